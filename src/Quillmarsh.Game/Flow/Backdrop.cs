using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Darkens the screen behind a notice while the notice shows, and takes the taps meant for what is under it.</summary>
public sealed class Backdrop : Behaviour
{
    public GameObject? shade;

    public override void OnEnable() => shade?.SetActive(true);

    public override void OnDisable()
    {
        if (shade != null && EngineObject.IsAlive(shade)) shade.SetActive(false);
    }
}

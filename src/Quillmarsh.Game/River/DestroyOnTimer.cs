using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Removes its object a fixed time after it first appears.</summary>
public sealed class DestroyOnTimer : Behaviour
{
    public float timer = 1f;

    public override void Start() => Destroy(gameObject, timer);
}

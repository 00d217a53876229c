using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Spins its object about its own y axis (a coin seen edge-on turning).</summary>
public sealed class Rotator : Behaviour
{
    public float RotationSpeed = 70f;

    public override void Update() => transform.Rotate(0f, RotationSpeed * Time.deltaTime, 0f);
}

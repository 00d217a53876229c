using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Turns its object about the view axis at a steady number of turns per minute.</summary>
public sealed class RoateContinuously : Behaviour
{
    public float rotationsPerMinute = 10f;
    public bool IsClockwise;

    public override void Update()
    {
        float degrees = rotationsPerMinute * 6f * Time.deltaTime;
        transform.Rotate(0f, 0f, IsClockwise ? -degrees : degrees);
    }
}

using Quillmarsh.Engine;

namespace Quillmarsh.Game.Player;

/// <summary>
/// Steering from the keys (and any stick on the same axis): a held key drags an unseen pointer sideways
/// at a brisk hand's pace, so the boat answers exactly as it would to that drag.
/// </summary>
public sealed class KeySteering
{
    /// <summary>World units a second the unseen pointer travels at full deflection: about a screen width a second and a half.</summary>
    public float dragSpeed = 6f;

    /// <summary>The unseen pointer's sideways travel this frame, world units (right is positive).</summary>
    public float Travel() => Input.GetAxis(InputAxis.Horizontal) * dragSpeed * Time.deltaTime;
}

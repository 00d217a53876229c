using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Player;

/// <summary>Holds a water ripple at a fixed place in the view while it shows, so it flashes where the player looks.</summary>
public sealed class RippleFollower : Behaviour
{
    /// <summary>Offset from the camera's centre, world units.</summary>
    public Vector2 viewOffset;

    public override void OnEnable() => LateUpdate();

    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var c = cam.transform.position;
        transform.position = new Vector3(c.X + viewOffset.X, c.Y + viewOffset.Y, transform.position.Z);
    }
}

using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Player;

/// <summary>Sits on its parent's position snapped to a pixel grid, so pixel art does not shimmer.</summary>
public sealed class DiscretePositionFixer : Behaviour
{
    public float pixPerUnit = 16f;

    public override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null) return;
        var p = parent.position;
        transform.position = new Vector3(MathF.Round(p.X * pixPerUnit) / pixPerUnit, MathF.Round(p.Y * pixPerUnit) / pixPerUnit, p.Z);
    }
}

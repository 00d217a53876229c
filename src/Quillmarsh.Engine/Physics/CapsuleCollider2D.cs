using System.Numerics;

namespace Quillmarsh.Engine.Physics;

/// <summary>
/// A stadium shape inside <see cref="size"/>: round ends across the narrow side, along
/// <see cref="direction"/>. Built from two circles and a box; too short a capsule is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    public Vector2 size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    public CapsuleDirection2D direction
    {
        get => _direction;
        set { _direction = value; MarkShapeDirty(); }
    }

    internal override int LocalParts(Span<ShapePart> parts, Vector2 scale)
    {
        var s = Vector2.Abs(_size * scale);
        var c = offset * scale;
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        float across = vertical ? s.X : s.Y;
        float along = vertical ? s.Y : s.X;
        float r = across * 0.5f;
        float reach = along * 0.5f - r;
        if (reach <= ShapePart.MinExtent)
        {
            parts[0] = ShapePart.Circle(c, r);
            return 1;
        }
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        parts[0] = ShapePart.Circle(c + axis * reach, r);
        parts[1] = ShapePart.Circle(c - axis * reach, r);
        parts[2] = ShapePart.Box(c, vertical ? new Vector2(r, reach) : new Vector2(reach, r));
        return 3;
    }
}

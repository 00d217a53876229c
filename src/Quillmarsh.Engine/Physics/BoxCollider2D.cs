/*
 * Hands Collider2D one box part with non-negative half extents: size (2, 1) at scale (-3, 1) gives
 * (3, 0.5).
 */
using System.Numerics;

namespace Quillmarsh.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override int LocalParts(Span<ShapePart> parts, Vector2 scale)
    {
        parts[0] = ShapePart.Box(offset * scale, Vector2.Abs(_size * scale) * 0.5f);
        return 1;
    }
}

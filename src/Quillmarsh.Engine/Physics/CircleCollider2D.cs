using System.Numerics;

namespace Quillmarsh.Engine.Physics;

/// <summary>A circle; a non-uniform scale uses the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override int LocalParts(Span<ShapePart> parts, Vector2 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        parts[0] = ShapePart.Circle(offset * scale, MathF.Abs(_radius) * s);
        return 1;
    }
}

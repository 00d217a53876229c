using System.Numerics;

namespace Quillmarsh.Engine.Physics;

/// <summary>A 2D placement: a point and an angle in radians.</summary>
internal readonly struct Pose2(Vector2 position, float angle)
{
    public readonly Vector2 position = position;
    public readonly float angle = angle;

    public Vector2 Apply(Vector2 local) => position + Rotate(local, angle);

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    /// <summary>Where a transform sits in the plane: its position and the turn of its right axis.</summary>
    public static Pose2 Of(Transform t)
    {
        var p = t.position;
        return new Pose2(new Vector2(p.X, p.Y), TurnOf(t.rotation));
    }

    /// <summary>The turn of a rotation's right axis in the plane.</summary>
    public static float TurnOf(Quaternion q)
    {
        var r = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(r.Y, r.X);
    }

    public bool NearlyEquals(Pose2 o)
        => Vector2.DistanceSquared(position, o.position) < 1e-10f && MathF.Abs(angle - o.angle) < 1e-5f;
}

/// <summary>
/// <see cref="Pose2.Of"/> for one transform again and again, keeping the turn worked out from the last rotation
/// seen: the convoy and the enemies moved by code move every step and seldom turn.
/// </summary>
internal struct TurnMemo
{
    private Quaternion _rotation;
    private float _angle;
    private bool _known;

    public Pose2 PoseOf(Transform t)
    {
        var p = t.position;
        var q = t.rotation;
        if (!_known || !SameBits.Of(q, _rotation))
        {
            _angle = Pose2.TurnOf(q);
            _rotation = q;
            _known = true;
        }
        return new Pose2(new Vector2(p.X, p.Y), _angle);
    }
}

/// <summary>A primitive piece of a collider: a circle, or a box turned by an angle.</summary>
internal struct ShapePart : IEquatable<ShapePart>
{
    public bool isCircle;
    public Vector2 center;
    public float radius;
    public Vector2 half;
    public float angle;

    /// <summary>Below this, shapes degenerate in the solver.</summary>
    public const float MinExtent = 0.0005f;

    public readonly bool SameAs(in ShapePart o)
        => isCircle == o.isCircle && center == o.center && radius == o.radius && half == o.half && angle == o.angle;

    public readonly bool Equals(ShapePart o) => SameAs(o);
    public override readonly bool Equals(object? obj) => obj is ShapePart o && SameAs(o);
    public override readonly int GetHashCode() => HashCode.Combine(isCircle, center, radius, half, angle);

    public static ShapePart Circle(Vector2 center, float radius)
        => new() { isCircle = true, center = center, radius = MathF.Max(radius, MinExtent) };

    public static ShapePart Box(Vector2 center, Vector2 half, float angle = 0f)
        => new() { center = center, half = Vector2.Max(half, new Vector2(MinExtent)), angle = angle };

    public readonly ShapePart Placed(Pose2 frame)
    {
        var p = this;
        p.center = frame.Apply(center);
        p.angle = angle + frame.angle;
        return p;
    }

    public readonly Vector2 Extents()
    {
        if (isCircle) return new Vector2(radius);
        var (s, c) = MathF.SinCos(angle);
        s = MathF.Abs(s);
        c = MathF.Abs(c);
        return new Vector2(c * half.X + s * half.Y, s * half.X + c * half.Y);
    }

    /// <summary>Distance from the point to the piece; 0 inside it.</summary>
    public readonly float DistanceTo(Vector2 point)
    {
        if (isCircle) return MathF.Max(0f, Vector2.Distance(point, center) - radius);
        var local = Pose2.Rotate(point - center, -angle);
        var outside = Vector2.Max(Vector2.Abs(local) - half, Vector2.Zero);
        return outside.Length();
    }
}

using System.Numerics;

namespace Quillmarsh.Engine.Mathematics;

/// <summary>Helpers for System.Numerics vectors in the engine's conventions (angles in degrees).</summary>
public static class VectorX
{
    // Below this length a vector has no usable direction.
    private const float TinyLength = 1e-5f;
    // Directions whose cosine is this close to ±1 count as parallel or opposite.
    private const float ParallelCos = 0.99999f;

    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Treats a and b as directions from the origin: the direction turns from a's toward b's by
    /// t of the angle between them while the length goes linearly from |a| to |b|; t is clamped.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < TinyLength || lb < TinyLength) return LerpUnclamped(a, b, t);
        var da = a / la;
        var db = b / lb;
        float cos = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        if (cos > ParallelCos) return LerpUnclamped(a, b, t);
        float length = la + (lb - la) * t;
        Vector3 dir;
        if (cos < -ParallelCos)
        {
            // Opposite: any perpendicular axis will do; prefer the view axis so flat vectors stay flat.
            var axis = Vector3.UnitZ - da * da.Z;
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitY - da * da.Y;
            axis = Vector3.Normalize(axis);
            float angle = MathF.PI * t;
            dir = da * MathF.Cos(angle) + Vector3.Cross(axis, da) * MathF.Sin(angle);
        }
        else
        {
            float theta = MathF.Acos(cos);
            float sin = MathF.Sin(theta);
            dir = (da * MathF.Sin((1f - t) * theta) + db * MathF.Sin(t * theta)) / sin;
            dir = Vector3.Normalize(dir);
        }
        return dir * length;
    }

    public static Vector2 Slerp(Vector2 a, Vector2 b, float t) => Slerp(a.ToVector3(), b.ToVector3(), t).ToVector2();

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var d = target - current;
        float dist = d.Length();
        if (dist <= maxDistanceDelta || dist == 0f) return target;
        return current + d / dist * maxDistanceDelta;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var d = target - current;
        float dist = d.Length();
        if (dist <= maxDistanceDelta || dist == 0f) return target;
        return current + d / dist * maxDistanceDelta;
    }

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>Unsigned angle in degrees between two directions; 0 if either has no length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    public static float Angle(Vector2 from, Vector2 to) => Angle(from.ToVector3(), to.ToVector3());

    /// <summary>Angle in degrees from one direction to another, positive when counter-clockwise (y up).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }

    /// <summary>Angle in degrees, signed by the turn's sense about <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float l2 = v.LengthSquared();
        if (l2 <= maxLength * maxLength) return v;
        return v / MathF.Sqrt(l2) * maxLength;
    }

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float l2 = v.LengthSquared();
        if (l2 <= maxLength * maxLength) return v;
        return v / MathF.Sqrt(l2) * maxLength;
    }

    /// <summary>The unit vector along v, or zero when v is (nearly) zero.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float l = v.Length();
        return l > TinyLength ? v / l : Vector3.Zero;
    }

    public static Vector2 Normalized(this Vector2 v)
    {
        float l = v.Length();
        return l > TinyLength ? v / l : Vector2.Zero;
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float n2 = onNormal.LengthSquared();
        return n2 < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / n2);
    }
}

using System.Numerics;

namespace Quillmarsh.Engine.Tweening;

/// <summary>Offset curves of punches and shakes: zero at both ends, swinging in between.</summary>
internal static class Oscillation
{
    /// <summary>Swings of a punch and points of a shake: about vibrato × duration, at least one.</summary>
    public static int SwingCount(float duration, int vibrato) => Math.Max(1, (int)MathF.Round(vibrato * duration));

    /// <summary>
    /// A punch as a fraction of its strength: <paramref name="swings"/> half-waves that alternate
    /// forward and back, the k-th with amplitude (swings − k) / swings; back swings are scaled by
    /// <paramref name="elasticity"/>. Exactly 0 at u = 0 and u = 1.
    /// </summary>
    public static float Punch(float u, int swings, float elasticity)
    {
        if (u <= 0f || u >= 1f) return 0f;
        float x = u * swings;
        int k = Math.Min((int)x, swings - 1);
        float amplitude = (swings - k) / (float)swings;
        float wave = MathF.Sin(MathF.PI * (x - k)) * amplitude;
        return (k & 1) == 0 ? wave : -wave * elasticity;
    }

    /// <summary>
    /// Random shake points: the first and last are zero, the ones between are random offsets
    /// within <paramref name="strength"/> per axis, shrinking linearly to nothing.
    /// </summary>
    public static Vector3[] ShakePoints(Vector3 strength, float duration, int vibrato, RandomSource random)
    {
        int segments = Math.Max(3, SwingCount(duration, vibrato));
        var points = new Vector3[segments + 1];
        for (int k = 1; k < segments; k++)
        {
            float decay = 1f - (k - 1) / (float)(segments - 1);
            points[k] = new Vector3(
                random.Range(-1f, 1f) * strength.X,
                random.Range(-1f, 1f) * strength.Y,
                random.Range(-1f, 1f) * strength.Z) * decay;
        }
        return points;
    }

    /// <summary>The shake offset at progress u, going straight from point to point.</summary>
    public static Vector3 Sample(Vector3[] points, float u)
    {
        int segments = points.Length - 1;
        if (u <= 0f) return points[0];
        if (u >= 1f) return points[segments];
        float x = u * segments;
        int k = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(points[k], points[k + 1], x - k);
    }
}

using System.Numerics;

namespace Quillmarsh.Engine.Tweening;

public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,
    /// <summary>A Catmull-Rom curve through the points.</summary>
    CatmullRom,
}

/// <summary>A polyline through waypoints (sampled when smooth) evaluated by fraction of its length.</summary>
internal sealed class PathCurve
{
    private const int SamplesPerSegment = 16;
    private readonly Vector3[] _points;
    private readonly float[] _distance;

    public PathCurve(Vector3[] waypoints, PathType type)
    {
        _points = type == PathType.CatmullRom && waypoints.Length > 2 ? SampleCatmullRom(waypoints) : (Vector3[])waypoints.Clone();
        _distance = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
            _distance[i] = _distance[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    public float length => _distance[^1];

    /// <summary>The point <paramref name="fraction"/> of the way along, by distance (clamped to the ends).</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (fraction <= 0f) return _points[0];
        if (fraction >= 1f || length <= 0f) return _points[^1];
        float s = fraction * length;
        // The last sample at or before s; zero-length segments are never chosen.
        int lo = 0, hi = _distance.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_distance[mid] <= s) lo = mid;
            else hi = mid;
        }
        float seg = _distance[hi] - _distance[lo];
        if (seg <= 0f) return _points[hi];
        return Vector3.Lerp(_points[lo], _points[hi], (s - _distance[lo]) / seg);
    }

    private static Vector3[] SampleCatmullRom(Vector3[] p)
    {
        int segments = p.Length - 1;
        var samples = new Vector3[segments * SamplesPerSegment + 1];
        for (int s = 0; s < segments; s++)
        {
            // The ends are mirrored so the curve leaves and arrives along its first and last segments.
            var p0 = s > 0 ? p[s - 1] : 2f * p[0] - p[1];
            var p1 = p[s];
            var p2 = p[s + 1];
            var p3 = s + 2 < p.Length ? p[s + 2] : 2f * p[^1] - p[^2];
            for (int k = 0; k < SamplesPerSegment; k++)
            {
                float t = k / (float)SamplesPerSegment;
                samples[s * SamplesPerSegment + k] = CatmullRom(p0, p1, p2, p3, t);
            }
        }
        samples[^1] = p[^1];
        return samples;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}

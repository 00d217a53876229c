using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// How snakes and bears move: stepping toward a point in the screen plane and turning to face it. A creature at
/// rest is left untouched, so its body is not moved anew every physics step.
/// </summary>
public static class EnemyMotion
{
    /// <summary>Moves toward the target's x and y by at most <paramref name="maxStep"/>; depth becomes 0.</summary>
    public static void StepToward(Transform t, Vector3 target, float maxStep)
    {
        var at = t.position;
        var p = VectorX.MoveTowards(new Vector2(at.X, at.Y), new Vector2(target.X, target.Y), maxStep);
        if (p.X != at.X || p.Y != at.Y || at.Z != 0f) t.position = new Vector3(p, 0f);
    }

    /// <summary>
    /// Turns so that the own −x axis points at the target: the rotation of atan2(own − target) about the view axis,
    /// reached by a slerp with <paramref name="factor"/> (clamped to 1).
    /// </summary>
    public static void TurnToward(Transform t, Vector3 target, float factor)
    {
        var v = t.position - target;
        if (v.X == 0f && v.Y == 0f) return;
        float deg = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        TurnTo(t, QuaternionX.Euler(0f, 0f, deg), factor);
    }

    /// <summary>The rotation slerped toward <paramref name="target"/> by <paramref name="factor"/>; nothing once it is there.</summary>
    public static void TurnTo(Transform t, Quaternion target, float factor)
    {
        var now = t.rotation;
        if (MathF.Abs(Quaternion.Dot(now, target)) > 0.9999999f) return;
        t.rotation = QuaternionX.Slerp(now, target, MathF.Min(factor, 1f));
    }
}

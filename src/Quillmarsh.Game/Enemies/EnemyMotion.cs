using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Enemies;

/// <summary>How snakes and bears move: stepping toward a point in the screen plane and turning to face it.</summary>
public static class EnemyMotion
{
    /// <summary>Moves toward the target's x and y by at most <paramref name="maxStep"/>; depth becomes 0.</summary>
    public static void StepToward(Transform t, Vector3 target, float maxStep)
    {
        var p = VectorX.MoveTowards(new Vector2(t.position.X, t.position.Y), new Vector2(target.X, target.Y), maxStep);
        t.position = new Vector3(p, 0f);
    }

    /// <summary>
    /// Turns so that the own −x axis points at the target: the rotation of atan2(own − target) about the view axis,
    /// reached by a slerp with <paramref name="factor"/> (clamped to 1).
    /// </summary>
    public static void TurnToward(Transform t, Vector3 target, float factor)
    {
        var v = t.position - target;
        float deg = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        t.rotation = QuaternionX.Slerp(t.rotation, QuaternionX.Euler(0f, 0f, deg), MathF.Min(factor, 1f));
    }
}

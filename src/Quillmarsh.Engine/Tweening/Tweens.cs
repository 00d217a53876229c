using System.Numerics;

namespace Quillmarsh.Engine.Tweening;

/// <summary>
/// Makes tweens of any value through a getter and a setter, and kills them by target. Give a
/// tween a target (<see cref="Tween.SetTarget"/>) so it dies with the object it animates.
/// </summary>
public static class Tweens
{
    public static TweenSystem system => World.Current.GetSystem<TweenSystem>();

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
        => Value(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => Value(getter, setter, to, duration, VectorX.LerpUnclamped);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => Value(getter, setter, to, duration, VectorX.LerpUnclamped);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => Value(getter, setter, to, duration, static (a, b, t) => new Color(
            a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t));

    /// <summary>Moves a value through <paramref name="points"/> at constant speed, starting from its current value.</summary>
    public static Tween Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.Linear)
    {
        var waypoints = new Vector3[points.Count + 1];
        for (int i = 0; i < points.Count; i++) waypoints[i + 1] = points[i];
        PathCurve? curve = null;
        return Add(new Tween(duration,
            () => { waypoints[0] = getter(); curve = new PathCurve(waypoints, type); },
            u => setter(curve!.Evaluate(u)),
            () => setter(waypoints[^1])), null);
    }

    /// <summary>Kills every tween of <paramref name="target"/> (for a game object, also its components').</summary>
    public static int Kill(object target, bool complete = false)
        => World.CurrentOrNull?.FindSystem<TweenSystem>()?.Kill(target, complete) ?? 0;

    public static bool IsTweening(object target)
        => World.CurrentOrNull?.FindSystem<TweenSystem>()?.IsTweening(target) ?? false;

    private static Tween Value<T>(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    {
        T from = default!;
        return Add(new Tween(duration, () => from = getter(), t => setter(lerp(from, to, t)), () => setter(to)), null);
    }

    /// <summary>Registers a tween with the world of its target (or the current world) and sets the target.</summary>
    internal static Tween Add(Tween tween, object? target)
    {
        var world = target switch
        {
            GameObject go => go.world,
            Component { owner: { } go } => go.world,
            _ => World.Current,
        };
        tween.SetTarget(target);
        return world.GetSystem<TweenSystem>().Add(tween);
    }
}

using System.Numerics;

namespace Quillmarsh.Engine.Tweening;

/// <summary>Tweens of a transform's placement; each is targeted at the transform and dies with its object.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration)
        => Target(Tweens.To(() => t.position, v => t.position = v, to, duration), t);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration)
        => Target(Tweens.To(() => t.localPosition, v => t.localPosition = v, to, duration), t);

    /// <summary>Moves the world x only; y and z stay free for other code or tweens.</summary>
    public static Tween TweenMoveX(this Transform t, float to, float duration)
        => Target(Tweens.To(() => t.position.X, x => { var p = t.position; p.X = x; t.position = p; }, to, duration), t);

    public static Tween TweenMoveY(this Transform t, float to, float duration)
        => Target(Tweens.To(() => t.position.Y, y => { var p = t.position; p.Y = y; t.position = p; }, to, duration), t);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration)
        => Target(Tweens.To(() => t.localScale, v => t.localScale = v, to, duration), t);

    /// <summary>Scales every axis to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Turns to world Euler angles, each angle the shorter way round.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration)
        => Rotate(t, euler, duration, local: false);

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration)
        => Rotate(t, euler, duration, local: true);

    /// <summary>
    /// Swings the local scale around its start by up to <paramref name="punch"/> and back, about
    /// vibrato × duration times, each swing smaller; ends exactly on the start scale.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Offset(t, () => t.localScale, v => t.localScale = v, PunchCurve(punch, duration, vibrato, elasticity), duration);

    /// <summary>Swings the local position like <see cref="TweenPunchScale"/>; movement by other code carries on underneath.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Offset(t, () => t.localPosition, v => t.localPosition = v, PunchCurve(punch, duration, vibrato, elasticity), duration);

    /// <summary>Swings the local rotation by up to <paramref name="punch"/> Euler degrees and back.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => RotationOffset(t, PunchCurve(punch, duration, vibrato, elasticity), duration);

    /// <summary>Shakes the local position in the screen plane (x and y) by up to <paramref name="strength"/>.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10)
        => t.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato);

    /// <summary>Random offsets within <paramref name="strength"/> per axis that shrink to nothing; ends on the start.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10)
    {
        var points = Oscillation.ShakePoints(strength, duration, vibrato, t.gameObject.world.services.random);
        return Offset(t, () => t.localPosition, v => t.localPosition = v, u => Oscillation.Sample(points, u), duration);
    }

    /// <summary>Shakes the local rotation about the view axis by up to <paramref name="strength"/> degrees.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10)
        => t.TweenShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato);

    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10)
    {
        var points = Oscillation.ShakePoints(strength, duration, vibrato, t.gameObject.world.services.random);
        return RotationOffset(t, u => Oscillation.Sample(points, u), duration);
    }

    /// <summary>Moves through world points at constant speed, starting from the current position.</summary>
    public static Tween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.Linear)
        => Target(Tweens.Path(() => t.position, v => t.position = v, points, duration, type), t);

    public static Tween TweenLocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.Linear)
        => Target(Tweens.Path(() => t.localPosition, v => t.localPosition = v, points, duration, type), t);

    public static Tween TweenAnchorPos(this RectTransform t, Vector2 to, float duration)
        => Target(Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = v, to, duration), t);

    /// <summary>Kills the tweens of this component; with <paramref name="complete"/> they first jump to their ends.</summary>
    public static int KillTweens(this Component c, bool complete = false) => Tweens.Kill(c, complete);

    /// <summary>Kills the tweens of this object and of all its components.</summary>
    public static int KillTweens(this GameObject go, bool complete = false) => Tweens.Kill(go, complete);

    private static Tween Target(Tween tween, Transform t) => tween.SetTarget(t);

    private static Func<float, Vector3> PunchCurve(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        int swings = Oscillation.SwingCount(duration, vibrato);
        float e = Math.Clamp(elasticity, 0f, 1f);
        return u => punch * Oscillation.Punch(u, swings, e);
    }

    /// <summary>
    /// Writes start + offset(u). If other code changed the value since the last write, the start
    /// moves with it, so a shaken boat keeps steering; untouched, it ends exactly on the start.
    /// </summary>
    private static Tween Offset(Transform t, Func<Vector3> get, Action<Vector3> set, Func<float, Vector3> offset, float duration)
    {
        Vector3 start = default, written = default;
        void Write(Vector3 v)
        {
            set(v);
            written = get();
        }
        void Follow()
        {
            var now = get();
            if (now != written) start += now - written;
        }
        return Tweens.Add(new Tween(duration,
            () => { start = get(); written = start; },
            u => { Follow(); Write(start + offset(u)); },
            () => { Follow(); Write(start); }), t);
    }

    private static Tween RotationOffset(Transform t, Func<float, Vector3> eulerOffset, float duration)
    {
        Quaternion start = Quaternion.Identity;
        return Tweens.Add(new Tween(duration,
            () => start = t.localRotation,
            u => t.localRotation = start * QuaternionX.Euler(eulerOffset(u)),
            () => t.localRotation = start), t);
    }

    private static Tween Rotate(Transform t, Vector3 euler, float duration, bool local)
    {
        Vector3 from = default, delta = default;
        var end = QuaternionX.Euler(euler);
        void Set(Quaternion q)
        {
            if (local) t.localRotation = q;
            else t.rotation = q;
        }
        return Tweens.Add(new Tween(duration,
            () =>
            {
                from = local ? t.localEulerAngles : t.eulerAngles;
                delta = new Vector3(Mathf.DeltaAngle(from.X, euler.X), Mathf.DeltaAngle(from.Y, euler.Y), Mathf.DeltaAngle(from.Z, euler.Z));
            },
            u => Set(QuaternionX.Euler(from + delta * u)),
            () => Set(end)), t);
    }
}

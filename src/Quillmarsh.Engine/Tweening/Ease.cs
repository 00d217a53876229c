/*
 * Turns a tween's linear progress into eased progress, which the caller uses to blend from start
 * to end value. Tween.Advance passes its chosen Ease and a fraction of the current loop to
 * Evaluate, passing 1 - u on a backward loop. Evaluate settles the ends first, then picks a closed
 * formula by enum value, so a new Ease member needs its own case there. The code keeps no state,
 * and the same inputs give the same result.
 */
namespace Quillmarsh.Engine.Tweening;

/// <summary>How a tween's progress maps to its value over time.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    InElastic, OutElastic, InOutElastic,
}

/// <summary>The easing curves: progress u in [0, 1] to eased progress (back and elastic curves leave [0, 1] in between).</summary>
public static class Easing
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    /// <summary>
    /// Multiplies a phase that advances 10 units over the tween, so the sine makes 10 / 3, about
    /// 3.3, waves.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float u)
    {
        // Exact ends, so a finished tween lands on its end value whatever the curve.
        if (u <= 0f) return 0f;
        // Some formulas miss their ends: InExpo would give 2^-10, about 0.001, at 0. An undefined
        // ease therefore throws only for progress strictly between the ends.
        if (u >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return u;
            case Ease.InQuad: return u * u;
            case Ease.OutQuad: return -u * (u - 2f);
            case Ease.InOutQuad: return u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u);
            case Ease.InCubic: return u * u * u;
            case Ease.OutCubic: { float v = 1f - u; return 1f - v * v * v; }
            case Ease.InOutCubic: return u < 0.5f ? 4f * u * u * u : 1f - Cube(2f - 2f * u) / 2f;
            case Ease.InQuart: return u * u * u * u;
            case Ease.OutQuart: { float v = 1f - u; return 1f - v * v * v * v; }
            case Ease.InOutQuart: { if (u < 0.5f) return 8f * u * u * u * u; float v = 2f - 2f * u; return 1f - v * v * v * v / 2f; }
            case Ease.InSine: return 1f - MathF.Cos(u * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(u * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * u) - 1f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * u - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * u);
            case Ease.InOutExpo: return u < 0.5f ? MathF.Pow(2f, 20f * u - 10f) / 2f : (2f - MathF.Pow(2f, -20f * u + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - u * u);
            case Ease.OutCirc: return MathF.Sqrt(1f - (u - 1f) * (u - 1f));
            case Ease.InOutCirc:
                return u < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * u * u)) / 2f
                    : (MathF.Sqrt(1f - (2f - 2f * u) * (2f - 2f * u)) + 1f) / 2f;
            // The subtracted square dominates early, so the value dips below 0 first: at u = 0.5
            // it is 0.338 - 0.425, about -0.088.
            case Ease.InBack: return (Back + 1f) * u * u * u - Back * u * u;
            case Ease.OutBack: { float v = u - 1f; return 1f + (Back + 1f) * v * v * v + Back * v * v; }
            case Ease.InOutBack:
            {
                if (u < 0.5f)
                {
                    float a = 2f * u;
                    return a * a * ((BackInOut + 1f) * a - BackInOut) / 2f;
                }
                // b runs from -1 to 0 over the second half; at u = 0.5 both halves give 0.5, so
                // the curve has no jump.
                float b = 2f * u - 2f;
                return (b * b * ((BackInOut + 1f) * b + BackInOut) + 2f) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - u);
            case Ease.OutBounce: return OutBounce(u);
            case Ease.InOutBounce: return u < 0.5f ? (1f - OutBounce(1f - 2f * u)) / 2f : (1f + OutBounce(2f * u - 1f)) / 2f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * u - 10f) * MathF.Sin((u * 10f - 10.75f) * ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * u) * MathF.Sin((u * 10f - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                // The 11.125 shift makes the sine -1 at u = 0.5, where both branches give 0.5 and
                // join.
                return u < 0.5f
                    ? -(MathF.Pow(2f, 20f * u - 10f) * MathF.Sin((20f * u - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * u + 10f) * MathF.Sin((20f * u - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabola arcs of equal steepness, each shifted to its own lowest point and raised.
    /// Neighbours meet at 1: at u = 1 / 2.75 the second arc gives 0.25 + 0.75.
    /// </summary>
    private static float OutBounce(float u)
    {
        const float n = 7.5625f, d = 2.75f;
        if (u < 1f / d) return n * u * u;
        if (u < 2f / d) { u -= 1.5f / d; return n * u * u + 0.75f; }
        if (u < 2.5f / d) { u -= 2.25f / d; return n * u * u + 0.9375f; }
        // The last arc bottoms at 0.984375 and reaches 1 at u = 1, as 7.5625 * (0.125 / 2.75)²
        // adds 0.015625.
        u -= 2.625f / d;
        return n * u * u + 0.984375f;
    }
}

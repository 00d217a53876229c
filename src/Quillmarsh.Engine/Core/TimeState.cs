/*
 * Keeps a world's clock and exposes the current world's clock through static properties.
 * World.Frame calls BeginFrame first, which advances the scaled and unscaled totals. The world
 * then raises fixedTimeD step by step until it catches up with timeD, setting inFixedTimeStep
 * around each step so that time and Time.deltaTime report fixed-step values there.
 */
namespace Quillmarsh.Engine.Core;

/// <summary>The clock of one world: frame, fixed-step and smoothed durations.</summary>
public sealed class TimeState
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public float smoothDeltaTime;
    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 1f / 3f;
    public float timeScale = 1f;
    public int frameCount;
    public long fixedStepCount;
    public bool inFixedTimeStep;
    /// <summary>
    /// Totals are summed as doubles: past 131072 s a float moves only in steps of 1/64 s.
    /// </summary>
    internal double timeD;
    internal double unscaledTimeD;
    internal double fixedTimeD;
    private bool _smoothStarted;

    public float time => (float)(inFixedTimeStep ? fixedTimeD : timeD);
    public float unscaledTime => (float)unscaledTimeD;
    public float fixedTime => (float)fixedTimeD;

    internal void BeginFrame(float realDelta)
    {
        frameCount++;
        // Caps a long frame before anything accumulates: at the defaults, a 1 s stall counts as
        // 0.333 s, about 16 fixed steps. Negative deltas become 0.
        float raw = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        unscaledDeltaTime = raw;
        deltaTime = raw * timeScale;
        unscaledTimeD += raw;
        timeD += deltaTime;
        // Exponential smoothing (factor 0.2); steady frames give exactly deltaTime.
        if (!_smoothStarted) { smoothDeltaTime = deltaTime; _smoothStarted = true; }
        else smoothDeltaTime += 0.2f * (deltaTime - smoothDeltaTime);
    }
}

/// <summary>Frame time of the running world.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on every access, so it throws when no world is current.
    /// </summary>
    private static TimeState S => World.Current.time;

    /// <summary>The frame's duration, or the fixed step's inside FixedUpdate.</summary>
    public static float deltaTime => S.inFixedTimeStep ? S.fixedDeltaTime : S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float smoothDeltaTime => S.smoothDeltaTime;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = value; }
    /// <summary>
    /// Negative values become 0, which halts timeD and fixed steps while unscaled time continues.
    /// </summary>
    public static float timeScale { get => S.timeScale; set => S.timeScale = Math.Max(0f, value); }
    public static float time => S.time;
    public static float unscaledTime => S.unscaledTime;
    public static float fixedTime => S.fixedTime;
    /// <summary>
    /// Sums clamped frame deltas, so it lags the wall clock after a long stall.
    /// </summary>
    public static float realtimeSinceStartup => S.unscaledTime;
    public static int frameCount => S.frameCount;
    public static bool inFixedTimeStep => S.inFixedTimeStep;
}

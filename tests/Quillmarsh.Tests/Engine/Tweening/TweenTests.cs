/*
 * Checks tweens from creation to removal by running a HeadlessHost world frame by frame, at 60
 * frames a second unless a test changes it. The usual path is to make an object, start a tween on
 * its transform, advance the host, then compare the transform with the expected value. End values
 * are mostly compared exactly, because a tween must set its end rather than merely come close. The
 * tests also cover callbacks, killing, delays, loops, the time scale and memory use. Each case
 * gets its own host, so no tween outlives its test.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 5);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// For positions that are sums or curve samples, where rounding rules out an exact match.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pass rect to get a RectTransform, which the anchor case needs for its cast.
    /// </summary>
    private static Transform Make(string name, Vector3 position, bool rect = false)
    {
        var t = new GameObject(name, rect).transform;
        t.position = position;
        return t;
    }

    /// <summary>
    /// Names matched by the switch in the test below. Its default arm serves curvedPath, so a new
    /// name needs an arm of its own or it would run as a curved path.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "move", "localMove", "moveX", "moveY", "scale", "scaleAll", "rotate", "anchor", "path", "curvedPath" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_lands_exactly_on_its_end_value_after_its_duration(string kind)
    {
        var parent = Make("parent", new Vector3(10, 0, 0));
        var t = Make("panel", new Vector3(1, 2, 0), rect: true);
        // Parenting keeps the world position (1, 2, 0), so the local one becomes (-9, 2, 0). With
        // the two spaces apart, a tween that mixed them up would miss its end.
        t.SetParent(parent);
        var points = new[] { new Vector3(4, 2, 0), new Vector3(4, 6, 0), new Vector3(0, 6, 0) };
        // Just the chosen arm runs, so one tween starts, and what comes back is the check for its
        // end value.
        Func<bool> landed = kind switch
        {
            "move" => Start(t.TweenMove(new Vector3(5, -3, 1), 0.5f), () => t.position == new Vector3(5, -3, 1)),
            "localMove" => Start(t.TweenLocalMove(new Vector3(-2, 3, 0), 0.5f), () => t.localPosition == new Vector3(-2, 3, 0)),
            "moveX" => Start(t.TweenMoveX(7f, 0.5f), () => t.position.X == 7f && MathF.Abs(t.position.Y - 2f) < 1e-5f),
            "moveY" => Start(t.TweenMoveY(-4f, 0.5f), () => t.position.Y == -4f && MathF.Abs(t.position.X - 1f) < 1e-5f),
            "scale" => Start(t.TweenScale(new Vector3(2, 0.5f, 1), 0.5f), () => t.localScale == new Vector3(2, 0.5f, 1)),
            "scaleAll" => Start(t.TweenScale(0f, 0.5f), () => t.localScale == Vector3.Zero),
            "rotate" => Start(t.TweenRotate(new Vector3(0, 180, 30), 0.5f), () => QuaternionX.Angle(t.rotation, QuaternionX.Euler(0, 180, 30)) < 0.01f),
            "anchor" => Start(((RectTransform)t).TweenAnchorPos(new Vector2(120, -40), 0.5f), () => ((RectTransform)t).anchoredPosition == new Vector2(120, -40)),
            "path" => Start(t.TweenPath(points, 0.5f), () => t.position == points[^1] || Vector3.Distance(t.position, points[^1]) < 1e-5f),
            _ => Start(t.TweenPath(points, 0.5f, PathType.CatmullRom), () => Vector3.Distance(t.position, points[^1]) < 1e-5f),
        };
        _host.RunSeconds(0.25f);
        Assert.False(landed(), "already at the end halfway through");
        _host.RunSeconds(0.25f);
        // One spare frame, in case the thirty frame times add up to slightly less than the
        // duration.
        _host.Step();
        Assert.True(landed(), $"{kind} did not land: position {t.position}, scale {t.localScale}, euler {t.eulerAngles}");
        // A finished tween must also leave the system, not just stop moving.
        Assert.Equal(0, _host.world.GetSystem<TweenSystem>().activeCount);
    }

    /// <summary>
    /// The tween argument is evaluated first, so it is already running here; the check is handed
    /// back to be called later.
    /// </summary>
    private static Func<bool> Start(Tween tween, Func<bool> landed)
    {
        Assert.True(tween.IsActive);
        return landed;
    }

    /// <summary>
    /// Makes its tweens inside Start, that is, in the middle of a frame, which is the case the next
    /// test is about.
    /// </summary>
    private sealed class Launcher : Behaviour
    {
        public override void Start()
        {
            transform.TweenMove(new Vector3(8, 0, 0), 1f);
            transform.rotation = QuaternionX.Euler(0, 0, 350);
            transform.TweenRotate(new Vector3(0, 0, 30), 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void Tweens_count_from_the_frame_after_they_are_made_with_the_default_ease()
    {
        var t = new GameObject("coin").AddComponent<Launcher>().transform;
        // Start runs in this frame, and its time must not count towards the tweens. If it did, the
        // move would be 31 frames in below and read about 6.13 instead of 6.
        _host.Step();
        Assert.Equal(Vector3.Zero, t.position);
        _host.RunFrames(30); // half the time: OutQuad has covered three quarters
        // OutQuad at half time gives 0.75 of 8, which is 6. The linear turn covers 20 of its 40
        // degrees: 350 + 20 = 370, read as 10.
        Assert.Equal(6f, t.position.X, 2);
        Assert.Equal(10f, t.eulerAngles.Z, 1); // 350 → 30 goes forward through 0
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Punch_swings_ever_smaller_around_the_start_and_ends_exactly_on_it(float elasticity, bool swingsBack)
    {
        // Ten swings in one second last a tenth of a second each; at 600 frames a second that is
        // about 60 samples a swing, enough to catch its peak.
        _host.frameTime = 1f / 600f;
        var t = new GameObject("panel").transform;
        t.localScale = new Vector3(1f, 1.5f, 1f);
        var start = t.localScale;
        t.TweenPunchScale(new Vector3(-0.1f, -0.1f, 0f), 1f, vibrato: 10, elasticity).SetEase(Ease.Linear);
        var peaks = new List<float>();
        int sign = 0;
        for (int i = 0; i < 600; i++)
        {
            _host.Step();
            float d = t.localScale.X - start.X;
            Assert.Equal(start.Z, t.localScale.Z);
            // X and Y start at 1 and 1.5 but must move by the same amount: the punch is added to
            // the scale, not multiplied into it.
            Assert.Equal(d, t.localScale.Y - start.Y, 4);
            // Values this close to the start carry no reliable sign and would be counted as extra
            // swings.
            if (MathF.Abs(d) < 1e-4f) continue;
            int s = MathF.Sign(d);
            // A change of sign opens a new swing. Since sign starts at 0, the first real offset
            // adds an entry before the next line uses the last one.
            if (s != sign) { peaks.Add(0f); sign = s; }
            peaks[^1] = MathF.Max(peaks[^1], MathF.Abs(d));
        }
        _host.Step();
        Assert.Equal(start, t.localScale);
        // The first swing should come near the full 0.1 before it starts to fade.
        Assert.True(peaks[0] > 0.095f, $"first swing reached only {peaks[0]}");
        if (swingsBack)
        {
            Assert.Equal(10, peaks.Count);
            for (int k = 1; k < peaks.Count; k++) Assert.True(peaks[k] < peaks[k - 1], $"swing {k} ({peaks[k]}) not smaller than {peaks[k - 1]}");
        }
        else
        {
            Assert.Single(peaks); // one long run on the punch side, never back past the start
        }
    }

    [Fact]
    public void Punch_and_shake_of_position_end_on_the_start_and_let_other_movement_through()
    {
        var still = Make("still", new Vector3(1, 1, 0));
        var boat = Make("boat", new Vector3(0, 0, 0));
        // Both run for 0.5 seconds, the 30 frames of the loop. The punch has a start that nobody
        // moves, so its end can be compared exactly.
        still.TweenPunchPosition(new Vector3(0, 0.5f, 0), 0.5f);
        boat.TweenShakePosition(0.5f, new Vector3(0.5f, 0.5f, 0f));
        float maxOffset = 0f;
        for (int i = 0; i < 30; i++)
        {
            boat.position += new Vector3(0, 0.1f, 0); // steering carries on during the shake
            _host.Step();
            // Takes away the steering so far, leaving the shake. A shake that wrote absolute
            // positions would undo the steering, and the offset would soon pass the 0.5 limit.
            var offset = boat.position - new Vector3(0, 0.1f * (i + 1), 0);
            Assert.True(MathF.Abs(offset.X) <= 0.5f + 1e-5f && MathF.Abs(offset.Y) <= 0.5f + 1e-5f, $"offset {offset} beyond the strength");
            Assert.Equal(0f, boat.position.Z);
            maxOffset = MathF.Max(maxOffset, offset.Length());
        }
        _host.RunFrames(2);
        // Without this, a shake that did nothing would pass.
        Assert.True(maxOffset > 0.1f, $"the shake barely moved ({maxOffset})");
        // Thirty moves of 0.1 add up to 3, with no trace of the shake left.
        Near(new Vector3(0, 3, 0), boat.position);
        Assert.Equal(new Vector3(1, 1, 0), still.position);
    }

    [Fact]
    public void Shake_rotation_turns_about_the_view_axis_and_ends_on_the_start()
    {
        var t = new GameObject("slot").transform;
        // A start other than zero shows that the shake returns to the earlier rotation and does
        // not simply reset it.
        t.rotation = QuaternionX.Euler(0, 0, 20);
        var start = t.localRotation;
        t.TweenShakeRotation(0.5f);
        float maxTurn = 0f;
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            var e = t.eulerAngles;
            // DeltaAngle folds a reading such as 359.9999 to just below 0, so wrapping is not
            // mistaken for a tilt.
            Assert.True(MathF.Abs(Mathf.DeltaAngle(0, e.X)) < 1e-3f && MathF.Abs(Mathf.DeltaAngle(0, e.Y)) < 1e-3f, $"tilted out of the screen plane: {e}");
            maxTurn = MathF.Max(maxTurn, QuaternionX.Angle(start, t.localRotation));
        }
        _host.RunFrames(2);
        // The lower bound proves the shake is visible, the upper one that the default strength
        // stays moderate.
        Assert.InRange(maxTurn, 5f, 90f);
        Assert.Equal(start, t.localRotation);
    }

    [Fact]
    public void A_delay_or_a_pause_holds_the_tween_and_the_start_is_read_when_the_delay_ends()
    {
        var t = Make("card", Vector3.Zero);
        var tween = t.TweenMove(new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        _host.RunSeconds(0.3f);
        Assert.Equal(Vector3.Zero, t.position);
        Assert.False(tween.IsStarted);
        t.position = new Vector3(4, 0, 0); // moved during the delay: the tween starts from here
        _host.RunSeconds(0.45f);
        Assert.True(tween.IsStarted);
        // After 0.75 seconds the tween is 0.25 into its 0.5, halfway from 4 to 10, so about 7. Had
        // it read its start when made, it would be at 5, outside the range.
        Assert.InRange(t.position.X, 5.5f, 8.5f);
        var held = t.position;
        tween.Pause();
        _host.RunSeconds(1f);
        Assert.Equal(held, t.position);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // A quarter second was left when it was paused, so 0.3 is enough to finish if the pause
        // cost no time.
        _host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(10, 0, 0), t.position);
    }

    [Theory]
    [InlineData("runs out", 1, true)]
    [InlineData("Kill()", 0, false)]
    [InlineData("Kill(true)", 1, true)]
    [InlineData("Complete()", 1, true)]
    public void OnComplete_runs_once_when_the_tween_reaches_its_end(string how, int calls, bool atEnd)
    {
        var t = Make("coin", Vector3.Zero);
        int completed = 0;
        Vector3 seenInCallback = default;
        // The callback records the position it sees, because the end value must be in place before
        // OnComplete runs.
        var tween = t.TweenMove(new Vector3(0, 5, 0), 0.5f).OnComplete(() => { completed++; seenInCallback = t.position; });
        _host.RunFrames(5);
        switch (how)
        {
            case "Kill()": tween.Kill(); break;
            case "Kill(true)": tween.Kill(complete: true); break;
            // The second call finds the tween finished and must not run the callback again.
            case "Complete()": tween.Complete(); tween.Complete(); break;
        }
        var after = t.position;
        // Longer than the whole tween, so one that had survived would show up as movement or a
        // late callback.
        _host.RunSeconds(1f);
        Assert.Equal(calls, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(atEnd, t.position == new Vector3(0, 5, 0));
        if (calls == 1) Assert.Equal(new Vector3(0, 5, 0), seenInCallback);
        if (how == "Kill()") Assert.Equal(after, t.position);
    }

    [Fact]
    public void Killing_by_target_stops_every_tween_of_that_target_only()
    {
        var panel = Make("panel", Vector3.Zero);
        var other = Make("other", Vector3.Zero);
        var group = panel.gameObject.AddComponent<Probe>();
        panel.TweenMove(new Vector3(5, 0, 0), 1f);
        panel.TweenPunchScale(new Vector3(-0.1f, -0.1f, 0), 1f);
        // Belongs to the component, not to the transform, so killing by the transform below must
        // leave it running.
        Tweens.To(() => group.alpha, a => group.alpha = a, 0f, 1f).SetTarget(group);
        other.TweenMove(new Vector3(5, 0, 0), 1f);
        _host.RunFrames(10);

        Assert.Equal(2, panel.KillTweens());
        // The punch may have been stopped mid-swing. From a clean value, a tween still alive would
        // show as a change.
        panel.localScale = Vector3.One;
        var frozen = panel.position;
        _host.RunSeconds(1.2f);
        Assert.Equal(frozen, panel.position);
        Assert.Equal(Vector3.One, panel.localScale);
        Assert.Equal(0f, group.alpha); // the fade has its own target and ran on
        Assert.Equal(new Vector3(5, 0, 0), other.position);

        // Killing by game object takes the tweens of its components too.
        panel.TweenMove(Vector3.Zero, 1f);
        Tweens.To(() => group.alpha, a => group.alpha = a, 1f, 1f).SetTarget(group);
        _host.RunFrames(2);
        Assert.True(Tweens.IsTweening(panel.gameObject));
        // Two again, but now one belongs to the transform and one to the component.
        Assert.Equal(2, panel.gameObject.KillTweens());
        Assert.False(Tweens.IsTweening(panel.gameObject));
    }

    private sealed class Probe : Behaviour
    {
        public float alpha = 1f;
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_and_an_inactive_target_keeps_its_schedule()
    {
        var doomed = Make("doomed", Vector3.Zero);
        var child = Make("child", Vector3.Zero);
        child.SetParent(doomed);
        var hidden = Make("hidden", Vector3.Zero);
        int completed = 0;
        var a = doomed.TweenMove(new Vector3(5, 0, 0), 1f).OnComplete(() => completed++);
        // The child is not destroyed directly; its tween has to end because its parent goes.
        var b = child.TweenScale(3f, 1f).OnComplete(() => completed++);
        var c = hidden.TweenMove(new Vector3(0, 5, 0), 0.5f);
        _host.RunFrames(5);
        EngineObject.Destroy(doomed.gameObject);
        hidden.gameObject.SetActive(false);
        // The destruction is checked after a frame has run, not straight after the call.
        _host.Step();
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        _host.RunSeconds(1.5f);
        // Being killed by destruction is not completion, so neither callback may run.
        Assert.Equal(0, completed);
        // Hiding an object does not hold its tween: it still arrives on time and is removed.
        Assert.Equal(new Vector3(0, 5, 0), hidden.position);
        Assert.False(c.IsActive);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_time_scale_is_zero()
    {
        var coin = Make("coin", Vector3.Zero);
        var boat = Make("boat", Vector3.Zero);
        _host.world.time.timeScale = 0f;
        coin.TweenMove(new Vector3(3, 0, 0), 0.5f).SetUpdate(ignoreTimeScale: true);
        boat.TweenMove(new Vector3(3, 0, 0), 0.5f);
        // Longer than both tweens, so the boat stays at zero because of the time scale and not for
        // lack of time.
        _host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(3, 0, 0), coin.position);
        Assert.Equal(Vector3.Zero, boat.position);
    }

    [Theory]
    [InlineData(0.5f, 2f, 0f)]     // halfway in time is halfway along: 2 of the 4 units
    [InlineData(0.9f, 3f, 0.6f)]   // past the corner at 3 units
    public void A_path_moves_at_constant_speed_from_the_current_position(float time, float x, float y)
    {
        var bus = Make("bus", Vector3.Zero);
        // The current position is the implied first point, giving legs of 3 and 1. At 0.9 the bus
        // has gone 3.6 of 4 units: 3 along and 0.6 up.
        bus.TweenPath(new[] { new Vector3(3, 0, 0), new Vector3(3, 1, 0) }, 1f).SetEase(Ease.Linear);
        // Rounded because a product slightly under 54 would otherwise be cut to 53 frames.
        _host.RunFrames((int)MathF.Round(time * 60f));
        Near(new Vector3(x, y, 0), bus.position, 1e-3f);
    }

    [Fact]
    public void A_curved_path_passes_through_its_points()
    {
        var bus = Make("bus", Vector3.Zero);
        var corner = new Vector3(2, 2, 0);
        bus.TweenPath(new[] { corner, new Vector3(4, 0, 0) }, 1f, PathType.CatmullRom).SetEase(Ease.Linear);
        float closest = float.MaxValue;
        for (int i = 0; i < 61; i++)
        {
            _host.Step();
            closest = MathF.Min(closest, Vector3.Distance(bus.position, corner));
        }
        // The curve is a little over 5.6 units long and takes 60 frames, about 0.1 a frame, so
        // some sample should fall within 0.1 of the corner.
        Assert.True(closest < 0.1f, $"passed {closest} from the corner");
        Assert.Equal(new Vector3(4, 0, 0), bus.position);
    }

    /// <summary>
    /// Yoyo turns back on each second loop: two loops end at the start, three at the far end.
    /// Restart ends at the far end whatever the count.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 4f)]
    [InlineData(LoopType.Restart, 3, 4f)]
    public void Loops_replay_and_end_where_the_last_loop_ends(LoopType type, int loops, float endX)
    {
        var t = Make("arrow", Vector3.Zero);
        int completed = 0;
        t.TweenMoveX(4f, 0.25f).SetLoops(loops, type).OnComplete(() => completed++);
        // Stops 0.1 seconds before the last loop ends, so a callback run after an earlier loop
        // would be caught. The next run goes 0.1 past the end.
        _host.RunSeconds(0.25f * loops - 0.1f);
        Assert.Equal(0, completed);
        _host.RunSeconds(0.2f);
        Assert.Equal(1, completed);
        Assert.Equal(endX, t.position.X);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        for (int i = 0; i < 20; i++)
        {
            var t = Make("t" + i, Vector3.Zero);
            // The 100 second durations keep the tweens running through the few hundred updates
            // below.
            t.TweenMove(new Vector3(10, 0, 0), 100f);
            t.TweenPunchScale(new Vector3(0.2f, 0.2f, 0), 100f);
            t.TweenShakeRotation(100f);
            t.TweenPath(new[] { Vector3.One, new Vector3(5, 5, 0) }, 100f, PathType.CatmullRom);
        }
        var system = _host.world.GetSystem<TweenSystem>();
        _host.RunFrames(3);
        // Calls the system directly to keep the rest of the frame out of the measurement, and
        // warms it up first.
        for (int i = 0; i < 200; i++) system.AfterUpdate();
        SteadyAllocation.AssertNone("running tweens", () => { for (int i = 0; i < 50; i++) system.AfterUpdate(); });
        // Twenty objects with four tweens each; if some had ended, the zero above would prove
        // less.
        Assert.Equal(80, system.activeCount);
    }
}

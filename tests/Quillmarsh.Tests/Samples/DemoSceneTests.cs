/*
 * Plays the demo scene through simulated pointer input and checks what the player would see and
 * hear. The constructor installs the scene and steps once before looking up the director, through
 * which the tests reach the ball, gem, button and texts. DragBallTo turns world points into screen
 * points and drives the drag. Sounds are read from the host's audio record, and the render
 * callback samples values that change between checks.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Demo;

namespace Quillmarsh.Tests.Samples;

public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);
    private readonly DemoDirector _director;
    private readonly Transform _ball;

    public DemoSceneTests()
    {
        DemoScene.Install(_host.world);
        _host.Step();
        _director = GameObject.FindObjectOfType<DemoDirector>()!;
        _ball = _director.ball!.transform;
    }

    public void Dispose() => _host.Dispose();

    private static Vector2 Screen(Vector3 world) => Camera.main!.WorldToScreenPoint(world).ToVector2();

    /// <summary>Presses on the ball and drags the pointer to a world point, holding there for a moment.</summary>
    private void DragBallTo(Vector3 world, int frames = 40)
    {
        // The pointer stays down at the end of the drag, so the ball has 30 more frames to catch
        // up before the release below.
        _host.Drag(Screen(_ball.position), Screen(world), frames, release: false);
        _host.RunFrames(30);
        _host.input.SetPointer(Screen(world), false);
        _host.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dragging_the_ball_up_is_stopped_by_the_plank_only_while_it_is_there(bool plankThere)
    {
        var plank = GameObject.Find("Plank")!;
        plank.SetActive(plankThere);
        // The plank's position is its centre, so half its height below that is the edge the ball
        // meets.
        float plankBottom = DemoScene.PlankAt.Y - plank.GetComponent<BoxCollider2D>()!.size.Y / 2;
        float radius = _ball.GetComponent<CircleCollider2D>()!.radius;

        DragBallTo(new Vector3(DemoScene.BallStart.X, 6f, 0));

        float y = _ball.position.Y;
        if (plankThere)
        {
            // The ball's top may overlap the edge by 0.05 and must come within 0.3 of it. For a
            // bottom at 3 and a radius of 0.5, y has to lie above 2.2 and at most at 2.55.
            Assert.True(y + radius <= plankBottom + 0.05f, $"ball top {y + radius} went into the plank (bottom {plankBottom})");
            Assert.True(y + radius > plankBottom - 0.3f, $"ball stopped at {y}, short of the plank");
        }
        else
        {
            Assert.True(y > 5f, $"with no plank the ball should follow the pointer to y 6, got {y}");
        }
    }

    [Fact]
    public void Rolling_over_the_gem_counts_it_chimes_and_moves_it_elsewhere()
    {
        var gem = _director.gem!.transform;
        Assert.Equal("Gems 0", _director.countText!.text);

        // The position is passed as a value, so the drag keeps its target even when the gem jumps
        // away on being collected.
        DragBallTo(gem.position);

        Assert.Equal("Gems 1", _director.countText.text);
        var chimes = _host.audio.played.Where(p => p.clip == DemoSounds.PickupName).ToList();
        // Exactly one chime is allowed, so a gem counted or sounded twice fails here.
        var chime = Assert.Single(chimes);
        Assert.True(chime.oneShot);
        Assert.True(Vector3.Distance(gem.position, DemoScene.GemStart) > 0.5f, "the gem stayed where it was collected");
        Assert.True(Vector3.Distance(gem.position, _ball.position) >= _director.gem.clearance, "the gem reappeared under the ball");
    }

    [Fact]
    public void Tapping_the_button_punches_its_scale_clicks_and_leaves_the_ball_alone()
    {
        var button = _director.button!;
        var start = _ball.position;
        float largest = 1f;
        // The swell is over by the time the assertions run, so its peak is recorded while frames
        // are rendered.
        _host.render = () => largest = MathF.Max(largest, button.transform.localScale.X);

        _host.Tap(button);
        // Running slightly past the punch lets the scale settle back to exactly one.
        _host.RunSeconds(_director.punchSeconds + 0.1f);

        Assert.True(largest > 1.1f, $"the button never swelled (largest scale {largest})");
        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.Contains(_host.audio.played, p => p.clip == DemoSounds.ClickName && p.oneShot);
        Assert.Equal(start, _ball.position);
    }

    [Fact]
    public void The_countdown_hops_the_gem_the_hint_blinks_and_the_lily_pads_bob()
    {
        var gem = _director.gem!.transform;
        var hint = _director.hintText!;
        var lily = GameObject.Find("Lily pad")!.transform;
        float lilyStart = lily.position.Y, low = lilyStart, high = lilyStart;
        _host.render = () =>
        {
            low = MathF.Min(low, lily.position.Y);
            high = MathF.Max(high, lily.position.Y);
        };
        Assert.Equal("Gem hops in 6", _director.countdownText!.text);

        _host.RunSeconds(2.5f);
        // After 2.5 of the 6 seconds, 3.5 remain and are shown as 4.
        Assert.Equal("Gem hops in 4", _director.countdownText.text);
        Assert.Equal(DemoScene.GemStart, gem.position);
        bool shown = hint.enabled;
        _host.RunSeconds(_director.blinkSeconds);
        Assert.NotEqual(shown, hint.enabled);

        // The total is now 5.7 seconds plus one blink interval, which must carry the countdown
        // past its end. The text reads 6 again because the new count has barely begun.
        _host.RunSeconds(3.2f);
        Assert.NotEqual(DemoScene.GemStart, gem.position);
        Assert.Equal("Gem hops in 6", _director.countdownText.text);
        // The lowest point equals the start, so the pad only rises from there and comes back, by a
        // little over 0.2 units at most.
        Assert.Equal(lilyStart, low, 3);
        Assert.InRange(high - lilyStart, 0.2f, 0.221f);
    }
}

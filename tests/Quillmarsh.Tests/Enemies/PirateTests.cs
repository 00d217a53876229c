/*
 * Plays pirate attacks in a stepped world scene and checks the outcome through the fixture's block
 * counts, the convoy's parts and the live cannonballs. Tests first call PlayQuietly with the level
 * and a convoy size, then either spawn a pirate and run frames until its crosshair or ball
 * appears, or take a ball from the pool and hand it hull colliders directly. The timed tests
 * depend on that order, since the crosshair, the shot and the departure follow one another over
 * many frames. The last test uses a pirate's crosshair as the obstacle for the autopilot.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Enemies;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Tests.Enemies;

/// <summary>Pirates in the real world scene: the attack from the screen's edge, the cannonball's hits, and the boat's cannon.</summary>
public sealed class PirateTests : IDisposable
{
    private readonly EnemyFixture _f = new();
    public void Dispose() => _f.Dispose();

    private const int PirateLevel = 145;

    /// <summary>
    /// Inactive objects and those with a pending destroy are filtered out, so a spent ball drops
    /// out of the count even while its object still exists.
    /// </summary>
    private List<ArcProjectile> Balls()
        => _f.w.host.world.LiveObjects.Where(go => go.activeInHierarchy && !go.destroyRequested)
            .Select(go => go.GetComponent<ArcProjectile>()).OfType<ArcProjectile>().ToList();

    /// <summary>
    /// Steps one frame before looking the ship up by tag. Single throws unless exactly one active
    /// enemy has "Pirate" in its name, so a test can call this once while no other pirate is about.
    /// </summary>
    private Pirate SpawnPirate()
    {
        _f.blocks.SpawnPirate();
        _f.w.host.Step();
        return GameObject.ActiveWithTag("Enemy").Single(go => go.name.Contains("Pirate", StringComparison.Ordinal)).GetComponent<Pirate>()!;
    }

    [Fact]
    public void A_pirate_sails_in_marks_a_spot_lobs_its_ball_there_and_sails_away_freeing_its_place()
    {
        _f.w.PlayQuietly(PirateLevel, 5);
        _f.w.convoy.enabled = false;
        var pirate = SpawnPirate();
        Assert.Equal(1, _f.blocks.pirateCount);
        float edge = Screen.width / 2f;
        // The distance from the screen's middle exceeds half the width just when X is below 0 or
        // beyond the width. At a width of 800, X = -10 gives 410 > 400, while X = 790 gives 390
        // and would fail.
        Assert.True(MathF.Abs(Camera.main!.WorldToScreenPoint(pirate.transform.position).X - edge) > edge, "it starts off screen");

        _f.w.host.RunUntil(() => pirate.crossHairInstance != null, 60 * 5, "the crosshair is placed");
        var mark = pirate.crossHairInstance!;
        var screen = Camera.main.WorldToScreenPoint(mark.transform.position);
        // The mark has to keep 49 pixels from the screen's edge and from its middle line, which
        // confines it to one half of the height.
        Assert.InRange(screen.Y, 49f, Screen.height / 2f - 49f);
        Assert.True(MathF.Abs(pirate.transform.localPosition.X - pirate.destination.X) < 0.1f, "it fires from its spot at the edge");

        _f.w.host.RunUntil(() => Balls().Count == 1, 70, "the cannonball is away a second later");
        var ball = Balls()[0];
        Assert.True(ball.firedFromPirate);
        // The smallest distance over the whole flight is kept because the ball goes inactive when
        // it is done, so there is no later moment at which to measure the landing.
        float closest = float.PositiveInfinity;
        for (int f = 0; f < 60 * 6 && ball.gameObject.activeInHierarchy; f++)
        {
            closest = MathF.Min(closest, Vector3.Distance(ball.transform.position, mark.transform.position));
            _f.w.host.Step();
        }
        Assert.True(closest < 0.1f, $"the ball came down on its mark (closest {closest})");
        Assert.False(mark.activeInHierarchy, "the crosshair went with the ball");

        _f.w.host.RunUntil(() => EnemyFixture.Gone(pirate.gameObject), 60 * 8, "the pirate sailed back and faded");
        Assert.Equal(0, _f.blocks.pirateCount);
    }

    [Fact]
    public void A_run_cleared_while_a_pirate_aims_leaves_no_crosshair_behind_and_frees_its_place()
    {
        _f.w.PlayQuietly(PirateLevel, 5);
        var pirate = SpawnPirate();
        _f.w.host.RunUntil(() => pirate.crossHairInstance != null, 60 * 5, "the crosshair is placed");
        // Held in a local because the pirate is gone by the time the crosshair is checked.
        var mark = pirate.crossHairInstance!;

        _f.w.game.SetGameOver();
        _f.w.host.RunFrames(2);

        Assert.True(EnemyFixture.Gone(pirate.gameObject));
        Assert.False(mark.activeInHierarchy, "the crosshair went with its ship");
        Assert.Equal(0, _f.blocks.pirateCount);
    }

    /// <summary>
    /// The convoy starts with 5 parts and the hits go boat first, then two barges. Unloaded, the
    /// count runs 5, 4, 3, 2. Loaded, the boat's hit still takes one part, but the barges' hits
    /// leave 4 and add 2 to the shown amount.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 4, 3, 2 }, 0)] // nothing loaded: every part the ball crosses costs a barge
    [InlineData(true, new[] { 4, 4, 4 }, 2)]  // cargo loaded: the barges give it back, the boat still loses the tail
    public void A_cannonball_crossing_the_boat_and_two_barges_knocks_off_or_takes_back_for_each(bool loaded, int[] partsAfter, int given)
    {
        _f.w.PlayQuietly(PirateLevel, 5);
        _f.w.convoy.enabled = false;
        var pool = _f.blocks.Pirate!.GetComponent<Pirate>()!.cannonPool!;
        var ball = _f.Take<ArcProjectile>(pool, _f.w.Boat.position + new Vector3(3f, 3f, 0f));
        if (loaded) _f.Show(0, _f.GoalAmount(0) - 3);
        // Read after the optional Show, so the final comparison measures what the three hits add
        // and not the amount set up for the case.
        int before = _f.Shown(0);
        // All three hulls are fetched before the first hit, because hits shorten the convoy and a
        // later lookup by index could meet a missing part.
        var hulls = new[] { _f.Hull(0), _f.Hull(1), _f.Hull(2) };

        for (int i = 0; i < 3; i++)
        {
            // Calling the handler directly leaves flight and physics out of it: one ball meets the
            // three hulls in a fixed order with no frame between them.
            ball.OnTriggerEnter2D(hulls[i]);
            Assert.Equal(partsAfter[i], _f.w.convoy.snake.Count);
        }
        Assert.Equal(before + given, _f.Shown(0));
    }

    [Fact]
    public void A_cannonball_on_the_boat_alone_empties_the_convoy_and_the_loss_screen_comes_up()
    {
        _f.w.PlayQuietly(PirateLevel, 1);
        var pool = _f.blocks.Pirate!.GetComponent<Pirate>()!.cannonPool!;
        var ball = _f.Take<ArcProjectile>(pool, _f.w.Boat.position + new Vector3(3f, 3f, 0f));
        ball.OnTriggerEnter2D(_f.Hull(0));
        _f.w.host.RunFrames(2);

        Assert.Empty(_f.w.convoy.snake);
        Assert.True(HUDManager.instance!.retryPanel!.activeSelf);
    }

    [Fact]
    public void With_the_cannon_in_effect_the_pirate_never_fires_and_sinks_a_second_after_the_boats_ball_reaches_it()
    {
        _f.w.PlayQuietly(PirateLevel, 5);
        _f.w.convoy.enabled = false;
        // Set before the spawn, so the pirate meets the effect from its first frame.
        _f.w.level.Player.Effect_CannonActive = true;
        var pirate = SpawnPirate();

        _f.w.host.RunUntil(() => Balls().Count == 1, 60 * 5, "the boat's cannon fires");
        var ball = Balls()[0];
        Assert.False(ball.firedFromPirate);
        Assert.Equal(0, _f.w.Plays("cannonSplash"));
        // RunUntil gives the number of frames it took. A result above zero shows the ball started
        // away from the ship and had to travel.
        int reached = _f.w.host.RunUntil(() => Vector3.Distance(ball.transform.position, pirate.transform.position) < 0.6f, 60 * 6, "the ball reaches the ship");
        Assert.True(reached > 0);
        Assert.False(pirate.fired, "the ship never turned back to fire");

        // The two waits bracket the one-second delay: still there at 0.6 s, gone at 1.3 s. The
        // slack also covers the ball being counted as arrived at a distance of 0.6.
        _f.w.host.RunSeconds(0.6f);
        Assert.False(EnemyFixture.Gone(pirate.gameObject), "it sinks only a second after the hit");
        _f.w.host.RunSeconds(0.7f);
        Assert.True(EnemyFixture.Gone(pirate.gameObject));
        Assert.Equal(5, _f.w.convoy.snake.Count);
    }
    [Fact]
    public void The_river_pilot_steers_off_the_spot_a_crosshair_marks()
    {
        _f.w.PlayQuietly(PirateLevel, 5);
        var pirate = SpawnPirate();
        _f.w.host.RunUntil(() => pirate.crossHairInstance != null, 60 * 5, "the crosshair is placed");
        var mark = pirate.crossHairInstance!.transform;
        var input = new InputState();
        var pilot = new Quillmarsh.Game.Autoplay.RiverPilot();
        var boat = _f.w.Boat.position;

        // Where it would go with the mark far off, then with the mark on that spot just ahead of the boat.
        mark.position = new Vector3(boat.X, boat.Y - 40f, 0f);
        pilot.Drive(input);
        float free = pilot.targetX;
        mark.position = new Vector3(free, boat.Y + 2.5f, 0f);
        // No frame is stepped between the two Drive calls, so the pirate cannot move the mark back
        // and the mark's position is what changes the pilot's choice.
        pilot.Drive(input);
        Assert.True(MathF.Abs(pilot.targetX - free) >= 1f, $"the pilot still heads for {pilot.targetX}, the mark is at {free}");
    }
}

/*
 * Checks how river creatures and whirlpools act on the convoy, using the real scene behind
 * EnemyFixture. A typical test starts quiet play at a chosen level and convoy length, takes a
 * creature from its pool at an offset from the boat, and then either lets the host step until they
 * meet or calls the trigger method directly. Results are read from the convoy's speed and part
 * count, the goal counters, the sounds played and the creature's own flags. Tests that need the
 * boat to hold its place switch the convoy component off first.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Enemies;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;

namespace Quillmarsh.Tests.Enemies;

/// <summary>Snakes, voodoo casters, bears, the whirlpool's pull and the birds and clouds over the river in the real world scene.</summary>
public sealed class CreatureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so every theory row gets its
    /// own scene and Dispose ends it.
    /// </summary>
    private readonly EnemyFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_snake_in_the_way_slows_the_boat_for_three_seconds_once_unless_the_protection_is_on(bool protectedBoat)
    {
        _f.w.PlayQuietly(131, 5);
        _f.w.level.Player.Effect_SnakeProtectionActive = protectedBoat;
        float initial = _f.w.convoy.InitialSpeed;
        var snake = _f.Take<Snake>(_f.blocks.SnakePool!, _f.w.Boat.position + new Vector3(0f, 4f, 0f));

        // The flag starts true and drops on the strike, so the run stops at the moment the
        // slowdown begins and the timings below count from there.
        _f.w.host.RunUntil(() => !snake.oneCollision, 60 * 4, "the snake struck");
        Assert.True(snake.startedMoving);
        // Protection only spares the speed: the snake still strikes and still hisses once in both
        // rows.
        Assert.Equal(protectedBoat ? initial : initial / 2f, _f.w.convoy.currentSpeed);
        _f.w.host.RunSeconds(2.8f);
        Assert.Equal(protectedBoat ? initial : initial / 2f, _f.w.convoy.currentSpeed);
        // 2.8 + 0.3 = 3.1 seconds after the strike, so the two checks bracket the three-second end
        // of the slowdown.
        _f.w.host.RunSeconds(0.3f);
        Assert.Equal(initial, _f.w.convoy.currentSpeed);
        Assert.Equal(1, _f.w.Plays("snakeHiss"));
    }

    [Fact]
    public void A_snake_placed_on_a_rock_clears_it_but_no_longer_once_it_has_started_chasing()
    {
        _f.w.PlayQuietly(131, 5);
        _f.w.convoy.enabled = false;
        var rocks = _f.blocks.RockPool!;
        var far = _f.w.Boat.position + new Vector3(0f, 8f, 0f);
        var first = rocks.GetObject();
        first.transform.position = far;
        var snake = _f.Take<Snake>(_f.blocks.SnakePool!, far);
        _f.w.host.RunFrames(3);
        Assert.False(first.activeInHierarchy, "the rock under a waiting snake is cleared");

        // Set by hand, so the chase begins without bringing the boat near; the second rock then
        // differs from the first only in the snake's state.
        snake.startedMoving = true;
        var second = rocks.GetObject();
        second.transform.position = snake.transform.position;
        _f.w.host.RunFrames(3);
        Assert.True(second.activeInHierarchy, "a chasing snake leaves rocks alone");
    }

    [Fact]
    public void A_snake_taken_off_the_river_mid_bite_leaves_the_boat_at_its_speed()
    {
        _f.w.PlayQuietly(131, 5);
        float initial = _f.w.convoy.InitialSpeed;
        var snake = _f.Take<Snake>(_f.blocks.SnakePool!, _f.w.Boat.position + new Vector3(0f, 4f, 0f));
        _f.w.host.RunUntil(() => !snake.oneCollision, 60 * 4, "the snake struck");
        // The game ends while the slowdown is still running. The four seconds that follow outlast
        // its normal three, so a speed left at half, or restored above the initial one, would show
        // in the final check.
        _f.w.game.SetGameOver();
        _f.w.host.RunSeconds(4f);

        Assert.Equal(initial, _f.w.convoy.currentSpeed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_voodoo_caster_fires_one_missile_as_the_boat_comes_within_four_and_fades_and_the_shield_stops_the_curse(bool shielded)
    {
        _f.w.PlayQuietly(55, 5);
        if (shielded) _f.w.convoy.ActivateShield();
        var caster = _f.Take<VooDoo>(_f.blocks.VooDooPool!, _f.w.Boat.position + new Vector3(0.3f, 6f, 0f));
        var effect = Camera.main!.GetComponent<CustomImageEffect>()!;
        int missiles = 0;
        bool cursed = false;
        // A missile stays active over many frames, so each object is counted only when first seen.
        // The same object launched twice would count once; the launch sound count below covers
        // that case.
        var seen = new HashSet<GameObject>();
        for (int f = 0; f < 60 * 4; f++)
        {
            _f.w.host.Step();
            foreach (var go in GameObject.ActiveWithTag("Enemy"))
                if (go.GetComponent<Homing>() != null && seen.Add(go)) missiles++;
            // Latched over the whole run, since the effect may be on for only some of the frames
            // and off again by the end.
            cursed |= effect.enabledEffect;
        }

        Assert.Equal(1, missiles);
        Assert.False(caster.doOnce);
        Assert.Equal(0f, caster.sprite!.color.a);
        Assert.Equal(!shielded, cursed);
        Assert.Equal(1, _f.w.Plays("missileLaunch"));
    }

    [Theory]
    [InlineData("voodoo")]
    [InlineData("gator")]
    public void An_enemy_that_lost_its_touch_has_it_back_on_its_next_trip_out_of_the_pool(string what)
    {
        _f.w.PlayQuietly(55, 5);
        _f.w.convoy.enabled = false;
        var pool = what == "voodoo" ? _f.blocks.VooDooPool! : _f.blocks.GatorPools[1];
        var far = _f.w.Boat.position + new Vector3(0.3f, 8f, 0f);
        Enemy enemy = what == "voodoo" ? _f.Take<VooDoo>(pool, far) : _f.Take<Gator>(pool, far);
        var hull = enemy.GetComponent<Collider2D>()!;
        var body = enemy.GetComponent<Rigidbody2D>()!;
        // Checked before the enemy is spent, so that the later checks show a real loss and return
        // of the collider and body rather than a state that never changed.
        Assert.True(hull.enabled && body.simulated, "out of the pool it can touch");

        // The caster casts as the boat comes near; the gator is blasted.
        if (what == "voodoo") enemy.transform.position = _f.w.Boat.position + new Vector3(0.3f, 3f, 0f);
        else _f.w.level.Player.Effect_Blast = true;
        _f.w.host.RunFrames(3);
        Assert.False(hull.enabled || body.simulated, "spent, it touches nothing");

        // The blast must be off before the next trip, or the gator would be blasted again during
        // the step that Take runs.
        _f.w.level.Player.Effect_Blast = false;
        SimpleObjectPool.Release(enemy.gameObject);
        _f.w.host.Step();
        var again = _f.Take<Enemy>(pool, far);
        // The pool has to hand back the very same object. With a different one, hull and body
        // would still belong to the first enemy and the checks below would say nothing about
        // reuse.
        Assert.Same(enemy, again);
        Assert.True(hull.enabled, "its collider is back");
        Assert.True(body.simulated, "its body is back in the physics step");
    }

    [Theory]
    [InlineData(5, 2, 0, 5, 0)]   // goal 1 loaded: it gets a unit back and the barges stay
    [InlineData(5, 2, -1, 4, -1)] // nothing loaded: the last barge sinks
    [InlineData(8, 5, -1, 8, -1)] // the fifth barge of a long convoy is out of reach
    [InlineData(5, 0, -1, 5, -1)] // the boat never counts
    [InlineData(1, 0, -1, 1, -1)]
    public void A_bear_takes_one_loaded_unit_or_sinks_the_last_barge_once(int parts, int touched, int loadedGoal, int partsAfter, int raisedGoal)
    {
        _f.w.PlayQuietly(55, parts);
        _f.w.convoy.enabled = false;
        var bear = _f.Take<Bear>(_f.blocks.BearPool!, _f.w.Boat.position + new Vector3(3f, 9f, 0f));
        // Goal 1 shows 0 of 5 left (all loaded); goal 2 is untouched.
        if (loadedGoal >= 0) _f.Show(loadedGoal, 0);
        // Read after the goal has been set, so the comparison sees only what the bear does: in the
        // first row goal index 0 goes from 0 to 1.
        int[] before = [_f.Shown(0), _f.Shown(1)];

        bear.OnTriggerEnter2D(_f.Hull(touched));
        // The second touch must change nothing. The index is capped at the last part in case the
        // first touch sank the one touched; with 5 parts and index 2, four parts remain and 2
        // still stands.
        bear.OnTriggerEnter2D(_f.Hull(Math.Min(touched, _f.w.convoy.snake.Count - 1)));

        Assert.Equal(partsAfter, _f.w.convoy.snake.Count);
        for (int g = 0; g < 2; g++) Assert.Equal(before[g] + (g == raisedGoal ? 1 : 0), _f.Shown(g));
        // The bear's one strike is used up only if it took something. After touching the boat or a
        // barge out of reach, the flag is still true.
        Assert.Equal(partsAfter < parts || raisedGoal >= 0, !bear.oneCollision);
    }

    [Fact]
    public void A_bear_lunges_at_the_convoy_when_the_boat_passes_its_spot()
    {
        _f.w.PlayQuietly(160, 5);
        var bear = _f.Take<Bear>(_f.blocks.BearPool!, _f.w.Boat.position + new Vector3(1.4f, 5f, 0f));
        _f.w.host.RunUntil(() => !bear.oneCollision, 60 * 6, "the bear struck");
        // No cargo has been loaded, so the strike costs the last barge: five parts become four.
        Assert.Equal(4, _f.w.convoy.snake.Count);
        Assert.Equal(1, _f.w.Plays("bearGrowl"));
    }

    [Fact]
    public void Clouds_and_fish_stand_still_while_the_run_is_paused_and_birds_keep_flying()
    {
        _f.w.PlayQuietly(55, 3);
        var flyers = _f.w.host.world.LiveObjects.Select(go => go.GetComponent<Bird>()).OfType<Bird>().ToList();
        // Both kinds must be present, or the loop at the end would pass without testing one of
        // them.
        Assert.Contains(flyers, b => b.isCloud);
        Assert.Contains(flyers, b => !b.isCloud);
        _f.w.host.RunSeconds(0.5f);

        _f.w.host.Tap(Screens.Pause(_f.w.hud)!);
        Assert.Equal(GameState.PAUSED, _f.w.game.gameState);
        // Taken after the pause, in the same order as flyers, so index i refers to the same flyer
        // in both lists.
        var before = flyers.Select(b => b.transform.localPosition).ToList();
        _f.w.host.RunSeconds(1f);

        for (int i = 0; i < flyers.Count; i++)
        {
            float moved = Vector3.Distance(before[i], flyers[i].transform.localPosition);
            if (flyers[i].isCloud) Assert.Equal(0f, moved);
            else Assert.True(moved > 0.5f, $"{flyers[i].name} flew {moved}");
        }
    }

    private Gravity Whirlpool(Vector3 at)
    {
        var pool = EngineObject.Instantiate(Quillmarsh.Game.Scenes.RiverTemplates.Templates.Whirlpool, at, Quaternion.Identity);
        return pool.GetComponent<Gravity>()!;
    }

    [Theory]
    [InlineData(1.5f, false, true)]  // inside the pull radius: drawn toward the centre
    [InlineData(0.05f, false, false)] // inside the minimum radius: no force
    [InlineData(1.2f, true, false)]  // whirlpool protection: the boat reaches it and the pull is switched off
    public void A_whirlpool_pulls_the_boat_toward_its_centre(float offset, bool protection, bool pulled)
    {
        _f.w.PlayQuietly(55, 3);
        _f.w.convoy.enabled = false;
        _f.w.level.Player.Effect_WhirlpoolProtectionActive = protection;
        var boat = _f.w.Boat;
        var gravity = Whirlpool(boat.position + new Vector3(offset, 0f, 0f));
        // Under protection the whirlpool needs a few frames to switch itself off. Only then is the
        // velocity cleared, so any pull from those frames is not measured.
        if (protection) _f.w.host.RunFrames(3);
        var body = boat.GetComponent<Rigidbody2D>()!;
        body.velocity = Vector2.Zero;
        float x0 = boat.position.X;
        _f.w.host.RunSeconds(0.3f);

        // Only protection disables the component. Inside the minimum radius it stays enabled and
        // simply gives no force.
        Assert.Equal(!protection, gravity.enabled);
        float moved = boat.position.X - x0;
        // The whirlpool lies on the positive X side of the boat, so a positive move is a move
        // toward it.
        if (pulled) Assert.True(moved > 0.01f, $"the boat moved {moved} toward the whirlpool");
        else Assert.True(MathF.Abs(moved) < 0.005f, $"the boat moved {moved}");
    }

    [Fact]
    public void The_pull_scales_with_mass_and_without_a_distance_fall_off_is_the_same_everywhere()
    {
        var g = new GameObject("Whirlpool").AddComponent<Gravity>();
        var centre = Vector2.Zero;
        var at = new Vector2(1f, 0f);
        // The third argument is the mass: raising it from 0.1 to 0.2 must double the pull,
        // compared to five decimals.
        Assert.Equal(2f * g.Pull(centre, at, 0.1f, 0.02f).X, g.Pull(centre, at, 0.2f, 0.02f).X, 5);
        g.DistanceMultiplier = 0f;
        // Lengths are compared because the two points lie in different directions from the centre,
        // at distances 1 and 2.5.
        Assert.Equal(g.Pull(centre, at, 0.1f, 0.02f).Length(), g.Pull(centre, new Vector2(0f, 2.5f), 0.1f, 0.02f).Length(), 5);
        Assert.True(g.Pull(centre, at, 0.1f, 0.02f).X < 0f, "toward the centre");
        // A distance of 0.01 is inside the minimum radius, so the result is exactly zero and not
        // merely small.
        Assert.Equal(Vector2.Zero, g.Pull(centre, new Vector2(0.01f, 0f), 0.1f, 0.02f));
    }
}

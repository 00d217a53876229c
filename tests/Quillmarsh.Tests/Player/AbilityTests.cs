/*
 * Tests the boat's abilities by playing a level in a WorldScene and watching live objects, speed
 * and the camera effect. A test first calls PlayQuietly, then places its targets relative to the
 * boat, acts by tapping or calling the convoy, and lets simulated time pass through Step or
 * RunSeconds. Taps take screen points, so ScreenOf converts world positions for them. The waits
 * are chosen around the timers under test, so changing a cooldown or duration in the game means
 * adjusting them.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Player;

/// <summary>The boat's abilities in the real world scene: the cannon, the gator search, the slow-down and the shield against missiles.</summary>
public sealed class AbilityTests : IDisposable
{
    private readonly WorldScene _w = new();
    public void Dispose() => _w.Dispose();

    private void PlayQuietly(int level = 1, int parts = 5, bool breakdown = false) => _w.PlayQuietly(level, parts, breakdown);

    /// <summary>
    /// Drops the depth that the camera returns, as a tap needs only the two screen coordinates.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Leaves out inactive objects and those already marked for destruction, so a spent shot does
    /// not count.
    /// </summary>
    private int LiveBullets() => _w.host.world.LiveObjects.Count(go => go.activeInHierarchy && !go.destroyRequested && go.GetComponent<Bullet>() != null);

    /// <summary>Something named as a gator is: an enemy with a trigger the shots can meet, standing still.</summary>
    private static GameObject StandInGator(Vector3 at, string name = "Gator")
    {
        // The name decides what counts as a gator: the search test makes a "Pirate" with the same
        // tag and collider and expects it to be passed over.
        var go = new GameObject(name) { tag = "Enemy" };
        go.transform.position = at;
        go.AddComponent<CircleCollider2D>().isTrigger = true;
        return go;
    }

    [Fact]
    public void In_a_breakdown_run_a_second_tap_within_the_cooldown_fires_nothing_and_a_later_one_fires_again()
    {
        PlayQuietly(breakdown: true, parts: 1);
        var aim = ScreenOf(_w.Boat.position + new Vector3(0f, 4f, 0f));
        // Taps fall at 0, 0.3 and 0.9 seconds. The second comes too early and adds no bullet; the
        // third fires while the first bullet is still in flight, so two are alive.
        _w.host.Tap(aim);
        _w.host.RunSeconds(0.3f);
        _w.host.Tap(aim);
        Assert.Equal(1, LiveBullets());

        _w.host.RunSeconds(0.6f);
        _w.host.Tap(aim);
        Assert.Equal(2, LiveBullets());
        // A shot may play either clip, so the two counts are added. A total of 2 also shows that
        // the refused tap made no sound.
        Assert.Equal(2, _w.Plays("shoot1") + _w.Plays("shoot2"));
    }

    [Fact]
    public void A_shot_flies_through_a_cargo_block_and_takes_the_first_gator_with_it()
    {
        PlayQuietly(breakdown: true, parts: 1);
        var boat = _w.Boat.position;
        var block = BlockManager.instance!.NoBarsBlockPool!.GetObject();
        // Block and gators stand in one column above the boat at 1.6, 3 and 4.2, so a shot aimed
        // at the far gator meets the block first and then the near gator.
        block.transform.position = boat + new Vector3(0f, 1.6f, 0f);
        var first = StandInGator(boat + new Vector3(0f, 3f, 0f));
        var second = StandInGator(boat + new Vector3(0f, 4.2f, 0f));

        _w.host.Tap(ScreenOf(second.transform.position));
        _w.host.RunSeconds(1f);

        Assert.True(block.activeInHierarchy, "the block was left where it floats");
        Assert.True(first.destroyed || !first.activeInHierarchy, "the first gator in the shot's way went down");
        Assert.True(second.activeInHierarchy && !second.destroyRequested, "a shot takes only one gator");
        // The shot is used up by the first gator, which is why the second survives although it was
        // the target.
        Assert.Equal(0, LiveBullets());
    }

    /// <summary>
    /// The first row shows the order of the rule: the nearest gator is picked first and the limit
    /// is then applied to it alone. Filtering by the limit first would have returned the one 3
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(2f, -3f, false)]   // the nearest is 2 ahead: none, although another lies behind
    [InlineData(1.4f, -3f, true)]  // the nearest is just under 1.5 ahead
    [InlineData(-0.5f, 6f, true)]  // level with or behind the boat always qualifies
    public void The_closest_gator_counts_only_when_less_than_one_and_a_half_ahead(float nearestAhead, float otherAhead, bool found)
    {
        PlayQuietly();
        var boat = _w.Boat.position;
        var nearest = StandInGator(boat + new Vector3(0.5f, nearestAhead, 0f));
        StandInGator(boat + new Vector3(-0.5f, otherAhead, 0f));
        // Nearer to the boat than either gator, so a search that went by tag alone would return
        // it.
        StandInGator(boat + new Vector3(0f, 0.2f, 0f), "Pirate");
        _w.host.Step();

        var got = _w.convoy.FindClosestGator();
        if (found) Assert.Same(nearest, got);
        else Assert.Null(got);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void A_slow_down_halves_the_speed_for_its_time_unless_the_snake_protection_is_on(bool protectedBoat, float during)
    {
        PlayQuietly();
        // Set before the coroutine starts, so the protection is already on when the slow-down
        // begins.
        _w.level.Player.Effect_SnakeProtectionActive = protectedBoat;
        float initial = _w.convoy.InitialSpeed;
        _w.convoy.StartCoroutine(_w.convoy.ActivateSlowDown(3f));
        // Samples at 2.5 seconds, inside the 3 second slow-down, and again at 3.1, just after it
        // has ended.
        _w.host.RunSeconds(2.5f);
        Assert.Equal(initial * during, _w.convoy.currentSpeed, 4);
        _w.host.RunSeconds(0.6f);
        Assert.Equal(initial, _w.convoy.currentSpeed, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_magic_missile_curses_the_boat_unless_its_shield_is_up(bool shielded)
    {
        PlayQuietly(parts: 3);
        if (shielded) _w.convoy.ActivateShield();
        Assert.Equal(shielded, _w.convoy.IsShieldActive());
        var effect = Camera.main!.GetComponent<CustomImageEffect>()!;
        var missile = Spawn(PlayerTemplates.MagicMissile(null), _w.Boat.position + new Vector3(0.6f, 4f, 0f));

        bool cursed = false;
        // Gives the missile up to 360 steps and stops as soon as it is destroyed or inactive.
        for (int f = 0; f < 60 * 6 && !(missile.destroyed || !missile.activeInHierarchy); f++)
        {
            _w.host.Step();
            // Remembers whether the effect was on at any step, since it could be off again by the
            // time the loop ends.
            cursed |= effect.enabledEffect;
        }

        Assert.Equal(!shielded, cursed);
        Assert.False(missile.activeInHierarchy && !missile.destroyed, "the missile is gone, on the boat or once well past it");
    }

    private static GameObject Spawn(GameObject template, Vector3 at) => EngineObject.Instantiate(template, at, Quaternion.Identity);
}

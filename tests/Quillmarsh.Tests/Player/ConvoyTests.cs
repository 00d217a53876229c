/*
 * Drives the real world scene frame by frame through the shared WorldScene and checks how the
 * convoy moves, loads cargo and wins. Most tests start a quiet level with PlayQuietly, run the
 * host until motion has settled, then send a drag, place a block or set a convoy field, and read
 * positions and HUD texts after further frames. In snake, index 0 is the boat and the higher
 * indices are the barges in towing order. xUnit builds a new instance for each test case, so each
 * gets its own scene, which Dispose then tears down.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.Flow;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Player;

/// <summary>The convoy of the real world scene: steering, following, stun, cargo, spin and the win.</summary>
public sealed class ConvoyTests : IDisposable
{
    private readonly WorldScene _w = new();
    public void Dispose() => _w.Dispose();

    /// <summary>
    /// CameraSize is half the view's height in world units, so multiplying by width over height
    /// gives the distance from the river's middle, x = 0, to either side edge.
    /// </summary>
    private static float HalfWidth => RiverTemplates.CameraSize * Screen.width / Screen.height;

    private void PlayQuietly(int level = 1, int parts = 5) => _w.PlayQuietly(level, parts);

    private Vector3 Part(int i) => _w.convoy.snake[i].position;

    /// <summary>A pooled block of wood showing <paramref name="life"/>, floating at <paramref name="at"/>.</summary>
    private static AutoDestroy WoodBlock(int life, Vector3 at)
    {
        var block = BlockManager.instance!.NoBarsBlockPool!.GetObject();
        var cargo = block.GetComponentInChildren<AutoDestroy>()!;
        cargo.type = BargeType.WOOD;
        cargo.life = life;
        // The block and the cargo's own record of its start get the same point, with z forced to 0
        // whatever the caller passes. UpdateText comes last so that the label shows the life set
        // above.
        block.transform.position = cargo.initalPosition = new Vector3(at.X, at.Y, 0f);
        cargo.UpdateText();
        return cargo;
    }

    [Theory]
    [InlineData(200f, 1)]
    [InlineData(-200f, -1)]
    [InlineData(0f, 0)]
    public void Dragging_sideways_steers_the_way_the_pointer_moves_and_vertical_travel_does_nothing(float dxPixels, int way)
    {
        PlayQuietly();
        _w.host.RunSeconds(0.5f);
        float x0 = _w.Boat.position.X;
        // A drag that also travels far up the screen: only its sideways part may count.
        _w.host.Drag(new Vector2(540f, 500f), new Vector2(540f + dxPixels, 1400f), frames: 12);
        _w.host.RunFrames(10);
        float moved = _w.Boat.position.X - x0;
        // Multiplying by way folds both directions into one check: a move of -0.4 with way -1
        // gives 0.4, which passes, while a move the wrong way gives a negative number and fails.
        if (way == 0) Assert.True(MathF.Abs(moved) < 0.01f, $"a vertical drag moved the boat {moved} sideways");
        else Assert.True(moved * way > 0.3f, $"the boat moved {moved} for a drag of {dxPixels} px");
    }

    [Fact]
    public void A_press_and_release_in_one_spot_applies_no_force()
    {
        PlayQuietly();
        _w.host.RunSeconds(0.5f);
        float x0 = _w.Boat.position.X;
        // The tap lands well to the side of the drags' starting x of 540, so steering by where the
        // pointer is, rather than by how far it travels, would move the boat and fail here.
        _w.host.Tap(new Vector2(900f, 900f));
        _w.host.RunFrames(10);
        Assert.Equal(x0, _w.Boat.position.X, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void At_the_edge_the_boat_is_held_an_eighth_inside_even_while_dragged_further_out(int side)
    {
        PlayQuietly();
        _w.host.RunSeconds(0.5f);
        var p = _w.Boat.position;
        // The start is 0.01 from the edge, beyond the 0.125 limit, so a single step has to pull
        // the boat back.
        _w.Boat.position = new Vector3(side * (HalfWidth - 0.01f), p.Y, p.Z);
        _w.host.Step();
        Assert.Equal(side * (HalfWidth - 0.125f), _w.Boat.position.X, 3);

        // The pointer stays down so that the velocity is read in the middle of the drag.
        _w.host.Drag(new Vector2(540f, 900f), new Vector2(540f + side * 400f, 900f), frames: 8, release: false);
        // The limit acts on position and leaves the force alone; the step after this shows the
        // boat still held although its velocity points outwards.
        Assert.True(_w.Boat.GetComponent<Rigidbody2D>()!.velocity.X * side > 0f, "an outward drag at the edge still pushes");
        _w.host.Step();
        Assert.Equal(side * (HalfWidth - 0.125f), _w.Boat.position.X, 3);
    }

    [Fact]
    public void Going_straight_the_first_barge_settles_near_0_87_behind_and_the_rest_near_the_root_of_the_spacing()
    {
        PlayQuietly(parts: 5);
        _w.host.RunSeconds(6f);
        // A part chases the gap its leader has just opened (the root of the spacing), then closes one frame's travel of it.
        float step = _w.convoy.currentSpeed * Time.smoothDeltaTime;
        float first = Vector3.Distance(Part(0), Part(1));
        // With a follow fraction of dt × gap / 0.75 × speed, a barge moves dt × speed × gap² /
        // 0.75 in a frame. In steady motion that equals the boat's own dt × speed, so gap² = 0.75
        // and the gap is about 0.866 before the barge moves, and one step less after it.
        Assert.Equal(MathF.Sqrt(0.75f) - step, first, 2);
        // Later barges follow the same rule with minDistance in place of 0.75.
        float expected = MathF.Sqrt(_w.convoy.minDistance) - step;
        for (int i = 2; i < 5; i++)
            Assert.Equal(expected, Vector3.Distance(Part(i - 1), Part(i)), 2);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void A_stun_stops_the_boat_outside_slow_mode_and_the_barges_follow_at_a_fifth(bool slowMode, float forwardShare)
    {
        PlayQuietly(parts: 3);
        _w.host.RunSeconds(4f);
        _w.game.SlowModeOn = slowMode;
        _w.host.RunSeconds(2f);
        var pc = _w.convoy;
        float dt = Time.smoothDeltaTime;
        var boat0 = Part(0);
        var barge0 = Part(1);
        float gap = Vector3.Distance(boat0, barge0);

        // Clearing damageable is what puts the convoy into its stun here; positions and gap were
        // read just before, so the single step below can be measured alone.
        pc.damageable = false;
        _w.host.Step();

        float forward = Part(0).Y - boat0.Y;
        Assert.Equal(forwardShare * pc.currentSpeed * dt, forward, 3);
        // The follow fraction is t = dt × gap / 0.75 × speed, cut to a fifth while stunned; the barge covers t of its gap.
        float unstunned = MathF.Min(0.5f, dt * gap / 0.75f * pc.currentSpeed);
        float bargeMoved = Vector3.Distance(barge0, Part(1));
        // The boat moves first, so the barge closes its share of the distance from its old place
        // to the boat's new one.
        float newGap = Vector3.Distance(Part(0), barge0);
        Assert.Equal(0.2f * unstunned * newGap, bargeMoved, 3);
    }

    [Fact]
    public void A_block_of_three_loads_twice_with_two_barges_then_takes_the_lone_boat()
    {
        PlayQuietly(level: 1, parts: 3);
        _w.host.RunSeconds(0.5f);
        int goal = int.Parse(_w.hud.gameGoalAmounts[0].text, System.Globalization.CultureInfo.InvariantCulture);
        var cargo = WoodBlock(3, _w.Boat.position + new Vector3(0f, 3f, 0f));

        // Each loaded unit costs one barge: three parts drop to the boat alone, the block's life
        // goes from 3 to 1 and the goal falls by 2.
        _w.host.RunUntil(() => _w.convoy.snake.Count == 1, 240, "two units loaded");
        Assert.Equal((goal - 2).ToString(System.Globalization.CultureInfo.InvariantCulture), _w.hud.gameGoalAmounts[0].text);
        Assert.Equal(1, cargo.life);

        _w.host.RunUntil(() => _w.convoy.snake.Count == 0, 240, "the lone boat lost");
        _w.host.Step();
        Assert.Equal(0, cargo.life);
        Assert.Equal("0", cargo.thisText!.text);
        Assert.True(_w.hud.retryPanel!.activeSelf);
        Assert.Equal("You tried to pick\nup cargo without\nany barges!", _w.hud.outOfBargesText!.text);
    }

    [Fact]
    public void Barges_grazing_a_block_load_nothing_and_pass_through_it()
    {
        PlayQuietly(level: 1, parts: 5);
        _w.host.RunSeconds(4f);
        // Right where the second barge is about to be: the boat has already gone by.
        var at = Part(2) + new Vector3(0f, 0.2f, 0f);
        var cargo = WoodBlock(3, at);
        float blockY = at.Y;

        _w.host.RunUntil(() => Part(4).Y > blockY + 2f, 240, "the whole convoy past the block");
        Assert.Equal(5, _w.convoy.snake.Count);
        Assert.Equal(3, cargo.life);
        // The mark shows that a barge did touch the block; without this check, a convoy that
        // missed it altogether would pass too.
        Assert.True(cargo.dontMove);
    }

    [Fact]
    public void A_barge_lost_from_the_convoy_is_hitched_on_again_later_without_the_blocks_it_grazed_still_ignored()
    {
        PlayQuietly(level: 1, parts: 3);
        _w.host.RunSeconds(4f);
        var pc = _w.convoy;
        var tail = pc.snake[2];
        var cargo = WoodBlock(3, Part(2) + new Vector3(0f, 0.2f, 0f));
        _w.host.RunUntil(() => cargo.dontMove, 120, "the tail barge grazing the block");
        var hull = tail.GetComponent<CapsuleCollider2D>()!;
        var blockBox = cargo.GetComponent<BoxCollider2D>()!;
        // The graze has made this pair ignore each other, the state that must not outlive the
        // barge's time in the convoy.
        Assert.True(Physics2D.GetIgnoreCollision(hull, blockBox));

        pc.RemoveTail();
        Assert.False(tail.gameObject.activeInHierarchy);
        Assert.Equal(2, pc.transform.childCount);
        pc.AddSnakePart();

        // The same object is reused, so whatever collision pairs it ignored come back with it
        // unless hitching clears them. Ignoring its neighbour in the convoy must hold again
        // afterwards.
        Assert.Same(tail, pc.snake[2]);
        Assert.True(tail.gameObject.activeInHierarchy);
        Assert.Same(pc.transform, tail.parent);
        Assert.False(Physics2D.GetIgnoreCollision(hull, blockBox));
        Assert.True(Physics2D.GetIgnoreCollision(hull, pc.snake[1].GetComponent<CapsuleCollider2D>()!));
    }

    [Fact]
    public void A_whirlpool_spin_lasts_about_four_seconds_and_ends_at_its_centre()
    {
        PlayQuietly();
        _w.host.RunSeconds(1f);
        var pc = _w.convoy;
        var centre = new Vector2(0.5f, _w.Boat.position.Y + 1f);
        pc.center = centre;
        pc.startSpin = true;
        _w.host.Step();
        float startY = _w.Boat.position.Y;
        int frames = _w.host.RunUntil(() => pc.spinEnded, 400, "the spin ended");
        // The extra frame is the step taken before RunUntil began to count. At 60 frames a second,
        // 239 counted frames make 240 / 60 = 4 seconds.
        float seconds = (frames + 1) * _w.host.frameTime;
        Assert.InRange(seconds, 3.9f, 4.1f);
        Assert.Equal(centre.X, _w.Boat.position.X, 1);
        Assert.Equal(centre.Y, _w.Boat.position.Y, 1);
        Assert.True(MathF.Abs(startY - centre.Y) < 1.01f);
    }

    /// <summary>
    /// Two stars still open the next level but leave the flag false; three set it.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true, 2)]
    [InlineData(1, 2, false, 2)]
    [InlineData(4, 3, true, 5)]
    public void Reaching_the_dock_wins_stores_the_star_flag_and_opens_the_next_level(int levelNumber, int stars, bool flag, int unlocked)
    {
        _w.level.Player.CurrentLevel = levelNumber;
        PlayQuietly(levelNumber);
        _w.level.StarsPickedUp = stars;
        // Marks the cargo goals as met, so the run to the dock needs no loading.
        _w.level.goalCounts.MeetAll();

        _w.host.RunUntil(() => _w.game.gameState == GameState.WON, 60 * 40, "the convoy docked");

        var dock = GameObject.FindWithTag("Dock");
        Assert.True(dock == null || dock.transform.position.Y - _w.Boat.position.Y <= 0.011f);
        Assert.True(_w.level.WonLevel);
        Assert.True(_w.hud.winPanel!.activeSelf);
        Assert.Equal(flag, PersistenceHelper.GetBool("Level_" + levelNumber));
        Assert.Equal(unlocked, _w.level.Player.CurrentLevel);
        // Reading the player back from storage shows that the new level was saved as well as
        // changed in memory.
        Assert.Equal(unlocked, _w.level.persistenceHelper.ReadPlayer()!.CurrentLevel);
    }
}

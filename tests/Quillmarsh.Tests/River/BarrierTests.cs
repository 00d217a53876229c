/*
 * Checks how barriers are numbered, placed and timed on a river with a convoy of a chosen length.
 * Play starts a run and already places the first barrier, which follows rules of its own; later
 * ones come from SpawnBarrier or from the distance the boat has covered. Tests of later barriers
 * hold the convoy so that only the test moves the boat, then look at the newest barrier in the
 * flow.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.River;

public sealed class BarrierTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no river is shared between
    /// cases; Dispose then takes it down.
    /// </summary>
    private readonly RiverScene _river = new();
    public void Dispose() => _river.Dispose();

    private static List<AutoDestroy> BoxesOf(GameObject barrier)
        => barrier.GetComponentsInChildren<AutoDestroy>().Where(a => a.CompareTag("Box")).ToList();

    private GameObject NewestBarrier()
    {
        // New children are added at the end, so searching backwards finds the latest barrier
        // first.
        var t = _river.flow.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
            if (t.GetChild(i).name.StartsWith("Barrier_", StringComparison.Ordinal)) return t.GetChild(i).gameObject;
        throw new InvalidOperationException("no barrier on the river");
    }

    /// <summary>
    /// The highest number stays below the convoy's length, as with 10 parts and at most 4 on a box,
    /// so a first barrier can be passed. A boat alone gets zeros.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(6, 1, 2)]
    [InlineData(10, 1, 4)]
    public void The_first_barrier_of_a_run_is_numbered_for_the_convoy(int parts, int lowest, int highest)
    {
        _river.Play(3, parts);
        var barrier = NewestBarrier();
        Assert.StartsWith("Barrier_0", barrier.name);
        Assert.Equal(5f, barrier.transform.position.Y);
        Assert.False(_river.blocks.firstBarrier);
        var lives = BoxesOf(barrier).Select(b => b.life).ToList();
        Assert.Equal(5, lives.Count);
        Assert.All(lives, l => Assert.InRange(l, lowest, highest));
        Assert.All(BoxesOf(barrier), b => Assert.Equal(b.life.ToString(System.Globalization.CultureInfo.InvariantCulture), b.thisText!.text));
    }

    [Fact]
    public void Boxes_of_a_first_barrier_met_by_the_boat_alone_vanish_at_once()
    {
        // With one part all the boxes carry 0, and an empty box is removed as soon as it updates.
        _river.Play(3, parts: 1);
        var boxes = BoxesOf(NewestBarrier());
        _river.host.RunFrames(2);
        Assert.All(boxes, b => Assert.False(b.gameObject.activeInHierarchy, "a box still shows"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(12, true)]
    public void A_barrier_the_convoy_cannot_load_through_gets_one_box_lowered(int parts, bool alreadyPassable)
    {
        _river.Play(1, parts);
        _river.HoldConvoy();
        var b = _river.blocks;
        Assert.False(b.firstBarrier);
        b.SpawnBarrier();
        var lives = BoxesOf(NewestBarrier()).Select(x => x.life).ToList();

        // possible tells how the barrier was drawn, before any box was lowered, so it stays false
        // for the single boat even though one box can now be passed. That box must be below 1,
        // which is 0.
        Assert.Equal(alreadyPassable, b.possible);
        if (alreadyPassable) Assert.All(lives, l => Assert.True(l < parts));
        else Assert.Equal(1, lives.Count(l => l < parts));
    }

    [Theory]
    [InlineData(1920, true)]
    [InlineData(2340, false)]
    public void Barrier_distance_is_stretched_only_on_sixteen_by_nine(int screenHeight, bool stretched)
    {
        _river.host.world.screenHeight = screenHeight;
        _river.Play(5);
        _river.HoldConvoy();
        _river.PlaceBoat(30.6f);
        var b = _river.blocks;
        // Forces the rule for later barriers, since a first barrier ignores the boat's distance.
        b.firstBarrier = false;
        b.SpawnBarrier();

        float h = RiverTemplates.CameraSize;
        // The expected height is the set distance, plus two box widths (the visible width is split
        // in five), plus the boat's 30.6 cut down to 30. At 1920 high the whole sum, boat
        // included, is stretched by a third.
        float c = b.distanceSnakeBarrier + 2f * h * (1080f / screenHeight) / 5f * 2f + 30f;
        Assert.Equal(stretched ? c * 1.3333334f : c, NewestBarrier().transform.position.Y, 3);
        // The remembered boat position keeps its fraction, unlike the one used for the height.
        Assert.Equal(30.6f, b.previousSnakePosition.Y);
    }

    [Theory]
    [InlineData(44f, false)]
    [InlineData(46f, true)]
    public void A_new_barrier_comes_once_the_boat_has_travelled_min_distance(float boatY, bool expectBarrier)
    {
        _river.Play(5);
        _river.HoldConvoy();
        var b = _river.blocks;
        b.previousSnakePosition = new System.Numerics.Vector2(0f, 0f);
        // With the waiting times at zero, distance alone decides: 44 from the last spawn is too
        // short and 46 is enough.
        b.minSpawnTime = b.maxSpawnTime = b.randomTime = 0f;
        _river.PlaceBoat(boatY);
        _river.host.Step();
        // A barrier remembers where the boat was when it was placed.
        Assert.Equal(expectBarrier, b.previousSnakePosition.Y == boatY);
    }
}

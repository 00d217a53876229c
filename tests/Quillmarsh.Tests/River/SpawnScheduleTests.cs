/*
 * Checks when the block spawner places things and which obstacles a level brings. The tests hold
 * the convoy, set the spawn delays to zero so that time never holds a wave back, and move the boat
 * by hand before stepping the host. Results are read from the recorded block positions, the block
 * count or the number of active objects by name. Where a limit is under test, the relevant count
 * or cap is set directly.
 */
using Quillmarsh.Game.River;

namespace Quillmarsh.Tests.River;

public sealed class SpawnScheduleTests : IDisposable
{
    private readonly RiverScene _river = new();
    public void Dispose() => _river.Dispose();

    /// <summary>
    /// Runs one spawn wave per frame with the boat drifting back down the river, so every wave has a fresh spawn
    /// line ahead of the boat and nothing ever falls behind it. Returns the blocks (and rocks) each wave placed,
    /// read from the positions the block spawn records; the first wave, which records its position twice, is left out.
    /// </summary>
    private List<int> RunWaves(int level, int waves, int? holdBlockCountAt = null)
    {
        _river.Play(level);
        _river.HoldConvoy();
        var b = _river.blocks;
        b.minSpawnTime = b.maxSpawnTime = 0f;
        b.randomTime = 0f;
        // Far above what a run places, so the item cap does not pause the waves.
        b.maxItems = 10_000;
        var added = new List<int>();
        for (int i = 0; i < waves; i++)
        {
            // The boat drops 2 units per wave: with 150 waves it goes from y 320 down to 22.
            _river.PlaceBoat(20f + 2f * (waves - i));
            // Written again before each step, because placing blocks raises the count and would
            // shift the conditions from wave to wave.
            if (holdBlockCountAt.HasValue) b.blockCount = holdBlockCountAt.Value;
            int before = b.SimpleBoxPositions.Count;
            _river.host.Step();
            // Skipping the first wave leaves one entry fewer than there were waves, so 150 waves
            // return 149 counts.
            if (i > 0) added.Add(b.SimpleBoxPositions.Count - before);
        }
        return added;
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(40, 1, 1)]
    [InlineData(36, 1, 3)]
    public void Blocks_per_wave_follow_the_fillers_the_level_rolls(int level, int fewest, int most)
    {
        var added = RunWaves(level, 150, holdBlockCountAt: 10);
        // Both ends must actually occur: on level 36 at least one wave places a single block and
        // at least one places three.
        Assert.Equal(fewest, added.Min());
        Assert.Equal(most, added.Max());
    }

    [Theory]
    [InlineData(36, 0)]
    [InlineData(40, 1)]
    public void At_fifty_blocks_only_levels_without_fillers_keep_placing_blocks(int level, int perWave)
    {
        var added = RunWaves(level, 120, holdBlockCountAt: SpawnSchedule.BlockLimit);
        Assert.All(added, n => Assert.Equal(perWave, n));
    }

    [Theory]
    [InlineData(1, false, false, false, false)]
    [InlineData(5, false, false, false, false)]
    [InlineData(10, true, false, false, true)]
    [InlineData(25, false, true, false, true)]
    [InlineData(57, true, true, true, true)]
    public void Each_level_range_brings_only_its_own_obstacles(int level, bool weeds, bool branches, bool whirlpools, bool rocksAndBars)
    {
        // Many waves give each random obstacle a fair chance to appear. Only active objects are
        // counted afterwards, so copies waiting in pools do not hide a missing kind.
        RunWaves(level, 400);
        Assert.Equal(weeds, _river.CountLive("Weeds") > 0);
        Assert.Equal(branches, _river.CountLive("TreeBranch") > 0);
        Assert.Equal(whirlpools, _river.CountLive("Whirlpool") > 0);
        Assert.Equal(rocksAndBars, _river.CountLive("Rock") > 0);
        Assert.Equal(rocksAndBars, _river.CountLive("Bars_") > 0);
    }

    [Fact]
    public void A_whirlpool_roll_places_nothing_while_the_cap_is_alive()
    {
        _river.Play(55);
        _river.HoldConvoy();
        var b = _river.blocks;
        b.minSpawnTime = b.maxSpawnTime = b.randomTime = 0f;
        b.maxItems = 10_000;
        for (int i = 0; i < 400; i++)
        {
            _river.PlaceBoat(20f + 2f * (400 - i));
            // Reset to the cap before each step, so every wave sees the river as full of
            // whirlpools even though none is there.
            b.whirlpoolCount = b.whirlpoolMax;
            _river.host.Step();
        }
        Assert.Equal(0, _river.CountLive("Whirlpool"));
    }

    [Fact]
    public void Spawning_pauses_while_the_flow_object_holds_max_items()
    {
        _river.Play(40);
        _river.HoldConvoy();
        var b = _river.blocks;
        b.minSpawnTime = b.maxSpawnTime = b.randomTime = 0f;
        // With a cap of zero, the step after moving the boat adds no items before the children are
        // counted.
        b.maxItems = 0;
        _river.PlaceBoat(60f);
        _river.host.Step();
        b.maxItems = _river.flow.transform.childCount;
        int before = b.blockCount;
        _river.host.RunFrames(30);
        Assert.Equal(before, b.blockCount);

        // One more item is allowed, and a single step must use it for one block. This shows that
        // the cap alone caused the pause.
        b.maxItems++;
        _river.host.Step();
        Assert.Equal(before + 1, b.blockCount);
    }

    [Fact]
    public void No_block_is_placed_while_the_spawn_line_is_within_reach_of_the_boat()
    {
        _river.Play(1);
        _river.HoldConvoy();
        var b = _river.blocks;
        b.minSpawnTime = b.maxSpawnTime = b.randomTime = 0f;
        // Boat at the start: the spawn line (2u + 0, doubled = 3.6) lies within 8 of it.
        _river.PlaceBoat(0f);
        // The delays are zero, so 20 frames without a block show that the distance holds the spawn
        // back, not the timer.
        _river.host.RunFrames(20);
        Assert.Equal(0, b.blockCount);

        _river.PlaceBoat(6f);
        _river.host.Step();
        Assert.Equal(1, b.blockCount);
    }
}

using Quillmarsh.Engine;

namespace Quillmarsh.Game.Scenes;

/// <summary>
/// Every pool size and every store the world reserves, in one place, so a river at its busiest makes nothing new
/// in a frame; nothing else sizes a pool or reserves room on its own. Each figure is over the most seen at once in
/// the sampled levels played by the river pilot (the bench's --win-rates runs, plain and --breakdown, print these
/// peaks) and in the bench's busy river (level 145 at three times the spawn rate, a convoy of 20 barges, which
/// prints them in its summary), whichever is higher; "played" and "bench" below are those two peaks.
/// </summary>
public static class CapacityBudget
{
    // --- pools: copies made before play, in use at once at most --------------------------------------------------

    /// <summary>Plain cargo blocks, each drawing a number before play (a change would change every seeded river).</summary>
    public const int PlainBlocks = 30;
    /// <summary>Plain cargo blocks more, which draw their number on their first trip (played 31, bench 34 in all).</summary>
    public const int PlainBlocksSpare = 6;
    /// <summary>Barred cargo blocks of each of the seven layouts, drawn before play (played 6, bench 4).</summary>
    public const int BarredBlocksEach = 15;
    /// <summary>Barriers of each layout (played 2, bench 2).</summary>
    public const int BarriersEach = 3;
    /// <summary>Weed patches of each of the three kinds (played 5, bench 10 once the convoy rode kinematic bodies).</summary>
    public const int WeedsEach = 12;
    /// <summary>Branches from each bank (played 8, bench 12).</summary>
    public const int BranchesEach = 13;
    /// <summary>Rocks (played 13, bench 18).</summary>
    public const int Rocks = 22;
    /// <summary>Whirlpools: the spawner caps them at 3, but one that lost its pull is never stored again (played 6).</summary>
    public const int Whirlpools = 8;
    /// <summary>Floating barges (played 8, bench 6).</summary>
    public const int FloatingBarges = 10;
    /// <summary>The "+amount" labels of collected pickups; each shows for a second (played 3, bench 3).</summary>
    public const int PickupLabels = 6;
    /// <summary>Coins, and fuel cans, each (played 7 and 8, bench 4 and 0).</summary>
    public const int CoinsEach = 10;
    /// <summary>Chests (played 1, bench 1).</summary>
    public const int Chests = 2;
    /// <summary>Stars (played 2, bench 2).</summary>
    public const int Stars = 2;
    /// <summary>Barges of the convoy itself: a won run collects many (played 68, bench 24).</summary>
    public const int ConvoyBarges = 80;
    /// <summary>The boat's shots in flight: a tap fires at most one every 0.75 s and a shot lives 3 s (played 3).</summary>
    public const int Bullets = 6;

    // --- a run's own lists, emptied when a run starts --------------------------------------------------------

    /// <summary>Spots where a cargo block was placed in a run (a lap of the busy river grew this list past 128).</summary>
    public const int BlockSpotsPerRun = 1024;
    /// <summary>Cargo loaded in a run, once per goal it was checked against (a lap of the busy river: past 256).</summary>
    public const int CargoLoadsPerRun = 2048;

    // --- enemies: from levels played by the river pilot (72 seeds of the 47 sampled levels and breakdown runs: snakes
    // and bears 12, casters 9, boss and river gators 3, cannonballs and crosshairs 3, pirates and missiles 2). Lurkers
    // stay until left well behind and the spawn line runs far ahead, hence the many snakes and bears; a breakdown
    // run's bitten gators stay till its end.

    /// <summary>River gators, boss gators and breakdown gators.</summary>
    public const int RiverGators = 4, BossGators = 4, BreakdownGators = 10;
    /// <summary>Pirate ships, their cannonballs and the crosshairs that mark where a ball lands (the busy river: 4).</summary>
    public const int Pirates = 3, Cannonballs = 4, CrossHairs = 5;
    /// <summary>Voodoo casters and their missiles, snakes, bears (bears played 13 with 3 seeds).</summary>
    public const int VooDoos = 10, Missiles = 3, Snakes = 13, Bears = 16;
    /// <summary>
    /// Children of the object the spawner sits on: it stops placing at 70 (its item limit) but a wave may add a barrier and
    /// its fillers over it (the busy river passed 32 once in 10,000 frames, at frame 11,365).
    /// </summary>
    public const int SpawnerChildren = 128;
    /// <summary>What sails in the pirates' still waters at once: ships, their cannonballs and crosshairs.</summary>
    public const int PirateWatersChildren = Pirates + Cannonballs + CrossHairs;
    /// <summary>Bubbles over the fish shadows: one per fish.</summary>
    public const int Bubbles = 3;

    // --- the world's own stores --------------------------------------------------------------------------------

    /// <summary>Reserved by the game before its scenes load; peaks as played / bench.</summary>
    public static readonly WorldCapacities World = new()
    {
        objects = 4096, // 2875 / 2787: the town's widgets and every pooled copy count
        behaviours = 6144, // 5077 / 5002
        updaters = 1024, // 503 / 507
        fixedUpdaters = 64, // 39 / 39
        lateUpdaters = 64, // 19 / 19
        startsPerFrame = 512, // not sampled (empty between frames): a scene or a pool wakes at once
        destroysPerFrame = 128, // not sampled (empty between frames)
        objectsPerTag = 512, // 311 / 317
        bodies = 128, // 52 / 74
        colliders = 384, // 119 / 126
        contacts = 512, // 68 / 247
        contactPairs = 128, // 10 / 14
        broadPhaseProxies = 800, // 295 / 236
        ignoredPairs = 512, // 2346 / 219: every barge that grazed a block, until the block goes back to its pool; not raised to 4096, which orders the pairs otherwise and so changes seeded runs
        renderers = 1024, // 211 / 242
        animators = 256, // 13 / 38
        voices = 256, // 12 / 18
    };
}

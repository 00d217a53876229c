using Quillmarsh.Engine;

namespace Quillmarsh.Game.Scenes;

/// <summary>
/// Every pool size and every store the world reserves, in one place, so a river at its busiest makes nothing new
/// in a frame; nothing else sizes a pool or reserves room on its own. Each figure is a little over the most seen at
/// once, taken from levels 100–200 played by the river pilot and from the bench's busy river (level 145 at three
/// times the spawn rate, a convoy of 20 barges), whichever is higher; the bench prints those peaks beside these
/// figures (pool peaks in its summary) and its strict run fails when a frame allocates.
/// </summary>
public static class CapacityBudget
{
    // --- pools: copies made before play, in use at once at most --------------------------------------------------

    /// <summary>Plain cargo blocks, each drawing a number before play (a change would change every seeded river).</summary>
    public const int PlainBlocks = 30;
    /// <summary>Plain cargo blocks more, which draw their number on their first trip (the busy river: 31 at once).</summary>
    public const int PlainBlocksSpare = 6;
    /// <summary>Barred cargo blocks of each of the seven layouts, drawn before play.</summary>
    public const int BarredBlocksEach = 15;
    /// <summary>Barriers of each layout: one ahead, one being passed and one left behind.</summary>
    public const int BarriersEach = 2;
    /// <summary>Weed patches of each of the three kinds.</summary>
    public const int WeedsEach = 9;
    /// <summary>Branches from each bank.</summary>
    public const int BranchesEach = 13;
    /// <summary>Rocks (the busy river: 18 at once).</summary>
    public const int Rocks = 22;
    /// <summary>Whirlpools: the spawner's own cap.</summary>
    public const int Whirlpools = 3;
    /// <summary>Floating barges (a row holds up to five, and rows come every four seconds).</summary>
    public const int FloatingBarges = 10;
    /// <summary>The "+amount" labels of collected pickups; each shows for a second.</summary>
    public const int PickupLabels = 6;
    /// <summary>Coins, and fuel cans, each.</summary>
    public const int CoinsEach = 10;
    /// <summary>Chests.</summary>
    public const int Chests = 2;
    /// <summary>Stars.</summary>
    public const int Stars = 2;
    /// <summary>Barges of the convoy itself: more than the longest boat's convoy, and the bench's 20.</summary>
    public const int ConvoyBarges = 28;
    /// <summary>The boat's shots in flight: a tap fires at most one every 0.75 s and a shot lives 3 s.</summary>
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
    /// <summary>Voodoo casters and their missiles, snakes, bears.</summary>
    public const int VooDoos = 10, Missiles = 3, Snakes = 13, Bears = 13;
    /// <summary>What sails in the pirates' still waters at once: ships, their cannonballs and crosshairs.</summary>
    public const int PirateWatersChildren = Pirates + Cannonballs + CrossHairs;
    /// <summary>Bubbles over the fish shadows: one per fish.</summary>
    public const int Bubbles = 3;

    // --- the world's own stores --------------------------------------------------------------------------------

    /// <summary>Reserved by the game before its scenes load (the busy river: about 1,100 live objects with the pools).</summary>
    public static readonly WorldCapacities World = new()
    {
        objects = 4096,
        behaviours = 6144,
        updaters = 1024,
        fixedUpdaters = 64,
        lateUpdaters = 64,
        startsPerFrame = 512,
        destroysPerFrame = 128,
        objectsPerTag = 512,
        bodies = 128,
        colliders = 384,
        contacts = 512,
        contactPairs = 128,
        broadPhaseProxies = 800,
        ignoredPairs = 512,
        renderers = 1024,
        animators = 256,
        voices = 256,
    };
}

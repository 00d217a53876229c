using System.Numerics;
using System.Runtime.CompilerServices;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Enemies;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.River;
using static Quillmarsh.Game.Scenes.River.TemplateKit;

namespace Quillmarsh.Game.Scenes;

/// <summary>Every template the river spawners clone, built once per world.</summary>
public sealed class RiverTemplateSet
{
    public GameObject PlainBlock = null!;
    /// <summary>Barred layouts, indexed by <see cref="TypeOfBlock"/> Bars_2a (0) … Bars_4 (6).</summary>
    public List<GameObject> BarredBlocks = new();
    /// <summary>Barrier layouts; entry 0 is the first barrier of a run.</summary>
    public List<GameObject> Barriers = new();
    public GameObject Rock = null!;
    /// <summary>A whole fallen tree; the block spawn places only rocks (obstacle entry 0), so it is kept for later rows.</summary>
    public GameObject Tree = null!;
    /// <summary>Branches reaching in from the left bank (0) and the right bank (1).</summary>
    public List<GameObject> Branches = new();
    /// <summary>The three weed kinds; their positions give each kind's x.</summary>
    public List<GameObject> Weeds = new();
    public GameObject Whirlpool = null!;
    public GameObject Coin = null!, GasCan = null!, FloatingBarge = null!, Chest = null!, Star = null!;
    public GameObject PickupLabel = null!;
    public GameObject Dock = null!;
}

/// <summary>The spawners installed on a scene object, with their pools.</summary>
public sealed record RiverSpawners(BlockManager Blocks, PickupManager Pickups, GameObject Pools);

/// <summary>
/// Builds the river's templates (cargo blocks, barriers, obstacles, pickups, the dock) and installs the
/// spawners that use them. Bodies are chosen so every contact the river rules need really happens:
/// convoy barges are body-less colliders moved by code, so anything they must touch carries a free
/// body; blocks are free bodies held in place by their own pinning; walls, boxes, rocks and trees are
/// fixed; pickups, weeds and whirlpools are triggers.
/// </summary>
public static class RiverTemplates
{
    /// <summary>Camera half-height the lane grid is laid out for: 16 × 9 units visible, lanes 1.8 wide.</summary>
    public const float CameraSize = 8f;

    // Designer values of the spawners.
    public const float MinSpawnTime = 0.6f, MaxSpawnTime = 1.4f;
    public const int MinDistance = 45;
    public const float DistanceSnakeBarrier = 12f;
    public const int BargeFrequency = 97;
    public const float TimeToSpawnBarge = 4f;

    private const int BodyOrder = 5, IconOrder = 6, NumberOrder = 8, PickupOrder = 7, LabelOrder = 30;
    private static readonly Color NumberColor = new(1f, 0.97f, 0.86f);
    private static readonly Color BoxNumberColor = new(0.2f, 0.12f, 0.05f);

    private static readonly ConditionalWeakTable<World, RiverTemplateSet> Built = new();

    /// <summary>The river's templates for the running world, built on first use.</summary>
    public static RiverTemplateSet Templates => Built.GetValue(World.Current, _ => Build());

    /// <summary>
    /// Adds <see cref="BlockManager"/> and <see cref="PickupManager"/>, with their pools and template lists, to
    /// <paramref name="host"/> (the object that carries the game flow). The pools sit on a separate root object so
    /// they do not count toward the spawner's item limit.
    /// </summary>
    public static RiverSpawners Install(GameObject host)
    {
        var t = Templates;
        var pools = new GameObject("RiverPools");

        var blocks = host.AddComponent<BlockManager>();
        // What the spawner places becomes the host's child: room for its limit and a wave over it.
        host.transform.ReserveChildren(CapacityBudget.SpawnerChildren);
        blocks.minSpawnTime = MinSpawnTime;
        blocks.maxSpawnTime = MaxSpawnTime;
        blocks.minDistance = MinDistance;
        blocks.distanceSnakeBarrier = DistanceSnakeBarrier;
        blocks.Barrier = new List<GameObject>(t.Barriers);
        blocks.Obstacles = new List<GameObject> { t.Rock, t.Tree };
        blocks.Weeds = new List<GameObject>(t.Weeds);
        blocks.Branches = new List<GameObject>(t.Branches);
        blocks.Whirlpool = t.Whirlpool;
        blocks.NoBarsBlockPool = Woken(Pool(pools, "Pool SimpleBlock", t.PlainBlock, CapacityBudget.PlainBlocks));
        blocks.NoBarsBlockPool.Prefill(CapacityBudget.PlainBlocksSpare, unwoken: true);
        foreach (var barred in t.BarredBlocks) blocks.BlockWithBarsPools.Add(Pool(pools, "Pool " + barred.name, barred, CapacityBudget.BarredBlocksEach));
        foreach (var weeds in t.Weeds) blocks.WeedsPools.Add(Woken(Pool(pools, "Pool " + weeds.name, weeds, CapacityBudget.WeedsEach)));
        foreach (var branch in t.Branches) blocks.BranchPools.Add(Woken(Pool(pools, "Pool " + branch.name, branch, CapacityBudget.BranchesEach)));
        blocks.RockPool = Woken(Pool(pools, "Pool " + t.Rock.name, t.Rock, CapacityBudget.Rocks));
        blocks.WhirlpoolPool = Woken(Pool(pools, "Pool " + t.Whirlpool.name, t.Whirlpool, CapacityBudget.Whirlpools));
        // A barrier's boxes draw their numbers as they wake, which at start-up would be before the level is known:
        // these copies are made asleep, and woken in the pool without drawing, and draw on their first trip.
        foreach (var barrier in t.Barriers) blocks.BarrierPools.Add(Woken(Pool(pools, "Pool " + barrier.name, barrier, CapacityBudget.BarriersEach, unwoken: true)));

        var pickups = host.AddComponent<PickupManager>();
        pickups.coinObject = t.Coin;
        pickups.coinChestObject = t.Chest;
        pickups.gasObject = t.GasCan;
        pickups.bargeObject = t.FloatingBarge;
        pickups.starObject = t.Star;
        pickups.bargeFrequency = BargeFrequency;
        pickups.timeToSpawnBarge = TimeToSpawnBarge;
        pickups.bargePool = Pool(pools, "Pool FloatingBarge", t.FloatingBarge, CapacityBudget.FloatingBarges);
        pickups.labelPool = Woken(Pool(pools, "Pool PickupLabel", t.PickupLabel, CapacityBudget.PickupLabels));
        pickups.coinPool = Woken(Pool(pools, "Pool Coin", t.Coin, CapacityBudget.CoinsEach));
        pickups.gasPool = Woken(Pool(pools, "Pool GasCan", t.GasCan, CapacityBudget.CoinsEach));
        pickups.chestPool = Woken(Pool(pools, "Pool Chest", t.Chest, CapacityBudget.Chests));
        pickups.starPool = Woken(Pool(pools, "Pool Star", t.Star, CapacityBudget.Stars));

        EnemyTemplates.Install(blocks, pools);

        var level = host.GetComponent<LevelManager>();
        if (level != null && level.dock == null) level.dock = t.Dock;
        return new RiverSpawners(blocks, pickups, pools);
    }

    /// <summary>Marks a pool of copies that draw nothing as they wake, to be woken before play.</summary>
    internal static SimpleObjectPool Woken(SimpleObjectPool pool)
    {
        pool.wakeBeforePlay = true;
        return pool;
    }

    internal static SimpleObjectPool Pool(GameObject parent, string name, GameObject template, int prefill, bool unwoken = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var pool = go.AddComponent<SimpleObjectPool>();
        pool.objectTemplate = template;
        pool.Prefill(prefill, unwoken);
        return pool;
    }

    // --- geometry ----------------------------------------------------------------------------

    /// <summary>Lane step (2u) and the width blocks and barriers are given, for the running screen and camera.</summary>
    private readonly record struct Grid(float lane, float resize, float halfWidth)
    {
        /// <summary>Local x of lane k inside an object scaled to <see cref="resize"/> across.</summary>
        public float LocalLane(float k) => k * lane / resize;
    }

    private static Grid CurrentGrid()
    {
        float u = RiverGeometry.U;
        return new Grid(2f * u, RiverGeometry.ResizeWidth(), RiverGeometry.HalfWidth);
    }

    public static RiverTemplateSet Build()
    {
        var registry = World.Current.services.resources;
        if (!registry.HasSprite(ArtPaths.CargoCrate)) ArtLibrary.RegisterAll(registry);
        var g = CurrentGrid();
        var set = new RiverTemplateSet
        {
            PlainBlock = CargoBlock("SimpleBlock", TypeOfBlock.Basic, g),
            Rock = Rock(),
            Tree = FallenTree(g),
            Whirlpool = Whirlpool(),
            PickupLabel = Label(),
            Dock = Dock(),
        };
        for (var t = TypeOfBlock.Bars_2a; t <= TypeOfBlock.Bars_4; t++) set.BarredBlocks.Add(CargoBlock(t.ToString(), t, g));
        foreach (var layout in BarrierLayouts) set.Barriers.Add(BarrierFrom(layout, g));
        set.Branches.Add(Branch("TreeBranchLeft", ArtPaths.BranchLeft, -1, g));
        set.Branches.Add(Branch("TreeBranchRight", ArtPaths.BranchRight, 1, g));
        for (int i = 0; i < 3; i++) set.Weeds.Add(WeedPatch(i, g));
        set.Coin = Collectable("Coin", PickupType.COIN, "Pickup", ArtPaths.PickupCoin, new Vector2(0.6f, 0.6f), set.PickupLabel, withAmount: true, collectedChildren: 2);
        set.GasCan = Collectable("GasCan", PickupType.GAS, "Pickup", ArtPaths.PickupGas, new Vector2(0.75f, 0.85f), set.PickupLabel, withAmount: true, collectedChildren: 0);
        set.FloatingBarge = Collectable("FloatingBarge", PickupType.BARGE, "Barge", ArtPaths.Barge, new Vector2(0.8f, 1.1f), set.PickupLabel, withAmount: true, collectedChildren: 0);
        set.Chest = ChestTemplate(set.PickupLabel);
        set.Star = Collectable("LadyBug", PickupType.STAR, "Pickup", ArtPaths.LadyBug, new Vector2(0.75f, 0.75f), null, withAmount: false, collectedChildren: 1);
        set.Star.AddComponent<RoateContinuously>().rotationsPerMinute = 6f;
        return set;
    }

    // --- cargo blocks --------------------------------------------------------------------------

    private const float BlockHeight = 1.0f, IconSize = 0.55f;

    /// <summary>
    /// A pooled cargo block: a root the pool hands out (scaled across a lane at spawn) and one child with the
    /// tag "SimpleBlock", the cargo picture, the crate, the number, a box collider and a free body. Barred layouts
    /// put, before the rest and in this order, the bars' picture and the two bar colliders under that child; the
    /// bars are laid out in block widths.
    /// </summary>
    private static GameObject CargoBlock(string name, TypeOfBlock layout, Grid g)
    {
        var root = Root(name, "Untagged", new Vector3(g.resize, 1f, 1f));
        var cargo = Child(root, "Cargo", Vector2.Zero, "SimpleBlock");
        Sprite(cargo, ArtPaths.Goal("WOOD"), new Vector2(IconSize, IconSize), IconOrder);
        var blockSize = new Vector2(g.resize - 0.1f, BlockHeight);

        if (layout != TypeOfBlock.Basic)
        {
            int index = (int)layout;
            float unit = blockSize.X;
            var picture = Child(cargo, "Bars", Vector2.Zero);
            Sprite(picture, ArtPaths.BarredBlock(index), BarLayout.Extent(index) * 2f * unit, BodyOrder - 1);
            var bars = BarLayout.Bars[index];
            BarCollider(cargo, "BarLeft", bars[0], unit);
            BarCollider(cargo, "BarRight", bars[1], unit);
        }

        var crate = Child(cargo, "Crate", Vector2.Zero);
        Sprite(crate, ArtPaths.CargoCrate, blockSize, BodyOrder);
        // On the crate's panel, between the cargo picture and the panel's edge.
        var number = Number(cargo, new Vector2(BesideIcon(blockSize.X * 0.3f), -0.1f) / Scale2(cargo), 0.34f, NumberOrder, BoxNumberColor);
        cargo.AddComponent<AutoDestroy>().thisText = number;
        cargo.AddComponent<BlockType>().type = layout;
        Box(cargo, blockSize, trigger: false);
        FloatingBody(cargo, damping: 6f);
        return root;
    }

    /// <summary>Midway between the cargo picture's right edge and a plate edge at <paramref name="plateHalfWidth"/>.</summary>
    private static float BesideIcon(float plateHalfWidth) => (IconSize * 0.5f + plateHalfWidth) * 0.5f;

    private static void BarCollider(GameObject cargo, string name, SandBar bar, float unit)
    {
        var piece = Child(cargo, name, bar.center * unit / Scale2(cargo));
        KeepWorldScale(piece);
        piece.transform.localRotation = QuaternionX.Euler(0f, 0f, bar.angleDeg);
        Capsule(piece, new Vector2(bar.length * unit, bar.thickness * unit), trigger: false);
    }

    private static Vector2 Scale2(GameObject go)
    {
        var s = go.transform.lossyScale;
        return new Vector2(s.X, s.Y);
    }

    // --- barriers ---------------------------------------------------------------------------

    private enum Slot { Box, Wall, Rock, Sandbar }

    private static readonly Slot[][] BarrierLayouts =
    {
        new[] { Slot.Box, Slot.Box, Slot.Box, Slot.Box, Slot.Box },
        new[] { Slot.Wall, Slot.Box, Slot.Wall, Slot.Box, Slot.Wall },
        new[] { Slot.Box, Slot.Wall, Slot.Box, Slot.Wall, Slot.Box },
        new[] { Slot.Sandbar, Slot.Box, Slot.Wall, Slot.Box, Slot.Sandbar },
        new[] { Slot.Rock, Slot.Wall, Slot.Box, Slot.Wall, Slot.Rock },
    };

    /// <summary>A wall across the river, one slot per lane; its root is scaled across a lane at spawn like a block.</summary>
    private static GameObject BarrierFrom(Slot[] slots, Grid g)
    {
        int index = Array.IndexOf(BarrierLayouts, slots);
        var root = Root("Barrier_" + index, "Barrier", new Vector3(g.resize, 1f, 1f));
        root.AddComponent<DestroyOnDistance>();
        var slotSize = new Vector2(g.lane - 0.05f, BlockHeight);
        for (int k = -2; k <= 2; k++)
        {
            var at = new Vector2(g.LocalLane(k), 0f);
            switch (slots[k + 2])
            {
                case Slot.Box: NumberedBox(root, at, slotSize); break;
                case Slot.Wall: WallPiece(root, at, new Vector2(g.lane, 0.8f)); break;
                case Slot.Rock: BarrierRock(root, at); break;
                case Slot.Sandbar: LooseSandbar(root, at, new Vector2(g.lane, 0.6f)); break;
            }
        }
        return root;
    }

    private static void NumberedBox(GameObject root, Vector2 at, Vector2 size)
    {
        var box = Child(root, "Box", at, "Box");
        Sprite(box, ArtPaths.Goal("WOOD"), new Vector2(IconSize, IconSize), IconOrder);
        var frame = Child(box, "Frame", Vector2.Zero);
        Sprite(frame, ArtPaths.BarrierBox, size, BodyOrder);
        // On the plate, between the cargo picture and the plate's edge.
        var number = Number(box, new Vector2(BesideIcon(size.X * RiverArt.PlateHalfWidth / 100f), -0.04f) / Scale2(box), 0.34f, NumberOrder, BoxNumberColor);
        box.AddComponent<AutoDestroy>().thisText = number;
        Box(box, size, trigger: false);
    }

    private static void WallPiece(GameObject root, Vector2 at, Vector2 size)
    {
        var wall = Child(root, "Wall", at, "Barrier");
        Sprite(wall, ArtPaths.BarrierWall, size, BodyOrder);
        Box(wall, size, trigger: false);
    }

    private static void BarrierRock(GameObject root, Vector2 at)
    {
        var rock = Child(root, "Rock", at, "Barrier");
        Sprite(rock, ArtPaths.Rock, new Vector2(1.3f, 1.3f), BodyOrder);
        Circle(rock, 0.6f, trigger: false);
    }

    private static void LooseSandbar(GameObject root, Vector2 at, Vector2 size)
    {
        var bar = Child(root, "Sandbar", at, "Bar");
        Sprite(bar, ArtPaths.BarredBlock((int)TypeOfBlock.Bars_2a), size, BodyOrder - 1);
        Capsule(bar, size, trigger: false);
        bar.AddComponent<AutoDestroyBar>();
    }

    // --- obstacles --------------------------------------------------------------------------

    private static GameObject Rock()
    {
        var rock = Root("Rock", "Obstacle");
        Sprite(rock, ArtPaths.Rock, new Vector2(1.2f, 1.2f), BodyOrder);
        Circle(rock, 0.55f, trigger: false);
        rock.AddComponent<Pickup>().type = PickupType.ROCK;
        return rock;
    }

    /// <summary>A branch lying from one bank about two lanes into the river.</summary>
    private static GameObject Branch(string name, string art, int side, Grid g)
    {
        var length = 2f * g.lane;
        var branch = Root(name, "Obstacle");
        branch.transform.position = new Vector3(side * (g.halfWidth - length * 0.5f + 0.2f), 0f, 0f);
        branch.transform.rotation = QuaternionX.Euler(0f, 0f, -side * 10f);
        Sprite(branch, art, new Vector2(length, length * 1.2f / 3.2f), BodyOrder + 1);
        Capsule(branch, new Vector2(length * 0.95f, 0.45f), trigger: false);
        branch.AddComponent<Pickup>().type = PickupType.TREE;
        return branch;
    }

    /// <summary>A whole tree fallen across a lane and a half.</summary>
    private static GameObject FallenTree(Grid g)
    {
        var tree = Root("Tree", "Obstacle");
        var size = new Vector2(1.5f * g.lane, 1.5f * g.lane * 1.8f / 4.6f);
        Sprite(tree, ArtPaths.Tree, size, BodyOrder + 1);
        Capsule(tree, new Vector2(size.X * 0.9f, 0.5f), trigger: false);
        tree.AddComponent<Pickup>().type = PickupType.TREE;
        return tree;
    }

    private static GameObject WeedPatch(int kind, Grid g)
    {
        var weeds = Root(BlockManager.WeedNames[kind], "Obstacle");
        weeds.transform.position = new Vector3((kind - 1) * 1.5f * g.lane, 0f, 0f);
        var size = new Vector2(1.4f * g.lane, 1.4f * g.lane * 1.5f / 2.2f);
        Sprite(weeds, ArtPaths.Weeds(kind), size, 2);
        Box(weeds, size * 0.85f, trigger: true);
        weeds.AddComponent<Pickup>().type = PickupType.SLOW;
        // A second tuft of another kind, shown on a coin toss, so patches of one kind differ.
        var tuft = Child(weeds, "Tuft", new Vector2(0.3f * size.X, 0.35f * size.Y) / Scale2(weeds));
        Sprite(tuft, ArtPaths.Weeds((kind + 1) % 3), size * 0.4f, 3);
        tuft.AddComponent<RandomEnabler>();
        return weeds;
    }

    private static GameObject Whirlpool()
    {
        var pool = Root("Whirlpool", "Obstacle");
        Sprite(pool, ArtPaths.Whirlpool, new Vector2(2.4f, 2.4f), 1);
        Circle(pool, 1.0f, trigger: true);
        pool.AddComponent<Pickup>().type = PickupType.WHIRLPOOL;
        // A free body lets the whirlpool meet fixed river objects; its pull is the Gravity component's.
        FloatingBody(pool, damping: 0f);
        pool.AddComponent<Gravity>();
        return pool;
    }

    // --- pickups ----------------------------------------------------------------------------

    /// <summary>
    /// A collectable trigger with a free body (so it also meets fixed objects it was dropped on). Children, in
    /// order: the amount text (if shown) and the "collected" pictures, hidden until collected.
    /// </summary>
    private static GameObject Collectable(string name, PickupType type, string tag, string art, Vector2 size,
        GameObject? label, bool withAmount, int collectedChildren)
    {
        var go = Root(name, tag);
        Sprite(go, art, size, PickupOrder);
        if (withAmount) Number(go, new Vector2(0f, -0.55f * size.Y - 0.15f) / Scale2(go), 0.35f, NumberOrder, NumberColor);
        int have = go.transform.childCount;
        for (int i = have; i < collectedChildren; i++)
        {
            var sparkle = Child(go, "Collected", Vector2.Zero);
            Sprite(sparkle, ArtPaths.Sparkle, size * 1.4f, PickupOrder + 1);
            sparkle.AddComponent<Rotator>().RotationSpeed = 180f;
            sparkle.SetActive(false);
        }
        var pickup = go.AddComponent<Pickup>();
        pickup.type = type;
        pickup.floatingText = label;
        Box(go, size, trigger: true);
        FloatingBody(go, damping: 0f);
        return go;
    }

    private static GameObject ChestTemplate(GameObject label)
    {
        var size = new Vector2(1f, 0.9f);
        var chest = Root("Chest", "Pickup");
        Sprite(chest, ArtPaths.Chest, size, PickupOrder);
        var opened = Child(chest, "Opened", Vector2.Zero);
        Sprite(opened, ArtPaths.ChestOpen, size, PickupOrder);
        var reward = Child(opened, "Reward", new Vector2(0f, 0.6f) / Scale2(opened));
        Sprite(reward, ArtPaths.PickupCoin, new Vector2(0.5f, 0.5f), PickupOrder + 1);
        opened.SetActive(false);
        var pickup = chest.AddComponent<Pickup>();
        pickup.type = PickupType.CHEST;
        pickup.floatingText = label;
        Box(chest, size, trigger: true);
        FloatingBody(chest, damping: 0f);
        return chest;
    }

    /// <summary>The "+amount" label a collected pickup leaves for a second.</summary>
    private static GameObject Label()
    {
        var label = Root("PickupLabel", "Untagged");
        var icon = Child(label, "Icon", new Vector2(-0.35f, 0f));
        Sprite(icon, ArtPaths.PickupCoin, new Vector2(0.45f, 0.45f), LabelOrder);
        var text = Number(label, new Vector2(0.25f, 0f), 0.45f, LabelOrder, Color.white);
        text.text = "+1";
        label.AddComponent<DestroyOnTimer>().timer = 1f;
        return label;
    }

    private static GameObject Dock()
    {
        var dock = Root("Dock", "Dock");
        var sr = dock.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>(ArtPaths.Dock);
        sr.sortingOrder = 3;
        return dock;
    }
}

/*
 * Checks that the river's object pools hand out, take back and reset what the spawners use. Each
 * test gets its own RiverScene, so pool contents, block counts and the log start fresh. Most tests
 * take an object straight from a pool or through a spawn call, change or return it, then compare
 * the pool's inactive instances with what was there before. The later tests damage or collect an
 * object first and expect the next spawn to bring the same instance back in its template's state.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.River;

public sealed class PoolTests : IDisposable
{
    private readonly RiverScene _river = new();
    public void Dispose() => _river.Dispose();

    /// <summary>
    /// The log keeps its lines for the life of the scene, so callers take a baseline first and
    /// compare against it instead of expecting a fixed number.
    /// </summary>
    private int GrowLines() => _river.host.world.log.Lines.Count(l => l.text == SimpleObjectPool.GrowMessage);

    [Fact]
    public void Spawners_start_with_their_pools_filled()
    {
        var b = _river.blocks;
        Assert.Equal(CapacityBudget.PlainBlocks + CapacityBudget.PlainBlocksSpare, b.NoBarsBlockPool!.inactiveInstances.Count);
        Assert.All(b.BlockWithBarsPools, p => Assert.Equal(CapacityBudget.BarredBlocksEach, p.inactiveInstances.Count));
        // An all-items check passes on an empty list, so this count keeps the line above from
        // succeeding with no barred pools.
        Assert.Equal(7, b.BlockWithBarsPools.Count);
        Assert.Equal(CapacityBudget.FloatingBarges, _river.pickups.bargePool!.inactiveInstances.Count);
        Assert.All(b.NoBarsBlockPool.inactiveInstances, go => Assert.False(go.activeSelf));
    }

    [Fact]
    public void A_returned_instance_is_handed_out_again_and_the_pool_grows_only_when_empty()
    {
        var pool = _river.pickups.bargePool!;
        int grown = GrowLines();
        // ToList makes the draws happen here, once. Left lazy, each later pass over the sequence
        // would draw from the pool again.
        var taken = Enumerable.Range(0, CapacityBudget.FloatingBarges).Select(_ => pool.GetObject()).ToList();
        Assert.Equal(grown, GrowLines());
        Assert.All(taken, go => Assert.True(go.activeInHierarchy && go.transform.parent == null));

        // The budgeted stock is used up, so this draw has to make a new instance and log one more
        // grow line.
        var extra = pool.GetObject();
        Assert.Equal(grown + 1, GrowLines());
        Assert.DoesNotContain(extra, taken);

        pool.ReturnObject(extra);
        // Returning twice must store the object once. If it were stored twice, both draws below
        // would hand out the same instance to two users; instead the second draw finds the pool
        // empty and grows it, which gives grown + 2.
        pool.ReturnObject(extra);
        Assert.False(extra.activeSelf);
        Assert.Same(pool.transform, extra.transform.parent);
        Assert.Same(extra, pool.GetObject());
        Assert.NotSame(extra, pool.GetObject());
        Assert.Equal(grown + 2, GrowLines());
    }

    [Fact]
    public void An_object_returned_to_a_pool_that_did_not_make_it_is_destroyed_with_a_warning()
    {
        var weeds = _river.blocks.WeedsPools[0].GetObject();
        weeds.name = "Weeds0";
        _river.pickups.bargePool!.ReturnObject(weeds);
        // A frame passes before the check so the requested destroy can complete.
        _river.host.Step();
        Assert.True(weeds.destroyed);
        Assert.Contains(_river.host.world.log.Lines, l => l.level == LogLevel.Warning
            && l.text == "Weeds0 was returned to a pool it wasn't spawned from! Destroying.");
    }

    [Theory]
    [InlineData(TypeOfBlock.Basic)]
    [InlineData(TypeOfBlock.Bars_2a)]
    [InlineData(TypeOfBlock.Bars_3b)]
    [InlineData(TypeOfBlock.Bars_4)]
    public void A_block_goes_back_to_the_pool_of_its_layout(TypeOfBlock layout)
    {
        var b = _river.blocks;
        // Barred pools are indexed by the numeric value of the layout, while Basic has a pool of
        // its own. The order of the pool list therefore has to match the enum.
        var pool = layout == TypeOfBlock.Basic ? b.NoBarsBlockPool! : b.BlockWithBarsPools[(int)layout];
        // Counted before the draw, so a block that goes back to the right pool restores exactly
        // this number.
        int stored = pool.inactiveInstances.Count;
        var block = pool.GetObject();
        // A known starting count: the return must lower it by one, from 3 to 2.
        b.blockCount = 3;
        // A barge that grazed the block passes through it for the rest of this use.
        var grazer = new GameObject("Barge").AddComponent<BoxCollider2D>();
        Physics2D.IgnoreCollision(grazer, block.GetComponentInChildren<Collider2D>(true)!);

        b.ReturnBlockToPool(block);

        Assert.Equal(stored, pool.inactiveInstances.Count);
        Assert.Same(block, pool.inactiveInstances.Peek());
        Assert.Equal(2, b.blockCount);
        Assert.Equal(layout, block.GetComponentInChildren<BlockType>(true)!.type);
        Assert.False(Physics2D.GetIgnoreCollision(grazer, block.GetComponentInChildren<Collider2D>(true)!), "the graze outlived the block's use");
    }

    [Fact]
    public void A_block_marked_none_is_destroyed_without_counting()
    {
        var b = _river.blocks;
        var block = b.NoBarsBlockPool!.GetObject();
        // The layout mark on the block decides where it goes, not the pool it came from, so None
        // leaves it without a pool to return to.
        block.GetComponentInChildren<BlockType>()!.type = TypeOfBlock.None;
        b.blockCount = 3;
        b.ReturnBlockToPool(block);
        _river.host.Step();
        Assert.True(block.destroyed);
        Assert.Equal(3, b.blockCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Weeds_spawn_at_their_kind_and_go_back_to_its_pool(int kind)
    {
        var b = _river.blocks;
        _river.Play(10);
        _river.HoldConvoy();
        _river.PlaceBoat(30f);
        // Draw until the spawn picks this kind: the x comes from the kind's template.
        GameObject? weeds = null;
        // The kind is picked at random, so the spawn is repeated up to 50 times. Pooled copies are
        // live objects too, hence the check that the match is active.
        for (int i = 0; i < 50 && weeds == null; i++)
        {
            b.SpawnWeeds();
            weeds = _river.host.world.LiveObjects.FirstOrDefault(go => go.activeInHierarchy && go.name == BlockManager.WeedNames[kind]);
        }
        Assert.NotNull(weeds);
        Assert.Equal(b.Weeds[kind].transform.position.X, weeds!.transform.position.X);

        b.ReturnWeedsToPool(weeds);
        Assert.False(weeds.activeSelf);
        Assert.Same(weeds, b.WeedsPools[kind].inactiveInstances.Peek());
    }

    [Fact]
    public void A_barrier_that_lost_boxes_comes_back_from_its_pool_whole_and_renumbered()
    {
        _river.Play(5, parts: 6);
        _river.HoldConvoy();
        var b = _river.blocks;
        // Walls between the boxes, so a part that came back in the wrong slot shows.
        const int mixed = 1;
        (b.Barrier[0], b.Barrier[mixed]) = (b.Barrier[mixed], b.Barrier[0]);
        (b.BarrierPools[0], b.BarrierPools[mixed]) = (b.BarrierPools[mixed], b.BarrierPools[0]);
        // The test relies on a first barrier coming from slot 0, where the mixed layout now sits.
        // Layouts and pools were swapped together, so each slot's pool still makes copies of that
        // slot's layout.
        b.firstBarrier = true;
        b.SpawnBarrier();
        var barrier = ChildrenOf(b.transform).Last(go => go.name.StartsWith("Barrier_1", StringComparison.Ordinal));
        var boxes = BoxesOf(barrier);
        Assert.Equal(2, boxes.Count);
        // The two boxes are lost in different ways, one by running out of life and one by being
        // destroyed outright, and the pool has to make good both.
        boxes[0].life = 0;
        EngineObject.Destroy(boxes[1].gameObject);
        _river.host.Step();
        Assert.Empty(BoxesOf(barrier));

        // Release is given only the object, so it has to find the owning pool from the barrier
        // itself.
        SimpleObjectPool.Release(barrier);
        b.firstBarrier = true;
        b.SpawnBarrier();
        _river.host.Step();

        Assert.True(barrier.activeInHierarchy);
        // The layout is the reference: children are compared index by index, so a replaced box
        // appended at the end would fail even though the number of children is right.
        var layout = b.Barrier[0].transform;
        Assert.Equal(layout.childCount, barrier.transform.childCount);
        for (int i = 0; i < layout.childCount; i++)
        {
            var want = layout.GetChild(i).gameObject;
            var part = barrier.transform.GetChild(i).gameObject;
            Assert.Equal((want.name, want.tag, want.transform.localPosition), (part.name, part.tag, part.transform.localPosition));
            Assert.True(part.activeSelf, $"part {i} ({part.name}) is hidden");
        }
        var renumbered = BoxesOf(barrier);
        Assert.Equal(2, renumbered.Count);
        Assert.All(renumbered, box =>
        {
            // The new life may differ from the first use, so only its range is fixed; the label
            // must then show that same number, for example "2" for a life of 2.
            Assert.InRange(box.life, 1, 2);
            Assert.True(box.thisText!.enabled);
            Assert.Equal(box.life.ToString(System.Globalization.CultureInfo.InvariantCulture), box.thisText.text);
            Assert.True(box.GetComponent<BoxCollider2D>()!.enabled);
            Assert.Equal(BargeTypeNames.PictureOf(box.type), box.GetComponentInChildren<SpriteRenderer>()!.sprite!.name);
        });
    }

    private static IEnumerable<GameObject> ChildrenOf(Transform t)
        => Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).gameObject);

    /// <summary>
    /// Hidden boxes are left out because the search does not ask for inactive objects, and boxes
    /// already marked for destruction are filtered out. An empty result therefore means every box
    /// is gone from play.
    /// </summary>
    private static List<AutoDestroy> BoxesOf(GameObject barrier)
        => barrier.GetComponentsInChildren<AutoDestroy>().Where(a => a.CompareTag("Box") && !a.gameObject.destroyRequested).ToList();

    [Theory]
    [InlineData("Coin")]
    [InlineData("Chest")]
    [InlineData("LadyBug")]
    public void A_collected_pickup_comes_back_from_its_pool_uncollected(string kind)
    {
        _river.Play(20);
        // This also disables the pickup manager, so the pickups examined below come from the
        // explicit spawn calls.
        _river.HoldConvoy();
        var p = _river.pickups;
        var template = new[] { p.coinObject!, p.coinChestObject!, p.starObject! }.Single(t => t.name == kind);
        p.SpawnChest(template);
        _river.host.Step();
        var go = ChildrenOf(p.transform).Last(g => g.name.StartsWith(kind, StringComparison.Ordinal));
        var own = go.GetComponent<SpriteRenderer>()!;
        // ToList copies the states now. A lazy query would be read after the respawn and compare
        // the pickup with itself.
        var look = (shown: own.sprite, children: ChildrenOf(go.transform).Select(c => c.activeSelf).ToList(),
            pictures: go.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.sprite).ToList());
        go.GetComponent<Pickup>()!.EnableBehavior();
        Assert.False(go.GetComponent<BoxCollider2D>()!.enabled);
        // Runs just past the linger time, after which a collected pickup must be inactive and
        // ready for reuse.
        _river.host.RunSeconds(Pickup.CollectedLinger + 0.1f);
        Assert.False(go.activeSelf);

        p.SpawnChest(template);
        _river.host.Step();

        Assert.True(go.activeInHierarchy);
        Assert.Same(p.transform, go.transform.parent);
        Assert.True(go.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(own.enabled);
        Assert.Equal(look.children, ChildrenOf(go.transform).Select(c => c.activeSelf).ToList());
        Assert.Equal(look.pictures, go.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.sprite).ToList());
        var pickup = go.GetComponent<Pickup>()!;
        // Only kinds with a text label are checked here, and the label has to match the amount of
        // the new use, which need not equal the earlier one.
        if (go.GetComponentInChildren<TextMesh>(true) is { } label)
            Assert.Equal(pickup.amount.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
    }

    [Fact]
    public void A_grown_pool_takes_all_its_copies_back_at_once_without_allocating()
    {
        var template = new GameObject("Plain");
        template.SetActive(false);
        var pool = new GameObject("Pool Plain").AddComponent<SimpleObjectPool>();
        pool.objectTemplate = template;
        // Doubled before each use, this gives rounds of 8, 16, 32, 64 and 128 objects.
        int n = 4;
        var windows = new long[5];
        for (int w = 0; w < windows.Length; w++)
        {
            // Each round hands out twice as many as ever before, so the pool grows and the returns set a new peak.
            n *= 2;
            // The list is built before the measurement starts, so growing the pool and the list
            // stays outside the measured window. Walking a List with foreach allocates nothing
            // itself.
            var taken = Enumerable.Range(0, n).Select(_ => pool.GetObject()).ToList();
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var go in taken) pool.ReturnObject(go);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(n, pool.inactiveInstances.Count);
        // One round without allocation is enough, so a stray allocation in some rounds is
        // tolerated; a cost paid on each return or each new peak would show in all five.
        Assert.True(windows.Min() == 0, "returns allocated in every round: " + string.Join(", ", windows) + " B");
    }
}

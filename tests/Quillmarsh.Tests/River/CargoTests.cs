/*
 * Checks the cargo blocks: which kinds and numbers they draw for a level, and how they are
 * emptied, left behind, pushed and reused. The draws are tested on a block taken straight from a
 * pool, the rest by stepping a river whose convoy is held still. A block's root moves and is
 * pooled, while the AutoDestroy on its child holds the number, kind and resting place. Both
 * positions must agree when a test places a block, because each step puts the cargo back at its
 * initalPosition.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;
using static Quillmarsh.Game.River.BargeType;

namespace Quillmarsh.Tests.River;

public sealed class CargoTests : IDisposable
{
    private readonly RiverScene _river = new();
    public void Dispose() => _river.Dispose();

    private AutoDestroy CargoOf(GameObject block) => block.GetComponentInChildren<AutoDestroy>()!;

    [Theory]
    [InlineData(1, new[] { WOOD })]
    [InlineData(23, new[] { WOOD })]
    [InlineData(24, new[] { SHRIMP })]
    [InlineData(60, new[] { FISH, SHRIMP })]
    [InlineData(130, new[] { VOODOO, LOBSTER, SHRIMP })]
    [InlineData(148, new[] { SHRIMP })]
    [InlineData(253, new[] { SHRIMP })]
    [InlineData(390, new[] { CRYSTALS, FIREFLIES, VOODOO, NAUTILI })]
    [InlineData(401, new[] { SHRIMP })]
    public void Blocks_carry_only_the_kinds_of_their_level(int level, BargeType[] kinds)
    {
        // The kinds depend on the current level, so it is set before anything is drawn.
        _river.level.CurrentLevel = level;
        var cargo = CargoOf(_river.blocks.NoBarsBlockPool!.GetObject());
        // Repeated draws gather the kinds into a set, which shows both that no foreign kind turns
        // up and that each expected one does. Sets have no order, hence the sorting before they
        // are compared.
        var drawn = Enumerable.Range(0, 300).Select(_ => cargo.SelectType()).ToHashSet();
        Assert.Equal(kinds.OrderBy(k => k), drawn.OrderBy(k => k));
    }

    [Fact]
    public void Every_goal_of_the_shipped_levels_names_a_kind_that_floats_in_that_level()
    {
        var levels = _river.level.LevelsList.Level;
        var wrong = new List<string>();
        // Levels are numbered from 1 while the list starts at 0. Mismatches are gathered and not
        // asserted one by one, so a failure names all the wrong goals together.
        for (int n = 1; n <= levels.Count; n++)
        {
            var lv = levels[n - 1];
            // Only the first amountOfGoals entries count as goals of the level.
            for (int i = 0; i < lv.amountOfGoals; i++)
                if (!CargoKinds.ForLevel(n).Select(k => k.ToString()).Contains(lv.goals[i].goal))
                    wrong.Add($"level {n}: {lv.goals[i].goal}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The largest goal counts wherever it stands in the list: 5, 20, 9 gives 20 / 4 = 5. The
    /// division rounds down but never below 1, so 7 and even 3 give 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 1)]
    [InlineData(new[] { 7, 2 }, 1)]
    [InlineData(new[] { 8 }, 2)]
    [InlineData(new[] { 5, 20, 9 }, 5)]
    public void Block_numbers_run_from_one_to_a_quarter_of_the_largest_goal(int[] goals, int highest)
    {
        // Changes the level object in place, so the block sees these goals when it draws its
        // number.
        var lv = _river.level.ReturnLevel(1);
        lv.amountOfGoals = goals.Length;
        lv.goals = goals.Select(g => new Goals { goal = "WOOD", goalAmount = g }).ToList();
        _river.level.CurrentLevel = 1;
        var cargo = CargoOf(_river.blocks.NoBarsBlockPool!.GetObject());
        var drawn = Enumerable.Range(0, 300).Select(_ => cargo.SetLife()).ToHashSet();
        Assert.Equal(Enumerable.Range(1, highest), drawn.Order());
    }

    [Fact]
    public void A_recycled_block_shows_the_picture_of_its_new_kind()
    {
        var resources = _river.host.world.services.resources;
        foreach (var kind in new[] { "WOOD", "SHRIMP" })
            resources.RegisterSprite("Goals/" + kind, () => Sprite.Create(kind, new Texture2D(8, 8)));
        var b = _river.blocks;
        _river.Play(1);
        _river.HoldConvoy();
        _river.PlaceBoat(30f);
        // With no idle blocks left, the spawn has to build a new one. Once returned, it is the
        // only idle block, so the second spawn must take that same object.
        b.NoBarsBlockPool!.inactiveInstances.Clear();
        b.SpawnBlocks();
        var block = _river.host.world.LiveObjects.Single(go => go.name == "SimpleBlock" && go.activeInHierarchy);
        var cargo = CargoOf(block);
        Assert.Equal(WOOD, cargo.type);
        b.ReturnBlockToPool(block);

        // Level 24 carries only SHRIMP, so the new kind is certain to differ from the first
        // level's WOOD.
        _river.level.CurrentLevel = 24;
        _river.PlaceBoat(40f);
        b.SpawnBlocks();
        // The same object is active again, which proves it was recycled and not replaced.
        Assert.True(block.activeSelf);
        Assert.Equal(SHRIMP, cargo.type);
        Assert.Equal("Goals/SHRIMP", cargo.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal(cargo.life.ToString(System.Globalization.CultureInfo.InvariantCulture), cargo.thisText!.text);
        // The scale is set anew at each spawn: the width fits the screen and the height is back at
        // 1.
        Assert.Equal(new Vector3(b.resizeWidth, 1f, 0f), block.transform.localScale);
    }

    [Theory]
    [InlineData(TypeOfBlock.Basic, false)]
    [InlineData(TypeOfBlock.Bars_2c, true)]
    public void An_emptied_block_leaves_the_river_unless_its_bars_hold_it(TypeOfBlock layout, bool staysWithPicture)
    {
        var b = _river.blocks;
        _river.Play(1);
        _river.HoldConvoy();
        _river.PlaceBoat(0f);
        // For blocks with bars the layout's enum value is also the index of its pool.
        var pool = layout == TypeOfBlock.Basic ? b.NoBarsBlockPool! : b.BlockWithBarsPools[(int)layout];
        var block = pool.GetObject();
        // Placed ahead of the boat, so that being left behind can't be what removes the block.
        block.transform.position = new Vector3(0f, 3f, 0f);
        var cargo = CargoOf(block);
        cargo.life = 0;
        _river.host.Step();

        // A plain block goes back to inactive, while one with bars stays because the bars are
        // still obstacles. In both cases the number and the collider of the cargo are switched
        // off.
        Assert.Equal(staysWithPicture, block.activeSelf);
        Assert.False(cargo.thisText!.enabled);
        Assert.False(cargo.GetComponent<BoxCollider2D>()!.enabled);
        if (staysWithPicture)
        {
            Assert.False(cargo.transform.GetChild(0).GetComponent<SpriteRenderer>()!.enabled);
            Assert.False(cargo.transform.GetChild(1).GetComponent<CapsuleCollider2D>()!.enabled);

            // Re-armed by its next spawn: number, collider and bars come back.
            cargo.life = cargo.SetLife();
            Assert.True(cargo.thisText.enabled && cargo.GetComponent<BoxCollider2D>()!.enabled);
            Assert.True(cargo.transform.GetChild(2).GetComponent<CapsuleCollider2D>()!.enabled);
        }
    }

    /// <summary>
    /// With the boat at 20, a block at 15.1 stays and one at 14.9 goes.
    /// </summary>
    [Theory]
    [InlineData(-4.9f, true)]
    [InlineData(-5.1f, false)]
    public void A_block_stays_until_it_is_five_behind_the_boat(float offset, bool stays)
    {
        var b = _river.blocks;
        _river.Play(1);
        _river.HoldConvoy();
        _river.PlaceBoat(20f);
        var block = b.NoBarsBlockPool!.GetObject();
        var cargo = CargoOf(block);
        block.transform.position = cargo.initalPosition = new Vector3(0f, 20f + offset, 0f);
        _river.host.Step();
        Assert.Equal(stays, block.activeSelf);
    }

    [Fact]
    public void A_block_pushed_after_a_barge_touched_it_stays_where_it_was_pushed()
    {
        _river.Play(1);
        _river.HoldConvoy();
        var block = _river.blocks.NoBarsBlockPool!.GetObject();
        var cargo = CargoOf(block);
        block.transform.position = cargo.initalPosition = new Vector3(1f, 12f, 0f);
        _river.host.Step();
        // Nothing has touched the block yet, so the next step undoes this push and returns it to
        // 1, 12.
        cargo.transform.position = new Vector3(1.5f, 12.5f, 0f);
        _river.host.Step();
        Assert.Equal(new Vector3(1f, 12f, 0f), cargo.transform.position);

        // With dontMove set the rule turns round: the block keeps its pushed position and
        // initalPosition follows it.
        cargo.dontMove = true;
        cargo.transform.position = new Vector3(1.5f, 12.5f, 0f);
        _river.host.Step();
        Assert.Equal(1.5f, cargo.transform.position.X, 3);
        Assert.Equal(cargo.initalPosition, cargo.transform.position);
    }
}

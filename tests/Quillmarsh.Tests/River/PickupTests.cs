/*
 * Checks what each pickup gives and how pickups are spread over the river. For the effects, Place
 * puts a copy ahead of a held convoy, runs one frame so that it draws its amount, and the test
 * then calls EnableBehavior in place of a real contact. For the spread, the tests move the boat by
 * hand and count live objects by name. Whirlpools last longer than one contact: they share the
 * spin flags with the convoy and a count with the block spawner, and go back to a pool.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.River;

public sealed class PickupTests : IDisposable
{
    private readonly RiverScene _river = new();
    public void Dispose() => _river.Dispose();

    private RiverTemplateSet T => RiverTemplates.Templates;

    /// <summary>A pickup floating well ahead of the boat, shown for one frame so it has drawn its amount.</summary>
    private Pickup Place(GameObject template, float y = 30f)
    {
        var go = EngineObject.Instantiate(template, new Vector3(0f, y, 0f), Quaternion.Identity);
        _river.host.Step();
        return go.GetComponent<Pickup>()!;
    }

    [Fact]
    public void A_coin_adds_its_amount_to_the_run_and_lingers_two_seconds()
    {
        _river.Play(12);
        _river.HoldConvoy();
        var coin = Place(T.Coin);
        int cost = _river.level.ReturnLevel(12).costAmount;
        // A coin is worth between 1% and 12.5% of the level's cost, both rounded up. A cost of
        // 1000 would give 10 to 125.
        Assert.InRange(coin.amount, (int)MathF.Ceiling(0.01f * cost), (int)MathF.Ceiling(0.125f * cost));

        coin.EnableBehavior();
        Assert.Equal(coin.amount, _river.level.TotalCoinsPickedUp);
        // The coin stays on the river for two seconds to show its amount, so its collider goes off
        // at once to keep it from being collected twice.
        Assert.False(coin.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(coin.transform.GetChild(1).gameObject.activeSelf);
        _river.host.RunSeconds(1.9f);
        Assert.False(coin.gameObject.destroyed);
        // 1.9 and 0.2 seconds together pass the two-second mark, and the check in between shows
        // the coin still there.
        _river.host.RunSeconds(0.2f);
        Assert.True(coin.gameObject.destroyed);
    }

    /// <summary>
    /// 90% plus 20 would overfill the tank, so it ends at capacity; 20% plus 5 fits and is added in
    /// full. The third value only tells which of these to expect.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 20, 1.0f)]
    [InlineData(0.2f, 5, 0.2f)]
    public void A_fuel_can_fills_the_tank_up_to_capacity(float start, int worth, float expectedShare)
    {
        _river.Play(1);
        _river.HoldConvoy();
        var can = Place(T.GasCan);
        float capacity = _river.level.CurrentBoat.gasCapacity;
        // The drawn amount runs from 5 to one less than half the tank, so 5 to 49 for a capacity
        // of 100.
        Assert.InRange(can.amount, 5, (int)capacity / 2 - 1);
        // Tank and amount are set after Place, whose frame draws an amount of its own that would
        // overwrite the chosen one.
        _river.level.Player.ShipCurrentGas = start * capacity;
        can.amount = worth;
        can.EnableBehavior();
        float expected = expectedShare < 1f ? start * capacity + worth : capacity;
        Assert.Equal(expected, _river.level.Player.ShipCurrentGas, 3);
    }

    private static readonly Dictionary<string, string> RewardPictures = new()
    {
        ["coins"] = "Pickups/Coin", ["free game"] = "Powerups/FreeGame", ["slot spin"] = "Powerups/FreeSlot", ["wheel spin"] = "Powerups/FreeSpin",
    };

    [Fact]
    public void A_chest_gives_exactly_one_of_its_four_rewards()
    {
        _river.Play(12);
        _river.HoldConvoy();
        var p = _river.level.Player;
        var seen = new HashSet<string>();
        // The reward is drawn at random, so a run of chests is opened to meet all four kinds,
        // which the set confirms at the end.
        for (int i = 0; i < 24; i++)
        {
            // Taken afresh for each chest, since the totals keep growing over the loop.
            var before = (coins: _river.level.TotalCoinsPickedUp, p.FreeGames, p.SlotMachineSpins, p.FreeSpins);
            var chest = Place(T.Chest);
            chest.EnableBehavior();
            // Lists the four possible gains and keeps those that changed. Exactly one may be left,
            // and its size must equal the chest's amount.
            var gained = new[]
            {
                ("coins", _river.level.TotalCoinsPickedUp - before.coins),
                ("free game", p.FreeGames - before.FreeGames),
                ("slot spin", p.SlotMachineSpins - before.SlotMachineSpins),
                ("wheel spin", p.FreeSpins - before.FreeSpins),
            }.Where(g => g.Item2 != 0).ToList();
            var (what, count) = Assert.Single(gained);
            Assert.Equal(chest.amount, count);
            seen.Add(what);
            // The opened chest keeps its own picture; the reward's picture goes on the "Reward" above it.
            var opened = chest.transform.GetChild(0);
            // Same compares the sprite objects themselves, so it depends on Resources.Load
            // returning the same sprite for the same path.
            Assert.Same(Resources.Load<Sprite>(ArtPaths.ChestOpen), opened.gameObject.GetComponent<SpriteRenderer>()!.sprite);
            var reward = opened.Find("Reward")!.gameObject.GetComponent<SpriteRenderer>()!.sprite;
            Assert.NotNull(reward);
            Assert.Same(Resources.Load<Sprite>(RewardPictures[what]), reward);
        }
        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_whirlpool_starts_the_spin_unless_protected(bool protection, bool spins)
    {
        _river.Play(50);
        _river.HoldConvoy();
        // Set before the contact, as the pool looks at the protection when it is touched. A
        // protected boat leaves the pool unused as well, so its own flag stays false.
        _river.level.Player.Effect_WhirlpoolProtectionActive = protection;
        var pool = Place(T.Whirlpool, 12f);
        pool.EnableBehavior();
        Assert.Equal(spins, _river.convoy.startSpin);
        Assert.Equal(spins, pool.whirlpoolSpinStarted);
        // The convoy circles around the pool's position, not around the boat's.
        if (spins) Assert.Equal(new Vector2(0f, 12f), _river.convoy.center);
    }

    [Fact]
    public void A_whirlpool_whose_spin_ended_fades_and_frees_its_place_under_the_cap()
    {
        _river.Play(50);
        _river.HoldConvoy();
        // Spawned through the block spawner and not with Place, because that is where the
        // whirlpool is counted and tied to its pool.
        _river.blocks.SpawnWhirlpool();
        var pool = _river.flow.GetComponentsInChildren<Pickup>().Single(x => x.type == PickupType.WHIRLPOOL);
        Assert.Equal(1, _river.blocks.whirlpoolCount);
        pool.EnableBehavior();
        // Ends the spin by hand, as the held convoy would not finish it. The next step has the
        // pool notice this and clear both convoy flags, so that another whirlpool can start a
        // spin.
        _river.convoy.spinEnded = true;
        _river.host.Step();
        Assert.False(_river.convoy.startSpin || _river.convoy.spinEnded);
        Assert.False(pool.GetComponent<CircleCollider2D>()!.enabled);
        // The fade takes about a second; only after it does the pool return to its idle list and
        // lower the count.
        _river.host.RunSeconds(1.1f);
        Assert.False(pool.gameObject.activeSelf);
        Assert.Contains(pool.gameObject, _river.blocks.WhirlpoolPool!.inactiveInstances);
        Assert.Equal(0, _river.blocks.whirlpoolCount);

        // Its next trip is a whole whirlpool again, counted and pulling.
        _river.blocks.SpawnWhirlpool();
        // The same object is expected back, since it was idle in the pool. Its collider and both
        // spin flags must be reset, or it would drift by without pulling.
        _river.host.Step();
        Assert.True(pool.gameObject.activeInHierarchy);
        Assert.True(pool.GetComponent<CircleCollider2D>()!.enabled);
        Assert.False(pool.whirlpoolSpinStarted || pool.whirlpoolSpinEnded);
        Assert.Equal(1, _river.blocks.whirlpoolCount);
    }

    [Theory]
    [InlineData(100, 5)]
    [InlineData(99, 0)]
    public void A_row_fills_every_slot_at_full_frequency_and_none_just_below(int frequency, int barges)
    {
        _river.Play(1);
        _river.HoldConvoy();
        // Barges that were already afloat are taken off the total, so only those of the 20 rows
        // count.
        int before = _river.CountLive("FloatingBarge");
        _river.pickups.bargeFrequency = frequency;
        for (int row = 0; row < 20; row++)
        {
            // Moves the boat 3 units for each row, so the rows don't lie on top of each other.
            _river.PlaceBoat(100f - 3f * row);
            _river.pickups.SpawnPickUp(_river.pickups.bargeObject);
        }
        Assert.Equal(20 * barges, _river.CountLive("FloatingBarge") - before);
    }

    /// <summary>
    /// Level 1 has barges only, coins are there by level 3, and stars and chests by level 11. Stars
    /// stay away once the level's three stars are stored.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false, false)]
    [InlineData(3, false, true, false, false)]
    [InlineData(11, false, true, true, true)]
    [InlineData(11, true, true, false, true)]
    public void Pickup_waves_follow_the_level(int level, bool threeStarsStored, bool coins, bool stars, bool chests)
    {
        _river.Play(level);
        // The convoy and the blocks are off, so the boat's position comes from the loop alone and
        // no blocks get in the way.
        _river.convoy.enabled = false;
        _river.blocks.enabled = false;
        if (threeStarsStored) PersistenceHelper.SetBool("Level_" + level, true);
        var pm = _river.pickups;
        // Full frequency and an expired timer make sure that waves come within the loop.
        pm.bargeFrequency = 100;
        pm.timeToSpawnBarge = 0f;
        for (int i = 0; i < 600; i++)
        {
            // Moves the boat from 1220 down to 22, 2 units per step, so new waves find fresh
            // water.
            _river.PlaceBoat(20f + 2f * (600 - i));
            _river.host.Step();
        }
        Assert.True(_river.CountLive("FloatingBarge") > 0);
        Assert.Equal(coins, _river.CountLive("Coin") > 0);
        Assert.Equal(stars, _river.CountLive("LadyBug") > 0);
        Assert.Equal(chests, _river.CountLive("Chest") > 0);
        // However many waves pass, a run has at most three stars and one chest.
        Assert.InRange(_river.CountLive("LadyBug"), 0, 3);
        Assert.InRange(_river.CountLive("Chest"), 0, 1);
    }
}

using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Rewards;

namespace Quillmarsh.Tests.Economy;

/// <summary>The rules that need no scene: boat bands, breakdown draws, repairs, maps, payouts and the bonus curve.</summary>
public sealed class RulesTests
{
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(9, 0, true)]
    [InlineData(10, 0, false)]
    [InlineData(10, 1, true)]
    [InlineData(39, 1, true)]
    [InlineData(40, 1, false)]
    [InlineData(70, 3, true)]
    [InlineData(100, 3, false)]
    [InlineData(124, 4, true)]
    [InlineData(125, 4, false)]
    [InlineData(400, 5, true)]
    public void Later_stretches_of_river_need_better_boats(int level, int boatLevel, bool allowed)
        => Assert.Equal(allowed, BoatRules.BoatAllowed(level, boatLevel));

    // Out of the twenty draws r = 0 … 19, how many break the boat down; the rest leave the flag as it was.
    [Theory]
    [InlineData(2, 1.00f, 0)]
    [InlineData(2, 0.90f, 0)]
    [InlineData(2, 0.80f, 2)]
    [InlineData(2, 0.60f, 6)]
    [InlineData(2, 0.40f, 10)]
    [InlineData(2, 0.25f, 14)]
    [InlineData(2, 0.15f, 16)]
    [InlineData(2, 0.07f, 18)]
    [InlineData(2, 0.01f, 19)]
    [InlineData(1, 0.01f, 0)]
    public void Worn_boats_break_down_more_often_and_only_from_the_third_boat_on(int boatLevel, float condition, int breakdowns)
    {
        var outcomes = Enumerable.Range(0, 20).Select(r => BoatRules.BreakdownFor(boatLevel, condition, r)).ToList();
        Assert.Equal(breakdowns, outcomes.Count(o => o == true));
        // A sound boat or an early one clears the flag; a worn boat that holds up leaves it alone.
        bool clears = boatLevel < 2 || condition >= 0.9f;
        Assert.All(outcomes.Where(o => o != true), o => Assert.Equal(clears ? false : null, o));
    }

    // Three quarters of the boat's price per hundred points worn, halves rounded to even.
    [Theory]
    [InlineData(1000, 100, 100, 0)]
    [InlineData(1000, 100, 90, 75)]
    [InlineData(250, 100, 0, 188)]
    [InlineData(10, 100, 94, 0)]
    [InlineData(10, 100, 90, 1)]
    [InlineData(200, 80, 70, 15)]
    public void A_repair_costs_three_quarters_of_the_boat_per_hundred_points_worn(int cost, int catalog, int durability, int price)
        => Assert.Equal(price, BoatRules.RepairCost(cost, catalog, durability));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(25, 1)]
    [InlineData(26, 2)]
    [InlineData(50, 2)]
    [InlineData(400, 16)]
    public void Levels_lie_on_maps_of_twenty_five(int level, int map) => Assert.Equal(map, LevelMaps.MapOfLevel(level));

    [Theory]
    [InlineData(100, 12, 35, 0, false, false, 110, 24, 169)]
    [InlineData(100, 12, 35, 0, true, false, 110, 0, 145)]
    [InlineData(100, 12, 35, 0, false, true, 110, 24, 338)]
    [InlineData(250, 0, 0, 300, false, false, 275, 0, -25)]
    [InlineData(45, 3, 0, 0, false, false, 50, 2, 52)]
    public void The_payout_adds_completion_cargo_bonus_and_coins_less_repairs(int cost, int cargo, int coins, int repair, bool breakdown, bool doubled,
        int completion, int bonus, int total)
    {
        var p = RewardAnimation.Compute(cost, cargo, coins, repair, breakdown, doubled);
        Assert.Equal((completion, bonus, total), (p.completion, p.bonus, p.total));
    }

    // Seconds from the collection time to now: negative while the twenty-minute wait runs.
    [Theory]
    [InlineData(-1200, 0)]
    [InlineData(-600, 499)]
    [InlineData(-1, 999)]
    [InlineData(0, 1000)]
    [InlineData(95, 1009)]
    [InlineData(36_000, 4600)]
    [InlineData(40_000, 5000)]
    [InlineData(13 * 3600 + 1, 5000)]
    [InlineData(-5000, 0)]
    public void Bonus_coins_climb_to_a_thousand_during_the_wait_then_a_coin_every_ten_seconds_up_to_five_thousand(int secondsSince, int coins)
    {
        var now = new DateTime(2026, 3, 14, 10, 0, 0);
        Assert.Equal(coins, BonusCoins.At(now.AddSeconds(-secondsSince), now));
    }
}

/*
 * Checks the prize wheel from its angle arithmetic up to full spins started by a tap.
 * WheelSchedule turns a starting angle and a drawn number of steps into the final angle, and
 * WheelPrize maps that angle to a prize or to none. Some tests set the final angle and call
 * CheckResults directly to reach a chosen prize; others spin and compare the wheel with the
 * schedule. OpenWheel has to come first in those that use Wheel, which is looked up in the current
 * Hud.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Tests.Engine;

namespace Quillmarsh.Tests.Rewards;

/// <summary>The prize wheel, reached from town through the mini-games panel.</summary>
public sealed class WheelSpinTests : RewardsFixture
{
    private const int Options = GiftArt.WheelSegments;

    private static WheelSpin Wheel => Hud.wheelSpin!.GetComponentInChildren<WheelSpin>()!;

    private void OpenWheel() => OpenMiniGame(Screens.MiniGamesWheel, Hud.wheelSpin, "the prize wheel button");

    /// <summary>
    /// Spins once and returns when the wheel is at rest and its prize paid. The caller must leave
    /// at least 2500 coins in the profile, or the spin is refused and the wait ends at once.
    /// </summary>
    private void SpinAndWait()
    {
        host.Tap(Screens.WheelSpin(Hud)!);
        host.RunUntil(() => !Wheel.spinning, 1200, "the wheel to stop");
    }

    /// <summary>
    /// 0 and 357 pay the same free spin. Stops such as 51 and 99 are real outcomes that pay
    /// nothing, though 48 and 102 close by do pay.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0, 0, 0)]
    [InlineData(357, 0, 1, 0, 0, 0, 0)]
    [InlineData(48, 0, 0, 1, 0, 0, 0)]
    [InlineData(102, 5000, 0, 0, 0, 0, 0)]
    [InlineData(153, 0, 0, 0, 0, 2, 0)]
    [InlineData(204, 2500, 0, 0, 0, 0, 0)]
    [InlineData(255, 0, 0, 0, 0, 0, 2)]
    [InlineData(306, 0, 0, 0, 1, 0, 0)]
    [InlineData(51, 0, 0, 0, 0, 0, 0)]
    [InlineData(99, 0, 0, 0, 0, 0, 0)]
    public void Each_stop_pays_its_prize_into_the_profile(int angle, int coins, int spins, int games, int slots, int doubleCoins, int doubleBarges)
    {
        OpenWheel();
        var p = Player;
        var before = (p.GoldCoins, p.FreeSpins, p.FreeGames, p.SlotMachineSpins, p.Powerup_DoubleCoins, p.Powerup_DoubleBarges);
        // Setting the angle by hand skips the spin and its cost, so the profile changes by the
        // prize alone.
        Wheel.finalAngle = angle;
        Wheel.CheckResults();
        Assert.Equal((before.GoldCoins + coins, before.FreeSpins + spins, before.FreeGames + games, before.SlotMachineSpins + slots,
            before.Powerup_DoubleCoins + doubleCoins, before.Powerup_DoubleBarges + doubleBarges),
            (p.GoldCoins, p.FreeSpins, p.FreeGames, p.SlotMachineSpins, p.Powerup_DoubleCoins, p.Powerup_DoubleBarges));
        // The coin picture belongs to coin prizes only, and it hides itself again within 1.1
        // seconds.
        Assert.Equal(coins > 0, Wheel.CoinImage!.activeSelf);
        if (coins > 0)
        {
            host.RunSeconds(1.1f);
            Assert.False(Wheel.CoinImage.activeSelf);
        }
    }

    [Fact]
    public void Coins_fly_to_the_counter_and_the_next_stream_reuses_them()
    {
        OpenWheel();
        var counter = Hud.currencyPanel!.transform.Find("CoinIcon")!;
        for (int stream = 0; stream < 2; stream++)
        {
            // 102 is a stop that pays coins, so each pass sends out a stream.
            Wheel.finalAngle = 102;
            Wheel.CheckResults();
            // Half a second in, coins are still under way; the further 2.5 seconds let them all
            // land and switch off before the next stream.
            host.RunSeconds(0.5f);
            Assert.Contains(host.world.LiveObjects, go => go.activeInHierarchy && go.GetComponent<CoinFlight>() != null);
            host.RunSeconds(2.5f);
        }
        // LiveObjects also lists inactive objects, so the landed coins are counted. Ten after two
        // streams means the second used the coins of the first; new ones would have made more.
        var coins = host.world.LiveObjects.Where(go => go.GetComponent<CoinFlight>() != null).ToArray();
        Assert.Equal(10, coins.Length);
        Assert.All(coins, c => Assert.False(c.activeSelf));
        Assert.All(coins, c => Assert.True(System.Numerics.Vector3.Distance(c.transform.position, counter.position) < 1f, "each coin ended on the counter"));
    }

    /// <summary>
    /// Boundaries lie 51 degrees apart and are counted on past 360. From 340 the next is 357 and
    /// the one after it 408, so the wheel creeps 68 steps and ends at 408 - 360 = 48. An angle
    /// already on a boundary, such as 153, doesn't creep.
    /// </summary>
    [Theory]
    [InlineData(340, 68, 48)]
    [InlineData(153, 0, 153)]
    [InlineData(358, 101, 99)]
    [InlineData(0, 0, 0)]
    [InlineData(52, 101, 153)]
    public void A_turn_that_ends_off_a_boundary_creeps_to_the_boundary_after_the_next(int ended, int creep, int final)
    {
        Assert.Equal(creep, WheelSchedule.CreepSteps(ended, Options));
        Assert.Equal(final, WheelSchedule.Mod360(ended + creep));
    }

    [Fact]
    public void Too_few_coins_refuse_the_spin_even_with_a_free_spin()
    {
        // One coin below the price is enough for a refusal, because the coins are checked before
        // the free spin is used.
        Player.GoldCoins = 2499;
        Player.FreeSpins = 1;
        OpenWheel();
        host.Tap(Screens.WheelSpin(Hud)!);
        host.RunFrames(3);
        Assert.True(Hud.insufficientFundsPanel!.activeSelf);
        Assert.False(Wheel.spinning);
        Assert.Equal((2499, 1), (Player.GoldCoins, Player.FreeSpins));
    }

    [Theory]
    [InlineData(2500, 1, 2500, 0)]
    [InlineData(6000, 0, 3500, 0)]
    public void A_spin_takes_a_free_spin_before_coins_and_stops_where_the_schedule_says(int coins, int freeSpins, int coinsAfterPaying, int spinsAfterPaying)
    {
        Player.GoldCoins = coins;
        Player.FreeSpins = freeSpins;
        OpenWheel();
        host.Tap(Screens.WheelSpin(Hud)!);
        Assert.True(Wheel.spinning);
        Assert.Equal((coinsAfterPaying, spinsAfterPaying), (Player.GoldCoins, Player.FreeSpins));
        // Both buttons must be locked while the wheel turns, so the player can neither spin again
        // nor leave before the prize is paid.
        Assert.False(Wheel.wheelSpinButton!.interactable || Wheel.closeButton!.interactable);
        // Read after the tap, so the drop by one checked below has to happen between the start of
        // the spin and its end.
        int lastSpins = Lm.TotalWheelSpins;

        host.RunUntil(() => !Wheel.spinning, 1200, "the wheel to stop");

        // The wheel keeps its drawn step number in random, which lets the test work out the same
        // stop independently, starting from angle 0.
        Assert.Equal(WheelSchedule.FinalAngle(0, Wheel.random, Options), Wheel.finalAngle);
        Assert.True(Wheel.wheelSpinButton.interactable && Wheel.closeButton!.interactable);
        Assert.Equal(lastSpins - 1, Lm.TotalWheelSpins);
        // Reads the profile back from storage, which shows that the coins, prize included, were
        // saved by the time the wheel stopped.
        var saved = new Game.Persistence.PersistenceHelper().ReadPlayer()!;
        Assert.Equal(Player.GoldCoins, saved.GoldCoins);
        Assert.Contains("LuckyWheelSpin", host.analytics.events);
        Assert.Contains(host.audio.played, p => p.clip == "wheelSpinning");
        // Some angles have no prize; then there is no prize sound to compare.
        if (WheelPrize.At(Wheel.finalAngle) is { } prize)
            Assert.Equal(prize.big ? "prizeBig" : "prizeSmall", host.audio.played[^1].clip);

        // The next spin starts where this one stopped.
        int from = Wheel.finalAngle;
        // Topped up so that the second spin can't be refused, whatever the first one paid.
        Player.GoldCoins = 10000;
        SpinAndWait();
        Assert.Equal(WheelSchedule.FinalAngle(from, Wheel.random, Options), Wheel.finalAngle);
    }

    [Fact]
    public void The_shown_chances_match_100000_seeded_spins_within_a_point()
    {
        OpenWheel();
        var shown = WheelSchedule.Odds(0, Options);
        var texts = Wheel.oddsTexts.Select(t => t.text).ToArray();
        for (int i = 0; i < shown.Count; i++)
            Assert.Equal(shown[i].prize + "  " + (shown[i].chance * 100).ToString("0.0") + "%", texts[i]);
        Assert.Equal(1.0, shown.Sum(o => o.chance), 9);

        var random = new RandomSource(20261224);
        // Starts a count at zero for each listed outcome. The list has to include the "nothing"
        // outcome too, or counting a stop without a prize would fail on a missing key.
        var counts = shown.ToDictionary(o => o.prize, _ => 0);
        const int spins = 100_000;
        for (int i = 0; i < spins; i++)
            counts[WheelPrize.At(WheelSchedule.FinalAngle(0, WheelSchedule.DrawSteps(random), Options))?.name ?? WheelSchedule.Nothing]++;
        // At 100,000 spins chance alone moves a share by far less than 0.01, so a larger gap means
        // the shown odds and the schedule disagree.
        foreach (var (prize, chance) in shown)
            Assert.True(Math.Abs(counts[prize] / (double)spins - chance) < 0.01, $"{prize}: shown {chance:P1}, simulated {counts[prize] / (double)spins:P1}");
    }

    [Fact]
    public void A_turning_wheel_allocates_nothing_per_frame()
    {
        Player.GoldCoins = 100000;
        OpenWheel();
        host.Tap(Screens.WheelSpin(Hud)!);
        // Lets the start of the spin pass first, so its one-time allocations stay out of the
        // measurement.
        host.RunFrames(10);
        SteadyAllocation.AssertNone("the turning wheel", () => host.RunFrames(10));
        // Proves that the measured frames were turning ones; a wheel at rest would pass without
        // showing anything.
        Assert.True(Wheel.spinning);
    }
}

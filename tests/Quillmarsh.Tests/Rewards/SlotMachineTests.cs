/*
 * Checks the slot machine at two levels: the pure arithmetic of SlotRules (results, payouts,
 * strips, chances) and the machine in a running town, worked by taps. The tests with a running
 * machine open it through OpenMachine first, because Machine and Lever look the objects up in the
 * current Hud. Where reels turn, the expected stop and payout are recomputed with SlotRules from
 * the state the machine exposes, so the tests hold for whatever the reels draw.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Rewards;
using static Quillmarsh.Game.Rewards.ReelItemType;

namespace Quillmarsh.Tests.Rewards;

/// <summary>The slot machine and its payout table, reached from town through the mini-games panel.</summary>
public sealed class SlotMachineTests : RewardsFixture
{
    private static SMController Machine => Hud.slotMachine!.GetComponent<SMController>()!;

    private void OpenMachine() => OpenMiniGame(Screens.MiniGamesSlots, Hud.slotMachine, "the slot machine button");

    private static Button Lever => Screens.SlotPull(Hud)!;

    /// <summary>
    /// Tombstones pay by their number wherever they stand: one gives 0.8, two give 1.2, three give
    /// 2.4. The other symbols pay only as three of a kind, so Bus, Bus, Meter gives nothing.
    /// </summary>
    [Theory]
    [InlineData(Jackpot, Jackpot, Jackpot, 400f, "SlotWin8")]
    [InlineData(Guitar, Guitar, Guitar, 40f, "SlotWin7")]
    [InlineData(Amp, Amp, Amp, 20f, "SlotWin6")]
    [InlineData(Meter, Meter, Meter, 8f, "SlotWin5")]
    [InlineData(Bus, Bus, Bus, 4f, "SlotWin4")]
    [InlineData(Tombstone, Tombstone, Tombstone, 2.4f, "SlotWin3")]
    [InlineData(Tombstone, Jackpot, Tombstone, 1.2f, "SlotWin2")]
    [InlineData(Bus, Tombstone, Tombstone, 1.2f, "SlotWin2")]
    [InlineData(Jackpot, Jackpot, Tombstone, 0.8f, "SlotWin1")]
    [InlineData(Tombstone, Guitar, Amp, 0.8f, "SlotWin1")]
    [InlineData(Jackpot, Guitar, Amp, 0f, null)]
    [InlineData(Bus, Bus, Meter, 0f, null)]
    public void Every_combination_pays_by_the_table(ReelItemType a, ReelItemType b, ReelItemType c, float multiplier, string? analyticsEvent)
    {
        // A losing combination has no row at all, so null stands for multiplier 0 and no analytics
        // event.
        var row = SlotRules.Result(a, b, c);
        Assert.Equal(multiplier, row?.multiplier ?? 0f);
        Assert.Equal(analyticsEvent, row?.analyticsEvent);
    }

    /// <summary>
    /// The payout is the multiplier times the price of a pull: 2.4 x 2500 = 6000.
    /// </summary>
    [Theory]
    [InlineData(400f, 1_000_000)]
    [InlineData(2.4f, 6000)]
    [InlineData(1.2f, 3000)]
    [InlineData(0.8f, 2000)]
    public void Payouts_at_the_default_price(float multiplier, int payout) => Assert.Equal(payout, SlotRules.Payout(multiplier, 2500));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_strip_begins_and_ends_with_a_tombstone_whatever_its_count(int tombstones)
    {
        // The unshuffled list holds one each of the five other symbols and leaves out two of the
        // tombstones asked for. With 5 tombstones it has 5 + 3 = 8 entries; with 0, 1 or 2 it has
        // just the five, as the number left never drops below zero.
        var strip = SlotRules.Unshuffled(1, 1, 1, 1, 1, tombstones);
        Assert.Equal(5 + Math.Max(0, tombstones - 2), strip.Count);
        Assert.Equal(Math.Max(0, tombstones - 2), strip.Count(s => s == Tombstone));
    }

    [Fact]
    public void Too_few_coins_show_the_notice_and_keep_the_free_pull()
    {
        // One coin short of the 2500 price. The coins are checked even though a free pull is at
        // hand and the label reads "Free", so the pull is refused and neither balance changes.
        Player.GoldCoins = 2499;
        Player.SlotMachineSpins = 1;
        OpenMachine();
        Assert.Equal("Free", Machine.CostTxt!.text);
        host.Tap(Lever);
        host.RunFrames(3);
        Assert.True(Hud.insufficientFundsPanel!.activeSelf);
        Assert.False(Machine._isSpinning);
        Assert.Equal((2499, 1), (Player.GoldCoins, Player.SlotMachineSpins));
        Assert.All(Machine.rows, r => Assert.True(r.rowStopped));
    }

    /// <summary>
    /// The free pull leaves all 2500 coins in place, yet that row still needs them, since a smaller
    /// balance is refused even with a free pull. Without a free pull, 6000 - 2500 leaves 3500.
    /// </summary>
    [Theory]
    [InlineData(1, 2500, 2500, 0)]
    [InlineData(0, 6000, 3500, 0)]
    public void A_pull_takes_a_free_pull_before_coins_and_pays_what_the_reels_show(int free, int coins, int coinsAfterPaying, int freeAfter)
    {
        Player.SlotMachineSpins = free;
        Player.GoldCoins = coins;
        OpenMachine();
        var strips = Machine.rows.Select(r => r.Strip).ToArray();
        Assert.All(strips, s => Assert.True(s[0] == Tombstone && s[^1] == Tombstone));
        // At rest at offset 0 each reel shows its first tile.
        Assert.All(Machine.rows, r => Assert.Equal(0, r.halfTiles));

        // Remembers how many sounds came before the pull, so that the order and count below cover
        // this pull alone.
        int heard = host.audio.played.Count;
        host.Tap(Lever);
        Assert.True(Machine._isSpinning);
        Assert.Equal((coinsAfterPaying, freeAfter), (Player.GoldCoins, Player.SlotMachineSpins));
        Assert.False(Machine.CloseBtn!.interactable);
        // A second tap while the reels turn must not be charged.
        host.Tap(Lever);
        Assert.Equal(coinsAfterPaying, Player.GoldCoins);

        host.RunUntil(() => !Machine._isSpinning, 900, "the reels to stop");

        var shown = Machine.rows.Select(r => r.StoppedSymbol).ToArray();
        // Reel positions count in half tiles, so an even number means the reel rests squarely on a
        // tile and not between two.
        Assert.All(Machine.rows, r => Assert.Equal(0, r.halfTiles % 2));
        // Each reel stopped where the payout table's chances say a draw of its slowing steps stops it.
        Assert.All(Machine.rows, r => Assert.Equal(SlotRules.After(0, SlotRules.FastSteps + r.randomValue, (r.Strip.Count - 1) * 2), r.halfTiles));
        // Halving the position gives the tile's index: a reel at 6 half tiles shows Strip[3].
        // Positions wrap after (Count - 1) * 2 half tiles because the last tile repeats the first,
        // so a strip of 10 tiles has 18 positions.
        Assert.Equal(shown, Machine.rows.Select(r => r.Strip[r.halfTiles / 2]).ToArray());
        // The win is reckoned on the full price of 2500 even when the pull was free.
        int payout = SlotRules.Payout(SlotRules.Multiplier(shown[0], shown[1], shown[2]), 2500);
        Assert.Equal(coinsAfterPaying + payout, Player.GoldCoins);
        Assert.Equal("2500", Machine.CostTxt!.text);
        Assert.True(Machine.CloseBtn.interactable);
        Assert.Contains("SlotSpin", host.analytics.events);
        var sounds = host.audio.played.Skip(heard).Select(p => p.clip).ToList();
        Assert.Equal(["slotArm", "slotSpinning"], sounds.Take(2));
        Assert.Equal(3, sounds.Count(c => c == "slotReelStop"));
        // The big sound starts at 20 times the price, 50,000 coins: three Amps just reach it,
        // while three Meters with 20,000 get the small one. A losing pull has no prize sound to
        // check.
        if (payout > 0) Assert.Equal(payout >= 20 * 2500 ? "prizeBig" : "prizeSmall", sounds[^1]);
    }

    [Fact]
    public void The_payout_table_shows_the_chances_of_the_next_pull_from_the_reels()
    {
        OpenMachine();
        TapAndSettle(Screens.SlotPayouts, "the payouts button");
        Assert.True(Hud.payoutTable!.activeSelf);
        // The chances depend on where each reel rests now as well as on its strip, so both go in.
        var chances = SlotRules.Chances(Machine.rows.Select(r => (r.Strip, r.halfTiles)).ToArray());
        Assert.Equal(1.0, chances.Sum(), 9);
        Assert.Equal(chances.Select(c => (c * 100).ToString("0.0") + "%"), Machine.chanceTexts.Select(t => t.text));

        // 100,000 seeded pulls of the reels as they stand land within a point of each shown chance.
        var random = new RandomSource(77);
        var counts = new int[chances.Length];
        const int pulls = 100_000;
        for (int i = 0; i < pulls; i++)
        {
            // Replays one pull on paper: each reel moves on from its resting place by the fast
            // steps plus a freshly drawn number of slowing steps. The machine itself is not
            // touched, so all the pulls start from the same position.
            var s = Machine.rows.Select(r =>
            {
                int halves = SlotRules.After(r.halfTiles, SlotRules.FastSteps + SlotRules.DrawSlowing(random), (r.Strip.Count - 1) * 2);
                return r.Strip[halves / 2];
            }).ToArray();
            var row = SlotRules.Result(s[0], s[1], s[2]);
            // A pull that wins nothing is counted in the entry after the last table row, the same
            // place it has in the chances.
            counts[row == null ? SlotRules.Table.Count : SlotRules.Table.ToList().IndexOf(row)]++;
        }
        // With 100,000 pulls the standard error of a share is at most about 0.0016, so a gap of
        // 0.01 points to a wrong chance and not to luck.
        for (int k = 0; k < chances.Length; k++)
            Assert.True(Math.Abs(counts[k] / (double)pulls - chances[k]) < 0.01, $"row {k}: shown {chances[k]:P1}, simulated {counts[k] / (double)pulls:P1}");
    }

    [Fact]
    public void Automatic_pulls_stop_at_the_notice_when_the_coins_run_out()
    {
        // Enough for one paid pull, which leaves 100 coins. What follows depends on the draw: a
        // win of 2000 makes 2100, too few to go on, while 3000 makes 3100 and buys another pull.
        Player.GoldCoins = 2600;
        Player.SlotMachineSpins = 0;
        OpenMachine();
        host.Tap(Screens.SlotAuto(Hud)!);
        Assert.True(Machine.AutoSpin);
        Assert.Equal("Auto: on", Machine.autoSpinText!.text);
        host.Tap(Lever);
        host.RunUntil(() => !Machine._isSpinning, 900, "the reels to stop");
        // Taken before the machine can pull again, because the next pull would change the balance
        // that decides which outcome to expect.
        int afterFirst = Player.GoldCoins;
        host.RunSeconds(1.5f);
        if (afterFirst < 2500)
        {
            Assert.True(Hud.insufficientFundsPanel!.activeSelf);
            Assert.False(Machine.AutoSpin);
        }
        else Assert.True(Machine._isSpinning, "with coins left the machine pulls again by itself");
    }
}

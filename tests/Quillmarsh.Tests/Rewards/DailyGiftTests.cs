/*
 * Plays the gift calendar from the town's office button while the tests set the clock by hand. The
 * streak is held in the player's DailyGiftDays with two dates: a gift can be taken from the
 * eligible date up to, but not including, the end date. The calendar looks at the clock as frames
 * run, so each change of time needs a few frames before the tiles are read. Streak, and other
 * changes to the stored player, come before OpenOffice so that the panel opens on them.
 */
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Rewards;

namespace Quillmarsh.Tests.Rewards;

/// <summary>The office's gift calendar, opened from town and played by tapping, with the clock moved by hand.</summary>
public sealed class DailyGiftTests : RewardsFixture
{
    /// <summary>
    /// Inactive tiles are included and the order is by prize number, so that an index is also a
    /// tile number.
    /// </summary>
    private static DailyGiftItemManager[] Tiles()
        => Hud.dailyGiftsPanel!.GetComponentsInChildren<DailyGiftItemManager>(true).OrderBy(t => t.PrizeNumber).ToArray();

    private static DailyGiftPanelManager Panel => Hud.dailyGiftsPanel!.GetComponent<DailyGiftPanelManager>()!;

    private void OpenOffice()
    {
        TapTownButton(Screens.TownOffice, "the office button");
        Assert.True(Hud.dailyGiftsPanel!.activeSelf, "the gift calendar opens from the office button");
    }

    private void Collect(int tile)
    {
        var t = Tiles()[tile];
        // Checked before the tap, so a tile that is not due fails here by name and not later as a
        // missing payment.
        Assert.True(t._CollectPrizebtn!.interactable, $"tile {tile} should be collectable");
        host.Tap(t._CollectPrizebtn);
        host.RunFrames(2);
    }

    /// <summary>Moves the clock to a moment of a later day and lets the calendar look at it.</summary>
    private void GoTo(DateTime when)
    {
        host.clock.Now = when;
        host.RunFrames(3);
    }

    /// <summary>A streak of <paramref name="days"/> gifts, the last collected yesterday.</summary>
    private void Streak(int days)
    {
        // The gift becomes due at today's midnight and lapses at tomorrow's. With 3 days, tiles 0
        // to 2 are taken and tile 3 is collectable.
        Player.DailyGiftDays = days;
        Player.DailyGiftEligibleDate = DailyGiftDates.ToText(host.clock.Now.Date);
        Player.DailyGiftEndDate = DailyGiftDates.ToText(host.clock.Now.Date.AddDays(1));
    }

    private static int[] Collectable() => Tiles().Where(t => t._CollectPrizebtn!.interactable).Select(t => t.PrizeNumber).ToArray();

    [Fact]
    public void A_new_profile_collects_tile_0_at_once_and_the_next_gift_is_due_at_midnight()
    {
        OpenOffice();
        Assert.False(Hud.currencyPanel!.activeSelf, "the coin counter hides while the calendar is open");
        Assert.Equal([0], Collectable());
        int coins = Player.GoldCoins;

        // Opening the office used up some seconds; setting the clock to exactly ten makes the
        // countdown below predictable.
        host.clock.Now = new DateTime(2026, 3, 14, 10, 0, 0);
        Collect(0);

        Assert.Equal(coins + 100, Player.GoldCoins);
        Assert.Equal(Hud.audioSources.openSafeAudio!.clip!.name, host.audio.played[^1].clip);
        var won = Tiles()[0].AmountRewardedText!;
        Assert.True(won.gameObject.activeSelf);
        Assert.Equal("+100", won.text);
        host.RunSeconds(0.6f);
        Assert.False(won.gameObject.activeSelf);
        Assert.Empty(Collectable());
        Assert.Equal(1, Player.DailyGiftDays);
        // Both dates are midnights: a gift taken at any hour of the 14th is followed by one due
        // throughout the 15th, which lapses as the 16th begins.
        Assert.Equal(new DateTime(2026, 3, 15), Panel.DailyGiftEligibleDate);
        Assert.Equal(new DateTime(2026, 3, 16), Panel.DailyGiftEndDate);
        // Midnight is 14 hours after ten. The frames since then took less than a second, and the
        // part second is dropped, leaving 13:59:59.
        Assert.Equal("13:59:59", Panel.NextEligibleTimeText!.text);
        // One gift of a block of five is taken, so 5 - 1 = 4 remain.
        Assert.Equal("Come back in 4 more days in a row to collect the next Super Reward!", Panel.NextSuperDailyPrizeText!.text);
        // A new helper reads the stored player, which shows that collecting also saved it.
        Assert.Equal(1, new Game.Persistence.PersistenceHelper().ReadPlayer()!.DailyGiftDays);

        // Tomorrow just after midnight the second tile is due.
        GoTo(new DateTime(2026, 3, 15, 0, 0, 1));
        Assert.Equal([1], Collectable());

        Tap(Screens.OfficeClose(Hud), "the calendar's close button");
        Assert.True(Hud.currencyPanel.activeSelf, "closing the calendar brings the coin counter back");
    }

    [Fact]
    public void Consecutive_days_build_the_streak_and_a_missed_day_falls_back_to_the_block_of_five()
    {
        OpenOffice();
        var day = new DateTime(2026, 3, 14);
        for (int n = 0; n < 7; n++)
        {
            // Collecting in the last minute of each day shows that the streak goes by calendar
            // date: the next gift is due one minute later, not after 24 hours.
            GoTo(day.AddDays(n).AddHours(23).AddMinutes(59));
            Collect(n);
        }
        Assert.Equal(7, Player.DailyGiftDays);
        // The seven gifts add up to 2800, on top of the 10000 coins a new profile holds.
        Assert.Equal(100 + 200 + 300 + 400 + 500 + 600 + 700, Player.GoldCoins - 10000);

        // The eighth gift was due on day 8; on day 9 at midnight the streak is broken.
        GoTo(day.AddDays(8));
        // The seventh gift, taken on the 20th, set the end date to midnight on the 22nd, and the
        // clock now stands exactly there, which already counts as missed. Seven days fall back to
        // 5, the last full block.
        Assert.Equal(5, Player.DailyGiftDays);
        Assert.True(Player.DailyGiftMissed);
        Assert.Equal(DailyGiftPanelManager.MissedDay, Panel.NextSuperDailyPrizeText!.text);
        Assert.Equal([5], Collectable());
        Collect(5);
        Assert.False(Player.DailyGiftMissed);
        // Collecting tile 5 makes six days, and the next block ends at ten, so 10 - 6 = 4.
        Assert.Equal("Come back in 4 more days in a row to collect the next Super Reward!", Panel.NextSuperDailyPrizeText.text);
    }

    [Fact]
    public void The_25th_gift_ends_the_cycle_and_tile_0_is_due_the_next_day_without_the_missed_message()
    {
        Streak(24);
        OpenOffice();
        Assert.Equal([24], Collectable());
        int coins = Player.GoldCoins;
        Collect(24);
        Assert.Equal(coins + 2500, Player.GoldCoins);
        Assert.Equal(25, Player.DailyGiftDays);
        // After the last gift the window is empty: there is no 26th tile to collect, and passing
        // the date starts the cycle again.
        Assert.Equal(Panel.DailyGiftEligibleDate, Panel.DailyGiftEndDate);

        GoTo(new DateTime(2026, 3, 15, 0, 0, 1));
        // The end date has passed here as well, but a finished cycle goes back to 0 without
        // setting the missed flag, unlike a broken streak.
        Assert.Equal(0, Player.DailyGiftDays);
        Assert.False(Player.DailyGiftMissed);
        Assert.Equal([0], Collectable());
        Assert.Equal(DailyGiftPanelManager.TapToCollect, Panel.NextSuperDailyPrizeText!.text);
    }

    [Fact]
    public void A_clock_moved_back_by_a_day_gives_no_second_gift()
    {
        OpenOffice();
        Collect(0);
        int coins = Player.GoldCoins;
        GoTo(new DateTime(2026, 3, 13, 10, 0, 0));
        Assert.Empty(Collectable());
        // Even a tap that reaches the tile's handler pays nothing.
        Tiles()[1].CollectPrize();
        // The handler is called directly on the next tile and on the one already taken, so the
        // refusal does not depend on the buttons being disabled.
        Tiles()[0].CollectPrize();
        Assert.Equal(coins, Player.GoldCoins);
        Assert.Equal(1, Player.DailyGiftDays);
    }

    [Fact]
    public void Unreadable_stored_dates_read_as_today_at_midnight_and_are_logged_once()
    {
        Player.DailyGiftDays = 7;
        Player.DailyGiftEligibleDate = "not a date";
        Player.DailyGiftEndDate = "31/31/31 99:99";
        OpenOffice();
        // The dates are looked at again as frames run, so the extra frames would show up a message
        // logged on each look.
        host.RunFrames(10);

        // The end date counts as passed: the streak is broken; the eligible date makes the gift due now.
        Assert.Equal(5, Player.DailyGiftDays);
        Assert.True(Player.DailyGiftMissed);
        Assert.Equal([5], Collectable());
        // Single fails on no match as well as on two, so each bad text must be logged exactly
        // once.
        var lines = host.world.log.Lines.Select(l => l.text).ToArray();
        Assert.Single(lines, l => l.Contains("\"not a date\"", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("\"31/31/31 99:99\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_back_key_closes_the_calendar_and_brings_the_coin_counter_back()
    {
        OpenOffice();
        host.Press(KeyCode.Escape);
        host.RunFrames(2);
        Assert.False(Hud.dailyGiftsPanel!.activeSelf);
        Assert.True(Hud.currencyPanel!.activeSelf);
    }

    /// <summary>
    /// Minutes and seconds keep two digits: 7 hours, 5 minutes and 9 seconds read 7:05:09.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 9, "7:05:09")]
    [InlineData(0, 0, 1, "0:00:01")]
    [InlineData(23, 59, 59, "23:59:59")]
    public void The_countdown_has_hours_without_a_leading_zero(int h, int m, int s, string shown)
        => Assert.Equal(shown, DailyGiftPanelManager.Countdown(new TimeSpan(h, m, s)));

    [Fact]
    public void Collecting_the_fourth_of_a_block_promises_the_special_reward_tomorrow()
    {
        Streak(3);
        OpenOffice();
        Collect(3);
        // Four days are one short of a full block, and this message takes the place of the one
        // that counts the days left.
        Assert.Equal(DailyGiftPanelManager.TomorrowSpecial, Panel.NextSuperDailyPrizeText!.text);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void On_a_later_launch_the_calendar_opens_half_a_second_after_play(bool closedBefore, bool opens)
    {
        Player.HasClosedGameFirstTime = closedBefore;
        EnterTown();
        // The two waits stand on either side of the half second: still closed at 0.3 seconds, and
        // decided by 0.7.
        host.RunSeconds(0.3f);
        Assert.False(Hud.dailyGiftsPanel!.activeSelf);
        host.RunSeconds(0.4f);
        Assert.Equal(opens, Hud.dailyGiftsPanel.activeSelf);
        // The coin counter is hidden only while the calendar stands in front of it.
        Assert.Equal(!opens, Hud.currencyPanel!.activeSelf);
        if (!opens) return;
        host.RunSeconds(1f);
        host.Tap(Screens.OfficeClose(Hud)!);
        host.RunFrames(2);
        Assert.False(Hud.dailyGiftsPanel.activeSelf);
        Assert.True(Hud.currencyPanel.activeSelf);
    }
}

/*
 * Checks what the reminder manager hands to the host's notification service once the interface
 * scene has started. The fixture has the scene running before a test body begins, and the
 * reminders go out about three seconds later, so tests run the host past that point or change the
 * service before it. The last two tests cover the channel fallback and a platform without
 * notifications.
 */
using Quillmarsh.Game.Services;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Rewards;

/// <summary>The daily gift's reminders as the interface scene schedules them on the host's notifications.</summary>
public sealed class GiftReminderTests : InterfaceFixture
{
    /// <summary>
    /// Cuts off the part second, since the delivery times come from a running clock and seldom fall
    /// on a whole second.
    /// </summary>
    private static DateTime ToSecond(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, t.Kind);

    [Fact]
    public void Starting_at_ten_schedules_two_reminders_three_seconds_later_for_five_past_and_11_40_past()
    {
        // This is the service's own list, so the same variable shows it empty now and filled
        // later.
        var sent = host.notifications.scheduled;
        Assert.True(host.notifications.initialized);
        Assert.Equal(DailyGiftNotificationManager.ChannelId, Assert.Single(host.notifications.channels).id);
        host.RunSeconds(2.5f);
        Assert.Empty(sent);
        host.RunSeconds(1f);

        Assert.Equal(2, sent.Count);
        var (first, second) = (sent[0].notification, sent[1].notification);
        // Five minutes after ten is 10:05:00, and 700 seconds after is 10:11:40. Neither includes
        // the three seconds' wait, so the times count from the start and not from the sending.
        Assert.Equal(("Pickup your daily prize.", new DateTime(2026, 3, 14, 10, 5, 0)), (first.body, ToSecond(first.deliveryTime)));
        Assert.Equal(("Pickup your daily prize before it expires.", new DateTime(2026, 3, 14, 10, 11, 40)), (second.body, ToSecond(second.deliveryTime)));
        foreach (var p in sent)
        {
            var n = p.notification;
            Assert.Equal(("Quillmarsh", "game_channel0", "icon_1", "icon_0", (int?)null, false), (n.title, n.group, n.smallIcon, n.largeIcon, n.badgeNumber, p.reschedule));
        }
    }

    [Theory]
    [InlineData("", "game_channel0")]
    [InlineData(null, "game_channel0")]
    [InlineData("news", "news")]
    public void An_empty_channel_id_sends_on_the_game_channel(string? channel, string group)
    {
        var reminders = Hud.GetComponentInChildren<DailyGiftNotificationManager>()!;
        reminders.SendNotification("t", "b", new DateTime(2026, 3, 15), badgeNumber: 3, reschedule: true, channelId: channel);
        // The newest entry is the one just sent, whatever was scheduled before it.
        var p = host.notifications.scheduled[^1];
        Assert.Equal((group, (int?)3, true), (p.notification.group, p.notification.badgeNumber, p.reschedule));
    }

    [Fact]
    public void Where_the_platform_shows_no_notifications_nothing_is_scheduled_and_the_game_goes_on()
    {
        host.notifications.available = false;
        // Runs beyond the moment at which the reminders would otherwise have been scheduled.
        host.RunSeconds(4f);
        Assert.Empty(host.notifications.scheduled);
        EnterTown();
        host.RunFrames(5);
        Assert.True(Hud.menuUI!.activeSelf);
    }
}

/*
 * Start takes the notification service and launches two coroutines, one per reminder. Each waits
 * three seconds, then hands its text and a delivery time fixed beforehand to SendNotification,
 * which fills in a notification and schedules it. With no service, the coroutines still run but
 * nothing is scheduled.
 */
using System.Collections;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Services;

/// <summary>
/// Reminds the player of the daily gift: each start of the scene schedules two local notifications,
/// five minutes and 11 min 40 s later. It does not look at the gift itself.
/// </summary>
public sealed class DailyGiftNotificationManager : Behaviour
{
    public const string ChannelId = "game_channel0";
    public const string FirstReminder = "Pickup your daily prize.";
    public const string SecondReminder = "Pickup your daily prize before it expires.";

    /// <summary>The platform's notifications (the world's service unless set).</summary>
    public INotificationService? manager;
    public string NotificationTitle = "Quillmarsh";

    public override void Start()
    {
        manager ??= World.Current.services.notifications;
        // Initialized only once per service, so a service that is already set up keeps its
        // channels.
        if (manager != null && !manager.initialized)
            manager.Initialize([new NotificationChannel(ChannelId, "Daily gift", "Reminders that a daily gift is waiting in town")]);
        // Read once, before the waits, so the three-second delay does not push delivery back: the
        // first reminder is due at 300 s, not 303.
        var now = Clock.Now;
        StartCoroutine(SendNotificationAfter(3f, now.AddSeconds(300), FirstReminder));
        StartCoroutine(SendNotificationAfter(3f, now.AddSeconds(700), SecondReminder));
    }

    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber = null, bool reschedule = false,
        string? channelId = null, string smallIcon = "", string largeIcon = "")
    {
        var notification = manager?.CreateNotification();
        if (notification == null) return;
        notification.title = title;
        notification.body = body;
        // A null or empty channel falls back to the one Start registers, which both reminders use.
        notification.group = string.IsNullOrEmpty(channelId) ? ChannelId : channelId;
        notification.deliveryTime = deliveryTime;
        notification.smallIcon = smallIcon;
        notification.largeIcon = largeIcon;
        if (badgeNumber.HasValue) notification.badgeNumber = badgeNumber;
        // The flag goes on the object Schedule returns, so it can only be set after scheduling.
        manager!.Schedule(notification).reschedule = reschedule;
    }

    public IEnumerator SendNotificationAfter(float delayTime, DateTime deliveryTime, string msg)
    {
        yield return new WaitForSeconds(delayTime);
        SendNotification(NotificationTitle, msg, deliveryTime, smallIcon: "icon_1", largeIcon: "icon_0");
    }
}

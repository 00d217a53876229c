namespace Quillmarsh.Engine.Services;

/// <summary>A group of notifications the player can tell apart (and, where the platform allows, silence).</summary>
public sealed record NotificationChannel(string id, string name, string description);

/// <summary>A local notification being made: what it says and when it is due.</summary>
public sealed class LocalNotification
{
    public string title = "";
    public string body = "";
    public string group = "";
    public DateTime deliveryTime;
    public string smallIcon = "";
    public string largeIcon = "";
    public int? badgeNumber;
}

/// <summary>A scheduled notification; one marked for rescheduling survives a restart of the game.</summary>
public sealed class PendingNotification(LocalNotification notification)
{
    public readonly LocalNotification notification = notification;
    public bool reschedule;
}

/// <summary>The platform's local notifications: reminders delivered at a local time.</summary>
public interface INotificationService
{
    bool initialized { get; }
    void Initialize(IReadOnlyList<NotificationChannel> channels);
    /// <summary>A notification to fill in, or null where the platform can show none.</summary>
    LocalNotification? CreateNotification();
    PendingNotification Schedule(LocalNotification notification);
}

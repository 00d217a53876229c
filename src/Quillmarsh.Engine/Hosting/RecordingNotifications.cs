namespace Quillmarsh.Engine.Hosting;

/// <summary>The headless host's notifications: scheduled ones are kept for tests to read; none is shown.</summary>
public sealed class RecordingNotifications : INotificationService
{
    public readonly List<PendingNotification> scheduled = new();
    public IReadOnlyList<NotificationChannel> channels { get; private set; } = [];
    /// <summary>Cleared to stand for a platform that shows no notifications.</summary>
    public bool available = true;

    public bool initialized { get; private set; }

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        this.channels = channels;
        initialized = true;
    }

    public LocalNotification? CreateNotification() => available ? new LocalNotification() : null;

    public PendingNotification Schedule(LocalNotification notification)
    {
        var pending = new PendingNotification(notification);
        scheduled.Add(pending);
        return pending;
    }
}

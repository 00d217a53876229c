using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>
/// Local notifications on the desktop: reminders wait in the data folder until they are due and are
/// then shown through the session bus's notification service. A check every second delivers them
/// while the game runs, minimised too. Where there is no session bus or no notification service,
/// no notification is made and the game goes on. On a restart the reminders marked for
/// rescheduling come back; the others are dropped.
/// </summary>
public sealed class DesktopNotifications : INotificationService, IDisposable
{
    public const string FileName = "notifications.json";
    public const string AppName = "Quillmarsh";

    private readonly IStorage _storage;
    private readonly IClock _clock;
    private readonly EngineLog _log;
    private readonly DBusNotificationSender _sender;
    private readonly Task<string?> _probe;
    private readonly object _lock = new();
    // The check every second and the game's thread both write the file; one at a time.
    private readonly object _fileLock = new();
    private readonly List<PendingNotification> _pending = new();
    private readonly Timer? _timer;
    private string _written = "";
    private bool _toldUnavailable;

    /// <summary>How long a first reminder waits for the bus to answer before the game goes on without one.</summary>
    public static readonly TimeSpan DefaultProbeWait = TimeSpan.FromSeconds(2);
    private readonly TimeSpan _probeWait;

    /// <param name="probeWait">How long to wait for the bus's answer (default <see cref="DefaultProbeWait"/>); tests on a busy machine give more.</param>
    public DesktopNotifications(IStorage storage, IClock clock, EngineLog log, DBusNotificationSender sender, bool checkEverySecond = true, TimeSpan? probeWait = null)
    {
        _probeWait = probeWait ?? DefaultProbeWait;
        _storage = storage;
        _clock = clock;
        _log = log;
        _sender = sender;
        Restore();
        _probe = Task.Run(sender.ProbeAsync);
        if (checkEverySecond) _timer = new Timer(_ => Deliver(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    /// <summary>Finishes once the bus has been looked at: null when notifications can be shown, else why not.</summary>
    public Task<string?> probed => _probe;

    public bool initialized { get; private set; }
    public IReadOnlyList<NotificationChannel> channels { get; private set; } = [];

    /// <summary>The reminders not yet shown.</summary>
    public IReadOnlyList<PendingNotification> pending
    {
        get { lock (_lock) return _pending.ToArray(); }
    }

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        this.channels = channels;
        initialized = true;
    }

    public LocalNotification? CreateNotification()
    {
        string? why = _probe.Wait(_probeWait) ? _probe.Result : "the session bus did not answer in time";
        if (why == null) return new LocalNotification();
        if (!_toldUnavailable)
        {
            _toldUnavailable = true;
            _log.Info("No notification service: reminders are not shown (" + why + ")");
        }
        return null;
    }

    public PendingNotification Schedule(LocalNotification notification)
    {
        var p = new PendingNotification(notification);
        lock (_lock) _pending.Add(p);
        Persist();
        return p;
    }

    /// <summary>Shows what is due now and keeps the rest on disk.</summary>
    public void Deliver()
    {
        var now = _clock.Now;
        List<PendingNotification> due;
        lock (_lock)
        {
            due = _pending.Where(p => p.notification.deliveryTime <= now).ToList();
            _pending.RemoveAll(due.Contains);
        }
        Persist();
        foreach (var p in due) Show(p.notification);
    }

    private void Show(LocalNotification n)
    {
        if (_probe.IsCompletedSuccessfully && _probe.Result != null) return;
        _sender.SendAsync(n, AppName).ContinueWith(t =>
        {
            if (t.IsFaulted) _log.Warning($"The reminder \"{n.body}\" could not be shown: {t.Exception?.GetBaseException().Message}");
        }, TaskScheduler.Default);
    }

    // --- the file of pending reminders ---------------------------------------------------

    private sealed record Entry(string title, string body, string group, string deliveryTime, string smallIcon, string largeIcon, int? badgeNumber, bool reschedule);

    private static readonly JsonSerializerOptions Json = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    /// <summary>Writes the pending reminders when they changed (a reschedule mark is set after scheduling).</summary>
    private void Persist()
    {
        string text;
        lock (_lock)
        {
            var entries = _pending.Select(p => new Entry(p.notification.title, p.notification.body, p.notification.group,
                p.notification.deliveryTime.ToString("o", CultureInfo.InvariantCulture), p.notification.smallIcon, p.notification.largeIcon,
                p.notification.badgeNumber, p.reschedule)).ToArray();
            text = JsonSerializer.Serialize(entries, Json);
            if (text == _written) return;
            _written = text;
        }
        lock (_fileLock)
        {
            // A later snapshot may have been written meanwhile; an older one must not replace it.
            if (!ReferenceEquals(text, Volatile.Read(ref _written))) return;
            try { _storage.WriteAllBytesAtomic(FileName, Encoding.UTF8.GetBytes(text)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The pending reminders could not be written to '{_storage.FullPath(FileName)}': {e.Message}");
            }
        }
    }

    private void Restore()
    {
        byte[]? bytes;
        try { bytes = _storage.ReadAllBytes(FileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The pending reminders in '{_storage.FullPath(FileName)}' could not be read: {e.Message}");
            return;
        }
        if (bytes == null) return;
        Entry[]? entries = null;
        try { entries = JsonSerializer.Deserialize<Entry[]>(bytes, Json); }
        catch (JsonException e)
        {
            _log.Warning($"The pending reminders in '{_storage.FullPath(FileName)}' are not readable ({e.Message}); none is restored");
        }
        int dropped = 0;
        foreach (var e in entries ?? [])
        {
            if (e == null || !e.reschedule) { dropped++; continue; }
            if (!DateTime.TryParseExact(e.deliveryTime, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
            {
                _log.Warning($"A pending reminder in '{_storage.FullPath(FileName)}' has no readable time (\"{e.deliveryTime}\"); it is dropped");
                continue;
            }
            var n = new LocalNotification
            {
                title = e.title ?? "", body = e.body ?? "", group = e.group ?? "", deliveryTime = when.ToLocalTime(),
                smallIcon = e.smallIcon ?? "", largeIcon = e.largeIcon ?? "", badgeNumber = e.badgeNumber,
            };
            _pending.Add(new PendingNotification(n) { reschedule = true });
        }
        if (dropped > 0) _log.Info($"{dropped} reminder(s) of the last run were not marked for rescheduling and are dropped");
        Persist();
    }

    public void Dispose()
    {
        _timer?.Dispose();
        Persist();
        _sender.Dispose();
    }
}

/*
 * Drives DesktopNotifications with a clock the tests set by hand, a temporary data folder and
 * either an unreachable bus or a private one started by StartBus. The service probes its bus on
 * its own, so tests that depend on the outcome await probed before they ask for a notification.
 * Reminders then go through Schedule and Deliver, and FakeNotificationService hands what arrives
 * over the bus back to the test. Everything that must be ended is put in _owned and disposed
 * before the folder is deleted.
 */
using System.Diagnostics;
using Quillmarsh.Desktop;
using Quillmarsh.Engine;
using Tmds.DBus.Protocol;

namespace Quillmarsh.Tests.Desktop;

/// <summary>The desktop's reminders: kept in the data folder until due, then shown through a session bus's notification service.</summary>
public sealed class DesktopNotificationTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmarsh-notify-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Time stands at 10:00 until a test sets Now, so a reminder falls due only when the test says
    /// so.
    /// </summary>
    private readonly VirtualClock _clock = new(new DateTime(2026, 3, 14, 10, 0, 0));
    private readonly EngineLog _log = new();
    private readonly List<IDisposable> _owned = new();

    public void Dispose()
    {
        // The folder goes last because a private bus keeps its socket in it.
        foreach (var d in _owned) d.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Builds a service on the shared folder, clock and log; calling it twice in a test therefore
    /// acts as a restart. Null stands for a bus that cannot be reached. The once-a-second check is
    /// off, so reminders are handled when the test calls Deliver.
    /// </summary>
    private DesktopNotifications Service(string? busAddress)
    {
        var s = new DesktopNotifications(new FileStorage(_folder), _clock, _log, new DBusNotificationSender(busAddress ?? "unix:path=/nonexistent/quillmarsh-bus"), checkEverySecond: false,
            // only a broken bus takes this long; a loaded machine may take more than the game's two seconds
            probeWait: TimeSpan.FromMinutes(2));
        _owned.Add(s);
        return s;
    }

    /// <summary>
    /// The minutes count from 10:00, where the clock starts: 5 means due five minutes into the
    /// test.
    /// </summary>
    private static LocalNotification Reminder(string body, int minutes) => new() { title = "Quillmarsh", body = body, group = "game_channel0", deliveryTime = new DateTime(2026, 3, 14, 10, minutes, 0) };

    [Fact]
    public async Task Without_a_reachable_bus_no_notification_is_made_and_it_is_said_once()
    {
        var s = Service(null);
        // The probe ends with null when the service was found and with a reason in words when it
        // was not.
        Assert.NotNull(await s.probed.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Null(s.CreateNotification());
        Assert.Null(s.CreateNotification());
        Assert.Single(_log.Lines, l => l.text.StartsWith("No notification service", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restart_restores_the_reminders_marked_for_rescheduling_and_drops_the_rest()
    {
        var first = Service(null);
        // The flag is set on the object Schedule returns, after scheduling. Deliver then runs at
        // 10:00, when neither reminder is due, before the second service reads the folder.
        first.Schedule(Reminder("kept", 5)).reschedule = true;
        first.Schedule(Reminder("dropped", 11));
        first.Deliver();

        var second = Service(null);
        var restored = Assert.Single(second.pending);
        Assert.Equal(("kept", new DateTime(2026, 3, 14, 10, 5, 0), true), (restored.notification.body, restored.notification.deliveryTime, restored.reschedule));
    }

    /// <summary>
    /// The first text is not JSON at all; the second is well-formed, but its delivery time is no
    /// date.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[{\"title\":\"t\",\"body\":\"b\",\"group\":\"g\",\"deliveryTime\":\"yesterday\",\"smallIcon\":\"\",\"largeIcon\":\"\",\"reschedule\":true}]")]
    public void A_damaged_file_of_pending_reminders_restores_none_and_names_the_file(string text)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, DesktopNotifications.FileName), text);
        var s = Service(null);
        Assert.Empty(s.pending);
        Assert.Contains(_log.Lines, l => l.text.Contains(DesktopNotifications.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_due_reminder_is_shown_through_the_session_bus_notification_service()
    {
        // A missing daemon fails the test rather than letting it pass unchecked.
        if (!File.Exists("/usr/bin/dbus-daemon")) throw new InvalidOperationException("this check needs dbus-daemon (Debian package dbus-daemon)");
        string address = StartBus();
        // Continuations run asynchronously so that the rest of the test does not run inside the
        // bus handler that sets the result.
        var received = new TaskCompletionSource<(string app, string summary, string body)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var fake = new DBusConnection(address);
        _owned.Add(fake);
        await fake.ConnectAsync();
        // The handler is in place before the name is claimed, and both before the service is
        // built, so its probe finds a name that already answers.
        fake.AddMethodHandler(new FakeNotificationService(received));
        await fake.RequestNameAsync(DBusNotificationSender.Service, RequestNameOptions.Default);

        var s = Service(address);
        // A loaded machine may take a while to answer; the game itself waits only briefly at its first reminder.
        Assert.Null(await s.probed.WaitAsync(TimeSpan.FromSeconds(30)));
        var n = s.CreateNotification();
        Assert.NotNull(n);
        n.title = "Quillmarsh";
        n.body = "Pickup your daily prize.";
        n.deliveryTime = new DateTime(2026, 3, 14, 10, 5, 0);
        s.Schedule(n);
        // Five minutes early, Deliver must leave the reminder pending.
        s.Deliver();
        Assert.Single(s.pending);

        // The clock is set to exactly the delivery time, so a reminder counts as due at that
        // moment and not only after it.
        _clock.Now = new DateTime(2026, 3, 14, 10, 5, 0);
        s.Deliver();
        Assert.Empty(s.pending);
        // The message crosses the bus to another connection, so its arrival is awaited even though
        // the reminder has already left the pending list.
        var shown = await received.Task.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.Equal(("Quillmarsh", "Quillmarsh", "Pickup your daily prize."), shown);
    }

    [Fact]
    public async Task A_bus_without_a_notification_service_makes_no_notification()
    {
        if (!File.Exists("/usr/bin/dbus-daemon")) throw new InvalidOperationException("this check needs dbus-daemon (Debian package dbus-daemon)");
        // This bus runs, but nobody has claimed the notification name on it, which must give a
        // different reason from an unreachable bus.
        var s = Service(StartBus());
        Assert.Equal("the session bus has no notification service", await s.probed.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Null(s.CreateNotification());
        Assert.Contains(_log.Lines, l => l.text.Contains("has no notification service", StringComparison.Ordinal));
    }

    /// <summary>A private session bus for this test, ended with it.</summary>
    private string StartBus()
    {
        Directory.CreateDirectory(_folder);
        string socket = Path.Combine(_folder, "bus");
        // Without forking, the started process is the bus itself, so killing it ends the bus. The
        // address is printed to standard output, where it is read below.
        var psi = new ProcessStartInfo("/usr/bin/dbus-daemon", $"--session --nofork --nopidfile --address=unix:path={socket} --print-address=1")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var bus = Process.Start(psi)!;
        _owned.Add(new Stopper(bus));
        // Blocks until the daemon has printed its address; null means it closed its output without
        // one.
        var line = bus.StandardOutput.ReadLine();
        return line ?? throw new InvalidOperationException("dbus-daemon printed no address");
    }

    /// <summary>
    /// Lets a process sit in _owned with the other disposables: it is killed if still running and
    /// given up to five seconds to end.
    /// </summary>
    private sealed class Stopper(Process p) : IDisposable
    {
        public void Dispose()
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
            p.Dispose();
        }
    }

    /// <summary>
    /// Answers Notify at the notification service's object path and passes the app name, summary
    /// and body to the waiting test.
    /// </summary>
    private sealed class FakeNotificationService(TaskCompletionSource<(string, string, string)> received) : IPathMethodHandler
    {
        public string Path => DBusNotificationSender.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var reader = request.GetBodyReader();
            // The body must be read in the order of Notify's arguments: app name, replaced id,
            // icon, summary, body. The id and icon are read only to get past them, and what
            // follows the body is left unread.
            string app = reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            string summary = reader.ReadString();
            string body = reader.ReadString();
            // Notify returns one unsigned integer, the notification's id; the tests do not depend
            // on its value.
            using (var writer = context.CreateReplyWriter("u"))
            {
                writer.WriteUInt32(7);
                context.Reply(writer.CreateMessage());
            }
            // The Try form keeps a second Notify from throwing; the first message is the one the
            // test sees.
            received.TrySetResult((app, summary, body));
            return ValueTask.CompletedTask;
        }
    }
}

using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>The services of a windowed run: real clock, the data folder, the sound device, xdg-open.</summary>
public static class DesktopServices
{
    public static WorldServices Create(string dataDir, ulong seed, EngineLog log, IAudioBackend audio)
    {
        var storage = new FileStorage(dataDir);
        var clock = new SystemClock();
        return new WorldServices
        {
            input = new InputState(),
            clock = clock,
            storage = storage,
            prefs = new KeyValueStore(storage, log),
            // Sprites load at once and paint on the other cores; the first frame waits only for what it shows.
            resources = new ResourceRegistry { paintAhead = true },
            audio = audio,
            urls = new XdgUrlOpener(log),
            analytics = new LocalAnalytics(storage, clock),
            log = log,
            random = new RandomSource(seed),
            notifications = new DesktopNotifications(storage, clock, log, new DBusNotificationSender()),
            // The profile's write and flush take milliseconds, now and then tens: not on the frame.
            writer = new BackgroundFileWriter(storage),
        };
    }
}

using System.Numerics;

namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// Runs a world without a window: fixed frame time, scripted pointer and keys, a virtual clock,
/// a seeded random source, a temporary data folder and recorded audio, as fast as the CPU allows.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public readonly World world;
    public readonly VirtualClock clock;
    public readonly RecordingAudioBackend audio = new();
    public readonly RecordingUrlOpener urls = new();
    public readonly RecordingClipboard clipboard = new();
    public readonly RecordingNotifications notifications = new();
    public readonly LocalAnalytics analytics;
    public readonly string dataFolder;
    private readonly bool _ownsFolder;
    public float frameTime = 1f / 60f;
    /// <summary>Optional drawing of each frame (a renderer that counts or captures).</summary>
    public Action? render;

    /// <param name="log">The log to use from the first line on, so warnings of the stores loading here reach its sink.</param>
    /// <param name="writer">Makes the file writer over the host's storage (a background one, as on the desktop); by default files are written at once.</param>
    public HeadlessHost(int seed = 1, string? dataFolder = null, DateTime? start = null, EngineLog? log = null, Func<IStorage, IFileWriter>? writer = null)
    {
        _ownsFolder = dataFolder == null;
        this.dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "quillmarsh-test-" + Guid.NewGuid().ToString("N"));
        var storage = new FileStorage(this.dataFolder);
        log ??= new EngineLog();
        clock = new VirtualClock(start ?? new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Local));
        analytics = new LocalAnalytics(storage, clock);
        var services = new WorldServices
        {
            input = new InputState(),
            clock = clock,
            storage = storage,
            prefs = new KeyValueStore(storage, log),
            // Worlds of one test run share what pure generators make: painting is most of a world's start.
            resources = new ResourceRegistry { shared = SharedResources.process },
            audio = audio,
            urls = urls,
            analytics = analytics,
            log = log,
            random = new RandomSource((ulong)seed),
            clipboard = clipboard,
            notifications = notifications,
            writer = writer?.Invoke(storage) ?? new InlineFileWriter(storage),
        };
        world = new World(services) { rethrowExceptions = true }.Bind();
    }

    public InputState input => world.services.input;

    /// <summary>Runs one frame; the virtual clock moves with unscaled frame time.</summary>
    public void Step()
    {
        clock.Advance(TimeSpan.FromSeconds(frameTime));
        world.Frame(frameTime, render);
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / frameTime));

    /// <summary>Runs frames until the condition holds; fails with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string what = "condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"'{what}' did not happen within {maxFrames} frames");
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        input.SetPointer(from, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
        if (release)
        {
            input.SetPointer(to, false);
            Step();
        }
    }

    /// <summary>A press and release at a screen point, one frame each.</summary>
    public void Tap(Vector2 screenPoint)
    {
        input.SetPointer(screenPoint, true);
        Step();
        input.SetPointer(screenPoint, false);
        Step();
    }

    public void Press(KeyCode key)
    {
        input.SetKey(key, true);
        Step();
        input.SetKey(key, false);
        Step();
    }

    /// <summary>Presses and releases a gamepad button (two frames), as <see cref="Press(KeyCode)"/> does a key.</summary>
    public void Press(GamepadButton button)
    {
        input.SetGamepadButton(button, true);
        Step();
        input.SetGamepadButton(button, false);
        Step();
    }

    public void Dispose()
    {
        world.Dispose();
        // A background writer finishes what it was given before the folder goes.
        world.services.writer.Dispose();
        if (_ownsFolder)
        {
            try { DeleteFolder(dataFolder); }
            catch (IOException) { }
        }
    }

#pragma warning disable RS0030 // the host owns its temporary folder
    private static void DeleteFolder(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, true);
    }
#pragma warning restore RS0030
}

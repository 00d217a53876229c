using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Raylib_cs;

namespace Quillmarsh.Desktop;

/// <summary>
/// The window: a resizable portrait view of the game's virtual screen, letterboxed, 60 frames a
/// second, F11 for full screen, the mouse as the pointer and Escape as the game's back key.
/// </summary>
public sealed class DesktopHost(Launch launch, HostLog hostLog, Stopwatch sinceStart)
{
    public const string Title = "Quillmarsh";
    public const int DefaultWidth = 540, DefaultHeight = 960;

    private Quillmarsh.Game.Autoplay.Autopilot? _pilot;
    private readonly HashSet<string> _shotsTaken = new(StringComparer.Ordinal);

    /// <summary>Frames a screen must have been showing before it is photographed (panels slide and fade in).</summary>
    private const int ShotSettleFrames = 75;

    public int Run()
    {
        var log = new EngineLog { sink = hostLog.Write };
        // Our own log reports what matters (no sound device, shader failures); Raylib's warnings are noise.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The sound device opens beside the window: neither needs the other.
        var audio = new OpeningAudio(Task.Run(() => RaylibAudioBackend.Open(log)));
        var services = DesktopServices.Create(launch.dataDir, launch.seed, log, audio);
        RaylibRenderer? renderer = null;
        services.capture = new RaylibScreenCapture(() => renderer!.letterbox);
        services.clipboard = new RaylibClipboard();
        using var world = new World(services);
        // The game needs no window to install, so it installs on a worker while the window opens; painting
        // for later waits until the first frame is up.
        BackgroundWork.HoldLater();
        var install = Task.Run(() => Install(world, log));
        var fontFace = Task.Run(() => FontSet.FindSansFace(log.Warning));

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = launch.windowSize ?? (DefaultWidth, DefaultHeight);
        // The monitor is known only once a window exists: open at the default size, then resize to fit.
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (is a display available? try --headless)");
            WaitQuietly(install);
            WaitQuietly(fontFace);
            audio.Dispose();
            (world.services.notifications as IDisposable)?.Dispose();
            BackgroundWork.ReleaseLater();
            return 2;
        }
        FitToMonitor(size, log);
        if (launch.screenshot != null && launch.frames == null)
            log.Warning("--screenshot is taken on the last of --frames N; without --frames no screenshot is written");
        Raylib.SetWindowMinSize(OptionValues.MinWindowWidth, OptionValues.MinWindowHeight);
        // Escape belongs to the game (its back key), not to Raylib's close shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);

        var fonts = new FontSet(fontFace.GetAwaiter().GetResult());
        renderer = new RaylibRenderer(fonts, log);
        log.Info($"Data folder '{launch.dataDir}', font '{fonts.path ?? "built-in"}'");

        int code = 0;
        try
        {
            install.GetAwaiter().GetResult();
            world.Bind();
            code = Loop(world, renderer, log);
            world.RunQuitHooks();
        }
        catch (FatalGameException e)
        {
            log.Error($"The game cannot start: {e.Message}");
            code = 3;
        }
        catch (Exception e)
        {
            log.Error($"The game stopped: {e}");
            code = 1;
        }
        finally
        {
            BackgroundWork.ReleaseLater();
            // Quitting waits for the last save to reach the disk.
            services.writer.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        if (code == 0 && launch.frames.HasValue && log.errorCount > 0)
        {
            hostLog.Write(LogLevel.Error, $"{log.errorCount} error(s) were logged during the run");
            code = 4;
        }
        return code;
    }

    private void Install(World world, EngineLog log)
    {
        world.Bind();
        var boot = Stopwatch.StartNew();
        _pilot = GameBoot.Install(world, launch);
        if (_pilot != null && Launch.HasText(launch.Get(LaunchOptions.Shots))) _pilot.lingerFrames = ShotSettleFrames + 10;
        log.Info($"Game installed in {boot.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture)} ms");
    }

    /// <summary>Gives the window the asked size, fitted between the usable minimum and the monitor (a size beyond the screen kills the X connection).</summary>
    private static void FitToMonitor((int width, int height) asked, EngineLog log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var fitted = mw > 0 && mh > 0 ? OptionValues.Fit(asked, mw, mh) : null;
        var size = fitted ?? asked;
        if (fitted != null)
            log.Warning($"Window size {asked.width}x{asked.height} is outside what fits (at least {OptionValues.MinWindowWidth}x{OptionValues.MinWindowHeight}, at most the {mw}x{mh} screen); using {size.width}x{size.height}");
        if (size == (DefaultWidth, DefaultHeight)) return;
        Raylib.SetWindowSize(size.width, size.height);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition(Math.Max(0, (mw - size.width) / 2), Math.Max(0, (mh - size.height) / 2));
    }

    private static void WaitQuietly(Task task)
    {
        try { task.Wait(); }
        catch (AggregateException) { }
    }

    private int Loop(World world, RaylibRenderer renderer, EngineLog log)
    {
        int limit = launch.frames ?? -1;
        var input = world.services.input;
        var frameTimes = new List<double>(Math.Max(16, Math.Min(limit, 100_000)));
        var clock = Stopwatch.StartNew();
        double last = 0;
        int appliedFps = -1;
        bool first = true, menuReady = false;

        for (int frame = 0; limit < 0 || frame < limit; frame++)
        {
            if (Raylib.WindowShouldClose() || world.quitRequested) break;
            int fps = launch.uncapped ? 0 : world.targetFrameRate > 0 ? world.targetFrameRate : 60;
            if (fps != appliedFps) { Raylib.SetTargetFPS(fps); appliedFps = fps; }

            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), world.screenWidth, world.screenHeight);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            ReadInput(input, box, log);

            double now = clock.Elapsed.TotalSeconds;
            float dt = first ? 1f / 60f : (float)(now - last);
            if (!first) frameTimes.Add((now - last) * 1000.0);
            last = now;

            Raylib.BeginDrawing();
            renderer.BeginFrame(box);
            world.Frame(dt, () => world.Render(renderer));
            renderer.EndFrame();
            bool lastFrame = limit >= 0 && frame == limit - 1;
            if (lastFrame && launch.screenshot != null && !WriteScreenshot(world, launch.screenshot, log)) return 3;
            ShootScreen(world, log);
            Raylib.EndDrawing();

            if (first)
            {
                BackgroundWork.ReleaseLater();
                first = false;
                log.Info($"First frame shown {Since(sinceStart)} ms after start");
            }
            if (!menuReady && Quillmarsh.Game.Autoplay.Screens.MainMenuTakesTap())
            {
                menuReady = true;
                log.Info($"Main menu interactive {Since(sinceStart)} ms after start, peak memory {ProcessMemory.PeakMegabytes()} MB");
            }
        }
        ReportFrameTimes(frameTimes, log);
        log.Info($"Peak memory {ProcessMemory.PeakMegabytes()} MB, resident at the end {ProcessMemory.ResidentMegabytes()} MB");
        return 0;
    }

    private static string Since(Stopwatch sinceStart) => sinceStart.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>With --shots: the first settled sight of each screen the autopilot reaches, as NAME.png.</summary>
    private void ShootScreen(World world, EngineLog log)
    {
        var dir = launch.Get(LaunchOptions.Shots);
        // A tutorial is photographed once its close button shows, so the picture has all of it.
        if (_pilot == null || string.IsNullOrEmpty(dir) || _pilot.screenFrames < ShotSettleFrames || !_pilot.screenComplete) return;
        if (!_shotsTaken.Add(_pilot.screen)) return;
        Directory.CreateDirectory(dir);
        WriteScreenshot(world, Path.Combine(dir, _pilot.screen + ".png"), log);
    }

    private bool? _focused;
    private GamepadReader? _pad;

    private void ReadInput(InputState input, Letterbox box, EngineLog log)
    {
        var pointer = box.ToVirtual(Raylib.GetMousePosition());
        // A click that went down and up between two frames still reaches the game as a press.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.SetPointer(pointer, true);
        input.SetPointer(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);
        // Raylib queues every press of the frame, also one already released: a tap shorter than a frame still counts.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeyMap.ByKey.TryGetValue((KeyboardKey)k, out var pressed)) input.SetKey(pressed, true);
        foreach (var (key, code) in KeyMap.Keys) input.SetKey(code, Raylib.IsKeyDown(key));
        (_pad ??= new GamepadReader(log)).Read(input);

        // Only a change counts: a virtual display without a window manager never gives a window the focus at all.
        bool focused = Raylib.IsWindowFocused();
        if (_focused.HasValue && _focused.Value != focused) input.SetFocus(focused);
        _focused = focused;
    }

    private static bool WriteScreenshot(World world, string path, EngineLog log)
    {
        var png = world.services.capture?.CapturePng();
        if (png == null)
        {
            log.Error("The screen could not be read for the screenshot");
            return false;
        }
        try
        {
            File.WriteAllBytes(Path.GetFullPath(path), png);
            log.Info($"Screenshot written to '{Path.GetFullPath(path)}' ({png.Length} bytes)");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The screenshot could not be written to '{path}': {e.Message}");
            return false;
        }
    }

    private static void ReportFrameTimes(List<double> ms, EngineLog log)
    {
        if (ms.Count == 0) return;
        // The first frames pay for uploads and font rasterising; steady play starts after them.
        var steady = ms.Count > 20 ? ms.Skip(10).ToList() : ms;
        steady.Sort();
        double mean = steady.Average();
        double p95 = steady[(int)Math.Min(steady.Count - 1, Math.Round(steady.Count * 0.95))];
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Frames: {ms.Count + 1}, steady frame time mean {mean:0.00} ms, p95 {p95:0.00} ms, max {steady[^1]:0.00} ms"));
    }
}

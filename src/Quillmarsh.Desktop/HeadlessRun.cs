/*
 * Runs the game without a window for a bounded number of frames and turns the outcome into an exit
 * code. Run builds the host, has GameBoot install the game into its world, steps it, then runs the
 * quit hooks. A failure on the way is logged and returns its own code.
 */
using System.Diagnostics;
using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>The same game in the engine's headless host: no window, fixed frame time, silent audio.</summary>
public static class HeadlessRun
{
    public const int DefaultFrames = 3600;

    public static int Run(Launch launch, HostLog hostLog)
    {
        if (launch.screenshot != null)
        {
            hostLog.Write(LogLevel.Error, "--screenshot needs a window; it cannot be used with --headless");
            return 2;
        }
        // The cast keeps the low 32 bits of the seed, so 4294967301 plays as 5.
        using var host = new HeadlessHost(unchecked((int)launch.seed), launch.dataDir, log: new EngineLog { sink = hostLog.Write });
        int frames = launch.frames ?? DefaultFrames;
        var sw = Stopwatch.StartNew();
        try
        {
            var pilot = GameBoot.Install(host.world, launch);
            for (int i = 0; i < frames && !host.world.quitRequested; i++) host.Step();
            // Reached after a quit request and after the last frame alike, but skipped when a step
            // throws.
            host.world.RunQuitHooks();
            if (pilot != null) hostLog.Write(LogLevel.Info, "Autopilot: " + pilot.Summary);
        }
        catch (FatalGameException e)
        {
            hostLog.Write(LogLevel.Error, $"The game cannot start: {e.Message}");
            return 3;
        }
        catch (Exception e)
        {
            hostLog.Write(LogLevel.Error, $"The game stopped: {e}");
            return 1;
        }
        hostLog.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Headless: {frames} frames in {sw.Elapsed.TotalMilliseconds:0} ms ({sw.Elapsed.TotalMilliseconds / Math.Max(1, frames):0.000} ms a frame)"));
        // A run that got to its end still returns 4 if the engine's log counted an error.
        return host.world.log.errorCount > 0 ? 4 : 0;
    }
}

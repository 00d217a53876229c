using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Bench;

/// <summary>
/// The window's start and memory against a bare Raylib-cs window (tools/BareWindow) measured in the same
/// run, the two taking turns: the bare window's first frame and peak memory; the game opened straight on
/// the main menu, until the menu takes a tap; the game through its splash; and a level played by the
/// autopilot. Each program reports its own times from its Main and its own peak (VmHWM); they need a
/// display (run the bench under xvfb-run).
/// </summary>
public static partial class StartupTiming
{
    /// <summary>The main menu takes a tap within this many bare-window first frames.</summary>
    public const double MenuBudgetRatio = 2.5;
    /// <summary>Peak resident memory at the main menu and in play.</summary>
    public const long PeakBudgetMb = 200;

    /// <summary>Frames the window opened on the main menu stays there.</summary>
    private const int MenuFrames = 180;

    private sealed record Figures(double firstFrameMs, double? menuMs, long? menuPeakMb, long peakMb);

    public static bool Run(TextWriter output, int rounds, int playFrames)
    {
        var bench = AppContext.BaseDirectory;
        string game = Sibling(bench, "src/Quillmarsh.Desktop", "Quillmarsh.dll"), bare = Sibling(bench, "tools/BareWindow", "BareWindow.dll");
        foreach (var dll in new[] { game, bare })
            if (!File.Exists(dll))
            {
                output.WriteLine($"startup: {dll} is not built (build the solution in this configuration)");
                return false;
            }
        output.WriteLine($"startup: {rounds} rounds, the bare window and the game taking turns{(playFrames > 0 ? $", a played level of {playFrames} frames" : "")}");
        var bareRuns = new List<Figures>();
        var menuRuns = new List<Figures>();
        var splashRuns = new List<Figures>();
        var playRuns = new List<Figures>();
        for (int round = 0; round < rounds; round++)
        {
            bareRuns.Add(Launch(bare, []));
            menuRuns.Add(Launch(game, ["--no-splash", "--frames", MenuFrames.ToString(CultureInfo.InvariantCulture)]));
            bareRuns.Add(Launch(bare, []));
            splashRuns.Add(Launch(game, ["--frames", "480"]));
            if (playFrames > 0) playRuns.Add(Launch(game, ["--level", "5", "--autoplay", "--frames", playFrames.ToString(CultureInfo.InvariantCulture)]));
        }
        if (bareRuns.Concat(menuRuns).Concat(splashRuns).Any(r => r.firstFrameMs < 0))
        {
            output.WriteLine("startup: a run showed no frame (is a display available?)");
            return false;
        }

        double bareFirst = Median(bareRuns.Select(r => r.firstFrameMs));
        output.WriteLine($"  bare window: first frame {Spread(bareRuns.Select(r => r.firstFrameMs), "ms")}, peak {Spread(bareRuns.Select(r => (double)r.peakMb), "MB")}");
        Line(output, "game, no splash: first frame", menuRuns.Select(r => r.firstFrameMs), bareFirst);
        bool menuMet = Line(output, "game, no splash: main menu takes a tap", menuRuns.Select(r => r.menuMs ?? double.NaN), bareFirst, MenuBudgetRatio);
        Line(output, "game, splash: first frame", splashRuns.Select(r => r.firstFrameMs), bareFirst);
        // The splash leaves by itself a set time after its first frame; what follows is the loading the player waits through.
        double splashMs = SplashScene.AutoSkipDelay * 1000.0;
        Line(output, $"game, splash: main menu takes a tap past the splash's {splashMs:0} ms", splashRuns.Select(r => (r.menuMs ?? double.NaN) - r.firstFrameMs - splashMs), bareFirst);
        var menuPeaks = menuRuns.Concat(splashRuns).Select(r => (double)(r.menuPeakMb ?? -1)).ToList();
        output.WriteLine($"  peak when the main menu takes a tap {Spread(menuPeaks, "MB")}");
        // Work done for later goes on once the menu shows; what the process holds a few seconds on is the menu's peak.
        var settled = menuRuns.Select(r => (double)r.peakMb).ToList();
        bool memoryMet = settled.Max() is var worst && worst > 0 && worst <= PeakBudgetMb;
        output.WriteLine($"  peak after {MenuFrames / 60} s at the main menu {Spread(settled, "MB")} (budget {PeakBudgetMb} MB: {(memoryMet ? "met" : "MISSED")})");
        if (playRuns.Count > 0)
        {
            var playPeaks = playRuns.Select(r => (double)r.peakMb).ToList();
            bool playMet = playPeaks.Max() <= PeakBudgetMb;
            output.WriteLine($"  peak in play {Spread(playPeaks, "MB")} (budget {PeakBudgetMb} MB: {(playMet ? "met" : "MISSED")})");
            memoryMet &= playMet;
        }
        return menuMet && memoryMet;
    }

    /// <summary>A program of this solution built beside the bench, in the same configuration.</summary>
    private static string Sibling(string benchDir, string project, string dll)
    {
        var dir = new DirectoryInfo(benchDir);
        var tail = new List<string>();
        // bench/Quillmarsh.Bench/bin/CONFIG/TFM: climb to the project, keep bin/CONFIG/TFM.
        while (dir != null && dir.Name != "Quillmarsh.Bench")
        {
            tail.Insert(0, dir.Name);
            dir = dir.Parent;
        }
        var root = dir?.Parent?.Parent?.FullName ?? benchDir;
        return Path.Combine([root, project, .. tail, dll]);
    }

    private static Figures Launch(string dll, string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), "quillmarsh-startup-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (args.Length > 0)
        {
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(data);
        }
        try
        {
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var log = p.StandardError.ReadToEnd();
            p.WaitForExit();
            stdout.Wait();
            double first = FirstFrame().Match(log) is { Success: true } f ? Number(f) : -1;
            var menu = MenuReady().Match(log);
            var peaks = Peak().Matches(log);
            return new Figures(first, menu.Success ? Number(menu) : null, menu.Success ? (long)Number(menu, 2) : null,
                peaks.Count > 0 ? (long)Number(peaks[^1]) : -1);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static double Number(Match m, int group = 1) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"First frame shown (\d+) ms after start")]
    private static partial Regex FirstFrame();
    [GeneratedRegex(@"Main menu interactive (\d+) ms after start, peak memory (\d+) MB")]
    private static partial Regex MenuReady();
    [GeneratedRegex(@"Peak memory (\d+) MB")]
    private static partial Regex Peak();

    /// <summary>min/median/max of the runs and the median as bare-window first frames; false when over <paramref name="budget"/>.</summary>
    private static bool Line(TextWriter output, string what, IEnumerable<double> ms, double bareFirst, double? budget = null)
    {
        var list = ms.ToList();
        double ratio = Median(list) / bareFirst;
        bool met = !double.IsNaN(ratio) && (budget == null || ratio <= budget);
        var verdict = budget is double b ? $" (budget {b.ToString("0.0", CultureInfo.InvariantCulture)}x: {(met ? "met" : "MISSED")})" : "";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what}: {Spread(list, "ms")}, {ratio:0.00}x the bare window{verdict}"));
        return met;
    }

    private static string Spread(IEnumerable<double> values, string unit)
    {
        var v = values.Order().ToList();
        return string.Create(CultureInfo.InvariantCulture, $"{v[0]:0}/{Median(v):0}/{v[^1]:0} {unit}");
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        return v.Count == 0 ? double.NaN : v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }
}

using System.Diagnostics;
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Bench;

/// <summary>
/// What a profile save costs the frame: each save of a played profile is timed on the calling thread,
/// once written there (enciphered, flushed and renamed) and once handed to the background writer.
/// </summary>
public static class SaveTiming
{
    /// <summary>A save may cost the frame this much at the 99th percentile (a frame is 16.7 ms).</summary>
    public const double P99BudgetMs = 1.0;

    public static bool Run(TextWriter output, int saves)
    {
        using var host = new HeadlessHost(3);
        var pilot = GameStart.Install(host.world, new GameStartOptions { autoplay = true })!;
        for (int f = 0; f < 60 * 60 * 20 && pilot.levelsWon < 5; f++) host.Step();
        var profile = LevelManager.instance!.Player;
        var helper = new PersistenceHelper();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saves: a profile after {pilot.levelsWon} won levels, {PersistenceJson.Serialize(profile).Length} characters, {saves} saves each way"));

        var inline = Time(saves, () => helper.SavePlayer(profile));
        Report(output, "written on the frame", inline);

        // The same folder and profile, in a host whose files go through the desktop's background writer.
        double[] handed;
        double leftMs;
        using (var desktopLike = new HeadlessHost(3, host.dataFolder, writer: storage => new BackgroundFileWriter(storage)))
        {
            desktopLike.world.Bind();
            var handing = new PersistenceHelper();
            handed = Time(saves, () => handing.SavePlayer(profile));
            var flush = Stopwatch.StartNew();
            desktopLike.world.services.writer.Flush();
            leftMs = flush.Elapsed.TotalMilliseconds;
        }
        host.world.Bind();
        Report(output, "handed to the writer", handed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the writer had {leftMs:0.0} ms left to write after the last one"));

        double p99 = Percentile(handed, 0.99);
        bool ok = p99 <= P99BudgetMs;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frame cost, handed over against written: median {Percentile(handed, 0.5) / Percentile(inline, 0.5):0.000}x, p99 {p99 / Percentile(inline, 0.99):0.000}x, max {handed.Max() / inline.Max():0.000}x; p99 budget {P99BudgetMs} ms: {(ok ? "met" : "MISSED")}"));
        return ok;
    }

    private static double[] Time(int n, Action save)
    {
        var ms = new double[n];
        for (int i = 0; i < n; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            save();
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return ms;
    }

    private static double Percentile(double[] ms, double q)
    {
        var sorted = ms.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }

    private static void Report(TextWriter output, string how, double[] ms) => output.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {how}: median {Percentile(ms, 0.5):0.000} ms, p99 {Percentile(ms, 0.99):0.000} ms, max {ms.Max():0.000} ms, over 5 ms: {ms.Count(m => m > 5)}"));
}

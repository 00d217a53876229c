using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Bench;

/// <summary>
/// Plays levels from the game's start with the autopilot, one fresh world per level and seed, and counts
/// how each run ended. The sampled levels of each range cover its enemy levels. With --breakdown every run
/// is a breakdown run, started the way the tests start one.
/// </summary>
public static class WinRates
{
    /// <summary>Sampled levels per range: all the first ten, then each range's enemy levels and some plain ones.</summary>
    public static readonly (string name, int[] levels)[] Ranges =
    [
        ("1-10", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]),
        ("11-35", [12, 15, 17, 18, 19, 25, 30, 33]),
        ("36-60", [36, 38, 45, 52, 55, 59]),
        ("61-100", [65, 72, 75, 80, 90, 99]),
        ("101-150", [105, 120, 131, 135, 142, 145, 150]),
        ("151-400", [155, 158, 165, 178, 200, 215, 235, 280, 320, 390]),
    ];

    /// <summary>Game seconds a run may last before it counts as unfinished.</summary>
    public const int MaxSeconds = 240;

    public enum End { Won, LostBarges, LostFuel, Unfinished }

    /// <summary>The most enemies of each kind (by name, clone marks dropped) alive at once in the runs so far.</summary>
    public static readonly SortedDictionary<string, int> Peaks = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> Alive = new(StringComparer.Ordinal);

    private static void CountAlive()
    {
        Alive.Clear();
        foreach (var go in World.Current.LiveObjects)
        {
            if (!go.activeInHierarchy || go.destroyRequested) continue;
            bool enemy = go.CompareTag("Enemy");
            bool shot = go.GetComponent<Quillmarsh.Game.Enemies.ArcProjectile>() != null || go.name.StartsWith("CrossHair", StringComparison.Ordinal) || go.GetComponent<Quillmarsh.Game.Player.Bullet>() != null;
            if (!enemy && !shot) continue;
            string kind = go.name.Replace("(Clone)", "", StringComparison.Ordinal);
            if (kind.StartsWith("Gator", StringComparison.Ordinal) && kind.Length > 5 && char.IsDigit(kind[5])) kind = "GatorBoss";
            Alive[kind] = Alive.GetValueOrDefault(kind) + 1;
        }
        foreach (var (kind, n) in Alive)
            if (n > Peaks.GetValueOrDefault(kind)) Peaks[kind] = n;
    }

    /// <summary>The world's stores at their most in the runs so far, and each pool's most in use: what the capacity budget is sized from.</summary>
    public static WorldCapacities StorePeaks;
    public static readonly SortedDictionary<string, int> PoolPeaks = new(StringComparer.Ordinal);

    public static End PlayOut(int level, int seed, bool breakdown)
    {
        using var host = new HeadlessHost(seed);
        try { return PlayOut(host, level, breakdown); }
        finally
        {
            foreach (var go in host.world.LiveObjects)
                if (go.GetComponent<Quillmarsh.Game.River.SimpleObjectPool>() is { } pool)
                    PoolPeaks[pool.name] = Math.Max(PoolPeaks.GetValueOrDefault(pool.name), pool.peakInUse);
        }
    }

    private static End PlayOut(HeadlessHost host, int level, bool breakdown)
    {
        host.audio.record = false;
        // A breakdown run is started straight from the menu, as the tests start one, and the autopilot joins it there.
        GameStart.Install(host.world, new GameStartOptions { level = breakdown ? null : level, autoplay = !breakdown });
        bool started = false;
        for (int f = 0; f < 60 * MaxSeconds; f++)
        {
            host.Step();
            var gm = GameManager.instance;
            var lm = LevelManager.instance;
            if (gm == null || lm == null) continue;
            if (breakdown && !started && gm.gameState == GameState.MENU && lm.LevelsList != null && lm.Snake is { firstPart: false } pc && pc.snake.Count >= lm.CurrentBoat.barges)
            {
                lm.BreakdownLevel = true;
                if (Camera.main?.GetComponent<Quillmarsh.Game.Player.CameraController>() is { } cam) cam.isBreakdownView = true;
                gm.SetGame(level);
                Quillmarsh.Game.Autoplay.Autopilot.Attach(host.world);
            }
            if (gm.gameState == GameState.GAME) started = true;
            if (!started) continue;
            CountAlive();
            StorePeaks = StorePeaks.Max(host.world.InUse());
            if (gm.gameState is GameState.WON) return End.Won;
            if (gm.gameState is GameState.GAMEOVER || HUDManager.instance?.retryPanel is { activeInHierarchy: true })
                return lm.Player.ShipCurrentGas <= 0f ? End.LostFuel : End.LostBarges;
        }
        return End.Unfinished;
    }

    /// <summary>Plays every sampled level (or <paramref name="only"/>) over <paramref name="seeds"/> seeds; one line per run, then a table.</summary>
    public static void Run(TextWriter output, int seeds, IReadOnlyCollection<int>? only, bool breakdown)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (var (name, levels) in Ranges)
        {
            int won = 0, runs = 0;
            foreach (int level in levels)
            {
                if (only != null && !only.Contains(level)) continue;
                for (int s = 1; s <= seeds; s++)
                {
                    var end = PlayOut(level, 1000 * level + s, breakdown);
                    output.WriteLine(string.Format(c, "run {0} {1} {2} {3}", name, level, s, end));
                    output.Flush();
                    runs++;
                    if (end == End.Won) won++;
                }
            }
            if (runs > 0) output.WriteLine(string.Format(c, "range {0}: won {1} of {2} ({3:0.0} %)", name, won, runs, 100.0 * won / runs));
        }
        output.WriteLine("most alive at once: " + string.Join(", ", Peaks.Select(p => p.Key + " " + p.Value.ToString(c))));
        output.WriteLine("world stores at their most against the budget: " + BudgetLines.Stores(StorePeaks, CapacityBudget.World));
        output.WriteLine("pools at their most in use: " + string.Join(", ", PoolPeaks.Select(p => p.Key.Replace("Pool ", "", StringComparison.Ordinal) + " " + p.Value.ToString(c))));
    }
}

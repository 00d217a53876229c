/*
 * Runs as parent or child from the same program. The parent has Bases play real saves, splits the
 * case numbers into ranges and lets Worker.Spawn run each range in a child process, starting
 * another if one stops early. A child's Worker.Run passes each index to Case.Run and prints one
 * line per case. Spawn reads those lines from standard output and feeds them to the shared Tally,
 * which decides the parent's exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tools.SaveFuzz;

// Boots the game headless on mutated real saves and counts crashes, hangs, soft-locks and lost saves.
// Usage: SaveFuzz [--cases N] [--seed S] [--workers W]
// Each worker is a child process (the game keeps one world per thread; processes also survive a hang).
var opts = Options.Parse(args);
// Must come before the parent's work, or each child would play its own saves and start more
// children.
if (opts.child) return Worker.Run(opts);

var sw = Stopwatch.StartNew();
var bases = Path.Combine(Path.GetTempPath(), "quillmarsh-fuzz-bases-" + Environment.ProcessId);
Directory.CreateDirectory(bases);
int made = Bases.Write(bases, opts.seed);
Console.WriteLine($"{made} real saves played for the mutations in {sw.Elapsed.TotalSeconds:0.0} s");

var totals = new Tally();
var jobs = new List<Task>();
// Rounded up so that no case is left over: 2000 cases for 6 workers give 334 each, and the last
// takes 1670 to 1999.
int per = (opts.cases + opts.workers - 1) / opts.workers;
for (int w = 0; w < opts.workers; w++)
{
    int from = w * per, to = Math.Min(opts.cases, from + per);
    // With fewer cases than workers the later ranges are empty: 3 cases for 8 workers start 3
    // tasks.
    if (from >= to) break;
    jobs.Add(Task.Run(() => Worker.Spawn(bases, from, to, opts.seed, totals)));
}
Task.WaitAll([.. jobs]);
// Only after the wait, since each newly started child reads the saves from this folder.
Directory.Delete(bases, true);
Console.WriteLine(totals.Report(sw.Elapsed));
// Saves set aside, repaired or waiting for coins are accepted outcomes and leave the code at 0.
return totals.crashes + totals.hangs + totals.softLocks + totals.lost == 0 ? 0 : 1;

sealed record Options(int cases, ulong seed, int workers, bool child, string bases, int from, int to)
{
    public static Options Parse(string[] a)
    {
        // Takes the word after the first match; a name at the very end counts as missing and gets
        // the default.
        string? Get(string name) { int i = Array.IndexOf(a, name); return i >= 0 && i + 1 < a.Length ? a[i + 1] : null; }
        int Int(string name, int def) => Get(name) is string s ? int.Parse(s, CultureInfo.InvariantCulture) : def;
        return new Options(Int("--cases", 2000), Get("--seed") is string s ? ulong.Parse(s, CultureInfo.InvariantCulture) : 1,
            Int("--workers", Math.Max(1, Environment.ProcessorCount - 2)), a.Contains("--child"), Get("--bases") ?? "",
            Int("--from", 0), Int("--to", 0));
    }
}

/// <summary>What the cases came to.</summary>
sealed class Tally
{
    public int cases, clean, setAside, repaired, waitingForCoins, crashes, hangs, softLocks, lost;
    public readonly Dictionary<string, int> faults = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    /// <summary>
    /// Reads lines such as "CASE 17 crash ..." or "HANG 17"; the split limit of 3 keeps the outcome
    /// whole, spaces included. Lines that start otherwise are ignored. The lock is needed because
    /// several Spawn tasks call this at once.
    /// </summary>
    public void Add(string line)
    {
        lock (_lock)
        {
            var parts = line.Split(' ', 3);
            switch (parts[0])
            {
                case "CASE":
                    cases++;
                    switch (parts[2].Split(' ')[0])
                    {
                        case "clean": clean++; break;
                        case "aside": setAside++; break;
                        case "repaired": repaired++; break;
                        case "coins": waitingForCoins++; break;
                        case "crash": crashes++; Fault(parts[2]); break;
                        case "softlock": softLocks++; Fault(parts[2]); break;
                        case "lost": lost++; Fault(parts[2]); break;
                    }
                    break;
                case "HANG": cases++; hangs++; Fault("hang " + parts[1]); break;
            }
        }
    }

    private void Fault(string what)
    {
        var key = what.Length > 160 ? what[..160] : what;
        faults[key] = faults.GetValueOrDefault(key) + 1;
    }

    public string Report(TimeSpan took) => string.Create(CultureInfo.InvariantCulture,
        $"""
        {cases} cases in {took.TotalMinutes:0.0} min
          read as saved: {clean}, unreadable and kept aside: {setAside}, repaired: {repaired}, in town waiting for coins: {waitingForCoins}
          crashes: {crashes}, hangs: {hangs}, soft-locks: {softLocks}, saves lost: {lost}
        """) + string.Concat(faults.OrderByDescending(f => f.Value).Take(20).Select(f => $"\n  {f.Value,6} × {f.Key}"));
}

static class Worker
{
    /// <summary>Longer than any case takes on a busy machine; past it the case counts as a hang.</summary>
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(60);

    public static void Spawn(string bases, int from, int to, ulong seed, Tally tally)
    {
        var self = typeof(Worker).Assembly.Location;
        while (from < to)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { self, "--child", "--bases", bases, "--from", from.ToString(CultureInfo.InvariantCulture), "--to", to.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture) })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Starts just before the range, so a child that dies without reporting is charged to
            // its first case.
            int last = from - 1;
            for (string? line; (line = p.StandardOutput.ReadLine()) != null;)
            {
                tally.Add(line);
                var parts = line.Split(' ');
                if (parts.Length > 1 && int.TryParse(parts[1], out int i)) last = i;
            }
            p.WaitForExit();
            // A worker that stopped early (a hang it reported, or died) goes on after the case it was at.
            from = last + 1;
            // Exit code 3 is the watchdog's, whose HANG line is already counted. Any other failure
            // is charged to the case after the last one reported, and from steps past it: if 41
            // was last, 42 is tallied as a crash and 43 comes next.
            if (p.ExitCode != 0 && p.ExitCode != 3) { tally.Add($"CASE {last + 1} crash worker exited with {p.ExitCode}"); from++; }
        }
    }

    public static int Run(Options o)
    {
        // The order matters: Case.Run picks a save by position, so the same seed and index must
        // find the same file in every child.
        var saves = Directory.GetFiles(o.bases, "*.json").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        int current = -1;
        var watchdog = new Thread(() =>
        {
            int seen = -1;
            var since = Stopwatch.StartNew();
            while (true)
            {
                Thread.Sleep(500);
                int now = Volatile.Read(ref current);
                // A new index restarts the clock, so the limit holds for one case and not for the
                // whole range.
                if (now != seen) { seen = now; since.Restart(); continue; }
                if (since.Elapsed > HangAfter)
                {
                    Console.WriteLine($"HANG {now}");
                    Console.Out.Flush();
                    // Ends the whole process, because the thread stuck in the case may never
                    // return.
                    Environment.Exit(3);
                }
            }
        }) { IsBackground = true };
        watchdog.Start();
        for (int i = o.from; i < o.to; i++)
        {
            Volatile.Write(ref current, i);
            Console.WriteLine($"CASE {i} {Case.Run(i, saves, o.seed)}");
        }
        return 0;
    }
}

static class Case
{
    /// <summary>
    /// A boot has 3600 steps in which to spend 120 in GameState.GAME, not necessarily in a row.
    /// </summary>
    private const int MaxFrames = 60 * 60;
    private const int PlayFrames = 120;

    public static string Run(int index, string[] saves, ulong seed)
    {
        // A generator per case keeps the damage independent of the cases run before. Seed 1 and
        // index 5 give 1000008; large products wrap round.
        var rng = new Random(unchecked((int)seed * 1_000_003 + index));
        var kind = Mutator.KindOf(index);
        var text = saves[rng.Next(saves.Length)];
        // The first two kinds are spoiled before Encrypt, so the damage sits inside the enciphered
        // content; FileBytes spoils the enciphered bytes themselves.
        byte[] file = kind switch
        {
            Mutator.Kind.Json => Encrypt(Mutator.Utf8(Mutator.Json(text, rng))),
            Mutator.Kind.TextBytes => Encrypt(Mutator.Bytes(Mutator.Utf8(text), rng)),
            _ => Mutator.Bytes(Encrypt(Mutator.Utf8(text)), rng),
        };
        var folder = Path.Combine(Path.GetTempPath(), $"quillmarsh-fuzz-{Environment.ProcessId}-{index}");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PersistenceHelper.DefaultFileName), file);
        try { return Boot(folder, file, index); }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } }
    }

    private static byte[] Encrypt(byte[] plain) => EncryptionHelper.EncryptBytesWithHash(plain, PersistenceSettings.DefaultCipherKey);

    private static string Boot(string folder, byte[] original, int index)
    {
        var log = new EngineLog();
        string outcome;
        using (var host = new HeadlessHost(index, folder, log: log))
        {
            try
            {
                GameStart.Install(host.world, new GameStartOptions { autoplay = true, level = 1 });
                int inGame = 0;
                for (int f = 0; f < MaxFrames && inGame < PlayFrames; f++)
                {
                    host.Step();
                    if (GameManager.instance?.gameState == GameState.GAME) inGame++;
                }
                // Inside the try, so that an exception while quitting counts as a crash too.
                host.world.RunQuitHooks();
                // Empty means that play was reached, and the log then decides the final word. Too
                // little gold for the first level's price is told apart from a soft-lock.
                if (inGame >= PlayFrames) outcome = "";
                else if (LevelManager.instance is { } lm && lm.Player.GoldCoins < lm.LevelsList.Level[0].costAmount) outcome = "coins";
                else outcome = $"softlock at {GameManager.instance?.gameState} coins {LevelManager.instance?.Player.GoldCoins}";
            }
            catch (Exception e)
            {
                var at = e.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains("Quillmarsh", StringComparison.Ordinal))?.Trim() ?? "";
                return $"crash {e.GetType().Name}: {e.Message.Split('\n')[0]} {at}";
            }
        }
        // Whatever the game could not use as it was must still be on disk, byte for byte.
        bool setAside = log.Contains("could not be read"), repaired = log.Contains("Profile repaired: ");
        // Checked before the outcome, so a lost save outranks a soft-lock or a wait for coins. A
        // crash has already returned above.
        if (setAside || repaired)
        {
            bool kept = Directory.GetFiles(folder, PersistenceHelper.DefaultFileName + ".damaged-*").Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(original));
            if (!kept) return "lost the original was not kept aside";
        }
        if (outcome.Length > 0) return outcome;
        return setAside ? "aside" : repaired ? "repaired" : "clean";
    }
}

static class Bases
{
    /// <summary>Real saves: a fresh profile and the autopilot's after a few and after a dozen won levels.</summary>
    public static int Write(string dir, ulong seed)
    {
        int n = 0;
        var folder = Path.Combine(Path.GetTempPath(), "quillmarsh-fuzz-play-" + Environment.ProcessId);
        using (var host = new HeadlessHost(unchecked((int)seed), folder))
        {
            var pilot = GameStart.Install(host.world, new GameStartOptions { autoplay = true })!;
            foreach (int wins in new[] { 0, 3, 12 })
            {
                // Each target gets at most 108,000 frames; if the pilot falls short, its save is
                // written all the same. The same world carries on, so the third save builds on the
                // second.
                for (int f = 0; f < 60 * 60 * 30 && pilot.levelsWon < wins; f++) host.Step();
                host.RunFrames(60);
                File.WriteAllText(Path.Combine(dir, $"base-{n++}.json"), PersistenceJson.Serialize(LevelManager.instance!.Player));
            }
        }
        Directory.Delete(folder, true);
        return n;
    }
}

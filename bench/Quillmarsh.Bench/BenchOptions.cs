using System.Globalization;

namespace Quillmarsh.Bench;

/// <summary>The runner's command line: --frames N, --warmup N, --scene NAME, --level N, --skip a,b, --endless, --strict, --micro.</summary>
public sealed class BenchOptions
{
    public int frames = 5000;
    // Long enough for the JIT to settle on its final code and the contact pools to reach their usual peak.
    public int warmup = 3000;
    public string scene = "engine";
    public HashSet<string> skip = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Exit with 3 when a budget is missed.</summary>
    public bool strict;
    /// <summary>Exit with 3 when the allocation budget is missed; the frame time is reported but not judged (busy machines).</summary>
    public bool strictAlloc;
    /// <summary>Hand the remaining arguments to BenchmarkDotNet instead of running frames.</summary>
    public bool micro;
    /// <summary>Sample what allocates while measuring, by type.</summary>
    public bool allocTypes;
    /// <summary>List the pictures that fill the most of the screen (allocates while counting).</summary>
    public bool fillTypes;
    public string[] microArgs = [];
    public int seed = 1;
    /// <summary>The level the river scene plays, when not its own busy one.</summary>
    public int? level;
    /// <summary>The river scene plays one level without end instead of replaying it at a real level's length.</summary>
    public bool endless;
    /// <summary>Play sampled levels with the autopilot and count the wins instead of timing frames.</summary>
    public bool winRates;
    /// <summary>Times this many profile saves on the frame thread, written at once and handed to the writer.</summary>
    public int saves;
    /// <summary>Rounds of the window's start against a bare window (0: none).</summary>
    public int startup;
    /// <summary>Frames of the level the start-up rounds also play (0: none).</summary>
    public int playFrames = 1800;
    public int seeds = 8;
    public HashSet<int>? levels;
    /// <summary>Win-rate runs are breakdown runs.</summary>
    public bool breakdown;

    public const string Usage =
        "usage: Quillmarsh.Bench [--frames N] [--warmup N] [--scene NAME] [--level N] [--skip bodies,dynamic,kinematic,callbacks,convoy,ui,render] [--seed N] [--endless] [--strict | --strict-alloc] [--alloc-types] [--fill-types]\n" +
        "       Quillmarsh.Bench --saves N\n" +
        "       Quillmarsh.Bench --startup ROUNDS [--play-frames N] [--strict]   (under a display)\n" +
        "       Quillmarsh.Bench --win-rates [--seeds N] [--levels a,b,c] [--breakdown]\n" +
        "       Quillmarsh.Bench --micro [BenchmarkDotNet arguments]";

    /// <summary>Parsed options, or null with <paramref name="error"/> set.</summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        var o = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--frames" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    o.frames = n;
                    break;
                case "--warmup" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var w):
                    o.warmup = w;
                    break;
                case "--seed" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var s):
                    o.seed = s;
                    break;
                case "--level" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var l) && l > 0:
                    o.level = l;
                    break;
                case "--saves" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var sv) && sv > 0:
                    o.saves = sv;
                    break;
                case "--startup" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var st) && st > 0:
                    o.startup = st;
                    break;
                case "--play-frames" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var pf):
                    o.playFrames = pf;
                    break;
                case "--scene" when Next() is { } name:
                    o.scene = name;
                    break;
                case "--skip" when Next() is { } list:
                    foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) o.skip.Add(part);
                    break;
                case "--fill-types":
                    o.fillTypes = true;
                    break;
                case "--win-rates":
                    o.winRates = true;
                    break;
                case "--breakdown":
                    o.breakdown = true;
                    break;
                case "--seeds" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    o.seeds = n;
                    break;
                case "--levels" when Next() is { } list:
                    o.levels = new HashSet<int>();
                    foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var lv) || lv <= 0)
                        {
                            error = $"--levels: '{part}' is not a level number";
                            return null;
                        }
                        o.levels.Add(lv);
                    }
                    break;
                case "--endless":
                    o.endless = true;
                    break;
                case "--alloc-types":
                    o.allocTypes = true;
                    break;
                case "--strict":
                    o.strict = true;
                    break;
                case "--strict-alloc":
                    o.strictAlloc = true;
                    break;
                case "--micro":
                    o.micro = true;
                    o.microArgs = args[(i + 1)..];
                    return o;
                default:
                    error = $"unknown or incomplete option '{a}'";
                    return null;
            }
        }
        if (!BenchScenes.all.ContainsKey(o.scene))
        {
            error = $"unknown scene '{o.scene}'; known: {string.Join(", ", BenchScenes.all.Keys)}";
            return null;
        }
        return o;
    }
}

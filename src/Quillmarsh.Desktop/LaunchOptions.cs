using System.CommandLine;
using System.Reflection;

namespace Quillmarsh.Desktop;

/// <summary>
/// The command line. Every static Option field below is offered, in the order written, so a new
/// option is one line here; read it with <see cref="Launch.Get{T}"/>.
/// </summary>
public static class LaunchOptions
{
    public static readonly Option<int?> Frames = new("--frames") { Description = "Run this many frames, then quit the normal way" };
    public static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write the last frame to this PNG file" };
    public static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for saves, settings and logs (default: $XDG_DATA_HOME/Quillmarsh)" };
    public static readonly Option<ulong?> Seed = new("--seed") { Description = "Seed of the game's random source" };
    public static readonly Option<bool> Headless = new("--headless") { Description = "Run the game without a window (soak runs)" };
    public static readonly Option<string?> Window = new("--window") { Description = "Initial window size as WIDTHxHEIGHT (default 540x960)" };
    public static readonly Option<bool> Uncapped = new("--uncapped") { Description = "Do not hold the frame rate at 60 (to measure frame cost)" };

    public static IEnumerable<Option> All => typeof(LaunchOptions)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => typeof(Option).IsAssignableFrom(f.FieldType))
        .OrderBy(f => f.MetadataToken)
        .Select(f => (Option)f.GetValue(null)!);
}

/// <summary>The parsed command line with the values every host needs.</summary>
public sealed class Launch(ParseResult parsed)
{
    public T? Get<T>(Option<T> option) => parsed.GetValue(option);

    public static bool HasText(string? s) => !string.IsNullOrWhiteSpace(s);

    public int? frames => Get(LaunchOptions.Frames);
    public string? screenshot => Get(LaunchOptions.Screenshot);
    public bool headless => Get(LaunchOptions.Headless);
    public bool uncapped => Get(LaunchOptions.Uncapped);
    public ulong seed => Get(LaunchOptions.Seed) ?? (ulong)DateTime.Now.Ticks;

    /// <summary>The requested window size, or null when none (or an unreadable one) was given.</summary>
    public (int width, int height)? windowSize
    {
        get
        {
            var w = Get(LaunchOptions.Window);
            if (string.IsNullOrEmpty(w)) return null;
            var parts = w.Split('x', 'X');
            return parts.Length == 2 && int.TryParse(parts[0], out int a) && int.TryParse(parts[1], out int b) && a > 0 && b > 0 ? (a, b) : null;
        }
    }

    public string dataDir
    {
        get
        {
            var d = Get(LaunchOptions.DataDir);
            return string.IsNullOrWhiteSpace(d) ? Engine.FileStorage.DefaultFolder() : Path.GetFullPath(d);
        }
    }
}

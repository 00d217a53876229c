using System.CommandLine;

namespace Quillmarsh.Desktop;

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

    /// <summary>The requested window size, or null when none was given (the parser refuses a malformed one).</summary>
    public (int width, int height)? windowSize
        => Get(LaunchOptions.Window) is string w && OptionValues.TryWindowSize(w, out var size) ? size : null;

    public string dataDir
    {
        get
        {
            var d = Get(LaunchOptions.DataDir);
            return string.IsNullOrWhiteSpace(d) ? Engine.Services.FileStorage.DefaultFolder() : Path.GetFullPath(d);
        }
    }
}

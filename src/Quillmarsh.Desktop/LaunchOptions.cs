/*
 * Declares the command line's options and collects them by reflection. Program adds what All
 * yields to the root command, and Launch later looks values up by the same Option objects, so each
 * field is both the declaration and the key. Values with a range or format go through
 * OptionValues, which adds a parse error that stops the launch.
 */
using System.CommandLine;
using System.Reflection;

namespace Quillmarsh.Desktop;

/// <summary>
/// The command line. Every static Option field below is offered, in the order written, so a new
/// option is one line here; read it with <see cref="Launch.Get{T}"/>.
/// </summary>
public static class LaunchOptions
{
    /// <summary>
    /// Null when not given, and a headless run then takes DefaultFrames; 0 is refused.
    /// </summary>
    public static readonly Option<int?> Frames = new("--frames") { Description = "Run this many frames, then quit the normal way", CustomParser = r => OptionValues.WholeNumber(r, 1, int.MaxValue) };
    public static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write the last frame to this PNG file" };
    public static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for saves, settings and logs (default: $XDG_DATA_HOME/Quillmarsh)" };
    /// <summary>
    /// Nullable so that a given 0 differs from no seed, for which Launch.seed takes the clock's
    /// ticks.
    /// </summary>
    public static readonly Option<ulong?> Seed = new("--seed") { Description = "Seed of the game's random source", CustomParser = OptionValues.Seed };
    public static readonly Option<bool> Headless = new("--headless") { Description = "Run the game without a window (soak runs)" };
    /// <summary>
    /// Kept as the checked text; Launch.windowSize splits it into numbers with the same
    /// TryWindowSize.
    /// </summary>
    public static readonly Option<string?> Window = new("--window") { Description = "Initial window size as WIDTHxHEIGHT (default 540x960), fitted to the screen", CustomParser = OptionValues.WindowSize };
    /// <summary>
    /// The check follows LevelCount but the range in the description is plain text, so change them
    /// together.
    /// </summary>
    public static readonly Option<int?> Level = new("--level") { Description = "Start straight into this level (1 to 400) once the world has loaded", CustomParser = r => OptionValues.WholeNumber(r, 1, OptionValues.LevelCount) };
    public static readonly Option<bool> Autoplay = new("--autoplay") { Description = "Let the autopilot play, through the pointer like a player" };
    public static readonly Option<string?> Shots = new("--shots") { Description = "With --autoplay: write each screen the autopilot reaches to this folder as NAME.png" };
    public static readonly Option<bool> Dev = new("--dev") { Description = "Offer the developer commands: +1000 coins, unlock all levels and the log window in the settings, Z for coins and boat wear" };
    /// <summary>
    /// GameBoot passes the opposite of this on as the splash setting.
    /// </summary>
    public static readonly Option<bool> NoSplash = new("--no-splash") { Description = "Open on the main menu without the splash and its loading screen (to time the start)" };
    public static readonly Option<bool> Uncapped = new("--uncapped") { Description = "Do not hold the frame rate at 60 (to measure frame cost)" };

    /// <summary>
    /// GetFields promises no order, so the metadata token restores the written one. A private field
    /// or a property would not be found.
    /// </summary>
    public static IEnumerable<Option> All => typeof(LaunchOptions)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => typeof(Option).IsAssignableFrom(f.FieldType))
        .OrderBy(f => f.MetadataToken)
        .Select(f => (Option)f.GetValue(null)!);
}

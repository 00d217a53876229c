using System.CommandLine.Parsing;
using System.Globalization;

namespace Quillmarsh.Desktop;

/// <summary>
/// Parsers for the command line's values: a value that does not parse or lies outside its range is
/// refused with a message in words ("--level takes a whole number from 1 to 400"), never a type name.
/// </summary>
public static class OptionValues
{
    public const int LevelCount = Quillmarsh.Game.Economy.LevelMaps.TotalLevels;
    /// <summary>The smallest window the letterboxed portrait screen still reads in.</summary>
    public const int MinWindowWidth = 180, MinWindowHeight = 320;

    public static int? WholeNumber(ArgumentResult result, int min, int max)
    {
        var name = OptionName(result);
        var text = Single(result);
        if (text == null) return null;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
        {
            result.AddError($"{name} takes a whole number from {min} to {max}, not '{text}'");
            return null;
        }
        return value;
    }

    public static ulong? Seed(ArgumentResult result)
    {
        var text = Single(result);
        if (text == null) return null;
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong value)) return value;
        result.AddError($"{OptionName(result)} takes a whole number from 0 to {ulong.MaxValue}, not '{text}'");
        return null;
    }

    /// <summary>A window size "WIDTHxHEIGHT" of positive whole numbers; the host fits it to the screen.</summary>
    public static string? WindowSize(ArgumentResult result)
    {
        var text = Single(result);
        if (text == null) return null;
        if (TryWindowSize(text, out _)) return text;
        result.AddError($"{OptionName(result)} takes a size as WIDTHxHEIGHT in pixels, such as 540x960, not '{text}'");
        return null;
    }

    public static bool TryWindowSize(string text, out (int width, int height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w <= 0 || h <= 0) return false;
        size = (w, h);
        return true;
    }

    /// <summary>The size clamped between the usable minimum and the monitor; null when it fits as asked.</summary>
    public static (int width, int height)? Fit((int width, int height) asked, int monitorWidth, int monitorHeight)
    {
        int maxW = Math.Max(MinWindowWidth, monitorWidth), maxH = Math.Max(MinWindowHeight, monitorHeight);
        var fitted = (Math.Clamp(asked.width, MinWindowWidth, maxW), Math.Clamp(asked.height, MinWindowHeight, maxH));
        return fitted == asked ? null : fitted;
    }

    // The parser itself reports an option given without a value.
    private static string? Single(ArgumentResult result) => result.Tokens.Count == 0 ? null : result.Tokens[^1].Value;

    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "the option";
}

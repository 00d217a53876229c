using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// The gift dates as the profile stores them: the player's own general date-and-time text. A text
/// that is absent or does not read back counts as today at 00:00, and is reported once per distinct text so a
/// calendar checking it every frame does not flood the log.
/// </summary>
public sealed class DailyGiftDates
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    // Every tile reads both dates every frame; the stored texts change only on a collection.
    private string? _textA, _textB;
    private DateTime _valueA, _valueB;

    public static string ToText(DateTime value) => value.ToString("G", CultureInfo.CurrentCulture);

    public DateTime Read(string? text, string field)
    {
        if (text != null && ReferenceEquals(text, _textA)) return _valueA;
        if (text != null && ReferenceEquals(text, _textB)) return _valueB;
        if (text != null && DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var value))
        {
            (_textB, _valueB) = (_textA, _valueA);
            (_textA, _valueA) = (text, value);
            return value;
        }
        // A new profile has no dates yet; only a text that is there and wrong is worth a line.
        if (text != null && _reported.Add(field + "\u0000" + text))
            Log.Warning($"The profile's {field} \"{text}\" is not a date; it counts as today at 00:00");
        return Clock.Today;
    }
}

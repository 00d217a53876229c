/*
 * Converts date-times for the JSON options in PersistenceJson. Write turns the value into local
 * time and appends the offset in force at that moment; Read hands the text to Parse, which drops
 * the offset if it equals the local one and otherwise shifts the time through UTC. Text that does
 * not fit the format becomes a JsonException.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmarsh.Game.Persistence;

/// <summary>
/// Date-times as round-trip text with the local offset ("2026-06-01T10:00:00.5+02:00"). Read back
/// as local wall time; a value written in another zone is moved into this one.
/// </summary>
public sealed class LocalDateTimeConverter : JsonConverter<DateTime>
{
    /// <summary>
    /// The F digits drop trailing zeros, and the point too when the fraction is zero: half a second
    /// gives "10:00:00.5", a whole one "10:00:00".
    /// </summary>
    private const string WallFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString() ?? throw new JsonException("A date-time is expected");
        return Parse(text) ?? throw new JsonException($"'{text}' is not a round-trip date-time");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        // An unspecified kind is taken as local time already and is not shifted.
        var local = value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : DateTime.SpecifyKind(value, DateTimeKind.Local);
        // Looked up for the value's own date, so summer and winter dates may get different
        // offsets.
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        writer.WriteStringValue(local.ToString(WallFormat, CultureInfo.InvariantCulture) + FormatOffset(offset));
    }

    /// <summary>
    /// The custom format prints no sign, so it is added by hand: minus three and a half hours gives
    /// "-03:30".
    /// </summary>
    private static string FormatOffset(TimeSpan offset) =>
        (offset < TimeSpan.Zero ? "-" : "+") + offset.Duration().ToString("hh\\:mm", CultureInfo.InvariantCulture);

    private static DateTime? Parse(string text)
    {
        // Stays null when the text has no offset; the time is then taken as local.
        TimeSpan? offset = null;
        var wallText = text;
        if (text.EndsWith('Z'))
        {
            offset = TimeSpan.Zero;
            wallText = text[..^1];
        }
        else if (text.Length > 6 && text[^6] is '+' or '-' && text[^3] == ':')
        {
            if (!TimeSpan.TryParseExact(text[^5..], "hh\\:mm", CultureInfo.InvariantCulture, out var span)) return null;
            offset = text[^6] == '-' ? -span : span;
            wallText = text[..^6];
        }
        if (!DateTime.TryParseExact(wallText, WallFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var wall))
            return null;
        wall = DateTime.SpecifyKind(wall, DateTimeKind.Local);
        // For example, 10:00+02:00 read where the offset is +00:00 becomes 08:00.
        if (offset is not { } written || written == TimeZoneInfo.Local.GetUtcOffset(wall)) return wall;

        // Written in another zone: go through UTC, clamped so the year-1 "never" value survives.
        long utcTicks = Math.Clamp(wall.Ticks - written.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        var utc = new DateTime(utcTicks, DateTimeKind.Utc);
        try { return TimeZoneInfo.ConvertTimeFromUtc(utc, TimeZoneInfo.Local); }
        catch (ArgumentException) { return wall; }
    }
}

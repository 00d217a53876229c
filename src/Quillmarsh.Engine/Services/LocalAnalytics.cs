using System.Globalization;

namespace Quillmarsh.Engine.Services;

/// <summary>Writes analytics events as lines of a local log file in the data folder.</summary>
public sealed class LocalAnalytics(IStorage storage, IClock clock, string file = "analytics.log") : IAnalytics
{
    /// <summary>Names logged this session, newest last; only the latest <see cref="KeptEvents"/> are kept.</summary>
    public readonly List<string> events = new();
    public const int KeptEvents = 1000;
    public bool dependenciesAvailable => true;

    public void LogEvent(string name) => Write(name, null, null);
    public void LogEvent(string name, string parameter, string value) => Write(name, parameter, value);

    private void Write(string name, string? parameter, string? value)
    {
        name ??= "";
        if (events.Count >= KeptEvents) events.RemoveRange(0, events.Count - KeptEvents + 1);
        events.Add(name);
        var stamp = clock.Now.ToString("o", CultureInfo.InvariantCulture);
        var line = parameter == null
            ? $"{stamp}\t{Clean(name)}\n"
            : $"{stamp}\t{Clean(name)}\t{Clean(parameter)}={Clean(value)}\n";
        try { storage.AppendText(file, line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* analytics never stops the game */ }
    }

    // One event per line, fields split by tabs: names may not break either.
    private static string Clean(string? s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        if (s.AsSpan().IndexOfAny('\t', '\n', '\r') < 0) return s;
        return s.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
    }
}

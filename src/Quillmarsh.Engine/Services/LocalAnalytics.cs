using System.Globalization;

namespace Quillmarsh.Engine;

/// <summary>Writes analytics events as lines of a local log file in the data folder.</summary>
public sealed class LocalAnalytics(IStorage storage, IClock clock, string file = "analytics.log") : IAnalytics
{
    public readonly List<string> events = new();
    public bool dependenciesAvailable => true;

    public void LogEvent(string name) => Write(name, null, null);
    public void LogEvent(string name, string parameter, string value) => Write(name, parameter, value);

    private void Write(string name, string? parameter, string? value)
    {
        events.Add(name);
        var line = parameter == null
            ? $"{clock.Now.ToString("o", CultureInfo.InvariantCulture)}\t{name}\n"
            : $"{clock.Now.ToString("o", CultureInfo.InvariantCulture)}\t{name}\t{parameter}={value}\n";
        try { storage.AppendText(file, line); }
        catch (IOException) { /* analytics never stops the game */ }
    }
}

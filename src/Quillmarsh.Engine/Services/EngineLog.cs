namespace Quillmarsh.Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: kept in a ring for the on-screen window and forwarded to the host's sink.
/// Safe to write from outside the frame loop (advert callbacks arrive on other threads).
/// </summary>
public sealed class EngineLog
{
    public readonly record struct Line(LogLevel level, string text);

    private readonly Line[] _ring;
    private readonly Lock _lock = new();
    private int _next, _count;
    public Action<LogLevel, string>? sink;
    public int errorCount { get; private set; }
    public int warningCount { get; private set; }

    public EngineLog(int capacity = 200) => _ring = new Line[Math.Max(1, capacity)];

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        text ??= "";
        lock (_lock)
        {
            if (level == LogLevel.Error) errorCount++;
            else if (level == LogLevel.Warning) warningCount++;
            _ring[_next] = new Line(level, text);
            _next = (_next + 1) % _ring.Length;
            if (_count < _ring.Length) _count++;
        }
        // A failing sink (a closed terminal, a full disk) must not take the game down with it.
        try { sink?.Invoke(level, text); }
        catch (Exception) { }
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IEnumerable<Line> Lines
    {
        get
        {
            lock (_lock)
            {
                var lines = new Line[_count];
                int start = (_next - _count + _ring.Length) % _ring.Length;
                for (int i = 0; i < _count; i++) lines[i] = _ring[(start + i) % _ring.Length];
                return lines;
            }
        }
    }

    public bool Contains(string fragment)
    {
        foreach (var l in Lines) if (l.text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>Writes to the running world's log.</summary>
public static class Log
{
    public static void Info(string text) => Sink()?.Info(text);
    public static void Warning(string text) => Sink()?.Warning(text);
    public static void Error(string text) => Sink()?.Error(text);
    private static EngineLog? Sink() => World.CurrentOrNull?.log;
}

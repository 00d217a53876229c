using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>Engine log lines to stderr and to "quillmarsh.log" in the data folder (the previous run's file is kept as ".1").</summary>
public sealed class HostLog : IDisposable
{
    public const string FileName = "quillmarsh.log";
    private readonly StreamWriter? _file;
    private readonly DateTime _start = DateTime.Now;
    // The game installs on a worker while the window opens; both may log.
    private readonly Lock _lock = new();

    public HostLog(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            var path = Path.Combine(dataFolder, FileName);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file not available in '{dataFolder}': {e.Message}");
        }
    }

    public void Write(LogLevel level, string text)
    {
        var stamp = (DateTime.Now - _start).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture);
        var line = $"[{stamp}] {level.ToString().ToUpperInvariant()} {text}";
        lock (_lock)
        {
            Console.Error.WriteLine(line);
            try { _file?.WriteLine(line); }
            catch (IOException) { }
        }
    }

    public void Dispose() => _file?.Dispose();
}

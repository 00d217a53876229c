using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>Engine log lines to stderr and to "quillmarsh.log" in the data folder (the previous run's file is kept as ".1").</summary>
public sealed class HostLog : IDisposable
{
    public const string FileName = "quillmarsh.log";
    private const int NoSpaceLeft = 28; // ENOSPC
    private readonly StreamWriter? _file;
    private readonly TextWriter _console;
    private readonly DateTime _start = DateTime.Now;
    // The game installs on a worker while the window opens; both may log.
    private readonly Lock _lock = new();
    private bool _fileFailed;

    public HostLog(string dataFolder) : this(dataFolder, Console.Error, null) { }

    /// <summary><paramref name="open"/> opens the log file (tests give a device that is always full).</summary>
    public HostLog(string dataFolder, TextWriter console, Func<string, Stream>? open)
    {
        _console = console;
        try
        {
            Directory.CreateDirectory(dataFolder);
            var path = Path.Combine(dataFolder, FileName);
            if (open != null)
                _file = new StreamWriter(open(path)) { AutoFlush = true };
            else
            {
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                _file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"Log file not available in '{dataFolder}': {e.Message}");
        }
    }

    public void Write(LogLevel level, string text)
    {
        var stamp = (DateTime.Now - _start).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture);
        var line = $"[{stamp}] {level.ToString().ToUpperInvariant()} {text}";
        lock (_lock)
        {
            _console.WriteLine(line);
            if (_file == null || _fileFailed) return;
            try { _file.WriteLine(line); }
            catch (IOException e) { FileFailed(e); }
        }
    }

    /// <summary>Closes the file; a disk that refuses the last lines is reported, never thrown at exit.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            try { _file?.Dispose(); }
            catch (IOException e) { FileFailed(e); }
        }
    }

    // Said once: a full disk would otherwise repeat on every line.
    private void FileFailed(IOException e)
    {
        if (_fileFailed) return;
        _fileFailed = true;
        bool full = (e.HResult & 0xFFFF) == NoSpaceLeft || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase);
        _console.WriteLine(full
            ? "The disk is full: the log file stops here (the game goes on; saves report their own failures)"
            : $"The log file cannot be written ({e.Message}); it stops here");
    }
}

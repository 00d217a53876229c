// The storage service is the one place allowed to touch the file system.
#pragma warning disable RS0030
namespace Quillmarsh.Engine.Services;

/// <summary>The persistent data folder on disk. Relative paths only; nothing may escape the folder.</summary>
public sealed class FileStorage : IStorage
{
    public string persistentDataPath { get; }

    public FileStorage(string root)
    {
        persistentDataPath = Path.GetFullPath(root);
        Directory.CreateDirectory(persistentDataPath);
    }

    /// <summary>$XDG_DATA_HOME/Quillmarsh, else ~/.local/share/Quillmarsh.</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "Quillmarsh");
    }

    /// <summary>
    /// The absolute path of a relative one. Leading slashes are dropped (so "/etc/passwd" names a file
    /// inside the folder); a path that would lead out of the folder, or names the folder itself, is refused.
    /// </summary>
    public string FullPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var rel = path.Replace('\\', '/').TrimStart('/');
        if (rel.Length == 0) throw new ArgumentException("Empty storage path", nameof(path));
        if (rel.Contains('\0', StringComparison.Ordinal)) throw new ArgumentException($"Storage path '{path.Replace("\0", "\\0", StringComparison.Ordinal)}' contains a null character", nameof(path));
        var full = Path.GetFullPath(Path.Combine(persistentDataPath, rel));
        var rootWithSep = persistentDataPath.EndsWith(Path.DirectorySeparatorChar) ? persistentDataPath : persistentDataPath + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new ArgumentException($"Storage path '{path}' leaves the data folder", nameof(path));
        return full;
    }

    public bool Exists(string path) => File.Exists(FullPath(path));

    public byte[]? ReadAllBytes(string path)
    {
        var full = FullPath(path);
        return File.Exists(full) ? File.ReadAllBytes(full) : null;
    }

    public void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var full = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var tmp = full + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
            FolderSync.Flush(Path.GetDirectoryName(full)!);
        }
        catch
        {
            // A half-written temporary file is of no use to anyone; the old file is untouched.
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    public void AppendText(string path, string text)
    {
        var full = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.AppendAllText(full, text);
    }

    public void Delete(string path)
    {
        var full = FullPath(path);
        if (File.Exists(full)) File.Delete(full);
    }

    public void Move(string from, string to)
    {
        var (src, dst) = (FullPath(from), FullPath(to));
        Directory.CreateDirectory(Path.GetDirectoryName(dst)!);
        File.Move(src, dst, overwrite: true);
    }
}

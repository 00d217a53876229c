using System.Runtime.InteropServices;

namespace Quillmarsh.Engine.Services;

/// <summary>
/// Flushes a folder's entries to disk, so a file renamed into it survives a power loss right after
/// the rename. Only POSIX systems need (and allow) it; elsewhere, and on any failure, it does nothing.
/// </summary>
internal static partial class FolderSync
{
    // O_RDONLY alone opens a folder; O_DIRECTORY's value differs between processors (on arm64 0x10000 is O_DIRECT).
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = Open(folder, ReadOnly);
        if (fd < 0) return;
        _ = FSync(fd);
        _ = Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

namespace Quillmarsh.Engine.Services;

/// <summary>
/// Whole-file writes to the data folder that need not hold up the frame. A job makes its bytes
/// (enciphering, hashing) and is written atomically; a newer job for the same file replaces an older
/// one that has not started, so only the newest state reaches the disk.
/// </summary>
public interface IFileWriter : IDisposable
{
    /// <summary>Queues <paramref name="make"/>'s bytes for <paramref name="path"/>; <paramref name="failed"/> hears of a refused write.</summary>
    void Write(string path, Func<byte[]> make, Action<Exception> failed);

    /// <summary>Returns once every queued write is on disk (or has failed).</summary>
    void Flush();
}

/// <summary>Writes at once on the caller's thread: the headless host's choice, so tests read what they saved.</summary>
public sealed class InlineFileWriter(IStorage storage) : IFileWriter
{
    public void Write(string path, Func<byte[]> make, Action<Exception> failed)
    {
        try { storage.WriteAllBytesAtomic(path, make()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { failed(e); }
    }

    public void Flush() { }

    public void Dispose() { }
}

namespace Quillmarsh.Engine.Services;

/// <summary>Files in the persistent data folder; paths are relative to it and may not leave it.</summary>
public interface IStorage
{
    /// <summary>The folder's absolute path (for messages and the player's reference only).</summary>
    string persistentDataPath { get; }
    bool Exists(string path);
    byte[]? ReadAllBytes(string path);
    /// <summary>Writes the whole file through a temporary file, flushed and renamed over the old one.</summary>
    void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes);
    void AppendText(string path, string text);
    void Delete(string path);
    void Move(string from, string to);
    string FullPath(string path);
}

/// <summary>Persistent folder of the running world.</summary>
public static class Storage
{
    public static IStorage Current => World.Current.services.storage;
    public static string persistentDataPath => Current.persistentDataPath;
}

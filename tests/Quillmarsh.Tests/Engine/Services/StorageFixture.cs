/*
 * Gives each storage test its own folder, log and FileStorage; the random folder name keeps tests
 * running in parallel apart.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Services;

/// <summary>A fresh data folder on disk, removed afterwards.</summary>
public sealed class StorageFixture : IDisposable
{
    public readonly string folder = Path.Combine(Path.GetTempPath(), "quillmarsh-store-" + Guid.NewGuid().ToString("N"));
    public readonly EngineLog log = new();
    public readonly FileStorage storage;

    public StorageFixture() => storage = new FileStorage(folder);

    public string PathOf(string file) => Path.Combine(folder, file);
    /// <summary>
    /// Paths are relative and sorted, so tests can compare the whole folder with an exact list.
    /// </summary>
    public string[] Files() => Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order().ToArray();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}

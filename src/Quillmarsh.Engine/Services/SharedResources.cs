using System.Collections.Concurrent;

namespace Quillmarsh.Engine.Services;

/// <summary>
/// Generated resources kept for a whole process, so hosts that run many worlds one after another
/// (tests, benches) paint and synthesize each one once. Only generators registered as pure (the same
/// result on every call, for any world) are kept here; a world never changes what they return.
/// </summary>
public sealed class SharedResources
{
    public static readonly SharedResources process = new();

    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    internal Sprite Sprite(string path, Func<Sprite> make) => _sprites.GetOrAdd(path, static (_, m) => new Lazy<Sprite>(m), make).Value;

    internal AudioClip Clip(string path, Func<AudioClip> make) => _clips.GetOrAdd(path, static (_, m) => new Lazy<AudioClip>(m), make).Value;
}

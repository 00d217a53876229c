namespace Quillmarsh.Engine.Services;

/// <summary>
/// Resources by path: sprites from registered generators (made once, on first use) or image files
/// under an assets folder, and text resources. A file of the same path overrides a generator.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<Sprite>> _spriteGenerators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string>> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AudioClip>> _clipGenerators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pureSprites = new(StringComparer.Ordinal), _pureClips = new(StringComparer.Ordinal);

    /// <summary>Where pure generators' results are kept across worlds; null makes every world generate its own.</summary>
    public SharedResources? shared;

    /// <summary>
    /// Start painting a loaded sprite's texture (and synthesizing a loaded clip) on a worker at once, for
    /// hosts that draw and play; else each is made when first read.
    /// </summary>
    public bool paintAhead;

    /// <summary>Loads an image file of an assets folder into a sprite, or null (set by a host that can decode images).</summary>
    public Func<string, Sprite?>? spriteFileLoader;

    /// <summary>Registers a sprite made on first load; <paramref name="pure"/> says every call paints the same, so worlds may share it.</summary>
    public void RegisterSprite(string path, Func<Sprite> generator, bool pure = false)
    {
        _spriteGenerators[path] = generator;
        if (pure) _pureSprites.Add(path);
        else _pureSprites.Remove(path);
    }

    public void RegisterText(string path, Func<string> provider) => _texts[path] = provider;

    /// <summary>Registers a clip made on first load; <paramref name="pure"/> as for sprites.</summary>
    public void RegisterClip(string path, Func<AudioClip> generator, bool pure = false)
    {
        _clipGenerators[path] = generator;
        if (pure) _pureClips.Add(path);
        else _pureClips.Remove(path);
    }

    public bool HasSprite(string path) => _sprites.ContainsKey(path) || _spriteGenerators.ContainsKey(path);
    public bool HasText(string path) => _texts.ContainsKey(path);
    public bool HasClip(string path) => _clips.ContainsKey(path) || _clipGenerators.ContainsKey(path);

    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var s)) return s;
        s = spriteFileLoader?.Invoke(path);
        if (s == null && _spriteGenerators.TryGetValue(path, out var gen))
            s = shared != null && _pureSprites.Contains(path) ? shared.Sprite(path, gen) : gen();
        if (s == null) return null;
        s.name = path;
        if (paintAhead) s.texture.PaintAhead();
        _sprites[path] = s;
        return s;
    }

    /// <summary>
    /// With painting ahead, loads every registered sprite <paramref name="which"/> picks, in the order they were
    /// registered, so they are painted while nothing needs them yet (a splash's seconds); returns how many.
    /// </summary>
    public int LoadSpritesAhead(Func<string, bool> which)
    {
        if (!paintAhead) return 0;
        int n = 0;
        foreach (var path in _spriteGenerators.Keys.ToArray())
            if (!_sprites.ContainsKey(path) && which(path) && LoadSprite(path) != null) n++;
        return n;
    }

    /// <summary>
    /// Of the sprites loaded so far, how many have their pixels: with painting ahead this is the work a
    /// loading screen waits for; without it everything counts as done (pixels are made when first drawn).
    /// </summary>
    public (int painted, int loaded) PaintProgress()
    {
        if (!paintAhead) return (_sprites.Count, _sprites.Count);
        int painted = 0;
        foreach (var s in _sprites.Values) if (s.texture.isPainted) painted++;
        return (painted, _sprites.Count);
    }

    public string? LoadText(string path) => _texts.TryGetValue(path, out var p) ? p() : null;

    public AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var c)) return c;
        if (!_clipGenerators.TryGetValue(path, out var gen)) return null;
        c = shared != null && _pureClips.Contains(path) ? shared.Clip(path, gen) : gen();
        if (paintAhead) c.MakeAhead();
        _clips[path] = c;
        return c;
    }

    public IEnumerable<string> SpritePaths => _spriteGenerators.Keys;
    public IEnumerable<string> TextPaths => _texts.Keys;
    public IEnumerable<string> ClipPaths => _clipGenerators.Keys;
}

/// <summary>Loads resources of the running world by path.</summary>
public static class Resources
{
    private static ResourceRegistry S => World.Current.services.resources;

    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(Sprite)) return S.LoadSprite(path) as T;
        if (typeof(T) == typeof(AudioClip)) return S.LoadClip(path) as T;
        if (typeof(T) == typeof(TextAsset)) return S.LoadText(path) is { } t ? new TextAsset(path, t) as T : null;
        throw new NotSupportedException($"Resources of type {typeof(T).Name} are not supported");
    }
}

/// <summary>A text resource.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;
    public string text { get; } = text;
}

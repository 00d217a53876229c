using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Persistence;

/// <summary>The catalogs shipped inside the game assembly, served as text resources by name.</summary>
public static class CatalogResources
{
    public const string Levels = "Levels";
    public const string Boats = "Boats";
    public const string Mates = "Mates";
    public const string Quests = "Quests";
    public static readonly IReadOnlyList<string> Names = [Levels, Boats, Mates, Quests];

    private static readonly Dictionary<string, Lazy<string?>> Embedded =
        Names.ToDictionary(n => n, n => new Lazy<string?>(() => ReadEmbedded(n + ".json")), StringComparer.Ordinal);

    /// <summary>
    /// Makes every shipped catalog loadable through <see cref="Resources"/>; a text already registered
    /// under the same name is kept, so content can be overridden.
    /// </summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var (name, text) in Embedded)
        {
            if (!registry.HasText(name) && text.Value != null)
                registry.RegisterText(name, () => text.Value);
        }
    }

    private sealed record Parse(string text, Task<object?> result);

    private static readonly ConditionalWeakTable<ResourceRegistry, ConcurrentDictionary<string, Parse>> Ahead = new();

    /// <summary>
    /// Starts parsing every catalog on worker threads: reading them is most of the world's set-up, and the
    /// window opens meanwhile. <see cref="Load"/> takes a parse of the text it finds and still checks it.
    /// </summary>
    public static void ParseAhead(ResourceRegistry registry)
    {
        Register(registry);
        var parses = Ahead.GetOrCreateValue(registry);
        Start<LevelsList>(registry, parses, Levels);
        Start<BoatsList>(registry, parses, Boats);
        Start<MatesList>(registry, parses, Mates);
        Start<QuestInfo>(registry, parses, Quests);
        // The profile is read beside the catalogs; its shapes are the slowest to set up.
        Task.Run(() => PersistenceJson.Options.GetTypeInfo(typeof(PlayerInfo)));
    }

    private static void Start<T>(ResourceRegistry registry, ConcurrentDictionary<string, Parse> parses, string name) where T : class
    {
        if (registry.LoadText(name) is not { } text) return;
        parses[name] = new Parse(text, Task.Run(() => (object?)PersistenceJson.Deserialize<T>(text)));
    }

    /// <summary>The parse started ahead of this very text, taken once (the caller owns what it gets); null when there is none or it failed.</summary>
    private static T? TakeParsed<T>(ResourceRegistry registry, string name, string text) where T : class
    {
        if (!Ahead.TryGetValue(registry, out var parses) || !parses.TryGetValue(name, out var parse)
            || !ReferenceEquals(parse.text, text) || !parses.TryRemove(new KeyValuePair<string, Parse>(name, parse)))
            return null;
        // A failed parse is parsed again where its fault can be reported with the entry's path.
        try { return parse.result.GetAwaiter().GetResult() as T; }
        catch (JsonException) { return null; }
    }

    /// <summary>Reads and checks a catalog; any fault becomes a <see cref="CatalogException"/> naming the entry.</summary>
    internal static T Load<T>(string resource, Action<T, string> validate) where T : class
    {
        var registry = World.Current.services.resources;
        Register(registry);
        var asset = Resources.Load<TextAsset>(resource)
            ?? throw new CatalogException(resource, null, "the resource is missing");
        T? catalog;
        try { catalog = TakeParsed<T>(registry, resource, asset.text) ?? PersistenceJson.Deserialize<T>(asset.text); }
        catch (JsonException e) { throw new CatalogException(resource, e.Path, "not valid JSON: " + e.Message, e); }
        if (catalog == null) throw new CatalogException(resource, null, "the resource holds no catalog");
        validate(catalog, resource);
        return catalog;
    }

    private static string? ReadEmbedded(string manifestName)
    {
        using var stream = typeof(CatalogResources).Assembly.GetManifestResourceStream(manifestName);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

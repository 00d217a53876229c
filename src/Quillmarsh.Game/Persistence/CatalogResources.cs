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

    /// <summary>Reads and checks a catalog; any fault becomes a <see cref="CatalogException"/> naming the entry.</summary>
    internal static T Load<T>(string resource, Action<T, string> validate) where T : class
    {
        Register(World.Current.services.resources);
        var asset = Resources.Load<TextAsset>(resource)
            ?? throw new CatalogException(resource, null, "the resource is missing");
        T? catalog;
        try { catalog = PersistenceJson.Deserialize<T>(asset.text); }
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

using System.Globalization;
using System.Text.Json;
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Economy;

/// <summary>Resource paths of the maps: "World001\MapLayout\Map007", "World001\MapBackgrounds\Map007".</summary>
public static class ResourceHelper
{
    /// <summary>Layout resources are shipped in the assembly under Content/Data/World…/MapLayout/.</summary>
    private const string EmbeddedMarker = "MapLayout";

    public static string GetWorldMapPath(int worldNumber)
        => string.Format(CultureInfo.InvariantCulture, "World{0:000}\\", worldNumber);

    public static string GetMapLayoutPath(int mapNumber)
        => string.Format(CultureInfo.InvariantCulture, "{0}MapLayout\\Map{1:000}", GetWorldMapPath(1), mapNumber);

    public static string GetMapBackgroundsPath()
        => string.Format(CultureInfo.InvariantCulture, "{0}MapBackgrounds", GetWorldMapPath(1));

    public static Sprite? GetSprite(string path, string name)
        => Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "{0}\\{1}", path, name));

    public static Sprite? GetMapBackground(string name) => GetSprite(GetMapBackgroundsPath(), name);

    /// <summary>The layout of a map of world 1, or null when it is missing or cannot be read (the log says which).</summary>
    public static MapLevelInfo? ReadMapLevelInfo(int mapNumber)
    {
        RegisterMapLayouts(World.Current.services.resources);
        var path = GetMapLayoutPath(mapNumber);
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null) return null;
        try
        {
            var info = PersistenceJson.Deserialize<MapLevelInfo>(asset.text);
            if (info != null) return info;
            Log.Warning($"Map layout '{path}' holds no layout");
        }
        catch (JsonException e)
        {
            Log.Warning($"Map layout '{path}' is not valid JSON: {e.Message}");
        }
        return null;
    }

    /// <summary>The layout shipped in the assembly for a map, read without a running world (the map painter uses it).</summary>
    public static MapLevelInfo? ReadShippedMapLevelInfo(int mapNumber)
    {
        var path = GetMapLayoutPath(mapNumber);
        foreach (var (p, manifestName) in Embedded.Value)
            if (p == path) return PersistenceJson.Deserialize<MapLevelInfo>(ReadEmbedded(manifestName));
        return null;
    }

    /// <summary>
    /// Makes the shipped map layouts loadable by their resource paths; a text already registered
    /// under a path is kept, so a layout can be overridden.
    /// </summary>
    public static void RegisterMapLayouts(ResourceRegistry registry)
    {
        foreach (var (path, manifestName) in Embedded.Value)
            if (!registry.HasText(path)) registry.RegisterText(path, () => ReadEmbedded(manifestName));
    }

    private static readonly Lazy<(string path, string manifestName)[]> Embedded = new(() =>
        typeof(ResourceHelper).Assembly.GetManifestResourceNames()
            .Where(n => n.EndsWith(".json", StringComparison.Ordinal) && n.Contains(EmbeddedMarker, StringComparison.Ordinal))
            .Select(n => (n[..^".json".Length].Replace('/', '\\'), n))
            .ToArray());

    private static string ReadEmbedded(string manifestName)
    {
        using var stream = typeof(ResourceHelper).Assembly.GetManifestResourceStream(manifestName)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

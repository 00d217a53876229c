using Quillmarsh.Engine;

namespace Quillmarsh.Game.Content.Art;

/// <summary>
/// Registers every generated sprite with the resource registry. Nothing is painted until a path is
/// first loaded; each sprite is then made once and kept by the registry.
/// </summary>
public static class ArtLibrary
{
    private static readonly Lazy<IReadOnlyList<ArtEntry>> _entries = new(Build);

    /// <summary>All entries, in registration order.</summary>
    public static IReadOnlyList<ArtEntry> Entries => _entries.Value;

    public static void RegisterAll(ResourceRegistry registry)
    {
        foreach (var entry in Entries) registry.RegisterSprite(entry.path, entry.Generate, pure: true);
    }

    public static ArtEntry? Find(string path)
    {
        foreach (var e in Entries) if (e.path == path) return e;
        return null;
    }

    private static IReadOnlyList<ArtEntry> Build()
    {
        var cat = new ArtCatalog();
        CargoArt.Register(cat);
        BoatArt.Register(cat);
        RiverArt.Register(cat);
        EnemyArt.Register(cat);
        BackgroundArt.Register(cat);
        MapArt.Register(cat);
        LevelMapArt.Register(cat);
        UiArt.Register(cat);
        ShopArt.Register(cat);
        MateArt.Register(cat);
        GiftArt.Register(cat);
        return cat.Entries;
    }
}

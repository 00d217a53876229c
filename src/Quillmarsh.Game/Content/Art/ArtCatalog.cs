using System.Numerics;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>
/// Collects the art entries. World sprites are drawn at <see cref="WorldPixelsPerUnit"/> with 100 design
/// units to a world unit; interface sprites at <see cref="UiPixelsPerUnit"/>, 100 design units across an icon.
/// </summary>
public sealed class ArtCatalog
{
    /// <summary>World sprites: 128 texels a unit, a little above the 108 screen pixels a unit of a 10-unit-wide view.</summary>
    public const float WorldPixelsPerUnit = 128f;
    /// <summary>Design units per world unit in world painters.</summary>
    public const float WorldDesign = 100f;
    /// <summary>Scrolling river layers: soft art, so fewer texels a unit keeps start-up quick.</summary>
    public const float BackgroundPixelsPerUnit = 48f;
    public const float UiPixelsPerUnit = 100f;

    private readonly List<ArtEntry> _entries = new();
    private readonly HashSet<string> _paths = new(StringComparer.Ordinal);

    public IReadOnlyList<ArtEntry> Entries => _entries;

    public void Add(ArtEntry entry)
    {
        if (!_paths.Add(entry.path)) throw new InvalidOperationException("Sprite path registered twice: " + entry.path);
        _entries.Add(entry);
    }

    /// <summary>A world sprite <paramref name="widthUnits"/> × <paramref name="heightUnits"/> world units, painted in design units (100 a unit).</summary>
    public void World(string path, float widthUnits, float heightUnits, Action<ArtCanvas> paint, float ppu = WorldPixelsPerUnit, Vector4 border = default)
    {
        int w = Math.Max(1, (int)MathF.Round(widthUnits * ppu));
        int h = Math.Max(1, (int)MathF.Round(heightUnits * ppu));
        Add(new ArtEntry(path, w, h, ppu / WorldDesign, ppu, new Vector2(0.5f, 0.5f), border, paint));
    }

    /// <summary>An interface picture <paramref name="px"/> pixels wide, painted on a design width of 100.</summary>
    public void Icon(string path, int px, int pxHeight, Action<ArtCanvas> paint)
        => Add(new ArtEntry(path, px, pxHeight, px / 100f, UiPixelsPerUnit, new Vector2(0.5f, 0.5f), Vector4.Zero, paint));

    public void Icon(string path, Action<ArtCanvas> paint) => Icon(path, 128, 128, paint);

    /// <summary>A nine-sliced interface frame, painted in pixels, with equal borders.</summary>
    public void Frame(string path, int w, int h, int border, Action<ArtCanvas> paint)
        => Add(new ArtEntry(path, w, h, 1f, UiPixelsPerUnit, new Vector2(0.5f, 0.5f), new Vector4(border), paint));
}

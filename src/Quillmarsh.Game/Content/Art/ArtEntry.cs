using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>One generated sprite: its path, pixel size, design scale, how it maps into the world and its painter.</summary>
public sealed class ArtEntry(string path, int width, int height, float scale, float pixelsPerUnit, Vector2 pivot, Vector4 border, Action<ArtCanvas> paint)
{
    public readonly string path = path;
    public readonly int width = width, height = height;
    /// <summary>Pixels per design unit.</summary>
    public readonly float scale = scale;
    public readonly float pixelsPerUnit = pixelsPerUnit;
    public readonly Vector2 pivot = pivot;
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top).</summary>
    public readonly Vector4 border = border;

    public ArtCanvas Paint()
    {
        var canvas = new ArtCanvas(width, height, scale);
        paint(canvas);
        return canvas;
    }

    public Sprite Generate()
    {
        // Painted when its pixels are first read, so loading a sprite costs nothing until it is drawn.
        var texture = new Texture2D(width, height, () => Paint().ToTexture(path).pixels) { name = path };
        return new Sprite(path, texture, new RectInt(0, 0, width, height), pivot, pixelsPerUnit) { border = border };
    }
}

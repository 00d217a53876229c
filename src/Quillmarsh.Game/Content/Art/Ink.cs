using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>Finishing touches shared by the painters: the ink outline and the soft shadow under a sticker-like object.</summary>
public static class Ink
{
    /// <summary>Outline everything drawn so far and drop a soft shadow below-right.</summary>
    public static void Finish(ArtCanvas c, float outline = 3.2f, float shadow = 3f, Color? ink = null)
    {
        c.Outline(ink ?? Palette.Ink, outline);
        if (shadow > 0) c.DropShadow(shadow * 0.5f, shadow, shadow * 1.6f, Palette.Shadow);
    }

    /// <summary>A glossy highlight: a pale band across the top part of a shape.</summary>
    public static void Gloss(ArtCanvas c, Shape body, float topY, float bottomY, float opacity = 0.45f)
        => c.Fill(body, Paint.Vertical(Color.white.WithAlpha(opacity), Color.white.WithAlpha(0), topY, bottomY), 1f, BlendMode.Atop);

    /// <summary>A small white sparkle (four-pointed star).</summary>
    public static void Sparkle(ArtCanvas c, float x, float y, float r, float opacity = 1f)
    {
        var star = Shapes.Polygon(x, y - r, x + r * 0.22f, y - r * 0.22f, x + r, y, x + r * 0.22f, y + r * 0.22f, x, y + r, x - r * 0.22f, y + r * 0.22f, x - r, y, x - r * 0.22f, y - r * 0.22f);
        c.Fill(star, Color.white, opacity);
    }

    /// <summary>A leaf from (x0, y0) to (x1, y1), <paramref name="width"/> at its widest.</summary>
    public static Shape Leaf(float x0, float y0, float x1, float y1, float width)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        float deg = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
        return Shapes.Ellipse(cx, cy, len / 2, width / 2).Rotate(deg, cx, cy);
    }
}

using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>What a graphic needs to draw itself: the renderer, its element's screen frame and rectangle, and the clip.</summary>
internal readonly struct PaintContext
{
    public readonly IRenderer renderer;
    public readonly UiFrame frame;
    public readonly Rect rect;
    public readonly bool clipped;
    public readonly Rect clip;

    public PaintContext(IRenderer renderer, UiFrame frame, Rect rect, bool clipped, Rect clip)
    {
        this.renderer = renderer;
        this.frame = frame;
        this.rect = rect;
        this.clipped = clipped;
        this.clip = clip;
    }

    /// <summary>Draws part of a texture (normalised u, v from the bottom-left, v up) into a local rectangle.</summary>
    public void Quad(Rect local, Texture2D? texture, RectInt region, float u0, float v0, float u1, float v1, Color color)
    {
        if (local.width <= 0 || local.height <= 0 || color.a <= 0) return;
        if (clipped && !frame.Bounds(local).Overlaps(clip)) return;
        var scale = frame.scale;
        var size = new Vector2(local.width * scale.X, local.height * scale.Y);
        if (texture == null && frame.isAxisAligned)
        {
            var min = frame.ToScreen(local.min);
            renderer.DrawRectangle(min, size, color);
            return;
        }
        RectInt src;
        if (texture == null)
        {
            texture = WhitePixel;
            src = new RectInt(0, 0, 1, 1);
        }
        else
        {
            // Texture regions count rows from the top; v counts from the bottom.
            int x0 = region.x + (int)MathF.Round(u0 * region.width);
            int x1 = region.x + (int)MathF.Round(u1 * region.width);
            int y0 = region.y + (int)MathF.Round((1 - v1) * region.height);
            int y1 = region.y + (int)MathF.Round((1 - v0) * region.height);
            src = new RectInt(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
        }
        renderer.DrawTexture(texture, src, frame.ToScreen(local.center), size, new Vector2(0.5f, 0.5f), frame.angle, color, frame.mirrored);
    }

    public void Quad(Rect local, Sprite? sprite, Color color)
    {
        if (sprite == null) Quad(local, null, default, 0, 0, 1, 1, color);
        else Quad(local, sprite.texture, sprite.rect, 0, 0, 1, 1, color);
    }

    /// <summary>A shared opaque white texel, so untextured quads can still rotate.</summary>
    internal static readonly Texture2D WhitePixel = MakeWhitePixel();

    private static Texture2D MakeWhitePixel()
    {
        var t = new Texture2D(1, 1, [255, 255, 255, 255]) { name = "UI white" };
        return t;
    }
}

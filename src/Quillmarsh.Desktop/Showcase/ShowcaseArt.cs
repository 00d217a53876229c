using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>Pictures for the render check, drawn into textures pixel by pixel.</summary>
public static class ShowcaseArt
{
    public const float PixelsPerUnit = 100f;

    private static Sprite Make(string name, int w, int h, Func<int, int, Color> pixel, Vector2? pivot = null)
    {
        var t = new Texture2D(w, h) { name = name };
        // Rows run top to bottom; the function gets y up so pictures read the right way round.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, h - 1 - y, pixel(x, y));
        t.Apply();
        return new Sprite(name, t, new RectInt(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    public static Sprite Disc(string name, int size, Color fill, Color rim)
    {
        float r = size / 2f;
        return Make(name, size, size, (x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
            if (d > r) return Color.clear;
            var c = d > r - size * 0.12f ? rim : fill;
            return c.WithAlpha(c.a * Math.Clamp(r - d, 0f, 1f));
        });
    }

    /// <summary>A boat seen from above, bow up, with a flag on its left side so flips show.</summary>
    public static Sprite Boat() => Make("boat", 64, 128, (x, y) =>
    {
        float cx = x - 31.5f;
        float halfWidth = y < 88 ? 26f : 26f * (127 - y) / 39f;
        if (MathF.Abs(cx) > halfWidth || y < 4) return Color.clear;
        if (x < 20 && y > 40 && y < 64) return Color.Hex("#d83a3a");
        if (MathF.Abs(cx) > halfWidth - 5) return Color.Hex("#5a3b1e");
        return y % 16 < 2 ? Color.Hex("#8a5a2b") : Color.Hex("#b97a3c");
    }, new Vector2(0.5f, 0.3f));

    public static Sprite Water() => Make("water", 128, 128, (x, y) =>
    {
        float wave = MathF.Sin(x * 0.09f + MathF.Sin(y * 0.05f) * 2f) * 0.5f + 0.5f;
        var deep = Color.Hex("#1d5c78");
        var light = Color.Hex("#2f86a6");
        var c = Color.Lerp(deep, light, wave * 0.6f);
        // A soft crest line every 32 rows, bent by the same wave.
        float d = MathF.Abs(((y + wave * 8f) % 32f) - 16f) - 14.5f;
        return Color.Lerp(c, Color.white, Math.Clamp(d, 0f, 1.5f) / 1.5f * 0.35f);
    });

    public static Sprite Square(string name, int size, Color c) => Make(name, size, size, (x, y) =>
        x < 3 || y < 3 || x >= size - 3 || y >= size - 3 ? Color.Lerp(c, Color.black, 0.4f) : c);

    /// <summary>An arrow pointing up and to the right, so rotation and flips can be read off it.</summary>
    public static Sprite Arrow() => Make("arrow", 64, 64, (x, y) =>
    {
        bool shaft = x >= 8 && x < 20 && y >= 4 && y < 52;
        bool head = y >= 40 && y < 60 && x >= 2 && x < 26 && MathF.Abs(x - 14f) < (60 - y) * 0.6f;
        bool foot = y >= 4 && y < 14 && x >= 8 && x < 56;
        return shaft || head || foot ? Color.Hex("#ffe066") : Color.clear;
    }, new Vector2(0f, 0f));
}

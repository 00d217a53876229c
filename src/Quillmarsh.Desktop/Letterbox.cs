using System.Numerics;

namespace Quillmarsh.Desktop;

/// <summary>Where the portrait virtual screen sits in the window: the largest centred fit at its aspect.</summary>
public readonly record struct Letterbox(int x, int y, int width, int height, float scale, int virtualWidth, int virtualHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        float scale = MathF.Min(windowWidth / (float)virtualWidth, windowHeight / (float)virtualHeight);
        if (scale <= 0) scale = 1e-3f;
        int w = Math.Max(1, (int)MathF.Round(virtualWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(virtualHeight * scale));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, scale, virtualWidth, virtualHeight);
    }

    /// <summary>A window pixel (origin top-left, y down) to virtual-screen pixels (origin bottom-left, y up).</summary>
    public Vector2 ToVirtual(Vector2 window) => new((window.X - x) / scale, virtualHeight - (window.Y - y) / scale);

    /// <summary>Virtual-screen pixels to window pixels, relative to the letterbox's own corner when <paramref name="local"/>.</summary>
    public Vector2 ToWindow(Vector2 v, bool local = false)
        => new((local ? 0 : x) + v.X * scale, (local ? 0 : y) + (virtualHeight - v.Y) * scale);
}

namespace Quillmarsh.Engine;

/// <summary>An RGBA8 image in memory, rows top to bottom; the host uploads it on first draw.</summary>
public sealed class Texture2D
{
    public readonly int width, height;
    public readonly byte[] pixels;
    public string name = "";
    /// <summary>Bumped after pixel changes so the host uploads again.</summary>
    public int version;
    /// <summary>Smooth (bilinear) sampling; off for pixel art.</summary>
    public bool smooth = true;
    internal object? nativeHandle;
    internal int nativeVersion = -1;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public Texture2D(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size", nameof(rgba));
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r); pixels[i + 1] = ToByte(c.g); pixels[i + 2] = ToByte(c.b); pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Apply() => version++;

    /// <summary>Host side: the uploaded handle if it is current, else null.</summary>
    public object? GetNativeHandle() => nativeVersion == version ? nativeHandle : null;

    public void SetNativeHandle(object handle)
    {
        nativeHandle = handle;
        nativeVersion = version;
    }

    public object? StaleNativeHandle => nativeHandle;

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}

using System.IO.Compression;

namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// An RGBA8 image in memory, rows top to bottom; the host uploads it on first draw. A texture may be
/// painted later: its pixels are made the first time they are read (or ahead of that on a worker).
/// </summary>
public sealed class Texture2D
{
    public readonly int width, height;
    private volatile byte[]? _pixels;
    private readonly Func<byte[]>? _paint;
    private readonly object _painting = new();
    private bool _painterStarted;
    public string name = "";
    /// <summary>
    /// Where a painted picture holds anything: null until painted, for a small one, and once its pixels
    /// were changed (it was worked out from the painter's pixels, so it would hide what was added).
    /// </summary>
    public TextureCoverage? coverage => version == 0 ? _coverage : null;
    private TextureCoverage? _coverage;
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
        _pixels = new byte[width * height * 4];
    }

    public Texture2D(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size", nameof(rgba));
        this.width = width;
        this.height = height;
        _pixels = rgba;
    }

    /// <summary>A texture whose pixels <paramref name="paint"/> makes on first use; it must give <paramref name="width"/> × <paramref name="height"/> RGBA8.</summary>
    public Texture2D(int width, int height, Func<byte[]> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        ArgumentNullException.ThrowIfNull(paint);
        this.width = width;
        this.height = height;
        _paint = paint;
    }

    /// <summary>The pixels, painted now if they were not yet (waiting for a worker already painting them).</summary>
    public byte[] pixels => _pixels ?? Painted();

    private byte[] Painted()
    {
        lock (_painting)
        {
            if (_pixels is { } done) return done;
            if (_packed is { } packed)
            {
                _pixels = Unpack(packed);
                _packed = null;
                return _pixels;
            }
            return _pixels = PaintNow();
        }
    }

    // Under the painting lock.
    private byte[] PaintNow()
    {
        _painterStarted = true;
        var rgba = _paint!();
        if (rgba.Length != width * height * 4) throw new InvalidOperationException($"Texture '{name}' was painted at the wrong size");
        _coverage ??= TextureCoverage.Of(width, height, rgba);
        _paintedOnce = true;
        return rgba;
    }

    /// <summary>
    /// Painted ahead of need and not read since: the pixels wait deflated, about a tenth of their size
    /// (painted art is mostly flat colour and clear space), and are inflated on first read.
    /// </summary>
    private byte[]? _packed;

    /// <summary>What the texture's pixels take in memory now: their bytes, deflated or not, or 0 when it holds none.</summary>
    public int heldBytes
    {
        get
        {
            lock (_painting) return _pixels?.Length ?? _packed?.Length ?? 0;
        }
    }

    private static byte[] Pack(byte[] rgba)
    {
        var packed = new MemoryStream(rgba.Length / 8);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(rgba);
        return packed.ToArray();
    }

    private byte[] Unpack(byte[] packed)
    {
        var rgba = new byte[width * height * 4];
        using var inflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        inflate.ReadExactly(rgba);
        return rgba;
    }

    /// <summary>Painted at least once: pixels let go after their upload still count, the work is done.</summary>
    public bool isPainted => _pixels != null || _paintedOnce;
    private volatile bool _paintedOnce;

    /// <summary>
    /// Host side, once the pixels are uploaded: a painted texture nobody changed lets its copy go (a
    /// software GL keeps its own in the same memory); a later read paints it again.
    /// </summary>
    public void ReleasePixels()
    {
        if (_paint == null || version != 0) return;
        lock (_painting)
        {
            _pixels = null;
            _packed = null;
        }
    }

    /// <summary>
    /// Paints on a worker thread if not painted yet, so the first draw finds the pixels ready; <paramref name="soon"/>
    /// before other such work, and kept as painted for the draw about to come, where the rest waits deflated.
    /// </summary>
    public void PaintAhead(bool soon = false)
    {
        if (_pixels != null || _paint == null || _painterStarted) return;
        WorkAhead.Add(() =>
        {
            // A failing painter fails again, with its message, where the pixels are first read. One
            // painted and let go meanwhile is not painted again.
            try
            {
                lock (_painting)
                {
                    if (_painterStarted) return;
                    var rgba = PaintNow();
                    if (soon) _pixels = rgba;
                    else _packed = Pack(rgba);
                }
            }
            catch (Exception) { }
        }, soon, PaintingBytes);
    }

    /// <summary>What painting takes in memory besides the result, for the work-ahead's budget: painters work in float colour, four times the pixels' bytes, with about as much again in masks and blurs.</summary>
    private long PaintingBytes => 8L * width * height * 4;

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

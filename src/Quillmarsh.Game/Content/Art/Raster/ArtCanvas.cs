using System.Runtime.CompilerServices;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Content.Art.Raster;

public enum BlendMode
{
    /// <summary>Source over what is there.</summary>
    Over,
    /// <summary>Only where something is already drawn (shading, highlights, patterns clipped to a body).</summary>
    Atop,
    /// <summary>Under what is there (outlines, shadows).</summary>
    Behind,
    /// <summary>Cuts away what is there.</summary>
    Erase,
    /// <summary>Adds light (glows), keeping the coverage of the source.</summary>
    Add,
}

/// <summary>
/// A picture being painted: premultiplied float RGBA, rows top to bottom. Painters draw in design
/// units (the canvas maps them to pixels by <see cref="scale"/>), so one painter serves any size.
/// </summary>
public sealed class ArtCanvas
{
    public readonly int width, height;
    /// <summary>Pixels per design unit.</summary>
    public readonly float scale;
    private readonly float[] _px;

    public ArtCanvas(int width, int height, float scale = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Canvas size must be positive");
        this.width = width;
        this.height = height;
        this.scale = scale;
        _px = new float[width * height * 4];
    }

    /// <summary>The canvas size in design units.</summary>
    public float designWidth => width / scale;
    public float designHeight => height / scale;

    public float AlphaAt(int x, int y) => _px[(y * width + x) * 4 + 3];

    /// <summary>Straight (not premultiplied) colour of a pixel.</summary>
    public Color ColorAt(int x, int y)
    {
        int i = (y * width + x) * 4;
        float a = _px[i + 3];
        return a <= 0 ? Color.clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Over, float softness = 0f)
    {
        var b = shape.Bounds.Grow(softness + 2f / scale);
        int x0 = Math.Max(0, (int)MathF.Floor(b.x0 * scale)), x1 = Math.Min(width, (int)MathF.Ceiling(b.x1 * scale));
        int y0 = Math.Max(0, (int)MathF.Floor(b.y0 * scale)), y1 = Math.Min(height, (int)MathF.Ceiling(b.y1 * scale));
        if (x1 <= x0 || y1 <= y0) return;
        float edge = MathF.Max(1f, softness * scale * 2f);
        float inv = 1f / scale;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Row(int y)
        {
            float dy = (y + 0.5f) * inv;
            for (int x = x0; x < x1; x++)
            {
                float dx = (x + 0.5f) * inv;
                float cov = Math.Clamp(0.5f - shape.Distance(dx, dy) * scale / edge, 0f, 1f);
                if (cov <= 0f) continue;
                var c = paint.At(dx, dy);
                Blend((y * width + x) * 4, c, c.a * cov * opacity, mode);
            }
        }

        RunRows(y0, y1, (x1 - x0) * (y1 - y0), Row);
    }

    /// <summary>Samples a shape's distance once per pixel so later fills with it are cheap.</summary>
    public Shape Bake(Shape shape) => shape is BakedShape ? shape : new BakedShape(shape, scale, width, height);

    /// <summary>A band of <paramref name="thickness"/> design units centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float thickness, Paint paint, float opacity = 1f) => Fill(shape.Shell(thickness / 2), paint, opacity);

    /// <summary>Fill with a dark outline of <paramref name="outline"/> units around it, the usual cartoon part.</summary>
    public void FillOutlined(Shape shape, Paint paint, Color outlineColor, float outline)
    {
        Fill(shape.Grow(outline), outlineColor);
        Fill(shape, paint);
    }

    /// <summary>Light on the edge facing the light and shade on the far edge, fading over <paramref name="depth"/> units inside.</summary>
    public void Bevel(Shape shape, float depth, float strength = 0.35f, float lightDeg = -125f)
    {
        shape = Bake(shape);
        float lx = MathF.Cos(lightDeg * MathF.PI / 180f), ly = MathF.Sin(lightDeg * MathF.PI / 180f);
        float h = 0.5f / scale;
        var light = Color.white;
        var dark = new Color(0.1f, 0.05f, 0.15f);
        Fill(shape, Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float d = shape.Distance(x, y);
            if (d > 0 || d < -depth) return Color.clear;
            float gx = shape.Distance(x + h, y) - shape.Distance(x - h, y);
            float gy = shape.Distance(x, y + h) - shape.Distance(x, y - h);
            float len = MathF.Sqrt(gx * gx + gy * gy);
            if (len < 1e-6f) return Color.clear;
            float ndl = (gx * lx + gy * ly) / len;
            float fall = 1f + d / depth;
            float s = ndl * fall * fall * strength;
            return s >= 0 ? light.WithAlpha(MathF.Min(1, s)) : dark.WithAlpha(MathF.Min(1, -s));
        }), 1f, BlendMode.Atop);
    }

    /// <summary>The crescent of <paramref name="shape"/> left when it is shifted by (dx, dy): a rim light or an inner shadow.</summary>
    public void Rim(Shape shape, float dx, float dy, Paint paint, float opacity = 1f)
        => Fill(shape - shape.Move(dx, dy), paint, opacity, BlendMode.Atop);

    /// <summary>Grows everything drawn so far by <paramref name="thickness"/> units in <paramref name="color"/>, under it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Outline(Color color, float thickness)
    {
        int n = width * height;
        var sx = new int[n];
        var sy = new int[n];
        var d2 = new float[n];
        for (int i = 0; i < n; i++)
        {
            bool seed = _px[i * 4 + 3] > 0.02f;
            sx[i] = seed ? i % width : -1;
            sy[i] = seed ? i / width : -1;
            d2[i] = seed ? 0 : float.MaxValue;
        }

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) { Try(sx, sy, d2, width, height, x, y, x - 1, y); Try(sx, sy, d2, width, height, x, y, x - 1, y - 1); Try(sx, sy, d2, width, height, x, y, x, y - 1); Try(sx, sy, d2, width, height, x, y, x + 1, y - 1); }
            for (int x = width - 1; x >= 0; x--) Try(sx, sy, d2, width, height, x, y, x + 1, y);
        }
        for (int y = height - 1; y >= 0; y--)
        {
            for (int x = width - 1; x >= 0; x--) { Try(sx, sy, d2, width, height, x, y, x + 1, y); Try(sx, sy, d2, width, height, x, y, x + 1, y + 1); Try(sx, sy, d2, width, height, x, y, x, y + 1); Try(sx, sy, d2, width, height, x, y, x - 1, y + 1); }
            for (int x = 0; x < width; x++) Try(sx, sy, d2, width, height, x, y, x - 1, y);
        }

        float r = thickness * scale;
        for (int i = 0; i < n; i++)
        {
            if (sx[i] < 0) continue;
            float seedAlpha = _px[(sy[i] * width + sx[i]) * 4 + 3];
            float dist = MathF.Sqrt(d2[i]) - (seedAlpha - 0.5f);
            float cov = Math.Clamp(r + 0.5f - dist, 0f, 1f);
            if (cov > 0) Blend(i * 4, color, color.a * cov, BlendMode.Behind);
        }
    }

    /// <summary>A soft copy of the picture's silhouette, moved by (dx, dy) units and put under it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DropShadow(float dx, float dy, float blur, Color color)
    {
        int n = width * height;
        var a = new float[n];
        int ox = (int)MathF.Round(dx * scale), oy = (int)MathF.Round(dy * scale);
        for (int y = 0; y < height; y++)
        {
            int syy = y - oy;
            if ((uint)syy >= (uint)height) continue;
            for (int x = 0; x < width; x++)
            {
                int sxx = x - ox;
                if ((uint)sxx < (uint)width) a[y * width + x] = _px[(syy * width + sxx) * 4 + 3];
            }
        }
        int radius = Math.Max(1, (int)MathF.Round(blur * scale / 2));
        for (int pass = 0; pass < 3; pass++) { BoxBlur(a, width, height, radius, true); BoxBlur(a, width, height, radius, false); }
        for (int i = 0; i < n; i++)
            if (a[i] > 0.002f) Blend(i * 4, color, color.a * a[i], BlendMode.Behind);
    }

    /// <summary>Paints a soft glow of <paramref name="color"/> under the picture's silhouette.</summary>
    public void Glow(float blur, Color color) => DropShadow(0, 0, blur, color);

    /// <summary>Copies another canvas into the box (x, y, w, h) in design units, with bilinear sampling.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(ArtCanvas src, float x, float y, float w, float h, float opacity = 1f, BlendMode mode = BlendMode.Over)
    {
        int px0 = Math.Max(0, (int)MathF.Floor(x * scale)), px1 = Math.Min(width, (int)MathF.Ceiling((x + w) * scale));
        int py0 = Math.Max(0, (int)MathF.Floor(y * scale)), py1 = Math.Min(height, (int)MathF.Ceiling((y + h) * scale));
        for (int py = py0; py < py1; py++)
        {
            float v = ((py + 0.5f) / scale - y) / h * src.height - 0.5f;
            for (int pxx = px0; pxx < px1; pxx++)
            {
                float u = ((pxx + 0.5f) / scale - x) / w * src.width - 0.5f;
                var c = src.Sample(u, v);
                if (c.a > 0) Blend((py * width + pxx) * 4, c, c.a * opacity, mode);
            }
        }
    }

    /// <summary>Draws <paramref name="src"/> centred at (cx, cy), scaled by <paramref name="k"/> and turned clockwise by <paramref name="deg"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawRotated(ArtCanvas src, float cx, float cy, float k, float deg, float opacity = 1f)
    {
        float a = deg * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float half = MathF.Sqrt(src.designWidth * src.designWidth + src.designHeight * src.designHeight) * k / 2;
        int x0 = Math.Max(0, (int)((cx - half) * scale)), x1 = Math.Min(width, (int)MathF.Ceiling((cx + half) * scale));
        int y0 = Math.Max(0, (int)((cy - half) * scale)), y1 = Math.Min(height, (int)MathF.Ceiling((cy + half) * scale));
        float srcCx = src.width / 2f, srcCy = src.height / 2f, toSrc = src.scale / k;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float dx = (x + 0.5f) / scale - cx, dy = (y + 0.5f) / scale - cy;
                float ux = cos * dx + sin * dy, uy = -sin * dx + cos * dy;
                var col = src.Sample(srcCx + ux * toSrc - 0.5f, srcCy + uy * toSrc - 0.5f);
                if (col.a > 0) Blend((y * width + x) * 4, col, col.a * opacity, BlendMode.Over);
            }
    }

    /// <summary>Straight colour at a fractional pixel position (transparent outside).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color Sample(float u, float v)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        float r = 0, g = 0, b = 0, a = 0;
        for (int k = 0; k < 4; k++)
        {
            int xx = x0 + (k & 1), yy = y0 + (k >> 1);
            if ((uint)xx >= (uint)width || (uint)yy >= (uint)height) continue;
            float wgt = ((k & 1) == 1 ? fx : 1 - fx) * ((k >> 1) == 1 ? fy : 1 - fy);
            int i = (yy * width + xx) * 4;
            r += _px[i] * wgt; g += _px[i + 1] * wgt; b += _px[i + 2] * wgt; a += _px[i + 3] * wgt;
        }
        return a <= 1e-5f ? Color.clear : new Color(r / a, g / a, b / a, a);
    }

    /// <summary>Moves every colour toward its grey by <paramref name="amount"/> and multiplies it by <paramref name="brightness"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Desaturate(float amount, float brightness = 1f)
    {
        for (int i = 0; i < _px.Length; i += 4)
        {
            float grey = _px[i] * 0.3f + _px[i + 1] * 0.59f + _px[i + 2] * 0.11f;
            for (int k = 0; k < 3; k++) _px[i + k] = (_px[i + k] + (grey - _px[i + k]) * amount) * brightness;
        }
    }

    /// <summary>Multiplies every pixel's alpha (and premultiplied colour) by <paramref name="factor"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fade(float factor)
    {
        for (int i = 0; i < _px.Length; i++) _px[i] *= factor;
    }

    /// <summary>Blends one straight colour onto a pixel with coverage <paramref name="alpha"/>.</summary>
    public void BlendPixel(int x, int y, Color c, float alpha, BlendMode mode = BlendMode.Over)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height) Blend((y * width + x) * 4, c, alpha, mode);
    }

    /// <summary>Writes a pixel outright (no blending).</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        _px[i] = c.r * c.a; _px[i + 1] = c.g * c.a; _px[i + 2] = c.b * c.a; _px[i + 3] = c.a;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Try(int[] sx, int[] sy, float[] d2, int width, int height, int x, int y, int nx, int ny)
    {
        if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) return;
        int j = ny * width + nx;
        if (sx[j] < 0) return;
        int i = y * width + x;
        float ddx = x - sx[j], ddy = y - sy[j];
        float dd = ddx * ddx + ddy * ddy;
        if (dd < d2[i]) { d2[i] = dd; sx[i] = sx[j]; sy[i] = sy[j]; }
    }

    public Texture2D ToTexture(string name)
    {
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < _px.Length; i += 4)
        {
            float a = Math.Clamp(_px[i + 3], 0f, 1f);
            if (a <= 0) continue;
            bytes[i] = ToByte(_px[i] / a);
            bytes[i + 1] = ToByte(_px[i + 1] / a);
            bytes[i + 2] = ToByte(_px[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return new Texture2D(width, height, bytes) { name = name };
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int i, Color c, float a, BlendMode mode)
    {
        if (a <= 0) return;
        if (a > 1) a = 1;
        float sr = c.r * a, sg = c.g * a, sb = c.b * a;
        switch (mode)
        {
            case BlendMode.Over:
                {
                    float k = 1 - a;
                    _px[i] = sr + _px[i] * k; _px[i + 1] = sg + _px[i + 1] * k; _px[i + 2] = sb + _px[i + 2] * k; _px[i + 3] = a + _px[i + 3] * k;
                    break;
                }
            case BlendMode.Atop:
                {
                    float da = _px[i + 3];
                    if (da <= 0) return;
                    float k = 1 - a;
                    _px[i] = sr * da + _px[i] * k; _px[i + 1] = sg * da + _px[i + 1] * k; _px[i + 2] = sb * da + _px[i + 2] * k;
                    break;
                }
            case BlendMode.Behind:
                {
                    float k = 1 - _px[i + 3];
                    _px[i] += sr * k; _px[i + 1] += sg * k; _px[i + 2] += sb * k; _px[i + 3] += a * k;
                    break;
                }
            case BlendMode.Erase:
                {
                    float k = 1 - a;
                    _px[i] *= k; _px[i + 1] *= k; _px[i + 2] *= k; _px[i + 3] *= k;
                    break;
                }
            case BlendMode.Add:
                _px[i] = MathF.Min(1, _px[i] + sr); _px[i + 1] = MathF.Min(1, _px[i + 1] + sg); _px[i + 2] = MathF.Min(1, _px[i + 2] + sb);
                _px[i + 3] = MathF.Min(1, MathF.Max(_px[i + 3], a));
                break;
        }
    }

    private static void RunRows(int y0, int y1, int area, Action<int> row)
    {
        // Big fills (backgrounds) go across cores; every pixel is independent, so the result is the same.
        if (area > 60000) Parallel.For(y0, y1, row);
        else for (int y = y0; y < y1; y++) row(y);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxBlur(float[] a, int w, int h, int r, bool horizontal)
    {
        int len = horizontal ? w : h, lines = horizontal ? h : w;
        var line = new float[len];
        float norm = 1f / (2 * r + 1);
        for (int l = 0; l < lines; l++)
        {
            for (int k = 0; k < len; k++) line[k] = a[horizontal ? l * w + k : k * w + l];
            float sum = 0;
            for (int k = -r; k <= r; k++) sum += k >= 0 && k < len ? line[k] : 0;
            for (int k = 0; k < len; k++)
            {
                a[horizontal ? l * w + k : k * w + l] = sum * norm;
                int add = k + r + 1, sub = k - r;
                if (add < len) sum += line[add];
                if (sub >= 0) sum -= line[sub];
            }
        }
    }
}

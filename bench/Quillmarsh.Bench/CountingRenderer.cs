using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>
/// A renderer that draws nothing and counts what it was asked to draw, so the render passes run in full.
/// It also adds up the pixels the window would fill, as the desktop draws them (a covered picture as its
/// filled cells, an opaque one without blending), since under software GL fill is what a frame costs.
/// </summary>
public sealed class CountingRenderer : IRenderer
{
    public int textures, rectangles, texts, characters, clears;
    /// <summary>Pixels filled this frame, in the screen's own units, and how many of them were blended.</summary>
    public double filled, blended;
    private readonly float _width, _height;
    private readonly Dictionary<string, double>? _byTexture;

    /// <param name="byTexture">Also add up each picture's fill by name (allocates for every new name).</param>
    public CountingRenderer(float screenWidth = 0f, float screenHeight = 0f, bool byTexture = false)
    {
        _width = screenWidth;
        _height = screenHeight;
        if (byTexture) _byTexture = new Dictionary<string, double>();
    }

    public void BeginFrame()
    {
        textures = rectangles = texts = characters = clears = 0;
        filled = blended = 0;
    }

    public int drawCalls => textures + rectangles + texts;

    /// <summary>The pictures that filled the most over the frames counted, as a share of the whole fill.</summary>
    public IEnumerable<(string name, double share)> TopFill(int count)
    {
        if (_byTexture == null) yield break;
        double total = _byTexture.Values.Sum();
        foreach (var (name, px) in _byTexture.OrderByDescending(kv => kv.Value).Take(count)) yield return (name, px / total);
    }

    /// <summary>An opaque clear is a clear on the desktop, not a fill; a see-through one is a blended quad.</summary>
    public void Clear(Color color)
    {
        clears++;
        if (color.a < 1f) Fill(0f, 0f, _width, _height, true, null);
    }

    public void DrawTexture(Texture2D texture, RectInt source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false)
    {
        textures++;
        float left = position.X - pivot.X * size.X, top = position.Y - (1f - pivot.Y) * size.Y;
        if (texture.coverage is { } cover && rotationDegrees == 0f && !flipX && !flipY
            && source == new RectInt(0, 0, texture.width, texture.height))
        {
            float kx = size.X / texture.width, ky = size.Y / texture.height;
            bool solid = cover.opaque && tint.a >= 1f;
            foreach (var r in cover.rectangles)
                Fill(left + r.x * kx, top + r.y * ky, r.width * kx, r.height * ky, !solid, texture.name);
            return;
        }
        if (rotationDegrees == 0f) Fill(left, top, size.X, size.Y, true, texture.name);
        else Count(MathF.Abs(size.X * size.Y), true, texture.name);
    }

    public void DrawRectangle(Vector2 min, Vector2 size, Color color)
    {
        rectangles++;
        Fill(min.X, min.Y, size.X, size.Y, true, null);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color)
    {
        texts++;
        characters += text.Length;
        Count(text.Length * fontSize * 0.5f * fontSize, true, null);
    }

    // A quad upright on the screen, counted only where it is on the screen.
    private void Fill(float x, float y, float w, float h, bool blend, string? name)
    {
        if (_width <= 0f) return;
        float x0 = Math.Max(0f, Math.Min(x, x + w)), x1 = Math.Min(_width, Math.Max(x, x + w));
        float y0 = Math.Max(0f, Math.Min(y, y + h)), y1 = Math.Min(_height, Math.Max(y, y + h));
        if (x1 > x0 && y1 > y0) Count((x1 - x0) * (y1 - y0), blend, name);
    }

    private void Count(double pixels, bool blend, string? name)
    {
        filled += pixels;
        if (blend) blended += pixels;
        if (_byTexture == null) return;
        name = string.IsNullOrEmpty(name) ? "(rectangles and text)" : name;
        _byTexture[name] = _byTexture.GetValueOrDefault(name) + pixels;
    }

    /// <summary>Half the font size per character, like the engine's stand-in metric.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public void PushClip(Vector2 min, Vector2 size) { }

    public void PopClip() { }

    public void SetImageEffect(string? effect, float parameter) { }
}

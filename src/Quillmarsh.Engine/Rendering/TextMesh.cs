using System.Numerics;

namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// Text placed in the world. A line is <see cref="fontSize"/> × <see cref="characterSize"/> × 0.1 world
/// units tall (times the object's vertical scale), so the defaults give one unit. Text is not rotated.
/// </summary>
public sealed class TextMesh : Renderer, IGraphicTarget
{
    public const int DefaultFontSize = 10;

    public string text = "";
    /// <summary>0 means <see cref="DefaultFontSize"/>.</summary>
    public int fontSize;
    public float characterSize = 1f;
    public float lineSpacing = 1f;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    private Color _color = Color.white;
    private Vector2 _measuredWorldSize = new(-1, -1);

    public Color color { get => _color; set => _color = value; }
    Sprite? IGraphicTarget.sprite { get => null; set { } }

    /// <summary>The <see cref="characterSize"/> that makes a line of <paramref name="fontSize"/> text <paramref name="worldHeight"/> units tall (unscaled).</summary>
    public static float CharacterSizeFor(float worldHeight, int fontSize = DefaultFontSize) => worldHeight / (fontSize * 0.1f);

    /// <summary>Height of one line in world units.</summary>
    public float lineHeight => (fontSize > 0 ? fontSize : DefaultFontSize) * characterSize * 0.1f * MathF.Abs(transform.lossyScale.Y);

    public override Bounds bounds
    {
        get
        {
            var size = _measuredWorldSize;
            if (size.X < 0) size = EstimateSize();
            var offset = AnchorOffset(size);
            var p = transform.position;
            var min = new Vector2(p.X, p.Y) - offset;
            return new Bounds(new Vector3(min + size * 0.5f, p.Z), new Vector3(size, 0));
        }
    }

    /// <summary>Before the first draw the size is guessed at half a line height per character.</summary>
    private Vector2 EstimateSize()
    {
        int lines = 1, longest = 0, run = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            longest = Math.Max(longest, ++run);
        }
        float lh = lineHeight;
        return new Vector2(longest * lh * 0.5f, lh + (lines - 1) * lh * lineSpacing);
    }

    /// <summary>From the anchored point to the block's lower-left corner, for a block of the given size.</summary>
    private Vector2 AnchorOffset(Vector2 size)
    {
        int a = (int)anchor;
        float fx = (a % 3) * 0.5f;
        float fy = 1f - (a / 3) * 0.5f;
        return new Vector2(size.X * fx, size.Y * fy);
    }

    internal override bool Draw(IRenderer renderer, in CameraView view)
    {
        if (string.IsNullOrEmpty(text) || _color.a <= 0f) return false;
        float px = lineHeight * view.pixelsPerUnit;
        if (px < 0.5f) return false;
        float step = px * lineSpacing;

        // Measure first: the block's size places it on its anchor and culls it.
        var all = text.AsSpan();
        float widest = 0;
        int lines = 0;
        for (var rest = all; ; lines++)
        {
            int nl = rest.IndexOf('\n');
            var line = nl < 0 ? rest : rest[..nl];
            widest = MathF.Max(widest, renderer.MeasureText(line, px).X);
            if (nl < 0) { lines++; break; }
            rest = rest[(nl + 1)..];
        }
        var blockPx = new Vector2(widest, px + (lines - 1) * step);
        _measuredWorldSize = blockPx / view.pixelsPerUnit;

        var p = transform.position;
        var minWorld = new Vector2(p.X, p.Y) - AnchorOffset(_measuredWorldSize);
        if (!view.Overlaps(minWorld, minWorld + _measuredWorldSize)) return false;

        var lowerLeft = view.ToScreen(minWorld);
        float top = lowerLeft.Y + blockPx.Y;
        for (var rest = all; ; top -= step)
        {
            int nl = rest.IndexOf('\n');
            var line = nl < 0 ? rest : rest[..nl];
            float x = lowerLeft.X;
            if (alignment != TextAlignment.Left)
            {
                float slack = widest - renderer.MeasureText(line, px).X;
                x += alignment == TextAlignment.Center ? slack * 0.5f : slack;
            }
            if (!line.IsEmpty) renderer.DrawText(line, new Vector2(x, top), px, _color);
            if (nl < 0) break;
            rest = rest[(nl + 1)..];
        }
        return true;
    }
}

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A text broken into lines for one font size and width. Kept until an input changes, so a
/// canvas redrawing an unchanged text measures nothing and allocates nothing.
/// </summary>
internal sealed class TextLayout : ICloneOnInstantiate
{
    internal readonly record struct Line(int start, int length, float width);

    public readonly List<Line> lines = new(4);
    public float fontSize;
    public float maxWidth;

    // A copy of the characters laid out, so a text whose characters change in place is seen to change.
    private char[] _text = new char[32];
    private int _textLength;
    private int _fontSize, _minSize, _maxSize;
    private float _lineSpacing, _width, _height;
    private bool _wrap, _truncate, _bestFit, _valid;
    private IRenderer? _measurer;

    /// <summary>Width per character and per unit of font size when no renderer has measured yet.</summary>
    internal const float ApproxCharWidth = 0.5f;

    public static float Measure(IRenderer? measurer, ReadOnlySpan<char> s, float size)
        => measurer?.MeasureText(s, size).X ?? s.Length * size * ApproxCharWidth;

    public void Update(Text t, float width, float height, IRenderer? measurer)
    {
        var text = t.chars;
        bool wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap;
        bool truncate = t.verticalOverflow == VerticalWrapMode.Truncate;
        if (_valid && text.SequenceEqual(_text.AsSpan(0, _textLength)) && _fontSize == t.fontSize
            && _lineSpacing == t.lineSpacing && _wrap == wrap && _truncate == truncate
            && _bestFit == t.resizeTextForBestFit && _minSize == t.resizeTextMinSize && _maxSize == t.resizeTextMaxSize
            && _width == width && _height == height && ReferenceEquals(_measurer, measurer))
            return;
        _valid = true;
        if (_text.Length < text.Length) _text = new char[Math.Max(text.Length, _text.Length * 2)];
        text.CopyTo(_text);
        _textLength = text.Length;
        _fontSize = t.fontSize; _lineSpacing = t.lineSpacing; _wrap = wrap; _truncate = truncate;
        _bestFit = t.resizeTextForBestFit; _minSize = t.resizeTextMinSize; _maxSize = t.resizeTextMaxSize;
        _width = width; _height = height; _measurer = measurer;

        if (!_bestFit)
        {
            Build(text, t.fontSize, width, height, wrap, truncate, t.lineSpacing, measurer);
            return;
        }
        // The largest size that fits; a text that fits at no size shows at the minimum.
        int lo = Math.Max(1, Math.Min(_minSize, _maxSize)), hi = Math.Max(lo, _maxSize), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(text, mid, width, height, wrap, t.lineSpacing, measurer)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        Build(text, best, width, height, wrap, truncate, t.lineSpacing, measurer);
    }

    public void Invalidate() => _valid = false;

    public static float LineHeight(float size, float spacing) => size * spacing;

    public static float BlockHeight(int lineCount, float size, float spacing)
        => lineCount == 0 ? 0 : (lineCount - 1) * LineHeight(size, spacing) + size;

    private bool Fits(ReadOnlySpan<char> text, float size, float width, float height, bool wrap, float spacing, IRenderer? m)
    {
        Break(text, size, width, wrap, m);
        if (BlockHeight(lines.Count, size, spacing) > height + 0.01f) return false;
        return maxWidth <= width + 0.01f;
    }

    private void Build(ReadOnlySpan<char> text, float size, float width, float height, bool wrap, bool truncate, float spacing, IRenderer? m)
    {
        fontSize = size;
        Break(text, size, width, wrap, m);
        if (!truncate) return;
        // Lines that would stick out below the rectangle are dropped; the first always shows.
        int keep = lines.Count;
        while (keep > 1 && BlockHeight(keep, size, spacing) > height + 0.01f) keep--;
        if (keep < lines.Count) lines.RemoveRange(keep, lines.Count - keep);
        maxWidth = 0;
        foreach (var l in lines) maxWidth = MathF.Max(maxWidth, l.width);
    }

    private void Break(ReadOnlySpan<char> text, float size, float width, bool wrap, IRenderer? m)
    {
        lines.Clear();
        maxWidth = 0;
        int i = 0;
        while (true)
        {
            int end = text[i..].IndexOf('\n');
            end = end < 0 ? text.Length : i + end;
            int stop = end > i && text[end - 1] == '\r' ? end - 1 : end;
            if (wrap) Wrap(text, i, stop, size, width, m);
            else Add(text, i, stop - i, size, m);
            if (end >= text.Length) break;
            i = end + 1;
        }
    }

    private void Wrap(ReadOnlySpan<char> text, int start, int end, float size, float width, IRenderer? m)
    {
        if (start >= end) { Add(text, start, 0, size, m); return; }
        while (start < end)
        {
            if (Measure(m, text.Slice(start, end - start), size) <= width) { Add(text, start, end - start, size, m); return; }
            int breakAt = -1;
            for (int j = start + 1; j < end; j++)
            {
                // A line may end at a space, or just after a slash, so a long path or link breaks between its parts.
                if (text[j] != ' ' && text[j - 1] != '/') continue;
                if (Measure(m, text.Slice(start, j - start), size) <= width) breakAt = j;
                else break;
            }
            int next;
            if (breakAt > start)
            {
                Add(text, start, breakAt - start, size, m);
                next = breakAt;
            }
            else
            {
                // A word wider than the rectangle is cut between characters.
                int k = 1;
                while (start + k < end && text[start + k] != ' ' && Measure(m, text.Slice(start, k + 1), size) <= width) k++;
                Add(text, start, k, size, m);
                next = start + k;
            }
            while (next < end && text[next] == ' ') next++;
            start = next;
        }
    }

    private void Add(ReadOnlySpan<char> text, int start, int length, float size, IRenderer? m)
    {
        float w = length == 0 ? 0 : Measure(m, text.Slice(start, length), size);
        lines.Add(new Line(start, length, w));
        maxWidth = MathF.Max(maxWidth, w);
    }

    object ICloneOnInstantiate.CloneForInstance() => new TextLayout();
}

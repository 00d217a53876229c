using System.Globalization;
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A block of text laid out in its rectangle: wrapped or overflowing, aligned to one of nine anchors,
/// optionally shrunk to fit. Measured by the renderer that draws it; before any draw a fixed
/// approximate metric (half the font size per character) stands in, so layout questions asked by
/// game code or tests have repeatable answers.
/// </summary>
public class Text : Graphic
{
    // A number shown through SetNumber lives in _chars alone, so a counter rolling through values makes no
    // strings; _text is null until someone asks for the text as a string.
    private string? _text = "";
    private char[] _chars = new char[32];
    private int _charCount;
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float lineSpacing = 1f;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    private TextLayout _layout = new();
    private IRenderer? _lastMeasurer;

    // The last number written through SetNumber/SetFormatted, so per-frame writes of an unchanged value cost nothing.
    private string? _numFormat;
    private long _numA, _numB;
    private int _numArgs;
    private CultureInfo? _numCulture;

    public Text() => color = new Color(50 / 255f, 50 / 255f, 50 / 255f);

    public string text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            _text = value ?? "";
            _numFormat = null;
        }
    }

    /// <summary>Alias of <see cref="resizeTextForBestFit"/>.</summary>
    public bool bestFit
    {
        get => resizeTextForBestFit;
        set => resizeTextForBestFit = value;
    }

    /// <summary>Shows a number in a .NET format ("N0", "000", ...) of the current culture.</summary>
    public void SetNumber(long value, string format = "N0")
    {
        var culture = CultureInfo.CurrentCulture;
        if (_numArgs == 0 && string.Equals(_numFormat, format, StringComparison.Ordinal) && _numA == value && ReferenceEquals(_numCulture, culture)) return;
        if (value.TryFormat(_chars, out _charCount, format, culture)) _text = null;
        else _text = value.ToString(format, culture);
        Remember(format, 0, value, 0, culture);
    }

    /// <summary>Shows a composite format ("{0:00}:{1:00}") of the current culture with one or two whole numbers.</summary>
    public void SetFormatted(string compositeFormat, long a, long b = 0, int argCount = 2)
    {
        var culture = CultureInfo.CurrentCulture;
        if (_numArgs == argCount && string.Equals(_numFormat, compositeFormat, StringComparison.Ordinal) && _numA == a && _numB == b && ReferenceEquals(_numCulture, culture)) return;
        _text = argCount == 1 ? string.Format(culture, compositeFormat, a) : string.Format(culture, compositeFormat, a, b);
        Remember(compositeFormat, argCount, a, b, culture);
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    internal ReadOnlySpan<char> chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    private void Remember(string format, int args, long a, long b, CultureInfo culture)
    {
        _numFormat = format; _numArgs = args; _numA = a; _numB = b; _numCulture = culture;
    }

    /// <summary>The font size actually drawn (smaller than <see cref="fontSize"/> under best fit).</summary>
    public float resolvedFontSize => Layout().fontSize;

    /// <summary>Number of lines drawn after wrapping and truncation.</summary>
    public int lineCount => Layout().lines.Count;

    /// <summary>Width of the text on one line per paragraph, at <see cref="fontSize"/>.</summary>
    public float preferredWidth
    {
        get
        {
            float w = 0;
            var s = chars;
            while (true)
            {
                int nl = s.IndexOf('\n');
                var line = nl < 0 ? s : s[..nl];
                w = MathF.Max(w, TextLayout.Measure(_lastMeasurer, line, fontSize));
                if (nl < 0) break;
                s = s[(nl + 1)..];
            }
            return w;
        }
    }

    /// <summary>Height of the wrapped text at <see cref="fontSize"/> in the current width.</summary>
    public float preferredHeight
    {
        get
        {
            var probe = new TextLayout();
            var saved = (resizeTextForBestFit, verticalOverflow);
            resizeTextForBestFit = false;
            verticalOverflow = VerticalWrapMode.Overflow;
            try
            {
                probe.Update(this, rectTransform.rect.width, float.MaxValue, _lastMeasurer);
            }
            finally
            {
                (resizeTextForBestFit, verticalOverflow) = saved;
            }
            return TextLayout.BlockHeight(probe.lines.Count, fontSize, lineSpacing);
        }
    }

    /// <summary>Start and length of drawn line <paramref name="index"/> within <see cref="text"/>.</summary>
    public (int start, int length) GetLine(int index)
    {
        var l = Layout().lines[index];
        return (l.start, l.length);
    }

    private TextLayout Layout()
    {
        var r = rectTransform.rect;
        _layout.Update(this, r.width, r.height, _lastMeasurer);
        return _layout;
    }

    internal override void Paint(in PaintContext ctx, Vector2 offset, Color tint)
    {
        if (tint.a <= 0 || chars.Length == 0) return;
        _lastMeasurer = ctx.renderer;
        var r = ctx.rect;
        _layout.Update(this, r.width, r.height, ctx.renderer);
        var lines = _layout.lines;
        float size = _layout.fontSize;
        float lineHeight = TextLayout.LineHeight(size, lineSpacing);
        float block = TextLayout.BlockHeight(lines.Count, size, lineSpacing);
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + block * 0.5f,
            _ => r.yMin + block,
        };
        float screenSize = size * ctx.frame.scale.Y;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.length == 0) continue;
            float x = col switch
            {
                0 => r.xMin,
                1 => r.center.X - line.width * 0.5f,
                _ => r.xMax - line.width,
            };
            var topLeft = ctx.frame.ToScreen(new Vector2(x + offset.X, top - i * lineHeight + offset.Y));
            if (ctx.clipped && (topLeft.Y - screenSize > ctx.clip.yMax || topLeft.Y < ctx.clip.yMin)) continue;
            ctx.renderer.DrawText(chars.Slice(line.start, line.length), topLeft, screenSize, tint);
        }
    }
}

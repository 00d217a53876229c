using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.UI;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the host has to stay above the canvas, which is
    /// created in its world.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas = UiBuilder.Canvas();
    private readonly RecordingRenderer _r = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A text in a rectangle with its lower-left corner at (100, 100); the test renderer measures half the size per character.</summary>
    private Text Make(string s, float w, float h, int size)
    {
        // The helper takes a centre, so half the size is added to reach a corner at (100, 100).
        var t = UiBuilder.Rect(_canvas.transform, "Label", new Vector2(100 + w / 2, 100 + h / 2), new Vector2(w, h)).gameObject.AddComponent<Text>();
        t.text = s;
        t.fontSize = size;
        return t;
    }

    /// <summary>
    /// The rectangle covers x 100..300 and y 100..200, and the recorded point is the line's
    /// top-left with y up. Centred: 200 - 15 = 185 and 150 + 10 = 160.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 200)]
    [InlineData(TextAnchor.MiddleCenter, 185, 160)]
    [InlineData(TextAnchor.LowerRight, 270, 120)]
    [InlineData(TextAnchor.UpperRight, 270, 200)]
    public void Alignment_places_the_line_in_its_rectangle(TextAnchor anchor, float left, float top)
    {
        var t = Make("abc", 200, 100, 20);   // 30 wide, 20 high
        t.alignment = anchor;
        _host.world.Render(_r);
        var line = Assert.Single(_r.texts);
        Assert.Equal(("abc", new Vector2(left, top), 20f), (line.text, line.topLeft, line.size));
    }

    /// <summary>
    /// A width of 100 holds ten characters at size 20, so the 9 of "aaaa bbbb" fit and the 14 of
    /// the whole do not. For best fit in a height of 30, two lines at 16 need 32, while at 15 they
    /// need exactly 30. Spaces around an explicit break are kept.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 100, 100, 20, false, "aaaa bbbb|cccc", 20)]
    [InlineData("aaaa bbbb cccc", 100, 30, 20, false, "aaaa bbbb", 20)]                 // the second line would stick out
    [InlineData("aaaa bbbb cccc", 100, 30, 20, true, "aaaa bbbb|cccc", 15)]             // shrunk until two lines fit
    [InlineData("Win \n 1,250 coins", 300, 100, 20, false, "Win | 1,250 coins", 20)]    // explicit line breaks
    [InlineData("abcdefghijkl", 100, 100, 20, false, "abcdefghij|kl", 20)]              // one long word is cut
    public void Wrapping_truncation_and_best_fit(string s, float w, float h, int size, bool bestFit, string lines, float drawnSize)
    {
        var t = Make(s, w, h, size);
        t.resizeTextForBestFit = bestFit;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 40;
        _host.world.Render(_r);
        Assert.Equal(lines, string.Join("|", _r.texts.Select(x => x.text)));
        Assert.All(_r.texts, x => Assert.Equal(drawnSize, x.size));
        Assert.Equal(drawnSize, t.resolvedFontSize);
    }

    [Fact]
    public void Overflowing_text_stays_on_one_line_and_measures_without_a_renderer()
    {
        var t = Make("a long caption here", 80, 20, 20);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, t.lineCount);
        Assert.Equal(19 * 20 * 0.5f, t.preferredWidth);
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Without this the 20 high rectangle would have room for only one of the wrapped lines.
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, t.lineCount);   // "a long", "caption", "here"
        Assert.Equal(3 * 20, t.preferredHeight);
    }

    [Theory]
    [InlineData("en-US", "N0", 1234567, "1,234,567")]
    [InlineData("de-DE", "N0", 1234567, "1.234.567")]
    [InlineData("en-US", "000", 7, "007")]
    [InlineData("de-DE", "N0", -5000, "-5.000")]
    public void Numbers_follow_the_current_culture(string culture, string format, long value, string expected)
    {
        // The culture belongs to the thread, which later tests may use, so it is put back even
        // when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var t = Make("", 300, 50, 20);
            t.SetNumber(value, format);
            Assert.Equal(expected, t.text);
            var shown = t.text;
            t.SetNumber(value, format);
            Assert.Same(shown, t.text);   // an unchanged number is not formatted again
            t.SetFormatted("{0:00}:{1:00}", 4, 9);
            Assert.Equal("04:09", t.text);
            // The same number as before must be formatted again here, because other text has
            // replaced it in between.
            t.SetNumber(value, format);
            Assert.Equal(expected, t.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}

using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Flow;

/// <summary>
/// Measures text as the desktop window does with the system's sans face (DejaVu Sans, which the
/// set-up installs): glyph advances rasterised at the nearest font size at or above the text's window
/// size, truncated to whole pixels, then scaled back. Draws nothing.
/// </summary>
internal sealed class FaceMetrics(float windowScale) : IRenderer
{
    // Advance widths of DejaVu Sans in thousandths of an em, for the characters 32 to 126.
    private static readonly short[] Ascii =
    [
        318, 401, 460, 838, 636, 950, 780, 275, 390, 390, 500, 838, 318, 361, 318, 337, 636, 636, 636, 636, 636, 636, 636, 636, 636, 636,
        337, 337, 838, 838, 838, 531, 1000, 684, 686, 698, 770, 632, 575, 775, 752, 295, 295, 656, 557, 863, 748, 787, 603, 787, 695, 635,
        611, 732, 684, 989, 685, 611, 685, 390, 337, 390, 838, 500, 500, 613, 635, 550, 635, 615, 352, 635, 634, 278, 278, 579, 278, 974,
        634, 612, 635, 635, 411, 521, 392, 634, 592, 818, 592, 592, 525, 636, 337, 636, 838,
    ];
    // The window's rasterised sizes (the desktop's font set).
    private static readonly int[] Sizes = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];

    private static int Advance(char c) => c is >= ' ' and <= '~' ? Ascii[c - ' '] : c == '–' ? 500 : 1000;

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        float px = fontSize * windowScale;
        if (text.IsEmpty || px <= 0) return new Vector2(0, fontSize);
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < px) i++;
        int raster = Sizes[i];
        int width = 0;
        foreach (var c in text) width += Advance(c) * raster / 1000;
        return new Vector2(width * (px / raster) / windowScale, fontSize);
    }

    public void Clear(Color color) { }
    public void DrawTexture(Texture2D texture, RectInt source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false) { }
    public void DrawRectangle(Vector2 min, Vector2 size, Color color) { }
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color) { }
    public void PushClip(Vector2 min, Vector2 size) { }
    public void PopClip() { }
    public void SetImageEffect(string? effect, float parameter) { }
}

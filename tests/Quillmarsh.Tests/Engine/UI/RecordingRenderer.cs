/*
 * Stands in for the real renderer so that interface tests can run without a window. One class
 * turns each drawing call into a line in a shared call log and keeps typed details of rectangles,
 * texts and textures, so a test can check both the order of calls and their exact values. The
 * other only moves two counters, so it adds no allocations to a measurement. Neither draws, and
 * image effects leave no trace in either.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.UI;

/// <summary>Records every call as one line of text, and measures text like the canvas's own fallback metric.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public readonly List<string> calls = new();
    public readonly List<(Vector2 min, Vector2 size, Color color)> rects = new();
    public readonly List<(string text, Vector2 topLeft, float size, Color color)> texts = new();
    public readonly List<(Vector2 center, Vector2 size, float rotation, bool flipX, RectInt source, Color tint)> textures = new();

    public void Clear(Color color) => calls.Add("clear");

    public void DrawTexture(Texture2D texture, RectInt source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false)
    {
        calls.Add($"tex {texture.name}");
        // Stores the centre, not the pivot point passed in: position (100, 100), pivot (0, 0) and
        // size (10, 20) give (105, 110).
        textures.Add((position + (new Vector2(0.5f, 0.5f) - pivot) * size, size, rotationDegrees, flipX, source, tint));
    }

    public void DrawRectangle(Vector2 min, Vector2 size, Color color)
    {
        // The invariant culture keeps the decimal point a dot on every machine, and 0.# drops a
        // zero decimal, so 10.0 logs as 10.
        calls.Add(FormattableString.Invariant($"rect {min.X:0.#},{min.Y:0.#} {size.X:0.#}x{size.Y:0.#}"));
        rects.Add((min, size, color));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color)
    {
        calls.Add("text " + text.ToString());
        // A span cannot be kept in a list, so the characters are copied into a string.
        texts.Add((text.ToString(), topLeft, fontSize, color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public void PushClip(Vector2 min, Vector2 size) => calls.Add(FormattableString.Invariant($"push {min.X:0.#},{min.Y:0.#} {size.X:0.#}x{size.Y:0.#}"));

    public void PopClip() => calls.Add("pop");

    public void SetImageEffect(string? effect, float parameter) { }

    public void Reset()
    {
        calls.Clear(); rects.Clear(); texts.Clear(); textures.Clear();
    }
}

/// <summary>Counts calls without allocating, for allocation measurements.</summary>
internal sealed class CountingRenderer : IRenderer
{
    public int draws, clips;
    public void Clear(Color color) { }
    public void DrawTexture(Texture2D texture, RectInt source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false) => draws++;
    public void DrawRectangle(Vector2 min, Vector2 size, Color color) => draws++;
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color) => draws++;
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
    /// <summary>
    /// A running balance, not a total: it returns to zero once each push has had its pop.
    /// </summary>
    public void PushClip(Vector2 min, Vector2 size) => clips++;
    public void PopClip() => clips--;
    public void SetImageEffect(string? effect, float parameter) { }
}

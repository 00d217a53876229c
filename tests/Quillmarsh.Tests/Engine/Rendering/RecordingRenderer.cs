/*
 * Stands in for a real renderer by turning each drawing call into a Call in a list, in the order
 * made. BeginFrame empties the list, so tests read the latest frame's calls after a step. Nothing
 * is drawn.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Rendering;

/// <summary>Keeps every drawing call of a frame; text is measured as half the font size per character.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public enum Kind { Clear, Texture, Rectangle, Text, Effect }

    /// <summary>
    /// One shape serves all kinds. The name is the texture's name, the text or the effect; value is
    /// the font size or the effect's parameter; fields a kind doesn't use stay at their defaults.
    /// </summary>
    public readonly record struct Call(Kind kind, string? name, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color, bool flipX, bool flipY, float value);

    /// <summary>
    /// Clearing a list keeps its capacity, so frames of up to 512 calls never make it grow.
    /// </summary>
    public readonly List<Call> calls = new(512);
    /// <summary>Off in allocation checks: keeping the text needs a string.</summary>
    public bool keepText = true;

    public void BeginFrame() => calls.Clear();

    /// <summary>
    /// Evaluated lazily over the live list, so read it before the next BeginFrame.
    /// </summary>
    public IEnumerable<string?> TextureNames => calls.Where(c => c.kind == Kind.Texture).Select(c => c.name);

    public void Clear(Color color) => calls.Add(new Call(Kind.Clear, null, default, default, default, 0, color, false, false, 0));

    public void DrawTexture(Texture2D texture, RectInt source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false)
        => calls.Add(new Call(Kind.Texture, texture.name, position, size, pivot, rotationDegrees, tint, flipX, flipY, 0));

    public void DrawRectangle(Vector2 min, Vector2 size, Color color)
        => calls.Add(new Call(Kind.Rectangle, null, min, size, default, 0, color, false, false, 0));

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color)
        => calls.Add(new Call(Kind.Text, keepText ? text.ToString() : null, topLeft, MeasureText(text, fontSize), default, 0, color, false, false, fontSize));

    /// <summary>
    /// Four characters at size 20 measure 40 × 20, whatever the characters are.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    /// <summary>
    /// Clips are ignored, so draws outside a clip are still recorded.
    /// </summary>
    public void PushClip(Vector2 min, Vector2 size) { }
    public void PopClip() { }

    public void SetImageEffect(string? effect, float parameter)
        => calls.Add(new Call(Kind.Effect, effect, default, default, default, 0, default, false, false, parameter));
}

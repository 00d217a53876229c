using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>A renderer that draws nothing and counts what it was asked to draw, so the render passes run in full.</summary>
public sealed class CountingRenderer : IRenderer
{
    public int textures, rectangles, texts, characters, clears;

    public void BeginFrame() => textures = rectangles = texts = characters = clears = 0;

    public int drawCalls => textures + rectangles + texts;

    public void Clear(Color color) => clears++;

    public void DrawTexture(Texture2D texture, RectInt source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false)
        => textures++;

    public void DrawRectangle(Vector2 min, Vector2 size, Color color) => rectangles++;

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color)
    {
        texts++;
        characters += text.Length;
    }

    /// <summary>Half the font size per character, like the engine's stand-in metric.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public void PushClip(Vector2 min, Vector2 size) { }

    public void PopClip() { }

    public void SetImageEffect(string? effect, float parameter) { }
}

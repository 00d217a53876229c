using System.Numerics;

namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// What a host draws with. Every coordinate is in virtual-screen pixels (1080 × 1920), origin
/// bottom-left, y up; the host maps them onto its letterboxed window.
/// </summary>
public interface IRenderer
{
    void Clear(Color color);

    /// <summary>Draws a texture region as a quad: <paramref name="position"/> is where the pivot lands,
    /// <paramref name="size"/> the quad's size, rotated by <paramref name="rotationDegrees"/> (counter-clockwise) about the pivot.
    /// <paramref name="pivot"/> is a fraction of the quad, (0, 0) its lower-left corner; flips mirror the picture inside the quad.</summary>
    void DrawTexture(Texture2D texture, RectInt source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false);

    void DrawRectangle(Vector2 min, Vector2 size, Color color);

    /// <summary>Draws one line of text whose top-left corner is at <paramref name="topLeft"/>.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color);

    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize);

    void PushClip(Vector2 min, Vector2 size);
    void PopClip();

    /// <summary>Starts a full-screen effect: what is drawn until the next call with a null name goes through
    /// it (the world layer does this around its drawing). A parameter of 0 shows the picture unchanged.</summary>
    void SetImageEffect(string? effect, float parameter);
}

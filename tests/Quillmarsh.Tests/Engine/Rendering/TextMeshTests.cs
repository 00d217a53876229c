/*
 * Checks where TextMesh puts each line of a two-line text, and the bounds it reports, by stepping
 * one frame and reading the text calls the renderer recorded. Each recorded position is the
 * top-left corner of a line, in pixels with y pointing up.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Kind = Quillmarsh.Tests.Engine.Rendering.RecordingRenderer.Kind;

namespace Quillmarsh.Tests.Engine.Rendering;

public sealed class TextMeshTests : IDisposable
{
    private readonly RenderFixture _f = new();
    public void Dispose() => _f.Dispose();

    // A line is one world unit (100 px) tall; the fake measures 50 px a character, so "ab" is 100 px and "abcd" 200 px wide.
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, TextAlignment.Center, 0f, 0f, 490f, 1060f, 440f, 960f)]
    [InlineData(TextAnchor.UpperLeft, TextAlignment.Left, 1f, 2f, 640f, 1160f, 640f, 1060f)]
    [InlineData(TextAnchor.LowerRight, TextAlignment.Right, 0f, 0f, 440f, 1160f, 340f, 1060f)]
    public void Lines_are_placed_by_anchor_and_alignment(TextAnchor anchor, TextAlignment alignment, float x, float y, float x1, float top1, float x2, float top2)
    {
        var go = new GameObject("label");
        go.transform.position = new Vector3(x, y, 0);
        var t = go.AddComponent<TextMesh>();
        t.text = "ab\nabcd";
        t.anchor = anchor;
        t.alignment = alignment;
        t.color = Color.yellow;
        _f.host.Step();

        var lines = _f.renderer.calls.Where(c => c.kind == Kind.Text).ToList();
        Assert.Equal(new[] { "ab", "abcd" }, lines.Select(l => l.name));
        // For MiddleCenter at the origin, pixel (540, 960), the block is 200 px wide and high, so
        // its top is at 1060; "ab" starts at 540 - 50 and "abcd" at 540 - 100, one line lower.
        Assert.Equal(new Vector2(x1, top1), lines[0].position);
        Assert.Equal(new Vector2(x2, top2), lines[1].position);
        Assert.All(lines, l => Assert.Equal(100f, l.value, 3));
        Assert.All(lines, l => Assert.Equal(Color.yellow, l.color));
        Assert.Equal(2f, t.bounds.size.X, 3);
        Assert.Equal(2f, t.bounds.size.Y, 3);
    }
}

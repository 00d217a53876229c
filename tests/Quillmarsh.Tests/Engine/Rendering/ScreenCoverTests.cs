/*
 * Checks that the world and earlier UI are skipped when an opaque panel covers the whole screen,
 * and are drawn as soon as the panel lets anything through. The constructor builds one scene for
 * every test: a world sprite, a bar, the covering panel and a button on it. Each test changes the
 * panel, steps the host once, and then reads the recorded texture names and the worldHidden flag.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Tests.Engine.UI;
using Kind = Quillmarsh.Tests.Engine.Rendering.RecordingRenderer.Kind;

namespace Quillmarsh.Tests.Engine.Rendering;

public sealed class ScreenCoverTests : IDisposable
{
    private readonly RenderFixture _f = new();
    private readonly Image _cover;
    private readonly Canvas _canvas;

    public ScreenCoverTests()
    {
        _f.Add("river", Vector3.Zero);
        _canvas = UiBuilder.Canvas("Interface");
        // Drawn before the full-screen panel, so under it: a bar with a picture.
        UiBuilder.Image(_canvas.transform, "Bar", new Vector2(540, 100), new Vector2(1080, 200)).sprite = RenderFixture.MakeSprite("bar");
        // The cover has a colour but no sprite, so it is recorded as a rectangle and doesn't show
        // up among the texture names.
        _cover = UiBuilder.Fill(_canvas.transform, "Menu").gameObject.AddComponent<Image>();
        _cover.color = Color.Hex("#17344a");
        // Drawn after it, so on top: still shown.
        UiBuilder.Image(_cover.transform, "Play", new Vector2(540, 500), new Vector2(300, 100)).sprite = RenderFixture.MakeSprite("play");
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_opaque_panel_over_the_whole_screen_hides_the_world_and_what_was_drawn_before_it()
    {
        _f.host.Step();
        // The button is a child of the cover and is drawn after it, so it alone remains.
        Assert.Equal(new[] { "play" }, _f.renderer.TextureNames);
        Assert.Contains(_f.renderer.calls, c => c.kind == Kind.Rectangle && c.color == _cover.color);
        Assert.True(_f.host.world.worldHidden);

        // Gone, the world and the bar show again on the next frame.
        _cover.gameObject.SetActive(false);
        _f.host.Step();
        // The button is gone as well, because its parent is inactive.
        Assert.Equal(new[] { "river", "bar" }, _f.renderer.TextureNames);
        Assert.False(_f.host.world.worldHidden);
    }

    /// <summary>
    /// Each name picks a case in the switch below; "own canvas" is the one that reaches the default
    /// branch.
    /// </summary>
    public static TheoryData<string> SeeThrough => new() { "fading colour", "fading group", "fading renderer", "picture", "inset", "scaled down", "own canvas" };

    [Theory]
    [MemberData(nameof(SeeThrough))]
    public void A_panel_that_lets_anything_through_hides_nothing(string how)
    {
        var rt = (RectTransform)_cover.transform;
        switch (how)
        {
            // Even an alpha of 0.98 must count as see-through.
            case "fading colour": _cover.color = new Color(0.1f, 0.2f, 0.3f, 0.98f); break;
            case "fading group": _cover.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f; break;
            case "fading renderer": _cover.canvasRenderer.SetAlpha(0.9f); break;
            case "picture": _cover.sprite = RenderFixture.MakeSprite("menu picture"); break;
            // Leaves a strip 10 units wide uncovered at the left edge.
            case "inset": rt.offsetMin = new Vector2(10, 0); break;
            // Scaling shrinks what the panel covers, though its rect keeps its full size.
            case "scaled down": rt.localScale = new Vector3(0.9f, 0.9f, 1f); break;
            default: _cover.gameObject.AddComponent<Canvas>().overrideSorting = true; break;
        }
        _f.host.Step();
        // Only the first two names are compared, since what follows differs by case: the picture,
        // for one, adds a texture of its own.
        Assert.Equal(new[] { "river", "bar" }, _f.renderer.TextureNames.Take(2));
        Assert.False(_f.host.world.worldHidden);
    }
}

/*
 * Checks which element receives the pointer and what buttons and toggles do with it. Tests lay out
 * elements around one screen point, then either use the host's Tap or set the pointer by hand and
 * step frame by frame, and compare the names gathered in the click list. Setting the pointer only
 * changes the input; the UI reacts when the host next runs a frame, so a Step or RunFrames has to
 * follow. Tapping a point delivers the press to whatever is there, while tapping a given element
 * throws if it could not be reached.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.UI;

public sealed class PointerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas = UiBuilder.Canvas();
    private readonly List<string> _clicks = new();

    public void Dispose() => _host.Dispose();

    private static readonly Vector2 Centre = new(500, 500);

    /// <summary>
    /// Records the button's name as it is at the time of the click, and returns the same button so
    /// that creation and listening fit in one expression.
    /// </summary>
    private Button Listened(Button b)
    {
        b.onClick.AddListener(() => _clicks.Add(b.name));
        return b;
    }

    [Theory]
    [InlineData("siblings", "Top")]
    [InlineData("higher sorting order", "Overlay")]
    [InlineData("blocksRaycasts off", "Bottom")]
    [InlineData("group not interactable", "")]
    [InlineData("raycastTarget off", "Bottom")]
    [InlineData("inactive", "Bottom")]
    [InlineData("outside a mask", "Bottom")]
    public void A_tap_goes_to_the_topmost_element_that_takes_the_pointer(string setup, string clicked)
    {
        // Bottom is the fallback: it gets the tap whenever the element above lets the pointer
        // through. An empty expected name means the tap is swallowed, as with the non-interactable
        // group, which still covers Bottom.
        Listened(UiBuilder.Button(_canvas.transform, "Bottom", Centre, new Vector2(200, 200)));
        Transform parent = _canvas.transform;
        // Setups without a case here keep the canvas as parent; some of them change Top after it
        // is created.
        switch (setup)
        {
            case "higher sorting order":
                // Canvases enabled later but sorted lower stay underneath.
                var overlay = UiBuilder.Canvas("Overlay canvas", sortingOrder: 5);
                Listened(UiBuilder.Button(overlay.transform, "Overlay", Centre, new Vector2(100, 100)));
                Listened(UiBuilder.Button(UiBuilder.Canvas("Low", sortingOrder: -1).transform, "Below", Centre, new Vector2(100, 100)));
                break;
            case "blocksRaycasts off":
            case "group not interactable":
                var groupRt = UiBuilder.Rect(_canvas.transform, "Group", Centre, new Vector2(300, 300));
                var g = groupRt.gameObject.AddComponent<CanvasGroup>();
                if (setup == "blocksRaycasts off") g.blocksRaycasts = false; else g.interactable = false;
                parent = groupRt;
                break;
            case "outside a mask":
                // The mask covers y 550..650 and its lower-left corner is (350, 550). Top at (150,
                // -50) in it therefore sits on the tapped point (500, 500) but outside the visible
                // part.
                var maskRt = UiBuilder.Rect(_canvas.transform, "Mask", Centre + new Vector2(0, 100), new Vector2(300, 100));
                maskRt.gameObject.AddComponent<RectMask2D>();
                parent = maskRt;
                break;
        }
        if (setup != "higher sorting order")
        {
            // In the parent's lower-left-based space the tapped point is (150, 150) for the 300 × 300 group.
            var at = parent == _canvas.transform ? Centre : new Vector2(150, parent.GetComponent<RectMask2D>() != null ? -50 : 150);
            var top = Listened(UiBuilder.Button(parent, "Top", at, new Vector2(100, 100)));
            if (setup == "raycastTarget off") top.GetComponent<Image>()!.raycastTarget = false;
            if (setup == "inactive") top.gameObject.SetActive(false);
        }

        _host.Tap(Centre);

        Assert.Equal(clicked == "" ? Array.Empty<string>() : new[] { clicked }, _clicks);
        // Whatever the UI did, game code still sees the pointer.
        Assert.Equal(new Vector3(Centre, 0), Input.mousePosition);
    }

    [Theory]
    [InlineData(500, 500, 500, 500, true)]    // press and release on it
    [InlineData(500, 500, 800, 800, false)]   // released elsewhere
    [InlineData(800, 800, 500, 500, false)]   // pressed elsewhere
    [InlineData(500, 500, 540, 540, true)]    // moved a little but still on it
    public void A_click_needs_press_and_release_on_the_same_button(float px, float py, float rx, float ry, bool clicks)
    {
        Listened(UiBuilder.Button(_canvas.transform, "B", Centre, new Vector2(200, 200)));
        // Press, move and release each get their own frame, so the pointer is seen held at the
        // release point before it goes up. The button spans 400..600, so 540 is still on it and
        // 800 is not.
        _host.input.SetPointer(new Vector2(px, py), true);
        _host.Step();
        _host.input.SetPointer(new Vector2(rx, ry), true);
        _host.Step();
        _host.input.SetPointer(new Vector2(rx, ry), false);
        _host.Step();
        Assert.Equal(clicks ? 1 : 0, _clicks.Count);
    }

    [Theory]
    [InlineData(0)]   // given up in the frame the press starts
    [InlineData(1)]   // given up while the button is held
    public void A_consumed_press_clicks_nothing_and_the_next_tap_clicks_again(int heldFrames)
    {
        Listened(UiBuilder.Button(_canvas.transform, "B", Centre, new Vector2(200, 200)));
        _host.input.SetPointer(Centre, true);
        // With 0 held frames the press is given up before any frame has processed it; with 1 the
        // UI has already taken it in.
        if (heldFrames > 0) _host.RunFrames(heldFrames);
        EventSystem.current.ConsumePress();
        // The pointer is still down in this frame, so it also checks that the held button does not
        // start the press again.
        _host.Step();
        _host.input.SetPointer(Centre, false);
        _host.Step();
        Assert.Empty(_clicks);

        _host.Tap(Centre);
        Assert.Equal(new[] { "B" }, _clicks);
    }

    [Fact]
    public void Listeners_can_be_removed_and_set_anew_even_while_a_click_runs()
    {
        var b = UiBuilder.Button(_canvas.transform, "B", Centre, new Vector2(200, 200));
        var calls = new List<string>();
        // Kept in a variable because removal needs the same delegate; a second lambda with the
        // same body would not be equal to it.
        Action first = () => calls.Add("first");
        b.onClick.AddListener(first);
        b.onClick.AddListener(() => calls.Add("second"));
        b.onClick.RemoveListener(first);
        _host.Tap(b);
        Assert.Equal(new[] { "second" }, calls);

        b.onClick.RemoveAllListeners();
        // The listener replaces the list while it is being called. "after" must not run in the
        // click that adds it, or it would appear twice in the final list.
        b.onClick.AddListener(() =>
        {
            calls.Add("once");
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => calls.Add("after"));
        });
        _host.Tap(b);
        _host.Tap(b);
        Assert.Equal(new[] { "second", "once", "after" }, calls);
    }

    [Fact]
    public void A_cloned_button_owns_its_listener_list()
    {
        var template = GameObject.CreateTemplate("Level button", rect: true);
        template.AddComponent<Image>();
        var tb = template.AddComponent<Button>();
        // Added to the template before cloning: a keeps a copy of this listener, while clearing
        // b's list must leave both a and the template untouched.
        tb.onClick.AddListener(() => _clicks.Add("template"));

        var a = EngineObject.Instantiate(tb, _canvas.transform);
        var b = EngineObject.Instantiate(tb, _canvas.transform);
        // The clones are moved apart so that neither covers the other when tapped.
        a.rectTransform.anchoredPosition = new Vector2(-200, 0);
        b.rectTransform.anchoredPosition = new Vector2(200, 0);
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(() => _clicks.Add("b"));

        _host.Tap(a);
        _host.Tap(b);

        Assert.Equal(new[] { "template", "b" }, _clicks);
        Assert.Equal(1, tb.onClick.listenerCount);
        // Tint and alpha live on the canvas renderer, so sharing one would make a clone's press
        // colour the template too.
        Assert.NotSame(a.GetComponent<Image>()!.canvasRenderer, tb.GetComponent<Image>()!.canvasRenderer);
    }

    [Fact]
    public void Groups_fade_the_subtree_and_a_non_interactable_button_still_covers_what_is_below()
    {
        Listened(UiBuilder.Button(_canvas.transform, "Below", Centre, new Vector2(200, 200)));
        var outer = UiBuilder.Rect(_canvas.transform, "Outer", Centre, new Vector2(300, 300));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiBuilder.Fill(outer, "Inner");
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var top = Listened(UiBuilder.Button(inner, "Top", new Vector2(150, 150), new Vector2(100, 100)));
        top.interactable = false;

        _host.Tap(Centre);
        // Neither button clicks: Top is not interactable, yet it keeps the tap from reaching
        // Below.
        Assert.Empty(_clicks);
        Assert.True(EventSystem.IsPointerOverUI());

        var r = new RecordingRenderer();
        _host.world.Render(r);
        var topRect = r.rects[^1];
        // Nested groups multiply, 0.5 × 0.5 = 0.25, on top of the disabled tint's own alpha. Red
        // is unaffected by the groups.
        Assert.Equal(0.25f * top.colors.disabledColor.a, topRect.color.a, 3);
        Assert.Equal(top.colors.disabledColor.r, topRect.color.r, 3);

        // (50, 50) lies outside both the 300-wide group and the button, and the answer changes
        // once a frame has run.
        _host.input.SetPointer(new Vector2(50, 50), false);
        _host.Step();
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Pressing_tints_the_button_until_release()
    {
        var b = UiBuilder.Button(_canvas.transform, "B", Centre, new Vector2(200, 200));
        var img = b.GetComponent<Image>()!;
        _host.input.SetPointer(Centre, true);
        _host.Step();
        // One frame is enough for the full pressed colour, so the tint does not fade in.
        Assert.Equal(b.colors.pressedColor, img.canvasRenderer.GetColor());
        // Released away from the button, so that no pointer resting on it can influence the final
        // colour.
        _host.input.SetPointer(new Vector2(50, 50), false);
        _host.Step();
        Assert.Equal(b.colors.normalColor, img.canvasRenderer.GetColor());
    }

    [Theory]
    [InlineData("covered", "is covered by 'Canvas/Cover'")]
    [InlineData("inactive parent", "its parent 'Canvas/Panel' is inactive")]
    [InlineData("not interactable", "it is not interactable")]
    [InlineData("group", "a transparency group above it is not interactable")]
    [InlineData("zero scale", "it is scaled to zero")]
    public void Tapping_an_element_a_player_could_not_tap_fails_with_the_reason(string setup, string reason)
    {
        var panel = UiBuilder.Rect(_canvas.transform, "Panel", Centre, new Vector2(300, 300));
        var b = Listened(UiBuilder.Button(panel, "B", new Vector2(150, 150), new Vector2(100, 100)));
        switch (setup)
        {
            // Created after the panel, the cover is the later sibling and lies on top; at 50 × 50
            // it still hides the button's centre at (500, 500).
            case "covered": UiBuilder.Image(_canvas.transform, "Cover", Centre, new Vector2(50, 50)); break;
            case "inactive parent": panel.gameObject.SetActive(false); break;
            case "not interactable": b.interactable = false; break;
            case "group": panel.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "zero scale": panel.localScale = Vector3.Zero; break;
        }

        // Tap must throw before it sends a press, as the empty click list confirms. The message
        // carries the element's full path as well as the reason.
        var e = Assert.Throws<InvalidOperationException>(() => _host.Tap(b));
        Assert.Contains("'Canvas/Panel/B'", e.Message);
        Assert.Contains(reason, e.Message);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_only_while_on()
    {
        var t = UiBuilder.Image(_canvas.transform, "Music", Centre, new Vector2(100, 100)).gameObject.AddComponent<Toggle>();
        var check = UiBuilder.Image(t.transform, "Check", new Vector2(50, 50), new Vector2(60, 60));
        // The check lies over the middle of the toggle and would otherwise be the element hit by
        // the tap.
        check.raycastTarget = false;
        t.graphic = check;
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);

        // The toggle starts on, so the first tap turns it off. The check is hidden through its
        // renderer's alpha, not by deactivating it.
        _host.Tap(t.rectTransform);
        Assert.False(t.isOn);
        Assert.Equal(0f, check.canvasRenderer.GetAlpha());
        _host.Tap(t.rectTransform);
        Assert.Equal(new[] { false, true }, seen);
        Assert.Equal(1f, check.canvasRenderer.GetAlpha());
    }
}

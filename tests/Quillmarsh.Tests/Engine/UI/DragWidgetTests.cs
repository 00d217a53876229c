/*
 * Drives scroll areas and sliders with simulated pointer drags and checks where their content,
 * fill and handle end up. Each test builds its widget through Scroll or MakeSlider on a shared
 * canvas, lets the host play the drag over several frames, and reads the widget's state
 * afterwards. Screen positions in the tests follow from the fixed layouts of those two builders,
 * so changing a size or position there changes the expected numbers. Time moves only through the
 * host, which is why tests of springing back and gliding run it on after the release.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.UI;

public sealed class DragWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas is built,
    /// although the canvas is not handed the host.
    /// </summary>
    private readonly Canvas _canvas = UiBuilder.Canvas();

    public void Dispose() => _host.Dispose();

    // --- scroll area --------------------------------------------------------------------------

    /// <summary>A 400 × 400 window (x 340..740, y 760..1160) over a 1200-high content pinned to its top.</summary>
    private ScrollRect Scroll(ScrollRect.MovementType movement, bool inertia)
    {
        var view = UiBuilder.Image(_canvas.transform, "View", new Vector2(540, 960), new Vector2(400, 400));
        view.gameObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", view.transform);
        // Anchors and pivot on the top edge make anchoredPosition.Y zero at the top and growing as
        // the content moves up. The limit is 1200 - 400 = 800. A zero width delta keeps the
        // content as wide as the window.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1200);
        content.anchoredPosition = Vector2.Zero;
        var sr = view.gameObject.AddComponent<ScrollRect>();
        sr.content = content;
        sr.horizontal = false;
        sr.movementType = movement;
        sr.inertia = inertia;
        return sr;
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Clamped, 300, 300)]
    [InlineData(ScrollRect.MovementType.Clamped, 1000, 800)]     // stops at the bottom of the content
    [InlineData(ScrollRect.MovementType.Clamped, -200, 0)]       // already at the top
    [InlineData(ScrollRect.MovementType.Elastic, -200, 0)]       // pulled past the top, springs back
    [InlineData(ScrollRect.MovementType.Elastic, 1000, 800)]
    [InlineData(ScrollRect.MovementType.Unrestricted, -200, -200)]
    public void Dragging_moves_the_content_within_its_limits(ScrollRect.MovementType movement, float dragUp, float expectedY)
    {
        var sr = Scroll(movement, inertia: false);
        // The pointer stays down so that the position while held can be read before the spring
        // acts; the release comes two lines later. Inertia is off, so gliding cannot blur the
        // result.
        _host.Drag(new Vector2(540, 900), new Vector2(540, 900 + dragUp), frames: 10, release: false);
        float during = sr.content!.anchoredPosition.Y;
        _host.input.SetPointer(new Vector2(540, 900 + dragUp), false);
        _host.RunSeconds(1.5f);

        Assert.Equal(expectedY, sr.content.anchoredPosition.Y, 1);
        Assert.Equal(0, sr.content.anchoredPosition.X);
        if (movement == ScrollRect.MovementType.Elastic)
        {
            // While held past the edge the content shows part of the overshoot.
            float overshoot = dragUp > 0 ? during - 800 : -during;
            // For a pull of -200 the content must sit between 1 and 199 past the top: it gives
            // way, but by less than the pointer moved.
            Assert.InRange(overshoot, 1, MathF.Abs(dragUp) - 1);
        }
    }

    [Fact]
    public void A_flick_keeps_the_content_gliding_and_slowing_after_release()
    {
        var sr = Scroll(ScrollRect.MovementType.Clamped, inertia: true);
        // The drag alone accounts for 200 units, so anything beyond that at release comes from
        // gliding.
        _host.Drag(new Vector2(540, 800), new Vector2(540, 1000), frames: 4);
        float atRelease = sr.content!.anchoredPosition.Y;
        Assert.True(atRelease > 200, $"the release frame already glides: {atRelease}");
        _host.RunSeconds(0.25f);
        float soon = sr.content.anchoredPosition.Y;
        float speedSoon = sr.velocity.Y;
        _host.RunSeconds(0.25f);
        Assert.True(soon > atRelease, $"kept moving: {soon}");
        // The speed must still be above zero but no higher than a quarter second earlier.
        Assert.InRange(sr.velocity.Y, 0.01f, speedSoon);
        // Ten seconds are enough for the glide to stop completely, at rest and not past the 800
        // limit.
        _host.RunSeconds(10);
        Assert.Equal(0, sr.velocity.Y);
        Assert.InRange(sr.content.anchoredPosition.Y, soon, 800);
    }

    [Fact]
    public void Normalized_position_reads_and_sets_the_scroll_fraction()
    {
        var sr = Scroll(ScrollRect.MovementType.Clamped, inertia: false);
        // 1 means the top and 0 the bottom, so the offset is (1 - value) × 800, and 0.25 gives
        // 600.
        Assert.Equal(1, sr.verticalNormalizedPosition, 3);
        sr.verticalNormalizedPosition = 0;
        Assert.Equal(800, sr.content!.anchoredPosition.Y, 2);
        sr.verticalNormalizedPosition = 0.25f;
        Assert.Equal(600, sr.content.anchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(0, 1)]     // a tap on the button clicks it
    [InlineData(150, 0)]   // a drag that starts on the button scrolls instead
    public void A_button_inside_the_scroll_area_clicks_on_tap_but_not_when_dragged(float dragUp, int clicks)
    {
        var sr = Scroll(ScrollRect.MovementType.Clamped, inertia: false);
        // At y 860 on screen; dragged up by 150 it is still in the window, under the pointer.
        var button = UiBuilder.Button(sr.content!, "Level 1", new Vector2(200, 900), new Vector2(100, 100));
        int n = 0;
        button.onClick.AddListener(() => n++);
        // The content's lower edge is at 1160 - 1200 = -40, which puts the button's centre at -40
        // + 900 = 860. A drag of zero length is a plain tap.
        var at = button.rectTransform.ScreenCenter();
        _host.Drag(at, at + new Vector2(0, dragUp), frames: 5);
        Assert.Equal(clicks, n);
        Assert.Equal(dragUp, sr.content!.anchoredPosition.Y, 1);
        // The hit test at the moved point must find the button's image, so the button is reachable
        // where it is now, not where it was pressed.
        Assert.Same(button.GetComponent<Image>(), _host.world.GetSystem<EventSystem>().Raycast(at + new Vector2(0, dragUp)));
    }

    // --- slider -------------------------------------------------------------------------------

    /// <summary>A 400-wide slider (x 340..740) at y 500, 0..10, with a stretched fill and a 40-pixel handle.</summary>
    private Slider MakeSlider(bool wholeNumbers)
    {
        var bg = UiBuilder.Image(_canvas.transform, "Slider", new Vector2(540, 500), new Vector2(400, 40));
        var fillArea = UiBuilder.Fill(bg.transform, "Fill Area");
        var fill = UiBuilder.Fill(fillArea, "Fill");
        // The fill does not take the pointer, so a press on it goes to what lies beneath.
        fill.gameObject.AddComponent<Image>().raycastTarget = false;
        var slideArea = UiBuilder.Fill(bg.transform, "Handle Slide Area");
        var handle = UiBuilder.Fill(slideArea, "Handle");
        handle.sizeDelta = new Vector2(40, 0);
        handle.gameObject.AddComponent<Image>();
        var s = bg.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        s.handleRect = handle;
        s.maxValue = 10;
        s.wholeNumbers = wholeNumbers;
        s.value = 0;
        return s;
    }

    [Theory]
    [InlineData(true, 0, 340, 640, 8)]      // 7.5 rounds to the even 8
    [InlineData(false, 0, 340, 640, 7.5f)]
    [InlineData(false, 0, 340, 900, 10)]    // past the end
    [InlineData(false, 0, 440, 440, 2.5f)]  // a press off the handle jumps there
    [InlineData(false, 5, 550, 650, 7.5f)]  // grabbing the handle off-centre does not make it jump
    public void Dragging_the_slider_sets_its_value_and_moves_fill_and_handle(bool whole, float start, float pressX, float releaseX, float expected)
    {
        // The value is (x - 340) / 400 × 10, so 640 gives 7.5 and 900 gives 14, held to 10. At
        // value 5 the handle's centre is at 540; pressing at 550 keeps that offset of 10, so 650
        // counts as 640. Without it the result would be 7.75.
        var s = MakeSlider(whole);
        s.value = start;
        var seen = new List<float>();
        // Added after the start value is set, so the list holds changes from the drag alone.
        s.onValueChanged.AddListener(seen.Add);

        _host.Drag(new Vector2(pressX, 500), new Vector2(releaseX, 500), frames: 6);

        Assert.Equal(expected, s.value, 3);
        Assert.Equal(expected, seen.Count == 0 ? start : seen[^1], 3);
        // The pointer never moves left in these cases, so the reported values may not step back
        // either.
        Assert.Equal(seen.OrderBy(v => v).ToList(), seen);
        float n = expected / 10f;
        // The fill's right edge and the handle's centre share one position, for example 340 + 400
        // × 0.75 = 640.
        Assert.Equal(340 + 400 * n, s.fillRect!.GetScreenRect().xMax, 1);
        Assert.Equal(340 + 400 * n, s.handleRect!.position.X, 1);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_the_pointer()
    {
        var s = MakeSlider(false);
        s.interactable = false;
        // On an interactable slider this drag would end at (700 - 340) / 400 × 10 = 9.
        _host.Drag(new Vector2(340, 500), new Vector2(700, 500), frames: 4);
        Assert.Equal(0, s.value);
    }
}

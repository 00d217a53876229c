/*
 * Checks that drawing and updating a busy UI screen allocates no memory once warm. BuildScreen
 * makes a canvas that mixes many kinds of element. The tests hook rendering into the host's frame,
 * run a few frames to warm up, and measure with SteadyAllocation, which passes if at least one of
 * its windows allocates nothing. Later assertions confirm that the measured work really drew,
 * scrolled or changed text.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.UI;

public sealed class CanvasBudgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A town-like screen: a faded panel of buttons with outlined number labels, a masked scrolling map, a slider, fills, a sliced frame, a turned wheel.</summary>
    internal static ScrollRect BuildScreen()
    {
        var canvas = UiBuilder.Canvas();
        var sprite = Sprite.Create("ui", new Texture2D(32, 32) { name = "ui" });
        // The border gives the Sliced buttons below corners to keep and a middle to stretch.
        sprite.border = new Vector4(8, 8, 8, 8);

        var panel = UiBuilder.Image(canvas.transform, "Panel", new Vector2(540, 1500), new Vector2(1000, 600), new Color(0, 0, 0, 0.6f));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        for (int i = 0; i < 8; i++)
        {
            var b = UiBuilder.Button(panel.transform, "Button" + i, new Vector2(100 + 110 * i, 300), new Vector2(100, 100));
            b.GetComponent<Image>()!.sprite = sprite;
            b.GetComponent<Image>()!.type = Image.Type.Sliced;
            var label = UiBuilder.Fill(b.transform, "Label").gameObject.AddComponent<Text>();
            label.SetNumber(1000 * i + 1234);
            label.alignment = TextAnchor.MiddleCenter;
            label.gameObject.AddComponent<Outline>();
        }

        var view = UiBuilder.Image(canvas.transform, "Map", new Vector2(540, 700), new Vector2(900, 800));
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiBuilder.Fill(view.transform, "Content");
        // Makes the content taller than its view, so the map has room to scroll.
        content.sizeDelta = new Vector2(0, 2000);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        for (int i = 0; i < 10; i++)
        {
            var lb = UiBuilder.Button(content, "Level" + i, new Vector2(150 + 60 * i, 200 * i + 100), new Vector2(120, 120));
            var t = UiBuilder.Fill(lb.transform, "Number").gameObject.AddComponent<Text>();
            t.text = (i + 1).ToString();
            t.alignment = TextAnchor.MiddleCenter;
        }

        var sliderBg = UiBuilder.Image(canvas.transform, "Progress", new Vector2(540, 200), new Vector2(600, 40));
        var fill = UiBuilder.Fill(UiBuilder.Fill(sliderBg.transform, "Fill Area"), "Fill");
        fill.gameObject.AddComponent<Image>().color = Color.green;
        var slider = sliderBg.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.value = 0.4f;

        var timer = UiBuilder.Image(canvas.transform, "Timer", new Vector2(100, 100), new Vector2(120, 120));
        timer.type = Image.Type.Filled;
        timer.fillAmount = 0.66f;
        var wheel = UiBuilder.Image(canvas.transform, "Wheel", new Vector2(900, 120), new Vector2(200, 200));
        wheel.sprite = sprite;
        wheel.transform.localEulerAngles = new Vector3(0, 0, 17);
        var story = UiBuilder.Rect(canvas.transform, "Story", new Vector2(540, 1000), new Vector2(700, 100)).gameObject.AddComponent<Text>();
        story.text = "Try your luck on my wheel spin. Everyone is a winner here!";
        story.resizeTextForBestFit = true;
        story.gameObject.AddComponent<Shadow>();
        return scroll;
    }

    [Fact]
    public void A_warm_canvas_allocates_nothing_per_frame_even_while_the_pointer_drags()
    {
        var scroll = BuildScreen();
        var renderer = new CountingRenderer();
        // Drawing becomes part of the host's frame, so the dragging and settling windows measure
        // it together with input and layout.
        _host.render = () => _host.world.Render(renderer);
        _host.RunFrames(3);

        // Renders without stepping, to tell a drawing allocation apart from an update one.
        SteadyAllocation.AssertNone("drawing", () => { for (int i = 0; i < 50; i++) _host.world.Render(renderer); });

        // Press on a level button inside the map and drag the map, frames drawn as they go.
        _host.input.SetPointer(new Vector2(540, 500), true);
        _host.RunFrames(3);
        // Kept outside the window so the drag carries on from one window to the next. Five windows
        // of 12 steps move the pointer from 500 to 736; a count restarted in each would make it
        // jump back.
        int step = 0;
        SteadyAllocation.AssertNone("dragging", () =>
        {
            for (int i = 0; i < 12; i++, step++)
            {
                _host.input.SetPointer(new Vector2(540, 500 + step * 4), true);
                _host.Step();
            }
        });
        _host.input.SetPointer(new Vector2(540, 500 + step * 4), false);
        _host.Step();
        // Frames after the release are measured too, as the scroll view may still be moving.
        SteadyAllocation.AssertNone("settling", () => _host.RunFrames(6));

        Assert.True(renderer.draws > 50, $"the screen draws ({renderer.draws} calls)");
        Assert.Equal(0, renderer.clips);
        // The pointer travelled 240 units in all, so a map that followed it must be well past 100;
        // otherwise the windows measured a drag that did nothing.
        Assert.True(scroll.content!.anchoredPosition.Y > 100, "the drag scrolled the map");
    }
    [Fact]
    public void A_counter_rolling_through_numbers_draws_each_one_without_allocating()
    {
        var canvas = UiBuilder.Canvas();
        var label = UiBuilder.Rect(canvas.transform, "Coins", new Vector2(540, 960), new Vector2(400, 80)).gameObject.AddComponent<Text>();
        // Declared as the interface and captured by the render hook, so assigning another renderer
        // later redirects the drawing.
        IRenderer renderer = new CountingRenderer();
        _host.render = () => _host.world.Render(renderer);
        // Two steps on, the count passes 999 and gains a digit, so the first window includes a
        // change of length.
        long value = 998;
        label.SetNumber(value);
        _host.RunFrames(3);

        SteadyAllocation.AssertNone("rolling", () =>
        {
            for (int i = 0; i < 20; i++)
            {
                label.SetNumber(++value);
                _host.Step();
            }
        });

        // Swapped in after measuring, because keeping the drawn texts takes memory of its own.
        var drawn = new RecordingRenderer();
        renderer = drawn;
        label.SetNumber(1234567);
        _host.Step();
        // Formatted with the current culture so the test holds whatever group separator the
        // machine uses.
        string shown = 1234567.ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
        Assert.Contains(shown, drawn.texts.Select(t => t.text));
        Assert.Equal(shown, label.text);
        // Plain text must replace the number both in the property and on screen.
        label.text = "plain";
        _host.Step();
        Assert.Equal("plain", label.text);
        Assert.Contains("plain", drawn.texts.Select(t => t.text));
    }
}

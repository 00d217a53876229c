/*
 * Checks what the UI draws by building small canvases, rendering the host's world into a recording
 * renderer and comparing the record with worked-out positions, sizes and colours. Text draws and
 * mask push and pop show up in `calls` in draw order; images land in `rects` when they have no
 * sprite and in `textures` when they have one. xUnit makes a new instance for each test case, so
 * host and recorder start fresh, and Dispose ends the host afterwards. Tests that render again
 * call Reset in between, so that their assertions see just the latest render. Elements are placed
 * by their centre, measured from the parent's lower-left corner.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.UI;

public sealed class CanvasDrawTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingRenderer _r = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The text equals the object's name, so a recorded entry such as "text Popup" tells which
    /// object was drawn. The fixed 100 × 40 size is what the mask rectangle in the ordering test is
    /// worked out from.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 center)
    {
        var t = UiBuilder.Rect(parent, name, center, new Vector2(100, 40)).gameObject.AddComponent<Text>();
        t.text = name;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        return t;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_each_subtree_parents_first_in_sibling_order()
    {
        // A is created first but sorts above B, so an implementation that draws in creation order
        // puts B1 too late and fails.
        var a = UiBuilder.Canvas("A", sortingOrder: 1);
        var b = UiBuilder.Canvas("B", sortingOrder: 0);
        Label(b.transform, "B1", new Vector2(50, 50));
        var panel = Label(a.transform, "Panel", new Vector2(540, 960)).transform;
        var first = Label(panel, "First", new Vector2(10, 10)).transform;
        Label(first, "Grand", new Vector2(10, 10));
        // The nested canvas sorts on its own because overrideSorting is on: with -5 it draws
        // before B (0) and A (1), although its parent belongs to A.
        var popup = UiBuilder.Rect(panel, "PopupCanvas", new Vector2(10, 10), new Vector2(50, 50)).gameObject.AddComponent<Canvas>();
        popup.overrideSorting = true;
        popup.sortingOrder = -5;
        Label(popup.transform, "Popup", new Vector2(10, 10));
        var hidden = Label(panel, "Hidden", new Vector2(10, 10));
        Label(hidden.transform, "HiddenChild", new Vector2(10, 10));
        // Deactivating an object removes its whole subtree from the record, whereas disabling just
        // the Text component below leaves its child "Under disabled" drawn.
        hidden.gameObject.SetActive(false);
        var disabled = Label(panel, "Disabled", new Vector2(10, 10));
        disabled.enabled = false;
        Label(disabled.transform, "Under disabled", new Vector2(10, 10));
        // The mask clips children but not the graphic on its own object, so "text Masked" comes
        // before the push. Its corner is 490 + 100 - 50 = 540 and 940 + 100 - 20 = 1020.
        var masked = Label(panel, "Masked", new Vector2(100, 100));
        masked.gameObject.AddComponent<RectMask2D>();
        Label(masked.transform, "Inside", new Vector2(10, 10));
        Label(panel, "Last", new Vector2(10, 10));

        _host.world.Render(_r);

        // The mask is 100 × 40 centred at (100, 100) in the panel's lower-left space; the panel's corner is (490, 940).
        Assert.Equal(new[]
        {
            "text Popup", "text B1", "text Panel", "text First", "text Grand", "text Under disabled",
            "text Masked", "push 540,1020 100x40", "text Inside", "pop", "text Last",
        }, _r.calls);
    }

    /// <summary>
    /// The second value is the number of extra copies: one for a shadow, four for an outline, one
    /// towards each diagonal.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void Shadows_and_outlines_draw_offset_copies_under_the_graphic(bool outline, int copies)
    {
        var canvas = UiBuilder.Canvas();
        var img = UiBuilder.Image(canvas.transform, "Badge", new Vector2(100, 100), new Vector2(50, 50), Color.white);
        var effect = outline ? img.gameObject.AddComponent<Outline>() : img.gameObject.AddComponent<Shadow>();
        effect.effectColor = new Color(1, 0, 0, 0.5f);
        effect.effectDistance = new Vector2(3, -2);
        // The group halves both alphas: the white image goes from 1 to 0.5 and the effect colour
        // from 0.5 to 0.25.
        canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        _host.world.Render(_r);

        Assert.Equal(copies + 1, _r.rects.Count);
        // The graphic itself must come last, since copies drawn after it would cover it. Its
        // lower-left corner is 100 - 25 = 75 on both axes.
        var main = _r.rects[^1];
        Assert.Equal((new Vector2(75, 75), new Vector2(50, 50)), (main.min, main.size));
        Assert.Equal(0.5f, main.color.a);
        // A set leaves the order of the copies open. Together with the count checked above, it
        // still requires each expected offset exactly once.
        var offsets = _r.rects.Take(copies).Select(c => c.min - main.min).ToHashSet();
        var expected = outline
            ? new HashSet<Vector2> { new(3, -2), new(3, 2), new(-3, -2), new(-3, 2) }
            : new HashSet<Vector2> { new(3, -2) };
        Assert.Equal(expected, offsets);
        Assert.All(_r.rects.Take(copies), c => Assert.Equal(new Color(1, 0, 0, 0.25f), c.color));
    }

    [Theory]
    // method, origin, amount -> drawn rect in the 200 × 100 image at x 100..300, y 100..200
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 100, 100, 50, 100)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 250, 100, 50, 100)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.4f, 100, 100, 200, 40)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.4f, 100, 160, 200, 40)]
    public void Linear_fills_draw_the_filled_part_only(Image.FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        // Origin 0 fills from the left or bottom, origin 1 from the right or top. A quarter of the
        // 200 width is 50, so origin 1 starts at 300 - 50 = 250; 0.4 of the 100 height is 40, so
        // origin 1 starts at 200 - 40 = 160.
        var canvas = UiBuilder.Canvas();
        var img = UiBuilder.Image(canvas.transform, "Bar", new Vector2(200, 150), new Vector2(200, 100));
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;

        _host.world.Render(_r);

        // Single also rules out a second rectangle for the empty part.
        var only = Assert.Single(_r.rects);
        // Both sides go through ToString, so the comparison is as fine as the digits Rect prints.
        Assert.Equal(new Rect(x, y, w, h).ToString(), new Rect(only.min, only.size).ToString());
    }

    [Theory]
    // origin, clockwise, amount; a point (fractions of the image) that is filled and one that is not
    [InlineData(Image.Origin360.Top, true, 0.25f, 0.75f, 0.75f, 0.25f, 0.75f)]
    [InlineData(Image.Origin360.Bottom, true, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f)]
    [InlineData(Image.Origin360.Right, false, 0.125f, 0.9f, 0.55f, 0.9f, 0.45f)]
    [InlineData(Image.Origin360.Left, true, 0.9f, 0.12f, 0.62f, 0.12f, 0.376f)]
    public void Radial_fills_cover_the_pie_and_nothing_else(Image.Origin360 origin, bool clockwise, float amount, float inX, float inY, float outX, float outY)
    {
        // The two points of a case lie on either side of the starting edge or in opposite parts.
        // For Left, clockwise, 0.9 the fill starts upwards and leaves 36° open just below the left
        // axis: (0.12, 0.376) is about 18° below it and stays empty, while (0.12, 0.62) is about
        // 17° above it and is filled.
        var canvas = UiBuilder.Canvas();
        var img = UiBuilder.Image(canvas.transform, "Timer", new Vector2(220, 220), new Vector2(240, 240));
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = (int)origin;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;

        _host.world.Render(_r);

        // The pie is built from rectangles, so its area is only approximate: for 0.25 the share
        // may lie between 0.23 and 0.27. Overlapping pieces would be counted twice and push the
        // sum up.
        float area = _r.rects.Sum(q => q.size.X * q.size.Y);
        Assert.InRange(area / (240f * 240f), amount - 0.02f, amount + 0.02f);
        // Turns fractions of the image into screen points; the 240-wide image centred at 220
        // starts at 100 on both axes.
        bool Covered(float fx, float fy) => _r.rects.Any(q =>
            new Rect(q.min, q.size).Contains(new Vector2(100 + 240 * fx, 100 + 240 * fy)));
        Assert.True(Covered(inX, inY), "the filled side is drawn");
        Assert.False(Covered(outX, outY), "the empty side is not drawn");
        // Both corners of each piece must lie within the image's 100..340 square, with 0.1 of
        // slack so that rounding and pieces ending right on the edge pass.
        Assert.All(_r.rects, q => Assert.True(new Rect(99.9f, 99.9f, 240.2f, 240.2f).Contains(q.min) && new Rect(99.9f, 99.9f, 240.2f, 240.2f).Contains(q.min + q.size)));
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        var canvas = UiBuilder.Canvas();
        var tex = new Texture2D(30, 30) { name = "frame" };
        var sprite = Sprite.Create("frame", tex);
        // Ten pixels on each side of a 30 × 30 texture leave a 10 × 10 middle, which gives the
        // nine pieces counted below.
        sprite.border = new Vector4(10, 10, 10, 10);
        var img = UiBuilder.Image(canvas.transform, "Frame", new Vector2(200, 150), new Vector2(200, 100));
        img.sprite = sprite;
        img.type = Image.Type.Sliced;

        _host.world.Render(_r);

        Assert.Equal(9, _r.textures.Count);
        // Gaps or overlaps would change the sum: four corners make 400, the edges 3600 and 1600,
        // the middle 14400, together 20000.
        float area = _r.textures.Sum(q => q.size.X * q.size.Y);
        Assert.Equal(200 * 100, area, 1);
        // Bottom-left corner: 10 × 10 at the image's corner, from the texture's bottom-left (its last rows).
        var corner = _r.textures[0];
        Assert.Equal((new Vector2(105, 105), new Vector2(10, 10), new RectInt(0, 20, 10, 10)), (corner.center, corner.size, corner.source));
        // Index 4 is the centre piece, so the order of the pieces matters here. It takes what the
        // borders leave: 200 - 20 = 180 by 100 - 20 = 80.
        var middle = _r.textures[4];
        Assert.Equal((new Vector2(200, 150), new Vector2(180, 80), new RectInt(10, 10, 10, 10)), (middle.center, middle.size, middle.source));
    }

    [Fact]
    public void A_rotated_image_is_drawn_turned_about_its_centre_and_a_mirrored_one_flipped()
    {
        var canvas = UiBuilder.Canvas();
        var wheel = UiBuilder.Image(canvas.transform, "Wheel", new Vector2(540, 960), new Vector2(300, 200));
        wheel.sprite = Sprite.Create("wheel", new Texture2D(4, 4) { name = "wheel" });
        wheel.transform.localEulerAngles = new Vector3(0, 0, 30);
        var bus = UiBuilder.Image(canvas.transform, "Bus", new Vector2(100, 100), new Vector2(60, 40));
        // A half turn about the vertical axis shows the image mirrored, so it is expected as flipX
        // with no rotation left over.
        bus.transform.localEulerAngles = new Vector3(0, 180, 0);

        _host.world.Render(_r);

        var w = _r.textures[0];
        Assert.Equal(new Vector2(540, 960), w.center);
        Assert.Equal(new Vector2(300, 200), w.size);
        Assert.Equal(30, w.rotation, 2);
        Assert.False(w.flipX);
        var b = _r.textures[1];
        Assert.True(b.flipX);
        Assert.Equal(0, b.rotation, 2);
        // Rounded to three decimals because the sine and cosine of 180° are not exact in floating
        // point.
        Assert.Equal(new Vector2(100, 100), new Vector2(MathF.Round(b.center.X, 3), MathF.Round(b.center.Y, 3)));
    }

    /// <summary>
    /// Public because the public theory method takes it as a parameter; C# rejects a less
    /// accessible type there.
    /// </summary>
    public enum Moved { Itself, Parent, ParentTurned, ParentScaled, Reparented }

    [Theory]
    [InlineData(Moved.Itself)]
    [InlineData(Moved.Parent)]
    [InlineData(Moved.ParentTurned)]
    [InlineData(Moved.ParentScaled)]
    [InlineData(Moved.Reparented)]
    public void An_image_drawn_once_is_drawn_where_it_is_after_it_or_a_parent_moves(Moved how)
    {
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Rect(canvas.transform, "Panel", new Vector2(300, 400), new Vector2(200, 200));
        var other = UiBuilder.Rect(canvas.transform, "Other", new Vector2(700, 900), new Vector2(100, 100));
        var image = UiBuilder.Image(panel, "Image", new Vector2(50, 60), new Vector2(40, 30));
        image.sprite = Sprite.Create("crate", new Texture2D(4, 4) { name = "crate" });
        // This first render matters: a position remembered from it and not refreshed after the
        // move would show up as a mismatch in the second one.
        _host.world.Render(_r);

        switch (how)
        {
            case Moved.Itself: image.rectTransform.anchoredPosition += new Vector2(25, -10); break;
            case Moved.Parent: panel.anchoredPosition += new Vector2(-40, 120); break;
            case Moved.ParentTurned: panel.localEulerAngles = new Vector3(0, 0, 90); break;
            case Moved.ParentScaled: panel.localScale = new Vector3(2, 0.5f, 1); break;
            case Moved.Reparented: image.transform.SetParent(other, false); break;
        }
        _r.Reset();
        _host.world.Render(_r);
        var seen = Assert.Single(_r.textures);

        // The same image made where it now is.
        image.gameObject.SetActive(false);
        // The zero position is only a placeholder, replaced below, but the size must match the
        // first image's 40 × 30 or the records differ.
        var fresh = UiBuilder.Image(image.transform.parent!, "Fresh", Vector2.Zero, new Vector2(40, 30));
        fresh.sprite = image.sprite;
        fresh.rectTransform.anchorMin = image.rectTransform.anchorMin;
        fresh.rectTransform.anchorMax = image.rectTransform.anchorMax;
        // Set after the anchors, so that anything they do to the position is overwritten.
        fresh.transform.localPosition = image.transform.localPosition;
        _r.Reset();
        _host.world.Render(_r);
        Assert.Equal(Assert.Single(_r.textures), seen);
    }

    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(false, 0.5f, 0.75f)]   // game time runs at half speed
    [InlineData(true, 0f, 0.5f)]       // unscaled fades run even while the game is paused
    public void Cross_fades_change_the_drawn_alpha_over_time(bool ignoreTimeScale, float timeScale, float alphaAfterHalfSecond)
    {
        // The fade runs from 1 to 0 in one second, so the alpha is 1 minus the elapsed fade time:
        // at half speed, half a second advances it by 0.25 and leaves 0.75.
        var canvas = UiBuilder.Canvas();
        var cover = UiBuilder.Image(canvas.transform, "Cover", new Vector2(540, 960), new Vector2(1080, 1920));
        _host.world.time.timeScale = timeScale;
        cover.CrossFadeAlpha(0f, 1f, ignoreTimeScale);
        _host.RunSeconds(0.5f);
        _host.world.Render(_r);
        Assert.Equal(alphaAfterHalfSecond, _r.rects.Single().color.a, 2);
        // Runs past the end of the fade: 0.5 + 0.6 = 1.1 seconds at full speed, or (0.5 + 1.6) ×
        // 0.5 = 1.05 at half speed.
        _host.RunSeconds(ignoreTimeScale || timeScale == 1 ? 0.6f : 1.6f);
        _r.Reset();
        _host.world.Render(_r);
        // A fully faded image is left out of the drawing rather than drawn with alpha 0.
        Assert.Empty(_r.rects);
        Assert.Equal(0f, cover.canvasRenderer.GetAlpha());
    }
}

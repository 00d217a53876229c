/*
 * Checks how anchors, pivot, offsets and size become screen rectangles, and how they react to
 * scaling, rotation, moving, reparenting and cloning. xUnit builds a new instance for each test
 * case, so each starts with its own headless host, canvas and 400 × 600 panel centred on (540,
 * 960). Most tests add elements to that panel through one helper and compare the resulting
 * rectangles or positions with numbers worked out by hand from the panel's edges. The y axis
 * points up throughout.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.UI;

public sealed class RectLayoutTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// canvas and panel are created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;
    private readonly RectTransform _panel;

    public RectLayoutTests()
    {
        _canvas = UiBuilder.Canvas();
        // A 400 × 600 panel in the middle of the screen: x 340..740, y 660..1260.
        _panel = RectTransform.Create("Panel", _canvas.transform);
        _panel.sizeDelta = new Vector2(400, 600);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without a parent the child goes under the panel. The size is relative to the span of the
    /// anchors: with anchors apart, 0 means as large as that span, and a negative number leaves a
    /// margin.
    /// </summary>
    private RectTransform Child(float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY, float posX, float posY, float sdX, float sdY, Transform? parent = null)
    {
        var rt = RectTransform.Create("Child", parent ?? _panel);
        rt.anchorMin = new Vector2(aMinX, aMinY);
        rt.anchorMax = new Vector2(aMaxX, aMaxY);
        rt.pivot = new Vector2(pivX, pivY);
        rt.sizeDelta = new Vector2(sdX, sdY);
        rt.anchoredPosition = new Vector2(posX, posY);
        return rt;
    }

    /// <summary>
    /// Compares each component with a tolerance of 0.01, since the edges come from float arithmetic
    /// on anchor fractions.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The screen rectangle follows from the panel's edges. Second row: the anchor is the corner
    /// (740, 1260), the offset puts the pivot at (730, 1250), and a top-right pivot leaves the
    /// lower-left corner at (630, 1200). Last row: anchors at 0.25 and 0.75 span x 440..640, so a
    /// size of 0 gives width 200, and the bottom sits at 960 - 100 = 860.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, 500, 955, 100, 50)]     // centred point anchor
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 50, 630, 1200, 100, 50)]                  // top-right corner, pivot top-right
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 350, 680, 380, 560)]               // stretched with a margin
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 30, 0, 80, 340, 690, 400, 80)]                     // bottom strip
    [InlineData(0, 0, 0, 0, 0, 0, 5, 5, 50, 50, 345, 665, 50, 50)]                         // lower-left corner
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 0, 0, -100, 0, 40, 440, 860, 200, 40)]     // spread anchors, pivot at the bottom
    public void Anchors_pivot_and_offsets_place_the_rectangle_on_screen(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY, float posX, float posY, float sdX, float sdY,
        float x, float y, float w, float h)
    {
        var rt = Child(aMinX, aMinY, aMaxX, aMaxY, pivX, pivY, posX, posY, sdX, sdY);

        AssertRect(new Rect(x, y, w, h), rt.GetScreenRect());
        Assert.Equal(new Vector2(posX, posY), rt.anchoredPosition);
        // The local rectangle has the pivot as its origin, so a centred 100 × 50 element starts at
        // (-50, -25).
        AssertRect(new Rect(-pivX * w, -pivY * h, w, h), rt.rect);
        // Offsets are the corners relative to their anchors.
        Assert.Equal(new Vector2(x, y) - new Vector2(340 + 400 * aMinX, 660 + 600 * aMinY), rt.offsetMin);
        // For the stretched row the upper corner is (730, 1240) and its anchor (740, 1260), which
        // gives (-10, -20).
        Assert.Equal(new Vector2(x + w, y + h) - new Vector2(340 + 400 * aMaxX, 660 + 600 * aMaxY), rt.offsetMax);
    }

    [Fact]
    public void Setting_offsets_and_size_with_anchors_keeps_the_other_edges()
    {
        var rt = Child(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0);
        // Each offset moves only its own two edges. The first puts the lower-left corner at (350,
        // 680), the second the upper-right at (710, 1220), leaving 360 × 540.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        AssertRect(new Rect(350, 680, 360, 540), rt.GetScreenRect());

        var bar = Child(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 50);
        // The size asked for is the final width, not an addition to the 400 of the anchor span.
        // The centred pivot keeps the bar's middle at x 540, so it covers 490..590, and its height
        // stays 50.
        bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        AssertRect(new Rect(490, 1210, 100, 50), bar.GetScreenRect());
    }

    /// <summary>
    /// The panel's corner lies (200, 300) from its centre (540, 960), and scale and rotation act on
    /// that offset. Scale 2 gives (400, 600), hence (940, 1560). A turn of 90 degrees is
    /// counterclockwise and gives (-300, 200), hence (240, 1160).
    /// </summary>
    [Theory]
    // panel scale and z rotation -> screen point of the child's top-right corner (the panel's)
    [InlineData(1, 0, 740, 1260)]
    [InlineData(2, 0, 940, 1560)]
    [InlineData(1, 90, 240, 1160)]
    [InlineData(0.5f, 180, 440, 810)]
    public void Scale_and_rotation_up_the_chain_move_corners_and_hit_tests(float scale, float degrees, float cornerX, float cornerY)
    {
        _panel.localScale = new Vector3(scale, scale, 1);
        _panel.localEulerAngles = new Vector3(0, 0, degrees);
        // Anchor and pivot both sit in the top-right corner, so this child's corner coincides with
        // the panel's under any scale or rotation.
        var img = Child(1, 1, 1, 1, 1, 1, 0, 0, 100, 50).gameObject.AddComponent<Image>();
        var corners = new Vector3[4];
        img.rectTransform.GetWorldCorners(corners);
        // Index 2 of the four world corners is the top-right one.
        Assert.True(Vector2.Distance(new Vector2(cornerX, cornerY), new Vector2(corners[2].X, corners[2].Y)) < 0.01f, $"corner at {corners[2]}");

        var events = _host.world.GetSystem<EventSystem>();
        var centre = img.rectTransform.ScreenCenter();
        // The child's centre is (150, 275) from the panel's centre before scaling. Half of that,
        // (75, 137.5), falls outside the child, which starts at (100, 250). The panel has no image
        // of its own, so a ray there finds nothing.
        Assert.Same(img, events.Raycast(centre));
        // Halfway between the child and the panel's centre is still on the panel, not on the child.
        Assert.Null(events.Raycast((centre + new Vector2(540, 960)) / 2));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_resizing_the_parent_keeps_it()
    {
        // The anchor is the panel's corner (740, 1260), so the pivot starts at (700, 1200). The
        // first write below repeats that position and must change nothing.
        var corner = Child(1, 1, 1, 1, 0.5f, 0.5f, -40, -60, 20, 20);
        var stretched = Child(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -100);
        var grandchild = Child(1, 1, 1, 1, 1, 1, 0, 0, 10, 10, stretched);

        // A tween writes world positions: the layout follows.
        corner.position = new Vector3(700, 1200, 0);
        Assert.Equal(new Vector2(-40, -60), corner.anchoredPosition);
        corner.position = new Vector3(720, 1250, 0);
        Assert.Equal(new Vector2(-20, -10), corner.anchoredPosition);

        // The panel's corner moves to (840, 1360). The anchored position (-20, -10) is what is
        // kept, so the world position has to change to (820, 1350).
        _panel.sizeDelta = new Vector2(600, 800);   // x 240..840, y 560..1360
        Assert.Equal(new Vector2(-20, -10), corner.anchoredPosition);
        Assert.Equal(new Vector3(820, 1350, 0), corner.position);
        // The stretched child grew, and its corner child followed its corner.
        AssertRect(new Rect(290, 610, 500, 700), stretched.GetScreenRect());
        Assert.Equal(new Vector3(790, 1310, 0), grandchild.position);

        _panel.pivot = new Vector2(0, 0);   // anchored position kept: the panel now grows up-right from the screen centre
        AssertRect(new Rect(540, 960, 600, 800), _panel.GetScreenRect());
        // The panel's top-right corner is now (1140, 1760), and the child still sits (-20, -10)
        // from it.
        Assert.Equal(new Vector3(1120, 1750, 0), corner.position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reparenting_keeps_the_anchored_position_or_the_screen_position(bool worldPositionStays)
    {
        var other = RectTransform.Create("Other", _canvas.transform);
        // Both anchors at zero tie the element to the canvas's lower-left corner, so its anchored
        // position reads as screen pixels.
        other.anchorMin = other.anchorMax = Vector2.Zero;
        other.sizeDelta = new Vector2(200, 200);
        other.anchoredPosition = new Vector2(100, 100);   // x 0..200, y 0..200
        var rt = Child(1, 1, 1, 1, 1, 1, -10, -10, 50, 50);
        // This is (730, 1250), 10 in from the panel's corner on both axes.
        var before = rt.position;

        rt.SetParent(other, worldPositionStays);

        if (worldPositionStays) Assert.Equal(before, rt.position);
        else
        {
            Assert.Equal(new Vector2(-10, -10), rt.anchoredPosition);
            // The same offset of -10 is now taken from the other parent's corner at (200, 200).
            Assert.Equal(new Vector3(190, 190, 0), rt.position);
        }
    }

    [Fact]
    public void A_cloned_template_keeps_its_layout_under_the_new_parent()
    {
        // The layout is set up on a template outside the canvas, so the card's stretched width has
        // no panel to refer to until the clone is placed under one. The cast below needs the
        // template to be created with a rect transform.
        var template = GameObject.CreateTemplate("Card", rect: true);
        var card = (RectTransform)template.transform;
        card.anchorMin = new Vector2(0, 1);
        card.anchorMax = new Vector2(1, 1);
        card.pivot = new Vector2(0.5f, 1);
        card.sizeDelta = new Vector2(-40, 100);
        card.anchoredPosition = new Vector2(0, -20);
        var label = RectTransform.Create("Label", card);
        label.anchorMin = new Vector2(0, 0);
        label.anchorMax = new Vector2(1, 0);
        label.pivot = new Vector2(0, 0);
        label.sizeDelta = new Vector2(0, 30);
        label.anchoredPosition = new Vector2(0, 5);

        var clone = (RectTransform)EngineObject.Instantiate(template, _panel).transform;
        var cloneLabel = (RectTransform)clone.GetChild(0);

        Assert.Equal(new Vector2(0, -20), clone.anchoredPosition);
        // The width is 400 - 40 = 360. The top is 20 below the panel's 1260, so the 100 high card
        // starts at 1140, and its label sits 5 above that.
        AssertRect(new Rect(360, 1140, 360, 100), clone.GetScreenRect());
        AssertRect(new Rect(360, 1145, 360, 30), cloneLabel.GetScreenRect());
    }
}

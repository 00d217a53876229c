/*
 * Checks how the engine's sprite pass turns the renderers of a world into draw calls: their order,
 * screen placement, visibility, the camera effect around them and the memory a warmed-up frame
 * takes. Each test adds sprites through its own RenderFixture, calls host.Step to run a frame,
 * then reads the calls kept by the recording renderer. Those calls cover the latest frame alone,
 * so whatever is needed from one frame must be taken before the next Step. Expected positions put
 * the world origin at pixel (540, 960), with 100 pixels to a unit and y pointing up.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Kind = Quillmarsh.Tests.Engine.Rendering.RecordingRenderer.Kind;

namespace Quillmarsh.Tests.Engine.Rendering;

public sealed class SpriteRenderSystemTests : IDisposable
{
    private readonly RenderFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void Sprites_draw_back_to_front_by_layer_then_order_then_creation()
    {
        _f.camera.backgroundColor = Color.Hex("#204060");
        // The layer outranks the order: background with order 99 still comes first and overlay
        // with -5 comes last. The two sprites at order 2 tie, so the one created first is drawn
        // first.
        _f.Add("overlay", Vector3.Zero, order: -5, layer: "Overlay");
        _f.Add("default 2 first", Vector3.Zero, order: 2);
        _f.Add("background", Vector3.Zero, order: 99, layer: "Background");
        _f.Add("default 0", Vector3.Zero);
        _f.Add("default 2 second", Vector3.Zero, order: 2);
        var late = _f.Add("foreground", Vector3.Zero, layer: "Foreground");
        _f.host.Step();

        Assert.Equal(Kind.Clear, _f.renderer.calls[0].kind);
        Assert.Equal(Color.Hex("#204060"), _f.renderer.calls[0].color);
        Assert.Equal(new[] { "background", "default 0", "default 2 first", "default 2 second", "foreground", "overlay" }, _f.renderer.TextureNames);

        // Orders changed in play take effect on the next frame; a layer dropped from the order sorts with Default.
        late.sortingOrder = 1;
        // With order 1 in Default, foreground falls between default 0 and the two at order 2. The
        // new layer list also moves overlay to the start of the sequence and background to its
        // end.
        late.sortingLayerName = "Default";
        _f.host.world.GetSystem<SpriteRenderSystem>().sortingLayers.Define("Overlay", "Default", "Background");
        _f.host.Step();
        Assert.Equal(new[] { "overlay", "default 0", "foreground", "default 2 first", "default 2 second", "background" }, _f.renderer.TextureNames);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Orders_shuffled_and_renderers_switched_off_and_on_between_frames_keep_the_draw_order_and_set(int seed)
    {
        var random = new Random(seed);
        var all = Enumerable.Range(0, 24).Select(i => _f.Add("r" + i, Vector3.Zero, order: random.Next(5))).ToList();
        for (int frame = 0; frame < 30; frame++)
        {
            foreach (var r in all)
            {
                int roll = random.Next(10);
                // Three rolls in ten touch something: a new order from 0 to 4, the renderer's own
                // switch, or its object's. The two switches are independent, so a renderer comes
                // back only when both are on.
                if (roll == 0) r.sortingOrder = random.Next(5);
                else if (roll == 1) r.enabled = !r.enabled;
                else if (roll == 2) r.gameObject.SetActive(!r.gameObject.activeSelf);
            }
            _f.host.Step();

            // LINQ's OrderBy is stable and the list is in creation order, so renderers with equal
            // orders are expected in the order they were made, however often they were switched
            // off and on.
            var expected = all.Where(r => r.isActiveAndEnabled).OrderBy(r => r.sortingOrder).Select(r => r.name);
            Assert.Equal(expected, _f.renderer.TextureNames);
        }
    }

    /// <summary>A sprite's transform and flags, and how the pass should hand it to the renderer.</summary>
    public sealed record Placement(string name, Vector3 position, float turn, Vector3 scale, bool flipX, bool flipY, Vector2 spritePivot,
        bool drawn, Vector2 screen = default, Vector2 size = default, Vector2 pivot = default, float rotation = 0, bool drawnFlipX = false, bool drawnFlipY = false)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// Worked from 100 pixels a unit and a 64 by 128 pixel sprite: position (1, 2) lands at 540 +
    /// 100 and 960 + 200. A flip turns pivot x into 1 - x, so 0 becomes 1; a negative scale counts
    /// as a flip, and two flips cancel. At the edges, y = 10 puts the centre at 1960 but the lower
    /// edge at 1896, inside a view 1920 high; x = 6 puts the left edge at 1108, past 1080.
    /// </summary>
    public static TheoryData<Placement> Placements => new()
    {
        new("plain", new(1, 2, 0), 0, Vector3.One, false, false, new(0.5f, 0.3f), true, new(640, 1160), new(64, 128), new(0.5f, 0.3f)),
        new("flipX mirrors about the pivot", Vector3.Zero, 0, Vector3.One, true, false, new(0, 0), true, new(540, 960), new(64, 128), new(1, 0), 0, true),
        new("flipY", Vector3.Zero, 0, Vector3.One, false, true, new(0.25f, 0.25f), true, new(540, 960), new(64, 128), new(0.25f, 0.75f), 0, false, true),
        new("negative x scale is a flip", new(-1, 0, 0), 0, new(-2, 1, 1), false, false, new(0, 0), true, new(440, 960), new(128, 128), new(1, 0), 0, true),
        new("negative scale and flipX cancel", Vector3.Zero, 0, new(-1, 1, 1), true, false, new(0, 0), true, new(540, 960), new(64, 128), new(0, 0)),
        new("turned a quarter", new(0, -3, 0), 90, new(0.5f, 0.5f, 1), false, false, new(0.5f, 0.5f), true, new(540, 660), new(32, 64), new(0.5f, 0.5f), 90),
        new("just inside the top edge", new(0, 10, 0), 0, Vector3.One, false, false, new(0.5f, 0.5f), true, new(540, 1960), new(64, 128), new(0.5f, 0.5f)),
        new("beyond the right edge", new(6.0f, 0, 0), 0, Vector3.One, false, false, new(0.5f, 0.5f), false),
        new("below the bottom edge", new(0, -10.3f, 0), 0, Vector3.One, false, false, new(0.5f, 0.5f), false),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_sprite_lands_where_its_transform_puts_it(Placement p)
    {
        var r = _f.Add(p.name, p.position, sprite: RenderFixture.MakeSprite(p.name, pivot: p.spritePivot));
        r.transform.eulerAngles = new Vector3(0, 0, p.turn);
        r.transform.localScale = p.scale;
        r.flipX = p.flipX;
        r.flipY = p.flipY;
        r.color = new Color(1, 0.5f, 0.25f, 0.5f);
        _f.host.Step();

        var draws = _f.renderer.calls.Where(c => c.kind == Kind.Texture).ToList();
        Assert.Equal(p.drawn, draws.Count == 1);
        Assert.Equal(p.drawn, r.isVisible);
        // A case that is not drawn has only default values to compare with, so the check stops
        // here.
        if (!p.drawn) return;
        var d = draws[0];
        Assert.Equal(p.screen.X, d.position.X, 2);
        Assert.Equal(p.screen.Y, d.position.Y, 2);
        Assert.Equal(p.size.X, d.size.X, 2);
        Assert.Equal(p.size.Y, d.size.Y, 2);
        Assert.Equal(p.pivot, d.pivot);
        Assert.Equal(p.rotation, d.rotation, 2);
        Assert.Equal((p.drawnFlipX, p.drawnFlipY), (d.flipX, d.flipY));
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), d.color);
    }

    [Fact]
    public void Child_sprites_follow_the_parents_position_turn_and_scale()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(1, 1, 0);
        parent.localScale = new Vector3(2, 2, 1);
        parent.eulerAngles = new Vector3(0, 0, 90);
        var child = _f.Add("child", Vector3.Zero);
        // Passing false keeps the child's local values, so it takes on the parent's turn and scale
        // instead of holding its place in the world.
        child.transform.SetParent(parent, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        _f.host.Step();

        var d = _f.renderer.calls.Single(c => c.kind == Kind.Texture);
        // One local unit along x, scaled by 2 and turned a quarter, puts it 2 units above the parent.
        Assert.Equal(640f, d.position.X, 2);
        Assert.Equal(1260f, d.position.Y, 2);
        Assert.Equal(128f, d.size.X, 3);
        Assert.Equal(256f, d.size.Y, 3);
        Assert.Equal(90f, d.rotation, 2);
        // Bounds are in world units and follow the axes: 64 by 128 pixels doubled is 1.28 by 2.56
        // units, and the quarter turn swaps the two.
        var b = child.bounds;
        Assert.Equal(1f, b.center.X, 3);
        Assert.Equal(3f, b.center.Y, 3);
        Assert.Equal(2.56f, b.size.X, 3); // turned: the tall side lies along x
        Assert.Equal(1.28f, b.size.Y, 3);
    }

    public enum AfterDraw { Moved, ParentMoved, ParentTurned, SpriteSwapped, Flipped, Reparented }

    [Theory]
    [InlineData(AfterDraw.Moved)]
    [InlineData(AfterDraw.ParentMoved)]
    [InlineData(AfterDraw.ParentTurned)]
    [InlineData(AfterDraw.SpriteSwapped)]
    [InlineData(AfterDraw.Flipped)]
    [InlineData(AfterDraw.Reparented)]
    public void A_sprite_drawn_once_is_drawn_as_it_is_after_a_change(AfterDraw change)
    {
        var parent = new GameObject("parent").transform;
        var other = new GameObject("other").transform;
        other.position = new Vector3(-2f, 1f, 0f);
        var r = _f.Add("sprite", Vector3.Zero, sprite: RenderFixture.MakeSprite("before", pivot: new Vector2(0.2f, 0.4f)));
        r.transform.SetParent(parent, false);
        r.transform.localPosition = new Vector3(1f, 0f, 0f);
        _f.host.Step();
        // Two frames go by first, so the change meets whatever the pass keeps between frames.
        _f.host.Step();

        switch (change)
        {
            case AfterDraw.Moved: r.transform.localPosition = new Vector3(1.5f, -2f, 0f); break;
            case AfterDraw.ParentMoved: parent.position = new Vector3(0f, 3f, 0f); break;
            // The sprite itself is untouched here: turning the parent carries it from world (1, 0)
            // to (0, 1).
            case AfterDraw.ParentTurned: parent.eulerAngles = new Vector3(0f, 0f, 90f); break;
            case AfterDraw.SpriteSwapped: r.sprite = RenderFixture.MakeSprite("after", 32, 32, new Vector2(0.9f, 0.1f)); break;
            case AfterDraw.Flipped: r.flipX = true; break;
            // Local (1, 0) is kept under the new parent at (-2, 1), so the sprite moves to world
            // (-1, 1).
            case AfterDraw.Reparented: r.transform.SetParent(other, false); break;
        }
        _f.host.Step();
        var seen = _f.renderer.calls.Single(c => c.kind == Kind.Texture);

        // The same picture set up that way from the start.
        r.gameObject.SetActive(false);
        // The first sprite is now switched off, so Single below finds just this one. It copies the
        // sprite, flipX, parent and local position, which the cases can alter; a moved or turned
        // parent counts through the shared parent.
        var fresh = _f.Add("fresh", Vector3.Zero, sprite: r.sprite);
        fresh.flipX = r.flipX;
        fresh.transform.SetParent(r.transform.parent, false);
        fresh.transform.localPosition = r.transform.localPosition;
        _f.host.Step();
        // The whole recorded call must match, its name too, although the two objects are named
        // differently: the name comes with the sprite, not the object.
        Assert.Equal(_f.renderer.calls.Single(c => c.kind == Kind.Texture), seen);
    }

    [Fact]
    public void A_renderer_is_drawn_only_while_enabled_on_an_active_object()
    {
        var parent = new GameObject("parent");
        var a = _f.Add("a", Vector3.Zero);
        a.transform.SetParent(parent.transform);
        var b = _f.Add("b", Vector3.Zero);
        // A template carries a renderer and a sprite but is not drawn itself; the clone made from
        // it below is.
        var template = GameObject.CreateTemplate("template");
        template.AddComponent<SpriteRenderer>().sprite = RenderFixture.MakeSprite("template");

        string[] Drawn() { _f.host.Step(); return _f.renderer.TextureNames.ToArray()!; }

        Assert.Equal(new[] { "a", "b" }, Drawn());
        parent.SetActive(false);
        Assert.Equal(new[] { "b" }, Drawn());
        Assert.False(a.isVisible);
        b.enabled = false;
        Assert.Empty(Drawn());
        parent.SetActive(true);
        b.enabled = true;
        Assert.Equal(new[] { "a", "b" }, Drawn());

        // Clones of a live sprite and of a template are drawn as new sprites, after the older ones.
        EngineObject.Instantiate(a.gameObject);
        EngineObject.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        Assert.Equal(new[] { "a", "b", "a", "template" }, Drawn());

        EngineObject.Destroy(b.gameObject);
        _f.host.Step();
        Assert.Equal(new[] { "a", "a", "template" }, Drawn());
    }

    [Fact]
    public void The_camera_effect_wraps_the_world_and_follows_its_parameter()
    {
        var effect = _f.camera.gameObject.AddComponent<ImageEffect>();
        effect.parameter = 0.25f;
        _f.Add("s", Vector3.Zero);
        _f.host.Step();
        var kinds = _f.renderer.calls.Select(c => c.kind).ToArray();
        // The effect opens before the clear, so the background is inside it too, and the second
        // effect call, with a null name, closes it.
        Assert.Equal(new[] { Kind.Effect, Kind.Clear, Kind.Texture, Kind.Effect }, kinds);
        Assert.Equal((ImageEffect.Ripple, 0.25f), (_f.renderer.calls[0].name, _f.renderer.calls[0].value));
        Assert.Null(_f.renderer.calls[3].name);

        effect.enabled = false;
        _f.host.Step();
        Assert.DoesNotContain(_f.renderer.calls, c => c.kind == Kind.Effect);
    }

    [Fact]
    public void A_warm_world_pass_of_seventy_moving_sprites_allocates_nothing()
    {
        var sprites = new List<SpriteRenderer>();
        var shared = RenderFixture.MakeSprite("shared", 32, 32);
        for (int i = 0; i < 70; i++) sprites.Add(_f.Add("s" + i, new Vector3(i % 10 - 5, i / 10 - 4, 0), order: i % 7, sprite: shared));
        for (int i = 0; i < 4; i++)
        {
            var t = new GameObject("text" + i).AddComponent<TextMesh>();
            t.text = "line one\nline two";
            t.alignment = TextAlignment.Center;
        }
        var pulse = sprites[0].gameObject.AddComponent<Animator>().AddBool("on", true);
        pulse.AddState("pulse", new ScalePulseClip(), "on");
        _f.renderer.keepText = false;
        _f.host.RunFrames(30);

        // Kept outside the measured action, so the count runs on if the action is run more than
        // once.
        int frame = 0;
        SteadyAllocation.AssertNone("sprite frames", () =>
        {
            for (int n = 0; n < 30; n++, frame++)
            {
                for (int i = 0; i < sprites.Count; i++)
                {
                    sprites[i].transform.position += new Vector3(0, 0.05f, 0);
                    // Every thirtieth frame changes the orders, so sorting again is measured as
                    // well as moving.
                    if (frame % 30 == 0) sprites[i].sortingOrder = (i + frame) % 7;
                }
                _f.host.Step();
            }
        });

        // Guards the measurement: sprites that had drifted out of view would not be drawn, and a
        // frame that draws little proves little about allocation.
        Assert.True(_f.renderer.calls.Count(c => c.kind == Kind.Texture) > 50, "most sprites are still in view");
    }
}

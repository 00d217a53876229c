/*
 * Builds a test scene in code. Install registers Build under the scene's name and loads it; Build
 * then creates the camera, sprites, animators and labels through the Sprite and Text helpers. The
 * moving parts are handed to a ShowcaseDriver at the end, whose Update turns the ring, moves the
 * pointer disc, switches the ripple and writes the status text. Sprites are made at 100 pixels per
 * unit, which the positions and scales here depend on.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>
/// A small scene that exercises the window's drawing until the game's own scenes exist: the water,
/// boats facing and flipped and turned, a spinning ring of discs, pulsing animators, sorting, world
/// text, the pointer and the ripple effect.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Install(World world)
    {
        // Registered first, since LoadScene finds the scene by this name.
        world.scenes.Register(Name, Build);
        world.scenes.LoadScene(Name);
    }

    private static GameObject Sprite(string name, Sprite sprite, Vector3 at, int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set before the position, so that at is read in the parent's space; without
        // a parent it is a world position.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return go;
    }

    private static TextMesh Text(string name, string text, Vector3 at, int size, TextAnchor anchor, TextAlignment alignment, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = size;
        t.anchor = anchor;
        t.alignment = alignment;
        t.color = color;
        t.sortingLayerName = "Overlay";
        return t;
    }

    private static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 9.6f;
        cam.backgroundColor = Color.Hex("#10232e");
        var effect = camGo.AddComponent<ImageEffect>();
        // Starts off; the driver sets it again in each Update.
        effect.enabled = false;

        // Water a little larger than the view, on the back layer.
        var water = Sprite("Water", ShowcaseArt.Water(), Vector3.Zero);
        // The picture is 128 pixels, or 1.28 units, wide and high, so dividing by 1.28 makes it 11
        // by 20 units.
        water.transform.localScale = new Vector3(11f / 1.28f, 20f / 1.28f, 1);
        water.GetComponent<SpriteRenderer>()!.sortingLayerName = "Background";

        // One sprite is shared by all five boats, so they differ only in transform and renderer
        // settings.
        var boat = ShowcaseArt.Boat();
        Sprite("Boat", boat, new Vector3(0, -5f, 0), 5);
        Sprite("Boat flipped", boat, new Vector3(3f, -5f, 0), 5).GetComponent<SpriteRenderer>()!.flipX = true;
        var turned = Sprite("Boat turned", boat, new Vector3(-3f, -5f, 0), 5);
        turned.transform.eulerAngles = new Vector3(0, 0, 30);
        var mirrored = Sprite("Boat upside down", boat, new Vector3(-3f, -8f, 0), 5);
        mirrored.GetComponent<SpriteRenderer>()!.flipY = true;
        var half = Sprite("Boat faded", boat, new Vector3(3f, -8f, 0), 5);
        half.GetComponent<SpriteRenderer>()!.color = Color.white.WithAlpha(0.45f);

        // Sorting: the red square is created first but has the higher order, so it covers the blue one.
        Sprite("Red over", ShowcaseArt.Square("red", 96, Color.Hex("#e04848")), new Vector3(-2.6f, 1.6f, 0), 3);
        // Each square is 0.96 units wide and the two are 0.5 apart on both axes, so they overlap
        // by 0.46 and the order shows.
        Sprite("Blue under", ShowcaseArt.Square("blue", 96, Color.Hex("#4878e0")), new Vector3(-2.1f, 1.1f, 0), 2);
        var arrow = Sprite("Arrow", ShowcaseArt.Arrow(), new Vector3(1.4f, 0.6f, 0), 4);
        arrow.transform.localScale = new Vector3(1.5f, 1.5f, 1);

        // Sixty discs on a spinning ring.
        var ring = new GameObject("Ring").transform;
        ring.position = new Vector3(0, 1.2f, 0);
        var coin = ShowcaseArt.Disc("coin", 48, Color.Hex("#f4c430"), Color.Hex("#b8860b"));
        var gem = ShowcaseArt.Disc("gem", 48, Color.Hex("#7fdbff"), Color.Hex("#2a7fa8"));
        for (int i = 0; i < 60; i++)
        {
            // Spreads the discs evenly, 6 degrees apart. Odd ones sit further out, at 3.95 instead
            // of 3.6: disc 15 is at 90 degrees, so its local position is about (0, 3.95).
            float a = i / 60f * MathF.Tau;
            float r = 3.6f + (i % 2) * 0.35f;
            // Every fifth disc is a gem, which makes 12 gems and 48 coins. As children of the
            // ring, they all move when only the ring is rotated.
            Sprite("Disc " + i, i % 5 == 0 ? gem : coin, new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0), 1, ring);
        }

        var star = Sprite("Pulse", ShowcaseArt.Disc("pulse", 96, Color.Hex("#ff9f1c"), Color.Hex("#ffbf69")), new Vector3(2.4f, 3.4f, 0), 6);
        var pulse = star.AddComponent<Animator>().AddBool("Grow", true);
        // The last argument names the bool added above, which starts out true.
        pulse.AddState("Grow", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.4f, 1.4f, 1), length = 1.2f }, "Grow");
        var blink = Sprite("Blink", ShowcaseArt.Disc("blink", 96, Color.Hex("#9bf6ff"), Color.Hex("#4cc9f0")), new Vector3(-2.4f, 3.4f, 0), 6);
        blink.AddComponent<Animator>().AddState("Blink", new AlphaPulseClip { from = 1f, to = 0.15f, length = 1.5f });

        // A clear middle leaves just the rim, and the rim is white so that the driver's tint shows
        // in full. Order 50 on the overlay layer sets it above the labels' default order.
        var marker = Sprite("Pointer", ShowcaseArt.Disc("pointer", 40, Color.clear, Color.white), Vector3.Zero, 50);
        marker.GetComponent<SpriteRenderer>()!.sortingLayerName = "Overlay";

        Text("Title", "Quillmarsh", new Vector3(0, 8.9f, 0), 12, TextAnchor.UpperCenter, TextAlignment.Center, Color.white);
        Text("Subtitle", "render check · ÀÉÎÕÜ 1 234,5 €", new Vector3(0, 7.3f, 0), 5, TextAnchor.UpperCenter, TextAlignment.Center, Color.Hex("#cde8f0"));
        // Left empty because the driver fills it in on its first Update.
        var status = Text("Status", "", new Vector3(-5f, -9.2f, 0), 4, TextAnchor.LowerLeft, TextAlignment.Left, Color.Hex("#ffe9a8"));
        Text("Corner", "top right", new Vector3(5.3f, 9.5f, 0), 3, TextAnchor.UpperRight, TextAlignment.Right, Color.Hex("#ffffff80"));

        // Added last, when everything it refers to exists. Its fields are nullable and it skips
        // the work for any left unset.
        var driver = camGo.AddComponent<ShowcaseDriver>();
        driver.ring = ring;
        driver.marker = marker.transform;
        driver.markerSprite = marker.GetComponent<SpriteRenderer>();
        driver.effect = effect;
        driver.status = status;
    }
}

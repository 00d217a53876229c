/*
 * Registers the demo scene under a name and loads it; the Build callback then creates the objects
 * in code. Build makes the camera, scenery, gem and ball first, then puts a DemoDirector on the
 * camera object and links it with the ball and gem. BuildCanvas comes last because it writes the
 * texts and the button into that director. From then on the behaviours drive the scene: DemoBall
 * pushes the body, DemoGem reports a touch to the director, and the director updates the canvas.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Demo;

/// <summary>
/// A small scene that plays the engine's pieces together until the game's own scenes exist: a ball
/// dragged with the pointer (a dynamic body pushed by force), a plank that stops it (a static
/// collider), a gem on a trigger that is counted on the canvas with a chime, a button that punches
/// and clicks, a countdown and a blinking hint run by routines, and lily pads bobbing on tweens.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string Hint = "Drag anywhere to roll the ball";

    public static readonly Vector3 BallStart = new(0f, -5f, 0f);
    public static readonly Vector3 PlankAt = new(0f, 2.2f, 0f);
    /// <summary>
    /// Starts about 3.9 units from BallStart (3 across, 2.5 up), beyond DemoGem's default clearance
    /// of 2.5, so the ball does not collect it at once.
    /// </summary>
    public static readonly Vector3 GemStart = new(3f, -2.5f, 0f);

    /// <summary>
    /// The name must be registered before it is loaded, since LoadScene is given only the name.
    /// </summary>
    public static void Install(World world)
    {
        world.scenes.Register(Name, Build);
        world.scenes.LoadScene(Name);
    }

    private static GameObject Sprite(string name, Sprite sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return go;
    }

    private static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 9.6f;
        cam.backgroundColor = Color.Hex("#0f3540");

        Sprite("Water", DemoArt.Water(), Vector3.Zero, -10);

        var lily = DemoArt.LilyPad();
        // Bob takes the current Y as one end of its travel, so the position has to be set before
        // the call: this pad moves between 5.6 and 5.82.
        Bob(Sprite("Lily pad", lily, new Vector3(-3.2f, 5.6f, 0), -5).transform, 0.22f, 1.6f);
        var small = Sprite("Small lily pad", lily, new Vector3(3.4f, 7.2f, 0), -5).transform;
        small.localScale = new Vector3(0.7f, 0.7f, 1f);
        small.eulerAngles = new Vector3(0, 0, 140);
        Bob(small, 0.15f, 2.1f);

        var plankSprite = DemoArt.Plank();
        var plank = Sprite("Plank", plankSprite, PlankAt, 0);
        // The collider takes its size from the sprite, so the barrier follows the picture if the
        // art changes.
        plank.AddComponent<BoxCollider2D>().size = plankSprite.size;

        var gemGo = Sprite("Gem", DemoArt.Gem(), GemStart, 1);
        gemGo.AddComponent<CircleCollider2D>().isTrigger = true;
        gemGo.GetComponent<CircleCollider2D>()!.radius = 0.45f;
        var gem = gemGo.AddComponent<DemoGem>();

        var ballGo = Sprite("Ball", DemoArt.Ball(), BallStart, 2);
        // DemoBall fetches this body in Awake and uses it without a null check, so it is added
        // ahead of DemoBall.
        var body = ballGo.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        // DemoBall applies no force once the pointer is released, so with gravity off it is drag
        // that slows a rolling ball.
        body.drag = 4f;
        body.freezeRotation = true;
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        ballGo.AddComponent<CircleCollider2D>().radius = 0.58f;
        var ball = ballGo.AddComponent<DemoBall>();

        // DemoDirector first reads these fields in Start, so they, and those BuildCanvas fills,
        // must be set before Start runs.
        var director = camGo.AddComponent<DemoDirector>();
        director.ball = ball;
        director.gem = gem;
        gem.director = director;
        director.sound = camGo.AddComponent<AudioSource>();
        director.pickupClip = DemoSounds.Pickup();
        director.clickClip = DemoSounds.Click();
        BuildCanvas(director);
    }

    /// <summary>Bobs up and down by <paramref name="height"/> for ever, one way every <paramref name="seconds"/>.</summary>
    private static void Bob(Transform t, float height, float seconds)
        => t.TweenMoveY(t.position.Y + height, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    /// <summary>
    /// The anchor doubles as the pivot, so position is the offset between matching corners: anchor
    /// (1, 1) with (-40, -40) leaves 40 units to the right and top edges.
    /// </summary>
    private static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// Anchors at opposite corners with a zero sizeDelta stretch the label over its whole parent,
    /// so it follows the parent's size.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, int size, TextAnchor alignment, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.color = color;
        t.raycastTarget = false;
        return t;
    }

    private static Image Panel(RectTransform rt, Sprite sprite, Color color)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.type = Image.Type.Sliced;
        img.color = color;
        return img;
    }

    private static void BuildCanvas(DemoDirector director)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.gameObject.AddComponent<Canvas>();
        var panel = DemoArt.Panel();
        var ink = Color.Hex("#fff6e0");
        var shade = Color.Hex("#06222b").WithAlpha(0.72f);

        var counter = Place(canvas, "Gem counter", new Vector2(0, 1), new Vector2(40, -40), new Vector2(340, 110));
        // DemoBall ignores a press over the interface; with raycasts off, a drag can also begin on
        // this panel.
        Panel(counter, panel, shade).raycastTarget = false;
        // Left empty because the director writes the count in Start.
        director.countText = Label(counter, "Count", "", 56, TextAnchor.MiddleCenter, ink);

        var timer = Place(canvas, "Countdown", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(420, 110));
        Panel(timer, panel, shade).raycastTarget = false;
        director.countdownText = Label(timer, "Seconds", "", 44, TextAnchor.MiddleCenter, Color.Hex("#9af5e8"));

        var hint = Place(canvas, "Hint", new Vector2(0, 0), new Vector2(40, 60), new Vector2(640, 120));
        director.hintText = Label(hint, "Text", Hint, 40, TextAnchor.MiddleLeft, ink);

        var buttonRt = Place(canvas, "Ping button", new Vector2(1, 0), new Vector2(-40, 50), new Vector2(300, 140));
        // A centred pivot so the punch swells the button about its middle.
        buttonRt.pivot = new Vector2(0.5f, 0.5f);
        // Keeps the rectangle where Place put it: the centre of a 300 by 140 button lies 150 left
        // of and 70 above its lower-right corner, so (-40, 50) becomes (-190, 120).
        buttonRt.anchoredPosition = new Vector2(-190, 120);
        // Unlike the other panels this one keeps its raycastTarget setting, as the button needs
        // the pointer.
        Panel(buttonRt, panel, Color.Hex("#ff7a59"));
        director.button = buttonRt.gameObject.AddComponent<Button>();
        Label(buttonRt, "Label", "Ping!", 60, TextAnchor.MiddleCenter, Color.white);
    }
}

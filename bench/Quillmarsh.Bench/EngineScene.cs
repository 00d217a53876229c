/*
 * Builds a synthetic load for the frame runner: walled physics bodies, a chain of followers and a
 * canvas, each left out when its name is in the skip set. Build registers Populate as the loader
 * of the scene "Bench" and then loads it, so the objects are made by the scene system rather than
 * by the constructor. The contact counters and the buttons' listeners write to one shared
 * BenchCounters, which the canvas ticker and Summary read. BeforeFrame is called ahead of each
 * step and drives the pointer from the frame number alone, so the same frames give the same input.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Demo;

namespace Quillmarsh.Bench;

/// <summary>
/// The engine's busy frame: 70 bodies with colliders and sprites (bouncing dynamic bodies, drifting
/// kinematic ones, a third of those triggers), a convoy of 20 sprites each following the one ahead,
/// and a canvas whose texts change every frame and whose buttons the pointer hovers and presses.
/// Parts can be left out (--skip bodies,convoy,ui, or within the bodies dynamic,kinematic,callbacks)
/// to find where time or allocation comes from.
/// </summary>
public sealed class EngineScene : IBenchScene
{
    public const int DynamicBodies = 40, KinematicBodies = 30, ConvoyLength = 20;
    public static readonly Vector2 ArenaHalf = new(5f, 9f);

    private readonly HashSet<string> _skip;
    /// <summary>
    /// Filled by BuildCanvas in left-to-right order; stays empty when the ui part is skipped, which
    /// is what BeforeFrame tests.
    /// </summary>
    private readonly List<Button> _buttons = new();
    public readonly BenchCounters counters = new();

    private EngineScene(HashSet<string> skip) => _skip = skip;

    public string description
    {
        get
        {
            var parts = new List<string>();
            if (!_skip.Contains("bodies")) parts.Add($"{DynamicBodies + KinematicBodies} bodies");
            if (!_skip.Contains("convoy")) parts.Add($"convoy of {ConvoyLength}");
            if (!_skip.Contains("ui")) parts.Add("canvas: 4 texts changing every frame, 3 buttons, a fill bar");
            return parts.Count == 0 ? "empty world" : string.Join(", ", parts);
        }
    }

    /// <summary>
    /// The counters are not reset after warm-up, so the frame count passed in has to cover warm-up
    /// as well for the line to be true.
    /// </summary>
    public string Summary(int frames) =>
        FormattableString.Invariant($"collisions {counters.collisions}, trigger entries {counters.triggers}, clicks {counters.clicks} over {frames} frames");

    public static EngineScene Build(HeadlessHost host, IReadOnlySet<string> skip)
    {
        // Copied into a set that ignores case, so the lookups below do not depend on the comparer
        // of the caller's set.
        var scene = new EngineScene(new HashSet<string>(skip, StringComparer.OrdinalIgnoreCase));
        // Registering has to come before loading, since LoadScene finds the scene by this name.
        host.world.scenes.Register("Bench", _ => scene.Populate());
        host.world.scenes.LoadScene("Bench");
        return scene;
    }

    private void Populate()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>().orthographicSize = 9.6f;
        if (!_skip.Contains("bodies")) BuildBodies();
        if (!_skip.Contains("convoy")) BuildConvoy();
        if (!_skip.Contains("ui")) BuildCanvas();
    }

    private static GameObject Sprite(string name, Sprite sprite, Vector3 at, float scale = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        go.AddComponent<SpriteRenderer>().sprite = sprite;
        return go;
    }

    private void BuildBodies()
    {
        var bouncy = new PhysicsMaterial2D { name = "bouncy", friction = 0f, bounciness = 1f };
        // The arena's four walls.
        for (int i = 0; i < 4; i++)
        {
            // Walls 0 and 1 are left and right, 2 and 3 bottom and top; even numbers take the
            // negative side.
            bool side = i < 2;
            float sign = i % 2 == 0 ? -1f : 1f;
            var wall = new GameObject("Wall " + i);
            // Walls are one unit thick, so the extra half unit puts their inner faces on the
            // arena's edge: the left one is centred at x = -5.5 and ends at -5.
            wall.transform.position = side ? new Vector3(sign * (ArenaHalf.X + 0.5f), 0, 0) : new Vector3(0, sign * (ArenaHalf.Y + 0.5f), 0);
            var box = wall.AddComponent<BoxCollider2D>();
            // Two units longer than the arena, so neighbouring walls overlap at the corners and
            // leave no gap: the side walls are 18 + 2 = 20 long.
            box.size = side ? new Vector2(1f, ArenaHalf.Y * 2 + 2) : new Vector2(ArenaHalf.X * 2 + 2, 1f);
            box.sharedMaterial = bouncy;
        }
        var ball = DemoArt.Ball();
        var gem = DemoArt.Gem();
        var plank = DemoArt.Plank(120, 40);
        bool callbacks = !_skip.Contains("callbacks");
        // Skipping the dynamic or kinematic bodies empties only that loop and keeps the walls;
        // skipping "bodies" leaves out the walls too.
        for (int i = 0; i < (_skip.Contains("dynamic") ? 0 : DynamicBodies); i++)
        {
            // Centres start at least one unit inside the walls' inner faces, so x lies within -4
            // to 4 and y within -8 to 8. Adding or leaving out a Rand call changes what later
            // bodies draw.
            var at = new Vector3(Rand.Range(-ArenaHalf.X + 1, ArenaHalf.X - 1), Rand.Range(-ArenaHalf.Y + 1, ArenaHalf.Y - 1), 0);
            bool round = i % 2 == 0;
            var go = Sprite("Body " + i, round ? ball : plank, at, round ? 0.5f : 1f);
            // The body is added before Bouncer, whose Awake looks it up and whose FixedUpdate uses
            // it without a null check.
            var rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            rb.velocity = Rand.insideUnitCircle * 4f;
            if (round) go.AddComponent<CircleCollider2D>().radius = 0.58f;
            else go.AddComponent<BoxCollider2D>().size = plank.size;
            // Fetched by the base type because the shape differs from body to body; one of the two
            // colliders must already be there.
            go.GetComponent<Collider2D>()!.sharedMaterial = bouncy;
            go.AddComponent<Bouncer>();
            // Without these components the contacts still happen but nothing counts them, so
            // Summary shows zero collisions and triggers.
            if (callbacks) go.AddComponent<ContactCounter>().counters = counters;
        }
        for (int i = 0; i < (_skip.Contains("kinematic") ? 0 : KinematicBodies); i++)
        {
            var at = new Vector3(Rand.Range(-ArenaHalf.X + 0.5f, ArenaHalf.X - 0.5f), Rand.Range(-ArenaHalf.Y, ArenaHalf.Y), 0);
            var go = Sprite("Drifter " + i, gem, at, 0.6f);
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.45f;
            // Drifters 0, 3, 6 and so on are triggers: 10 of the 30.
            c.isTrigger = i % 3 == 0;
            var d = go.AddComponent<Drifter>();
            d.speed = Rand.Range(1f, 3f);
            d.ArenaHalf = ArenaHalf;
            if (callbacks) go.AddComponent<ContactCounter>().counters = counters;
        }
    }

    private static void BuildConvoy()
    {
        var lily = DemoArt.LilyPad();
        var head = Sprite("Convoy head", DemoArt.Ball(), Vector3.Zero, 0.7f);
        head.AddComponent<ConvoyHead>();
        var leader = head.transform;
        for (int i = 0; i < ConvoyLength; i++)
        {
            // Each starts 0.6 below the one ahead, slightly more than Follower's default gap of
            // 0.55, so the chain is stretched from the beginning.
            var go = Sprite("Convoy " + i, lily, leader.position - new Vector3(0, 0.6f, 0), 0.45f);
            var f = go.AddComponent<Follower>();
            f.leader = leader;
            // The new sprite leads the next one, which makes a chain rather than a swarm round the
            // head: a turn of the head reaches the tail link by link.
            leader = go.transform;
        }
    }

    private void BuildCanvas()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.gameObject.AddComponent<Canvas>();
        var panel = DemoArt.Panel();
        // The ticker's Update uses its texts, bar and counters without null checks, so all of them
        // must be assigned here before the first frame.
        var ticker = canvas.gameObject.AddComponent<HudTicker>();
        ticker.score = Label(canvas, "Score", new Vector2(200, 1850));
        ticker.distance = Label(canvas, "Distance", new Vector2(540, 1850));
        ticker.clock = Label(canvas, "Clock", new Vector2(880, 1850));
        ticker.clicks = Label(canvas, "Clicks", new Vector2(540, 1750));
        ticker.counters = counters;
        var bar = Rect(canvas, "Fuel", new Vector2(540, 1660), new Vector2(800, 40)).gameObject.AddComponent<Image>();
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.color = Color.Hex("#f4c430");
        ticker.bar = bar;
        for (int i = 0; i < 3; i++)
        {
            var rt = Rect(canvas, "Button " + i, new Vector2(220 + i * 320, 140), new Vector2(280, 120));
            var img = rt.gameObject.AddComponent<Image>();
            img.sprite = panel;
            img.type = Image.Type.Sliced;
            var button = rt.gameObject.AddComponent<Button>();
            button.onClick.AddListener(counters.Click);
            // Half of the button's 280 by 120, which centres the label on it.
            var label = Label(rt, "Label", new Vector2(140, 60));
            label.text = "Button " + (i + 1);
            _buttons.Add(button);
        }
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        // With both anchors on the parent's bottom-left corner, positions are measured from that
        // corner and sizeDelta is the full size.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return rt;
    }

    private static Text Label(Transform parent, string name, Vector2 centre)
    {
        var t = Rect(parent, name, centre, new Vector2(300, 80)).gameObject.AddComponent<Text>();
        t.fontSize = 40;
        t.alignment = TextAnchor.MiddleCenter;
        // Keeps a label from taking the pointer away from the button it lies on.
        t.raycastTarget = false;
        return t;
    }

    public void BeforeFrame(HeadlessHost host, int frame)
    {
        if (_buttons.Count == 0) return;
        // Sweep the pointer over the buttons and press one every second (down one frame, up the next).
        var at = _buttons[frame / 60 % _buttons.Count].rectTransform.ScreenCenter();
        // Frame 130 gives button 130 / 60 = 2, the third, at phase 10. Phase 0 presses and phase 1
        // releases at the same centre, so both land on one button and make a click.
        int phase = frame % 60;
        if (phase < 2)
        {
            host.input.SetPointer(at, phase == 0);
            return;
        }
        // For the other 58 frames the pointer circles the button in a wide ellipse, unpressed, so
        // hovering keeps changing.
        float a = frame * 0.05f;
        host.input.SetPointer(at + new Vector2(MathF.Cos(a) * 200f, MathF.Sin(a) * 60f), false);
    }
}

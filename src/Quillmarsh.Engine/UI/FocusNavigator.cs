using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// Moves a focus through the buttons on screen with the arrow keys (and so the d-pad) and presses the
/// focused one with Return (and so the pad's A). Only buttons a tap on their centre would reach count,
/// so the focus stays inside the topmost open panel. Down and right go forward in reading order (top
/// to bottom, then left to right), up and left go back; the focused button wears a ring.
/// Off until the game switches it on (in play the arrows steer instead).
/// </summary>
public sealed class FocusNavigator : IWorldSystem
{
    public static readonly Color RingColor = new(1f, 0.84f, 0.2f, 1f);
    public const float RingWidth = 7f;

    private World _world = null!;
    // Looked up once, on first use, so attaching this system does not bring in another.
    private EventSystem? _events;
    private EventSystem events => _events ??= _world.GetSystem<EventSystem>();
    private readonly List<Selectable> _candidates = new(32);
    private readonly PointerEventData _click = new();
    private Selectable? _focused;
    private FocusRing? _ring;
    private bool _enabled;

    public int order => 510;
    public void Attach(World world) => _world = world;

    public static FocusNavigator current => World.Current.GetSystem<FocusNavigator>();

    public Selectable? focused => _focused;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) Focus(null);
        }
    }

    public void AfterUpdate()
    {
        if (_focused != null && !Reachable(_focused)) Focus(null);
        if (!_enabled) return;
        var input = _world.services.input;
        int step = input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.RightArrow) ? 1
            : input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.LeftArrow) ? -1 : 0;
        if (step != 0) Move(step);
        else if (input.GetKeyDown(KeyCode.Return) && _focused != null) Press(_focused);
    }

    public void OnObjectDestroyed(GameObject go)
    {
        if (_focused != null && ReferenceEquals(_focused.gameObject, go)) Focus(null);
    }

    private void Move(int step)
    {
        Gather();
        if (_candidates.Count == 0) { Focus(null); return; }
        int at = _focused == null ? -1 : _candidates.IndexOf(_focused);
        int next = at < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (at + step + _candidates.Count) % _candidates.Count;
        Focus(_candidates[next]);
    }

    /// <summary>Every selectable a tap would reach, in reading order.</summary>
    private void Gather()
    {
        _candidates.Clear();
        foreach (var s in events.selectables)
            if (s is IPointerClickHandler && Reachable(s)) _candidates.Add(s);
        // Rows are told apart by a band, so buttons a few pixels out of line still read left to right.
        const float RowBand = 24f;
        _candidates.Sort((a, b) =>
        {
            Vector2 pa = Centre(a), pb = Centre(b);
            if (MathF.Abs(pa.Y - pb.Y) > RowBand) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }

    private bool Reachable(Selectable s)
    {
        if (s.destroyed || !s.IsActive() || !s.IsInteractable() || s.transform is not RectTransform) return false;
        var hit = events.Raycast(Centre(s));
        return hit != null && hit.transform.IsChildOf(s.transform);
    }

    private static Vector2 Centre(Selectable s) => ((RectTransform)s.transform).ScreenCenter();

    private void Press(Selectable s)
    {
        _click.position = _click.pressPosition = Centre(s);
        _click.pointerPress = s.gameObject;
        try { ((IPointerClickHandler)s).OnPointerClick(_click); }
        catch (Exception e) { _world.ReportException(e, $"focus press on '{s.name}'"); }
    }

    private void Focus(Selectable? s)
    {
        if (ReferenceEquals(s, _focused)) return;
        if (_ring != null && !_ring.destroyed) _ring.enabled = false;
        _ring = null;
        _focused?.SetFocused(false);
        _focused = s;
        if (s == null) return;
        s.SetFocused(true);
        var graphic = s.targetGraphic ?? s.GetComponent<Graphic>();
        if (graphic == null) return;
        // One ring per widget, made on first focus and kept switched off in between.
        _ring = graphic.GetComponent<FocusRing>() ?? graphic.gameObject.AddComponent<FocusRing>();
        _ring.effectColor = RingColor;
        _ring.effectDistance = new Vector2(RingWidth, RingWidth);
        _ring.enabled = true;
    }
}

/// <summary>
/// The focus navigator's ring: a bright frame just outside the widget with a dark edge around it, so
/// it reads on light and dark panels alike. Its own component, so a widget's designed outline is left alone.
/// </summary>
public sealed class FocusRing : Shadow
{
    private static readonly Color Edge = new(0.1f, 0.07f, 0.02f, 0.85f);

    internal override void PaintUnder(Graphic g, in PaintContext ctx, float graphicAlpha, float groupAlpha)
    {
        float w = effectDistance.X, gap = w * 0.5f;
        Frame(ctx, ctx.rect, gap + w + 2f, w + 4f, Edge);
        Frame(ctx, ctx.rect, gap + w, w, effectColor);
    }

    /// <summary>A frame <paramref name="width"/> thick whose outer edge lies <paramref name="reach"/> outside the rect.</summary>
    private static void Frame(in PaintContext ctx, Rect r, float reach, float width, Color c)
    {
        float x0 = r.x - reach, y0 = r.y - reach, x1 = r.xMax + reach, y1 = r.yMax + reach;
        ctx.Quad(new Rect(x0, y0, x1 - x0, width), (Sprite?)null, c);
        ctx.Quad(new Rect(x0, y1 - width, x1 - x0, width), (Sprite?)null, c);
        ctx.Quad(new Rect(x0, y0 + width, width, y1 - y0 - 2 * width), (Sprite?)null, c);
        ctx.Quad(new Rect(x1 - width, y0 + width, width, y1 - y0 - 2 * width), (Sprite?)null, c);
    }
}

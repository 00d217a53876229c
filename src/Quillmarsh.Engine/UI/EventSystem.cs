using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// Routes the one pointer to the UI, once per frame after Update (input is sampled before Update):
/// hit-tests canvases topmost first, sends press, release, click, drag and scroll to the widgets
/// under the pointer, and keeps selectables' tints and graphic cross-fades going. It never consumes
/// input: <c>Input.mousePosition</c> and the button state stay readable by all game code.
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    private World _world = null!;
    // Hit-testing order: higher sorting order first; among equals the later-enabled canvas first.
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Selectable> _selectables = new(64);
    private readonly List<Fade> _fades = new(8);
    private readonly PointerEventData _event = new();
    // Made with the system rather than on first use, so the first drag or click of a run allocates nothing.
    private readonly Action<IScrollHandler, PointerEventData> _onScroll = static (h, d) => h.OnScroll(d);
    private readonly Action<IPointerDownHandler, PointerEventData> _onPointerDown = static (h, d) => h.OnPointerDown(d);
    private readonly Action<IInitializePotentialDragHandler, PointerEventData> _onInitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    private readonly Action<IBeginDragHandler, PointerEventData> _onBeginDrag = static (h, d) => h.OnBeginDrag(d);
    private readonly Action<IPointerUpHandler, PointerEventData> _onPointerUp = static (h, d) => h.OnPointerUp(d);
    private readonly Action<IDragHandler, PointerEventData> _onDrag = static (h, d) => h.OnDrag(d);
    private readonly Action<IPointerClickHandler, PointerEventData> _onPointerClick = static (h, d) => h.OnPointerClick(d);
    private readonly Action<IEndDragHandler, PointerEventData> _onEndDrag = static (h, d) => h.OnEndDrag(d);

    private GameObject? _hovered;
    private GameObject? _press;
    private GameObject? _drag;
    private bool _pressActive;

    /// <summary>Movement in screen pixels before a press turns into a drag.</summary>
    public float pixelDragThreshold = 10f;

    public int order => 500;

    public void Attach(World world) => _world = world;

    /// <summary>The event system of the running world.</summary>
    public static EventSystem current => World.Current.GetSystem<EventSystem>();

    /// <summary>Whether the pointer is over a UI graphic that takes the pointer (game code ignores such touches).</summary>
    public static bool IsPointerOverUI() => current.IsPointerOverGameObject();

    public bool IsPointerOverGameObject() => Raycast(_world.services.input.pointerPosition) != null;

    /// <summary>The object the pointer is over after this frame's UI pass, or null.</summary>
    public GameObject? hoveredObject => _hovered;

    /// <summary>The topmost graphic at a screen point that takes the pointer, across all canvases.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            var hit = _canvases[i].Raycast(screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The first enabled component of type <typeparamref name="T"/> on the object or up its parents.</summary>
    public static T? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T h && comps[i] is Behaviour { isActiveAndEnabled: true }) return h;
        }
        return null;
    }

    // --- registration ---------------------------------------------------------------------

    internal void Register(Canvas c)
    {
        _canvases.Remove(c);
        Insert(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Resort(Canvas c)
    {
        if (_canvases.Remove(c)) Insert(c);
    }

    private void Insert(Canvas c)
    {
        int i = 0;
        while (i < _canvases.Count && _canvases[i].sortingOrder > c.sortingOrder) i++;
        _canvases.Insert(i, c);
    }

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s) => _selectables.Remove(s);

    /// <summary>The enabled selectables, in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> selectables => _selectables;

    // --- cross-fades ----------------------------------------------------------------------

    private struct Fade
    {
        public Graphic graphic;
        public float from, to, duration, elapsed;
        public bool unscaled;
    }

    internal void StartFade(Graphic g, float alpha, float duration, bool ignoreTimeScale)
    {
        for (int i = _fades.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_fades[i].graphic, g)) _fades.RemoveAt(i);
        if (duration <= 0)
        {
            g.canvasRenderer.SetAlpha(alpha);
            return;
        }
        _fades.Add(new Fade { graphic = g, from = g.canvasRenderer.GetAlpha(), to = alpha, duration = duration, unscaled = ignoreTimeScale });
    }

    private void RunFades()
    {
        var time = _world.time;
        for (int i = _fades.Count - 1; i >= 0; i--)
        {
            var f = _fades[i];
            if (!EngineObject.IsAlive(f.graphic)) { _fades.RemoveAt(i); continue; }
            f.elapsed += f.unscaled ? time.unscaledDeltaTime : time.deltaTime;
            float t = Math.Clamp(f.elapsed / f.duration, 0f, 1f);
            f.graphic.canvasRenderer.SetAlpha(f.from + (f.to - f.from) * t);
            if (t >= 1f) _fades.RemoveAt(i);
            else _fades[i] = f;
        }
    }

    // --- the frame -------------------------------------------------------------------------

    public void AfterUpdate()
    {
        RunFades();
        ProcessPointer();
        UpdateSelectables();
    }

    public void OnObjectDestroyed(GameObject go)
    {
        if (ReferenceEquals(_press, go)) _press = null;
        if (ReferenceEquals(_drag, go)) { _drag = null; _event.dragging = false; }
        if (ReferenceEquals(_hovered, go)) _hovered = null;
    }

    private void ProcessPointer()
    {
        var input = _world.services.input;
        var e = _event;
        var pos = input.pointerPosition;
        var hit = Raycast(pos);
        var over = hit?.gameObject;
        _hovered = over;
        e.delta = pos - e.position;
        e.position = pos;
        e.pointerCurrentRaycast = hit;

        if (_consumed)
        {
            if (_pressActive) Cancel(e);
            if (!input.pointerHeld) _consumed = false;
        }
        else
        {
            if (input.pointerDown) Press(e, over);
            else if (_pressActive && input.pointerHeld) Move(e);

            if (_pressActive && !input.pointerHeld) Release(e, over);
        }

        if (input.scrollDelta != 0 && over != null)
        {
            e.scrollDelta = input.scrollDelta;
            var scroll = FindHandler<IScrollHandler>(over);
            if (scroll != null) Dispatch(scroll, e, _onScroll);
        }
    }

    /// <summary>
    /// The pointer's press was used up by what it closed (a notice that any tap dismisses): until the
    /// pointer is let go it presses, drags and clicks nothing, so the tap cannot also land on what lay under it.
    /// </summary>
    public void ConsumePress() => _consumed = true;

    private bool _consumed;

    // A press given up half-way: its object hears the pointer go up, but nothing is clicked or dragged on.
    private void Cancel(PointerEventData e)
    {
        e.eligibleForClick = false;
        if (_press != null) Execute<IPointerUpHandler>(_press, e, _onPointerUp);
        if (_drag != null && e.dragging) Execute<IEndDragHandler>(_drag, e, _onEndDrag);
        _pressActive = false;
        _press = null;
        _drag = null;
        e.pointerPress = null;
        e.pointerDrag = null;
        e.dragging = false;
    }

    private void Press(PointerEventData e, GameObject? over)
    {
        _pressActive = true;
        e.pressPosition = e.position;
        e.delta = Vector2.Zero;
        e.dragging = false;
        e.eligibleForClick = true;
        e.useDragThreshold = true;
        var down = FindHandler<IPointerDownHandler>(over);
        var pressObj = (down as Component)?.gameObject ?? (FindHandler<IPointerClickHandler>(over) as Component)?.gameObject;
        _press = pressObj;
        e.pointerPress = pressObj;
        if (pressObj != null) Execute<IPointerDownHandler>(pressObj, e, _onPointerDown);

        var drag = FindHandler<IDragHandler>(over) as Component;
        _drag = drag?.gameObject;
        e.pointerDrag = _drag;
        if (_drag != null) Execute<IInitializePotentialDragHandler>(_drag, e, _onInitializePotentialDrag);
    }

    private void Move(PointerEventData e)
    {
        if (_drag == null) return;
        if (!e.dragging)
        {
            bool far = Vector2.Distance(e.position, e.pressPosition) >= pixelDragThreshold;
            if (e.useDragThreshold && !far) return;
            e.dragging = true;
            Execute<IBeginDragHandler>(_drag, e, _onBeginDrag);
            // Dragging a scroll area that was pressed on one of its buttons is a scroll, not a press.
            if (_press != null && !ReferenceEquals(_press, _drag))
            {
                Execute<IPointerUpHandler>(_press, e, _onPointerUp);
                e.eligibleForClick = false;
                _press = null;
                e.pointerPress = null;
            }
        }
        if (_drag != null) Execute<IDragHandler>(_drag, e, _onDrag);
    }

    private void Release(PointerEventData e, GameObject? over)
    {
        _pressActive = false;
        var press = _press;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, e, _onPointerUp);
            var clickHere = FindHandler<IPointerClickHandler>(over) as Component;
            if (e.eligibleForClick && clickHere != null && ReferenceEquals(clickHere.gameObject, press))
                Execute<IPointerClickHandler>(press, e, _onPointerClick);
        }
        if (_drag != null && e.dragging) Execute<IEndDragHandler>(_drag, e, _onEndDrag);
        _press = null;
        _drag = null;
        e.pointerPress = null;
        e.pointerDrag = null;
        e.dragging = false;
    }

    private void UpdateSelectables()
    {
        var hovered = _hovered?.transform;
        for (int i = _selectables.Count - 1; i >= 0; i--)
        {
            if (i >= _selectables.Count) continue;
            var s = _selectables[i];
            if (s.destroyed) { _selectables.RemoveAt(i); continue; }
            s.SetPointerInside(hovered != null && hovered.IsChildOf(s.transform));
        }
    }

    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on one object.</summary>
    private void Execute<T>(GameObject go, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i] is Behaviour { isActiveAndEnabled: true }) Dispatch(h, e, call);
            if (i >= comps.Count) break;
        }
    }

    private void Dispatch<T>(T handler, PointerEventData e, Action<T, PointerEventData> call)
    {
        try { call(handler, e); }
        catch (Exception ex) { _world.ReportException(ex, $"UI event {typeof(T).Name} on '{(handler as Component)?.name}'"); }
    }
}

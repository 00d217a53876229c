/*
 * Moves a content rectangle behind a viewport in answer to drags, the scroll wheel and fractional
 * positions set by code. The drag and wheel handlers place the content at once, while LateUpdate
 * measures its speed during a drag and afterwards runs the glide and the pull back to the edges.
 * Offset is the shared edge test: it compares content and viewport in the content's parent space
 * and returns the correcting move. OnDrag relies on the start points stored by OnBeginDrag and
 * does nothing until that has run.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A scroll area: dragging moves its content inside the viewport, the content keeps gliding after
/// release (inertia) and is pulled back, rubber-band style, when dragged past its edges.
/// Bounds are worked out in the content's parent space (the viewport, normally).
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    /// <summary>The visible window; this object's own rectangle when unset.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back after an overshoot.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    /// <summary>
    /// Local units per second. LateUpdate spends it when no drag is on, and with inertia blends it
    /// towards the measured speed during one.
    /// </summary>
    public Vector2 velocity;
    public UIEvent<Vector2> onValueChanged = new();

    private bool _dragging;
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private bool _hasPrev;

    private RectTransform viewRect => viewport ?? rectTransform;

    public bool isDragging => _dragging;

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive() || content == null) return;
        // Starting from the press position, not the current one, counts the movement made before
        // the drag began, so the grabbed point stays under the pointer.
        _pointerStart = PointerInContentSpace(eventData.pressPosition);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActive() || content == null) return;
        var target = _contentStart + PointerInContentSpace(eventData.position) - _pointerStart;
        var offset = Offset(target - content.anchoredPosition);
        // This puts the content exactly at the edge; Elastic then gives back a damped part of the
        // overshoot. Working from the drag's start each time keeps the damping from piling up.
        // With a 200-unit view, a pull 100 past the edge shows about 43.
        target += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = ViewBounds().size;
            if (offset.X != 0) target.X -= Rubber(offset.X, view.X);
            if (offset.Y != 0) target.Y -= Rubber(offset.Y, view.Y);
        }
        SetContentPosition(target);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || content == null) return;
        // A scrollDelta of 1 at sensitivity 1 moves the content down 20 units, or right 20 when
        // only horizontal scrolling is on. Unlike a drag, the wheel stops at the edge even in
        // Elastic mode.
        var delta = new Vector2(0, -eventData.scrollDelta * scrollSensitivity * 20f);
        if (!vertical && horizontal) delta = new Vector2(-delta.Y, 0);
        var target = content.anchoredPosition + delta;
        if (movementType != MovementType.Unrestricted) target += Offset(target - content.anchoredPosition);
        SetContentPosition(target);
    }

    public override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        var pos = content.anchoredPosition;
        if (!_dragging && dt > 0)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float o = Get(offset, axis), v = Get(velocity, axis), p = Get(pos, axis);
                    if (movementType == MovementType.Elastic && o != 0)
                    {
                        // The target p + o is the edge position. Passing in the glide's own speed
                        // lets content that flew past the edge slow down and turn without a jerk.
                        p = Mathf.SmoothDamp(p, p + o, ref v, elasticity, Mathf.Infinity, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                    }
                    else if (inertia)
                    {
                        // Raising the rate to dt makes the speed loss independent of frame rate:
                        // at 0.135, half a second leaves about 37% and a full second 13.5%.
                        v *= MathF.Pow(decelerationRate, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        p += v * dt;
                    }
                    else v = 0;
                    Put(ref pos, axis, p);
                    Put(ref velocity, axis, v);
                }
                // Offset expects a move relative to where the content is now, hence the
                // subtraction.
                if (movementType == MovementType.Clamped) pos += Offset(pos - content.anchoredPosition);
                SetContentPosition(pos);
                // A switched-off axis keeps its old value in SetContentPosition, so the position
                // really reached is read back for the checks below.
                pos = content.anchoredPosition;
            }
        }
        if (_dragging && inertia && _hasPrev && dt > 0)
        {
            var moved = (pos - _prevPosition) / dt;
            // Smooths the speed over several frames: at 60 frames per second each sample weighs
            // 1/6. Holding the pointer still lets it fade, so a release after a pause does not
            // fling the content.
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, dt * 10f));
        }
        // Compares with the last LateUpdate, so moves made by other code raise the event too. The
        // first pass has nothing to compare with and stays silent.
        if (_hasPrev && pos != _prevPosition) onValueChanged.Invoke(normalizedPosition);
        _prevPosition = pos;
        _hasPrev = true;
    }

    // --- position as a fraction ---------------------------------------------------------

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 with the content's left edge at the viewport's, 1 with its right edge there.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 scrolled to the bottom, 1 scrolled to the top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (content == null) return 0;
        var c = ContentBounds();
        var v = ViewBounds();
        float cMin = Get(c.min, axis), vMin = Get(v.min, axis);
        float slack = Get(c.size, axis) - Get(v.size, axis);
        if (slack <= 0) return vMin > cMin ? 1 : 0;
        // Content 500 high in a 200 view has a slack of 300; with its bottom 150 below the view's
        // the result is 0.5. During an overshoot it leaves the range 0 to 1.
        return (vMin - cMin) / slack;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        var c = ContentBounds();
        var v = ViewBounds();
        float slack = Get(c.size, axis) - Get(v.size, axis);
        float wantMin = Get(v.min, axis) - value * slack;
        float delta = wantMin - Get(c.min, axis);
        if (MathF.Abs(delta) < 1e-4f) return;
        var pos = content.anchoredPosition;
        Put(ref pos, axis, Get(pos, axis) + delta);
        // Written directly, so it also works on an axis where scrolling is off, and the value is
        // not clamped. During a drag it lasts only until the next OnDrag, which places the content
        // from the drag's start.
        content.anchoredPosition = pos;
        velocity = Vector2.Zero;
    }

    // --- bounds ------------------------------------------------------------------------

    private void SetContentPosition(Vector2 p)
    {
        var cur = content!.anchoredPosition;
        if (!horizontal) p.X = cur.X;
        if (!vertical) p.Y = cur.Y;
        if (p != cur) content.anchoredPosition = p;
    }

    private Vector2 PointerInContentSpace(Vector2 screen)
    {
        var space = content!.parent;
        if (space == null) return screen;
        // Anchored positions are in parent units, so screen movement must be converted: under a
        // scale of 2, 20 pixels are 10 units.
        var l = space.InverseTransformPoint(new Vector3(screen, space.position.Z));
        return new Vector2(l.X, l.Y);
    }

    /// <summary>The viewport's rectangle in the content's parent space.</summary>
    private Rect ViewBounds()
    {
        var view = viewRect;
        var space = content!.parent;
        var frame = UiFrame.Of(view);
        var screen = frame.Bounds(view.rect);
        if (space == null) return screen;
        var a = space.InverseTransformPoint(new Vector3(screen.min, 0));
        var b = space.InverseTransformPoint(new Vector3(screen.max, 0));
        // A flipped or rotated parent can swap the corners, so they are sorted again.
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private Rect ContentBounds()
    {
        var c = content!;
        var r = c.rect;
        var lp = c.localPosition;
        var s = c.localScale;
        return new Rect(lp.X + r.x * s.X, lp.Y + r.y * s.Y, r.width * s.X, r.height * s.Y);
    }

    /// <summary>How far the content must move (after moving it by <paramref name="delta"/>) to sit within the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content == null) return Vector2.Zero;
        var c = ContentBounds();
        var v = ViewBounds();
        var result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            float cMin = Get(c.min, axis) + Get(delta, axis), size = Get(c.size, axis);
            float vMin = Get(v.min, axis), vSize = Get(v.size, axis);
            // A content smaller than the view is held where its pivot puts it.
            if (size < vSize)
            {
                // Treats the content as view-sized, with the gap split by the pivot: 100 high in a
                // 200 view with pivot 1 rests against the top.
                cMin -= (vSize - size) * Get(content.pivot, axis);
                size = vSize;
            }
            float cMax = cMin + size, vMax = vMin + vSize;
            float o = cMin > vMin ? vMin - cMin : cMax < vMax ? vMax - cMax : 0;
            Put(ref result, axis, o);
        }
        return result;
    }

    /// <summary>How far past the edge an overshoot is shown: the further out, the stiffer the band.</summary>
    private static float Rubber(float overshoot, float viewSize)
    {
        if (viewSize <= 0) return overshoot;
        // Grows with the overshoot but stays below viewSize, so the content cannot be dragged
        // further than one view past its edge.
        float shown = (1 - 1 / (MathF.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize;
        return MathF.Sign(overshoot) * shown;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Put(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }
}

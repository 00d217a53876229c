using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A transform laid out on the canvas by anchors, pivot, anchored position and size.
/// The local position stays the one source of truth for placement (so tweens and physics-style
/// moves of <c>position</c> move UI too); the anchored position is read off it against the parent's
/// rectangle, and whenever a rectangle changes its children are re-placed so their anchored
/// positions hold.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);

    // Drawn every frame, moved seldom: the screen frame is kept until the placement changes.
    private UiFrame _frame;
    private int _frameVersion = -1;

    internal UiFrame frame
    {
        get
        {
            if (_frameVersion != version)
            {
                _frame = UiFrame.Compute(this);
                _frameVersion = version;
            }
            return _frame;
        }
    }

    /// <summary>Makes a UI object under <paramref name="parent"/> (keeping its local layout) and returns its rect.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rt = (RectTransform)new GameObject(name, rect: true).transform;
        if (parent != null) rt.SetParent(parent, false);
        return rt;
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { var s = Capture(); _anchorMin = value; Restore(s); } }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { var s = Capture(); _anchorMax = value; Restore(s); } }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot != value) { var s = Capture(); _pivot = value; Restore(s); } }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { var s = Capture(); _sizeDelta = value; Restore(s); } }
    }

    /// <summary>The pivot's position relative to the anchor reference point, y up.</summary>
    public Vector2 anchoredPosition
    {
        get => Local2 - AnchorReference(ParentRect());
        set
        {
            var target = AnchorReference(ParentRect()) + value;
            if (target != Local2) localPosition = new Vector3(target, localPosition.Z);
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, localPosition.Z);
        set
        {
            var target = AnchorReference(ParentRect()) + new Vector2(value.X, value.Y);
            localPosition = new Vector3(target, value.Z);
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect => LocalRect(ParentRect());

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - offsetMin;
            var pos = anchoredPosition;
            sizeDelta = _sizeDelta - change;
            anchoredPosition = pos + change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - offsetMax;
            var pos = anchoredPosition;
            sizeDelta = _sizeDelta + change;
            anchoredPosition = pos + change * _pivot;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (sizeDelta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var sd = _sizeDelta;
        if (axis == Axis.Horizontal) sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Corners in world space (the screen, under an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners is not { Length: >= 4 }) throw new ArgumentException("Needs an array of four corners", nameof(fourCorners));
        var r = rect;
        fourCorners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        fourCorners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        fourCorners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        fourCorners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    public void GetLocalCorners(Vector3[] fourCorners)
    {
        if (fourCorners is not { Length: >= 4 }) throw new ArgumentException("Needs an array of four corners", nameof(fourCorners));
        var r = rect;
        fourCorners[0] = new Vector3(r.xMin, r.yMin, 0);
        fourCorners[1] = new Vector3(r.xMin, r.yMax, 0);
        fourCorners[2] = new Vector3(r.xMax, r.yMax, 0);
        fourCorners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The screen-aligned box around the rectangle after every scale and rotation up the chain.</summary>
    public Rect GetScreenRect() => UiFrame.Of(this).Bounds(rect);

    /// <summary>Whether a screen point falls inside the (possibly rotated or scaled) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ContainsScreenPoint(screenPoint, rect);

    internal bool ContainsScreenPoint(Vector2 screenPoint, Rect localRect)
    {
        var s = lossyScale;
        if (s.X == 0 || s.Y == 0) return false;
        var local = InverseTransformPoint(new Vector3(screenPoint, position.Z));
        return localRect.Contains(new Vector2(local.X, local.Y));
    }

    // --- layout --------------------------------------------------------------------------

    private Vector2 Local2
    {
        get { var p = localPosition; return new Vector2(p.X, p.Y); }
    }

    internal Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    internal Rect LocalRect(Rect parentRect)
    {
        var size = parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot * size, size);
    }

    private Vector2 AnchorReference(Rect parentRect)
        => parentRect.min + parentRect.size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    private readonly record struct LayoutState(Vector2 anchored, Rect localRect);

    private LayoutState Capture()
    {
        var pr = ParentRect();
        return new LayoutState(Local2 - AnchorReference(pr), LocalRect(pr));
    }

    private void Restore(LayoutState before) => Replace(ParentRect(), before);

    private void Replace(Rect parentRect, LayoutState before)
    {
        var target = AnchorReference(parentRect) + before.anchored;
        if (target != Local2) localPosition = new Vector3(target, localPosition.Z);
        var now = LocalRect(parentRect);
        if (now != before.localRect) RealignChildren(before.localRect, now);
    }

    private void RealignChildren(Rect oldRect, Rect newRect)
    {
        var ch = children;
        for (int i = 0; i < ch.Count; i++)
        {
            if (ch[i] is not RectTransform c) continue;
            c.Replace(newRect, new LayoutState(c.Local2 - c.AnchorReference(oldRect), c.LocalRect(oldRect)));
        }
    }

    internal override void OnParentChanged(Transform? previous, bool worldPositionStays)
    {
        var oldParentRect = previous is RectTransform p ? p.rect : default;
        var newParentRect = ParentRect();
        if (worldPositionStays)
        {
            // The world placement was kept; only a stretched size can change under the new parent.
            var oldRect = LocalRect(oldParentRect);
            var newRect = LocalRect(newParentRect);
            if (oldRect != newRect) RealignChildren(oldRect, newRect);
            return;
        }
        Replace(newParentRect, new LayoutState(Local2 - AnchorReference(oldParentRect), LocalRect(oldParentRect)));
    }

    internal override void CopyFrom(Transform src)
    {
        base.CopyFrom(src);
        if (src is RectTransform r)
        {
            _anchorMin = r._anchorMin;
            _anchorMax = r._anchorMax;
            _pivot = r._pivot;
            _sizeDelta = r._sizeDelta;
        }
    }
}

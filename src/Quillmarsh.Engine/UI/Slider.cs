/*
 * Converts pointer positions along the slide area into a clamped value, and that value back into a
 * fill amount or anchors. Presses and drags reach UpdateDrag, which writes normalizedValue; this
 * and the other property setters end in Set, which clamps, stores, redraws and then notifies. The
 * visuals are derived from the value and never read back, so UpdateVisuals can be repeated at any
 * time.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum shown by a fill and a handle; the pointer sets it by
/// pressing or dragging along the slide area (the handle's parent, else the fill's parent).
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    public UIEvent<float> onValueChanged = new();

    // Where on the handle the press landed, so grabbing the handle does not make it jump.
    private Vector2 _grabOffset;

    public float minValue
    {
        get => _minValue;
        // Clamps the current value again, so moving a bound can change it and notify: in 0 to 1
        // with value 0.2, a minimum of 0.5 stores 0.5.
        set { _minValue = value; Set(_value, true); }
    }

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, true); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float normalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A reversed range still works: from
        // 10 to 0, the value 2.5 gives -7.5 / -10 = 0.75.
        get => _maxValue == _minValue ? 0 : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + (_maxValue - _minValue) * value;
    }

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds its upper, so the bounds are ordered
        // first.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        // An unchanged value still redraws because the range may have moved: 5 sits halfway in 0
        // to 10 but a quarter along 0 to 20.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        // Listeners run last, so they see the stored value and the matching visuals.
        if (notify) onValueChanged.Invoke(v);
    }

    private int axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    public override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            if (fillRect.gameObject.GetComponent<Image>() is { type: Image.Type.Filled } fillImage)
            {
                fillImage.fillAmount = n;
            }
            else
            {
                Vector2 lo = fillRect.anchorMin, hi = fillRect.anchorMax;
                // The fill grows from the far end when reversed: n = 0.25 spans anchors 0.75 to 1.
                if (reversed) { Put(ref lo, 1 - n); Put(ref hi, 1); }
                else { Put(ref lo, 0); Put(ref hi, n); }
                fillRect.anchorMin = lo;
                fillRect.anchorMax = hi;
            }
        }
        if (handleRect != null)
        {
            Vector2 lo = handleRect.anchorMin, hi = handleRect.anchorMax;
            float at = reversed ? 1 - n : n;
            Put(ref lo, at);
            Put(ref hi, at);
            handleRect.anchorMin = lo;
            handleRect.anchorMax = hi;
        }
    }

    private void Put(ref Vector2 v, float x)
    {
        // Only the sliding axis is written; the cross-axis anchors keep their layout.
        if (axis == 0) v.X = x; else v.Y = x;
    }

    private RectTransform? slideArea => handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform;

    /// <summary>
    /// The slideArea check here is what lets callers use slideArea! afterwards.
    /// </summary>
    private bool MayDrag() => IsActive() && IsInteractable() && slideArea != null;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!MayDrag()) return;
        _grabOffset = Vector2.Zero;
        if (handleRect != null && handleRect.gameObject.activeInHierarchy && handleRect.ContainsScreenPoint(eventData.position))
        {
            var area = slideArea!;
            // Measured in the area's space, as in UpdateDrag: a press at 53 on a handle at 50
            // stores 3, so dragging starts from 50.
            _grabOffset = Local(area, eventData.position) - Local(area, ToVector2(handleRect.position));
        }
        else
        {
            UpdateDrag(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (MayDrag()) UpdateDrag(eventData.position);
    }

    private void UpdateDrag(Vector2 screenPoint)
    {
        var area = slideArea!;
        var r = area.rect;
        var p = Local(area, screenPoint) - _grabOffset;
        float size = axis == 0 ? r.width : r.height;
        // An area without length has no usable ratio, so the value stays.
        if (size <= 0) return;
        float t = axis == 0 ? (p.X - r.xMin) / size : (p.Y - r.yMin) / size;
        t = Math.Clamp(t, 0f, 1f);
        // With xMin -100 and width 200, p.X = -60 gives t = 0.2, or 0.8 when reversed.
        normalizedValue = reversed ? 1 - t : t;
    }

    private static Vector2 Local(Transform t, Vector2 screen)
    {
        var l = t.InverseTransformPoint(new Vector3(screen, t.position.Z));
        return new Vector2(l.X, l.Y);
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A widget the pointer can press: tracks hover and press, and tints its target graphic by state.
/// Transparency groups above it can make it non-interactable.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum Transition { None, ColorTint }
    public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

    private bool _interactable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;

    private bool _pointerDown, _pointerInside, _focused;

    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyState(); }
    }

    /// <summary>Whether presses reach it: its own flag and every transparency group above it allow it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled || g.destroyed) continue;
                if (!g.interactable) return false;
                stop |= g.ignoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    public SelectionState currentSelectionState
        => !IsInteractable() ? SelectionState.Disabled
        : _pointerDown && _pointerInside ? SelectionState.Pressed
        : _pointerInside || _focused ? SelectionState.Highlighted
        : SelectionState.Normal;

    public override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    public override void OnEnable()
    {
        gameObject.world.GetSystem<EventSystem>().Register(this);
        ApplyState();
    }

    public override void OnDisable()
    {
        gameObject.world.GetSystem<EventSystem>().Unregister(this);
        _pointerDown = _pointerInside = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyState();
    }

    /// <summary>The event system reports each frame whether the pointer is over this widget.</summary>
    internal void SetPointerInside(bool inside)
    {
        _pointerInside = inside;
        ApplyState();
    }

    /// <summary>The focus navigator's mark: a focused widget shows as highlighted, as under the pointer.</summary>
    internal void SetFocused(bool focused)
    {
        _focused = focused;
        ApplyState();
    }

    private void ApplyState()
    {
        if (targetGraphic == null || destroyed) return;
        if (transition != Transition.ColorTint)
        {
            targetGraphic.canvasRenderer.SetColor(Color.white);
            return;
        }
        var c = currentSelectionState switch
        {
            SelectionState.Disabled => colors.disabledColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Highlighted => colors.highlightedColor,
            _ => colors.normalColor,
        };
        targetGraphic.canvasRenderer.SetColor(c * colors.colorMultiplier);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _pointerDown = _pointerInside = _focused = false;
    }
}

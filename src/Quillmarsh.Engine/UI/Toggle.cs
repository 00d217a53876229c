/*
 * Clicks and the isOn setter meet in Set, which stores the state, shows it through the check
 * graphic's alpha and only then tells listeners.
 */
namespace Quillmarsh.Engine.UI;

/// <summary>An on/off switch: a click flips it; its check graphic shows only while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        // Setting the same state notifies nobody but reapplies the alpha, so a graphic assigned
        // later can be brought into line.
        if (_isOn == value) { ShowGraphic(); return; }
        _isOn = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic() => graphic?.canvasRenderer.SetAlpha(_isOn ? 1f : 0f);

    public override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !_isOn;
    }
}

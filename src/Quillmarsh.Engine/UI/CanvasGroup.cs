namespace Quillmarsh.Engine.UI;

/// <summary>
/// A transparency group: its alpha multiplies down the subtree, and it can switch off interaction or
/// pointer blocking for everything under it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    /// <summary>Off: buttons under it ignore presses (they still block the pointer).</summary>
    public bool interactable = true;
    /// <summary>Off: the pointer passes through everything under it.</summary>
    public bool blocksRaycasts = true;
    /// <summary>On: groups above this one have no effect below it.</summary>
    public bool ignoreParentGroups;

    public CanvasGroup() => uiRole = UiRole.CanvasGroup;

    internal float ClampedAlpha => Math.Clamp(alpha, 0f, 1f);
}

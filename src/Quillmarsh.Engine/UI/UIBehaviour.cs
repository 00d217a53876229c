namespace Quillmarsh.Engine.UI;

/// <summary>Base of the UI components: they live on objects made with a rect transform.</summary>
public abstract class UIBehaviour : Behaviour
{
    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' needs a rect transform: create it with new GameObject(name, rect: true)");

    public bool IsActive() => isActiveAndEnabled;
}

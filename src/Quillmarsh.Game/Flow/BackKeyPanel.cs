using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// Puts a panel on the back stack while it shows. The back key closes it with <see cref="close"/> when
/// given, else by pressing its own way out: the first active button named in <see cref="ExitButtons"/>.
/// </summary>
public sealed class BackKeyPanel : Behaviour
{
    /// <summary>The names a panel's way out goes by, in the order they are tried.</summary>
    public static readonly string[] ExitButtons = ["CloseButton", "BackButton", "NoButton", "LaterButton", "OkButton"];

    public Action? close;
    // Set once the back key has asked it to close: a panel that fades out stays up a moment, and the next press is for the one under it.
    private bool _closing;

    public override void OnEnable()
    {
        _closing = false;
        BackStack.current.Opened(this);
    }

    public override void OnDisable() => BackStack.current.Closed(this);

    /// <summary>False when the panel is already closing or has no way out.</summary>
    internal bool TryClose()
    {
        if (_closing || !isActiveAndEnabled) return false;
        if (close != null)
        {
            close();
            return true;
        }
        var exit = ExitButton();
        if (exit == null) return false;
        _closing = true;
        exit.onClick.Invoke();
        return true;
    }

    private Button? ExitButton()
    {
        foreach (var name in ExitButtons)
        {
            var b = FindButton(transform, name);
            if (b != null) return b;
        }
        return null;
    }

    private static Button? FindButton(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            if (child.name == name && child.GetComponent<Button>() is { } b && b.IsInteractable()) return b;
            // Look inside rows and frames, but not inside another panel: its exit is its own.
            if (child.GetComponent<BackKeyPanel>() != null) continue;
            var deeper = FindButton(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}

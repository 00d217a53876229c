using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The panels open right now, in the order they opened: the back key closes the last one still open.
/// Panels join by carrying a <see cref="BackKeyPanel"/>, so every panel built that way is covered.
/// </summary>
public sealed class BackStack : IWorldSystem
{
    private readonly List<BackKeyPanel> _open = new(8);

    public int order => 600;

    public void Attach(World world) { }

    public static BackStack current => World.Current.GetSystem<BackStack>();

    /// <summary>The panels the back key would close, topmost last.</summary>
    public IReadOnlyList<BackKeyPanel> open => _open;

    internal void Opened(BackKeyPanel panel)
    {
        _open.Remove(panel);
        // A panel given the component twice (by its dialog frame and by its own layout) is one panel.
        foreach (var other in _open)
            if (ReferenceEquals(other.gameObject, panel.gameObject)) return;
        _open.Add(panel);
    }

    internal void Closed(BackKeyPanel panel) => _open.Remove(panel);

    /// <summary>Closes the topmost open panel; false when there was none to close.</summary>
    public bool CloseTopmost()
    {
        for (int i = _open.Count - 1; i >= 0; i--)
        {
            var panel = _open[i];
            if (panel.destroyed) { _open.RemoveAt(i); continue; }
            if (panel.TryClose()) return true;
        }
        return false;
    }
}

using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Tutorials;

/// <summary>
/// The layer the tutorial panels live on: one dimmed screen behind all that show, and a second place
/// for a panel that would land on one already showing (several can come up in one frame of play).
/// </summary>
public sealed class TutorialLayer : Behaviour
{
    public GameObject? shade;
    /// <summary>Places (anchored positions) a panel moves to, in order, when its own is taken.</summary>
    public List<Vector2> sparePlaces = new();

    private readonly List<Tutorial> _shown = new();
    private readonly Dictionary<Tutorial, Vector2> _home = new();
    private int _hiddenFrame = -1;

    public IReadOnlyList<Tutorial> shown => _shown;

    /// <summary>
    /// A card is up, or went this frame: a key pressed now is the card's (any key closes it once it may),
    /// so the back key must not also reach the panels under it.
    /// </summary>
    public bool takesKeys => _shown.Count > 0 || _hiddenFrame == Time.frameCount;

    public void Shown(Tutorial t)
    {
        if (_shown.Contains(t)) return;
        if (t.transform is RectTransform rt)
        {
            if (!_home.TryGetValue(t, out var home)) _home[t] = home = rt.anchoredPosition;
            rt.anchoredPosition = home;
            if (Overlaps(rt))
                foreach (var place in sparePlaces)
                {
                    rt.anchoredPosition = place;
                    if (!Overlaps(rt)) break;
                }
        }
        _shown.Add(t);
        shade?.SetActive(true);
    }

    /// <summary>Closes every panel showing, as if the player had read each one.</summary>
    public void CloseAll()
    {
        while (_shown.Count > 0)
        {
            var t = _shown[^1];
            t.CloseTutorial();
            _shown.Remove(t);
        }
    }

    public void Hidden(Tutorial t)
    {
        if (_shown.Remove(t)) _hiddenFrame = Time.frameCount;
        if (_shown.Count == 0 && shade != null && EngineObject.IsAlive(shade)) shade.SetActive(false);
    }

    private bool Overlaps(RectTransform rt)
    {
        var a = Bounds(rt);
        foreach (var other in _shown)
            if (other.transform is RectTransform o && a.Overlaps(Bounds(o))) return true;
        return false;
    }

    private static Rect Bounds(RectTransform rt)
    {
        var size = rt.sizeDelta;
        var at = rt.anchoredPosition;
        return new Rect(at.X - size.X * 0.5f, at.Y - size.Y * 0.5f, size.X, size.Y);
    }
}

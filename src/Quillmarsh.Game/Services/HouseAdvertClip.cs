using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Services;

/// <summary>
/// The house advert as it plays: the river scrolls under a boat and its barges, then the town shows;
/// a countdown runs to the end, when the close button appears. The skip button closes it at once, unrewarded.
/// </summary>
public sealed class HouseAdvertClip : Behaviour
{
    public float length = 5f;
    public Text? countdown;
    public Button? closeButton;
    public Button? skipButton;
    /// <summary>The river's tiles, scrolled down and wrapped; each is one screen tall.</summary>
    public List<RectTransform> riverTiles = new();
    public RectTransform? convoy;
    public List<RectTransform> drifting = new();
    public CanvasGroup? river, town;
    public Text? caption;
    public string riverCaption = "", townCaption = "";

    public event Action? finished;
    public event Action? dismissed;

    public float time { get; private set; }
    public bool watched { get; private set; }
    private int _shownCount = -1;

    public override void Update()
    {
        time += Time.unscaledDeltaTime;
        float dt = Time.unscaledDeltaTime;
        foreach (var tile in riverTiles)
        {
            var p = tile.anchoredPosition;
            p.Y -= 900f * dt;
            if (p.Y <= -1920f) p.Y += 1920f * riverTiles.Count;
            tile.anchoredPosition = p;
        }
        foreach (var thing in drifting)
        {
            var p = thing.anchoredPosition;
            p.Y -= 900f * dt;
            if (p.Y < -1100f) p.Y += 2300f;
            thing.anchoredPosition = p;
        }
        if (convoy != null) convoy.anchoredPosition = new Vector2(260f * MathF.Sin(time * 1.7f), convoy.anchoredPosition.Y);

        // The river for the first half, the town for the second.
        float t = Math.Clamp((time - length * 0.5f) / 0.4f, 0f, 1f);
        if (river != null) river.alpha = 1f - t;
        if (town != null) town.alpha = t;
        if (caption != null) caption.text = t < 0.5f ? riverCaption : townCaption;

        int left = Math.Max(0, (int)MathF.Ceiling(length - time));
        if (left != _shownCount && countdown != null)
        {
            _shownCount = left;
            countdown.SetNumber(left);
        }
        if (watched || time < length) return;
        watched = true;
        countdown?.transform.parent?.gameObject.SetActive(false);
        skipButton?.gameObject.SetActive(false);
        closeButton?.gameObject.SetActive(true);
        finished?.Invoke();
    }

    /// <summary>The close button (at the end) and the skip button (before it) both end the clip.</summary>
    public void Close()
    {
        if (destroyRequested) return;
        Destroy(gameObject);
        dismissed?.Invoke();
    }
}

using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>
/// The town's bottom bar: the play button in the middle and the other buttons shared out on either side of
/// it, each side keeping the order its buttons were placed in (by x). Every side button gets the same size,
/// and the play button narrows before they would get too small to read.
/// </summary>
public static class TownBar
{
    /// <summary>The x a button is first placed at on its side; <see cref="Arrange"/> spreads them.</summary>
    public const float Side = 370f;
    private const float Edge = 505f;
    private const float Gap = 10f;
    /// <summary>A side button's full width with its caption, and the least share of it a button keeps.</summary>
    private const float Pitch = 160f;
    private const float MinScale = 0.75f;
    private const float MinPlayWidth = 260f;

    public static void Arrange(Transform bar)
    {
        var left = new List<RectTransform>();
        var right = new List<RectTransform>();
        RectTransform? play = null;
        for (int i = 0; i < bar.childCount; i++)
        {
            if (bar.GetChild(i) is not RectTransform rt || rt.gameObject.GetComponent<Button>() == null) continue;
            if (rt.name == "PlayButton") play = rt;
            else (rt.anchoredPosition.X < 0 ? left : right).Add(rt);
        }
        int perSide = Math.Max(1, Math.Max(left.Count, right.Count));
        float middle = play == null ? 0f : play.sizeDelta.X / 2f + Gap;
        if (play != null && (Edge - middle) / perSide < Pitch * MinScale)
        {
            middle = Math.Max(Edge - perSide * Pitch * MinScale, MinPlayWidth / 2f + Gap);
            play.sizeDelta = new Vector2(2f * (middle - Gap), play.sizeDelta.Y);
            if (play.Find("Caption") is RectTransform caption) caption.sizeDelta = play.sizeDelta;
        }
        float step = MathF.Min(Pitch, (Edge - middle) / perSide);
        Spread(left.OrderBy(r => r.anchoredPosition.X).ToList(), -Edge, -middle, step);
        Spread(right.OrderBy(r => r.anchoredPosition.X).ToList(), middle, Edge, step);
    }

    /// <summary>Buttons one step apart, centred between <paramref name="from"/> and <paramref name="to"/>.</summary>
    private static void Spread(List<RectTransform> buttons, float from, float to, float step)
    {
        float start = from + (to - from - step * buttons.Count) / 2f;
        float scale = step / Pitch;
        for (int i = 0; i < buttons.Count; i++)
        {
            var rt = buttons[i];
            rt.anchoredPosition = new Vector2(start + step * (i + 0.5f), rt.anchoredPosition.Y);
            rt.localScale = new Vector3(scale, scale, 1f);
        }
    }
}

using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>
/// The town's bottom bar: the play button in the middle and the other buttons shared out evenly on either
/// side of it, each side keeping the order its buttons were placed in (by x).
/// </summary>
public static class TownBar
{
    /// <summary>The x a button is first placed at on its side; <see cref="Arrange"/> spreads them.</summary>
    public const float Side = 370f;
    private const float Edge = 505f;
    private const float Gap = 10f;

    public static void Arrange(Transform bar)
    {
        var left = new List<RectTransform>();
        var right = new List<RectTransform>();
        float middle = 0f;
        for (int i = 0; i < bar.childCount; i++)
        {
            if (bar.GetChild(i) is not RectTransform rt || rt.gameObject.GetComponent<Button>() == null) continue;
            if (rt.name == "PlayButton") middle = rt.sizeDelta.X / 2f + Gap;
            else (rt.anchoredPosition.X < 0 ? left : right).Add(rt);
        }
        Spread(left.OrderBy(r => r.anchoredPosition.X).ToList(), -Edge, -middle);
        Spread(right.OrderBy(r => r.anchoredPosition.X).ToList(), middle, Edge);
    }

    private static void Spread(List<RectTransform> buttons, float from, float to)
    {
        if (buttons.Count == 0) return;
        float step = (to - from) / buttons.Count;
        // Buttons shrink when a side holds more than fits at their full width.
        float scale = MathF.Min(1f, step / 160f);
        for (int i = 0; i < buttons.Count; i++)
        {
            var rt = buttons[i];
            rt.anchoredPosition = new Vector2(from + step * (i + 0.5f), rt.anchoredPosition.Y);
            rt.localScale = new Vector3(scale, scale, 1f);
        }
    }
}

using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.UI;

/// <summary>Small scene-building helpers: elements anchored to their parent's lower-left corner, so positions read as screen pixels under a canvas.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var c = RectTransform.Create(name).gameObject.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An element whose centre sits at <paramref name="center"/> in its parent's lower-left-based space.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 center, Vector2 size, Color? color = null)
    {
        var img = Rect(parent, name, center, size).gameObject.AddComponent<Image>();
        img.color = color ?? Color.white;
        return img;
    }

    public static Button Button(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var img = Image(parent, name, center, size);
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>A stretched child filling its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }
}

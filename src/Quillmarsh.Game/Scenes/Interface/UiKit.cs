using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>
/// Small builders for the interface layout. Positions are canvas pixels relative to an anchor point
/// of the parent (its centre unless given), on the 1080 × 1920 reference canvas.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Color TextInk = Color.Hex("#3b2414");
    public static readonly Color Cream = Color.Hex("#fff4dc");
    public static readonly Color Gold = Color.Hex("#ffd45a");

    // The interface's palette; each also stands in for its art when a sprite is missing.
    public static readonly Color Wood = Color.Hex("#8a5a33");
    public static readonly Color DarkWood = Color.Hex("#4a2f1c");
    public static readonly Color Parchment = Color.Hex("#f3e2bd");
    public static readonly Color Green = Color.Hex("#4caf50");
    public static readonly Color Blue = Color.Hex("#3d8fd6");
    public static readonly Color Orange = Color.Hex("#f0932b");
    public static readonly Color Red = Color.Hex("#d9453b");
    public static readonly Color Purple = Color.Hex("#8e5bc8");
    public static readonly Color Grey = Color.Hex("#8d9299");

    /// <summary>A sprite from the art library, or null while the library has none under the path.</summary>
    public static Sprite? Art(string path) => Resources.Load<Sprite>(path);

    public static RectTransform Rect(Transform parent, string name, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var rt = RectTransform.Create(name, parent);
        var a = anchor ?? Center;
        rt.anchorMin = rt.anchorMax = a;
        rt.pivot = Center;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>A child that covers its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>An image of an art sprite; <paramref name="fallback"/> paints it while the sprite is missing.</summary>
    public static Image Image(RectTransform rt, string? spritePath, Color fallback, bool sliced = false)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = spritePath == null ? null : Art(spritePath);
        img.color = img.sprite == null ? fallback : Color.white;
        img.type = sliced ? Engine.UI.Image.Type.Sliced : Engine.UI.Image.Type.Simple;
        img.preserveAspect = !sliced && img.sprite != null;
        return img;
    }

    public static Image Icon(Transform parent, string name, string spritePath, Vector2 pos, float size, Color fallback, Vector2? anchor = null)
    {
        var img = Image(Rect(parent, name, pos, new Vector2(size, size), anchor), spritePath, fallback);
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A framed panel.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 pos, Vector2 size, string frame, Color fallback, Vector2? anchor = null)
    {
        var rt = Rect(parent, name, pos, size, anchor);
        Image(rt, frame, fallback, sliced: true);
        return rt;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 pos, Vector2 size, int fontSize,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, Vector2? anchor = null, bool outline = false)
    {
        var t = Rect(parent, name, pos, size, anchor).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Cream;
        t.alignment = align;
        t.raycastTarget = false;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        if (outline)
        {
            var o = t.gameObject.AddComponent<Outline>();
            o.effectColor = new Color(0.16f, 0.09f, 0.04f, 0.85f);
            o.effectDistance = new Vector2(3, -3);
        }
        return t;
    }

    /// <summary>A button with a face sprite and an optional caption, calling <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 pos, Vector2 size, string face, Color fallback,
        Action onClick, string? caption = null, int fontSize = 56, Vector2? anchor = null)
    {
        var rt = Rect(parent, name, pos, size, anchor);
        var img = Image(rt, face, fallback, sliced: true);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.colors = HoverColors;
        b.onClick.AddListener(onClick);
        if (caption != null) Label(rt, "Caption", caption, Vector2.Zero, size, fontSize, Cream, outline: true);
        return b;
    }

    /// <summary>A round icon button.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 pos, float size, string icon, Color fallback, Action onClick, Vector2? anchor = null)
    {
        var b = Button(parent, name, pos, new Vector2(size, size), ArtPathsRound, fallback, onClick, anchor: anchor);
        Icon(b.transform, "Icon", icon, Vector2.Zero, size * 0.62f, Cream);
        return b;
    }

    private const string ArtPathsRound = Content.Art.ArtPaths.ButtonRound;

    /// <summary>
    /// Tints a button takes: a warm glow under the mouse that a player sees at once (tints can only
    /// darken the art, so the glow takes blue out), darker while pressed.
    /// </summary>
    public static ColorBlock HoverColors
    {
        get
        {
            var c = ColorBlock.defaultColorBlock;
            c.highlightedColor = new Color(1f, 0.9f, 0.66f);
            c.pressedColor = new Color(0.74f, 0.7f, 0.62f);
            return c;
        }
    }

    public static readonly Color Shade = new(0.04f, 0.06f, 0.1f, 0.62f);

    /// <summary>Gives a notice a dimmed screen behind it, shown and hidden with the notice.</summary>
    public static void Backdrop(RectTransform panel)
    {
        var parent = panel.parent ?? throw new InvalidOperationException("a notice needs a parent");
        var shade = Fill(parent, panel.name + "Shade");
        shade.gameObject.AddComponent<Image>().color = Shade;
        shade.SetSiblingIndex(panel.GetSiblingIndex());
        shade.gameObject.SetActive(panel.gameObject.activeSelf);
        panel.gameObject.AddComponent<Flow.Backdrop>().shade = shade.gameObject;
    }

    /// <summary>A full-screen group, hidden until shown.</summary>
    public static GameObject Group(Transform parent, string name, bool active = false)
    {
        var rt = Fill(parent, name);
        rt.gameObject.AddComponent<CanvasGroup>();
        rt.gameObject.SetActive(active);
        return rt.gameObject;
    }
}

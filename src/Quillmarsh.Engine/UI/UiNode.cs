using System.Runtime.CompilerServices;

namespace Quillmarsh.Engine.UI;

/// <summary>The part a component plays in the canvas walk (<see cref="Component.uiRole"/>).</summary>
internal enum UiRole : byte { None, Graphic, CanvasGroup, Mask, Canvas, Shadow }

/// <summary>The UI-relevant components on one object, found in a single pass over its component list.</summary>
internal readonly struct UiNode
{
    public readonly CanvasGroup? group;
    public readonly RectMask2D? mask;
    public readonly Canvas? canvas;
    public readonly bool hasGraphic;

    private UiNode(CanvasGroup? group, RectMask2D? mask, Canvas? canvas, bool hasGraphic)
    {
        this.group = group;
        this.mask = mask;
        this.canvas = canvas;
        this.hasGraphic = hasGraphic;
    }

    public static UiNode Scan(GameObject go)
    {
        CanvasGroup? group = null;
        RectMask2D? mask = null;
        Canvas? canvas = null;
        bool graphic = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            switch (c.uiRole)
            {
                case UiRole.Graphic when Unsafe.As<Graphic>(c) is { enabled: true, destroyed: false }: graphic = true; break;
                case UiRole.CanvasGroup when Unsafe.As<CanvasGroup>(c) is { enabled: true, destroyed: false } cg: group ??= cg; break;
                case UiRole.Mask when Unsafe.As<RectMask2D>(c) is { enabled: true, destroyed: false } m: mask ??= m; break;
                case UiRole.Canvas when !c.destroyed: canvas ??= Unsafe.As<Canvas>(c); break;
            }
        }
        return new UiNode(group, mask, canvas, graphic);
    }

    /// <summary>True when a canvas below the one being walked draws (and is hit-tested) on its own.</summary>
    public bool StartsOwnCanvas(Transform walkedRoot, Transform t)
        => canvas != null && !ReferenceEquals(walkedRoot, t) && canvas.enabled && canvas.drawsItself;
}

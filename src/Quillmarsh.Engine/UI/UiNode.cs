namespace Quillmarsh.Engine.UI;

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
            switch (comps[i])
            {
                case Graphic g when g.enabled && !g.destroyed: graphic = true; break;
                case CanvasGroup cg when cg.enabled && !cg.destroyed: group ??= cg; break;
                case RectMask2D m when m.enabled && !m.destroyed: mask ??= m; break;
                case Canvas c when !c.destroyed: canvas ??= c; break;
            }
        }
        return new UiNode(group, mask, canvas, graphic);
    }

    /// <summary>True when a canvas below the one being walked draws (and is hit-tested) on its own.</summary>
    public bool StartsOwnCanvas(Transform walkedRoot, Transform t)
        => canvas != null && !ReferenceEquals(walkedRoot, t) && canvas.enabled && canvas.drawsItself;
}

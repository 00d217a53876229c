using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A screen-space overlay on the virtual screen. A root canvas covers the screen (its rectangle is
/// the screen, so world positions under it are screen pixels). It draws its subtree in hierarchy
/// order, parents before children, after the world and after every canvas of lower
/// <see cref="sortingOrder"/>. A canvas nested in another is drawn by its parent unless it
/// <see cref="overrideSorting"/>, in which case it draws (and takes the pointer) on its own.
/// </summary>
public sealed class Canvas : Behaviour, IRenderPass
{
    /// <summary>Render order of canvas passes: the world draws below this.</summary>
    public const int BaseRenderOrder = 100;

    private int _sortingOrder;
    private bool _overrideSorting;
    private World? _registeredIn;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (_registeredIn == null) return;
            _registeredIn.RemoveRenderPass(this);
            _registeredIn.AddRenderPass(this);
            _registeredIn.GetSystem<EventSystem>().Resort(this);
        }
    }

    public bool overrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    public int renderOrder => BaseRenderOrder + _sortingOrder;

    public Canvas() => uiRole = UiRole.Canvas;

    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>Whether this canvas has its own pass (a root canvas, or a nested one that sorts itself).</summary>
    public bool drawsItself => _overrideSorting || isRootCanvas;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{name}' needs a rect transform: create it with new GameObject(name, rect: true)");

    /// <summary>Layout is worked out as properties change, so there is never a pending layout to force.</summary>
    public static void ForceUpdateCanvases() { }

    public override void Awake() => DriveScreenRect();

    public override void OnEnable()
    {
        var w = gameObject.world;
        _registeredIn = w;
        w.AddRenderPass(this);
        w.GetSystem<EventSystem>().Register(this);
    }

    public override void OnDisable() => Unregister();

    public override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (_registeredIn == null) return;
        _registeredIn.RemoveRenderPass(this);
        _registeredIn.GetSystem<EventSystem>().Unregister(this);
        _registeredIn = null;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _registeredIn = null;
    }

    /// <summary>A root canvas is the screen: its rectangle is kept at the virtual screen's size and place.</summary>
    internal void DriveScreenRect()
    {
        if (transform.parent != null) return;
        var rt = rectTransform;
        var w = gameObject.world;
        var size = new Vector2(w.screenWidth, w.screenHeight);
        if (rt.sizeDelta == size && rt.pivot == new Vector2(0.5f, 0.5f) && rt.localPosition == new Vector3(size * 0.5f, 0)
            && rt.localScale == Vector3.One && rt.localRotation == Quaternion.Identity)
            return;
        rt.localScale = Vector3.One;
        rt.localRotation = Quaternion.Identity;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.localPosition = new Vector3(size * 0.5f, 0);
    }

    // --- drawing ---------------------------------------------------------------------------

    public void Draw(IRenderer renderer)
    {
        if (!isActiveAndEnabled || !drawsItself) return;
        DriveScreenRect();
        var rt = rectTransform;
        int cover = CoverIndex(rt);
        if (cover < 0)
        {
            DrawNode(renderer, rt, rt.ParentRect(), 1f, false, default, rt);
            return;
        }
        // What comes before an opaque fill of the whole canvas is under it: only the fill and what follows it show.
        var local = rt.LocalRect(rt.ParentRect());
        var children = rt.children;
        for (int i = cover; i < children.Count; i++)
            if (children[i] is RectTransform child) DrawNode(renderer, child, local, 1f, false, default, rt);
    }

    public bool hidesBelow => isActiveAndEnabled && CoverIndex(rectTransform) >= 0;

    /// <summary>The last child of this root canvas that fills all of it with an opaque colour, or -1.</summary>
    private static int CoverIndex(RectTransform root)
    {
        if (root.transform.parent != null) return -1;
        var node = UiNode.Scan(root.gameObject);
        if (node.mask != null || node.group != null && node.group.ClampedAlpha < 1f) return -1;
        var children = root.children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (children[i] is RectTransform child && FillsOpaque(child, root)) return i;
        return -1;
    }

    private static bool FillsOpaque(RectTransform rt, Transform root)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy || rt.anchorMin != Vector2.Zero || rt.anchorMax != Vector2.One) return false;
        var lo = rt.offsetMin;
        var hi = rt.offsetMax;
        if (lo.X > 0 || lo.Y > 0 || hi.X < 0 || hi.Y < 0 || rt.localScale != Vector3.One || rt.localRotation != Quaternion.Identity) return false;
        var node = UiNode.Scan(go);
        if (node.StartsOwnCanvas(root, rt) || node.mask != null || node.group != null && node.group.ClampedAlpha < 1f) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A plain colour: a picture may have clear parts.
            if (comps[i] is not Image { enabled: true, destroyed: false, sprite: null } image) continue;
            var cr = image.canvasRenderer;
            if (image.color.a * cr.GetColor().a * Math.Clamp(cr.GetAlpha(), 0f, 1f) >= 1f) return true;
        }
        return false;
    }

    private static void DrawNode(IRenderer renderer, RectTransform rt, Rect parentRect, float alpha, bool clipped, Rect clip, Transform root)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return;
        var node = UiNode.Scan(go);
        if (node.StartsOwnCanvas(root, rt)) return;
        if (node.group != null) alpha = node.group.ignoreParentGroups ? node.group.ClampedAlpha : alpha * node.group.ClampedAlpha;

        var local = rt.LocalRect(parentRect);
        var frame = UiFrame.Of(rt);
        if (node.hasGraphic && alpha > 0 && !(node.mask is Mask { showMaskGraphic: false }))
            PaintGraphics(new PaintContext(renderer, frame, local, clipped, clip), go, alpha);

        var children = rt.children;
        if (children.Count == 0) return;
        bool pushed = false;
        if (node.mask != null)
        {
            var bounds = frame.Bounds(local);
            clip = clipped ? Rect.Intersect(clip, bounds) : bounds;
            clipped = true;
            renderer.PushClip(clip.min, clip.size);
            pushed = true;
        }
        try
        {
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child) DrawNode(renderer, child, local, alpha, clipped, clip, root);
        }
        finally
        {
            if (pushed) renderer.PopClip();
        }
    }

    private static void PaintGraphics(in PaintContext ctx, GameObject go, float groupAlpha)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].uiRole != UiRole.Graphic) continue;
            var g = Unsafe.As<Graphic>(comps[i]);
            if (!g.enabled || g.destroyed) continue;
            var cr = g.canvasRenderer;
            var tint = g.color * cr.GetColor();
            float alpha = groupAlpha * Math.Clamp(cr.GetAlpha(), 0f, 1f);
            tint.a *= alpha;
            if (tint.a <= 0) continue;
            // Shadows and outlines on the object go underneath, in component order.
            for (int k = 0; k < comps.Count; k++)
                if (comps[k].uiRole == UiRole.Shadow && Unsafe.As<Shadow>(comps[k]) is { enabled: true, destroyed: false } s) s.PaintUnder(g, ctx, tint.a, alpha);
            g.Paint(ctx, Vector2.Zero, tint);
        }
    }

    // --- pointer -----------------------------------------------------------------------------

    /// <summary>The topmost graphic of this canvas under a screen point that takes the pointer, or null.</summary>
    internal Graphic? Raycast(Vector2 screenPoint)
    {
        if (!isActiveAndEnabled || !drawsItself) return null;
        DriveScreenRect();
        var rt = rectTransform;
        return HitNode(rt, rt.ParentRect(), screenPoint, true, rt);
    }

    private static Graphic? HitNode(RectTransform rt, Rect parentRect, Vector2 p, bool blocks, Transform root)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return null;
        var node = UiNode.Scan(go);
        if (node.StartsOwnCanvas(root, rt)) return null;
        if (node.group != null) blocks = node.group.ignoreParentGroups ? node.group.blocksRaycasts : blocks && node.group.blocksRaycasts;
        var local = rt.LocalRect(parentRect);
        if (node.mask != null && !rt.ContainsScreenPoint(p, local)) return null;

        var children = rt.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform child) continue;
            var hit = HitNode(child, local, p, blocks, root);
            if (hit != null) return hit;
        }
        if (!blocks || !node.hasGraphic || !rt.ContainsScreenPoint(p, local)) return null;
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i].uiRole == UiRole.Graphic && Unsafe.As<Graphic>(comps[i]) is { enabled: true, destroyed: false, raycastTarget: true } g) return g;
        return null;
    }
}

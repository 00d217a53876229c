namespace Quillmarsh.Engine.UI;

/// <summary>Something a canvas draws and the pointer can hit: images and texts.</summary>
public abstract class Graphic : UIBehaviour
{
    public Color color = Color.white;
    /// <summary>Whether the pointer can hit this graphic (an invisible graphic still blocks if set).</summary>
    public bool raycastTarget = true;
    private CanvasRenderer _canvasRenderer = new();

    public CanvasRenderer canvasRenderer => _canvasRenderer;

    protected Graphic() => uiRole = UiRole.Graphic;

    /// <summary>The canvas that draws this graphic, or null when it is not under one.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Fades the rendered alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var w = owner?.world ?? World.Current;
        w.GetSystem<EventSystem>().StartFade(this, alpha, duration, ignoreTimeScale);
    }

    /// <summary>Draws the graphic in its element's rectangle shifted by <paramref name="offset"/> local units.</summary>
    internal abstract void Paint(in PaintContext ctx, System.Numerics.Vector2 offset, Color tint);
}

using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>Draws a copy of the graphic on the same object, offset and in one colour, under it.</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0, 0, 0, 0.5f);
    public Vector2 effectDistance = new(1, -1);
    /// <summary>Multiply the effect's alpha by the graphic's own.</summary>
    public bool useGraphicAlpha = true;

    public Shadow() => uiRole = UiRole.Shadow;

    internal virtual void PaintUnder(Graphic g, in PaintContext ctx, float graphicAlpha, float groupAlpha)
        => g.Paint(ctx, effectDistance, EffectTint(graphicAlpha, groupAlpha));

    private protected Color EffectTint(float graphicAlpha, float groupAlpha)
    {
        var c = effectColor;
        c.a *= useGraphicAlpha ? graphicAlpha : groupAlpha;
        return c;
    }
}

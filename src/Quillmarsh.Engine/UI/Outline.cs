namespace Quillmarsh.Engine.UI;

/// <summary>Four shadow copies around the graphic (one per diagonal), which reads as an outline.</summary>
public sealed class Outline : Shadow
{
    internal override void PaintUnder(Graphic g, in PaintContext ctx, float graphicAlpha, float groupAlpha)
    {
        var tint = EffectTint(graphicAlpha, groupAlpha);
        var d = effectDistance;
        g.Paint(ctx, new(d.X, d.Y), tint);
        g.Paint(ctx, new(d.X, -d.Y), tint);
        g.Paint(ctx, new(-d.X, d.Y), tint);
        g.Paint(ctx, new(-d.X, -d.Y), tint);
    }
}

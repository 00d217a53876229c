/*
 * Draws a UI element's sprite or plain colour as quads in the element's local rectangle. Paint
 * shifts the rectangle, then picks one stretched quad, a nine-cell grid, or a partial fill by
 * strip or pie. Partial fills work in fractions counted from the bottom-left, and the same
 * fractions cut both rectangle and texture, so the image is uncovered rather than squeezed.
 * Painting changes no field, so it can be repeated with other offsets and tints.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>A sprite (or a plain colour when it has none) stretched, nine-sliced or partly filled over its rectangle.</summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public bool preserveAspect;
    public bool fillCenter = true;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>0..1 of the image shown by a filled image.</summary>
    public float fillAmount = 1f;
    public bool fillClockwise = true;
    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin;

    /// <summary>Radial fills are drawn as this many columns of exact sub-rectangles (a stepped edge).</summary>
    private const int RadialColumns = 24;

    internal override void Paint(in PaintContext ctx, Vector2 offset, Color tint)
    {
        var r = ctx.rect;
        r.x += offset.X;
        r.y += offset.Y;
        switch (type)
        {
            // With no sprite or no border there is nothing to slice, so the default case stretches
            // the image; preserveAspect counts there and fillCenter does not.
            case Type.Sliced when sprite != null && sprite.border != Vector4.Zero:
                PaintSliced(ctx, r, tint);
                break;
            case Type.Filled:
                PaintFilled(ctx, Fit(r), tint);
                break;
            default:
                ctx.Quad(Fit(r), sprite, tint);
                break;
        }
    }

    private Rect Fit(Rect r)
    {
        if (!preserveAspect || sprite == null || sprite.rect.height == 0 || r.height == 0) return r;
        float spriteAspect = sprite.rect.width / (float)sprite.rect.height;
        var pv = rectTransform.pivot;
        // The rectangle is too wide, so the width shrinks and the pivot shares out the spare room:
        // a 200x100 sprite in 300x100 with pivot 0.5 gets w = 200 and moves right by 50.
        if (r.width / r.height > spriteAspect)
        {
            float w = r.height * spriteAspect;
            return new Rect(r.x + (r.width - w) * pv.X, r.y, w, r.height);
        }
        float h = r.width / spriteAspect;
        return new Rect(r.x, r.y + (r.height - h) * pv.Y, r.width, h);
    }

    private void PaintSliced(in PaintContext ctx, Rect r, Color tint)
    {
        var s = sprite!;
        var reg = s.rect;
        // Borders are sprite pixels; the canvas draws 100 of them per unit of the sprite's own scale.
        float toLocal = 100f / s.pixelsPerUnit;
        float l = s.border.X * toLocal, b = s.border.Y * toLocal, rr = s.border.Z * toLocal, t = s.border.W * toLocal;
        // Borders too wide for the rectangle shrink together so corner cells meet instead of
        // overlapping: l = rr = 30 in a width of 40 gives fx = 2/3, so 20 each, leaving the middle
        // column no width.
        float fx = l + rr > r.width && l + rr > 0 ? r.width / (l + rr) : 1f;
        float fy = b + t > r.height && b + t > 0 ? r.height / (b + t) : 1f;
        l *= fx; rr *= fx; b *= fy; t *= fy;

        Span<float> xs = [r.xMin, r.xMin + l, r.xMax - rr, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + b, r.yMax - t, r.yMax];
        Span<float> us = [0, s.border.X / reg.width, 1 - s.border.Z / reg.width, 1];
        Span<float> vs = [0, s.border.Y / reg.height, 1 - s.border.W / reg.height, 1];
        for (int iy = 0; iy < 3; iy++)
        {
            for (int ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter) continue;
                var cell = Rect.MinMaxRect(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]);
                ctx.Quad(cell, s.texture, reg, us[ix], vs[iy], us[ix + 1], vs[iy + 1], tint);
            }
        }
    }

    private void PaintFilled(in PaintContext ctx, Rect r, Color tint)
    {
        float f = Math.Clamp(fillAmount, 0f, 1f);
        if (f <= 0) return;
        var tex = sprite?.texture;
        var reg = sprite?.rect ?? default;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // A quarter filled from the right runs from u 0.75 to 1; an origin other than
                // Right starts at 0.
                float u0 = fillOrigin == (int)OriginHorizontal.Right ? 1 - f : 0, u1 = u0 + f;
                ctx.Quad(Sub(r, u0, 0, u1, 1), tex, reg, u0, 0, u1, 1, tint);
                break;
            }
            case FillMethod.Vertical:
            {
                float v0 = fillOrigin == (int)OriginVertical.Top ? 1 - f : 0, v1 = v0 + f;
                ctx.Quad(Sub(r, 0, v0, 1, v1), tex, reg, 0, v0, 1, v1, tint);
                break;
            }
            default:
                if (f >= 1f) ctx.Quad(r, tex, reg, 0, 0, 1, 1, tint);
                else PaintRadial(ctx, r, tex, reg, f, tint);
                break;
        }
    }

    private static Rect Sub(Rect r, float u0, float v0, float u1, float v1)
        => Rect.MinMaxRect(r.x + u0 * r.width, r.y + v0 * r.height, r.x + u1 * r.width, r.y + v1 * r.height);

    /// <summary>
    /// A pie of the image: each half-column (below or above the centre) is crossed by the pie's two edge
    /// rays at most once each, so it splits into at most three runs that are wholly in or out.
    /// </summary>
    private void PaintRadial(in PaintContext ctx, Rect r, Texture2D? tex, RectInt reg, float f, Color tint)
    {
        var start = Origin360Direction(fillOrigin);
        // Angles grow counter-clockwise with y up, hence the minus for clockwise. They are
        // measured in a unit square centred on 0, so the pie stretches with an oblong rectangle.
        // From Top, clockwise, f = 0.125 puts the end ray near (0.71, 0.71).
        float sweep = f * MathF.Tau * (fillClockwise ? -1 : 1);
        var end = new Vector2(
            start.X * MathF.Cos(sweep) - start.Y * MathF.Sin(sweep),
            start.X * MathF.Sin(sweep) + start.Y * MathF.Cos(sweep));
        Span<float> cuts = stackalloc float[4];
        for (int col = 0; col < RadialColumns; col++)
        {
            float u0 = col / (float)RadialColumns, u1 = (col + 1) / (float)RadialColumns;
            // Only the column's centre line is tested, which makes the edge stepped. As the column
            // count is even, x is never 0; the nearest centres lie 1/48 either side.
            float x = (u0 + u1) * 0.5f - 0.5f;
            for (int half = 0; half < 2; half++)
            {
                float lo = half == 0 ? -0.5f : 0f, hi = half == 0 ? 0f : 0.5f;
                int n = 0;
                cuts[n++] = lo;
                AddCrossing(cuts, ref n, start, x, lo, hi);
                AddCrossing(cuts, ref n, end, x, lo, hi);
                cuts[n++] = hi;
                // Crossings were added in ray order, not by height, but the runs below need rising
                // cuts.
                if (n == 4 && cuts[1] > cuts[2]) (cuts[1], cuts[2]) = (cuts[2], cuts[1]);
                float runStart = float.NaN;
                for (int k = 0; k + 1 < n; k++)
                {
                    bool inside = InPie(x, (cuts[k] + cuts[k + 1]) * 0.5f, start, f);
                    if (inside && float.IsNaN(runStart)) runStart = cuts[k];
                    // A run ends at the first piece outside the pie or at the half's last piece,
                    // so neighbouring inside pieces share one quad. In the 0.125 example, column
                    // 12 has upper cuts 0, 0.021 and 0.5; only the second piece is inside, giving
                    // v from 0.521 to 1.
                    bool closes = !float.IsNaN(runStart) && (!inside || k + 2 == n);
                    if (!closes) continue;
                    float runEnd = inside ? cuts[k + 1] : cuts[k];
                    float v0 = runStart + 0.5f, v1 = runEnd + 0.5f;
                    ctx.Quad(Sub(r, u0, v0, u1, v1), tex, reg, u0, v0, u1, v1, tint);
                    runStart = float.NaN;
                }
            }
        }
    }

    private static void AddCrossing(Span<float> cuts, ref int n, Vector2 dir, float x, float lo, float hi)
    {
        // The sign test drops the ray's backward extension across the centre. A nearly vertical
        // ray would meet the column far outside the square, so it is skipped before the division.
        if (MathF.Abs(dir.X) < 1e-6f || MathF.Sign(dir.X) != MathF.Sign(x)) return;
        float y = x / dir.X * dir.Y;
        if (y > lo && y < hi) cuts[n++] = y;
    }

    private bool InPie(float x, float y, Vector2 start, float f)
    {
        float a = MathF.Atan2(y, x) - MathF.Atan2(start.Y, start.X);
        if (fillClockwise) a = -a;
        // The remainder keeps the sign of a, so a negative angle gets a full turn added. What is
        // left is the angle travelled from the start ray in the fill direction.
        a %= MathF.Tau;
        if (a < 0) a += MathF.Tau;
        return a <= f * MathF.Tau;
    }

    private static Vector2 Origin360Direction(int origin) => (Origin360)origin switch
    {
        Origin360.Right => new(1, 0),
        Origin360.Top => new(0, 1),
        Origin360.Left => new(-1, 0),
        _ => new(0, -1),
    };

    public void SetNativeSize()
    {
        if (sprite == null) return;
        // A 64-pixel width at 50 pixels per unit gives k = 2 and a size of 128 local units.
        float k = 100f / sprite.pixelsPerUnit;
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, sprite.rect.width * k);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sprite.rect.height * k);
    }
}

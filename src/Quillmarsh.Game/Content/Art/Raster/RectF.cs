/*
 * Carries the boxes that shapes report as bounds and that fills turn into pixel ranges, keeping
 * corners as given without reordering them.
 */
namespace Quillmarsh.Game.Content.Art.Raster;

/// <summary>An axis-aligned box in design units (y down), used to bound the pixels a shape can touch.</summary>
public readonly record struct RectF(float x0, float y0, float x1, float y1)
{
    public static readonly RectF Empty = new(0, 0, 0, 0);
    /// <summary>
    /// A quarter of the float range leaves room, so width is half of float.MaxValue and not
    /// infinity.
    /// </summary>
    public static readonly RectF Infinite = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 4, float.MaxValue / 4);

    public float width => x1 - x0;
    public float height => y1 - y0;
    public bool isEmpty => x1 <= x0 || y1 <= y0;

    public RectF Grow(float r) => new(x0 - r, y0 - r, x1 + r, y1 + r);
    public RectF Offset(float dx, float dy) => new(x0 + dx, y0 + dy, x1 + dx, y1 + dy);
    public RectF Union(RectF o) => isEmpty ? o : o.isEmpty ? this : new(MathF.Min(x0, o.x0), MathF.Min(y0, o.y0), MathF.Max(x1, o.x1), MathF.Max(y1, o.y1));
    /// <summary>
    /// Boxes that do not overlap give x1 &lt;= x0 or y1 &lt;= y0, which isEmpty reports.
    /// </summary>
    public RectF Intersect(RectF o) => new(MathF.Max(x0, o.x0), MathF.Max(y0, o.y0), MathF.Min(x1, o.x1), MathF.Min(y1, o.y1));

    public static RectF Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);
}

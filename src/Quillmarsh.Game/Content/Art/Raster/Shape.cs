/*
 * Builds regions as trees: each combinator wraps its operands in a new node and leaves them
 * unchanged. A distance query runs down the tree to the primitives and is adjusted on the way back
 * up, while Bounds limits which pixels a fill has to visit. The nodes do not change after
 * construction, so the rows of a parallel fill can query one tree together.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Quillmarsh.Game.Content.Art.Raster;

/// <summary>
/// A 2D region given by its signed distance (design units, negative inside). Distances give
/// anti-aliased edges for free and let outlines, bevels and rims be derived from the same shape.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract RectF Bounds { get; }

    public Shape Grow(float r) => new Offsetted(this, r);
    /// <summary>
    /// Keeps what lies within halfWidth of the edge on either side: a circle of radius 10 with
    /// halfWidth 1 becomes the band from 9 to 11.
    /// </summary>
    public Shape Shell(float halfWidth) => new Shelled(this, halfWidth);
    public Shape Union(Shape other) => new Combined(this, other, CombineMode.Union, 0);
    public Shape SmoothUnion(Shape other, float k) => new Combined(this, other, CombineMode.Union, k);
    public Shape Subtract(Shape other) => new Combined(this, other, CombineMode.Subtract, 0);
    public Shape Intersect(Shape other) => new Combined(this, other, CombineMode.Intersect, 0);
    public Shape Move(float dx, float dy) => new Transformed(this, Matrix3x2.CreateTranslation(dx, dy));
    /// <summary>Turns the shape clockwise on screen (y down) by <paramref name="degrees"/> about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new Transformed(this, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)));
    /// <summary>
    /// Needs s other than 0, because queries go through the inverse matrix.
    /// </summary>
    public Shape Scale(float s, float cx, float cy) => new Transformed(this, Matrix3x2.CreateScale(s, new Vector2(cx, cy)));
    /// <summary>
    /// Maps x to 2 * axis - x, so with axis 50 a point at 30 lands at 70.
    /// </summary>
    public Shape MirrorX(float axis) => new Transformed(this, new Matrix3x2(-1, 0, 0, 1, 2 * axis, 0));

    public static Shape operator |(Shape a, Shape b) => a.Union(b);
    public static Shape operator -(Shape a, Shape b) => a.Subtract(b);
    public static Shape operator &(Shape a, Shape b) => a.Intersect(b);

    /// <summary>Distance from a point outside the box to the box (0 inside); never more than the distance to anything in it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected static float BoxDistance(RectF r, float x, float y)
    {
        float dx = MathF.Max(MathF.Max(r.x0 - x, x - r.x1), 0), dy = MathF.Max(MathF.Max(r.y0 - y, y - r.y1), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private enum CombineMode { Union, Subtract, Intersect }

    private sealed class Offsetted(Shape inner, float r) : Shape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => inner.Distance(x, y) - r;
        /// <summary>
        /// A negative r shrinks the region; the inner box still holds it, so the box is not shrunk.
        /// </summary>
        public override RectF Bounds => inner.Bounds.Grow(MathF.Max(r, 0));
    }

    private sealed class Shelled(Shape inner, float h) : Shape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - h;
        public override RectF Bounds => inner.Bounds.Grow(h);
    }

    private sealed class Combined(Shape a, Shape b, CombineMode mode, float k) : Shape
    {
        /// <summary>
        /// Taken once, since each query reads it and a nested b would otherwise rebuild its box
        /// from its children.
        /// </summary>
        private readonly RectF _bb = b.Bounds;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float da = a.Distance(x, y);
            // Skip the second shape when its box alone proves it cannot change the answer.
            float boxB = BoxDistance(_bb, x, y);
            switch (mode)
            {
                // Outside b's box, db counts as at least boxB, and a gap of k or more switches the
                // blend off. With k = 2, da = 1 and boxB = 3, hh would clamp to 1 and the blend
                // would give da anyway.
                case CombineMode.Union when boxB - k >= da: return da;
                // Outside b's box, -db is no more than -boxB, so the maximum of da and -db is
                // already da.
                case CombineMode.Subtract when da >= -boxB: return da;
                case CombineMode.Intersect when boxB >= da: return MathF.Max(da, b.Distance(x, y));
            }
            float db = b.Distance(x, y);
            switch (mode)
            {
                case CombineMode.Union:
                    if (k <= 0) return MathF.Min(da, db);
                    // Weighs a against b by the gap between their distances. Equal distances give
                    // hh = 0.5 and a result k / 4 lower, which fills the crease; a gap of k or
                    // more gives the plain minimum.
                    float hh = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
                    return db + (da - db) * hh - k * hh * (1 - hh);
                case CombineMode.Subtract: return MathF.Max(da, -db);
                default: return MathF.Max(da, db);
            }
        }

        /// <summary>
        /// The blend lowers the distance by at most k / 4, so growing by k is enough. Subtracting
        /// only removes from a, so a's box still holds the result.
        /// </summary>
        public override RectF Bounds => mode switch
        {
            CombineMode.Union => a.Bounds.Union(b.Bounds).Grow(k),
            CombineMode.Subtract => a.Bounds,
            _ => a.Bounds.Intersect(b.Bounds),
        };
    }

    private sealed class Transformed : Shape
    {
        private readonly Shape _inner;
        private readonly Matrix3x2 _inverse;
        private readonly float _scale;
        private readonly RectF _bounds;

        public Transformed(Shape inner, Matrix3x2 forward)
        {
            _inner = inner;
            Matrix3x2.Invert(forward, out _inverse);
            // The determinant is the area factor, so its root is the length factor: scaling by 3
            // gives 9 and then 3, and a mirror's -1 becomes 1. This holds for the turns, moves,
            // mirrors and uniform scales made above, not for uneven stretching.
            _scale = MathF.Sqrt(MathF.Abs(forward.GetDeterminant()));
            var b = inner.Bounds;
            RectF r = RectF.Empty;
            bool first = true;
            // A turned box is no longer axis-aligned, so all four corners are needed: a 2 by 2
            // square turned 45 degrees needs a box about 2.83 wide.
            foreach (var corner in new[] { new Vector2(b.x0, b.y0), new Vector2(b.x1, b.y0), new Vector2(b.x0, b.y1), new Vector2(b.x1, b.y1) })
            {
                var p = Vector2.Transform(corner, forward);
                var pr = new RectF(p.X, p.Y, p.X, p.Y);
                // The first corner replaces the starting box; otherwise (0, 0) would be pulled
                // into the bounds.
                r = first ? pr : new RectF(MathF.Min(r.x0, p.X), MathF.Min(r.y0, p.Y), MathF.Max(r.x1, p.X), MathF.Max(r.y1, p.Y));
                first = false;
            }
            _bounds = r;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var p = Vector2.Transform(new Vector2(x, y), _inverse);
            // The inverse map also shrinks or stretches lengths, so the inner distance is scaled
            // back to outer units.
            return _inner.Distance(p.X, p.Y) * _scale;
        }

        public override RectF Bounds => _bounds;
    }
}

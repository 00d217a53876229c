/*
 * Makes the leaf shapes, whose distances come from formulas, and assembles other figures from
 * them: sectors, stars and regular polygons become corner lists, a heart is a union of three parts
 * and a ring is the shell of a circle. The private classes hold the distance maths and a box that
 * tells fills where to look. Point arrays are kept by reference while boxes and lengths are
 * computed at construction, so a caller must not change an array after passing it in.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Quillmarsh.Game.Content.Art.Raster;

/// <summary>The primitive shapes the painters build with (design units, y down, angles clockwise from +x).</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);
    public static Shape RoundRect(float cx, float cy, float halfWidth, float halfHeight, float radius) => new RoundRectShape(cx, cy, halfWidth, halfHeight, radius);
    public static Shape Rect(float x0, float y0, float x1, float y1) => new RoundRectShape((x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0) / 2, (y1 - y0) / 2, 0);
    /// <summary>
    /// A two-point polyline with equal radii; its distance to the segment already rounds both ends.
    /// </summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => new PolylineShape([new(ax, ay), new(bx, by)], r, r);
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);
    public static Shape Polygon(params float[] xy) => new PolygonShape(Pairs(xy));
    /// <summary>A thick line through the points, its radius going from <paramref name="r0"/> to <paramref name="r1"/> (round ends).</summary>
    public static Shape Stroke(Vector2[] points, float r0, float r1) => new PolylineShape(points, r0, r1);
    public static Shape Stroke(float r, params float[] xy) => new PolylineShape(Pairs(xy), r, r);
    /// <summary>A thick arc of radius <paramref name="radius"/> from <paramref name="startDeg"/> sweeping <paramref name="sweepDeg"/> clockwise, with round ends.</summary>
    public static Shape Arc(float cx, float cy, float radius, float halfWidth, float startDeg, float sweepDeg) => new ArcShape(cx, cy, radius, halfWidth, startDeg, sweepDeg);
    public static Shape Ring(float cx, float cy, float radius, float halfWidth) => Circle(cx, cy, radius).Shell(halfWidth);
    /// <summary>Everything on the side of the line where n·p &lt; c (n need not be unit length).</summary>
    public static Shape HalfPlane(float nx, float ny, float c) => new HalfPlaneShape(nx, ny, c);
    public static Shape Above(float y) => HalfPlane(0, 1, y);
    /// <summary>
    /// Negating both the normal and the offset gives -y &lt; -c, which is y &gt; c, the lower side
    /// on screen.
    /// </summary>
    public static Shape Below(float y) => HalfPlane(0, -1, -y);
    public static Shape LeftOf(float x) => HalfPlane(1, 0, x);
    public static Shape RightOf(float x) => HalfPlane(-1, 0, -x);

    /// <summary>A pie slice of a disc (used by the prize wheel).</summary>
    public static Shape Sector(float cx, float cy, float r, float startDeg, float sweepDeg)
    {
        // About one segment per 4 degrees and at least 4: a 90 degree slice gets 22 segments, so
        // 23 rim points plus the centre.
        int n = Math.Max(4, (int)(sweepDeg / 4));
        var pts = new Vector2[n + 2];
        pts[0] = new Vector2(cx, cy);
        // Runs to n inclusive, so the last rim point falls on the end angle.
        for (int i = 0; i <= n; i++)
        {
            float a = (startDeg + sweepDeg * i / n) * MathF.PI / 180f;
            pts[i + 1] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Tips and notches alternate in steps of pi / points: 5 tips make 10 corners 36
            // degrees apart, the even ones on the outer radius.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    /// <summary>A regular polygon, the first corner at <paramref name="startDeg"/>.</summary>
    public static Shape Regular(float cx, float cy, float r, int sides, float startDeg = -90)
    {
        // With 4 sides and the default start, the corners come out up, right, down and left.
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (startDeg + 360f * i / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    public static Shape Heart(float cx, float cy, float size)
    {
        // For size 100 the circles have radius 30 and centres 28.5 to each side and 12 above (cx,
        // cy), so they overlap in the middle. The triangle starts 2 above, 57 to each side, and
        // brings the tip down to 55 below.
        float r = size * 0.3f;
        return Circle(cx - r * 0.95f, cy - size * 0.12f, r) | Circle(cx + r * 0.95f, cy - size * 0.12f, r)
            | Polygon(cx - size * 0.57f, cy - size * 0.02f, cx + size * 0.57f, cy - size * 0.02f, cx, cy + size * 0.55f);
    }

    /// <summary>Points of a quadratic Bézier curve, for strokes and outlines of organic shapes.</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 control, Vector2 b, int segments = 12)
    {
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            // The cast matters: integer division would leave t at 0 until the last point.
            float t = i / (float)segments, u = 1 - t;
            pts[i] = u * u * a + 2 * u * t * control + t * t * b;
        }
        return pts;
    }

    /// <summary>
    /// The cubic form, with two control points. At t = 0.5 the weights are 0.125, 0.375, 0.375 and
    /// 0.125; both ends are included, so 16 segments give 17 points.
    /// </summary>
    public static Vector2[] Curve(Vector2 a, Vector2 c1, Vector2 c2, Vector2 b, int segments = 16)
    {
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, u = 1 - t;
            pts[i] = u * u * u * a + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * b;
        }
        return pts;
    }

    private static Vector2[] Pairs(float[] xy)
    {
        // Integer division, so an odd value at the end is left out.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    private static RectF BoundsOf(Vector2[] pts, float grow)
    {
        // Starts inside out, so the first point sets all four sides.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new RectF(x0 - grow, y0 - grow, x1 + grow, y1 + grow);
    }

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
        public override RectF Bounds => RectF.Around(cx, cy, r, r);
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            // An estimate: k0 is 1 on the edge, and dividing by k1 turns the excess into a length.
            // With rx = 10 and ry = 5, a point 12 to the right has k0 = 1.2 and k1 = 0.12, giving
            // 1.2 * 0.2 / 0.12 = 2, which is exact on an axis.
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = MathF.Sqrt(px * px + py * py);
            float qx = (x - cx) / (rx * rx), qy = (y - cy) / (ry * ry);
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            // At the centre k0 and k1 are both 0, so the depth is given directly as the shorter
            // radius.
            if (k1 < 1e-6f) return -MathF.Min(rx, ry);
            return k0 * (k0 - 1) / k1;
        }

        public override RectF Bounds => RectF.Around(cx, cy, rx, ry);
    }

    private sealed class RoundRectShape(float cx, float cy, float hw, float hh, float r) : Shape
    {
        /// <summary>
        /// Capped at the shorter half side, so halves of 20 and 5 with radius 8 use 5 and make a
        /// pill.
        /// </summary>
        private readonly float _r = MathF.Min(r, MathF.Min(hw, hh));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            // Measures from an inner box shrunk by _r, whose distance less _r gives the rounded
            // corners. With halves 10 and 5 and _r = 2, a point 13 to the right of the centre has
            // qx = 5 and qy = -3, so the result is 5 + 0 - 2 = 3.
            float qx = MathF.Abs(x - cx) - hw + _r, qy = MathF.Abs(y - cy) - hh + _r;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
        }

        public override RectF Bounds => RectF.Around(cx, cy, hw, hh);
    }

    private sealed class HalfPlaneShape : Shape
    {
        private readonly float _nx, _ny, _c;

        public HalfPlaneShape(float nx, float ny, float c)
        {
            // Dividing all three by the length keeps the line and makes the result a real
            // distance: n = (0, 2) with c = 10 becomes y < 5. The normal must not be (0, 0).
            float len = MathF.Sqrt(nx * nx + ny * ny);
            _nx = nx / len; _ny = ny / len; _c = c / len;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => x * _nx + y * _ny - _c;
        /// <summary>
        /// Has no finite extent; in an intersection the other shape's box decides.
        /// </summary>
        public override RectF Bounds => RectF.Infinite;
    }

    private sealed class PolygonShape(Vector2[] v) : Shape
    {
        private readonly RectF _bounds = BoundsOf(v, 0);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            float d = Vector2.DistanceSquared(p, v[0]);
            float s = 1;
            // j trails i and starts at the last corner, so the closing edge is included without
            // repeating the first point.
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                // The offset from the nearest point of the edge, clamped to its two ends.
                // Neighbouring corners must differ, since a zero-length edge would divide 0 by 0.
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                // Flips the sign for each edge that a horizontal ray from the point crosses, so an
                // odd count means inside and either winding works. An edge includes its lower Y
                // but not its higher one, so a ray through a corner where the outline carries on
                // counts it once.
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }

        public override RectF Bounds => _bounds;
    }

    private sealed class PolylineShape(Vector2[] v, float r0, float r1) : Shape
    {
        private readonly RectF _bounds = BoundsOf(v, MathF.Max(r0, r1));
        /// <summary>
        /// Running length up to each point, so the radius changes evenly with distance and not with
        /// point count. With points at 0, 30 and 40 and radii 2 to 6, the middle point has 0.75 of
        /// the length and radius 5.
        /// </summary>
        private readonly float[] _along = Lengths(v);

        private static float[] Lengths(Vector2[] v)
        {
            var l = new float[v.Length];
            for (int i = 1; i < v.Length; i++) l[i] = l[i - 1] + Vector2.Distance(v[i - 1], v[i]);
            return l;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            float total = MathF.Max(_along[^1], 1e-6f);
            // A single point is a dot of radius r0; the loop below would not run and would leave
            // float.MaxValue.
            if (v.Length == 1) return Vector2.Distance(p, v[0]) - r0;
            float best = float.MaxValue;
            for (int i = 0; i + 1 < v.Length; i++)
            {
                var e = v[i + 1] - v[i];
                float ee = Vector2.Dot(e, e);
                // A repeated point makes a zero-length segment, which acts as a dot instead of
                // dividing by zero.
                float t = ee > 0 ? Math.Clamp(Vector2.Dot(p - v[i], e) / ee, 0f, 1f) : 0;
                float along = (_along[i] + t * (_along[i + 1] - _along[i])) / total;
                // Uses the radius at the nearest point of the centre line, so a tapered stroke
                // gets a close distance, not an exact one.
                float d = Vector2.Distance(p, v[i] + e * t) - (r0 + (r1 - r0) * along);
                if (d < best) best = d;
            }
            return best;
        }

        public override RectF Bounds => _bounds;
    }

    private sealed class ArcShape(float cx, float cy, float radius, float h, float startDeg, float sweepDeg) : Shape
    {
        /// <summary>
        /// A negative sweep becomes the same arc walked the other way: start 90 with sweep -30
        /// turns into start 60 with sweep 30.
        /// </summary>
        private readonly float _a0 = (sweepDeg < 0 ? startDeg + sweepDeg : startDeg) * MathF.PI / 180f;
        private readonly float _sweep = MathF.Abs(sweepDeg) * MathF.PI / 180f;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            float a = MathF.Atan2(dy, dx) - _a0;
            // Wraps the angle into one positive turn before comparing it with the sweep: a start
            // of 350 degrees and a point at 10 give -340, which becomes 20.
            a -= MathF.Floor(a / (2 * MathF.PI)) * 2 * MathF.PI;
            if (a <= _sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - h;
            // Past the sweep, the nearer end of the centre line decides, which rounds both ends.
            float e0x = cx + MathF.Cos(_a0) * radius, e0y = cy + MathF.Sin(_a0) * radius;
            float e1x = cx + MathF.Cos(_a0 + _sweep) * radius, e1y = cy + MathF.Sin(_a0 + _sweep) * radius;
            float d0 = MathF.Sqrt((x - e0x) * (x - e0x) + (y - e0y) * (y - e0y));
            float d1 = MathF.Sqrt((x - e1x) * (x - e1x) + (y - e1y) * (y - e1y));
            return MathF.Min(d0, d1) - h;
        }

        /// <summary>
        /// The box of the whole ring whatever the sweep, so it is roomy for a short arc but holds
        /// it.
        /// </summary>
        public override RectF Bounds => RectF.Around(cx, cy, radius + h, radius + h);
    }
}

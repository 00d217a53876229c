/*
 * Gives a straight colour for a point in design units; a canvas fill asks for it at each covered
 * pixel and multiplies its alpha into the coverage. The factories pack their inputs into shared
 * fields whose meaning depends on the kind, and At picks the formula by that kind.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Content.Art.Raster;

/// <summary>What a fill puts down: a flat colour, a linear or radial gradient, or any function of the point.</summary>
public readonly struct Paint
{
    /// <summary>
    /// Solid comes first, so default(Paint) is a flat paint and not a Custom one with a null
    /// function.
    /// </summary>
    private enum Kind { Solid, Linear, Radial, Custom }

    private readonly Kind _kind;
    private readonly Color _a, _b;
    /// <summary>
    /// Linear keeps its two end points here; Radial uses only _p0, as its centre.
    /// </summary>
    private readonly Vector2 _p0, _p1;
    private readonly float _radius;
    private readonly Func<float, float, Color>? _custom;

    private Paint(Kind kind, Color a, Color b, Vector2 p0, Vector2 p1, float radius, Func<float, float, Color>? custom)
    {
        _kind = kind; _a = a; _b = b; _p0 = p0; _p1 = p1; _radius = radius; _custom = custom;
    }

    public static Paint Solid(Color c) => new(Kind.Solid, c, c, default, default, 0, null);
    /// <summary>From <paramref name="a"/> at (x0, y0) to <paramref name="b"/> at (x1, y1), clamped beyond.</summary>
    public static Paint Linear(Color a, Color b, float x0, float y0, float x1, float y1) => new(Kind.Linear, a, b, new(x0, y0), new(x1, y1), 0, null);
    /// <summary>Top-to-bottom gradient between two heights.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => Linear(top, bottom, 0, y0, 0, y1);
    public static Paint Radial(Color inner, Color outer, float cx, float cy, float r) => new(Kind.Radial, inner, outer, new(cx, cy), default, r, null);
    public static Paint Custom(Func<float, float, Color> f) => new(Kind.Custom, default, default, default, default, 0, f);

    public static implicit operator Paint(Color c) => Solid(c);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(float x, float y)
    {
        switch (_kind)
        {
            case Kind.Solid: return _a;
            case Kind.Linear:
                {
                    var d = _p1 - _p0;
                    // Projects the point on the gradient line: from (0, 10) to (0, 30), y = 15
                    // gives 5 * 20 / 400 = 0.25. The floor on the divisor avoids 0 / 0 when both
                    // ends coincide.
                    float t = Vector2.Dot(new Vector2(x, y) - _p0, d) / MathF.Max(d.LengthSquared(), 1e-9f);
                    return Color.Lerp(_a, _b, t);
                }
            case Kind.Radial:
                return Color.Lerp(_a, _b, Vector2.Distance(new Vector2(x, y), _p0) / MathF.Max(_radius, 1e-6f));
            default:
                return _custom!(x, y);
        }
    }
}

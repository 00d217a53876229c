/*
 * Samples a source shape's distance at pixel centres over a padded grid, clipped near the canvas,
 * and answers later queries from that table. The constructor fills the grid in parallel and does
 * not keep the source, so a query costs the same however complex the source was. Points beyond the
 * grid get the value at its nearest edge plus the distance to the grid.
 */
using System.Runtime.CompilerServices;

namespace Quillmarsh.Game.Content.Art.Raster;

/// <summary>
/// A shape's distance sampled once per pixel and read back bilinearly: complex outlines (long polygons,
/// many unions) then cost the same as a circle for every later fill, rim and bevel.
/// </summary>
internal sealed class BakedShape : Shape
{
    private readonly float[] _grid;
    private readonly int _w, _h, _ox, _oy;
    private readonly float _scale;
    private readonly RectF _bounds, _gridRect;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public BakedShape(Shape source, float scale, int canvasWidth, int canvasHeight)
    {
        _scale = scale;
        _bounds = source.Bounds;
        var b = _bounds.Grow(3f / scale);
        // The grid ends 8 pixels past the canvas, so a shape reaching far outside does not inflate
        // the table.
        _ox = Math.Max(-8, (int)MathF.Floor(b.x0 * scale));
        _oy = Math.Max(-8, (int)MathF.Floor(b.y0 * scale));
        int x1 = Math.Min(canvasWidth + 8, (int)MathF.Ceiling(b.x1 * scale));
        int y1 = Math.Min(canvasHeight + 8, (int)MathF.Ceiling(b.y1 * scale));
        // Two samples per axis at least, because Distance reads a 2x2 cell.
        _w = Math.Max(2, x1 - _ox);
        _h = Math.Max(2, y1 - _oy);
        _grid = new float[_w * _h];
        _gridRect = new RectF((_ox + 0.5f) / scale, (_oy + 0.5f) / scale, (_ox + _w - 0.5f) / scale, (_oy + _h - 0.5f) / scale);
        var grid = _grid;
        int w = _w, ox = _ox, oy = _oy;
        Parallel.For(0, _h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (j) =>
        {
            float y = (oy + j + 0.5f) / scale;
            for (int i = 0; i < w; i++) grid[j * w + i] = source.Distance((ox + i + 0.5f) / scale, y);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float cx = Math.Clamp(x, _gridRect.x0, _gridRect.x1), cy = Math.Clamp(y, _gridRect.y0, _gridRect.y1);
        float outside = BoxDistance(_gridRect, x, y);
        float gx = cx * _scale - _ox - 0.5f, gy = cy * _scale - _oy - 0.5f;
        // Capping at _w - 2 keeps the right neighbour in the grid: with _w = 10, gx = 9 gives ix =
        // 8 and fx = 1.
        int ix = Math.Min((int)gx, _w - 2), iy = Math.Min((int)gy, _h - 2);
        float fx = gx - ix, fy = gy - iy;
        int k = iy * _w + ix;
        float top = _grid[k] + (_grid[k + 1] - _grid[k]) * fx;
        float bottom = _grid[k + _w] + (_grid[k + _w + 1] - _grid[k + _w]) * fx;
        return top + (bottom - top) * fy + outside;
    }

    public override RectF Bounds => _bounds;
}

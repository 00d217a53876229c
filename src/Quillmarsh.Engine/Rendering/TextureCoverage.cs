namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// Which square cells of a picture hold anything, so a host bound by fill draws only those: a river
/// layer that is all bank at its sides and clear water between costs two strips, not a screen. A cell
/// counts as empty only when it and a one-pixel rim around it are clear, so smooth sampling at the
/// edge of a skipped cell would have added nothing either.
/// </summary>
public sealed class TextureCoverage
{
    public const int Cell = 32;
    public readonly int columns, rows;
    private readonly bool[] _filled;
    /// <summary>Every pixel is fully opaque: it can be drawn without blending.</summary>
    public readonly bool opaque;
    /// <summary>Some cell is empty.</summary>
    public readonly bool hasGaps;

    /// <summary>The filled cells as few pixel rectangles of the picture, rows top to bottom.</summary>
    public readonly RectInt[] rectangles;

    private TextureCoverage(int width, int height, int columns, int rows, bool[] filled, bool opaque)
    {
        this.columns = columns;
        this.rows = rows;
        _filled = filled;
        this.opaque = opaque;
        hasGaps = Array.IndexOf(filled, false) >= 0;
        rectangles = Rectangles(width, height);
    }

    /// <summary>Pictures smaller than this on both sides are not worth the look.</summary>
    public const int MinSide = 128;

    /// <summary>The coverage of RGBA8 pixels, or null for a picture too small to gain from it.</summary>
    public static TextureCoverage? Of(int width, int height, byte[] rgba)
    {
        if (width < MinSide && height < MinSide) return null;
        int columns = (width + Cell - 1) / Cell, rows = (height + Cell - 1) / Cell;
        var filled = new bool[columns * rows];
        bool opaque = true;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            // A pixel on a cell's rim also fills the neighbour it borders.
            int r0 = Math.Max(0, (y - 1) / Cell), r1 = Math.Min(rows - 1, (y + 1) / Cell);
            for (int x = 0; x < width; x++)
            {
                byte a = rgba[row + x * 4 + 3];
                if (a != 255) opaque = false;
                if (a == 0) continue;
                int c0 = Math.Max(0, (x - 1) / Cell), c1 = Math.Min(columns - 1, (x + 1) / Cell);
                for (int r = r0; r <= r1; r++)
                    for (int c = c0; c <= c1; c++) filled[r * columns + c] = true;
            }
        }
        return new TextureCoverage(width, height, columns, rows, filled, opaque);
    }

    public bool Filled(int column, int row) => _filled[row * columns + column];

    // Runs along a row, each grown down over the rows below that have the same run.
    private RectInt[] Rectangles(int width, int height)
    {
        var done = new List<RectInt>();
        var open = new List<RectInt>();
        var next = new List<RectInt>();
        for (int r = 0; r < rows; r++)
        {
            int y = r * Cell, h = Math.Min(Cell, height - y);
            next.Clear();
            for (int c = 0; c < columns; c++)
            {
                if (!_filled[r * columns + c]) continue;
                int start = c;
                while (c + 1 < columns && _filled[r * columns + c + 1]) c++;
                int x = start * Cell, w = Math.Min((c + 1) * Cell, width) - x;
                int above = open.FindIndex(o => o.x == x && o.width == w);
                if (above >= 0)
                {
                    var o = open[above];
                    open.RemoveAt(above);
                    next.Add(new RectInt(x, o.y, w, o.height + h));
                }
                else next.Add(new RectInt(x, y, w, h));
            }
            done.AddRange(open);
            (open, next) = (next, open);
        }
        done.AddRange(open);
        return done.ToArray();
    }
}

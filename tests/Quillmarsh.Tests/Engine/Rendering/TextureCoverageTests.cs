/*
 * Checks how TextureCoverage sums up a picture's alpha as filled 32-pixel cells joined into
 * rectangles, so that clear parts can be told from painted ones. Picture builds test images of 160
 * by 128 pixels, a grid of 5 by 4 cells, from an alpha function. The tests then check the
 * rectangles, flags and cells that Of returns, or the coverage a Texture2D keeps.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Rendering;

public sealed class TextureCoverageTests
{
    private const int W = 160, H = 128;

    private static byte[] Picture(Func<int, int, byte> alpha)
    {
        var rgba = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++) rgba[(y * W + x) * 4 + 3] = alpha(x, y);
        return rgba;
    }

    [Fact]
    public void Banks_at_both_sides_are_two_strips_the_height_of_the_picture()
    {
        var cover = TextureCoverage.Of(W, H, Picture((x, _) => x < 20 || x >= W - 20 ? (byte)200 : (byte)0))!;

        Assert.True(cover.hasGaps);
        Assert.False(cover.opaque);
        // The right bank starts at x = 140, inside the cell from 128 to 159, so the whole cell
        // counts. Sorting by x leaves the order of the rectangles open.
        Assert.Equal([new RectInt(0, 0, 32, H), new RectInt(128, 0, 32, H)], cover.rectangles.OrderBy(r => r.x));
    }

    [Fact]
    public void An_opaque_picture_is_one_rectangle_drawn_without_blending()
    {
        var cover = TextureCoverage.Of(W, H, Picture((_, _) => 255))!;

        Assert.True(cover.opaque);
        Assert.False(cover.hasGaps);
        Assert.Equal([new RectInt(0, 0, W, H)], cover.rectangles);
    }

    public static TheoryData<int, int, int[]> RimPixels => new()
    {
        // A pixel on a cell's first column also fills the cell to its left, which smooth sampling reaches.
        { 32, 40, [0, 1] },
        { 31, 40, [0, 1] },
        { 40, 40, [1] },
        { 159, 40, [4] },
    };

    [Theory]
    [MemberData(nameof(RimPixels))]
    public void One_pixel_fills_its_cell_and_the_neighbours_its_rim_touches(int px, int py, int[] columns)
    {
        // An alpha of 1 is enough to fill a cell. Pixel 159 is on the picture's last column, where
        // there is no cell to the right to fill.
        var cover = TextureCoverage.Of(W, H, Picture((x, y) => x == px && y == py ? (byte)1 : (byte)0))!;

        var filled = Enumerable.Range(0, cover.columns).Where(c => cover.Filled(c, 1)).ToArray();
        Assert.Equal(columns, filled);
        Assert.All(Enumerable.Range(0, cover.columns), c => Assert.False(cover.Filled(c, 0)));
        long area = cover.rectangles.Sum(r => (long)r.width * r.height);
        Assert.Equal(columns.Length * 32L * 32L, area);
    }

    [Fact]
    public void A_painted_picture_changed_afterwards_no_longer_claims_its_painted_coverage()
    {
        var texture = new Texture2D(W, H, () => Picture((x, _) => x < 20 ? (byte)255 : (byte)0));
        _ = texture.pixels;
        Assert.True(texture.coverage!.hasGaps);

        // Lies outside the painted strip, so the coverage taken before would miss it.
        texture.SetPixel(100, 60, Color.white);
        texture.Apply();

        Assert.Null(texture.coverage);
    }

    [Fact]
    public void A_small_picture_is_not_looked_at()
        => Assert.Null(TextureCoverage.Of(64, 64, new byte[64 * 64 * 4]));
}

/*
 * Builds the pictures for the level map and the tour map and hands them to the art catalogue.
 * Register ties each art path and pixel size to a callback, and the private painters and the
 * public Bus fill the canvas that callback receives. The painters work back to front, so later
 * fills cover earlier ones and the order of the calls is part of the drawing. Ink.Finish outlines
 * whatever is already on the canvas, so it comes after the shapes it should surround. Bus leaves
 * that step to its caller.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>The level map (backgrounds, level buttons, stars) and the tour map (background, icons, sign, lock, bus).</summary>
public static class MapArt
{
    /// <summary>
    /// The lambdas choose the variant: the three level buttons share one painter and differ by
    /// colour and two flags, and the two stars differ by the last StarIcon argument and the ink
    /// colour.
    /// </summary>
    public static void Register(ArtCatalog cat)
    {
        cat.Icon(ArtPaths.LevelButtonCurrent, 144, 144, c => LevelButton(c, Palette.Orange, true, false));
        cat.Icon(ArtPaths.LevelButtonCompleted, 144, 144, c => LevelButton(c, Palette.Green, false, false));
        cat.Icon(ArtPaths.LevelButtonLocked, 144, 144, c => LevelButton(c, Palette.GreyDark, false, true));
        cat.Icon(ArtPaths.StarActive, 64, 64, c => { UiArt.StarIcon(c, 50, 52, 40, true); Ink.Finish(c, 4f, 3f); });
        cat.Icon(ArtPaths.StarInactive, 64, 64, c => { UiArt.StarIcon(c, 50, 52, 40, false); Ink.Finish(c, 4f, 3f, Palette.GreyDark); });
        cat.Icon(ArtPaths.TourBackground, 540, 1620, c => MapBackground(c, 4, 90, true));
        cat.Icon(ArtPaths.TourIcon, 256, 256, TourIcon);
        // The disc is filled at 55% alpha, so what lies under the lock picture stays partly
        // visible around the padlock.
        cat.Icon(ArtPaths.TourLock, 160, 160, c => { c.Fill(Shapes.Circle(50, 50, 44), Color.Hex("#1A2230").WithAlpha(0.55f)); UiArt.Padlock(c, 50, 54, 1.2f); });
        cat.Icon(ArtPaths.SignPost, 192, 160, SignPost);
        // Bus draws no outline around its body, so the ink and shadow are added here once the
        // whole vehicle is painted.
        cat.Icon(ArtPaths.Bus, 256, 160, c => { Bus(c, 50, 32, 1f); Ink.Finish(c, 2f, 2f); });
    }

    /// <summary>
    /// Stacks discs to make a raised button. The dark disc sits 6 units lower than the face, and
    /// since both have radius 38 only a crescent shows along the bottom, which reads as the
    /// button's thickness.
    /// </summary>
    private static void LevelButton(ArtCanvas c, Color color, bool current, bool locked)
    {
        c.Fill(Shapes.Circle(50, 56, 38), Palette.Darken(color, 0.4f));
        var face = Shapes.Circle(50, 50, 38);
        c.Fill(face, Paint.Vertical(Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.05f), 12, 88));
        // This gradient runs dark to light, the reverse of the face around it, so the middle looks
        // pressed in. Its ends, 21 and 79, are the disc's top and bottom (50 ± 29); change them
        // together with the radius.
        c.Fill(Shapes.Circle(50, 50, 29), Paint.Vertical(Palette.Darken(color, 0.15f), Palette.Lighten(color, 0.1f), 21, 79));
        Ink.Gloss(c, face, 12, 50, 0.45f);
        if (locked)
        {
            // Body and shackle are joined into one shape, so the ink rim grown from it below
            // follows the whole padlock and leaves no line where the two meet.
            var lockShape = Shapes.RoundRect(72, 74, 11, 9, 3) | Shapes.Arc(72, 66, 6.5f, 2.4f, 180, 180);
            c.Fill(lockShape.Grow(2.5f), Palette.Ink);
            c.Fill(lockShape, Paint.Vertical(Palette.GoldLight, Palette.GoldDark, 58, 84));
        }
        Ink.Finish(c, 3.5f, 3f);
        // The current level's halo goes on after the ink, which would otherwise outline it, and stays inside
        // the picture, whose edge would otherwise cut it square.
        if (current) c.Fill(Shapes.Circle(50, 50, 44), Palette.GoldLight, 0.7f, BlendMode.Behind, 6);
    }

    /// <summary>
    /// The island is painted from its widest ring inwards: foam grown by 6, sand by 3, then grass
    /// at true size, which leaves a visible band of each. Ink.Finish is not called here; the houses
    /// and the tree carry their own ink rims and the island keeps a soft shore.
    /// </summary>
    private static void TourIcon(ArtCanvas c)
    {
        var island = c.Bake(Shapes.Ellipse(50, 60, 42, 28).SmoothUnion(Shapes.Circle(36, 46, 18), 8).SmoothUnion(Shapes.Circle(64, 48, 16), 8));
        c.Fill(island.Grow(6), Palette.Foam, 0.8f, BlendMode.Over, 2);
        c.Fill(island.Grow(3), Palette.Sand);
        c.Fill(island, Paint.Radial(Palette.Grass, Palette.GrassDark, 44, 44, 50));
        c.Bevel(island, 6, 0.3f);
        // Each tuple is a house's centre and roof colour. For (36, 50) the wall spans x 29 to 43
        // and y 46 to 57, and the roof rises from y 47 to 38. The roof's foot overlaps the wall's
        // top by one unit, so no gap opens between them.
        foreach (var (x, y, col) in new[] { (36f, 50f, Palette.Red), (58f, 56f, Palette.Blue), (48f, 68f, Palette.Orange) })
        {
            var wall = Shapes.Rect(x - 7, y - 4, x + 7, y + 7);
            var roof = Shapes.Polygon(x - 10, y - 3, x, y - 12, x + 10, y - 3);
            c.Fill((wall | roof).Grow(1.6f), Palette.Ink);
            c.Fill(wall, Palette.Cream);
            c.Fill(roof, col);
            c.Fill(Shapes.Rect(x - 2, y + 1, x + 2, y + 7), Palette.WoodDark);
        }
        c.Fill(Shapes.Circle(70, 36, 8).Grow(1.5f), Palette.Ink);
        c.Fill(Shapes.Circle(70, 36, 8), Palette.Leaf);
        c.DropShadow(2, 4, 5, Palette.Shadow);
    }

    /// <summary>
    /// The post goes first, because the board (y 14 to 54) must hide its top, which starts at y 40.
    /// The grass comes after both and covers the post's foot at y 82.
    /// </summary>
    private static void SignPost(ArtCanvas c)
    {
        c.Fill(Shapes.Rect(46, 40, 54, 82), Palette.WoodDark);
        var board = Shapes.RoundRect(50, 34, 42, 20, 5);
        c.Fill(board, Paint.Vertical(Palette.WoodLight, Palette.Wood, 14, 54));
        // Intersecting the thin strip with the board keeps this plank seam inside the board's
        // outline.
        c.Fill(Shapes.Rect(8, 33, 92, 34.4f) & board, Palette.WoodDark, 0.5f);
        c.Bevel(board, 4, 0.35f);
        UiArt.StarIcon(c, 18, 34, 9, true);
        c.Fill(Shapes.Ellipse(50, 82, 16, 4), Palette.GrassDark);
        Ink.Finish(c, 2.4f, 2.4f);
    }

    /// <summary>A yellow bus seen from the side, facing right, centred at (cx, cy).</summary>
    public static void Bus(ArtCanvas c, float cx, float cy, float k)
    {
        // Every offset and size is multiplied by k while cx and cy are not, so the bus scales
        // around its own centre.
        var body = Shapes.RoundRect(cx, cy, 40 * k, 20 * k, 8 * k);
        c.Fill(body, Paint.Vertical(Palette.Yellow, Palette.GoldDark, cy - 20 * k, cy + 20 * k));
        c.Fill(Shapes.Rect(cx - 40 * k, cy + 4 * k, cx + 40 * k, cy + 8 * k) & body, Palette.Red);
        // Window centres lie at -28, -13, 2 and 17 from the middle. The last one ends at 22.5,
        // short of the windscreen, which begins at 28.
        for (int i = 0; i < 4; i++)
        {
            var win = Shapes.RoundRect(cx - 28 * k + i * 15 * k, cy - 7 * k, 5.5f * k, 6 * k, 2 * k);
            c.Fill(win, Paint.Vertical(Color.Hex("#D8F6FF"), Color.Hex("#6AC0E8"), cy - 13 * k, cy - 1 * k));
        }
        c.Fill(Shapes.RoundRect(cx + 33 * k, cy - 6 * k, 5 * k, 8 * k, 2 * k), Color.Hex("#BFEFFF"));
        c.Fill(Shapes.Circle(cx + 38 * k, cy + 10 * k, 2.6f * k), Color.white);
        c.Bevel(body, 5 * k, 0.35f);
        foreach (float x in new[] { -24f, 24f })
        {
            // Wheel centres sit on the body's bottom edge (cy + 20k), so half of each wheel hangs
            // below it.
            var wheel = Shapes.Circle(cx + x * k, cy + 20 * k, 8 * k);
            c.Fill(wheel.Grow(2 * k), Palette.Ink);
            c.Fill(wheel, Color.Hex("#2E323A"));
            c.Fill(Shapes.Circle(cx + x * k, cy + 20 * k, 3.5f * k), Palette.Metal);
        }
    }

    /// <summary>A painted map: a winding river from bottom to top through land of one theme.</summary>
    private static void MapBackground(ArtCanvas c, int theme, int seed, bool tour)
    {
        // These three arrays run in parallel and are indexed by theme, so a new theme needs an
        // entry in each. A theme outside 0 to 4 throws.
        Color[] land = [Color.Hex("#8EDB5C"), Color.Hex("#6AAE4A"), Color.Hex("#D8C05A"), Color.Hex("#E8A86A"), Color.Hex("#EEF6FC")];
        Color[] landDark = [Color.Hex("#5FB040"), Color.Hex("#437E36"), Color.Hex("#A88E38"), Color.Hex("#C07444"), Color.Hex("#B8CEE2")];
        Color[] trees = [Palette.Leaf, Color.Hex("#2E6A3A"), Palette.Orange, Color.Hex("#6AAE4A"), Color.Hex("#2E7A5A")];
        float w = c.designWidth, h = c.designHeight;
        c.Fill(Shapes.Rect(0, 0, w, h), Paint.Custom((x, y) =>
        {
            float n = Noise.Fbm(x * 0.04f, y * 0.04f, seed, 3);
            return Color.Lerp(land[theme], landDark[theme], n * 0.9f);
        }));
        var pts = new Vector2[40];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i / (float)(pts.Length - 1);
            // The y factor runs from 1.02 down to -0.02, so the river starts below the picture and
            // ends above it, hiding both ends. The sine swings 0.28 of the width either side of
            // the middle, with 3.5 waves for a tour map and 1.5 otherwise; seed shifts its phase.
            pts[i] = new Vector2(w / 2 + MathF.Sin(t * MathF.PI * (tour ? 7 : 3) + seed) * w * 0.28f, h * (1.02f - t * 1.04f));
        }
        // Baked once because the same shape serves several fills and is then measured against for
        // each candidate tree.
        var river = c.Bake(Shapes.Stroke(pts, 11, 9));
        c.Fill(river.Grow(4), Palette.Sand);
        c.Fill(river, Paint.Vertical(Palette.WaterLight, Palette.Water, 0, h));
        // The shell is moved 2 units left and clipped to the river, so the foam never spills onto
        // the sand.
        c.Fill(river.Shell(1.4f).Move(-2, 0) & river, Palette.Foam, 0.6f);
        for (int i = 0; i < (tour ? 170 : 60); i++)
        {
            // Position and size come from hashes of the index and seed, so the same seed plants
            // the same trees. Candidates closer than 10 units to the river are dropped without a
            // second try, so the loop count is an upper limit.
            float x = Noise.Hash(i, 1, seed) * w, y = Noise.Hash(i, 2, seed) * h;
            if (river.Distance(x, y) < 10) continue;
            float r = 3 + Noise.Hash(i, 3, seed) * 3.5f;
            var tree = Shapes.Circle(x, y, r);
            c.Fill(Shapes.Ellipse(x + r * 0.3f, y + r * 0.5f, r, r * 0.6f), Palette.Shadow);
            c.Fill(tree.Grow(0.8f), Palette.Darken(trees[theme], 0.4f));
            c.Fill(tree, Paint.Radial(Palette.Lighten(trees[theme], 0.3f), trees[theme], x - r * 0.3f, y - r * 0.3f, r * 1.2f));
        }
        // a dotted trail along the river where the level buttons sit
        for (int i = 1; i < pts.Length - 1; i++)
        {
            // The dots keep 16 units to the right of the river's centre line. The loop skips the
            // first and last points, which lie outside the picture.
            var p = pts[i] + new Vector2(16, 0);
            c.Fill(Shapes.Circle(p.X, p.Y, 1.3f), Color.white, 0.75f);
        }
    }
}

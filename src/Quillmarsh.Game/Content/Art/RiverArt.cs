/*
 * Paints the river objects procedurally, one picture per art path. Register hands the catalog a
 * painter with each path and world size, and a painter gets a canvas measured in hundredths of a
 * world unit with y down, so a 1 by 1 crate has its centre at (50, 50). Painters layer shapes from
 * back to front, shade them with Atop fills and bevels, and in many cases end with Ink.Finish,
 * which outlines what has been drawn by then. Scattered details take their places from Noise.Hash
 * with fixed seeds, so a repaint gives the same picture. Coin, FuelCan and LadyBug leave the
 * finishing to their caller.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>
/// What floats on the river: crates, barrier pieces, sandbars, rocks, branches, weeds, the whirlpool,
/// the dock and the pickups. Sizes are in world units (the view is about ten units across).
/// </summary>
public static class RiverArt
{
    /// <summary>
    /// The size given here and the coordinates inside the painter must change together: the
    /// painters use literal positions, so a width of 3.2 means a canvas 320 units across.
    /// </summary>
    public static void Register(ArtCatalog cat)
    {
        cat.World(ArtPaths.CargoCrate, 1f, 1f, CargoCrate);
        cat.World(ArtPaths.BarrierBox, 1f, 1f, BarrierBox);
        // The border reserves strips at the left and right ends and none at the top or bottom.
        // BarrierWall ties its ropes near those ends, so moving the ropes or changing the border
        // affects how the wall stretches.
        cat.World(ArtPaths.BarrierWall, 1f, 0.5f, BarrierWall, border: new Vector4(24, 0, 24, 0));
        for (int i = 0; i < BarLayout.Names.Length; i++)
        {
            // A C# for loop has one variable shared by the lambdas made in it. Without this copy,
            // a painter run after the loop would see i equal to Names.Length and index past the
            // last layout.
            int layout = i;
            // The extent is a half size: doubled it gives the picture's size, and SandBars
            // multiplies the same value by 100 to find the canvas centre.
            var e = BarLayout.Extent(i);
            cat.World(ArtPaths.BarredBlock(i), e.X * 2, e.Y * 2, c => SandBars(c, layout));
        }
        cat.World(ArtPaths.Rock, 1.1f, 1.1f, Rock);
        cat.World(ArtPaths.BranchLeft, 3.2f, 1.2f, c => Branch(c, false));
        cat.World(ArtPaths.BranchRight, 3.2f, 1.2f, c => Branch(c, true));
        cat.World(ArtPaths.Tree, 4.6f, 1.8f, Tree);
        cat.World(ArtPaths.Weeds(0), 2.2f, 1.5f, LilyPads);
        cat.World(ArtPaths.Weeds(1), 2.2f, 1.5f, Reeds);
        cat.World(ArtPaths.Weeds(2), 2.2f, 1.5f, Algae);
        // A different ppu does not move the painter's coordinates: Whirlpool still centres on 130,
        // half of 2.6 times 100, and Dock still draws 1000 units across.
        cat.World(ArtPaths.Whirlpool, 2.6f, 2.6f, Whirlpool, ppu: 96);
        cat.World(ArtPaths.Dock, 10f, 2.4f, Dock, ppu: 64);
        cat.World(ArtPaths.CountBadge, 0.8f, 0.56f, CountBadge);
        // Coin adds no outline or shadow itself, so the lambda does. Radius 24 plus an outline of
        // 2.4 reaches 26.4 from the centre, inside the 30 units available.
        cat.World(ArtPaths.PickupCoin, 0.6f, 0.6f, c => { Coin(c, 30, 30, 24); Ink.Finish(c, 2.4f, 2f); }, ppu: 160);
        cat.World(ArtPaths.PickupGas, 0.75f, 0.85f, c => { FuelCan(c, 37.5f, 44, 1f); Ink.Finish(c, 2.6f, 3f); });
        cat.World(ArtPaths.Chest, 1f, 0.9f, c => Chest(c, false));
        cat.World(ArtPaths.ChestOpen, 1f, 0.9f, c => Chest(c, true));
        cat.World(ArtPaths.LadyBug, 0.75f, 0.75f, c => { LadyBug(c, 37.5f, 39, 1f); Ink.Finish(c, 2.6f, 3f); });
        cat.World(ArtPaths.Sparkle, 1f, 1f, SparkleBurst);
        cat.World(ArtPaths.Ripple, 1.6f, 1.6f, Ripple);
        cat.World(ArtPaths.Shield, 1.9f, 1.9f, Shield);
        cat.World(ArtPaths.Bullet, 0.3f, 0.45f, Bullet);
        cat.World(ArtPaths.Splash, 1.2f, 1.2f, Splash);
    }

    /// <summary>
    /// Layers run from planks to frame, panel and corner plates. The plank lines are Atop fills so
    /// that they stop at the box's rounded corners; the five rows are 17.6 apart, which divides the
    /// box's 88 units evenly.
    /// </summary>
    private static void CargoCrate(ArtCanvas c)
    {
        var box = Shapes.RoundRect(50, 50, 44, 44, 7);
        c.Fill(box, Paint.Vertical(Palette.WoodLight, Palette.Wood, 6, 94));
        for (int i = 0; i < 5; i++)
            c.Fill(Shapes.Rect(6, 6 + i * 17.6f, 94, 7.2f + i * 17.6f), Palette.WoodDark, 0.5f, BlendMode.Atop);
        // Subtracting the inner box leaves a ring 11 units wide, from 33 to 44 from the centre.
        // The panel is only 30 in half width, so a 3-unit strip of planks shows between it and the
        // frame.
        var frame = box - Shapes.RoundRect(50, 50, 33, 33, 4);
        c.Fill(frame, Paint.Vertical(Color.Hex("#C07A3C"), Color.Hex("#94562A"), 6, 94));
        c.Bevel(frame, 5, 0.4f);
        var panel = Shapes.RoundRect(50, 50, 30, 30, 6);
        c.Fill(panel, Paint.Radial(Color.Hex("#FFF6DE"), Color.Hex("#F3DDAE"), 44, 42, 42));
        // The rim is the part of the panel that its own copy, moved 3 units down, does not cover.
        // That leaves a dark strip along the top edge, read as the frame's shadow.
        c.Rim(panel, 0, 3, Palette.WoodDark, 0.35f);
        foreach (var (x, y) in new[] { (12f, 12f), (88f, 12f), (12f, 88f), (88f, 88f) })
        {
            c.Fill(Shapes.RoundRect(x, y, 8, 8, 2.5f), Paint.Vertical(Palette.Metal, Palette.MetalDark, y - 8, y + 8));
            c.Fill(Shapes.Circle(x, y, 2), Palette.GreyDark);
            c.Fill(Shapes.Circle(x - 0.6f, y - 0.6f, 0.8f), Color.white, 0.8f);
        }
        // This comes last because Outline follows the alpha drawn so far. The corner plates stick
        // out 2 units past the box and must be there to be enclosed. The shadow of 3 falls 1.5
        // right and 3 down.
        Ink.Finish(c, 3f, 3f);
    }

    /// <summary>Half the width of a barrier box's plate, in hundredths of the box's width.</summary>
    public const float PlateHalfWidth = 36;

    private static void BarrierBox(ArtCanvas c)
    {
        var box = Shapes.RoundRect(50, 50, 43, 43, 10);
        c.Fill(box, Paint.Vertical(Color.Hex("#FF7A4A"), Color.Hex("#D8402E"), 6, 94));
        // Each stripe is 12 wide and leans 30 units to the right on its way down. For i = 0 it
        // spans 30 to 42 at the top and 60 to 72 at the bottom. The range starts below zero
        // because a stripe such as i = -2 begins left of the box yet enters it at the lower left.
        for (int i = -3; i <= 3; i++)
        {
            var stripe = Shapes.Polygon(i * 26 + 30, 0, i * 26 + 42, 0, i * 26 + 72, 100, i * 26 + 60, 100) & box;
            c.Fill(stripe, Color.Hex("#FFF3E0"), 0.95f);
        }
        // The bevel follows the stripes so that it shades them along with the box, and precedes
        // the plate so that the plate stays flat.
        c.Bevel(box, 7, 0.45f);
        // A plate wide enough for the cargo picture and the number beside it.
        var plate = Shapes.RoundRect(50, 50, PlateHalfWidth, 24, 22);
        // Ink.Finish only draws around the outer silhouette. A part lying inside the picture gets
        // its ink line from a grown copy filled just before it, here 3 units wide.
        c.Fill(plate.Grow(3), Palette.Ink);
        c.Fill(plate, Paint.Radial(Color.white, Palette.Cream, 44, 42, 36));
        c.Rim(plate, 0, 3, Palette.CreamDark, 0.8f);
        // Drawn after the plate, so the highlight also crosses the plate's top. It fades from 0.3
        // at y 6 to nothing at y 40, leaving about 0.12 where the plate begins at y 26.
        Ink.Gloss(c, box, 6, 40, 0.3f);
        Ink.Finish(c, 3f, 3f);
    }

    /// <summary>
    /// The log's half width of 50 fills the canvas from 0 to 100, so walls set side by side meet
    /// without a gap. Keep it full width if the shape changes.
    /// </summary>
    private static void BarrierWall(ArtCanvas c)
    {
        // a floating log boom: one log across, tied with rope at both ends so it repeats when stretched
        var log = Shapes.RoundRect(50, 25, 50, 13, 10);
        c.Fill(log, Paint.Vertical(Color.Hex("#C48650"), Color.Hex("#7A4620"), 12, 38));
        // Four grain dashes, 14 long and 24 apart, alternate between y 20 and y 26 so that they do
        // not line up in one row.
        for (int i = 0; i < 4; i++)
            c.Fill(Shapes.Capsule(8 + i * 24, 20 + (i % 2) * 6, 22 + i * 24, 20 + (i % 2) * 6, 0.9f), Palette.WoodDark, 0.6f, BlendMode.Atop);
        c.Bevel(log, 6, 0.4f);
        foreach (float x in new[] { 8f, 92f })
        {
            c.Fill(Shapes.RoundRect(x, 25, 4.5f, 14.5f, 2), Palette.Rope);
            c.Stroke(Shapes.Rect(x - 4.5f, 18, x + 4.5f, 32), 1.2f, Palette.WoodDark, 0.7f);
        }
        // Painted last but placed under the log by Behind, so only the foam below the log's lower
        // edge at y 38 shows fully.
        c.Fill(Shapes.RoundRect(50, 42, 50, 4, 4), Palette.Foam, 0.6f, BlendMode.Behind, 2);
    }

    /// <summary>
    /// Builds one sand shape from the bars of a layout, bakes it, then paints foam, wet edge, sand
    /// and details from it. The layout needs at least one bar, since the shape stays null
    /// otherwise.
    /// </summary>
    private static void SandBars(ArtCanvas c, int layout)
    {
        var e = BarLayout.Extent(layout);
        float cx = e.X * 100, cy = e.Y * 100;
        Shape? sand = null;
        foreach (var bar in BarLayout.Bars[layout])
        {
            // Bar centres are relative to the middle of the picture with y up, while the canvas
            // has y down. That is why y is subtracted and the angle is negated in the rotations
            // below.
            float bx = cx + bar.center.X * 100, by = cy - bar.center.Y * 100;
            // The capsule's round ends add the radius beyond its segment, so half the thickness is
            // taken off each side. With length 2 and thickness 0.4, half is 100 - 20 = 80, and the
            // ends reach 80 + 20 = 100, exactly half the bar's length.
            float half = bar.length * 50 - bar.thickness * 50;
            var capsule = Shapes.Capsule(bx - half, by, bx + half, by, bar.thickness * 50).Rotate(-bar.angleDeg, bx, by);
            // a couple of bumps so the bar reads as a heap of sand, not a pill
            var bumps = Shapes.Circle(bx - half * 0.5f, by - 4, bar.thickness * 40).Rotate(-bar.angleDeg, bx, by)
                | Shapes.Circle(bx + half * 0.4f, by + 3, bar.thickness * 38).Rotate(-bar.angleDeg, bx, by);
            // The bumps melt into their own bar over 8 units, while separate bars are joined by a
            // plain union and keep their crossing corners.
            var shape = capsule.SmoothUnion(bumps, 8);
            sand = sand == null ? shape : sand | shape;
        }
        // The shape is a union of several pieces and is sampled by the fills, up to five times a
        // pixel by the bevel, and by the scatter tests below. Baking makes those lookups cheap.
        var s = c.Bake(sand!);
        c.Fill(s.Grow(7), Palette.Foam, 0.55f, BlendMode.Over, 3);
        c.Fill(s.Grow(3), Color.Hex("#C9A865"));
        c.Fill(s, Paint.Custom((x, y) => Color.Lerp(Palette.Sand, Palette.SandDark, Noise.Fbm(x * 0.08f, y * 0.08f, 7, 3) * 0.9f)));
        c.Bevel(s, 12, 0.35f);
        for (int i = 0; i < 18; i++)
        {
            // Hash gives a value from 0 up to but not including 1, here scaled to the canvas. The
            // last argument differs for x and y, and again for the grass, to keep the positions
            // unrelated.
            float px = Noise.Hash(i, layout, 1) * c.designWidth, py = Noise.Hash(i, layout, 2) * c.designHeight;
            // Distance is negative inside a shape, so this drops candidates that are outside or
            // within 6 units of the edge. Pebbles are at most 2.6 units from centre to side and
            // stay on the sand; 18 is thus an upper limit, not a count.
            if (s.Distance(px, py) > -6) continue;
            c.Fill(Shapes.Ellipse(px, py, 2.6f, 1.8f), i % 3 == 0 ? Palette.Stone : Palette.SandDark, 0.9f);
        }
        for (int i = 0; i < 6; i++)
        {
            float px = Noise.Hash(i, layout, 5) * c.designWidth, py = Noise.Hash(i, layout, 6) * c.designHeight;
            // The margin is wider than for pebbles because a tuft of size 7 rises 8.4 units from
            // its root.
            if (s.Distance(px, py) > -10) continue;
            GrassTuft(c, px, py, 7);
        }
    }

    /// <summary>
    /// Three tapering blades share the root (x, y) and rise toward smaller y. They are joined first
    /// so that the dark rim surrounds the tuft as a whole and draws no lines between blades.
    /// </summary>
    private static void GrassTuft(ArtCanvas c, float x, float y, float size)
    {
        var blades = Shapes.Stroke([new(x, y), new(x - size * 0.6f, y - size)], size * 0.18f, 0.3f)
            | Shapes.Stroke([new(x, y), new(x + 0.1f, y - size * 1.2f)], size * 0.18f, 0.3f)
            | Shapes.Stroke([new(x, y), new(x + size * 0.7f, y - size * 0.9f)], size * 0.18f, 0.3f);
        c.Fill(blades.Grow(0.8f), Palette.LeafDark);
        c.Fill(blades, Palette.Grass);
    }

    private static void Rock(ArtCanvas c)
    {
        var rock = c.Bake(Shapes.Circle(52, 58, 34).SmoothUnion(Shapes.Circle(36, 44, 22), 10).SmoothUnion(Shapes.Circle(68, 42, 20), 10)
            .SmoothUnion(Shapes.Circle(56, 30, 18), 10));
        // The base tone darkens with height on the canvas, from 0 at y 10 to 1 at y 100, and the
        // noise shifts it by at most 0.25 either way. At y 55 with noise 0.5 the mix is exactly
        // half.
        c.Fill(rock, Paint.Custom((x, y) => Color.Lerp(Color.Hex("#B4BCC2"), Color.Hex("#7B848C"), (y - 10) / 90f + (Noise.Fbm(x * 0.1f, y * 0.1f, 11, 3) - 0.5f) * 0.5f)));
        c.Fill(Shapes.Circle(44, 26, 22).SmoothUnion(Shapes.Circle(62, 24, 16), 8) & rock, Paint.Vertical(Color.Hex("#8FD46A"), Palette.GrassDark, 10, 40), 0.95f);
        c.Stroke(Shapes.Stroke(0.1f, 58, 52, 64, 62, 62, 74), 1.8f, Color.Hex("#5E666D"));
        c.Stroke(Shapes.Stroke(0.1f, 30, 58, 38, 64), 1.6f, Color.Hex("#5E666D"));
        c.Bevel(rock, 14, 0.4f);
        // A shadow of 0 makes Finish skip DropShadow. The foam follows the outline on purpose:
        // drawn earlier, it would be part of the silhouette and get the ink line around it.
        Ink.Finish(c, 3f, 0);
        // Each Behind fill goes under the ones before it, so the white ring below lies beneath
        // this foam. Where the foam has its full 0.55, the ring adds only 0.6 * 0.45 = 0.27.
        c.Fill(Shapes.Ellipse(54, 70, 50, 34), Palette.Foam, 0.55f, BlendMode.Behind, 6);
        c.Fill(Shapes.Ellipse(54, 70, 46, 30).Shell(1.6f), Color.white, 0.6f, BlendMode.Behind);
    }

    private static void Branch(ArtCanvas c, bool mirrored)
    {
        var main = Shapes.Stroke([new(0, 62), new(90, 56), new(170, 64), new(300, 52)], 13, 4);
        var twigs = Shapes.Stroke([new(110, 58), new(150, 30), new(168, 18)], 4.5f, 1.5f)
            | Shapes.Stroke([new(190, 60), new(230, 86), new(250, 96)], 4, 1.5f)
            | Shapes.Stroke([new(240, 56), new(270, 34)], 3.5f, 1.4f)
            | Shapes.Stroke([new(60, 60), new(80, 88)], 5, 2);
        // Only the geometry is mirrored, about x 160, the middle of the 320-unit canvas. The
        // gradient and bevel are applied afterwards, so the light comes from the upper left in
        // both versions.
        var wood = mirrored ? (main | twigs).MirrorX(160) : main | twigs;
        wood = c.Bake(wood);
        c.Fill(wood, Paint.Vertical(Color.Hex("#A8703E"), Color.Hex("#6A3E1C"), 30, 90));
        c.Fill(Shapes.Rect(0, 0, 320, 58), Color.Hex("#C89460"), 0.6f, BlendMode.Atop);
        c.Bevel(wood, 5, 0.35f);
        (float x, float y, float a)[] leaves = [(168, 18, -30), (250, 96, 30), (270, 34, -40), (300, 52, 0), (150, 30, -60), (80, 88, 70), (222, 80, 50), (286, 44, -20)];
        // Most entries repeat the end point of a stroke or a bend in a twig above. Move a twig and
        // its leaf must be moved here as well.
        foreach (var (x, y, a) in leaves)
        {
            // The leaves are placed after the wood was mirrored, so they need the same reflection:
            // x 168 becomes 152, and the tilt changes sign.
            float lx = mirrored ? 320 - x : x;
            var leaf = Ink.Leaf(lx - 10, y, lx + 10, y, 10).Rotate(mirrored ? -a : a, lx, y);
            c.Fill(leaf, Paint.Linear(Color.Hex("#8FE05A"), Palette.Leaf, lx - 8, y - 8, lx + 8, y + 8));
        }
        Ink.Finish(c, 2.8f, 4f);
    }

    /// <summary>
    /// Works from left to right and back to front: roots first so that the trunk covers where they
    /// start, then the sawn face over the bevelled trunk end, then the crown over the trunk's far
    /// end.
    /// </summary>
    private static void Tree(ArtCanvas c)
    {
        var trunk = c.Bake(Shapes.Stroke([new(20, 92), new(160, 88), new(300, 92)], 24, 14)
            | Shapes.Stroke([new(200, 88), new(260, 60), new(300, 44)], 8, 4)
            | Shapes.Stroke([new(230, 92), new(280, 124)], 7, 3));
        var roots = Shapes.Stroke(4, 14, 92, 4, 70) | Shapes.Stroke(4, 16, 96, 2, 112) | Shapes.Stroke(5, 22, 84, 8, 60) | Shapes.Stroke(4, 20, 104, 10, 126);
        c.Fill(roots, Color.Hex("#7A4A26"));
        c.Fill(trunk, Paint.Vertical(Color.Hex("#B07A48"), Color.Hex("#6A3E1C"), 66, 116));
        for (int i = 0; i < 10; i++)
            c.Fill(Shapes.Capsule(30 + i * 26, 84 + (i % 3) * 5, 46 + i * 26, 84 + (i % 3) * 5, 1.1f), Color.Hex("#5A3216"), 0.55f, BlendMode.Atop);
        c.Bevel(trunk, 8, 0.35f);
        c.Fill(Shapes.Circle(20, 92, 20), Paint.Radial(Color.Hex("#F4CE94"), Color.Hex("#D09A5E"), 20, 92, 20));
        c.Stroke(Shapes.Circle(20, 92, 12), 1.5f, Palette.Wood);
        c.Stroke(Shapes.Circle(20, 92, 6), 1.5f, Palette.Wood);
        // the crown, lying in the water at the far end
        (float x, float y, float r)[] blobs = [(330, 60, 38), (380, 90, 44), (340, 124, 36), (410, 54, 30), (420, 126, 30), (300, 100, 30)];
        Shape? crown = null;
        foreach (var (x, y, r) in blobs) crown = crown == null ? Shapes.Circle(x, y, r) : crown.SmoothUnion(Shapes.Circle(x, y, r), 12);
        var cr = c.Bake(crown!);
        // Height gives the main change from light to dark and noise moves it by up to 0.3 either
        // way, which breaks the gradient into leafy patches.
        c.Fill(cr, Paint.Custom((x, y) => Color.Lerp(Color.Hex("#7FD45A"), Palette.LeafDark, (y - 20) / 150f + (Noise.Fbm(x * 0.06f, y * 0.06f, 21, 3) - 0.5f) * 0.6f)));
        // Each blob gets a lighter spot toward its upper left. Intersecting with the crown keeps
        // the spots off the trunk and the empty canvas.
        foreach (var (x, y, r) in blobs)
            c.Fill(Shapes.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.45f) & cr, Color.Hex("#A6EB7A"), 0.5f);
        c.Bevel(cr, 16, 0.3f);
        // The berries fall in x 320 to 430 and y 40 to 140 and are not clipped to the crown, so
        // look at the result after changing the seed or the blobs.
        for (int i = 0; i < 5; i++)
            c.Fill(Shapes.Circle(320 + Noise.Hash(i, 1, 9) * 110, 40 + Noise.Hash(i, 2, 9) * 100, 4), Palette.Red);
        Ink.Finish(c, 3f, 5f);
    }

    private static void LilyPads(ArtCanvas c)
    {
        (float x, float y, float r, float notch)[] pads = [(60, 60, 34, 20), (140, 50, 28, 140), (110, 100, 30, 260), (170, 104, 22, 60), (40, 110, 20, 320)];
        foreach (var (x, y, r, notch) in pads)
        {
            float a = notch * MathF.PI / 180f;
            // The notch is a triangle cut from the centre, 0.3 radians to each side of its
            // direction. Its corners lie at 1.4 r so that its straight far side, at about 1.34 r,
            // is beyond the rim; at 1.0 r a sliver of pad would remain.
            var pad = Shapes.Circle(x, y, r) - Shapes.Polygon(x, y, x + MathF.Cos(a - 0.3f) * r * 1.4f, y + MathF.Sin(a - 0.3f) * r * 1.4f, x + MathF.Cos(a + 0.3f) * r * 1.4f, y + MathF.Sin(a + 0.3f) * r * 1.4f);
            c.Fill(pad.Grow(2.4f), Palette.LeafDark);
            c.Fill(pad, Paint.Radial(Color.Hex("#9BE86A"), Color.Hex("#3E9E3A"), x - r * 0.3f, y - r * 0.3f, r * 1.2f));
            for (int k = 0; k < 5; k++)
            {
                // The veins run from 0.6 to 4.8 radians past the notch. The notch's other side is
                // at about 5.98, so no vein crosses the gap.
                float va = a + 0.6f + k * 1.05f;
                // The capsule is nearly a bare segment, so a stroke centred on its edge fills in
                // as one line about 1.4 units thick.
                c.Stroke(Shapes.Capsule(x, y, x + MathF.Cos(va) * r * 0.8f, y + MathF.Sin(va) * r * 0.8f, 0.01f), 1.4f, Palette.LeafDark.WithAlpha(0.5f));
            }
        }
        Flower(c, 140, 50, 12);
        Flower(c, 48, 108, 9);
        // Only a shadow is added, because the pads already carry their own dark green rims.
        c.DropShadow(1, 3, 4, Palette.Shadow);
    }

    /// <summary>
    /// Eight petals, 45 degrees apart, run from the centre out to r. The yellow disc comes last and
    /// hides where they meet.
    /// </summary>
    private static void Flower(ArtCanvas c, float x, float y, float r)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Fill(Ink.Leaf(x, y, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.55f), Paint.Radial(Color.white, Palette.Pink, x, y, r));
        }
        c.Fill(Shapes.Circle(x, y, r * 0.3f), Palette.Yellow);
    }

    private static void Reeds(ArtCanvas c)
    {
        for (int i = 0; i < 26; i++)
        {
            float x = 20 + Noise.Hash(i, 3, 4) * 180, y = 24 + Noise.Hash(i, 5, 4) * 110;
            // With y down, -π/2 points straight up, and the hash tilts the blade by up to 0.7
            // radians, about 40 degrees, to either side.
            float a = (Noise.Hash(i, 7, 4) - 0.5f) * 1.4f - MathF.PI / 2;
            float len = 18 + Noise.Hash(i, 9, 4) * 16;
            var blade = Shapes.Stroke([new(x, y), new(x + MathF.Cos(a) * len * 0.5f + 4, y + MathF.Sin(a) * len * 0.5f), new(x + MathF.Cos(a) * len, y + MathF.Sin(a) * len)], 3.2f, 0.6f);
            c.Fill(blade.Grow(1.2f), Palette.LeafDark);
            c.Fill(blade, Paint.Vertical(Color.Hex("#A6E86A"), Palette.Leaf, y - len, y));
            // Every fourth blade, seven of the 26, carries a seed head 70 percent of the way
            // along. The head stays upright whatever the blade's tilt.
            if (i % 4 == 0)
            {
                float tx = x + MathF.Cos(a) * len * 0.7f, ty = y + MathF.Sin(a) * len * 0.7f;
                var head = Shapes.Capsule(tx, ty - 5, tx, ty + 5, 3.4f);
                c.Fill(head.Grow(1.2f), Palette.Ink);
                c.Fill(head, Color.Hex("#8A5530"));
            }
        }
        // This faint patch goes under the reeds before the shadow is made, so it counts toward the
        // silhouette that DropShadow blurs.
        c.Fill(Shapes.Ellipse(110, 90, 100, 50), Palette.Leaf, 0.18f, BlendMode.Behind, 14);
        c.DropShadow(1, 3, 4, Palette.Shadow);
    }

    private static void Algae(ArtCanvas c)
    {
        Shape? mat = null;
        for (int i = 0; i < 9; i++)
        {
            float x = 40 + Noise.Hash(i, 1, 8) * 140, y = 40 + Noise.Hash(i, 2, 8) * 70, r = 18 + Noise.Hash(i, 3, 8) * 14;
            var blob = Shapes.Circle(x, y, r);
            mat = mat == null ? blob : mat.SmoothUnion(blob, 14);
        }
        var m = c.Bake(mat!);
        c.Fill(m, Paint.Custom((x, y) =>
        {
            float n = Noise.Fbm(x * 0.09f, y * 0.09f, 31, 3);
            return Color.Lerp(Color.Hex("#6FBF3A"), Color.Hex("#2F7A34"), n).WithAlpha(0.95f);
        }));
        for (int i = 0; i < 14; i++)
        {
            float x = 30 + Noise.Hash(i, 4, 8) * 160, y = 30 + Noise.Hash(i, 5, 8) * 90;
            var strand = Shapes.Stroke([new(x, y), new(x + 8, y + 6), new(x + 14, y + 2)], 2f, 0.8f);
            // The intersection cuts a strand off at the edge of the mat, so strands may start
            // anywhere in the scatter area.
            c.Fill(strand & m, Color.Hex("#B5EE7A"), 0.8f);
        }
        for (int i = 0; i < 10; i++)
            c.Fill(Shapes.Circle(30 + Noise.Hash(i, 6, 8) * 160, 30 + Noise.Hash(i, 7, 8) * 90, 2.2f), Color.Hex("#E8FFD0"), 0.7f, BlendMode.Atop);
        c.Bevel(m, 10, 0.3f);
        // The outline is a direct call to get green instead of ink. It must precede the shadow:
        // both are laid behind the picture, and the shadow should be cast by the outlined shape.
        c.Outline(Color.Hex("#22582A"), 2.4f);
        c.DropShadow(1, 3, 4, Palette.Shadow);
    }

    /// <summary>
    /// There is no Finish here: the disc fades to transparent, and an outline laid behind it would
    /// show through the faint parts.
    /// </summary>
    private static void Whirlpool(ArtCanvas c)
    {
        const float cx = 130, cy = 130;
        c.Fill(Shapes.Circle(cx, cy, 124), Paint.Radial(Color.Hex("#0D4F7A").WithAlpha(0.85f), Palette.Water.WithAlpha(0), cx, cy, 124));
        for (int arm = 0; arm < 4; arm++)
        {
            var pts = new Vector2[30];
            for (int i = 0; i < pts.Length; i++)
            {
                // Dividing by the last index makes t end at exactly 1. Each arm then runs from
                // radius 16 to 116 while turning 4.2 radians, about 240 degrees, and the four arms
                // start a quarter turn apart.
                float t = i / (float)(pts.Length - 1);
                float a = arm * MathF.PI / 2 + t * 4.2f;
                float r = 16 + t * 100;
                pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            }
            c.Fill(Shapes.Stroke(pts, 2, 9), Palette.Foam, 0.85f);
            c.Fill(Shapes.Stroke(pts, 5, 16), Palette.WaterLight, 0.3f);
        }
        // Drawn last with radius 18 to cover the arms' inner ends, which start at radius 16.
        c.Fill(Shapes.Circle(cx, cy, 18), Paint.Radial(Color.Hex("#062A44"), Color.Hex("#0D4F7A"), cx, cy, 18));
    }

    /// <summary>
    /// The ink rim and the fill are both translucent, so the river shows through the badge. The rim
    /// reaches 39 of the 40 units available on each side.
    /// </summary>
    private static void CountBadge(ArtCanvas c)
    {
        var pill = Shapes.RoundRect(40, 28, 36, 24, 22);
        c.Fill(pill.Grow(3), Palette.Ink, 0.55f);
        c.Fill(pill, Paint.Vertical(Color.Hex("#24405E"), Color.Hex("#0B1C30"), 4, 52), 0.85f);
        c.Stroke(pill, 2.2f, Palette.GoldLight, 0.9f);
    }

    private static void Dock(ArtCanvas c)
    {
        // a wide wooden pier across the river, seen from above, with posts, ropes and a welcome flag
        var deck = Shapes.RoundRect(500, 130, 496, 84, 14);
        c.Fill(deck.Grow(10), Palette.Foam, 0.5f, BlendMode.Over, 6);
        c.Fill(deck, Paint.Vertical(Palette.WoodLight, Palette.Wood, 46, 214));
        for (int i = 0; i < 14; i++)
            c.Fill(Shapes.Rect(4, 52 + i * 12, 996, 53.4f + i * 12), Palette.WoodDark, 0.5f, BlendMode.Atop);
        // The plank joints are 42 apart, and every second one starts 12 units lower, which breaks
        // up the row along the top edge.
        for (int i = 0; i < 24; i++)
            c.Fill(Shapes.Rect(20 + i * 42, 46 + (i % 2) * 12, 21.4f + i * 42, 214), Palette.WoodDark, 0.35f, BlendMode.Atop);
        c.Bevel(deck, 10, 0.35f);
        for (int i = 0; i < 11; i++)
        {
            float x = 20 + i * 96;
            var post = Shapes.Circle(x, 50, 11);
            c.Fill(post.Grow(2.5f), Palette.Ink);
            c.Fill(post, Paint.Radial(Color.Hex("#E2B07A"), Palette.WoodDark, x - 3, 47, 13));
            c.Stroke(Shapes.Circle(x, 50, 6), 1.4f, Palette.WoodDark);
            // A rope runs from the right of this post to x + 86, which is 10 short of the next
            // post at x + 96, and sags toward y 70. The eleventh post has no neighbour, hence the
            // test.
            if (i < 10) c.Fill(Shapes.Stroke(Shapes.Curve(new(x + 10, 52), new(x + 48, 70), new(x + 86, 52), 10), 1.8f, 1.8f), Palette.Rope);
        }
        var mat = Shapes.RoundRect(500, 150, 120, 40, 10);
        c.Fill(mat.Grow(3), Palette.Ink);
        c.Fill(mat, Paint.Vertical(Palette.Red, Palette.RedDark, 110, 190));
        c.Fill(Shapes.Star(500, 150, 26, 11), Palette.GoldLight);
        foreach (float x in new[] { 420f, 580f })
            c.Fill(Shapes.Star(x, 150, 14, 6), Palette.GoldLight);
        foreach (float x in new[] { 200f, 800f })
        {
            var barrel = Shapes.Circle(x, 150, 22);
            c.Fill(barrel.Grow(2.5f), Palette.Ink);
            c.Fill(barrel, Paint.Radial(Color.Hex("#D99A5A"), Color.Hex("#8A5428"), x - 6, 144, 26));
            c.Stroke(Shapes.Circle(x, 150, 15), 2.5f, Palette.MetalDark);
        }
        c.DropShadow(2, 6, 8, Palette.Shadow);
    }

    /// <summary>A gold coin of radius <paramref name="r"/> centred at (cx, cy).</summary>
    public static void Coin(ArtCanvas c, float cx, float cy, float r)
    {
        var coin = Shapes.Circle(cx, cy, r);
        c.Fill(coin, Paint.Linear(Palette.GoldLight, Palette.GoldDark, cx - r, cy - r, cx + r, cy + r));
        var face = Shapes.Circle(cx, cy, r * 0.74f);
        // The gradient runs dark to light, opposite to the rim's, so this disc looks sunken. The
        // next disc leaves only 0.08 r of it visible as a groove.
        c.Fill(face, Paint.Linear(Palette.GoldDark, Palette.Gold, cx - r, cy - r, cx + r, cy + r));
        c.Fill(Shapes.Circle(cx, cy, r * 0.66f), Paint.Linear(Palette.Yellow, Palette.Gold, cx - r, cy - r, cx + r, cy + r));
        // The dark star is a little larger and sits 0.05 r lower than the pale one drawn over it,
        // which makes the star look raised.
        c.Fill(Shapes.Star(cx, cy + r * 0.03f, r * 0.42f, r * 0.19f), Palette.GoldDark);
        c.Fill(Shapes.Star(cx, cy - r * 0.02f, r * 0.4f, r * 0.18f), Color.Hex("#FFF3B0"));
        c.Bevel(coin, r * 0.25f, 0.35f);
        c.Fill(Shapes.Arc(cx, cy, r * 0.86f, r * 0.06f, 200, 60), Color.white, 0.8f);
        Ink.Sparkle(c, cx + r * 0.55f, cy - r * 0.55f, r * 0.3f, 0.9f);
    }

    /// <summary>A red jerry can centred at (cx, cy), drawn at <paramref name="k"/> times its world size.</summary>
    public static void FuelCan(ArtCanvas c, float cx, float cy, float k)
    {
        var body = Shapes.RoundRect(cx, cy + 4 * k, 26 * k, 30 * k, 7 * k) | Shapes.Polygon(cx - 26 * k, cy - 16 * k, cx - 10 * k, cy - 30 * k, cx + 26 * k, cy - 30 * k, cx + 26 * k, cy - 10 * k);
        var handle = Shapes.RoundRect(cx + 6 * k, cy - 33 * k, 14 * k, 6 * k, 4 * k) - Shapes.RoundRect(cx + 6 * k, cy - 33 * k, 9 * k, 2.2f * k, 2 * k);
        // The spout is turned about its own centre and filled before the body, so the body hides
        // its lower end.
        var spout = Shapes.RoundRect(cx - 20 * k, cy - 30 * k, 6 * k, 8 * k, 2 * k).Rotate(-40, cx - 20 * k, cy - 30 * k);
        c.Fill(spout, Paint.Vertical(Palette.Yellow, Palette.GoldDark, cy - 40 * k, cy - 22 * k));
        c.Fill(handle, Palette.RedDark);
        c.Fill(body, Paint.Linear(Color.Hex("#FF6A5A"), Color.Hex("#C42A2A"), cx - 26 * k, 0, cx + 26 * k, 0));
        var emboss = Shapes.Capsule(cx - 14 * k, cy - 8 * k, cx + 14 * k, cy + 22 * k, 3 * k) | Shapes.Capsule(cx + 14 * k, cy - 8 * k, cx - 14 * k, cy + 22 * k, 3 * k);
        c.Fill(emboss, Palette.RedDark, 0.5f, BlendMode.Atop);
        c.Bevel(body, 7 * k, 0.45f);
        Ink.Gloss(c, body, cy - 30 * k, cy, 0.3f);
        // The triangle's base lies 3k above the circle's centre, where the circle is about 6.3k
        // wide to each side. A half base of 6.2k therefore meets it almost without a step.
        var drop = Shapes.Circle(cx, cy + 10 * k, 7 * k) | Shapes.Polygon(cx - 6.2f * k, cy + 7 * k, cx, cy - 4 * k, cx + 6.2f * k, cy + 7 * k);
        c.Fill(drop.Grow(1.5f * k), Palette.Ink);
        c.Fill(drop, Paint.Vertical(Palette.Yellow, Palette.Orange, cy - 4 * k, cy + 17 * k));
    }

    /// <summary>
    /// Both states share the box, its gold band, the bevel and the finish; only the lid and
    /// contents differ. The open chest gets its light after the finish.
    /// </summary>
    private static void Chest(ArtCanvas c, bool open)
    {
        var box = Shapes.RoundRect(50, 62, 38, 22, 5);
        c.Fill(box, Paint.Vertical(Color.Hex("#B8743C"), Color.Hex("#7A461E"), 40, 84));
        c.Fill(Shapes.Rect(12, 58, 88, 62) & box, Palette.Gold);
        if (open)
        {
            var inside = Shapes.RoundRect(50, 44, 36, 8, 4);
            c.Fill(inside, Color.Hex("#5A2E12"));
            for (int i = 0; i < 7; i++)
                c.Fill(Shapes.Circle(22 + i * 9.5f, 42 + (i % 2) * 3, 6.5f), Paint.Vertical(Palette.GoldLight, Palette.GoldDark, 34, 50));
            var lid = Shapes.RoundRect(50, 22, 38, 12, 6);
            c.Fill(lid, Paint.Vertical(Color.Hex("#9A5C2C"), Color.Hex("#CB8A4A"), 10, 34));
            c.Fill(Shapes.Rect(46, 10, 54, 34) & lid, Palette.Gold);
            Ink.Sparkle(c, 30, 30, 7);
            Ink.Sparkle(c, 72, 26, 5);
        }
        else
        {
            // In C# & binds tighter than |, so Below trims only the first rounded box and the
            // second is added whole.
            var lid = Shapes.RoundRect(50, 38, 38, 14, 10) & Shapes.Below(26) | Shapes.RoundRect(50, 40, 38, 10, 3);
            c.Fill(lid, Paint.Vertical(Color.Hex("#D0904E"), Color.Hex("#9A5C2C"), 24, 50));
            // Clipping the straps to lid and box together lets one rectangle run down across both
            // without sticking out at the rounded corners.
            c.Fill(Shapes.Rect(46, 24, 54, 84) & (lid | box), Palette.Gold);
            c.Fill(Shapes.Rect(18, 24, 24, 84) & (lid | box), Palette.GoldDark);
            c.Fill(Shapes.Rect(76, 24, 82, 84) & (lid | box), Palette.GoldDark);
            var lockPlate = Shapes.RoundRect(50, 52, 8, 9, 3);
            c.Fill(lockPlate.Grow(1.5f), Palette.Ink);
            c.Fill(lockPlate, Paint.Vertical(Palette.GoldLight, Palette.GoldDark, 43, 61));
            c.Fill(Shapes.Circle(50, 50, 2.2f) | Shapes.Rect(49, 50, 51, 56), Palette.Ink);
            c.Bevel(lid, 6, 0.35f);
        }
        c.Bevel(box, 6, 0.35f);
        Ink.Finish(c, 3f, 3f);
        // The glow and rays wait until the outline is done, since Outline would otherwise trace
        // them in ink. Behind then keeps them under the chest.
        if (open)
        {
            c.Fill(Shapes.Circle(50, 40, 44), Palette.GoldLight, 0.55f, BlendMode.Behind, 18);
            for (int i = 0; i < 9; i++)
            {
                // The rays fan from -170 to -10 degrees in steps of 20. Negative angles point up
                // on this canvas, and i = 4 gives -90, straight up.
                float a = (-170 + i * 20) * MathF.PI / 180f;
                c.Fill(Shapes.Polygon(50, 46, 50 + MathF.Cos(a - 0.06f) * 46, 46 + MathF.Sin(a - 0.06f) * 46, 50 + MathF.Cos(a + 0.06f) * 46, 46 + MathF.Sin(a + 0.06f) * 46), Palette.Yellow, 0.45f, BlendMode.Behind);
            }
        }
    }

    /// <summary>A ladybug seen from above, head up, centred at (cx, cy).</summary>
    public static void LadyBug(ArtCanvas c, float cx, float cy, float k)
    {
        // Only the left legs are described; the fill below adds their reflection about cx. The
        // head and shell are painted later and cover the inner ends.
        var legs = Shapes.Stroke(1.8f * k, cx - 20 * k, cy - 6 * k, cx - 30 * k, cy - 12 * k) | Shapes.Stroke(1.8f * k, cx - 22 * k, cy + 6 * k, cx - 32 * k, cy + 8 * k)
            | Shapes.Stroke(1.8f * k, cx - 18 * k, cy + 16 * k, cx - 26 * k, cy + 26 * k);
        c.Fill(legs | legs.MirrorX(cx), Palette.Ink);
        c.Fill(Shapes.Stroke(1.4f * k, cx - 5 * k, cy - 28 * k, cx - 10 * k, cy - 36 * k) | Shapes.Stroke(1.4f * k, cx + 5 * k, cy - 28 * k, cx + 10 * k, cy - 36 * k), Palette.Ink);
        c.Fill(Shapes.Circle(cx - 10 * k, cy - 36 * k, 2.4f * k) | Shapes.Circle(cx + 10 * k, cy - 36 * k, 2.4f * k), Palette.Ink);
        var head = Shapes.Ellipse(cx, cy - 22 * k, 12 * k, 9 * k);
        c.Fill(head, Color.Hex("#23212A"));
        c.Fill(Shapes.Circle(cx - 6 * k, cy - 24 * k, 3 * k) | Shapes.Circle(cx + 6 * k, cy - 24 * k, 3 * k), Color.white);
        var shell = Shapes.Ellipse(cx, cy + 4 * k, 24 * k, 26 * k);
        c.Fill(shell, Paint.Radial(Color.Hex("#FF7A6A"), Color.Hex("#D8262A"), cx - 8 * k, cy - 6 * k, 32 * k));
        // The seam has the shell's full height, and the intersection trims its square ends to the
        // oval, as it does for the spots that follow.
        c.Fill(Shapes.Rect(cx - 1.2f * k, cy - 22 * k, cx + 1.2f * k, cy + 30 * k) & shell, Color.Hex("#23212A"));
        foreach (var (x, y, r) in new[] { (-11f, -6f, 5f), (11f, -6f, 5f), (-14f, 10f, 4.5f), (14f, 10f, 4.5f), (-6f, 20f, 3.8f), (6f, 20f, 3.8f) })
            c.Fill(Shapes.Circle(cx + x * k, cy + y * k, r * k) & shell, Color.Hex("#23212A"));
        c.Bevel(shell, 7 * k, 0.35f);
        c.Fill(Shapes.Ellipse(cx - 9 * k, cy - 8 * k, 6 * k, 4 * k).Rotate(-30, cx - 9 * k, cy - 8 * k), Color.white, 0.7f);
    }

    private static void SparkleBurst(ArtCanvas c)
    {
        c.Fill(Shapes.Circle(50, 50, 30), Palette.GoldLight, 0.5f, BlendMode.Over, 14);
        for (int i = 0; i < 8; i++)
        {
            // Even sparkles are larger and farther out than odd ones. The farthest reaches 40 + 8
            // = 48 from the centre, just inside the 50 available.
            float a = i * MathF.PI / 4, r = i % 2 == 0 ? 40 : 28;
            Ink.Sparkle(c, 50 + MathF.Cos(a) * r, 50 + MathF.Sin(a) * r, i % 2 == 0 ? 8 : 5);
        }
        var star = Shapes.Polygon(50, 16, 56, 44, 84, 50, 56, 56, 50, 84, 44, 56, 16, 50, 44, 44);
        c.Fill(star, Paint.Radial(Color.white, Palette.Yellow, 50, 50, 34));
    }

    /// <summary>
    /// Rings get thinner and fainter toward the centre, and the soft edges let them blend into the
    /// water.
    /// </summary>
    private static void Ripple(ArtCanvas c)
    {
        c.Fill(Shapes.Ring(80, 80, 60, 4), Color.white, 0.65f, BlendMode.Over, 2);
        c.Fill(Shapes.Ring(80, 80, 42, 3), Color.white, 0.45f, BlendMode.Over, 2);
        c.Fill(Shapes.Ring(80, 80, 26, 2), Color.white, 0.3f, BlendMode.Over, 2);
    }

    /// <summary>
    /// The bubble stays translucent so that what it surrounds can be seen, with alpha 0.08 in the
    /// middle and 0.45 at the rim. Do not end it with Ink.Finish: ink is laid behind with weight 1
    /// - alpha, so the middle would turn about 92 percent ink.
    /// </summary>
    private static void Shield(ArtCanvas c)
    {
        var bubble = Shapes.Circle(95, 95, 88);
        c.Fill(bubble, Paint.Radial(Color.Hex("#9FF0FF").WithAlpha(0.08f), Color.Hex("#5FD0FF").WithAlpha(0.45f), 95, 95, 88));
        c.Fill(Shapes.Ring(95, 95, 86, 3.5f), Color.Hex("#DFFBFF"), 0.9f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60;
            c.Fill(Shapes.Arc(95, 95, 70, 1.5f, a, 30), Color.white, 0.35f);
        }
        c.Fill(Shapes.Arc(95, 95, 72, 7, 200, 50), Color.white, 0.75f, BlendMode.Over, 2);
        c.Fill(Shapes.Circle(52, 60, 7), Color.white, 0.8f, BlendMode.Over, 2);
    }

    /// <summary>
    /// Three capsules on one axis build the glow: a wide soft yellow one, the body, then a narrow
    /// white core. The order matters, as each covers part of the one before.
    /// </summary>
    private static void Bullet(ArtCanvas c)
    {
        c.Fill(Shapes.Capsule(15, 14, 15, 30, 10), Palette.Yellow, 0.6f, BlendMode.Over, 6);
        c.Fill(Shapes.Capsule(15, 16, 15, 30, 6), Paint.Vertical(Color.white, Palette.Orange, 10, 36));
        c.Fill(Shapes.Capsule(15, 16, 15, 22, 3), Color.white);
    }

    private static void Splash(ArtCanvas c)
    {
        c.Fill(Shapes.Ring(60, 60, 40, 5), Palette.Foam, 0.8f, BlendMode.Over, 2);
        for (int i = 0; i < 10; i++)
        {
            // Ten drops stand 36 degrees apart, and their start radius cycles through 28, 38 and
            // 48, so the spray looks uneven without any randomness.
            float a = i * MathF.PI / 5 + 0.2f, r = 28 + (i % 3) * 10;
            // Both ends lie on the same ray, 14 units apart, which points each drop away from the
            // centre.
            var drop = Ink.Leaf(60 + MathF.Cos(a) * r, 60 + MathF.Sin(a) * r, 60 + MathF.Cos(a) * (r + 14), 60 + MathF.Sin(a) * (r + 14), 7);
            c.Fill(drop, Paint.Radial(Color.white, Palette.WaterLight, 60, 60, 60));
        }
        c.Fill(Shapes.Circle(60, 60, 20), Palette.WaterLight, 0.6f, BlendMode.Over, 8);
    }
}

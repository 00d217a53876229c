/*
 * Paints one icon for each kind of cargo in a 100 × 100 design box. Register gives the catalog a
 * callback per kind; each runs Draw, which picks a painter by the kind's text and then adds the
 * shared ink finish. The painters keep no state and depend only on the canvas. They work from back
 * to front: broad shapes first, then details, often with the Atop blend so that marks stay within
 * what is already painted.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>The cargo icons ("Goals/" + kind): one shape per kind, so they read apart even without colour.</summary>
public static class CargoArt
{
    public static void Register(ArtCatalog cat)
    {
        // Each pass of a foreach has its own kind, so the lambda can capture it directly without a
        // copy.
        foreach (var kind in ArtPaths.CargoKinds)
            cat.World(ArtPaths.Goal(kind), 1f, 1f, c => Draw(c, kind));
    }

    /// <summary>Paints a cargo icon into a 100 × 100 design box at the canvas origin.</summary>
    public static void Draw(ArtCanvas c, string kind)
    {
        // The match is exact and case-sensitive. Any other text, or null, falls to the question
        // mark badge, so a kind added to CargoKinds without a case here still gets a picture and
        // does not throw.
        switch (kind)
        {
            case "FIREFLIES": Fireflies(c); break;
            case "FISH": FishIcon(c); break;
            case "LOBSTER": Lobster(c); break;
            case "SHRIMP": Shrimp(c); break;
            case "WOOD": Wood(c); break;
            case "CRYSTALS": Crystals(c); break;
            case "VOODOO": Voodoo(c); break;
            case "NAUTILI": Nautilus(c); break;
            case "PLANT": Plant(c); break;
            default: Unknown(c); break;
        }
        // Runs once for every kind, so the painters must not call it themselves.
        Ink.Finish(c);
    }

    private static void Fireflies(ArtCanvas c)
    {
        // Body and neck are joined into one shape so that the glass gets a single gradient with no
        // seam between them.
        var jar = Shapes.RoundRect(50, 60, 27, 29, 13) | Shapes.RoundRect(50, 30, 18, 6, 3);
        c.Fill(jar, Paint.Radial(Color.Hex("#3F6F7A"), Color.Hex("#1D3B4F"), 50, 62, 34));
        // The glow is Atop, which keeps it inside the jar; it comes before the insects so that
        // they stand out against it.
        c.Fill(Shapes.Circle(50, 64, 26), Color.Hex("#FFF27A"), 0.35f, BlendMode.Atop, 10);
        var bugs = new[] { (38f, 52f), (60f, 46f), (55f, 70f), (40f, 76f), (64f, 63f) };
        foreach (var (x, y) in bugs)
        {
            c.Fill(Shapes.Circle(x, y, 6), Color.Hex("#E9FF6A"), 0.5f, BlendMode.Atop, 4);
            c.Fill(Shapes.Circle(x, y, 2.8f), Color.Hex("#FFFFC0"));
        }
        c.Fill(Shapes.Capsule(33, 45, 33, 75, 3.2f), Color.white, 0.55f);
        c.Fill(Shapes.Circle(36, 39, 2.4f), Color.white, 0.7f);
        // Painted after the glass to cover the upper part of the neck: the lid spans y 15 to 29
        // and the neck starts at 24.
        var lid = Shapes.RoundRect(50, 22, 22, 7, 3);
        c.Fill(lid, Paint.Vertical(Palette.WoodLight, Palette.WoodDark, 15, 29));
        c.Stroke(Shapes.Capsule(30, 22, 70, 22, 0.01f), 1.4f, Palette.WoodDark.WithAlpha(0.6f));
    }

    private static void FishIcon(ArtCanvas c)
    {
        var body = Shapes.Ellipse(44, 52, 33, 21);
        var tail = Shapes.Polygon(70, 52, 94, 31, 88, 52, 94, 73);
        var topFin = Shapes.Polygon(30, 36, 46, 22, 60, 34);
        var bottomFin = Shapes.Polygon(40, 68, 50, 80, 56, 68);
        // Tail and fins go first so that the body hides their roots: the tail starts at x = 70,
        // while the body reaches 77. The fish faces left.
        c.Fill(tail | topFin | bottomFin, Paint.Linear(Color.Hex("#FFB33C"), Color.Hex("#F07A22"), 60, 30, 94, 70));
        c.Fill(body, Paint.Vertical(Color.Hex("#3D8FE0"), Color.Hex("#BFEAFF"), 32, 70));
        // Three scale marks, each an arc from -50 to +50 degrees, so they bulge towards the tail
        // on the right at x = 52, 62 and 72.
        for (int i = 0; i < 3; i++)
            c.Fill(Shapes.Arc(40 + i * 10, 52, 12, 1.6f, -50, 100), Color.Hex("#2A6CB8"), 0.55f, BlendMode.Atop);
        c.Bevel(body, 8, 0.3f);
        c.Fill(Shapes.Circle(24, 47, 6.5f), Color.white);
        c.Fill(Shapes.Circle(22.5f, 47, 3.6f), Palette.Ink);
        c.Fill(Shapes.Circle(21.5f, 45.8f, 1.3f), Color.white);
        c.Stroke(Shapes.Arc(14, 58, 5, 0.01f, -40, 80), 1.8f, Palette.Ink);
    }

    private static void Lobster(ArtCanvas c)
    {
        // The gradient is fixed to the canvas, not to each shape, so the raised claws come out
        // light and the tail fan dark although they share one paint.
        var red = Paint.Vertical(Color.Hex("#FF6A4A"), Color.Hex("#C8282A"), 10, 95);
        var shell = Shapes.Ellipse(50, 50, 13, 17);
        var tail = Shapes.Ellipse(50, 70, 10, 8) | Shapes.Ellipse(50, 80, 8.5f, 6) | Shapes.Polygon(50, 82, 36, 96, 50, 92, 64, 96);
        var armL = Shapes.Stroke(3.5f, 42, 40, 30, 32, 26, 22);
        var armR = Shapes.Stroke(3.5f, 58, 40, 70, 32, 74, 22);
        // The ellipse is turned first and the wedge is then cut from it unturned. The notch is 5
        // units wide at the top and closes at (25, 16), which leaves two pincers.
        var clawL = Shapes.Ellipse(24, 15, 9, 13).Rotate(-20, 24, 15) - Shapes.Polygon(22, 2, 27, 2, 25, 16);
        var clawR = Shapes.Ellipse(76, 15, 9, 13).Rotate(20, 76, 15) - Shapes.Polygon(73, 2, 78, 2, 75, 16);
        var legs = Shapes.Stroke(1.8f, 38, 50, 26, 55, 22, 62) | Shapes.Stroke(1.8f, 38, 56, 28, 63, 26, 70)
            | Shapes.Stroke(1.8f, 62, 50, 74, 55, 78, 62) | Shapes.Stroke(1.8f, 62, 56, 72, 63, 74, 70);
        // Limbs are filled before the shell, so their inner ends vanish under it.
        c.Fill(legs | armL | armR, Color.Hex("#D93A30"));
        c.Fill(clawL | clawR | shell | tail, red);
        c.Bevel(shell, 7, 0.35f);
        c.Bevel(clawL | clawR, 6, 0.35f);
        c.Fill(Shapes.Arc(50, 70, 10, 1.2f, 200, 140) | Shapes.Arc(50, 80, 8, 1.2f, 200, 140), Palette.RedDark, 0.7f);
        // The outline is only 0.1 thick, in effect a bare path, and the stroke width of 1.4 makes
        // the feeler visible.
        c.Stroke(Shapes.Stroke(0.1f, 46, 34, 40, 20, 30, 6), 1.4f, Palette.RedDark);
        c.Stroke(Shapes.Stroke(0.1f, 54, 34, 60, 20, 70, 6), 1.4f, Palette.RedDark);
        c.Fill(Shapes.Circle(45, 37, 2.6f) | Shapes.Circle(55, 37, 2.6f), Palette.Ink);
        Ink.Sparkle(c, 46, 46, 4, 0.8f);
    }

    private static void Shrimp(ArtCanvas c)
    {
        var pts = new Vector2[14];
        for (int i = 0; i < pts.Length; i++)
        {
            // The angles run from 160 to 390 degrees. With y downward the body starts at the left,
            // arches over the top and ends at the lower right, from about (28, 61) to (75, 65).
            // The f suffix keeps the division from being cut to whole degrees.
            float a = (160 + 230f * i / (pts.Length - 1)) * MathF.PI / 180f;
            pts[i] = new Vector2(52 + MathF.Cos(a) * 26, 52 + MathF.Sin(a) * 26);
        }
        // Tapers from 15 at the head end to 6 at the tail, so the order of the points matters.
        var body = Shapes.Stroke(pts, 15, 6);
        var head = Shapes.Ellipse(27, 44, 13, 15);
        var end = pts[^1];
        // The fan hangs from the last body point, so it follows if the curve is changed. The head,
        // legs and eye use fixed coordinates and would not.
        var fan = Shapes.Polygon(end.X, end.Y, end.X + 8, end.Y + 16, end.X - 2, end.Y + 12, end.X - 12, end.Y + 16);
        var legs = Shapes.Stroke(1.6f, 36, 66, 32, 76) | Shapes.Stroke(1.6f, 44, 72, 42, 82) | Shapes.Stroke(1.6f, 53, 75, 53, 85);
        c.Fill(legs, Color.Hex("#F27A6A"));
        c.Fill(body | head | fan, Paint.Linear(Color.Hex("#FFB59A"), Color.Hex("#F2664E"), 30, 20, 80, 80));
        // Bands sit at points 2, 4, 6, 8 and 10. Stopping short of both ends keeps them off the
        // head and tail and makes sure that pts[i - 1] and pts[i + 1] exist.
        for (int i = 2; i < pts.Length - 2; i += 2)
        {
            var p = pts[i];
            // The line between the two neighbours gives the direction of the body here; turned by
            // 90 degrees it gives the direction of the band.
            var dir = Vector2.Normalize(pts[i + 1] - pts[i - 1]);
            // The length falls from 12.8 at point 2 to 8 at point 10, in step with the tapering
            // body. Atop trims what still sticks out.
            var n = new Vector2(-dir.Y, dir.X) * (14 - i * 0.6f);
            c.Fill(Shapes.Capsule(p.X - n.X * 0.6f, p.Y - n.Y * 0.6f, p.X + n.X * 0.6f, p.Y + n.Y * 0.6f, 0.9f), Color.Hex("#D9483A"), 0.7f, BlendMode.Atop);
        }
        c.Bevel(body | head, 7, 0.3f);
        c.Stroke(Shapes.Stroke(0.1f, 20, 36, 10, 18, 20, 6), 1.4f, Color.Hex("#D9483A"));
        c.Stroke(Shapes.Stroke(0.1f, 24, 34, 22, 14, 36, 4), 1.4f, Color.Hex("#D9483A"));
        c.Fill(Shapes.Circle(22, 42, 3.4f), Palette.Ink);
        c.Fill(Shapes.Circle(21, 41, 1.2f), Color.white);
    }

    private static void Wood(ArtCanvas c)
    {
        (float x, float y)[] logs = [(30, 64), (70, 64), (50, 32)];
        // Defined here but filled after the loop, so the rope lies across the finished logs.
        var rope = Shapes.RoundRect(50, 55, 41, 3, 1.5f);
        foreach (var (x, y) in logs)
        {
            // The logs overlap a little, with centres about 38 to 40 apart and a radius of 21, so
            // list order decides which is in front. The upper log comes last and rests on the
            // other two.
            var bark = Shapes.Circle(x, y, 21);
            c.Fill(bark, Paint.Radial(Palette.WoodDark, Color.Hex("#6A3A1A"), x - 5, y - 5, 26));
            var face = Shapes.Circle(x, y, 16);
            c.Fill(face, Paint.Radial(Color.Hex("#FFE1A8"), Palette.WoodLight, x - 3, y - 3, 18));
            c.Stroke(Shapes.Circle(x, y, 10.5f), 1.5f, Palette.Wood);
            c.Stroke(Shapes.Circle(x, y, 5.5f), 1.5f, Palette.Wood);
            c.Fill(Shapes.Circle(x, y, 1.6f), Palette.WoodDark);
            c.Stroke(Shapes.Capsule(x, y, x + 12, y - 9, 0.01f), 1.2f, Palette.WoodDark.WithAlpha(0.6f));
            c.Bevel(bark, 5, 0.3f);
        }
        c.Fill(rope, Palette.Rope);
        // Nine slanted marks 9.2 apart, from x = 13 to about 89, stay inside the rope, which spans
        // 9 to 91.
        for (int i = 0; i < 9; i++)
            c.Fill(Shapes.Capsule(13 + i * 9.2f, 53, 15 + i * 9.2f, 57.5f, 0.8f), Palette.WoodDark, 0.5f, BlendMode.Atop);
    }

    private static void Crystals(ArtCanvas c)
    {
        // (x, y) is the middle of the base, w half the width and h the height of the straight
        // sides; the point adds 1.2 w on top. Turning about the base keeps the foot in place on
        // the rock while the crystal leans.
        static Shape Prism(float x, float y, float w, float h, float deg)
            => Shapes.Polygon(x - w, y, x - w, y - h, x, y - h - w * 1.2f, x + w, y - h, x + w, y).Rotate(deg, x, y);
        var rock = Shapes.Ellipse(50, 84, 34, 9);
        c.Fill(rock, Paint.Vertical(Palette.Stone, Palette.StoneDark, 76, 93));
        // The order is back to front: two leaning crystals, the tall one between them, then the
        // small one in front.
        var gems = new (Shape s, Color a, Color b)[]
        {
            (Prism(30, 84, 9, 30, -24), Color.Hex("#7FE7FF"), Color.Hex("#2F8FD8")),
            (Prism(70, 84, 9, 32, 22), Color.Hex("#C7A2FF"), Color.Hex("#7A3FD6")),
            (Prism(50, 86, 12, 50, 0), Color.Hex("#E4B8FF"), Color.Hex("#8E44E6")),
            (Prism(42, 88, 6, 18, -10), Color.Hex("#9CF5FF"), Color.Hex("#3DAEE0")),
        };
        foreach (var (s, a, b) in gems)
        {
            c.Fill(s, Paint.Linear(a, b, 30, 10, 70, 90));
            c.Bevel(s, 5, 0.45f);
        }
        // Lightens the left half of the tall crystal. The numbers repeat its geometry, base 86,
        // shoulder 86 - 50 = 36 and tip near 22, so they must be changed along with that Prism
        // call.
        c.Fill(Shapes.Polygon(50, 22, 50, 86, 38, 86, 38, 36), Color.white, 0.25f, BlendMode.Atop);
        Ink.Sparkle(c, 60, 24, 7);
        Ink.Sparkle(c, 26, 50, 4.5f, 0.9f);
    }

    private static void Voodoo(ArtCanvas c)
    {
        var burlap = Paint.Vertical(Color.Hex("#E2C084"), Color.Hex("#B98E50"), 8, 95);
        var head = Shapes.Circle(50, 30, 20);
        var torso = Shapes.RoundRect(50, 62, 15, 18, 8);
        var arms = Shapes.Capsule(22, 52, 78, 52, 7);
        var legs = Shapes.Capsule(41, 70, 34, 90, 7) | Shapes.Capsule(59, 70, 66, 90, 7);
        // The parts are merged before painting, so one gradient and one bevel run over the whole
        // doll and no joint shows.
        var doll = head | torso | arms | legs;
        c.Fill(doll, burlap);
        // The slanted weave lines cross almost the whole box and rely on Atop to appear only on
        // the cloth.
        for (int i = 0; i < 14; i++)
            c.Fill(Shapes.Capsule(14, 8 + i * 7, 86, 4 + i * 7, 0.5f), Palette.WoodDark, 0.18f, BlendMode.Atop);
        c.Bevel(doll, 6, 0.3f);
        c.Stroke(Shapes.Capsule(36, 24, 44, 32, 0.01f) | Shapes.Capsule(44, 24, 36, 32, 0.01f), 2.6f, Palette.Ink);
        c.Fill(Shapes.Circle(59, 28, 5.2f), Color.Hex("#4FC0E8"));
        c.Fill(Shapes.Circle(57.5f, 27, 1.3f) | Shapes.Circle(60.5f, 29, 1.3f), Palette.Ink);
        c.Stroke(Shapes.Stroke(0.1f, 40, 40, 45, 42, 50, 40, 55, 42, 60, 40), 1.6f, Palette.Ink);
        for (int i = 0; i < 5; i++) c.Fill(Shapes.Capsule(50, 47 + i * 6, 50, 49 + i * 6, 0.9f), Palette.Ink);
        c.Fill(Shapes.Heart(57, 60, 11), Palette.Red);
        (float x0, float y0, float x1, float y1, Color head)[] pins = [(66, 40, 80, 20, Palette.Red), (30, 58, 12, 44, Palette.Purple), (58, 80, 76, 92, Palette.Yellow)];
        // The first point is where the pin enters the doll and the second carries the coloured
        // ball. The colour unpacks into pc because head already names a shape in this scope.
        foreach (var (x0, y0, x1, y1, pc) in pins)
        {
            c.Stroke(Shapes.Capsule(x0, y0, x1, y1, 0.01f), 1.8f, Palette.Metal);
            c.Fill(Shapes.Circle(x1, y1, 4.2f), pc);
            c.Fill(Shapes.Circle(x1 - 1.2f, y1 - 1.2f, 1.3f), Color.white, 0.8f);
        }
    }

    private static void Nautilus(ArtCanvas c)
    {
        var shell = Shapes.Circle(52, 50, 38);
        c.Fill(shell, Paint.Radial(Color.Hex("#FFF4DC"), Color.Hex("#F2C98E"), 44, 40, 44));
        for (int i = 0; i < 8; i++)
        {
            // Eight stripes start 32 degrees apart, from -150 to 74. Each covers 14 degrees, and
            // they thin from 7 to 3.5 units.
            float a0 = -150 + i * 32;
            c.Fill(Shapes.Arc(52, 50, 27, 7 - i * 0.5f, a0, 14), Color.Hex("#D9773A"), 0.85f, BlendMode.Atop);
        }
        var pts = new Vector2[40];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i / (float)(pts.Length - 1);
            float a = t * 3.2f * MathF.PI;
            // A spiral that shrinks by a constant factor per turn: the radius is 36 at the start,
            // 11.4 after half a turn and about 0.9 after the full 1.6 turns. The next line scales
            // it by 0.9 and centres it on x = 58 - 6 = 52, the middle of the shell.
            float r = 36 * MathF.Exp(-1.15f * a / MathF.PI);
            pts[i] = new Vector2(58 + MathF.Cos(a) * r * 0.9f - 6, 50 + MathF.Sin(a) * r * 0.9f);
        }
        c.Stroke(Shapes.Stroke(pts, 0.1f, 0.1f), 2.2f, Color.Hex("#9A4A20"));
        var mouth = Shapes.Ellipse(18, 58, 9, 20);
        // The mouth reaches x = 9 but the shell ends at 14, so Atop trims it to the shell's edge.
        // The tentacles use the normal blend because they have to reach outside.
        c.Fill(mouth, Paint.Vertical(Color.Hex("#FFC7A0"), Color.Hex("#E08A5A"), 40, 78), 1f, BlendMode.Atop);
        c.Bevel(shell, 10, 0.3f);
        var tentacles = Shapes.Stroke(2.6f, 14, 64, 6, 74, 8, 84) | Shapes.Stroke(2.6f, 20, 70, 16, 82, 20, 92) | Shapes.Stroke(2.6f, 10, 56, 2, 62);
        c.Fill(tentacles, Color.Hex("#F29A7A"));
        c.Fill(Shapes.Circle(22, 50, 3.6f), Palette.Ink);
        c.Fill(Shapes.Circle(21, 49, 1.2f), Color.white);
    }

    private static void Plant(ArtCanvas c)
    {
        var leafPaint = Paint.Linear(Color.Hex("#8BE35A"), Palette.LeafDark, 30, 10, 70, 70);
        var leaves = Ink.Leaf(50, 58, 26, 14, 18) | Ink.Leaf(50, 58, 76, 12, 18) | Ink.Leaf(50, 58, 50, 6, 16)
            | Ink.Leaf(50, 60, 14, 40, 14) | Ink.Leaf(50, 60, 88, 38, 14);
        c.Fill(leaves, leafPaint);
        // The points repeat the leaf tips above. Each vein stops 20% short of its tip: (26, 14)
        // becomes (30.8, 22.8). Moving a leaf means changing both lists.
        foreach (var (x, y) in new[] { (26f, 14f), (76f, 12f), (50f, 6f), (14f, 40f), (88f, 38f) })
            c.Stroke(Shapes.Capsule(50, 58, x + (50 - x) * 0.2f, y + (58 - y) * 0.2f, 0.01f), 1.5f, Palette.LeafDark.WithAlpha(0.8f));
        c.Bevel(leaves, 5, 0.25f);
        // The pot is painted after the leaves so that its rim, which covers y 57 to 69, hides the
        // place where they all meet.
        var pot = Shapes.Polygon(28, 62, 72, 62, 65, 95, 35, 95);
        var rim = Shapes.RoundRect(50, 63, 26, 6, 3);
        c.Fill(pot, Paint.Vertical(Color.Hex("#F08A50"), Color.Hex("#B8502A"), 62, 95));
        c.Fill(rim, Paint.Vertical(Color.Hex("#FFA56A"), Color.Hex("#D06A38"), 57, 69));
        c.Bevel(pot | rim, 5, 0.3f);
        c.Fill(Shapes.Circle(64, 24, 6) , Palette.Pink);
        c.Fill(Shapes.Circle(64, 24, 2.5f), Palette.Yellow);
    }

    private static void Unknown(ArtCanvas c)
    {
        var badge = Shapes.RoundRect(50, 50, 36, 36, 12);
        c.Fill(badge, Paint.Vertical(Palette.Grey, Palette.GreyDark, 14, 86));
        c.Bevel(badge, 8, 0.3f);
        // The hook starts at the left, runs over the top and stops at 430 degrees, that is 70,
        // near (54, 52). There it meets the short stem, and the dot below completes the question
        // mark.
        c.Fill(Shapes.Arc(50, 40, 13, 5, 180, 250) | Shapes.Capsule(50, 53, 50, 60, 5), Color.white);
        c.Fill(Shapes.Circle(50, 72, 5.5f), Color.white);
    }
}

/*
 * Draws the boats, the convoy barge and their round badges from vector shapes. Register is the
 * entry point: it pairs each art path with a canvas size and a callback that runs Boat, Barge,
 * PickupBarge or Profile. Boat picks a Style row by index, shapes the silhouette with Hull and
 * adds fittings through small helpers such as Cabin and Funnel. World sprites are measured at 100
 * design units per world unit, with y growing downward, so the bow lies at the smaller y. Later
 * fills cover earlier ones, so the order of calls is the order of layers.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>The nine boats seen from above (bow up), the convoy barge and the boathouse pictures.</summary>
public static class BoatArt
{
    /// <summary>Canvas of every boat sprite in world units; the hull inside grows with the boat index.</summary>
    public const float BoatWidth = 1.2f, BoatHeight = 1.9f;
    /// <summary>
    /// Gives a 95 × 135 unit canvas. A barge at scale 1 is 76 units wide plus 4 of bumper on each
    /// side, 84 in all, which leaves 5.5 units on either side for the ink edge.
    /// </summary>
    public const float BargeWidth = 0.95f, BargeHeight = 1.35f;

    /// <summary>
    /// One row per boat. halfWidth and length are in design units, and length must stay below the
    /// 190 units of the canvas: the longest, 164, leaves 13 units at each end. kind, not the row
    /// number, selects the bow shape and the fittings in Boat, although the two agree in every row
    /// of the table.
    /// </summary>
    private sealed record Style(float halfWidth, float length, Color hull, Color hullDark, Color deck, Color trim, int kind);

    // kind: 0 rowboat, 1 skiff, 2 tug, 3 trawler, 4 paddle wheeler, 5 speedboat, 6 houseboat, 7 steamer, 8 flagship
    private static readonly Style[] Styles =
    [
        new(30, 108, Palette.Wood, Palette.WoodDark, Palette.WoodLight, Palette.WoodDark, 0),
        new(31, 122, Color.Hex("#F7F7F2"), Color.Hex("#B8C4CC"), Color.Hex("#E9D5A8"), Palette.Blue, 1),
        new(38, 128, Palette.Red, Palette.RedDark, Color.Hex("#E9D5A8"), Color.Hex("#333C48"), 2),
        new(36, 138, Palette.Blue, Palette.BlueDark, Palette.WoodLight, Palette.Yellow, 3),
        new(34, 144, Color.Hex("#FAFAF5"), Color.Hex("#B9C2C8"), Palette.WoodLight, Palette.Red, 4),
        new(30, 150, Palette.Yellow, Palette.GoldDark, Color.Hex("#FFFFFF"), Palette.Red, 5),
        new(40, 146, Palette.Green, Palette.GreenDark, Palette.WoodLight, Color.Hex("#C8553D"), 6),
        new(40, 156, Color.Hex("#2E3440"), Color.Hex("#151A22"), Palette.WoodLight, Palette.Red, 7),
        new(42, 164, Color.Hex("#2C4FA8"), Color.Hex("#182E6E"), Palette.WoodLight, Palette.Gold, 8),
    ];

    /// <summary>
    /// Each lambda holds the full recipe for one picture, and every path must be paired with the
    /// canvas size its coordinates were written for.
    /// </summary>
    public static void Register(ArtCatalog cat)
    {
        // BoatCount must not exceed the nine rows of Styles, because Boat indexes that table
        // directly with the loop number.
        for (int i = 0; i < ArtPaths.BoatCount; i++)
        {
            // A for loop has one variable shared by all its lambdas, so a callback run after the
            // loop would see the final i. The copy gives each callback its own number; the path
            // arguments can use i because they are evaluated at once.
            int index = i;
            // (60, 95) is the middle of the 120 × 190 unit canvas. If BoatWidth or BoatHeight
            // changes, this centre and the one in Profile must change too.
            cat.World(ArtPaths.Boat(i), BoatWidth, BoatHeight, c => { Boat(c, index, 60, 95); Ink.Finish(c, 3f, 4f); });
            cat.Icon(ArtPaths.BoatProfile(i), 256, 256, c => Profile(c, index, false));
            cat.Icon(ArtPaths.BoatProfile(i, true), 256, 256, c => Profile(c, index, true));
        }
        cat.World(ArtPaths.Barge, BargeWidth, BargeHeight, c => { Barge(c, 47.5f, 67.5f, 1f); Ink.Finish(c, 3f, 4f); });
        cat.World(ArtPaths.PickupBarge, 1.1f, 1.3f, PickupBarge);
        // At scale 0.62 the barge is about 72 units long, so it fits inside the water disc, which
        // is 88 across.
        cat.Icon(ArtPaths.IconBarge, c =>
        {
            c.Fill(Shapes.Circle(50, 50, 44), Paint.Radial(Palette.WaterLight, Palette.Water, 40, 36, 50));
            Barge(c, 50, 50, 0.62f);
            Ink.Finish(c, 3f, 3f);
        });
    }

    /// <summary>Paints boat <paramref name="index"/> with its centre at (cx, cy), bow up.</summary>
    public static void Boat(ArtCanvas c, int index, float cx, float cy)
    {
        // An index outside 0 to 8 throws here, before anything is painted.
        var s = Styles[index];
        // A larger share gives a shorter taper: the speedboat's 0.9 brings the hull to full width
        // 27% of the way back, the usual 0.72 at 43%, and the rowboat's 0.6 at 54%.
        var hull = c.Bake(Hull(cx, cy, s.halfWidth, s.length, s.kind == 5 ? 0.9f : s.kind == 0 ? 0.6f : 0.72f));
        float top = cy - s.length / 2, bottom = cy + s.length / 2;

        // Wheels and motors are painted before the hull so that it hides their inner parts. Here
        // each wheel spans 30 to 50 units from the centre line and the hull covers everything up
        // to 34.
        if (s.kind == 4)
        {
            // side paddle wheels sit outside the hull
            foreach (float side in new[] { -1f, 1f })
                PaddleWheel(c, cx + side * (s.halfWidth + 6), cy + 8, 10, 22, s.trim);
        }
        // The stern wheel reaches from 3 units inside the stern to 15 behind it, so it looks
        // attached once the hull is painted over its front edge.
        if (s.kind == 7) PaddleWheel(c, cx, bottom + 6, s.halfWidth * 0.8f, 9, s.trim);
        if (s.kind == 1) Motor(c, cx, bottom + 4);
        if (s.kind == 5) { Motor(c, cx - 10, bottom + 3); Motor(c, cx + 10, bottom + 3); }

        // Both y values are 0, so the gradient runs purely across the boat, light on the left and
        // dark on the right.
        c.Fill(hull, Paint.Linear(Palette.Lighten(s.hull, 0.15f), s.hullDark, cx - s.halfWidth, 0, cx + s.halfWidth, 0));
        // The smaller length and the 1 unit shift leave a hull rim of 7.5 units at the bow, 5.5 at
        // the stern and 6 along the sides.
        var deck = c.Bake(Hull(cx, cy + 1, s.halfWidth - 6, s.length - 13, 0.72f));
        c.Fill(deck, s.deck);
        // Plank seams, for every kind except skiff, tug and speedboat. Each strip runs the full
        // length of the boat and relies on the Atop blend to show only where something is already
        // painted, so it needs no clipping to the hull.
        if (s.kind is 0 or 3 or 6 or 7 or 8 or 4)
            for (float x = cx - s.halfWidth; x < cx + s.halfWidth; x += 7)
                c.Fill(Shapes.Rect(x, top, x + 0.9f, bottom), Palette.WoodDark, 0.25f, BlendMode.Atop);
        // The intersection keeps only the part of the rim line that lies inside the hull, so the
        // silhouette does not grow.
        c.Fill(hull.Shell(1.5f).Intersect(hull), Palette.Darken(s.hull, 0.2f));
        c.Bevel(hull, 6, 0.4f);
        c.Fill(deck.Shell(1.2f), s.trim, 0.8f);

        // Fittings go on after the shared hull, deck and bevel, so they cover the seams and are
        // not shaded by the hull's bevel. A new kind without a case would get a bare hull with a
        // bow light.
        switch (s.kind)
        {
            case 0:
                Bench(c, cx, cy - 12, s.halfWidth - 5);
                Bench(c, cx, cy + 24, s.halfWidth - 5);
                foreach (float side in new[] { -1f, 1f })
                {
                    // Multiplying both the offsets and the 15 degree tilt by side makes the two
                    // oars mirror images. With a half width of 30 the shaft ends 50 units from the
                    // centre line and the blade is centred at 52.
                    var oar = Shapes.Capsule(cx + side * 8, cy + 2, cx + side * (s.halfWidth + 20), cy + 12, 2.2f)
                        | Shapes.Ellipse(cx + side * (s.halfWidth + 22), cy + 13, 7, 4).Rotate(side * 15, cx + side * (s.halfWidth + 22), cy + 13);
                    // The ink copy, grown by 2 units, goes down first and shows as a border, which
                    // keeps the oar readable where it crosses the hull.
                    c.Fill(oar.Grow(2), Palette.Ink);
                    c.Fill(oar, Palette.WoodLight);
                }
                break;
            case 1:
                Bench(c, cx, cy - 18, s.halfWidth - 6);
                Bench(c, cx, cy + 20, s.halfWidth - 6);
                c.Fill(Shapes.Capsule(cx - 20, top + 30, cx + 20, top + 30, 3), s.trim);
                break;
            case 2:
                Tyres(c, cx, cy, s.halfWidth, s.length);
                Cabin(c, cx, cy + 8, 26, 32, Color.white, s.trim, 3);
                Funnel(c, cx, cy + 34, 9, Color.Hex("#333C48"), Palette.Red);
                break;
            case 3:
                Cabin(c, cx, cy + 24, 26, 26, Color.white, Palette.Blue, 2);
                // The boom must come before the net: its lower end at cy - 20 is then hidden by
                // the net, which covers cy - 38 to cy - 14.
                c.Fill(Shapes.Capsule(cx, cy - 20, cx, top + 16, 2.5f), Palette.WoodDark);
                Net(c, cx, cy - 26);
                Crate(c, cx - 16, cy - 4, 8);
                Crate(c, cx + 15, cy - 8, 7);
                break;
            case 4:
                Cabin(c, cx, cy + 6, 26, 48, Color.white, s.trim, 4);
                c.Fill(Shapes.RoundRect(cx, cy + 6, 18, 36, 6), Color.Hex("#FFE4A8"));
                Funnel(c, cx - 9, cy - 10, 6.5f, Color.Hex("#333C48"), Palette.Red);
                Funnel(c, cx + 9, cy - 10, 6.5f, Color.Hex("#333C48"), Palette.Red);
                break;
            case 5:
                c.Fill(Shapes.Capsule(cx - 6, top + 14, cx - 6, bottom - 8, 3) | Shapes.Capsule(cx + 6, top + 14, cx + 6, bottom - 8, 3), s.trim);
                // The arc starts at 200 degrees and sweeps 140, so it ends at 340 and is centred
                // on 270. With y downward that is the bow side, which puts the windscreen ahead of
                // the seats.
                var glass = Shapes.Arc(cx, cy - 2, s.halfWidth - 6, 4, 200, 140);
                c.Fill(glass, Paint.Vertical(Color.Hex("#BFF2FF"), Color.Hex("#4AA8D8"), cy - 30, cy - 10));
                Seat(c, cx - 9, cy + 10);
                Seat(c, cx + 9, cy + 10);
                break;
            case 6:
                House(c, cx, cy + 8, s.halfWidth - 4, 48, s.trim);
                c.Fill(Shapes.RoundRect(cx, top + 26, 16, 5, 2), Palette.WoodDark);
                foreach (float fx in new[] { -9f, 0f, 9f })
                    c.Fill(Shapes.Circle(cx + fx, top + 24, 3.6f), fx == 0 ? Palette.Yellow : Palette.Pink);
                break;
            case 7:
                Cabin(c, cx, cy + 4, 30, 52, Color.Hex("#F4EEDD"), s.trim, 5);
                Funnel(c, cx - 11, cy - 14, 8, Color.Hex("#22262E"), Palette.Red);
                Funnel(c, cx + 11, cy - 14, 8, Color.Hex("#22262E"), Palette.Red);
                break;
            case 8:
                Cabin(c, cx, cy + 10, 30, 56, Color.white, s.trim, 6);
                // The gold panel, blue disc and star are stacked on the cabin roof from largest to
                // smallest, so each one frames the next.
                c.Fill(Shapes.RoundRect(cx, cy + 6, 20, 38, 8), Paint.Vertical(Palette.GoldLight, Palette.Gold, cy - 32, cy + 44));
                c.Fill(Shapes.Circle(cx, cy + 6, 9), Color.Hex("#2C4FA8"));
                c.Fill(Shapes.Star(cx, cy + 6, 7, 3), Palette.GoldLight);
                Flag(c, cx, top + 20, Palette.Red);
                break;
        }
        // bow light
        c.Fill(Shapes.Circle(cx, top + 7, 2.4f), Palette.Yellow);
    }

    /// <summary>A barge centred at (cx, cy), bow up, drawn at <paramref name="k"/> times its world size.</summary>
    public static void Barge(ArtCanvas c, float cx, float cy, float k)
    {
        // Every length below is multiplied by k, so proportions hold at any size. The ink edge is
        // added by the callers and does not scale with k.
        float hw = 38 * k, hh = 58 * k;
        var body = Shapes.RoundRect(cx, cy, hw, hh, 14 * k);
        c.Fill(body, Paint.Linear(Color.Hex("#B5784A"), Color.Hex("#7A4A26"), cx - hw, 0, cx + hw, 0));
        var deck = Shapes.RoundRect(cx, cy, hw - 7 * k, hh - 7 * k, 9 * k);
        c.Fill(deck, Paint.Vertical(Palette.WoodLight, Palette.Wood, cy - hh, cy + hh));
        // The step scales along with the width, so there are nine seams at any k: 76 / 9 is 8.4,
        // and the one at the left edge counts too.
        for (float x = cx - hw; x < cx + hw; x += 9 * k)
            c.Fill(Shapes.Rect(x, cy - hh, x + 1.1f * k, cy + hh), Palette.WoodDark, 0.35f, BlendMode.Atop);
        for (int i = 0; i < 6; i++)
        {
            // The remainder scatters the nails in a fixed, uneven pattern: the offsets from the
            // left edge are 0, 37, 4, 41, 8 and 45, while y moves down 17 each time. No random
            // source is used, so the barge looks the same on each run.
            float x = cx - hw + (i * 37 % 70) * k, y = cy - hh + 10 * k + i * 17 * k;
            c.Fill(Shapes.Circle(x, y, 1.2f * k), Palette.WoodDark, 0.6f, BlendMode.Atop);
        }
        c.Fill(deck.Shell(1.3f * k), Palette.WoodDark, 0.8f);
        c.Bevel(body, 6 * k, 0.35f);
        // rubber bumpers along the sides and a tow ring fore and aft
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 3; i++)
            {
                // Centred on the hull edge, each bumper shows 4 units outside it. The three sit at
                // -30, 0 and +30 from the middle.
                var tyre = Shapes.RoundRect(cx + side * hw, cy - 30 * k + i * 30 * k, 4 * k, 8 * k, 4 * k);
                c.Fill(tyre, Color.Hex("#2B2D33"));
                // Subtracting side * 1.2 moves the lighter strip towards the hull on both sides.
                c.Fill(Shapes.RoundRect(cx + side * hw - side * 1.2f * k, cy - 30 * k + i * 30 * k, 1.4f * k, 5 * k, 1.4f * k), Color.Hex("#555862"));
            }
        foreach (float end in new[] { -1f, 1f })
        {
            c.Fill(Shapes.Ring(cx, cy + end * (hh - 3 * k), 5 * k, 1.8f * k), Palette.MetalDark);
            c.Fill(Shapes.RoundRect(cx, cy + end * (hh - 14 * k), 16 * k, 2.5f * k, 2 * k), Palette.Metal);
        }
        // a rope coil
        c.Fill(Shapes.Circle(cx + 16 * k, cy + 30 * k, 8 * k), Palette.Rope);
        c.Stroke(Shapes.Circle(cx + 16 * k, cy + 30 * k, 5 * k), 1.2f * k, Palette.WoodDark);
        c.Stroke(Shapes.Circle(cx + 16 * k, cy + 30 * k, 2.4f * k), 1.2f * k, Palette.WoodDark);
    }

    private static void PickupBarge(ArtCanvas c)
    {
        c.Fill(Shapes.Ellipse(55, 65, 50, 58), Palette.Foam, 0.35f, BlendMode.Over, 8);
        c.Fill(Shapes.Ellipse(55, 65, 48, 56).Shell(1.2f), Color.white, 0.6f);
        Barge(c, 55, 65, 0.82f);
        // The ink pass comes before the badge, because the badge brings its own 3 unit border and
        // must stay out of that pass.
        Ink.Finish(c, 3f, 3f);
        var badge = Shapes.Circle(84, 22, 15);
        c.Fill(badge.Grow(3), Palette.Ink);
        c.Fill(badge, Paint.Vertical(Color.Hex("#8EF07A"), Palette.GreenDark, 8, 36));
        // Two rounded bars with swapped half extents, 9 by 3 and 3 by 9, join into a plus sign.
        c.Fill(Shapes.RoundRect(84, 22, 9, 3, 1.5f) | Shapes.RoundRect(84, 22, 3, 9, 1.5f), Color.white);
    }

    private static void Profile(ArtCanvas c, int index, bool greyscale)
    {
        c.Fill(Shapes.Circle(50, 50, 46), Paint.Radial(Palette.WaterLight, Palette.WaterDeep, 42, 38, 56));
        // The ripples have radii 24, 31, 38 and 45, so the outermost still fits in the disc of 46.
        // Each starts 40 degrees further round, which keeps the gaps from lining up.
        for (int i = 0; i < 4; i++)
            c.Fill(Shapes.Arc(50, 50, 24 + i * 7, 1.2f, 200 + i * 40, 50), Palette.Foam, 0.45f);
        // the boat lies diagonally across its badge, bow to the upper right
        float bs = c.scale * 0.6f;
        var boat = new ArtCanvas((int)(BoatWidth * 100 * bs), (int)(BoatHeight * 100 * bs), bs);
        Boat(boat, index, 60, 95);
        Ink.Finish(boat, 3f, 0);
        // A separate layer the size of the badge lets the shadow be cast by the boat alone. Adding
        // it after the turn keeps its offset pointing down the badge and not 40 degrees askew.
        var turned = new ArtCanvas(c.width, c.height, c.scale);
        turned.DrawRotated(boat, 50, 52, 0.46f, 40);
        turned.DropShadow(2, 4, 5, Palette.Shadow);
        c.Draw(turned, 0, 0, 100, 100);
        c.Stroke(Shapes.Circle(50, 50, 46), 3, Palette.Ink);
        // Must stay last, so that the water and the ink ring lose their colour together with the
        // boat.
        if (greyscale) c.Desaturate(1f, 0.62f);
    }

    private static Shape Hull(float cx, float cy, float hw, float length, float bowShare)
    {
        // Walks the outline as one loop: bow, right side, stern, left side. Example for the
        // rowboat, length 108 and share 0.6: the shoulder lies 108 * 0.4 * 0.9 + 108 * 0.18 = 58.3
        // below the bow, where the side turns straight.
        float top = cy - length / 2, bottom = cy + length / 2;
        float shoulder = top + length * (1 - bowShare) * 0.9f + length * 0.18f;
        var right = Shapes.Curve(new Vector2(cx, top), new Vector2(cx + hw * 1.02f, top + length * 0.08f), new Vector2(cx + hw, shoulder), 10);
        var pts = new List<Vector2>(right);
        // The stern corners are cut by 6 across and 10 along. The shoulder must lie above bottom -
        // 10, or the outline would double back on itself.
        pts.Add(new Vector2(cx + hw, bottom - 10));
        pts.Add(new Vector2(cx + hw - 6, bottom));
        pts.Add(new Vector2(cx - hw + 6, bottom));
        pts.Add(new Vector2(cx - hw, bottom - 10));
        // Mirrors the right side about cx, from the shoulder back up to the bow: with cx = 60, x =
        // 90 becomes 30. It stops at index 1 because point 0 is the bow itself, which lies on the
        // axis and already opens the list.
        for (int i = right.Length - 1; i >= 1; i--) pts.Add(new Vector2(2 * cx - right[i].X, right[i].Y));
        return Shapes.Polygon(pts.ToArray());
    }

    private static void Bench(ArtCanvas c, float cx, float cy, float hw)
    {
        var b = Shapes.RoundRect(cx, cy, hw, 4.5f, 2);
        c.Fill(b.Grow(1.2f), Palette.WoodDark);
        c.Fill(b, Palette.Wood);
    }

    private static void Seat(ArtCanvas c, float cx, float cy)
    {
        var s = Shapes.RoundRect(cx, cy, 7, 9, 4);
        c.Fill(s.Grow(1.2f), Palette.Ink);
        c.Fill(s, Paint.Vertical(Color.Hex("#FF7A6A"), Palette.RedDark, cy - 9, cy + 9));
    }

    private static void Motor(ArtCanvas c, float cx, float cy)
    {
        var m = Shapes.RoundRect(cx, cy, 7, 8, 3);
        c.Fill(m, Paint.Vertical(Color.Hex("#4A4F5A"), Color.Hex("#23262C"), cy - 8, cy + 8));
        c.Fill(Shapes.RoundRect(cx, cy - 2, 4, 3, 1.5f), Palette.Red);
    }

    private static void Tyres(ArtCanvas c, float cx, float cy, float hw, float length)
    {
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 4; i++)
            {
                // Four tyres start at 20% of the length ahead of the centre and step back by 17%.
                // For the tug's 128 units that gives -25.6, -3.8, 17.9 and 39.7.
                float y = cy - length * 0.2f + i * length * 0.17f;
                c.Fill(Shapes.Ellipse(cx + side * (hw - 1), y, 4.5f, 6.5f), Color.Hex("#2B2D33"));
                c.Fill(Shapes.Ellipse(cx + side * (hw - 1), y, 1.8f, 3.2f), Color.Hex("#5A5D66"));
            }
    }

    private static void Cabin(ArtCanvas c, float cx, float cy, float hw, float hh, Color wall, Color roof, int windows)
    {
        // hw is half the width but hh is the whole height, hence hh / 2 here. The roof is inset by
        // 4 on each side, so hh must be well above 8.
        var box = Shapes.RoundRect(cx, cy, hw, hh / 2, 6);
        c.Fill(box.Grow(1.6f), Palette.Ink);
        c.Fill(box, wall);
        var roofShape = Shapes.RoundRect(cx, cy, hw - 4, hh / 2 - 4, 5);
        c.Fill(roofShape, Paint.Linear(Palette.Lighten(roof, 0.25f), Palette.Darken(roof, 0.15f), cx - hw, cy - hh / 2, cx + hw, cy + hh / 2));
        c.Bevel(roofShape, 5, 0.4f);
        for (int i = 0; i < windows; i++)
        {
            // Spreads the windows evenly, keeping 6 units clear at both ends: height 32 with 3
            // windows gives -10, 0 and +10. Math.Max keeps a single window from dividing zero by
            // zero, which would make y NaN.
            float y = cy - hh / 2 + 6 + i * (hh - 12) / Math.Max(1, windows - 1);
            foreach (float side in new[] { -1f, 1f })
                c.Fill(Shapes.Circle(cx + side * (hw - 1.5f), y, 2), Color.Hex("#BFEFFF"));
        }
    }

    private static void House(ArtCanvas c, float cx, float cy, float hw, float hh, Color roof)
    {
        // Takes half the width and the whole height, as Cabin does.
        var box = Shapes.RoundRect(cx, cy, hw, hh / 2, 4);
        c.Fill(box.Grow(1.6f), Palette.Ink);
        c.Fill(box, Paint.Linear(Palette.Lighten(roof, 0.2f), Palette.Darken(roof, 0.25f), cx - hw, 0, cx + hw, 0));
        for (float y = cy - hh / 2 + 5; y < cy + hh / 2; y += 6)
            c.Fill(Shapes.Rect(cx - hw, y, cx + hw, y + 1.2f), Palette.Darken(roof, 0.4f), 0.5f, BlendMode.Atop);
        c.Fill(Shapes.Rect(cx - 1.2f, cy - hh / 2, cx + 1.2f, cy + hh / 2), Palette.Darken(roof, 0.5f));
        c.Fill(Shapes.RoundRect(cx + hw * 0.5f, cy + 6, 5, 5, 1.5f), Color.Hex("#8A6A50"));
    }

    private static void Funnel(ArtCanvas c, float cx, float cy, float r, Color body, Color band)
    {
        // Discs are painted from largest to smallest, so the band shows only as the ring between
        // 0.72 r and r, about 2.5 units wide for r = 9.
        c.Fill(Shapes.Circle(cx, cy, r + 1.6f), Palette.Ink);
        c.Fill(Shapes.Circle(cx, cy, r), band);
        c.Fill(Shapes.Circle(cx, cy, r * 0.72f), body);
        c.Fill(Shapes.Circle(cx, cy, r * 0.45f), Color.Hex("#0D0F12"));
        c.Fill(Shapes.Circle(cx - r * 0.4f, cy - r * 0.4f, r * 0.2f), Color.white, 0.5f);
    }

    private static void PaddleWheel(ArtCanvas c, float cx, float cy, float hw, float hh, Color color)
    {
        var housing = Shapes.RoundRect(cx, cy, hw, hh, Math.Min(hw, hh) * 0.5f);
        c.Fill(housing.Grow(1.6f), Palette.Ink);
        c.Fill(housing, Paint.Vertical(Palette.Lighten(color, 0.2f), Palette.Darken(color, 0.2f), cy - hh, cy + hh));
        // One slat gap for about each 5 units of the longer side, rounded down. The side wheel is
        // 44 long, so n = 8 and the loop draws 7 slats 5.5 apart; it skips 0 and n because those
        // would fall on the ends.
        int n = (int)(Math.Max(hw, hh) * 2 / 5);
        // The slats lie across the longer side, so one method serves both the tall side wheels and
        // the wide stern wheel.
        bool vertical = hh > hw;
        for (int i = 1; i < n; i++)
        {
            float t = i / (float)n;
            var slat = vertical
                ? Shapes.Rect(cx - hw, cy - hh + 2 * hh * t - 0.8f, cx + hw, cy - hh + 2 * hh * t + 0.8f)
                : Shapes.Rect(cx - hw + 2 * hw * t - 0.8f, cy - hh, cx - hw + 2 * hw * t + 0.8f, cy + hh);
            c.Fill(slat, Palette.Darken(color, 0.45f), 0.8f, BlendMode.Atop);
        }
    }

    private static void Net(ArtCanvas c, float cx, float cy)
    {
        var net = Shapes.Circle(cx, cy, 12);
        c.Fill(net, Color.Hex("#E8E0C8"), 0.8f);
        for (int i = -2; i <= 2; i++)
        {
            // The threads are cut to the net by intersection. An Atop blend would not do, since
            // the deck underneath is painted as well and the threads would run out over it.
            c.Fill(Shapes.Rect(cx + i * 5 - 0.5f, cy - 12, cx + i * 5 + 0.5f, cy + 12) & net, Palette.WoodDark, 0.7f);
            c.Fill(Shapes.Rect(cx - 12, cy + i * 5 - 0.5f, cx + 12, cy + i * 5 + 0.5f) & net, Palette.WoodDark, 0.7f);
        }
    }

    private static void Crate(ArtCanvas c, float cx, float cy, float r)
    {
        var b = Shapes.RoundRect(cx, cy, r, r, 1.5f);
        c.Fill(b.Grow(1.2f), Palette.Ink);
        c.Fill(b, Palette.Wood);
        // A capsule of almost no thickness acts as a plain line, and the stroke width gives it its
        // visible thickness.
        c.Stroke(Shapes.Capsule(cx - r, cy - r, cx + r, cy + r, 0.01f), 1.6f, Palette.WoodDark);
    }

    private static void Flag(ArtCanvas c, float x, float y, Color color)
    {
        c.Fill(Shapes.Capsule(x, y, x, y - 14, 1.2f), Palette.Ink);
        var flag = Shapes.Polygon(x + 1, y - 14, x + 16, y - 10, x + 1, y - 6);
        c.Fill(flag.Grow(1), Palette.Ink);
        c.Fill(flag, color);
    }
}

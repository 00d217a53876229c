/*
 * Paints the sprites for gifts, the prize wheel, the slot machine and the cards out of shapes and
 * gradients, and enters them in an ArtCatalog. Register is the way in: it pairs each ArtPaths key
 * with a pixel size and a drawing callback that receives the canvas. A callback works back to
 * front, so later fills cover earlier ones, and where it calls Ink.Finish it does so after the
 * shapes that belong to the finished silhouette. Box and Wheel take a position and size, so other
 * drawings can place them, and they leave the finishing of the given canvas to the caller. The
 * class holds no mutable state, only the wheel constants.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>Daily gift boxes, the prize wheel, the slot machine and its symbols, and the cards.</summary>
public static class GiftArt
{
    /// <summary>Segments of the prize wheel; segment k pays at a final angle of 51·k degrees.</summary>
    public const int WheelSegments = 7;
    /// <summary>
    /// Seven steps of 51 make 357, not 360, so the ring does not close exactly: 3 degrees are left
    /// over between the last segment and the first. Code that turns an angle into a segment must
    /// step by this value, not by 360 / 7.
    /// </summary>
    public const float SegmentDegrees = 51f;

    /// <summary>
    /// The callbacks use two coordinate systems. Icon drawings treat the canvas as 100 units wide
    /// whatever its pixel width, with height in proportion: a 192 by 272 card is about 141.7 units
    /// tall, so its middle is at y 70.8. Frame drawings use pixels, so the 160-pixel tile is
    /// centred on x 80. Changing an icon's aspect ratio here therefore means moving its shapes,
    /// while changing a frame's size means redrawing it.
    /// </summary>
    public static void Register(ArtCatalog cat)
    {
        cat.Icon(ArtPaths.GiftBox, 160, 160, c => { Box(c, 50, 54, 1f, Palette.Red, Palette.Yellow); Ink.Finish(c, 3f, 3f); });
        cat.Icon(ArtPaths.GiftBoxSuper, 160, 160, SuperBox);
        cat.Icon(ArtPaths.GiftOpened, 256, 256, Opened);
        cat.Icon(ArtPaths.GiftCollected, 256, 256, Collected);
        cat.Frame(ArtPaths.GiftTile, 160, 160, 48, Tile);
        cat.Icon(ArtPaths.Wheel, 512, 512, c => { Wheel(c, 50, 50, 46, true); Ink.Finish(c, 1.2f, 1.5f); });
        cat.Icon(ArtPaths.WheelPointer, 96, 128, Pointer);
        cat.Icon(ArtPaths.WheelStand, 384, 256, Stand);
        foreach (var symbol in ArtPaths.SlotSymbols)
        {
            // The callback closes over its own s, so each path keeps its own symbol whenever the
            // drawing runs.
            var s = symbol;
            cat.Icon(ArtPaths.SlotSymbol(s), 140, 140, c => SlotSymbol(c, s));
        }
        cat.Icon(ArtPaths.SlotMachine, 512, 640, Machine);
        cat.Frame(ArtPaths.SlotReel, 128, 256, 40, Reel);
        cat.Icon(ArtPaths.SlotArmUp, 96, 256, c => Arm(c, true));
        cat.Icon(ArtPaths.SlotArmDown, 96, 256, c => Arm(c, false));
        cat.Icon(ArtPaths.CardBack, 192, 272, CardBack);
        cat.Icon(ArtPaths.CardBonus, 192, 272, c => CardFace(c, true));
        cat.Icon(ArtPaths.CardEndBonus, 192, 272, c => CardFace(c, false));
        cat.Icon(ArtPaths.CardChain, 192, 96, Chain);
    }

    /// <summary>A wrapped present centred at (cx, cy).</summary>
    public static void Box(ArtCanvas c, float cx, float cy, float k, Color paper, Color ribbon)
    {
        // RoundRect takes a centre and half extents, so at k = 1 the body runs from cy - 14 to cy
        // + 38 and the lid from cy - 23 to cy - 5. The paints below repeat these limits and must
        // move with them. With the bow the box reaches roughly from cy - 41 to cy + 38, which is
        // why callers put cy a little below the middle.
        var body = Shapes.RoundRect(cx, cy + 12 * k, 32 * k, 26 * k, 4 * k);
        var lid = Shapes.RoundRect(cx, cy - 14 * k, 36 * k, 9 * k, 4 * k);
        c.Fill(body, Paint.Vertical(paper, Palette.Darken(paper, 0.25f), cy - 14 * k, cy + 38 * k));
        c.Fill(lid, Paint.Vertical(Palette.Lighten(paper, 0.2f), paper, cy - 23 * k, cy - 5 * k));
        // One band serves both parts: it spans lid top to body foot and is cut to their union, so
        // the ribbon lines up across the lid and never spills past the rounded corners.
        c.Fill(Shapes.Rect(cx - 6 * k, cy - 23 * k, cx + 6 * k, cy + 38 * k) & (body | lid), Paint.Vertical(Palette.Lighten(ribbon, 0.3f), Palette.Darken(ribbon, 0.15f), cy - 23 * k, cy + 38 * k));
        c.Bevel(body | lid, 5 * k, 0.35f);
        // The loops sit above the lid and tilt in opposite directions about their own centres.
        // They come after the bevel so that it shades only the box, and the grown copy beneath
        // them gives a dark edge that separates the bow from the lid.
        var bow = Shapes.Ellipse(cx - 13 * k, cy - 30 * k, 13 * k, 8 * k).Rotate(-25, cx - 13 * k, cy - 30 * k) | Shapes.Ellipse(cx + 13 * k, cy - 30 * k, 13 * k, 8 * k).Rotate(25, cx + 13 * k, cy - 30 * k);
        c.Fill(bow.Grow(2 * k), Palette.Darken(ribbon, 0.4f));
        c.Fill(bow, ribbon);
        c.Fill(Shapes.Circle(cx, cy - 25 * k, 6 * k), Palette.Darken(ribbon, 0.1f));
    }

    private static void SuperBox(ArtCanvas c)
    {
        c.Fill(Shapes.Circle(50, 50, 46), Palette.GoldLight, 0.6f, BlendMode.Over, 12);
        Box(c, 50, 56, 1.05f, Palette.Purple, Palette.Gold);
        Ink.Finish(c, 3f, 3f);
        // The sparkles follow Ink.Finish so that they stay plain highlights and do not become part
        // of the finished silhouette.
        Ink.Sparkle(c, 20, 20, 8);
        Ink.Sparkle(c, 82, 30, 6);
        Ink.Sparkle(c, 84, 84, 5);
    }

    private static void Opened(ArtCanvas c)
    {
        c.Fill(Shapes.Circle(50, 48, 46), Palette.GoldLight, 0.5f, BlendMode.Over, 14);
        // Twelve rays start 30 degrees apart and sweep 12, leaving 18 degrees of glow between
        // neighbours.
        for (int i = 0; i < 12; i++)
            c.Fill(Shapes.Sector(50, 50, 48, i * 30, 12), Palette.Yellow, 0.35f);
        var body = Shapes.RoundRect(50, 70, 28, 20, 4);
        c.Fill(body, Paint.Vertical(Palette.Red, Palette.RedDark, 50, 90));
        c.Fill(Shapes.Rect(45, 50, 55, 90) & body, Palette.Yellow);
        // Coins sit at x 30 to 70, with y alternating between 44 and 36. They are drawn after the
        // body, whose top is at y 50, so the lower ones overlap its edge.
        for (int i = 0; i < 5; i++) RiverArt.Coin(c, 30 + i * 10, 44 - (i % 2) * 8, 9);
        var lid = Shapes.RoundRect(74, 30, 20, 7, 3).Rotate(35, 74, 30);
        c.Fill(lid, Palette.Red);
        Ink.Finish(c, 2f, 2f);
    }

    private static void Collected(ArtCanvas c)
    {
        var body = Shapes.RoundRect(50, 62, 30, 24, 5);
        c.Fill(body, Paint.Vertical(Palette.Grey, Palette.GreyDark, 38, 86));
        c.Fill(Shapes.Rect(45, 38, 55, 86) & body, Palette.Cream);
        // The badge is filled over the greyed box with an ink ring 3 units wider, which keeps the
        // green disc distinct where the two overlap.
        var tick = Shapes.Circle(66, 36, 20);
        c.Fill(tick.Grow(3), Palette.Ink);
        c.Fill(tick, Paint.Vertical(Color.Hex("#8EF07A"), Palette.GreenDark, 16, 56));
        c.Fill(Shapes.Stroke(4.5f, 56, 36, 63, 44, 77, 28), Color.white);
        Ink.Finish(c, 2f, 2f);
    }

    private static void Tile(ArtCanvas c)
    {
        // In pixels the box covers x 10 to 150 and y 10 to 146. The margin is 14 at the bottom
        // against 10 elsewhere, leaving room for the shadow that is shifted 5 down.
        var box = Shapes.RoundRect(80, 78, 70, 68, 24);
        c.Fill(box, Paint.Vertical(Color.Hex("#FFF9EA"), Palette.CreamDark, 10, 146));
        c.Rim(box, 0, 5, Color.Hex("#D9B878"), 1f);
        c.Outline(Palette.Ink, 4);
        c.DropShadow(0, 5, 6, Palette.Shadow);
    }

    /// <summary>The prize wheel centred at (cx, cy) with radius r; with icons, each segment shows its prize.</summary>
    public static void Wheel(ArtCanvas c, float cx, float cy, float r, bool withIcons)
    {
        // Indexed by segment, as is the prize list further down. Both need at least WheelSegments
        // entries, or the loops throw, and their order must agree with the order in which segments
        // pay.
        Color[] colors = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple, Color.Hex("#3FC8C0")];
        c.Fill(Shapes.Circle(cx, cy, r), Paint.Vertical(Palette.GoldLight, Palette.GoldDark, cy - r, cy + r));
        float inner = r * 0.9f;
        c.Fill(Shapes.Circle(cx, cy, inner), Palette.GoldDark);
        for (int k = 0; k < WheelSegments; k++)
        {
            // Angles grow clockwise because y grows downwards, so -90 is the top: segment 0 is
            // centred there, segment 1 at -39 and segment 6 at 216. Each sector is trimmed by 0.8
            // degrees at both ends, sweeping 49.4, so the dark gold disc shows through as
            // dividers.
            float centre = -90 + k * SegmentDegrees;
            var seg = Shapes.Sector(cx, cy, inner, centre - SegmentDegrees / 2 + 0.8f, SegmentDegrees - 1.6f);
            c.Fill(seg, Paint.Radial(Palette.Lighten(colors[k], 0.35f), colors[k], cx, cy, inner));
        }
        c.Fill(Shapes.Ring(cx, cy, inner * 0.62f, r * 0.01f), Color.white, 0.35f);
        // Bulbs sit every 15 degrees at 0.95 r, the middle of the rim between 0.9 r and r. The
        // count has to be even for the white and yellow alternation to hold where the last bulb
        // meets the first.
        for (int k = 0; k < 24; k++)
        {
            float a = k * 15 * MathF.PI / 180f;
            c.Fill(Shapes.Circle(cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, r * 0.03f), k % 2 == 0 ? Color.white : Palette.Yellow);
        }
        if (withIcons)
        {
            string[] prizes = ["FreeSpin", "FreeGame", "Coins5000", "Double_Coins", "Coins2500", "Double_Barges", "FreeSlot"];
            for (int k = 0; k < WheelSegments; k++)
            {
                // Each prize is drawn upright on its own canvas, whose scale makes it 100 units
                // wide like any icon, and is then stamped on the wheel at r * 0.5 across. With r
                // 46 and a scale of 5.12 that is 117 pixels, since the cast truncates. A wheel
                // small enough to bring the product below 1 would ask for a canvas of zero size.
                var icon = new ArtCanvas((int)(r * 0.5f * c.scale), (int)(r * 0.5f * c.scale), r * 0.5f * c.scale / 100f);
                // Only names that begin with Coins become coin piles: Coins5000 gets four and
                // Coins2500 two. Double_Coins fails the prefix test and goes to ShopArt.PowerUp
                // with the rest, so a new prize name must be one that method can draw.
                if (prizes[k].StartsWith("Coins", StringComparison.Ordinal))
                {
                    int stack = prizes[k] == "Coins5000" ? 4 : 2;
                    for (int i = 0; i < stack; i++) RiverArt.Coin(icon, 50 + (i % 2 == 0 ? -12 : 12), 62 - i * 12, 26);
                    Ink.Finish(icon, 3f, 2f);
                }
                else ShopArt.PowerUp(icon, prizes[k]);
                // The icon is turned by the same angle as its segment, so it stands upright when
                // that segment is at the top. Its centre at 0.6 r keeps it between the hub and the
                // rim, covering about 0.35 r to 0.85 r along the spoke.
                float deg = k * SegmentDegrees;
                float a = (-90 + deg) * MathF.PI / 180f;
                c.DrawRotated(icon, cx + MathF.Cos(a) * r * 0.6f, cy + MathF.Sin(a) * r * 0.6f, r * 0.5f / 100f, deg);
            }
        }
        var hub = Shapes.Circle(cx, cy, r * 0.16f);
        c.Fill(hub.Grow(r * 0.03f), Palette.Ink);
        c.Fill(hub, Paint.Radial(Palette.GoldLight, Palette.GoldDark, cx - r * 0.05f, cy - r * 0.05f, r * 0.2f));
        c.Fill(Shapes.Star(cx, cy, r * 0.09f, r * 0.04f), Color.white);
    }

    private static void Pointer(ArtCanvas c)
    {
        // The triangle points down and its growth rounds the corners. The head's top is at 26 - 22
        // = 4 and the tip at 120 + 4 = 124, the two ends of the gradient.
        var p = Shapes.Polygon(22, 18, 78, 18, 50, 120).Grow(4) | Shapes.Circle(50, 26, 22);
        c.Fill(p, Paint.Vertical(Color.Hex("#FF7A6A"), Palette.RedDark, 4, 124));
        c.Bevel(p, 6, 0.4f);
        c.Fill(Shapes.Circle(50, 26, 9), Paint.Radial(Palette.GoldLight, Palette.GoldDark, 47, 23, 10));
        Ink.Finish(c, 3f, 3f);
    }

    private static void Stand(ArtCanvas c)
    {
        var legs = Shapes.Polygon(40, 4, 48, 4, 30, 62, 20, 62) | Shapes.Polygon(52, 4, 60, 4, 80, 62, 70, 62);
        c.Fill(legs, Paint.Vertical(Palette.WoodLight, Palette.WoodDark, 0, 66));
        var plinth = Shapes.RoundRect(50, 60, 38, 5, 3);
        c.Fill(plinth, Paint.Vertical(Palette.Red, Palette.RedDark, 55, 65));
        c.Bevel(legs | plinth, 3, 0.4f);
        Ink.Finish(c, 1.2f, 1.5f);
    }

    /// <summary>
    /// Lays one symbol on a shared pale tile. There is no Ink.Finish here, so each symbol brings
    /// its own ink, usually by filling a grown copy of its shape first.
    /// </summary>
    private static void SlotSymbol(ArtCanvas c, string symbol)
    {
        var tile = Shapes.RoundRect(50, 50, 46, 46, 12);
        c.Fill(tile, Paint.Vertical(Color.white, Color.Hex("#E8EEF6"), 4, 96));
        switch (symbol)
        {
            case "Jackpot":
                {
                    var seven = Shapes.Stroke(9, 28, 26, 72, 26, 46, 80);
                    c.Fill(seven.Grow(4), Palette.Ink);
                    c.Fill(seven, Paint.Vertical(Color.Hex("#FF6A5A"), Palette.RedDark, 18, 88));
                    c.Fill(Shapes.Capsule(30, 24, 66, 24, 2), Color.white, 0.6f);
                    Ink.Sparkle(c, 78, 66, 8);
                    break;
                }
            case "Guitar":
                {
                    // SmoothUnion blends the two circles into one waisted body, where a plain
                    // union would leave a sharp crease. The ink is grown from body and neck
                    // together, so no line crosses the joint.
                    var body = Shapes.Circle(40, 66, 20).SmoothUnion(Shapes.Circle(52, 48, 14), 6);
                    var neck = Shapes.Capsule(52, 48, 80, 14, 4.5f) | Shapes.RoundRect(82, 12, 7, 7, 2).Rotate(-45, 82, 12);
                    c.Fill((body | neck).Grow(3), Palette.Ink);
                    c.Fill(neck, Palette.WoodDark);
                    c.Fill(body, Paint.Radial(Palette.Orange, Color.Hex("#B8401A"), 36, 60, 28));
                    c.Fill(Shapes.Circle(44, 60, 6), Palette.Ink);
                    c.Fill(Shapes.Capsule(34, 74, 40, 68, 2.5f), Palette.Ink);
                    break;
                }
            case "Amp":
                {
                    var box = Shapes.RoundRect(50, 54, 32, 36, 6);
                    c.Fill(box.Grow(3), Palette.Ink);
                    c.Fill(box, Color.Hex("#2E323A"));
                    c.Fill(Shapes.Circle(50, 60, 18), Color.Hex("#4A505A"));
                    c.Fill(Shapes.Circle(50, 60, 8), Color.Hex("#1A1C20"));
                    for (int i = 0; i < 3; i++) c.Fill(Shapes.Circle(36 + i * 14, 28, 3.5f), Palette.GoldLight);
                    break;
                }
            case "Meter":
                {
                    // The scale sweeps from 180 (left) over the top to 360 (right) in three bands
                    // of 60 degrees. The needle, from (50, 64) to (70, 40), points at about 310
                    // degrees and so rests in the green band, which starts at 300.
                    var dial = Shapes.Arc(50, 64, 30, 8, 180, 180);
                    c.Fill(Shapes.Circle(50, 64, 40) & Shapes.Above(66), Palette.Ink);
                    c.Fill(Shapes.Arc(50, 64, 30, 8, 180, 60), Palette.Red);
                    c.Fill(Shapes.Arc(50, 64, 30, 8, 240, 60), Palette.Yellow);
                    c.Fill(Shapes.Arc(50, 64, 30, 8, 300, 60), Palette.Green);
                    c.Fill(dial.Shell(0.8f), Palette.Ink);
                    c.Fill(Shapes.Capsule(50, 64, 70, 40, 3), Color.white);
                    c.Fill(Shapes.Circle(50, 64, 6), Palette.Metal);
                    break;
                }
            case "Bus": MapArt.Bus(c, 50, 52, 0.8f); break;
            default:
                {
                    // Any symbol without a case of its own lands here, a misspelt one included,
                    // and no error is raised. The stone is cut at y 88 and the lighter grass is
                    // drawn last to cover that flat foot.
                    var stone = Shapes.RoundRect(50, 56, 26, 34, 4) | Shapes.Circle(50, 36, 26);
                    c.Fill(Shapes.Ellipse(50, 88, 38, 8), Palette.GrassDark);
                    c.Fill(stone.Grow(3), Palette.Ink);
                    c.Fill(stone & Shapes.Above(88), Paint.Vertical(Palette.Grey, Palette.GreyDark, 10, 90));
                    c.Fill(Shapes.RoundRect(50, 44, 3, 14, 1.5f) | Shapes.RoundRect(50, 38, 11, 3, 1.5f), Palette.StoneDark);
                    c.Fill(Shapes.Ellipse(50, 88, 32, 5), Palette.Grass);
                    break;
                }
        }
        // The tile's edge is stroked after the symbol so that the border stays unbroken over
        // artwork that reaches it.
        c.Stroke(tile, 2, Color.Hex("#C8D2DE"));
    }

    private static void Machine(ArtCanvas c)
    {
        // In C# & binds tighter than |, so Above(40) trims only the circle into a dome; the
        // cabinet body, y 12 to 124, stays whole.
        var cab = Shapes.RoundRect(50, 68, 44, 56, 10) | Shapes.Circle(50, 26, 30) & Shapes.Above(40);
        c.Fill(cab, Paint.Vertical(Color.Hex("#FF5A5A"), Color.Hex("#A01E28"), 0, 124));
        c.Bevel(cab, 6, 0.4f);
        var window = Shapes.RoundRect(50, 66, 36, 20, 5);
        c.Fill(window.Grow(3), Palette.GoldDark);
        // Erase cuts the window out of what is already painted, leaving the 3 units of gold around
        // it as a frame. It has to come after the cabinet, bevel and frame fills, since a later
        // fill there would close the opening.
        c.Fill(window, Color.Hex("#1A1C20"), 1f, BlendMode.Erase);
        c.Fill(Shapes.RoundRect(50, 26, 26, 10, 5), Paint.Vertical(Palette.GoldLight, Palette.Gold, 16, 36));
        for (int i = 0; i < 9; i++)
        {
            // Nine bulbs run from 200 to 340 degrees, with the fifth at 270, the top of the arc.
            // The odd count makes the colours mirror about the middle, yellow at both ends.
            float a = (200 + i * 17.5f) * MathF.PI / 180f;
            c.Fill(Shapes.Circle(50 + MathF.Cos(a) * 26, 34 + MathF.Sin(a) * 26, 2.4f), i % 2 == 0 ? Palette.Yellow : Color.white);
        }
        c.Fill(Shapes.RoundRect(50, 106, 30, 8, 4), Color.Hex("#2A2D33"));
        c.Fill(Shapes.RoundRect(50, 92, 14, 3, 1.5f), Palette.Ink);
        Ink.Finish(c, 1.2f, 1.5f);
    }

    private static void Reel(ArtCanvas c)
    {
        var strip = Shapes.RoundRect(64, 128, 58, 122, 18);
        // The two fills shade the strip like a drum: grey to white down to the middle at y 128,
        // then white back to grey over the lower half only. Both are white at 128, so no seam
        // shows.
        c.Fill(strip, Paint.Vertical(Color.Hex("#C8D0DA"), Color.white, 6, 128));
        c.Fill(strip & Shapes.Below(128), Paint.Vertical(Color.white, Color.Hex("#C8D0DA"), 128, 250));
        c.Stroke(strip, 4, Palette.GoldDark);
    }

    private static void Arm(ArtCanvas c, bool up)
    {
        // Only the knob's height and the rod's length differ between the two states. The base
        // stays at y 236 in both, so one sprite can replace the other without the mount shifting,
        // and it is drawn over the rod's lower end to hide it.
        float knobY = up ? 24 : 150;
        var rod = Shapes.Capsule(50, knobY, 50, 230, 7);
        c.Fill(rod, Paint.Linear(Palette.Metal, Palette.MetalDark, 42, 0, 58, 0));
        var baseShape = Shapes.RoundRect(50, 236, 26, 18, 8);
        c.Fill(baseShape, Paint.Vertical(Palette.GreyDark, Color.Hex("#3A3E46"), 218, 254));
        var knob = Shapes.Circle(50, knobY, 22);
        c.Fill(knob, Paint.Radial(Color.Hex("#FF8A7A"), Palette.RedDark, 44, knobY - 6, 26));
        c.Fill(Shapes.Circle(43, knobY - 8, 6), Color.white, 0.7f);
        Ink.Finish(c, 3f, 3f);
    }

    private static void CardBack(ArtCanvas c)
    {
        var card = Shapes.RoundRect(50, 70.8f, 46, 67, 9);
        c.Fill(card, Color.white);
        var inner = Shapes.RoundRect(50, 70.8f, 39, 60, 6);
        c.Fill(inner, Paint.Radial(Color.Hex("#5A9AF0"), Color.Hex("#2250B0"), 50, 60, 70));
        // Each pass draws two mirrored diagonals, 120 units across and 122 down, which cross into
        // a lattice. They run from y 10 to 132, just past the inner panel, and the intersection
        // with inner trims them so the white border stays plain.
        for (int i = -8; i <= 8; i++)
        {
            c.Fill(Shapes.Capsule(50 + i * 10 - 60, 10, 50 + i * 10 + 60, 132, 1.2f) & inner, Color.white, 0.18f);
            c.Fill(Shapes.Capsule(50 + i * 10 + 60, 10, 50 + i * 10 - 60, 132, 1.2f) & inner, Color.white, 0.18f);
        }
        var emblem = Shapes.Circle(50, 70.8f, 20);
        c.Fill(emblem.Grow(3), Palette.GoldDark);
        c.Fill(emblem, Paint.Radial(Palette.GoldLight, Palette.Gold, 46, 66, 22));
        RiverArt.LadyBug(c, 50, 72, 0.55f);
        Ink.Finish(c, 2.5f, 2.5f);
    }

    private static void CardFace(ArtCanvas c, bool bonus)
    {
        var card = Shapes.RoundRect(50, 70.8f, 46, 67, 9);
        c.Fill(card, Paint.Vertical(Color.white, Color.Hex("#F2F4F8"), 4, 138));
        c.Stroke(Shapes.RoundRect(50, 70.8f, 40, 61, 6), 1.6f, bonus ? Palette.Gold : Palette.Purple);
        if (bonus)
        {
            c.Fill(Shapes.Circle(50, 56, 30), Palette.GoldLight, 0.5f, BlendMode.Over, 8);
            RiverArt.Coin(c, 40, 62, 16);
            RiverArt.Coin(c, 60, 58, 16);
            RiverArt.Coin(c, 50, 46, 18);
        }
        else
        {
            // the card that ends the game: a moon over calm water
            c.Fill(Shapes.Circle(50, 56, 28), Paint.Radial(Color.Hex("#3A3A7A"), Color.Hex("#1A1A40"), 50, 56, 28));
            // Subtracting a smaller circle shifted up and to the right leaves a crescent whose lit
            // side faces lower left.
            c.Fill(Shapes.Circle(54, 50, 14) - Shapes.Circle(60, 46, 12), Palette.GoldLight);
            // Positions are computed from the star's index, not drawn from a random source; the
            // second argument, 1 or 2, keeps x and y from using the same value.
            for (int i = 0; i < 5; i++) Ink.Sparkle(c, 32 + Noise.Hash(i, 1, 5) * 36, 38 + Noise.Hash(i, 2, 5) * 30, 2.5f, 0.9f);
        }
        c.Fill(Shapes.RoundRect(50, 112, 30, 10, 5), bonus ? Palette.Gold : Palette.Purple, 0.9f);
        Ink.Finish(c, 2.5f, 2.5f);
    }

    private static void Chain(ArtCanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            // Links are 16 units apart but 20 or 18 wide, so neighbours overlap by 3: the first
            // covers x 0 to 20 and the second 17 to 35. Odd links are replaced by a flatter shape,
            // as if seen edge-on, which makes the row read as a chain.
            var link = Shapes.RoundRect(10 + i * 16, 25, 10, 6, 6).Shell(2.4f);
            if (i % 2 == 1) link = Shapes.RoundRect(10 + i * 16, 25, 9, 3, 3).Shell(2f);
            c.Fill(link, Paint.Vertical(Palette.Metal, Palette.MetalDark, 17, 33));
        }
        // The lock spans x 40 to 60 and is drawn last, hiding the overlap of the two middle links
        // near x 50.
        var lockShape = Shapes.RoundRect(50, 28, 10, 10, 3);
        c.Fill(lockShape, Paint.Vertical(Palette.GoldLight, Palette.GoldDark, 18, 38));
        c.Fill(Shapes.Circle(50, 27, 2.5f), Palette.Ink);
        Ink.Finish(c, 1.6f, 2f);
    }
}

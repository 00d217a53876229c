/*
 * Registers the interface art with the catalogue and holds the painters that draw it. Frames and
 * the ribbon are stretched by nine-slicing, so their painters work in the image's own pixels and
 * keep rounded corners near the edges; icons are drawn in units where 100 is the full width. Round
 * symbol buttons go through Glyph, which adds a Shape from Gear, Speaker, Note, MapGlyph or an
 * inline union to RoundBase. Painters layer from back to front and leave outline and shadow to the
 * end, because those steps work on what the canvas already holds. The shared tables are Buttons
 * and Levels.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>Interface frames (nine-sliced), glossy buttons and the HUD and menu icons.</summary>
public static class UiArt
{
    /// <summary>
    /// Pairs each button path with its base colour. Register loops over this table, and Button
    /// derives its lip, gradient and highlight from that one colour, so a further entry is enough
    /// to get another button.
    /// </summary>
    public static readonly (string path, Color color)[] Buttons =
    [
        (ArtPaths.ButtonGreen, Palette.Green), (ArtPaths.ButtonBlue, Palette.Blue), (ArtPaths.ButtonOrange, Palette.Orange),
        (ArtPaths.ButtonRed, Palette.Red), (ArtPaths.ButtonPurple, Palette.Purple), (ArtPaths.ButtonGrey, Palette.GreyDark),
    ];

    /// <summary>
    /// Indexed by the level 0 to 3 that Register passes to Durability and Booster, from green at 0
    /// to red at 3. It must keep at least four entries, or those painters fail with an index out of
    /// range.
    /// </summary>
    private static readonly Color[] Levels = [Palette.Green, Palette.Yellow, Palette.Orange, Palette.Red];

    public static void Register(ArtCatalog cat)
    {
        // The last number is the slice border. Here the outer corner ends at 8 + 40 = 48 and the
        // inner one at 26 + 26 = 52, both inside 64, so stretching the middle leaves the corners
        // undistorted. Changing a radius or margin in a painter means checking this number as
        // well.
        cat.Frame(ArtPaths.Panel, 192, 192, 64, Panel);
        cat.Frame(ArtPaths.PanelDark, 128, 128, 44, c => SimpleFrame(c, Color.Hex("#173452").WithAlpha(0.82f), Color.Hex("#0B1C30"), 30));
        cat.Frame(ArtPaths.PanelInset, 128, 128, 40, Inset);
        // The ribbon bypasses Frame because its borders differ by side: 84 at left and right, none
        // at top and bottom. The tails end at x = 60 and the band's corner at 42, so just the
        // plain middle, 320 - 168 = 152 pixels, stretches in width.
        cat.Add(new ArtEntry(ArtPaths.Ribbon, 320, 112, 1f, ArtCatalog.UiPixelsPerUnit, new Vector2(0.5f, 0.5f), new Vector4(84, 0, 84, 0), Ribbon));
        foreach (var (path, color) in Buttons)
        {
            var col = color;
            cat.Frame(path, 192, 120, 52, c => Button(c, col));
        }
        cat.Icon(ArtPaths.ButtonRound, c => RoundBase(c, Palette.Blue));
        cat.Frame(ArtPaths.FuelBarFrame, 256, 72, 34, BarFrame);
        cat.Frame(ArtPaths.FuelBarFill, 256, 48, 22, c => BarFill(c, Color.Hex("#9BF06A"), Palette.GreenDark));
        cat.Frame(ArtPaths.SliderFill, 256, 48, 22, c => BarFill(c, Palette.GoldLight, Palette.GoldDark));
        cat.Frame(ArtPaths.GoalSlot, 128, 128, 44, Inset);
        cat.Add(new ArtEntry(ArtPaths.White, 8, 8, 1f, ArtCatalog.UiPixelsPerUnit, new Vector2(0.5f, 0.5f), Vector4.Zero, c => c.Fill(Shapes.Rect(0, 0, 8, 8), Color.white)));
        // The white keeps its colour and loses its alpha, reaching zero exactly at radius 50, so
        // the circle has no visible edge.
        cat.Icon(ArtPaths.Glow, c => c.Fill(Shapes.Circle(50, 50, 50), Paint.Radial(Color.white, Color.white.WithAlpha(0), 50, 50, 50)));
        cat.Icon(ArtPaths.Swirl, 256, 256, Swirl);
        // 96 is the pixel size; the painter still works in the 100-unit box, so the coin's centre
        // stays at (50, 50).
        cat.Icon(ArtPaths.Coin, 96, 96, c => { RiverArt.Coin(c, 50, 50, 42); Ink.Finish(c, 3.5f, 3f); });
        cat.Icon(ArtPaths.Logo, 512, 320, Logo);
        cat.Icon(ArtPaths.TutorialArrow, Arrow);

        cat.Icon(ArtPaths.IconPause, c => Glyph(c, Palette.Blue, Shapes.RoundRect(39, 50, 7, 20, 3) | Shapes.RoundRect(61, 50, 7, 20, 3)));
        cat.Icon(ArtPaths.IconPlay, c => Glyph(c, Palette.Green, Shapes.Polygon(40, 30, 70, 50, 40, 70).Grow(3)));
        cat.Icon(ArtPaths.IconClose, c => Glyph(c, Palette.Red, Shapes.Capsule(36, 36, 64, 64, 6) | Shapes.Capsule(64, 36, 36, 64, 6)));
        cat.Icon(ArtPaths.IconSettings, c => Glyph(c, Palette.Blue, Gear(50, 50, 24)));
        cat.Icon(ArtPaths.IconSoundOn, c => Glyph(c, Palette.Blue, Speaker() | Shapes.Arc(56, 50, 10, 3, -50, 100) | Shapes.Arc(56, 50, 19, 3, -50, 100)));
        cat.Icon(ArtPaths.IconSoundOff, c => Glyph(c, Palette.GreyDark, Speaker() | Shapes.Capsule(62, 42, 76, 58, 3.5f) | Shapes.Capsule(76, 42, 62, 58, 3.5f)));
        cat.Icon(ArtPaths.IconMusicOn, c => Glyph(c, Palette.Purple, Note()));
        cat.Icon(ArtPaths.IconMusicOff, c => Glyph(c, Palette.GreyDark, Note() | Shapes.Capsule(30, 28, 72, 72, 4)));
        cat.Icon(ArtPaths.IconShare, c => Glyph(c, Palette.Orange, Shapes.Circle(36, 50, 8) | Shapes.Circle(64, 34, 8) | Shapes.Circle(64, 66, 8) | Shapes.Capsule(36, 50, 64, 34, 3.5f) | Shapes.Capsule(36, 50, 64, 66, 3.5f)));
        cat.Icon(ArtPaths.IconHome, c => Glyph(c, Palette.Green, (Shapes.Polygon(50, 26, 76, 50, 24, 50).Grow(2) | Shapes.Rect(32, 46, 68, 72)) - Shapes.RoundRect(50, 64, 6, 9, 2)));
        cat.Icon(ArtPaths.IconRetry, c => Glyph(c, Palette.Orange, Shapes.Arc(50, 52, 17, 5, -30, 280) | Shapes.Polygon(58, 24, 74, 38, 56, 44)));
        cat.Icon(ArtPaths.IconMap, c => Glyph(c, Palette.Green, MapGlyph()));
        cat.Icon(ArtPaths.IconInfo, c => Glyph(c, Palette.Blue, Shapes.Circle(50, 32, 6) | Shapes.RoundRect(50, 58, 6, 15, 3)));
        cat.Icon(ArtPaths.IconVideo, c => Glyph(c, Palette.Purple, Shapes.RoundRect(44, 50, 18, 14, 4) | Shapes.Polygon(60, 50, 76, 38, 76, 62)));
        cat.Icon(ArtPaths.IconCheck, c => Glyph(c, Palette.Green, Shapes.Stroke(6, 32, 50, 45, 63, 70, 36)));
        cat.Icon(ArtPaths.IconQuest, Scroll);
        cat.Icon(ArtPaths.IconInventory, Backpack);
        cat.Icon(ArtPaths.IconLock, c => Padlock(c, 50, 52, 1f));
        cat.Icon(ArtPaths.IconStar, c => { StarIcon(c, 50, 52, 40, true); Ink.Finish(c, 3f, 3f); });
        cat.Icon(ArtPaths.IconCoins, CoinStack);
        cat.Icon(ArtPaths.IconBeads, Beads);
        cat.Icon(ArtPaths.IconGift, c => { GiftArt.Box(c, 50, 54, 0.8f, Palette.Red, Palette.Yellow); Ink.Finish(c, 3f, 3f); });
        cat.Icon(ArtPaths.IconBoathouse, Boathouse);
        cat.Icon(ArtPaths.IconCrew, CaptainHat);
        cat.Icon(ArtPaths.IconWheel, c => { GiftArt.Wheel(c, 50, 50, 40, false); Ink.Finish(c, 3f, 3f); });
        cat.Icon(ArtPaths.IconSlots, SlotsIcon);
        cat.Icon(ArtPaths.IconCards, CardsIcon);
        cat.Icon(ArtPaths.IconFuel, c => { RiverArt.FuelCan(c, 50, 54, 1.25f); Ink.Finish(c, 3f, 3f); });
        cat.Icon(ArtPaths.IconLadyBug, c => { RiverArt.LadyBug(c, 50, 54, 1.25f); Ink.Finish(c, 3f, 2f); });
        // Desaturate and Fade change what is already on the canvas, so they must follow the bug
        // and precede Ink.Finish; in the other order the grey edge would be faded too.
        cat.Icon(ArtPaths.IconLadyBugEmpty, c => { RiverArt.LadyBug(c, 50, 54, 1.25f); c.Desaturate(1f, 0.45f); c.Fade(0.6f); Ink.Finish(c, 3f, 0, Palette.GreyDark); });
        cat.Icon(ArtPaths.Fuel50, c => FuelGauge(c, 0.5f));
        cat.Icon(ArtPaths.Fuel100, c => FuelGauge(c, 1f));
        for (int i = 0; i < 4; i++)
        {
            // The copy is needed: a for loop has one variable for all its rounds, so lambdas that
            // captured i itself would see 4 once the loop has ended, one past the last entry of
            // Levels.
            int level = i;
            cat.Icon(ArtPaths.Durability[i], c => Durability(c, level));
            cat.Icon(ArtPaths.BoosterCharge[i], c => Booster(c, level));
        }
    }

    private static void Panel(ArtCanvas c)
    {
        // The panel is centred at y = 92, not 96, which leaves 8 pixels free above and 16 below.
        // The extra room takes the outline and the shadow, which falls downwards.
        var outer = Shapes.RoundRect(96, 92, 88, 84, 40);
        c.Fill(outer, Paint.Vertical(Color.Hex("#C98A4E"), Color.Hex("#8E5428"), 8, 176));
        c.Rim(outer, 0, 5, Color.Hex("#E8B278"), 0.9f);
        var inner = Shapes.RoundRect(96, 92, 70, 66, 26);
        c.Fill(inner.Grow(3), Color.Hex("#6A3A18"));
        c.Fill(inner, Palette.Cream);
        c.Rim(inner, 0, 6, Palette.CreamDark, 0.8f);
        c.Outline(Palette.Ink, 4);
        c.DropShadow(0, 6, 8, Palette.Shadow);
    }

    /// <summary>
    /// Takes its size from the canvas, so it suits a frame of other dimensions as long as the slice
    /// border covers margin plus radius, here 6 + 30 = 36 against 44. The edge shape fills the
    /// whole interior too, so a translucent fill is blended over the edge colour.
    /// </summary>
    private static void SimpleFrame(ArtCanvas c, Color fill, Color edge, float radius)
    {
        var box = Shapes.RoundRect(c.width / 2f, c.height / 2f, c.width / 2f - 6, c.height / 2f - 6, radius);
        c.Fill(box.Grow(3), edge);
        c.Fill(box, fill);
        c.Rim(box, 0, 3, Color.white, 0.12f);
    }

    /// <summary>
    /// Serves both PanelInset and GoalSlot. Margin plus radius is 8 + 26 = 34, which fits within
    /// their borders of 40 and 44.
    /// </summary>
    private static void Inset(ArtCanvas c)
    {
        var box = Shapes.RoundRect(c.width / 2f, c.height / 2f, c.width / 2f - 8, c.height / 2f - 8, 26);
        c.Fill(box.Grow(3), Color.white.WithAlpha(0.7f));
        c.Fill(box, Color.Hex("#E9D3A4"));
        c.Rim(box, 0, 7, Color.Hex("#C9A878"), 1f);
    }

    private static void Ribbon(ArtCanvas c)
    {
        // The tails are painted before the band so that it covers their inner ends: they reach in
        // to x = 60 while the band starts at 32. The points at x = 26 and 294 make the swallowtail
        // notches.
        var tails = Shapes.Polygon(6, 36, 60, 36, 60, 100, 6, 100, 26, 68) | Shapes.Polygon(314, 36, 260, 36, 260, 100, 314, 100, 294, 68);
        c.Fill(tails, Palette.RedDark);
        var band = Shapes.RoundRect(160, 56, 128, 34, 10);
        c.Fill(band, Paint.Vertical(Color.Hex("#FF6A5A"), Palette.RedDark, 22, 90));
        c.Rim(band, 0, 5, Color.Hex("#FF9A8A"), 0.9f);
        c.Fill(Shapes.Rect(32, 28, 288, 31) & band, Color.white, 0.3f);
        c.Outline(Palette.Ink, 4);
        c.DropShadow(0, 5, 6, Palette.Shadow);
    }

    private static void Button(ArtCanvas c, Color color)
    {
        float w = c.width, h = c.height;
        // Base and face have the same size, but the base sits 8 pixels lower. For a height of 120
        // the face spans 10 to 104 and the base 18 to 112, so a dark lip of 8 shows below and
        // gives the button its thickness.
        var baseShape = Shapes.RoundRect(w / 2, h / 2 + 5, w / 2 - 8, h / 2 - 13, 30);
        var face = Shapes.RoundRect(w / 2, h / 2 - 3, w / 2 - 8, h / 2 - 13, 30);
        c.Fill(baseShape, Palette.Darken(color, 0.35f));
        c.Fill(face, Paint.Vertical(Palette.Lighten(color, 0.25f), Palette.Darken(color, 0.05f), 10, h - 16));
        Ink.Gloss(c, face, 12, h / 2, 0.55f);
        // Atop blending lets the highlight show just where the canvas is already painted, so it
        // cannot spill outside the button.
        c.Fill(Shapes.Capsule(34, 24, 58, 24, 4), Color.white, 0.6f, BlendMode.Atop);
        c.Outline(Palette.Ink, 4);
        c.DropShadow(0, 4, 6, Palette.Shadow);
    }

    /// <summary>
    /// Draws the bare button, a face over a darker disc set 5 units lower. It does not call
    /// Ink.Finish, because Glyph still has to put a symbol on top before finishing.
    /// </summary>
    private static void RoundBase(ArtCanvas c, Color color)
    {
        c.Fill(Shapes.Circle(50, 54, 40), Palette.Darken(color, 0.35f));
        var face = Shapes.Circle(50, 49, 40);
        c.Fill(face, Paint.Vertical(Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.05f), 9, 89));
        Ink.Gloss(c, face, 9, 50, 0.5f);
        c.Fill(Shapes.Arc(50, 49, 32, 3, 200, 50), Color.white, 0.55f, BlendMode.Atop);
    }

    /// <summary>A round glossy button with a white symbol on it.</summary>
    private static void Arrow(ArtCanvas c)
    {
        // Paints a gold arrow pointing down, with its tip at (50, 94), straight onto the canvas
        // without a round base.
        var arrow = Shapes.Polygon(50, 94, 88, 54, 64, 54, 64, 8, 36, 8, 36, 54, 12, 54);
        c.Fill(arrow.Grow(4), Palette.Ink);
        c.Fill(arrow, Paint.Vertical(Palette.GoldLight, Palette.GoldDark, 8, 94));
        Ink.Finish(c, 3f, 3f);
    }

    /// <summary>
    /// The symbol is laid down three times: a dark copy moved 3 units down for depth, a grown ink
    /// copy as edge, then the white one. It arrives as a single Shape, so overlapping parts get one
    /// common edge.
    /// </summary>
    private static void Glyph(ArtCanvas c, Color color, Shape symbol)
    {
        RoundBase(c, color);
        c.Fill(symbol.Move(0, 3).Grow(2.5f), Palette.Darken(color, 0.5f), 0.6f);
        c.Fill(symbol.Grow(2.5f), Palette.Ink);
        c.Fill(symbol, Color.white);
        Ink.Finish(c, 3f, 3f);
    }

    private static void BarFrame(ArtCanvas c)
    {
        // Margin plus radius is 10 + 22 = 32, just inside the slice border of 34. The track is
        // centred at y = 34 in a height of 72, which leaves more room below for the shadow.
        var track = Shapes.RoundRect(128, 34, 118, 24, 22);
        c.Fill(track.Grow(5), Color.Hex("#6A3A18"));
        c.Fill(track, Color.Hex("#2A1E18"));
        c.Rim(track, 0, 5, Color.black, 0.45f);
        c.Outline(Palette.Ink, 3);
        c.DropShadow(0, 4, 5, Palette.Shadow);
    }

    private static void BarFill(ArtCanvas c, Color light, Color dark)
    {
        // The radius of 19 is nearly the half height of 20, so the ends come out almost as half
        // circles. There is no outline or shadow, so the paint stays within the bar itself.
        var bar = Shapes.RoundRect(128, 24, 122, 20, 19);
        c.Fill(bar, Paint.Vertical(light, dark, 4, 44));
        Ink.Gloss(c, bar, 4, 22, 0.6f);
        c.Fill(Shapes.Capsule(24, 14, 232, 14, 3), Color.white, 0.4f, BlendMode.Atop);
    }

    private static void Swirl(ArtCanvas c)
    {
        // Rays of 15 degrees start every 30, so ray and gap are equally wide. Their alpha drops to
        // zero at radius 50, which hides the outer ends.
        for (int i = 0; i < 12; i++)
            c.Fill(Shapes.Sector(50, 50, 50, i * 30, 15), Paint.Radial(Palette.GoldLight.WithAlpha(0.9f), Palette.Gold.WithAlpha(0), 50, 50, 50));
        c.Fill(Shapes.Circle(50, 50, 22), Paint.Radial(Color.white.WithAlpha(0.9f), Palette.GoldLight.WithAlpha(0), 50, 50, 22));
    }

    private static void Logo(ArtCanvas c)
    {
        // The icon is 512 by 320 pixels, so in units of 100 across it is only 62.5 high; the badge
        // uses y from 5 to 57.
        var badge = Shapes.RoundRect(50, 31, 46, 26, 14);
        c.Fill(badge, Paint.Vertical(Color.Hex("#FFF4C8"), Palette.GoldLight, 5, 57));
        var water = Shapes.RoundRect(50, 38, 40, 16, 10);
        c.Fill(water, Paint.Vertical(Palette.WaterLight, Palette.WaterDeep, 22, 54));
        for (int i = 0; i < 4; i++)
            c.Fill(Shapes.Arc(18 + i * 21, 30, 8, 1.2f, 200, 140), Palette.Foam, 0.8f);
        c.Fill(Shapes.Circle(78, 16, 8), Paint.Radial(Palette.Yellow, Palette.Orange, 76, 14, 9));
        // The boat gets its own canvas, whose pixel size is its length in units times 100 times
        // the reduced scale. Size and scale must carry the same factor of 0.35, or the boat would
        // be cropped or leave empty space.
        var boat = new ArtCanvas((int)(BoatArt.BoatWidth * 100 * c.scale * 0.35f), (int)(BoatArt.BoatHeight * 100 * c.scale * 0.35f), c.scale * 0.35f);
        BoatArt.Boat(boat, 2, 60, 95);
        // The boat is finished before it is placed, so its outline follows the hull and not the
        // logo around it.
        Ink.Finish(boat, 3, 0);
        c.DrawRotated(boat, 50, 36, 0.32f, 90);
        // The border is stroked after water and boat so that nothing inside the badge paints over
        // it.
        c.Stroke(badge, 2.2f, Palette.GoldDark);
        Ink.Finish(c, 2.2f, 2f);
    }

    /// <summary>
    /// Teeth reach from 0.65r to 1.05r and so overlap the disc of 0.72r, which joins them without
    /// gaps. The hole is subtracted last, from the complete union. With r = 24 the disc is about
    /// 17.3, the tooth tips lie at 25.2 and the hole is 7.2.
    /// </summary>
    private static Shape Gear(float cx, float cy, float r)
    {
        Shape g = Shapes.Circle(cx, cy, r * 0.72f);
        for (int i = 0; i < 8; i++)
            g |= Shapes.RoundRect(cx, cy - r * 0.85f, r * 0.17f, r * 0.2f, 2).Rotate(i * 45, cx, cy);
        return g - Shapes.Circle(cx, cy, r * 0.3f);
    }

    private static Shape Speaker() => Shapes.RoundRect(34, 50, 7, 9, 2) | Shapes.Polygon(36, 42, 52, 28, 52, 72, 36, 58);

    private static Shape Note() => Shapes.Ellipse(38, 66, 10, 8).Rotate(-20, 38, 66) | Shapes.Ellipse(64, 60, 10, 8).Rotate(-20, 64, 60)
        | Shapes.Rect(44, 30, 49, 66) | Shapes.Rect(70, 24, 75, 60) | Shapes.Polygon(44, 30, 75, 22, 75, 32, 44, 40);

    private static Shape MapGlyph()
    {
        var map = Shapes.Polygon(26, 34, 42, 28, 58, 34, 74, 28, 74, 68, 58, 74, 42, 68, 26, 74);
        // The folds are cut out as narrow slits. Glyph's ink copy, grown by 2.5, closes them
        // again, so they appear as dark lines in the white map.
        return map - Shapes.Stroke(1.2f, 42, 30, 42, 66) - Shapes.Stroke(1.2f, 58, 36, 58, 72);
    }

    private static void Scroll(ArtCanvas c)
    {
        var paper = Shapes.RoundRect(50, 50, 28, 34, 4);
        c.Fill(paper, Paint.Vertical(Palette.Cream, Palette.CreamDark, 16, 84));
        // Lines sit 9 units apart from y = 30 to 66; odd ones end at x = 58 instead of 68, like
        // uneven text.
        for (int i = 0; i < 5; i++) c.Fill(Shapes.Capsule(32, 30 + i * 9, 68 - (i % 2) * 10, 30 + i * 9, 1.6f), Palette.WoodDark, 0.6f);
        // The rollers are centred on the paper's top and bottom edges, 50 - 34 = 16 and 84, and
        // cover them.
        foreach (float y in new[] { 16f, 84f })
        {
            var roll = Shapes.Capsule(18, y, 82, y, 7);
            c.Fill(roll, Paint.Vertical(Palette.WoodLight, Palette.Wood, y - 7, y + 7));
            c.Fill(Shapes.Circle(18, y, 4) | Shapes.Circle(82, y, 4), Palette.RedDark);
        }
        // The seal overlaps the end of the last text line, so it has to come after it.
        c.Fill(Shapes.Circle(66, 70, 9), Palette.Red);
        c.Fill(Shapes.Star(66, 70, 6, 2.6f), Palette.GoldLight);
        Ink.Finish(c, 3f, 3f);
    }

    private static void Backpack(ArtCanvas c)
    {
        // Only the upper half of the loop is drawn, and it comes first so that the bag covers its
        // ends.
        var strap = Shapes.Arc(50, 26, 14, 4, 180, 180);
        c.Fill(strap, Palette.WoodDark);
        var bag = Shapes.RoundRect(50, 56, 30, 32, 14);
        c.Fill(bag, Paint.Vertical(Color.Hex("#E0A050"), Color.Hex("#A8642A"), 24, 88));
        var flap = Shapes.RoundRect(50, 38, 30, 14, 12) & Shapes.Below(26);
        c.Fill(flap | Shapes.RoundRect(50, 40, 30, 12, 4), Paint.Vertical(Color.Hex("#F0B868"), Color.Hex("#C07A3A"), 26, 52));
        var pocket = Shapes.RoundRect(50, 70, 18, 12, 6);
        c.Fill(pocket, Color.Hex("#C07A3A"));
        c.Fill(Shapes.RoundRect(50, 50, 5, 6, 2), Palette.Gold);
        c.Bevel(bag, 6, 0.3f);
        Ink.Finish(c, 3f, 3f);
    }

    /// <summary>A gold padlock centred at (cx, cy).</summary>
    public static void Padlock(ArtCanvas c, float cx, float cy, float k)
    {
        // The arc's band runs from 11k to 21k, the same as the two straight legs, so they join
        // without a step. The legs go down 10k behind the body, which is painted next and hides
        // them.
        c.Fill(Shapes.Arc(cx, cy - 10 * k, 16 * k, 5 * k, 180, 180) | Shapes.Rect(cx - 21 * k, cy - 10 * k, cx - 11 * k, cy) | Shapes.Rect(cx + 11 * k, cy - 10 * k, cx + 21 * k, cy), Paint.Vertical(Palette.Metal, Palette.MetalDark, cy - 32 * k, cy));
        var body = Shapes.RoundRect(cx, cy + 12 * k, 28 * k, 22 * k, 7 * k);
        c.Fill(body, Paint.Vertical(Palette.GoldLight, Palette.GoldDark, cy - 10 * k, cy + 34 * k));
        c.Bevel(body, 6 * k, 0.4f);
        c.Fill(Shapes.Circle(cx, cy + 8 * k, 5 * k) | Shapes.Polygon(cx - 3 * k, cy + 10 * k, cx + 3 * k, cy + 10 * k, cx + 4 * k, cy + 22 * k, cx - 4 * k, cy + 22 * k), Palette.Ink);
        // The amounts are not scaled by k, and the call affects the whole canvas, so anything
        // painted earlier is finished as well. Callers should not finish again.
        Ink.Finish(c, 3f, 3f);
    }

    /// <summary>A five-pointed star, gold when lit, grey when not.</summary>
    public static void StarIcon(ArtCanvas c, float cx, float cy, float r, bool lit)
    {
        // The shape is baked once because the fill and the bevel both use it. Every measure
        // follows r: for r = 40 the inner radius is 20 and the growth 3.2. Ink.Finish is left to
        // the caller.
        var star = c.Bake(Shapes.Star(cx, cy, r, r * 0.5f).Grow(r * 0.08f));
        if (lit)
        {
            c.Fill(star, Paint.Vertical(Palette.GoldLight, Palette.GoldDark, cy - r, cy + r));
            c.Fill(Shapes.Star(cx, cy, r * 0.6f, r * 0.3f), Palette.Yellow, 0.8f, BlendMode.Atop);
        }
        else c.Fill(star, Paint.Vertical(Color.Hex("#C8CCD4"), Color.Hex("#8A909A"), cy - r, cy + r));
        c.Bevel(star, r * 0.2f, 0.45f);
        if (lit) Ink.Sparkle(c, cx - r * 0.35f, cy - r * 0.35f, r * 0.18f);
    }

    private static void CoinStack(ArtCanvas c)
    {
        // Discs are painted from the bottom up, from y = 78 to 51, so each covers the upper part
        // of the one below and its ink edge keeps them apart.
        for (int i = 0; i < 4; i++)
        {
            var disc = Shapes.Ellipse(40, 78 - i * 9, 26, 9);
            c.Fill(disc.Grow(2), Palette.Ink);
            c.Fill(disc, Paint.Vertical(Palette.Gold, Palette.GoldDark, 70 - i * 9, 86 - i * 9));
            c.Fill(Shapes.Ellipse(40, 76 - i * 9, 22, 6), Palette.GoldLight, 0.6f);
        }
        RiverArt.Coin(c, 64, 40, 24);
        Ink.Finish(c, 3f, 3f);
    }

    private static void Beads(ArtCanvas c)
    {
        c.Stroke(Shapes.Circle(50, 50, 30), 2, Palette.WoodDark);
        for (int i = 0; i < 10; i++)
        {
            // Steps of pi / 5 (36 degrees) spread ten beads over the full circle. At radius 30
            // neighbours are about 18.5 apart while a bead is 18 wide, so they almost touch; a
            // larger bead or count would make them overlap.
            float a = i * MathF.PI / 5;
            float x = 50 + MathF.Cos(a) * 30, y = 50 + MathF.Sin(a) * 30;
            // The colours repeat in threes by index: purple, teal, gold.
            var col = i % 3 == 0 ? Palette.Purple : i % 3 == 1 ? Color.Hex("#3FC8C0") : Palette.GoldLight;
            c.Fill(Shapes.Circle(x, y, 9), Paint.Radial(Palette.Lighten(col, 0.5f), Palette.Darken(col, 0.2f), x - 3, y - 3, 11));
        }
        c.Fill(Shapes.Polygon(50, 50, 42, 84, 58, 84), Palette.Purple);
        Ink.Finish(c, 3f, 3f);
    }

    private static void Boathouse(ArtCanvas c)
    {
        var water = Shapes.RoundRect(50, 80, 40, 10, 5);
        c.Fill(water, Paint.Vertical(Palette.WaterLight, Palette.Water, 70, 90));
        // Walls come after the water and stand in it; the roof follows and covers their top edge,
        // as it reaches y = 46 while they start at 44.
        var walls = Shapes.Rect(20, 44, 80, 80);
        c.Fill(walls, Palette.Red);
        for (int i = 0; i < 6; i++) c.Fill(Shapes.Rect(20 + i * 10, 44, 21.4f + i * 10, 80), Palette.RedDark, 0.6f);
        var roof = Shapes.Polygon(50, 16, 90, 46, 10, 46);
        c.Fill(roof.Grow(2), Palette.Ink);
        c.Fill(roof, Paint.Vertical(Color.Hex("#6A7A8A"), Color.Hex("#3A4654"), 16, 46));
        // The rounded door would reach y = 82, so it is cut at 80, level with the foot of the
        // walls. This also gives it a flat bottom.
        var door = Shapes.RoundRect(50, 66, 16, 16, 10) & Shapes.Above(80);
        c.Fill(door, Color.Hex("#2A1E18"));
        c.Fill(Shapes.Polygon(38, 76, 62, 76, 58, 70, 42, 70), Palette.Wood);
        c.Fill(Shapes.Circle(50, 34, 5), Palette.GoldLight);
        Ink.Finish(c, 3f, 3f);
    }

    private static void CaptainHat(ArtCanvas c)
    {
        var crown = Shapes.Ellipse(50, 44, 36, 22);
        c.Fill(crown, Paint.Vertical(Color.white, Color.Hex("#D8DEE8"), 22, 66));
        var band = Shapes.RoundRect(50, 62, 34, 8, 4);
        c.Fill(band, Color.Hex("#1F2E4A"));
        // Cutting the ellipse at y = 68 leaves its lower part as the peak, which overlaps the
        // band's last 2 units, so it is painted after it.
        var brim = Shapes.Ellipse(50, 72, 30, 9) & Shapes.Below(68);
        c.Fill(brim, Color.Hex("#141E30"));
        c.Fill(Shapes.Circle(50, 46, 9), Palette.Gold);
        c.Fill(Shapes.Capsule(50, 40, 50, 52, 1.6f) | Shapes.Arc(50, 48, 5, 1.4f, 20, 140), Palette.GoldDark);
        Ink.Gloss(c, crown, 22, 44, 0.5f);
        Ink.Finish(c, 3f, 3f);
    }

    private static void SlotsIcon(ArtCanvas c)
    {
        var cab = Shapes.RoundRect(46, 54, 34, 36, 8);
        c.Fill(cab, Paint.Vertical(Palette.Red, Palette.RedDark, 18, 90));
        var window = Shapes.RoundRect(46, 50, 26, 14, 4);
        c.Fill(window, Color.white);
        // The dividers are clipped to the window because the first starts right at its left edge,
        // x = 20, and would stick out at the rounded corner.
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Rect(20 + i * 17.3f, 36, 21.4f + i * 17.3f, 64) & window, Palette.GreyDark);
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Circle(29 + i * 17.3f, 50, 5), i == 1 ? Palette.Gold : Palette.Red);
        c.Fill(Shapes.Capsule(84, 60, 84, 28, 3), Palette.Metal);
        c.Fill(Shapes.Circle(84, 24, 7), Palette.Red);
        c.Fill(Shapes.RoundRect(46, 22, 22, 6, 3), Palette.GoldLight);
        Ink.Finish(c, 3f, 3f);
    }

    private static void CardsIcon(ArtCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Turning by -24, 0 and 24 degrees around (50, 90), below the cards, spreads them like
            // a hand. The third lies over the white middle card, so the heart waits until after
            // the loop.
            var card = Shapes.RoundRect(50, 54, 20, 28, 5).Rotate(-24 + i * 24, 50, 90);
            c.Fill(card.Grow(2.5f), Palette.Ink);
            c.Fill(card, i == 1 ? Color.white : Color.Hex("#3E7BE0"));
            if (i != 1) c.Fill(card.Grow(-4).Shell(1.2f), Color.white, 0.8f);
        }
        c.Fill(Shapes.Heart(50, 50, 18), Palette.Red);
        // The first amount is 0.1 where other icons use about 3; the cards already carry their own
        // ink edges.
        Ink.Finish(c, 0.1f, 3f);
    }

    private static void FuelGauge(ArtCanvas c, float level)
    {
        RiverArt.FuelCan(c, 40, 54, 1.05f);
        var tube = Shapes.RoundRect(80, 54, 9, 32, 8);
        c.Fill(tube.Grow(3), Palette.Ink);
        c.Fill(tube, Color.Hex("#2A1E18"));
        // The tube spans y = 22 to 86, 64 units, so the fill starts at 86 - 64 * level: 54 for 0.5
        // and 22 for 1. The gradient always covers the full tube, so a half level shows just the
        // darker lower colours.
        c.Fill(tube & Shapes.RightOf(0) & Shapes.Below(86 - 64 * level), Paint.Vertical(Color.Hex("#9BF06A"), Palette.GreenDark, 22, 86));
        Ink.Gloss(c, tube, 22, 54, 0.4f);
        Ink.Finish(c, 2.4f, 3f);
    }

    /// <summary>
    /// level must be 0 to 3, since it indexes Levels directly. Level 3 also gets the alert dot.
    /// </summary>
    private static void Durability(ArtCanvas c, int level)
    {
        var shield = Shapes.Polygon(50, 10, 84, 22, 80, 56, 50, 90, 20, 56, 16, 22);
        var col = Levels[level];
        c.Fill(shield.Grow(2), Palette.Darken(col, 0.4f));
        c.Fill(shield, Paint.Vertical(Palette.Lighten(col, 0.3f), Palette.Darken(col, 0.1f), 10, 90));
        c.Bevel(shield, 8, 0.4f);
        // The notch is subtracted from the head circle alone, before the handle is added, so it
        // opens the wrench's jaw without cutting the handle.
        var wrench = Shapes.Capsule(36, 64, 62, 38, 5) | (Shapes.Circle(64, 36, 11) - Shapes.Polygon(64, 36, 70, 20, 78, 28));
        c.Fill(wrench.Grow(2.5f), Palette.Ink);
        c.Fill(wrench, Color.white);
        if (level == 3) Alert(c);
        Ink.Finish(c, 3f, 3f);
    }

    private static void Booster(ArtCanvas c, int level)
    {
        var col = Levels[level];
        var badge = Shapes.Circle(50, 50, 40);
        c.Fill(badge, Paint.Vertical(Palette.Lighten(col, 0.3f), Palette.Darken(col, 0.1f), 10, 90));
        c.Bevel(badge, 8, 0.4f);
        var bolt = Shapes.Polygon(56, 14, 30, 54, 48, 54, 42, 86, 70, 44, 52, 44);
        c.Fill(bolt.Grow(2.5f), Palette.Ink);
        c.Fill(bolt, Paint.Vertical(Color.white, Palette.GoldLight, 14, 86));
        // The dot goes on before Ink.Finish so that it is finished together with the badge.
        if (level == 3) Alert(c);
        Ink.Finish(c, 3f, 3f);
    }

    /// <summary>
    /// Shared by Durability and Booster for level 3. The disc spans 66 to 94 across and 6 to 34
    /// down, so it sits over the upper right of the symbol and has to be painted after it.
    /// </summary>
    private static void Alert(ArtCanvas c)
    {
        var dot = Shapes.Circle(80, 20, 14);
        c.Fill(dot.Grow(2.5f), Palette.Ink);
        c.Fill(dot, Palette.Red);
        c.Fill(Shapes.RoundRect(80, 17, 2.6f, 7, 1.3f) | Shapes.Circle(80, 28, 2.6f), Color.white);
    }
}

/*
 * Paints the crew mates from a table of looks, so a mate is described by data and drawn by shared
 * code. Register looks up each name and adds three pictures that reuse that look: a round
 * portrait, a desaturated portrait and a waving tutorial figure. Portrait and Tutorial both call
 * Person for the figure and then ink the result. Person paints strictly from back to front, so
 * moving a step changes what hides what.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>The nine crew mates: round portraits for icons (and a grey one for a locked mate) and a waving half figure for tutorial panels.</summary>
public static class MateArt
{
    /// <summary>
    /// Hat.None and Hair.Bald have no case in Person's switches and so draw nothing. A new value
    /// likewise stays invisible until a case is added for it.
    /// </summary>
    private enum Hat { None, Captain, Bandana, Straw, Beret, Flower, Cap, Beanie, Sailor }
    private enum Hair { Short, Long, Curly, Bun, Bald }

    /// <summary>
    /// The colours and options Person reads, plus the backdrop, which only Portrait uses. hatColor
    /// must be given even with Hat.None, where it has no effect.
    /// </summary>
    private sealed record Look(Color skin, Color hair, Hair hairStyle, Hat hat, Color hatColor, Color shirt, bool beard, bool moustache, bool glasses, bool stripes, Color backdrop);

    /// <summary>
    /// Keys must match the names in ArtPaths.Mates exactly: Register indexes this table directly,
    /// so a listed name without an entry throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Look> Looks = new()
    {
        ["Antoine"] = new(Color.Hex("#F6D2B0"), Color.Hex("#6A4028"), Hair.Short, Hat.Captain, Color.Hex("#1F2E4A"), Palette.Blue, false, true, false, false, Color.Hex("#7FD0F0")),
        ["Charles"] = new(Color.Hex("#8A5A3A"), Color.Hex("#1E1A18"), Hair.Short, Hat.Bandana, Palette.Red, Palette.Green, true, false, false, false, Color.Hex("#FFD27A")),
        ["George"] = new(Color.Hex("#E8B890"), Color.Hex("#C8602A"), Hair.Curly, Hat.Straw, Color.Hex("#F2D27A"), Palette.Orange, true, true, false, false, Color.Hex("#9BE07A")),
        ["Jacques"] = new(Color.Hex("#F4CFAE"), Color.Hex("#A8A8B0"), Hair.Short, Hat.Beret, Color.Hex("#2A2A34"), Color.white, false, true, false, true, Color.Hex("#FF9A8A")),
        ["Jean"] = new(Color.Hex("#D8A070"), Color.Hex("#241C18"), Hair.Short, Hat.None, Palette.Blue, Palette.Yellow, false, false, true, false, Color.Hex("#B9A2FF")),
        ["Josephine"] = new(Color.Hex("#F8D8BC"), Color.Hex("#F2C25A"), Hair.Long, Hat.Flower, Palette.Pink, Palette.Pink, false, false, false, false, Color.Hex("#8FE3D8")),
        ["Louis"] = new(Color.Hex("#6E4630"), Color.Hex("#1E1A18"), Hair.Bald, Hat.Cap, Palette.GreenDark, Palette.Purple, true, false, false, false, Color.Hex("#FFC27A")),
        ["Pierre"] = new(Color.Hex("#F2C8A6"), Color.Hex("#7A4A2A"), Hair.Curly, Hat.Beanie, Palette.Orange, Palette.BlueDark, false, false, false, false, Color.Hex("#9FD8FF")),
        ["Sophie"] = new(Color.Hex("#D9A87E"), Color.Hex("#3A2418"), Hair.Bun, Hat.Sailor, Color.white, Palette.Red, false, false, false, false, Color.Hex("#FFE07A")),
    };

    public static void Register(ArtCatalog cat)
    {
        foreach (var name in ArtPaths.Mates)
        {
            // Declared inside the loop so that the three callbacks below capture this mate's look
            // and not one shared variable.
            var look = Looks[name];
            cat.Icon(ArtPaths.MateIcon(name), 192, 192, c => Portrait(c, look));
            cat.Icon(ArtPaths.MateTutorial(name), 256, 320, c => Tutorial(c, look));
            // The crew panel lays this over a mate who is still locked.
            cat.Icon(ArtPaths.MateGreyscale(name), 192, 192, c => { Portrait(c, look); c.Desaturate(1f, 0.55f); });
        }
    }

    /// <summary>
    /// The disc must be painted first because it acts as the mask for the figure. The white ring
    /// then covers the cut edge, and the ink goes around the finished badge.
    /// </summary>
    private static void Portrait(ArtCanvas c, Look look)
    {
        var disc = Shapes.Circle(50, 50, 46);
        c.Fill(disc, Paint.Radial(Palette.Lighten(look.backdrop, 0.35f), look.backdrop, 44, 36, 56));
        // The figure gets its own canvas of equal size and scale so that it can be laid on the
        // disc in one step with Atop, which keeps it only where the disc is already painted. Drawn
        // straight onto c, the torso, which reaches y 124, would stick out below the disc's edge
        // at y 96.
        var figure = new ArtCanvas(c.width, c.height, c.scale);
        Person(figure, look, 50, 50, 1f, false);
        c.Draw(figure, 0, 0, 100, 100, 1f, BlendMode.Atop);
        c.Stroke(disc, 4, Color.white);
        Ink.Finish(c, 2.6f, 3f);
    }

    /// <summary>
    /// The outermost fingertip lies 55.4 units right of the head's centre before scaling. Here that
    /// gives 43 + 55.4 × 0.97, about 96.7, while a centre of 50 at full scale would give 105.4.
    /// There is no backdrop, so the ink follows the figure itself.
    /// </summary>
    private static void Tutorial(ArtCanvas c, Look look)
    {
        // Off centre and a little smaller, so the waving hand stays inside the picture.
        Person(c, look, 43, 64, 0.97f, true);
        Ink.Finish(c, 2.6f, 3f);
    }

    /// <summary>Head and shoulders with the head centred at (cx, cy); <paramref name="k"/> scales the figure.</summary>
    private static void Person(ArtCanvas c, Look look, float cx, float cy, float k, bool waving)
    {
        // Scales offsets and sizes but not cx or cy, so the figure grows around the head's centre.
        // A length written without P would stay fixed when k changes.
        float P(float v) => v * k;
        var skinDark = Palette.Darken(look.skin, 0.18f);
        // body
        var torso = Shapes.RoundRect(cx, cy + P(48), P(34), P(26), P(16));
        c.Fill(torso, Paint.Vertical(Palette.Lighten(look.shirt, 0.15f), Palette.Darken(look.shirt, 0.2f), cy + P(22), cy + P(74)));
        // The stripes are wider than the torso and are cut to it by the intersection. With i from
        // 0 to 4 they cover offsets 30 to 34 up to 66 to 70, within the torso's 22 to 74.
        if (look.stripes)
            for (int i = 0; i < 5; i++)
                c.Fill(Shapes.Rect(cx - P(40), cy + P(30 + i * 9), cx + P(40), cy + P(34 + i * 9)) & torso, Palette.BlueDark);
        // A skin-coloured triangle makes the open neck, and the slightly larger stroked one around
        // it makes the collar. The head, painted later, covers their top edge.
        c.Fill(Shapes.Polygon(cx - P(9), cy + P(22), cx + P(9), cy + P(22), cx, cy + P(34)), look.skin);
        c.Stroke(Shapes.Polygon(cx - P(10), cy + P(22), cx + P(10), cy + P(22), cx, cy + P(36)), P(1.6f), Palette.Darken(look.shirt, 0.35f));
        c.Bevel(torso, P(6), 0.25f);
        // The arm is painted after the torso, so it lies in front of the shirt.
        if (waving)
        {
            var arm = Shapes.Capsule(cx + P(28), cy + P(34), cx + P(42), cy + P(2), P(8));
            c.Fill(arm, look.shirt);
            // Palm and three fingers are united before filling, so they form one silhouette for
            // the ink to follow.
            var hand = Shapes.Circle(cx + P(44), cy - P(4), P(8)) | Shapes.Capsule(cx + P(39), cy - P(9), cx + P(36), cy - P(17), P(2.4f))
                | Shapes.Capsule(cx + P(44), cy - P(11), cx + P(44), cy - P(20), P(2.4f)) | Shapes.Capsule(cx + P(49), cy - P(9), cx + P(53), cy - P(17), P(2.4f));
            c.Fill(hand, look.skin);
        }
        // hair behind the head
        if (look.hairStyle == Hair.Long)
            c.Fill(Shapes.RoundRect(cx, cy + P(6), P(27), P(30), P(16)), look.hair);
        // Buns, like long hair, go on before the head, which then hides their inner part. Their
        // centres are 24 units out and the head is 23 wide to each side, so about half of each bun
        // shows.
        if (look.hairStyle == Hair.Bun)
            c.Fill(Shapes.Circle(cx - P(24), cy + P(4), P(9)) | Shapes.Circle(cx + P(24), cy + P(4), P(9)), look.hair);
        // head
        var ears = Shapes.Circle(cx - P(23), cy + P(2), P(6)) | Shapes.Circle(cx + P(23), cy + P(2), P(6));
        // The ears are centred on the head's side edges, so the head covers their inner halves.
        c.Fill(ears, skinDark);
        var head = Shapes.Ellipse(cx, cy, P(23), P(25));
        c.Fill(head, Paint.Radial(Palette.Lighten(look.skin, 0.15f), look.skin, cx - P(6), cy - P(8), P(30)));
        // Shades the chin: the ellipse starts 18 units below the centre and the head ends at 25,
        // so the intersection leaves a shallow crescent.
        c.Fill(Shapes.Ellipse(cx, cy + P(30), P(30), P(12)) & head, skinDark, 0.35f);
        // hair on top
        switch (look.hairStyle)
        {
            case Hair.Short:
                // The straight cut makes the hairline, and the head grown by 3 stops the hair from
                // standing out farther than that from the skull.
                c.Fill(Shapes.Ellipse(cx, cy - P(12), P(24), P(15)) & Shapes.Below(cy - P(6)) & head.Grow(P(3)), look.hair);
                break;
            case Hair.Curly:
                // Seven overlapping curls, 6.6 units apart with radius 7. The sine lifts the
                // middle ones into an arch: the offset is -14 at i = 0, about -22 at i = 3 and
                // about -15 at i = 6.
                for (int i = 0; i < 7; i++)
                    c.Fill(Shapes.Circle(cx - P(20) + P(i * 6.6f), cy - P(14) - P(MathF.Sin(i * 0.5f) * 8), P(7)), look.hair);
                break;
            case Hair.Long:
            case Hair.Bun:
                c.Fill(Shapes.Ellipse(cx, cy - P(12), P(25), P(16)) & Shapes.Below(cy - P(4)), look.hair);
                // A tilted lock laid over the straight hairline to break it up on one side.
                c.Fill(Shapes.Ellipse(cx + P(8), cy - P(8), P(12), P(6)).Rotate(-20, cx + P(8), cy - P(8)), look.hair);
                break;
        }
        // face
        foreach (float side in new[] { -1f, 1f })
        {
            // Side mirrors the eye and cheek positions, but the pupil and glint offsets are not
            // mirrored, so both eyes look the same way and catch light from the same side.
            float ex = cx + side * P(9), ey = cy + P(1);
            c.Fill(Shapes.Ellipse(ex, ey, P(4.6f), P(5.4f)), Color.white);
            c.Fill(Shapes.Circle(ex + P(0.6f), ey + P(0.6f), P(3)), Palette.Ink);
            c.Fill(Shapes.Circle(ex - P(0.4f), ey - P(0.8f), P(1.1f)), Color.white);
            // The side term makes the brows differ: from left to right the left one climbs 1.6
            // units and the right one 0.4.
            c.Fill(Shapes.Capsule(ex - P(4), ey - P(8), ex + P(4), ey - P(9) + side * P(0.6f), P(1.4f)), Palette.Darken(look.hair, 0.2f));
            c.Fill(Shapes.Circle(cx + side * P(15), cy + P(9), P(4)), Palette.Pink, 0.45f);
        }
        if (look.glasses)
        {
            // The rings share the eyes' centres. Their inner edges lie at 9 - 7 = 2 units from the
            // middle, which is where the bridge begins and ends.
            c.Stroke(Shapes.Circle(cx - P(9), cy + P(1), P(7)) | Shapes.Circle(cx + P(9), cy + P(1), P(7)), P(2), Palette.Ink);
            c.Fill(Shapes.Capsule(cx - P(2), cy, cx + P(2), cy, P(1)), Palette.Ink);
        }
        c.Fill(Shapes.Ellipse(cx, cy + P(8), P(3.4f), P(3)), skinDark);
        // The beard is kept within 2 units of the head, and a hole is cut around the mouth so that
        // skin shows there. It has to precede the mouth, which would otherwise be partly covered.
        if (look.beard)
            c.Fill((Shapes.Ellipse(cx, cy + P(18), P(20), P(12)) & head.Grow(P(2))) - Shapes.Ellipse(cx, cy + P(15), P(7), P(4)), look.hair);
        // The arc starts at 25 degrees and sweeps 130, ending at 155, so the smile is even about
        // straight down. The moustache is painted afterwards and overlaps it.
        c.Fill(Shapes.Arc(cx, cy + P(11), P(7), P(1.5f), 25, 130), Palette.Darken(look.skin, 0.55f));
        if (look.moustache)
            c.Fill(Shapes.Ellipse(cx - P(5), cy + P(12), P(6), P(2.6f)).Rotate(10, cx - P(5), cy + P(12)) | Shapes.Ellipse(cx + P(5), cy + P(12), P(6), P(2.6f)).Rotate(-10, cx + P(5), cy + P(12)), look.hair);
        // hats
        var hc = look.hatColor;
        // Hats come after the hair and cover it. Inside each case the order matters too: bands,
        // badges and trims are painted over the crown they sit on.
        switch (look.hat)
        {
            case Hat.Captain:
                c.Fill(Shapes.Ellipse(cx, cy - P(22), P(26), P(10)), Color.white);
                c.Fill(Shapes.RoundRect(cx, cy - P(16), P(24), P(4), P(2)), hc);
                c.Fill(Shapes.Ellipse(cx, cy - P(12), P(18), P(4)) & Shapes.Below(cy - P(13)), Palette.Ink);
                c.Fill(Shapes.Circle(cx, cy - P(21), P(3.5f)), Palette.Gold);
                break;
            case Hat.Bandana:
                c.Fill(Shapes.Ellipse(cx, cy - P(14), P(25), P(14)) & Shapes.Below(cy - P(10)), hc);
                c.Fill(Shapes.Polygon(cx + P(20), cy - P(14), cx + P(34), cy - P(4), cx + P(28), cy - P(20)), hc);
                for (int i = 0; i < 5; i++) c.Fill(Shapes.Circle(cx - P(16) + P(i * 8), cy - P(18), P(1.6f)), Color.white);
                break;
            case Hat.Straw:
                // Brim first, then the crown over it, then the red band across the place where
                // they meet.
                c.Fill(Shapes.Ellipse(cx, cy - P(14), P(38), P(7)), hc);
                c.Fill(Shapes.Ellipse(cx, cy - P(22), P(19), P(12)) & Shapes.Below(cy - P(14)), Palette.Lighten(hc, 0.15f));
                c.Fill(Shapes.Rect(cx - P(19), cy - P(18), cx + P(19), cy - P(15)), Palette.Red);
                break;
            case Hat.Beret:
                c.Fill(Shapes.Ellipse(cx - P(4), cy - P(20), P(24), P(9)).Rotate(-8, cx, cy - P(20)), hc);
                c.Fill(Shapes.Capsule(cx - P(4), cy - P(29), cx - P(4), cy - P(33), P(1.6f)), hc);
                break;
            case Hat.Flower:
                for (int i = 0; i < 5; i++)
                {
                    // Five petals at 72-degree steps, 5 units from the flower's centre. With
                    // radius 4 they overlap their neighbours, and the yellow middle closes the gap
                    // between them.
                    float a = i * MathF.PI * 2 / 5;
                    c.Fill(Shapes.Circle(cx + P(16) + MathF.Cos(a) * P(5), cy - P(16) + MathF.Sin(a) * P(5), P(4)), hc);
                }
                c.Fill(Shapes.Circle(cx + P(16), cy - P(16), P(3)), Palette.Yellow);
                break;
            case Hat.Cap:
                c.Fill(Shapes.Ellipse(cx, cy - P(14), P(24), P(14)) & Shapes.Below(cy - P(9)), hc);
                // The peak is centred 14 units to the right and spans -4 to 32, so the cap looks
                // turned to that side.
                c.Fill(Shapes.Ellipse(cx + P(14), cy - P(10), P(18), P(4)), Palette.Darken(hc, 0.25f));
                c.Fill(Shapes.Circle(cx, cy - P(26), P(2.5f)), Palette.Lighten(hc, 0.3f));
                break;
            case Hat.Beanie:
                c.Fill(Shapes.Ellipse(cx, cy - P(14), P(25), P(16)) & Shapes.Below(cy - P(8)), hc);
                c.Fill(Shapes.RoundRect(cx, cy - P(10), P(25), P(4), P(2)), Palette.Darken(hc, 0.2f));
                c.Fill(Shapes.Circle(cx, cy - P(31), P(5)), Color.white);
                break;
            case Hat.Sailor:
                c.Fill(Shapes.Ellipse(cx, cy - P(18), P(21), P(9)) & Shapes.Below(cy - P(14)), hc);
                c.Fill(Shapes.RoundRect(cx, cy - P(14), P(22), P(4), P(2)), Palette.Blue);
                break;
        }
        // Left until last so that the shading follows the head's shape over the finished face,
        // hair and hat, not just over bare skin.
        c.Bevel(head, P(5), 0.2f);
    }
}

/*
 * Paints the river creatures, their shots and some scenery such as birds, clouds and bubbles.
 * Register hands the catalog one callback per picture; the animated creatures get one for each
 * frame, and a flag or phase tells the painter which pose to draw. World sizes map to 100 design
 * units each, and canvas y grows downward, so facing up means that the head is at the smaller y.
 * Most painters merge the body into one shape, fill and bevel it, lay the face and details on top
 * and end with an ink pass. Soft pictures such as the cloud and the missile leave that pass out.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>River creatures and their shots, friendly-looking rather than fierce. Every one faces up (the +y axis).</summary>
public static class EnemyArt
{
    public static void Register(ArtCatalog cat)
    {
        // All creatures share one frame count, so each painter needs a picture for every frame
        // number.
        for (int f = 0; f < ArtPaths.CreatureFrames; f++)
        {
            // Only frame 1 shows the second pose; any other number gives the resting one. The
            // callbacks capture this fresh variable and not f, which is shared by all passes of
            // the loop.
            bool open = f == 1;
            cat.World(ArtPaths.Frame(ArtPaths.Gator, f), 1.1f, 2.5f, c => Gator(c, Color.Hex("#6CC04A"), Color.Hex("#3E8A32"), false, open));
            cat.World(ArtPaths.Frame(ArtPaths.GatorBoss, f), 1.1f, 2.5f, c => Gator(c, Color.Hex("#5A9A3A"), Color.Hex("#2E5E2A"), true, open), ppu: 100);
            cat.World(ArtPaths.Frame(ArtPaths.GatorBreakdown, f), 1.1f, 2.5f, c => Gator(c, Color.Hex("#58B8A0"), Color.Hex("#2E7A6A"), false, open));
            cat.World(ArtPaths.Frame(ArtPaths.PirateShip, f), 1.9f, 2.9f, c => PirateShip(c, open));
            // The snake has no open pose. Frame 1 shifts its wave by 0.9 radians instead.
            cat.World(ArtPaths.Frame(ArtPaths.Snake, f), 0.9f, 1.9f, c => Snake(c, open ? 0.9f : 0f));
            cat.World(ArtPaths.Frame(ArtPaths.Bear, f), 1.4f, 1.4f, c => Bear(c, open));
        }
        cat.World(ArtPaths.Crosshair, 1.2f, 1.2f, Crosshair);
        cat.World(ArtPaths.Cannonball, 0.4f, 0.4f, Cannonball);
        cat.World(ArtPaths.VoodooCaster, 1.2f, 1.2f, VoodooCaster);
        cat.World(ArtPaths.MagicMissile, 0.55f, 0.95f, MagicMissile);
        cat.World(ArtPaths.Bird0, 1.2f, 0.8f, c => Bird(c, Color.white, Color.Hex("#C9D4DE"), Palette.Orange));
        cat.World(ArtPaths.Bird1, 1.2f, 0.8f, c => Bird(c, Color.Hex("#8A6A4A"), Color.Hex("#5E462E"), Palette.Yellow));
        cat.World(ArtPaths.Cloud0, 3.2f, 1.6f, c => Cloud(c, 0), ppu: 64);
        cat.World(ArtPaths.Cloud1, 3.2f, 1.6f, c => Cloud(c, 1), ppu: 64);
        cat.World(ArtPaths.Fish, 0.7f, 1.3f, FishShadow);
        cat.World(ArtPaths.Bubbles, 0.7f, 0.7f, Bubbles);
    }

    /// <summary>A gator seen from above, snout up; <paramref name="jawsOpen"/> parts the snout into two jaws.</summary>
    private static void Gator(ArtCanvas c, Color skin, Color dark, bool boss, bool jawsOpen)
    {
        const float cx = 55;
        // Tapers from 17 at the hips to 2 at the tip. The last point, y = 244, is close to the end
        // of the 250 unit canvas.
        var tail = Shapes.Stroke([new(cx, 150), new(cx + 6, 190), new(cx - 4, 218), new(cx + 2, 244)], 17, 2);
        var body = Shapes.Ellipse(cx, 120, 25, 46);
        // The closed snout is one block from y 6 to 54. Open, it becomes two bars that start 7
        // units from the centre line and spread to 17 at the tips.
        var snout = jawsOpen
            ? Shapes.Capsule(cx - 7, 48, cx - 17, 10, 8) | Shapes.Capsule(cx + 7, 48, cx + 17, 10, 8)
            : Shapes.RoundRect(cx, 30, 15, 24, 14);
        var head = Shapes.Ellipse(cx, 62, 21, 26) | snout;
        var legs = Shapes.Capsule(cx - 22, 96, cx - 38, 84, 7) | Shapes.Capsule(cx + 22, 96, cx + 38, 84, 7)
            | Shapes.Capsule(cx - 22, 142, cx - 38, 156, 7) | Shapes.Capsule(cx + 22, 142, cx + 38, 156, 7);
        var feet = Shapes.Circle(cx - 40, 82, 7) | Shapes.Circle(cx + 40, 82, 7) | Shapes.Circle(cx - 40, 158, 7) | Shapes.Circle(cx + 40, 158, 7);
        // Everything is merged before filling, so the gradient, and later the bevel, run over the
        // whole animal without lines at the joints.
        var all = c.Bake(tail | body | head | legs | feet);
        c.Fill(all, Paint.Linear(Palette.Lighten(skin, 0.15f), dark, cx - 30, 0, cx + 30, 0));
        // Two rows of back scales, 14 apart, with the right row half a step lower. The first six
        // pairs have radius 4.2; the rest shrink to 3.2, 2.6 and 2.0 to follow the tail.
        for (int i = 0; i < 9; i++)
        {
            float y = 90 + i * 14;
            float r = i < 6 ? 4.2f : 3.2f - (i - 6) * 0.6f;
            c.Fill(Shapes.Circle(cx - 7, y, r) | Shapes.Circle(cx + 7, y + 7, r), dark);
            c.Fill(Shapes.Circle(cx - 7.8f, y - 0.8f, r * 0.5f) | Shapes.Circle(cx + 6.2f, y + 6.2f, r * 0.5f), Palette.Lighten(skin, 0.3f), 0.6f);
        }
        c.Bevel(all, 9, 0.35f);
        // Painted after the bevel, so the mouth stays flat and covers the gap between the jaws.
        // The closed pose gets nostrils instead.
        if (jawsOpen)
        {
            // The pink of the open mouth between the jaws, and a tooth row along each.
            var mouth = Shapes.Polygon(cx, 50, cx - 9, 6, cx + 9, 6);
            c.Fill(mouth.Grow(1.5f), Palette.Ink);
            c.Fill(mouth, Color.Hex("#E86A7A"));
            // Each tooth lies 11 units further forward and 2.6 further out than the last, close to
            // the slope of the jaw, which moves out 10 over 38.
            foreach (float side in new[] { -1f, 1f })
                for (int i = 0; i < 3; i++)
                    c.Fill(Shapes.Polygon(cx + side * (5 + i * 2.6f), 40 - i * 11, cx + side * (1.5f + i * 2.6f), 35 - i * 11, cx + side * (5.5f + i * 2.6f), 31 - i * 11), Color.white);
        }
        else c.Fill(Shapes.Circle(cx - 6, 12, 2.2f) | Shapes.Circle(cx + 6, 12, 2.2f), dark);
        // big friendly eyes on top of the head
        foreach (float side in new[] { -1f, 1f })
        {
            // The layers go ink, lid, white, pupil, glint. The pupil centre is 2 units nearer the
            // snout than that of the white, so the gator looks ahead.
            var bump = Shapes.Circle(cx + side * 13, 58, 10);
            c.Fill(bump.Grow(2), Palette.Ink);
            c.Fill(bump, Palette.Lighten(skin, 0.2f));
            c.Fill(Shapes.Circle(cx + side * 13, 57, 7.5f), Color.white);
            c.Fill(Shapes.Circle(cx + side * 12.5f, 55, 4.2f), Palette.Ink);
            c.Fill(Shapes.Circle(cx + side * 11.3f, 53.8f, 1.6f), Color.white);
        }
        // teeth peeking out along the closed snout
        if (!jawsOpen)
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 3; i++)
                c.Fill(Shapes.Polygon(cx + side * 14.5f, 18 + i * 10, cx + side * 18.5f, 21 + i * 10, cx + side * 14.5f, 24 + i * 10), Color.white);
        // The crown comes after the eyes and scales. It spans y 64 to 86, at the back of the head,
        // just before the first scale row at 90.
        if (boss)
        {
            var crown = Shapes.Polygon(cx - 16, 86, cx - 16, 70, cx - 9, 78, cx, 64, cx + 9, 78, cx + 16, 70, cx + 16, 86);
            c.Fill(crown.Grow(2), Palette.Ink);
            c.Fill(crown, Paint.Vertical(Palette.GoldLight, Palette.GoldDark, 64, 86));
            c.Fill(Shapes.Circle(cx, 80, 3), Palette.Red);
        }
        Ink.Finish(c, 3f, 5f);
    }

    /// <summary>The ship from above, bow up; <paramref name="billow"/> fills the sails with wind.</summary>
    private static void PirateShip(ArtCanvas c, bool billow)
    {
        const float cx = 95;
        // Grow(4) widens the hull to 50 units either side of the centre line at its broadest and
        // puts the bow at y = 4.
        var hull = c.Bake(Shapes.Polygon(cx, 8, cx + 38, 60, cx + 46, 130, cx + 42, 250, cx + 30, 276, cx - 30, 276, cx - 42, 250, cx - 46, 130, cx - 38, 60).Grow(4));
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 4; i++)
            {
                // The guns are painted before the hull so that it covers their inner ends at 42.
                // Only the muzzles show, reaching 63 units from the centre line.
                var cannon = Shapes.Capsule(cx + side * 42, 110 + i * 38, cx + side * 58, 110 + i * 38, 5);
                c.Fill(cannon.Grow(1.5f), Palette.Ink);
                c.Fill(cannon, Color.Hex("#3A3E46"));
            }
        c.Fill(hull, Paint.Linear(Color.Hex("#8A5A34"), Color.Hex("#4E2E16"), cx - 46, 0, cx + 46, 0));
        var deck = c.Bake(Shapes.Polygon(cx, 26, cx + 30, 66, cx + 36, 130, cx + 32, 244, cx + 22, 262, cx - 22, 262, cx - 32, 244, cx - 36, 130, cx - 30, 66));
        c.Fill(deck, Palette.Wood);
        // The seams run the full canvas height and rely on Atop to stay on the ship. They must
        // come before the sails, which would otherwise get planks too.
        for (float x = cx - 40; x < cx + 40; x += 9)
            c.Fill(Shapes.Rect(x, 0, x + 1.2f, 290), Palette.WoodDark, 0.4f, BlendMode.Atop);
        c.Fill(deck.Shell(1.5f), Color.Hex("#C99A3C"));
        c.Bevel(hull, 8, 0.35f);
        // sails seen from above: curved black sheets across the masts
        foreach (var (y, w) in new[] { (92f, 62f), (168f, 70f), (236f, 48f) })
        {
            // Only the middle points of the sail move, 9 units towards the bow; the ends stay on
            // the yard, so the sheet looks filled with wind.
            float belly = billow ? 9f : 0f;
            var sail = Shapes.Polygon(cx - w, y - 8, cx, y - 22 - belly, cx + w, y - 8, cx + w, y + 6, cx, y - 6 - belly, cx - w, y + 6);
            c.Fill(sail.Grow(2), Palette.Ink);
            c.Fill(sail, Paint.Vertical(Color.Hex("#4A4E58"), Color.Hex("#1C1E24"), y - 22, y + 6));
            c.Fill(Shapes.Capsule(cx - w, y - 1, cx + w, y - 1, 2), Color.Hex("#6A4A2A"));
            // Painted after the sail so that the mast top shows as a disc over the cloth.
            var mast = Shapes.Circle(cx, y + 6, 5);
            c.Fill(mast.Grow(1.5f), Palette.Ink);
            c.Fill(mast, Palette.WoodLight);
        }
        // skull and bones on the main sail
        const float sy = 160;
        // The emblem has fixed coordinates and does not move with the sail when it billows.
        c.Fill(Shapes.Capsule(cx - 14, sy - 8, cx + 14, sy + 8, 2.4f) | Shapes.Capsule(cx + 14, sy - 8, cx - 14, sy + 8, 2.4f), Color.white);
        c.Fill(Shapes.Circle(cx, sy - 2, 8) | Shapes.RoundRect(cx, sy + 5, 5, 3, 1), Color.white);
        c.Fill(Shapes.Circle(cx - 3, sy - 2, 2.2f) | Shapes.Circle(cx + 3, sy - 2, 2.2f), Palette.Ink);
        var flag = Shapes.Polygon(cx + 1, 20, cx + 24, 12, cx + 20, 22, cx + 26, 30, cx + 1, 28);
        c.Fill(flag.Grow(1.6f), Palette.Ink);
        c.Fill(flag, Palette.Red);
        c.Fill(Shapes.Circle(cx, 24, 3.4f), Palette.WoodDark);
        Ink.Finish(c, 3f, 6f);
    }

    private static void Crosshair(ArtCanvas c)
    {
        // This picture takes no ink pass. The outer ring and the ticks carry white borders
        // instead, which keep the red readable over dark and light water.
        var red = Color.Hex("#FF3B3B");
        c.Fill(Shapes.Ring(60, 60, 46, 5).Grow(2.5f), Color.white, 0.9f);
        c.Fill(Shapes.Ring(60, 60, 46, 5), red);
        c.Fill(Shapes.Ring(60, 60, 24, 3), red, 0.8f);
        // Four ticks, one per direction, run from 32 to 56 units from the centre and so cross the
        // outer ring at 46.
        foreach (var (dx, dy) in new[] { (0f, -1f), (0f, 1f), (-1f, 0f), (1f, 0f) })
        {
            var tick = Shapes.Capsule(60 + dx * 32, 60 + dy * 32, 60 + dx * 56, 60 + dy * 56, 3.5f);
            c.Fill(tick.Grow(2.5f), Color.white, 0.9f);
            c.Fill(tick, red);
        }
        c.Fill(Shapes.Circle(60, 60, 5), red);
        // A faint red tint of 12% over the whole disc marks the target area without hiding what is
        // under it.
        c.Fill(Shapes.Circle(60, 60, 46), red, 0.12f);
    }

    private static void Cannonball(ArtCanvas c)
    {
        // The highlight and the light end of the gradient both sit at the upper left, which makes
        // the flat disc read as a ball.
        var ball = Shapes.Circle(20, 20, 15);
        c.Fill(ball, Paint.Radial(Color.Hex("#6A707C"), Color.Hex("#15171C"), 15, 14, 18));
        c.Fill(Shapes.Circle(15, 14, 4), Color.white, 0.7f);
        Ink.Finish(c, 1.8f, 2f);
    }

    /// <summary>A snake from above, head up; <paramref name="coil"/> shifts the phase of its S (radians) for the slither.</summary>
    private static void Snake(ArtCanvas c, float coil)
    {
        var pts = new Vector2[24];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i / (float)(pts.Length - 1);
            // t runs from 0 at the neck to 1 at the tail. The swing grows from 10 to 20 units
            // along the way, and the phase shift is multiplied by t, so the neck stays at x = 45
            // in both frames and meets the fixed head while the tail moves.
            pts[i] = new Vector2(45 + MathF.Sin(t * MathF.PI * 2.2f + coil * t) * 20 * (0.5f + t * 0.5f), 34 + t * 150);
        }
        var body = c.Bake(Shapes.Stroke(pts, 11, 2.5f) | Shapes.Ellipse(45, 26, 14, 17));
        c.Fill(body, Paint.Linear(Color.Hex("#9AE05A"), Color.Hex("#3E9E3A"), 20, 0, 70, 0));
        // Yellow spots take the even points and green ones, in the next loop, the odd points, so
        // they alternate. Both read their places from pts and follow the wave, and both shrink
        // towards the tail.
        for (int i = 2; i < pts.Length - 2; i += 2)
            c.Fill(Shapes.Circle(pts[i].X, pts[i].Y, 6 - i * 0.18f), Palette.Yellow, 0.9f, BlendMode.Atop);
        for (int i = 3; i < pts.Length - 2; i += 2)
            c.Fill(Shapes.Circle(pts[i].X, pts[i].Y, 3.6f - i * 0.1f), Color.Hex("#2E7A30"), 0.8f, BlendMode.Atop);
        c.Bevel(body, 6, 0.35f);
        c.Fill(Shapes.Stroke(1.4f, 45, 10, 45, 2, 41, -2) | Shapes.Stroke(1.4f, 45, 2, 49, -2), Palette.Red);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(Shapes.Circle(45 + side * 7, 22, 5.5f), Color.white);
            c.Fill(Shapes.Circle(45 + side * 7, 21, 3), Palette.Ink);
            c.Fill(Shapes.Circle(45 + side * 6.2f, 20, 1.1f), Color.white);
        }
        Ink.Finish(c, 2.8f, 4f);
    }

    private static void VoodooCaster(ArtCanvas c)
    {
        const float cx = 60, cy = 64;
        var raft = Shapes.RoundRect(cx, cy + 12, 46, 36, 8);
        c.Fill(raft, Palette.Wood);
        for (int i = 0; i < 6; i++)
            c.Fill(Shapes.Rect(cx - 46 + i * 15.3f, cy - 24, cx - 45 + i * 15.3f, cy + 48), Palette.WoodDark, 0.8f, BlendMode.Atop);
        c.Bevel(raft, 5, 0.3f);
        for (int i = 0; i < 7; i++)
        {
            // Seven feathers fan from -160 to about -20 degrees, which is over the top because
            // negative sines point up. They start 20 units from the centre, so the mask painted
            // next hides their roots.
            float a = (-160 + i * 23.3f) * MathF.PI / 180f;
            var feather = Ink.Leaf(cx + MathF.Cos(a) * 20, cy - 6 + MathF.Sin(a) * 20, cx + MathF.Cos(a) * 52, cy - 6 + MathF.Sin(a) * 52, 12);
            // Even feathers are red, number 3 is yellow, and 1 and 5 are teal. Numbers 0 and 6
            // also divide by 3 but are caught by the first test, so the fan is symmetrical.
            c.Fill(feather, i % 2 == 0 ? Palette.Red : i % 3 == 0 ? Palette.Yellow : Color.Hex("#3FB8A8"));
        }
        var mask = Shapes.Ellipse(cx, cy, 24, 32);
        c.Fill(mask, Paint.Vertical(Color.Hex("#F4E2B8"), Color.Hex("#C9A66A"), cy - 32, cy + 32));
        c.Bevel(mask, 7, 0.35f);
        foreach (float side in new[] { -1f, 1f })
        {
            var socket = Shapes.Ellipse(cx + side * 10, cy - 6, 7, 9);
            c.Fill(socket, Palette.Ink);
            c.Fill(Shapes.Circle(cx + side * 10, cy - 5, 3), Color.Hex("#B0FF6A"));
            c.Fill(Shapes.Capsule(cx + side * 4, cy - 20, cx + side * 16, cy - 16, 2), Palette.Purple);
        }
        c.Fill(Shapes.RoundRect(cx, cy + 16, 12, 6, 3), Palette.Ink);
        // Five teeth 4.5 apart reach 10.4 units from the middle and stay inside the mouth, whose
        // half width is 12.
        for (int i = -2; i <= 2; i++) c.Fill(Shapes.Rect(cx + i * 4.5f - 1.4f, cy + 10, cx + i * 4.5f + 1.4f, cy + 15), Color.white);
        c.Fill(Shapes.Capsule(cx, cy + 2, cx, cy + 8, 2.6f), Color.Hex("#A8845A"));
        c.Fill(Shapes.Capsule(cx - 12, cy + 26, cx + 12, cy + 26, 1.5f), Palette.Red);
        // a little staff with a glowing orb
        c.Fill(Shapes.Capsule(cx + 36, cy + 40, cx + 44, cy - 10, 2.4f), Palette.WoodDark);
        c.Fill(Shapes.Circle(cx + 45, cy - 14, 7), Paint.Radial(Color.white, Palette.Purple, cx + 43, cy - 16, 9));
        Ink.Finish(c, 3f, 4f);
        // The glow is added after the ink pass so that it gets no outline. The Behind blend puts
        // it under the orb and staff already painted.
        c.Fill(Shapes.Circle(cx + 45, cy - 14, 16), Palette.Purple, 0.5f, BlendMode.Behind, 8);
    }

    private static void MagicMissile(ArtCanvas c)
    {
        // Six puffs trail below the missile, which flies upward. From first to last the radius
        // falls from 10 to 3 and the opacity from 0.55 to 0.20, while the sine sways them by up to
        // 4 units.
        for (int i = 0; i < 6; i++)
        {
            float y = 40 + i * 9, r = 10 - i * 1.4f;
            c.Fill(Shapes.Circle(27.5f + MathF.Sin(i * 1.3f) * 4, y, r), Color.Hex("#C07AFF"), 0.55f - i * 0.07f, BlendMode.Over, 3);
        }
        // The halo and the bright core come after the trail, so they cover its upper end.
        c.Fill(Shapes.Circle(27.5f, 26, 18), Palette.Purple, 0.5f, BlendMode.Over, 10);
        c.Fill(Shapes.Circle(27.5f, 26, 11), Paint.Radial(Color.white, Color.Hex("#B86AFF"), 25, 23, 12));
        Ink.Sparkle(c, 16, 48, 5, 0.9f);
        Ink.Sparkle(c, 38, 62, 4, 0.8f);
        Ink.Sparkle(c, 24, 78, 3, 0.7f);
    }

    /// <summary>A bear's head and shoulders from above; <paramref name="pawsUp"/> reaches the paws forward for a swipe.</summary>
    private static void Bear(ArtCanvas c, bool pawsUp)
    {
        const float cx = 70, cy = 66;
        // Moving by 14 units takes the paw centres from y = 84 to 70, towards the head of the
        // canvas.
        float reach = pawsUp ? 14f : 0f;
        var fur = Paint.Radial(Color.Hex("#B07A48"), Color.Hex("#7A4A26"), cx - 10, cy - 16, 60);
        var shoulders = Shapes.Ellipse(cx, cy + 36, 50, 30);
        // With the paws up, two arms link them to the shoulders. At rest there is nothing to add,
        // so the other branch gives a circle of radius 1 that lies inside the head and leaves the
        // union as it was.
        var paws = Shapes.Circle(cx - 44, cy + 18 - reach, 15) | Shapes.Circle(cx + 44, cy + 18 - reach, 15)
            | (pawsUp ? Shapes.Capsule(cx - 40, cy + 30, cx - 44, cy + 18 - reach, 11) | Shapes.Capsule(cx + 40, cy + 30, cx + 44, cy + 18 - reach, 11) : Shapes.Circle(cx, cy, 1));
        var head = Shapes.Circle(cx, cy, 36) | Shapes.Circle(cx - 28, cy - 28, 13) | Shapes.Circle(cx + 28, cy - 28, 13);
        var bear = c.Bake(shoulders | paws | head);
        c.Fill(bear, fur);
        c.Fill(Shapes.Circle(cx - 28, cy - 28, 7) | Shapes.Circle(cx + 28, cy - 28, 7), Color.Hex("#E8B48A"));
        foreach (float side in new[] { -1f, 1f })
        {
            // Repeats the paw centre used above, so pads, toes and claws move with the reach. The
            // two formulas have to be kept the same.
            float px = cx + side * 44, py = cy + 18 - reach;
            c.Fill(Shapes.Ellipse(px, py + 3, 7, 6), Color.Hex("#E8B48A"));
            for (int k = -1; k <= 1; k++) c.Fill(Shapes.Circle(px + k * 6, py - 7, 3), Color.Hex("#E8B48A"));
            for (int k = -1; k <= 1; k++) c.Fill(Shapes.Polygon(px + k * 6 - 2, py - 11, px + k * 6, py - 17, px + k * 6 + 2, py - 11), Color.white);
        }
        // The bevel covers the fur only, because the muzzle and eyes are painted after it.
        c.Bevel(bear, 9, 0.35f);
        var muzzle = Shapes.Ellipse(cx, cy + 12, 17, 13);
        c.Fill(muzzle, Color.Hex("#F0C89A"));
        c.Fill(Shapes.Ellipse(cx, cy + 5, 7, 5), Palette.Ink);
        c.Fill(Shapes.Circle(cx - 2, cy + 3.5f, 1.6f), Color.white, 0.8f);
        // Two arcs, 20 to 140 degrees and 40 to 160, mirror each other and meet under the nose as
        // a smile.
        c.Stroke(Shapes.Arc(cx - 5, cy + 13, 5, 0.01f, 20, 120) | Shapes.Arc(cx + 5, cy + 13, 5, 0.01f, 40, 120), 2, Palette.Ink);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(Shapes.Circle(cx + side * 14, cy - 10, 6), Color.white);
            c.Fill(Shapes.Circle(cx + side * 13, cy - 10, 3.8f), Palette.Ink);
            c.Fill(Shapes.Circle(cx + side * 12, cy - 11.5f, 1.3f), Color.white);
            c.Fill(Shapes.Capsule(cx + side * 8, cy - 22, cx + side * 20, cy - 19, 2), Palette.Ink);
        }
        Ink.Finish(c, 3f, 4f);
    }

    private static void Bird(ArtCanvas c, Color body, Color wingTip, Color beak)
    {
        const float cx = 60, cy = 40;
        // Each wing runs from the tip inwards and thickens from 3 to 8, so the points must be
        // listed tip first.
        var wings = Shapes.Stroke([new(cx - 56, cy + 6), new(cx - 30, cy - 10), new(cx - 6, cy)], 3, 8)
            | Shapes.Stroke([new(cx + 56, cy + 6), new(cx + 30, cy - 10), new(cx + 6, cy)], 3, 8);
        var torso = Shapes.Ellipse(cx, cy + 2, 9, 22);
        var tail = Shapes.Polygon(cx - 7, cy + 20, cx + 7, cy + 20, cx + 10, cy + 32, cx - 10, cy + 32);
        var bird = c.Bake(wings | torso | tail);
        c.Fill(bird, body);
        // Cuts the bird with a half plane, so the tip colour follows the wing's own edge
        // everywhere beyond 36 units from the centre line.
        c.Fill(Shapes.LeftOf(cx - 36) & bird, wingTip);
        c.Fill(Shapes.RightOf(cx + 36) & bird, wingTip);
        c.Fill(Shapes.Polygon(cx - 3, cy - 19, cx, cy - 28, cx + 3, cy - 19), beak);
        c.Fill(Shapes.Circle(cx - 4, cy - 12, 1.8f) | Shapes.Circle(cx + 4, cy - 12, 1.8f), Palette.Ink);
        c.Bevel(bird, 5, 0.3f);
        Ink.Finish(c, 2.4f, 0);
        // The shadow is cast once the bird is finished. Its offset of 10 across and 22 down is far
        // larger than the 2 and 4 used for the boat badges, which makes the bird seem high above
        // the water.
        c.DropShadow(10, 22, 8, Palette.Shadow);
    }

    private static void Cloud(ArtCanvas c, int variant)
    {
        Shape? cloud = null;
        for (int i = 0; i < 7; i++)
        {
            // The last argument of Hash differs for x, y and radius, so the three values do not
            // move together. For hashes from 0 to 1, x lies between 50 and 270, y between 45 and
            // 95, and the radius between 30 and 56.
            float x = 50 + Noise.Hash(i, variant, 41) * 220, y = 70 + (Noise.Hash(i, variant, 42) - 0.5f) * 50;
            float r = 30 + Noise.Hash(i, variant, 43) * 26;
            var blob = Shapes.Circle(x, y, r);
            // The first blob starts the shape, since there is nothing yet to join. The others
            // merge with a soft transition, so the cloud has no sharp creases between circles.
            cloud = cloud == null ? blob : cloud.SmoothUnion(blob, 20);
        }
        // The loop always runs seven times, so cloud cannot be null here and the ! is justified.
        var s = c.Bake(cloud!);
        c.Fill(s, Paint.Vertical(Color.white.WithAlpha(0.85f), Color.Hex("#DDEBF4").WithAlpha(0.8f), 20, 130), 1f, BlendMode.Over, 4);
        // The cloud moved down by 10 and cut with itself covers all but a strip along the top, so
        // the shade leaves a bright upper edge.
        c.Fill(s.Move(0, 10) & s, Color.Hex("#C4D6E4"), 0.35f, BlendMode.Atop);
    }

    private static void FishShadow(ArtCanvas c)
    {
        // Body, tail and fins form one shape because the fill is see-through: painted one by one,
        // they would be darker where they overlap. It gets no ink edge, so it reads as a shape
        // under water.
        var body = Shapes.Ellipse(35, 52, 15, 32) | Shapes.Polygon(35, 76, 20, 112, 35, 102, 50, 112) | Shapes.Polygon(20, 48, 6, 62, 22, 60) | Shapes.Polygon(50, 48, 64, 62, 48, 60);
        c.Fill(body, Color.Hex("#0E4A6A"), 0.45f, BlendMode.Over, 3);
    }

    private static void Bubbles(ArtCanvas c)
    {
        foreach (var (x, y, r) in new[] { (30f, 44f, 12f), (50f, 24f, 8f), (18f, 20f, 6f), (52f, 52f, 5f) })
        {
            // Film, rim and glint are all sized from r or placed by it, apart from the rim's fixed
            // 1.2 thickness, so a new bubble needs only one more entry in the list.
            c.Fill(Shapes.Circle(x, y, r), Palette.Foam, 0.25f);
            c.Fill(Shapes.Ring(x, y, r, 1.2f), Color.white, 0.85f);
            c.Fill(Shapes.Circle(x - r * 0.4f, y - r * 0.4f, r * 0.25f), Color.white, 0.9f);
        }
    }
}

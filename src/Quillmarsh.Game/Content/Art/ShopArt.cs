/*
 * Paints the shop and quest icons and gives the art catalogue a painter for each path. Register
 * binds power-up, free-item and quest names to PowerUp and Quest, which lay down a badge, add a
 * symbol chosen by name and end with Ink.Finish on the whole canvas. The painters share no state
 * and draw in a box of 100 by 100 units with y growing downwards. Later fills cover earlier ones,
 * so the order of calls decides what lies in front. Many symbols are filled twice, first grown in
 * ink and then at true size, which leaves a dark edge.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>Power-up and free-item icons, quest icons: a coloured badge with one clear symbol each.</summary>
public static class ShopArt
{
    public static void Register(ArtCatalog cat)
    {
        foreach (var name in ArtPaths.PowerUps)
        {
            var n = name;
            cat.Icon(ArtPaths.PowerUp(name), c => PowerUp(c, n));
        }
        // The free items go through PowerUp too. None has a colour arm there, so they take the
        // default green, and FreeSpin has no symbol case either, so it gets the wheel of the
        // default branch.
        cat.Icon(ArtPaths.FreeGame, c => PowerUp(c, "FreeGame"));
        cat.Icon(ArtPaths.FreeSlot, c => PowerUp(c, "FreeSlot"));
        cat.Icon(ArtPaths.FreeSpin, c => PowerUp(c, "FreeSpin"));
        foreach (var q in ArtPaths.QuestTypes)
        {
            var quest = q;
            cat.Icon(ArtPaths.QuestIcon(q), c => Quest(c, quest));
        }
        cat.Icon(ArtPaths.QuestExpired, Expired);
    }

    /// <summary>Paints a power-up (or free item) badge into a 100 × 100 design box.</summary>
    public static void PowerUp(ArtCanvas c, string name)
    {
        // Names are matched exactly, case included, here and again in the switch below. A new
        // power-up needs an entry in both; without them it does not throw but comes out as a green
        // badge with a wheel.
        var color = name switch
        {
            "Cannon" => Color.Hex("#5A6A7E"),
            "Chainsaw" => Palette.Orange,
            "Double_Coins" => Palette.Gold,
            "Dynamite" => Palette.Red,
            "Snake_Protection" => Palette.Green,
            "Stun_Gun" => Palette.Yellow,
            "Voodoo_Protection" => Palette.Purple,
            "Weedwacker" => Color.Hex("#8CCB3A"),
            "Whirlpool_Protection" => Palette.Blue,
            "Double_Barges" => Color.Hex("#3FB8A8"),
            "Zap" => Color.Hex("#5A8CFF"),
            "Blast" => Color.Hex("#FF6A3A"),
            "Heal" => Palette.Pink,
            _ => Color.Hex("#4ACB8A"),
        };
        Badge(c, color);
        switch (name)
        {
            case "Cannon": Cannon(c); break;
            case "Chainsaw": Chainsaw(c); break;
            case "Double_Coins":
                // The second coin lies over the first, 20 units right and 12 up, and the plus goes
                // on last so that no coin hides it.
                RiverArt.Coin(c, 40, 56, 20);
                RiverArt.Coin(c, 60, 44, 20);
                Plus(c, 74, 72);
                break;
            case "Dynamite": Dynamite(c); break;
            case "Snake_Protection": Pitchfork(c); break;
            case "Stun_Gun": StunGun(c); break;
            case "Voodoo_Protection": VoodooShield(c); break;
            case "Weedwacker": Weedwacker(c); break;
            case "Whirlpool_Protection": WhirlShield(c); break;
            case "Double_Barges":
                BoatArt.Barge(c, 38, 54, 0.34f);
                BoatArt.Barge(c, 62, 46, 0.34f);
                Plus(c, 74, 72);
                break;
            case "Zap": Bolt(c, 50, 50, 1f); break;
            case "Blast": Blast(c); break;
            case "Heal": Heal(c); break;
            case "FreeGame": Ticket(c); break;
            case "FreeSlot": MiniSlot(c); break;
            default: MiniWheel(c); break;
        }
        // Ink.Finish is given the canvas and no shape, so it runs once, after badge and symbol;
        // paint added later would miss it.
        Ink.Finish(c, 3f, 3f);
    }

    /// <summary>
    /// The gold rim is the same circle grown by 4, so it reaches from 50 - 46 = 4 to 96, the exact
    /// span of its gradient. The radial centre at (40, 34) puts the light at the upper left.
    /// </summary>
    private static void Badge(ArtCanvas c, Color color)
    {
        var badge = Shapes.Circle(50, 50, 42);
        c.Fill(badge.Grow(4), Paint.Vertical(Palette.GoldLight, Palette.GoldDark, 4, 96));
        c.Fill(badge, Paint.Radial(Palette.Lighten(color, 0.35f), Palette.Darken(color, 0.2f), 40, 34, 56));
        c.Fill(Shapes.Ellipse(50, 30, 30, 16) & badge, Color.white, 0.22f);
    }

    /// <summary>
    /// The two bars are joined into one shape before growing, so the ink edge follows the outside
    /// of the plus and does not cut across its middle.
    /// </summary>
    private static void Plus(ArtCanvas c, float x, float y)
    {
        var p = Shapes.RoundRect(x, y, 10, 3.6f, 1.8f) | Shapes.RoundRect(x, y, 3.6f, 10, 1.8f);
        c.Fill(p.Grow(2.5f), Palette.Ink);
        c.Fill(p, Color.Hex("#8EF07A"));
    }

    private static void Cannon(ArtCanvas c)
    {
        var barrel = Shapes.Capsule(30, 62, 70, 36, 11) | Shapes.Circle(74, 33, 8);
        c.Fill(barrel.Grow(2), Palette.Ink);
        c.Fill(barrel, Paint.Linear(Color.Hex("#6A707C"), Color.Hex("#22252C"), 40, 30, 60, 70));
        c.Fill(Shapes.Circle(74, 33, 4.5f), Color.Hex("#0D0F12"));
        // The wheel comes after the barrel because it has to cover the barrel's lower end.
        var wheel = Shapes.Circle(42, 66, 13);
        c.Fill(wheel.Grow(2), Palette.Ink);
        c.Fill(wheel, Palette.Wood);
        c.Stroke(Shapes.Circle(42, 66, 7), 2, Palette.WoodDark);
        c.Fill(Shapes.Circle(42, 66, 3), Palette.WoodDark);
        Ink.Sparkle(c, 38, 44, 5, 0.8f);
    }

    private static void Chainsaw(ArtCanvas c)
    {
        var blade = Shapes.Capsule(44, 54, 80, 30, 8);
        c.Fill(blade.Grow(3), Palette.Ink);
        c.Fill(blade, Palette.Metal);
        for (int i = 0; i < 8; i++)
        {
            // t runs from 0 to 1, so the teeth go from (48, 60) to (84, 36), parallel to the
            // blade. The shift of (4, 6) is at right angles to the blade's direction (36, -24) and
            // about 7.2 long, which places them just inside its edge at radius 8.
            float t = i / 7f;
            c.Fill(Shapes.Circle(44 + t * 36 + 4, 54 - t * 24 + 6, 2), Palette.MetalDark);
        }
        var body = Shapes.RoundRect(34, 60, 16, 13, 5);
        c.Fill(body.Grow(2), Palette.Ink);
        c.Fill(body, Paint.Vertical(Color.Hex("#FFB04A"), Color.Hex("#D86A1A"), 47, 73));
        c.Fill(Shapes.Arc(32, 56, 11, 3, 160, 150), Color.Hex("#2A2D33"));
    }

    private static void Dynamite(ArtCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Sticks are 13 wide and stand 14 apart, so a gap of 1 remains. The ink of the next
            // stick, grown by 2, closes that gap and overlaps the previous stick slightly, which
            // separates the three.
            var stick = Shapes.RoundRect(36 + i * 14, 58, 6.5f, 20, 3);
            c.Fill(stick.Grow(2), Palette.Ink);
            c.Fill(stick, Paint.Linear(Color.Hex("#FF6A5A"), Palette.RedDark, 30 + i * 14, 0, 42 + i * 14, 0));
        }
        c.Fill(Shapes.RoundRect(50, 58, 22, 3, 1), Palette.WoodDark);
        c.Fill(Shapes.Stroke(1.6f, 50, 38, 54, 28, 62, 24), Palette.Ink);
        c.Fill(Shapes.Circle(63, 23, 7), Palette.Yellow, 0.7f, BlendMode.Over, 3);
        Ink.Sparkle(c, 63, 23, 7);
    }

    private static void Pitchfork(ArtCanvas c)
    {
        // Shaft, curve and prongs form one union, so a single grown copy outlines the whole fork
        // without ink lines at the joints.
        var fork = Shapes.Capsule(34, 74, 62, 36, 3.5f) | Shapes.Arc(64, 34, 12, 3, 200, 140).Rotate(37, 64, 34)
            | Shapes.Capsule(64, 34, 74, 20, 2.6f) | Shapes.Capsule(58, 28, 62, 14, 2.6f).Rotate(10, 58, 28) | Shapes.Capsule(70, 40, 84, 32, 2.6f);
        c.Fill(fork.Grow(2.2f), Palette.Ink);
        c.Fill(fork, Palette.Metal);
        // The wooden grip has radius 4 against the shaft's 3.5, so it hides the metal completely
        // along the lower part.
        c.Fill(Shapes.Capsule(34, 74, 50, 52, 4), Palette.WoodLight);
    }

    private static void StunGun(ArtCanvas c)
    {
        var gun = Shapes.RoundRect(46, 44, 22, 10, 5) | Shapes.RoundRect(36, 60, 7, 14, 3).Rotate(15, 36, 60) | Shapes.Circle(70, 44, 8);
        c.Fill(gun.Grow(2.2f), Palette.Ink);
        c.Fill(gun, Paint.Vertical(Color.Hex("#5AD0FF"), Color.Hex("#2070C0"), 34, 74));
        c.Fill(Shapes.Circle(70, 44, 4), Color.white);
        // At scale 0.45 the bolt is about 31 units high. It brings its own ink edge, so it needs
        // no outline here.
        Bolt(c, 80, 62, 0.45f);
    }

    private static void VoodooShield(ArtCanvas c)
    {
        var shield = Shapes.Polygon(50, 18, 76, 28, 72, 58, 50, 80, 28, 58, 24, 28);
        c.Fill(shield.Grow(2.5f), Palette.Ink);
        c.Fill(shield, Paint.Vertical(Color.Hex("#E8EEF8"), Color.Hex("#9AA6BA"), 18, 80));
        c.Fill(Shapes.Ellipse(50, 46, 11, 14), Palette.Purple);
        c.Fill(Shapes.Ellipse(46, 42, 3, 4), Color.white, 0.8f);
        c.Bevel(shield, 6, 0.4f);
    }

    private static void Weedwacker(ArtCanvas c)
    {
        c.Fill(Shapes.Capsule(30, 26, 64, 66, 3.2f).Grow(2), Palette.Ink);
        c.Fill(Shapes.Capsule(30, 26, 64, 66, 3.2f), Palette.Metal);
        var head = Shapes.Circle(66, 68, 9);
        c.Fill(head.Grow(2), Palette.Ink);
        c.Fill(head, Palette.Orange);
        for (int i = 0; i < 4; i++)
        {
            // Each step moves the leaf's start by (3, -6) and its end by (2, -8), so the four
            // leaves climb beside the cutting head and later ones overlap earlier ones.
            var blade = Ink.Leaf(74 + i * 3, 78 - i * 6, 86 + i * 2, 70 - i * 8, 5);
            c.Fill(blade.Grow(1.5f), Palette.LeafDark);
            c.Fill(blade, Palette.Grass);
        }
        c.Fill(Shapes.RoundRect(32, 30, 7, 5, 2).Grow(2), Palette.Ink);
        c.Fill(Shapes.RoundRect(32, 30, 7, 5, 2), Palette.Red);
    }

    private static void WhirlShield(ArtCanvas c)
    {
        // Three arcs of radius 10, 19 and 28 start at 0, 100 and 200 degrees and sweep 220 each,
        // so their openings do not line up and the set reads as a spiral.
        for (int i = 0; i < 3; i++)
            c.Fill(Shapes.Arc(50, 50, 10 + i * 9, 3, i * 100, 220), Color.white, 0.95f);
        // The slash ends about 31 units from the centre, within the ring's band of 30 to 38, so
        // ring and slash merge. They are painted after the arcs to cross them out.
        var ring = Shapes.Ring(50, 50, 34, 4) | Shapes.Capsule(28, 72, 72, 28, 4);
        c.Fill(ring.Grow(2), Palette.Ink);
        c.Fill(ring, Palette.Red);
    }

    /// <summary>A lightning bolt centred at (cx, cy).</summary>
    public static void Bolt(ArtCanvas c, float cx, float cy, float k)
    {
        // All corners scale with k around (cx, cy), giving a height from cy - 34k to cy + 36k,
        // which the gradient below repeats. The ink width of 2.5 is not scaled, so small bolts get
        // a relatively heavier edge. Ink.Finish is left to the caller.
        var bolt = Shapes.Polygon(cx + 6 * k, cy - 34 * k, cx - 20 * k, cy + 6 * k, cx - 2 * k, cy + 6 * k, cx - 8 * k, cy + 36 * k, cx + 20 * k, cy - 6 * k, cx + 2 * k, cy - 6 * k);
        c.Fill(bolt.Grow(2.5f), Palette.Ink);
        c.Fill(bolt, Paint.Vertical(Color.white, Palette.Yellow, cy - 34 * k, cy + 36 * k));
    }

    private static void Blast(ArtCanvas c)
    {
        // The outer star has 10 points and the inner one 8, so their tips fall at different
        // angles.
        var burst = Shapes.Star(50, 50, 36, 20, 10);
        c.Fill(burst.Grow(2.5f), Palette.Ink);
        c.Fill(burst, Paint.Radial(Palette.Yellow, Palette.Red, 50, 50, 36));
        c.Fill(Shapes.Star(50, 50, 20, 11, 8), Paint.Radial(Color.white, Palette.Yellow, 50, 50, 20));
    }

    private static void Heal(ArtCanvas c)
    {
        var heart = Shapes.Heart(50, 52, 52);
        c.Fill(heart.Grow(2.5f), Palette.Ink);
        c.Fill(heart, Paint.Vertical(Color.Hex("#FF7A8A"), Palette.RedDark, 28, 82));
        c.Fill(Shapes.RoundRect(50, 48, 12, 4, 2) | Shapes.RoundRect(50, 48, 4, 12, 2), Color.white);
        c.Fill(Shapes.Circle(36, 38, 4), Color.white, 0.6f);
    }

    private static void Ticket(ArtCanvas c)
    {
        // The notches are centred on the ticket's short edges, x = 50 - 32 = 18 and 82, and are
        // cut before the turn so that they tilt with it. The star and the line below repeat the
        // same -15 degrees around (50, 50) to stay aligned.
        var ticket = (Shapes.RoundRect(50, 50, 32, 20, 4) - Shapes.Circle(18, 50, 6) - Shapes.Circle(82, 50, 6)).Rotate(-15, 50, 50);
        c.Fill(ticket.Grow(2.5f), Palette.Ink);
        c.Fill(ticket, Paint.Vertical(Palette.GoldLight, Palette.Gold, 30, 70));
        c.Fill(Shapes.Star(50, 50, 11, 5).Rotate(-15, 50, 50), Palette.Red);
        // A capsule of almost no radius acts as a plain line here; its visible thickness comes
        // from the stroke width.
        c.Stroke(Shapes.Capsule(36, 38, 36, 62, 0.01f).Rotate(-15, 50, 50), 1.4f, Palette.GoldDark);
    }

    private static void MiniSlot(ArtCanvas c)
    {
        var cab = Shapes.RoundRect(50, 52, 26, 28, 6);
        c.Fill(cab.Grow(2.5f), Palette.Ink);
        c.Fill(cab, Paint.Vertical(Palette.Red, Palette.RedDark, 24, 80));
        var win = Shapes.RoundRect(50, 48, 19, 10, 3);
        c.Fill(win, Color.white);
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Circle(38 + i * 12, 48, 4), i == 1 ? Palette.Gold : Palette.Red);
        c.Fill(Shapes.Capsule(80, 60, 80, 32, 2.4f), Palette.Metal);
        c.Fill(Shapes.Circle(80, 30, 5), Palette.Yellow);
    }

    private static void MiniWheel(ArtCanvas c)
    {
        GiftArt.Wheel(c, 50, 52, 30, false);
        // The tip at y = 28 reaches 6 units into the wheel, whose top is at 52 - 30 = 22, so the
        // arrow has to be painted after it.
        var arrow = Shapes.Polygon(44, 14, 56, 14, 50, 28);
        c.Fill(arrow.Grow(2), Palette.Ink);
        c.Fill(arrow, Palette.Red);
    }

    private static void Quest(ArtCanvas c, string quest)
    {
        var badge = Shapes.RoundRect(50, 50, 42, 42, 14);
        c.Fill(badge.Grow(4), Paint.Vertical(Palette.GoldLight, Palette.GoldDark, 4, 96));
        c.Fill(badge, Paint.Radial(Palette.Cream, Palette.CreamDark, 40, 36, 60));
        // The symbol is painted on a separate canvas of the same size and scale. That lets the
        // symbol painters use the full 100-unit box and lets Ink.Finish work on the symbol alone,
        // without the badge behind it.
        var inner = new ArtCanvas(c.width, c.height, c.scale);
        // Quests about cargo are translated to the cargo names that CargoArt.Draw takes. Null
        // means the quest is of another kind and goes to the switch below, where an unknown name
        // ends as a bolt.
        string? cargo = quest switch
        {
            "NumberOfShrimp" => "SHRIMP", "NumberOfWood" => "WOOD", "NumberOfFireflies" => "FIREFLIES", "NumberOfFish" => "FISH",
            "NumberOfLobsters" => "LOBSTER", "NumberOfCrystals" => "CRYSTALS", "NumberOfVoodoos" => "VOODOO", "NumberOfNautili" => "NAUTILI",
            _ => null,
        };
        if (cargo != null) CargoArt.Draw(inner, cargo);
        else
            switch (quest)
            {
                case "WinGames": Trophy(inner); break;
                // Coins, barge and fuel can are finished here after their painters have run, while
                // Trophy and Clock call Ink.Finish themselves. Finishing those two again here
                // would apply it twice.
                case "NumberOfCoins": RiverArt.Coin(inner, 42, 56, 22); RiverArt.Coin(inner, 60, 42, 22); Ink.Finish(inner); break;
                case "BargesRemaining": BoatArt.Barge(inner, 50, 50, 0.62f); Ink.Finish(inner); break;
                case "FuelRemaining": RiverArt.FuelCan(inner, 50, 54, 1.1f); Ink.Finish(inner); break;
                case "TimeLimit": Clock(inner); break;
                default: Bolt(inner, 50, 50, 0.9f); break;
            }
        // Shrinks the symbol to 72 units with a margin of 14 on each side (14 + 72 + 14 = 100),
        // which keeps it clear of the badge's rim.
        c.Draw(inner, 14, 14, 72, 72);
        Ink.Finish(c, 3f, 3f);
    }

    private static void Trophy(ArtCanvas c)
    {
        var cup = Shapes.Polygon(28, 20, 72, 20, 68, 46, 58, 58, 42, 58, 32, 46).Grow(3) | Shapes.Arc(26, 34, 10, 3.5f, 90, 180) | Shapes.Arc(74, 34, 10, 3.5f, -90, 180);
        var stem = Shapes.Rect(45, 56, 55, 72) | Shapes.RoundRect(50, 78, 20, 6, 3);
        // Cup and stem are filled in one call, so the gradient runs unbroken from 16 to 84; only
        // the cup gets the bevel.
        c.Fill(cup | stem, Paint.Vertical(Palette.GoldLight, Palette.GoldDark, 16, 84));
        c.Bevel(cup, 6, 0.4f);
        c.Fill(Shapes.Star(50, 36, 10, 4.5f), Color.white, 0.9f);
        Ink.Finish(c);
    }

    private static void Clock(ArtCanvas c)
    {
        var face = Shapes.Circle(50, 52, 32);
        c.Fill(face.Grow(5), Palette.Red);
        c.Fill(face, Color.white);
        for (int i = 0; i < 12; i++)
            c.Fill(Shapes.Capsule(50, 24, 50, 28, 1.6f).Rotate(i * 30, 50, 52), Palette.Ink);
        c.Fill(Shapes.Capsule(50, 52, 50, 32, 2.6f) | Shapes.Capsule(50, 52, 64, 58, 2.6f), Palette.Ink);
        c.Fill(Shapes.Circle(50, 52, 3.5f), Palette.Red);
        c.Fill(Shapes.RoundRect(50, 14, 7, 4, 2) | Shapes.Circle(24, 24, 6) | Shapes.Circle(76, 24, 6), Palette.Red);
        Ink.Finish(c);
    }

    private static void Expired(ArtCanvas c)
    {
        // There is no badge and no Ink.Finish here, so between the marks the icon stays almost
        // clear, with just the 8 percent red tint of the last fill.
        var ring = Shapes.Ring(50, 50, 38, 5);
        c.Fill(ring, Palette.Red, 0.9f);
        c.Fill(Shapes.Ring(50, 50, 29, 2), Palette.Red, 0.9f);
        var x = Shapes.Capsule(36, 36, 64, 64, 6) | Shapes.Capsule(64, 36, 36, 64, 6);
        c.Fill(x, Palette.Red, 0.95f);
        c.Fill(Shapes.Circle(50, 50, 40), Palette.Red, 0.08f);
    }
}

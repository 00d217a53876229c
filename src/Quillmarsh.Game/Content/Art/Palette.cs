/*
 * Holds the shared colours the painters draw from, and a few helpers that derive further shades
 * from them. The colours are read-only statics, so changing one changes each picture that uses it.
 * Lighten and Darken blend towards a light or dark end and keep the colour's alpha; Hsv builds a
 * colour from hue, saturation and value.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Content.Art;

/// <summary>The game's colours: bright, warm cartoon tones with one dark ink for outlines.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#3B2316");
    public static readonly Color InkBlue = Color.Hex("#1B3A5C");
    /// <summary>
    /// Given with an alpha of 0.35, so whatever lies under a shadow shows through.
    /// </summary>
    public static readonly Color Shadow = new(0.05f, 0.12f, 0.2f, 0.35f);

    public static readonly Color WaterLight = Color.Hex("#5FD8E6");
    public static readonly Color Water = Color.Hex("#2FB4D6");
    public static readonly Color WaterDeep = Color.Hex("#1A86B8");
    public static readonly Color Foam = Color.Hex("#F4FFFF");

    public static readonly Color Grass = Color.Hex("#7DD44C");
    public static readonly Color GrassDark = Color.Hex("#4A9E2F");
    public static readonly Color Leaf = Color.Hex("#3FA34D");
    public static readonly Color LeafDark = Color.Hex("#26733A");
    public static readonly Color Sand = Color.Hex("#F3D98F");
    public static readonly Color SandDark = Color.Hex("#D9B46A");
    public static readonly Color Mud = Color.Hex("#9C7048");

    public static readonly Color Wood = Color.Hex("#D08E4E");
    public static readonly Color WoodLight = Color.Hex("#EDB878");
    public static readonly Color WoodDark = Color.Hex("#8C5428");
    public static readonly Color Rope = Color.Hex("#E9CF94");
    public static readonly Color Metal = Color.Hex("#A9B4BE");
    public static readonly Color MetalDark = Color.Hex("#66717C");
    public static readonly Color Stone = Color.Hex("#9AA3AA");
    public static readonly Color StoneDark = Color.Hex("#687178");

    /// <summary>
    /// The light and dark partners serve as gradient ends, as in the padlock on a locked level
    /// button, so adjust the three golds together.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#FFC83A");
    public static readonly Color GoldLight = Color.Hex("#FFE98A");
    public static readonly Color GoldDark = Color.Hex("#D98A16");
    public static readonly Color Red = Color.Hex("#F0504A");
    public static readonly Color RedDark = Color.Hex("#B02A2E");
    public static readonly Color Orange = Color.Hex("#FF9A2E");
    public static readonly Color Yellow = Color.Hex("#FFE04A");
    public static readonly Color Green = Color.Hex("#5CCB4E");
    public static readonly Color GreenDark = Color.Hex("#2E8F36");
    public static readonly Color Blue = Color.Hex("#3E9BF0");
    public static readonly Color BlueDark = Color.Hex("#2160B5");
    public static readonly Color Purple = Color.Hex("#9A5CE0");
    public static readonly Color PurpleDark = Color.Hex("#5E2FA0");
    public static readonly Color Pink = Color.Hex("#FF8FB0");
    public static readonly Color Cream = Color.Hex("#FFF4DA");
    public static readonly Color CreamDark = Color.Hex("#F1D9A8");
    public static readonly Color Grey = Color.Hex("#B9BEC4");
    public static readonly Color GreyDark = Color.Hex("#7A8089");
    public static readonly Color White = Color.white;

    /// <summary>
    /// The white target takes over c's alpha, so a translucent colour stays as translucent as it
    /// was. A t of 0 gives c and 1 gives white.
    /// </summary>
    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.white.WithAlpha(c.a), t);
    /// <summary>
    /// Blends towards a very dark violet, not pure black, so deep shades keep some tint. Alpha is
    /// kept as in Lighten.
    /// </summary>
    public static Color Darken(Color c, float t) => Color.Lerp(c, new Color(0.08f, 0.04f, 0.1f, c.a), t);
    public static Color Alpha(Color c, float a) => c.WithAlpha(a);

    /// <summary>Hue in degrees, saturation and value in [0, 1].</summary>
    public static Color Hsv(float h, float s, float v, float a = 1f)
    {
        // The remainder operator keeps the sign in C#, so 360 is added before the second one: -30
        // becomes 330, then 5.5. The result counts sixths of the colour wheel.
        h = ((h % 360) + 360) % 360 / 60f;
        int i = (int)h;
        // f is the position within the sixth; q falls and t rises along it, and p is the lowest
        // channel. For Hsv(90, 1, 1), h is 1.5, so i = 1, f = 0.5, p = 0 and q = 0.5, which gives
        // (0.5, 1, 0).
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        // Each arm places the same four values for one sixth of the wheel; the last arm takes
        // sector 5, from magenta back to red.
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }
}

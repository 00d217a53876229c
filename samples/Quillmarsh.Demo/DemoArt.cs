using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Demo;

/// <summary>
/// The demo's pictures, painted from distance functions so edges come out anti-aliased at any size.
/// Coordinates handed to the painters are pixel centres with y up.
/// </summary>
public static class DemoArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Signed distance to a circle (negative inside).</summary>
    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>Signed distance to a box of half-size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance.</summary>
    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>Coverage of an outline <paramref name="width"/> pixels wide just inside a shape's edge.</summary>
    private static float Rim(float distance, float width) => Cover(-(distance + width));

    /// <summary>Paints <paramref name="top"/> over <paramref name="under"/> with the given coverage.</summary>
    private static Color Over(Color under, Color top, float cover)
    {
        float a = top.a * cover;
        float outA = a + under.a * (1 - a);
        if (outA <= 0f) return Color.clear;
        return new Color(
            (top.r * a + under.r * under.a * (1 - a)) / outA,
            (top.g * a + under.g * under.a * (1 - a)) / outA,
            (top.b * a + under.b * under.a * (1 - a)) / outA,
            outA);
    }

    private static Texture2D Paint(string name, int w, int h, Func<Vector2, Color> pixel)
    {
        var t = new Texture2D(w, h) { name = name };
        for (int row = 0; row < h; row++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, row, pixel(new Vector2(x + 0.5f, h - row - 0.5f)));
        t.Apply();
        return t;
    }

    /// <summary>A glossy coral ball with a dark rim and a soft highlight up and to the left.</summary>
    public static Sprite Ball(int size = 120)
    {
        float r = size * 0.5f - 2f;
        var c = new Vector2(size * 0.5f);
        var body = Color.Hex("#ff7a59");
        var shade = Color.Hex("#c4452e");
        var rim = Color.Hex("#7a2718");
        return Sprite.Create("demo-ball", Paint("demo-ball", size, size, p =>
        {
            float d = Circle(p, c, r);
            if (d > 1f) return Color.clear;
            // Light from the upper left: darker towards the lower right.
            float light = Math.Clamp(Vector2.Dot(Vector2.Normalize(p - c + new Vector2(0.001f)), new Vector2(0.7f, -0.7f)) * (Vector2.Distance(p, c) / r), 0f, 1f);
            var col = Color.Lerp(body, shade, light * 0.8f);
            col = Over(col, Color.white.WithAlpha(0.75f), Cover(Circle(p, c + new Vector2(-r * 0.35f, r * 0.38f), r * 0.2f) / 3f));
            col = Over(col, rim, Rim(d, 4.5f));
            return col.WithAlpha(Cover(d));
        }), PixelsPerUnit);
    }

    /// <summary>A faceted teal gem: a rhombus with a light upper half and a white sparkle.</summary>
    public static Sprite Gem(int size = 110)
    {
        var c = new Vector2(size * 0.5f);
        float half = size * 0.5f - 3f;
        var dark = Color.Hex("#137a74");
        var mid = Color.Hex("#2cc2b5");
        var lightCol = Color.Hex("#9af5e8");
        return Sprite.Create("demo-gem", Paint("demo-gem", size, size, p =>
        {
            var q = p - c;
            // Distance to the rhombus |x|/a + |y|/b = 1, scaled to pixels.
            float a = half * 0.8f, b = half;
            float k = MathF.Abs(q.X) / a + MathF.Abs(q.Y) / b - 1f;
            float d = k * (a * b / MathF.Sqrt(a * a + b * b));
            if (d > 1f) return Color.clear;
            var col = q.Y > 0 ? (q.X < 0 ? lightCol : mid) : (q.X < 0 ? mid : dark);
            col = Over(col, Color.Hex("#0b4d49"), Rim(d, 3f));
            col = Over(col, Color.white, Cover(Circle(p, c + new Vector2(-a * 0.3f, b * 0.35f), size * 0.06f)));
            return col.WithAlpha(Cover(d));
        }), PixelsPerUnit);
    }

    /// <summary>A wooden plank with grain and a bolt at each end; its size in world units is its pixels over 100.</summary>
    public static Sprite Plank(int w = 600, int h = 64)
    {
        var c = new Vector2(w * 0.5f, h * 0.5f);
        var wood = Color.Hex("#b9834a");
        var grain = Color.Hex("#946233");
        var edge = Color.Hex("#5b3a1c");
        var bolt = Color.Hex("#d9d2c3");
        return Sprite.Create("demo-plank", Paint("demo-plank", w, h, p =>
        {
            float d = RoundedBox(p, c, new Vector2(w * 0.5f - 1f, h * 0.5f - 1f), 14f);
            if (d > 1f) return Color.clear;
            float wave = MathF.Sin(p.X * 0.035f + MathF.Sin(p.X * 0.011f) * 3f) * 3f;
            float line = MathF.Abs(((p.Y + wave) % 13f) - 6.5f);
            var col = Color.Lerp(wood, grain, Math.Clamp(1.5f - line, 0f, 1f) * 0.7f);
            col = Color.Lerp(col, Color.white, Math.Clamp((p.Y - h * 0.7f) / (h * 0.3f), 0f, 1f) * 0.18f);
            col = Over(col, edge, Rim(d, 4f));
            col = Over(col, bolt, Cover(Circle(p, new Vector2(24f, h * 0.5f), 6f)));
            col = Over(col, bolt, Cover(Circle(p, new Vector2(w - 24f, h * 0.5f), 6f)));
            return col.WithAlpha(Cover(d));
        }), PixelsPerUnit);
    }

    /// <summary>A lily pad with a notch and veins, and a pink flower on it.</summary>
    public static Sprite LilyPad(int size = 150)
    {
        var c = new Vector2(size * 0.5f);
        float r = size * 0.5f - 3f;
        var leaf = Color.Hex("#5fa84a");
        var vein = Color.Hex("#3f7f32");
        var petal = Color.Hex("#ff9ecf");
        var heart = Color.Hex("#ffd23f");
        var flower = c + new Vector2(r * 0.25f, r * 0.2f);
        return Sprite.Create("demo-lily", Paint("demo-lily", size, size, p =>
        {
            var q = p - c;
            float angle = MathF.Atan2(q.Y, q.X);
            // The notch: a wedge cut out towards the lower left.
            bool notch = MathF.Abs(angle - (-2.3f)) < 0.22f;
            float d = Circle(p, c, r);
            if (d > 1f || notch) return Color.clear;
            float ray = MathF.Abs(MathF.Sin(angle * 4.5f)) * q.Length();
            var col = Color.Lerp(leaf, vein, Math.Clamp(2f - ray, 0f, 1f) * 0.6f);
            col = Over(col, vein, Rim(d, 4f));
            for (int i = 0; i < 5; i++)
            {
                float a = i / 5f * MathF.Tau + 0.3f;
                var at = flower + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.09f;
                col = Over(col, petal, Cover(Circle(p, at, size * 0.075f)));
            }
            col = Over(col, heart, Cover(Circle(p, flower, size * 0.05f)));
            return col.WithAlpha(Cover(d));
        }), PixelsPerUnit);
    }

    /// <summary>Marsh water: a deep gradient with soft ripple bands, small and smoothly stretched over the view.</summary>
    public static Sprite Water(int w = 108, int h = 192)
    {
        var top = Color.Hex("#1e5a66");
        var bottom = Color.Hex("#0f3540");
        return Sprite.Create("demo-water", Paint("demo-water", w, h, p =>
        {
            var col = Color.Lerp(bottom, top, p.Y / h);
            float band = MathF.Sin(p.Y * 0.45f + MathF.Sin(p.X * 0.12f) * 1.6f);
            return Color.Lerp(col, Color.Hex("#6fc3c9"), Math.Clamp(band - 0.8f, 0f, 0.2f) * 0.6f);
        }), 10f);
    }

    /// <summary>A white rounded square sliced into nine, for tinted panels and buttons of any size.</summary>
    public static Sprite Panel(int size = 64, float radius = 24f)
    {
        var c = new Vector2(size * 0.5f);
        var t = Paint("demo-panel", size, size, p => Color.white.WithAlpha(Cover(RoundedBox(p, c, new Vector2(size * 0.5f - 1f), radius))));
        int edge = (int)radius + 2;
        return new Sprite("demo-panel", t, new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f), PixelsPerUnit)
        {
            border = new Vector4(edge, edge, edge, edge),
        };
    }
}

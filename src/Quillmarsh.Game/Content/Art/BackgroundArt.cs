using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>
/// The scrolling river, four layers per theme: the water, the shoreline, the banks and a light surface
/// sheen. Each tile is <see cref="TileWidth"/> × <see cref="TileHeight"/> units and wraps top to bottom:
/// noise repeats with the tile and every decoration near an edge is drawn again one tile away.
/// </summary>
public static class BackgroundArt
{
    public const float TileWidth = 12f, TileHeight = 16f;
    private const float W = TileWidth * 100, H = TileHeight * 100, Mid = W / 2;
    /// <summary>Distance from the centre line to the shoreline, design units (4.4 world units).</summary>
    private const float Shore = 440;

    private sealed record Theme(string name, Color waterDeep, Color water, Color waterLight, Color sand, Color sandDark, Color ground, Color groundDark,
        Color foliage, Color foliageDark, Color accent, int seed, DecorKind decor);

    private enum DecorKind { Meadow, Bayou, Autumn, Canyon, Winter }

    private static readonly Theme[] Themes =
    [
        new("Meadow", Color.Hex("#1F98C6"), Color.Hex("#34B7D9"), Color.Hex("#7FE3EC"), Color.Hex("#F5DE98"), Color.Hex("#D8B46C"), Color.Hex("#7ED652"), Color.Hex("#4FA636"), Color.Hex("#4DB848"), Color.Hex("#2A7F3A"), Color.Hex("#FF8FB0"), 11, DecorKind.Meadow),
        new("Bayou", Color.Hex("#1C7F7A"), Color.Hex("#2FA494"), Color.Hex("#74D2B0"), Color.Hex("#B79A66"), Color.Hex("#8A6E44"), Color.Hex("#6BA84A"), Color.Hex("#3F7A34"), Color.Hex("#4E8E3C"), Color.Hex("#2A5A2C"), Color.Hex("#D9E86A"), 23, DecorKind.Bayou),
        new("Autumn", Color.Hex("#2A82B8"), Color.Hex("#3EA2D0"), Color.Hex("#8ED6EA"), Color.Hex("#F0D49A"), Color.Hex("#CFA46A"), Color.Hex("#C8B24E"), Color.Hex("#9A8232"), Color.Hex("#F08A3A"), Color.Hex("#B8482A"), Color.Hex("#FFD24A"), 37, DecorKind.Autumn),
        new("Canyon", Color.Hex("#1A9AA8"), Color.Hex("#2EC0C4"), Color.Hex("#86EEE0"), Color.Hex("#F2C48A"), Color.Hex("#D8955A"), Color.Hex("#E0955A"), Color.Hex("#B8653A"), Color.Hex("#7EB84A"), Color.Hex("#4A8A34"), Color.Hex("#FF6A8A"), 41, DecorKind.Canyon),
        new("Winter", Color.Hex("#3A8CC8"), Color.Hex("#62AEE0"), Color.Hex("#BFEAFA"), Color.Hex("#E6F2FA"), Color.Hex("#B8CEE0"), Color.Hex("#F6FBFF"), Color.Hex("#C6D8EA"), Color.Hex("#3E8A6A"), Color.Hex("#245A48"), Color.Hex("#E84A4A"), 53, DecorKind.Winter),
    ];

    public static void Register(ArtCatalog cat)
    {
        float ppu = ArtCatalog.BackgroundPixelsPerUnit;
        foreach (var t in Themes)
        {
            var theme = t;
            cat.World(ArtPaths.Background(t.name, "Background"), TileWidth, TileHeight, c => Water(c, theme), ppu);
            cat.World(ArtPaths.Background(t.name, "WaterEdge"), TileWidth, TileHeight, c => Shoreline(c, theme), ppu);
            cat.World(ArtPaths.Background(t.name, "WaterEnvironment"), TileWidth, TileHeight, c => Banks(c, theme), ppu);
            cat.World(ArtPaths.Background(t.name, "WaterSurface"), TileWidth, TileHeight, c => Surface(c, theme), ppu);
        }
    }

    /// <summary>The shoreline's distance from the centre at height y (design units); repeats every tile.</summary>
    private static float ShoreAt(float y, int seed, int side)
        => Shore + (Noise.Fbm(y / H * 6, side * 7.3f, seed, 3, 6, 0) - 0.5f) * 70;

    private static void Water(ArtCanvas c, Theme t)
    {
        c.Fill(Shapes.Rect(0, 0, W, H), Paint.Custom((x, y) =>
        {
            float across = MathF.Abs(x - Mid) / Shore;
            var baseCol = Color.Lerp(t.waterDeep, t.water, MathF.Min(1, across * across * 1.1f));
            float n = Noise.Fbm(x / H * 5, y / H * 5, t.seed, 3, 0, 5);
            baseCol = Color.Lerp(baseCol, t.waterLight, (n - 0.35f) * 0.5f);
            // a soft net of light, as sun on shallow water
            float ridge = 1 - MathF.Abs(Noise.Fbm(x / H * 9, y / H * 9, t.seed + 5, 2, 0, 9) - 0.5f) * 2;
            float light = MathF.Pow(MathF.Max(0, ridge), 10) * 0.35f;
            return Color.Lerp(baseCol, t.waterLight, light);
        }));
        // soft wave crescents scattered over the water
        for (int i = 0; i < 70; i++)
        {
            float x = Mid + (Noise.Hash(i, 1, t.seed) - 0.5f) * Shore * 1.9f, y = Noise.Hash(i, 2, t.seed) * H;
            float r = 16 + Noise.Hash(i, 3, t.seed) * 22;
            Wrapped(y, r, yy => c.Fill(Shapes.Arc(x, yy + r, r, 2.2f, 220, 100), t.waterLight, 0.55f, BlendMode.Over, 1.5f));
        }
    }

    private static void Shoreline(ArtCanvas c, Theme t)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var land = new BankShape(t.seed, side, 0);
            c.Fill(land.Grow(26), t.waterLight, 0.35f, BlendMode.Over, 8);
            c.Fill(land.Grow(12), Palette.Foam, 0.85f, BlendMode.Over, 2.5f);
            c.Fill(land.Grow(4), t.sandDark);
            c.Fill(land, Paint.Custom((x, y) => Color.Lerp(t.sand, t.sandDark, Noise.Fbm(x / H * 30, y / H * 30, t.seed + 9, 2, 0, 30) * 0.7f)));
            for (int i = 0; i < 40; i++)
            {
                float y = Noise.Hash(i, side + 5, t.seed) * H;
                float x = Mid + side * (ShoreAt(y, t.seed, side) + 6 + Noise.Hash(i, 9, t.seed) * 30);
                float r = 2.5f + Noise.Hash(i, 10, t.seed) * 4;
                Wrapped(y, r, yy => c.Fill(Shapes.Ellipse(x, yy, r * 1.3f, r), i % 3 == 0 ? Palette.StoneDark : t.sandDark, 0.8f));
            }
        }
    }

    private static void Banks(ArtCanvas c, Theme t)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var ground = new BankShape(t.seed, side, 34);
            c.Fill(ground.Grow(5), t.groundDark);
            c.Fill(ground, Paint.Custom((x, y) =>
            {
                float n = Noise.Fbm(x / H * 12, y / H * 12, t.seed + 3, 3, 0, 12);
                return Color.Lerp(Palette.Lighten(t.ground, 0.1f), t.groundDark, n * 0.8f);
            }));
        }
        // decorations in two passes so tall ones overlap short ones
        for (int i = 0; i < 46; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            float y = Noise.Hash(i, 20, t.seed) * H;
            float inland = Noise.Hash(i, 21, t.seed);
            float x = Mid + side * (ShoreAt(y, t.seed, side) + 50 + inland * 110);
            float size = 0.7f + Noise.Hash(i, 22, t.seed) * 0.6f;
            int kind = (int)(Noise.Hash(i, 23, t.seed) * 4);
            Wrapped(y, 90 * size, yy => Decoration(c, t, x, yy, size, kind, side, i));
        }
    }

    private static void Decoration(ArtCanvas c, Theme t, float x, float y, float s, int kind, int side, int i)
    {
        switch (kind)
        {
            case 0:
            case 1:
                Tree(c, t, x, y, 52 * s, i);
                break;
            case 2:
                Bush(c, t, x, y, 26 * s, i);
                break;
            default:
                Small(c, t, x, y, 16 * s, i);
                break;
        }
    }

    private static void Tree(ArtCanvas c, Theme t, float x, float y, float r, int i)
    {
        c.Fill(Shapes.Ellipse(x + r * 0.25f, y + r * 0.35f, r * 1.05f, r * 0.9f), Palette.Shadow, 0.8f, BlendMode.Over, r * 0.25f);
        switch (t.decor)
        {
            case DecorKind.Winter:
            case DecorKind.Bayou:
                {
                    // pines and cypresses seen from above: a star of needles in tiers
                    for (int tier = 0; tier < 3; tier++)
                    {
                        float tr = r * (1 - tier * 0.28f);
                        var star = Shapes.Star(x, y, tr, tr * 0.62f, 9).Rotate(tier * 20 + i * 7, x, y);
                        var col = Color.Lerp(t.foliageDark, t.foliage, tier / 2f);
                        c.Fill(star.Grow(2), Palette.Darken(t.foliageDark, 0.3f));
                        c.Fill(star, col);
                    }
                    if (t.decor == DecorKind.Winter)
                        for (int k = 0; k < 5; k++)
                            c.Fill(Shapes.Circle(x + (Noise.Hash(i, k, 71) - 0.5f) * r, y + (Noise.Hash(i, k, 72) - 0.5f) * r, r * 0.16f), Color.white, 0.9f);
                    else
                        c.Fill(Shapes.Stroke(r * 0.06f, x - r * 0.5f, y, x - r * 0.6f, y + r * 0.9f), Color.Hex("#B8C890"), 0.8f);
                    break;
                }
            case DecorKind.Canyon:
                {
                    var cactus = Shapes.Capsule(x, y - r * 0.7f, x, y + r * 0.5f, r * 0.22f) | Shapes.Capsule(x - r * 0.45f, y - r * 0.3f, x - r * 0.45f, y + r * 0.05f, r * 0.14f)
                        | Shapes.Capsule(x - r * 0.45f, y + r * 0.05f, x, y + r * 0.05f, r * 0.14f) | Shapes.Capsule(x + r * 0.4f, y - r * 0.5f, x + r * 0.4f, y - r * 0.1f, r * 0.13f)
                        | Shapes.Capsule(x + r * 0.4f, y - r * 0.1f, x, y - r * 0.1f, r * 0.13f);
                    c.Fill(cactus.Grow(2.5f), t.foliageDark);
                    c.Fill(cactus, Paint.Linear(Palette.Lighten(t.foliage, 0.2f), t.foliageDark, x - r * 0.5f, 0, x + r * 0.5f, 0));
                    c.Fill(Shapes.Circle(x, y - r * 0.72f, r * 0.12f), t.accent);
                    break;
                }
            default:
                {
                    // round broadleaf crowns
                    Shape crown = Shapes.Circle(x, y, r * 0.75f);
                    for (int k = 0; k < 6; k++)
                    {
                        float a = k * MathF.PI / 3 + i;
                        crown = crown.SmoothUnion(Shapes.Circle(x + MathF.Cos(a) * r * 0.45f, y + MathF.Sin(a) * r * 0.45f, r * 0.5f), r * 0.15f);
                    }
                    c.Fill(crown.Grow(2.5f), Palette.Darken(t.foliageDark, 0.2f));
                    c.Fill(crown, Paint.Radial(Palette.Lighten(t.foliage, 0.25f), t.foliageDark, x - r * 0.35f, y - r * 0.35f, r * 1.3f));
                    for (int k = 0; k < 4; k++)
                    {
                        float a = k * 1.7f + i;
                        c.Fill(Shapes.Circle(x + MathF.Cos(a) * r * 0.4f - r * 0.1f, y + MathF.Sin(a) * r * 0.4f - r * 0.15f, r * 0.18f), Palette.Lighten(t.foliage, 0.35f), 0.6f);
                    }
                    if (t.decor == DecorKind.Meadow && i % 3 == 0)
                        for (int k = 0; k < 4; k++)
                            c.Fill(Shapes.Circle(x + (Noise.Hash(i, k, 81) - 0.5f) * r * 1.1f, y + (Noise.Hash(i, k, 82) - 0.5f) * r * 1.1f, r * 0.08f), Palette.Red);
                    break;
                }
        }
    }

    private static void Bush(ArtCanvas c, Theme t, float x, float y, float r, int i)
    {
        if (t.decor == DecorKind.Canyon || t.decor == DecorKind.Winter)
        {
            var rock = Shapes.Circle(x, y, r * 0.8f).SmoothUnion(Shapes.Circle(x + r * 0.6f, y + r * 0.2f, r * 0.55f), r * 0.2f);
            c.Fill(rock.Grow(2.5f), Palette.StoneDark);
            c.Fill(rock, Paint.Radial(t.decor == DecorKind.Canyon ? Color.Hex("#E8A878") : Color.Hex("#DDE6EE"), t.decor == DecorKind.Canyon ? Color.Hex("#A85A34") : Palette.Stone, x - r * 0.3f, y - r * 0.4f, r * 1.4f));
            if (t.decor == DecorKind.Winter) c.Fill(Shapes.Circle(x - r * 0.1f, y - r * 0.3f, r * 0.5f) & rock, Color.white, 0.95f);
            return;
        }
        Shape bush = Shapes.Circle(x, y, r * 0.6f);
        for (int k = 0; k < 4; k++)
            bush = bush.SmoothUnion(Shapes.Circle(x + MathF.Cos(k * 1.6f + i) * r * 0.45f, y + MathF.Sin(k * 1.6f + i) * r * 0.4f, r * 0.45f), r * 0.1f);
        c.Fill(bush.Grow(2), Palette.Darken(t.foliageDark, 0.2f));
        c.Fill(bush, Paint.Radial(Palette.Lighten(t.foliage, 0.2f), t.foliageDark, x - r * 0.3f, y - r * 0.3f, r * 1.2f));
        for (int k = 0; k < 3; k++)
            c.Fill(Shapes.Circle(x + (Noise.Hash(i, k, 91) - 0.5f) * r, y + (Noise.Hash(i, k, 92) - 0.5f) * r, r * 0.12f), t.accent);
    }

    private static void Small(ArtCanvas c, Theme t, float x, float y, float r, int i)
    {
        if (t.decor == DecorKind.Autumn)
        {
            for (int k = 0; k < 5; k++)
            {
                float lx = x + (Noise.Hash(i, k, 61) - 0.5f) * r * 3, ly = y + (Noise.Hash(i, k, 62) - 0.5f) * r * 3;
                c.Fill(Ink.Leaf(lx - r * 0.3f, ly, lx + r * 0.3f, ly, r * 0.3f).Rotate(k * 50, lx, ly), k % 2 == 0 ? t.foliage : t.accent, 0.9f);
            }
            return;
        }
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.PI * 2 / 5;
            c.Fill(Shapes.Circle(x + MathF.Cos(a) * r * 0.35f, y + MathF.Sin(a) * r * 0.35f, r * 0.3f), t.decor == DecorKind.Winter ? Color.Hex("#E0F0FF") : Color.white);
        }
        c.Fill(Shapes.Circle(x, y, r * 0.22f), t.decor == DecorKind.Winter ? Color.Hex("#9CC8E8") : Palette.Yellow);
    }

    private static void Surface(ArtCanvas c, Theme t)
    {
        // long pale streaks drifting with the current and a few sparkles
        for (int i = 0; i < 26; i++)
        {
            float x = Mid + (Noise.Hash(i, 31, t.seed) - 0.5f) * Shore * 1.7f, y = Noise.Hash(i, 32, t.seed) * H;
            float len = 60 + Noise.Hash(i, 33, t.seed) * 90;
            Wrapped(y, len, yy => c.Fill(Shapes.Capsule(x, yy - len / 2, x + 6, yy + len / 2, 2.5f), Color.white, 0.22f, BlendMode.Over, 4));
        }
        for (int i = 0; i < 22; i++)
        {
            float x = Mid + (Noise.Hash(i, 34, t.seed) - 0.5f) * Shore * 1.8f, y = Noise.Hash(i, 35, t.seed) * H;
            Wrapped(y, 12, yy => Ink.Sparkle(c, x, yy, 7 + Noise.Hash(i, 36, t.seed) * 6, 0.7f));
        }
        if (t.decor == DecorKind.Autumn || t.decor == DecorKind.Bayou || t.decor == DecorKind.Winter)
            for (int i = 0; i < 14; i++)
            {
                float x = Mid + (Noise.Hash(i, 37, t.seed) - 0.5f) * Shore * 1.6f, y = Noise.Hash(i, 38, t.seed) * H;
                Wrapped(y, 20, yy =>
                {
                    if (t.decor == DecorKind.Autumn)
                        c.Fill(Ink.Leaf(x - 10, yy, x + 10, yy, 9).Rotate(i * 37, x, yy), i % 2 == 0 ? t.foliage : t.accent, 0.9f);
                    else if (t.decor == DecorKind.Bayou)
                        c.Fill(Shapes.Circle(x, yy, 9) - Shapes.Polygon(x, yy, x + 12, yy - 4, x + 12, yy + 4), Color.Hex("#6CC04A"), 0.9f);
                    else
                        c.Fill(Shapes.Regular(x, yy, 12, 6, i * 13), Color.Hex("#EAF8FF"), 0.75f);
                });
            }
    }

    /// <summary>Runs a drawing at y and one tile above and below, when it reaches past an edge.</summary>
    private static void Wrapped(float y, float reach, Action<float> draw)
    {
        draw(y);
        if (y - reach < 0) draw(y + H);
        if (y + reach > H) draw(y - H);
    }

    /// <summary>The land beyond one shoreline, <paramref name="inset"/> units further from the water.</summary>
    private sealed class BankShape(int seed, int side, float inset) : Shape
    {
        public override float Distance(float x, float y)
        {
            float edge = ShoreAt(y, seed, side) + inset;
            return side < 0 ? x - (Mid - edge) : (Mid + edge) - x;
        }

        public override RectF Bounds => side < 0 ? new RectF(0, 0, Mid - Shore + 60, H) : new RectF(Mid + Shore - 60 - 0, 0, W, H);
    }
}

/*
 * Paints the scrolling river as four stacked layers per theme, procedurally from the theme's
 * colours and seed. Register hands the catalog one painter per layer, and each painter works in
 * design units, 100 to a tile unit. Placement comes from hashing an item index with the theme's
 * seed, so a theme has the same layout every time it is drawn. The shoreline curve from ShoreAt is
 * shared by BankShape, the pebbles, the bank decorations and WaterHalfWidth, so a change to it
 * moves them all together. Items near the top or bottom edge go through Wrapped, which keeps the
 * tile seamless.
 */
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
    /// <summary>
    /// In world units; the painters multiply by 100, so changing either value also changes how much
    /// bank is left beside the fixed shoreline distance.
    /// </summary>
    public const float TileWidth = 12f, TileHeight = 16f;
    /// <summary>
    /// The canvas is 1200 by 1600 design units with its centre line at x = 600. A mean shoreline
    /// 584 from the centre therefore leaves a strip of only 16 units on each side.
    /// </summary>
    private const float W = TileWidth * 100, H = TileHeight * 100, Mid = W / 2;
    /// <summary>
    /// Distance from the centre line to the shoreline, design units: wide enough that, with the tile fitted
    /// to the view, the water reaches as far as the boat may steer (the convoy never sails on sand or grass),
    /// so the banks show only as a lip at the screen's edges under the trees that lean over them.
    /// </summary>
    private const float Shore = 584;
    /// <summary>How far the shoreline wanders in and out around <see cref="Shore"/>, design units.</summary>
    private const float ShoreWander = 16;
    /// <summary>The sand's dark rim reaches this far in from the shoreline, design units.</summary>
    private const float SandRim = 4;

    /// <summary>How trees on the banks look from above.</summary>
    private enum Crown { Broadleaf, Fruit, Conifer, Cypress, Willow, Bare, Mangrove }

    /// <summary>The small things scattered between the trees.</summary>
    private enum BankDetail { Flowers, Reeds, Mushrooms, Lanterns, Herons, Stones, Fireflies }

    /// <summary>What floats on or hangs over the water.</summary>
    private enum SurfaceDetail { Sparkles, LilyPads, Leaves, Fog, Rain, Fireflies, Glints, Scum }

    /// <summary>
    /// Ten colours follow each other as positional arguments of one type, so two swapped colours
    /// still compile and only show in the picture. The seed feeds both the noise and the placement
    /// hashes, so changing it moves the shoreline and rearranges the scenery. Three moss strands
    /// are drawn per unit of moss, and rocky turns the bushes into boulders.
    /// </summary>
    private sealed record Theme(string name, Color waterDeep, Color water, Color waterLight, Color sand, Color sandDark, Color ground, Color groundDark,
        Color foliage, Color foliageDark, Color accent, int seed, Crown crown, BankDetail bank, SurfaceDetail surface, float moss = 0f, bool rocky = false);

    /// <summary>One look per background name of the level catalog, in catalog order.</summary>
    private static readonly Theme[] Themes =
    [
        new("Bayou", C("#1C7F7A"), C("#2FA494"), C("#74D2B0"), C("#B79A66"), C("#8A6E44"), C("#6BA84A"), C("#3F7A34"), C("#4E8E3C"), C("#2A5A2C"), C("#D9E86A"), 23, Crown.Cypress, BankDetail.Reeds, SurfaceDetail.LilyPads, moss: 1),
        new("Cypress", C("#2D6E58"), C("#3F8E6C"), C("#86C99A"), C("#A89062"), C("#7A6440"), C("#5E8E42"), C("#365E2C"), C("#2F6B3A"), C("#173D22"), C("#E8C85A"), 29, Crown.Conifer, BankDetail.Mushrooms, SurfaceDetail.Leaves, moss: 2),
        new("Reeds", C("#2A86B8"), C("#46A8D4"), C("#9ADDEE"), C("#F0DCA0"), C("#CDB070"), C("#A8D060"), C("#78A040"), C("#8CC04A"), C("#4E8A2E"), C("#F8E070"), 31, Crown.Broadleaf, BankDetail.Reeds, SurfaceDetail.Sparkles),
        new("Mangrove", C("#2E6E66"), C("#3C8C7C"), C("#8CCCB8"), C("#C8A878"), C("#8E7048"), C("#6A8A40"), C("#44602C"), C("#3C8A44"), C("#1F5428"), C("#F0A040"), 37, Crown.Mangrove, BankDetail.Stones, SurfaceDetail.Leaves),
        new("LilyPads", C("#1F98A6"), C("#36BCC0"), C("#8CE8DA"), C("#F2DE9C"), C("#D4B46E"), C("#86D458"), C("#52A23A"), C("#4DB848"), C("#2A7F3A"), C("#FF8FB0"), 41, Crown.Fruit, BankDetail.Flowers, SurfaceDetail.LilyPads),
        new("SpanishMoss", C("#3C6E64"), C("#54887A"), C("#A2C8B4"), C("#B4A484"), C("#86765A"), C("#7A9060"), C("#4C6040"), C("#5A7E4C"), C("#2E4A2C"), C("#C8D0B0"), 43, Crown.Cypress, BankDetail.Mushrooms, SurfaceDetail.Scum, moss: 3),
        new("Fogbank", C("#5A7E90"), C("#7A9CAA"), C("#C4D8DE"), C("#D8D4C4"), C("#A8A494"), C("#8EA488"), C("#627A62"), C("#58806A"), C("#344E42"), C("#E8EEF0"), 47, Crown.Conifer, BankDetail.Stones, SurfaceDetail.Fog, rocky: true),
        new("Sunset", C("#5A4E8E"), C("#B4707A"), C("#FFC08A"), C("#F4C890"), C("#CC9060"), C("#C0A050"), C("#8C7030"), C("#F08A3A"), C("#B04A2A"), C("#FFD24A"), 53, Crown.Broadleaf, BankDetail.Flowers, SurfaceDetail.Leaves),
        new("Willows", C("#2A8EA8"), C("#44AEC0"), C("#96E0DC"), C("#EEDCA2"), C("#C8B474"), C("#9CCC5C"), C("#6A9A3C"), C("#A6CC52"), C("#5E8E2C"), C("#FFFFFF"), 59, Crown.Willow, BankDetail.Flowers, SurfaceDetail.Sparkles),
        new("Lanterns", C("#16305A"), C("#24487A"), C("#5A8ABE"), C("#8E8A78"), C("#625E50"), C("#3E5A3A"), C("#253A26"), C("#2E5A3C"), C("#16301E"), C("#FFB840"), 61, Crown.Broadleaf, BankDetail.Lanterns, SurfaceDetail.Glints),
        new("Heronry", C("#2C7CA8"), C("#4A9CC4"), C("#A0D4E8"), C("#E4D8B4"), C("#B8A880"), C("#A4B878"), C("#748850"), C("#7C9A58"), C("#4A6434"), C("#F4F4EE"), 67, Crown.Bare, BankDetail.Herons, SurfaceDetail.Sparkles),
        new("PeatBog", C("#4A3420"), C("#6E5030"), C("#A8885A"), C("#9C7E58"), C("#6E5434"), C("#6A6A3A"), C("#444424"), C("#6E7A34"), C("#3E4A1E"), C("#D8C060"), 71, Crown.Bare, BankDetail.Stones, SurfaceDetail.Scum, rocky: true),
        new("Moonlit", C("#0E2140"), C("#1C3A64"), C("#5E86B8"), C("#8C96A8"), C("#5E687A"), C("#2E4A56"), C("#1A2E38"), C("#2A4E5C"), C("#142A34"), C("#F0F4FF"), 73, Crown.Conifer, BankDetail.Stones, SurfaceDetail.Glints, rocky: true),
        new("Stormfront", C("#34485A"), C("#4E6476"), C("#92A8B8"), C("#A6A090"), C("#767060"), C("#587256"), C("#364A36"), C("#3E5E44"), C("#22382A"), C("#D8E0E8"), 79, Crown.Broadleaf, BankDetail.Reeds, SurfaceDetail.Rain),
        new("FireflyGlade", C("#123C3A"), C("#1E5A52"), C("#5AA08A"), C("#7A7A56"), C("#54543A"), C("#2E5A30"), C("#1A3A1E"), C("#2C6A34"), C("#143A1C"), C("#F4F070"), 83, Crown.Broadleaf, BankDetail.Fireflies, SurfaceDetail.Fireflies),
        new("BlackTide", C("#0A1014"), C("#18242C"), C("#465A66"), C("#5A5650"), C("#3A3834"), C("#2E302C"), C("#1A1C1A"), C("#3A4236"), C("#1E241C"), C("#E0483C"), 89, Crown.Bare, BankDetail.Stones, SurfaceDetail.Scum, rocky: true),
    ];

    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Registers four sprites per theme, all of one size and resolution, so that the layers line up
    /// when laid over each other. The Shoreline painter goes under the name WaterEdge and Banks
    /// under WaterEnvironment; those strings are part of the art path.
    /// </summary>
    public static void Register(ArtCatalog cat)
    {
        float ppu = ArtCatalog.BackgroundPixelsPerUnit;
        foreach (var t in Themes)
        {
            // The lambdas capture this per-iteration local, so each painter keeps its own theme
            // even if it runs after the loop has ended.
            var theme = t;
            cat.World(ArtPaths.Background(t.name, "Background"), TileWidth, TileHeight, c => Water(c, theme), ppu);
            cat.World(ArtPaths.Background(t.name, "WaterEdge"), TileWidth, TileHeight, c => Shoreline(c, theme), ppu);
            cat.World(ArtPaths.Background(t.name, "WaterEnvironment"), TileWidth, TileHeight, c => Banks(c, theme), ppu);
            cat.World(ArtPaths.Background(t.name, "WaterSurface"), TileWidth, TileHeight, c => Surface(c, theme), ppu);
        }
    }

    /// <summary>The shoreline's distance from the centre at height y (design units); repeats every tile.</summary>
    private static float ShoreAt(float y, int seed, int side)
        => Shore + (Noise.Fbm(y / H * 6, side * 7.3f, seed, 3, 6, 0) - 0.5f) * ShoreWander;

    /// <summary>Where the open water ends at height <paramref name="y"/> (tile units from its foot), in tile units from the centre line.</summary>
    public static float WaterHalfWidth(string theme, int side, float y)
    {
        // Names are compared exactly, and First throws InvalidOperationException for one that is
        // not in the table. The table is scanned on each call.
        var t = Themes.First(x => x.name == theme);
        // Scales y up to design units, takes off the dark sand rim that overlaps the water, and
        // scales back. Where the noise is 0.5 the shoreline is at 584, giving (584 - 4) / 100 =
        // 5.8 tile units. It must use the same seed and side as BankShape, or the answer would no
        // longer match the painted edge.
        return (ShoreAt(y * 100, t.seed, side) - SandRim) / 100f;
    }

    /// <summary>
    /// Evaluated lazily, in table order.
    /// </summary>
    public static IEnumerable<string> ThemeNames => Themes.Select(t => t.name);

    /// <summary>
    /// Fills the whole canvas with one per-pixel paint, then scatters crescents over it. The
    /// shoreline and banks are separate sprites, so the water runs on underneath them to the tile's
    /// sides.
    /// </summary>
    private static void Water(ArtCanvas c, Theme t)
    {
        c.Fill(Shapes.Rect(0, 0, W, H), Paint.Custom((x, y) =>
        {
            // Distance from the centre line as a fraction of the mean shoreline: 0 in midstream, 1
            // at the shore. Squaring keeps the middle deep, and the factor 1.1 brings the full
            // shallow colour in at about 557 units from the centre, a little before the land.
            float across = MathF.Abs(x - Mid) / Shore;
            var baseCol = Color.Lerp(t.waterDeep, t.water, MathF.Min(1, across * across * 1.1f));
            // Here y / H * 5 runs from 0 to 5 over the tile and the last argument is the matching
            // repeat of 5; change the two together or a seam appears where tiles meet. Dividing x
            // by H as well, not by W, keeps the noise cells square.
            float n = Noise.Fbm(x / H * 5, y / H * 5, t.seed, 3, 0, 5);
            baseCol = Color.Lerp(baseCol, t.waterLight, (n - 0.35f) * 0.5f);
            // a soft net of light, as sun on shallow water
            float ridge = 1 - MathF.Abs(Noise.Fbm(x / H * 9, y / H * 9, t.seed + 5, 2, 0, 9) - 0.5f) * 2;
            // The ridge is 1 where the noise is 0.5 and falls off either side; the tenth power
            // thins it to narrow lines. A ridge of 0.9 gives 0.35 × 0.35, about 0.12 of the light
            // colour, against 0.35 at the peak. Max is needed because an even power would turn a
            // negative ridge into light.
            float light = MathF.Pow(MathF.Max(0, ridge), 10) * 0.35f;
            return Color.Lerp(baseCol, t.waterLight, light);
        }));
        // soft wave crescents scattered over the water
        for (int i = 0; i < 70; i++)
        {
            // Hashes in 0 to 1 spread the crescents up to 0.95 of the shoreline distance either
            // way, about 555 units, so their centres stay on the water. The second hash argument
            // is a separate channel for each property; reusing one would tie two properties
            // together.
            float x = Mid + (Noise.Hash(i, 1, t.seed) - 0.5f) * Shore * 1.9f, y = Noise.Hash(i, 2, t.seed) * H;
            float r = 16 + Noise.Hash(i, 3, t.seed) * 22;
            // The arc's centre is set one radius past yy, so its circle passes through yy itself.
            Wrapped(y, r, yy => c.Fill(Shapes.Arc(x, yy + r, r, 2.2f, 220, 100), t.waterLight, 0.55f, BlendMode.Over, 1.5f));
        }
    }

    /// <summary>
    /// Paints each side from the widest shape to the narrowest: a faint glow, foam, the dark rim,
    /// then sand. Each fill covers the middle of the one before and leaves only a band of it
    /// showing, so the order matters.
    /// </summary>
    private static void Shoreline(ArtCanvas c, Theme t)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var land = new BankShape(t.seed, side, 0);
            c.Fill(land.Grow(26), t.waterLight, 0.35f, BlendMode.Over, 8);
            c.Fill(land.Grow(12), Palette.Foam, 0.85f, BlendMode.Over, 2.5f);
            c.Fill(land.Grow(SandRim), t.sandDark);
            // Noise blends in at most 70 percent of the dark sand, with 30 cells over the tile's
            // height for a fine grain.
            c.Fill(land, Paint.Custom((x, y) => Color.Lerp(t.sand, t.sandDark, Noise.Fbm(x / H * 30, y / H * 30, t.seed + 9, 2, 0, 30) * 0.7f)));
            for (int i = 0; i < 40; i++)
            {
                // Adding side to the channel (4 or 6) gives the two shores different pebble
                // heights, while the offset and radius channels are shared by both.
                float y = Noise.Hash(i, side + 5, t.seed) * H;
                // Follows the wandering shoreline at this height and starts 6 units inland, so
                // pebbles do not lie in the foam.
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
            // The ground starts 14 units behind the shoreline, which leaves a strip of sand
            // visible in the layer below. At the mean shoreline that is 598 from the centre, with
            // the tile ending at 600, so the dark rim and the leaning decorations make up most of
            // what is seen.
            var ground = new BankShape(t.seed, side, 14);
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
            // Even indices go to side -1 and odd ones to side 1, which makes 23 each. One loop
            // draws them in index order, so a later item covers an earlier one where they overlap.
            // Code further down that tests i % 2 is therefore also choosing a bank.
            int side = i % 2 == 0 ? -1 : 1;
            float y = Noise.Hash(i, 20, t.seed) * H;
            // A value of 0 puts the item 10 units out over the water and 1 puts it 30 units
            // inland, measured from the shoreline at its own height.
            float inland = Noise.Hash(i, 21, t.seed);
            // On the shore at the edge of the view, so the crowns lean out over the water's rim.
            float x = Mid + side * (ShoreAt(y, t.seed, side) - 10 + inland * 40);
            float size = 0.7f + Noise.Hash(i, 22, t.seed) * 0.6f;
            // Hashes below 1 truncate to 0, 1, 2 or 3 with equal shares, and Decoration maps 0 and
            // 1 to trees, so about half the items are trees.
            int kind = (int)(Noise.Hash(i, 23, t.seed) * 4);
            // The reach has to cover the tallest decoration. A tree has radius 52 × size, and its
            // shadow extends 1.25 radii down plus a quarter radius of softening, about 78 × size,
            // which fits within 90. Raise it if a decoration grows, or its copy across the edge
            // will be missing.
            Wrapped(y, 90 * size, yy => Decoration(c, t, x, yy, size, kind, side, i));
        }
    }

    /// <summary>
    /// Turns the kind into a drawing and the scale into a radius: 52 for trees, 26 for bushes and
    /// 16 for small details, each times s. The index i is passed on as the source of variation, so
    /// that the copy Wrapped draws one tile away looks identical; do not vary a drawing by y.
    /// </summary>
    private static void Decoration(ArtCanvas c, Theme t, float x, float y, float s, int kind, int side, int i)
    {
        switch (kind)
        {
            case 0:
            case 1:
                Tree(c, t, x, y, 52 * s, side, i);
                break;
            case 2:
                Bush(c, t, x, y, 26 * s, i);
                break;
            default:
                Small(c, t, x, y, 16 * s, side, i);
                break;
        }
    }

    /// <summary>
    /// Draws the shadow first, then the theme's crown, then any moss on top. Variation comes from i
    /// and fixed channel numbers without the theme's seed, so tree number i has the same shape
    /// variation in each theme sharing a crown.
    /// </summary>
    private static void Tree(ArtCanvas c, Theme t, float x, float y, float r, int side, int i)
    {
        c.Fill(Shapes.Ellipse(x + r * 0.25f, y + r * 0.35f, r * 1.05f, r * 0.9f), Palette.Shadow, 0.8f, BlendMode.Over, r * 0.25f);
        switch (t.crown)
        {
            case Crown.Conifer:
            case Crown.Cypress:
                {
                    // needles in tiers seen from above; cypresses are narrower and shaggier
                    bool cypress = t.crown == Crown.Cypress;
                    int points = cypress ? 13 : 9;
                    for (int tier = 0; tier < 3; tier++)
                    {
                        // The tiers shrink to 1, 0.72 and 0.44 of the base radius, so each smaller
                        // star leaves the tips of the one below showing.
                        float tr = r * (cypress ? 0.85f : 1f) * (1 - tier * 0.28f);
                        // Each tier is turned a further 20 so the points do not line up, and i
                        // turns the whole tree so neighbours differ.
                        var star = Shapes.Star(x, y, tr, tr * (cypress ? 0.72f : 0.62f), points).Rotate(tier * 20 + i * 7, x, y);
                        // The float divisor matters: the tiers blend at 0, 0.5 and 1, from dark at
                        // the bottom to light on top, where integer division would give 0, 0 and
                        // 1.
                        var col = Color.Lerp(t.foliageDark, t.foliage, tier / 2f);
                        c.Fill(star.Grow(2), Palette.Darken(t.foliageDark, 0.3f));
                        c.Fill(star, col);
                    }
                    break;
                }
            case Crown.Willow:
                {
                    // a soft dome with long strands falling away from the middle
                    c.Fill(Shapes.Circle(x, y, r * 0.9f), Palette.Darken(t.foliageDark, 0.15f), 0.9f, BlendMode.Over, 3);
                    for (int k = 0; k < 22; k++)
                    {
                        float a = k * MathF.PI * 2 / 22 + i * 0.3f;
                        // Strands are 0.75 to 1.05 radii long, so the outline is ragged. Their
                        // ends are also shifted by a quarter radius in y, which makes the whole
                        // dome hang one way.
                        float len = r * (0.75f + Noise.Hash(i, k, 51) * 0.3f);
                        var strand = Shapes.Stroke([new(x, y), new(x + MathF.Cos(a) * len * 0.6f, y + MathF.Sin(a) * len * 0.6f + r * 0.1f), new(x + MathF.Cos(a) * len, y + MathF.Sin(a) * len + r * 0.25f)], r * 0.09f, r * 0.04f);
                        c.Fill(strand, Color.Lerp(t.foliage, Palette.Lighten(t.foliage, 0.35f), Noise.Hash(i, k, 52)), 0.95f);
                    }
                    c.Fill(Shapes.Circle(x - r * 0.15f, y - r * 0.15f, r * 0.35f), Palette.Lighten(t.foliage, 0.3f), 0.5f, BlendMode.Over, r * 0.15f);
                    break;
                }
            case Crown.Bare:
                {
                    // a dead or winter-bare tree: a forked trunk and twigs, a few tufts left
                    var trunk = Palette.Darken(t.sandDark, 0.45f);
                    for (int k = 0; k < 6; k++)
                    {
                        float a = k * MathF.PI / 3 + i * 0.7f;
                        float ex = x + MathF.Cos(a) * r * 0.9f, ey = y + MathF.Sin(a) * r * 0.9f;
                        // The elbow sits at half the limb's reach but 0.3 radians off its
                        // direction, which gives each of the six limbs a kink. A twig starts from
                        // the same point, and the three even limbs end in a tuft.
                        float mx = x + MathF.Cos(a + 0.3f) * r * 0.45f, my = y + MathF.Sin(a + 0.3f) * r * 0.45f;
                        c.Fill(Shapes.Stroke([new(x, y), new(mx, my), new(ex, ey)], r * 0.09f, r * 0.025f), trunk);
                        c.Fill(Shapes.Stroke(r * 0.03f, mx, my, mx + MathF.Cos(a - 0.8f) * r * 0.35f, my + MathF.Sin(a - 0.8f) * r * 0.35f), trunk);
                        if (k % 2 == 0) c.Fill(Shapes.Circle(ex, ey, r * 0.16f), t.foliage, 0.85f, BlendMode.Over, 2);
                    }
                    c.Fill(Shapes.Circle(x, y, r * 0.14f), Palette.Darken(trunk, 0.2f));
                    break;
                }
            case Crown.Mangrove:
                {
                    // arching stilt roots reach out towards the water under a low crown
                    var root = Palette.Darken(t.sandDark, 0.35f);
                    for (int k = 0; k < 5; k++)
                    {
                        // Spreads five roots in steps of 0.45 radians, from -0.9 to 0.9, around an
                        // axis that is flipped between the two banks.
                        float a = (k - 2) * 0.45f + (side < 0 ? 0 : MathF.PI);
                        float ex = x - MathF.Cos(a) * r * 1.25f, ey = y + MathF.Sin(a) * r * 1.1f;
                        c.Fill(Shapes.Stroke(Shapes.Curve(new(x, y), new((x + ex) / 2, (y + ey) / 2 - r * 0.4f), new(ex, ey), 10), r * 0.07f, r * 0.05f), root);
                    }
                    // Drawn after the roots so that the crown hides where they meet.
                    BroadleafCrown(c, t, x, y, r * 0.8f, i);
                    break;
                }
            default:
                // Serves both Broadleaf and Fruit; fruit is added only for even indices, which
                // Banks places on side -1.
                BroadleafCrown(c, t, x, y, r, i);
                if (t.crown == Crown.Fruit && i % 2 == 0)
                    for (int k = 0; k < 5; k++)
                        c.Fill(Shapes.Circle(x + (Noise.Hash(i, k, 81) - 0.5f) * r * 1.1f, y + (Noise.Hash(i, k, 82) - 0.5f) * r * 1.1f, r * 0.09f), t.accent);
                break;
        }
        // grey moss hanging from the boughs
        for (int k = 0; k < (int)(t.moss * 3); k++)
        {
            float mx = x + (Noise.Hash(i, k, 41) - 0.5f) * r * 1.2f, my = y + (Noise.Hash(i, k, 42) - 0.5f) * r;
            c.Fill(Shapes.Stroke([new(mx, my), new(mx + r * 0.06f, my + r * 0.25f), new(mx - r * 0.03f, my + r * 0.5f)], r * 0.07f, r * 0.02f), Color.Hex("#B8C4A0"), 0.85f);
        }
    }

    private static void BroadleafCrown(ArtCanvas c, Theme t, float x, float y, float r, int i)
    {
        // Merges a core and six lobes into a single shape before filling, so the dark outline runs
        // round the whole crown and not between the lobes. The lobes reach 0.45 + 0.5 = 0.95 of r,
        // which keeps the crown within its nominal radius. Here i is an angle in radians that
        // turns the lobes.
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
    }

    private static void Bush(ArtCanvas c, Theme t, float x, float y, float r, int i)
    {
        // Rocky themes get a boulder of the same radius in place of the bush, without the
        // accent-coloured dots.
        if (t.rocky)
        {
            Boulder(c, x, y, r, Palette.Lighten(t.sandDark, 0.25f), Palette.Darken(t.sandDark, 0.35f));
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

    /// <summary>
    /// Shared by the rocky bushes and the small stones. The highlight is offset towards lower x and
    /// y, as on the crowns, opposite to the side where tree shadows fall.
    /// </summary>
    private static void Boulder(ArtCanvas c, float x, float y, float r, Color light, Color dark)
    {
        var rock = Shapes.Circle(x, y, r * 0.8f).SmoothUnion(Shapes.Circle(x + r * 0.6f, y + r * 0.2f, r * 0.55f), r * 0.2f);
        c.Fill(rock.Grow(2.5f), Palette.Darken(dark, 0.3f));
        c.Fill(rock, Paint.Radial(light, dark, x - r * 0.3f, y - r * 0.4f, r * 1.4f));
    }

    private static void Small(ArtCanvas c, Theme t, float x, float y, float r, int side, int i)
    {
        // Each case draws a small group around x, y in multiples of r, so resizing r scales the
        // group as a whole.
        switch (t.bank)
        {
            case BankDetail.Reeds:
                for (int k = 0; k < 7; k++)
                {
                    // Seven stems stand evenly from -0.84 to 0.84 r, each leaning up to 0.4 r
                    // either way and rising 1.2 to 2.2 r.
                    float bx = x + (k - 3) * r * 0.28f, lean = (Noise.Hash(i, k, 61) - 0.5f) * r * 0.8f, top = y - r * (1.2f + Noise.Hash(i, k, 62));
                    c.Fill(Shapes.Stroke([new(bx, y + r * 0.4f), new(bx + lean, top)], r * 0.07f, r * 0.03f), Palette.Lighten(t.foliage, 0.1f));
                    // Stems 1, 3 and 5 carry a head; its ends use 0.85 and 0.8 of the lean so that
                    // it follows the slant of the stem.
                    if (k % 2 == 1) c.Fill(Shapes.Capsule(bx + lean * 0.85f, top + r * 0.1f, bx + lean * 0.8f, top + r * 0.5f, r * 0.12f), Color.Hex("#7A4A26"));
                }
                break;
            case BankDetail.Mushrooms:
                for (int k = 0; k < 3; k++)
                {
                    // The caps shrink from 0.45 to 0.37 to 0.29 r, and the middle one is set 0.4 r
                    // off the line of the others.
                    float mx = x + (k - 1) * r * 0.8f, my = y + (k % 2) * r * 0.4f, mr = r * (0.45f - k * 0.08f);
                    c.Fill(Shapes.Circle(mx, my, mr).Grow(1.5f), Palette.Darken(t.accent, 0.5f));
                    c.Fill(Shapes.Circle(mx, my, mr), Paint.Radial(Palette.Lighten(t.accent, 0.3f), Palette.Darken(t.accent, 0.25f), mx - mr * 0.3f, my - mr * 0.3f, mr * 1.3f));
                    for (int d = 0; d < 3; d++)
                        c.Fill(Shapes.Circle(mx + MathF.Cos(d * 2.1f + k) * mr * 0.5f, my + MathF.Sin(d * 2.1f + k) * mr * 0.5f, mr * 0.15f), Palette.Cream);
                }
                break;
            case BankDetail.Lanterns:
                {
                    // a post at the water's edge with a lit lantern and its pool of light
                    c.Fill(Shapes.Circle(x, y, r * 2.6f), t.accent, 0.35f, BlendMode.Add, r * 1.6f);
                    c.Fill(Shapes.Circle(x, y, r * 0.35f).Grow(2), Palette.WoodDark);
                    c.Fill(Shapes.RoundRect(x, y, r * 0.45f, r * 0.45f, r * 0.15f).Grow(1.5f), Palette.Ink);
                    c.Fill(Shapes.RoundRect(x, y, r * 0.45f, r * 0.45f, r * 0.15f), Palette.Lighten(t.accent, 0.4f));
                    c.Fill(Shapes.Circle(x, y, r * 0.18f), Color.white, 0.9f);
                    break;
                }
            case BankDetail.Herons:
                {
                    // a white wader seen from above: body, folded wings, a long neck to the water
                    float dir = -side;
                    // The direction is the opposite of the bank's side, so on side -1 the bird
                    // faces increasing x, towards the water. Neck, beak and wing line all multiply
                    // by it.
                    c.Fill(Shapes.Ellipse(x + r * 0.2f, y + r * 0.3f, r * 0.7f, r * 0.4f), Palette.Shadow, 0.7f, BlendMode.Over, 3);
                    var body = Shapes.Ellipse(x, y, r * 0.7f, r * 0.38f);
                    c.Fill(body.Grow(1.5f), Palette.GreyDark);
                    c.Fill(body, Paint.Linear(Color.white, Color.Hex("#D8DEE4"), x, y - r * 0.4f, x, y + r * 0.4f));
                    c.Fill(Shapes.Stroke([new(x + dir * r * 0.5f, y), new(x + dir * r * 0.9f, y - r * 0.3f), new(x + dir * r * 1.2f, y - r * 0.2f)], r * 0.12f, r * 0.1f), Color.white);
                    c.Fill(Shapes.Polygon(x + dir * r * 1.2f, y - r * 0.27f, x + dir * r * 1.65f, y - r * 0.2f, x + dir * r * 1.2f, y - r * 0.13f), Palette.Yellow);
                    c.Fill(Shapes.Capsule(x - dir * r * 0.2f, y - r * 0.1f, x - dir * r * 0.7f, y, r * 0.08f), Palette.GreyDark, 0.8f);
                    break;
                }
            case BankDetail.Stones:
                for (int k = 0; k < 3; k++)
                    Boulder(c, x + (Noise.Hash(i, k, 63) - 0.5f) * r * 2, y + (Noise.Hash(i, k, 64) - 0.5f) * r * 1.6f, r * (0.45f + Noise.Hash(i, k, 65) * 0.3f),
                        Color.Lerp(Palette.Stone, t.sand, 0.3f), Color.Lerp(Palette.StoneDark, t.groundDark, 0.4f));
                break;
            case BankDetail.Fireflies:
                for (int k = 0; k < 6; k++)
                {
                    float fx = x + (Noise.Hash(i, k, 66) - 0.5f) * r * 4, fy = y + (Noise.Hash(i, k, 67) - 0.5f) * r * 4;
                    c.Fill(Shapes.Circle(fx, fy, r * 0.6f), t.accent, 0.45f, BlendMode.Add, r * 0.6f);
                    c.Fill(Shapes.Circle(fx, fy, r * 0.14f), Palette.Lighten(t.accent, 0.6f));
                }
                break;
            // Only Flowers arrives here: one bloom of five petals 72 degrees apart, white for even
            // indices and in the accent colour for odd ones, with the yellow centre drawn last to
            // cover the join.
            default:
                for (int k = 0; k < 5; k++)
                {
                    float a = k * MathF.PI * 2 / 5;
                    c.Fill(Shapes.Circle(x + MathF.Cos(a) * r * 0.35f, y + MathF.Sin(a) * r * 0.35f, r * 0.3f), i % 2 == 0 ? Color.white : t.accent);
                }
                c.Fill(Shapes.Circle(x, y, r * 0.22f), Palette.Yellow);
                break;
        }
    }

    private static void Surface(ArtCanvas c, Theme t)
    {
        // Sums the three channels to choose pale streaks that suit the water. Taking channels as
        // hex value over 255, Moonlit gives 0.73 and counts as dark, Bayou gives 1.41 and does
        // not, and Lanterns at about 0.902 falls just on the light side.
        bool dark = t.water.r + t.water.g + t.water.b < 0.9f;
        // long pale streaks drifting with the current
        for (int i = 0; i < 26; i++)
        {
            float x = Mid + (Noise.Hash(i, 31, t.seed) - 0.5f) * Shore * 1.7f, y = Noise.Hash(i, 32, t.seed) * H;
            float len = 60 + Noise.Hash(i, 33, t.seed) * 90;
            // The streak extends only len / 2 from its middle, so passing the full length as reach
            // leaves at least 30 units spare for its thickness and soft edge.
            Wrapped(y, len, yy => c.Fill(Shapes.Capsule(x, yy - len / 2, x + 6, yy + len / 2, 2.5f), dark ? t.waterLight : Color.white, dark ? 0.3f : 0.22f, BlendMode.Over, 4));
        }
        if (t.surface == SurfaceDetail.Sparkles)
            for (int i = 0; i < 22; i++)
            {
                float x = Mid + (Noise.Hash(i, 34, t.seed) - 0.5f) * Shore * 1.8f, y = Noise.Hash(i, 35, t.seed) * H;
                Wrapped(y, 12, yy => Ink.Sparkle(c, x, yy, 7 + Noise.Hash(i, 36, t.seed) * 6, 0.7f));
            }
        // Sparkles have already been drawn by the loop above, so they count 0 here and need no
        // case in SurfaceItem. Lily pads, leaves, glints and scum share the default of 16.
        int count = t.surface switch { SurfaceDetail.Fog => 9, SurfaceDetail.Rain => 40, SurfaceDetail.Fireflies => 26, SurfaceDetail.Sparkles => 0, _ => 16 };
        for (int i = 0; i < count; i++)
        {
            float x = Mid + (Noise.Hash(i, 37, t.seed) - 0.5f) * Shore * 1.7f, y = Noise.Hash(i, 38, t.seed) * H;
            // Hashed once outside the callback, so the item and its wrapped copy get the same
            // size.
            float v = Noise.Hash(i, 39, t.seed);
            // A fog patch is up to 100 units high on each side of its centre and is softened by
            // another 70, so it needs a far larger reach than the small items.
            float reach = t.surface == SurfaceDetail.Fog ? 260 : 30;
            Wrapped(y, reach, yy => SurfaceItem(c, t, x, yy, v, i));
        }
    }

    private static void SurfaceItem(ArtCanvas c, Theme t, float x, float y, float v, int i)
    {
        switch (t.surface)
        {
            case SurfaceDetail.LilyPads:
                {
                    float r = 9 + v * 8;
                    // Cuts a wedge out of the circle to make the notch. The wedge extends to 1.3
                    // r, past the rim, so the cut is open at the edge, and i turns it so that pads
                    // point different ways.
                    var pad = Shapes.Circle(x, y, r) - Shapes.Polygon(x, y, x + r * 1.3f, y - r * 0.45f, x + r * 1.3f, y + r * 0.45f).Rotate(i * 47, x, y);
                    c.Fill(pad.Grow(1.5f), Palette.Darken(t.foliageDark, 0.2f), 0.9f);
                    c.Fill(pad, Paint.Radial(Color.Hex("#8AD45A"), Color.Hex("#3E8E34"), x - r * 0.3f, y - r * 0.3f, r * 1.3f), 0.95f);
                    // Every fourth pad bears a flower, 4 of the 16; 1.256 radians is a fifth of a
                    // turn, one step per petal.
                    if (i % 4 == 0)
                        for (int k = 0; k < 5; k++)
                            c.Fill(Ink.Leaf(x, y, x + MathF.Cos(k * 1.256f) * r * 0.6f, y + MathF.Sin(k * 1.256f) * r * 0.6f, r * 0.3f), Palette.Pink);
                    break;
                }
            case SurfaceDetail.Leaves:
                c.Fill(Ink.Leaf(x - 10, y, x + 10, y, 9).Rotate(i * 37, x, y), i % 2 == 0 ? t.foliage : t.accent, 0.9f);
                break;
            case SurfaceDetail.Fog:
                c.Fill(Shapes.Ellipse(x, y, 160 + v * 120, 60 + v * 40), Color.white, 0.28f, BlendMode.Over, 70);
                break;
            case SurfaceDetail.Rain:
                c.Fill(Shapes.Ring(x, y, 6 + v * 10, 1.2f), Color.white, 0.45f);
                if (i % 2 == 0) c.Fill(Shapes.Ring(x, y, 14 + v * 14, 0.9f), Color.white, 0.25f);
                break;
            case SurfaceDetail.Fireflies:
                // A wide additive glow brightens the water beneath, then a small solid core goes
                // over it.
                c.Fill(Shapes.Circle(x, y, 10), t.accent, 0.4f, BlendMode.Add, 10);
                c.Fill(Shapes.Circle(x, y, 2.5f), Palette.Lighten(t.accent, 0.6f));
                break;
            case SurfaceDetail.Glints:
                // light broken into short ripples: moonlight or lantern light on dark water
                for (int k = 0; k < 3; k++)
                {
                    // Three ripples step down by 7 units each, shifted sideways by -1, 0 and 1
                    // times 6 to 18 units depending on v, while their opacity drops from 0.55 to
                    // 0.43 to 0.31.
                    float gx = x + (k - 1) * 12 * (v + 0.5f), gy = y + k * 7;
                    c.Fill(Shapes.Capsule(gx - 10 - v * 8, gy, gx + 10 + v * 8, gy, 1.8f), t.accent, 0.55f - k * 0.12f, BlendMode.Over, 1);
                }
                break;
            case SurfaceDetail.Scum:
                {
                    float r = 18 + v * 22;
                    c.Fill(Shapes.Circle(x, y, r).SmoothUnion(Shapes.Circle(x + r * 0.7f, y + r * 0.3f, r * 0.6f), r * 0.3f), Color.Lerp(t.foliage, t.sandDark, 0.4f), 0.45f, BlendMode.Over, 6);
                    for (int k = 0; k < 4; k++)
                        c.Fill(Shapes.Circle(x + (Noise.Hash(i, k, 43) - 0.5f) * r * 1.5f, y + (Noise.Hash(i, k, 44) - 0.5f) * r, 2 + Noise.Hash(i, k, 45) * 2), Palette.Lighten(t.foliage, 0.3f), 0.6f);
                    break;
                }
        }
    }

    /// <summary>Runs a drawing at y and one tile above and below, when it reaches past an edge.</summary>
    private static void Wrapped(float y, float reach, Action<float> draw)
    {
        // With y = 10 and reach = 30 this draws at 10 and again at 1610, whose upper part fills
        // the strip at the far edge. Only one tile of shift is tried each way, so y should lie
        // within the tile and reach below H. The callback must take its vertical position from its
        // argument, not from the captured y.
        draw(y);
        if (y - reach < 0) draw(y + H);
        if (y + reach > H) draw(y - H);
    }

    /// <summary>The land beyond one shoreline, <paramref name="inset"/> units further from the water.</summary>
    private sealed class BankShape(int seed, int side, float inset) : Shape
    {
        public override float Distance(float x, float y)
        {
            // A larger inset moves the edge away from the centre line, which makes the land
            // narrower; Grow works the other way and pushes it out over the water.
            float edge = ShoreAt(y, seed, side) + inset;
            // Negative on land and positive over water. On side -1 with the edge at 584, x = 0
            // gives -16 and x = 600 gives 584. It measures straight across, not to the nearest
            // point of the curve, which stays close because the shoreline wanders only slightly
            // over its length.
            return side < 0 ? x - (Mid - edge) : (Mid + edge) - x;
        }

        /// <summary>
        /// Must enclose the shape at its widest. The inner limits are x = 76 and x = 1124, 60 units
        /// beyond the mean shoreline, while the wander takes up only about 8 of those; raise the 60
        /// if ShoreWander grows much.
        /// </summary>
        public override RectF Bounds => side < 0 ? new RectF(0, 0, Mid - Shore + 60, H) : new RectF(Mid + Shore - 60 - 0, 0, W, H);
    }
}

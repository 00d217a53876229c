using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art.Raster;
using Quillmarsh.Game.Economy;

namespace Quillmarsh.Game.Content.Art;

/// <summary>
/// The level-map pictures ("World001\MapBackgrounds\Map001" …): a stretch of marsh with a creek that
/// winds through the places of that map's level buttons, read from the shipped map layout, so the
/// buttons always sit on the water. One colour scheme per map.
/// </summary>
public static class LevelMapArt
{
    public const int Maps = 16;
    /// <summary>The picture's size on the canvas (the level map shows it at this size).</summary>
    public const float Width = 1080f, Height = 3600f;
    /// <summary>Soft art: a third of a texel per canvas pixel keeps painting quick.</summary>
    private const float TexelsPerPixel = 1f / 3f;

    private readonly record struct Scheme(string land, string landDark, string water, string bank, string tree);

    private static readonly Scheme[] Schemes =
    [
        new("#8BCF5A", "#5FA33E", "#3FB7D8", "#E8D08A", "#2F7D3A"),
        new("#7DBE6A", "#4F8F4A", "#3A9FC2", "#CDBB84", "#2B5E36"),
        new("#B4C86A", "#86A048", "#49AFC9", "#E5D38E", "#56702E"),
        new("#6FB36B", "#3F8048", "#2E9AB5", "#D8C07E", "#1F5A34"),
        new("#93D17A", "#62A656", "#52C2D9", "#EEDC9B", "#3C8A46"),
        new("#8FAE74", "#627F50", "#4E9BA8", "#CBB98C", "#3E5A37"),
        new("#A9B8A6", "#7D8F7B", "#6FA6B5", "#D6CDB2", "#4C6150"),
        new("#E0B46A", "#B8863F", "#E08E5A", "#F2D49A", "#7E5A2A"),
        new("#9CCB7C", "#6E9F57", "#5AB6C9", "#E1D39C", "#4A7E3E"),
        new("#6E8F6A", "#4A6848", "#3C7F96", "#BFAE7E", "#2E4A30"),
        new("#A3C98A", "#76A062", "#64BCD0", "#E8DAA6", "#4F7A45"),
        new("#8E8A5C", "#66623F", "#5F8C7E", "#B8A774", "#47472C"),
        new("#5E7A8E", "#3F5668", "#4C6FA8", "#9AA7B8", "#2C3E52"),
        new("#7E8C86", "#59665F", "#4F7F95", "#A9AD9E", "#3B4A44"),
        new("#6F9A62", "#4A7344", "#3E8FA0", "#C9BE86", "#2F5530"),
        new("#4F5E57", "#36423D", "#2C5A6E", "#8A8D7C", "#243029"),
    ];

    public static string ImageName(int map) => $"Map{map:000}";

    public static void Register(ArtCatalog cat)
    {
        int w = (int)MathF.Round(Width * TexelsPerPixel), h = (int)MathF.Round(Height * TexelsPerPixel);
        for (int map = 1; map <= Maps; map++)
        {
            int m = map;
            cat.Add(new ArtEntry(ArtPaths.MapBackground(ImageName(m)), w, h, TexelsPerPixel, ArtCatalog.UiPixelsPerUnit,
                new Vector2(0.5f, 0.5f), Vector4.Zero, c => Draw(c, m)));
        }
    }

    /// <summary>Paints map <paramref name="map"/> in design units of canvas pixels, y down.</summary>
    public static void Draw(ArtCanvas c, int map)
    {
        var s = Schemes[(map - 1) % Schemes.Length];
        Color land = Color.Hex(s.land), landDark = Color.Hex(s.landDark), water = Color.Hex(s.water), bank = Color.Hex(s.bank), tree = Color.Hex(s.tree);
        int seed = 7919 * map;

        c.Fill(Shapes.Rect(0, 0, Width, Height), Paint.Custom((x, y) =>
            Color.Lerp(land, landDark, Noise.Fbm(x / 260f, y / 260f, seed, 3))));

        var creek = c.Bake(new CreekShape(CreekLine(map), 78f));
        c.Fill(creek.Grow(26f), bank);
        c.Fill(creek, Paint.Custom((x, y) =>
            Color.Lerp(water, Palette.Lighten(water, 0.35f), Noise.Fbm(x / 90f, y / 40f, seed + 1, 2))));
        c.Fill(creek.Shell(5f).Move(0, -8f), Palette.Foam, 0.35f, BlendMode.Atop);

        // Trees and reed clumps on the land, never on the creek or its banks.
        for (int k = 0; k < 90; k++)
        {
            float x = Noise.Hash(k, 1, seed) * Width, y = Noise.Hash(k, 2, seed) * Height;
            if (creek.Distance(x, y) < 150f) continue;
            float r = 26f + 30f * Noise.Hash(k, 3, seed);
            c.Fill(Shapes.Ellipse(x + 8, y + r * 0.8f, r * 0.9f, r * 0.35f), Palette.Shadow);
            c.Fill(Shapes.Circle(x, y, r), Paint.Radial(Palette.Lighten(tree, 0.25f), tree, x - r * 0.3f, y - r * 0.3f, r * 1.3f));
        }
    }

    /// <summary>The creek's centre line through the button places, from below the picture to above it, smoothed.</summary>
    private static Vector2[] CreekLine(int map)
    {
        var info = ResourceHelper.ReadShippedMapLevelInfo(map);
        var places = new List<Vector2>();
        if (info != null)
            foreach (var l in info.Levels) places.Add(new Vector2(Width / 2 + l.X, Height / 2 - l.Y));
        if (places.Count == 0) places.AddRange([new Vector2(Width / 2, Height), new Vector2(Width / 2, 0)]);
        places.Insert(0, new Vector2(places[0].X, Height + 120f));
        places.Add(new Vector2(places[^1].X, -120f));

        var line = new List<Vector2> { places[0] };
        for (int i = 1; i < places.Count - 1; i++)
        {
            var a = (places[i - 1] + places[i]) / 2f;
            var b = (places[i] + places[i + 1]) / 2f;
            line.AddRange(Shapes.Curve(a, places[i], b, 8));
        }
        line.Add(places[^1]);
        return line.ToArray();
    }

    /// <summary>
    /// A thick line whose distance only looks at the segments near the point's height: the creek runs
    /// from the bottom of the picture to the top, so a pixel needs a handful of its 200 segments.
    /// Points farther than <see cref="Reach"/> from it read as that far.
    /// </summary>
    private sealed class CreekShape : Shape
    {
        private const float Reach = 170f, Band = 50f;
        private readonly Vector2[] _a, _b;
        private readonly List<int>[] _bands;
        private readonly float _radius;
        private readonly RectF _bounds;

        public CreekShape(Vector2[] points, float radius)
        {
            _radius = radius;
            _a = new Vector2[points.Length - 1];
            _b = new Vector2[points.Length - 1];
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var p in points)
            {
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
            _bounds = new RectF(x0 - radius, y0 - radius, x1 + radius, y1 + radius);
            _bands = new List<int>[(int)(Height / Band) + 3];
            for (int i = 0; i < _bands.Length; i++) _bands[i] = new List<int>();
            for (int i = 0; i < _a.Length; i++)
            {
                _a[i] = points[i];
                _b[i] = points[i + 1];
                float lo = MathF.Min(_a[i].Y, _b[i].Y) - Reach, hi = MathF.Max(_a[i].Y, _b[i].Y) + Reach;
                for (int k = BandOf(lo); k <= BandOf(hi); k++) _bands[k].Add(i);
            }
        }

        private int BandOf(float y) => Math.Clamp((int)MathF.Floor(y / Band) + 1, 0, _bands.Length - 1);

        public override float Distance(float x, float y)
        {
            float best = Reach;
            var p = new Vector2(x, y);
            foreach (int i in _bands[BandOf(y)])
            {
                var ab = _b[i] - _a[i];
                float t = Math.Clamp(Vector2.Dot(p - _a[i], ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
                best = MathF.Min(best, Vector2.Distance(p, _a[i] + ab * t) - _radius);
            }
            return best;
        }

        public override RectF Bounds => _bounds;
    }
}

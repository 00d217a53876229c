namespace Quillmarsh.MapGen;

/// <summary>One button of a map: its level and its place on the map picture.</summary>
public sealed record ButtonPlace(int LevelNumber, float X, float Y);

/// <summary>
/// Where the level buttons of each map stand. A map picture is <see cref="MapWidth"/> ×
/// <see cref="MapHeight"/> canvas pixels and buttons are placed relative to its centre, y up: the
/// first level of a map at the bottom, the last at the top, on a winding trail that is different on
/// every map. Pure arithmetic, so the output never changes between runs or machines.
/// </summary>
public static class MapPlan
{
    public const int Maps = 16;
    public const int LevelsPerMap = 25;
    public const float MapWidth = 1080f;
    public const float MapHeight = 3600f;
    /// <summary>Buttons are drawn this wide; neighbours keep at least this far apart, centre to centre.</summary>
    public const float ButtonSize = 120f;
    public const float MinSpacing = ButtonSize + 10f;
    private const float Bottom = -1650f, Top = 1650f;

    public static string ImageName(int map) => $"Map{map:000}";

    public static IReadOnlyList<ButtonPlace> Build(int map)
    {
        if (map is < 1 or > Maps) throw new ArgumentOutOfRangeException(nameof(map), map, $"maps are numbered 1 to {Maps}");
        // Each map's creek bends at its own pace (quickening, steady or slowing upstream), swings its own
        // width and wobbles its own way, so no two maps share a path. It stays in the middle band of the
        // picture, clear of the town's side buttons.
        double phase = map * 1.7 % (2 * Math.PI);
        double bend = 0.25 + 0.07 * (map * 5 % 7);
        double quicken = 0.012 * (map % 3 - 1);
        double amplitude = 190 + 20 * (map * 3 % 4);
        double wobble = 20 + 15 * (map % 4);
        var places = new List<ButtonPlace>(LevelsPerMap);
        for (int i = 0; i < LevelsPerMap; i++)
        {
            double t = i / (double)(LevelsPerMap - 1);
            double x = amplitude * Math.Sin(i * bend + quicken * i * i + phase) + wobble * Math.Sin(i * bend * 2.7 + map * 0.9);
            double y = Bottom + (Top - Bottom) * t;
            places.Add(new ButtonPlace((map - 1) * LevelsPerMap + i + 1, Round(x), Round(y)));
        }
        Check(map, places);
        return places;
    }

    private static float Round(double v) => (float)Math.Round(v, 1, MidpointRounding.ToEven);

    private static void Check(int map, List<ButtonPlace> places)
    {
        float halfW = MapWidth / 2 - ButtonSize / 2, halfH = MapHeight / 2 - ButtonSize / 2;
        for (int i = 0; i < places.Count; i++)
        {
            var p = places[i];
            if (Math.Abs(p.X) > halfW || Math.Abs(p.Y) > halfH)
                throw new InvalidOperationException($"map {map}: level {p.LevelNumber} at ({p.X}, {p.Y}) is off the picture");
            for (int j = i + 1; j < places.Count; j++)
            {
                var q = places[j];
                double d = Math.Sqrt((p.X - q.X) * (p.X - q.X) + (p.Y - q.Y) * (p.Y - q.Y));
                if (d < MinSpacing)
                    throw new InvalidOperationException($"map {map}: levels {p.LevelNumber} and {q.LevelNumber} are only {d:0.0} apart");
            }
        }
    }
}

using System.Text.Json;
using Quillmarsh.Tools;

namespace Quillmarsh.MapGen;

/// <summary>
/// Writes the map layouts (World001/MapLayout/Map001.json …) into src/Quillmarsh.Game/Content/Data
/// in the game's map layout form: {"ImageName":…,"Levels":[{"LevelNumber":…,"X":…,"Y":…}]}.
/// With --check it only compares and fails when a committed file differs.
/// </summary>
public static class Program
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, NewLine = "\n" };

    public static int Main(string[] args)
    {
        bool check = args.Contains("--check");
        var folder = Path.Combine(GeneratedFiles.FindRoot(), "src", "Quillmarsh.Game", "Content", "Data", "World001", "MapLayout");
        Directory.CreateDirectory(folder);
        int stale = 0;
        for (int map = 1; map <= MapPlan.Maps; map++)
        {
            var layout = new
            {
                ImageName = MapPlan.ImageName(map),
                Levels = MapPlan.Build(map),
            };
            var text = JsonSerializer.Serialize(layout, Json) + "\n";
            var path = Path.Combine(folder, $"Map{map:000}.json");
            if (!GeneratedFiles.WriteOrCheck(path, text, check)) stale++;
        }
        return stale == 0 ? 0 : 1;
    }
}

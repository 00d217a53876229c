/*
 * Builds four catalogs in memory, forecasts the economy from the levels and boats, prints the
 * table, then passes each catalog as JSON text to GeneratedFiles.WriteOrCheck. A boat out of reach
 * doesn't stop the files from being handled; it only adds a warning and affects the exit code.
 */
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Tools;

namespace Quillmarsh.CatalogGen;

/// <summary>
/// Writes the shipped catalogs to src/Quillmarsh.Game/Content/Data. With --check it only compares
/// and fails when the committed files differ from what it would write.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool check = args.Contains("--check");
        var folder = Path.Combine(GeneratedFiles.FindRoot(), "src", "Quillmarsh.Game", "Content", "Data");
        var levels = LevelPlan.Build();
        var boats = BoatPlan.Build();
        var files = new (string name, object catalog)[]
        {
            (CatalogResources.Levels, levels),
            (CatalogResources.Boats, boats),
            (CatalogResources.Mates, MatePlan.Build()),
            (CatalogResources.Quests, QuestPlan.Build()),
        };
        var forecast = new EconomyForecast { trace = args.Contains("--trace") ? Console.WriteLine : null }.Run(levels, boats);
        foreach (var line in EconomyForecast.Table(forecast)) Console.WriteLine(line);
        // Only boats with a positive neededFrom can be listed here; the others may be unreachable
        // without a warning.
        var outOfReach = forecast.boats.Where(b => b.neededFrom > 0 && !b.reachable).Select(b => b.name).ToList();
        if (outOfReach.Count > 0) Console.Error.WriteLine("Out of reach of a player winning three runs in four: " + string.Join(", ", outOfReach));

        int stale = 0;
        Directory.CreateDirectory(folder);
        foreach (var (name, catalog) in files)
        {
            var path = Path.Combine(folder, name + ".json");
            var text = System.Text.Json.JsonSerializer.Serialize(catalog, catalog.GetType(), PersistenceJson.Indented) + "\n";
            if (!GeneratedFiles.WriteOrCheck(path, text, check)) stale++;
        }
        // A stale file outranks an unreachable boat: with both, the exit code is 1, so 2 means
        // that only the forecast failed.
        return stale > 0 ? 1 : outOfReach.Count > 0 ? 2 : 0;
    }
}

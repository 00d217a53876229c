using Quillmarsh.Game.Persistence;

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
        var folder = Path.Combine(FindRoot(), "src", "Quillmarsh.Game", "Content", "Data");
        var levels = LevelPlan.Build();
        var boats = BoatPlan.Build();
        var files = new (string name, object catalog)[]
        {
            (CatalogResources.Levels, levels),
            (CatalogResources.Boats, boats),
            (CatalogResources.Mates, MatePlan.Build()),
            (CatalogResources.Quests, QuestPlan.Build()),
        };
        foreach (var line in BoatPlan.Affordability(boats, levels)) Console.WriteLine(line);

        int stale = 0;
        Directory.CreateDirectory(folder);
        foreach (var (name, catalog) in files)
        {
            var path = Path.Combine(folder, name + ".json");
            var text = System.Text.Json.JsonSerializer.Serialize(catalog, catalog.GetType(), PersistenceJson.Indented) + "\n";
            if (check)
            {
                if (!File.Exists(path) || File.ReadAllText(path) != text)
                {
                    Console.Error.WriteLine($"{path} differs from the generator's output");
                    stale++;
                }
            }
            else
            {
                File.WriteAllText(path, text);
                Console.WriteLine($"wrote {path}");
            }
        }
        return stale == 0 ? 0 : 1;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmarsh.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Run from inside the repository (Quillmarsh.slnx not found)");
    }
}

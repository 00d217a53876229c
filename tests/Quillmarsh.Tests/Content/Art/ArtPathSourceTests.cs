/*
 * Searches the game's source text for string literals that begin with an art folder's name. The
 * folder names come from the sprite paths ArtLibrary registers, and the source tree is found by
 * climbing from the test's output folder to the solution file. Offending lines are collected
 * first, so one assertion lists them all.
 */
using System.Text.RegularExpressions;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;

namespace Quillmarsh.Tests.Content.Art;

public sealed class ArtPathSourceTests
{
    /// <summary>
    /// Gameplay names its pictures through ArtPaths, so a picture renamed in the art library is renamed once: no string
    /// literal in the game's code outside Content/Art starts with a folder the art library registers pictures under.
    /// </summary>
    [Fact]
    public void Gameplay_code_writes_no_art_path_of_its_own()
    {
        var registry = new ResourceRegistry();
        ArtLibrary.RegisterAll(registry);
        var folders = registry.SpritePaths.Select(p => p.Split('/', '\\')[0]).Where(f => f.Length > 0).Distinct().ToList();
        // With no folders the pattern below would hardly match anything and the test would pass
        // without checking, so one known folder must be present.
        Assert.Contains("Goals", folders);
        // The opening quote is part of the pattern: "Goals/x" matches, "MyGoals/x" does not.
        var literal = new Regex("\"(" + string.Join("|", folders.Select(Regex.Escape)) + @")[/\\]");

        var game = Path.Combine(RepositoryRoot(), "src", "Quillmarsh.Game");
        var art = Path.Combine(game, "Content", "Art") + Path.DirectorySeparatorChar;
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (file.StartsWith(art, StringComparison.Ordinal) || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var code = lines[i].TrimStart();
                // Only whole-line comments are skipped; a comment behind code is still searched.
                if (code.StartsWith("//", StringComparison.Ordinal)) continue;
                if (literal.IsMatch(code)) found.Add($"{Path.GetRelativePath(game, file)}:{i + 1}: {code}");
            }
        }
        Assert.True(found.Count == 0, "art paths written outside ArtPaths:\n" + string.Join("\n", found));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmarsh.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository (Quillmarsh.slnx) above " + AppContext.BaseDirectory);
    }
}

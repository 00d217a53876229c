using System.Text;

namespace Quillmarsh.Tools;

/// <summary>What the content generators share: finding the repository, and writing a file or, with --check, comparing it.</summary>
internal static class GeneratedFiles
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static string FindRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmarsh.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Run from inside the repository (Quillmarsh.slnx not found)");
    }

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>, or with <paramref name="check"/> only compares; false when a checked file differs.</summary>
    public static bool WriteOrCheck(string path, string text, bool check)
    {
        if (check)
        {
            if (File.Exists(path) && File.ReadAllText(path, Encoding.UTF8) == text) return true;
            Console.Error.WriteLine($"{path} differs from the generator's output");
            return false;
        }
        File.WriteAllText(path, text, Utf8NoBom);
        Console.WriteLine($"wrote {path}");
        return true;
    }
}

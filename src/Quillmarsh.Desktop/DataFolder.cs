namespace Quillmarsh.Desktop;

/// <summary>Checks, before anything is written, that the data folder can be a folder at all.</summary>
public static class DataFolder
{
    /// <summary>A one-line reason the folder cannot be used, or null when it exists or was made.</summary>
    public static string? Problem(string folder)
    {
        // A file standing where the folder (or one of its parents) should be is the common mistake.
        for (var dir = new DirectoryInfo(folder); dir != null; dir = dir.Parent)
            if (File.Exists(dir.FullName))
                return dir.FullName == Path.GetFullPath(folder)
                    ? $"the data folder '{folder}' is a file, not a folder (choose another with --data-dir)"
                    : $"the data folder '{folder}' cannot be made: '{dir.FullName}' is a file (choose another with --data-dir)";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder '{folder}' cannot be made: {e.Message} (choose another with --data-dir)";
        }
    }
}

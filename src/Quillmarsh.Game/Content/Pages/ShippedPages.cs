using Quillmarsh.Engine;

namespace Quillmarsh.Game.Content.Pages;

/// <summary>
/// The web pages that come with the game (how to play, privacy). A browser opens files, not the
/// game's resources, so a page is copied into the data folder the first time it is wanted, and again
/// whenever the game ships a different one.
/// </summary>
public static class ShippedPages
{
    public const string HowToPlay = "how-to-play.html";
    public const string Privacy = "privacy.html";
    public const string Folder = "pages";

    /// <summary>The page's text as shipped.</summary>
    public static byte[] Read(string page)
    {
        using var stream = typeof(ShippedPages).Assembly.GetManifestResourceStream("Pages/" + page)
            ?? throw new ArgumentException($"No page named '{page}' ships with the game", nameof(page));
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>A file link to the page in the data folder, writing the page there first if it is missing or old; null if it cannot be written.</summary>
    public static string? Link(string page)
    {
        var storage = World.Current.services.storage;
        string path = Folder + "/" + page;
        var shipped = Read(page);
        try
        {
            var there = storage.ReadAllBytes(path);
            if (there == null || !there.AsSpan().SequenceEqual(shipped)) storage.WriteAllBytesAtomic(path, shipped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The page '{page}' could not be written to '{storage.FullPath(path)}': {e.Message}");
            return null;
        }
        return new Uri(storage.FullPath(path)).AbsoluteUri;
    }
}

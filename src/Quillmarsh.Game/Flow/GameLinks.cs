using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Pages;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The game's pages and store pages. How to play and the privacy notice are pages shipped with the
/// game; the data folder's settings file may point either at a web page instead (an http or https
/// link) under its key. The store links are empty until the maker sets them, and a link that is not
/// set is never shown.
/// </summary>
public static class GameLinks
{
    public const string PrivacyKey = "links.privacyPolicy";
    public const string InstructionsKey = "links.instructions";
    public const string AndroidStoreKey = "links.store.android";
    public const string AppleStoreKey = "links.store.apple";

    public static string? PrivacyPolicy => Page(PrivacyKey, ShippedPages.Privacy);
    public static string? Instructions => Page(InstructionsKey, ShippedPages.HowToPlay);
    public static string? AndroidStore => WebLink(AndroidStoreKey);
    public static string? AppleStore => WebLink(AppleStoreKey);

    private static string? Page(string key, string shipped) => WebLink(key) ?? ShippedPages.Link(shipped);

    /// <summary>The setting's web link, or null when it is not set or is not an absolute http(s) link (said in the log).</summary>
    private static string? WebLink(string key)
    {
        var settings = World.Current.services.settings;
        var value = settings.GetString(key, "").Trim();
        if (value.Length == 0) return null;
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri.AbsoluteUri;
        Log.Warning($"Settings file '{settings.file}': '{key}' = \"{value}\" is not an http or https link; it is not used");
        return null;
    }
}

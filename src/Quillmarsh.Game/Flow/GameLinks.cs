using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The maker's web pages and store pages. Each can be changed in the data folder's settings file
/// under its key; the defaults are here.
/// </summary>
public static class GameLinks
{
    public const string PrivacyKey = "links.privacyPolicy";
    public const string InstructionsKey = "links.instructions";
    public const string AndroidStoreKey = "links.store.android";
    public const string AppleStoreKey = "links.store.apple";

    public const string DefaultPrivacy = "https://quillmarsh.example/privacy";
    public const string DefaultInstructions = "https://quillmarsh.example/how-to-play";
    public const string DefaultAndroidStore = "https://play.google.com/store/apps/details?id=example.quillmarsh";
    public const string DefaultAppleStore = "https://apps.apple.com/app/quillmarsh/id0000000000";

    public static string PrivacyPolicy => Get(PrivacyKey, DefaultPrivacy);
    public static string Instructions => Get(InstructionsKey, DefaultInstructions);
    public static string AndroidStore => Get(AndroidStoreKey, DefaultAndroidStore);
    public static string AppleStore => Get(AppleStoreKey, DefaultAppleStore);

    private static string Get(string key, string fallback) => World.Current.services.settings.GetString(key, fallback);
}

/*
 * Follows the settings' links from the button to the page on disk, and reads the text the share
 * panel sends. OpenFromSettings walks the real interface and returns the address the host
 * recorded, which the page tests then read as a file. Settings that override a link are written
 * before that walk or before the message is built.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;

namespace Quillmarsh.Tests.Flow;

/// <summary>The settings' links open pages that ship with the game; the share message carries no dead links.</summary>
public sealed class ShippedLinksTests : InterfaceFixture
{
    /// <summary>
    /// Enters the town, opens the settings dialog and taps the named button. The single-item
    /// assertion fails if the tap opened nothing or opened two pages.
    /// </summary>
    private string OpenFromSettings(string button)
    {
        EnterTown();
        host.RunFrames(30);
        Tap(Screens.TownSettings(Hud), "the settings button");
        host.RunFrames(70);
        Tap(Screens.Child(Screens.SettingsDialog(Hud), button), "the settings' " + button);
        return Assert.Single(host.urls.opened);
    }

    [Theory]
    [InlineData("HowToPlayButton", "how-to-play.html", "Drag anywhere on the river")]
    [InlineData("PrivacyButton", "privacy.html", "Nothing leaves your machine")]
    public void A_settings_link_opens_the_page_shipped_with_the_game_from_the_data_folder(string button, string file, string says)
    {
        var link = new Uri(OpenFromSettings(button));
        Assert.True(link.IsFile);
        Assert.Equal(Path.Combine(host.dataFolder, "pages", file), link.LocalPath);
        var page = File.ReadAllText(link.LocalPath);
        Assert.Contains(says, page, StringComparison.OrdinalIgnoreCase);
        // A page that still mentions a .example address fails here.
        Assert.DoesNotContain(".example", page);
    }

    [Fact]
    public void The_privacy_page_names_every_file_the_game_keeps()
    {
        // The file names come partly from the game's own constants, so renaming one there without
        // updating the page fails this test.
        var page = File.ReadAllText(new Uri(OpenFromSettings("PrivacyButton")).LocalPath);
        foreach (var kept in new[] { "player.dat", "settings.json", "settings.kv.json", "analytics.log", "quillmarsh.log", SharePanel.ScreenshotFileName,
                     Quillmarsh.Desktop.DesktopNotifications.FileName, ".damaged" })
            Assert.Contains(kept, page);
    }

    [Fact]
    public void A_configured_link_that_is_not_a_web_link_is_refused_and_the_shipped_page_opens()
    {
        // The override has to be in place before the button is tapped. The log must then name the
        // refused key.
        host.world.services.settings.Set(GameLinks.InstructionsKey, "javascript:alert(1)");
        var link = OpenFromSettings("HowToPlayButton");
        Assert.EndsWith("/pages/how-to-play.html", link);
        Assert.True(host.world.log.Contains(GameLinks.InstructionsKey));
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("https://play.example.org/quillmarsh", null, true)]
    public void The_share_message_names_the_game_and_lists_only_store_links_that_are_set(string? android, string? apple, bool listsStores)
    {
        if (android != null) host.world.services.settings.Set(GameLinks.AndroidStoreKey, android);
        if (apple != null) host.world.services.settings.Set(GameLinks.AppleStoreKey, apple);
        var text = SharePanel.ShareText(12);
        Assert.StartsWith("I just beat Cargo Run: 12! Do you think you can?", text);
        Assert.Contains("Quillmarsh", text);
        Assert.Equal(listsStores, text.Contains("http", StringComparison.Ordinal));
        // With no store set, android is null and the search is for the bare "Android:" heading, so
        // an empty heading fails too.
        Assert.Equal(listsStores, text.Contains("Android:\n" + android, StringComparison.Ordinal));
        Assert.DoesNotContain("iPhone", text);
    }
}

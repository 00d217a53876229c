/*
 * Starts the whole game twice, as an ordinary launch and as a developer launch, and checks that
 * the developer tools exist only in the second. It installs the game in a headless host, gets the
 * tutorials out of the way, and taps through the menu and town into the settings. There it looks
 * for the buttons and the log window and tries the money commands.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.Flow;

public sealed class DeveloperModeTests
{
    /// <summary>
    /// Searches inactive children too, and gives null for a missing root or button, so absence can
    /// be asserted.
    /// </summary>
    private static Button? Find(GameObject? root, string name)
        => root?.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.gameObject.name == name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Developer_commands_are_there_only_when_the_game_is_launched_for_the_developer(bool developer)
    {
        using var host = new HeadlessHost(1, start: new DateTime(2026, 3, 14, 10, 0, 0));
        GameStart.Install(host.world, new GameStartOptions { developer = developer });
        // The HUD is linked to its manager some frames after installation, and the lines below
        // rely on it.
        host.RunUntil(() => HUDManager.instance?.gameManager != null, 30, "the HUD linked to the world");
        var hud = HUDManager.instance!;
        var player = LevelManager.instance!.Player;
        InterfaceFixture.SeeAllTutorials(player);
        hud.DestroyTutorials();
        host.RunSeconds(1f);
        host.Tap(Find(hud.menu, "PlayButton")!);
        host.RunSeconds(1f);
        host.Tap(Find(hud.menuUI, "SettingsButton")!);
        host.RunSeconds(1f);

        int coins = player.GoldCoins;
        var addMoney = Find(hud.settingsPanel, "AddMoney");
        Assert.Equal(developer, addMoney != null);
        Assert.Equal(developer, Find(hud.settingsPanel, "UnlockAll") != null);
        Assert.Equal(developer, GameObject.FindWithTag(LogWindow.Tag) != null);
        if (addMoney != null) host.Tap(addMoney);
        host.Press(KeyCode.Z);
        host.Step();
        // The tap and the Z key together add 2000. In an ordinary launch the key alone must add
        // nothing.
        Assert.Equal(coins + (developer ? 2000 : 0), player.GoldCoins);

        var log = Find(hud.settingsPanel, "LogWindow");
        if (log == null) return;
        host.Tap(log);
        Assert.True(GameObject.FindWithTag(LogWindow.Tag)!.GetComponent<LogWindow>()!.isOpen);
    }
}

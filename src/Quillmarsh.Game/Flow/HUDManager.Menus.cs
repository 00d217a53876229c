using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Pause and quit, sound switches, rating prompt, settings, credits, player card, share, maps and the town's panel toggles.</summary>
public sealed partial class HUDManager
{
    // ----- pause and quit -----

    public void OpenCloseQuit() => quit.OpenClose();

    /// <summary>The dialog's confirm: from a paused run back to town (no loss counted), otherwise save and quit.</summary>
    public void QuitGame() => quit.Confirm();

    public void GoBackToMainMenu() => gameManager?.SetMenu();

    public override void OnApplicationQuit()
    {
        if (player == null || levelManager == null) return;
        player.ShipCurrentGas = levelManager.CurrentBoat.gasCapacity;
        player.HasClosedGameFirstTime = true;
        player.GamesUntilRateGame = Rand.Range(3, 6);
        levelManager.SaveGame();
    }

    // ----- sound switches and rating -----

    public void ToggleSFX() => settings.ToggleSFX();

    public void ToggleBackgroundMusic() => settings.ToggleBackgroundMusic();

    public void RateUsYes() => rateUs.Yes();

    public void RateUsNo() => rateUs.No();

    // ----- settings, credits, links, player card, share -----

    public void OpenCloseSettings() => settings.OpenCloseSettings();

    public void OpenCloseCredits() => settings.OpenCloseCredits();

    public void OpenPrivacyLink() => settings.OpenLink(GameLinks.PrivacyPolicy);

    public void OpenInstructions()
    {
        GameManager.AnalyticsLogEvent("Instructions");
        settings.OpenLink(GameLinks.Instructions);
    }

    public void OpenCloseLinkNotice() => TogglePanel(settings.linkNoticePanel);

    public void OpenClosePlayerCard() => card.OpenClose();

    public void TakeScreenShotAndShare() => share.TakeScreenShotAndShare();

    public void OpenCloseShareNotice() => TogglePanel(share.shareNoticePanel);

    // ----- maps -----

    public void SetMapConfig(int mapNumber) => maps.SetMapConfig(mapNumber);

    public void ShowLevelMap(int mapNumber) => maps.ShowLevelMap(mapNumber);

    /// <summary>A tap on a map of the tour map: the bus drives there (unless it is there already), then the screen cross-fades to that map.</summary>
    public void ShowLevelMapFromUI(int mapNumber) => maps.ShowLevelMapFromUI(mapNumber);

    public void ShowTourMap() => maps.ShowTourMap();

    public void OpenWorld(int nextWorld)
    {
        if (player == null) return;
        player.CurrentWorld += nextWorld;
        if (player.CurrentWorld <= 1) player.CurrentWorld = 1;
    }

    // ----- town panels -----

    /// <summary>The quest board, opened from town and after a run; its cards are made on opening and go on closing.</summary>
    public void OpenCloseQuestPanel()
    {
        if (questPanel == null) return;
        bool opening = !questPanel.activeSelf;
        if (opening) questManager?.ShowDialog();
        TogglePanel(questPanel);
        if (opening) AudioHelper.PlaySoundFX(audioSources.questAudio);
        else questManager?.ClosePanel();
    }

    public void OpenCloseUnlockedPanel(string? _text, Sprite? _image = null) => notices.OpenCloseUnlocked(_text, _image);

    // ----- reset and developer commands -----

    public void OpenCloseResetConfirm() => TogglePanel(settings.resetConfirmPanel);

    public void ResetData() => settings.ResetData();

    public void AddMoney()
    {
        if (player == null || levelManager == null) return;
        player.GoldCoins += DeveloperMode.CoinGrant;
        levelManager.SaveGame();
    }

    public void UnlockAllLevels()
    {
        if (player == null || gameManager == null) return;
        player.CurrentLevel = 299;
        // Every level is open now: the town's screens are arranged again for it.
        SetUpHUD(GameState.TOWN);
        questButton?.gameObject.SetActive(true);
    }

    public void OpenCloseLogWindow()
    {
        var window = GameObject.FindWithTag(LogWindow.Tag);
        if (window == null) return;
        var s = window.transform.localScale;
        window.transform.localScale = new System.Numerics.Vector3(s.X > 0f ? 0f : 1f, s.Y, s.Z);
    }
}

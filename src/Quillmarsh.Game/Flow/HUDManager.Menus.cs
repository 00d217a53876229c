using System.Collections;
using System.Globalization;
using System.Reflection;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;

namespace Quillmarsh.Game.Flow;

/// <summary>Pause and quit, sound switches, rating prompt, settings, credits, player card, share and map navigation.</summary>
public sealed partial class HUDManager
{
    public const string BackToTownText = "Do you want to go back to the mirewick?";
    public const string QuitQuestionText = "Are you sure you want to quit?";
    public const string ShareMessage = "I just beat Cargo Run: {0}! Do you think you can?";
    public const string ShareSubject = "Quillmarsh";
    /// <summary>The screenshot's name in the data folder.</summary>
    public const string ScreenshotFileName = "screenshot.png";
    public const string CardDateFormat = "MM/dd/yyyy";
    public const int TotalLevels = 400;
    public const int TotalBoats = 9;
    public const int TotalMates = 9;
    public const int LevelsPerMap = 25;

    /// <summary>Tells the player where the shared picture went (the desktop has no share sheet).</summary>
    public GameObject? shareNoticePanel;
    public Text? shareNoticeText;
    /// <summary>Says where a link is when no browser could be started.</summary>
    public GameObject? linkNoticePanel;
    public Text? linkNoticeText;
    /// <summary>Asks before the progress is wiped.</summary>
    public GameObject? resetConfirmPanel;

    // ----- pause and quit -----

    public void OpenCloseQuit()
    {
        if (quitPanel == null || gameManager == null) return;
        bool shown = quitPanel.activeSelf;
        if (shown) AudioHelper.PlaySoundFX(audioSources.closeAudio);
        else priorToPauseState = gameManager.gameState;

        if (gameManager.gameState == GameState.GAME)
        {
            gameManager.gameState = GameState.PAUSED;
            if (quitText != null) quitText.text = BackToTownText;
            if (pauseButton != null) pauseButton.interactable = false;
        }
        else if (gameManager.gameState == GameState.PAUSED)
        {
            gameManager.gameState = priorToPauseState;
            if (pauseButton != null) pauseButton.interactable = true;
        }
        if (priorToPauseState != GameState.GAME && quitText != null) quitText.text = QuitQuestionText;
        quitPanel.SetActive(!shown);
    }

    /// <summary>The dialog's confirm: from a paused run back to town (no loss counted), otherwise save and quit.</summary>
    public void QuitGame()
    {
        if (gameManager == null || levelManager == null) return;
        if (gameManager.gameState == GameState.PAUSED)
        {
            gameManager.SetTown();
            if (player != null && player.BackgroundAudioOn)
            {
                StopIfPlaying(audioSources.gameAudio);
                StopIfPlaying(audioSources.breakdownAudio);
            }
            if (pauseButton != null) pauseButton.interactable = true;
            quitPanel?.SetActive(false);
        }
        else
        {
            levelManager.SaveGame();
            Application.Quit();
        }
        levelManager.SaveGame();
    }

    public void GoBackToMainMenu() => gameManager?.SetMenu();

    public override void OnApplicationQuit()
    {
        if (player == null || levelManager == null) return;
        player.ShipCurrentGas = levelManager.CurrentBoat.gasCapacity;
        player.HasClosedGameFirstTime = true;
        player.GamesUntilRateGame = Rand.Range(3, 6);
        levelManager.SaveGame();
    }

    private static void StopIfPlaying(AudioSource? source)
    {
        if (source != null && source.isPlaying) source.Stop();
    }

    // ----- sound switches and rating -----

    public void ToggleSFX()
    {
        if (player == null || SFXImage == null) return;
        bool on = SFXImage.sprite == SFXOn;
        player.SFXAudioOn = !on;
        SFXImage.sprite = on ? SFXOff : SFXOn;
        SaveProfileNow();
    }

    public void ToggleBackgroundMusic()
    {
        if (player == null || MusicImage == null) return;
        bool on = MusicImage.sprite == MusicOn;
        player.BackgroundAudioOn = !on;
        MusicImage.sprite = on ? MusicOff : MusicOn;
        // Turned off, the frame step stops the music on the next frame.
        var music = audioSources.mainMenuAudio;
        if (music != null && !music.isPlaying) music.Play();
        SaveProfileNow();
    }

    private void SaveProfileNow()
    {
        if (player != null) persistenceHelper?.SavePlayer(player);
    }

    public void RateUsYes()
    {
        if (player != null) player.RatedGame = true;
        rateUsPanel?.SetActive(false);
    }

    public void RateUsNo()
    {
        if (player != null)
        {
            player.RatedGame = false;
            player.GamesUntilRateGame = Rand.Range(100, 150);
        }
        rateUsPanel?.SetActive(false);
    }

    // ----- settings, credits, links -----

    public void OpenCloseSettings()
    {
        if (settingsPanel == null) return;
        bool shown = settingsPanel.activeSelf;
        // Settings also open from the main menu, which shows no coins.
        currencyPanel?.SetActive(shown && gameManager?.gameState != GameState.MENU);
        FadeToggle(settingsPanel, shown, "Settings");
    }

    public void OpenCloseCredits()
    {
        if (creditsPanel == null) return;
        if (versionText != null) versionText.text = VersionText;
        FadeToggle(creditsPanel, creditsPanel.activeSelf, "Credits");
    }

    private void FadeToggle(GameObject panel, bool shown, string openEvent)
    {
        if (shown)
        {
            Fade(false, panel);
            AudioHelper.PlaySoundFX(audioSources.closeAudio);
            StartCoroutine(ClosePanelAfterDelay(panel, 0.75f));
        }
        else
        {
            GameManager.AnalyticsLogEvent(openEvent);
            Fade(true, panel, 1.5f);
            panel.SetActive(true);
        }
    }

    /// <summary>The game's version, as the credits show it.</summary>
    public static string VersionText
    {
        get
        {
            var asm = typeof(HUDManager).Assembly;
            var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            // The build appends the source revision after a '+'; players see the release number.
            if (!string.IsNullOrEmpty(info)) return info.Split('+')[0];
            return asm.GetName().Version?.ToString(3) ?? "1.0.0";
        }
    }

    public void OpenPrivacyLink() => OpenLink(GameLinks.PrivacyPolicy);

    public void OpenInstructions()
    {
        GameManager.AnalyticsLogEvent("Instructions");
        OpenLink(GameLinks.Instructions);
    }

    /// <summary>Opens a web link; where no browser can be started the player gets the link on the clipboard and is told so.</summary>
    private void OpenLink(string? url)
    {
        if (url == null) return;
        var services = World.Current.services;
        if (services.urls.Open(url)) return;
        Log.Warning($"Could not open '{url}'");
        var clipboard = services.clipboard;
        clipboard?.SetText(url);
        if (linkNoticeText != null)
            linkNoticeText.text = "No web browser could be started.\nThe page is at\n" + url
                + (clipboard != null ? "\n\nThe link is on your clipboard." : "");
        if (linkNoticePanel != null && !linkNoticePanel.activeSelf) OpenCloseLinkNotice();
    }

    public void OpenCloseLinkNotice() => TogglePanel(linkNoticePanel);

    // ----- player card -----

    public void OpenClosePlayerCard()
    {
        if (playerCardPanel == null) return;
        bool shown = playerCardPanel.activeSelf;
        playerCardPanel.SetActive(!shown);
        if (shown) AudioHelper.PlaySoundFX(audioSources.closeAudio);
        else GameManager.AnalyticsLogEvent("PlayerCard");
        AnimateOpenClosePanel(playerCardPanel, !shown);
        FillPlayerCard();
    }

    private void FillPlayerCard()
    {
        if (player == null || playerCard == null) return;
        var inv = CultureInfo.InvariantCulture;
        if (!TryReadDate(player.PlayerCard_DateStarted, out var started))
        {
            started = Clock.Now;
            player.PlayerCard_DateStarted = started.ToString(CardDateFormat, inv);
        }
        SetText(playerCard.dateStartedText, started.ToString(CardDateFormat, inv));
        SetText(playerCard.levelProgressText, player.CurrentLevel.ToString(inv) + "/" + TotalLevels.ToString(inv));
        SetText(playerCard.boatProgressText, (player.BoatLevel + 1).ToString(inv) + "/" + TotalBoats.ToString(inv));
        SetText(playerCard.mateProgressText, (player.MateLevel + 1).ToString(inv) + "/" + TotalMates.ToString(inv));
        SetText(playerCard.totalCargoText, player.PlayerCard_TotalCargoPickedUp.ToString(inv));
        SetText(playerCard.mostCargoText, player.PlayerCard_MostCargoInOneRun.ToString(inv));
        SetText(playerCard.bonusCoinsText, player.PlayerCard_TotalBonusCoins.ToString(inv));
        SetText(playerCard.totalChestsText, player.PlayerCard_TotalChestsPickedUp.ToString(inv));
    }

    /// <summary>The profile writes dates in the player's own format; a card date written here is month/day/year.</summary>
    private static bool TryReadDate(string? text, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)
            || DateTime.TryParseExact(text, CardDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }

    private static void SetText(Text? t, string value)
    {
        if (t != null) t.text = value;
    }

    // ----- screenshot share -----

    public void TakeScreenShotAndShare()
    {
        shareButton?.gameObject.SetActive(false);
        GameManager.AnalyticsLogEvent("Share");
        StartCoroutine(CaptureScreenshot());
    }

    private IEnumerator CaptureScreenshot()
    {
        yield return WaitForEndOfFrame.Instance;
        var services = World.Current.services;
        var png = services.capture?.CapturePng();
        if (png == null)
        {
            Log.Warning("The screen could not be read for the share picture");
            yield break;
        }
        try { services.storage.WriteAllBytesAtomic(ScreenshotFileName, png); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The share picture could not be written: {e.Message}");
            yield break;
        }
        StartCoroutine(ShareScreenshot(Application.persistentDataPath + "/" + ScreenshotFileName));
    }

    /// <summary>
    /// The desktop's share: the picture stays in the data folder, the message with the store links
    /// goes on the clipboard where there is one, and a notice tells the player both.
    /// </summary>
    private IEnumerator ShareScreenshot(string path)
    {
        var services = World.Current.services;
        if (services.storage.Exists(ScreenshotFileName))
        {
            var clipboard = services.clipboard;
            clipboard?.SetText(ShareText(levelChosen));
            if (shareNoticeText != null)
                shareNoticeText.text = "Your picture is saved as\n" + path
                    + (clipboard != null ? "\n\nThe message to go with it is on your clipboard." : "");
            if (shareNoticePanel != null && !shareNoticePanel.activeSelf) OpenCloseShareNotice();
        }
        yield return null;
    }

    /// <summary>
    /// The message, the game's name, and one store link per phone platform on its own line after the
    /// platform's name, for each store link the maker has set (none by default: no dead links).
    /// </summary>
    public static string ShareText(int level)
    {
        var text = string.Format(CultureInfo.InvariantCulture, ShareMessage, level) + "\n\n" + ShareSignature;
        string? android = GameLinks.AndroidStore, apple = GameLinks.AppleStore;
        if (android != null || apple != null) text += "\n";
        if (android != null) text += "\nAndroid:\n" + android;
        if (apple != null) text += "\niPhone and iPad:\n" + apple;
        return text;
    }

    public const string ShareSignature = "Quillmarsh, a river cargo game.";

    public void OpenCloseShareNotice() => TogglePanel(shareNoticePanel);

    // ----- maps -----

    private TourMapManager? TourMap => overviewMapScreen?.GetComponentInChildren<TourMapManager>(true);

    public void SetMapConfig(int mapNumber)
    {
        LvlMapManager?.SetMapLevelItems(mapNumber);
        mirewickMapScreen?.SetActive(true);
        overviewMapScreen?.SetActive(false);
        overviewMapButton?.gameObject.SetActive(player != null && player.CurrentLevel > LevelsPerMap);
        GameManager.AnalyticsLogEvent(string.Format(CultureInfo.InvariantCulture, "MapClick{0:000}", mapNumber));
        mapTransitionBusy = false;
    }

    public void ShowLevelMap(int mapNumber)
    {
        SetMapConfig(mapNumber);
        TourMap?.SetBus(mapNumber);
    }

    /// <summary>A tap on a map of the tour map: the bus drives there (unless it is there already), then the screen cross-fades to that map.</summary>
    public void ShowLevelMapFromUI(int mapNumber)
    {
        if (mapTransitionBusy) return;
        mapTransitionBusy = true;
        var tour = TourMap;
        if (tour != null)
        {
            if (mapNumber == tour.CurrentMapNumber) StartCoroutine(FadeToLevelMap(mapNumber, 0f));
            else
            {
                tour.MoveBus(mapNumber, 1f);
                StartCoroutine(FadeToLevelMap(mapNumber, 1.3f));
            }
        }
        AudioHelper.PlaySoundFX(audioSources.worldMapSelect);
    }

    private IEnumerator FadeToLevelMap(int mapNumber, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        crossFadePanel?.Fade(true);
        yield return new WaitForSeconds(1f);
        SetMapConfig(mapNumber);
        crossFadePanel?.Fade(false);
    }

    public void ShowTourMap() => StartCoroutine(FadeToTourMap());

    private IEnumerator FadeToTourMap()
    {
        crossFadePanel?.Fade(true);
        yield return new WaitForSeconds(1f);
        overviewMapScreen?.SetActive(true);
        overviewMapButton?.gameObject.SetActive(false);
        mirewickMapScreen?.SetActive(false);
        crossFadePanel?.Fade(false);
    }

    public void OpenWorld(int nextWorld)
    {
        if (player == null) return;
        player.CurrentWorld += nextWorld;
        if (player.CurrentWorld <= 1) player.CurrentWorld = 1;
    }

    // ----- town panels -----

    /// <summary>The quest board; its cards come with the quests (the panel itself is opened from town and after a run).</summary>
    public void OpenCloseQuestPanel() => TogglePanel(questPanel);

    public void OpenCloseUnlockedPanel(string? _text, Sprite? _image = null)
    {
        if (unlockedPanel == null) return;
        if (!unlockedPanel.activeSelf)
        {
            if (_text != null && unlockedText != null) unlockedText.text = _text;
            if (unlockedImage != null)
            {
                if (_image != null) unlockedImage.sprite = _image;
                unlockedImage.gameObject.SetActive(_image != null);
            }
        }
        TogglePanel(unlockedPanel);
    }

    /// <summary>A shown panel closes with the close sound; a hidden one opens with the open animation.</summary>
    private void TogglePanel(GameObject? panel)
    {
        if (panel == null) return;
        bool shown = panel.activeSelf;
        if (shown) AudioHelper.PlaySoundFX(audioSources.closeAudio);
        AnimateOpenClosePanel(panel, !shown);
        panel.SetActive(!shown);
    }

    // ----- reset and developer commands -----

    public void OpenCloseResetConfirm() => TogglePanel(resetConfirmPanel);

    public void ResetData()
    {
        if (player == null || levelManager == null) return;
        player.ResetPlayer();
        levelManager.ResetSave();
        // Everything goes now and the scene comes back on a later frame: built at once, its controllers
        // would meet the old ones (gone only at the end of this frame) and step aside for them.
        var scenes = World.Current.scenes;
        string active = SceneManager.GetActiveScene().name;
        foreach (var loaded in scenes.loadedScenes.ToArray()) scenes.UnloadScene(loaded);
        SceneManager.LoadSceneAsync(active);
    }

    public void AddMoney()
    {
        if (player == null || levelManager == null) return;
        player.GoldCoins += 1000;
        levelManager.SaveGame();
    }

    public void UnlockAllLevels()
    {
        if (player == null || gameManager == null) return;
        player.CurrentLevel = 299;
        gameManager.gameState = GameState.TOWN;
        SetUpHUD(currentState);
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

using System.Reflection;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>Settings: the sound switches, the outside links, the credits and the progress reset.</summary>
public sealed class SettingsPanel
{
    public GameObject settingsPanel = null!;
    public GameObject creditsPanel = null!;
    public Text versionText = null!;
    public Image MusicImage = null!;
    public Sprite? MusicOn, MusicOff;
    public Image SFXImage = null!;
    public Sprite? SFXOn, SFXOff;
    /// <summary>Says where a link is when no browser could be started.</summary>
    public GameObject linkNoticePanel = null!;
    public Text linkNoticeText = null!;
    /// <summary>Asks before the progress is wiped.</summary>
    public GameObject resetConfirmPanel = null!;

    private readonly HUDManager _hud;

    public SettingsPanel(HUDManager hud) => _hud = hud;

    /// <summary>The switches as the profile has them; the menu music starts when it is on.</summary>
    public void ShowSound(bool music, bool effects)
    {
        if (music)
        {
            MusicImage.sprite = MusicOn;
            _hud.audioSources.mainMenuAudio?.Play();
        }
        else MusicImage.sprite = MusicOff;
        SFXImage.sprite = effects ? SFXOn : SFXOff;
    }

    public void ToggleSFX()
    {
        var player = _hud.player;
        if (player == null || SFXImage == null) return;
        bool on = SFXImage.sprite == SFXOn;
        player.SFXAudioOn = !on;
        SFXImage.sprite = on ? SFXOff : SFXOn;
        SaveProfileNow();
    }

    public void ToggleBackgroundMusic()
    {
        var player = _hud.player;
        if (player == null || MusicImage == null) return;
        bool on = MusicImage.sprite == MusicOn;
        player.BackgroundAudioOn = !on;
        MusicImage.sprite = on ? MusicOff : MusicOn;
        // Turned off, the frame step stops the music on the next frame.
        var music = _hud.audioSources.mainMenuAudio;
        if (music != null && !music.isPlaying) music.Play();
        SaveProfileNow();
    }

    private void SaveProfileNow()
    {
        if (_hud.player != null) _hud.persistenceHelper?.SavePlayer(_hud.player);
    }

    public void OpenCloseSettings()
    {
        bool shown = settingsPanel.activeSelf;
        // Settings also open from the main menu, which shows no coins.
        _hud.currencyPanel.SetActive(shown && _hud.gameManager?.gameState != GameState.MENU);
        FadeToggle(settingsPanel, shown, "Settings");
    }

    public void OpenCloseCredits()
    {
        versionText.text = VersionText;
        FadeToggle(creditsPanel, creditsPanel.activeSelf, "Credits");
    }

    private void FadeToggle(GameObject panel, bool shown, string openEvent)
    {
        if (shown)
        {
            _hud.Fade(false, panel);
            AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
            _hud.StartCoroutine(_hud.ClosePanelAfterDelay(panel, 0.75f));
        }
        else
        {
            GameManager.AnalyticsLogEvent(openEvent);
            _hud.Fade(true, panel, 1.5f);
            panel.SetActive(true);
        }
    }

    /// <summary>The game's version, as the credits show it.</summary>
    public static string VersionText
    {
        get
        {
            var asm = typeof(SettingsPanel).Assembly;
            var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            // The build appends the source revision after a '+'; players see the release number.
            if (!string.IsNullOrEmpty(info)) return info.Split('+')[0];
            return asm.GetName().Version?.ToString(3) ?? "1.0.0";
        }
    }

    /// <summary>Opens a web link; where no browser can be started the player gets the link on the clipboard and is told so.</summary>
    public void OpenLink(string? url)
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
        if (linkNoticePanel != null && !linkNoticePanel.activeSelf) _hud.TogglePanel(linkNoticePanel);
    }

    /// <summary>Wipes the profile and the save, then loads the scene afresh.</summary>
    public void ResetData()
    {
        var player = _hud.player;
        var lm = _hud.levelManager;
        if (player == null || lm == null) return;
        player.ResetPlayer();
        lm.ResetSave();
        // Everything goes now and the scene comes back on a later frame: built at once, its controllers
        // would meet the old ones (gone only at the end of this frame) and step aside for them.
        var scenes = World.Current.scenes;
        string active = SceneManager.GetActiveScene().name;
        foreach (var loaded in scenes.loadedScenes.ToArray()) scenes.UnloadScene(loaded);
        SceneManager.LoadSceneAsync(active);
    }
}

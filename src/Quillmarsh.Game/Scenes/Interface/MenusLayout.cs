using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>
/// The town's corner buttons and the menu dialogs: settings (sound switches, links, credits, reset),
/// credits, the pause and quit dialog, the player card, the unlock and share notices, the reset
/// question and the developer's log window.
/// </summary>
public static class MenusLayout
{
    /// <summary>Settings-file key that shows the developer commands in the settings panel.</summary>
    public const string DeveloperKey = "developer.commands";

    private static readonly Color Wood = Color.Hex("#8a5a33");
    private static readonly Color Parchment = Color.Hex("#f3e2bd");
    private static readonly Color Green = Color.Hex("#4caf50");
    private static readonly Color Blue = Color.Hex("#3d8fd6");
    private static readonly Color Orange = Color.Hex("#f0932b");
    private static readonly Color Red = Color.Hex("#d9453b");
    private static readonly Color Grey = Color.Hex("#8d9299");

    public static void Build(HUDManager hud, RectTransform canvasRoot)
    {
        BuildTownCorner(hud);
        BuildShareButton(hud);
        BuildSettings(hud, canvasRoot);
        BuildCredits(hud, canvasRoot);
        BuildQuit(hud, canvasRoot);
        BuildPlayerCard(hud, canvasRoot);
        BuildUnlocked(hud, canvasRoot);
        BuildShareNotice(hud, canvasRoot);
        BuildLinkNotice(hud, canvasRoot);
        BuildResetConfirm(hud, canvasRoot);
        BuildLogWindow(canvasRoot);
    }

    private static void BuildTownCorner(HUDManager hud)
    {
        if (hud.menuUI == null) return;
        var town = hud.menuUI.transform;
        IconButton(town, "SettingsButton", new Vector2(100, -110), 140, ArtPaths.IconSettings, Blue, hud.OpenCloseSettings, TopLeft);
        IconButton(town, "PlayerCardButton", new Vector2(260, -110), 140, ArtPaths.IconInfo, Orange, hud.OpenClosePlayerCard, TopLeft);
        IconButton(town, "QuitButton", new Vector2(-100, -110), 140, ArtPaths.IconClose, Red, hud.OpenCloseQuit, TopRight);
    }

    private static void BuildShareButton(HUDManager hud)
    {
        if (hud.winPanel == null) return;
        hud.shareButton = IconButton(hud.winPanel.transform, "ShareButton", new Vector2(-80, -80), 130, ArtPaths.IconShare, Blue, hud.TakeScreenShotAndShare, TopRight);
    }

    // --- settings and credits ----------------------------------------------------------

    private static void BuildSettings(HUDManager hud, RectTransform root)
    {
        var group = FadeGroup(root, "SettingsPanel");
        var panel = Dialog(group.transform, "Settings", SettingsSize);
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseSettings, TopRight);

        hud.MusicOn = MapsLayout.SpriteOr(ArtPaths.IconMusicOn, Green);
        hud.MusicOff = MapsLayout.SpriteOr(ArtPaths.IconMusicOff, Grey);
        hud.SFXOn = MapsLayout.SpriteOr(ArtPaths.IconSoundOn, Green);
        hud.SFXOff = MapsLayout.SpriteOr(ArtPaths.IconSoundOff, Grey);
        Slider musicVolume, effectsVolume;
        (hud.MusicImage, musicVolume) = Switch(panel, "MusicSwitch", "Music", -260, hud.MusicOn, hud.ToggleBackgroundMusic);
        (hud.SFXImage, effectsVolume) = Switch(panel, "SoundSwitch", "Sound effects", -470, hud.SFXOn, hud.ToggleSFX);
        // On the canvas, so the stored volumes reach the mixer at start, before the settings are ever opened.
        var volumes = root.gameObject.AddComponent<SoundVolumes>();
        volumes.musicSlider = musicVolume;
        volumes.effectsSlider = effectsVolume;

        float y = -670;
        Wide(panel, "HowToPlayButton", "How to play", ref y, ArtPaths.ButtonBlue, Blue, hud.OpenInstructions);
        Wide(panel, "PrivacyButton", "Privacy policy", ref y, ArtPaths.ButtonBlue, Blue, hud.OpenPrivacyLink);
        Wide(panel, "CreditsButton", "Credits", ref y, ArtPaths.ButtonPurple, Color.Hex("#8e5bc8"), hud.OpenCloseCredits);
        Wide(panel, "ResetButton", "Reset progress", ref y, ArtPaths.ButtonRed, Red, hud.OpenCloseResetConfirm);

        if (DeveloperCommands)
        {
            var dev = Rect(panel, "Developer", new Vector2(0, 110), new Vector2(860, 120), Bottom);
            Button(dev, "AddMoney", new Vector2(-290, 0), new Vector2(270, 110), ArtPaths.ButtonGrey, Grey, hud.AddMoney, "+1000", 40);
            Button(dev, "UnlockAll", new Vector2(0, 0), new Vector2(270, 110), ArtPaths.ButtonGrey, Grey, hud.UnlockAllLevels, "Unlock", 40);
            Button(dev, "LogWindow", new Vector2(290, 0), new Vector2(270, 110), ArtPaths.ButtonGrey, Grey, hud.OpenCloseLogWindow, "Log", 40);
        }
        hud.settingsPanel = group;
    }

    private static bool DeveloperCommands => World.Current.services.settings.GetBool(DeveloperKey, false);

    /// <summary>Room for the developer row only when it shows; the credits take the same size and cover the settings.</summary>
    private static Vector2 SettingsSize => new(940, DeveloperCommands ? 1560 : 1380);

    /// <summary>A sound row: its caption over a volume slider, and the on/off switch beside them.</summary>
    private static (Image icon, Slider volume) Switch(Transform panel, string name, string caption, float y, Sprite? on, Action toggle)
    {
        var row = Panel(panel, name, new Vector2(0, y), new Vector2(840, 190), ArtPaths.PanelInset, Parchment, Top);
        Label(row, "Caption", caption, new Vector2(-110, 42), new Vector2(540, 80), 50, TextInk, TextAnchor.MiddleLeft);
        var volume = VolumeSlider(row, new Vector2(-110, -40), 540);
        var b = Button(row, "Toggle", new Vector2(300, 0), new Vector2(130, 130), ArtPaths.ButtonRound, Blue, toggle);
        var icon = Icon(b.transform, "Icon", ArtPaths.IconMusicOn, Vector2.Zero, 96, Cream);
        icon.sprite = on;
        icon.color = Color.white;
        return (icon, volume);
    }

    /// <summary>A horizontal slider: a dark track, a gold fill up to the value and a round knob.</summary>
    private static Slider VolumeSlider(Transform row, Vector2 pos, float width)
    {
        var rt = Rect(row, "Volume", pos, new Vector2(width, 64));
        var track = Image(Rect(rt, "Track", Vector2.Zero, new Vector2(width, 30)), ArtPaths.PanelDark, Color.Hex("#173452"), sliced: true);
        track.raycastTarget = false;
        // The whole row's height takes the press, so a knob is easy to catch.
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = new Color(1f, 1f, 1f, 0f);
        var area = Fill(rt, "SlideArea");
        area.offsetMin = new Vector2(32, 0);
        area.offsetMax = new Vector2(-32, 0);
        var fill = Fill(area, "Fill");
        fill.offsetMin = new Vector2(-32, 17);
        fill.offsetMax = new Vector2(0, -17);
        Image(fill, ArtPaths.SliderFill, Gold, sliced: true).raycastTarget = false;
        var knob = Rect(area, "Knob", Vector2.Zero, new Vector2(64, 64));
        var knobImage = Image(knob, ArtPaths.ButtonRound, Orange);
        knobImage.raycastTarget = false;
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = knob;
        slider.targetGraphic = knobImage;
        slider.value = 1f;
        return slider;
    }

    private static void Wide(Transform panel, string name, string caption, ref float y, string face, Color fallback, Action onClick)
    {
        Button(panel, name, new Vector2(0, y), new Vector2(680, 140), face, fallback, onClick, caption, 56, Top);
        y -= 170;
    }

    private static void BuildCredits(HUDManager hud, RectTransform root)
    {
        var group = FadeGroup(root, "CreditsPanel");
        var panel = Dialog(group.transform, "Credits", SettingsSize);
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseCredits, TopRight);
        Label(panel, "Body",
            "Quillmarsh\n\nA river of cargo, a town of crew,\nand one very small boat.\n\nMade by the Quillmarsh team.\nArt, sound and music are\ngenerated by the game itself.\n\nThanks for playing!",
            new Vector2(0, 30), new Vector2(800, 760), 46, TextInk);
        hud.versionText = Label(panel, "Version", "", new Vector2(0, 110), new Vector2(800, 70), 40, TextInk, anchor: Bottom);
        hud.creditsPanel = group;
    }

    /// <summary>A dimmed full-screen group that fades (its transparency starts clear), holding a centred dialog.</summary>
    private static GameObject FadeGroup(RectTransform root, string name)
    {
        var group = Group(root, name);
        group.GetComponent<CanvasGroup>()!.alpha = 0f;
        group.AddComponent<Image>().color = Shade;
        return group;
    }

    /// <summary>A framed dialog under a ribbon with its title; a long title shrinks to fit the ribbon.</summary>
    public static RectTransform Dialog(Transform parent, string title, Vector2 size)
    {
        var panel = Panel(parent, "Dialog", Vector2.Zero, size, ArtPaths.Panel, Wood);
        float width = Math.Min(720, size.X - 120);
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(width, 150), ArtPaths.Ribbon, Orange, Top);
        var label = Label(ribbon, "Title", title, Vector2.Zero, new Vector2(width - 150, 130), 64, Cream, outline: true);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 36;
        label.resizeTextMaxSize = 64;
        panel.gameObject.AddComponent<BackKeyPanel>();
        return panel;
    }

    // --- quit, player card, notices --------------------------------------------------------

    private static void BuildQuit(HUDManager hud, RectTransform root)
    {
        var group = Group(root, "QuitPanel");
        group.AddComponent<Image>().color = Shade;
        var panel = Dialog(group.transform, "Paused", new Vector2(880, 700));
        hud.quitText = Label(panel, "Question", HUDManager.QuitQuestionText, new Vector2(0, 40), new Vector2(800, 200), 54, TextInk);
        var naming = group.AddComponent<QuitDialogTitle>();
        naming.title = panel.Find("Ribbon")?.Find("Title")?.GetComponent<Text>();
        naming.question = hud.quitText;
        Button(panel, "YesButton", new Vector2(-210, 140), new Vector2(360, 150), ArtPaths.ButtonGreen, Green, hud.QuitGame, "Yes", 64, Bottom);
        Button(panel, "NoButton", new Vector2(210, 140), new Vector2(360, 150), ArtPaths.ButtonRed, Red, hud.OpenCloseQuit, "No", 64, Bottom);
        hud.quitPanel = group;
    }

    private static void BuildPlayerCard(HUDManager hud, RectTransform root)
    {
        var panel = Dialog(root, "Player Card", new Vector2(940, 1400));
        panel.name = "PlayerCardPanel";
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenClosePlayerCard, TopRight);
        var card = hud.playerCard;
        float y = -230;
        card.levelProgressText = Row(panel, "Levels", "Levels", ArtPaths.IconMap, ref y);
        card.boatProgressText = Row(panel, "Boats", "Boats", ArtPaths.IconBoathouse, ref y);
        card.mateProgressText = Row(panel, "Crew", "Crew", ArtPaths.IconCrew, ref y);
        card.dateStartedText = Row(panel, "Started", "Playing since", ArtPaths.IconStar, ref y);
        card.totalCargoText = Row(panel, "TotalCargo", "Cargo delivered", ArtPaths.IconBarge, ref y);
        card.mostCargoText = Row(panel, "MostCargo", "Most in one run", ArtPaths.IconBarge, ref y);
        card.bonusCoinsText = Row(panel, "BonusCoins", "Bonus coins", ArtPaths.IconCoins, ref y);
        card.totalChestsText = Row(panel, "Chests", "Chests found", ArtPaths.IconGift, ref y);
        hud.playerCardPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    private static Text Row(Transform panel, string name, string caption, string icon, ref float y)
    {
        var row = Panel(panel, name, new Vector2(0, y), new Vector2(840, 124), ArtPaths.PanelInset, Parchment, Top);
        Icon(row, "Icon", icon, new Vector2(-360, 0), 86, Wood);
        Label(row, "Caption", caption, new Vector2(-90, 0), new Vector2(440, 110), 46, TextInk, TextAnchor.MiddleLeft);
        y -= 136;
        return Label(row, "Value", "", new Vector2(270, 0), new Vector2(260, 110), 50, TextInk, TextAnchor.MiddleRight);
    }

    private static void BuildUnlocked(HUDManager hud, RectTransform root)
    {
        var panel = Dialog(root, "Unlocked!", new Vector2(860, 900));
        panel.name = "UnlockedPanel";
        hud.unlockedImage = Icon(panel, "Picture", ArtPaths.IconStar, Vector2.Zero, 240, Orange);
        hud.unlockedText = Label(panel, "Text", "", Vector2.Zero, new Vector2(780, 200), 50, TextInk);
        // Without a picture the text takes the middle.
        var stack = panel.gameObject.AddComponent<RowStack>();
        stack.centre = 40;
        stack.spacing = 250;
        stack.rows.Add((RectTransform)hud.unlockedImage.transform);
        stack.rows.Add((RectTransform)hud.unlockedText.transform);
        Button(panel, "OkButton", new Vector2(0, 140), new Vector2(420, 150), ArtPaths.ButtonGreen, Green, () => hud.OpenCloseUnlockedPanel(null), "OK", 64, Bottom);
        hud.unlockedPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
        Backdrop(panel);
    }

    private static void BuildShareNotice(HUDManager hud, RectTransform root)
    {
        hud.shareNoticePanel = TextNotice(root, "ShareNoticePanel", "Picture saved", hud.OpenCloseShareNotice, out var text);
        hud.shareNoticeText = text;
    }

    private static void BuildLinkNotice(HUDManager hud, RectTransform root)
    {
        hud.linkNoticePanel = TextNotice(root, "LinkNoticePanel", "Open in a browser", hud.OpenCloseLinkNotice, out var text);
        hud.linkNoticeText = text;
    }

    /// <summary>A hidden dialog with a text the HUD fills in and an OK button.</summary>
    private static GameObject TextNotice(RectTransform root, string name, string title, Action ok, out Text text)
    {
        var panel = Dialog(root, title, new Vector2(920, 860));
        panel.name = name;
        text = Label(panel, "Text", "", new Vector2(0, 20), new Vector2(840, 420), 42, TextInk);
        Button(panel, "OkButton", new Vector2(0, 130), new Vector2(420, 150), ArtPaths.ButtonGreen, Green, ok, "OK", 64, Bottom);
        panel.gameObject.SetActive(false);
        Backdrop(panel);
        return panel.gameObject;
    }

    private static void BuildResetConfirm(HUDManager hud, RectTransform root)
    {
        var panel = Dialog(root, "Reset progress?", new Vector2(880, 760));
        panel.name = "ResetConfirmPanel";
        Label(panel, "Text", "Every level, coin, boat and mate\nwill be gone for good.", new Vector2(0, 40), new Vector2(800, 220), 48, TextInk);
        Button(panel, "YesButton", new Vector2(-210, 140), new Vector2(360, 150), ArtPaths.ButtonRed, Red, hud.ResetData, "Reset", 60, Bottom);
        Button(panel, "NoButton", new Vector2(210, 140), new Vector2(360, 150), ArtPaths.ButtonGreen, Green, hud.OpenCloseResetConfirm, "Keep", 60, Bottom);
        hud.resetConfirmPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
        Backdrop(panel);
    }

    /// <summary>The developer's log: across the top of the screen, closed (width scale 0) until switched on.</summary>
    private static void BuildLogWindow(RectTransform root)
    {
        var rt = Rect(root, "LogWindow", new Vector2(0, -420), new Vector2(1040, 800), Top);
        rt.gameObject.tag = LogWindow.Tag;
        var bg = rt.gameObject.AddComponent<Image>();
        bg.color = new Color(0f, 0f, 0f, 0.78f);
        bg.raycastTarget = false;
        var window = rt.gameObject.AddComponent<LogWindow>();
        window.logText = Label(rt, "Lines", "", Vector2.Zero, new Vector2(1000, 770), 24, Color.Hex("#d8f5d0"), TextAnchor.LowerLeft);
        window.logText.verticalOverflow = VerticalWrapMode.Truncate;
        window.maxLines = 28;
        rt.localScale = new Vector3(0f, 1f, 1f);
        rt.SetAsLastSibling();
    }
}

/*
 * Builds the settings panel, the credits, the link notice and the reset question out of UiKit
 * pieces, and wires their buttons to HUDManager methods. Build makes the settings and then the
 * credits; BuildNotices is a separate call, so a caller can add other layers between the two. The
 * parts that must be reachable afterwards (panels, icons, sprites, texts) are stored on the
 * SettingsPanel view. The volume sliders go instead to a SoundVolumes component on the root. The
 * settings and credits start transparent in a fade group, while the reset question starts as an
 * inactive object.
 */
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>Settings (sound switches, links, credits, reset), the credits, the link notice and the reset question.</summary>
public static class SettingsLayout
{
    public static void Build(SettingsPanel view, HUDManager hud, RectTransform root)
    {
        BuildSettings(view, hud, root);
        // Comes second so that the credits are a later child of root than the settings, which they
        // have to cover when opened from there.
        BuildCredits(view, hud, root);
    }

    /// <summary>The notices over everything else: the link notice and the reset question.</summary>
    public static void BuildNotices(SettingsPanel view, HUDManager hud, RectTransform root)
    {
        BuildLinkNotice(view, hud, root);
        BuildResetConfirm(view, hud, root);
    }

    private static void BuildSettings(SettingsPanel view, HUDManager hud, RectTransform root)
    {
        var group = FadeGroup(root, "SettingsPanel");
        var panel = MenusLayout.Dialog(group.transform, "Settings", SettingsSize);
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseSettings, TopRight);

        // The view keeps both faces of each switch for later swapping. They must be assigned
        // before the Switch calls below, which take the "on" sprites as the starting pictures; the
        // other way round the icons would be given whatever the view held before.
        view.MusicOn = MapsLayout.SpriteOr(ArtPaths.IconMusicOn, Green);
        view.MusicOff = MapsLayout.SpriteOr(ArtPaths.IconMusicOff, Grey);
        view.SFXOn = MapsLayout.SpriteOr(ArtPaths.IconSoundOn, Green);
        view.SFXOff = MapsLayout.SpriteOr(ArtPaths.IconSoundOff, Grey);
        Slider musicVolume, effectsVolume;
        (view.MusicImage, musicVolume) = Switch(panel, "MusicSwitch", "Music", -260, view.MusicOn, hud.ToggleBackgroundMusic);
        (view.SFXImage, effectsVolume) = Switch(panel, "SoundSwitch", "Sound effects", -470, view.SFXOn, hud.ToggleSFX);
        // On the canvas, so the stored volumes reach the mixer at start, before the settings are ever opened.
        var volumes = root.gameObject.AddComponent<SoundVolumes>();
        volumes.musicSlider = musicVolume;
        volumes.effectsSlider = effectsVolume;

        // The y position is a running cursor: each Wide call places its button there and moves it
        // 170 down, giving -670, -840, -1010 and -1180. The order of the calls is therefore the
        // order on screen, and a new button pushes down the ones after it.
        float y = -670;
        Wide(panel, "HowToPlayButton", "How to play", ref y, ArtPaths.ButtonBlue, Blue, hud.OpenInstructions);
        Wide(panel, "PrivacyButton", "Privacy policy", ref y, ArtPaths.ButtonBlue, Blue, hud.OpenPrivacyLink);
        Wide(panel, "CreditsButton", "Credits", ref y, ArtPaths.ButtonPurple, Purple, hud.OpenCloseCredits);
        Wide(panel, "ResetButton", "Reset progress", ref y, ArtPaths.ButtonRed, Red, hud.OpenCloseResetConfirm);

        if (DeveloperMode.on)
        {
            // Three buttons 270 wide at -290, 0 and 290 span -425 to 425, which fits the 860 wide
            // row with gaps of 20. The row hangs from the panel's bottom, so it relies on the
            // extra height SettingsSize gives in developer mode.
            var dev = Rect(panel, "Developer", new Vector2(0, 110), new Vector2(860, 120), Bottom);
            Button(dev, "AddMoney", new Vector2(-290, 0), new Vector2(270, 110), ArtPaths.ButtonGrey, Grey, hud.AddMoney, "+" + DeveloperMode.CoinGrant.ToString(CultureInfo.InvariantCulture), 40);
            Button(dev, "UnlockAll", new Vector2(0, 0), new Vector2(270, 110), ArtPaths.ButtonGrey, Grey, hud.UnlockAllLevels, "Unlock", 40);
            Button(dev, "LogWindow", new Vector2(290, 0), new Vector2(270, 110), ArtPaths.ButtonGrey, Grey, hud.OpenCloseLogWindow, "Log", 40);
        }
        view.settingsPanel = group;
    }

    /// <summary>Room for the developer row only when it shows; the credits take the same size and cover the settings.</summary>
    private static Vector2 SettingsSize => new(940, DeveloperMode.on ? 1560 : 1380);

    /// <summary>A sound row: its caption over a volume slider, and the on/off switch beside them.</summary>
    private static (Image icon, Slider volume) Switch(Transform panel, string name, string caption, float y, Sprite? on, Action toggle)
    {
        // The slider is centred at -110 and 540 wide, so it covers -380 to 160; the toggle covers
        // 235 to 365. Both stay inside the row's half width of 420 without overlapping.
        var row = Panel(panel, name, new Vector2(0, y), new Vector2(840, 190), ArtPaths.PanelInset, Parchment, Top);
        Label(row, "Caption", caption, new Vector2(-110, 42), new Vector2(540, 80), 50, TextInk, TextAnchor.MiddleLeft);
        var volume = VolumeSlider(row, new Vector2(-110, -40), 540);
        var b = Button(row, "Toggle", new Vector2(300, 0), new Vector2(130, 130), ArtPaths.ButtonRound, Blue, toggle);
        // Both rows start with the music picture here; the next lines put in the caller's sprite
        // and set the tint to white, so that the sprite shows in its own colours rather than in
        // cream.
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
        // The track, fill and knob images all ignore presses, which leaves the invisible image
        // below as the one target for the slider.
        track.raycastTarget = false;
        // The whole row's height takes the press, so a knob is easy to catch.
        var hit = rt.gameObject.AddComponent<Image>();
        // Fully transparent, yet still a press target because its raycastTarget is left alone.
        hit.color = new Color(1f, 1f, 1f, 0f);
        var area = Fill(rt, "SlideArea");
        // The inset of 32 is half the knob's 64. At width 540 the knob's centre travels from 32 to
        // 508, so its edges stop flush with the track's ends.
        area.offsetMin = new Vector2(32, 0);
        area.offsetMax = new Vector2(-32, 0);
        var fill = Fill(area, "Fill");
        // The -32 undoes the area's left inset, so the gold begins at the track's left end. The 17
        // above and below leaves 64 - 34 = 30, the height of the track.
        fill.offsetMin = new Vector2(-32, 17);
        fill.offsetMax = new Vector2(0, -17);
        Image(fill, ArtPaths.SliderFill, Gold, sliced: true).raycastTarget = false;
        var knob = Rect(area, "Knob", Vector2.Zero, new Vector2(64, 64));
        var knobImage = Image(knob, ArtPaths.ButtonRound, Orange);
        knobImage.raycastTarget = false;
        var slider = rt.gameObject.AddComponent<Slider>();
        // The slider moves these two rects to show its value, so they are assigned before the
        // value is set.
        slider.fillRect = fill;
        slider.handleRect = knob;
        slider.targetGraphic = knobImage;
        slider.value = 1f;
        return slider;
    }

    private static void Wide(Transform panel, string name, string caption, ref float y, string face, Color fallback, Action onClick)
    {
        // Buttons are 140 high and the cursor moves 170, which leaves 30 between neighbours;
        // change the two numbers together.
        Button(panel, name, new Vector2(0, y), new Vector2(680, 140), face, fallback, onClick, caption, 56, Top);
        y -= 170;
    }

    private static void BuildCredits(SettingsPanel view, HUDManager hud, RectTransform root)
    {
        var group = FadeGroup(root, "CreditsPanel");
        var panel = MenusLayout.Dialog(group.transform, "Credits", SettingsSize);
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseCredits, TopRight);
        Label(panel, "Body",
            "Quillmarsh\n\nA river of cargo, a town of crew,\nand one very small boat.\n\nMade by the Quillmarsh team.\nArt, sound and music are\ngenerated by the game itself.\n\nThanks for playing!",
            new Vector2(0, 30), new Vector2(800, 760), 46, TextInk);
        // Starts empty; the view keeps the label so that the version can be written into it later.
        view.versionText = Label(panel, "Version", "", new Vector2(0, 110), new Vector2(800, 70), 40, TextInk, anchor: Bottom);
        view.creditsPanel = group;
    }

    /// <summary>A dimmed full-screen group that fades (its transparency starts clear), holding a centred dialog.</summary>
    private static GameObject FadeGroup(RectTransform root, string name)
    {
        var group = Group(root, name);
        // Relies on Group having put a CanvasGroup on the object. The exclamation mark only quiets
        // the null warning, so without that component this line would throw.
        group.GetComponent<CanvasGroup>()!.alpha = 0f;
        group.AddComponent<Image>().color = Shade;
        return group;
    }

    private static void BuildLinkNotice(SettingsPanel view, HUDManager hud, RectTransform root)
    {
        // The notice's text label comes back through the out parameter and is kept on the view, so
        // its message can change after the panel is built.
        view.linkNoticePanel = MenusLayout.TextNotice(root, "LinkNoticePanel", "Open in a browser", hud.OpenCloseLinkNotice, out var text);
        view.linkNoticeText = text;
    }

    private static void BuildResetConfirm(SettingsPanel view, HUDManager hud, RectTransform root)
    {
        var panel = MenusLayout.Dialog(root, "Reset progress?", new Vector2(880, 760));
        panel.name = "ResetConfirmPanel";
        Label(panel, "Text", "Every level, coin, boat and mate\nwill be gone for good.", new Vector2(0, 40), new Vector2(800, 220), 48, TextInk);
        // Only this button reaches ResetData. "Keep" calls the same toggle that the settings'
        // reset button uses to open the question.
        Button(panel, "YesButton", new Vector2(-210, 140), new Vector2(360, 150), ArtPaths.ButtonRed, Red, hud.ResetData, "Reset", 60, Bottom);
        Button(panel, "NoButton", new Vector2(210, 140), new Vector2(360, 150), ArtPaths.ButtonGreen, Green, hud.OpenCloseResetConfirm, "Keep", 60, Bottom);
        view.resetConfirmPanel = panel.gameObject;
        // Hidden from the start, because unlike the settings and credits this panel has no
        // transparent fade group around it.
        panel.gameObject.SetActive(false);
        Backdrop(panel);
    }
}

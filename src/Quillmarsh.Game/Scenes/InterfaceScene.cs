using System.Numerics;
using System.Reflection;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Content.Sound;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Game.Scenes.Interface;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes;

/// <summary>
/// The interface scene: one screen-overlay canvas on the 1080 × 1920 reference that carries the HUD
/// and every panel it drives. Creating the HUD adds the world scene beside it. Later siblings draw on
/// top, so the order below is the stacking order: play HUD, town bar, currency, dialogs, notices.
/// </summary>
public static class InterfaceScene
{
    public const string Name = "Interface";

    /// <summary>The game's name as the main menu shows it.</summary>
    public const string DesktopTitle = "Quillmarsh";

    /// <summary>Height of the town's strip along the top of the screen.</summary>
    public const float TownTopBarHeight = 220f;


    public static void Register(World world) => world.scenes.Register(Name, _ => Build());

    /// <summary>Builds the canvas and its HUD into the scene being loaded.</summary>
    public static HUDManager Build()
    {
        var root = RectTransform.Create("InterfaceCanvas");
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var hud = root.gameObject.AddComponent<HUDManager>();
        root.gameObject.AddComponent<FocusPause>();
        root.gameObject.AddComponent<PadNavigation>();

        BuildAudio(hud, root);
        PlayHudLayout.Build(hud.playHud, hud, root);
        GatorNoticeLayout.Build(hud, root);
        BuildTown(hud, root);
        // Over the play screen and the town, under every dialog: settings and the quit question open from it.
        MainMenuLayout.Build(hud.mainMenu, hud, root);
        GoalPanelLayout.Build(hud.goal, hud, root);
        // Under the coin counter, so a quest's reward is seen coming in.
        QuestLayout.Build(hud, root);
        BuildShadow(hud, root);
        // Above the shade, so the coins paid in after a win stay bright.
        var coinCounter = BuildCurrency(hud, root);
        RetryPanelLayout.Build(hud.retry, hud, root);
        WinPanelLayout.Build(hud.win, hud, root);
        BonusPanelLayout.Build(hud.bonus, hud, root, coinCounter);
        InventoryLayout.Build(hud.inventory, hud, root);
        CrewLayout.Build(hud, root);
        RewardsLayout.Build(hud, root);
        BoathouseLayout.Build(hud, root);
        NoticesLayout.Build(hud.notices, hud, root);
        BuildTutorialNotices(hud, root);
        NoticesLayout.BuildRateUs(hud.rateUs, hud, root);
        RewardsLayout.Link(hud);
        // After the notices it uses; it is closed whenever one of them shows.
        PowerUpLayout.Build(hud, hud.playHud.game!.transform, root);
        MenusLayout.BuildTownCorner(hud);
        ShareLayout.BuildButton(hud.share, hud, hud.win);
        SettingsLayout.Build(hud.settings, hud, root);
        QuitLayout.Build(hud.quit, hud, root);
        PlayerCardLayout.Build(hud.card, hud, root);
        NoticesLayout.BuildUnlocked(hud.notices, hud, root);
        ShareLayout.BuildNotice(hud.share, hud, root);
        SettingsLayout.BuildNotices(hud.settings, hud, root);
        if (DeveloperMode.on) MenusLayout.BuildLogWindow(root);
        MapsLayout.Build(hud, root);
        if (hud.menuUI.transform.Find("BottomBar") is { } bar) TownBar.Arrange(bar);
        TutorialsLayout.Build(hud, root);
        AdvertsLayout.Build(hud);
        return hud;
    }

    // --- sounds ------------------------------------------------------------------------

    private static readonly HashSet<string> Music = new(StringComparer.Ordinal) { "mainMenuAudio", "gameAudio", "breakdownAudio", "runningOutOfTimeAudio" };

    private static void BuildAudio(HUDManager hud, Transform root)
    {
        var holder = new GameObject("Sounds");
        holder.transform.SetParent(root, false);
        foreach (var field in typeof(AudioSources).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(AudioSource)) continue;
            var go = new GameObject(field.Name);
            go.transform.SetParent(holder.transform, false);
            var src = go.AddComponent<AudioSource>();
            src.clip = Resources.Load<AudioClip>(SoundLibrary.PathOf(field.Name));
            src.loop = Music.Contains(field.Name);
            src.channel = src.loop ? AudioChannel.Music : AudioChannel.Effects;
            field.SetValue(hud.audioSources, src);
        }
        var cues = root.gameObject.AddComponent<InterfaceCues>();
        cues.openAudio = Cue(holder, "openAudio");
        cues.countdownTick = Cue(holder, "countdownTick");
        cues.countdownGo = Cue(holder, "countdownGo");
        cues.coinRoll = Cue(holder, "coinCollect");
    }

    private static AudioSource Cue(GameObject holder, string sound)
    {
        var go = new GameObject(sound);
        go.transform.SetParent(holder.transform, false);
        var src = go.AddComponent<AudioSource>();
        src.clip = Resources.Load<AudioClip>(SoundLibrary.PathOf(sound));
        return src;
    }

    // --- play HUD ----------------------------------------------------------------------

    // --- the town ----------------------------------------------------------------------

    private static void BuildTown(HUDManager hud, Transform root)
    {
        var town = hud.menuUI = Group(root, "TownMenu");
        // The strip the corner buttons and the coins sit on; the maps scroll below it, never under it.
        var strip = Panel(town.transform, "TopBar", new Vector2(0, -TownTopBarHeight / 2), new Vector2(1080, TownTopBarHeight), ArtPaths.PanelDark, new Color(0.12f, 0.08f, 0.05f, 0.78f), Top);
        strip.GetComponent<Image>()!.raycastTarget = true;
        var bar = Panel(town.transform, "BottomBar", new Vector2(0, 130), new Vector2(1040, 230), ArtPaths.Panel, Wood, Bottom);
        Button(bar, "PlayButton", new Vector2(0, 10), new Vector2(380, 170), ArtPaths.ButtonGreen, Green,
            () => hud.ChooseLevel(hud.player?.CurrentLevel ?? 1), "Play", 72);
        TownButton(bar, "BonusButton", new Vector2(-370, 24), ArtPaths.IconCoins, "Bonus", Orange, hud.OpenCloseBonusPanel);
        // The first on the right; the bar spreads each side's buttons once they are all in.
        var boats = hud.boatHouseButton = TownButton(bar, "BoathouseButton", new Vector2(250, 24), ArtPaths.IconBoathouse, "Boats", Blue,
            () => Economy.StoreManager.instance?.OpenCloseBoathousePanel());
        // The upgrade tutorial points at the boathouse with this pulse.
        var pulse = boats.gameObject.AddComponent<Animator>();
        pulse.AddState("Pulse", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.2f, 1.2f, 1f), length = 0.8f });
        pulse.enabled = false;
        TownButton(bar, "InventoryButton", new Vector2(370, 24), ArtPaths.IconInventory, "Items", Purple, hud.OpenCloseInventory);
    }

    private static Button TownButton(Transform bar, string name, Vector2 pos, string icon, string caption, Color fallback, Action onClick)
    {
        var b = IconButton(bar, name, pos, 150, icon, fallback, onClick);
        Label(b.transform, "Caption", caption, new Vector2(0, -86), new Vector2(220, 50), 38, TextInk);
        return b;
    }

    /// <summary>The coin counter; returns its coin icon, where flying coins land.</summary>
    private static Transform BuildCurrency(HUDManager hud, Transform root)
    {
        var panel = Panel(root, "CurrencyPanel", new Vector2(-290, -290), new Vector2(420, 110), ArtPaths.PanelDark, new Color(0.12f, 0.08f, 0.05f, 0.8f), TopRight);
        var coin = Icon(panel, "CoinIcon", ArtPaths.Coin, new Vector2(-150, 0), 90, Gold);
        var text = Label(panel, "Coins", "0", new Vector2(40, 0), new Vector2(280, 90), 54, Gold, TextAnchor.MiddleRight, outline: true);
        var counter = text.gameObject.AddComponent<HudUpdate>();
        counter.HUDText = text;
        counter.isCoins = true;
        hud.currencyPanel = panel.gameObject;
        hud.currencyRunPlace = panel.anchoredPosition;
        hud.currencyTownPlace = new Vector2(-400, -110);
        panel.gameObject.SetActive(false);
        return coin.transform;
    }

    // --- the goal panel ----------------------------------------------------------------

    // --- shadow, retry and win ---------------------------------------------------------

    private static void BuildShadow(HUDManager hud, Transform root)
    {
        var shade = Fill(root, "ShadowPanel");
        var img = shade.gameObject.AddComponent<Image>();
        img.color = Shade;
        shade.gameObject.AddComponent<CanvasGroup>();
        hud.shadowPanel = shade.gameObject;
        shade.gameObject.SetActive(false);
    }

    // --- bonus coins and inventory -----------------------------------------------------

    // --- notices -----------------------------------------------------------------------

    /// <summary>The notices the tutorials own: too few coins for a run, a boat too small for the river ahead.</summary>
    private static void BuildTutorialNotices(HUDManager hud, Transform root)
    {
        hud.tutorialPanels.BuyMoreCoinsPanel = NoticesLayout.Notice(root, "BuyMoreCoinsPanel", "Not enough coins",
            "This run costs more coins\nthan you have.", self => () => self.SetActive(false));
        hud.tutorialPanels.NewShipTutorialPanel = NoticesLayout.Notice(root, "NewShipPanel", "A bigger boat is needed",
            "This stretch of river needs\na better boat than yours.", self => () => self.SetActive(false));
    }
}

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

    /// <summary>Spacing of the play HUD's goal slots; the level load slides the bar by the goal count.</summary>
    public const float GameGoalSpacing = 160f;

    /// <summary>
    /// Slot places in the goal panel's container, so that with the container at its place for n goals
    /// the first n slots sit centred in the panel; the fourth keeps the others' even step, which leaves
    /// four goals a few pixels left of the middle rather than unevenly spaced.
    /// </summary>
    public static readonly Vector2[] GoalSlotPlaces = [new(-183, 0), new(-511, 0), new(148, 0), new(478, 0)];

    private static readonly Color Wood = Color.Hex("#8a5a33");
    private static readonly Color DarkWood = Color.Hex("#4a2f1c");
    private static readonly Color Parchment = Color.Hex("#f3e2bd");
    private static readonly Color Green = Color.Hex("#4caf50");
    private static readonly Color Blue = Color.Hex("#3d8fd6");
    private static readonly Color Orange = Color.Hex("#f0932b");
    private static readonly Color Red = Color.Hex("#d9453b");
    private static readonly Color Purple = Color.Hex("#8e5bc8");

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
        BuildPlayHud(hud, root);
        BuildTown(hud, root);
        // Over the play screen and the town, under every dialog: settings and the quit question open from it.
        BuildMainMenu(hud, root);
        BuildGoalPanel(hud, root);
        BuildShadow(hud, root);
        // Above the shade, so the coins paid in after a win stay bright.
        var coinCounter = BuildCurrency(hud, root);
        BuildRetryPanel(hud, root);
        BuildWinPanel(hud, root);
        BuildBonusPanel(hud, root, coinCounter);
        BuildInventory(hud, root);
        BuildNotices(hud, root);
        MenusLayout.Build(hud, root);
        MapsLayout.Build(hud, root);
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

    private static void BuildPlayHud(HUDManager hud, Transform root)
    {
        var game = hud.game = Group(root, "GameHud");
        var top = Panel(game.transform, "TopBar", new Vector2(0, -120), new Vector2(1040, 210), ArtPaths.PanelDark, new Color(0.12f, 0.08f, 0.05f, 0.78f), Top);

        // Goal slots: the bar's x is set by the level load (0 with four goals).
        var goals = Rect(top, "GoalBar", Vector2.Zero, new Vector2(640, 180));
        goals.anchorMin = goals.anchorMax = new Vector2(0, 0.5f);
        // Pinned by its left edge: at x 0 four slots fill the bar's left part, fewer slide right toward its middle.
        goals.pivot = new Vector2(0, 0.5f);
        goals.anchoredPosition = Vector2.Zero;
        hud.gameGoalPanel = goals.gameObject;
        for (int k = 0; k < 4; k++)
        {
            var slot = Panel(goals, "GoalSlot" + k, new Vector2(100 + k * GameGoalSpacing, 0), new Vector2(148, 170), ArtPaths.GoalSlot, new Color(1, 1, 1, 0.16f), new Vector2(0, 0.5f));
            var icon = Icon(slot, "Icon", ArtPaths.Goal("FISH"), new Vector2(0, 22), 100, Parchment);
            hud.gameGoalImages.Add(icon);
            hud.gameGoalAmounts.Add(Label(slot, "Amount", "0", new Vector2(0, -52), new Vector2(140, 60), 48, Gold, outline: true));
            slot.gameObject.SetActive(false);
        }
        var breakdown = Rect(top, "BreakdownBanner", new Vector2(-200, 0), new Vector2(560, 170));
        Icon(breakdown, "Wrench", ArtPaths.IconBoathouse, new Vector2(-210, 0), 120, Orange);
        Label(breakdown, "Text", "Breakdown!\nKeep her afloat", new Vector2(60, 0), new Vector2(420, 160), 44, Gold, outline: true);
        hud.breakdownImages = breakdown.gameObject;
        breakdown.gameObject.SetActive(false);

        // Fuel: icon (pulses when low) and read-out.
        var fuel = Rect(top, "Fuel", new Vector2(-250, 0), new Vector2(230, 180), TopRight);
        fuel.anchorMin = fuel.anchorMax = new Vector2(1, 0.5f);
        fuel.anchoredPosition = new Vector2(-250, 0);
        var gas = Icon(fuel, "FuelIcon", ArtPaths.IconFuel, new Vector2(-60, 0), 110, Orange);
        var pulse = gas.gameObject.AddComponent<Animator>();
        pulse.AddState("Pulse", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.25f, 1.25f, 1f), length = 0.5f });
        pulse.enabled = false;
        hud.gameGasImage = gas.gameObject;
        hud.currentGasPercentage = Label(fuel, "FuelText", "45", new Vector2(55, 0), new Vector2(130, 80), 52, Cream, outline: true);

        hud.pauseButton = IconButton(top, "PauseButton", new Vector2(-80, 0), 120, ArtPaths.IconPause, Blue, hud.OpenCloseQuit, new Vector2(1, 0.5f));

        // Stars picked up in the run.
        var stars = Rect(game.transform, "Stars", new Vector2(0, -270), new Vector2(300, 90), Top);
        for (int i = 0; i < 3; i++)
        {
            var star = Icon(stars, "Star" + i, ArtPaths.IconLadyBug, new Vector2(-90 + i * 90, 0), 80, Red);
            star.gameObject.SetActive(false);
            hud.starImages.Add(star);
        }

        var countdown = hud.countdown = new GameObject("Countdown", rect: true);
        countdown.transform.SetParent(game.transform, false);
        var crt = (RectTransform)countdown.transform;
        crt.anchorMin = crt.anchorMax = Center;
        crt.sizeDelta = new Vector2(360, 360);
        var disc = countdown.AddComponent<Image>();
        disc.sprite = Art(ArtPaths.Glow);
        disc.color = disc.sprite == null ? new Color(0.1f, 0.1f, 0.1f, 0.45f) : Color.white;
        disc.raycastTarget = false;
        var number = Label(countdown.transform, "Number", "3", Vector2.Zero, new Vector2(360, 360), 220, Gold, outline: true);
        var count = countdown.AddComponent<Countdown>();
        var anim = countdown.AddComponent<Animator>();
        anim.AddState("Count", new CustomClip((a, _) => ShowCount(count, number)) { length = 1f });
        countdown.SetActive(false);

        var blast = Icon(game.transform, "Blast", ArtPaths.Glow, new Vector2(0, -200), 600, new Color(1f, 0.8f, 0.3f, 0.35f));
        hud.blastAnimation = blast.gameObject;
        blast.gameObject.SetActive(false);

        game.SetActive(false);
    }

    /// <summary>The number the count shows: 3, 2, 1, each punching in as it appears.</summary>
    private static void ShowCount(Countdown count, Text number)
    {
        int shown = Math.Max(1, (int)MathF.Ceiling(count.waitTimer));
        number.SetNumber(shown);
        float into = shown - count.waitTimer;
        float s = 1f + 0.35f * MathF.Max(0f, 1f - into * 4f);
        number.transform.localScale = new Vector3(s, s, 1f);
    }

    // --- the town ----------------------------------------------------------------------

    private static void BuildTown(HUDManager hud, Transform root)
    {
        var town = hud.menuUI = Group(root, "TownMenu");
        var bar = Panel(town.transform, "BottomBar", new Vector2(0, 130), new Vector2(1040, 230), ArtPaths.Panel, Wood, Bottom);
        Button(bar, "PlayButton", new Vector2(0, 10), new Vector2(380, 170), ArtPaths.ButtonGreen, Green,
            () => hud.ChooseLevel(hud.player?.CurrentLevel ?? 1), "Play", 72);
        TownButton(bar, "BonusButton", new Vector2(-370, 24), ArtPaths.IconCoins, "Bonus", Orange, hud.OpenCloseBonusPanel);
        TownButton(bar, "InventoryButton", new Vector2(370, 24), ArtPaths.IconInventory, "Items", Purple, hud.OpenCloseInventory);
    }

    private static void TownButton(Transform bar, string name, Vector2 pos, string icon, string caption, Color fallback, Action onClick)
    {
        var b = IconButton(bar, name, pos, 150, icon, fallback, onClick);
        Label(b.transform, "Caption", caption, new Vector2(0, -86), new Vector2(220, 50), 38, TextInk);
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

    private static void BuildGoalPanel(HUDManager hud, Transform root)
    {
        var panel = Panel(root, "GoalPanel", new Vector2(0, 40), new Vector2(960, 1240), ArtPaths.Panel, Wood);
        panel.gameObject.AddComponent<CanvasGroup>();
        hud.gasGoalPanel = panel.gameObject;
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(720, 150), ArtPaths.Ribbon, Red, Top);
        var title = Label(ribbon, "Title", "Cargo Run", Vector2.Zero, new Vector2(680, 130), 64, Cream, outline: true);
        panel.gameObject.AddComponent<ChosenLevelLabel>().label = title;
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.CloseGoalPanel, TopRight);
        panel.gameObject.AddComponent<BackKeyPanel>();

        var inset = Panel(panel, "GoalsInset", new Vector2(0, -370), new Vector2(860, 330), ArtPaths.PanelInset, Parchment, Top);
        Label(inset, "Heading", "Deliver", new Vector2(0, -40), new Vector2(600, 60), 44, TextInk, anchor: Top);
        // The container's places by goal count are in a space scaled to 0.58, slots spread to match.
        var area = Rect(inset, "GoalsArea", new Vector2(0, -35), new Vector2(860, 260));
        area.localScale = new Vector3(0.58f, 0.58f, 1f);
        var container = Rect(area, "GoalsContainer", Vector2.Zero, new Vector2(10, 10));
        hud.goalsContainer = container;
        for (int k = 0; k < 4; k++)
        {
            var slot = Panel(container, "Goal" + k, GoalSlotPlaces[k] + new Vector2(0, -360), new Vector2(300, 380), ArtPaths.GoalSlot, new Color(0.55f, 0.38f, 0.22f, 0.35f));
            hud.gasGoalImages.Add(Icon(slot, "Icon", ArtPaths.Goal("FISH"), new Vector2(0, 50), 220, Wood));
            hud.gasGoalAmounts.Add(Label(slot, "Amount", "0", new Vector2(0, -130), new Vector2(300, 110), 100, TextInk));
            slot.gameObject.SetActive(false);
        }

        // Boat, its condition and the repair.
        var boatBox = Panel(panel, "BoatInset", new Vector2(0, -80), new Vector2(860, 300), ArtPaths.PanelInset, Parchment);
        hud.goalCurrentBoatImage = Icon(boatBox, "Boat", ArtPaths.BoatProfile(0), new Vector2(-230, 10), 250, Wood);
        hud.duabilityImage = Icon(boatBox, "Condition", ArtPaths.Durability[0], new Vector2(-60, 90), 70, Green);
        var repair = hud.repairButton = Button(boatBox, "RepairButton", new Vector2(200, 0), new Vector2(360, 150), ArtPaths.ButtonOrange, Orange,
            () => Economy.StoreManager.instance?.RepairBoat());
        Label(repair.transform, "Caption", "Repair", new Vector2(0, 30), new Vector2(340, 60), 46, Cream, outline: true);
        Icon(repair.transform, "Coin", ArtPaths.Coin, new Vector2(-60, -30), 50, Gold);
        hud.repairCostAmountText = Label(repair.transform, "Cost", "0", new Vector2(85, -30), new Vector2(180, 56), 42, Cream, TextAnchor.MiddleLeft, outline: true);

        // Entry price and play.
        var price = Rect(panel, "Price", new Vector2(0, 330), new Vector2(500, 90), Bottom);
        Label(price, "Label", "Entry", new Vector2(-165, 0), new Vector2(200, 80), 46, Cream, TextAnchor.MiddleRight, outline: true);
        Icon(price, "Coin", ArtPaths.Coin, new Vector2(-10, 0), 70, Gold);
        hud.levelCostAmountText = Label(price, "Cost", "0", new Vector2(150, 0), new Vector2(220, 80), 54, Gold, TextAnchor.MiddleLeft, outline: true);
        Button(panel, "PlayButton", new Vector2(0, 150), new Vector2(520, 190), ArtPaths.ButtonGreen, Green, hud.PlayLevel, "Play", 84, Bottom);
        panel.gameObject.SetActive(false);
    }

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

    private static void BuildRetryPanel(HUDManager hud, Transform root)
    {
        var panel = Panel(root, "RetryPanel", new Vector2(0, 0), new Vector2(960, 1180), ArtPaths.Panel, Wood);
        // It stays until the player answers; it slides toward the convoy but never off the screen.
        var slide = panel.gameObject.AddComponent<PanelEffect>();
        slide.closePanelAtEnd = false;
        slide.keepOnScreen = true;
        // Clear of the play HUD's top bar, which also leaves the ribbon on the screen.
        slide.screenMargin = 240f;
        hud.retryPanel = panel.gameObject;
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(720, 150), ArtPaths.Ribbon, Red, Top);
        Label(ribbon, "Title", "Oh no!", Vector2.Zero, new Vector2(680, 130), 68, Cream, outline: true);
        IconButton(panel, "GiveUpButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.CloseRetryPanel, TopRight);
        hud.outOfBargesText = Label(panel, "Reason", "You ran out of\nfuel!", new Vector2(0, -290), new Vector2(820, 200), 58, TextInk, anchor: Top);
        var art = Icon(panel, "RetryArt", ArtPaths.IconRetry, new Vector2(0, -455), 120, Orange, Top);
        hud.retryImages = art.gameObject;

        // Retry for coins: what it gives, and its price.
        // Alone while there is no video service: the advert buttons stay hidden.
        var coins = hud.retryWithCoinsButton = Button(panel, "RetryWithCoins", new Vector2(0, -110), new Vector2(390, 330), ArtPaths.ButtonGreen, Green, hud.PurchaseRetry);
        (hud.retryButtonImage, hud.retryButtonText) = RetryGives(coins, ArtPaths.Fuel100);
        Icon(coins.transform, "Coin", ArtPaths.Coin, new Vector2(-90, -90), 70, Gold);
        hud.retryCostAmountText = Label(coins.transform, "Price", "FREE", new Vector2(80, -90), new Vector2(220, 80), 54, Gold, TextAnchor.MiddleLeft, outline: true);

        // Retry for an advert.
        var ad = hud.retryWithAdButton = Button(panel, "RetryWithAd", new Vector2(215, -40), new Vector2(390, 330), ArtPaths.ButtonBlue, Blue, hud.PlayRetryAd);
        (hud.adRetryButtonImage, hud.adRetryButtonText) = RetryGives(ad, ArtPaths.Fuel50);
        Icon(ad.transform, "Video", ArtPaths.IconVideo, new Vector2(0, -90), 90, Cream);
        ad.gameObject.SetActive(false);
        var after = hud.continueAfterAdButton = Button(panel, "ContinueAfterAd", new Vector2(0, -40), new Vector2(560, 200), ArtPaths.ButtonBlue, Blue, hud.PlayRetryAd, "Continue", 64);
        after.gameObject.SetActive(false);

        hud.restartLevelButton = Button(panel, "RestartButton", new Vector2(-215, 140), new Vector2(390, 150), ArtPaths.ButtonOrange, Orange, hud.TestRetry, "Restart", 56, Bottom);
        Button(panel, "TownButton", new Vector2(215, 140), new Vector2(390, 150), ArtPaths.ButtonPurple, Purple, hud.GoToTown, "Town", 56, Bottom);

        hud.bargeSprite = Art(ArtPaths.IconBarge);
        hud.fuel50Sprite = Art(ArtPaths.Fuel50);
        hud.fuel100Sprite = Art(ArtPaths.Fuel100);
        panel.gameObject.SetActive(false);
    }

    /// <summary>What a retry button gives: a picture and, for barges, their number beside it.</summary>
    private static (Image icon, Text text) RetryGives(Button button, string sprite)
    {
        var icon = Icon(button.transform, "Gives", sprite, new Vector2(-45, 60), 130, Orange);
        var text = Label(button.transform, "GivesText", "", new Vector2(110, 60), new Vector2(160, 90), 56, Cream, TextAnchor.MiddleLeft, outline: true);
        var keep = button.gameObject.AddComponent<CentreWhenAlone>();
        keep.icon = (RectTransform)icon.transform;
        keep.partner = text.gameObject;
        keep.pairedX = -45;
        return (icon, text);
    }

    private static void BuildWinPanel(HUDManager hud, Transform root)
    {
        // Set low enough that the coin counter above it stays in sight while the payout is paid in.
        var panel = Panel(root, "WinPanel", new Vector2(0, -140), new Vector2(960, 1300), ArtPaths.Panel, Wood);
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(760, 200), ArtPaths.Ribbon, Green, Top);
        hud.winLevelText = Label(ribbon, "Title", "Cargo Run\nComplete!", Vector2.Zero, new Vector2(720, 190), 58, Cream, outline: true);

        var reward = panel.gameObject.AddComponent<RewardAnimation>();
        var rows = Panel(panel, "Payout", new Vector2(0, -620), new Vector2(840, 740), ArtPaths.PanelInset, Parchment, Top);
        var completion = PayoutRow(rows, "Completion", "Delivery", TextInk);
        var bonus = PayoutRow(rows, "Bonus", "Cargo bonus", TextInk);
        var coins = PayoutRow(rows, "Coins", "Coins found", TextInk);
        var repair = PayoutRow(rows, "Repair", "Repairs", Red);
        var doubled = PayoutRow(rows, "DoubleCoins", "Double coins", TextInk);
        doubled.value.text = "x2";
        reward.completionText = completion.value;
        reward.bonusText = bonus.value;
        reward.coinsText = coins.value;
        reward.coinsPayoutContainer = coins.row;
        reward.repairCostText = repair.value;
        reward.repairContainer = repair.row;
        reward.doubleCoinsContainer = doubled.row;
        var rule = Rect(rows, "Rule", Vector2.Zero, new Vector2(760, 6));
        rule.gameObject.AddComponent<Image>().color = new Color(0.23f, 0.14f, 0.08f, 0.25f);
        var total = Rect(rows, "Total", Vector2.Zero, new Vector2(780, 120));
        Label(total, "Label", "Total", new Vector2(-220, 0), new Vector2(320, 110), 62, TextInk, TextAnchor.MiddleLeft);
        Icon(total, "Coin", ArtPaths.Coin, new Vector2(110, 0), 90, Gold);
        reward.totalText = Label(total, "Value", "0", new Vector2(270, 0), new Vector2(240, 110), 70, TextInk, TextAnchor.MiddleRight);
        var stack = rows.gameObject.AddComponent<RowStack>();
        stack.spacing = 100;
        foreach (var row in new[] { completion.row, bonus.row, coins.row, repair.row, doubled.row, rule.gameObject, total.gameObject })
            stack.rows.Add((RectTransform)row.transform);

        var buttons = panel.gameObject.AddComponent<WinPanelButtons>();
        buttons.townButton = Button(panel, "TownButton", new Vector2(0, 150), new Vector2(420, 180), ArtPaths.ButtonGreen, Green, hud.GoToTown, "Town", 76, Bottom);
        buttons.continueButton = Button(panel, "ContinueButton", new Vector2(WinPanelButtons.PairOffset, 150), new Vector2(420, 180), ArtPaths.ButtonOrange, Orange, hud.ContinueAfterBreakdown, "Continue", 72, Bottom);
        hud.winPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>A caption and value row; its height is set by the row stack.</summary>
    private static (GameObject row, Text value) PayoutRow(Transform parent, string name, string caption, Color color)
    {
        var row = Rect(parent, name, Vector2.Zero, new Vector2(780, 96));
        Label(row, "Label", caption, new Vector2(-170, 0), new Vector2(440, 90), 50, color, TextAnchor.MiddleLeft);
        var value = Label(row, "Value", "0", new Vector2(270, 0), new Vector2(240, 90), 54, color, TextAnchor.MiddleRight);
        return (row.gameObject, value);
    }

    // --- bonus coins and inventory -----------------------------------------------------

    private static void BuildBonusPanel(HUDManager hud, Transform root, Transform coinCounter)
    {
        var panel = Panel(root, "BonusPanel", new Vector2(0, 0), new Vector2(880, 900), ArtPaths.Panel, Wood);
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(660, 150), ArtPaths.Ribbon, Orange, Top);
        Label(ribbon, "Title", "Free Coins", Vector2.Zero, new Vector2(620, 130), 64, Cream, outline: true);
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseBonusPanel, TopRight);
        panel.gameObject.AddComponent<BackKeyPanel>();
        Label(panel, "Hint", "Coins pile up while you are away.", new Vector2(0, -220), new Vector2(760, 80), 40, TextInk, anchor: Top);
        var amount = Rect(panel, "Amount", new Vector2(0, 40), new Vector2(700, 200));
        var coin = Icon(amount, "Coin", ArtPaths.IconCoins, new Vector2(-230, 0), 170, Gold);
        hud.freeCoinsText = Label(amount, "Value", "0", new Vector2(90, 0), new Vector2(440, 160), 110, Gold, TextAnchor.MiddleLeft, outline: true);
        var collect = hud.collectCoinsButton = Button(panel, "CollectButton", new Vector2(0, 150), new Vector2(520, 180), ArtPaths.ButtonGreen, Green, hud.CollectCoins, anchor: Bottom);
        hud.collectCoinsButtonText = Label(collect.transform, "Caption", "Collect", Vector2.Zero, new Vector2(500, 170), 72, Cream, outline: true);

        // The coins that fly to the counter when collected.
        var flyer = new GameObject("BonusCoinImage", rect: true);
        flyer.transform.SetParent(coin.transform, false);
        ((RectTransform)flyer.transform).sizeDelta = new Vector2(120, 120);
        var flyerImage = flyer.AddComponent<Image>();
        flyerImage.sprite = Art(ArtPaths.Coin);
        flyerImage.color = flyerImage.sprite == null ? Gold : Color.white;
        flyerImage.raycastTarget = false;
        var rewardCoins = flyer.AddComponent<CoinReward>();
        rewardCoins.objectToSpawn = FlyingCoin();
        rewardCoins.objectToParentTo = root.gameObject;
        rewardCoins.destination = coinCounter;
        rewardCoins.easeType = Ease.InOutQuad;
        hud.BonusCoinImage = flyer;
        flyer.SetActive(false);

        hud.bonusPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    private static GameObject FlyingCoin()
    {
        var coin = GameObject.CreateTemplate("FlyingCoin", rect: true);
        var rt = coin.transform as RectTransform ?? throw new InvalidOperationException("coin template needs a rect");
        rt.sizeDelta = new Vector2(90, 90);
        var img = coin.AddComponent<Image>();
        img.sprite = Art(ArtPaths.Coin);
        img.color = img.sprite == null ? Gold : Color.white;
        img.raycastTarget = false;
        return coin;
    }

    private static void BuildInventory(HUDManager hud, Transform root)
    {
        var panel = Panel(root, "InventoryPanel", new Vector2(0, 0), new Vector2(960, 1320), ArtPaths.Panel, Wood);
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(660, 150), ArtPaths.Ribbon, Purple, Top);
        Label(ribbon, "Title", "Inventory", Vector2.Zero, new Vector2(620, 130), 64, Cream, outline: true);
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseInventory, TopRight);
        panel.gameObject.AddComponent<BackKeyPanel>();
        var grid = Panel(panel, "Grid", new Vector2(0, -60), new Vector2(880, 1040), ArtPaths.PanelInset, Parchment);
        var t = hud.inventoryPanels;
        (string icon, Action<Text> bind)[] cells =
        [
            (ArtPaths.PowerUp("Weedwacker"), x => t.weedwackersPanelText = x),
            (ArtPaths.PowerUp("Stun_Gun"), x => t.stungunsPanelText = x),
            (ArtPaths.PowerUp("Voodoo_Protection"), x => t.voodooProtectionsPanelText = x),
            (ArtPaths.PowerUp("Whirlpool_Protection"), x => t.whirpoolProtectionsPanelText = x),
            (ArtPaths.PowerUp("Chainsaw"), x => t.chainsawsPanelText = x),
            (ArtPaths.PowerUp("Cannon"), x => t.cannonsPanelText = x),
            (ArtPaths.PowerUp("Dynamite"), x => t.dynamitesPanelText = x),
            (ArtPaths.PowerUp("Snake_Protection"), x => t.snakeProtectionsPanelText = x),
            (ArtPaths.PowerUp("Double_Coins"), x => t.doubleCoinsPanelText = x),
            (ArtPaths.PowerUp("Double_Barges"), x => t.doubleBargesPanelText = x),
            (ArtPaths.FreeGame, x => t.freeGamesPanelText = x),
            (ArtPaths.FreeSpin, x => t.freeSpinsPanelText = x),
            (ArtPaths.FreeSlot, x => t.freeSlotsPanelText = x),
            (ArtPaths.PowerUp("Blast"), x => t.blastsPanelText = x),
            (ArtPaths.PowerUp("Zap"), x => t.zapsPanelText = x),
            (ArtPaths.PowerUp("Heal"), x => t.healsPanelText = x),
        ];
        for (int i = 0; i < cells.Length; i++)
        {
            var pos = new Vector2(-315 + (i % 4) * 210, 375 - (i / 4) * 250);
            var cell = Panel(grid, "Item" + i, pos, new Vector2(190, 230), ArtPaths.GoalSlot, new Color(0.55f, 0.38f, 0.22f, 0.3f));
            Icon(cell, "Icon", cells[i].icon, new Vector2(0, 30), 130, Wood);
            cells[i].bind(Label(cell, "Count", "0", new Vector2(0, -80), new Vector2(180, 60), 48, TextInk));
        }
        hud.inventoryPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    // --- notices -----------------------------------------------------------------------

    private static void BuildNotices(HUDManager hud, Transform root)
    {
        hud.insufficientFundsPanel = Notice(root, "InsufficientFundsPanel", "Not enough coins!",
            "Win more runs or collect your\nfree bonus in town.", _ => hud.OpenCloseInsufficientFundsPanel);
        hud.purchasedPanel = Notice(root, "PurchasedPanel", "Thank you!", "", _ => hud.OpenClosePurchasePanel);
        hud.purchasedPanelText = hud.purchasedPanel.transform.Find("Body")!.GetComponent<Text>();
        hud.tutorialPanels.BuyMoreCoinsPanel = Notice(root, "BuyMoreCoinsPanel", "Not enough coins",
            "This run costs more coins\nthan you have.", self => () => self.SetActive(false));
        hud.tutorialPanels.NewShipTutorialPanel = Notice(root, "NewShipPanel", "A bigger boat is needed",
            "This stretch of river needs\na better boat than yours.", self => () => self.SetActive(false));

        var rate = hud.rateUsPanel = Notice(root, "RateUsPanel", "Enjoying Quillmarsh?", "Tell us how the river\ntreats you!", _ => hud.RateUsYes, "Love it");
        var ok = rate.transform.Find("OkButton")!;
        ((RectTransform)ok).anchoredPosition = new Vector2(-210, 130);
        ((RectTransform)ok).sizeDelta = new Vector2(380, 150);
        Button(rate.transform, "LaterButton", new Vector2(210, 130), new Vector2(380, 150), ArtPaths.ButtonGrey, Color.gray, hud.RateUsNo, "Later", 64, Bottom);
    }

    /// <summary>A message panel with one button; <paramref name="onOk"/> gets the panel and gives the button's action.</summary>
    private static GameObject Notice(Transform root, string name, string title, string body, Func<GameObject, Action> onOk, string ok = "OK")
    {
        var panel = MenusLayout.Dialog(root, title, new Vector2(860, 700));
        panel.name = name;
        Label(panel, "Body", body, new Vector2(0, 20), new Vector2(780, 260), 48, TextInk);
        Button(panel, "OkButton", new Vector2(0, 130), new Vector2(420, 150), ArtPaths.ButtonGreen, Green, onOk(panel.gameObject), ok, 64, Bottom);
        panel.gameObject.SetActive(false);
        Backdrop(panel);
        return panel.gameObject;
    }

    // --- main menu ---------------------------------------------------------------------

    private static void BuildMainMenu(HUDManager hud, Transform root)
    {
        var menu = Fill(root, "MainMenu");
        menu.gameObject.AddComponent<CanvasGroup>();
        var bg = menu.gameObject.AddComponent<Image>();
        bg.color = Color.Hex("#17344a");
        Icon(menu, "Glow", ArtPaths.Glow, new Vector2(0, 360), 1100, new Color(1, 1, 1, 0.05f));
        Icon(menu, "Logo", ArtPaths.Logo, new Vector2(0, 560), 760, Color.Hex("#2e6b8a"));
        Label(menu, "Name", DesktopTitle, new Vector2(0, 200), new Vector2(1000, 190), 150, Gold, outline: true);
        Label(menu, "Tagline", "Haul the cargo. Beat the fuel.", new Vector2(0, 80), new Vector2(900, 80), 48, Cream);
        hud.avatarMenuImage = Icon(menu, "Avatar", ArtPaths.MateIcon(ArtPaths.Mates[0]), new Vector2(0, -190), 300, Wood);
        var play = Button(menu, "PlayButton", new Vector2(0, -500), new Vector2(640, 240), ArtPaths.ButtonGreen, Green, hud.MainMenuPlayButton, "PLAY", 120);
        play.gameObject.AddComponent<Animator>().AddState("Breathe", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.05f, 1.05f, 1f), length = 1.6f });
        Button(menu, "SettingsButton", new Vector2(-175, -750), new Vector2(320, 140), ArtPaths.ButtonBlue, Blue, hud.OpenCloseSettings, "Settings", 56);
        Button(menu, "QuitButton", new Vector2(175, -750), new Vector2(320, 140), ArtPaths.ButtonRed, Red, hud.OpenCloseQuit, "Quit", 56);
        hud.menu = menu.gameObject;
    }
}

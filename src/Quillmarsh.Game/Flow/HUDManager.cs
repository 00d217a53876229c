using System.Collections;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The front of the whole interface: main menu, play HUD, town screens and dialogs. Each panel is its
/// own class that alone writes its widgets; this class links them to the game, arranges them per state
/// and keeps the names the rest of the game calls (forwarded in <c>HUDManager.Members.cs</c>).
/// A new panel is a class in <c>Flow/Panels</c> that owns its widgets, a layout in <c>Scenes/Interface</c>
/// that builds them, and a field here; forwards only for names other code already uses.
/// </summary>
public sealed partial class HUDManager : Behaviour
{
    /// <summary>The world scene the interface adds beside itself.</summary>
    public const string WorldSceneName = "MainLevel";

    // singleton and links
    public static HUDManager? instance { get => WorldSingleton<HUDManager>.instance; set => WorldSingleton<HUDManager>.instance = value; }
    public PersistenceHelper? persistenceHelper;
    public LevelManager? levelManager;
    public PlayerInfo? player;
    public GameManager? gameManager;

    // the panels
    public readonly MainMenu mainMenu = new();
    public readonly PlayHud playHud = new();
    public readonly GoalPanel goal = new();
    public readonly RetryPanel retry = new();
    public readonly WinPanel win = new();
    public readonly BonusPanel bonus;
    public readonly InventoryPanel inventory;
    public readonly QuitDialog quit;
    public readonly SettingsPanel settings;
    public readonly PlayerCardPanel card;
    public readonly MapNavigation maps;
    public readonly SharePanel share;
    public readonly RateUsDialog rateUs;
    public readonly Notices notices;
    public readonly RewardPanels rewards;
    /// <summary>The way from the town into a level and back.</summary>
    public readonly LevelFlow flow;

    // the shade under dialogs
    public GameObject shadowPanel = null!;

    // town
    public GameObject? miniGamesPanel;
    public GameObject? cardMiniGamePanel;
    public CardGameManager? cardManager;
    public GameObject? wheelSpin;
    public GameObject? slotMachine;
    public GameObject? payoutTable;
    public GameObject menuUI = null!;
    public Button? boatHouseButton;
    public BoathousePanel? boathousePanel;
    public PowerUpBar? powerUpBar;
    public GameObject? bonusNoticationImage;
    public GameObject currencyPanel = null!;
    /// <summary>Where the coin counter sits in town (among the corner buttons) and over a run (under its top bar).</summary>
    public System.Numerics.Vector2 currencyTownPlace, currencyRunPlace;
    public GameObject? dailyGiftsPanel;
    public GameObject? questPanel;
    public QuestScrollingPanel? questManager;
    public CrewPanel? crewView;
    public Button? questButton;

    // tutorials
    public TutorialPanels tutorialPanels = new();
    public GameObject? GatorCollisionPanel;
    public Text? GatorText;
    public Image? GatorObjectAte;

    // state
    public AudioSources audioSources = new();
    public GameState currentState, prevState;

    /// <summary>
    /// The camera the world is seen through. Our canvas is a screen overlay in virtual-screen pixels,
    /// so panels placed in world units convert through this camera's WorldToScreenPoint.
    /// </summary>
    public Camera? canvasCamera { get; private set; }

    public HUDManager()
    {
        bonus = new BonusPanel(this);
        inventory = new InventoryPanel(this);
        quit = new QuitDialog(this);
        settings = new SettingsPanel(this);
        card = new PlayerCardPanel(this);
        maps = new MapNavigation(this);
        share = new SharePanel(this);
        rateUs = new RateUsDialog(this);
        notices = new Notices(this);
        rewards = new RewardPanels(this);
        flow = new LevelFlow(this);
    }

    // --- creation ----------------------------------------------------------------------

    public override void Awake()
    {
        // The copy check comes first so a second interface never loads the world a second time.
        if (!WorldSingleton<HUDManager>.Claim(this)) return;
        persistenceHelper = new PersistenceHelper();

        var analytics = World.Current.services.analytics;
        if (!analytics.dependenciesAvailable)
            Log.Error("Could not resolve all analytics dependencies: unavailable");

        var scenes = World.Current.scenes;
        if (!scenes.IsRegistered(WorldSceneName)) Log.Warning("The world scene \"" + WorldSceneName + "\" is not registered");
        else if (scenes.GetSceneByName(WorldSceneName) == null) SceneManager.LoadSceneAsync(WorldSceneName, LoadSceneMode.Additive);

        mainMenu.Show(true);
        StartCoroutine(FadeIn());
    }

    /// <summary>Reveals the interface over a second (the splash's closing fade may have left the screen dark).</summary>
    private static IEnumerator FadeIn()
    {
        ScreenFader.current.FadeOut(1f);
        yield return new WaitForSeconds(1f);
    }

    public override void OnDestroy()
    {
        WorldSingleton<HUDManager>.Release(this);
    }

    /// <summary>Completes the links once the world's controllers exist, then arranges the main menu.</summary>
    public void LateStart()
    {
        gameManager = GameManager.instance;
        levelManager = LevelManager.instance;
        if (levelManager == null) return;

        player = levelManager.Player;
        mainMenu.ShowMate(player);
        DestroyTutorials();
        maps.ShowOverviewButton(player.CurrentLevel);

        if (gameManager == null) return;

        canvasCamera = GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        currentState = GameState.MENU;
        SetUpHUD(GameState.MENU);
        prevState = gameManager.gameState;

        settings.ShowSound(player.BackgroundAudioOn, player.SFXAudioOn);
        bonus.ShowAmount(player.HasSeenIntroTutorial ? GetCoinAmount() : BonusCoins.Max);
        questButton?.gameObject.SetActive(player.CurrentLevel > 6);
    }

    /// <summary>Removes the panels of tutorials the player has already closed.</summary>
    public void DestroyTutorials()
    {
        if (player != null) tutorialPanels.DestroySeen(player);
    }

    // --- per-state arrangement ---------------------------------------------------------

    /// <summary>Arranges the screens for a state.</summary>
    public void SetUpHUD(GameState _state)
    {
        switch (_state)
        {
            case GameState.GAME:
                Arrange(menuScreen: false, retryShown: false, currency: false);
                win.ShowLevel(levelManager?.CurrentLevel ?? 0);
                share.ShowButton(true);
                playHud.RestFuelIcon();
                maps.HideMaps();
                break;
            case GameState.WON:
                Arrange(menuScreen: false, retryShown: false, currency: true);
                StopPlayMusic();
                break;
            case GameState.RETRY:
            case GameState.GAMEOVER:
                Arrange(menuScreen: false, retryShown: true, currency: true);
                StopPlayMusic();
                break;
            case GameState.MENU:
                Arrange(menuScreen: true, retryShown: false, currency: false);
                break;
            case GameState.TOWN:
                SetUpTown();
                break;
        }
    }

    /// <summary>The part every state but the town shares: menu or play screen, and the panels over them.</summary>
    private void Arrange(bool menuScreen, bool retryShown, bool currency)
    {
        mainMenu.Show(menuScreen);
        playHud.Show(!menuScreen);
        retry.Show(retryShown);
        menuUI.SetActive(false);
        goal.Hide();
        currencyPanel.SetActive(currency);
        PlaceCurrency(currencyRunPlace);
        wheelSpin?.SetActive(false);
    }

    private void SetUpTown()
    {
        mainMenu.Show(false);
        playHud.Show(true);
        shadowPanel.SetActive(false);
        win.Show(false);
        retry.Show(false);
        menuUI.SetActive(true);
        var p = player;
        if (p != null)
        {
            var music = audioSources.mainMenuAudio;
            if (p.BackgroundAudioOn && music != null && !music.isPlaying) music.Play();
            rateUs.OfferIfDue(p);
            if ((levelManager?.CurrentLevel ?? 0) > 9 && !p.HasSeenMatesTutorial) tutorialPanels.MatesTutorialPanel?.SetActive(true);
            ShowLevelMap(LevelMaps.MapOfLevel(p.CurrentLevel));
        }
        currencyPanel.SetActive(true);
        PlaceCurrency(currencyTownPlace);
    }

    private void PlaceCurrency(System.Numerics.Vector2 place)
    {
        if (currencyPanel.transform is RectTransform rt && place != System.Numerics.Vector2.Zero) rt.anchoredPosition = place;
    }

    internal void StopPlayMusic()
    {
        audioSources.gameAudio?.Stop();
        audioSources.breakdownAudio?.Stop();
    }

    // --- the frame ---------------------------------------------------------------------

    public override void Update()
    {
        if (gameManager == null || levelManager == null || gameManager.destroyed || levelManager.destroyed)
        {
            gameManager = null;
            levelManager = null;
            LateStart();
            return;
        }
        var p = player!;

        currentState = gameManager.gameState;
        if (currentState != prevState) SetUpHUD(currentState);
        prevState = currentState;
        // Paused too: the frame that empties the tank pauses the run, and the read-out must say 0 under the loss.
        if (currentState is GameState.GAME or GameState.PAUSED) playHud.ShowFuel(levelManager.ShipCurrentGas);
        // The run's read-out is kept only while playing; during the count show the tank it starts with.
        else if (currentState == GameState.ANIMATION) playHud.ShowFuel(LevelManager.RoundFuel(p.ShipCurrentGas));

        if (DeveloperMode.on && Input.GetKeyDown(KeyCode.Z)) DeveloperCoinsAndWear(p);
        // The back key closes the topmost open panel; with none open it asks to pause or quit. A tutorial card takes it as any key.
        bool cardUp = tutorialPanels.layer?.takesKeys ?? false;
        if (Input.GetKeyDown(KeyCode.Escape) && !cardUp && !BackStack.current.CloseTopmost()) OpenCloseQuit();

        var menuMusic = audioSources.mainMenuAudio;
        if (!p.BackgroundAudioOn && menuMusic != null && menuMusic.isPlaying) menuMusic.Stop();

        var ads = AdManager.instance;
        if (ads != null && ads.IsAdRewarded)
        {
            if (currentState is GameState.GAME or GameState.PAUSED) Retry(true);
            else if (currentState == GameState.TOWN && ads.rewardType == RewardType.COINS) RewardPlayerWithCoins();
        }

        if (retry.Shown) retry.RefreshButtons(levelManager.BreakdownLevel, AdManager.instance);

        if (currentState == GameState.TOWN) TownChecks(p);

        bonus.Tick();
    }

    private void DeveloperCoinsAndWear(PlayerInfo p)
    {
        p.GoldCoins += DeveloperMode.CoinGrant;
        var boat = levelManager!.CurrentBoat;
        boat.durability = Math.Max(0, boat.durability - Rand.Range(2, 6));
        levelManager.SaveGame();
    }

    private void TownChecks(PlayerInfo p)
    {
        var t = tutorialPanels;
        if (p.HasSeenIntroTutorial && t.IntroTutorialPanel != null && !t.IntroTutorialPanel.destroyRequested
            && !t.IntroTutorialPanel.activeSelf && !p.HasSeenLevelSelectTutorial)
            t.LevelSelectTutorialPanel?.SetActive(true);
        if (levelManager!.DeathCount > 3)
        {
            t.FailurePanel?.SetActive(true);
            levelManager.DeathCount = 0;
        }
    }

    // --- bonus coins, coins for an advert, inventory ------------------------------------

    /// <summary>The bonus coins available now: 0 to 999 during the wait after a collection, then 1000 plus one per 10 s, at most 5000.</summary>
    public int GetCoinAmount() => bonus.GetCoinAmount();

    public void OpenCloseBonusPanel() => bonus.OpenClose();

    public void CollectCoins() => bonus.Collect();

    public void PlayAdForCoins() => RequestAd(RewardType.COINS);

    internal static void RequestAd(RewardType type)
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.rewardType = type;
        ads.RequestAndShowRewardAd();
    }

    public void RewardPlayerWithCoins()
    {
        if (player != null) player.GoldCoins += 1000;
        purchasedPanelText.text = "You received 1000\ncoins!";
        OpenClosePurchasePanel();
        var ads = AdManager.instance;
        if (ads != null)
        {
            ads.IsAdRewarded = false;
            ads.ResetAdStatus();
        }
    }

    /// <summary>The coins-received message; its tutorial component closes it.</summary>
    public void OpenClosePurchasePanel() => notices.OpenClosePurchase();

    public void UpdateInventoryPanel()
    {
        if (player != null) inventory.Fill(player);
    }

    public void OpenCloseInventory() => inventory.OpenClose();
}

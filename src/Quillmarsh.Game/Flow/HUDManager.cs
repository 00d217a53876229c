using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// Drives the whole interface: main menu, play HUD, town screens and dialogs. The level flow
/// panels, the menus and the panel effects live in the other parts of this class.
/// </summary>
public sealed partial class HUDManager : Behaviour
{
    /// <summary>The world scene the interface adds beside itself.</summary>
    public const string MainLevelScene = "MainLevel";

    /// <summary>Coins a bonus that has built up for long enough is worth at most.</summary>
    public const int MaxBonusCoins = 5000;

    /// <summary>The wait after a bonus collection before the bonus starts from 1000 again.</summary>
    public static readonly TimeSpan BonusWait = TimeSpan.FromMinutes(20);

    // singleton and links
    public static HUDManager? instance;
    public PersistenceHelper? persistenceHelper;
    public LevelManager? levelManager;
    public PlayerInfo? player;
    public GameManager? gameManager;

    // main menu
    public GameObject? menu;

    // dialogs
    public GameObject? rateUsPanel;
    public GameObject? insufficientFundsPanel;
    public GameObject? purchasedPanel;
    public Text? purchasedPanelText;
    public GameObject? unlockedPanel;
    public Text? unlockedText;
    public Image? unlockedImage;
    public GameObject? quitPanel;
    public Text? quitText;
    public GameObject? settingsPanel;
    public GameObject? creditsPanel;
    public Text? versionText;
    public GameObject? playerCardPanel;
    public PlayerCard playerCard = new();

    // sound toggles
    public Image? MusicImage;
    public Sprite? MusicOn, MusicOff;
    public Image? SFXImage;
    public Sprite? SFXOn, SFXOff;

    // play HUD
    public GameObject? game;
    public Text? currentGasPercentage;
    public Button? shareButton;
    public GameObject? gameGoalPanel;
    public List<Image> gameGoalImages = new();
    public List<Text> gameGoalAmounts = new();
    public GameObject? gameGasImage;
    public GameObject? countdown;
    public List<Image> starImages = new();
    public Button? pauseButton;
    public GameObject? blastAnimation;

    // win and retry
    public GameObject? winPanel;
    public Text? winLevelText;
    public GameObject? retryPanel;
    public Button? retryWithCoinsButton;
    public Button? retryWithAdButton;
    public Button? continueAfterAdButton;
    public Button? restartLevelButton;
    public Text? retryCostAmountText;
    public Text? retryButtonText;
    public Image? retryButtonImage;
    public Text? adRetryButtonText;
    public Image? adRetryButtonImage;
    public Sprite? bargeSprite, fuel50Sprite, fuel100Sprite;
    public Text? outOfBargesText;
    public GameObject? shadowPanel;

    // level goal panel
    public int levelChosen;
    public GameObject? breakdownImages;
    public GameObject? retryImages;
    public GameObject? gasGoalPanel;
    public List<Image> gasGoalImages = new();
    public List<Text> gasGoalAmounts = new();
    public RectTransform? goalsContainer;
    public Text? levelCostAmountText;
    public Image? goalCurrentBoatImage;
    public Button? repairButton;
    public Text? repairCostAmountText;
    public Image? duabilityImage;
    public Level? levelData;

    // town
    public GameObject? miniGamesPanel;
    public GameObject? cardMiniGamePanel;
    public CardGameManager? cardManager;
    public GameObject? wheelSpin;
    public GameObject? slotMachine;
    public GameObject? payoutTable;
    public GameObject? menuUI;
    public Button? boatHouseButton;
    public Image? avatarMenuImage;
    public GameObject? bonusNoticationImage;
    public GameObject? currencyPanel;
    /// <summary>Where the coin counter sits in town (among the corner buttons) and over a run (under its top bar).</summary>
    public Vector2 currencyTownPlace, currencyRunPlace;
    public GameObject? inventoryPanel;
    public GameObject? bonusPanel;
    public Button? collectCoinsButton;
    public Text? collectCoinsButtonText;
    public Text? freeCoinsText;
    public GameObject? dailyGiftsPanel;
    public InventoryPanels inventoryPanels = new();
    public GameObject? BonusCoinImage;
    public GameObject? questPanel;
    public QuestScrollingPanel? questManager;
    public Button? questButton;

    // bonus coins state
    public int freeCoinsAmount;
    public bool bonusPanelOpen;

    // tutorials and maps
    public TutorialPanels tutorialPanels = new();
    public GameObject? GatorCollisionPanel;
    public Text? GatorText;
    public Image? GatorObjectAte;
    public GameObject? overviewMapScreen;
    public GameObject? mirewickMapScreen;
    public LevelMapManager? LvlMapManager;
    public PanelFade? crossFadePanel;
    public Button? overviewMapButton;

    // state
    public GameState priorToPauseState;
    public AudioSources audioSources = new();
    public GameState currentState, prevState;
    public bool mapTransitionBusy;

    /// <summary>
    /// The camera the world is seen through. Our canvas is a screen overlay in virtual-screen pixels,
    /// so panels placed in world units convert through this camera's WorldToScreenPoint.
    /// </summary>
    public Camera? canvasCamera { get; private set; }

    private float _shownGas = float.NaN;

    // --- creation ----------------------------------------------------------------------

    public override void Awake()
    {
        // The copy check comes first so a second interface never loads the world a second time.
        if (instance != null && !instance.destroyed && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        persistenceHelper = new PersistenceHelper();

        var analytics = World.Current.services.analytics;
        if (!analytics.dependenciesAvailable)
            Log.Error("Could not resolve all analytics dependencies: unavailable");

        var scenes = World.Current.scenes;
        if (!scenes.IsRegistered(MainLevelScene)) Log.Warning("The world scene \"" + MainLevelScene + "\" is not registered");
        else if (scenes.GetSceneByName(MainLevelScene) == null) SceneManager.LoadSceneAsync(MainLevelScene, LoadSceneMode.Additive);

        if (menu != null && !menu.activeSelf) menu.SetActive(true);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Completes the links once the world's controllers exist, then arranges the main menu.</summary>
    public void LateStart()
    {
        gameManager = GameManager.instance;
        levelManager = LevelManager.instance;
        if (levelManager == null) return;

        player = levelManager.Player;
        var mates = player.MatesList.Mate;
        if (avatarMenuImage != null && player.AvatarIndex >= 0 && player.AvatarIndex < mates.Count)
            avatarMenuImage.sprite = Resources.Load<Sprite>("Mates/Icons/" + mates[player.AvatarIndex].mateName) ?? avatarMenuImage.sprite;
        DestroyTutorials();
        overviewMapButton?.gameObject.SetActive(player.CurrentLevel > 25);

        if (gameManager == null) return;

        canvasCamera = GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        currentState = GameState.MENU;
        SetUpHUD(GameState.MENU);
        prevState = gameManager.gameState;

        if (player.BackgroundAudioOn)
        {
            if (MusicImage != null) MusicImage.sprite = MusicOn;
            audioSources.mainMenuAudio?.Play();
        }
        else if (MusicImage != null) MusicImage.sprite = MusicOff;
        if (SFXImage != null) SFXImage.sprite = player.SFXAudioOn ? SFXOn : SFXOff;

        freeCoinsAmount = player.HasSeenIntroTutorial ? GetCoinAmount() : MaxBonusCoins;
        freeCoinsText?.SetNumber(freeCoinsAmount);
        questButton?.gameObject.SetActive(player.CurrentLevel > 6);
    }

    /// <summary>Removes the panels of tutorials the player has already closed.</summary>
    public void DestroyTutorials()
    {
        var p = player;
        if (p == null) return;
        var t = tutorialPanels;
        DestroySeen(ref t.IntroTutorialPanel, p.HasSeenIntroTutorial);
        DestroySeen(ref t.LevelSelectTutorialPanel, p.HasSeenLevelSelectTutorial);
        DestroySeen(ref t.CargoTutorialPanel, p.HasSeenCargoTutorial);
        DestroySeen(ref t.CompletionTutorialPanel, p.HasSeenCompletionTutorial);
        DestroySeen(ref t.MatesTutorialPanel, p.HasSeenMatesTutorial);
    }

    private static void DestroySeen(ref GameObject? panel, bool seen)
    {
        if (!seen || panel == null) return;
        Destroy(panel);
        panel = null;
    }

    // --- per-state arrangement ---------------------------------------------------------

    private bool MenuAlive => menu != null && !menu.destroyRequested;

    /// <summary>Arranges the screens for a state.</summary>
    public void SetUpHUD(GameState _state)
    {
        switch (_state)
        {
            case GameState.GAME:
                Arrange(menuScreen: false, retry: false, currency: false);
                if (winLevelText != null)
                    winLevelText.text = "Cargo Run: " + (levelManager?.CurrentLevel ?? 0).ToString(CultureInfo.CurrentCulture) + "\nComplete!";
                shareButton?.gameObject.SetActive(true);
                RestFuelIcon();
                overviewMapScreen?.SetActive(false);
                mirewickMapScreen?.SetActive(false);
                break;
            case GameState.WON:
                Arrange(menuScreen: false, retry: false, currency: true);
                StopPlayMusic();
                break;
            case GameState.RETRY:
            case GameState.GAMEOVER:
                Arrange(menuScreen: false, retry: true, currency: true);
                StopPlayMusic();
                break;
            case GameState.MENU:
                Arrange(menuScreen: true, retry: false, currency: false);
                break;
            case GameState.TOWN:
                SetUpTown();
                break;
        }
    }

    /// <summary>The part every state but the town shares: menu or play screen, and the panels over them.</summary>
    private void Arrange(bool menuScreen, bool retry, bool currency)
    {
        ShowMenu(menuScreen);
        ShowPlayHud(!menuScreen);
        retryPanel?.SetActive(retry);
        menuUI?.SetActive(false);
        gasGoalPanel?.SetActive(false);
        currencyPanel?.SetActive(currency);
        PlaceCurrency(currencyRunPlace);
        wheelSpin?.SetActive(false);
    }

    private void SetUpTown()
    {
        ShowMenu(false);
        ShowPlayHud(true);
        shadowPanel?.SetActive(false);
        winPanel?.SetActive(false);
        retryPanel?.SetActive(false);
        menuUI?.SetActive(true);
        var p = player;
        if (p != null)
        {
            var music = audioSources.mainMenuAudio;
            if (p.BackgroundAudioOn && music != null && !music.isPlaying) music.Play();
            if (p.GamesUntilRateGame <= 0 && !p.RatedGame) rateUsPanel?.SetActive(true);
            if ((levelManager?.CurrentLevel ?? 0) > 9 && !p.HasSeenMatesTutorial) tutorialPanels.MatesTutorialPanel?.SetActive(true);
            ShowLevelMap(MapOfLevel(p.CurrentLevel));
        }
        currencyPanel?.SetActive(true);
        PlaceCurrency(currencyTownPlace);
    }

    /// <summary>The level map (25 levels each) that holds a level.</summary>
    // A finished game's next level (one past the last) still shows the last map.
    public static int MapOfLevel(int level) => Math.Clamp((level + 24) / 25, 1, TotalLevels / 25);

    /// <summary>A loss shrinks the fuel icon; play gives it back its size unless the low-fuel pulse is driving it.</summary>
    private void RestFuelIcon()
    {
        if (gameGasImage == null) return;
        var pulse = gameGasImage.GetComponent<Animator>();
        if (pulse == null || !pulse.enabled) gameGasImage.transform.localScale = Vector3.One;
    }

    private void PlaceCurrency(Vector2 place)
    {
        if (currencyPanel?.transform is RectTransform rt && place != Vector2.Zero) rt.anchoredPosition = place;
    }

    private void ShowMenu(bool show)
    {
        if (MenuAlive) menu!.SetActive(show);
    }

    private void ShowPlayHud(bool show)
    {
        game?.SetActive(show);
        currentGasPercentage?.gameObject.SetActive(show);
    }

    private void StopPlayMusic()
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
        if (currentState is GameState.GAME or GameState.PAUSED) ShowFuel(levelManager.ShipCurrentGas);
        // The run's read-out is kept only while playing; during the count show the tank it starts with.
        else if (currentState == GameState.ANIMATION) ShowFuel(LevelManager.RoundFuel(p.ShipCurrentGas));

        if (Input.GetKeyDown(KeyCode.Z)) DeveloperCoinsAndWear(p);
        // The back key closes the topmost open panel; with none open it asks to pause or quit.
        if (Input.GetKeyDown(KeyCode.Escape) && !BackStack.current.CloseTopmost()) OpenCloseQuit();

        var menuMusic = audioSources.mainMenuAudio;
        if (!p.BackgroundAudioOn && menuMusic != null && menuMusic.isPlaying) menuMusic.Stop();

        var ads = AdManager.instance;
        if (ads != null && ads.IsAdRewarded)
        {
            if (currentState is GameState.GAME or GameState.PAUSED) Retry(true);
            else if (currentState == GameState.TOWN && ads.rewardType == RewardType.COINS) RewardPlayerWithCoins();
        }

        if (retryPanel != null && retryPanel.activeSelf) RefreshRetryButtons();

        if (currentState == GameState.TOWN) TownChecks(p);

        if (bonusPanelOpen)
        {
            freeCoinsAmount = GetCoinAmount();
            freeCoinsText?.SetNumber(freeCoinsAmount);
            RefreshCollectButton();
        }
    }

    /// <summary>The fuel read-out: up to seven significant digits, no trailing zeros (45, 44.9, 0.3).</summary>
    public static string FormatFuel(float gas) => gas.ToString("G7", CultureInfo.CurrentCulture);

    private void ShowFuel(float gas)
    {
        if (currentGasPercentage == null || gas.Equals(_shownGas)) return;
        _shownGas = gas;
        currentGasPercentage.text = FormatFuel(gas);
    }

    private void DeveloperCoinsAndWear(PlayerInfo p)
    {
        p.GoldCoins += 1000;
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

    // --- bonus coins -------------------------------------------------------------------

    /// <summary>The bonus coins available now: 0 to 999 during the wait after a collection, then 1000 plus one per 10 s, at most 5000.</summary>
    public int GetCoinAmount()
    {
        var collection = player?.CoinCollectionTime ?? DateTime.MinValue;
        return BonusCoinsAt(collection, Clock.Now);
    }

    /// <summary>The bonus curve, for a collection time and a moment.</summary>
    public static int BonusCoinsAt(DateTime collection, DateTime now)
    {
        if (now - collection > TimeSpan.FromHours(13)) return MaxBonusCoins;
        int amount;
        if (collection > now)
        {
            float remaining = (float)(collection - now).TotalSeconds;
            amount = (int)((1200f - remaining) * 0.8333f);
        }
        else amount = (int)((now - collection).TotalSeconds * 0.1) + 1000;
        // A clock set back beyond the wait only lengthens it; it never makes the bonus negative.
        return Math.Clamp(amount, 0, MaxBonusCoins);
    }

    private void RefreshCollectButton()
    {
        var collection = player?.CoinCollectionTime ?? DateTime.MinValue;
        var now = Clock.Now;
        bool ready = collection < now;
        if (collectCoinsButton != null) collectCoinsButton.interactable = ready;
        var label = collectCoinsButtonText;
        if (label == null) return;
        var c = label.color;
        label.color = new Color(c.r, c.g, c.b, ready ? 1f : 0.5f);
        if (ready) label.text = "Collect";
        else
        {
            var left = collection - now;
            label.SetFormatted("{0:00}:{1:00}", (long)left.TotalMinutes, left.Seconds);
        }
    }

    public void OpenCloseBonusPanel()
    {
        if (bonusPanel == null) return;
        if (bonusPanel.activeSelf)
        {
            bonusPanelOpen = false;
            AudioHelper.PlaySoundFX(audioSources.closeAudio);
            AnimateOpenClosePanel(bonusPanel, false);
            bonusPanel.transform.localScale = Vector3.One;
        }
        else
        {
            AnimateOpenClosePanel(bonusPanel, true);
            bonusPanelOpen = true;
        }
        bonusPanel.SetActive(!bonusPanel.activeSelf);
        RefreshCollectButton();
    }

    public void CollectCoins()
    {
        var p = player;
        if (p == null) return;
        p.GoldCoins += freeCoinsAmount;
        if (BonusCoinImage != null)
        {
            BonusCoinImage.SetActive(true);
            var coins = BonusCoinImage.GetComponent<CoinReward>();
            if (coins != null) StartCoroutine(coins.FromTo());
            StartCoroutine(HideAfter(BonusCoinImage, 1f));
        }
        p.CoinCollectionTime = Clock.Now + BonusWait;
        AudioHelper.PlaySoundFX(audioSources.bonusCollectAudio);
        GameManager.AnalyticsLogEvent("FreeCoins");
    }

    private static IEnumerator HideAfter(GameObject target, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (EngineObject.IsAlive(target)) target.SetActive(false);
    }

    // --- coins for an advert -----------------------------------------------------------

    public void PlayAdForCoins() => RequestAd(RewardType.COINS);

    private static void RequestAd(RewardType type)
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.rewardType = type;
        ads.RequestAndShowRewardAd();
    }

    public void RewardPlayerWithCoins()
    {
        if (player != null) player.GoldCoins += 1000;
        if (purchasedPanelText != null) purchasedPanelText.text = "You received 1000\ncoins!";
        OpenClosePurchasePanel();
        var ads = AdManager.instance;
        if (ads != null)
        {
            ads.IsAdRewarded = false;
            ads.ResetAdStatus();
        }
    }

    /// <summary>The coins-received message; its tutorial component closes it.</summary>
    public void OpenClosePurchasePanel()
    {
        if (purchasedPanel == null) return;
        if (purchasedPanel.activeSelf) AudioHelper.PlaySoundFX(audioSources.closeAudio);
        purchasedPanel.SetActive(!purchasedPanel.activeSelf);
        if (cardMiniGamePanel != null && cardMiniGamePanel.activeSelf) cardMiniGamePanel.SetActive(false);
    }

    // --- inventory ---------------------------------------------------------------------

    public void UpdateInventoryPanel()
    {
        var p = player;
        if (p == null) return;
        var t = inventoryPanels;
        Set(t.weedwackersPanelText, p.Powerup_Weedwackers);
        Set(t.stungunsPanelText, p.Powerup_Stunguns);
        Set(t.voodooProtectionsPanelText, p.Powerup_VoodooProtections);
        Set(t.whirpoolProtectionsPanelText, p.Powerup_WhirlpoolProtections);
        Set(t.chainsawsPanelText, p.Powerup_Chainsaws);
        Set(t.cannonsPanelText, p.Powerup_Cannons);
        Set(t.dynamitesPanelText, p.Powerup_Dynamites);
        Set(t.snakeProtectionsPanelText, p.Powerup_SnakeProtections);
        Set(t.doubleCoinsPanelText, p.Powerup_DoubleCoins);
        Set(t.doubleBargesPanelText, p.Powerup_DoubleBarges);
        Set(t.freeGamesPanelText, p.FreeGames);
        Set(t.freeSpinsPanelText, p.FreeSpins);
        Set(t.freeSlotsPanelText, p.SlotMachineSpins);
        Set(t.blastsPanelText, p.Powerup_Blast);
        Set(t.zapsPanelText, p.Powerup_Zap);
        Set(t.healsPanelText, p.Powerup_Heal);

        static void Set(Text? text, int value) => text?.SetNumber(value, "D");
    }

    public void OpenCloseInventory()
    {
        if (inventoryPanel == null) return;
        if (inventoryPanel.activeSelf)
        {
            AnimateOpenClosePanel(inventoryPanel, false);
            AudioHelper.PlaySoundFX(audioSources.closeAudio);
        }
        else
        {
            UpdateInventoryPanel();
            AnimateOpenClosePanel(inventoryPanel, true);
        }
        inventoryPanel.SetActive(!inventoryPanel.activeSelf);
    }
}

/// <summary>The inventory panel's texts, one per profile counter.</summary>
public sealed class InventoryPanels
{
    public Text? weedwackersPanelText, stungunsPanelText, voodooProtectionsPanelText, whirpoolProtectionsPanelText;
    public Text? chainsawsPanelText, cannonsPanelText, dynamitesPanelText, snakeProtectionsPanelText;
    public Text? doubleCoinsPanelText, doubleBargesPanelText, freeGamesPanelText, freeSpinsPanelText;
    public Text? freeSlotsPanelText, blastsPanelText, zapsPanelText, healsPanelText;
}

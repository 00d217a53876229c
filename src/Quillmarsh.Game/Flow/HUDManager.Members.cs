/*
 * Gives the rest of the game one place, HUDManager, to reach the interface's widgets and shared
 * interface state, while the values live in the panel objects. A read or write goes straight
 * through to the panel object (mainMenu, playHud, retry and so on), so nothing is stored, tested
 * or redrawn at this level, and that object must exist before its names are used. FocusPause, for
 * one, reads quitPanel here to learn whether the dialog is already up. Lists and the two grouped
 * objects, inventoryPanels and playerCard, have only a getter; the other names can also be
 * assigned.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow;

// The names the rest of the game knows the interface's widgets and state by; each panel owns what it forwards to.
public sealed partial class HUDManager
{
    // main menu
    public GameObject? menu { get => mainMenu.menu; set => mainMenu.menu = value; }
    /// <summary>
    /// Declared non-null, unlike menu, so the compiler does not warn a caller who skips a null
    /// test; the declaration checks nothing at run time.
    /// </summary>
    public Image avatarMenuImage { get => mainMenu.avatarMenuImage; set => mainMenu.avatarMenuImage = value; }

    // rating question
    public GameObject rateUsPanel { get => rateUs.rateUsPanel; set => rateUs.rateUsPanel = value; }

    // notices
    public GameObject insufficientFundsPanel { get => notices.insufficientFundsPanel; set => notices.insufficientFundsPanel = value; }
    public GameObject purchasedPanel { get => notices.purchasedPanel; set => notices.purchasedPanel = value; }
    public Text purchasedPanelText { get => notices.purchasedPanelText; set => notices.purchasedPanelText = value; }
    public GameObject unlockedPanel { get => notices.unlockedPanel; set => notices.unlockedPanel = value; }
    public Text unlockedText { get => notices.unlockedText; set => notices.unlockedText = value; }
    /// <summary>
    /// OpenCloseUnlockedPanel may be called with text alone, its image argument then being null;
    /// notices decides what that means for this picture.
    /// </summary>
    public Image unlockedImage { get => notices.unlockedImage; set => notices.unlockedImage = value; }

    // play HUD
    public GameObject game { get => playHud.game; set => playHud.game = value; }
    /// <summary>
    /// Only a label: the fuel itself is ShipCurrentGas, which GameManager refills to the boat's
    /// gasCapacity when a run is won or lost.
    /// </summary>
    public Text currentGasPercentage { get => playHud.currentGasPercentage; set => playHud.currentGasPercentage = value; }
    public GameObject gameGoalPanel { get => playHud.gameGoalPanel; set => playHud.gameGoalPanel = value; }
    /// <summary>
    /// GoalCounts clamps a run to MaxSlots: with amountOfGoals 6 and 5 listed goals, min gives 5
    /// and the clamp 4, so slots run from 0 to 3.
    /// </summary>
    public List<Image> gameGoalImages => playHud.gameGoalImages;
    /// <summary>
    /// Output only. To change a count, call LoadOne or TakeBack on GoalCounts, which stores the
    /// number first and then passes it to the play HUD: a goal with 5 left becomes 4 and
    /// ShowGoalAmount gets 4.
    /// </summary>
    public List<Text> gameGoalAmounts => playHud.gameGoalAmounts;
    public GameObject gameGasImage { get => playHud.gameGasImage; set => playHud.gameGasImage = value; }
    public GameObject countdown { get => playHud.countdown; set => playHud.countdown = value; }
    public List<Image> starImages => playHud.starImages;
    /// <summary>
    /// Disabling this button does not stop a pause on lost focus: FocusPause calls OpenCloseQuit
    /// itself and tests only the game state and whether the dialog is up.
    /// </summary>
    public Button pauseButton { get => playHud.pauseButton; set => playHud.pauseButton = value; }
    public GameObject blastAnimation { get => playHud.blastAnimation; set => playHud.blastAnimation = value; }
    /// <summary>
    /// A breakdown run has a goal count of 0, so GoalCounts.AllMet is true from its start, its loop
    /// having nothing to test; do not take that as the run being won.
    /// </summary>
    public GameObject breakdownImages { get => playHud.breakdownImages; set => playHud.breakdownImages = value; }

    // share
    public Button shareButton { get => share.shareButton; set => share.shareButton = value; }

    // win
    public GameObject winPanel { get => win.winPanel; set => win.winPanel = value; }
    public Text winLevelText { get => win.winLevelText; set => win.winLevelText = value; }

    // retry
    public GameObject retryPanel { get => retry.retryPanel; set => retry.retryPanel = value; }
    public Button retryWithCoinsButton { get => retry.retryWithCoinsButton; set => retry.retryWithCoinsButton = value; }
    public Button retryWithAdButton { get => retry.retryWithAdButton; set => retry.retryWithAdButton = value; }
    public Button continueAfterAdButton { get => retry.continueAfterAdButton; set => retry.continueAfterAdButton = value; }
    public Button restartLevelButton { get => retry.restartLevelButton; set => retry.restartLevelButton = value; }
    /// <summary>
    /// Take the price from RetryPrice, not from this text: it depends on the retries so far, so a
    /// label set earlier can be out of date.
    /// </summary>
    public Text retryCostAmountText { get => retry.retryCostAmountText; set => retry.retryCostAmountText = value; }
    public Text retryButtonText { get => retry.retryButtonText; set => retry.retryButtonText = value; }
    public Image retryButtonImage { get => retry.retryButtonImage; set => retry.retryButtonImage = value; }
    public Text adRetryButtonText { get => retry.adRetryButtonText; set => retry.adRetryButtonText = value; }
    public Image adRetryButtonImage { get => retry.adRetryButtonImage; set => retry.adRetryButtonImage = value; }
    /// <summary>
    /// This sprite and the two fuel sprites may be null, so test them before reading anything from
    /// them.
    /// </summary>
    public Sprite? bargeSprite { get => retry.bargeSprite; set => retry.bargeSprite = value; }
    public Sprite? fuel50Sprite { get => retry.fuel50Sprite; set => retry.fuel50Sprite = value; }
    public Sprite? fuel100Sprite { get => retry.fuel100Sprite; set => retry.fuel100Sprite = value; }
    public Text outOfBargesText { get => retry.outOfBargesText; set => retry.outOfBargesText = value; }
    public GameObject retryImages { get => retry.retryImages; set => retry.retryImages = value; }

    // level goal panel
    public int levelChosen { get => goal.levelChosen; set => goal.levelChosen = value; }
    public GameObject gasGoalPanel { get => goal.gasGoalPanel; set => goal.gasGoalPanel = value; }
    public List<Image> gasGoalImages => goal.gasGoalImages;
    public List<Text> gasGoalAmounts => goal.gasGoalAmounts;
    public RectTransform goalsContainer { get => goal.goalsContainer; set => goal.goalsContainer = value; }
    public Text levelCostAmountText { get => goal.levelCostAmountText; set => goal.levelCostAmountText = value; }
    public Image goalCurrentBoatImage { get => goal.goalCurrentBoatImage; set => goal.goalCurrentBoatImage = value; }
    public Button repairButton { get => goal.repairButton; set => goal.repairButton = value; }
    public Text repairCostAmountText { get => goal.repairCostAmountText; set => goal.repairCostAmountText = value; }
    /// <summary>
    /// The wear behind this is the boat's durability, which GameManager lowers by 2 to 5 on a win
    /// and 6 to 10 on a loss, stopping at 0: 4 less 7 gives 0, not -3.
    /// </summary>
    public Image duabilityImage { get => goal.duabilityImage; set => goal.duabilityImage = value; }
    /// <summary>
    /// May be null, while GoalCounts.Start reads its level without a test, so check before passing
    /// it on.
    /// </summary>
    public Level? levelData { get => goal.levelData; set => goal.levelData = value; }

    // bonus coins
    public GameObject bonusPanel { get => bonus.bonusPanel; set => bonus.bonusPanel = value; }
    public Button collectCoinsButton { get => bonus.collectCoinsButton; set => bonus.collectCoinsButton = value; }
    public Text collectCoinsButtonText { get => bonus.collectCoinsButtonText; set => bonus.collectCoinsButtonText = value; }
    public Text freeCoinsText { get => bonus.freeCoinsText; set => bonus.freeCoinsText = value; }
    public GameObject BonusCoinImage { get => bonus.BonusCoinImage; set => bonus.BonusCoinImage = value; }
    /// <summary>
    /// Writing this amount pays nobody by itself; the player's balance is GoldCoins.
    /// </summary>
    public int freeCoinsAmount { get => bonus.freeCoinsAmount; set => bonus.freeCoinsAmount = value; }
    /// <summary>
    /// Kept apart from bonusPanel's own active state: assigning the flag here does not show or hide
    /// the panel.
    /// </summary>
    public bool bonusPanelOpen { get => bonus.bonusPanelOpen; set => bonus.bonusPanelOpen = value; }

    // inventory
    public GameObject inventoryPanel { get => inventory.inventoryPanel; set => inventory.inventoryPanel = value; }
    public InventoryPanels inventoryPanels => inventory.inventoryPanels;

    // pause and quit
    public GameObject quitPanel { get => quit.quitPanel; set => quit.quitPanel = value; }
    public Text quitText { get => quit.quitText; set => quit.quitText = value; }
    /// <summary>
    /// GameManager.Pause overwrites gameState without keeping the old value, and Resume assigns
    /// whatever it is given. The interrupted state must therefore be noted before pausing, or a run
    /// paused in ANIMATION could not return to it.
    /// </summary>
    public GameState priorToPauseState { get => quit.priorToPauseState; set => quit.priorToPauseState = value; }

    // settings, credits and sound switches
    public GameObject settingsPanel { get => settings.settingsPanel; set => settings.settingsPanel = value; }
    public GameObject creditsPanel { get => settings.creditsPanel; set => settings.creditsPanel = value; }
    public Text versionText { get => settings.versionText; set => settings.versionText = value; }
    public Image MusicImage { get => settings.MusicImage; set => settings.MusicImage = value; }
    public Sprite? MusicOn { get => settings.MusicOn; set => settings.MusicOn = value; }
    public Sprite? MusicOff { get => settings.MusicOff; set => settings.MusicOff = value; }
    public Image SFXImage { get => settings.SFXImage; set => settings.SFXImage = value; }
    public Sprite? SFXOn { get => settings.SFXOn; set => settings.SFXOn = value; }
    public Sprite? SFXOff { get => settings.SFXOff; set => settings.SFXOff = value; }

    // player card
    public GameObject playerCardPanel { get => card.playerCardPanel; set => card.playerCardPanel = value; }
    public PlayerCard playerCard => card.playerCard;

    // maps
    public GameObject overviewMapScreen { get => maps.overviewMapScreen; set => maps.overviewMapScreen = value; }
    public GameObject mirewickMapScreen { get => maps.mirewickMapScreen; set => maps.mirewickMapScreen = value; }
    public LevelMapManager LvlMapManager { get => maps.LvlMapManager; set => maps.LvlMapManager = value; }
    public PanelFade crossFadePanel { get => maps.crossFadePanel; set => maps.crossFadePanel = value; }
    public Button overviewMapButton { get => maps.overviewMapButton; set => maps.overviewMapButton = value; }
    /// <summary>
    /// Held by the same object that carries out ShowLevelMap, ShowLevelMapFromUI and ShowTourMap,
    /// so outside code that sets it shares one flag with the map moves.
    /// </summary>
    public bool mapTransitionBusy { get => maps.mapTransitionBusy; set => maps.mapTransitionBusy = value; }
}

using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Drives the interface. The level run reaches the play HUD's goal slots, panels and sounds through it.</summary>
public sealed partial class HUDManager : Behaviour
{
    public static HUDManager? instance;

    // play HUD
    public GameObject? game;
    public Text? currentGasPercentage;
    public GameObject? gameGoalPanel;
    public List<Image> gameGoalImages = new();
    public List<Text> gameGoalAmounts = new();
    public GameObject? gameGasImage;
    public List<Image> starImages = new();

    // win and retry
    public GameObject? winPanel;
    public Text? winLevelText;
    public GameObject? retryPanel;
    public Text? retryCostAmountText;
    public Text? retryButtonText;
    public Image? retryButtonImage;
    public Text? adRetryButtonText;
    public Image? adRetryButtonImage;
    public Sprite? bargeSprite, fuel50Sprite, fuel100Sprite;
    public Text? outOfBargesText;
    public GameObject? shadowPanel;
    public Button? restartLevelButton;
    public GameObject? blastAnimation;

    public TutorialPanels tutorialPanels = new();
    public AudioSources audioSources = new();
    public GameState currentState, prevState;

    public override void Awake()
    {
        if (instance == null || instance.destroyed) instance = this;
        else if (instance != this) Destroy(gameObject);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Arranges the screens for a state.</summary>
    public void SetUpHUD(GameState state)
    {
        currentState = state;
        bool play = state is GameState.GAME or GameState.WON or GameState.RETRY or GameState.GAMEOVER or GameState.TOWN;
        if (state is GameState.RESTART or GameState.PAUSED or GameState.ANIMATION or GameState.TUTORIAL) return;
        game?.SetActive(play);
        currentGasPercentage?.gameObject.SetActive(play);
        if (state == GameState.GAME) retryPanel?.SetActive(false);
    }
}

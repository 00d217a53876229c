/*
 * Keeps one level-map button in step with the player's progress and turns an accepted press into
 * the goal panel for its level. CheckStatus does the drawing: it compares LevelNumber with the
 * player's CurrentLevel and sets face, effects and stars from the result. Start and OnEnable call
 * it once, and Update repeats it each frame while a GrowEffect is assigned. PlayLevel is wired to
 * the button in Start and tests the level again for itself, so a press doesn't depend on what was
 * last drawn.
 */
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Economy;

/// <summary>One level on the level map: completed, current or locked, with its three star marks.</summary>
public sealed class LevelButton : Behaviour
{
    public const string StarFlagPrefix = "Level_";
    private static readonly TimeSpan ClickDelay = TimeSpan.FromSeconds(2);

    public int LevelNumber;
    public Button? PlayLevelButton;
    public Text? ButtonText;
    public Image? CompletionImg, TimeImg, StreakImg;
    public Sprite? ButtonCurrentSprite, ButtonCompletedSprite, ButtonIncompletedSprite;
    public Sprite? StarActiveSprite, StarInActiveSprite;
    public Animator? GrowEffect;
    public GameObject? SwirlEffect;
    /// <summary>
    /// Moment before which presses are ignored, not a duration; its default is the earliest date,
    /// so the first press passes.
    /// </summary>
    public DateTime _clickDelay;

    // The star flag is read every frame; its key is built once per level number, not per frame.
    private int _flagKeyLevel = int.MinValue;
    private string _flagKey = "";

    public override void Start()
    {
        if (PlayLevelButton != null)
        {
            PlayLevelButton.onClick.RemoveAllListeners();
            PlayLevelButton.onClick.AddListener(PlayLevel);
        }
        CheckStatus();
    }

    public override void OnEnable()
    {
        if (PlayLevelButton != null) PlayLevelButton.transform.localScale = Vector3.One;
        CheckStatus();
    }

    public override void Update()
    {
        if (GrowEffect != null) CheckStatus();
    }

    public void SetLevelNumber(int levelNumber)
    {
        // Only the number and caption change here; face and stars follow at the next CheckStatus.
        LevelNumber = levelNumber;
        if (ButtonText != null) ButtonText.text = levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckStatus()
    {
        var player = LevelManager.instance?.Player;
        if (player == null) return;
        int n = LevelNumber, c = player.CurrentLevel;
        // With CurrentLevel 12, level 11 is completed, 12 is current and 13 is neither, which
        // means locked.
        bool current = n == c, completed = n < c;
        var face = PlayLevelButton?.GetComponent<Image>();
        if (face != null) face.sprite = current ? ButtonCurrentSprite : completed ? ButtonCompletedSprite : ButtonIncompletedSprite;
        if (PlayLevelButton != null)
        {
            // A locked level leaves interactable as it was; PlayLevel is what turns its presses
            // away.
            if (current || completed) PlayLevelButton.interactable = true;
            PlayLevelButton.transition = current || completed ? Selectable.Transition.ColorTint : Selectable.Transition.None;
        }
        if ((current || completed) && ButtonText != null) ButtonText.gameObject.SetActive(true);
        // Acting only on a change keeps the per-frame call from resetting the scale again and
        // again.
        if (GrowEffect != null && GrowEffect.enabled != current)
        {
            GrowEffect.enabled = current;
            // A pulse stopped half way would leave the button swollen.
            if (!current) GrowEffect.transform.localScale = Vector3.One;
        }
        SwirlEffect?.SetActive(current);

        bool stars = current || completed;
        SetStar(CompletionImg, stars, completed);
        // The time star is shown unlit in every state; only the completion and streak stars can
        // light.
        SetStar(TimeImg, stars, false);
        SetStar(StreakImg, stars, PersistenceHelper.GetBool(FlagKey()));
    }

    /// <summary>Opens the level's goal panel; ignored for a locked level and within 2 s of the last accepted press.</summary>
    public void PlayLevel()
    {
        var hud = HUDManager.instance;
        if (hud == null) return;
        var now = Clock.Now;
        var player = LevelManager.instance?.Player;
        if (now < _clickDelay || player == null || player.CurrentLevel < LevelNumber) return;
        // Set only once a press is accepted, so refused presses don't prolong the wait.
        _clickDelay = now + ClickDelay;
        hud.OpenGoalPanel(LevelNumber);
        AudioHelper.PlaySoundFX(hud.audioSources.areaMapSelect);
    }

    private void SetStar(Image? star, bool shown, bool lit)
    {
        if (star == null) return;
        star.gameObject.SetActive(shown);
        star.sprite = lit ? StarActiveSprite : StarInActiveSprite;
    }

    private string FlagKey()
    {
        // Level 7 gives "Level_7"; a changed LevelNumber rebuilds the key on the next call.
        if (_flagKeyLevel != LevelNumber)
        {
            _flagKeyLevel = LevelNumber;
            _flagKey = StarFlagPrefix + LevelNumber.ToString(CultureInfo.InvariantCulture);
        }
        return _flagKey;
    }
}

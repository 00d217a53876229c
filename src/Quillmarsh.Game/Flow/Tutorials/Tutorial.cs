using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow.Tutorials;

/// <summary>
/// A tutorial panel or notice: while it shows, play is frozen and the pause button is off; after
/// <see cref="closeTime"/> seconds any press closes it, and closing applies what its type gives.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public TutorialType tutorialType;
    public float closeTime = 2f;
    public DateTime endTime;
    /// <summary>The chosen mate, telling the player; refreshed each time the panel shows.</summary>
    public Image? mateImage;
    /// <summary>The panel's own close button: it appears (or wakes) once the panel may be closed.</summary>
    public Button? closeButton;
    /// <summary>Hide the close button until closable, rather than only dimming it.</summary>
    public bool hideCloseButton = true;

    public override void Start()
    {
        closeTime = tutorialType switch
        {
            TutorialType.GATORCOLLISION => 1f,
            TutorialType.INSUFFICIENT or TutorialType.PURCHASE => 0.5f,
            _ => closeTime,
        };
    }

    /// <summary>The game's state when the panel came up.</summary>
    public GameState stateBefore { get; private set; }

    public override void OnEnable()
    {
        endTime = Clock.Now + TimeSpan.FromSeconds(closeTime);
        var gm = GameManager.instance;
        if (gm != null)
        {
            stateBefore = gm.gameState;
            gm.gameState = GameState.TUTORIAL;
        }
        var hud = HUDManager.instance;
        if (hud?.pauseButton != null) hud.pauseButton.interactable = false;
        ShowMate(hud?.player);
        ShowCloseButton(false);
        GetComponentInParent<TutorialLayer>()?.Shown(this);
    }

    public override void OnDisable() => GetComponentInParent<TutorialLayer>()?.Hidden(this);

    /// <summary>Whether the close delay has run out.</summary>
    public bool closable => Clock.Now >= endTime;

    public override void Update()
    {
        if (!closable) return;
        ShowCloseButton(true);
        if (tutorialType == TutorialType.GATORCOLLISION) CloseTutorial();
        else if (Input.anyKey)
        {
            // The tap that dismisses the panel is spent on it, not on the button that lay under it.
            if (Input.GetMouseButton(0) || Input.GetMouseButtonDown(0)) World.Current.FindSystem<EventSystem>()?.ConsumePress();
            CloseTutorial();
        }
    }

    private void ShowCloseButton(bool show)
    {
        if (closeButton == null) return;
        if (hideCloseButton) closeButton.gameObject.SetActive(show);
        else closeButton.interactable = show;
    }

    private void ShowMate(PlayerInfo? p)
    {
        if (mateImage == null || p == null) return;
        var mates = p.MatesList.Mate;
        if (p.AvatarIndex < 0 || p.AvatarIndex >= mates.Count) return;
        var picture = Resources.Load<Sprite>(Content.Art.ArtPaths.MateTutorial(mates[p.AvatarIndex].mateName ?? ""));
        if (picture != null) mateImage.sprite = picture;
    }

    /// <summary>Hides the panel and applies its type's effect.</summary>
    public void CloseTutorial()
    {
        if (!gameObject.activeSelf || destroyed) return;
        gameObject.SetActive(false);
        var hud = HUDManager.instance;
        if (hud?.pauseButton != null) hud.pauseButton.interactable = true;
        var gm = GameManager.instance;
        var p = LevelManager.instance?.Player;
        if (gm == null || p == null) return;
        TutorialEffects.Apply(this, p, gm, hud);
    }
}

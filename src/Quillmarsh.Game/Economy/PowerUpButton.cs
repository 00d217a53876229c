/*
 * Ties one HUD slot to a power-up: SetButtonInfo sets the picture and click handler, and a click
 * runs ShowDialog, which either shakes the slot or opens the dialogue and pauses the game. Update
 * blocks clicks while the game is paused or animating.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Economy;

/// <summary>One power-up slot of the play HUD: its picture, and the dialogue it opens.</summary>
public sealed class PowerUpButton : Behaviour
{
    public PowerUpDialogue? _dialog;
    public PowerType powerupType;
    public Image? powerupImage;
    public Button? thisButton;

    public override void Start() => thisButton = GetComponent<Button>();

    public override void Update()
    {
        var gm = GameManager.instance;
        if (thisButton == null || gm == null) return;
        thisButton.interactable = gm.gameState is not (GameState.PAUSED or GameState.ANIMATION);
    }

    /// <summary>Shows <paramref name="powerId"/> in the slot and makes the slot open its dialogue.</summary>
    public void SetButtonInfo(int powerId)
    {
        var type = (PowerType)powerId;
        powerupType = type;
        if (powerupImage != null) powerupImage.sprite = Resources.Load<Sprite>(PowerUps.SpritePath(type)) ?? powerupImage.sprite;
        // Looked up here too, since this can run before Start has filled the field.
        var button = thisButton ??= GetComponent<Button>();
        if (button == null) return;
        // Without this, a slot given a second power-up would open both dialogues on one click.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => ShowDialog(powerId));
    }

    public void ShowDialog(int powerupId)
    {
        var type = (PowerType)powerupId;
        var store = StoreManager.instance;
        if (store != null && store.IsPowerupInUse(type))
        {
            transform.TweenShakeRotation(0.5f, new System.Numerics.Vector3(1f, 1f, 1f));
            return;
        }
        // Must precede the pause: when coins are short the dialogue closes itself at once, which
        // resumes play, and the Pause below then holds the run under the notice.
        _dialog?.ShowDialog(type, thisButton);
        var hud = HUDManager.instance;
        hud?.currencyPanel.SetActive(true);
        var gm = GameManager.instance;
        gm?.Pause();
    }
}

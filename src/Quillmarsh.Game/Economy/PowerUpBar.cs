using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Economy;

/// <summary>The play HUD's power-up slots; shown only while a run is on, so the town never offers them.</summary>
public sealed class PowerUpBar : Behaviour
{
    public List<PowerUpButton> slots = new();
    /// <summary>What the bar shows and hides with the run (the slots and their fold button).</summary>
    public GameObject? content;
    /// <summary>Folds the slots away and back; hidden when the level offers none.</summary>
    public GameObject? foldButton;

    public override void Update()
    {
        var gm = GameManager.instance;
        if (content == null || gm == null) return;
        bool run = gm.gameState is GameState.GAME or GameState.PAUSED or GameState.ANIMATION or GameState.TUTORIAL;
        if (content.activeSelf != run) content.SetActive(run);
        if (foldButton == null) return;
        bool any = false;
        for (int i = 0; i < slots.Count; i++) any |= slots[i].gameObject.activeSelf;
        if (foldButton.activeSelf != any) foldButton.SetActive(any);
    }
}

using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// A run whose window loses the focus pauses through the pause dialog, as a phone game does when it goes
/// to the background; getting the focus back leaves the dialog up for the player to answer.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) return;
        var hud = HUDManager.instance;
        var game = GameManager.instance;
        if (hud == null || game == null || game.gameState != GameState.GAME) return;
        if (hud.quitPanel != null && hud.quitPanel.activeSelf) return;
        hud.OpenCloseQuit();
    }
}

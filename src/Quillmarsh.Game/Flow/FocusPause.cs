using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// A run whose window loses the focus pauses through the pause dialog, as a phone game does when it goes
/// to the background; getting the focus back leaves the dialog up for the player to answer. Lost during
/// the start count, the pause comes as the count ends, unless the focus is back by then.
/// </summary>
public sealed class FocusPause : Behaviour
{
    private bool _pauseWhenPlayStarts;

    public override void OnApplicationFocus(bool hasFocus)
    {
        _pauseWhenPlayStarts = false;
        if (hasFocus) return;
        var state = GameManager.instance?.gameState;
        if (state == GameState.ANIMATION) _pauseWhenPlayStarts = true;
        else if (state == GameState.GAME) Pause();
    }

    public override void Update()
    {
        if (!_pauseWhenPlayStarts || GameManager.instance?.gameState != GameState.GAME) return;
        _pauseWhenPlayStarts = false;
        Pause();
    }

    private static void Pause()
    {
        var hud = HUDManager.instance;
        if (hud == null || GameManager.instance?.gameState != GameState.GAME) return;
        if (hud.quitPanel != null && hud.quitPanel.activeSelf) return;
        hud.OpenCloseQuit();
    }
}

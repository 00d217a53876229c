using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

// Interim forms of the menu operations the HUD's frame step and town set-up call; the menus
// branch replaces this file with the full menus, maps and settings.
public sealed partial class HUDManager
{
    /// <summary>The pause dialog during play, the quit question elsewhere.</summary>
    public void OpenCloseQuit()
    {
        var gm = gameManager;
        if (quitPanel == null || gm == null) return;
        bool shown = quitPanel.activeSelf;
        if (shown) AudioHelper.PlaySoundFX(audioSources.closeAudio);
        else priorToPauseState = gm.gameState;
        if (gm.gameState == GameState.GAME)
        {
            gm.gameState = GameState.PAUSED;
            if (quitText != null) quitText.text = "Do you want to go back to the mirewick?";
            if (pauseButton != null) pauseButton.interactable = false;
        }
        else if (gm.gameState == GameState.PAUSED)
        {
            gm.gameState = priorToPauseState;
            if (pauseButton != null) pauseButton.interactable = true;
        }
        if (priorToPauseState != GameState.GAME && quitText != null) quitText.text = "Are you sure you want to quit?";
        quitPanel.SetActive(!shown);
    }

    /// <summary>Shows the level map screen for a map.</summary>
    public void ShowLevelMap(int mapNumber)
    {
        _ = mapNumber;
        mirewickMapScreen?.SetActive(true);
        overviewMapScreen?.SetActive(false);
        overviewMapButton?.gameObject.SetActive((player?.CurrentLevel ?? 0) > 25);
        mapTransitionBusy = false;
    }

    public void OpenCloseQuestPanel()
    {
        if (questPanel == null) return;
        if (questPanel.activeSelf) AudioHelper.PlaySoundFX(audioSources.closeAudio);
        AnimateOpenClosePanel(questPanel, !questPanel.activeSelf);
        questPanel.SetActive(!questPanel.activeSelf);
    }

    public void RateUsYes()
    {
        if (player != null) player.RatedGame = true;
        rateUsPanel?.SetActive(false);
    }

    public void RateUsNo()
    {
        if (player != null)
        {
            player.RatedGame = false;
            player.GamesUntilRateGame = Rand.Range(100, 150);
        }
        rateUsPanel?.SetActive(false);
    }
}

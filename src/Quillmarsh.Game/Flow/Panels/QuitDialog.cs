using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The pause and quit question: in a run it pauses and offers the way back to town, elsewhere it asks before quitting.</summary>
public sealed class QuitDialog
{
    public const string BackToTownText = "Do you want to go back to the mirewick?";
    public const string QuitQuestionText = "Are you sure you want to quit?";

    public GameObject quitPanel = null!;
    public Text quitText = null!;
    /// <summary>The dialog's title, which names what the question is about.</summary>
    public Text quitTitle = null!;
    /// <summary>The state the game was in when the dialog opened.</summary>
    public GameState priorToPauseState;

    private readonly HUDManager _hud;

    public QuitDialog(HUDManager hud) => _hud = hud;

    public void OpenClose()
    {
        var gm = _hud.gameManager;
        if (quitPanel == null || gm == null) return;
        bool shown = quitPanel.activeSelf;
        if (shown) AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
        else priorToPauseState = gm.gameState;

        if (gm.gameState == GameState.GAME)
        {
            gm.Pause();
            Ask(BackToTownText);
            _hud.playHud.EnablePause(false);
        }
        else if (gm.gameState == GameState.PAUSED)
        {
            gm.Resume(priorToPauseState);
            _hud.playHud.EnablePause(true);
        }
        if (priorToPauseState != GameState.GAME) Ask(QuitQuestionText);
        quitPanel.SetActive(!shown);
    }

    /// <summary>The question, under a title for it: a paused run, or leaving the game.</summary>
    public void Ask(string question)
    {
        quitText.text = question;
        quitTitle.text = question == QuitQuestionText ? "Quit?" : "Paused";
    }

    /// <summary>The confirm: from a paused run back to town (no loss counted), otherwise save and quit.</summary>
    public void Confirm()
    {
        var gm = _hud.gameManager;
        var lm = _hud.levelManager;
        if (gm == null || lm == null) return;
        if (gm.gameState == GameState.PAUSED)
        {
            gm.SetTown();
            if (_hud.player != null && _hud.player.BackgroundAudioOn)
            {
                StopIfPlaying(_hud.audioSources.gameAudio);
                StopIfPlaying(_hud.audioSources.breakdownAudio);
            }
            _hud.playHud.EnablePause(true);
            quitPanel.SetActive(false);
        }
        else
        {
            lm.SaveGame();
            Application.Quit();
        }
        lm.SaveGame();
    }

    private static void StopIfPlaying(AudioSource? source)
    {
        if (source != null && source.isPlaying) source.Stop();
    }
}

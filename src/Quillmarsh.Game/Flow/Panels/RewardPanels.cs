using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>Opening and closing the town's reward panels; each panel runs itself once shown.</summary>
public sealed class RewardPanels
{
    private readonly HUDManager _hud;

    public RewardPanels(HUDManager hud) => _hud = hud;

    /// <summary>The gift calendar; the coin counter hides while it is open.</summary>
    public void OpenCloseOffice()
    {
        var panel = _hud.dailyGiftsPanel;
        if (panel == null) return;
        _hud.currencyPanel.SetActive(panel.activeSelf);
        _hud.TogglePanel(panel);
    }

    /// <summary>The prize wheel; the bonus panel goes with it.</summary>
    public void OpenCloseWheelSpin()
    {
        if (_hud.wheelSpin == null) return;
        Toggle(_hud.wheelSpin, animated: false);
        _hud.OpenCloseBonusPanel();
    }

    /// <summary>The card game: opening deals a game, closing clears the table.</summary>
    public void OpenCloseCardMiniGame()
    {
        var panel = _hud.cardMiniGamePanel;
        if (panel == null) return;
        if (panel.activeSelf)
        {
            _hud.cardManager?.EndGame();
            AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
        }
        else _hud.cardManager?.StartGame();
        panel.SetActive(!panel.activeSelf);
    }

    public void Toggle(GameObject? panel, bool animated)
    {
        if (panel == null) return;
        if (animated)
        {
            _hud.TogglePanel(panel);
            return;
        }
        if (panel.activeSelf) AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
        panel.SetActive(!panel.activeSelf);
    }
}

using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The toggles of the town's reward panels; the panels run themselves.</summary>
public sealed partial class HUDManager
{
    /// <summary>The gift calendar; the coin counter hides while it is open.</summary>
    public void OpenCloseOffice()
    {
        if (dailyGiftsPanel == null) return;
        currencyPanel?.SetActive(dailyGiftsPanel.activeSelf);
        TogglePanel(dailyGiftsPanel);
    }

    /// <summary>The prize wheel; the bonus panel goes with it.</summary>
    public void OpenCloseWheelSpin()
    {
        if (wheelSpin == null) return;
        Toggle(wheelSpin, animated: false);
        OpenCloseBonusPanel();
    }

    public void OpenCloseSlotMachine() => Toggle(slotMachine, animated: true);

    public void OpenClosePayoutTable() => Toggle(payoutTable, animated: true);

    /// <summary>The card game: opening deals a game, closing clears the table.</summary>
    public void OpenCloseCardMiniGame()
    {
        if (cardMiniGamePanel == null) return;
        if (cardMiniGamePanel.activeSelf)
        {
            cardManager?.EndGame();
            AudioHelper.PlaySoundFX(audioSources.closeAudio);
        }
        else cardManager?.StartGame();
        cardMiniGamePanel.SetActive(!cardMiniGamePanel.activeSelf);
    }

    public void OpenCloseMiniGamesPanel() => Toggle(miniGamesPanel, animated: false);

    private void Toggle(GameObject? panel, bool animated)
    {
        if (panel == null) return;
        if (animated)
        {
            TogglePanel(panel);
            return;
        }
        if (panel.activeSelf) AudioHelper.PlaySoundFX(audioSources.closeAudio);
        panel.SetActive(!panel.activeSelf);
    }
}

/*
 * Forwards the office, wheel, card and mini-game toggles to the reward panels object; the slot
 * machine, payout table and mini-games panel share one Toggle, which is told the panel and whether
 * to animate.
 */
namespace Quillmarsh.Game.Flow;

/// <summary>The toggles of the town's reward panels, forwarded to <see cref="Panels.RewardPanels"/>.</summary>
public sealed partial class HUDManager
{
    public void OpenCloseOffice() => rewards.OpenCloseOffice();
    public void OpenCloseWheelSpin() => rewards.OpenCloseWheelSpin();
    public void OpenCloseSlotMachine() => rewards.Toggle(slotMachine, animated: true);
    public void OpenClosePayoutTable() => rewards.Toggle(payoutTable, animated: true);
    public void OpenCloseCardMiniGame() => rewards.OpenCloseCardMiniGame();
    public void OpenCloseMiniGamesPanel() => rewards.Toggle(miniGamesPanel, animated: false);
}

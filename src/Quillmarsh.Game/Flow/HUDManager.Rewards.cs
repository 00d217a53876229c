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
}

using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The panel shown when a run is won: its title and the payout under it.</summary>
public sealed class WinPanel
{
    public GameObject winPanel = null!;
    public Text winLevelText = null!;

    /// <summary>Written as a run starts, so the panel already names the level when it is won.</summary>
    public void ShowLevel(int level)
    {
        // Play comes back after every notice that held it: the title is only written anew for another level.
        if (level == _shownLevel) return;
        _shownLevel = level;
        winLevelText.text = "Cargo Run: " + level.ToString(CultureInfo.CurrentCulture) + "\nComplete!";
    }

    private int _shownLevel = -1;

    public void Show(bool show) => winPanel.SetActive(show);
}

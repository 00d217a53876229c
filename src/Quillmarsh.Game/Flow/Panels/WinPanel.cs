using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The panel shown when a run is won: its title and the payout under it.</summary>
public sealed class WinPanel
{
    public GameObject winPanel = null!;
    public Text winLevelText = null!;

    /// <summary>Written as a run starts, so the panel already names the level when it is won.</summary>
    /// <remarks>Play comes back after every notice that held it; the text keeps an unchanged title without a new string.</remarks>
    public void ShowLevel(int level) => winLevelText.SetFormatted(TitleFormat, level, argCount: 1);

    private const string TitleFormat = "Cargo Run: {0}\nComplete!";

    public void Show(bool show) => winPanel.SetActive(show);
}

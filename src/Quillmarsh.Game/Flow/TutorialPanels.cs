using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The tutorial panels of the interface; the tutorials feature fills in the rest.</summary>
public sealed class TutorialPanels
{
    public GameObject? IntroTutorialPanel;
    public GameObject? LevelSelectTutorialPanel;
    public GameObject? CargoTutorialPanel;
    public GameObject? NewShipTutorialPanel;
    public GameObject? MatesTutorialPanel;
    public GameObject? BuyMoreCoinsPanel;
    public GameObject? tutorialArrow;
    public GameObject? breakdownPanel;
    public GameObject? CompletionTutorialPanel;
    public GameObject? FailurePanel;
}

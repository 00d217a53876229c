using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The tutorial panels of the interface; the tutorials feature fills in the rest.</summary>
public sealed class TutorialPanels
{
    public GameObject? breakdownPanel;
    public GameObject? CompletionTutorialPanel;
    public GameObject? FailurePanel;
}

using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Tutorials;

/// <summary>On the boathouse: the first time it opens, the upgrade tutorial comes up over it.</summary>
public sealed class UpgradeTutorialTrigger : Behaviour
{
    public override void OnEnable()
    {
        var hud = HUDManager.instance;
        var p = hud?.player;
        var panel = hud?.tutorialPanels.UpgradeShipTutorialPanel;
        if (p == null || p.HasSeenUpgradeTutorial || panel == null || !EngineObject.IsAlive(panel) || panel.activeSelf) return;
        panel.SetActive(true);
    }
}

/*
 * Holds the references through which the game reaches its tutorial cards and notices, and drops
 * the cards a profile no longer needs. TutorialTriggers picks a field and activates its panel; the
 * panel's Tutorial then reports to the layer. Closing a one-time card goes through
 * TutorialEffects, which sets the HasSeen flag that DestroySeen reads. A field may be null, either
 * unset or cleared by DestroySeen, so callers must check before use.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow;

/// <summary>The interface's tutorial panels and notices, each carrying a <see cref="Tutorials.Tutorial"/>.</summary>
public sealed class TutorialPanels
{
    public GameObject? IntroTutorialPanel;
    public GameObject? LevelSelectTutorialPanel;
    public GameObject? CargoTutorialPanel;
    public GameObject? FreeGasTutorialPanel;
    public GameObject? ObjectiveTutorialPanel;
    public GameObject? BargePickupTutorialPanel;
    public GameObject? CoinPickupTutorialPanel;
    public GameObject? StarPickupTutorialPanel;
    public GameObject? ChestTutorialPanel;
    public GameObject? CompletionTutorialPanel;
    /// <summary>
    /// Not handled by DestroySeen: closing a NEWBOAT notice only hides its panel, so it can be
    /// shown again.
    /// </summary>
    public GameObject? NewShipTutorialPanel;
    public GameObject? FailurePanel;
    public GameObject? breakdownPanel;
    public GameObject? UpgradeShipTutorialPanel;
    public GameObject? WeedsTutorialPanel;
    public GameObject? WhirlpoolTutorialPanel;
    public GameObject? GatorTutorialPanel;
    public GameObject? SandbarsTutorialPanel;
    public GameObject? TreeTutorialPanel;
    public GameObject? DoubleBargesTutorialPanel;
    public GameObject? DoubleCoinsTutorialPanel;
    public GameObject? LowGasTutorialPanel;
    public GameObject? BuyMoreCoinsPanel;
    public GameObject? MatesTutorialPanel;
    /// <summary>Points at the boathouse button after the new-boat notice.</summary>
    public GameObject? tutorialArrow;
    public GameObject? questPanel;
    /// <summary>The layer the one-time panels show on, which knows which of them are up.</summary>
    public Tutorials.TutorialLayer? layer;

    /// <summary>Removes the panels of the one-time tutorials the profile has already closed.</summary>
    public void DestroySeen(PlayerInfo p)
    {
        // Each panel must be paired with the flag TutorialEffects sets for its type; a wrong pair
        // would remove a card the player has not read. For example, closing a GATOR card sets
        // HasSeenGatorsTutorial, which removes GatorTutorialPanel here.
        DestroyIf(ref IntroTutorialPanel, p.HasSeenIntroTutorial);
        DestroyIf(ref LevelSelectTutorialPanel, p.HasSeenLevelSelectTutorial);
        DestroyIf(ref CargoTutorialPanel, p.HasSeenCargoTutorial);
        DestroyIf(ref BargePickupTutorialPanel, p.HasSeenBargePickupTutorial);
        DestroyIf(ref CoinPickupTutorialPanel, p.HasSeenCoinPickupTutorial);
        DestroyIf(ref StarPickupTutorialPanel, p.HasSeenStarPickupTutorial);
        DestroyIf(ref ChestTutorialPanel, p.HasSeenChestTutorial);
        DestroyIf(ref ObjectiveTutorialPanel, p.HasSeenObjectiveTutorial);
        DestroyIf(ref CompletionTutorialPanel, p.HasSeenCompletionTutorial);
        DestroyIf(ref LowGasTutorialPanel, p.HasSeenLowGasTutorial);
        DestroyIf(ref UpgradeShipTutorialPanel, p.HasSeenUpgradeTutorial);
        DestroyIf(ref MatesTutorialPanel, p.HasSeenMatesTutorial);
        DestroyIf(ref SandbarsTutorialPanel, p.HasSeenSandbarsTutorial);
        DestroyIf(ref WeedsTutorialPanel, p.HasSeenWeedsTutorial);
        DestroyIf(ref TreeTutorialPanel, p.HasSeenTreeTutorial);
        DestroyIf(ref GatorTutorialPanel, p.HasSeenGatorsTutorial);
        DestroyIf(ref WhirlpoolTutorialPanel, p.HasSeenWhirlpoolTutorial);
        DestroyIf(ref DoubleBargesTutorialPanel, p.HasSeenDoubleBargesTutorial);
        DestroyIf(ref DoubleCoinsTutorialPanel, p.HasSeenDoubleCoinsTutorial);
    }

    /// <summary>
    /// Takes the field by reference so that clearing it reaches the caller's field, not a local
    /// copy.
    /// </summary>
    private static void DestroyIf(ref GameObject? panel, bool seen)
    {
        // An unseen panel is kept, and one already cleared is skipped, so a repeated call does
        // nothing more.
        if (!seen || panel == null) return;
        EngineObject.Destroy(panel);
        // With null here, TutorialTriggers.Show skips the panel at its first check.
        panel = null;
    }
}

using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow.Tutorials;

/// <summary>What closing a tutorial of each type does: the seen flag, the free power-up, the state, the panel's fate.</summary>
public static class TutorialEffects
{
    /// <summary>Seconds a closed one-time panel lingers before it is destroyed.</summary>
    public const float DestroyDelay = 1f;

    public static void Apply(Tutorial tutorial, PlayerInfo p, GameManager gm, HUDManager? hud)
    {
        var type = tutorial.tutorialType;
        var panel = tutorial.gameObject;
        bool oneTime = true;
        switch (type)
        {
            case TutorialType.BARGE: p.HasSeenBargePickupTutorial = true; gm.gameState = GameState.GAME; break;
            case TutorialType.COIN: p.HasSeenCoinPickupTutorial = true; gm.gameState = GameState.GAME; break;
            case TutorialType.STAR: p.HasSeenStarPickupTutorial = true; gm.gameState = GameState.GAME; break;
            case TutorialType.CHEST: p.HasSeenChestTutorial = true; gm.gameState = GameState.GAME; break;
            case TutorialType.OBJECTIVE: p.HasSeenObjectiveTutorial = true; gm.gameState = GameState.GAME; break;
            case TutorialType.COMPLETION: p.HasSeenCompletionTutorial = true; gm.gameState = GameState.GAME; break;
            case TutorialType.LOWGAS: p.HasSeenLowGasTutorial = true; gm.gameState = GameState.GAME; break;
            case TutorialType.SANDBAR: p.HasSeenSandbarsTutorial = true; gm.gameState = GameState.GAME; break;
            case TutorialType.GATOR: p.HasSeenGatorsTutorial = true; gm.gameState = GameState.GAME; break;
            case TutorialType.TREE: p.HasSeenTreeTutorial = true; gm.gameState = GameState.GAME; p.Powerup_Chainsaws++; break;
            case TutorialType.WEEDS: p.HasSeenWeedsTutorial = true; p.Powerup_Weedwackers++; gm.gameState = GameState.GAME; break;
            case TutorialType.WHIRLPOOL: p.HasSeenWhirlpoolTutorial = true; gm.gameState = GameState.GAME; p.Powerup_WhirlpoolProtections++; break;
            case TutorialType.DOUBLE_COINS: p.HasSeenDoubleCoinsTutorial = true; p.Powerup_DoubleCoins++; gm.gameState = GameState.GAME; break;
            case TutorialType.DOUBLE_BARGES: p.HasSeenDoubleBargesTutorial = true; p.Powerup_DoubleBarges++; gm.gameState = GameState.GAME; break;
            case TutorialType.CARGO: p.HasSeenCargoTutorial = true; break;
            case TutorialType.INTRO: p.HasSeenIntroTutorial = true; gm.gameState = GameState.TOWN; break;
            case TutorialType.LEVELSELECT: p.HasSeenLevelSelectTutorial = true; hud?.OpenGoalPanel(1); break;
            case TutorialType.MATES: p.HasSeenMatesTutorial = true; break;
            case TutorialType.UPGRADE: p.HasSeenUpgradeTutorial = true; break;
            default:
                oneTime = false;
                ApplyNotice(tutorial, gm, hud);
                break;
        }
        if (oneTime) EngineObject.Destroy(panel, DestroyDelay);
    }

    /// <summary>The panels that stay (hidden) to be shown again.</summary>
    private static void ApplyNotice(Tutorial tutorial, GameManager gm, HUDManager? hud)
    {
        switch (tutorial.tutorialType)
        {
            case TutorialType.INSUFFICIENT:
            case TutorialType.BUYMORECOINS:
                // Over a lost run the state must go back to what it was, or an advert watched for the retry
                // next would find the game in no state that pays it.
                if (gm.gameState == GameState.TUTORIAL && (hud?.tutorialPanels.layer?.shown.Count ?? 0) == 0) gm.gameState = tutorial.stateBefore;
                break;
            case TutorialType.BOSSGATOR:
            case TutorialType.GATORCOLLISION:
            case TutorialType.BREAKDOWN:
                gm.gameState = GameState.GAME;
                break;
            case TutorialType.NEWBOAT:
                gm.gameState = GameState.TOWN;
                var pulse = hud?.boatHouseButton?.GetComponent<Animator>();
                // Until the town has a boathouse button there is nothing to pulse or point at.
                if (pulse != null)
                {
                    pulse.enabled = true;
                    hud!.tutorialPanels.tutorialArrow?.SetActive(true);
                }
                break;
            case TutorialType.PURCHASE:
                hud?.purchasedPanel?.SetActive(false);
                if (hud?.cardMiniGamePanel != null && hud.cardMiniGamePanel.activeSelf) hud.cardMiniGamePanel.SetActive(false);
                gm.gameState = GameState.TOWN;
                break;
        }
    }
}

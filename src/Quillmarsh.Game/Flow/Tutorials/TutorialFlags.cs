using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow.Tutorials;

/// <summary>The profile's seen-tutorial flags as a whole.</summary>
public static class TutorialFlags
{
    /// <summary>Marks every one-time tutorial seen: a returning player, for runs that measure or test play itself.</summary>
    public static void SeeAll(PlayerInfo p)
    {
        p.HasSeenIntroTutorial = p.HasSeenLevelSelectTutorial = p.HasSeenCargoTutorial = true;
        p.HasSeenBargePickupTutorial = p.HasSeenCoinPickupTutorial = p.HasSeenStarPickupTutorial = p.HasSeenChestTutorial = true;
        p.HasSeenObjectiveTutorial = p.HasSeenCompletionTutorial = p.HasSeenLowGasTutorial = true;
        p.HasSeenUpgradeTutorial = p.HasSeenNewBoatTutorial = p.HasSeenMatesTutorial = true;
        p.HasSeenSandbarsTutorial = p.HasSeenWeedsTutorial = p.HasSeenTreeTutorial = p.HasSeenGatorsTutorial = p.HasSeenWhirlpoolTutorial = true;
        p.HasSeenDoubleBargesTutorial = p.HasSeenDoubleCoinsTutorial = true;
    }
}

using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Tutorials;

namespace Quillmarsh.Bench;

/// <summary>The bench plays as a player who has read the tutorials: a first-time card would stand over what is measured and wait for a tap.</summary>
public static class ReturningPlayer
{
    public static void Make(LevelManager lm)
    {
        if (lm.Player.HasSeenIntroTutorial) return;
        TutorialFlags.SeeAll(lm.Player);
        HUDManager.instance?.DestroyTutorials();
    }
}

namespace Quillmarsh.Game.Flow.Tutorials;

/// <summary>In-play tutorial triggers, run each frame of play before completion and fuel are handled.</summary>
public static class TutorialTriggers
{
    /// <summary>No tutorial panels exist yet; the tutorials feature adds its rows here.</summary>
    public static void HandleTutorials(LevelManager level)
    {
        _ = level;
    }
}

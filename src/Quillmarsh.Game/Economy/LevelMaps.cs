namespace Quillmarsh.Game.Economy;

/// <summary>The river's levels, laid out on maps of 25 each.</summary>
public static class LevelMaps
{
    public const int TotalLevels = 400;
    public const int LevelsPerMap = 25;

    /// <summary>The level map that holds a level (levels 1 to 25 are on map 1).</summary>
    // A finished game's next level (one past the last) still shows the last map.
    public static int MapOfLevel(int level) => Math.Clamp((level + LevelsPerMap - 1) / LevelsPerMap, 1, TotalLevels / LevelsPerMap);
}

namespace Quillmarsh.Game.Persistence;

/// <summary>One level button of a map layout, at its anchored position.</summary>
public sealed class MapLevelButtonInfo
{
    public int LevelNumber;
    public float X;
    public float Y;
}

namespace Quillmarsh.Game.Persistence;

/// <summary>A map layout: its background picture and level buttons in button order.</summary>
public sealed class MapLevelInfo
{
    public string? ImageName;
    public List<MapLevelButtonInfo> Levels = [];
}

namespace Quillmarsh.Game.Persistence;

/// <summary>Root of the "Levels" catalog: level number N is entry N − 1.</summary>
public sealed class LevelsList
{
    public List<Level> Level = [];
}

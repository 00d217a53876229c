namespace Quillmarsh.Game.River;

/// <summary>A set of level numbers written as inclusive ranges.</summary>
public sealed class LevelRanges
{
    private readonly (int from, int to)[] _ranges;

    public LevelRanges(params (int from, int to)[] ranges) => _ranges = ranges;

    public bool Contains(int level)
    {
        foreach (var (from, to) in _ranges)
            if (level >= from && level <= to) return true;
        return false;
    }
}

/*
 * Parses the text once, then tests a level against each range, both ends included.
 */
namespace Quillmarsh.CatalogGen;

/// <summary>Inclusive level ranges such as "21-28,36-39".</summary>
internal sealed class LevelRanges(string text)
{
    private readonly (int first, int last)[] _ranges = text.Split(',').Select(part =>
    {
        var ends = part.Split('-');
        // A part without a dash gives two equal ends: "7" matches only 7.
        return (int.Parse(ends[0]), int.Parse(ends[^1]));
    }).ToArray();

    public bool Contains(int level) => _ranges.Any(r => level >= r.first && level <= r.last);
}

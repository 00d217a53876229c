/*
 * Maps a level number to the barge kinds its cargo may be, by scanning a fixed table of level
 * bands and falling back to a single kind past the last band. It keeps no changing state, so a
 * level gives the same list on every call.
 */
using static Quillmarsh.Game.River.BargeType;

namespace Quillmarsh.Game.River;

/// <summary>The cargo kinds that can float in each level.</summary>
public static class CargoKinds
{
    /// <summary>
    /// Rows must stay in ascending upTo order: each bound is inclusive, and a band starts just
    /// after the previous row's bound, so (148, SHRIMP) covers level 148 alone.
    /// </summary>
    private static readonly (int upTo, BargeType[] kinds)[] Table =
    {
        (23, new[] { WOOD }),
        (27, new[] { SHRIMP }),
        (51, new[] { WOOD, SHRIMP }),
        (73, new[] { FISH, SHRIMP }),
        (77, new[] { FIREFLIES }),
        (100, new[] { FIREFLIES, SHRIMP }),
        (103, new[] { VOODOO }),
        (119, new[] { VOODOO, WOOD }),
        (147, new[] { VOODOO, LOBSTER, SHRIMP }),
        (148, new[] { SHRIMP }),
        (152, new[] { CRYSTALS, FISH }),
        (180, new[] { CRYSTALS, FISH, VOODOO }),
        (200, new[] { LOBSTER, FISH, SHRIMP }),
        (220, new[] { VOODOO, WOOD, FISH }),
        (245, new[] { WOOD, FISH, FIREFLIES }),
        (250, new[] { FIREFLIES, WOOD }),
        (255, new[] { SHRIMP }),
        (274, new[] { WOOD, VOODOO, FISH }),
        (298, new[] { CRYSTALS, FISH, VOODOO }),
        (315, new[] { SHRIMP, FISH, LOBSTER, WOOD }),
        (330, new[] { SHRIMP, FISH, LOBSTER }),
        (353, new[] { SHRIMP, LOBSTER, FISH, WOOD }),
        (378, new[] { WOOD, CRYSTALS, FIREFLIES }),
        (400, new[] { CRYSTALS, FIREFLIES, VOODOO, NAUTILI }),
    };

    private static readonly BargeType[] AboveTable = { SHRIMP };

    /// <summary>The kinds a block of <paramref name="level"/> is drawn from, each equally likely.</summary>
    public static IReadOnlyList<BargeType> ForLevel(int level)
    {
        // The first bound not below the level wins: 24 fails 23, then matches 27 and gives SHRIMP.
        // Zero or negative levels land in the first row.
        foreach (var (upTo, kinds) in Table)
            if (level <= upTo) return kinds;
        return AboveTable;
    }
}

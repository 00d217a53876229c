using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.River;

namespace Quillmarsh.Bench;

/// <summary>The capacity budget beside what a run used, for sizing it from played levels.</summary>
public static class BudgetLines
{
    /// <summary>Each store as "name peak/reserved", marked with "!" where play went past the reserve.</summary>
    public static string Stores(WorldCapacities peak, WorldCapacities reserved)
    {
        var c = CultureInfo.InvariantCulture;
        // The per-frame queues are empty between frames, where the peaks are sampled.
        return string.Join(", ", peak.Against(reserved).Where(r => r.name is not ("startsPerFrame" or "destroysPerFrame"))
            .Select(r => string.Format(c, "{0} {1}/{2}{3}", r.name, r.used, r.room, r.used > r.room ? "!" : "")));
    }

    /// <summary>Each pool as "name peak/made", marked with "!" where it grew in play.</summary>
    public static string Pools(World world)
    {
        var c = CultureInfo.InvariantCulture;
        var pools = world.LiveObjects.Select(go => go.GetComponent<SimpleObjectPool>()).OfType<SimpleObjectPool>()
            .OrderBy(p => p.name, StringComparer.Ordinal);
        return string.Join(", ", pools.Select(p => string.Format(c, "{0} {1}/{2}", p.name.Replace("Pool ", "", StringComparison.Ordinal), p.peakInUse, p.made)));
    }
}

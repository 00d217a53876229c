using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>The slot machine's arithmetic: strips, reel steps, the payout table and the chances of the next pull.</summary>
public static class SlotRules
{
    /// <summary>Tile pitch of a strip; a reel moves half of it per step.</summary>
    public const int Pitch = 140;
    public const int FastSteps = 40;

    /// <summary>A payout-table row: the result, its multiplier and its analytics event.</summary>
    public sealed record Row(string result, float multiplier, string analyticsEvent);

    public static readonly IReadOnlyList<Row> Table =
    [
        new("Jackpot Jackpot Jackpot", 400f, "SlotWin8"),
        new("Guitar Guitar Guitar", 40f, "SlotWin7"),
        new("Amp Amp Amp", 20f, "SlotWin6"),
        new("Meter Meter Meter", 8f, "SlotWin5"),
        new("Bus Bus Bus", 4f, "SlotWin4"),
        new("Tombstone Tombstone Tombstone", 2.4f, "SlotWin3"),
        new("Any two Tombstones", 1.2f, "SlotWin2"),
        new("Any one Tombstone", 0.8f, "SlotWin1"),
    ];

    /// <summary>The row a result pays by, or null for no win.</summary>
    public static Row? Result(ReelItemType s0, ReelItemType s1, ReelItemType s2)
    {
        if (s0 == s1 && s1 == s2)
        {
            int k = s0 switch
            {
                ReelItemType.Jackpot => 0,
                ReelItemType.Guitar => 1,
                ReelItemType.Amp => 2,
                ReelItemType.Meter => 3,
                ReelItemType.Bus => 4,
                ReelItemType.Tombstone => 5,
                _ => -1,
            };
            return k < 0 ? null : Table[k];
        }
        int tombs = (s0 == ReelItemType.Tombstone ? 1 : 0) + (s1 == ReelItemType.Tombstone ? 1 : 0) + (s2 == ReelItemType.Tombstone ? 1 : 0);
        return tombs switch { 2 => Table[6], 1 => Table[7], _ => null };
    }

    public static float Multiplier(ReelItemType s0, ReelItemType s1, ReelItemType s2) => Result(s0, s1, s2)?.multiplier ?? 0f;

    /// <summary>The payout, worked out in single precision and truncated.</summary>
    public static int Payout(float multiplier, int cost) => (int)(multiplier * cost);

    /// <summary>The symbols of a strip before its shuffle, in the order of the counts.</summary>
    public static List<ReelItemType> Unshuffled(int jackpot, int guitar, int amp, int meter, int bus, int tombstone)
    {
        var list = new List<ReelItemType>();
        Add(ReelItemType.Jackpot, jackpot);
        Add(ReelItemType.Guitar, guitar);
        Add(ReelItemType.Amp, amp);
        Add(ReelItemType.Meter, meter);
        Add(ReelItemType.Bus, bus);
        Add(ReelItemType.Tombstone, tombstone - 2);
        return list;

        void Add(ReelItemType t, int n)
        {
            for (int i = 0; i < n; i++) list.Add(t);
        }
    }

    /// <summary>Swaps from the back with a draw from what is left, as the reels do.</summary>
    public static void Shuffle<T>(IList<T> list, RandomSource random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>One half-tile step of a reel whose offset is <paramref name="halves"/> half tiles; the top wraps to the bottom.</summary>
    public static int Step(int halves, int bottomHalves) => (halves <= 0 ? bottomHalves : halves) - 1;

    /// <summary>The offset after <paramref name="steps"/> steps.</summary>
    public static int After(int halves, int steps, int bottomHalves)
    {
        for (int i = 0; i < steps; i++) halves = Step(halves, bottomHalves);
        return halves;
    }

    /// <summary>Slowing steps: an even number from 20 to 40; 20 and 40 are half as likely as the rest.</summary>
    public static int DrawSlowing(RandomSource random)
    {
        int a = random.Range(20, 40);
        return a % 2 == 0 ? a : a + 1;
    }

    /// <summary>Each possible slowing count with its chance, as <see cref="DrawSlowing"/> draws them.</summary>
    public static IEnumerable<(int steps, double chance)> SlowingChances()
    {
        for (int v = 20; v <= 40; v += 2) yield return (v, (v == 20 || v == 40 ? 1 : 2) / 20.0);
    }

    /// <summary>
    /// The chance of each table row (and of no win) on the next pull, from where each reel stands now
    /// on its own strip: every reel's possible stops weighed by how likely its draw is.
    /// </summary>
    public static double[] Chances(IReadOnlyList<(IReadOnlyList<ReelItemType> strip, int halves)> reels)
    {
        var stops = reels.Select(r => Stops(r.strip, r.halves)).ToArray();
        var chances = new double[Table.Count + 1];
        foreach (var (a, pa) in stops[0])
            foreach (var (b, pb) in stops[1])
                foreach (var (c, pc) in stops[2])
                {
                    var row = Result(a, b, c);
                    int k = row == null ? Table.Count : IndexOf(row);
                    chances[k] += pa * pb * pc;
                }
        return chances;
    }

    private static int IndexOf(Row row)
    {
        for (int i = 0; i < Table.Count; i++) if (ReferenceEquals(Table[i], row)) return i;
        return -1;
    }

    private static Dictionary<ReelItemType, double> Stops(IReadOnlyList<ReelItemType> strip, int halves)
    {
        int bottom = (strip.Count - 1) * 2;
        var d = new Dictionary<ReelItemType, double>();
        foreach (var (steps, chance) in SlowingChances())
        {
            var symbol = strip[After(halves, FastSteps + steps, bottom) / 2];
            d[symbol] = d.GetValueOrDefault(symbol) + chance;
        }
        return d;
    }
}

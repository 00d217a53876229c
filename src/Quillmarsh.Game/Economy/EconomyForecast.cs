using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Rewards;

namespace Quillmarsh.Game.Economy;

/// <summary>
/// Plays the catalogs' economy forward for a player who wins three runs in four (the fourth is given
/// up), finds a few coins on the river and takes no bonus, quest, gift or mini-game: each run pays its
/// entry, a win pays the payout, every run wears the boat as play does, a worn boat may break down
/// once a third boat is owned, and the boat is repaired and the next boat bought as the autopilot does.
/// The result says where each boat first became affordable together with the boats before it.
/// </summary>
public sealed class EconomyForecast
{
    // Wear per run, as the game applies it: a win 2..5, a run given up 6..10, and the trip to town 2..3.
    private const int WinWearMin = 2, WinWearMax = 5, LossWearMin = 6, LossWearMax = 10, TownWearMin = 2, TownWearMax = 3;

    public int startingCoins = 10000;
    /// <summary>Of every <see cref="cycle"/> runs, this many are won.</summary>
    public int wins = 3, cycle = 4;
    /// <summary>
    /// Coins found on the river in a won run, as a share of the entry. The autopilot found 0 to 29 %
    /// (about 8 % on average) over 24 runs of levels 5 to 300; a cautious player is credited with less.
    /// </summary>
    public float coinsFoundShare = 0.05f;
    /// <summary>Gets one line per run (what was played and the purse after it).</summary>
    public Action<string>? trace;
    /// <summary>The player stops once this many runs are played without reaching the last level.</summary>
    public int maxRuns = 4000;

    /// <summary>One boat a band of levels demands: where the band starts and when the player could pay for the boat.</summary>
    public readonly record struct BoatLine(int boat, string name, int price, int neededFrom, int affordableAt, bool arrived, int coinsOnArrival, int runsWaited)
    {
        /// <summary>The player reached the band and bought the boat there at once, without replaying an old level for it.</summary>
        public bool reachable => arrived && runsWaited == 0;
    }

    /// <summary><paramref name="replays"/>: runs of an older level played again for want of coins.</summary>
    public sealed record Result(List<BoatLine> boats, int runs, int lastLevel, int breakdowns, int repairs, int replays, int coinsAtEnd);

    /// <summary>The first level a boat of index <paramref name="boat"/> is demanded at, or 0 if none is.</summary>
    public static int NeededFrom(int boat, int levelCount)
    {
        for (int level = 1; level <= levelCount; level++)
            if (!BoatRules.BoatAllowed(level, boat - 1)) return level;
        return 0;
    }

    public Result Run(LevelsList levels, BoatsList catalog, ulong seed = 1)
    {
        var rng = new RandomSource(seed);
        int levelCount = levels.Level.Count;
        var boats = catalog.Boat;
        var durability = boats.Select(b => b.durability).ToArray();
        int coins = startingCoins, current = 1, boatLevel = 0, runs = 0, breakdowns = 0, repairs = 0, replays = 0;
        var affordableAt = new int[boats.Count];
        var arrival = new int[boats.Count];
        var arrived = new bool[boats.Count];
        var waited = new int[boats.Count];

        while (current <= levelCount && runs < maxRuns)
        {
            // In town: note who could now be bought, buy the boat the next level needs, repair a worn one.
            int entryNext = levels.Level[current - 1].costAmount;
            int next = boatLevel + 1;
            for (int b = next, before = 0; b < boats.Count; before += boats[b].costAmount, b++)
                if (affordableAt[b] == 0 && coins >= before + BoatRules.PurseForBoat(boats[b].costAmount, entryNext)) affordableAt[b] = current;
            if (next < boats.Count && !BoatRules.BoatAllowed(current, boatLevel))
            {
                if (!arrived[next]) (arrived[next], arrival[next]) = (true, coins);
                if (coins >= BoatRules.PurseForBoat(boats[next].costAmount, entryNext))
                {
                    coins -= boats[next].costAmount;
                    boatLevel = next;
                }
                else waited[next]++;
            }
            int level = current;
            while (level > 1 && !BoatRules.BoatAllowed(level, boatLevel)) level--;
            var boat = boats[boatLevel];
            int max = boat.durability;
            int entry = levels.Level[level - 1].costAmount;
            int repair = BoatRules.RepairCost(boat.costAmount, max, durability[boatLevel]);
            if (BoatRules.RepairIsDue(durability[boatLevel], max, boatLevel) && repair > 0 && coins >= repair + entry)
            {
                coins -= repair;
                durability[boatLevel] = max;
                repairs++;
            }
            // Short of the entry, an older and cheaper level is played again to earn it.
            while (level > 1 && coins < levels.Level[level - 1].costAmount) level--;
            entry = levels.Level[level - 1].costAmount;
            if (coins < entry) break;
            if (level < current) replays++;

            coins -= entry;
            bool breakdown = BoatRules.BreakdownFor(boatLevel, BoatRules.Condition(max, durability[boatLevel]), rng.Range(0, 20)) == true;
            bool won = runs % cycle < wins;
            runs++;
            var data = levels.Level[level - 1];
            if (breakdown)
            {
                // The survival run pays its completion; the real level follows at once for its entry, its
                // repair charge taken from that level's reward.
                breakdowns++;
                coins += RewardAnimation.Compute(data.costAmount, 0, 0, 0, breakdown: true, doubleCoins: false).total;
                Wear(durability, boatLevel, rng, WinWearMin, WinWearMax);
                coins -= entry;
                int charge = (int)MathF.Round(rng.Range(boat.costAmount * 0.1f, boat.costAmount * 0.15f));
                if (won) coins += RewardAnimation.Compute(data.costAmount, Cargo(data), Found(data), charge, false, false).total;
            }
            else if (won) coins += RewardAnimation.Compute(data.costAmount, Cargo(data), Found(data), 0, false, false).total;
            Wear(durability, boatLevel, rng, won ? WinWearMin : LossWearMin, won ? WinWearMax : LossWearMax);
            Wear(durability, boatLevel, rng, TownWearMin, TownWearMax);
            if (won && level == current) current++;
            trace?.Invoke(FormattableString.Invariant($"run {runs} level {level} {(won ? "won" : "lost")}{(breakdown ? " after a breakdown" : "")}: {coins} coins, boat {boatLevel} at {durability[boatLevel]}"));
        }

        var lines = new List<BoatLine>();
        for (int b = 1; b < boats.Count; b++)
            lines.Add(new BoatLine(b, boats[b].boatName ?? "", boats[b].costAmount, NeededFrom(b, levelCount), affordableAt[b], arrived[b], arrival[b], waited[b]));
        return new Result(lines, runs, Math.Min(current, levelCount), breakdowns, repairs, replays, coins);
    }

    private int Found(Level level) => (int)MathF.Round(level.costAmount * coinsFoundShare);

    private static int Cargo(Level level) => level.goals.Take(level.amountOfGoals).Sum(g => g.goalAmount);

    private static void Wear(int[] durability, int boat, RandomSource rng, int min, int max)
        => durability[boat] = Math.Max(0, durability[boat] - rng.Range(min, max + 1));

    /// <summary>The forecast as a table, one line per boat.</summary>
    public static IEnumerable<string> Table(Result r)
    {
        yield return "boat  name            price  needed from  affordable at  coins on arrival  runs waited";
        foreach (var b in r.boats)
            yield return FormattableString.Invariant($"{b.boat,4}  {b.name,-14} {b.price,6}  {(b.neededFrom == 0 ? "-" : b.neededFrom.ToString(System.Globalization.CultureInfo.InvariantCulture)),11}  {(b.affordableAt == 0 ? "never" : b.affordableAt.ToString(System.Globalization.CultureInfo.InvariantCulture)),13}  {(b.arrived ? b.coinsOnArrival.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-"),16}  {b.runsWaited,11}");
        yield return FormattableString.Invariant($"{r.runs} runs to level {r.lastLevel} ({r.replays} of them replays of an older level for want of coins), {r.breakdowns} breakdowns, {r.repairs} repairs, {r.coinsAtEnd} coins at the end");
    }
}

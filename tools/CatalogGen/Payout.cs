using Quillmarsh.Game.Persistence;

namespace Quillmarsh.CatalogGen;

/// <summary>
/// Coins a cautious player has on reaching each level: the starting purse plus, for every level
/// won at the first try, the win payout less the entry price, counting only the cargo the goals
/// demand and no coin pickups, town bonus, quests, gifts or mini-games.
/// </summary>
internal static class Payout
{
    public const int StartingCoins = 10000;

    /// <summary>Completion (price × 1.1, halves to even) plus the cargo bonus, less the price.</summary>
    public static int NetWin(Level level)
    {
        int cargo = level.goals.Take(level.amountOfGoals).Sum(g => g.goalAmount);
        int completion = (int)MathF.Round(level.costAmount * 1.1f, MidpointRounding.ToEven);
        int bonus = Math.Max(0, (int)MathF.Floor(level.costAmount * 0.02f * cargo));
        return completion + bonus - level.costAmount;
    }

    /// <summary>Entry N − 1: coins on arrival at level N, before paying for it.</summary>
    public static int[] OnArrival(LevelsList levels)
    {
        var coins = new int[levels.Level.Count + 1];
        coins[0] = StartingCoins;
        for (int i = 0; i < levels.Level.Count; i++) coins[i + 1] = coins[i] + NetWin(levels.Level[i]);
        return coins;
    }
}

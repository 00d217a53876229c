using Quillmarsh.Engine;

namespace Quillmarsh.Game.Persistence;

/// <summary>
/// The reward counters of a profile read from disk: a gift count outside the cycle or a negative
/// count of free spins, games or slot pulls reads as 0, with one line naming the file and the field.
/// </summary>
public static class RewardCounterChecks
{
    /// <summary>Gifts of one cycle; 25 means the cycle is complete and restarts on the next day.</summary>
    public const int GiftCycle = 25;

    public static void Apply(PlayerInfo p, string path)
    {
        if (p.DailyGiftDays is < 0 or > GiftCycle)
        {
            Log.Warning($"Profile '{path}': DailyGiftDays {p.DailyGiftDays} is outside 0..{GiftCycle}; using 0");
            p.DailyGiftDays = 0;
        }
        p.FreeSpins = NotNegative(p.FreeSpins, nameof(PlayerInfo.FreeSpins), path);
        p.FreeGames = NotNegative(p.FreeGames, nameof(PlayerInfo.FreeGames), path);
        p.SlotMachineSpins = NotNegative(p.SlotMachineSpins, nameof(PlayerInfo.SlotMachineSpins), path);
    }

    private static int NotNegative(int value, string field, string path)
    {
        if (value >= 0) return value;
        Log.Warning($"Profile '{path}': {field} {value} is negative; using 0");
        return 0;
    }
}

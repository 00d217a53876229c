namespace Quillmarsh.Game.Rewards;

/// <summary>What the wheel pays when it stops at <see cref="angle"/> degrees.</summary>
public sealed record WheelPrize(int angle, string name, string dialogue, WheelPrizeKind kind, int amount, bool big, bool flyCoins)
{
    /// <summary>The paid stops, in the order of the wheel's table.</summary>
    public static readonly IReadOnlyList<WheelPrize> Table =
    [
        new(0, "1 Free Spin", "You won 1 \nFree Spin!", WheelPrizeKind.FreeSpins, 1, false, false),
        new(48, "1 Free Game", "You won 1\nFree Game!", WheelPrizeKind.FreeGames, 1, false, false),
        new(102, "5000 Coins", "You won 5000\nCoins!", WheelPrizeKind.Coins, 5000, true, true),
        new(153, "2 Double Coins", "You won 2 Double\nCoins powerups!", WheelPrizeKind.DoubleCoins, 2, true, false),
        new(204, "2500 Coins", "You won 2500\nCoins!", WheelPrizeKind.Coins, 2500, false, true),
        new(255, "2 Double Barges", "You won 2 Double\nBarge powerups!", WheelPrizeKind.DoubleBarges, 2, true, false),
        new(306, "1 Free Slot Spin", "You won 1 Free\nSlot Spin!", WheelPrizeKind.SlotSpins, 1, false, false),
        new(357, "1 Free Spin", "You won 1 Free\nSpin!", WheelPrizeKind.FreeSpins, 1, false, false),
    ];

    /// <summary>The prize of a final angle, or null where the wheel pays nothing.</summary>
    public static WheelPrize? At(int finalAngle)
    {
        for (int i = 0; i < Table.Count; i++)
            if (Table[i].angle == finalAngle) return Table[i];
        return null;
    }
}

public enum WheelPrizeKind
{
    Coins,
    FreeSpins,
    FreeGames,
    SlotSpins,
    DoubleCoins,
    DoubleBarges,
}

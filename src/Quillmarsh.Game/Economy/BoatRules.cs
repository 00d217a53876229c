namespace Quillmarsh.Game.Economy;

/// <summary>What a boat may take on, how likely it is to break down, and what mending it costs.</summary>
public static class BoatRules
{
    /// <summary>Lowest level of each band of the boat requirement; band k needs a <c>BoatLevel</c> above k − 1.</summary>
    private static readonly int[] BoatBandStarts = [10, 40, 70, 100, 125];

    /// <summary>The boat requirement: from level 10 on, each band of levels needs a better boat.</summary>
    public static bool BoatAllowed(int level, int boatLevel)
    {
        int band = 0;
        while (band < BoatBandStarts.Length && level >= BoatBandStarts[band]) band++;
        return boatLevel > band - 1;
    }

    /// <summary>
    /// The breakdown rule for a boat in condition <paramref name="condition"/> (1 = as new) and a draw
    /// <paramref name="r"/> in 0..19: true or false sets the run, null keeps the previous setting.
    /// </summary>
    public static bool? BreakdownFor(int boatLevel, float condition, int r)
    {
        if (boatLevel < 2 || condition >= 0.9f) return false;
        int threshold = condition >= 0.7f ? 18
            : condition >= 0.5f ? 14
            : condition >= 0.3f ? 10
            : condition >= 0.2f ? 6
            : condition >= 0.1f ? 4
            : condition >= 0.05f ? 2
            : 1;
        return r >= threshold ? true : null;
    }

    /// <summary>A boat's condition: 1 when new, 0 when its catalog durability is spent.</summary>
    public static float Condition(int catalogDurability, int durability) => 1f - (catalogDurability - durability) * 0.01f;

    /// <summary>Price of bringing a boat back to its catalog durability: three quarters of its price per hundred points worn.</summary>
    public static int RepairCost(int boatCost, int catalogDurability, int durability)
        => (int)MathF.Round(boatCost * 0.75f * ((catalogDurability - durability) * 0.01f));

    /// <summary>The condition band of a boat, compared in single precision: 0 green, 1 yellow, 2 red, 3 low red.</summary>
    public static int DurabilityBand(int current, int maximum)
    {
        float max = maximum;
        float d = current;
        return d >= max * 0.66f ? 0 : d >= max * 0.33f ? 1 : d >= max * 0.1f ? 2 : 3;
    }

    /// <summary>Coins a careful player holds before buying a boat: its price and two entries, so one lost run does not leave it unable to play.</summary>
    public static int PurseForBoat(int price, int entry) => price + 2 * entry;

    /// <summary>
    /// A boat in the red is worth repairing once breakdowns can happen (from the third boat bought): a
    /// repair costs three quarters of the boat's price per hundred points, a breakdown an eighth of
    /// it, and below a third of its durability one start in two breaks down.
    /// </summary>
    public static bool RepairIsDue(int current, int maximum, int boatLevel) => boatLevel >= 2 && DurabilityBand(current, maximum) >= 2;
}

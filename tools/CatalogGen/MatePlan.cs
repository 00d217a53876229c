/*
 * Turns a fixed table into the mates catalog that the generator serializes. Build walks the table
 * from top to bottom, so row order becomes catalog order, and each row supplies a name, an unlock
 * level, two boosters and a description. The remaining plain fields start out the same for every
 * mate, and the bonus texts are put together from the two boosters.
 */
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using static Quillmarsh.Game.Economy.PowerType;

namespace Quillmarsh.CatalogGen;

/// <summary>
/// The nine mates in crew panel order, unlocked a little before the hazards their boosters answer.
/// </summary>
internal static class MatePlan
{
    /// <summary>
    /// Rows run by rising unlock level. The order of the two boosters matters: the bonus text ties
    /// the first to 5 wins and the second to 10.
    /// </summary>
    private static readonly (string name, int unlock, PowerType first, PowerType second, string description)[] Mates =
    [
        ("Antoine", 1, Double_Coins, Double_Barges, "A river trader who never lets a coin float past."),
        ("Charles", 8, Weedwacker, Chainsaw, "Clears a channel through any weed bed in the marsh."),
        ("George", 14, Stun_Gun, Dynamite, "Keeps the gators honest and the rocks out of the way."),
        ("Jacques", 30, Chainsaw, Whirlpool_Protection, "A logger who reads the current like a book."),
        ("Jean", 48, Whirlpool_Protection, Voodoo_Protection, "Steers round every whirlpool the bayou throws at him."),
        ("Josephine", 70, Voodoo_Protection, Heal, "Knows a charm for every curse and a cure for every dent."),
        ("Louis", 125, Snake_Protection, Blast, "Never without his pitchfork when the snakes come calling."),
        ("Pierre", 140, Cannon, Stun_Gun, "An old gunner who has seen off more pirates than he can count."),
        ("Sophie", 195, Heal, Double_Barges, "Patches hulls and finds a spare barge where there was none."),
    ];

    public static MatesList Build()
    {
        var list = new MatesList();
        foreach (var m in Mates)
        {
            // Booster fields hold the enum names, so renaming a PowerType member changes the
            // catalog. For Charles, bonus becomes "Weedwacker+Chainsaw".
            list.Mate.Add(new Mate
            {
                level = 1,
                unlockLevel = m.unlock,
                costAmount = 0,
                mateName = m.name,
                description = m.description,
                totalUpgrades = 0,
                currentUpgradeLevel = 0,
                bonus = $"{m.first}+{m.second}",
                bonusDescription = $"Charges one {Label(m.first)} after 5 wins and one {Label(m.second)} after 10.",
                boosterCount = 0,
                firstBooster = m.first.ToString(),
                firstBoosterCollected = false,
                secondBooster = m.second.ToString(),
                secondBoosterCollected = false,
            });
        }
        return list;
    }

    /// <summary>
    /// For display text only: Whirlpool_Protection reads "Whirlpool Protection", while firstBooster
    /// and secondBooster keep the underscore.
    /// </summary>
    private static string Label(PowerType power) => power.ToString().Replace('_', ' ');
}

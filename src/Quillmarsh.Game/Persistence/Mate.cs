/*
 * Plain data for one mate; CatalogRules checks the name, boosters, booster count and unlock level
 * of catalog entries.
 */
namespace Quillmarsh.Game.Persistence;

/// <summary>A crew member; booster progress lives only in the profile's copy.</summary>
public sealed class Mate
{
    public int level;
    /// <summary>
    /// In the catalog, at most the number of levels.
    /// </summary>
    public int unlockLevel;
    public int costAmount;
    public string? mateName;
    public string? description;
    public int totalUpgrades;
    public int currentUpgradeLevel;
    public List<MateUpgrade> upgrades = [];
    public string? bonus;
    public string? bonusDescription;
    public int boosterCount;
    public string? firstBooster;
    public bool firstBoosterCollected;
    public string? secondBooster;
    public bool secondBoosterCollected;
}

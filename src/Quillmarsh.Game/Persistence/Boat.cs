namespace Quillmarsh.Game.Persistence;

/// <summary>
/// A boat. In the catalog <see cref="durability"/> is the maximum; in the profile's own copy it is
/// the current value.
/// </summary>
public sealed class Boat
{
    public int level;
    public int durability;
    public int barges;
    public float gasCapacity;
    public int costAmount;
    public string? boatImage;
    public string? boatName;
    public int crewSlots;
    public List<int> crewMembers = [];
    public int totalUpgrades;
    public int currentUpgradeLevel;
    public List<BoatUpgrade> upgrades = [];
}

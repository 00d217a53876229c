/*
 * Plain data for one entry of a boat's upgrades list.
 */
namespace Quillmarsh.Game.Persistence;

public sealed class BoatUpgrade
{
    public string? upgradeType;
    public int increase;
    public int cost;
}

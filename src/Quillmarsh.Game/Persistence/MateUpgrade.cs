/*
 * Plain data for one entry of a mate's upgrades list.
 */
namespace Quillmarsh.Game.Persistence;

public sealed class MateUpgrade
{
    public int increase;
    public int cost;
}

using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// The lever's announcement, one per game world: the reels of that world listen. Kept on the world
/// so two games in one process (tests side by side) never turn each other's reels.
/// </summary>
public sealed class SlotPulls : IWorldSystem
{
    // One empty handler from the start, so raising never meets a null.
    public event Action pulled = () => { };

    public int order => 0;
    public void Attach(World world) { }
    public void Raise() => pulled();
}

using Quillmarsh.Engine;

namespace Quillmarsh.Game.Player;

/// <summary>Drifts a water tile during play and snaps it back between runs.</summary>
public sealed class ScrollingBackground : Behaviour
{
    public void ResetBackground() { }
}

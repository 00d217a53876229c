using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>A cargo block's kind, life and number.</summary>
public sealed class AutoDestroy : Behaviour
{
    public BargeType type;
}

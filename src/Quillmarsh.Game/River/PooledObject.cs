using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Remembers which pool made an instance, so it can only go back there.</summary>
public sealed class PooledObject : Behaviour
{
    public SimpleObjectPool? pool;
    /// <summary>How many times the pool has handed it out; 1 while it is on its first trip.</summary>
    public int uses;
    /// <summary>Woken in its pool before play: what it drew then is drawn again on its first trip.</summary>
    public bool wokenInPool;
}

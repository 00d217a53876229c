using Quillmarsh.Engine;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.River;

/// <summary>Clears a river object once it is left well behind the boat; weeds go back to their pool.</summary>
public sealed class DestroyOnDistance : Behaviour
{
    public PlayerController? Snake;

    public override void Start() => Snake ??= RiverGeometry.FindController();

    public override void Update()
    {
        if (!RiverGeometry.IsBehindBoat(Snake, transform.position.Y, RiverGeometry.LeftBehindDistance)) return;
        if (name.Contains("Weeds", StringComparison.Ordinal)) BlockManager.instance?.ReturnWeedsToPool(gameObject);
        else SimpleObjectPool.Release(gameObject);
    }
}

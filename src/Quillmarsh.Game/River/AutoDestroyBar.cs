using Quillmarsh.Engine;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.River;

/// <summary>A loose sandbar piece: it goes once it is well behind the boat or nothing numbered is left beside it.</summary>
public sealed class AutoDestroyBar : Behaviour
{
    public PlayerController? Snake;

    public override void Start() => Snake ??= RiverGeometry.FindController();

    public override void Update()
    {
        if (RiverGeometry.IsBehindBoat(Snake, transform.position.Y, RiverGeometry.LeftBehindDistance))
        {
            SimpleObjectPool.RemoveBarrierPart(gameObject);
            return;
        }
        var parent = transform.parent;
        if (parent != null && parent.gameObject.GetComponentInChildren<AutoDestroy>() == null) SimpleObjectPool.RemoveBarrierPart(gameObject);
    }

    public override void OnCollisionStay2D(Collision2D collision)
    {
        if (transform.parent == null && !collision.gameObject.CompareTag("Player")) Destroy(gameObject);
    }
}

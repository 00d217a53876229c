using Quillmarsh.Engine;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.River;

/// <summary>A simpler clean-up for pickups: gone when left behind or when spawned on top of other river objects.</summary>
public sealed class PickUpBehavior : Behaviour
{
    public PlayerController? Snake;

    public override void Start() => Snake ??= RiverGeometry.FindController();

    public override void Update()
    {
        if (RiverGeometry.BoatExists(Snake) && transform.position.Y - RiverGeometry.BoatY(Snake!) < -RiverGeometry.LeftBehindDistance) Destroy(gameObject);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (CompareTag("Obstacle")) return;
        var o = other.gameObject;
        if (o.CompareTag("Barge") || o.CompareTag("SimpleBlock") || o.CompareTag("Box") || o.CompareTag("Obstacle")
            || o.CompareTag("Pickup") || o.CompareTag("Bar") || (CompareTag("Barge") && o.CompareTag("Coin")))
            Destroy(gameObject);
    }
}

/*
 * Gives a drifting barge its random worth when it starts, then removes it once the boat has left
 * it behind or it touches something it must not overlap.
 */
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.River;

/// <summary>A floating barge of the stand-alone barge spawner: worth 1 to 4 barges.</summary>
public sealed class BargeBehavior : Behaviour
{
    public PlayerController? Snake;
    public int bargeAmount;

    public override void Start()
    {
        Snake ??= RiverGeometry.FindController();
        // The upper bound is exclusive, hence 5 for a highest worth of 4. The label is written
        // only here, so a later change to bargeAmount would not show.
        bargeAmount = Rand.Range(1, 5);
        var text = GetComponentInChildren<TextMesh>(true);
        if (text != null) text.text = bargeAmount.ToString(CultureInfo.InvariantCulture);
    }

    public override void Update()
    {
        if (RiverGeometry.IsBehindBoat(Snake, transform.position.Y, RiverGeometry.LeftBehindDistance)) Destroy(gameObject);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var o = other.gameObject;
        if (o.CompareTag("Barge") || o.CompareTag("SimpleBlock") || o.CompareTag("Box") || o.CompareTag("Pickup")
            || o.CompareTag("Obstacle") || (CompareTag("Barge") && o.CompareTag("Coin")))
            Destroy(gameObject);
    }
}

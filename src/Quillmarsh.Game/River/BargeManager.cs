/*
 * Spawns one row of barges at the start and another each time the timer runs out, placing them
 * ahead of the boat as children of this object.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.River;

/// <summary>A stand-alone spawner of floating barges in rows across the lanes, for scenes without the pickup spawner.</summary>
public sealed class BargeManager : Behaviour
{
    public PlayerController? Snake;
    public GameObject? bargeObject;
    public int bargeFrequency;
    public float timeToSpawnBarge;
    public float thisTime;

    public override void Start()
    {
        Snake ??= RiverGeometry.FindController();
        SpawnRow();
    }

    public override void Update()
    {
        if (timeToSpawnBarge > thisTime)
        {
            thisTime += Time.deltaTime;
            return;
        }
        SpawnRow();
        thisTime = 0f;
    }

    public void SpawnRow()
    {
        if (bargeObject == null) return;
        float a = RiverGeometry.U;
        float y = RiverGeometry.HasParts(Snake) ? 2f * a + RiverGeometry.TruncatedBoatY(Snake) + PickupManager.RowDistance : 0f;
        // Five lanes centred on the river, 2a apart: k from -2 to 2 gives x from -4a to 4a.
        for (int k = -2; k <= 2; k++)
        {
            // Each lane draws on its own: at 90 it is filled one time in 10, while 100 or more
            // fills it without a draw.
            if (bargeFrequency < 100 && Rand.Range(0, 100 - bargeFrequency) != 1) continue;
            Instantiate(bargeObject, new Vector3(2f * a * k, y, 0f), Quaternion.Identity, transform);
        }
    }
}

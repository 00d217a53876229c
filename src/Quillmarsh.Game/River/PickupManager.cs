using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Spawns pickups and floating barges from pools.</summary>
public sealed class PickupManager : Behaviour
{
    public static PickupManager? instance;

    public override void Awake()
    {
        if (instance == null || instance.destroyed) instance = this;
        else if (instance != this) Destroy(gameObject);
    }

    public void ReturnBargeObject(GameObject barge) => barge.SetActive(false);
}

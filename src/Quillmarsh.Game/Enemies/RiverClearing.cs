using Quillmarsh.Engine;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Enemies;

/// <summary>How snakes and voodoo casters clear what they were placed on or swim through.</summary>
public static class RiverClearing
{
    /// <summary>
    /// Removes a box, obstacle, pickup or sandbar (when <paramref name="clearStill"/>), sends a floating barge back
    /// to its pool (the same), and eats a cargo block at any time: back to its pool when it carries a block type,
    /// otherwise destroyed unless <paramref name="keepUntypedBlock"/>. Anything else is left alone.
    /// </summary>
    public static void Clear(GameObject other, bool clearStill, bool keepUntypedBlock)
    {
        if (other.CompareTag("SimpleBlock"))
        {
            if (other.GetComponent<BlockType>() != null && other.transform.parent != null) BlockManager.instance?.ReturnBlockToPool(other.transform.parent.gameObject);
            else if (!keepUntypedBlock) EngineObject.Destroy(other);
            return;
        }
        if (!clearStill) return;
        if (other.CompareTag("Box") || other.CompareTag("Bar")) SimpleObjectPool.RemoveBarrierPart(other);
        else if (other.CompareTag("Obstacle") || other.CompareTag("Pickup")) SimpleObjectPool.Release(other);
        else if (other.CompareTag("Barge")) PickupManager.instance?.ReturnBargeObject(other);
    }
}

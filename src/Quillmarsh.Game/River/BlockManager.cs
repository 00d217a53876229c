using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>The river spawner and its pools.</summary>
public sealed class BlockManager : Behaviour
{
    public static BlockManager? instance;
    public int blockCount;
    public int gatorCount;
    public bool firstBarrier = true;
    public List<Vector3> SimpleBoxPositions = new();

    public override void Awake()
    {
        if (instance == null || instance.destroyed) instance = this;
        else if (instance != this) Destroy(gameObject);
    }

    public void ReturnBlockToPool(GameObject block) => block.SetActive(false);

    public void SetPrevioudSnakePositionAfterGameover() { }
}

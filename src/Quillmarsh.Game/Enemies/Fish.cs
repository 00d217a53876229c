using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// A fish's shadow under the water: once each swim cycle it lets a puff of bubbles rise beside it for a second.
/// </summary>
public sealed class Fish : Behaviour
{
    public GameObject? Bubbles;
    public int fishIndex;
    /// <summary>Bubble puffs waiting to be shown again (optional: without it each is made from the template).</summary>
    public SimpleObjectPool? bubblePool;

    public float cycleTime = 4f;
    private float _time;

    /// <summary>Sideways and upward offset of the bubbles from the fish, in picture design units (100 a world unit).</summary>
    public static readonly Vector3 BubbleOffset = new(30f, 50f, 0f);
    private const float DesignToWorld = 1f / 100f;

    public override void Update()
    {
        float before = _time;
        _time += Time.deltaTime;
        if ((int)(before / cycleTime) != (int)(_time / cycleTime)) SpawnBubbles();
    }

    public void SpawnBubbles()
    {
        if (Bubbles == null) return;
        var offset = fishIndex == 0 ? BubbleOffset : new Vector3(-BubbleOffset.X, BubbleOffset.Y, 0f);
        var puff = bubblePool != null ? bubblePool.GetObject() : Instantiate(Bubbles);
        puff.transform.SetParent(transform, true);
        puff.transform.SetPositionAndRotation(transform.position + offset * DesignToWorld, Quaternion.Identity);
        if (puff.GetComponent<DestroyOnTimer>() == null) Destroy(puff, 1f);
    }
}

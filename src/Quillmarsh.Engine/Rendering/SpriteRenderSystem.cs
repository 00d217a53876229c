using System.Runtime.InteropServices;

namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// The world layer: every enabled renderer drawn through <see cref="Camera.main"/>, back to front by
/// sorting layer, sorting order, then creation. Runs first among the render passes (the canvases follow).
/// </summary>
public sealed class SpriteRenderSystem : IWorldSystem, IRenderPass
{
    private readonly List<Renderer> _renderers = new();

    public readonly SortingLayerTable sortingLayers = new();

    public int order => 900;
    public int renderOrder => 0;

    /// <summary>Renderers drawn in the last frame.</summary>
    public int drawnCount { get; private set; }

    public IReadOnlyList<Renderer> renderers => _renderers;

    public void Attach(World world)
    {
        world.AddRenderPass(this);
    }

    public void Reserve(WorldCapacities room) => _renderers.EnsureCapacity(room.renderers);

    public WorldCapacities CountInUse(WorldCapacities used) => used with { renderers = _renderers.Count };

    internal void Add(Renderer r)
    {
        if (r.slot >= 0) return;
        r.slot = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.slot;
        if (i < 0 || i >= _renderers.Count || !ReferenceEquals(_renderers[i], r)) return;
        // Swap with the last: the sort before the next draw restores the order.
        int last = _renderers.Count - 1;
        _renderers[i] = _renderers[last];
        _renderers[i].slot = i;
        _renderers.RemoveAt(last);
        r.slot = -1;
    }

    public void Draw(IRenderer renderer)
    {
        var cam = Camera.main;
        drawnCount = 0;
        if (cam == null)
        {
            renderer.Clear(Color.black);
            return;
        }
        var effect = cam.GetComponent<ImageEffect>();
        bool effectOn = effect != null && effect.isActiveAndEnabled && !string.IsNullOrEmpty(effect.effectName);
        if (effectOn) renderer.SetImageEffect(effect!.effectName, effect.parameter);
        renderer.Clear(cam.backgroundColor);

        Sort();
        var view = new CameraView(cam);
        if (view.pixelsPerUnit > 0)
        {
            for (int i = 0; i < _renderers.Count; i++)
            {
                var r = _renderers[i];
                bool drawn = r.Draw(renderer, view);
                r.isVisible = drawn;
                if (drawn) drawnCount++;
            }
        }
        if (effectOn) renderer.SetImageEffect(null, 0f);
    }

    /// <summary>Insertion sort: stable, no allocation, and nearly free on last frame's order.</summary>
    private void Sort()
    {
        // Over a span: a store into the list's array would check the element type each time. One pass: a renderer's
        // layer is read as it is reached, and only the renderers that move are given their new slot.
        var list = CollectionsMarshal.AsSpan(_renderers);
        var layers = sortingLayers;
        for (int i = 0; i < list.Length; i++)
        {
            var item = list[i];
            item.layerValue = layers.GetLayerValueFromID(item.ownLayerID);
            if (i == 0 || !Before(item, list[i - 1])) continue;
            int j = i - 1;
            do
            {
                var later = list[j + 1] = list[j];
                later.slot = j + 1;
                j--;
            }
            while (j >= 0 && Before(item, list[j]));
            list[j + 1] = item;
            item.slot = j + 1;
        }
    }

    private static bool Before(Renderer a, Renderer b)
    {
        if (a.layerValue != b.layerValue) return a.layerValue < b.layerValue;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.serial < b.serial;
    }
}

namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// Something the world pass draws through the main camera. It is in the pass while it is enabled on
/// an active object; the pass sorts by sorting layer, then <see cref="sortingOrder"/>, then creation.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static long s_serial;

    private int _sortingLayerID = -1;
    public int sortingOrder;

    internal long serial = Interlocked.Increment(ref s_serial);
    internal int layerValue;
    internal int slot = -1;
    internal SpriteRenderSystem? system;

    /// <summary>True when the pass drew it in the last frame (inside the view and showing something).</summary>
    public bool isVisible { get; internal set; }

    /// <summary>The layer set on this renderer, or -1 for the world's default.</summary>
    internal int ownLayerID => _sortingLayerID;

    public int sortingLayerID
    {
        get => _sortingLayerID >= 0 ? _sortingLayerID : Table.defaultID;
        set => _sortingLayerID = value;
    }

    public string sortingLayerName
    {
        get => Table.IDToName(sortingLayerID);
        set
        {
            int id = Table.NameToID(value);
            if (id < 0)
            {
                Log.Warning($"Sorting layer '{value}' does not exist; '{name}' stays on '{SortingLayerTable.DefaultName}'");
                id = Table.defaultID;
            }
            _sortingLayerID = id;
        }
    }

    private SortingLayerTable Table => (owner?.world ?? World.Current).GetSystem<SpriteRenderSystem>().sortingLayers;

    /// <summary>The drawn area in world space (an axis-aligned box).</summary>
    public abstract Bounds bounds { get; }

    public override void OnEnable()
    {
        system = gameObject.world.GetSystem<SpriteRenderSystem>();
        system.Add(this);
    }

    public override void OnDisable()
    {
        system?.Remove(this);
        isVisible = false;
    }

    /// <summary>Draws into virtual-screen pixels; returns false when nothing was drawn (culled or empty).</summary>
    internal abstract bool Draw(IRenderer renderer, in CameraView view);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        serial = Interlocked.Increment(ref s_serial);
        slot = -1;
        system = null;
        isVisible = false;
    }
}

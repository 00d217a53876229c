using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using World = Quillmarsh.Engine.Core.World;

namespace Quillmarsh.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. A collider belongs to the rigid body on its own object or its nearest
/// ancestor; without one it sits on a static body of its own. Shapes follow the transform's lossy scale.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _material;
    internal ColliderBinding? binding;
    /// <summary>The binding of a disabled collider, with its solver objects, for when it is enabled again.</summary>
    internal ColliderBinding? spareBinding;
    internal int physicsId;
    internal int ignoreCount;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            binding?.world.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's own axes, before scaling.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; MarkShapeDirty(); }
    }

    public PhysicsMaterial2D? sharedMaterial
    {
        get => _material;
        set { _material = value; MarkShapeDirty(); }
    }

    /// <summary>The rigid body this collider moves with (own object or nearest ancestor), if any.</summary>
    public Rigidbody2D? attachedRigidbody => binding != null ? binding.host : FindHost();

    /// <summary>World-space box around the shape as the transforms place it now.</summary>
    public Bounds bounds
    {
        get
        {
            Span<ShapePart> parts = stackalloc ShapePart[MaxParts];
            int n = WorldParts(parts);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < n; i++)
            {
                var e = parts[i].Extents();
                min = Vector2.Min(min, parts[i].center - e);
                max = Vector2.Max(max, parts[i].center + e);
            }
            var z = transform.position.Z;
            var c = (min + max) * 0.5f;
            var size = max - min;
            return new Bounds(new Vector3(c, z), new Vector3(size, 0f));
        }
    }

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => DistanceTo(point) <= 0f;

    public override void OnEnable() => gameObject.world.GetSystem<PhysicsWorld2D>().AddCollider(this);

    public override void OnDisable() => binding?.world.RemoveCollider(this);

    public override void OnDestroy() => gameObject.world.FindSystem<PhysicsWorld2D>()?.ForgetCollider(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        binding = null;
        spareBinding = null;
        physicsId = 0;
        ignoreCount = 0;
        _host = null;
        _hostComponents = -1;
    }

    // --- shapes ------------------------------------------------------------------------

    internal const int MaxParts = 3;

    /// <summary>Writes the shape's pieces in the object's own frame (offset and scale applied).</summary>
    internal abstract int LocalParts(Span<ShapePart> parts, Vector2 scale);

    internal int PartsIn(Span<ShapePart> parts, Pose2 frame)
    {
        var s = transform.lossyScale;
        int n = LocalParts(parts, new Vector2(s.X, s.Y));
        for (int i = 0; i < n; i++) parts[i] = parts[i].Placed(frame);
        return n;
    }

    internal int WorldParts(Span<ShapePart> parts) => PartsIn(parts, Pose2.Of(transform));

    internal float DistanceTo(Vector2 point)
    {
        Span<ShapePart> parts = stackalloc ShapePart[MaxParts];
        int n = WorldParts(parts);
        float d = float.MaxValue;
        for (int i = 0; i < n; i++) d = MathF.Min(d, parts[i].DistanceTo(point));
        return d;
    }

    internal float friction => _material?.friction ?? 0.4f;
    internal float bounciness => _material?.bounciness ?? 0f;

    protected void MarkShapeDirty()
    {
        if (binding == null) return;
        binding.dirty = true;
        binding.world.shapeChanged = true;
    }

    // The physics sync asks every step; the answer changes only with the hierarchy.
    private Rigidbody2D? _host;
    private int _hostComponents = -1, _hostLineage;

    internal Rigidbody2D? FindHost()
    {
        var world = gameObject.world;
        var own = transform;
        if (_hostComponents == world.componentVersion && _hostLineage == own.lineageVersion) return _host;
        Rigidbody2D? found = null;
        for (var t = own; t != null && found == null; t = t.parent) found = t.gameObject.GetComponent<Rigidbody2D>();
        _host = found;
        _hostComponents = world.componentVersion;
        _hostLineage = own.lineageVersion;
        return found;
    }
}

/// <summary>The physics side of an enabled collider: where its fixtures live and what they were built from.</summary>
internal sealed class ColliderBinding(PhysicsWorld2D world)
{
    public readonly PhysicsWorld2D world = world;
    public Rigidbody2D? host;
    public TurnMemo turn;
    /// <summary>The body carrying the fixtures: the host's, or <see cref="ownBody"/>.</summary>
    public Body? body;
    public Body? ownBody;
    public readonly Fixture?[] fixtures = new Fixture?[Collider2D.MaxParts];
    /// <summary>The part each fixture was made for.</summary>
    public readonly ShapePart[] parts = new ShapePart[Collider2D.MaxParts];
    /// <summary>Fixtures on the body.</summary>
    public int fixtureCount;
    // Fixtures taken off their body (still in <see cref="fixtures"/>) and the collider's own body once it
    // has left the solver: a pooled object enabled again gets them back instead of new ones.
    public int spareCount;
    public Body? spareOwnBody;
    public bool dirty = true;
    public int transformVersion = -1;
    public Pose2 builtPose;
    public Vector2 builtScale;
}

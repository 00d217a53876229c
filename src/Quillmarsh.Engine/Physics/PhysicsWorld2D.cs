using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using World = Quillmarsh.Engine.Core.World;
using Transform = Quillmarsh.Engine.Core.Transform;

namespace Quillmarsh.Engine.Physics;

/// <summary>
/// The world's 2D physics: owns the solver world, keeps bodies and fixtures in step with the
/// transforms, runs the solver in the fixed step and sends the contact callbacks after it.
/// </summary>
public sealed class PhysicsWorld2D : IWorldSystem, IDisposable
{
    private readonly nkast.Aether.Physics2D.Dynamics.World _aether;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    // Beside each list, in the same order: each one's transform and the version of it the last sync saw.
    private readonly List<Seen> _bodiesSeen = new(), _collidersSeen = new();
    private readonly List<Body> _pendingRemovals = new();
    private readonly List<Body> _pendingEnables = new();
    // What the solver has been grown to so far: it keeps its contacts and tree for reuse, so each is made once.
    private int _reservedContacts, _reservedProxies, _reservedBodies;
    // The solver copies the shape a fixture is made from, so one shape per distinct part serves them all.
    private readonly Dictionary<ShapePart, Shape> _shapes = new(64);
    private const int MaxShapes = 512;
    internal readonly List<Collider2D> scratch = new(16);
    internal readonly ContactTracker contacts;
    private World _world = null!;
    private int _nextId;

    // Query state lives in fields so the solver callbacks are created once, not per query.
    // The solver's own AABB query wraps its callback in a fresh closure; the broad phase's does not.
    private readonly BroadPhaseQueryCallback _overlapCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private Vector2 _queryPoint;
    private float _queryRadius;
    private int _queryMask;
    private List<Collider2D>? _queryResults;
    private RaycastHit2D _rayHit;
    private float _rayLength;

    public Vector2 gravity = new(0f, -9.81f);

    /// <summary>Physics steps run so far.</summary>
    public int stepCount { get; private set; }

    public int order => -100;

    public PhysicsWorld2D()
    {
        // Continuous collision allocates on every step in this solver and our objects are slow; the
        // per-step travel cap of 2 units still holds.
        Settings.ContinuousPhysics = false;
        _aether = new nkast.Aether.Physics2D.Dynamics.World(new AVec(0f, 0f));
        contacts = new ContactTracker(this);
        _aether.ContactManager.PreSolve = contacts.OnPreSolve;
        _overlapCallback = OverlapProxy;
        _rayCallback = RayFixture;
    }

    public void Reserve(WorldCapacities room)
    {
        _bodies.EnsureCapacity(room.bodies);
        _colliders.EnsureCapacity(room.colliders);
        _bodiesSeen.EnsureCapacity(room.bodies);
        _collidersSeen.EnsureCapacity(room.colliders);
        _pendingEnables.EnsureCapacity(room.bodies);
        _pendingRemovals.EnsureCapacity(room.bodies);
        contacts.Reserve(room.contactPairs, room.ignoredPairs);
        if (room.contacts <= _reservedContacts && room.broadPhaseProxies <= _reservedProxies && room.bodies <= _reservedBodies) return;
        _reservedContacts = Math.Max(_reservedContacts, room.contacts);
        _reservedProxies = Math.Max(_reservedProxies, room.broadPhaseProxies);
        _reservedBodies = Math.Max(_reservedBodies, room.bodies);
        ReserveSolver(_reservedContacts, _reservedProxies, _reservedBodies);
    }

    public WorldCapacities CountInUse(WorldCapacities used) => used with
    {
        bodies = _bodies.Count,
        colliders = _colliders.Count,
        contacts = _aether.ContactCount,
        contactPairs = contacts.touching,
        broadPhaseProxies = _aether.ProxyCount,
        ignoredPairs = contacts.ignoredCount,
    };

    /// <summary>
    /// The solver keeps ended contacts, its per-contact arrays and its broad-phase tree for reuse, and
    /// grows them only when more pairs touch, or more colliders live, than ever before; one solved step
    /// of that many before play keeps a new peak in play from allocating.
    /// </summary>
    private void ReserveSolver(int count, int proxies, int islandBodies)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var a = _aether.CreateBody(AVec.Zero, 0f, BodyType.Dynamic);
        var b = _aether.CreateBody(AVec.Zero, 0f, BodyType.Static);
        for (int i = 0; i < side; i++)
        {
            a.CreateCircle(0.5f, 1f, AVec.Zero);
            b.CreateCircle(0.5f, 1f, AVec.Zero);
        }
        // Apart and far off, so they only grow the broad phase's tree and buffers.
        var room = _aether.CreateBody(new AVec(0f, -100000f), 0f, BodyType.Static);
        for (int i = 0; i < proxies; i++) room.CreateCircle(0.1f, 1f, new AVec(i * 1f, 0f));
        // A chain of touching free bodies is one island as large as the most bodies: the solver's island arrays.
        var chain = new List<Body>(islandBodies);
        for (int i = 0; i < islandBodies; i++)
        {
            var link = _aether.CreateBody(new AVec(i * 0.9f, 100000f), 0f, BodyType.Dynamic);
            link.CreateCircle(0.5f, 1f, AVec.Zero);
            chain.Add(link);
        }
        _aether.Step(1f / 60f);
        _aether.Remove(a);
        _aether.Remove(b);
        _aether.Remove(room);
        foreach (var link in chain) _aether.Remove(link);
    }

    public void Attach(World world) => _world = world;

    public void Dispose() => _aether.Clear();

    internal World engineWorld => _world;

    /// <summary>The solver's own world, for the bench's bare reference.</summary>
    internal nkast.Aether.Physics2D.Dynamics.World solver => _aether;

    // --- registration ------------------------------------------------------------------

    internal int IdOf(Collider2D c)
    {
        if (c.physicsId == 0) c.physicsId = ++_nextId;
        return c.physicsId;
    }

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.binding != null) return;
        var pose = Pose2.Of(rb.transform);
        var spare = rb.spareBinding;
        rb.spareBinding = null;
        var body = ReuseOrNewBody(spare?.body, ToA(pose.position), pose.angle, ToAether(rb.bodyType));
        body.Tag = rb;
        body.FixedRotation = rb.freezeRotation;
        BodyBinding b;
        if (spare != null) spare.Reset(body);
        b = spare ?? new BodyBinding(this, body);
        b.transformVersion = rb.transform.version;
        b.syncedPose = pose;
        rb.binding = b;
        ApplySleepRules(rb);
        if (rb.bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = ToA(rb.storedVelocity);
            body.AngularVelocity = rb.storedAngularVelocity * (MathF.PI / 180f);
            if (rb.sleepMode == RigidbodySleepMode2D.StartAsleep) body.Awake = false;
        }
        ApplyMass(rb);
        _bodies.Add(rb);
        _bodiesSeen.Add(new Seen(rb.transform));
        _bodyChanges++;
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].FindHost() == rb) Rebuild(_colliders[i]);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        var b = rb.binding;
        if (b == null) return;
        rb.KeepMotion(ToN(b.body.LinearVelocity), b.body.AngularVelocity * (180f / MathF.PI));
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.binding!.host == rb) DetachFixtures(c, true);
        }
        rb.binding = null;
        int at = _bodies.IndexOf(rb);
        _bodies.RemoveAt(at);
        _bodiesSeen.RemoveAt(at);
        _bodyChanges++;
        RemoveAetherBody(b.body);
        rb.spareBinding = b;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.binding != null) return;
        IdOf(c);
        c.binding = c.spareBinding ?? new ColliderBinding(this);
        c.spareBinding = null;
        _colliders.Add(c);
        _collidersSeen.Add(new Seen(c.transform));
        Rebuild(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.binding == null) return;
        DetachFixtures(c, true);
        c.spareBinding = c.binding;
        c.binding = null;
        int at = _colliders.IndexOf(c);
        _colliders.RemoveAt(at);
        _collidersSeen.RemoveAt(at);
    }

    internal void ForgetCollider(Collider2D c)
    {
        RemoveCollider(c);
        c.spareBinding = null;
        contacts.ForgetIgnores(c);
    }

    internal void OnTriggerFlagChanged(Collider2D c)
    {
        var b = c.binding!;
        contacts.EndContactsOf(c);
        if (b.host?.binding != null) ApplySleepRules(b.host);
    }

    internal void OnBodyTypeChanged(Rigidbody2D rb)
    {
        var b = rb.binding!;
        b.body.BodyType = ToAether(rb.bodyType);
        ApplySleepRules(rb);
        ApplyMass(rb);
        if (rb.bodyType != RigidbodyType2D.Static) b.body.Awake = true;
    }

    private void ApplySleepRules(Rigidbody2D rb)
    {
        var body = rb.binding!.body;
        // Kinematic bodies and bodies carrying triggers never sleep: a sleeping body's contacts with
        // static colliders are not evaluated, so a trigger zone would never report it.
        bool canSleep = rb.bodyType == RigidbodyType2D.Dynamic && rb.sleepMode != RigidbodySleepMode2D.NeverSleep;
        if (canSleep)
        {
            for (int i = 0; i < body.FixtureList.Count; i++)
                if (body.FixtureList[i].Tag is Collider2D { isTrigger: true }) { canSleep = false; break; }
        }
        body.SleepingAllowed = canSleep;
    }

    /// <summary>Mass is the body's own setting; inertia follows the shapes, scaled to that mass.</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        if (rb.binding?.body is not { } body || rb.bodyType != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        float shapeMass = body.Mass;
        float shapeInertia = body.Inertia;
        body.Mass = rb.mass;
        if (shapeMass > 0f && shapeInertia > 0f) body.Inertia = shapeInertia * rb.mass / shapeMass;
    }

    /// <summary>
    /// A body that joins the broad phase only at the next step or query. The solver pairs every new
    /// proxy with all it overlaps each time a body is added, so objects made and put away at once (a
    /// pool filling up, many at the same spot) would otherwise cost time growing with the square of
    /// their number.
    /// </summary>
    private Body NewBody(AVec position, float angle, BodyType type)
    {
        var body = _aether.CreateBody(position, angle, type);
        body.Enabled = false;
        _pendingEnables.Add(body);
        return body;
    }

    /// <summary>A body that left the solver, put back in it (as a new one would be), or a new one.</summary>
    private Body ReuseOrNewBody(Body? spare, AVec position, float angle, BodyType type)
    {
        // A body whose removal waits for the solver's lock is still in it: it cannot come back yet.
        if (spare == null || spare.World != null || _aether.IsLocked) return NewBody(position, angle, type);
        spare.Enabled = false;
        _aether.Add(spare);
        spare.BodyType = type;
        spare.SetTransform(ref position, angle);
        spare.LinearVelocity = AVec.Zero;
        spare.AngularVelocity = 0f;
        spare.Awake = true;
        _pendingEnables.Add(spare);
        return spare;
    }

    private void EnableNewBodies()
    {
        if (_pendingEnables.Count == 0 || _aether.IsLocked) return;
        for (int i = 0; i < _pendingEnables.Count; i++)
        {
            var body = _pendingEnables[i];
            if (body.World == _aether) body.Enabled = true;
        }
        _pendingEnables.Clear();
    }

    private void RemoveAetherBody(Body body)
    {
        if (_aether.IsLocked) _pendingRemovals.Add(body);
        else _aether.Remove(body);
    }

    // --- keeping bodies and transforms in step -----------------------------------------

    private struct Seen(Transform transform)
    {
        public readonly Transform transform = transform;
        public int version = -1;
    }

    // What, besides its own transform, can change what the sync does with a collider: a body coming or going, a
    // component added or destroyed anywhere (its body may be another), its shape.
    private int _bodyChanges, _seenBodyChanges, _seenComponents = -1;
    internal bool shapeChanged;

    /// <summary>Pushes transform changes made by code into the bodies and fixtures.</summary>
    public void SyncTransforms()
    {
        EnableNewBodies();
        // Only what moved is looked at; the lists beside the bodies and colliders answer that without reading them.
        var bodiesSeen = CollectionsMarshal.AsSpan(_bodiesSeen);
        for (int i = 0; i < bodiesSeen.Length; i++)
        {
            ref var seen = ref bodiesSeen[i];
            int version = seen.transform.version;
            if (version == seen.version) continue;
            SyncBody(_bodies[i], true);
            seen.version = version;
        }
        bool all = shapeChanged || _seenBodyChanges != _bodyChanges || _seenComponents != _world.componentVersion;
        shapeChanged = false;
        _seenBodyChanges = _bodyChanges;
        _seenComponents = _world.componentVersion;
        var collidersSeen = CollectionsMarshal.AsSpan(_collidersSeen);
        for (int i = 0; i < collidersSeen.Length; i++)
        {
            ref var seen = ref collidersSeen[i];
            int version = seen.transform.version;
            if (version == seen.version && !all) continue;
            SyncCollider(_colliders[i]);
            seen.version = version;
        }
        FindContactsOfMoves();
    }

    // The solver's own move searches the whole broad phase for new pairs at every call; the convoy moves
    // twenty bodies a step. Moves in one sync are made without it and searched once, after the last.
    private Body? _lastMove;

    private void MoveDeferred(Body body, AVec position, float angle)
    {
        body.SetTransformIgnoreContacts(ref position, angle);
        _lastMove = body;
    }

    private void FindContactsOfMoves()
    {
        var body = _lastMove;
        if (body == null) return;
        _lastMove = null;
        // Setting the pose it already has moves nothing but runs the search over every move buffered.
        var p = body.Position;
        if (body.World == _aether) body.SetTransform(ref p, body.Rotation);
    }

    internal void SyncBody(Rigidbody2D rb) => SyncBody(rb, false);

    private void SyncBody(Rigidbody2D rb, bool deferContacts)
    {
        var b = rb.binding;
        if (b == null) return;
        var t = rb.transform;
        if (t.version == b.transformVersion) return;
        b.transformVersion = t.version;
        var pose = b.turn.PoseOf(t);
        if (pose.NearlyEquals(b.syncedPose)) return;
        b.syncedPose = pose;
        var p = ToA(pose.position);
        if (deferContacts) MoveDeferred(b.body, p, pose.angle);
        else b.body.SetTransform(ref p, pose.angle);
        if (rb.bodyType != RigidbodyType2D.Static) b.body.Awake = true;
    }

    private void SyncCollider(Collider2D c)
    {
        var b = c.binding!;
        var host = c.FindHost();
        if (host != b.host || (host != null && b.body != host.binding?.body) || b.dirty)
        {
            Rebuild(c);
            return;
        }
        var t = c.transform;
        if (t.version == b.transformVersion) return;
        b.transformVersion = t.version;
        if (b.body == null) return;
        var s = t.lossyScale;
        var scale = new Vector2(s.X, s.Y);
        if (scale != b.builtScale)
        {
            Rebuild(c);
            return;
        }
        if (host != null)
        {
            if (!RelativePose(t, host.transform).NearlyEquals(b.builtPose)) Rebuild(c);
            return;
        }
        var world = b.turn.PoseOf(t);
        if (world.NearlyEquals(b.builtPose)) return;
        var from = b.builtPose;
        b.builtPose = world;
        var own = b.ownBody!;
        if (_stepDt > 0f && Vector2.DistanceSquared(world.position, from.position) < MaxDrivenTravel * MaxDrivenTravel)
            Drive(own, world);
        else MoveDeferred(own, ToA(world.position), world.angle);
    }

    /// <summary>Farther than this in one step, a collider moved by code is put there, not carried.</summary>
    private const float MaxDrivenTravel = 1.9f;
    private readonly List<Body> _driven = new(64);
    private float _stepDt;

    /// <summary>
    /// A collider moved by code just before a step is carried to its new pose by the solver, as a
    /// kinematic body at the speed that lands it there: the step's own broad-phase update, widened
    /// along the motion, replaces a teleport and a search for new pairs of its own. Its speed is
    /// taken off again after the step, so it stands still until moved again.
    /// </summary>
    private void Drive(Body body, Pose2 to)
    {
        if (body.BodyType != BodyType.Kinematic)
        {
            body.BodyType = BodyType.Kinematic;
            body.SleepingAllowed = false;
        }
        float inv = 1f / _stepDt;
        body.LinearVelocity = ToA((to.position - ToN(body.Position)) * inv);
        body.AngularVelocity = (to.angle - body.Rotation) * inv;
        _driven.Add(body);
    }

    private void StopDriven()
    {
        for (int i = 0; i < _driven.Count; i++)
        {
            var body = _driven[i];
            body.LinearVelocity = AVec.Zero;
            body.AngularVelocity = 0f;
        }
        _driven.Clear();
    }

    /// <summary>
    /// Where <paramref name="t"/> sits in the frame of its ancestor <paramref name="host"/>, composed from
    /// local placements so the result stays exact far from the origin.
    /// </summary>
    private static Pose2 RelativePose(Transform t, Transform host)
    {
        var p = Vector2.Zero;
        float angle = 0f;
        for (; t != host; t = t.parent!)
        {
            var lp = t.localPosition;
            var ls = t.localScale;
            var r = Vector3.Transform(Vector3.UnitX, t.localRotation);
            float a = MathF.Atan2(r.Y, r.X);
            p = new Vector2(lp.X, lp.Y) + Pose2.Rotate(new Vector2(ls.X, ls.Y) * p, a);
            angle += a;
        }
        var hs = host.lossyScale;
        return new Pose2(new Vector2(hs.X, hs.Y) * p, angle);
    }

    /// <summary>Rebuilds the collider's fixtures on the body it belongs to now.</summary>
    private void Rebuild(Collider2D c)
    {
        var b = c.binding!;
        var host = c.FindHost();
        DetachFixtures(c, host != null);
        b.dirty = false;
        b.host = host;
        if (host != null) SyncBody(host);
        var t = c.transform;
        b.transformVersion = t.version;
        var s = t.lossyScale;
        b.builtScale = new Vector2(s.X, s.Y);
        var world = Pose2.Of(t);
        Body body;
        if (b.host != null)
        {
            if (b.host.binding == null) return; // host not simulated: no fixtures until it is
            body = b.host.binding.body;
            b.builtPose = RelativePose(t, b.host.transform);
        }
        else
        {
            if (b.ownBody == null)
            {
                b.ownBody = ReuseOrNewBody(b.spareOwnBody, ToA(world.position), world.angle, BodyType.Static);
                b.spareOwnBody = null;
                b.ownBody.Tag = c;
            }
            else
            {
                var p = ToA(world.position);
                b.ownBody.SetTransform(ref p, world.angle);
            }
            body = b.ownBody;
            b.builtPose = new Pose2(Vector2.Zero, 0f);
        }
        b.body = body;

        Span<ShapePart> parts = stackalloc ShapePart[Collider2D.MaxParts];
        int n = c.PartsIn(parts, b.builtPose);
        // Spares that do not fit the new shape wait for a collider of the shape they have.
        for (int i = 0; i < b.spareCount; i++)
        {
            if (b.fixtures[i] is not { } spare || (i < n && b.parts[i].SameAs(parts[i]))) continue;
            Loosen(spare, b.parts[i]);
            b.fixtures[i] = null;
        }
        for (int i = 0; i < n; i++)
        {
            Fixture f;
            if (i < b.spareCount && b.fixtures[i] is { } spare) body.Add(f = spare);
            else f = FixtureOf(body, parts[i]);
            b.parts[i] = parts[i];
            // Triggers are solid fixtures whose contacts are switched off before solving: the solver's
            // sensor test allocates on every step.
            f.Tag = c;
            f.Friction = c.friction;
            f.Restitution = c.bounciness;
            b.fixtures[i] = f;
        }
        b.fixtureCount = n;
        for (int i = n; i < b.fixtures.Length; i++) b.fixtures[i] = null;
        b.spareCount = 0;
        if (b.host != null)
        {
            ApplyMass(b.host);
            ApplySleepRules(b.host);
            if (b.host.bodyType != RigidbodyType2D.Static) body.Awake = true;
        }
    }

    /// <summary>Takes the collider's fixtures off their body; touching pairs are told it left.</summary>
    private void DetachFixtures(Collider2D c, bool dropOwnBody)
    {
        var b = c.binding!;
        contacts.EndContactsOf(c);
        if (b.body != null)
        {
            for (int i = 0; i < b.fixtureCount; i++) b.body.Remove(b.fixtures[i]!);
            b.spareCount = b.fixtureCount;
            if (b.host?.binding != null && b.body == b.host.binding.body) ApplyMass(b.host);
        }
        b.fixtureCount = 0;
        b.body = null;
        if (dropOwnBody && b.ownBody != null)
        {
            RemoveAetherBody(b.ownBody);
            b.spareOwnBody = b.ownBody;
            b.ownBody = null;
        }
    }

    /// <summary>
    /// Fixtures a collider gave up when its shape changed, by the shape they have: a cargo block moved between lanes
    /// changes its box back and forth, and would otherwise make a fixture each time.
    /// </summary>
    private readonly Dictionary<ShapePart, Stack<Fixture>> _looseFixtures = new(16);
    private const int LooseFixturesEach = 8;

    private Fixture FixtureOf(Body body, in ShapePart p)
    {
        if (_looseFixtures.TryGetValue(p, out var loose) && loose.TryPop(out var f))
        {
            body.Add(f);
            return f;
        }
        return body.CreateFixture(ShapeFor(p));
    }

    private void Loosen(Fixture f, in ShapePart p)
    {
        f.Tag = null;
        if (!_looseFixtures.TryGetValue(p, out var loose))
        {
            // Shapes that never come back (a collider scaled by an animation) must not pile up.
            if (_looseFixtures.Count >= MaxShapes) _looseFixtures.Clear();
            _looseFixtures[p] = loose = new Stack<Fixture>(LooseFixturesEach);
        }
        if (loose.Count < LooseFixturesEach) loose.Push(f);
    }

    private Shape ShapeFor(in ShapePart p)
    {
        if (_shapes.TryGetValue(p, out var shape)) return shape;
        if (_shapes.Count >= MaxShapes) _shapes.Clear();
        shape = ToShape(p);
        _shapes.Add(p, shape);
        return shape;
    }

    private static Shape ToShape(in ShapePart p)
    {
        if (p.isCircle) return new CircleShape(p.radius, 1f) { Position = ToA(p.center) };
        return new PolygonShape(PolygonTools.CreateRectangle(p.half.X, p.half.Y, ToA(p.center), p.angle), 1f);
    }

    private Fixture FixtureOf(int proxyId) => _aether.ContactManager.BroadPhase.GetProxy(proxyId).Fixture;

    // --- the step ----------------------------------------------------------------------

    void IWorldSystem.FixedStep(float dt) => Step(dt);

    /// <summary>One physics step: sync, forces, solve, write back, contact callbacks.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < _pendingRemovals.Count; i++) _aether.Remove(_pendingRemovals[i]);
        _pendingRemovals.Clear();
        _stepDt = dt;
        SyncTransforms();
        _stepDt = 0f;
        for (int i = 0; i < _bodies.Count; i++) BeforeSolve(_bodies[i], dt);
        _aether.Step(dt);
        StopDriven();
        stepCount++;
        for (int i = 0; i < _bodies.Count; i++) AfterSolve(_bodies[i]);
        contacts.Collect(_aether.ContactList);
        contacts.Dispatch();
    }

    private void BeforeSolve(Rigidbody2D rb, float h)
    {
        var b = rb.binding!;
        var body = b.body;
        if (rb.bodyType == RigidbodyType2D.Static) return;

        if (b.hasMoveTarget || b.hasMoveAngle)
        {
            b.restoreVelocity = ToN(body.LinearVelocity);
            b.restoreAngular = body.AngularVelocity;
            if (b.hasMoveTarget)
            {
                var d = b.moveTarget - ToN(body.Position);
                // The solver caps travel at 2 units per step; a longer move is a teleport.
                if (d.Length() > 1.9f)
                {
                    var p = ToA(b.moveTarget);
                    body.SetTransform(ref p, body.Rotation);
                    body.LinearVelocity = AVec.Zero;
                }
                else body.LinearVelocity = ToA(d / h);
            }
            if (b.hasMoveAngle) body.AngularVelocity = (b.moveAngle - body.Rotation) / h;
            body.Awake = true;
        }

        if (rb.bodyType != RigidbodyType2D.Dynamic) return;
        // The solver damps by (1 − h·d); this damping gives v / (1 + h·drag) exactly.
        body.LinearDamping = rb.drag / (1f + h * rb.drag);
        body.AngularDamping = rb.angularDrag / (1f + h * rb.angularDrag);
        var f = b.force;
        if (body.Awake && rb.gravityScale != 0f) f += gravity * (rb.gravityScale * rb.mass);
        if (f != Vector2.Zero) body.ApplyForce(ToA(f));
        if (b.torque != 0f) body.ApplyTorque(b.torque);

        var c = rb.constraints;
        if ((c & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            b.frozenPosition = ToN(body.Position);
            var v = body.LinearVelocity;
            if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
            if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
            body.LinearVelocity = v;
        }
    }

    private void AfterSolve(Rigidbody2D rb)
    {
        var b = rb.binding!;
        var body = b.body;
        b.force = Vector2.Zero;
        b.torque = 0f;
        if (rb.bodyType == RigidbodyType2D.Static) return;

        if (b.hasMoveTarget || b.hasMoveAngle)
        {
            body.LinearVelocity = ToA(b.restoreVelocity);
            body.AngularVelocity = b.restoreAngular;
            b.hasMoveTarget = b.hasMoveAngle = false;
        }

        var c = rb.constraints;
        if ((c & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = body.Position;
            var v = body.LinearVelocity;
            if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = b.frozenPosition.X; v.X = 0f; }
            if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = b.frozenPosition.Y; v.Y = 0f; }
            body.SetTransform(ref p, body.Rotation);
            body.LinearVelocity = v;
        }

        var pose = new Pose2(ToN(body.Position), body.Rotation);
        if (pose.position == b.syncedPose.position && pose.angle == b.syncedPose.angle) return;
        var t = rb.transform;
        if (pose.position != b.syncedPose.position)
            t.position = new Vector3(pose.position, t.position.Z);
        if (pose.angle != b.syncedPose.angle)
            t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.angle);
        b.syncedPose = pose;
        b.transformVersion = t.version;
    }

    // --- queries -----------------------------------------------------------------------

    /// <summary>Adds every collider (triggers too) on the masked layers within the circle; returns the count added.</summary>
    internal int OverlapCircle(Vector2 point, float radius, int layerMask, List<Collider2D> results)
    {
        SyncTransforms();
        int before = results.Count;
        _queryPoint = point;
        _queryRadius = MathF.Max(radius, 0f);
        _queryMask = layerMask;
        _queryResults = results;
        var box = new AABB(ToA(point - new Vector2(_queryRadius)), ToA(point + new Vector2(_queryRadius)));
        _aether.ContactManager.BroadPhase.Query(_overlapCallback, ref box);
        _queryResults = null;
        return results.Count - before;
    }

    private bool OverlapProxy(int proxyId)
    {
        var f = FixtureOf(proxyId);
        if (f.Tag is not Collider2D c || (_queryMask & (1 << c.gameObject.layer)) == 0) return true;
        var list = _queryResults!;
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return true;
        if (c.DistanceTo(_queryPoint) <= _queryRadius) list.Add(c);
        return true;
    }

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        SyncTransforms();
        float len = direction.Length();
        if (len < 1e-12f || !(distance > 0f)) return default;
        _rayLength = MathF.Min(distance, 1e4f);
        var end = origin + direction / len * _rayLength;
        _queryMask = layerMask;
        _rayHit = default;
        _aether.RayCast(_rayCallback, ToA(origin), ToA(end));
        return _rayHit;
    }

    private float RayFixture(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider2D c || (_queryMask & (1 << c.gameObject.layer)) == 0) return -1f;
        _rayHit = new RaycastHit2D(c, ToN(point), ToN(normal), fraction * _rayLength, fraction);
        return fraction; // keep looking only for nearer hits
    }

    // --- conversions -------------------------------------------------------------------

    internal static AVec ToA(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToN(AVec v) => new(v.X, v.Y);

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}

/*
 * Collect walks the solver's contact list and puts the current stamp on each pair it finds;
 * Dispatch then compares stamps to choose the callback, so it relies on Collect having run first.
 * A pair record goes from the pool through Rent into the key map and the active list, and returns
 * to the pool once its Exit is sent. EndContactsOf takes pairs out early and queues their Exit for
 * Dispatch. Ignored pairs are a separate set under the same kind of key, read both while solving
 * and while collecting.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Quillmarsh.Engine.Physics;

/// <summary>
/// Turns the solver's touching contacts into Enter/Stay/Exit callbacks per collider pair, and keeps the
/// ignored pairs. Records and Collision2D objects are pooled so a warm step allocates nothing.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld2D physics)
{
    private enum Phase { Enter, Stay, Exit }

    private sealed class Pair
    {
        public Collider2D a = null!, b = null!;
        public Rigidbody2D? aBody, bBody;
        public long key;
        /// <summary>
        /// Fresh means Enter is still to be sent; gone means EndContactsOf has unlinked the pair
        /// and queued its Exit, though a snapshot may still hold it.
        /// </summary>
        public bool trigger, fresh, gone;
        /// <summary>
        /// The stamp of the last Collect that met the pair, and its position in _active, which
        /// Unlink needs.
        /// </summary>
        public int seen, index;
        public readonly Collision2D forA = new(), forB = new();
    }

    private readonly Dictionary<long, Pair> _byKey = new();
    private readonly List<Pair> _active = new();
    private readonly List<Pair> _snapshot = new();
    private readonly List<Pair> _exits = new();
    private readonly Stack<Pair> _pool = new();
    /// <summary>
    /// Counts only records made by Reserve, so a second call tops up: 64 and then 100 makes 36
    /// more.
    /// </summary>
    private int _made;

    /// <summary>Makes pair records and room for <paramref name="pairs"/> touching at once and <paramref name="ignored"/> passing through.</summary>
    public void Reserve(int pairs, int ignored)
    {
        _ignored.EnsureCapacity(ignored);
        _forget.EnsureCapacity(ignored);
        _byKey.EnsureCapacity(pairs);
        _active.EnsureCapacity(pairs);
        _snapshot.EnsureCapacity(pairs);
        _exits.EnsureCapacity(pairs);
        _pool.EnsureCapacity(pairs);
        for (; _made < pairs; _made++) _pool.Push(new Pair());
    }
    private readonly HashSet<long> _ignored = new();
    private readonly List<long> _forget = new();
    /// <summary>Collider pairs touching now.</summary>
    public int touching => _active.Count;
    /// <summary>Collider pairs passing through each other now.</summary>
    public int ignoredCount => _ignored.Count;
    private int _stamp;
    private bool _dispatching;

    /// <summary>
    /// The smaller id takes the high half, so (7, 3) and (3, 7) share one key. The uint cast keeps
    /// sign bits out of the high half.
    /// </summary>
    private static long Key(int idA, int idB)
        => idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    // --- ignored pairs -----------------------------------------------------------------

    public void SetIgnored(Collider2D a, Collider2D b, bool ignore)
    {
        long key = Key(physics.IdOf(a), physics.IdOf(b));
        // Add and Remove return false when nothing changes, so repeating a request leaves both
        // ignore counts alone.
        if (ignore ? !_ignored.Add(key) : !_ignored.Remove(key)) return;
        int delta = ignore ? 1 : -1;
        a.ignoreCount += delta;
        b.ignoreCount += delta;
        // Contacts that already exist keep their state in the solver; set it now rather than wait.
        var body = a.binding?.body;
        if (body == null) return;
        for (var e = body.ContactList; e != null; e = e.Next)
        {
            var c = e.Contact;
            if ((c.FixtureA.Tag == a && c.FixtureB.Tag == b) || (c.FixtureA.Tag == b && c.FixtureB.Tag == a))
                c.Enabled = !ignore;
        }
    }

    /// <summary>
    /// An id of 0 means none has been given, so such a collider has no ignored pairs to look up.
    /// </summary>
    public bool IsIgnored(Collider2D a, Collider2D b)
        => a.physicsId != 0 && b.physicsId != 0 && _ignored.Contains(Key(a.physicsId, b.physicsId));

    /// <summary>
    /// Needs the collider's physicsId still in place, as the keys are matched by it. Partners keep
    /// their ignoreCount, so a count above zero only means that a scan may find something.
    /// </summary>
    public void ForgetIgnores(Collider2D c)
    {
        if (c.ignoreCount == 0) return;
        long id = c.physicsId;
        // Collected first, as a set cannot lose entries while it is being walked; no closure per call.
        _forget.Clear();
        foreach (long k in _ignored)
            if (k >> 32 == id || (k & 0xffffffffL) == id) _forget.Add(k);
        foreach (long k in _forget) _ignored.Remove(k);
        c.ignoreCount = 0;
    }

    /// <summary>Solver hook before each touching contact is solved: trigger and ignored pairs do not push.</summary>
    public void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        // Disabling stops only the push: Collect goes by IsTouching, so trigger pairs still get
        // their callbacks.
        contact.Enabled = !a.isTrigger && !b.isTrigger
            && (_ignored.Count == 0 || !_ignored.Contains(Key(a.physicsId, b.physicsId)));
    }

    // --- collecting and dispatching -----------------------------------------------------

    public void Collect(ContactListHead head)
    {
        // The first pass has stamp 1, so the 0 that Rent writes marks a pair as not yet met.
        _stamp++;
        // The list is a ring with the head as its end marker, so the walk stops on coming back to
        // it.
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b || ReferenceEquals(a, b)) continue;
            // The solver already pairs only bodies where one is dynamic; callbacks keep that rule regardless.
            if (fa.Body.BodyType != BodyType.Dynamic && fb.Body.BodyType != BodyType.Dynamic) continue;
            long key = Key(a.physicsId, b.physicsId);
            // Skipping before the stamp is set means a touching pair that becomes ignored looks
            // absent, and the next Dispatch sends its Exit.
            if (_ignored.Count != 0 && _ignored.Contains(key)) continue;
            if (!_byKey.TryGetValue(key, out var p))
            {
                p = Rent(key, a, b);
                _byKey.Add(key, p);
                p.index = _active.Count;
                _active.Add(p);
            }
            // The first contact met in a pass supplies the pair's points; those of its other
            // fixtures are dropped.
            if (p.seen == _stamp) continue; // a capsule touches with several fixtures
            p.seen = _stamp;
            if (!p.trigger) FillContacts(p, c);
        }
    }

    /// <summary>
    /// A pair rented in pass 8 gets Enter, met again in 9 gets Stay, and missing from 10 gets Exit
    /// because its stamp is still 9. A callback that leads back here returns at once.
    /// </summary>
    public void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            // Queued exits go first: a pair that was ended and then touched again has a new record
            // under the same key, and its Exit must precede the new Enter.
            SendExits();
            _snapshot.Clear();
            // Callbacks can reach EndContactsOf, which reorders _active, so the loop runs over a
            // copy.
            for (int i = 0; i < _active.Count; i++) _snapshot.Add(_active[i]);
            for (int i = 0; i < _snapshot.Count; i++)
            {
                var p = _snapshot[i];
                // Its Exit is already queued and goes out in the closing SendExits.
                if (p.gone) continue;
                if (p.seen != _stamp)
                {
                    // Unlinked before the callbacks so that EndContactsOf, called from one, cannot
                    // find the pair and queue a second Exit; pooled only after them, as they still
                    // read its Collision2D.
                    Unlink(p);
                    Send(p, Phase.Exit);
                    _pool.Push(p);
                }
                else if (p.fresh)
                {
                    p.fresh = false;
                    Send(p, Phase.Enter);
                }
                else Send(p, Phase.Stay);
            }
            _snapshot.Clear();
            SendExits();
        }
        finally { _dispatching = false; }
    }

    /// <summary>The collider left the physics world: its touching pairs end with an Exit on the next dispatch.</summary>
    public void EndContactsOf(Collider2D c)
    {
        // Walks backwards because Unlink fills the hole with the last entry, which has then
        // already been checked.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var p = _active[i];
            if (!ReferenceEquals(p.a, c) && !ReferenceEquals(p.b, c)) continue;
            Unlink(p);
            p.gone = true;
            _exits.Add(p);
        }
    }

    private void SendExits()
    {
        // Exit callbacks may end further pairs; they are appended and sent in the same pass.
        for (int i = 0; i < _exits.Count; i++)
        {
            var p = _exits[i];
            Send(p, Phase.Exit);
            _pool.Push(p);
        }
        _exits.Clear();
    }

    /// <summary>
    /// Bodies and the trigger flag are read once here, so the Exit goes to the same objects and is
    /// of the same kind as the Enter, even after the binding is gone.
    /// </summary>
    private Pair Rent(long key, Collider2D a, Collider2D b)
    {
        var p = _pool.Count > 0 ? _pool.Pop() : new Pair();
        p.key = key;
        p.a = a;
        p.b = b;
        p.aBody = a.binding?.host;
        p.bBody = b.binding?.host;
        p.trigger = a.isTrigger || b.isTrigger;
        p.fresh = true;
        p.gone = false;
        p.seen = 0;
        // The sides are crossed: what a receives names b as the other collider.
        p.forA.Set(b, a, p.bBody, p.aBody);
        p.forB.Set(a, b, p.aBody, p.bBody);
        return p;
    }

    /// <summary>
    /// Removes in constant time by moving the last pair into the hole: unlinking P1 from P0, P1,
    /// P2, P3 leaves P0, P3, P2 with P3's index now 1. If p is itself last, the move changes
    /// nothing.
    /// </summary>
    private void Unlink(Pair p)
    {
        _byKey.Remove(p.key);
        int last = _active.Count - 1;
        var moved = _active[last];
        _active[p.index] = moved;
        moved.index = p.index;
        _active.RemoveAt(last);
    }

    private static void FillContacts(Pair p, Contact c)
    {
        c.GetWorldManifold(out var n, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> pts);
        int count = c.Manifold.PointCount;
        // The solver's normal points from fixture A to fixture B; each side gets it pointing at itself.
        var normal = PhysicsWorld2D.ToN(n);
        // The pair keeps the order of its first contact, and a later one may have its fixtures the
        // other way round, so the sign is decided each time.
        if (ReferenceEquals(c.FixtureA.Tag, p.a)) normal = -normal;
        var p0 = PhysicsWorld2D.ToN(pts[0]);
        // Stored even when the manifold has one point; GetContact checks the index against the
        // count.
        var p1 = PhysicsWorld2D.ToN(pts[1]);
        var va = p.aBody?.binding != null ? p.aBody.velocity : Vector2.Zero;
        var vb = p.bBody?.binding != null ? p.bBody.velocity : Vector2.Zero;
        // With a moving at 3 and b at 1 along x, a's side reads -2 and b's side 2.
        p.forA.SetContacts(vb - va, count, normal, p0, p1);
        p.forB.SetContacts(va - vb, count, -normal, p0, p1);
    }

    private void Send(Pair p, Phase phase)
    {
        if (phase == Phase.Exit)
        {
            p.forA.ClearContacts();
            p.forB.ClearContacts();
        }
        SendSide(p.a, p.aBody, p.b, p.forA, p.trigger, phase);
        SendSide(p.b, p.bBody, p.a, p.forB, p.trigger, phase);
    }

    private void SendSide(Collider2D self, Rigidbody2D? body, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        // A callback sent earlier in the same dispatch may have left the collider without an
        // owner.
        if (self.owner == null) return;
        var go = self.gameObject;
        SendTo(go, other, collision, trigger, phase);
        // A body on an ancestor object hears of its child colliders' contacts too; when both share
        // one object the check prevents a double call.
        if (body?.owner != null && !ReferenceEquals(body.owner, go)) SendTo(body.owner, other, collision, trigger, phase);
    }

    private void SendTo(GameObject go, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        int wanted = phase switch
        {
            Phase.Enter => trigger ? BehaviourKind.TriggerEnter : BehaviourKind.CollisionEnter,
            Phase.Stay => trigger ? BehaviourKind.TriggerStay : BehaviourKind.CollisionStay,
            _ => trigger ? BehaviourKind.TriggerExit : BehaviourKind.CollisionExit,
        };
        if ((ContactPhasesOf(go) & wanted) == 0) return;
        var comps = go.components;
        // Indexed, with the count read each round, because a callback may change the component
        // list, which would make a foreach throw.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.kind.contactPhases & wanted) == 0 || b.destroyed) continue;
            // Caught per behaviour, so one that throws does not keep the rest from being called.
            try
            {
                switch (phase)
                {
                    case Phase.Enter when trigger: b.OnTriggerEnter2D(other); break;
                    case Phase.Stay when trigger: b.OnTriggerStay2D(other); break;
                    case Phase.Exit when trigger: b.OnTriggerExit2D(other); break;
                    // The trigger cases above have taken their share, so from here on the pair is
                    // solid.
                    case Phase.Enter: b.OnCollisionEnter2D(collision); break;
                    case Phase.Stay: b.OnCollisionStay2D(collision); break;
                    default: b.OnCollisionExit2D(collision); break;
                }
            }
            catch (Exception e)
            {
                physics.engineWorld.ReportException(e, $"{phase} contact callback of {b.GetType().Name} on '{b.name}'");
            }
        }
    }

    /// <summary>Which callbacks any behaviour on the object takes: most objects in a lasting contact take none of its phase.</summary>
    private static int ContactPhasesOf(GameObject go)
    {
        // The mask is kept on the object and rebuilt only when the world's component version
        // differs from the one it was built at.
        int version = go.world.componentVersion;
        if (go.contactPhasesVersion == version) return go.contactPhases;
        int phases = 0;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) phases |= b.kind.contactPhases;
        go.contactPhases = phases;
        go.contactPhasesVersion = version;
        return phases;
    }
}

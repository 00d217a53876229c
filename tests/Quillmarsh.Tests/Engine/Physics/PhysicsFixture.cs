/*
 * Gives the physics tests their shared world, a quick way to place boxes, and a probe that counts
 * contacts. The base class owns the headless host and disposes it after each test. Tests place
 * objects with Body, advance time with Steps, and then read positions through At or contacts
 * through Probe, which relies on the ContactProbe that Body attaches.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Physics;

/// <summary>
/// NoBody means a collider without any Rigidbody2D, which differs from Static, where a body is
/// added and set to static.
/// </summary>
public enum BodyKind { Dynamic, Kinematic, Static, NoBody }

/// <summary>Records every contact callback it receives, in order.</summary>
public sealed class ContactProbe : Behaviour
{
    /// <summary>
    /// Holds enters and exits only, as entries such as "TriggerEnter:floor". Stays just raise their
    /// counter, so a long contact neither grows the list nor builds a string per step.
    /// </summary>
    public readonly List<string> events = new();
    public Collision2D? lastCollision;
    public Collider2D? lastOther;
    /// <summary>
    /// Trigger and collision callbacks share these counters; only the event text tells them apart.
    /// </summary>
    public int enters, stays, exits;

    private void Note(string what, Collider2D other)
    {
        events.Add(what + ":" + other.gameObject.name);
        lastOther = other;
    }

    public override void OnTriggerEnter2D(Collider2D other) { enters++; Note("TriggerEnter", other); }
    public override void OnTriggerStay2D(Collider2D other) { stays++; lastOther = other; }
    public override void OnTriggerExit2D(Collider2D other) { exits++; Note("TriggerExit", other); }
    public override void OnCollisionEnter2D(Collision2D c) { enters++; lastCollision = c; Note("CollisionEnter", c.collider); }
    public override void OnCollisionStay2D(Collision2D c) { stays++; lastCollision = c; }
    public override void OnCollisionExit2D(Collision2D c) { exits++; Note("CollisionExit", c.collider); }
}

/// <summary>A headless world without gravity, with helpers to place bodies and run physics steps.</summary>
public abstract class PhysicsTestBase : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly PhysicsWorld2D physics;

    protected PhysicsTestBase()
    {
        host.frameTime = 0.02f; // one fixed step per frame
        physics = host.world.GetSystem<PhysicsWorld2D>();
        // Tests that need gravity set it themselves, after this constructor has run.
        Physics2D.gravity = Vector2.Zero;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Without a size the box is 1 × 1, so its edges lie 0.5 from the given centre; many expected
    /// numbers in the tests rest on that.
    /// </summary>
    protected static GameObject Body(string name, Vector2 at, BodyKind kind, bool trigger = false, Vector2? size = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        if (kind != BodyKind.NoBody)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.bodyType = kind switch
            {
                BodyKind.Kinematic => RigidbodyType2D.Kinematic,
                BodyKind.Static => RigidbodyType2D.Static,
                _ => RigidbodyType2D.Dynamic,
            };
        }
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size ?? Vector2.One;
        box.isTrigger = trigger;
        go.AddComponent<ContactProbe>();
        return go;
    }

    protected static ContactProbe Probe(GameObject go) => go.GetComponent<ContactProbe>()!;

    protected static Vector2 At(GameObject go) => new(go.transform.position.X, go.transform.position.Y);

    /// <summary>Runs frames and returns how many physics steps they ran.</summary>
    protected int Steps(int frames)
    {
        // Counts through the physics world rather than trusting the frame count, so a caller can
        // assert that one frame really ran one step.
        int before = physics.stepCount;
        host.RunFrames(frames);
        return physics.stepCount - before;
    }
}

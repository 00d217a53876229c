/*
 * Flies a pooled missile through engine callbacks that share target and continueStraight. OnEnable
 * takes the convoy's head as the target, Update decides when homing ends and when the missile is
 * released, and FixedUpdate turns that state into motion of the body. Touching the unshielded head
 * releases it as well.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Player;

/// <summary>A magic missile: steers down toward the boat until close, then flies straight on; a shielded boat is left alone.</summary>
public sealed class Homing : Behaviour
{
    public Transform? target;
    public Rigidbody2D? rigidBody;
    public float speed = 5f;
    public float rotateSpeed = 200f;
    public bool continueStraight;
    public bool doOnce = true;

    public override void OnEnable()
    {
        // A pooled missile flies afresh.
        continueStraight = false;
        doOnce = true;
        var snake = GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
        target = snake != null && snake.snake.Count > 0 ? snake.snake[0] : null;
        rigidBody = GetComponent<Rigidbody2D>();
        if (rigidBody != null)
        {
            rigidBody.velocity = Vector2.Zero;
            rigidBody.angularVelocity = 0f;
        }
    }

    public override void Update()
    {
        if (target == null || target.gameObject.destroyed) return;
        var p = transform.position;
        var t = target.position;
        // The flag latches: once the missile is less than 3 above the target it stays set until
        // the next OnEnable, and only then can distance release it.
        if (p.Y - t.Y < 3f) continueStraight = true;
        if (continueStraight && Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(t.X, t.Y)) > 5f) River.SimpleObjectPool.Release(gameObject);
    }

    public override void FixedUpdate()
    {
        if (rigidBody == null) return;
        var up = transform.up;
        if (!continueStraight && target != null && !target.gameObject.destroyed)
        {
            var p = transform.position;
            var t = target.position;
            var d = new Vector2(t.X - p.X, t.Y - p.Y);
            if (d.LengthSquared() > 1e-12f) d = Vector2.Normalize(d);
            // Flight is along -up. With up (0, 1), a target level and to the right, d = (1, 0),
            // gives 1, a full-rate turn; one straight below gives 0.
            float crossZ = d.X * up.Y - d.Y * up.X;
            rigidBody.angularVelocity = crossZ * rotateSpeed;
        }
        rigidBody.velocity = -new Vector2(up.X, up.Y) * speed;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // Barges may share the Player tag, so the transform must be the head itself.
        if (other == null || !other.CompareTag("Player") || target == null || other.transform != target) return;
        if (!doOnce || target.gameObject.destroyed) return;
        var owner = target.parent?.GetComponent<PlayerController>();
        if (owner != null && owner.IsShieldActive()) return;
        Camera.main?.GetComponent<CustomImageEffect>()?.EnableEffect(1f);
        River.SimpleObjectPool.Release(gameObject);
    }
}

using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Enemies;

/// <summary>A whirlpool's pull: each physics step it drags the boat toward the whirlpool's centre, weaker with distance.</summary>
public sealed class Gravity : Enemy
{
    public float PullRadius = 3f;
    public float GravitationalPull = 60f;
    public float MinRadius = 0.15f;
    public float DistanceMultiplier = 0.5f;
    public LayerMask LayersToPull = Physics2D.DefaultRaycastLayers;

    private readonly List<Collider2D> _found = new(8);

    public override void FixedUpdate()
    {
        EnsureSetUp();
        if (!Playing || !HasConvoy) return;
        var centre = new Vector2(transform.position.X, transform.position.Y);
        Physics2D.OverlapCircle(centre, PullRadius, _found, LayersToPull);
        var boat = snake!.snake[0];
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (c.transform != boat || c.attachedRigidbody is not { } body) continue;
            body.AddForce(Pull(centre, new Vector2(boat.position.X, boat.position.Y), body.mass, Time.deltaTime));
        }
        _found.Clear();
    }

    /// <summary>The force on a body of <paramref name="mass"/> at <paramref name="at"/>: none inside the minimum radius.</summary>
    public Vector2 Pull(Vector2 centre, Vector2 at, float mass, float step)
    {
        var d = centre - at;
        float r = d.Length();
        if (r < MinRadius) return Vector2.Zero;
        return d / r * GravitationalPull / (r * r * DistanceMultiplier + 1f) * mass * step;
    }
}

using System.Numerics;

namespace Quillmarsh.Engine.Physics;

/// <summary>
/// A solid contact as seen by one side: <see cref="collider"/> is the other object's collider,
/// <see cref="otherCollider"/> this side's. The engine reuses one instance per touching pair and side.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _points = new ContactPoint2D[2];

    public Collider2D collider { get; private set; } = null!;
    public Collider2D otherCollider { get; private set; } = null!;
    public Rigidbody2D? rigidbody { get; private set; }
    public Rigidbody2D? otherRigidbody { get; private set; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The other body's velocity minus this side's, after the step that reported the contact.</summary>
    public Vector2 relativeVelocity { get; private set; }

    /// <summary>Solid contact points of the latest step (0 on Exit).</summary>
    public int contactCount { get; private set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    internal void Set(Collider2D other, Collider2D self, Rigidbody2D? otherBody, Rigidbody2D? selfBody)
    {
        collider = other;
        otherCollider = self;
        rigidbody = otherBody;
        otherRigidbody = selfBody;
        relativeVelocity = default;
        contactCount = 0;
    }

    internal void SetContacts(Vector2 relVelocity, int count, Vector2 normal, Vector2 p0, Vector2 p1)
    {
        relativeVelocity = relVelocity;
        contactCount = count;
        _points[0] = new ContactPoint2D(p0, normal);
        _points[1] = new ContactPoint2D(p1, normal);
    }

    internal void ClearContacts() => contactCount = 0;
}

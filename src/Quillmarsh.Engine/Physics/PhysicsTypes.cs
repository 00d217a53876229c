using System.Numerics;

namespace Quillmarsh.Engine.Physics;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

public enum RigidbodySleepMode2D { NeverSleep, StartAwake, StartAsleep }

public enum CapsuleDirection2D { Vertical, Horizontal }

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Surface response of a collider; read when its shapes are built.</summary>
public sealed class PhysicsMaterial2D
{
    public string name = "";
    public float friction = 0.4f;
    public float bounciness;
}

/// <summary>One point of a solid contact, seen from the side that receives the callback.</summary>
public readonly struct ContactPoint2D(Vector2 point, Vector2 normal)
{
    public readonly Vector2 point = point;
    /// <summary>Points from the other collider toward this side's collider.</summary>
    public readonly Vector2 normal = normal;
}

/// <summary>The first collider a ray met, or an empty hit (collider null, converts to false).</summary>
public readonly struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
{
    public readonly Collider2D? collider = collider;
    public readonly Vector2 point = point;
    public readonly Vector2 normal = normal;
    public readonly float distance = distance;
    public readonly float fraction = fraction;
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}

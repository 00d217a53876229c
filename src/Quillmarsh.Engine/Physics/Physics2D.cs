using System.Numerics;

namespace Quillmarsh.Engine.Physics;

/// <summary>Physics settings and queries of the world bound to this thread.</summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static PhysicsWorld2D system => World.Current.GetSystem<PhysicsWorld2D>();

    public static Vector2 gravity
    {
        get => system.gravity;
        set => system.gravity = value;
    }

    /// <summary>Stops (or restores) solid and trigger contact between the two colliders, also mid-contact.</summary>
    public static void IgnoreCollision(Collider2D collider1, Collider2D collider2, bool ignore = true)
        => system.contacts.SetIgnored(collider1, collider2, ignore);

    public static bool GetIgnoreCollision(Collider2D collider1, Collider2D collider2)
        => system.contacts.IsIgnored(collider1, collider2);

    /// <summary>Restores contact between this collider and every collider it was told to ignore (a recycled object starts afresh).</summary>
    public static void ClearIgnoredCollisions(Collider2D collider) => system.contacts.ForgetIgnores(collider);

    /// <summary>Pushes transform changes made by code into the physics world now (queries do this themselves).</summary>
    public static void SyncTransforms() => system.SyncTransforms();

    /// <summary>A collider (trigger or solid) on the masked layers that the circle touches, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var sys = system;
        var list = sys.scratch;
        list.Clear();
        sys.OverlapCircle(point, radius, layerMask, list);
        var first = list.Count > 0 ? list[0] : null;
        list.Clear();
        return first;
    }

    /// <summary>Every collider (triggers too) on the masked layers that the circle touches, in a new array.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        system.OverlapCircle(point, radius, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (up to its length) without allocating; returns how many were written.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        var sys = system;
        var list = sys.scratch;
        list.Clear();
        sys.OverlapCircle(point, radius, layerMask, list);
        int n = Math.Min(list.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = list[i];
        list.Clear();
        return n;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the touched colliders; returns the count.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        return system.OverlapCircle(point, radius, layerMask, results);
    }

    /// <summary>The nearest collider (triggers too) on the masked layers along the ray.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => system.Raycast(origin, direction, distance, layerMask);
}

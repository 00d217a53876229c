using System.Runtime.CompilerServices;

namespace Quillmarsh.Engine.Core;

/// <summary>
/// A static value whose storage is the running world: each world (the window, a test, the bench) has its own,
/// so worlds on other threads never see it and every new world starts from the default.
/// Declare one as a <c>static readonly</c> field and forward a static property to <see cref="value"/>;
/// a scene's one manager uses <see cref="WorldSingleton{T}"/> instead.
/// </summary>
public sealed class WorldSlot<T>
{
    private readonly int _id = WorldSlots.NewId();

    /// <summary>The running world's value; the default while no world runs on this thread.</summary>
    public T value
    {
        get
        {
            var w = World.CurrentOrNull;
            return w == null ? default! : Of(w);
        }
        set
        {
            var w = World.CurrentOrNull;
            if (w != null) Set(w, value);
            // Clearing outside any world has nothing to clear; storing would lose the value silently.
            else if (!EqualityComparer<T>.Default.Equals(value, default!))
                throw new InvalidOperationException($"No game world is running on this thread to hold a {typeof(T).Name}");
        }
    }

    /// <summary>The value <paramref name="world"/> holds.</summary>
    public T Of(World world)
    {
        var cells = world.slots;
        return _id < cells.Length && cells[_id] is StrongBox<T> cell ? cell.Value! : default!;
    }

    /// <summary>Stores <paramref name="v"/> in <paramref name="world"/> (a host setting up a world it has not bound yet).</summary>
    public void Set(World world, T v)
    {
        if (_id >= world.slots.Length) Array.Resize(ref world.slots, Math.Max(_id + 1, world.slots.Length * 2));
        if (world.slots[_id] is StrongBox<T> cell) cell.Value = v;
        else world.slots[_id] = new StrongBox<T>(v);
    }
}

/// <summary>
/// The one live copy of a behaviour in the running world (a scene's manager), reached through the type's static
/// <c>instance</c> property: <c>public static M? instance { get => WorldSingleton&lt;M&gt;.instance; set => WorldSingleton&lt;M&gt;.instance = value; }</c>,
/// with <see cref="Claim"/> in Awake and <see cref="Release"/> in OnDestroy.
/// </summary>
public static class WorldSingleton<T> where T : Behaviour
{
    private static readonly WorldSlot<T?> Slot = new();

    public static T? instance
    {
        get => Slot.value;
        set => Slot.value = value;
    }

    /// <summary>The first live copy takes the slot; a later copy removes its own object and gets false.</summary>
    public static bool Claim(T self)
    {
        var held = Slot.value;
        if (held == null || held.destroyed || held == self)
        {
            Slot.value = self;
            return true;
        }
        EngineObject.Destroy(self.gameObject);
        return false;
    }

    /// <summary>Frees the slot if <paramref name="self"/> holds it.</summary>
    public static void Release(T self)
    {
        if (Slot.value == self) Slot.value = null;
    }
}

internal static class WorldSlots
{
    // One numbering for every slot type: the ids index the same per-world array.
    private static int s_count;

    internal static int NewId() => Interlocked.Increment(ref s_count) - 1;
}

using System.Numerics;

namespace Quillmarsh.Engine.Core;

/// <summary>Base of everything that lives in a world: game objects and their components.</summary>
public abstract class EngineObject
{
    private string _name = "";

    /// <summary>The object's name; a component's is its game object's.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has actually been torn down at the end of a frame.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>Destruction was asked for; the object is still usable until the frame ends.</summary>
    public bool destroyRequested { get; internal set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.destroyed;

    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        World.Current.RequestDestroy(obj, delay);
    }

    public static T Instantiate<T>(T original) where T : EngineObject
        => Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
    {
        var src = SourceObject(original);
        var clone = Cloner.Clone(src, parent, worldPositionStays, null, null);
        return MapResult(original, src, clone);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var src = SourceObject(original);
        var clone = Cloner.Clone(src, parent, true, position, rotation);
        return MapResult(original, src, clone);
    }

    private static GameObject SourceObject(EngineObject o) => o switch
    {
        GameObject g => g,
        Component c => c.gameObject,
        _ => throw new ArgumentException("Only game objects and components can be instantiated", nameof(o)),
    };

    private static T MapResult<T>(T original, GameObject src, GameObject clone) where T : EngineObject
    {
        if (original is GameObject) return (T)(EngineObject)clone;
        var comp = (Component)(EngineObject)original;
        int idx = src.components.IndexOf(comp);
        return (T)(EngineObject)clone.components[idx];
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}

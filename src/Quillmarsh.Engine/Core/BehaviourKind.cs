using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmarsh.Engine.Core;

/// <summary>Which lifecycle steps a behaviour type overrides, so the loop calls only those.</summary>
internal sealed class BehaviourKind
{
    private static readonly ConcurrentDictionary<Type, BehaviourKind> Cache = new();

    public readonly bool update, fixedUpdate, lateUpdate, quit, focus;
    /// <summary>It overrides at least one of the per-frame steps.</summary>
    public bool steps => update || fixedUpdate || lateUpdate;

    private BehaviourKind(Type t)
    {
        update = Overrides(t, nameof(Behaviour.Update));
        fixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        lateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
        quit = Overrides(t, nameof(Behaviour.OnApplicationQuit));
        focus = Overrides(t, nameof(Behaviour.OnApplicationFocus));
        int phases = 0;
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter2D))) phases |= TriggerEnter;
        if (Overrides(t, nameof(Behaviour.OnTriggerStay2D))) phases |= TriggerStay;
        if (Overrides(t, nameof(Behaviour.OnTriggerExit2D))) phases |= TriggerExit;
        if (Overrides(t, nameof(Behaviour.OnCollisionEnter2D))) phases |= CollisionEnter;
        if (Overrides(t, nameof(Behaviour.OnCollisionStay2D))) phases |= CollisionStay;
        if (Overrides(t, nameof(Behaviour.OnCollisionExit2D))) phases |= CollisionExit;
        contactPhases = phases;
    }

    /// <summary>The contact callbacks it overrides, one bit each: a pair that lasts is told every step, mostly to no one.</summary>
    public readonly int contactPhases;
    public const int TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4, CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32;

    public static BehaviourKind Of(Type t) => Cache.GetOrAdd(t, static t => new BehaviourKind(t));

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmarsh.Engine.Core;

/// <summary>Which lifecycle steps a behaviour type overrides, so the loop calls only those.</summary>
internal sealed class BehaviourKind
{
    private static readonly ConcurrentDictionary<Type, BehaviourKind> Cache = new();

    public readonly bool update, fixedUpdate, lateUpdate, contacts, quit, focus;
    /// <summary>It overrides at least one of the per-frame steps.</summary>
    public bool steps => update || fixedUpdate || lateUpdate;

    private BehaviourKind(Type t)
    {
        update = Overrides(t, nameof(Behaviour.Update));
        fixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        lateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
        quit = Overrides(t, nameof(Behaviour.OnApplicationQuit));
        focus = Overrides(t, nameof(Behaviour.OnApplicationFocus));
        contacts = Overrides(t, nameof(Behaviour.OnTriggerEnter2D)) || Overrides(t, nameof(Behaviour.OnTriggerStay2D))
            || Overrides(t, nameof(Behaviour.OnTriggerExit2D)) || Overrides(t, nameof(Behaviour.OnCollisionEnter2D))
            || Overrides(t, nameof(Behaviour.OnCollisionStay2D)) || Overrides(t, nameof(Behaviour.OnCollisionExit2D));
    }

    public static BehaviourKind Of(Type t) => Cache.GetOrAdd(t, static t => new BehaviourKind(t));

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}

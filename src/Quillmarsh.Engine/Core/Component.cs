namespace Quillmarsh.Engine.Core;

/// <summary>Anything attached to a game object.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? owner;
    /// <summary>What the canvas walk takes this component for, set by the UI types themselves: a tag read per component
    /// instead of a type test for each kind of part.</summary>
    internal UI.UiRole uiRole;

    // The throw sits in a helper of its own so these two, read everywhere every frame, stay small enough to inline.
    public GameObject gameObject => owner ?? NotAttached();

    // One name per object, as a part found by its transform's name must match the object it belongs to.
    public override string name
    {
        get => owner != null ? owner.name : base.name;
        set
        {
            if (owner != null) owner.name = value;
            else base.name = value;
        }
    }
    public Transform transform => (owner ?? NotAttached()).transform;

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("Component is not attached");
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => gameObject.CompareTag(t);
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called on a fresh clone after every field was copied, so a component can rebuild private caches.</summary>
    protected internal virtual void OnCloned() { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Clears per-instance engine state copied by a shallow clone (native handles, flags).</summary>
    internal virtual void ResetEngineState()
    {
        owner = null;
        destroyed = false;
        destroyRequested = false;
    }

    internal virtual void OnAttached() { }
}

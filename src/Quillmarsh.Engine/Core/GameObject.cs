namespace Quillmarsh.Engine.Core;

/// <summary>A scene object: a transform, a tag, a layer, an active flag and its components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal World world;
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    internal bool activeInHierarchyCached;
    /// <summary>Its behaviours that have a per-frame step: switching an object without any on or off changes no step list.</summary>
    internal int stepBehaviours;
    // The contact callbacks some behaviour here takes, read at this world component version.
    internal int contactPhases, contactPhasesVersion = -1;
    internal Scene? scene;
    /// <summary>Templates are never live: no lifecycle, no physics, no rendering.</summary>
    public bool isTemplate { get; internal set; }

    public Transform transform { get; }
    public int layer;

    public GameObject(string name = "GameObject", bool rect = false) : this(name, rect, World.Current, null, false) { }

    /// <summary>Makes a template: an object that is only ever cloned, never updated.</summary>
    public static GameObject CreateTemplate(string name, bool rect = false)
        => new(name, rect, World.Current, null, true);

    internal GameObject(string name, bool rect, World world, Transform? parent, bool template)
    {
        this.name = name;
        this.world = world;
        isTemplate = template;
        transform = rect ? new RectTransform() : new Transform();
        transform.owner = this;
        components.Add(transform);
        if (!template) scene = world.sceneForNewObjects;
        activeInHierarchyCached = !template;
        if (parent != null) transform.SetParent(parent, false);
        else if (!template) scene?.AddRoot(this);
        world.OnObjectCreated(this);
    }

    public Scene? sceneOf => scene;

    public string tag
    {
        get => _tag;
        set
        {
            value ??= "Untagged";
            if (_tag == value) return;
            if (activeInHierarchyCached && !isTemplate) world.tags.Remove(_tag, this);
            _tag = value;
            if (activeInHierarchyCached && !isTemplate) world.tags.Add(_tag, this);
        }
    }

    public bool CompareTag(string t) => string.Equals(_tag, t, StringComparison.Ordinal);

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInHierarchyCached;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        world.RefreshActive(this);
    }

    /// <summary>Sets the own flag without lifecycle calls (used while a clone is assembled).</summary>
    internal void SetActiveSilently(bool value)
    {
        _activeSelf = value;
        world.RefreshActive(this);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (isTemplate || destroyed) return false;
        if (!_activeSelf) return false;
        var p = transform.parent;
        return p == null || p.gameObject.activeInHierarchyCached;
    }

    // --- components -------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException("Cannot create " + type));
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.owner = this;
        components.Add(c);
        world.componentVersion++;
        c.OnAttached();
        world.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var r = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) r.Add(t);
        return r.ToArray();
    }

    public IReadOnlyList<Component> AllComponents => components;

    /// <summary>The object itself first, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyCached && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++)
        {
            var go = ch[i].gameObject;
            if (!includeInactive && !go.activeSelf) continue;
            var r = go.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var r = new List<T>();
        CollectInChildren(r, includeInactive);
        return r.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components) if (c is T t && !c.destroyed) into.Add(t);
        foreach (var ch in transform.children) ch.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // --- finds -------------------------------------------------------------------------

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.tags.First(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with this tag (a fresh array; use the list overload on hot paths).</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.tags.All(tag).ToArray();

    /// <summary>Live view of the active objects with this tag; do not change tags or activity while iterating.</summary>
    public static IReadOnlyList<GameObject> ActiveWithTag(string tag) => World.Current.tags.All(tag);

    /// <summary>The first active object with this name, searched over every loaded scene.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var go in World.Current.liveObjects)
            if (go.activeInHierarchyCached && go.name == name) return go;
        return null;
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in World.Current.liveObjects)
        {
            if (!go.activeInHierarchyCached) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}

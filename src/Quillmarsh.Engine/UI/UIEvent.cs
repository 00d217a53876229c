namespace Quillmarsh.Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a button's click, a slider's change). Listeners may add or
/// remove listeners while being called; the change applies from the next call. Each clone of a
/// template gets its own copy of the list.
/// </summary>
public class UIEvent : ICloneOnInstantiate
{
    private readonly List<Action> _listeners = new(2);
    private Action[] _snapshot = [];
    private bool _dirty;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one registration of <paramref name="listener"/> (delegates compare by target and method).</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        var calls = _snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i]();
    }

    object ICloneOnInstantiate.CloneForInstance()
    {
        var copy = new UIEvent();
        copy._listeners.AddRange(_listeners);
        copy._dirty = true;
        return copy;
    }
}

/// <summary>A listener list that passes the widget's new value.</summary>
public class UIEvent<T> : ICloneOnInstantiate
{
    private readonly List<Action<T>> _listeners = new(2);
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        var calls = _snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i](value);
    }

    object ICloneOnInstantiate.CloneForInstance()
    {
        var copy = new UIEvent<T>();
        copy._listeners.AddRange(_listeners);
        copy._dirty = true;
        return copy;
    }
}

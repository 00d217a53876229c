/*
 * Defines a scene as a list of root objects, and the handle that tracks an asynchronous load. A
 * routine can yield the handle, which keeps it waiting until Complete sets isDone.
 */
namespace Quillmarsh.Engine.Core;

/// <summary>A named set of root objects, built by code and loaded into the world.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int buildIndex { get; internal set; }

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    /// <summary>
    /// Returns the live list, so copy it before a loop that adds or removes roots.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    public override string ToString() => name;
}

public enum LoadSceneMode
{
    Single,
    Additive,
}

/// <summary>Progress of a scene load spread over frames.</summary>
public sealed class AsyncOperation : IYieldCondition
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation = true;
    public event Action<AsyncOperation>? completed;
    public bool keepWaiting => !isDone;

    internal void Complete()
    {
        // Both values are set before the event, so handlers see a finished load; handlers added
        // later are not called.
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}

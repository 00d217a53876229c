namespace Quillmarsh.Engine.Core;

/// <summary>Scenes registered by name with the code that builds them.</summary>
public sealed class SceneRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, (Action<Scene> build, int index)> _builders = new(StringComparer.Ordinal);
    internal readonly List<Scene> loaded = new();
    private readonly List<AsyncLoad> _pending = new();
    public Scene activeScene { get; internal set; }

    private sealed class AsyncLoad
    {
        public required string name;
        public required LoadSceneMode mode;
        public required AsyncOperation op;
        public int framesLeft;
    }

    /// <summary>Frames an asynchronous load spreads its progress over before the scene is built.</summary>
    public int asyncLoadFrames = 3;

    internal SceneRegistry(World world)
    {
        _world = world;
        activeScene = new Scene("Untitled", -1) { isLoaded = true };
        loaded.Add(activeScene);
    }

    /// <summary>Asynchronous loads asked for and not yet built.</summary>
    public int pendingLoads => _pending.Count;

    public void Register(string name, Action<Scene> build) => _builders[name] = (build, _builders.Count);
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IReadOnlyList<Scene> loadedScenes => loaded;

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded) if (s.name == name) return s;
        return null;
    }

    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.TryGetValue(name, out var entry))
            throw new InvalidOperationException($"Scene '{name}' is not registered");
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in loaded.ToArray()) Unload(s);
        }
        var scene = new Scene(name, entry.index);
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || activeScene.name == "Untitled" && activeScene.roots.Count == 0) activeScene = scene;
        _world.BuildScene(scene, entry.build);
        scene.isLoaded = true;
        return scene;
    }

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(name))
            throw new InvalidOperationException($"Scene '{name}' is not registered");
        var op = new AsyncOperation();
        _pending.Add(new AsyncLoad { name = name, mode = mode, op = op, framesLeft = Math.Max(1, asyncLoadFrames) });
        return op;
    }

    public void SetActiveScene(Scene s) => activeScene = s;

    public void UnloadScene(Scene s) => Unload(s);

    private void Unload(Scene s)
    {
        foreach (var go in s.roots.ToArray()) EngineObject.Destroy(go);
        loaded.Remove(s);
        s.isLoaded = false;
    }

    /// <summary>
    /// Builds every scene asked for asynchronously now, in the order asked (also those their building asks
    /// for), as if their frames had passed: a host that builds the game before its first frame shows it whole.
    /// </summary>
    public void CompletePendingLoads()
    {
        // A load held back (allowSceneActivation off) stays pending; loads asked for on the way join the end.
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (!p.op.allowSceneActivation) continue;
            _pending.RemoveAt(i--);
            p.op.progress = 0.9f;
            Finish(p);
        }
    }

    private void Finish(AsyncLoad p)
    {
        LoadScene(p.name, p.mode);
        p.op.Complete();
    }

    /// <summary>Advances asynchronous loads; called once per frame by the world.</summary>
    internal void Tick()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            p.framesLeft--;
            p.op.progress = Math.Min(0.9f, p.op.progress + 0.9f / Math.Max(1, asyncLoadFrames));
            if (p.framesLeft > 0 || !p.op.allowSceneActivation) continue;
            _pending.RemoveAt(i--);
            Finish(p);
        }
    }
}

/// <summary>Scene loading for the running world.</summary>
public static class SceneManager
{
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => World.Current.scenes.LoadScene(name, mode);
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => World.Current.scenes.LoadSceneAsync(name, mode);
    public static Scene GetActiveScene() => World.Current.scenes.activeScene;
    public static Scene? GetSceneByName(string name) => World.Current.scenes.GetSceneByName(name);
    public static void SetActiveScene(Scene s) => World.Current.scenes.SetActiveScene(s);
}

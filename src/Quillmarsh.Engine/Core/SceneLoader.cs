namespace Quillmarsh.Engine.Core;

/// <summary>
/// Loads a scene behind a loading-screen scene: the loading screen replaces what shows, the target
/// builds beside it, and the loading screen goes once the target, every scene it asked for in turn and
/// the pictures loaded on the way are ready. <see cref="progress"/> measures exactly that work.
/// </summary>
public sealed class SceneLoader : IWorldSystem
{
    public static SceneLoader current => World.Current.GetSystem<SceneLoader>();

    public int order => 850;

    public string? target { get; private set; }
    public bool busy { get; private set; }
    /// <summary>0 to 1: half for the scenes built, half for the pictures painted.</summary>
    public float progress { get; private set; }

    private World? _world;
    private Scene? _loadingScene;
    private AsyncOperation? _op;
    private int _frames;

    public void Attach(World world) => _world = world;

    /// <summary>Shows <paramref name="loadingScene"/> in place of every loaded scene and builds <paramref name="targetScene"/> behind it.</summary>
    public void LoadThrough(string targetScene, string loadingScene)
    {
        var scenes = _world!.scenes;
        if (!scenes.IsRegistered(targetScene)) throw new InvalidOperationException($"Scene '{targetScene}' is not registered");
        target = targetScene;
        _loadingScene = scenes.LoadScene(loadingScene);
        _op = scenes.LoadSceneAsync(targetScene, LoadSceneMode.Additive);
        // What the target makes at run time belongs to it, not to the loading screen that goes.
        _op.completed += _ =>
        {
            var built = scenes.GetSceneByName(targetScene);
            if (built != null) scenes.SetActiveScene(built);
        };
        busy = true;
        progress = 0f;
        _frames = 0;
    }

    public void AfterUpdate()
    {
        if (!busy || _world == null || _op == null) return;
        _frames++;
        var scenes = _world.scenes;
        float built = _op.isDone ? (scenes.pendingLoads == 0 ? 1f : 0.75f) : _op.progress * 0.5f;
        var (painted, loaded) = _world.services.resources.PaintProgress();
        float paint = loaded == 0 ? 1f : painted / (float)loaded;
        progress = MathF.Max(progress, 0.5f * built + 0.5f * (_op.isDone ? paint : 0f));
        if (!_op.isDone || scenes.pendingLoads > 0 || painted < loaded) return;
        progress = 1f;
        busy = false;
        _world.log.Info($"Loaded '{target}' behind the loading screen in {_frames} frames ({loaded} pictures)");
        if (_loadingScene != null && _loadingScene.isLoaded) scenes.UnloadScene(_loadingScene);
        _loadingScene = null;
    }
}

namespace Quillmarsh.Engine.Core;

/// <summary>
/// One running game: its objects, clock, routines, scenes and services. Hosts drive it frame by frame.
/// The engine's static facades (Time, Input, Rand, ...) and the game's per-world statics (<see cref="WorldSlot{T}"/>)
/// read the world whose frame is running on this thread, or else the world <see cref="Bind"/> made current.
/// </summary>
public sealed class World : IDisposable
{
    // The world of the frame running on this thread: set and restored around each frame, and the fast path.
    [ThreadStatic] private static World? _current;
    // Between frames, the bound world follows the flow of control rather than the thread: a test runner may build
    // a test's world on one pool thread and run the test on another, beside other tests with their own worlds.
    private static readonly AsyncLocal<World?> _bound = new();

    public static World Current => CurrentOrNull ?? throw new InvalidOperationException("No game world is running on this thread");
    public static World? CurrentOrNull => _current ?? _bound.Value;

    public readonly TimeState time = new();
    public readonly SceneRegistry scenes;
    public readonly WorldServices services;
    public EngineLog log => services.log;
    internal readonly RoutineScheduler routines;
    internal readonly DelayedCalls delayedCalls;
    internal readonly TagIndex tags = new();
    internal readonly List<GameObject> liveObjects = new();
    private readonly List<Behaviour> _behaviours = new();
    // The behaviours overriding each per-frame step, in creation order: most override none, and a loop
    // over all of them for each step costs more than the steps.
    private readonly StepList _updaters = new(FrameStep.Update), _fixedUpdaters = new(FrameStep.FixedUpdate), _lateUpdaters = new(FrameStep.LateUpdate);

    /// <summary>
    /// Bumped whenever a behaviour may start or stop running its per-frame steps: it is added, started, enabled or
    /// disabled, destroyed, or its object is switched on or off in the hierarchy.
    /// </summary>
    internal int activityVersion;
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<(EngineObject obj, double due)> _delayedDestroys = new();
    private readonly List<EngineObject> _destroyQueue = new();

    /// <summary>The room reserved so far (<see cref="Reserve"/>).</summary>
    public WorldCapacities capacities { get; private set; }
    private readonly List<IWorldSystem> _systems = new();
    // Loops run over this copy: a system first asked for inside another system's step (a tween
    // started by a button click) joins from the next pass instead of breaking the one running.
    private IWorldSystem[] _systemsNow = [];
    private readonly Dictionary<Type, IWorldSystem> _systemsByType = new();
    private readonly List<GameObject> _batch = new(32);
    private int _batchDepth;
    private bool _needsCompaction;
    internal Scene? buildingScene;
    /// <summary>
    /// Bumped whenever a component is added or destroyed anywhere: what a search of the hierarchy found may have
    /// changed (colliders keep the body they belong to until then, or until their own <see cref="Transform.lineageVersion"/> changes).
    /// </summary>
    internal int componentVersion;
    // Storage of the game's per-world statics (WorldSlot).
    internal object?[] slots = new object?[16];

    /// <summary>Virtual screen size in pixels; every screen coordinate the game sees is in it.</summary>
    public int screenWidth = 1080, screenHeight = 1920;
    public int targetFrameRate = 60;
    public int vSyncCount;
    public bool quitRequested { get; private set; }

    /// <summary>Plays the pointer and keys in place of a person (an autopilot); runs just before input is sampled.</summary>
    public Action<InputState>? inputDriver;

    /// <summary>Tests set this so an exception in a callback fails them instead of being logged.</summary>
    public bool rethrowExceptions;

    public World(WorldServices services)
    {
        this.services = services;
        scenes = new SceneRegistry(this);
        routines = new RoutineScheduler(this);
        delayedCalls = new DelayedCalls(this);
        Reserve(WorldCapacities.Small);
    }

    /// <summary>
    /// What the stores hold right now, between frames (the per-frame queues are empty then and read 0): sampled
    /// over play, the peaks a capacity budget is sized from.
    /// </summary>
    public WorldCapacities InUse()
    {
        var used = new WorldCapacities
        {
            objects = liveObjects.Count,
            behaviours = _behaviours.Count,
            updaters = _updaters.Count,
            fixedUpdaters = _fixedUpdaters.Count,
            lateUpdaters = _lateUpdaters.Count,
            objectsPerTag = tags.Largest(),
        };
        foreach (var s in _systems) used = s.CountInUse(used);
        return used with { voices = services.audio.voicesInUse };
    }

    /// <summary>
    /// Makes room for <paramref name="room"/> in every store of the world and of its systems (those made later
    /// read it when they attach), so play up to those figures grows none of them.
    /// </summary>
    public void Reserve(WorldCapacities room)
    {
        capacities = capacities.Max(room);
        var c = capacities;
        liveObjects.EnsureCapacity(c.objects);
        _behaviours.EnsureCapacity(c.behaviours);
        _updaters.EnsureCapacity(c.updaters);
        _fixedUpdaters.EnsureCapacity(c.fixedUpdaters);
        _lateUpdaters.EnsureCapacity(c.lateUpdaters);
        _pendingStarts.EnsureCapacity(c.startsPerFrame);
        _batch.EnsureCapacity(c.startsPerFrame);
        _delayedDestroys.EnsureCapacity(c.destroysPerFrame);
        _destroyQueue.EnsureCapacity(c.destroysPerFrame);
        tags.Reserve(c.objectsPerTag);
        services.audio.Reserve(c.voices);
        foreach (var s in _systems) s.Reserve(c);
    }

    internal Scene? sceneForNewObjects => buildingScene ?? scenes.activeScene;

    /// <summary>Makes this world the one the static facades use from here on in this flow of control (and the tasks it starts).</summary>
    public World Bind()
    {
        _bound.Value = this;
        return this;
    }

    /// <summary>Tears the world down: every live object is destroyed (OnDisable, OnDestroy), then the systems.</summary>
    public void Dispose()
    {
        var prev = _current;
        _current = this;
        bool rethrow = rethrowExceptions;
        rethrowExceptions = false;
        try
        {
            foreach (var go in liveObjects.ToArray())
                if (!go.destroyed && go.transform.parent == null) DestroyImmediate(go);
        }
        finally
        {
            rethrowExceptions = rethrow;
            _current = ReferenceEquals(prev, this) ? null : prev;
            if (ReferenceEquals(_bound.Value, this)) _bound.Value = null;
        }
        foreach (var s in _systems) (s as IDisposable)?.Dispose();
    }

    // --- systems -----------------------------------------------------------------------

    public T GetSystem<T>() where T : class, IWorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        _systemsByType[typeof(T)] = sys;
        _systems.Add(sys);
        _systems.Sort(static (a, b) => a.order.CompareTo(b.order));
        _systemsNow = _systems.ToArray();
        sys.Attach(this);
        sys.Reserve(capacities);
        return sys;
    }

    public T? FindSystem<T>() where T : class, IWorldSystem
        => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // --- drawing -----------------------------------------------------------------------

    private readonly List<IRenderPass> _passes = new();

    public void AddRenderPass(IRenderPass pass)
    {
        if (_passes.Contains(pass)) return;
        _passes.Add(pass);
        _passes.Sort(static (a, b) => a.renderOrder.CompareTo(b.renderOrder));
    }

    public void RemoveRenderPass(IRenderPass pass) => _passes.Remove(pass);

    /// <summary>Draws every pass in order; hosts call it from the render step of <see cref="Frame"/>.</summary>
    public void Render(IRenderer renderer)
    {
        for (int i = Math.Max(0, TopCover()); i < _passes.Count; i++) _passes[i].Draw(renderer);
    }

    /// <summary>
    /// The topmost pass that hides everything under it (an opaque full-screen panel), or -1. What it hides is
    /// neither drawn nor has its pictures painted and uploaded for the frame.
    /// </summary>
    private int TopCover()
    {
        for (int i = _passes.Count - 1; i >= 0; i--)
            if (_passes[i].hidesBelow) return i;
        return -1;
    }

    /// <summary>Whether the world seen through the camera is hidden this frame by a pass drawn over it.</summary>
    public bool worldHidden => TopCover() is var top && top >= 0 && _passes[top].renderOrder > 0;

    // --- the frame ---------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds; <paramref name="render"/> draws it.</summary>
    public void Frame(float realDelta, Action? render = null)
    {
        var prev = _current;
        _current = this;
        try
        {
            time.BeginFrame(realDelta);
            services.audio.Tick(time.unscaledTimeD);
            scenes.Tick();
            RunStarts();
            RunFixedSteps();
            if (inputDriver != null)
            {
                try { inputDriver(services.input); }
                catch (Exception e) { ReportException(e, "the input driver"); }
            }
            services.input.BeginFrame();
            if (services.input.focusChanged) RunFocusHooks(services.input.hasFocus);
            RunUpdate();
            routines.RunFramePhase();
            delayedCalls.Run();
            foreach (var s in _systemsNow) s.AfterUpdate();
            RunLateUpdate();
            foreach (var s in _systemsNow) s.BeforeRender();
            render?.Invoke();
            routines.RunEndOfFramePhase();
            RunDelayedDestroys();
            FlushDestroyQueue();
            if (_needsCompaction) Compact();
        }
        finally
        {
            _current = prev;
        }
    }

    private void RunStarts()
    {
        // Start may create objects; they are started in the same pass, in creation order.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            b.startQueued = false;
            if (b.started || b.destroyed) continue;
            if (!b.isActiveAndEnabled) continue;
            b.started = true;
            if (b.kind.steps) activityVersion++;
            try { b.Start(); }
            catch (Exception e) { ReportException(e, $"Start of {b.GetType().Name} on '{b.name}'"); }
        }
        _pendingStarts.Clear();
    }

    private void RunFixedSteps()
    {
        double step = time.fixedDeltaTime;
        while (time.timeD - time.fixedTimeD >= step - 1e-7)
        {
            time.fixedTimeD += step;
            time.fixedStepCount++;
            time.inFixedTimeStep = true;
            routines.inFixedPhase = true;
            try
            {
                _fixedUpdaters.Run(this);
                foreach (var s in _systemsNow) s.FixedStep((float)step);
                routines.RunFixedPhase();
            }
            finally
            {
                time.inFixedTimeStep = false;
                routines.inFixedPhase = false;
            }
        }
    }

    private void RunUpdate() => _updaters.Run(this);

    private void RunLateUpdate() => _lateUpdaters.Run(this);

    internal void ReportException(Exception e, string where)
    {
        if (e is FatalGameException) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        log.Error($"Exception in {where}: {e}");
        if (rethrowExceptions) throw new InvalidOperationException($"Exception in {where}", e);
    }

    /// <summary>Asks the host to quit after this frame; quit hooks run first.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Calls OnApplicationQuit on every live behaviour; hosts call it once before closing.</summary>
    public void RunQuitHooks()
    {
        var prev = _current;
        _current = this;
        try
        {
            foreach (var b in _behaviours.ToArray())
            {
                if (!b.kind.quit || b.destroyed || !b.awoken) continue;
                try { b.OnApplicationQuit(); }
                catch (Exception e) { ReportException(e, $"OnApplicationQuit of {b.GetType().Name}"); }
            }
        }
        finally { _current = prev; }
    }

    private void RunFocusHooks(bool focused)
    {
        foreach (var b in _behaviours.ToArray())
        {
            if (!b.kind.focus || !b.awoken || !b.isActiveAndEnabled) continue;
            try { b.OnApplicationFocus(focused); }
            catch (Exception e) { ReportException(e, $"OnApplicationFocus of {b.GetType().Name}"); }
        }
    }

    // --- scenes ------------------------------------------------------------------------

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        var prevBuilding = buildingScene;
        buildingScene = scene;
        BeginBatch();
        try { build(scene); }
        finally
        {
            buildingScene = prevBuilding;
            EndBatch();
        }
        if (services.resources.paintAhead) PaintShownSoon(scene, worldHidden);
    }

    /// <summary>
    /// What a new scene shows at once is painted before what its hidden panels hold; the world's sprites
    /// under a full-screen panel wait with the rest (painted ahead, they wait packed small).
    /// </summary>
    private static void PaintShownSoon(Scene scene, bool worldHidden)
    {
        foreach (var root in scene.GetRootGameObjects()) PaintShownSoon(root, worldHidden);
    }

    private static void PaintShownSoon(GameObject go, bool worldHidden)
    {
        if (!go.activeInHierarchyCached) return;
        foreach (var c in go.components)
        {
            var sprite = c switch { Image i => i.sprite, SpriteRenderer r when !worldHidden => r.sprite, _ => null };
            sprite?.texture.PaintAhead(soon: true);
        }
        foreach (var child in go.transform.children) PaintShownSoon(child.gameObject, worldHidden);
    }

    // --- lifecycle ---------------------------------------------------------------------

    internal void BeginBatch() => _batchDepth++;

    internal void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Awake and OnEnable run once the whole batch (a scene or a clone) is wired up, in creation order.
        for (int i = 0; i < _batch.Count; i++)
        {
            var go = _batch[i];
            if (!go.destroyed && go.activeInHierarchyCached) DispatchActivated(go);
        }
        _batch.Clear();
    }

    internal void OnObjectCreated(GameObject go)
    {
        if (go.isTemplate) return;
        liveObjects.Add(go);
        if (go.activeInHierarchyCached) tags.Add(go.tag, go);
        if (_batchDepth > 0) _batch.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (c is not Behaviour b) return;
        b.kind = BehaviourKind.Of(b.GetType());
        if (go.isTemplate) return;
        if (b.kind.steps)
        {
            go.stepBehaviours++;
            activityVersion++;
        }
        _behaviours.Add(b);
        if (b.kind.update) _updaters.Add(b);
        if (b.kind.fixedUpdate) _fixedUpdaters.Add(b);
        if (b.kind.lateUpdate) _lateUpdaters.Add(b);
        if (_batchDepth > 0 || !go.activeInHierarchyCached) return;
        Awaken(b);
    }

    private void Awaken(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            try { b.Awake(); }
            catch (Exception e) { ReportException(e, $"Awake of {b.GetType().Name} on '{b.name}'"); }
        }
        if (b.enabled && !b.enabledCalled && !b.destroyed && b.owner!.activeInHierarchyCached) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.enabledCalled = true;
        try { b.OnEnable(); }
        catch (Exception e) { ReportException(e, $"OnEnable of {b.GetType().Name} on '{b.name}'"); }
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            _pendingStarts.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        try { b.OnDisable(); }
        catch (Exception e) { ReportException(e, $"OnDisable of {b.GetType().Name} on '{b.name}'"); }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.kind.steps) activityVersion++;
        var go = b.owner!;
        if (go.isTemplate || !go.activeInHierarchyCached || !b.awoken) return;
        if (b.enabled) { if (!b.enabledCalled) Enable(b); }
        else Disable(b);
    }

    private void DispatchActivated(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.destroyed && go.activeInHierarchyCached) Awaken(b);
    }

    internal void RefreshActive(GameObject go)
    {
        bool now = go.ComputeActiveInHierarchy();
        if (now == go.activeInHierarchyCached)
        {
            return;
        }
        go.activeInHierarchyCached = now;
        if (go.stepBehaviours > 0) activityVersion++;
        if (!go.isTemplate)
        {
            if (now) tags.Add(go.tag, go);
            else tags.Remove(go.tag, go);
        }

        bool dispatch = _batchDepth == 0 && !go.isTemplate;
        if (!now)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b) continue;
                b.StopAllCoroutines();
                if (dispatch) Disable(b);
            }
        }
        else if (dispatch)
        {
            DispatchActivated(go);
        }

        var ch = go.transform.children;
        for (int i = 0; i < ch.Count; i++) RefreshActive(ch[i].gameObject);
    }

    // --- destruction -------------------------------------------------------------------

    internal void RequestDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, time.timeD + delay));
            return;
        }
        if (obj.destroyRequested) return;
        if (obj is Transform) throw new InvalidOperationException("Destroy the game object, not its transform");
        MarkRequested(obj);
        _destroyQueue.Add(obj);
    }

    private static void MarkRequested(EngineObject obj)
    {
        obj.destroyRequested = true;
        if (obj is GameObject go)
        {
            foreach (var c in go.components) c.destroyRequested = true;
            foreach (var ch in go.transform.children) MarkRequested(ch.gameObject);
        }
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (obj, due) = _delayedDestroys[i];
            if (time.timeD < due - 1e-9) continue;
            _delayedDestroys.RemoveAt(i--);
            if (!obj.destroyed) RequestDestroy(obj, 0f);
        }
    }

    private void FlushDestroyQueue()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.destroyed) continue;
            if (obj is GameObject go) DestroyObject(go);
            else if (obj is Component c) DestroyComponent(c);
        }
        _destroyQueue.Clear();
    }

    /// <summary>Destroys at once, outside the frame's end (tests and scene unloads use it).</summary>
    public void DestroyImmediate(EngineObject obj)
    {
        MarkRequested(obj);
        if (obj is GameObject go) DestroyObject(go);
        else if (obj is Component c) DestroyComponent(c);
    }

    private void DestroyObject(GameObject go)
    {
        if (go.destroyed) return;
        // Disable the whole subtree first, then tear it down, parent before children.
        DisableTree(go);
        DestroyTree(go);
        var t = go.transform;
        if (t.parent != null) t.parent.children.Remove(t);
        else go.scene?.RemoveRoot(go);
        _needsCompaction = true;
    }

    private void DisableTree(GameObject go)
    {
        if (go.activeInHierarchyCached)
        {
            foreach (var c in go.components)
                if (c is Behaviour b) Disable(b);
        }
        foreach (var ch in go.transform.children) DisableTree(ch.gameObject);
    }

    private readonly Stack<List<Transform>> _spareChildLists = new();

    private void DestroyTree(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Behaviour b)
            {
                b.StopAllCoroutines();
                delayedCalls.Cancel(b, null);
                if (b.awoken)
                {
                    try { b.OnDestroy(); }
                    catch (Exception e) { ReportException(e, $"OnDestroy of {b.GetType().Name} on '{b.name}'"); }
                }
            }
            c.destroyed = true;
        }
        componentVersion++;
        activityVersion++;
        if (go.activeInHierarchyCached && !go.isTemplate) tags.Remove(go.tag, go);
        go.activeInHierarchyCached = false;
        go.destroyed = true;
        foreach (var s in _systemsNow) s.OnObjectDestroyed(go);
        if (go.transform.children.Count == 0) return;
        // A copy, as an OnDestroy below may re-parent a sibling; copies are kept for the next destroy.
        var kids = _spareChildLists.Count > 0 ? _spareChildLists.Pop() : new List<Transform>();
        kids.AddRange(go.transform.children);
        foreach (var ch in kids) DestroyTree(ch.gameObject);
        kids.Clear();
        _spareChildLists.Push(kids);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (c.owner!.activeInHierarchyCached) Disable(b);
            b.StopAllCoroutines();
            delayedCalls.Cancel(b, null);
            if (b.awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { ReportException(e, $"OnDestroy of {b.GetType().Name} on '{b.name}'"); }
            }
        }
        c.destroyed = true;
        c.owner!.components.Remove(c);
        componentVersion++;
        activityVersion++;
        if (c is Behaviour { kind.steps: true } && !c.owner.isTemplate) c.owner.stepBehaviours--;
        _needsCompaction = true;
    }

    private void Compact()
    {
        _needsCompaction = false;
        _behaviours.RemoveAll(static b => b.destroyed);
        _updaters.RemoveDestroyed();
        _fixedUpdaters.RemoveDestroyed();
        _lateUpdaters.RemoveDestroyed();
        liveObjects.RemoveAll(static g => g.destroyed);
    }

    public int liveObjectCount => liveObjects.Count;
    public IReadOnlyList<GameObject> LiveObjects => liveObjects;
}

/// <summary>An engine subsystem that runs at fixed points of the frame (physics, tweens, audio).</summary>
public interface IWorldSystem
{
    int order { get; }
    void Attach(World world);
    void FixedStep(float dt) { }
    void AfterUpdate() { }
    void BeforeRender() { }
    void OnObjectDestroyed(GameObject go) { }
    /// <summary>Makes room in the system's own stores (called when it attaches and whenever the world reserves more).</summary>
    void Reserve(WorldCapacities room) { }
    /// <summary>Adds what the system's own stores hold now to <paramref name="used"/>.</summary>
    WorldCapacities CountInUse(WorldCapacities used) => used;
}

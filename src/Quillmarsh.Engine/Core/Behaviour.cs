using System.Collections;

namespace Quillmarsh.Engine.Core;

/// <summary>A component with a lifecycle: the engine calls its overridden steps.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal BehaviourKind kind = null!;
    internal List<Coroutine>? routines;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            owner?.world.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && owner != null && owner.activeInHierarchyCached && !destroyed;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationQuit() { }
    /// <summary>The window gained or lost the focus; runs after input is sampled, before Update, on active behaviours.</summary>
    public virtual void OnApplicationFocus(bool hasFocus) { }

    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    public virtual void OnCollisionStay2D(Collision2D collision) { }
    public virtual void OnCollisionExit2D(Collision2D collision) { }

    // --- timed routines ----------------------------------------------------------------

    /// <summary>Runs the routine up to its first wait now; it then resumes on the engine's schedule.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        var w = owner?.world ?? World.Current;
        if (owner == null || !owner.activeInHierarchyCached || destroyed)
        {
            w.log.Warning($"Routine not started: '{name}' is inactive");
            return null;
        }
        var co = new Coroutine(this, routine);
        (routines ??= new List<Coroutine>(2)).Add(co);
        w.routines.Start(co);
        return co;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine == null || routine.owner != this) return;
        routine.Stop();
    }

    public void StopAllCoroutines()
    {
        if (routines == null) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay)
    {
        owner!.world.delayedCalls.Add(this, action, delay, 0f);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> s, then every <paramref name="repeatRate"/> s.</summary>
    public void InvokeRepeating(Action action, float delay, float repeatRate)
    {
        owner!.world.delayedCalls.Add(this, action, delay, repeatRate);
    }

    public void CancelInvoke() => owner?.world.delayedCalls.Cancel(this, null);
    public void CancelInvoke(Action action) => owner?.world.delayedCalls.Cancel(this, action);
    public bool IsInvoking() => owner != null && owner.world.delayedCalls.Has(this, null);
    public bool IsInvoking(Action action) => owner != null && owner.world.delayedCalls.Has(this, action);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        awoken = started = startQueued = enabledCalled = false;
        routines = null;
    }

    internal void ForgetRoutine(Coroutine co) => routines?.Remove(co);
}

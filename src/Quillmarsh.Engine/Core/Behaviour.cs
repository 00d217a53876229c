using System.Collections;

namespace Quillmarsh.Engine.Core;

/// <summary>
/// A component with a lifecycle: the engine calls the steps it overrides (and only those: a behaviour that
/// overrides no per-frame step costs nothing per frame).
/// <para>Once: <see cref="Awake"/> → <see cref="OnEnable"/> → (next frame) <see cref="Start"/>.
/// Each frame, in this order: Start of what was made since the last frame; fixed steps, each
/// <see cref="FixedUpdate"/> then physics and its contact callbacks then fixed-step routines; input sampled;
/// <see cref="Update"/>; routines and delayed calls; tweens; <see cref="LateUpdate"/>; render; end-of-frame
/// routines; destruction (<see cref="OnDisable"/> → <see cref="OnDestroy"/>).
/// At the end: <see cref="OnApplicationQuit"/>. Within a step, behaviours run in creation order.</para>
/// An exception in a hook is logged and the other behaviours still run (with <see cref="World.rethrowExceptions"/>, as in tests, it fails the frame instead).
/// </summary>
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

    /// <summary>Once, when the object is first active in the hierarchy: inside the creating call (AddComponent), or once a
    /// scene build or Instantiate has wired the whole batch, so every object and field of the batch is there; even when disabled.</summary>
    public virtual void Awake() { }

    /// <summary>Right after Awake, and each time the behaviour is enabled again while its object is active in the hierarchy.</summary>
    public virtual void OnEnable() { }

    /// <summary>Once, at the start of the first frame after it was enabled, before its first FixedUpdate and Update; every
    /// Awake of its batch has run. Objects made in Start start in the same pass. Not called while disabled.</summary>
    public virtual void Start() { }

    /// <summary>Each frame after input is sampled, while active and enabled; routines resume after it.</summary>
    public virtual void Update() { }

    /// <summary>Each fixed step (0.02 s of game time, so none or several a frame), before physics steps;
    /// <see cref="Time.deltaTime"/> reads the step length here.</summary>
    public virtual void FixedUpdate() { }

    /// <summary>Each frame after every Update, the resumed routines and the tweens: positions are final for the frame.</summary>
    public virtual void LateUpdate() { }

    /// <summary>When disabled or when its object leaves the hierarchy's active part, and before OnDestroy; only after an OnEnable.
    /// Routines of a deactivated object are stopped by then.</summary>
    public virtual void OnDisable() { }

    /// <summary>At the end of the frame Destroy was called in (at once for DestroyImmediate and scene unloads), after OnDisable,
    /// parent before children; only if Awake ran. Its routines and delayed calls are stopped.</summary>
    public virtual void OnDestroy() { }

    /// <summary>Once when the host closes, on every behaviour that woke and is not destroyed, before the world is torn down.</summary>
    public virtual void OnApplicationQuit() { }
    /// <summary>The window gained or lost the focus; runs after input is sampled, before Update, on active behaviours.</summary>
    public virtual void OnApplicationFocus(bool hasFocus) { }

    // Contact callbacks run inside the physics step of a fixed step, after every FixedUpdate of that step.

    /// <summary>A trigger of this object or <paramref name="other"/> began to overlap.</summary>
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Each fixed step the trigger overlap lasts.</summary>
    public virtual void OnTriggerStay2D(Collider2D other) { }
    /// <summary>The trigger overlap ended, also when one side was deactivated or destroyed.</summary>
    public virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>A solid contact began.</summary>
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    /// <summary>Each fixed step the solid contact lasts.</summary>
    public virtual void OnCollisionStay2D(Collision2D collision) { }
    /// <summary>The solid contact ended, also when one side was deactivated or destroyed.</summary>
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

namespace Quillmarsh.Engine.Tweening;

/// <summary>
/// Runs the world's tweens once a frame, after Update and the routines. A tween whose target is
/// inactive keeps its schedule and keeps writing values, so a panel hidden and shown again
/// mid-animation finds it where the clock says; a tween dies with its target's game object.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> _tweens = new(64);
    private World? _world;

    public int order => 200;

    public void Attach(World world) => _world = world;

    /// <summary>Tweens still running (killed ones may linger in the list until the next frame).</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive) n++;
            return n;
        }
    }

    internal Tween Add(Tween tween)
    {
        tween.createdFrame = _world?.time.frameCount ?? 0;
        _tweens.Add(tween);
        return tween;
    }

    public void AfterUpdate()
    {
        if (_world == null || _tweens.Count == 0) return;
        var time = _world.time;
        int frame = time.frameCount;
        // Tweens made during this pass (from callbacks) wait for the next frame like any other new tween.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var tw = _tweens[i];
            if (!tw.IsActive || tw.IsPaused || tw.createdFrame == frame) continue;
            if (tw.owner != null && tw.owner.destroyed)
            {
                tw.Deactivate();
                continue;
            }
            try { tw.Advance(tw.IgnoresTimeScale ? time.unscaledDeltaTime : time.deltaTime); }
            catch (Exception e)
            {
                tw.Deactivate();
                _world.ReportException(e, $"tween on {tw.Target ?? "no target"}");
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    public void OnObjectDestroyed(GameObject go)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (ReferenceEquals(_tweens[i].owner, go)) _tweens[i].Deactivate();
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/>; for a game object also those of
    /// its components. With <paramref name="complete"/> each first jumps to its end. Returns how many.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var go = target as GameObject;
        int killed = 0;
        // Completion callbacks may add tweens; only those present now are considered.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var tw = _tweens[i];
            if (!tw.IsActive) continue;
            if (!ReferenceEquals(tw.Target, target) && (go == null || !ReferenceEquals(tw.owner, go))) continue;
            tw.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        int n = _tweens.Count;
        for (int i = 0; i < n; i++) _tweens[i].Kill(complete);
    }

    /// <summary>True while <paramref name="target"/> (or, for a game object, one of its components) has a running tween.</summary>
    public bool IsTweening(object target)
    {
        var go = target as GameObject;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tw = _tweens[i];
            if (tw.IsActive && (ReferenceEquals(tw.Target, target) || (go != null && ReferenceEquals(tw.owner, go)))) return true;
        }
        return false;
    }
}

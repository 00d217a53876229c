namespace Quillmarsh.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
}

/// <summary>
/// A running animation of one value over a time. Made by <see cref="Tweens"/> and the transform
/// extensions; the settings below return the tween so they chain. Start values are read when the
/// tween starts (after its delay), and its clock starts on the frame after the one that made it.
/// A finished or killed tween stays inert: every call on it is harmless.
/// </summary>
public sealed class Tween
{
    private readonly Action? _begin;
    private readonly Action<float> _apply;
    private readonly Action? _finish;
    internal int createdFrame;
    internal GameObject? owner;
    private float _delayLeft;
    private float _elapsed;
    private int _loops = 1;
    private int _loopsDone;
    private LoopType _loopType;
    private bool _backward;
    private Action? _onComplete;
    private Action? _onUpdate;

    /// <param name="begin">reads the start values</param>
    /// <param name="apply">writes the value for an eased progress (0 is the start)</param>
    /// <param name="finish">writes the exact end value; <paramref name="apply"/>(1) when absent</param>
    internal Tween(float duration, Action? begin, Action<float> apply, Action? finish)
    {
        Duration = Math.Max(0f, duration);
        _begin = begin;
        _apply = apply;
        _finish = finish;
    }

    public float Duration { get; }
    public object? Target { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool IgnoresTimeScale { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; private set; }
    /// <summary>The delay is over and the start values were read.</summary>
    public bool IsStarted { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused;
    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed => _elapsed;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>A one-time wait before the tween starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!IsStarted) _delayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>With true the tween runs on unscaled time, so it moves while the game is paused by time scale.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoresTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; −1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = loopType;
        return this;
    }

    /// <summary>The object this tween belongs to; the tween dies with the object's game object.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        owner = target switch
        {
            GameObject go => go,
            Component c => c.owner,
            _ => null,
        };
        return this;
    }

    /// <summary>Called once, after the end value is written.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called every frame the tween writes a value.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        else IsActive = false;
    }

    /// <summary>Jumps to the end value (of the last loop), calls OnComplete and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!IsStarted && !Begin()) return;
        _backward = _loopType == LoopType.Yoyo && _loops > 0 && _loops % 2 == 0;
        Finish();
    }

    internal void Advance(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!IsStarted && !Begin()) return;
        _elapsed += dt;
        while (_elapsed >= Duration)
        {
            _loopsDone++;
            if (Duration <= 0f || (_loops > 0 && _loopsDone >= _loops))
            {
                Finish();
                return;
            }
            _elapsed -= Duration;
            if (_loopType == LoopType.Yoyo) _backward = !_backward;
        }
        float u = _elapsed / Duration;
        _apply(Easing.Evaluate(Ease, _backward ? 1f - u : u));
        _onUpdate?.Invoke();
    }

    private bool Begin()
    {
        IsStarted = true;
        _begin?.Invoke();
        return IsActive;
    }

    private void Finish()
    {
        if (_backward) _apply(0f);
        else if (_finish != null) _finish();
        else _apply(1f);
        _elapsed = Duration;
        IsActive = false;
        _onUpdate?.Invoke();
        _onComplete?.Invoke();
    }

    internal void Deactivate() => IsActive = false;
}

using System.Collections;

namespace Quillmarsh.Engine.Core;

/// <summary>A running timed routine, owned by the behaviour that started it.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    internal IEnumerator current;
    internal Stack<IEnumerator>? stack;
    internal bool done;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int readyFrame;
    internal long readyFixedStep;
    internal object? waitObject;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        current = routine;
    }

    public bool isDone => done;

    internal void Stop()
    {
        if (done) return;
        done = true;
        owner.ForgetRoutine(this);
    }
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    SecondsRealtime,
    EndOfFrame,
    FixedStep,
    Condition,
}

/// <summary>Resume after the given seconds of game time (never sooner than the next frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Resume after the given seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Resume once the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume after the next fixed (physics) step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Something a routine can wait on; polled once per frame.</summary>
public interface IYieldCondition
{
    bool keepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : IYieldCondition
{
    public bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : IYieldCondition
{
    public bool keepWaiting => predicate();
}

/*
 * Drives each routine until it yields a wait, then parks it in the list for the phase that can
 * resume it: frame, fixed step or end of frame. Advance interprets the yielded value and records
 * what IsReady later tests. The Run methods walk one list, dropping finished routines, resuming
 * ready ones and keeping the rest. A routine being advanced has left its old place, so Advance
 * must queue it again or end it.
 */
using System.Collections;

namespace Quillmarsh.Engine.Core;

/// <summary>Resumes timed routines at the points of the frame their waits name.</summary>
internal sealed class RoutineScheduler(World world)
{
    private readonly List<Coroutine> _frame = new(64);
    private readonly List<Coroutine> _fixed = new(16);
    private readonly List<Coroutine> _endOfFrame = new(16);
    internal bool inEndOfFramePhase;
    internal bool inFixedPhase;
    internal int count => _frame.Count + _fixed.Count + _endOfFrame.Count;

    /// <summary>
    /// Runs the routine at once, inside this call, up to its first real wait.
    /// </summary>
    public void Start(Coroutine co) => Advance(co);

    public void RunFramePhase() => Run(_frame, Phase.Frame);
    public void RunFixedPhase() => Run(_fixed, Phase.Fixed);

    public void RunEndOfFramePhase()
    {
        inEndOfFramePhase = true;
        try { Run(_endOfFrame, Phase.EndOfFrame); }
        finally { inEndOfFramePhase = false; }
    }

    private enum Phase { Frame, Fixed, EndOfFrame }

    private void Run(List<Coroutine> list, Phase phase)
    {
        // Compacts the list in place while routines append to it. Only the first n entries are
        // visited; those added meanwhile slide down behind the kept ones. With A, B, C where only
        // B is ready and yields null, the list grows to A, B, C, B and ends as A, C, B.
        int n = list.Count;
        int write = 0;
        for (int i = 0; i < n; i++)
        {
            var co = list[i];
            if (co.done) continue;
            if (IsReady(co, phase)) Advance(co);
            else list[write++] = co;
        }
        for (int i = n; i < list.Count; i++) list[write++] = list[i];
        list.RemoveRange(write, list.Count - write);
    }

    private bool IsReady(Coroutine co, Phase phase)
    {
        var t = world.time;
        switch (co.waitKind)
        {
            case WaitKind.NextFrame: return t.frameCount >= co.readyFrame;
            // The frame test makes even a zero-second wait last until the next frame; the small
            // tolerance absorbs rounding in summed times.
            case WaitKind.Seconds: return t.frameCount >= co.readyFrame && t.timeD >= co.resumeAt - 1e-9;
            case WaitKind.SecondsRealtime: return t.frameCount >= co.readyFrame && t.unscaledTimeD >= co.resumeAt - 1e-9;
            case WaitKind.EndOfFrame: return t.frameCount >= co.readyFrame;
            case WaitKind.FixedStep: return phase == Phase.Fixed && t.fixedStepCount >= co.readyFixedStep;
            case WaitKind.Condition:
                return t.frameCount >= co.readyFrame && co.waitObject switch
                {
                    Coroutine other => other.done,
                    IYieldCondition c => !c.keepWaiting,
                    _ => true,
                };
            default: return true;
        }
    }

    private void Advance(Coroutine co)
    {
        var t = world.time;
        // Loops without waiting when a nested enumerator starts or ends, or when an awaited
        // condition already holds.
        while (!co.done)
        {
            bool moved;
            try
            {
                moved = co.current.MoveNext();
            }
            catch (Exception e)
            {
                // A throw inside a nested enumerator ends the whole routine; the enumerators
                // waiting on the stack are not resumed.
                co.Stop();
                world.ReportException(e, $"routine on '{co.owner.name}'");
                return;
            }

            if (!moved)
            {
                if (co.stack is { Count: > 0 })
                {
                    // The nested enumerator is finished, so its caller continues in the same
                    // frame.
                    co.current = co.stack.Pop();
                    continue;
                }
                co.Stop();
                return;
            }

            var y = co.current.Current;
            switch (y)
            {
                case null:
                    co.waitKind = WaitKind.NextFrame;
                    co.readyFrame = t.frameCount + 1;
                    _frame.Add(co);
                    return;
                case WaitForSeconds s:
                    co.waitKind = WaitKind.Seconds;
                    co.resumeAt = t.timeD + s.seconds;
                    co.readyFrame = t.frameCount + 1;
                    _frame.Add(co);
                    return;
                case WaitForSecondsRealtime r:
                    co.waitKind = WaitKind.SecondsRealtime;
                    co.resumeAt = t.unscaledTimeD + r.seconds;
                    co.readyFrame = t.frameCount + 1;
                    _frame.Add(co);
                    return;
                case WaitForEndOfFrame:
                    co.waitKind = WaitKind.EndOfFrame;
                    // Asked for before the end-of-frame phase, the wait ends in this frame; asked
                    // for during it, only in the next, or the routine could resume twice in one
                    // phase.
                    co.readyFrame = inEndOfFramePhase ? t.frameCount + 1 : t.frameCount;
                    _endOfFrame.Add(co);
                    return;
                case WaitForFixedUpdate:
                    co.waitKind = WaitKind.FixedStep;
                    // Same rule by step count: at count 7 a wait made outside the fixed phase is
                    // ready at 7, one made inside it at 8.
                    co.readyFixedStep = inFixedPhase ? t.fixedStepCount + 1 : t.fixedStepCount;
                    _fixed.Add(co);
                    return;
                case IEnumerator nested:
                    (co.stack ??= new Stack<IEnumerator>()).Push(co.current);
                    // The caller was pushed above, so nesting costs no frame: the inner enumerator
                    // takes its first step now.
                    co.current = nested;
                    continue;
                case Coroutine or IYieldCondition:
                    co.waitKind = WaitKind.Condition;
                    co.waitObject = y;
                    co.readyFrame = t.frameCount;
                    // A wait that is already over is skipped without losing a frame; otherwise it
                    // is polled from the next frame on.
                    if (y is Coroutine { done: true } || (y is IYieldCondition c && !c.keepWaiting)) continue;
                    co.readyFrame = t.frameCount + 1;
                    _frame.Add(co);
                    return;
                default:
                    // A wait of another kind (a number, a Task, a wait from another library) is a mistake,
                    // not a wish for the next frame: said in the log, and a failure where the host rethrows.
                    co.waitKind = WaitKind.NextFrame;
                    co.readyFrame = t.frameCount + 1;
                    _frame.Add(co);
                    world.ReportException(new InvalidOperationException(
                        $"a routine yielded a {y.GetType().Name}, which is no wait the scheduler knows (null, WaitForSeconds, WaitForSecondsRealtime, WaitForEndOfFrame, WaitForFixedUpdate, a routine or a wait condition)"),
                        $"routine on '{co.owner.name}'");
                    return;
            }
        }
    }
}

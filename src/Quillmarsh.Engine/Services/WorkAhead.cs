using System.Collections.Concurrent;

namespace Quillmarsh.Engine.Services;

/// <summary>
/// Work done ahead of need (painting textures, synthesizing clips) on a few workers (painting spreads its
/// rows over the cores by itself), so the frame loop and the host's own start-up keep the rest. A job may say how much memory it works in:
/// jobs run side by side only while those add up to <see cref="MemoryBudget"/> (one runs alone whatever
/// it needs), so many small pictures paint at once and the big ones take turns. Jobs must be safe to run
/// on any thread and must not throw (their results report failures where they are used).
/// </summary>
internal static class WorkAhead
{
    /// <summary>
    /// Working memory the jobs in progress may take together: at start-up the pictures of a whole interface
    /// are painted at once, and side by side on every worker the big ones raised the window's peak by 20-25 MB.
    /// Taking turns costs the loading screen after the splash about a quarter of a second: raise it to trade back.
    /// </summary>
    public const long MemoryBudget = 24L << 20;

    private static readonly ConcurrentQueue<(Action job, long bytes)> Jobs = new(), SoonJobs = new();
    /// <summary>
    /// Each worker beside the others holds its own working memory and native heap: on 15 cores, seven of them left
    /// the main menu at 230-250 MB and play at 268; three, at 211-217 and 246, for 0.1 s more of loading after the splash.
    /// </summary>
    private static readonly int MaxWorkers = Math.Clamp(Environment.ProcessorCount / 2, 1, 3);
    private static int _workers;
    private static readonly object Gate = new();
    private static long _working;

    /// <summary>
    /// Queues a job that works in about <paramref name="bytes"/>; <paramref name="soon"/> puts it before every job not
    /// marked so, and past the budget: what is drawn next never waits behind a big picture painted for later.
    /// </summary>
    public static void Add(Action job, bool soon = false, long bytes = 0)
    {
        (soon ? SoonJobs : Jobs).Enqueue((job, soon ? 0 : bytes));
        StartWorker();
    }

    private static void StartWorker()
    {
        while (true)
        {
            int n = Volatile.Read(ref _workers);
            if (n >= MaxWorkers) return;
            if (Interlocked.CompareExchange(ref _workers, n + 1, n) == n) break;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Drain(), (object?)null);
    }

    private static bool _holdLater;

    /// <summary>While held, only jobs marked soon run: the rest wait, queued, until <see cref="ReleaseLater"/>.</summary>
    internal static void HoldLater()
    {
        lock (Gate) _holdLater = true;
    }

    internal static void ReleaseLater()
    {
        lock (Gate) _holdLater = false;
        for (int i = 0; i < MaxWorkers; i++) StartWorker();
    }

    private static bool TryNext(out (Action job, long bytes) next)
    {
        if (SoonJobs.TryDequeue(out next)) return true;
        lock (Gate) return !_holdLater && Jobs.TryDequeue(out next);
    }

    private static void Drain()
    {
        while (TryNext(out var next))
        {
            Admit(next.bytes);
            try { next.job(); }
            finally { Leave(next.bytes); }
        }
        Interlocked.Decrement(ref _workers);
        // A job queued between the last dequeue and the decrement still gets a worker.
        if (!SoonJobs.IsEmpty || !Jobs.IsEmpty && !Volatile.Read(ref _holdLater)) StartWorker();
    }

    private static void Admit(long bytes)
    {
        if (bytes <= 0) return;
        lock (Gate)
        {
            while (_working > 0 && _working + bytes > MemoryBudget) Monitor.Wait(Gate);
            _working += bytes;
        }
    }

    private static void Leave(long bytes)
    {
        if (bytes <= 0) return;
        lock (Gate)
        {
            _working -= bytes;
            Monitor.PulseAll(Gate);
        }
    }
}

using System.Collections.Concurrent;

namespace Quillmarsh.Engine.Services;

/// <summary>
/// Work done ahead of need (painting textures, synthesizing clips) on at most half the cores, so the
/// frame loop and the host's own start-up keep the rest. Jobs must be safe to run on any thread and
/// must not throw (their results report failures where they are used).
/// </summary>
internal static class WorkAhead
{
    private static readonly ConcurrentQueue<Action> Jobs = new(), SoonJobs = new();
    private static readonly int MaxWorkers = Math.Max(1, Environment.ProcessorCount / 2);
    private static int _workers;

    /// <summary>Queues a job; <paramref name="soon"/> puts it before every job not marked so.</summary>
    public static void Add(Action job, bool soon = false)
    {
        (soon ? SoonJobs : Jobs).Enqueue(job);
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

    private static void Drain()
    {
        while (SoonJobs.TryDequeue(out var job) || Jobs.TryDequeue(out job)) job();
        Interlocked.Decrement(ref _workers);
        // A job queued between the last dequeue and the decrement still gets a worker.
        if (!Jobs.IsEmpty || !SoonJobs.IsEmpty) StartWorker();
    }
}

namespace Quillmarsh.Tests.Engine;

/// <summary>
/// Bytes a piece of work allocates once warm. The runtime now and then charges a one-off cost
/// (tier promotion, first-time type set-up) to whichever thread is running, so the work is
/// measured over several consecutive windows and the quietest counts: an allocation the work
/// itself makes every time shows in every window.
/// </summary>
internal static class SteadyAllocation
{
    public static long Bytes(Action window, int windows = 5)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}

namespace Quillmarsh.Tests.Engine;

/// <summary>
/// Checks that a piece of work allocates nothing once warm. The runtime now and then charges a
/// one-off cost (tier promotion, first-time type set-up) to whichever thread is running, so the
/// work is measured over several consecutive windows and the quietest counts: an allocation the
/// work itself makes every time shows in every window.
/// </summary>
internal static class SteadyAllocation
{
    public static void AssertNone(string what, Action window, int windows = 5)
    {
        var bytes = new long[windows];
        for (int i = 0; i < windows; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(bytes.Min() == 0, $"{what} allocated in every window: {string.Join(", ", bytes)} B");
    }
}

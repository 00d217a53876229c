using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Services;

public sealed class BackgroundWorkTests
{
    // Waits only as a safeguard against a hang: nothing here depends on how long the work takes.
    private static readonly TimeSpan Safeguard = TimeSpan.FromMinutes(2);

    [Fact]
    public void Work_for_later_waits_while_held_and_work_marked_soon_still_goes_ahead()
    {
        using var later = new ManualResetEventSlim();
        using var soon = new ManualResetEventSlim();
        BackgroundWork.HoldLater();
        try
        {
            WorkAhead.Add(later.Set);
            WorkAhead.Add(soon.Set, soon: true);
            Assert.True(soon.Wait(Safeguard));
            Assert.False(later.IsSet);
        }
        finally
        {
            BackgroundWork.ReleaseLater();
        }
        Assert.True(later.Wait(Safeguard));
    }
}

namespace Quillmarsh.Engine.Services;

/// <summary>The local date and time.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>A clock that only moves when told to (tests, headless runs).</summary>
public sealed class VirtualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Local);
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>Local time of the running world.</summary>
public static class Clock
{
    public static DateTime Now => World.Current.services.clock.Now;
    public static DateTime Today => Now.Date;
}

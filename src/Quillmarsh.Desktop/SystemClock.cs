using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

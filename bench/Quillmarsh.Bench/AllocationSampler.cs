/*
 * Subscribes to the .NET runtime's garbage collection events and adds up the bytes of its
 * allocation ticks by type name. Ticks count only between Start and Stop and may arrive on another
 * thread than the caller's, so the flag is volatile and the totals sit in a concurrent dictionary.
 * Nothing clears the totals, so a second Start adds to them.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Quillmarsh.Bench;

/// <summary>
/// Listens to the runtime's allocation ticks (one sample about every 100 KB allocated) and counts
/// them by the type that crossed the mark, to say what a frame keeps allocating.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly ConcurrentDictionary<string, long> _bytesByType = new();
    private volatile bool _recording;

    public void Start() => _recording = true;

    public void Stop() => _recording = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        // Fields are found by name rather than by position, and a tick without a TypeName is
        // dropped.
        int nameAt = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        int amountAt = e.PayloadNames?.IndexOf("AllocationAmount64") ?? -1;
        if (nameAt < 0) return;
        string type = e.Payload[nameAt] as string ?? "?";
        // A tick that carries no unsigned 64-bit amount counts as 100,000 bytes, about the
        // distance between two ticks.
        long amount = amountAt >= 0 && e.Payload[amountAt] is ulong u ? (long)u : 100_000;
        _bytesByType.AddOrUpdate(type, amount, (_, v) => v + amount);
    }

    public void Report(TextWriter output)
    {
        if (_bytesByType.IsEmpty)
        {
            output.WriteLine("allocation samples: none (less than about 100 KB allocated while measuring)");
            return;
        }
        output.WriteLine("allocation samples by type (each sample stands for about 100 KB):");
        foreach (var (type, bytes) in _bytesByType.OrderByDescending(kv => kv.Value))
            output.WriteLine($"  {bytes / 1024,8} KB  {type}");
    }
}

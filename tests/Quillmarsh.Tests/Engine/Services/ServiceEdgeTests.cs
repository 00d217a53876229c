/*
 * Covers awkward input to three small services: the log, the local analytics file and the input
 * state. Each test is self-contained, and the analytics one alone writes to the fixture's folder.
 */
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Services;

public sealed class ServiceEdgeTests : IDisposable
{
    private readonly StorageFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_log_keeps_its_newest_lines_and_survives_a_failing_sink()
    {
        var log = new EngineLog(3) { sink = (_, _) => throw new IOException("terminal closed") };
        for (int i = 1; i <= 5; i++) log.Warning("line " + i);

        Assert.Equal(new[] { "line 3", "line 4", "line 5" }, log.Lines.Select(l => l.text));
        Assert.Equal(5, log.warningCount);
    }

    [Fact]
    public void Analytics_lines_stay_one_event_per_line()
    {
        var clock = new VirtualClock(new DateTime(2026, 6, 1, 10, 0, 0));
        var analytics = new LocalAnalytics(_f.storage, clock);
        // Line breaks and tabs separate records and fields in the file, so inside a name they must
        // become spaces or one event would read as two.
        analytics.LogEvent("MapClick\n3");
        analytics.LogEvent("Purchased Boat 2", "price\tcoins", "15000");

        var lines = File.ReadAllLines(_f.PathOf("analytics.log"));
        Assert.Equal(2, lines.Length);
        Assert.Equal(new[] { "MapClick 3" }, lines[0].Split('\t').Skip(1));
        Assert.Equal(new[] { "Purchased Boat 2", "price coins=15000" }, lines[1].Split('\t').Skip(1));
    }

    [Theory]
    [InlineData((KeyCode)(-1))]
    [InlineData((KeyCode)5000)]
    [InlineData(KeyCode.None)]
    public void Keys_the_game_does_not_know_are_ignored(KeyCode key)
    {
        var input = new InputState();
        input.SetKey(key, true);
        // A NaN coordinate must not replace the last good position, here still the initial zero.
        input.SetPointer(new Vector2(float.NaN, 3f), false);
        input.BeginFrame();
        Assert.False(input.GetKeyDown(key));
        Assert.False(input.anyKey);
        Assert.Equal(Vector2.Zero, input.pointerPosition);
    }
}

/*
 * Runs the economy forecast over the shipped level and boat catalogs and checks when a simulated
 * player can pay for the boats that levels demand. One test expects the whole catalog to be
 * playable for several seeds; the other prices a boat out of reach to show that the forecast can
 * report failure.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using Xunit.Abstractions;

namespace Quillmarsh.Tests.Economy;

/// <summary>The shipped catalogs played forward for a player who wins three runs in four.</summary>
public sealed class EconomyForecastTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    public void Every_boat_a_level_demands_is_affordable_on_arrival_there(ulong seed)
    {
        var result = new EconomyForecast { trace = output.WriteLine }.Run(PersistenceHelper.LoadLevels(), PersistenceHelper.LoadBoats(), seed);
        foreach (var line in EconomyForecast.Table(result)) output.WriteLine(line);
        var demanded = result.boats.Where(b => b.neededFrom > 0).ToList();
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(demanded);
        Assert.All(demanded, b => Assert.True(b.reachable, $"{b.name} (boat {b.boat}) is needed from level {b.neededFrom} but first affordable at {b.affordableAt}, after {b.runsWaited} runs of waiting"));
        Assert.Equal(400, result.lastLevel);
    }

    [Fact]
    public void A_boat_priced_beyond_the_purse_is_reported_out_of_reach()
    {
        var boats = PersistenceHelper.LoadBoats();
        // The second boat is the first entry of the result. With this price the play stops at
        // level 10, where the boat is needed, and an affordable level of 0 stands for none found.
        boats.Boat[1].costAmount = 10_000_000;
        var result = new EconomyForecast { maxRuns = 200 }.Run(PersistenceHelper.LoadLevels(), boats);
        var line = result.boats[0];
        Assert.Equal(10, line.neededFrom);
        Assert.False(line.reachable);
        Assert.Equal(0, line.affordableAt);
        Assert.True(line.runsWaited > 0);
        Assert.Equal(10, result.lastLevel);
    }
}

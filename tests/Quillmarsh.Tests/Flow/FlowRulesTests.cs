using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;

namespace Quillmarsh.Tests.Flow;

/// <summary>The interface's rules that need no scene: boat bands, breakdown draws, payouts and the bonus curve.</summary>
public sealed class FlowRulesTests
{
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(9, 0, true)]
    [InlineData(10, 0, false)]
    [InlineData(10, 1, true)]
    [InlineData(39, 1, true)]
    [InlineData(40, 1, false)]
    [InlineData(70, 3, true)]
    [InlineData(100, 3, false)]
    [InlineData(124, 4, true)]
    [InlineData(125, 4, false)]
    [InlineData(400, 5, true)]
    public void Later_stretches_of_river_need_better_boats(int level, int boatLevel, bool allowed)
        => Assert.Equal(allowed, HUDManager.BoatAllowed(level, boatLevel));

}

/*
 * Saves a profile with reward counters, reads it back through the same helper, and checks that
 * impossible values load as zero with one log line each.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Tests.Persistence;

public sealed class RewardCounterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// DailyGiftDays is kept up to 25 and read as 0 from 26; a negative counter also becomes 0. The
    /// first row therefore expects four log lines, the second one, and the last two none.
    /// </summary>
    [Theory]
    [InlineData(-1, -3, -2, -5, 0, 0, 0, 0)]
    [InlineData(26, 2, 1, 4, 0, 2, 1, 4)]
    [InlineData(25, 0, 0, 0, 25, 0, 0, 0)]
    [InlineData(7, 1, 2, 3, 7, 1, 2, 3)]
    public void A_saved_profile_with_impossible_reward_counters_loads_them_as_zero_and_says_so(
        int days, int spins, int games, int slots, int daysRead, int spinsRead, int gamesRead, int slotsRead)
    {
        var helper = new PersistenceHelper();
        helper.SavePlayer(new PlayerInfo { DailyGiftDays = days, FreeSpins = spins, FreeGames = games, SlotMachineSpins = slots });
        var back = helper.ReadPlayer()!;

        Assert.Equal((daysRead, spinsRead, gamesRead, slotsRead), (back.DailyGiftDays, back.FreeSpins, back.FreeGames, back.SlotMachineSpins));
        int fixedCount = (days != daysRead ? 1 : 0) + (spins != spinsRead ? 1 : 0) + (games != gamesRead ? 1 : 0) + (slots != slotsRead ? 1 : 0);
        var lines = _host.world.log.Lines.Where(l => l.text.Contains(helper.path, StringComparison.Ordinal) && l.text.Contains("using 0", StringComparison.Ordinal));
        Assert.Equal(fixedCount, lines.Count());
    }
}

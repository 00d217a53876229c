/*
 * Checks PlayerInfo and Quest in memory: the values of a new profile, what ResetPlayer and
 * ResetEffects leave behind, and how a quest counts progress and time. The effect flags are found
 * by reflection from the "Effect_" prefix, so a new flag joins these checks by its name alone.
 * Dates come from the host's clock, which the tests set or advance themselves, so the host must be
 * there before a profile is made.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;

namespace Quillmarsh.Tests.Persistence;

public sealed class ProfileTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// GetFields returns public fields only, so a flag turned into a property would drop out of
    /// this list; the count of 13 checked below would then fail.
    /// </summary>
    private static readonly string[] EffectFlags = typeof(PlayerInfo).GetFields().Where(f => f.Name.StartsWith("Effect_")).Select(f => f.Name).ToArray();

    /// <summary>
    /// The cast to bool means that a field with the "Effect_" prefix and another type makes these
    /// tests throw.
    /// </summary>
    private static bool Flag(PlayerInfo p, string name) => (bool)typeof(PlayerInfo).GetField(name)!.GetValue(p)!;

    private static void SetEveryEffect(PlayerInfo p)
    {
        foreach (var name in EffectFlags) typeof(PlayerInfo).GetField(name)!.SetValue(p, true);
    }

    [Fact]
    public void A_new_profile_starts_with_the_new_values()
    {
        var p = new PlayerInfo();
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), p.ID);
        Assert.NotEqual(p.ID, new PlayerInfo().ID);
        // Some of these differ from the values after a reset: GamesUntilRateGame starts at 3 here,
        // while ResetPlayer sets 5.
        Assert.Equal((10000, 1, 1, 45f, 3, 1), (p.GoldCoins, p.CurrentLevel, p.CurrentWorld, p.ShipCurrentGas, p.GamesUntilRateGame, p.MateSlotIndex));
        Assert.True(p.BackgroundAudioOn && p.SFXAudioOn);
        Assert.Empty(p.BoatsList.Boat);
        Assert.Empty(p.MatesList.Mate);
        Assert.Empty(p.ActiveQuests.Quests);
        Assert.Equal(DateTime.MinValue, p.CoinCollectionTime);
        // The start date is stored as text in the current culture, so the expected text must be
        // formatted the same way to match on any machine.
        Assert.Equal(_host.clock.Now.ToString(CultureInfo.CurrentCulture), p.PlayerCard_DateStarted);
        Assert.Null(p.DailyGiftEndDate);
        Assert.Null(p.DailyGiftEligibleDate);
        // Equals on boxed values compares the type too: an int 0 or a bool false passes, but a
        // float 0 would not.
        foreach (var f in typeof(PlayerInfo).GetFields().Where(f => f.Name.StartsWith("Powerup_") || f.Name.StartsWith("HasSeen") || f.Name.StartsWith("Effect_")))
            Assert.True(Equals(f.GetValue(p), 0) || Equals(f.GetValue(p), false), f.Name);
        Assert.Equal(13, EffectFlags.Length);
    }

    [Fact]
    public void Reset_gives_fresh_catalog_copies_deletes_stored_settings_and_keeps_the_in_level_effects()
    {
        // The values set here differ from what the reset should give, so a field the reset skipped
        // would show up below.
        var p = new PlayerInfo { GoldCoins = 3, CurrentLevel = 77, BoatLevel = 4, SelectedBoat = 2, Powerup_Chainsaws = 5, FreeGames = 2, HasSeenIntroTutorial = true };
        p.ActiveQuests.Quests.Add(new Quest());
        SetEveryEffect(p);
        var oldId = p.ID;
        PersistenceHelper.SetBool("Level_12", true);
        // Moves the clock after the profile was made, so the dates checked below can only come
        // from the reset.
        _host.clock.Now = new DateTime(2026, 7, 4, 18, 30, 0, DateTimeKind.Local);

        p.ResetPlayer();

        var catalogBoats = PersistenceHelper.LoadBoats();
        Assert.Equal(PersistenceJson.Serialize(catalogBoats), PersistenceJson.Serialize(p.BoatsList));
        Assert.Equal(PersistenceJson.Serialize(PersistenceHelper.LoadMates()), PersistenceJson.Serialize(p.MatesList));
        // The lists were equal just above. Taking 30 off the profile's boat must change neither
        // the catalog loaded before nor one loaded now, or damage in play would leak into the
        // catalog.
        p.BoatsList.Boat[0].durability -= 30;
        Assert.NotEqual(catalogBoats.Boat[0].durability, p.BoatsList.Boat[0].durability);
        Assert.NotEqual(PersistenceHelper.LoadBoats().Boat[0].durability, p.BoatsList.Boat[0].durability);

        Assert.False(PersistenceHelper.GetBool("Level_12"));
        Assert.NotEqual(oldId, p.ID);
        Assert.Equal((10000, 1, 0, 0, 0, 0, 5), (p.GoldCoins, p.CurrentLevel, p.BoatLevel, p.SelectedBoat, p.Powerup_Chainsaws, p.FreeGames, p.GamesUntilRateGame));
        Assert.False(p.HasSeenIntroTutorial);
        Assert.Empty(p.ActiveQuests.Quests);
        // A new profile has DateTime.MinValue here and null gift dates; a reset one has the
        // present time in all of them.
        Assert.Equal(_host.clock.Now, p.CoinCollectionTime);
        var today = _host.clock.Now.ToString(CultureInfo.CurrentCulture);
        Assert.Equal((today, today, today), (p.PlayerCard_DateStarted, p.DailyGiftEndDate, p.DailyGiftEligibleDate));
        // All flags were true before the reset. Blast, Zap and Heal stay true and the other ten
        // are cleared, whereas ResetEffects clears these three as well.
        foreach (var name in EffectFlags)
            Assert.True(Flag(p, name) == (name is "Effect_Blast" or "Effect_Zap" or "Effect_Heal"), name);
    }

    [Fact]
    public void Reset_effects_clears_all_thirteen()
    {
        var p = new PlayerInfo();
        SetEveryEffect(p);
        p.ResetEffects();
        Assert.All(EffectFlags, name => Assert.False(Flag(p, name), name));
    }

    /// <summary>
    /// Each row is one run against a minimum of 3 barges and 10 fuel. Coins add up, 900 + 300 =
    /// 1200; wood goes up by 2 for the two WOOD entries in the cargo. Exactly 3 barges or 10 fuel
    /// counts as one run done, 2 barges or 9.9 fuel as none. The TimeLimit row stays at 1 even
    /// after a win.
    /// </summary>
    public static TheoryData<QuestType, bool, int, int, int, float, int> QuestRuns => new()
    {
        // type, mustWin/hasWon, stored before, coins, barges left, fuel left, stored after
        { QuestType.WinGames, true, 1, 0, 0, 0, 2 },
        { QuestType.NumberOfCoins, true, 900, 300, 0, 0, 1200 },
        { QuestType.NumberOfWood, true, 0, 0, 0, 0, 2 },
        { QuestType.BargesRemaining, true, 0, 0, 3, 0, 1 },
        { QuestType.BargesRemaining, true, 0, 0, 2, 0, 0 },
        { QuestType.FuelRemaining, true, 0, 0, 0, 10f, 1 },
        { QuestType.FuelRemaining, true, 0, 0, 0, 9.9f, 0 },
        { QuestType.TimeLimit, true, 1, 50, 5, 50, 1 },
        { QuestType.WinGames, false, 1, 0, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(QuestRuns))]
    public void A_quest_advances_by_one_run(QuestType type, bool won, int before, int coins, int barges, float fuel, int after)
    {
        // Must-win quests only count wins; the lost row shows a loss leaves them alone.
        var q = new Quest { QuestType = type, ObjectType = BargeType.WOOD, Total = 5000, MinBargesRemaining = 3, MinFuelRemaining = 10, MustWin = true, NumberCompleted = before };
        // The Total of 5000 lies above every expected result, so the cap on progress plays no part
        // here.
        q.Update(won, [BargeType.WOOD, BargeType.SHRIMP, BargeType.WOOD], coins, barges, fuel);
        Assert.Equal(after, q.NumberCompleted);
    }

    [Fact]
    public void Progress_past_the_total_reads_and_saves_as_the_total()
    {
        // 900 + 300 would be 1200, but both the property and the JSON give 1000. The run is passed
        // as lost and still counts, as MustWin is not set on this quest.
        var q = new Quest { QuestType = QuestType.NumberOfCoins, Total = 1000, NumberCompleted = 900 };
        Assert.True(q.Update(false, [], 300, 0, 0));
        Assert.Equal((1000, "1000/1000", true), (q.NumberCompleted, q.Status(), q.IsComplete));
        Assert.Contains("\"NumberCompleted\":1000,", PersistenceJson.Serialize(q));
    }

    /// <summary>
    /// A duration of 0 means no time limit, so that quest is still in progress after 120 minutes.
    /// With 60 minutes, 59 is inside and 61 outside; HasStarted stays true after the time has run
    /// out.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 0, false)]
    [InlineData(true, 60, 59, true)]
    [InlineData(true, 60, 61, false)]
    [InlineData(true, 0, 120, true)]
    public void A_quest_is_in_progress_while_started_and_within_its_time(bool started, int duration, int minutesLater, bool inProgress)
    {
        var q = new Quest { DurationMinutes = duration };
        if (started) q.Start(_host.clock.Now);
        _host.clock.Advance(TimeSpan.FromMinutes(minutesLater));
        Assert.Equal((started, inProgress), (q.HasStarted, q.IsInProgress));
    }
}

using System.Reflection;
using System.Text.Json.Nodes;
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.Persistence;

/// <summary>Saves that decipher and parse but hold values play never produces.</summary>
public sealed class ProfileRepairTests : IDisposable
{
    // Profiles read the clock when made, and the catalogs come from the game's resources.
    private readonly HeadlessHost _host = new();
    private readonly (LevelsList levels, BoatsList boats, MatesList mates) _catalog;

    public ProfileRepairTests()
    {
        CatalogResources.Register(_host.world.services.resources);
        _catalog = (PersistenceHelper.LoadLevels(), PersistenceHelper.LoadBoats(), PersistenceHelper.LoadMates());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A profile as play leaves it after some levels: catalog boats and mates, a few won levels.</summary>
    private PlayerInfo Played()
    {
        var (_, boats, mates) = _catalog;
        var p = new PlayerInfo { CurrentLevel = 8 };
        p.BoatsList = PersistenceJson.Deserialize<BoatsList>(PersistenceJson.Serialize(boats))!;
        p.MatesList = PersistenceJson.Deserialize<MatesList>(PersistenceJson.Serialize(mates))!;
        p.ActiveQuests.Quests.Add(new Quest { QuestType = Quillmarsh.Game.Economy.QuestType.WinGames, Total = 3, DurationMinutes = 60 });
        // Eight levels in, the tutorials have been read.
        Quillmarsh.Game.Flow.Tutorials.TutorialFlags.SeeAll(p);
        return p;
    }

    public static TheoryData<string> IntFields() => [.. typeof(PlayerInfo).GetFields().Where(f => f.FieldType == typeof(int)).Select(f => f.Name)];

    /// <summary>Any whole-number field at the extremes is brought back, names itself in the repair, and a second pass finds nothing.</summary>
    [Theory]
    [MemberData(nameof(IntFields))]
    public void Every_whole_number_field_at_an_extreme_is_repaired_and_named(string field)
    {
        var (levels, boats, mates) = _catalog;
        var f = typeof(PlayerInfo).GetField(field)!;
        foreach (int bad in new[] { int.MinValue, -1, int.MaxValue })
        {
            var p = Played();
            int before = (int)f.GetValue(p)!;
            f.SetValue(p, bad);
            var fixes = ProfileRepair.Repair(p, levels, boats, mates);
            int after = (int)f.GetValue(p)!;
            // -1 is a value some counters reach in play; the extremes are not
            if (bad != -1) Assert.NotEqual(bad, after);
            if (after != bad) Assert.Contains(fixes, x => x.StartsWith(field + " was " + bad, StringComparison.Ordinal));
            Assert.Empty(ProfileRepair.Repair(p, levels, boats, mates));
            // a value play can reach is left alone
            f.SetValue(p, before);
            Assert.Empty(ProfileRepair.Repair(p, levels, boats, mates));
        }
    }

    [Theory]
    [InlineData(nameof(PlayerInfo.SelectedBoat), 9, 0)]
    [InlineData(nameof(PlayerInfo.SelectedBoat), -1, 0)]
    [InlineData(nameof(PlayerInfo.SelectedMate), int.MaxValue, 0)]
    [InlineData(nameof(PlayerInfo.CurrentLevel), 0, 1)]
    [InlineData(nameof(PlayerInfo.CurrentLevel), 100_000, 400)]
    [InlineData(nameof(PlayerInfo.CurrentLevel), 401, 400)]
    [InlineData(nameof(PlayerInfo.GoldCoins), int.MinValue, -1)]
    public void Selections_levels_and_coins_land_where_play_can_be(string field, int bad, int expected)
    {
        var (levels, boats, mates) = _catalog;
        var p = Played();
        typeof(PlayerInfo).GetField(field)!.SetValue(p, bad);
        ProfileRepair.Repair(p, levels, boats, mates);
        int now = (int)typeof(PlayerInfo).GetField(field)!.GetValue(p)!;
        if (expected >= 0) Assert.Equal(expected, now);
        else Assert.Equal(-levels.Level.Max(l => l.costAmount), now); // as deep as a breakdown run's continuation can go
    }

    /// <summary>Values play itself leaves in a profile are not repairs.</summary>
    [Theory]
    [InlineData(nameof(PlayerInfo.DailyGiftDays), 25)]
    [InlineData(nameof(PlayerInfo.GamesUntilRateGame), 150)]
    [InlineData(nameof(PlayerInfo.GamesUntilRateGame), -40)]
    [InlineData(nameof(PlayerInfo.CurrentLevel), 400)]
    public void A_value_play_reaches_is_left_as_it_is(string field, int value)
    {
        var (levels, boats, mates) = _catalog;
        var p = Played();
        typeof(PlayerInfo).GetField(field)!.SetValue(p, value);
        Assert.Empty(ProfileRepair.Repair(p, levels, boats, mates));
    }

    [Fact]
    public void Times_a_time_zone_move_leaves_ahead_of_the_clock_are_left_as_they_are()
    {
        var (levels, boats, mates) = _catalog;
        var p = Played();
        p.ActiveQuests.Quests[0].StartTime = Clock.Now.AddHours(26);
        p.CoinCollectionTime = Clock.Now + Quillmarsh.Game.Economy.BonusCoins.Wait + TimeSpan.FromHours(26);
        Assert.Empty(ProfileRepair.Repair(p, levels, boats, mates));
    }

    [Fact]
    public void A_selected_mate_not_yet_unlocked_falls_back_to_one_that_is()
    {
        var (levels, boats, mates) = _catalog;
        int locked = mates.Mate.FindIndex(m => m.unlockLevel > 8);
        Assert.True(locked > 0, "the catalog should lock some mate beyond level 8");
        var p = Played();
        p.SelectedMate = locked;
        ProfileRepair.Repair(p, levels, boats, mates);
        Assert.True(p.CurrentLevel >= mates.Mate[p.SelectedMate].unlockLevel);
    }

    public static TheoryData<string, Action<PlayerInfo>> Impossible() => new()
    {
        { "selected boat 9", p => p.SelectedBoat = 9 },
        { "selected boat -1", p => p.SelectedBoat = -1 },
        { "selected mate int.Max", p => p.SelectedMate = int.MaxValue },
        { "null boat record", p => p.BoatsList.Boat[0] = null! },
        { "null mate record", p => p.MatesList.Mate[0] = null! },
        { "null quest", p => p.ActiveQuests.Quests.Add(null!) },
        { "two billion barges", p => p.BoatsList.Boat[0].barges = int.MaxValue },
        { "a thousand barges", p => p.BoatsList.Boat[0].barges = 1000 },
        { "level 0", p => p.CurrentLevel = 0 },
        { "level -1", p => p.CurrentLevel = -1 },
        // with the last boat, as a player this far on would have
        { "level 100000", p => (p.CurrentLevel, p.BoatLevel, p.SelectedBoat, p.GoldCoins) = (100_000, 8, 8, 1_000_000) },
        { "level int.Max", p => (p.CurrentLevel, p.BoatLevel, p.SelectedBoat, p.GoldCoins) = (int.MaxValue, 8, 8, 1_000_000) },
        { "coins int.Min", p => p.GoldCoins = int.MinValue },
        { "fuel beyond the tank", p => p.ShipCurrentGas = 1e9f },
        { EndOfTimeQuest, p => { } },
        { "bonus coins due at the end of time", p => p.CoinCollectionTime = DateTime.MaxValue },
        { "every number at its maximum", p => SetAll(p, int.MaxValue, float.MaxValue) },
        { "every number at -1", p => SetAll(p, -1, -1f) },
        { "every text null", p => { foreach (var f in typeof(PlayerInfo).GetFields().Where(f => f.FieldType == typeof(string))) f.SetValue(p, null); } },
    };

    // Written into the text: the profile itself cannot be written with it, as the quest's time left overflows.
    private const string EndOfTimeQuest = "a quest started at the end of time";

    private static string Written(string what, PlayerInfo p)
    {
        var text = PersistenceJson.Serialize(p);
        if (what != EndOfTimeQuest) return text;
        var root = JsonNode.Parse(text)!;
        root["ActiveQuests"]!["Quests"]![0]!["StartTime"] = "9999-12-31T23:59:59";
        return root.ToJsonString();
    }

    private static void SetAll(PlayerInfo p, int i, float f)
    {
        foreach (var field in typeof(PlayerInfo).GetFields())
            if (field.FieldType == typeof(int)) field.SetValue(p, i);
            else if (field.FieldType == typeof(float)) field.SetValue(p, f);
        foreach (var b in p.BoatsList.Boat) { b.barges = i; b.durability = i; b.gasCapacity = f; }
        foreach (var m in p.MatesList.Mate) m.boosterCount = i;
    }

    /// <summary>Boots the game on the saved profile, lets the autopilot play one level, and checks what is on disk after.</summary>
    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_impossible_profile_boots_plays_a_level_and_is_saved_repaired(string what, Action<PlayerInfo> spoil)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmarsh-repair-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var p = Played();
            spoil(p);
            File.WriteAllBytes(Path.Combine(folder, PersistenceHelper.DefaultFileName),
                EncryptionHelper.EncryptWithHash(Written(what, p), PersistenceSettings.DefaultCipherKey));
            using var host = new HeadlessHost(3, folder);
            var pilot = GameStart.Install(host.world, new GameStartOptions { autoplay = true, level = 1 })!;
            // a balance below every fee waits in town for the bonus coins, as a player would
            if (what == "coins int.Min")
            {
                host.RunUntil(() => GameManager.instance?.gameState == GameState.TOWN, 60 * 30, "the town");
                host.RunSeconds(30);
                Assert.Equal(0, host.world.log.errorCount);
            }
            else
                try { host.RunUntil(() => pilot.levelsWon + pilot.levelsLost >= 1, 60 * 240, $"{what}: one level played"); }
                catch (TimeoutException) { throw new TimeoutException($"{what}: no level played; the autopilot is at '{pilot.screen}' ({pilot.Summary}), coins {LevelManager.instance?.Player.GoldCoins}, level {LevelManager.instance?.Player.CurrentLevel}\n" + string.Join("\n", host.world.log.Lines.TakeLast(8).Select(l => l.text))); }

            // texts written as null read back as their defaults, so nothing is left to repair
            if (what != "every text null")
            {
                Assert.True(host.world.log.Contains("Profile repaired: "), $"{what}: the repair is logged");
                Assert.Single(Directory.GetFiles(folder, "player.dat.damaged-*"));
            }
            var saved = new PersistenceHelper().ReadPlayer()!;
            Assert.Empty(ProfileRepair.Repair(saved, _catalog.levels, _catalog.boats, _catalog.mates));
        }
        finally { Directory.Delete(folder, true); }
    }
}

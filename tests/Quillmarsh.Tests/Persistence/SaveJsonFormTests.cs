/*
 * Pins the JSON text that PersistenceJson writes and reads for player profiles and quests: key
 * order, dropped nulls, number and date forms, and what happens with foreign or broken input. Most
 * tests serialize a small hand-built record, then search the raw string where spelling matters or
 * parse it where the order of keys matters. The last test compares the generated serializer shapes
 * with plain reflection over a filled profile and the loaded catalogs. xUnit builds a new instance
 * for each test case, so the host is never shared between them.
 */
using System.Globalization;
using System.Text.Json;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;

namespace Quillmarsh.Tests.Persistence;

public sealed class SaveJsonFormTests : IDisposable
{
    /// <summary>
    /// Its clock supplies the start times given to quests below.
    /// </summary>
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    // The save file's key order; existing saves and other builds depend on it.
    private const string ProfileKeys =
        "ID CurrentLevel CurrentWorld FreeGasUnlocked BackgroundAudioOn SFXAudioOn RatedGame GamesUntilRateGame GoldCoins " +
        "MirewickBeads IsRewarded BoatLevel BoatsList SelectedBoat MatesList SelectedMate MateLevel MateSlotIndex " +
        "CoinCollectionTime AvatarIndex ShipCurrentGas ActiveQuests PlayerCard_TotalCargoPickedUp PlayerCard_MostCargoInOneRun " +
        "PlayerCard_TotalBonusCoins PlayerCard_TotalChestsPickedUp PlayerCard_DateStarted DailyGiftEndDate DailyGiftEligibleDate " +
        "DailyGiftDays DailyGiftMissed HasClosedGameFirstTime Effect_WeedwackerActive Effect_StunGunAvtive " +
        "Effect_VoodooProtectionActive Effect_WhirlpoolProtectionActive Effect_ChainsawActive Effect_CannonActive " +
        "Effect_DynamiteActive Effect_SnakeProtectionActive Effect_DoubleCoins Effect_DoubleBarges Effect_Blast Effect_Zap " +
        "Effect_Heal Powerup_Weedwackers Powerup_Stunguns Powerup_VoodooProtections Powerup_WhirlpoolProtections " +
        "Powerup_Chainsaws Powerup_Cannons Powerup_Dynamites Powerup_SnakeProtections Powerup_DoubleCoins Powerup_DoubleBarges " +
        "Powerup_Blast Powerup_Zap Powerup_Heal FreeGames FreeSpins SlotMachineSpins HasSeenIntroTutorial " +
        "HasSeenLevelSelectTutorial HasSeenCargoTutorial HasSeenBargePickupTutorial HasSeenCoinPickupTutorial " +
        "HasSeenStarPickupTutorial HasSeenChestTutorial HasSeenObjectiveTutorial HasSeenCompletionTutorial " +
        "HasSeenLowGasTutorial HasSeenUpgradeTutorial HasSeenNewBoatTutorial HasSeenMatesTutorial HasSeenSandbarsTutorial " +
        "HasSeenWeedsTutorial HasSeenTreeTutorial HasSeenGatorsTutorial HasSeenWhirlpoolTutorial " +
        "HasSeenDoubleBargesTutorial HasSeenDoubleCoinsTutorial";

    /// <summary>
    /// The last three keys are written but not taken back on reading: the reading test below feeds
    /// IsComplete and HasStarted as true and gets false for both.
    /// </summary>
    private const string QuestKeys =
        "Description QuestType ObjectType MinBargesRemaining MinFuelRemaining MustWin NumberCompleted StartTime " +
        "QuestNumber Total DurationMinutes RewardAmount RewardMultipler Title IsComplete IsInProgress HasStarted";

    /// <summary>
    /// EnumerateObject walks members in document order, so comparing two of these arrays checks
    /// order as well as presence.
    /// </summary>
    private static string[] Keys(JsonElement obj) => obj.EnumerateObject().Select(p => p.Name).ToArray();

    /// <summary>
    /// Builds the expected suffix from the machine's own zone, so the date tests hold wherever they
    /// run. The custom format writes no sign, hence the sign is put in front of the absolute value:
    /// minus three and a half hours gives "-03:30", zero gives "+00:00".
    /// </summary>
    private static string Offset(DateTime local)
    {
        // Asks for the offset in force on that date, not today's, so summer and winter dates each
        // get their own.
        var o = TimeZoneInfo.Local.GetUtcOffset(local);
        return (o < TimeSpan.Zero ? "-" : "+") + o.Duration().ToString("hh\\:mm", CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_profile_is_one_line_with_every_key_in_declared_order()
    {
        // Values that start as null are filled in here and in the quest below, because null
        // members are left out and the key lists would come up short.
        var p = new PlayerInfo { DailyGiftEndDate = "x", DailyGiftEligibleDate = "y" };
        p.ActiveQuests.Quests.Add(new Quest { Title = "t", Description = "d", StartTime = _host.clock.Now });
        var json = PersistenceJson.Serialize(p);

        // Both searches run over values as well as keys, so the sample strings must contain no
        // line break and no colon followed by a space.
        Assert.DoesNotContain('\n', json);
        Assert.DoesNotContain(": ", json);
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(ProfileKeys.Split(' '), Keys(doc.RootElement));
        Assert.Equal(QuestKeys.Split(' '), Keys(doc.RootElement.GetProperty("ActiveQuests").GetProperty("Quests")[0]));
    }

    [Fact]
    public void Absent_values_are_left_out()
    {
        // ID has to be cleared by hand: a new profile already carries one, as the key order test
        // finds the key without setting it.
        var p = new PlayerInfo { ID = null };
        p.ActiveQuests.Quests.Add(new Quest());
        using var doc = JsonDocument.Parse(PersistenceJson.Serialize(p));
        var keys = Keys(doc.RootElement);
        Assert.DoesNotContain("ID", keys);
        Assert.DoesNotContain("DailyGiftEndDate", keys);
        Assert.DoesNotContain("DailyGiftEligibleDate", keys);
        var questKeys = Keys(doc.RootElement.GetProperty("ActiveQuests").GetProperty("Quests")[0]);
        Assert.DoesNotContain("StartTime", questKeys);
        Assert.DoesNotContain("Title", questKeys);
    }

    [Fact]
    public void Enums_are_numbers_and_floats_are_plain_numbers()
    {
        var q = new Quest { QuestType = QuestType.FuelRemaining, ObjectType = BargeType.NAUTILI, RewardMultipler = 1.5f };
        var json = PersistenceJson.Serialize(q);
        // The trailing commas close the numbers, so 12 cannot match 120 and 1.5 cannot match 1.55.
        // They also require another member to follow.
        Assert.Contains("\"QuestType\":12,\"ObjectType\":7,", json);
        Assert.Contains("\"RewardMultipler\":1.5,", json);
        // A whole float is written without a decimal part, 45 and not 45.0.
        Assert.Contains("\"ShipCurrentGas\":45,", PersistenceJson.Serialize(new PlayerInfo()));
    }

    /// <summary>
    /// A zero fraction is left out and 125 milliseconds become ".125". The year 1 row is the
    /// smallest DateTime: east of UTC its instant falls before the representable range, so a
    /// conversion by way of UTC would not bring it back.
    /// </summary>
    [Theory]
    [InlineData(2026, 6, 1, 10, 0, 0, 0, "2026-06-01T10:00:00")]
    [InlineData(2026, 12, 24, 23, 59, 58, 125, "2026-12-24T23:59:58.125")]
    [InlineData(1, 1, 1, 0, 0, 0, 0, "0001-01-01T00:00:00")]
    public void Date_times_are_round_trip_text_with_the_local_offset(int y, int mo, int d, int h, int mi, int s, int ms, string wall)
    {
        var when = new DateTime(y, mo, d, h, mi, s, ms, DateTimeKind.Local);
        var json = PersistenceJson.Serialize(new PlayerInfo { CoinCollectionTime = when });
        Assert.Contains($"\"CoinCollectionTime\":\"{wall}{Offset(when)}\",", json);
        // DateTime equality compares ticks and ignores Kind, which the next test checks
        // separately.
        Assert.Equal(when, PersistenceJson.Deserialize<PlayerInfo>(json)!.CoinCollectionTime);
    }

    [Fact]
    public void A_date_time_written_in_another_zone_reads_as_the_same_instant_here()
    {
        // Eight o'clock at seven hours behind UTC is 15:00 UTC. Comparing in UTC keeps the result
        // independent of the zone of the machine.
        var instant = new DateTimeOffset(2026, 3, 10, 8, 0, 0, TimeSpan.FromHours(-7));
        var json = $"{{\"CoinCollectionTime\":\"2026-03-10T08:00:00-07:00\"}}";
        var read = PersistenceJson.Deserialize<PlayerInfo>(json)!.CoinCollectionTime;
        Assert.Equal(instant.UtcDateTime, read.ToUniversalTime());
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    /// <summary>
    /// The rows are text that is no date, a date with month 13, and a number where a string is
    /// expected. Assert.Throws accepts the exact type only, so a FormatException escaping from the
    /// date parsing would fail the test.
    /// </summary>
    [Theory]
    [InlineData("\"yesterday\"")]
    [InlineData("\"2026-13-01T00:00:00+00:00\"")]
    [InlineData("5")]
    public void An_unreadable_date_time_is_a_parse_failure(string value)
    {
        Assert.Throws<JsonException>(() => PersistenceJson.Deserialize<PlayerInfo>($"{{\"CoinCollectionTime\":{value}}}"));
    }

    [Fact]
    public void Reading_matches_by_name_ignores_unknown_members_and_derived_quest_members()
    {
        // The unknown member holds a nested array and object, so the reader must skip a whole
        // subtree and still find GoldCoins after it. The quest claims to be complete at 1 of 5,
        // which the reader must not believe.
        const string json = "{\"Unknown\":[1,{\"a\":2}],\"GoldCoins\":12,\"ActiveQuests\":{\"Quests\":[" +
                            "{\"IsComplete\":true,\"HasStarted\":true,\"IsInProgress\":true,\"NumberCompleted\":1,\"Total\":5}]}}";
        var p = PersistenceJson.Deserialize<PlayerInfo>(json)!;
        var q = Assert.Single(p.ActiveQuests.Quests);
        Assert.Equal((12, 1, false, false), (p.GoldCoins, q.NumberCompleted, q.IsComplete, q.HasStarted));
        // CurrentLevel is absent from the text and keeps the value a new profile gives it, 1
        // instead of 0.
        Assert.Equal(1, p.CurrentLevel);
    }

    [Fact]
    public void Records_read_at_start_up_use_the_generated_shapes_and_write_what_reflection_writes()
    {
        // What reflection alone makes of the same options: the form every older build wrote.
        var reflection = new JsonSerializerOptions(PersistenceJson.Options) { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver() };
        var profile = new PlayerInfo { DailyGiftEndDate = "x", CoinCollectionTime = new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Local) };
        profile.ActiveQuests.Quests.Add(new Quest { Title = "t", StartTime = _host.clock.Now, RewardMultipler = 1.25f });
        // The boat and mate lists are filled from the catalogs so that their nested records are
        // compared inside a profile too.
        profile.BoatsList = PersistenceHelper.LoadBoats();
        profile.MatesList = PersistenceHelper.LoadMates();
        object[] records = [profile, PersistenceHelper.LoadLevels(), PersistenceHelper.LoadBoats(), PersistenceHelper.LoadMates(), PersistenceHelper.LoadQuests()];
        foreach (var record in records)
        {
            // The array is typed as object, so the runtime type is passed on to select the right
            // shape for each record.
            var type = record.GetType();
            // Without this check the comparison below could pass with reflection on both sides.
            Assert.IsType<PersistenceJsonContext>(PersistenceJson.Options.GetTypeInfo(type).OriginatingResolver);
            var generated = JsonSerializer.Serialize(record, type, PersistenceJson.Options);
            Assert.Equal(JsonSerializer.Serialize(record, type, reflection), generated);
            // Reads the text through the generated shapes and writes it again by reflection. A
            // member that the generated reader dropped would show up as a difference here, though
            // the comparison above would not notice it.
            Assert.Equal(generated, JsonSerializer.Serialize(JsonSerializer.Deserialize(generated, type, PersistenceJson.Options), type, reflection));
        }
    }
}

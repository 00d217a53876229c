/*
 * Checks the level, boat, mate and quest catalogs loaded by PersistenceHelper against rules and
 * tables written out here: which cargo and power-ups suit which levels, how prices climb, whether
 * a steady winner can pay for the boats, and whether the named pictures exist. The constructor
 * loads the levels for each test, while the other catalogs are loaded where they are needed. Level
 * numbers start at 1, so level n is found at index n - 1. Ranges turns the tables' text into level
 * numbers, and GoalsOf cuts a level's goals down to the ones in use.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;

namespace Quillmarsh.Tests.Persistence;

public sealed class ShippedCatalogTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LevelsList _levels;
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// levels are loaded.
    /// </summary>
    public ShippedCatalogTests() => _levels = PersistenceHelper.LoadLevels();

    /// <summary>
    /// Expands a list of ranges, both ends included: "24-27" starts at 24 and counts 27 - 24 + 1 =
    /// 4 numbers. A lone "148" splits into one element that serves as both first and last, giving a
    /// single number.
    /// </summary>
    private static IEnumerable<int> Ranges(string text) =>
        text.Split(',').SelectMany(r =>
        {
            var ends = r.Split('-').Select(int.Parse).ToArray();
            return Enumerable.Range(ends[0], ends[^1] - ends[0] + 1);
        });

    /// <summary>
    /// Entries beyond amountOfGoals are ignored, so the checks built on this method say nothing
    /// about them.
    /// </summary>
    private IEnumerable<Goals> GoalsOf(Level level) => level.goals.Take(level.amountOfGoals);

    /// <summary>
    /// The rows cover levels 1 to 400 without gap or overlap. When a boundary moves, the
    /// neighbouring row has to move with it or some levels go unchecked or are held to two lists.
    /// </summary>
    [Theory]
    [InlineData("1-23", "WOOD")]
    [InlineData("24-27", "SHRIMP")]
    [InlineData("28-51", "WOOD SHRIMP")]
    [InlineData("52-73", "FISH SHRIMP")]
    [InlineData("74-77", "FIREFLIES")]
    [InlineData("78-100", "FIREFLIES SHRIMP")]
    [InlineData("101-103", "VOODOO")]
    [InlineData("104-119", "VOODOO WOOD")]
    [InlineData("120-147", "VOODOO LOBSTER SHRIMP")]
    [InlineData("148", "SHRIMP")]
    [InlineData("149-152", "CRYSTALS FISH")]
    [InlineData("153-180", "CRYSTALS FISH VOODOO")]
    [InlineData("181-200", "LOBSTER FISH SHRIMP")]
    [InlineData("201-220", "VOODOO WOOD FISH")]
    [InlineData("221-245", "WOOD FISH FIREFLIES")]
    [InlineData("246-250", "FIREFLIES WOOD")]
    [InlineData("251-255", "SHRIMP")]
    [InlineData("256-274", "WOOD VOODOO FISH")]
    [InlineData("275-298", "CRYSTALS FISH VOODOO")]
    [InlineData("299-315", "SHRIMP FISH LOBSTER WOOD")]
    [InlineData("316-330", "SHRIMP FISH LOBSTER")]
    [InlineData("331-353", "SHRIMP LOBSTER FISH WOOD")]
    [InlineData("354-378", "WOOD CRYSTALS FIREFLIES")]
    [InlineData("379-400", "CRYSTALS FIREFLIES VOODOO NAUTILI")]
    public void Goals_ask_only_for_cargo_the_river_brings_at_that_level(string levels, string kinds)
    {
        var spawnable = kinds.Split(' ');
        foreach (int n in Ranges(levels))
        {
            var goals = GoalsOf(_levels.Level[n - 1]).Select(g => g.goal).ToArray();
            // A level has at least one goal and no more than there are kinds to ask for, so a row
            // with a single kind allows exactly one.
            Assert.InRange(goals.Length, 1, Math.Min(4, spawnable.Length));
            Assert.All(goals, kind => Assert.Contains(kind, spawnable));
            Assert.Equal(goals.Length, goals.Distinct().Count());
        }
    }

    /// <summary>
    /// The check runs one way: a suggestion must fall inside the listed levels, but a listed level
    /// need not make the suggestion. The next test adds the reverse for the stun gun.
    /// </summary>
    [Theory]
    [InlineData("Cannon", "142-159,231-250")]                                 // pirates
    [InlineData("Voodoo_Protection", "52-59,71-79,211-230,270-290")]
    [InlineData("Snake_Protection", "131-139,176-190,196-210,276-300")]
    [InlineData("Stun_Gun", "15-19,30-39")]                                   // gators are placed
    [InlineData("Whirlpool_Protection", "49-59,89-99,109-119,129-139,151-170,218-229,238-249,291-299")]
    [InlineData("Chainsaw", "21-28,36-39,56-59,61-68,76-79,96-99,101-108,116-119,136-139,141-149,151-300")]
    [InlineData("Weedwacker", "7-19,27-39,47-59,67-79,87-99,107-119,127-139,141-149,161-170,181-190,201-300")]
    [InlineData("Double_Barges", "158-170,196-210")]                          // bears sink barges
    [InlineData("Dynamite", "7-400")]                                         // rocks among the blocks
    public void A_suggested_power_up_answers_a_hazard_of_its_level(string power, string hazardLevels)
    {
        var allowed = Ranges(hazardLevels).ToHashSet();
        var suggesting = Enumerable.Range(1, 400).Where(n => _levels.Level[n - 1].suggestedBoosters.Contains(power)).ToArray();
        // Assert.All passes on an empty sequence, so without this line a misspelt power-up name
        // would go unnoticed.
        Assert.NotEmpty(suggesting);
        Assert.All(suggesting, n => Assert.Contains(n, allowed));
    }

    [Fact]
    public void Levels_offer_up_to_three_known_power_ups_and_never_one_that_answers_nothing()
    {
        // These are the same nine names as the rows of the theory above; a new power-up has to be
        // added in both places.
        var answering = new[] { "Cannon", "Voodoo_Protection", "Snake_Protection", "Stun_Gun", "Whirlpool_Protection", "Chainsaw", "Weedwacker", "Double_Barges", "Dynamite" };
        Assert.Equal(400, _levels.Level.Count);
        Assert.All(_levels.Level, l =>
        {
            Assert.InRange(l.suggestedBoosters.Count, 0, 3);
            // Assert.Subset takes the allowed superset first and the set under test second.
            Assert.Subset(answering.ToHashSet(), l.suggestedBoosters.ToHashSet());
        });
        // The gator levels are where a stun gun matters most: it must be on offer there.
        Assert.All(Ranges("15-19,30-39"), n => Assert.Contains("Stun_Gun", _levels.Level[n - 1].suggestedBoosters));
    }

    [Fact]
    public void Prices_and_amounts_rise_and_each_stretch_of_25_has_its_own_background()
    {
        var costs = _levels.Level.Select(l => l.costAmount).ToArray();
        // Pairs each price with the next one; two equal neighbours already fail.
        Assert.True(costs.Zip(costs.Skip(1)).All(p => p.Second > p.First));
        // 400 levels in chunks of 25 make the 16 stretches counted below.
        var stretches = _levels.Level.Chunk(25).ToArray();
        var meanGoal = stretches.Select(s => s.SelectMany(GoalsOf).Average(g => g.goalAmount)).ToArray();
        // Neighbouring stretches may have equal means, so the next line also demands that the last
        // mean is more than twice the first. On failure the message lists the means in order.
        Assert.True(meanGoal.Zip(meanGoal.Skip(1)).All(p => p.Second >= p.First), string.Join(" ", meanGoal));
        Assert.True(meanGoal[^1] > 2 * meanGoal[0]);
        Assert.All(stretches, s => Assert.Single(s.Select(l => l.background).Distinct()));
        // Each stretch has a single background by the line above, so its first level can stand for
        // it. Sixteen distinct values mean that no background returns later.
        Assert.Equal(16, stretches.Select(s => s[0].background).Distinct().Count());
        // The stored number must match the position, which the n - 1 lookups in this class rely
        // on.
        Assert.All(_levels.Level.Select((l, i) => (l, i)), x => Assert.Equal(x.i + 1, x.l.level));
    }

    /// <summary>Coins on arrival at level n for a player who wins every level first time and picks up no coins.</summary>
    private int CoinsOnArrival(int n)
    {
        // The purse before level 1; for n = 1 the loop takes no levels and this is the result.
        int coins = 10000;
        foreach (var level in _levels.Level.Take(n - 1))
        {
            // Counts exactly the cargo the goals ask for, nothing beyond it.
            int loaded = GoalsOf(level).Sum(g => g.goalAmount);
            float price = level.costAmount;
            // A win pays back 110% of the price plus 2% of the price for each unit loaded, and the
            // price itself is taken off. With a price of 1000 and 20 units that is 1100 - 1000 +
            // 400 = 500 coins gained. The first part is rounded to the nearest coin, the second
            // rounded down.
            coins += (int)MathF.Round(price * 1.1f, MidpointRounding.ToEven) - level.costAmount + (int)MathF.Floor(price * 0.02f * loaded);
        }
        return coins;
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(40, 2)]
    [InlineData(70, 3)]
    [InlineData(100, 4)]
    [InlineData(125, 5)]
    public void Each_boat_a_level_demands_is_affordable_on_arrival_there(int level, int boatNeeded)
    {
        var boats = PersistenceHelper.LoadBoats().Boat;
        // The first boat is left out of the bill. With boatNeeded 2 the sum covers indexes 1 and
        // 2, with 0 it is empty and only the level's own price has to be met.
        int owedForBoats = boats.Skip(1).Take(boatNeeded).Sum(b => b.costAmount);
        // All boats up to the demanded one are charged, and the level's price must still be left
        // over.
        int left = CoinsOnArrival(level) - owedForBoats - _levels.Level[level - 1].costAmount;
        Assert.True(left >= 0, $"level {level}: {left} coins short after buying boats 1..{boatNeeded}");
        // Having the coins is not enough: the boat's own level must not lie above the level that
        // demands it.
        Assert.All(boats.Skip(1).Take(boatNeeded), b => Assert.True(b.level <= level));
    }

    [Fact]
    public void Boats_grow_with_their_price()
    {
        var boats = PersistenceHelper.LoadBoats().Boat;
        Assert.Equal(9, boats.Count);
        Assert.All(boats.Zip(boats.Skip(1)), p =>
        {
            Assert.True(p.Second.costAmount > p.First.costAmount);
            // Price must rise strictly, while barges, gas and durability may stay level from one
            // boat to the next but not drop.
            Assert.True(p.Second.barges >= p.First.barges && p.Second.gasCapacity >= p.First.gasCapacity && p.Second.durability >= p.First.durability);
        });
        // The 45 units of gas equal the ShipCurrentGas that a new profile starts with.
        Assert.Equal((5, 45f), (boats[0].barges, boats[0].gasCapacity));
        Assert.Equal(9, boats.Select(b => b.boatImage).Distinct().Count());
    }

    [Fact]
    public void The_nine_mates_carry_the_animator_names_and_known_boosters()
    {
        var mates = PersistenceHelper.LoadMates().Mate;
        // Compares the sequence, so the order counts too; the unlock levels below must rise in
        // this same order.
        Assert.Equal(new[] { "Antoine", "Charles", "George", "Jacques", "Jean", "Josephine", "Louis", "Pierre", "Sophie" }, mates.Select(m => m.mateName));
        Assert.Equal(1, mates[0].unlockLevel);
        Assert.True(mates.Zip(mates.Skip(1)).All(p => p.Second.unlockLevel > p.First.unlockLevel));
        Assert.All(mates, m =>
        {
            // The parsed values are thrown away, since only the names matter here. The match is
            // case-sensitive.
            Assert.True(Enum.TryParse<PowerType>(m.firstBooster, out _) && Enum.TryParse<PowerType>(m.secondBooster, out _));
            Assert.NotEqual(m.firstBooster, m.secondBooster);
            Assert.False(string.IsNullOrWhiteSpace(m.description) || string.IsNullOrWhiteSpace(m.bonusDescription));
            // Mate records hold the player's progress next to the catalog data, and a loaded
            // catalog must start with none.
            Assert.Equal((0, false, false), (m.boosterCount, m.firstBoosterCollected, m.secondBoosterCollected));
        });
    }

    [Fact]
    public void Quests_are_numbered_apart_span_six_kinds_and_count_the_cargo_they_name()
    {
        var quests = PersistenceHelper.LoadQuests().Quests;
        Assert.True(quests.Count >= 15);
        Assert.Equal(quests.Count, quests.Select(q => q.QuestNumber).Distinct().Count());
        Assert.True(quests.Select(q => q.QuestType).Distinct().Count() >= 6);
        // Pairs each cargo-counting quest type with the barge type it must name. Quest types
        // missing from this table skip the ObjectType check below.
        var cargoQuest = new Dictionary<QuestType, BargeType>
        {
            [QuestType.NumberOfShrimp] = BargeType.SHRIMP, [QuestType.NumberOfWood] = BargeType.WOOD,
            [QuestType.NumberOfFireflies] = BargeType.FIREFLIES, [QuestType.NumberOfFish] = BargeType.FISH,
            [QuestType.NumberOfLobsters] = BargeType.LOBSTER, [QuestType.NumberOfCrystals] = BargeType.CRYSTALS,
            [QuestType.NumberOfVoodoos] = BargeType.VOODOO, [QuestType.NumberOfNautili] = BargeType.NAUTILI,
        };
        Assert.All(quests, q =>
        {
            Assert.False(q.HasStarted);
            Assert.NotEqual(QuestType.NotInitialized, q.QuestType);
            if (cargoQuest.TryGetValue(q.QuestType, out var kind)) Assert.Equal(kind, q.ObjectType);
            Assert.True(q.DurationMinutes > 0 && q.RewardAmount > 0 && q.Title != null);
        });
    }

    [Fact]
    public void Every_load_gives_independent_records_and_the_text_resources_are_registered()
    {
        var a = PersistenceHelper.LoadBoats();
        // Changes one loaded copy and loads again. If the loader handed out a shared record, the 1
        // would show up in the second load; the test needs a shipped durability other than 1.
        a.Boat[0].durability = 1;
        Assert.NotEqual(1, PersistenceHelper.LoadBoats().Boat[0].durability);
        Assert.All(CatalogResources.Names, name => Assert.NotNull(Resources.Load<TextAsset>(name)));
    }

    [Fact]
    public void Every_picture_the_catalogs_name_is_drawn()
    {
        // Collects one path for each background and layer, and two for each boat, in colour and
        // with the Greyscale suffix. Missing paths are gathered first, so a single failure names
        // them all.
        var missing = _levels.Level.Select(l => l.background!).Distinct()
            .SelectMany(bg => ArtPaths.BackgroundLayers.Select(layer => ArtPaths.Background(bg, layer)))
            .Concat(PersistenceHelper.LoadBoats().Boat.SelectMany(b => new[] { "Boats/Profiles/" + b.boatImage, "Boats/Profiles/" + b.boatImage + "Greyscale" }))
            .Where(path => ArtLibrary.Find(path) == null)
            .ToList();
        Assert.True(missing.Count == 0, "not drawn: " + string.Join(", ", missing));
    }
}

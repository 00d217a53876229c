/*
 * Feeds broken catalog texts to the game and checks that loading stops with a CatalogException
 * whose message names the catalog and the entry at fault. Each test swaps a resource's text
 * through RegisterText on a host's world and only then loads it, either straight through the
 * static PersistenceHelper loaders or by installing the game on a second host and running frames.
 * The static loaders take no host, yet they read what was registered on the class's host, so that
 * host has to exist first. The last test covers catalogs whose parse was started before the load.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Tests.Persistence;

public sealed class CatalogFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so a text registered in one case does not
    /// reach the next.
    /// </summary>
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A level that passes the checks: one goal given for an amountOfGoals of 1. It fills Level[0]
    /// so that the fault under test sits at index 1 and shows that the message counts entries. It
    /// is a const because attribute arguments must be constant.
    /// </summary>
    private const string GoodLevel = "{\"amountOfGoals\":1,\"goals\":[{\"goal\":\"WOOD\",\"goalAmount\":3}],\"suggestedBoosters\":[\"Chainsaw\"]}";

    /// <summary>
    /// Turns the catalog name of a row into a loader call. "Quests" has no case of its own, so a
    /// new catalog needs one here or its rows would run LoadQuests.
    /// </summary>
    private static void Load(string resource)
    {
        switch (resource)
        {
            case "Levels": PersistenceHelper.LoadLevels(); break;
            case "Boats": PersistenceHelper.LoadBoats(); break;
            case "Mates": PersistenceHelper.LoadMates(); break;
            default: PersistenceHelper.LoadQuests(); break;
        }
    }

    /// <summary>
    /// Each expected text is a part of the message, not all of it. Levels are numbered from one and
    /// the others from their index, so Level[1] reads as level 2 but Quests[1] as quest 1. The
    /// first row ends after a comma, which puts the JSON fault at $.Level[1]. The "wood" and "4"
    /// rows hold that kinds match by exact case and by name, although Enum.Parse would take "4" as
    /// a number.
    /// </summary>
    [Theory]
    [InlineData("Levels", "{\"Level\":[" + GoodLevel + ",", "Catalog \"Levels\", $.Level[1]: not valid JSON")]
    [InlineData("Boats", "", "Catalog \"Boats\"")]
    [InlineData("Levels", "{\"Level\":[" + GoodLevel + ",{\"amountOfGoals\":1,\"goals\":[{\"goal\":\"FSH\",\"goalAmount\":3}]}]}",
        "Catalog \"Levels\", level 2 (Level[1]), goals[0]: unknown cargo kind \"FSH\"")]
    [InlineData("Levels", "{\"Level\":[{\"amountOfGoals\":1,\"goals\":[{\"goal\":\"wood\",\"goalAmount\":3}]}]}", "unknown cargo kind \"wood\"")]
    [InlineData("Levels", "{\"Level\":[{\"amountOfGoals\":1,\"goals\":[{\"goal\":\"4\",\"goalAmount\":3}]}]}", "unknown cargo kind \"4\"")]
    [InlineData("Levels", "{\"Level\":[{\"amountOfGoals\":1,\"goals\":[{\"goal\":\"WOOD\",\"goalAmount\":3}],\"suggestedBoosters\":[\"Chainsaw\",\"Laser\"]}]}",
        "level 1 (Level[0]), suggestedBoosters[1]: unknown power-up \"Laser\"")]
    [InlineData("Levels", "{\"Level\":[{\"amountOfGoals\":5,\"goals\":[]}]}", "level 1 (Level[0]): amountOfGoals 5 is not 1 to 4")]
    [InlineData("Levels", "{\"Level\":[{\"amountOfGoals\":2,\"goals\":[{\"goal\":\"WOOD\",\"goalAmount\":3}]}]}", "amountOfGoals is 2 but 1 goals are given")]
    [InlineData("Levels", "{\"Level\":[]}", "Catalog \"Levels\": no \"Level\" entries")]
    [InlineData("Mates", "{\"Mate\":[{\"mateName\":\"Jean\",\"firstBooster\":\"Heal\",\"secondBooster\":\"heal\"}]}", "mate 0 (Mate[0]), secondBooster: unknown power-up \"heal\"")]
    [InlineData("Mates", "{\"Mate\":[{\"mateName\":\"Bob\",\"firstBooster\":\"Heal\",\"secondBooster\":\"Zap\"}]}", "mateName \"Bob\" is not one of")]
    [InlineData("Boats", "{\"Boat\":[{\"barges\":0,\"gasCapacity\":45}]}", "Catalog \"Boats\", boat 0 (Boat[0]): barges 0")]
    [InlineData("Quests", "{\"Quests\":[{\"QuestType\":1,\"QuestNumber\":3},{\"QuestType\":2,\"QuestNumber\":3}]}", "quest 1 (Quests[1]): QuestNumber 3 is used twice")]
    [InlineData("Quests", "{\"Quests\":[{\"QuestType\":40}]}", "unknown QuestType 40")]
    public void A_faulty_catalog_stops_loading_with_a_message_naming_it_and_the_entry(string resource, string text, string expected)
    {
        _host.world.services.resources.RegisterText(resource, () => text);
        var e = Assert.Throws<CatalogException>(() => Load(resource));
        Assert.Contains(expected, e.Message);
        Assert.Equal(resource, e.resource);
    }

    [Fact]
    public void A_missing_catalog_is_named()
    {
        // A supplier that returns null counts as a missing resource. That differs from the empty
        // text in the theory above, and here the whole message is compared.
        _host.world.services.resources.RegisterText("Levels", () => null!);
        var e = Assert.Throws<CatalogException>(PersistenceHelper.LoadLevels);
        Assert.Equal("Catalog \"Levels\": the resource is missing", e.Message);
    }

    /// <summary>
    /// These rows compare the full message, so each text has to be complete. Only the named catalog
    /// is replaced; the limit of 400 in the first row agrees with the 400 levels counted in the
    /// last test, which makes 401 the first unlock level out of reach.
    /// </summary>
    [Theory]
    [InlineData("Mates", "{\"Mate\":[{\"mateName\":\"Jean\",\"unlockLevel\":401,\"firstBooster\":\"Heal\",\"secondBooster\":\"Zap\"}]}",
        "Catalog \"Mates\", mate 0 (Mate[0]): unlockLevel 401 is beyond the last level 400")]
    [InlineData("Mates", "{\"Mate\":[{\"mateName\":\"Jean\",\"firstBooster\":\"Laser\",\"secondBooster\":\"Zap\"}]}",
        "Catalog \"Mates\", mate 0 (Mate[0]), firstBooster: unknown power-up \"Laser\"")]
    [InlineData("Quests", "{\"Quests\":[{\"QuestType\":1,\"QuestNumber\":1},{\"QuestType\":14,\"QuestNumber\":2}]}",
        "Catalog \"Quests\", quest 1 (Quests[1]): unknown QuestType 14")]
    public void A_faulty_crew_or_quest_catalog_stops_the_game_start_with_one_message(string resource, string text, string expected)
    {
        using var host = new HeadlessHost();
        // With rethrowing off, an ordinary fault in a frame would end in the log, so the exception
        // expected below has to get out in spite of this setting.
        host.world.rethrowExceptions = false;
        host.world.services.resources.RegisterText(resource, () => text);
        // The start stops while the world is being set up, built with the interface as the window does it.
        var e = Assert.Throws<CatalogException>(() =>
        {
            // Install and the frames share one lambda because the test accepts the stop from
            // either of them.
            Quillmarsh.Game.Scenes.GameStart.Install(host.world, new Quillmarsh.Game.Scenes.GameStartOptions { worldWithInterface = true });
            host.RunFrames(30);
        });
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void A_faulty_catalog_stops_the_game_start_instead_of_being_logged_and_skipped()
    {
        using var host = new HeadlessHost();
        host.world.rethrowExceptions = false; // as in the window, where faults in a frame are logged
        host.world.services.resources.RegisterText("Boats", () => "{\"Boat\":[{\"barges\":0,\"gasCapacity\":45}]}");
        // The start stops while the world is being set up, built with the interface as the window does it.
        var e = Assert.Throws<CatalogException>(() =>
        {
            Quillmarsh.Game.Scenes.GameStart.Install(host.world, new Quillmarsh.Game.Scenes.GameStartOptions { worldWithInterface = true });
            host.RunFrames(30);
        });
        Assert.StartsWith("Catalog \"Boats\", boat 0 (Boat[0]): barges 0", e.Message);
    }

    [Fact]
    public void A_catalog_parsed_ahead_is_checked_when_loaded_and_a_text_registered_since_wins()
    {
        var resources = _host.world.services.resources;
        // Starts the parse while the sound texts are still registered, so the replacement below
        // comes too late for it and has to win over its result.
        CatalogResources.ParseAhead(resources);
        // Replaced after the parse started: the load reads the new text, and its fault.
        resources.RegisterText("Boats", () => "{\"Boat\":[{\"barges\":0,\"gasCapacity\":45}]}");
        Assert.StartsWith("Catalog \"Boats\", boat 0 (Boat[0]): barges 0", Assert.Throws<CatalogException>(PersistenceHelper.LoadBoats).Message);

        // A parse is handed out once: each load owns what it gets.
        var first = PersistenceHelper.LoadLevels();
        var second = PersistenceHelper.LoadLevels();
        // Different objects with equal JSON: changing one loaded catalog cannot alter the other,
        // and the load that comes after the parsed result was handed out reads the same content.
        Assert.NotSame(first, second);
        Assert.Equal(PersistenceJson.Serialize(second), PersistenceJson.Serialize(first));
        Assert.Equal(400, first.Level.Count);
    }
}

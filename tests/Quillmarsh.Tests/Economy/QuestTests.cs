/*
 * Follows quests from the catalog to the board, the profile and the save. The profile starts at
 * level 7, where the quest button appears; opening the board fills the active list up to three,
 * and showing a quest starts its clock. Tests either let the board choose or plant quests with
 * known progress and start times, then move time on, restart or tap. Results are compared in three
 * places: the live list, the cards on screen and the profile read back from storage. The last test
 * leaves the playing and collecting to the autopilot.
 */
using System.Text.Json.Nodes;
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;

namespace Quillmarsh.Tests.Economy;

/// <summary>The quest board as the player meets it: filled on opening, counting down, collected, expired and replaced, and kept across a restart.</summary>
public sealed class QuestTests() : TownGame(p => p.CurrentLevel = 7)
{
    /// <summary>
    /// The player's own list, not a copy: adding to it plants quests that the board then finds when
    /// it opens.
    /// </summary>
    private static List<Quest> Active => Player.ActiveQuests.Quests;

    /// <summary>The cards on the board that are not on their way out.</summary>
    private static List<QuestItemContainer> Cards() => Screens.QuestCards(Hud).Where(c => !c.gameObject.destroyRequested).ToList();

    /// <summary>
    /// Read from storage with a new helper on each call, so it shows what was really written and
    /// not what the running game holds in memory.
    /// </summary>
    private static PlayerInfo Saved() => new PersistenceHelper().ReadPlayer()!;

    private static Quest Timed(int number, QuestType type, int minutes, DateTime started, int done = 0, int total = 5) => new()
    {
        QuestNumber = number, QuestType = type, DurationMinutes = minutes, StartTime = started, NumberCompleted = done, Total = total,
        Title = "Quest " + number, RewardAmount = 2500,
    };

    [Fact]
    public void The_board_opens_from_town_with_three_quests_of_different_kinds_whose_clocks_start_on_showing()
    {
        EnterTown();
        Assert.True(Hud.questButton!.gameObject.activeSelf);
        Open(Screens.TownQuests);
        Assert.True(Hud.questPanel!.activeSelf);
        Assert.Equal(3, Active.Count);
        // Different kinds, not merely different quests, which is why the size of the board also
        // depends on how many kinds the catalog has.
        Assert.Equal(3, Active.Select(q => q.QuestType).Distinct().Count());
        var cards = Cards();
        Assert.Equal(Active, cards.Select(c => c.quest));
        // The start time has to be set by now and lie between the launch and the present, which
        // shows that the clock was started by opening the board.
        Assert.All(Active, q => Assert.InRange(q.StartTime!.Value, Start, host.clock.Now));
        Assert.Equal(Active.Select(q => q.QuestNumber), Saved().ActiveQuests.Quests.Select(q => q.QuestNumber));
        Assert.Equal(1, host.audio.CountOf("questAudio"));

        var first = cards[0];
        Assert.Equal(first.quest!.Title, first.Title!.text);
        // Integer division, so a reward of 2500 would be expected as 2K.
        Assert.Equal($"{first.quest.RewardAmount / 1000}K", first.PayoutAmount!.text);
        Assert.Equal($"0/{first.quest.Total}", first.CompletionAmount!.text);
        Assert.False(first.ActionButton!.gameObject.activeSelf);

        Close(Screens.QuestsClose);
        Assert.Empty(Cards());
        Assert.False(Hud.questPanel.activeSelf);
    }

    [Fact]
    public void Every_button_of_the_town_bar_can_be_tapped_and_none_covers_another()
    {
        EnterTown();
        var bar = Hud.menuUI!.transform.Find("BottomBar")!;
        var rects = new List<(string name, float xMin, float xMax)>();
        for (int i = 0; i < bar.childCount; i++)
        {
            // Children of the bar without a button are passed over.
            if (bar.GetChild(i).gameObject.GetComponent<Button>() is not { } b) continue;
            Assert.True(b.gameObject.activeSelf, b.name);
            var point = b.rectTransform.ScreenCenter();
            // The helper returns the reason a tap would fail, so null means that the centre of the
            // button can be reached.
            Assert.Null(UiHarness.WhyNotTappable(host, b.gameObject, point, requireClickTarget: true));
            var r = b.rectTransform.rect;
            // Both edges are taken out of the button's own space, since edges can be compared only
            // in a space common to all buttons.
            float a = b.rectTransform.TransformPoint(new System.Numerics.Vector3(r.xMin, 0, 0)).X;
            float z = b.rectTransform.TransformPoint(new System.Numerics.Vector3(r.xMax, 0, 0)).X;
            rects.Add((b.name, a, z));
        }
        Assert.Contains(rects, r => r.name == "CrewButton");
        Assert.Contains(rects, r => r.name == "QuestButton");
        var byX = rects.OrderBy(r => r.xMin).ToList();
        // After sorting by left edge, comparing neighbours is enough: if each starts where the one
        // before it ends or later, no two can overlap.
        for (int i = 1; i < byX.Count; i++) Assert.True(byX[i].xMin >= byX[i - 1].xMax, $"{byX[i - 1].name} overlaps {byX[i].name}");
    }

    [Fact]
    public void The_quest_button_waits_for_level_seven()
    {
        Player.CurrentLevel = 6;
        // Run by hand after the level is lowered, so the interface is set up for level 6 and not
        // for the 7 the profile began with.
        Hud.LateStart();
        EnterTown();
        Assert.False(Hud.questButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_quest_shown_with_thirty_seconds_left_expires_after_a_restart_and_is_replaced_four_and_a_half_seconds_later()
    {
        EnterTown();
        // A quest of 60 minutes begun 59:30 ago has 0:00:30 left, and one of 600 minutes has
        // 9:00:30.
        var started = host.clock.Now - TimeSpan.FromSeconds(59 * 60 + 30);
        Active.AddRange([Timed(1, QuestType.WinGames, 60, started), Timed(4, QuestType.NumberOfCoins, 600, started, done: 2)]);
        host.Tap(Screens.TownQuests(Hud)!);
        host.Step();
        var cards = Cards();
        Assert.Equal("0:00:30", cards[0].TimeRemaining!.text);
        Assert.Equal("9:00:30", cards[1].TimeRemaining!.text);
        Assert.Equal(3, Active.Count);
        Close(Screens.QuestsClose);

        // The 61 minutes away outlast the first quest but not the second. Both are still listed
        // after loading; the expired one leaves the list when the board opens.
        Restart(TimeSpan.FromMinutes(61));
        Assert.Equal([1, 4], Player.ActiveQuests.Quests.Take(2).Select(q => q.QuestNumber));
        Assert.Equal(2, Active[1].NumberCompleted);
        EnterTown();
        host.Tap(Screens.TownQuests(Hud)!);
        host.Step();
        // The expired card stays on view for a while although its quest has already left the list,
        // so for that time the board holds one card more than there are active quests.
        var expired = Cards()[0];
        Assert.True(expired.ExpiredImage!.gameObject.activeSelf);
        Assert.Equal("0:00:00", expired.TimeRemaining!.text);
        Assert.DoesNotContain(Active, q => q.QuestNumber == 1);
        Assert.Equal(3, Active.Count);
        var replacement = Cards()[^1];
        Assert.Same(Active[^1], replacement.quest);
        // At 4.4 s the new card still has no size, and 0.9 s later it has grown to full size,
        // which places its entry in between.
        host.RunSeconds(4.4f);
        Assert.Equal(0f, replacement.transform.localScale.X, 3);
        host.RunSeconds(0.9f);
        Assert.Equal(1f, replacement.transform.localScale.X, 2);
        Assert.DoesNotContain(Cards(), c => c == expired);
        Assert.Equal(Active.Select(q => q.QuestNumber), Saved().ActiveQuests.Quests.Select(q => q.QuestNumber));
    }

    [Fact]
    public void A_complete_quest_is_collected_for_its_reward_and_a_quest_of_another_number_takes_its_place()
    {
        Active.AddRange([Timed(13, QuestType.BargesRemaining, 360, host.clock.Now, done: 3, total: 3), Timed(4, QuestType.NumberOfCoins, 600, host.clock.Now)]);
        EnterTown();
        Open(Screens.TownQuests);
        var done = Cards()[0];
        Assert.True(done.ActionButton!.gameObject.activeSelf);
        Assert.False(Cards()[1].ActionButton!.gameObject.activeSelf);
        // Taken just before the tap, so the difference is the reward of 2500 alone.
        int coins = Player.GoldCoins;
        host.Tap(done.ActionButton);
        Assert.Equal(coins + 2500, Player.GoldCoins);
        // The card lingers after collecting, so its button must go dead or a second tap could
        // reach it.
        Assert.False(done.ActionButton.interactable);
        Assert.Equal(1, host.audio.CountOf("questCollectAudio"));
        Assert.DoesNotContain(Active, q => q.QuestNumber == 13);
        Assert.Equal(3, Active.Count);
        Assert.Equal(3, Active.Select(q => q.QuestNumber).Distinct().Count());
        host.RunSeconds(2f);
        Assert.DoesNotContain(Cards(), c => c == done);
        Assert.Equal(coins + 2500, Saved().GoldCoins);
    }

    [Fact]
    public void A_profile_saved_before_quests_existed_loads_and_gets_its_three_quests()
    {
        host.Dispose();
        host = Launch(Start, null, h =>
        {
            // An older save is imitated by serializing a current profile, removing the quest entry
            // and writing it with the game's own key and file name. Level 9 differs from the 7
            // used elsewhere, so reading 9 below proves that this file was loaded.
            var old = JsonNode.Parse(PersistenceJson.Serialize(new PlayerInfo { CurrentLevel = 9, HasSeenIntroTutorial = true }))!.AsObject();
            old.Remove("ActiveQuests");
            var key = PersistenceSettings.Load(h.world.services.storage).CipherKey;
            h.world.services.storage.WriteAllBytesAtomic(PersistenceHelper.DefaultFileName, EncryptionHelper.EncryptWithHash(old.ToJsonString(), key));
        });
        Assert.Equal(9, Player.CurrentLevel);
        Assert.Empty(Active);
        EnterTown();
        Open(Screens.TownQuests);
        Assert.Equal(3, Saved().ActiveQuests.Quests.Count);
    }

    [Fact]
    public void A_catalog_of_two_kinds_fills_the_board_with_two_quests_and_does_not_hang()
    {
        host.Dispose();
        // Three quests but two kinds. As the board takes one quest of a kind, the third place
        // cannot be filled, and opening must end with two instead of searching on.
        host = Launch(Start, p => p.CurrentLevel = 7, h => h.world.services.resources.RegisterText("Quests", () =>
            "{\"Quests\":[{\"QuestType\":1,\"QuestNumber\":1,\"DurationMinutes\":60},{\"QuestType\":1,\"QuestNumber\":2,\"DurationMinutes\":60},{\"QuestType\":2,\"QuestNumber\":3,\"DurationMinutes\":60}]}"));
        EnterTown();
        Open(Screens.TownQuests);
        Assert.Equal([QuestType.WinGames, QuestType.NumberOfCoins], Active.Select(q => q.QuestType).Order());
    }

    [Fact]
    public void A_won_run_advances_every_quest_by_its_results_and_the_autopilot_collects_what_is_done_on_the_way_to_town()
    {
        Player.HasSeenIntroTutorial = true;
        Active.AddRange([
            Timed(1, QuestType.WinGames, 600, host.clock.Now, total: 1),
            new Quest { QuestNumber = 7, QuestType = QuestType.NumberOfWood, ObjectType = BargeType.WOOD, Total = 500, DurationMinutes = 600, StartTime = host.clock.Now },
            new Quest { QuestNumber = 4, QuestType = QuestType.NumberOfCoins, Total = 100000, DurationMinutes = 600, StartTime = host.clock.Now },
        ]);
        var pilot = Autopilot.Attach(host.world);
        pilot.letGoEvery = 0;
        host.RunUntil(() => GameManager.instance!.gameState == GameState.WON, 9000, "level 7 won");
        int wood = Lm.GoalsPickedUp.Count(g => g.type == BargeType.WOOD);
        // The win pays the level's amount plus a tenth, rounded, and the coins picked up on the
        // river count too: 1000 with 40 picked up makes 1140.
        int runCoins = (int)MathF.Round(Lm.ReturnLevel(7).costAmount * 1.1f) + Lm.TotalCoinsPickedUp;
        Assert.True(Active[0].IsComplete);
        Assert.Equal(wood, Active[1].NumberCompleted);
        Assert.Equal(runCoins, Active[2].NumberCompleted);
        // The win charged the chosen mate too.
        Assert.Equal(1, Player.MatesList.Mate[Player.SelectedMate].boosterCount);

        host.RunUntil(() => pilot.screen == "quests", 3000, "the board shown on the way to town");
        // Counted once the board is up, after the run's own winnings are in, so the collected
        // quest accounts for the whole rise.
        int coins = Player.GoldCoins;
        host.RunUntil(() => !Active.Exists(q => q.QuestNumber == 1), 600, "the finished quest collected");
        Assert.Equal(coins + 2500, Player.GoldCoins);
        host.RunUntil(() => pilot.screen == "level-map", 1000, "the board closed");
        Assert.Equal(3, Saved().ActiveQuests.Quests.Count);
        Assert.DoesNotContain(Saved().ActiveQuests.Quests, q => q.QuestNumber == 1);

        // The board comes up after every run from here on, over the town's other buttons, and is always dealt with.
        host.RunUntil(() => pilot.levelsWon >= 5, 30000, "four more levels won");
        Assert.False(host.world.log.Contains("Autopilot: nothing to do"));
    }
}

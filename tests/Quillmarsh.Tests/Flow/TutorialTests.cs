/*
 * Plays through the tutorial cards with a new player, from what brings a card up to what closing
 * it leaves behind. Most tests mark the tutorials as seen, clear the flags under test, enter the
 * town and start a level, then place objects or change the player's state to set a card off. A
 * card can be closed after two seconds, which is why the tests run 2.05 seconds before tapping.
 * TutorialRestartTests works apart from the shared fixture, because it needs two hosts in turn on
 * one save folder.
 */
using Quillmarsh.Game.Economy;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Tutorials;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Flow;

/// <summary>A new player's tutorials, met in the real interface and river.</summary>
public sealed class TutorialTests : InterfaceFixture
{
    public TutorialTests() : base(seed: 4, newPlayer: true) { }

    private TutorialPanels Panels => Hud.tutorialPanels;

    private static Button CloseButtonOf(GameObject panel) => panel.GetComponent<Tutorial>()!.closeButton!;

    /// <summary>Only the named tutorial is still to be seen; the player is on the river of <paramref name="level"/>.</summary>
    private void OnRiverWithOnly(string flag, int level)
    {
        // Order matters: every flag is set first, then the one under test is cleared, so no other
        // card can interrupt the run. The flag is found by field name, and a misspelt name fails
        // with a null reference.
        SeeAllTutorials(Player);
        typeof(PlayerInfo).GetField(flag)!.SetValue(Player, false);
        // Some rows play levels 10 to 12. With the starting boat, Play(10) brings up the new-boat
        // notice instead of a run, as the boathouse test below shows.
        Player.BoatLevel = 2;
        EnterTown();
        Play(level);
        // Waiting for the countdown first makes sure the GAME state seen next belongs to this run.
        host.RunUntil(() => Gm.gameState == GameState.ANIMATION, 5, "the countdown");
        host.RunUntil(() => Gm.gameState == GameState.GAME, 400, "play after the countdown");
    }

    private static bool Flag(string flag) => (bool)typeof(PlayerInfo).GetField(flag)!.GetValue(Player)!;

    /// <summary>Something with the tag and name two units ahead of the boat: nearer than anything the river holds.</summary>
    private static void PlaceAhead(string tag, string name, float dy = 2f)
    {
        // Measured from the head of the convoy at the moment of the call, so a second call later
        // in the run is again two units ahead of the boat.
        var boat = Gm.Snake!.snake[0].position;
        var thing = new GameObject(name) { tag = tag };
        thing.transform.position = boat + new Vector3(0, dy, 0);
    }

    /// <summary>
    /// The level is the first one at which the row may fire; the test of quiet rows takes most of
    /// these again one level lower. Flag, panel and counter are field names read by reflection, so
    /// renaming a field means changing its string here.
    /// </summary>
    public static TheoryData<string, string, int, string, string?, string?> Rows => new()
    {
        // flag, panel, level, tag (empty: the tank draining), name, power-up counter given on closing
        { "HasSeenObjectiveTutorial", "ObjectiveTutorialPanel", 1, "", null, null },
        { "HasSeenBargePickupTutorial", "BargePickupTutorialPanel", 1, "Barge", "FloatingBarge", null },
        { "HasSeenCoinPickupTutorial", "CoinPickupTutorialPanel", 2, "Pickup", "Coin", null },
        { "HasSeenStarPickupTutorial", "StarPickupTutorialPanel", 11, "Pickup", "LadyBug", null },
        { "HasSeenDoubleBargesTutorial", "DoubleBargesTutorialPanel", 2, "", null, "Powerup_DoubleBarges" },
        { "HasSeenDoubleCoinsTutorial", "DoubleCoinsTutorialPanel", 3, "", null, "Powerup_DoubleCoins" },
        { "HasSeenSandbarsTutorial", "SandbarsTutorialPanel", 3, "Bar", "Sandbar", null },
        { "HasSeenWeedsTutorial", "WeedsTutorialPanel", 6, "Obstacle", "Weeds1", "Powerup_Weedwackers" },
        { "HasSeenGatorsTutorial", "GatorTutorialPanel", 10, "Enemy", "Gator", null },
        { "HasSeenTreeTutorial", "TreeTutorialPanel", 10, "Obstacle", "Tree", "Powerup_Chainsaws" },
        { "HasSeenWhirlpoolTutorial", "WhirlpoolTutorialPanel", 12, "Obstacle", "Whirlpool", "Powerup_WhirlpoolProtections" },
        { "HasSeenChestTutorial", "ChestTutorialPanel", 4, "Pickup", "Chest", null },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_trigger_row_shows_its_panel_once_and_closing_it_gives_what_it_promises(string flag, string member, int level, string tag, string? name, string? gift)
    {
        OnRiverWithOnly(flag, level);
        var panel = (GameObject)typeof(TutorialPanels).GetField(member)!.GetValue(Panels)!;
        // The counter is read before the card appears, so the later check sees a gain of exactly
        // one whatever the player began with.
        int before = gift == null ? 0 : (int)typeof(PlayerInfo).GetField(gift)!.GetValue(Player)!;
        if (tag != "") PlaceAhead(tag, name!);
        host.RunUntil(() => panel.activeSelf, 30, member + " shown");
        Assert.Equal(GameState.TUTORIAL, Gm.gameState);
        // Pausing is blocked while a card is up and must come back once it closes.
        Assert.False(Hud.pauseButton!.interactable);

        host.RunSeconds(2.05f);
        host.Tap(CloseButtonOf(panel));
        Assert.False(panel.activeSelf);
        Assert.True(Flag(flag));
        Assert.Equal(GameState.GAME, Gm.gameState);
        Assert.True(Hud.pauseButton.interactable);
        if (gift != null) Assert.Equal(before + 1, (int)typeof(PlayerInfo).GetField(gift)!.GetValue(Player)!);

        // The same trigger again, now with the flag set: play must go on undisturbed.
        if (tag != "") PlaceAhead(tag, name!);
        host.RunSeconds(1.1f);
        Assert.Equal(GameState.GAME, Gm.gameState);
        // Closing hides the panel at once, but the object is destroyed a little later, within the
        // 1.1 seconds just run.
        Assert.True(panel.destroyed);
    }

    /// <summary>
    /// Each row sits one level under its entry in Rows, such as the chest at 3 instead of 4.
    /// </summary>
    [Theory]
    [InlineData("HasSeenCoinPickupTutorial", "CoinPickupTutorialPanel", 1, "Pickup", "Coin")]
    [InlineData("HasSeenStarPickupTutorial", "StarPickupTutorialPanel", 10, "Pickup", "LadyBug")]
    [InlineData("HasSeenDoubleBargesTutorial", "DoubleBargesTutorialPanel", 1, "", null)]
    [InlineData("HasSeenDoubleCoinsTutorial", "DoubleCoinsTutorialPanel", 2, "", null)]
    [InlineData("HasSeenSandbarsTutorial", "SandbarsTutorialPanel", 2, "Bar", "Sandbar")]
    [InlineData("HasSeenWeedsTutorial", "WeedsTutorialPanel", 5, "Obstacle", "Weeds0")]
    [InlineData("HasSeenGatorsTutorial", "GatorTutorialPanel", 9, "Enemy", "Gator")]
    [InlineData("HasSeenWhirlpoolTutorial", "WhirlpoolTutorialPanel", 11, "Obstacle", "Whirlpool")]
    [InlineData("HasSeenChestTutorial", "ChestTutorialPanel", 3, "Pickup", "Chest")]
    public void Below_its_first_level_a_row_stays_quiet(string flag, string member, int level, string tag, string? name)
    {
        OnRiverWithOnly(flag, level);
        var panel = (GameObject)typeof(TutorialPanels).GetField(member)!.GetValue(Panels)!;
        // The trigger is really there, so the level is what keeps the card away.
        if (tag != "") PlaceAhead(tag, name!);
        host.RunFrames(30);
        Assert.False(panel.activeSelf);
        Assert.Equal(GameState.GAME, Gm.gameState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_block_flanked_by_sandbars_ahead_brings_up_the_sandbar_card_and_a_plain_one_does_not(bool barred)
    {
        // Level 7 is well past the sandbar row's first level, 3, so the outcome rests on the block
        // alone.
        OnRiverWithOnly("HasSeenSandbarsTutorial", 7);
        var blocks = BlockManager.instance!;
        // Taken from the game's own pools, so the sandbars are part of the block, not loose
        // objects as in PlaceAhead.
        var block = (barred ? blocks.BlockWithBarsPools[0] : blocks.NoBarsBlockPool!).GetObject();
        block.transform.position = Gm.Snake!.snake[0].position + new Vector3(0, 2.5f, 0);
        host.RunFrames(3);
        Assert.Equal(barred, Panels.SandbarsTutorialPanel!.activeSelf);
    }

    /// <summary>
    /// The limit is strict: 3.9 ahead is near and 4.0 is not. The distance keeps its sign, so a
    /// barge 6 behind counts as -6 and is near.
    /// </summary>
    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(4.0f, false)]
    [InlineData(-6f, true)]
    public void A_barge_counts_as_near_under_four_units_ahead_and_anywhere_behind(float dy, bool near)
    {
        // The scene's own barges are switched off, leaving the two placed below to decide the
        // answer.
        foreach (var real in GameObject.FindGameObjectsWithTag("Barge")) real.SetActive(false);
        var boat = new Vector3(1f, 50f, 0f);
        new GameObject("FloatingBarge") { tag = "Barge" }.transform.position = boat + new Vector3(0.5f, dy, 0f);
        // Only the closest one counts: a far one ahead changes nothing.
        new GameObject("FloatingBarge") { tag = "Barge" }.transform.position = boat + new Vector3(0f, 30f, 0f);
        Assert.Equal(near, TutorialTriggers.Near("Barge", null, boat));
    }

    /// <summary>
    /// Level three is the first at which all three rows may fire, their first levels being 1, 2 and
    /// 3.
    /// </summary>
    [Fact]
    public void In_level_three_both_double_panels_come_up_together_with_the_objective_apart_and_each_gives_its_power_up()
    {
        SeeAllTutorials(Player);
        Player.HasSeenDoubleBargesTutorial = Player.HasSeenDoubleCoinsTutorial = Player.HasSeenObjectiveTutorial = false;
        EnterTown();
        Play(3);
        host.RunUntil(() => Panels.DoubleBargesTutorialPanel!.activeSelf, 400, "the double panels");
        var shown = new[] { Panels.ObjectiveTutorialPanel!, Panels.DoubleBargesTutorialPanel!, Panels.DoubleCoinsTutorialPanel! };
        // All three must be up together, and then each pair is compared once for overlap.
        Assert.All(shown, p => Assert.True(p.activeSelf, p.name + " shown"));
        for (int i = 0; i < shown.Length; i++)
            for (int j = i + 1; j < shown.Length; j++)
                Assert.False(ScreenRect(shown[i]).Overlaps(ScreenRect(shown[j])), $"{shown[i].name} overlaps {shown[j].name}");
        // Testing the lowest and highest corners is enough to show that a rectangle lies wholly on
        // the 1080 by 1920 screen.
        Assert.All(shown, p => Assert.True(new Rect(0, 0, 1080, 1920).Contains(ScreenRect(p).min) && new Rect(0, 0, 1080, 1920).Contains(ScreenRect(p).max), p.name + " on the screen"));
        Assert.True(Panels.layer!.shade!.activeInHierarchy);
        // The doubles ask for their power-up slot: none of the cards lies over a slot.
        var slots = Hud.GetComponentsInChildren<Button>().Where(b => b.name.StartsWith("Slot", StringComparison.Ordinal)).ToList();
        // Without this, a renamed slot would leave the list empty and the loop below would pass
        // without checking anything.
        Assert.NotEmpty(slots);
        foreach (var card in shown)
            foreach (var slot in slots)
                Assert.False(ScreenRect(card).Overlaps(ScreenRect(slot.gameObject)), $"{card.name} covers {slot.name}");

        host.RunSeconds(2.05f);
        // One card's button closes all three, and both power-ups are still given, not just the one
        // on the tapped card.
        host.Tap(CloseButtonOf(shown[2]));
        Assert.All(shown, p => Assert.False(p.activeSelf));
        Assert.Equal((1, 1), (Player.Powerup_DoubleBarges, Player.Powerup_DoubleCoins));
        Assert.False(Panels.layer.shade.activeSelf);
    }

    [Fact]
    public void A_panel_ignores_taps_before_its_two_seconds_and_a_held_finger_closes_it_the_moment_they_pass()
    {
        OnRiverWithOnly("HasSeenObjectiveTutorial", 1);
        var panel = Panels.ObjectiveTutorialPanel!;
        host.RunUntil(() => panel.activeSelf, 30, "the objective panel");
        // The close button itself stays hidden during the first two seconds.
        Assert.False(CloseButtonOf(panel).gameObject.activeSelf);
        host.Tap(new Vector2(540, 400));
        host.RunSeconds(1f);
        Assert.True(panel.activeSelf);

        // The finger goes down while the card still refuses input and is never lifted, so the card
        // must react to a held press, not just a new one.
        host.input.SetPointer(new Vector2(540, 400), true);
        int frames = host.RunUntil(() => !panel.activeSelf, 120, "the held finger closing the panel");
        // Shown for two seconds in all: 2 of the 60 frames went to the tap, 60 to the wait above.
        Assert.InRange(frames, 56, 60);
        Assert.True(Player.HasSeenObjectiveTutorial);
    }

    /// <summary>
    /// At 0.5 seconds the key does nothing and the card stays. At 2.1 it closes the card and play
    /// resumes, with the pad's B acting as Escape does.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2.1f, false)]
    [InlineData(2.1f, true)]
    public void The_back_key_on_a_card_is_the_cards_alone_it_closes_it_once_it_may_and_asks_nothing_else(float after, bool pad)
    {
        OnRiverWithOnly("HasSeenObjectiveTutorial", 1);
        var panel = Panels.ObjectiveTutorialPanel!;
        host.RunUntil(() => panel.activeSelf, 30, "the objective panel");
        host.RunSeconds(after);
        if (pad) host.Press(GamepadButton.B);
        else host.Press(KeyCode.Escape);
        host.RunFrames(3);
        bool closable = after >= 2f;
        Assert.Equal(!closable, panel.activeSelf);
        Assert.Equal(closable ? GameState.GAME : GameState.TUTORIAL, Gm.gameState);
        // Checked in both cases: the key must not reach the quit question, even while the card
        // ignores it.
        Assert.False(Hud.quitPanel!.activeSelf, "the quit question came up behind the card");
    }

    [Fact]
    public void Low_fuel_shows_its_panel_once_with_a_row_of_fuel_put_on_the_river()
    {
        OnRiverWithOnly("HasSeenLowGasTutorial", 1);
        // Counted beforehand, since the river may already hold cans; the difference is what the
        // card added.
        int cans = CountCans();
        // Just under half a tank: a capacity of 10 would give 4.8. A single step must then be
        // enough to show the card.
        Player.ShipCurrentGas = Lm.CurrentBoat.gasCapacity * 0.5f - 0.2f;
        host.Step();
        Assert.True(Panels.LowGasTutorialPanel!.activeSelf);
        // One spawn of the fuel pickup: a row of cans (a row holds up to five).
        Assert.InRange(CountCans() - cans, 1, 5);
        host.RunSeconds(2.05f);
        host.Tap(CloseButtonOf(Panels.LowGasTutorialPanel));
        host.RunFrames(10);
        Assert.Equal(GameState.GAME, Gm.gameState);
        Assert.True(Player.HasSeenLowGasTutorial);

        static int CountCans() => GameObject.FindGameObjectsWithTag("Pickup").Count(p => p.name.Contains("GasCan"));
    }

    /// <summary>
    /// Keeps the fixture's new player with no tutorial marked as seen, so the cards come in their
    /// natural order: welcome, level choice, cargo.
    /// </summary>
    [Fact]
    public void A_new_player_is_welcomed_led_to_the_first_run_and_shown_its_cargo_by_the_real_buttons()
    {
        Tap(Screens.MainMenuPlay(Hud), "the main menu's play button");
        var intro = Panels.IntroTutorialPanel!;
        Assert.True(intro.activeSelf);
        Assert.Equal(GameState.TUTORIAL, Gm.gameState);
        host.RunSeconds(2.05f);
        host.Tap(CloseButtonOf(intro));
        Assert.True(Player.HasSeenIntroTutorial);

        var select = Panels.LevelSelectTutorialPanel!;
        host.RunUntil(() => select.activeSelf, 5, "the level-select tutorial");
        Assert.True(Hud.menuUI!.activeSelf, "the town is behind it");
        host.RunSeconds(2.05f);
        host.Tap(CloseButtonOf(select));
        Assert.True(Player.HasSeenLevelSelectTutorial);
        // Closing the level-choice card opens the goal panel by itself with level 1 chosen, and
        // the cargo card lies over it.
        Assert.True(Hud.gasGoalPanel!.activeSelf);
        Assert.Equal(1, Hud.levelChosen);

        var cargo = Panels.CargoTutorialPanel!;
        Assert.True(cargo.activeSelf);
        var play = Screens.GoalPlay(Hud)!;
        // This wait serves twice: the card becomes closable, and the goal panel's opening movement
        // ends before positions are compared.
        host.RunSeconds(2.05f);
        // Once the goal panel has punched in, the card and the button it asks for are apart.
        Assert.False(ScreenRect(cargo).Overlaps(ScreenRect(play.gameObject)), $"the cargo tutorial {ScreenRect(cargo)} covers the Play button {ScreenRect(play.gameObject)}");
        host.Tap(CloseButtonOf(cargo));
        host.RunSeconds(1.1f);
        Assert.True(intro.destroyed && select.destroyed && cargo.destroyed);

        host.Tap(play);
        host.RunUntil(() => Gm.gameState == GameState.ANIMATION, 3, "the first run's countdown");
        Assert.Equal(1, Lm.CurrentLevel);
    }

    [Fact]
    public void The_new_boat_notice_leaves_the_boathouse_pulsing_under_an_arrow_and_the_boathouse_opens_with_its_tutorial_once()
    {
        SeeAllTutorials(Player);
        // BoatLevel is left alone here, unlike in OnRiverWithOnly, so asking for level 10 brings
        // up the notice.
        Player.HasSeenUpgradeTutorial = false;
        EnterTown();
        Play(10);
        var notice = Panels.NewShipTutorialPanel!;
        Assert.True(notice.activeSelf);
        host.RunSeconds(2.05f);
        Tap(Screens.Ok(notice), "the notice's OK");
        host.Step();
        // The OK leads back to the town: the level that was asked for does not start.
        Assert.Equal(GameState.TOWN, Gm.gameState);
        var boathouse = Hud.boatHouseButton!;
        Assert.True(boathouse.GetComponent<Animator>()!.enabled);
        var arrow = Panels.tutorialArrow!;
        Assert.True(arrow.activeSelf);
        Assert.True(ScreenRect(arrow).yMin > ScreenRect(boathouse.gameObject).yMax, "the arrow sits above the button it points at");

        // Opening the boathouse ends both hints, the pulse and the arrow, before its own card is
        // read.
        host.Tap(boathouse);
        Assert.False(boathouse.GetComponent<Animator>()!.enabled);
        Assert.False(arrow.activeSelf);
        var upgrade = Panels.UpgradeShipTutorialPanel!;
        Assert.True(upgrade.activeSelf);
        host.RunSeconds(2.05f);
        var store = StoreManager.instance!;
        // Remembered before the closing tap, so that a tap falling through to the boats behind the
        // card would show as a change.
        int shownBoat = store.currentBoatIndex;
        string shownName = store.boatInfoName!.text;
        host.Tap(CloseButtonOf(upgrade));
        host.RunFrames(2);
        Assert.True(Player.HasSeenUpgradeTutorial);
        Assert.False(upgrade.activeSelf);
        // The card's OK lies over the grid of boats: the tap that closes the card picks no boat.
        Assert.Equal(shownBoat, store.currentBoatIndex);
        Assert.Equal(shownName, store.boatInfoName.text);
    }

    /// <summary>
    /// Both limits are tried from each side at once: level 9 with 3 losses shows neither card,
    /// level 10 with 4 losses shows both.
    /// </summary>
    [Theory]
    [InlineData(9, 3, false)]
    [InlineData(10, 4, true)]
    public void The_town_shows_the_crew_card_past_level_nine_and_the_help_card_after_more_than_three_losses_in_a_row(int level, int losses, bool shown)
    {
        SeeAllTutorials(Player);
        Player.HasSeenMatesTutorial = false;
        // Level and losses are set before entering the town, because that is when the cards are
        // decided.
        Lm.CurrentLevel = level;
        Lm.DeathCount = losses;
        EnterTown();
        host.Step();
        var mates = Panels.MatesTutorialPanel!;
        var help = Panels.FailurePanel!;
        Assert.Equal((shown, shown), (mates.activeSelf, help.activeSelf));
        if (!shown) return;
        // Showing the help card clears the count, so a fresh run of losses is needed to bring it
        // up again.
        Assert.Equal(0, Lm.DeathCount);
        Assert.False(ScreenRect(mates).Overlaps(ScreenRect(help)), "the two town cards lie apart");

        host.RunSeconds(2.05f);
        // Once closable, any press closes every card up: one tap reads both.
        host.Tap(CloseButtonOf(help));
        Assert.False(mates.activeSelf);
        Assert.True(Player.HasSeenMatesTutorial);
        host.RunSeconds(1.1f);
        Assert.True(mates.destroyed);
        // A notice, not a lesson: it stays to be shown after the next run of losses.
        Assert.False(help.destroyed);
        Assert.False(help.activeSelf);
    }

    [Fact]
    public void The_cards_show_the_mate_chosen_in_the_crew_panel()
    {
        SeeAllTutorials(Player);
        // Unlocks the mate at level 1, so that this new player can choose it.
        Player.MatesList.Mate[1].unlockLevel = 1;
        EnterTown();
        host.Tap(Screens.TownCrew(Hud)!);
        host.RunFrames(70);
        host.Tap(Screens.CrewMate(Hud, 1)!);
        host.RunFrames(2);
        Assert.Equal(1, Player.AvatarIndex);
        var picture = Resources.Load<Sprite>(Quillmarsh.Game.Content.Art.ArtPaths.MateTutorial(Player.MatesList.Mate[1].mateName!));
        // If the picture were missing, two nulls would count as the same object and the checks
        // below would pass for nothing.
        Assert.NotNull(picture);
        // Two cards from different places, the river and the main menu, show that the choice
        // reaches more than one of them.
        Assert.Same(picture, Panels.ObjectiveTutorialPanel!.GetComponent<Tutorial>()!.mateImage!.sprite);
        Assert.Same(picture, Panels.IntroTutorialPanel!.GetComponent<Tutorial>()!.mateImage!.sprite);
    }

    /// <summary>
    /// Turns two opposite corners into screen points and sorts them. Under a negative scale the
    /// left corner lands on the right, and without Min and Max the rectangle would have a negative
    /// width and break the overlap tests.
    /// </summary>
    private static Rect ScreenRect(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        var r = rt.rect;
        var a = rt.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        var b = rt.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters because the managers are
/// reached through static instances, which two hosts alive at once would share.
/// </summary>
[Collection(RiverCollection.Name)]
public sealed class TutorialRestartTests
{
    [Fact]
    public void After_a_restart_the_panels_of_seen_tutorials_are_gone_and_the_rest_remain()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmarsh-tutorials-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first host before the second starts, so the second can know
            // the flags only from the saved files.
            using (var first = new HeadlessHost(2, folder))
            {
                GameStart.Install(first.world);
                first.RunUntil(() => HUDManager.instance?.gameManager != null, 30, "the HUD linked");
                var p = LevelManager.instance!.Player;
                p.HasSeenIntroTutorial = p.HasSeenCargoTutorial = p.HasSeenWeedsTutorial = p.HasSeenGatorsTutorial = true;
                // The flags are set on the player in memory; this call writes them to the folder.
                LevelManager.instance.SaveGame();
            }
            using var second = new HeadlessHost(2, folder);
            GameStart.Install(second.world);
            second.RunUntil(() => HUDManager.instance?.gameManager != null, 30, "the HUD linked again");
            second.Step();
            var t = HUDManager.instance!.tutorialPanels;
            Assert.Null(t.IntroTutorialPanel);
            Assert.Null(t.CargoTutorialPanel);
            Assert.Null(t.WeedsTutorialPanel);
            Assert.Null(t.GatorTutorialPanel);
            // Passing true includes inactive objects. Cards are hidden until needed, so without it
            // a card that is merely hidden would look as if it were gone.
            var names = HUDManager.instance.GetComponentsInChildren<Tutorial>(true).Select(x => x.name).ToList();
            Assert.DoesNotContain("IntroTutorialPanel", names);
            Assert.DoesNotContain("GatorTutorialPanel", names);
            Assert.Contains("LevelSelectTutorialPanel", names);
            Assert.Contains("ObjectiveTutorialPanel", names);
        }
        finally
        {
            // The second host is declared inside the try, so it is disposed before this deletes
            // the folder it uses.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}

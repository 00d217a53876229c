/*
 * Plays the level flow from the town onwards through the interface and checks what each step does
 * to the panels, the coins and the game state. The constructor enters the town, then a test opens
 * the goal panel or starts a level with Play. Tests that need a live run wait for the countdown to
 * end, then force the outcome by writing fuel, convoy, stars or goals directly. The retry tests
 * repeat that cycle, because a retry counts in again before play resumes. Purses, boat level and
 * wear are set ahead of the step that reads them.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;

namespace Quillmarsh.Tests.Flow;

public sealed class LevelFlowTests : InterfaceFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row enters the town afresh.
    /// </summary>
    public LevelFlowTests() => EnterTown();

    // First catalog level with 1, 2, 3 and 4 goals.
    [Theory]
    [InlineData(1, 1, 183f, 360f)]
    [InlineData(28, 2, 347f, 375f)]
    [InlineData(120, 3, 182f, 360f)]
    [InlineData(299, 4, 0f, 343f)]
    public void The_goal_panel_shows_the_goals_and_places_them_by_count(int level, int goals, float x, float y)
    {
        OpenGoalPanel(level);
        var data = Lm.ReturnLevel(level);
        Assert.Equal(goals, data.amountOfGoals);
        Assert.Equal(new Vector2(x, y), Hud.goalsContainer!.anchoredPosition);
        // A goal slot is shown or hidden through the image's parent, so the filter reads the
        // parent. Since activeSelf ignores ancestors, this count does not prove the panel is open;
        // that is asserted separately below.
        var shown = Hud.gasGoalImages.Where(i => i.transform.parent!.gameObject.activeSelf).ToList();
        Assert.Equal(goals, shown.Count);
        for (int k = 0; k < goals; k++)
        {
            Assert.Equal(data.goals[k].goalAmount.ToString(), Hud.gasGoalAmounts[k].text);
            // Assert.Same compares references, so loading one path twice has to hand back the same
            // sprite object.
            Assert.Same(Resources.Load<Sprite>("Goals/" + data.goals[k].goal), Hud.gasGoalImages[k].sprite);
        }
        Assert.True(Hud.gasGoalPanel!.activeSelf);
        Assert.Equal(level, Hud.levelChosen);
    }

    [Fact]
    public void A_locked_level_never_opens_the_goal_panel()
    {
        // Level 4 becomes the last open level and 5 the first locked one, so the two taps try both
        // sides of the limit.
        Player.CurrentLevel = 4;
        host.RunFrames(2);
        Tap(Screens.LevelOnMap(Hud, 5)!.PlayLevelButton, "level 5 on the map");
        Assert.False(Hud.gasGoalPanel!.activeSelf);
        Tap(Screens.LevelOnMap(Hud, 4)!.PlayLevelButton, "level 4 on the map");
        Assert.True(Hud.gasGoalPanel.activeSelf);
        Assert.Equal(4, Hud.levelChosen);
    }

    // Mudskipper: 2000 coins, durability 100.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(10, 150, true)]
    [InlineData(33, 495, true)]
    public void The_repair_price_follows_the_wear_and_a_sound_boat_cannot_be_repaired(int wear, int price, bool repairable)
    {
        // The rows work out to 15 coins for each lost point (10 gives 150, 33 gives 495), three
        // quarters of the boat's 2000 / 100 = 20 coins a point. The wear is taken off before the
        // panel opens, so the price text read below already includes it.
        Lm.CurrentBoat.durability -= wear;
        OpenGoalPanel(1);
        Assert.Equal(price, Lm.BoatRepairCost);
        Assert.Equal(price.ToString(), Hud.repairCostAmountText!.text);
        Assert.Equal(repairable, Hud.repairButton!.interactable);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(9, true)]
    public void With_the_first_boat_level_ten_asks_for_a_new_boat_and_nine_starts(int level, bool starts)
    {
        // The purse is read before Play, because a successful start takes the level's cost from
        // it.
        int coins = Player.GoldCoins;
        Play(level);
        Assert.Equal(!starts, Hud.tutorialPanels.NewShipTutorialPanel!.activeSelf);
        Assert.Equal(starts ? GameState.GAME : GameState.TUTORIAL, Gm.gameState);
        Assert.Equal(starts ? coins - Lm.ReturnLevel(level).costAmount : coins, Player.GoldCoins);
        // Either way the goal panel goes: the new-boat notice replaces it, or play does (on the HUD's next frame).
        host.RunFrames(2);
        Assert.False(Hud.gasGoalPanel!.activeSelf);
    }

    [Fact]
    public void A_free_game_pays_for_a_level_the_coins_cannot()
    {
        Player.FreeGames = 1;
        Player.GoldCoins = 10;
        // The panel is opened and played in two steps so that the price label can be read before
        // the tap.
        OpenGoalPanel(1);
        Assert.Equal("FREE", Hud.levelCostAmountText!.text);
        TapPlay();
        // The free game goes from 1 to 0 while the 10 coins stay, so the level is paid for once
        // and not from the purse.
        Assert.Equal((0, 10, GameState.GAME), (Player.FreeGames, Player.GoldCoins, Gm.gameState));
    }

    [Fact]
    public void Too_few_coins_and_no_free_game_shows_the_notice_and_starts_nothing()
    {
        Player.GoldCoins = 10;
        Play(2);
        Assert.True(Hud.tutorialPanels.BuyMoreCoinsPanel!.activeSelf);
        // The notice holds the game in its tutorial state; nothing was paid or loaded.
        Assert.Equal((10, GameState.TUTORIAL), (Player.GoldCoins, Gm.gameState));
    }

    [Fact]
    public void Coin_retries_cost_more_each_time_and_an_advert_retry_counts_too()
    {
        // The purse is large enough that none of the retries is refused for lack of coins.
        Player.GoldCoins = 100000;
        Play(3);
        int cost = Lm.ReturnLevel(3).costAmount;
        int[] paid = new int[3];
        for (int i = 0; i < 3; i++)
        {
            WaitForPlay();
            RunOutOfFuel();
            // Only the second round takes an advert first. The multipliers therefore run: coins at
            // 1, advert using up 2, coins at 3, coins at 4. The advert restarts the run, so the
            // test waits for play and empties the tank again before paying.
            if (i == 1)
            {
                AdvertWatched();
                WaitForPlay();
                RunOutOfFuel();
            }
            // Read after any advert, so the difference holds the coin retry alone.
            int before = Player.GoldCoins;
            RetryWithCoins();
            paid[i] = before - Player.GoldCoins;
        }
        Assert.Equal(new[] { cost, 3 * cost, 4 * cost }, paid);
    }

    [Fact]
    public void The_first_level_of_a_new_profile_retries_for_free_and_a_short_purse_opens_the_notice()
    {
        Play(1);
        WaitForPlay();
        RunOutOfFuel();
        int coins = Player.GoldCoins;
        Assert.Equal("FREE", Hud.retryCostAmountText!.text);
        RetryWithCoins();
        Assert.Equal(coins, Player.GoldCoins);

        WaitForPlay();
        // The run is still level 1, but the free retry hangs on the profile's level, so raising
        // that to 2 brings the price back. With an empty purse the next retry must then be
        // refused.
        Player.CurrentLevel = 2;
        Player.GoldCoins = 0;
        RunOutOfFuel();
        RetryWithCoins();
        Assert.True(Hud.insufficientFundsPanel!.activeSelf);
        // The count starts at 1 and the free retry makes it 2; the refused one adds nothing.
        Assert.Equal(2, Lm.RetryCount);
    }

    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, 22.5f)]
    public void An_empty_tank_is_refilled_in_full_for_coins_and_by_half_for_an_advert(bool advert, float added)
    {
        Play(1);
        WaitForPlay();
        // A tank slightly below zero shows whether the refill adds to what is there or replaces
        // it.
        Player.ShipCurrentGas = -0.25f;
        WaitForRetryOffer();
        if (advert) AdvertWatched();
        else RetryWithCoins();
        // The refill is added on top of the overdraft: 45 - 0.25 = 44.75 for coins, 22.5 - 0.25 =
        // 22.25 for an advert. The last argument is a number of decimals, not a tolerance.
        Assert.Equal(added - 0.25f, Player.ShipCurrentGas, 4);
        Assert.True(Hud.countdown!.activeSelf);
        Assert.False(Hud.retryPanel!.activeSelf);
        WaitForPlay();
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    public void A_lost_convoy_comes_back_whole_for_coins_and_by_half_for_an_advert(bool advert, int parts)
    {
        Play(1);
        WaitForPlay();
        var snake = Gm.Snake!;
        // Destroy acts on the objects and not on the list, so the list is emptied separately,
        // after the loop, since changing it inside would break the foreach.
        foreach (var part in snake.snake) EngineObject.Destroy(part.gameObject);
        snake.snake.Clear();
        WaitForRetryOffer();
        if (advert) AdvertWatched();
        else RetryWithCoins();
        // The list holds the boat at index 0 followed by the barges. Five parts are the boat and 4
        // barges; the advert gives the boat and half of them, 2.
        Assert.Equal(parts, snake.snake.Count);
        Assert.Equal(2, Lm.RetryCount);
    }

    [Theory]
    [InlineData(0, 3.1f, GameState.GAME)]
    [InlineData(1, 4f, GameState.ANIMATION)]
    public void The_countdown_holds_play_for_three_seconds_and_waits_to_be_started_with_a_better_boat(int boatLevel, float seconds, GameState after)
    {
        Player.BoatLevel = boatLevel;
        OpenGoalPanel(2);
        // No button starts a level again this way yet: the handler is called as its caller will.
        Hud.RetryLevelAfterLoss();
        // At 2.9 seconds both boats must still be counting, with the pause button locked. The
        // first boat is then checked 0.2 seconds later, at 3.1, and the better one at 4, where it
        // is still waiting.
        host.RunSeconds(2.9f);
        Assert.Equal(GameState.ANIMATION, Gm.gameState);
        Assert.False(Hud.pauseButton!.interactable);
        host.RunSeconds(seconds - 2.9f);
        Assert.Equal(after, Gm.gameState);
        Assert.Equal(after == GameState.ANIMATION, Hud.countdown!.activeSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Winning_with_more_than_two_stars_opens_the_card_game_on_the_way_to_town_and_any_win_costs_some_wear(int stars, bool cards)
    {
        Play(1);
        WaitForPlay();
        // Three stars and two stand on either side of the limit for the card game.
        Lm.StarsPickedUp = stars;
        WinTheRun();
        Assert.True(Lm.WonLevel);
        // Read after the win but before the tap, because the wear is charged on the way to town.
        int durability = Lm.CurrentBoat.durability;
        Tap(Screens.WinTown(Hud), "the win panel's town button");
        Assert.Equal(GameState.TOWN, Gm.gameState);
        Assert.InRange(durability - Lm.CurrentBoat.durability, 2, 3);
        Assert.Equal(cards, Hud.cardMiniGamePanel!.activeSelf);
        // One set of sixteen face-down cards is dealt for the opening.
        Assert.Equal(cards ? 16 : 0, Hud.cardManager!.cardsToBeDestroyed.Count(EngineObject.IsAlive));
    }

    [Fact]
    public void Leaving_through_the_pause_after_the_goals_were_met_lets_the_next_level_run_normally()
    {
        Play(1);
        // Just past the three-second countdown, so the goals are met during play.
        host.RunSeconds(3.2f);
        Lm.goalCounts.MeetAll();
        host.RunFrames(2);
        Assert.True(Lm.CompletedAllGoals);
        PauseAndAnswer(leave: true);
        Assert.Equal(GameState.TOWN, Gm.gameState);

        Play(1);
        // Three seconds of countdown leave about one second of play, enough for fuel to be burnt.
        // Goals still marked as met from the abandoned run would fail the checks below.
        host.RunSeconds(4f);
        Assert.False(Lm.CompletedAllGoals);
        Assert.Equal(GameState.GAME, Gm.gameState);
        Assert.True(Lm.ShipCurrentGas < Lm.CurrentBoat.gasCapacity, "the tank burns again");
    }

    [Fact]
    public void The_countdown_shows_the_full_tank_the_run_starts_with()
    {
        Player.GoldCoins = 10_000;
        Play(2);
        // One second in is still inside the countdown, so the read-out is checked before any fuel
        // is burnt.
        host.RunSeconds(1f);
        Assert.Equal(GameState.ANIMATION, Gm.gameState);
        Assert.Equal(PlayHud.FormatFuel(Lm.CurrentBoat.gasCapacity), Hud.currentGasPercentage!.text);
    }

    [Fact]
    public void The_barge_count_rides_above_the_boat_large_enough_to_read()
    {
        Player.GoldCoins = 10_000;
        Play(2);
        host.RunSeconds(4f);
        Assert.Equal(GameState.GAME, Gm.gameState);
        var convoy = Lm.Snake!;
        var label = convoy.totalPartsText!;
        var boat = convoy.snake[0];

        Assert.True(label.gameObject.activeInHierarchy);
        Assert.Same(boat, label.transform.parent);
        // The boat is part of the convoy list but is not a barge, hence one less.
        Assert.Equal((convoy.snake.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        Assert.True(label.transform.position.Y > boat.position.Y + 0.5f, "the label sits above the boat");
        Assert.InRange(label.lineHeight, 0.4f, 0.8f);
    }

    [Fact]
    public void The_pause_dialog_is_titled_by_its_question_in_a_run_and_in_town()
    {
        Tap(Screens.TownQuit(Hud), "the town's quit button");
        Assert.Equal(("Quit?", QuitDialog.QuitQuestionText), (Hud.quit.quitTitle.text, Hud.quitText.text));
        // The town and the run share one dialog, so the first question is closed before the pause
        // button asks the second.
        Tap(Screens.QuitNo(Hud), "the quit question's no");

        Play(1);
        WaitForPlay();
        Tap(Screens.Pause(Hud), "the pause button");
        Assert.Equal(("Paused", QuitDialog.BackToTownText), (Hud.quit.quitTitle.text, Hud.quitText.text));
        Assert.Equal(GameState.PAUSED, Gm.gameState);
        Tap(Screens.QuitNo(Hud), "the pause question's no");
        Assert.Equal(GameState.GAME, Gm.gameState);
    }
}

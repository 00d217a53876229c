/*
 * Checks the town's screens and full play loops against the running game. Most tests enter the
 * town, write the player's profile directly, then tap buttons and read sprites, texts and active
 * flags from the HUD. The tour sign tests build a lone icon instead, and the autopilot tests hand
 * all tapping to Autopilot and wait for its counters or the game state to change. Waits are
 * bounded in frames, so a loop that stalls fails instead of hanging.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Rewards;

namespace Quillmarsh.Tests.Flow;

/// <summary>The town's screens as the player sees them: the level map, the tour signs, the player card, and whole loops played by tapping.</summary>
public sealed class InterfaceScreensTests : InterfaceFixture
{
    /// <summary>
    /// Buttons come in the order of the map picture's children, which the layout test relies on
    /// when it indexes them. Every child is taken to carry a LevelButton.
    /// </summary>
    private List<LevelButton> MapButtons()
    {
        var picture = Hud.LvlMapManager!.MapBackgroundImage!.transform;
        return Enumerable.Range(0, picture.childCount).Select(i => picture.GetChild(i).gameObject.GetComponent<LevelButton>()!).ToList();
    }

    [Fact]
    public void The_level_map_shows_completed_current_and_locked_levels()
    {
        EnterTown();
        Player.CurrentLevel = 7;
        PersistenceHelper.SetBool("Level_3", true);
        // The profile was changed after the map was first shown, so frames must run before the
        // buttons reflect it.
        host.RunFrames(2);
        foreach (var b in MapButtons())
        {
            int n = b.LevelNumber;
            var face = b.PlayLevelButton!.GetComponent<Image>()!.sprite;
            var expected = n < 7 ? b.ButtonCompletedSprite : n == 7 ? b.ButtonCurrentSprite : b.ButtonIncompletedSprite;
            Assert.Same(expected, face);
            Assert.Equal(n == 7, b.GrowEffect!.enabled);
            Assert.Equal(n == 7, b.SwirlEffect!.activeSelf);
            Assert.Equal(n <= 7, b.CompletionImg!.gameObject.activeSelf);
            Assert.Equal(n <= 7, b.StreakImg!.gameObject.activeSelf);
            // Locked levels have their completion star hidden, so its sprite is not checked.
            if (n > 7) continue;
            Assert.Same(n < 7 ? b.StarActiveSprite : b.StarInActiveSprite, b.CompletionImg.sprite);
            Assert.Same(b.StarInActiveSprite, b.TimeImg!.sprite);
            // Only level 3 had its flag set, so it alone shows an active streak star. Being
            // completed is not enough.
            Assert.Same(n == 3 ? b.StarActiveSprite : b.StarInActiveSprite, b.StreakImg.sprite);
        }
    }

    /// <summary>
    /// A map of 20 levels holds 60 stars, three for each level. At level 30 the levels 21 to 29 are
    /// passed, which gives 9. At level 20 the sign is still locked and its total reads 0.
    /// </summary>
    [Theory]
    [InlineData(20, false, "0/0")]
    [InlineData(21, true, "0/60")]
    [InlineData(30, true, "9/60")]
    public void A_tour_sign_is_locked_until_its_first_level_then_counts_the_stars_earned(int currentLevel, bool unlocked, string sign)
    {
        Player.CurrentLevel = currentLevel;
        var (icon, text) = TourIcon(startLevel: 21);
        Assert.Equal(unlocked, icon._iconButton!.interactable);
        Assert.Equal(!unlocked, icon.Lock!.activeSelf);
        Assert.Equal(unlocked, icon.SignPostImage!.activeSelf);
        Assert.Equal(sign, text.text);
    }

    [Fact]
    public void A_sign_counts_one_star_for_each_level_passed_and_two_more_for_each_star_flag()
    {
        Player.CurrentLevel = 11;
        PersistenceHelper.SetBool("Level_2", true);
        PersistenceHelper.SetBool("Level_3", true);
        // At level 11 the levels 1 to 10 are passed, giving 10 stars, and the two flags add 2
        // each: 10 + 4 = 14.
        Assert.Equal("14/60", TourIcon(startLevel: 1).text.text);
    }

    private static (TourMapIcon icon, Text text) TourIcon(int startLevel)
    {
        var go = new GameObject("Icon", rect: true);
        // The icon stays inactive until its fields are filled. Activating it at the end makes it
        // work out its lock and sign, as callers read the text straight away without running a
        // frame.
        go.SetActive(false);
        var icon = go.AddComponent<TourMapIcon>();
        go.AddComponent<Image>();
        icon._iconButton = go.AddComponent<Button>();
        icon.StartLevel = startLevel;
        icon.NumLevelsPerMap = 20;
        icon.Lock = new GameObject("Lock");
        icon.SignPostImage = new GameObject("Sign", rect: true);
        var text = icon.SignPostImage.AddComponent<Text>();
        icon.SignPostText = text;
        go.SetActive(true);
        return (icon, text);
    }

    [Fact]
    public void Map_seven_is_built_from_its_layout_resource()
    {
        var layout = new MapLevelInfo { ImageName = "Map007" };
        // Each button gets a distinct number and place, so a mix-up shows: index 3 must be level
        // 154 at (30, -15).
        for (int i = 0; i < LevelMaps.LevelsPerMap; i++) layout.Levels.Add(new MapLevelButtonInfo { LevelNumber = 151 + i, X = 10 * i, Y = -5 * i });
        // The resource has to be registered before SetMapLevelItems asks for map 7.
        host.world.services.resources.RegisterText("World001\\MapLayout\\Map007", () => PersistenceJson.Serialize(layout));
        EnterTown();
        Hud.LvlMapManager!.SetMapLevelItems(7);
        var buttons = MapButtons();
        Assert.Equal(Enumerable.Range(151, LevelMaps.LevelsPerMap), buttons.Select(b => b.LevelNumber));
        Assert.Equal(new Vector2(30, -15), ((RectTransform)buttons[3].transform).anchoredPosition);
        Assert.Equal("154", buttons[3].ButtonText!.text);
    }

    [Fact]
    public void The_player_card_reads_level_boat_and_crew_progress_and_repairs_an_unreadable_start_date()
    {
        EnterTown();
        Player.CurrentLevel = 12;
        // Boat levels count from zero, so 2 is shown as the third boat, 3/9.
        Player.BoatLevel = 2;
        Player.PlayerCard_DateStarted = "not a date";
        Player.PlayerCard_TotalCargoPickedUp = 321;
        Tap(Screens.TownPlayerCard(Hud), "the player card button");
        var card = Hud.playerCard;
        Assert.True(Hud.playerCardPanel!.activeSelf);
        Assert.Equal("12/400", card.levelProgressText!.text);
        Assert.Equal("3/9", card.boatProgressText!.text);
        Assert.Equal("1/9", card.mateProgressText!.text);
        Assert.Equal("321", card.totalCargoText!.text);
        // The unreadable date is replaced by the day the fixture's clock starts at, both on the
        // card and in the profile, so the repair is not only for display.
        Assert.Equal("03/14/2026", card.dateStartedText!.text);
        Assert.Equal("03/14/2026", Player.PlayerCard_DateStarted);
    }

    [Fact]
    public void The_unlocked_notice_shows_its_picture_only_when_given_one_and_closes_on_OK()
    {
        EnterTown();
        var ok = Hud.unlockedPanel.transform.Find("OkButton")!.GetComponent<Button>()!;
        var star = Hud.unlockedImage.sprite;
        Hud.OpenCloseUnlockedPanel("A new boat", star);
        host.RunFrames(2);
        Assert.True(Hud.unlockedPanel.activeSelf);
        Assert.Equal("A new boat", Hud.unlockedText.text);
        Assert.True(Hud.unlockedImage.gameObject.activeSelf);
        host.Tap(ok);
        Assert.False(Hud.unlockedPanel.activeSelf);

        // The picture was visible a moment ago, so this also proves that a notice without one
        // hides what the last notice left showing.
        Hud.OpenCloseUnlockedPanel("Level 2");
        host.RunFrames(2);
        Assert.Equal("Level 2", Hud.unlockedText.text);
        Assert.False(Hud.unlockedImage.gameObject.activeSelf);
    }

    [Fact]
    public void A_worn_boat_breaks_down_on_about_half_the_starts_at_forty_percent()
    {
        EnterTown();
        Player.BoatLevel = 2;
        Lm.CurrentBoat.durability = Lm.boatsList.Boat[Player.SelectedBoat].durability - 60;
        int breakdowns = 0;
        for (int i = 0; i < 400; i++)
        {
            // The flag is cleared before each draw, so a breakdown from the round before cannot be
            // counted twice.
            Lm.BreakdownLevel = false;
            Hud.CheckBreakdown();
            if (Lm.BreakdownLevel) breakdowns++;
        }
        // An even chance gives about 200 breakdowns in 400 draws with a standard deviation of 10,
        // so the range allows four deviations either way.
        Assert.InRange(breakdowns, 160, 240);
        // The panel shows just the last draw, whichever way it fell: either the breakdown pictures
        // or the goals, not both.
        Assert.Equal(Lm.BreakdownLevel, Hud.breakdownImages!.activeSelf);
        Assert.Equal(!Lm.BreakdownLevel, Hud.gameGoalPanel!.activeSelf);
    }

    [Fact]
    public void The_autopilot_plays_from_the_main_menu_through_a_won_level_back_to_town()
    {
        var pilot = Autopilot.Attach(host.world);
        pilot.letGoEvery = 0;
        int coins = Player.GoldCoins;
        // The price of entering the level is taken from the coins on the way, so it is needed for
        // the final sum.
        int cost = Lm.ReturnLevel(1).costAmount;
        host.RunUntil(() => Gm.gameState == GameState.WON, 8000, "the first level won");
        var reward = Hud.winPanel!.GetComponent<RewardAnimation>()!;
        // The payout is read as soon as the run is won, because the amount is needed after the
        // panel has gone.
        int payout = reward.amount;
        Assert.True(payout > 0);
        host.RunUntil(() => Gm.gameState == GameState.TOWN, 2000, "back in town");
        host.RunFrames(2);

        Assert.Equal(1, pilot.levelsWon);
        Assert.Equal(2, Player.CurrentLevel);
        // Whatever the count-up had not paid yet was paid on the way.
        Assert.Equal(coins - cost + payout, Player.GoldCoins);
        Assert.Equal(0, reward.remainingReward);
        Assert.True(Hud.menuUI!.activeSelf);
        Assert.False(Hud.winPanel.activeSelf);
        var two = MapButtons().Single(b => b.LevelNumber == 2);
        Assert.Same(two.ButtonCurrentSprite, two.PlayLevelButton!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void A_run_let_go_is_lost_and_the_retry_bought_on_the_panel_wins_it()
    {
        var pilot = Autopilot.Attach(host.world);
        pilot.letGoEvery = 1;
        // Early levels can be won even by a drifting boat; the first loss comes within a few.
        host.RunUntil(() => pilot.levelsLost > 0, 20000, "a run lost");
        Assert.True(Hud.retryPanel!.activeSelf);
        // Both values are noted at the moment of the loss, since the pilot may already have won
        // several levels by then and only the next win matters.
        int lostLevel = Lm.CurrentLevel, won = pilot.levelsWon;
        host.RunUntil(() => pilot.levelsWon > won, 8000, "the retried run won");
        Assert.Equal(1, pilot.retriesBought);
        // One retry bought and no restart together prove that the win came from the lost run being
        // continued, not from a new attempt.
        Assert.Equal(0, pilot.restarts);
        Assert.Equal(lostLevel + 1, Player.CurrentLevel);
    }

    /// <summary>
    /// Hands back the same bytes on each call, so the stored file can be compared exactly without
    /// rendering a picture.
    /// </summary>
    private sealed class FixedCapture(byte[] png) : IScreenCapture
    {
        public byte[]? CapturePng() => png;
    }

    [Fact]
    public void Sharing_saves_the_picture_puts_the_message_on_the_clipboard_and_says_where_the_picture_is()
    {
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];
        host.world.services.capture = new FixedCapture(png);
        EnterTown();
        Play(3);
        WaitForPlay();
        // The share button is on the win panel, so the run has to be won before it can be tapped.
        WinTheRun();
        Tap(Screens.Share(Hud), "the share button");
        host.RunFrames(2);

        var storage = host.world.services.storage;
        Assert.Equal(png, storage.ReadAllBytes(SharePanel.ScreenshotFileName));
        Assert.StartsWith("I just beat Cargo Run: 3! Do you think you can?", host.clipboard.text);
        Assert.True(Hud.share.shareNoticePanel!.activeSelf);
        Assert.Contains(storage.persistentDataPath + "/" + SharePanel.ScreenshotFileName, Hud.share.shareNoticeText!.text);
        // Once per run: the button comes back with the next level.
        Assert.False(Hud.shareButton!.gameObject.activeSelf);
        Tap(Screens.Ok(Hud.share.shareNoticePanel), "the notice's OK");
        Tap(Screens.WinTown(Hud), "the win panel's town button");
        // Level 3 is played again: OpenGoalPanel sets the current level back to 3 if the win moved
        // it on. A new run is enough to bring the share button back.
        Play(3);
        host.RunFrames(2);
        Assert.True(Hud.shareButton.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_opens_in_the_browser_or_is_put_on_the_clipboard_with_a_notice(bool browser)
    {
        host.urls.opens = browser;
        EnterTown();
        Tap(Screens.TownSettings(Hud), "the settings button");
        Tap(Screens.HowToPlay(Hud), "the how-to-play link");
        // The address is recorded whether or not the browser takes it, so both cases must show
        // exactly one attempt.
        Assert.Equal([GameLinks.Instructions!], host.urls.opened);
        Assert.Equal(!browser, Hud.settings.linkNoticePanel!.activeSelf);
        // The clipboard is a fallback only: it stays null when the browser opened the link.
        Assert.Equal(browser ? null : GameLinks.Instructions, host.clipboard.text);
        if (!browser) Assert.Contains(GameLinks.Instructions!, Hud.settings.linkNoticeText!.text);
    }

    [Fact]
    public void Resetting_progress_starts_the_game_over_from_the_main_menu_with_a_fresh_profile()
    {
        EnterTown();
        Player.CurrentLevel = 12;
        Player.GoldCoins = 123;
        // The changed profile is saved first, so the reset has to replace the save as well as the
        // values in memory.
        Lm.SaveGame();
        Tap(Screens.TownSettings(Hud), "the settings button");
        Tap(Screens.ResetProgress(Hud), "the reset button");
        Tap(Screens.ResetYes(Hud), "the reset question's yes");
        // While the game loads again the HUD may be missing or not yet linked to the world, so the
        // instance is tested for null before anything else is read from it.
        host.RunUntil(() => HUDManager.instance?.gameManager != null && Hud.menu != null && Hud.menu.activeSelf, 120, "the game loaded again");
        Assert.Equal(GameState.MENU, Gm.gameState);
        Assert.Equal(1, Player.CurrentLevel);
        Assert.NotEqual(123, Player.GoldCoins);

        // The pilot is attached only after the reload, so it plays the new game, and a win shows
        // that the reset left it playable.
        var pilot = Autopilot.Attach(host.world);
        pilot.letGoEvery = 0;
        host.RunUntil(() => pilot.levelsWon > 0, 8000, "a level won after the reset");
    }
}

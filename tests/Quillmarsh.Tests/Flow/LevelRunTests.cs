/*
 * Checks the rules of a running level in a WorldScene: fuel, alarm, retry price, breakdown win,
 * dock and the merging of saved boats. Most tests start a level, write the fuel, the retry count
 * or the goals directly, and step the host so that the level and its HUD react. Values have to be
 * written after Play and before the step that reads them. Sound checks use running totals, so a
 * repeat shows as a higher count.
 */
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Flow;

public sealed class LevelRunTests : IDisposable
{
    private readonly WorldScene _w = new();
    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(2.25f, 2.2f)]
    [InlineData(2.75f, 2.8f)]
    [InlineData(0.05f, 0.0f)]
    [InlineData(44.96f, 45.0f)]
    public void Fuel_is_shown_rounded_to_a_tenth_with_halves_to_even(float tank, float shown)
    {
        _w.Play(2);
        // The player holds the exact tank and the level holds the rounded value, refreshed by the
        // step. 2.25 and 2.75 are exact in binary and so true halves: 22.5 tenths go to 22 and
        // 27.5 to 28.
        _w.level.Player.ShipCurrentGas = tank;
        _w.host.Step();
        Assert.Equal(shown, _w.level.ShipCurrentGas);
    }

    [Theory]
    [InlineData(true, 9.0f, true)]
    [InlineData(true, 9.1f, false)]
    [InlineData(false, 9.0f, false)]
    public void The_low_fuel_alarm_starts_at_a_fifth_of_the_tank_and_only_with_music(bool music, float fuel, bool alarm)
    {
        _w.Play(2);
        // A precondition for the rows: a fifth of 45 is the 9.0 they are built around.
        Assert.Equal(45f, _w.level.CurrentBoat.gasCapacity);
        _w.level.Player.BackgroundAudioOn = music;
        // The small surplus rounds away: 9.01 reads as 9.0 and sounds the alarm, 9.11 reads as 9.1
        // and does not.
        _w.level.Player.ShipCurrentGas = fuel + 0.01f;
        _w.host.Step();
        Assert.Equal(alarm, _w.hud.audioSources.runningOutOfTimeAudio!.isPlaying);
    }

    [Fact]
    public void A_breakdown_run_says_survive_and_is_won_when_its_sixty_seconds_are_spent()
    {
        _w.Play(3, breakdown: true, closeBreakdownNotice: false);
        // The breakdown notice holds the run until it is read and closed.
        var notice = _w.hud.tutorialPanels.breakdownPanel!;
        Assert.Equal((true, GameState.TUTORIAL), (notice.activeSelf, _w.game.gameState));
        _w.host.RunSeconds(2.05f);
        _w.host.Tap(notice.GetComponent<Quillmarsh.Game.Flow.Tutorials.Tutorial>()!.closeButton!);
        Assert.Equal(GameState.GAME, _w.game.gameState);
        Assert.Equal("SURVIVE!", _w.hud.gameGoalAmounts[0].text);
        // In a breakdown run the tank is the clock. Had the 2.05 seconds under the notice counted,
        // it would read below 58.
        Assert.InRange(_w.level.Player.ShipCurrentGas, 59.9f, 60f);
        // Spending the last of the tank would bring the retry offer in an ordinary run; here it
        // must win.
        _w.level.Player.ShipCurrentGas = 0.01f;
        _w.host.Step();
        // The level run marks it complete and the convoy hands the win over in the same frame.
        Assert.Equal(GameState.WON, _w.game.gameState);
        Assert.True(_w.level.WonLevel);
        Assert.False(_w.hud.retryPanel!.activeSelf);
    }

    [Fact]
    public void Running_dry_pauses_with_the_retry_offer_and_the_loss_sound_plays_once_per_level_load()
    {
        _w.Play(2);
        _w.level.Player.ShipCurrentGas = 0.02f;
        _w.host.RunUntil(() => _w.game.gameState == GameState.PAUSED, 10, "tank runs dry");
        Assert.True(_w.hud.retryPanel!.activeSelf);
        Assert.Equal("You ran out of\nfuel!", _w.hud.outOfBargesText!.text);
        Assert.Equal(1, _w.Plays("loseGasAudio"));

        // Refuelled and dry again in the same level: no second loss sound.
        _w.game.gameState = GameState.GAME;
        // The state is put back by hand instead of through a retry, so the level is not loaded
        // again and the sound stays spent.
        _w.level.Player.ShipCurrentGas = 0.02f;
        _w.host.RunUntil(() => _w.game.gameState == GameState.PAUSED, 10, "tank runs dry again");
        Assert.Equal(1, _w.Plays("loseGasAudio"));

        _w.Play(2);
        _w.level.Player.ShipCurrentGas = 0.02f;
        _w.host.RunUntil(() => _w.game.gameState == GameState.PAUSED, 10, "dry after a new load");
        Assert.Equal(2, _w.Plays("loseGasAudio"));
    }

    [Theory]
    [InlineData(1, 1, "FREE")]
    [InlineData(5, 1, "cost")]
    [InlineData(5, 2, "twice")]
    public void The_fuel_retry_price_is_free_on_a_new_profile_then_the_cost_times_the_retries(int profileLevel, int retries, string expected)
    {
        _w.level.Player.CurrentLevel = profileLevel;
        _w.Play(profileLevel);
        // The count is written once the level is loaded and before the tank runs dry, because the
        // offer's price is made from it.
        _w.level.RetryCount = retries;
        _w.level.Player.ShipCurrentGas = 0.02f;
        _w.host.RunUntil(() => _w.game.gameState == GameState.PAUSED, 10, "tank runs dry");
        int cost = _w.level.ReturnLevel(profileLevel).costAmount;
        // The rows carry words because the cost comes from the catalog: "twice" on level 5 with a
        // count of 2 means 2 * cost.
        string want = expected switch { "FREE" => "FREE", "cost" => cost.ToString(CultureInfo.InvariantCulture), _ => (2 * cost).ToString(CultureInfo.InvariantCulture) };
        Assert.Equal(want, _w.hud.retryCostAmountText!.text);
    }

    [Fact]
    public void Meeting_every_goal_spawns_the_dock_ahead_and_leaving_play_removes_it()
    {
        _w.Play(2);
        _w.level.goalCounts.MeetAll();
        _w.host.Step();
        Assert.True(_w.level.CompletedAllGoals);
        var dock = GameObject.FindWithTag("Dock");
        Assert.NotNull(dock);
        // The last argument is a tolerance of half a unit. The dock stands 24 ahead of the boat
        // and the lock position 11 ahead, so the boat is held 13 short of the dock.
        Assert.Equal(_w.Boat.position.Y + 24f, dock!.transform.position.Y, 0.5f);
        Assert.Equal(_w.Boat.position.Y + 11f, _w.level.lockBoatPosition.Y, 0.5f);

        _w.game.gameState = GameState.TUTORIAL;
        _w.host.RunFrames(2);
        Assert.Null(GameObject.FindWithTag("Dock"));
        _w.game.gameState = GameState.GAME;
        // The goals are still met, so returning to play brings the dock back without meeting them
        // again.
        _w.host.RunFrames(2);
        Assert.NotNull(GameObject.FindWithTag("Dock"));
    }

    [Fact]
    public void A_new_catalog_boat_is_merged_into_an_older_profile_at_its_position()
    {
        // The scene made with the test instance is closed before another is built. xUnit calls
        // Dispose again after the test, so WorldScene has to bear a second call.
        _w.Dispose();
        using var w = new WorldScene(beforeLoad: host =>
        {
            var old = new PlayerInfo();
            var boats = PersistenceHelper.LoadBoats();
            // Leaving out the last boat makes a profile saved before that boat joined the catalog.
            // It is saved before the scene loads, so loading has to do the merge.
            old.BoatsList.Boat.AddRange(boats.Boat.Take(boats.Boat.Count - 1));
            // An unusual durability marks the saved boat; a merge that replaced it with the
            // catalog's copy would lose the 3.
            old.BoatsList.Boat[0].durability = 3;
            new PersistenceHelper().SavePlayer(old);
        });
        var profile = w.level.Player.BoatsList.Boat;
        var catalog = w.level.boatsList.Boat;
        Assert.Equal(catalog.Count, profile.Count);
        Assert.Equal(3, profile[0].durability);
        Assert.Equal(catalog[^1].boatName, profile[^1].boatName);
        // The profile needs its own object, since wear on a shared one would change the catalog
        // too.
        Assert.NotSame(catalog[^1], profile[^1]);
    }
}

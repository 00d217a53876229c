/*
 * Forces the run's state changes on a real world scene and checks their effect on river objects,
 * boat durability, deaths, boosters and coins. Tests start level 2 with Play, then call
 * SetEndOfLevel, SetWon, SetGameOver or SetTown directly, so no run has to be steered to its end.
 * Test objects are placed by tag relative to the boat, and their destroyed flags are read after
 * one host step. xUnit builds the class anew for each case, so every case owns its scene and
 * disposes it.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Flow;

public sealed class GameStateTests : IDisposable
{
    private readonly WorldScene _w = new();
    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Ahead is measured along Y from the boat's present position, so a negative distance puts the
    /// object behind the boat.
    /// </summary>
    private GameObject Tagged(string tag, string name, float aheadOfBoat)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(0f, _w.Boat.position.Y + aheadOfBoat, 0f);
        return go;
    }

    /// <summary>
    /// The limit is strict: Weeds at exactly 10 stay, while at 10.01 they go. RockBarrier goes even
    /// at -5, although Barrier at 10 stays under the same tag, so the name matters as well. The
    /// Gator stays at 20, so distance alone does not remove an enemy.
    /// </summary>
    [Theory]
    [InlineData("Obstacle", "Weeds", 10f, false)]
    [InlineData("Obstacle", "Weeds", 10.01f, true)]
    [InlineData("Box", "Box", 12f, true)]
    [InlineData("Bar", "Sandbar", 3f, false)]
    [InlineData("Barrier", "Barrier", 10f, false)]
    [InlineData("Barrier", "RockBarrier", -5f, true)]
    [InlineData("Pickup", "Coin", 11f, true)]
    [InlineData("Enemy", "Gator", 20f, false)]
    public void Meeting_the_goals_clears_the_river_further_ahead_than_ten_and_rocks_anywhere(string tag, string name, float ahead, bool removed)
    {
        _w.Play(2);
        _w.game.gameState = GameState.PAUSED; // freeze the river while we set it up
        var go = Tagged(tag, name, ahead);
        _w.game.SetEndOfLevel();
        _w.host.Step();
        Assert.Equal(removed, go.destroyed);
    }

    [Fact]
    public void A_win_keeps_the_pickups_but_removes_enemies_and_obstacles()
    {
        _w.Play(2);
        _w.game.gameState = GameState.PAUSED;
        var coin = Tagged("Pickup", "Coin", 3f);
        var gator = Tagged("Enemy", "Gator", 3f);
        var rock = Tagged("Obstacle", "Rock", 3f);
        _w.game.SetWon();
        _w.host.Step();
        Assert.False(coin.destroyed);
        Assert.True(gator.destroyed);
        Assert.True(rock.destroyed);
    }

    [Fact]
    public void A_second_game_over_in_one_run_counts_no_second_death_and_takes_no_more_durability()
    {
        _w.Play(2);
        var boat = _w.level.CurrentBoat;
        boat.durability = 50;
        _w.game.SetGameOver();
        int afterFirst = boat.durability;
        // A loss from 50 may wear off 6 to 10 points, as InRange includes both ends.
        Assert.InRange(afterFirst, 40, 44);
        Assert.Equal(1, _w.level.DeathCount);
        Assert.Equal(GameState.GAMEOVER, _w.game.gameState);
        Assert.Empty(_w.convoy.snake);

        _w.game.SetGameOver();
        Assert.Equal(afterFirst, boat.durability);
        Assert.Equal(1, _w.level.DeathCount);

        // A new Play ends the once-per-run guard, so the next loss counts as a second death.
        _w.Play(2);
        _w.game.SetGameOver();
        Assert.Equal(2, _w.level.DeathCount);
    }

    /// <summary>
    /// A loss wears off at least 6, so starting from 4 would give a negative number without the
    /// floor.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    public void Durability_never_falls_below_zero(bool won, int start)
    {
        _w.Play(2);
        _w.level.CurrentBoat.durability = start;
        if (won) _w.game.SetWon();
        else _w.game.SetGameOver();
        Assert.Equal(0, _w.level.CurrentBoat.durability);
    }

    [Fact]
    public void Wins_charge_the_selected_mates_booster_up_to_ten()
    {
        var mate = _w.level.Player.MatesList.Mate[_w.level.Player.SelectedMate];
        mate.boosterCount = 9;
        // Three wins from 9 would reach 12 without the cap. Each needs its own Play to start a new
        // run.
        for (int i = 0; i < 3; i++)
        {
            _w.Play(2);
            _w.game.SetWon();
        }
        Assert.Equal(10, mate.boosterCount);
    }

    [Fact]
    public void Going_to_town_pays_the_unpaid_rest_of_a_started_reward_once_and_puts_a_boat_on_the_river()
    {
        _w.Play(2);
        _w.game.SetWon();
        var reward = _w.hud.winPanel!.GetComponent<RewardAnimation>()!;
        reward.remainingReward = 120;
        _w.convoy.rewardAnimationStarted = true;
        int coins = _w.level.Player.GoldCoins;
        _w.game.SetGameOver(); // empties the convoy
        _w.game.SetTown();
        Assert.Equal(coins + 120, _w.level.Player.GoldCoins);
        Assert.Equal(5, _w.convoy.snake.Count);
        Assert.Equal(Vector3.Zero, _w.Boat.position);

        // The 120 coins were settled by the first call, so a second one must leave the purse
        // unchanged.
        _w.game.SetTown();
        Assert.Equal(coins + 120, _w.level.Player.GoldCoins);
    }
}

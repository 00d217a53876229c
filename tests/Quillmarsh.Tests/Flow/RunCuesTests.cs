/*
 * Checks sounds, texts and the fuel icon at the turning points of a run and in the town. Each test
 * enters the town first, drives the game through buttons or player values, and waits for the
 * result. Sounds are judged from the host's running totals, either as exact counts in a fresh game
 * or as the rise since a reading taken just before the action.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Tests.Flow;

/// <summary>What a run says and sounds like at its edges: the count, an empty tank, panels and coins.</summary>
public sealed class RunCuesTests : InterfaceFixture
{
    private int Plays(string clip) => host.audio.CountOf(clip);

    [Fact]
    public void The_start_count_ticks_three_times_then_says_go()
    {
        EnterTown();
        Play(2);
        // Waits for the state and for the countdown to be hidden, so the whole count has played
        // before its sounds are totalled.
        host.RunUntil(() => Gm.gameState == GameState.GAME && !Hud.countdown!.activeSelf, 600, "play after the countdown");
        Assert.Equal(3, Plays("countdownTick"));
        Assert.Equal(1, Plays("countdownGo"));
    }

    [Fact]
    public void An_empty_tank_reads_0_under_the_loss_and_the_fuel_icon_keeps_its_size_through_the_restart()
    {
        EnterTown();
        Play(2);
        WaitForPlay();
        Player.ShipCurrentGas = 0.12f;
        WaitForRetryOffer();
        Assert.Equal("You ran out of\nfuel!", Hud.outOfBargesText!.text);
        Assert.Equal("0", Hud.currentGasPercentage!.text);
        Assert.Equal(1f, Hud.gameGasImage!.transform.localScale.X);

        Tap(Screens.Restart(Hud), "the restart button");
        // Thirty frames stay within the three-second countdown, so it must still be showing.
        host.RunFrames(30);
        Assert.True(Hud.countdown!.activeSelf, "the restart counts in again");
        Assert.Equal(1f, Hud.gameGasImage.transform.localScale.X);
    }

    [Fact]
    public void Opening_a_panel_and_rolling_the_coin_counter_each_make_their_sound()
    {
        EnterTown();
        // Sounds made while entering the town get time to play before the starting total is read.
        host.RunFrames(30);
        int opens = Plays("openAudio");
        Tap(Screens.TownInventory(Hud), "the inventory button");
        Assert.Equal(opens + 1, Plays("openAudio"));

        int rolls = Plays("coinCollect");
        Player.GoldCoins += 250;
        host.RunFrames(40);
        // The 250 coins make one sound for the whole roll, not one for each coin or step.
        Assert.Equal(rolls + 1, Plays("coinCollect"));
    }
}

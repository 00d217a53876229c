/*
 * Lets the autopilot loose on a running game and checks its dealings with the town's rewards
 * through its own counters, the player's profile and the panels left open. One test starts from a
 * new game and waits for the first win; the other enters town directly and opens the card game
 * itself. Both depend on RunUntil, which drives frames until a condition holds within a frame
 * limit.
 */
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Tests.Rewards;

/// <summary>The autopilot's visits to the town's rewards, all by tapping.</summary>
public sealed class RewardsPilotTests : RewardsFixture
{
    [Fact]
    public void After_its_first_win_the_pilot_collects_the_gift_spins_the_wheel_pulls_the_slot_and_goes_on_playing()
    {
        var pilot = Autopilot.Attach(host.world);
        pilot.letGoEvery = 0;
        host.RunUntil(() => pilot.levelsWon == 1 && Gm.gameState == GameState.TOWN, 9000, "the first level won and back in town");
        // Read only once the pilot is back in town, so winnings from the level can't account for
        // the later difference in coins.
        int coins = Player.GoldCoins;

        // Waiting for the panel to close as well as for the pull lets the panel checks below see
        // the finished visit.
        host.RunUntil(() => pilot.rewards.slotPulls == 1 && Hud.miniGamesPanel is { activeSelf: false }, 6000, "the rewards visited");

        Assert.Equal((1, 1, 1), (pilot.rewards.giftsCollected, pilot.rewards.wheelSpins, pilot.rewards.slotPulls));
        Assert.Equal(1, Player.DailyGiftDays);
        Assert.Contains("LuckyWheelSpin", host.analytics.events);
        Assert.Contains("SlotSpin", host.analytics.events);
        Assert.NotEqual(coins, Player.GoldCoins);
        Assert.False(Hud.dailyGiftsPanel!.activeSelf || Hud.wheelSpin!.activeSelf || Hud.slotMachine!.activeSelf || Hud.payoutTable!.activeSelf);
        Assert.True(Hud.currencyPanel!.activeSelf);
        host.RunUntil(() => Gm.gameState == GameState.GAME, 3000, "the next level started");
    }

    [Fact]
    public void The_pilot_plays_an_offered_card_game_to_its_end_and_closes_it()
    {
        EnterTown();
        host.RunFrames(2);
        var pilot = Autopilot.Attach(host.world);
        int coins = Player.GoldCoins;
        Hud.OpenCloseCardMiniGame();
        host.RunUntil(() => Hud.cardMiniGamePanel is { activeSelf: false }, 4000, "the card game played and closed");
        Assert.InRange(pilot.rewards.cardsTurned, 1, 13);
        Assert.InRange(Player.GoldCoins - coins, 0, 5000);
    }
}

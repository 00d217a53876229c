/*
 * Runs the headless game with an autopilot attached to its world, then checks the profile, the
 * pilot's counters and the screens. Where a test needs profile fields, it sets them before
 * attaching the pilot; the host then runs until a condition holds or the limit given to RunUntil
 * is reached. The host and the shortcuts to player, level and HUD are inherited from the fixture.
 */
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Economy;

/// <summary>The game from a fresh profile, played by the autopilot through the real buttons only.</summary>
public sealed class WholeGameTests : InterfaceFixture
{
    [Fact]
    public void From_a_fresh_profile_the_autopilot_buys_the_boat_level_ten_needs_in_the_boathouse_and_passes_it()
    {
        var pilot = Autopilot.Attach(host.world);
        Assert.Equal((1, 0), (Player.CurrentLevel, Player.BoatLevel));
        // Level 10 refuses boat 0 and accepts boat 1, so getting past it means the purchase came
        // first.
        host.RunUntil(() => Player.CurrentLevel > 10, 150_000, "level 10 won");
        // The pilot counts the win when it next looks at the screen.
        host.RunFrames(2);

        Assert.Equal(1, Player.BoatLevel);
        Assert.Equal(1, Player.SelectedBoat);
        Assert.True(pilot.boatsBought >= 1, pilot.Summary);
        Assert.Contains("Purchased Boat 1", host.analytics.events);
        Assert.True(pilot.levelsWon >= 10, pilot.Summary);
    }

    [Fact]
    public void The_autopilot_takes_an_owned_power_up_from_its_slot_and_the_win_pays_double()
    {
        Player.HasSeenDoubleBargesTutorial = true;
        Player.Powerup_DoubleCoins = 1;
        var pilot = Autopilot.Attach(host.world);
        pilot.letGoEvery = 0;
        host.RunUntil(() => Gm.gameState == GameState.WON, 8000, "the first level won");

        Assert.Equal(1, pilot.powerUpsTaken);
        Assert.Equal(0, Player.Powerup_DoubleCoins);
        Assert.True(Player.Effect_DoubleCoins);
        host.RunFrames(2);
        var reward = Hud.winPanel!.GetComponent<Game.Rewards.RewardAnimation>()!;
        Assert.True(reward.doubleCoinsContainer!.activeSelf);
        // Doubling makes any total even, as 169 becomes 338, but an undoubled total can be even
        // too, so the container is checked as well.
        Assert.Equal(0, reward.amount % 2);
    }

    [Fact]
    public void The_autopilot_repairs_a_boat_in_the_red_in_the_boathouse_before_it_plays()
    {
        Player.BoatLevel = 2;
        int max = Lm.boatsList.Boat[0].durability;
        Lm.CurrentBoat.durability = max / 5;
        // Coins and price are read before the pilot acts, because the repair changes the coins and
        // removes the wear being paid for.
        int coins = Player.GoldCoins;
        int price = Game.Flow.Panels.GoalPanel.RepairCost(Lm);
        var pilot = Autopilot.Attach(host.world);
        pilot.letGoEvery = 0;
        host.RunUntil(() => pilot.repairs > 0 && !Hud.boathousePanel!.gameObject.activeSelf, 4000, "a repair in the boathouse");

        Assert.Equal(max, Lm.CurrentBoat.durability);
        Assert.Equal(coins - price, Player.GoldCoins);
        Assert.Equal(GameState.TOWN, Gm.gameState);
        // No level has been won or lost, so the repair came before any finished run.
        Assert.Equal(0, pilot.levelsWon + pilot.levelsLost);
    }
}

using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Autoplay;

/// <summary>The autopilot finds its level on the map again after the town has put the map back to its bottom.</summary>
public sealed class MapReturnAutopilotTests : InterfaceFixture
{
    private bool GoalPanelOf(int level) => Hud.gasGoalPanel!.activeSelf && Hud.levelChosen == level;

    [Fact]
    public void After_giving_up_a_level_it_had_to_drag_the_map_for_the_pilot_drags_to_it_again()
    {
        EnterTown();
        Player.CurrentLevel = 12;
        Player.GoldCoins = 100_000;
        var content = Hud.LvlMapManager!.MapContentPanel!;
        var pilot = Autopilot.Attach(host.world);
        pilot.letGoEvery = 0;
        host.RunUntil(() => GoalPanelOf(12), 3000, "the goal panel of level 12 from the map");
        // Level 12 sits above the top bar at the bottom of the map: the pilot got there by a drag.
        Assert.True(content.anchoredPosition.Y < -500f, $"the map stands at {content.anchoredPosition.Y}");

        // The run itself is the test's: play, run dry, give up, go home.
        var drive = host.world.inputDriver;
        host.world.inputDriver = null;
        host.RunUntil(() => MathF.Abs(Hud.gasGoalPanel!.transform.localScale.X - 1f) < 0.01f, 120, "the goal panel to settle");
        TapPlay();
        WaitForPlay();
        RunOutOfFuel();
        Tap(Screens.GiveUp(Hud), "the give-up button");
        WaitForRetryOffer();
        Tap(Screens.RetryTown(Hud), "the retry panel's town button");
        host.RunUntil(() => Gm.gameState == GameState.TOWN && Hud.mirewickMapScreen!.activeInHierarchy, 300, "the town");
        Assert.Equal(0f, content.anchoredPosition.Y);

        host.world.inputDriver = drive;
        host.RunUntil(() => GoalPanelOf(12), 3000, "the goal panel of level 12 again, after a drag of the map put back");
    }
}

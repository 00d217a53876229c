using Quillmarsh.Engine;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Rewards;

/// <summary>The town's reward panels, reached by tapping the town's buttons.</summary>
public abstract class RewardsFixture : InterfaceFixture
{
    /// <summary>Enters the town and taps one of the rewards column's buttons.</summary>
    protected void TapTownButton(string name)
    {
        EnterTown();
        host.RunFrames(2);
        host.Tap(Hud.menuUI!.transform.Find("RewardsColumn")!.Find(name)!.GetComponent<Button>()!);
        host.RunSeconds(1.2f);
    }

    /// <summary>Opens the mini-games panel and taps a game's button on it.</summary>
    protected void OpenMiniGame(string button, GameObject? panel)
    {
        TapTownButton("MiniGamesButton");
        host.Tap(Hud.miniGamesPanel!.transform.Find(button)!.GetComponent<Button>()!);
        host.RunSeconds(1.2f);
        Assert.True(panel!.activeSelf, button + " opens its game");
    }
}

using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Rewards;

/// <summary>The town's reward panels, reached by tapping the town's buttons.</summary>
public abstract class RewardsFixture : InterfaceFixture
{
    /// <summary>Taps a button the player can see, then lets the panel it opens settle.</summary>
    protected void TapAndSettle(Func<HUDManager, Button?> button, string what)
    {
        host.Tap(button(Hud) ?? throw new InvalidOperationException("no " + what + " on the screen"));
        host.RunSeconds(1.2f);
    }

    /// <summary>Enters the town and taps one of its reward buttons.</summary>
    protected void TapTownButton(Func<HUDManager, Button?> button, string what)
    {
        EnterTown();
        host.RunFrames(2);
        TapAndSettle(button, what);
    }

    /// <summary>Opens the mini-games panel and taps a game's button on it.</summary>
    protected void OpenMiniGame(Func<HUDManager, Button?> button, GameObject? panel, string what)
    {
        TapTownButton(Screens.TownMiniGames, "the games button");
        TapAndSettle(button, what);
        Assert.True(panel!.activeSelf, what + " opens its game");
    }
}

using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Flow;

/// <summary>
/// The whole game in a headless host: the interface scene, with the world scene it adds, linked up.
/// The game's singletons are static, so these tests run in the collection that never runs in parallel.
/// </summary>
[Collection(RiverCollection.Name)]
public abstract class InterfaceFixture : IDisposable
{
    protected readonly HeadlessHost host;

    protected InterfaceFixture(int seed = 1)
    {
        host = new HeadlessHost(seed, start: new DateTime(2026, 3, 14, 10, 0, 0));
        GameStart.Install(host.world);
        host.RunUntil(() => HUDManager.instance?.gameManager != null, 30, "the HUD linked to the world");
    }

    public void Dispose() => host.Dispose();

    protected static HUDManager Hud => HUDManager.instance!;
    protected static GameManager Gm => GameManager.instance!;
    protected static LevelManager Lm => LevelManager.instance!;
    protected static PlayerInfo Player => Lm.Player;

    /// <summary>From the main menu into the town.</summary>
    protected void EnterTown()
    {
        Hud.MainMenuPlayButton();
        host.Step();
    }

    /// <summary>Opens the goal panel for a level and presses play.</summary>
    protected void Play(int level)
    {
        if (Player.CurrentLevel < level) Player.CurrentLevel = level;
        Hud.OpenGoalPanel(level);
        Hud.PlayLevel();
    }
}

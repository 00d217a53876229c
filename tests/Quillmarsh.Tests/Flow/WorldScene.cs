using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Game.Services;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Flow;

/// <summary>
/// The game's two scenes in a headless host, started straight into a level without the town in between:
/// for tests of the level run itself.
/// </summary>
public sealed class WorldScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly HUDManager hud;

    public WorldScene(int seed = 11, Action<HeadlessHost>? beforeLoad = null)
    {
        host = new HeadlessHost(seed);
        GameStart.RegisterContent(host.world);
        beforeLoad?.Invoke(host);
        // The interface scene adds the world scene beside itself.
        host.world.scenes.LoadScene(InterfaceScene.Name);
        hud = HUDManager.instance!;
        host.RunUntil(() => LevelManager.instance?.LevelsList != null && hud.gameManager != null, 60, "the world scene loaded");
        // A returning player: the tutorials would freeze the runs these tests play.
        InterfaceFixture.SeeAllTutorials(level.Player);
        hud.DestroyTutorials();
        host.RunFrames(2);
    }

    public GameManager game => GameManager.instance!;
    public LevelManager level => LevelManager.instance!;
    public PlayerController convoy => GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
    public Transform Boat => convoy.snake[0];

    public void Dispose() => host.Dispose();

    /// <summary>Starts a level as the goal panel would, with <paramref name="parts"/> convoy parts.</summary>
    /// <remarks>A breakdown run opens with its notice, read and closed here unless <paramref name="closeBreakdownNotice"/> is false.</remarks>
    public void Play(int levelNumber, int parts = 5, bool breakdown = false, bool closeBreakdownNotice = true)
    {
        level.Player.BoatsList.Boat[level.Player.SelectedBoat].barges = parts;
        level.BreakdownLevel = breakdown;
        game.SetGame(levelNumber);
        host.Step();
        var notice = hud.tutorialPanels.breakdownPanel;
        if (!breakdown || !closeBreakdownNotice || notice == null || !notice.activeSelf) return;
        // Closed with a key: a tap in a breakdown run would also fire the boat's gun.
        host.RunSeconds(2.05f);
        host.Press(KeyCode.Space);
    }

    /// <summary>Plays a level on an empty river: only what a test puts there floats on it.</summary>
    public void PlayQuietly(int levelNumber = 1, int parts = 5, bool breakdown = false)
    {
        BlockManager.instance!.enabled = false;
        PickupManager.instance!.enabled = false;
        // The scene's own first convoy is built a moment after it starts, as the town shows it.
        host.RunSeconds(0.3f);
        Play(levelNumber, parts, breakdown);
    }

    public int Plays(string sound) => host.audio.CountOf(sound);
}

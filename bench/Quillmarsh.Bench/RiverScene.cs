using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Bench;

/// <summary>
/// The game as the player starts it (the interface scene, which adds the world scene "MainLevel"),
/// playing a busy level with a long convoy, steered by the river autopilot. The pilot decides and the
/// level is kept going (fuel topped up, goals never met, the convoy held at its length both ways) before each
/// frame, outside the measured time, so the figures are the game's frame alone.
/// </summary>
public sealed class RiverScene : IBenchScene
{
    /// <summary>Branches, weeds, gators and pirates all roll on this level.</summary>
    public const int DefaultLevel = 145;
    public const int Barges = 20;
    public const float SpawnRate = 3f;
    private const string UnreachableGoal = "999";

    private readonly int _level;
    private readonly RiverPilot _pilot = new();
    private bool _playing;
    private long _riverObjects, _worldObjects, _colliders, _convoyParts, _frames, _refills, _trimmed;

    private static readonly string[] RiverTags = ["Box", "Bar", "SimpleBlock", "Barge", "Barrier", "Obstacle", "Pickup", "Enemy"];

    private RiverScene(int level) => _level = level;

    public double medianBudgetMs => 0.5;

    public string description => FormattableString.Invariant($"game start into level {_level}, convoy of {Barges} barges, river autopilot steering");

    public static RiverScene Build(HeadlessHost host, int level)
    {
        var scene = new RiverScene(level);
        // The desktop without a sound device keeps no list of what it played; only tests read one.
        host.audio.record = false;
        GameStart.Install(host.world, new GameStartOptions { level = level });
        return scene;
    }

    public void BeforeFrame(HeadlessHost host, int frame)
    {
        var lm = LevelManager.instance;
        var gm = GameManager.instance;
        if (lm == null || gm == null) return;
        var boat = lm.Player.BoatsList.Boat[lm.Player.SelectedBoat];
        if (!_playing)
        {
            // The level starter waits for the town's convoy at the boat's own length; the refill below lengthens it in play.
            // A quicker spawn timer than the level's own fills the river to a busy one.
            if (BlockManager.instance is { } blocks)
            {
                blocks.minSpawnTime = RiverTemplates.MinSpawnTime / SpawnRate;
                blocks.maxSpawnTime = RiverTemplates.MaxSpawnTime / SpawnRate;
            }
            if (gm.gameState != GameState.GAME) return;
            boat.barges = Barges + 1;
            _playing = true;
        }
        if (gm.gameState != GameState.GAME) throw new InvalidOperationException($"The level stopped at frame {frame} (state {gm.gameState})");
        lm.Player.ShipCurrentGas = boat.gasCapacity;
        var hud = HUDManager.instance!;
        var data = lm.ReturnLevel(lm.CurrentLevel);
        for (int k = 0; k < data.amountOfGoals; k++)
            if (!ReferenceEquals(hud.gameGoalAmounts[k].text, UnreachableGoal)) hud.gameGoalAmounts[k].text = UnreachableGoal;
        var pc = lm.Snake!;
        if (pc.snake.Count > 0 && pc.snake.Count < Barges + 1)
        {
            pc.AddSnakePart();
            _refills++;
        }
        // Floating barges the pilot collects would otherwise lengthen the convoy without end.
        while (pc.snake.Count > Barges + 1)
        {
            pc.RemoveTail();
            _trimmed++;
        }
        _pilot.Drive(host.input);
        Count(pc);
    }

    private void Count(PlayerController pc)
    {
        _frames++;
        _convoyParts += pc.snake.Count;
        foreach (var tag in RiverTags) _riverObjects += GameObject.ActiveWithTag(tag).Count;
        foreach (var go in World.Current.LiveObjects)
        {
            if (!go.activeInHierarchy || go.transform is RectTransform) continue;
            _worldObjects++;
            if (go.GetComponent<Collider2D>() is { enabled: true }) _colliders++;
        }
    }

    public string Summary(int frames) => string.Format(CultureInfo.InvariantCulture,
        "river objects on average {0:0.0} ({3:0.0} world objects, {4:0.0} with colliders), convoy parts {1:0.0} (boat included), {2} barges given back and {5} taken off to hold it",
        _riverObjects / (double)Math.Max(1, _frames), _convoyParts / (double)Math.Max(1, _frames), _refills, _worldObjects / (double)Math.Max(1, _frames), _colliders / (double)Math.Max(1, _frames), _trimmed);
}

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
/// frame, outside the measured time, so the figures are the game's frame alone. The enemy-heavy variant also
/// keeps pirates, voodoo casters and river gators coming (on top of what the level spawns), so ships, casters and
/// gators are alive at once with cannonballs and missiles in flight.
/// </summary>
public sealed class RiverScene : IBenchScene
{
    /// <summary>Branches, weeds, gators and pirates all roll on this level.</summary>
    public const int DefaultLevel = 145;
    public const int Barges = 20;
    public const float SpawnRate = 3f;
    // Loading counts it down by one; reset every frame, it stays among the numbers written once.
    private const int UnreachableGoal = 99;
    /// <summary>About the farthest a boat travels in one real level (levels 100–200 played by the pilot: 84–173).</summary>
    public const float LapLength = 170f;

    private readonly int _level;
    private readonly bool _endless, _enemies, _armed;
    /// <summary>In the enemy-heavy variant, frames between the top-ups and how many casters and gators it keeps alive.</summary>
    private const int EnemyTopUpFrames = 20, CastersAlive = 3, GatorsAlive = 3;
    private long _enemiesAlive, _shotsInFlight;
    private bool _restarting, _held;
    private int _laps, _stalls, _sinceProgress;
    private float _best;
    /// <summary>Frames without headway after which the pilot counts as wedged and the level is started again.</summary>
    private const int StallFrames = 600;
    private readonly RiverPilot _pilot = new();
    private bool _playing;
    private long _riverObjects, _worldObjects, _colliders, _convoyParts, _frames, _refills, _trimmed;
    private WorldCapacities _peak;

    private static readonly string[] RiverTags = ["Box", "Bar", "SimpleBlock", "Barge", "Barrier", "Obstacle", "Pickup", "Enemy"];

    private RiverScene(int level, bool endless, bool enemies, bool armed)
    {
        _level = level;
        _endless = endless;
        _enemies = enemies;
        _armed = armed;
    }

    public bool measuring => _playing && !_restarting && !_held;

    public double medianBudgetMs => 0.5;

    /// <summary>The convoy's moves must cost what the solver's own cheapest move costs.</summary>
    public double? physicsBudget => 2.5;

    public string description => FormattableString.Invariant(
        $"game start into level {_level}, convoy of {Barges} barges, river autopilot steering, ") +
        (_armed ? "the shield up and the cannon on, " : "") +
        (_enemies ? FormattableString.Invariant($"pirates up to the cap, {CastersAlive} voodoo casters and {GatorsAlive} gators kept coming, ") : "") +
        (_endless ? "one level without end" : FormattableString.Invariant($"the level started again every {LapLength:0} units (restarts not measured)"));

    /// <param name="armed">The shield up and the cannon on, as the power-ups leave them, for the whole run.</param>
    public static RiverScene Build(HeadlessHost host, int level, bool endless, bool enemies = false, bool armed = false)
    {
        var scene = new RiverScene(level, endless, enemies, armed);
        // As on the desktop: pictures are painted ahead on spare cores, and no list is kept of what was played.
        host.world.services.resources.paintAhead = true;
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
            ReturningPlayer.Make(lm);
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
        if (_restarting)
        {
            // Back to measuring once the countdown is over and the new convoy is at its length; what the river
            // took from it while the level started again is given back as in play.
            if (gm.gameState != GameState.GAME || Refill(lm.Snake!)) return;
            _restarting = false;
        }
        // A notice that holds play (a gator's bite) is a pause of the river, not a frame of it.
        _held = gm.gameState == GameState.TUTORIAL;
        if (_held) return;
        if (gm.gameState != GameState.GAME) throw new InvalidOperationException($"The level stopped at frame {frame} (state {gm.gameState})");
        if (!_endless && lm.Snake!.snake.Count > 0)
        {
            float y = lm.Snake.snake[0].position.Y;
            if (y > _best + 0.5f)
            {
                _best = y;
                _sinceProgress = 0;
            }
            bool lap = y > LapLength, stalled = ++_sinceProgress > StallFrames;
            if (lap || stalled)
            {
                // An endless level piles up river far ahead (the spawn line runs ahead of the boat), which no
                // real level lasts long enough to do, and a wedged pilot measures a river that stands still;
                // the player's way on from either is the level again.
                gm.SetGameOver();
                gm.SetGame(_level);
                _restarting = true;
                if (lap) _laps++;
                else _stalls++;
                _best = 0f;
                _sinceProgress = 0;
                return;
            }
        }
        lm.Player.ShipCurrentGas = boat.gasCapacity;
        var goals = lm.goalCounts;
        for (int k = 0; k < goals.Count; k++)
            if (goals.Remaining(k) != UnreachableGoal) goals.Set(k, UnreachableGoal);
        var pc = lm.Snake!;
        Refill(pc);
        // Floating barges the pilot collects would otherwise lengthen the convoy without end.
        while (pc.snake.Count > Barges + 1)
        {
            pc.RemoveTail();
            _trimmed++;
        }
        // A level load clears the effects, so the power-ups are taken again for each lap.
        if (_armed)
        {
            lm.Player.Effect_CannonActive = true;
            if (!pc.IsShieldActive()) pc.ActivateShield();
        }
        _pilot.Drive(host.input);
        if (_enemies && frame % EnemyTopUpFrames == 0) TopUpEnemies(pc);
        Count(pc);
    }

    /// <summary>Gives a short convoy one part back toward its length; false when it is at its length (or gone).</summary>
    private bool Refill(PlayerController pc)
    {
        if (pc.snake.Count is 0 or >= Barges + 1) return false;
        pc.AddSnakePart();
        _refills++;
        return true;
    }

    /// <summary>More enemies where the level's own schedule gives too few: through the spawner's own placements and pools.</summary>
    private static void TopUpEnemies(PlayerController pc)
    {
        var blocks = BlockManager.instance;
        if (blocks == null || pc.snake.Count == 0) return;
        if (blocks.pirateCount < blocks.pirateMax) blocks.SpawnPirate();
        int casters = 0, gators = 0;
        var enemies = GameObject.ActiveWithTag("Enemy");
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].GetComponent<Quillmarsh.Game.Enemies.VooDoo>() is { doOnce: true }) casters++;
            if (enemies[i].GetComponent<Quillmarsh.Game.Enemies.Gator>() is { doOnce: true }) gators++;
        }
        if (casters < CastersAlive) blocks.SpawnVooDoo();
        if (gators < GatorsAlive && blocks.GatorPools.Count > 1)
        {
            var gator = blocks.GatorPools[1].GetObject();
            gator.transform.SetParent(blocks.transform, false);
            var boat = pc.snake[0].position;
            gator.transform.SetPositionAndRotation(new System.Numerics.Vector3(0f, boat.Y + 8f, 0f), blocks.Gators[1].transform.rotation);
        }
    }

    private void Count(PlayerController pc)
    {
        _frames++;
        _peak = _peak.Max(World.Current.InUse());
        _convoyParts += pc.snake.Count;
        foreach (var tag in RiverTags) _riverObjects += GameObject.ActiveWithTag(tag).Count;
        // By index: a foreach over the read-only list boxes its enumerator every frame.
        var live = World.Current.LiveObjects;
        for (int i = 0; i < live.Count; i++)
        {
            var go = live[i];
            if (!go.activeInHierarchy || go.transform is RectTransform) continue;
            _worldObjects++;
            if (go.GetComponent<Collider2D>() is { enabled: true }) _colliders++;
            if (go.GetComponent<Quillmarsh.Game.Enemies.ArcProjectile>() != null || go.GetComponent<Homing>() != null) _shotsInFlight++;
        }
        _enemiesAlive += GameObject.ActiveWithTag("Enemy").Count;
    }

    public string Summary(int frames) => string.Format(CultureInfo.InvariantCulture,
        "river objects on average {0:0.0} ({3:0.0} world objects, {4:0.0} with colliders), convoy parts {1:0.0} (boat included), {2} barges given back and {5} taken off to hold it, {6} restarts at the lap length and {7} after the pilot wedged; enemies alive {8:0.0}, cannonballs and missiles in flight {9:0.00}",
        _riverObjects / (double)Math.Max(1, _frames), _convoyParts / (double)Math.Max(1, _frames), _refills, _worldObjects / (double)Math.Max(1, _frames), _colliders / (double)Math.Max(1, _frames), _trimmed, _laps, _stalls,
        _enemiesAlive / (double)Math.Max(1, _frames), _shotsInFlight / (double)Math.Max(1, _frames))
        + "\nworld stores at their most (between frames) against the budget: " + BudgetLines.Stores(_peak, World.Current.capacities)
        + "\npools at their most in use against what they made: " + BudgetLines.Pools(World.Current);
}

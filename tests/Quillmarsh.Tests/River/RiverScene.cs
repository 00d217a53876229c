using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Game.Services;

namespace Quillmarsh.Tests.River;

/// <summary>The river tests share the game's static singletons, so they never run beside other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RiverCollection
{
    public const string Name = "River scenes";
}

/// <summary>
/// A river as the game builds it: camera, convoy controller, the flow object with the game state, the level run
/// and the installed spawners, in a headless world.
/// </summary>
public sealed class RiverScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly Camera camera;
    public readonly PlayerController convoy;
    public readonly GameObject flow;
    public readonly GameManager game;
    public readonly LevelManager level;
    public readonly BlockManager blocks;
    public readonly PickupManager pickups;

    public RiverScene(int seed = 7)
    {
        ClearSingletons();
        host = new HeadlessHost(seed);
        ArtLibrary.RegisterAll(host.world.services.resources);
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera = cam.AddComponent<Camera>();
        camera.orthographicSize = RiverTemplates.CameraSize;

        var player = new GameObject("Player") { tag = "Player" };
        convoy = player.AddComponent<PlayerController>();
        convoy.boatObject = BoatTemplate();
        convoy.bargeObject = BargeTemplate();

        flow = new GameObject("Flow");
        game = flow.AddComponent<GameManager>();
        level = flow.AddComponent<LevelManager>();
        var spawners = RiverTemplates.Install(flow);
        blocks = spawners.Blocks;
        pickups = spawners.Pickups;
        // The controller builds its first convoy shortly after the scene starts, as the town shows it.
        host.RunSeconds(0.2f);
    }

    public void Dispose()
    {
        host.Dispose();
        ClearSingletons();
    }

    private static void ClearSingletons()
    {
        GameManager.instance = null;
        LevelManager.instance = null;
        BlockManager.instance = null;
        PickupManager.instance = null;
        HUDManager.instance = null;
        StoreManager.instance = null;
        AdManager.instance = null;
    }

    public Transform Boat => convoy.snake[0];

    /// <summary>Starts a level the way the goal panel does, with a convoy of <paramref name="parts"/> (the boat included).</summary>
    public void Play(int levelNumber, int parts = 5)
    {
        level.Player.BoatsList.Boat[level.Player.SelectedBoat].barges = parts;
        game.SetGame(levelNumber);
        host.Step();
    }

    /// <summary>Freezes the convoy where it is so a test can place the boat itself.</summary>
    public void HoldConvoy()
    {
        convoy.enabled = false;
        pickups.enabled = false;
    }

    public void PlaceBoat(float y)
    {
        Boat.position = new Vector3(0f, y, 0f);
    }

    /// <summary>Active objects whose name starts with <paramref name="prefix"/>.</summary>
    public int CountLive(string prefix)
    {
        int n = 0;
        foreach (var go in host.world.LiveObjects)
            if (go.activeInHierarchy && !go.destroyRequested && go.name.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }

    // A boat like the convoy's own: a free body pushed by the steering, a collider and the contact rules.
    private static GameObject BoatTemplate()
    {
        var boat = GameObject.CreateTemplate("Boat");
        boat.tag = "Player";
        boat.AddComponent<SpriteRenderer>();
        var rb = boat.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.freezeRotation = true;
        rb.drag = 4f;
        boat.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 1f);
        boat.AddComponent<CollisionBehavior>();
        return boat;
    }

    private static GameObject BargeTemplate()
    {
        var barge = GameObject.CreateTemplate("Barge");
        barge.tag = "Player";
        barge.AddComponent<SpriteRenderer>();
        var capsule = barge.AddComponent<CapsuleCollider2D>();
        capsule.size = new Vector2(0.5f, 0.8f);
        barge.AddComponent<CollisionBehavior>();
        return barge;
    }
}

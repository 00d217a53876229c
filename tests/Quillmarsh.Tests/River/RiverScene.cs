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

/// <summary>
/// Kept only so tests written while the game's singletons were process-wide still compile: they are per world now,
/// so a new test needs no collection, and this one no longer keeps its members from running beside the others.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RiverCollection
{
    public const string Name = "River scenes";
}

/// <summary>
/// A river as the game builds it: camera, the game's own convoy, the flow object with the game state, the
/// level run and the installed spawners, in a headless world without the interface.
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
        host = new HeadlessHost(seed);
        ArtLibrary.RegisterAll(host.world.services.resources);
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera = cam.AddComponent<Camera>();
        camera.orthographicSize = RiverTemplates.CameraSize;

        convoy = MainLevelScene.BuildConvoy();

        flow = new GameObject("Flow");
        game = flow.AddComponent<GameManager>();
        level = flow.AddComponent<LevelManager>();
        var spawners = RiverTemplates.Install(flow);
        blocks = spawners.Blocks;
        pickups = spawners.Pickups;
        // The controller builds its first convoy shortly after the scene starts, as the town shows it.
        host.RunSeconds(0.2f);
    }

    public void Dispose() => host.Dispose();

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
}

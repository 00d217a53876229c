using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Content.Sound;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Scenes;

/// <summary>How the game was asked to start.</summary>
public sealed record GameStartOptions
{
    /// <summary>Go straight into this level once the world has loaded.</summary>
    public int? level { get; init; }
    /// <summary>Let the autopilot play.</summary>
    public bool autoplay { get; init; }
}

/// <summary>Installs the game's content and scenes into a world and starts it.</summary>
public static class GameStart
{
    /// <summary>Registers every resource and scene the game loads by name.</summary>
    public static void RegisterContent(World world)
    {
        var resources = world.services.resources;
        ArtLibrary.RegisterAll(resources);
        SoundLibrary.Register(resources);
        CatalogResources.Register(resources);
        MainLevelScene.Register(world);
    }

    public static void Install(World world, GameStartOptions options)
    {
        RegisterContent(world);
        world.scenes.LoadScene(MainLevelScene.Name, LoadSceneMode.Additive);
        if (options.level is int level)
        {
            var starter = new GameObject("LevelStarter").AddComponent<LevelStarter>();
            starter.level = level;
        }
        if (options.autoplay) Autopilot.Attach(world);
    }
}

/// <summary>Starts one level as soon as the game flow is up, then removes itself.</summary>
public sealed class LevelStarter : Behaviour
{
    public int level = 1;

    public override void Update()
    {
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        if (gm == null || lm == null) return;
        int last = lm.LevelsList.Level.Count;
        gm.SetGame(Math.Clamp(level, 1, last));
        Destroy(gameObject);
    }
}

using Quillmarsh.Engine;
using Quillmarsh.Game.Player;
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
    /// <summary>Offer the developer commands (<see cref="DeveloperMode"/>).</summary>
    public bool developer { get; init; }
    /// <summary>Open on the splash and the loading screen (a window's start); a chosen level skips them.</summary>
    public bool splash { get; init; }
    /// <summary>
    /// Without the splash, build the world scene with the interface, before the first frame, instead of the
    /// frames after it as the interface asks: the hosts install on a worker while their window opens, so the
    /// town opens whole on its first frame. Seeded runs that count on the world coming later leave it off.
    /// </summary>
    public bool worldWithInterface { get; init; }
}

/// <summary>Puts the whole game into a world: its content, its scenes, and the interface scene loaded.</summary>
public static class GameStart
{
    /// <summary>Makes every sprite, sound and catalog loadable by path, and both scenes loadable by name.</summary>
    public static void RegisterContent(World world)
    {
        var resources = world.services.resources;
        ArtLibrary.RegisterAll(resources);
        SoundLibrary.Register(resources);
        CatalogResources.Register(resources);
        MainLevelScene.Register(world);
        InterfaceScene.Register(world);
        SplashScene.Register(world);
    }

    /// <summary>Loads the interface, which adds the world scene beside itself; returns the autopilot when one plays.</summary>
    public static Autopilot? Install(World world, GameStartOptions? options = null)
    {
        options ??= new GameStartOptions();
        // Before the scenes load: the settings panel is built with or without the developer row.
        DeveloperMode.Set(world, options.developer);
        world.Reserve(CapacityBudget.World);
        // Its solver's room is set up once, on the installing thread rather than in the first frame that enables a collider.
        world.GetSystem<PhysicsWorld2D>();
        RegisterContent(world);
        Persistence.CatalogResources.ParseAhead(world.services.resources);
        bool throughSplash = options.splash && options.level == null;
        world.scenes.LoadScene(throughSplash ? SplashScene.Name : InterfaceScene.Name);
        // The splash stands for seconds: the pictures of the interface and the river are painted meanwhile, so the
        // loading screen after it waits for little more than building (each theme's big water waits for its level).
        if (throughSplash) world.services.resources.LoadSpritesAhead(path => !ArtPaths.IsBackground(path));
        if (!throughSplash && options.worldWithInterface) world.scenes.CompletePendingLoads();
        if (options.level is int level)
        {
            var starter = new GameObject("LevelStarter").AddComponent<LevelStarter>();
            starter.level = level;
        }
        return options.autoplay ? Autopilot.Attach(world) : null;
    }
}

/// <summary>
/// Starts one level as soon as the game is up: through the town and the goal panel when the player may
/// play it, straight into the river otherwise (a developer's shortcut), then removes itself.
/// </summary>
public sealed class LevelStarter : Behaviour
{
    public int level = 1;

    public override void Update()
    {
        var hud = HUDManager.instance;
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        if (hud == null || gm == null || lm == null || hud.gameManager == null) return;
        // The world's first convoy is built a moment after it starts; leaving the menu before that would
        // put a second convoy on the river beside it.
        int chosen = Math.Clamp(level, 1, lm.LevelsList.Level.Count);
        if (gm.gameState == GameState.MENU)
        {
            var convoy = GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
            if (convoy == null || convoy.firstPart || convoy.snake.Count < lm.CurrentBoat.barges) return;
            hud.MainMenuPlayButton();
            return;
        }
        var p = lm.Player;
        if (p.CurrentLevel < chosen) p.CurrentLevel = chosen;
        // The shortcut skips the town's tutorials as read; those of the river still come.
        var tutorials = hud.tutorialPanels.layer;
        tutorials?.CloseAll();
        hud.OpenGoalPanel(chosen);
        tutorials?.CloseAll();
        hud.PlayLevel();
        if (gm.gameState != GameState.GAME)
        {
            hud.gasGoalPanel.SetActive(false);
            hud.tutorialPanels.NewShipTutorialPanel?.SetActive(false);
            hud.tutorialPanels.BuyMoreCoinsPanel?.SetActive(false);
            gm.SetGame(chosen);
        }
        Destroy(gameObject);
    }
}

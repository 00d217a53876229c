using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Content.Sound;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Scenes;

/// <summary>Puts the whole game into a world: its content, its scenes, and the interface scene loaded.</summary>
public static class GameInstaller
{
    /// <summary>
    /// Registers the art, sounds and catalogs, the world scene built by <paramref name="buildMainLevel"/>
    /// and the interface scene, then loads the interface (which adds the world scene beside itself).
    /// </summary>
    public static void Install(World world, Action<Scene> buildMainLevel)
    {
        RegisterContent(world);
        world.scenes.Register(HUDManager.MainLevelScene, buildMainLevel);
        InterfaceScene.Register(world);
        world.scenes.LoadScene(InterfaceScene.Name);
    }

    /// <summary>Makes every sprite, sound and catalog loadable by path.</summary>
    public static void RegisterContent(World world)
    {
        var resources = world.services.resources;
        ArtLibrary.RegisterAll(resources);
        SoundLibrary.Register(resources);
        CatalogResources.Register(resources);
    }
}

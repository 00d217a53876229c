using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;

namespace Quillmarsh.Game.Scenes;

/// <summary>
/// Puts the whole game into a world: its content and scenes, then the interface scene, whose HUD adds
/// the world scene beside itself.
/// </summary>
public static class GameInstaller
{
    public static void Install(World world, GameStartOptions? options = null)
    {
        GameStart.RegisterContent(world);
        InterfaceScene.Register(world);
        world.scenes.LoadScene(InterfaceScene.Name);
        if (options?.level is int level) new GameObject("LevelStarter").AddComponent<LevelStarter>().level = level;
        if (options?.autoplay == true) Autopilot.Attach(world);
    }
}

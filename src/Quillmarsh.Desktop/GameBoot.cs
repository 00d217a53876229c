using Quillmarsh.Engine;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Desktop;

/// <summary>
/// Puts the game into a fresh world: its resources, its scenes, and the first scene loaded. Both
/// the window and the headless run start the game here.
/// </summary>
public static class GameBoot
{
    public static Quillmarsh.Game.Autoplay.Autopilot? Install(World world, Launch launch)
    {
        // The desktop's adverts are the game's own house advert.
        world.services.ads ??= new Quillmarsh.Game.Services.HouseAdvert();
        return GameStart.Install(world, new GameStartOptions
        {
            level = launch.Get(LaunchOptions.Level),
            autoplay = launch.Get(LaunchOptions.Autoplay),
            developer = launch.Get(LaunchOptions.Dev),
            splash = !launch.Get(LaunchOptions.NoSplash),
            worldWithInterface = true,
        });
    }
}

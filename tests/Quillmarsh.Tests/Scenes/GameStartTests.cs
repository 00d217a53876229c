/*
 * Starts the whole game in a headless world and checks that a level begins with exactly one convoy
 * and that the town responds at once. Each test creates its own host, installs the game and runs
 * frames until the state it needs is reached. The convoy tests compare the boat's barge count, the
 * snake list and the convoy's children.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Scenes;

public sealed class GameStartTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_level_chosen_at_launch_starts_with_the_boats_convoy_and_no_second_one(int level)
    {
        using var host = new HeadlessHost(5);
        GameStart.Install(host.world, new GameStartOptions { level = level });
        host.RunUntil(() => GameManager.instance is { gameState: GameState.GAME or GameState.ANIMATION }, 600, "the level started");
        // The extra second gives a convoy built late, on top of the first, time to show up.
        host.RunSeconds(1f);
        var convoy = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        Assert.Equal(level, LevelManager.instance!.CurrentLevel);
        Assert.Equal(LevelManager.instance.CurrentBoat.barges, convoy.snake.Count);
        // Parts of a second convoy would hang under the same object without being in the snake, so
        // differing counts reveal them.
        Assert.Equal(convoy.snake.Count, convoy.transform.childCount);
    }

    [Fact]
    public void A_level_started_as_soon_as_the_world_is_linked_up_has_one_convoy()
    {
        using var host = new HeadlessHost(5);
        GameStart.Install(host.world);
        // Both objects may still be missing in early frames, so the lookups tolerate null until
        // the convoy exists and the interface knows the game manager.
        host.RunUntil(() => GameObject.FindWithTag("Player")?.GetComponent<PlayerController>() != null
            && HUDManager.instance?.gameManager != null, 600, "the world scene linked up");
        // Starting in the very frame the link is found tests the earliest moment, when the
        // controller's own first convoy may not be built yet.
        GameManager.instance!.SetGame(1);
        host.RunSeconds(1f);
        var convoy = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        Assert.Equal(LevelManager.instance!.CurrentBoat.barges, convoy.snake.Count);
        Assert.Equal(convoy.snake.Count, convoy.transform.childCount);
    }

    [Fact]
    public void With_the_world_built_beside_the_interface_the_town_takes_a_tap_on_its_first_frame()
    {
        using var host = new HeadlessHost(5);
        GameStart.Install(host.world, new GameStartOptions { worldWithInterface = true });
        // Both scenes are built by the install, before any frame.
        Assert.NotNull(host.world.scenes.GetSceneByName(HUDManager.WorldSceneName));
        // A single frame is all the town gets before it must accept a tap.
        host.RunFrames(1);
        Assert.True(Quillmarsh.Game.Autoplay.Screens.MainMenuTakesTap());
    }
}

using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Autoplay;

/// <summary>The autopilot plays the whole game as the desktop starts it, with nothing but pointer drags.</summary>
[Collection(RiverCollection.Name)]
public sealed class RiverPilotTests
{
    /// <summary>Plays one level from the game's start; returns the state the run ended in.</summary>
    private static GameState PlayOut(int level, int seed)
    {
        using var host = new HeadlessHost(seed);
        GameStart.Install(host.world, new GameStartOptions { level = level, autoplay = true });
        bool started = false;
        for (int f = 0; f < 60 * 180; f++)
        {
            host.Step();
            var gm = GameManager.instance;
            if (gm == null) continue;
            if (gm.gameState == GameState.GAME) started = true;
            if (!started) continue;
            // The autopilot pauses once and carries on, so a pause ends nothing; a loss shows the retry panel.
            if (gm.gameState is GameState.WON or GameState.GAMEOVER) return gm.gameState;
            if (HUDManager.instance?.retryPanel is { activeInHierarchy: true }) return GameState.GAMEOVER;
        }
        return GameState.GAME;
    }

    [Fact]
    public void The_pilot_wins_most_of_the_first_ten_levels()
    {
        var results = Enumerable.Range(1, 10).Select(level => (level, end: PlayOut(level, seed: 100 + level))).ToList();
        int wins = results.Count(r => r.end == GameState.WON);
        Assert.True(wins >= 8, "won " + wins + " of 10: " + string.Join(", ", results.Select(r => r.level + " " + r.end)));
    }
}

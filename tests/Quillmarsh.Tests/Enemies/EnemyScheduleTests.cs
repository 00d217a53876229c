using Quillmarsh.Engine;
using Quillmarsh.Game.Enemies;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Enemies;

/// <summary>The enemies a level brings, played from the game's start by the autopilot on a seeded river.</summary>
[Collection(RiverCollection.Name)]
public sealed class EnemyScheduleTests
{
    /// <summary>
    /// The kinds seen alive over <paramref name="seconds"/> of play. The river is kept going as the bench keeps it
    /// (fuel topped up, goals out of reach, the convoy refilled) and its spawn timer runs four times as fast, so a
    /// short run meets even the rare rolls.
    /// </summary>
    private static SortedSet<string> KindsSeen(int level, int seed, float seconds)
    {
        using var host = new HeadlessHost(seed);
        GameStart.Install(host.world, new GameStartOptions { level = level, autoplay = true });
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        bool tuned = false;
        for (int f = 0; f < 60 * 10 + (int)(60 * seconds); f++)
        {
            host.Step();
            var lm = LevelManager.instance;
            var gm = GameManager.instance;
            if (lm == null || gm == null || gm.gameState != GameState.GAME) continue;
            if (!tuned && BlockManager.instance is { } blocks)
            {
                blocks.minSpawnTime = RiverTemplates.MinSpawnTime / 4f;
                blocks.maxSpawnTime = RiverTemplates.MaxSpawnTime / 4f;
                tuned = true;
            }
            lm.Player.ShipCurrentGas = lm.CurrentBoat.gasCapacity;
            for (int k = 0; k < lm.goalCounts.Count; k++) lm.goalCounts.Set(k, 99);
            if (lm.Snake is { } pc && pc.snake.Count is > 0 and < 6) pc.AddSnakePart();
            foreach (var go in GameObject.ActiveWithTag("Enemy"))
            {
                string? kind = go.GetComponent<Gator>() is { } g ? (g.bossGator ? "boss" : "gator")
                    : go.GetComponent<Pirate>() != null ? "pirate"
                    : go.GetComponent<VooDoo>() != null ? "voodoo"
                    : go.GetComponent<Snake>() != null ? "snake"
                    : go.GetComponent<Bear>() != null ? "bear"
                    : null;
                if (kind != null) seen.Add(kind);
            }
        }
        return seen;
    }

    [Theory]
    [InlineData(15, "gator")]
    [InlineData(18, "boss")]
    [InlineData(40, "")]
    [InlineData(55, "voodoo")]
    [InlineData(100, "")]
    [InlineData(135, "snake")]
    [InlineData(145, "pirate")]
    [InlineData(158, "bear,pirate")]
    [InlineData(200, "bear,snake")]
    [InlineData(220, "voodoo")]
    [InlineData(280, "snake,voodoo")]
    public void Each_level_range_brings_the_enemies_its_schedule_gives_it(int level, string kinds)
    {
        var expected = kinds.Split(',', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, KindsSeen(level, seed: 1000 + level, seconds: 40f));
    }
}

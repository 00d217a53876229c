using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Autoplay;

/// <summary>The autopilot plays the whole game as the desktop starts it, with nothing but pointer drags.</summary>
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

    /// <summary>What the river shows after <paramref name="frames"/> frames of a level played by the autopilot.</summary>
    private static string RiverAfter(int level, int seed, int frames)
    {
        using var host = new HeadlessHost(seed);
        GameStart.Install(host.world, new GameStartOptions { level = level, autoplay = true });
        // A returning player, so no tutorial holds the river.
        int waited = host.RunUntil(() => HUDManager.instance?.player != null, 60, "the profile loaded");
        Quillmarsh.Game.Flow.Tutorials.TutorialFlags.SeeAll(HUDManager.instance!.player!);
        HUDManager.instance.DestroyTutorials();
        host.RunFrames(frames - waited);
        var lm = LevelManager.instance!;
        var seen = new List<string>();
        foreach (var go in World.Current.LiveObjects)
        {
            if (!go.activeInHierarchy || go.transform is RectTransform || go.CompareTag("Untagged")) continue;
            var p = go.transform.position;
            seen.Add(FormattableString.Invariant($"{go.name} {go.tag} {p.X:0.000} {p.Y:0.000}"));
        }
        seen.Sort(StringComparer.Ordinal);
        var goals = string.Join(",", HUDManager.instance!.gameGoalAmounts.Select(t => t.text));
        return FormattableString.Invariant($"state {GameManager.instance!.gameState} fuel {lm.ShipCurrentGas} goals {goals} parts {lm.Snake!.snake.Count}\n") + string.Join("\n", seen);
    }

    [Fact]
    public void A_seeded_level_plays_out_the_same_twice()
    {
        // Level 36 rolls branches, weeds and gators; 20 seconds in (before this seed's run is won), the river is full
        // and the convoy has met most of it.
        string first = RiverAfter(36, seed: 5, frames: 60 * 20);
        string second = RiverAfter(36, seed: 5, frames: 60 * 20);

        Assert.Equal(first, second);
        Assert.Contains("Obstacle", first);
        Assert.True(first.Split('\n').Length > 20, "the river holds more than a few objects:\n" + first);
    }

    [Fact]
    public void The_pilot_wins_most_of_the_first_ten_levels()
    {
        var results = Enumerable.Range(1, 10).Select(level => (level, end: PlayOut(level, seed: 100 + level))).ToList();
        int wins = results.Count(r => r.end == GameState.WON);
        Assert.True(wins >= 8, "won " + wins + " of 10: " + string.Join(", ", results.Select(r => r.level + " " + r.end)));
    }

    [Fact]
    public void With_the_goals_met_the_convoy_finds_its_way_past_a_barred_block_to_the_dock()
    {
        using var host = new HeadlessHost(3);
        GameStart.Install(host.world, new GameStartOptions { level = 2, autoplay = true });
        // Past the countdown and the run's first barrier.
        for (int f = 0, playing = 0; f < 60 * 30 && playing < 300; f++)
        {
            host.Step();
            playing = GameManager.instance?.gameState == GameState.GAME ? playing + 1 : 0;
        }
        var gm = GameManager.instance!;
        Assert.Equal(GameState.GAME, gm.gameState);

        // A clear river but for the widest barred block just ahead, the boat right under one of its sandbars.
        var blocks = BlockManager.instance!;
        foreach (var other in GameObject.FindGameObjectsWithTag("SimpleBlock")) blocks.ReturnBlockToPool(other.transform.parent!.gameObject);
        foreach (var other in GameObject.FindGameObjectsWithTag("Barge")) PickupManager.instance!.ReturnBargeObject(other);
        foreach (var tag in new[] { "Obstacle", "Pickup" })
            foreach (var other in GameObject.FindGameObjectsWithTag(tag)) EngineObject.Destroy(other);
        var block = blocks.BlockWithBarsPools[(int)TypeOfBlock.Bars_4].GetObject();
        var boat = gm.Snake!.snake[0];
        var at = new Vector3(0f, boat.position.Y + 2.5f, 0f);
        block.transform.SetPositionAndRotation(at, Quaternion.Identity);
        var s = block.transform.localScale;
        block.transform.localScale = new Vector3(blocks.resizeWidth, s.Y, 0f);
        var cargo = block.GetComponentInChildren<AutoDestroy>()!;
        cargo.initalPosition = at;
        cargo.life = cargo.SetLife();
        cargo.UpdateText();
        var bar = cargo.transform.GetChild(2).GetComponent<CapsuleCollider2D>()!;
        host.Step();
        boat.position = new Vector3(bar.bounds.center.X, boat.position.Y, 0f);

        // The last unit is loaded: the river ahead is cleared beyond 10 units and the dock is placed.
        LevelManager.instance!.goalCounts.MeetAll();
        // The autopilot's one look at the pause panel ends nothing, nor do the tutorials it closes on the way.
        for (int f = 0; f < 60 * 20 && gm.gameState is GameState.GAME or GameState.PAUSED or GameState.TUTORIAL; f++) host.Step();

        Assert.Equal(GameState.WON, gm.gameState);
    }
}

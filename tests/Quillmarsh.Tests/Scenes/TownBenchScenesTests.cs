/*
 * Steps each bench scene frame by frame, letting it act before the host's step, until 100 frames
 * are measured or MaxFrames have run.
 */
using Quillmarsh.Bench;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Scenes;

/// <summary>The bench's town scenes start as a fresh profile does and still reach what they measure.</summary>
public sealed class TownBenchScenesTests
{
    private const int MaxFrames = 1500;

    [Theory]
    [InlineData("town")]
    [InlineData("gift-calendar")]
    [InlineData("wheel-spin")]
    public void A_town_scene_gets_past_the_first_time_cards_to_its_measured_frames(string name)
    {
        using var host = new HeadlessHost(seed: 1);
        var scene = BenchScenes.all[name](host, new BenchOptions());
        int measured = 0;
        for (int frame = 0; frame < MaxFrames && measured < 100; frame++)
        {
            scene.BeforeFrame(host, frame);
            host.Step();
            if (scene.measuring) measured++;
        }
        Assert.True(measured > 0, $"{name}: no frame measured in {MaxFrames}");
        // Only a TownScene keeps these counts; each must be above zero, so one unopened panel
        // fails the test.
        if (scene is TownScene town) Assert.All(town.seenOpen, n => Assert.True(n > 0, "a town panel was never seen open: " + scene.Summary(0)));
    }
}

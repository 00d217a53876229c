using Quillmarsh.Bench;
using Quillmarsh.Engine;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.Engine;

namespace Quillmarsh.Tests.Autoplay;

public sealed class RiverAllocationTests
{
    /// <summary>
    /// Once warm (as the bench measures it), the bench's busy river grows no pool (each pool logs when it must make a
    /// copy) and holds no more in any world store than the capacity budget reserved: the budget covers its peaks.
    /// </summary>
    [Fact]
    public void A_busy_river_stays_within_its_capacity_budget()
    {
        using var host = new HeadlessHost(seed: 1);
        var scene = RiverScene.Build(host, RiverScene.DefaultLevel, endless: false);
        int grownAtStart = -1;
        var peak = new WorldCapacities();
        for (int frame = 0; frame < 9000; frame++)
        {
            scene.BeforeFrame(host, frame);
            host.Step();
            if (!scene.measuring || frame < Warm) continue;
            if (grownAtStart < 0) grownAtStart = Grown(host);
            peak = peak.Max(host.world.InUse());
        }
        Assert.True(grownAtStart >= 0, "the river never started");
        Assert.Equal(grownAtStart, Grown(host));
        var over = peak.Against(host.world.capacities).Where(r => r.used > r.room).ToList();
        Assert.True(over.Count == 0, "past the budget: " + string.Join(", ", over));
        Assert.Equal(CapacityBudget.World.objects, host.world.capacities.objects);
    }

    /// <summary>The bench's own warm-up.</summary>
    private const int Warm = 3000;

    private static int Grown(HeadlessHost host) => host.world.log.Lines.Count(l => l.text == SimpleObjectPool.GrowMessage);

    /// <summary>
    /// The bench's busy river (real start-up, a long convoy, the autopilot steering, frames drawn) allocates nothing
    /// per frame once warm, so a regression fails the suite instead of waiting for someone to run the bench.
    /// </summary>
    [Fact]
    public void A_busy_river_with_a_long_convoy_allocates_nothing_per_frame_once_warm()
    {
        using var host = new HeadlessHost(seed: 1);
        var scene = RiverScene.Build(host, RiverScene.DefaultLevel, endless: false);
        var renderer = new CountingRenderer();
        host.render = () =>
        {
            renderer.BeginFrame();
            host.world.Render(renderer);
        };
        int frame = 0;
        void Play(int measured)
        {
            for (int n = 0; n < measured; frame++)
            {
                scene.BeforeFrame(host, frame);
                host.Step();
                if (scene.measuring) n++;
            }
        }
        Play(3000);
        // Play itself makes an object now and then (a barrier remade from its layout, about one frame in two hundred);
        // an allocation made every frame shows in every window, however short.
        SteadyAllocation.AssertNone("a window of river frames", () => Play(30), windows: 10);
    }
}

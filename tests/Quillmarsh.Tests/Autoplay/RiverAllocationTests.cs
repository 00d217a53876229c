using Quillmarsh.Bench;
using Quillmarsh.Engine;
using Quillmarsh.Tests.Engine;

namespace Quillmarsh.Tests.Autoplay;

public sealed class RiverAllocationTests
{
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

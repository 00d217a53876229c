using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Player;

/// <summary>Striking something hard is felt: a splash, a shake of the view, a knock.</summary>
public sealed class HitFeedbackTests : IDisposable
{
    private readonly WorldScene _w = new();
    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData("rock")]
    [InlineData("branch")]
    [InlineData("barrier wall")]
    public void The_boat_running_onto_something_hard_splashes_shakes_the_view_and_knocks_once(string what)
    {
        BlockManager.instance!.enabled = false;
        PickupManager.instance!.enabled = false;
        _w.host.RunSeconds(0.3f);
        _w.Play(1, 3);
        _w.host.RunSeconds(0.5f);
        var boat = _w.Boat.position;
        var blocks = BlockManager.instance;
        var hard = what switch
        {
            "rock" => blocks.RockPool!.GetObject(),
            "branch" => blocks.BranchPools[0].GetObject(),
            // The second layout has a wall in the middle lane, where the boat is.
            _ => blocks.BarrierPools[1].GetObject(),
        };
        if (what == "barrier wall")
        {
            var s = hard.transform.localScale;
            hard.transform.localScale = new Vector3(blocks.resizeWidth, s.Y, s.Z);
        }
        // The branch reaches in from the bank: put its middle ahead of the boat.
        hard.transform.position = new Vector3(what == "barrier wall" ? 0f : boat.X, boat.Y + 1.6f, 0f);
        var feel = _w.convoy.GetComponent<HitFeedback>()!;
        var camera = Camera.main!.transform;

        _w.host.RunUntil(() => feel.hits > 0, 120, "the boat striking the rock");
        _w.host.Step();
        Assert.Equal(1, _w.Plays("hullKnock"));
        Assert.Equal(1, feel.splashesShowing);
        Assert.NotEqual(0f, camera.position.X);

        // Scraping along it is the same hit; the view settles back on the river's middle.
        _w.host.RunSeconds(1f);
        Assert.Equal(1, feel.hits);
        Assert.Equal(0f, camera.position.X, 4);
        Assert.Equal(0, feel.splashesShowing);
    }
}

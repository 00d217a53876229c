/*
 * Checks that the river background leaves no gap where the boat can steer or the camera can look.
 * The first test is arithmetic: it compares the drawn water width of each theme with the farthest
 * the boat may go sideways, using the scale of the scene's own tiles. The second plays a level,
 * moves the boat far up the river and inspects the tile renderers of the four layers around the
 * camera.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.Flow;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Player;

public sealed class BackgroundTests : IDisposable
{
    private readonly WorldScene _w = new();
    public void Dispose() => _w.Dispose();

    [Fact]
    public void Every_rivers_water_reaches_as_far_as_the_boat_may_steer()
    {
        // The tiles as the scene fits them to the view.
        float scale = _w.level.scrollingBackgrounds.water[0].transform.lossyScale.X;
        // Camera size is half the view's height, so multiplying by the aspect ratio gives half its
        // width; the margin the boat keeps from the edge comes off that. A size of 8 on a screen
        // half as wide as it is high would give 4 less the margin.
        float reach = RiverTemplates.CameraSize * Screen.width / Screen.height - Quillmarsh.Game.Player.PlayerController.EdgeMargin;
        // With no themes the loops below would check nothing and pass.
        Assert.NotEmpty(BackgroundArt.ThemeNames);
        foreach (var theme in BackgroundArt.ThemeNames)
            for (int side = -1; side <= 1; side += 2)
                for (float y = 0; y < BackgroundArt.TileHeight; y += 0.05f)
                {
                    // The art gives the width before scaling, so it is scaled to world units to be
                    // comparable with reach. Both banks are sampled at every 0.05 of the tile's
                    // height.
                    float water = BackgroundArt.WaterHalfWidth(theme, side, y) * scale;
                    Assert.True(water >= reach, $"{theme}: at {y:0.00} the water on side {side} ends {water:0.00} from the middle, the boat steers to {reach:0.00}");
                }
    }

    [Theory]
    [InlineData(3, "Bayou")]
    [InlineData(301, "Moonlit")]
    public void The_levels_river_look_covers_the_view_however_far_up_the_river(int level, string theme)
    {
        BlockManager.instance!.enabled = false;
        PickupManager.instance!.enabled = false;
        _w.host.RunSeconds(0.3f);
        _w.Play(level);
        _w.host.RunSeconds(1f);
        // Far up the river, well past the two tiles the water starts with.
        _w.Boat.position = new Vector3(0f, 180f, 0f);
        // Gives the camera and the tiles time to catch up with the jump.
        _w.host.RunSeconds(2f);

        var cam = Camera.main!;
        float top = cam.transform.position.Y + cam.orthographicSize, bottom = cam.transform.position.Y - cam.orthographicSize;
        // Guards the checks below: had the camera stayed near the start, the first tiles would
        // cover the view and prove nothing.
        Assert.True(bottom > 150f, "the camera followed the boat");
        var bg = _w.level.scrollingBackgrounds;
        // Must stand in the same order as ArtPaths.BackgroundLayers, because one index is used for
        // both.
        var layers = new[] { bg.water, bg.waterEdge, bg.waterEnvironment, bg.waterSurface };
        for (int layer = 0; layer < layers.Length; layer++)
        {
            var sprite = Resources.Load<Sprite>(ArtPaths.Background(theme, ArtPaths.BackgroundLayers[layer]));
            Assert.NotNull(sprite);
            Assert.All(layers[layer], r => Assert.Same(sprite, r.sprite));
            // Every height of the view lies on one of the layer's tiles.
            for (float y = bottom; y <= top; y += 0.5f)
                Assert.Contains(layers[layer], r => MathF.Abs(r.transform.position.Y - y) <= r.bounds.size.Y / 2f + 0.01f);
        }
    }
}

using Quillmarsh.Game.Content.Art;

namespace Quillmarsh.Tests.Content.Art;

public sealed class AppIconArtTests
{
    /// <summary>A menu draws the icon on its own background: the rounded corners must stay clear and the boat must stand out of the water.</summary>
    [Theory]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    public void Icon_has_clear_corners_and_a_boat_on_the_water(int size)
    {
        var tex = AppIconArt.Draw(size).ToTexture("AppIcon");
        Assert.Equal((size, size), (tex.width, tex.height));
        byte Alpha(int x, int y) => tex.pixels[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));

        // the water is blue-green; the boat near the top centre is not
        int Blueness(int x, int y) { int i = (y * size + x) * 4; return tex.pixels[i + 2] - tex.pixels[i]; }
        Assert.Equal(255, Alpha(size / 8 + 2, size / 2));
        Assert.True(Blueness(size / 8 + 2, size / 2) > 60, "the tile's edge should be water");
        Assert.True(Blueness(size / 2, size * 3 / 10) < 0, "the boat should sit at the top centre");
    }
}

using Quillmarsh.Game.Content.Art.Raster;

namespace Quillmarsh.Game.Content.Art;

/// <summary>The application icon: a paddle steamer with a barge in tow on a round-cornered patch of river.</summary>
public static class AppIconArt
{
    /// <summary>Sizes the desktop menus ask for.</summary>
    public static readonly int[] Sizes = [64, 128, 256];

    private const int IconBoat = 4;

    /// <summary>Paints the icon at <paramref name="size"/> pixels square (designed on a 100-unit grid).</summary>
    public static ArtCanvas Draw(int size)
    {
        var c = new ArtCanvas(size, size, size / 100f);
        var tile = c.Bake(Shapes.RoundRect(50, 50, 46, 46, 18));
        c.Fill(tile, Raster.Paint.Radial(Palette.WaterLight, Palette.Water, 42, 30, 70));
        // two light ripples so small sizes still read as water
        c.Stroke(Shapes.Arc(28, 74, 14, 1, 200, 140), 2.4f, Palette.WaterLight, 0.8f);
        c.Stroke(Shapes.Arc(74, 30, 10, 1, 200, 140), 2.4f, Palette.WaterLight, 0.8f);

        // boat and barge are painted on their own canvases at their world proportions, then placed
        float k = Math.Max(1f, size / 100f * 0.42f);
        var boat = new ArtCanvas((int)(120 * k), (int)(190 * k), k);
        BoatArt.Boat(boat, IconBoat, 60, 95);
        Ink.Finish(boat, 3f, 4f);
        var barge = new ArtCanvas((int)(95 * k), (int)(135 * k), k);
        BoatArt.Barge(barge, 47.5f, 67.5f, 1f);
        Ink.Finish(barge, 3f, 4f);

        c.Draw(barge, 38.5f, 62, 23, 32.7f);
        c.Draw(boat, 31, 6, 38, 60);
        c.Stroke(Shapes.RoundRect(50, 50, 46, 46, 18), 3f, Palette.Ink, 0.9f);
        return c;
    }
}

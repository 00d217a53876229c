/*
 * Runs each art library entry's painter in parallel and checks the picture's size and that enough
 * of it is not fully transparent. Faults gather in one thread-safe bag, so the closing assertion
 * reports all the bad pictures together.
 */
using System.Collections.Concurrent;
using Quillmarsh.Game.Content.Art;

namespace Quillmarsh.Tests.Content.Art;

public sealed class ArtLibraryTests
{
    /// <summary>Scenes now load sprites without painting them, so this is where every painter runs.</summary>
    [Fact]
    public void Every_sprite_paints_a_visible_picture_of_its_size()
    {
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(ArtLibrary.Entries, entry =>
        {
            try
            {
                var sprite = entry.Generate();
                var rgba = sprite.texture.pixels;
                int visible = 0;
                for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] > 0) visible++;
                // The limit is one pixel in a hundred: a 64x64 picture has 4096 pixels and needs
                // 40 with alpha above zero.
                if (sprite.texture.width != entry.width || sprite.texture.height != entry.height)
                    faults.Add($"{entry.path}: {sprite.texture.width}x{sprite.texture.height}, not {entry.width}x{entry.height}");
                else if (visible < rgba.Length / 4 / 100) faults.Add($"{entry.path}: only {visible} visible pixels");
            }
            catch (Exception e)
            {
                faults.Add($"{entry.path}: {e.GetType().Name} {e.Message}");
            }
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f, StringComparer.Ordinal)));
    }
}

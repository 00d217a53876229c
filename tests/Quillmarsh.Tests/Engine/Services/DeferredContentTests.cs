/*
 * Checks content made on demand: textures painted by a callback on first read or ahead of time by
 * a worker, clips synthesized on first use, sprites loaded early, and the WorkAhead queue that
 * runs jobs in the background. The tests count how often a callback runs, since content is to be
 * made once, and again only after its pixels were released. Callbacks that a worker is expected to
 * run count with Interlocked, and waits on workers carry a time limit so that a failure ends
 * instead of hanging.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Services;

public sealed class DeferredContentTests
{
    [Fact]
    public async Task A_deferred_texture_paints_once_on_first_read_even_with_a_worker_painting_ahead()
    {
        int paints = 0;
        var started = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        var texture = new Texture2D(2, 1, () =>
        {
            Interlocked.Increment(ref paints);
            started.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            return [1, 2, 3, 4, 5, 6, 7, 8];
        }) { name = "t" };
        Assert.False(texture.isPainted);

        texture.PaintAhead(soon: true);
        // The worker stays inside the callback until release is set, so the read on another thread
        // overlaps the painting or follows it; either way one painting must serve both.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)), "the worker started painting");
        var reader = Task.Run(() => texture.GetPixel(1, 0));
        release.Set();

        Assert.Equal(Color.FromBytes(5, 6, 7, 8), await reader);
        Assert.Equal(Color.FromBytes(1, 2, 3, 4), texture.GetPixel(0, 0));
        Assert.Equal(1, paints);
        Assert.True(texture.isPainted);
    }

    [Fact]
    public void A_texture_painted_at_the_wrong_size_fails_where_its_pixels_are_read()
    {
        // A 4 by 4 texture needs 64 bytes. The error must come up where the pixels are read and
        // name the texture, even though painting was asked for earlier.
        var texture = new Texture2D(4, 4, () => new byte[3]) { name = "Art/Bad" };
        texture.PaintAhead();

        var e = Assert.Throws<InvalidOperationException>(() => texture.pixels);
        Assert.Contains("Art/Bad", e.Message);
    }

    [Fact]
    public void An_uploaded_texture_lets_its_pixels_go_and_paints_them_again_when_read()
    {
        int paints = 0;
        var texture = new Texture2D(1, 1, () => { paints++; return [9, 8, 7, 6]; });
        _ = texture.pixels;

        texture.ReleasePixels();
        // The loading screen's count of work done must not fall back.
        Assert.True(texture.isPainted);
        // A worker's job queued now must not paint it back for nobody.
        texture.PaintAhead(soon: true);
        Assert.Equal(1, paints);
        Assert.Equal(Color.FromBytes(9, 8, 7, 6), texture.GetPixel(0, 0));
        Assert.Equal(2, paints);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_texture_painted_ahead_of_need_waits_deflated_unless_it_is_drawn_soon(bool soon)
    {
        // Painted art: flat colour on clear space, a few speckles.
        var painted = new byte[64 * 64 * 4];
        // i / 4 % 64 is the pixel's column, so columns 0 to 20 stay clear. Such flat content
        // deflates to less than a tenth of its 16384 bytes, the 1638 that the check allows.
        for (int i = 0; i < painted.Length; i += 4)
            if (i / 4 % 64 > 20) (painted[i], painted[i + 1], painted[i + 2], painted[i + 3]) = ((byte)40, (byte)90, (byte)(i % 7 == 0 ? 200 : 160), (byte)255);
        int paints = 0;
        var texture = new Texture2D(64, 64, () => { Interlocked.Increment(ref paints); return (byte[])painted.Clone(); });

        texture.PaintAhead(soon);

        Assert.True(SpinWait.SpinUntil(() => texture.isPainted, TimeSpan.FromSeconds(10)), "the worker painted it");
        if (soon) Assert.Equal(painted.Length, texture.heldBytes);
        else Assert.InRange(texture.heldBytes, 1, painted.Length / 10);
        // Reading brings the pixels back to full size, so the deflated size has to be checked
        // before this line. The paint count stays at 1 because nothing is painted again.
        Assert.Equal(painted, texture.pixels);
        Assert.Equal(painted.Length, texture.heldBytes);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void Work_ahead_runs_jobs_side_by_side_only_within_its_memory_budget()
    {
        const int jobs = 6;
        int running = 0, most = 0, done = 0;
        using var finished = new CountdownEvent(jobs);
        for (int i = 0; i < jobs; i++)
            WorkAhead.Add(() =>
            {
                // Each job claims two thirds of the budget, so two together would take four thirds
                // and must not overlap: most has to stay at 1. The sleep gives an overlap time to
                // show.
                int now = Interlocked.Increment(ref running);
                InterlockedMax(ref most, now);
                Thread.Sleep(30);
                Interlocked.Decrement(ref running);
                Interlocked.Increment(ref done);
                finished.Signal();
            }, bytes: WorkAhead.MemoryBudget * 2 / 3);

        Assert.True(finished.Wait(TimeSpan.FromSeconds(30)), "every job ran");
        Assert.Equal((jobs, 1), (done, most));
    }

    /// <summary>
    /// Raises target to value unless it is already as high. If target is 1 and another thread
    /// writes 2 before this one stores 3, the exchange fails, 2 is read and 3 is tried again.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        for (int seen = Volatile.Read(ref target); value > seen; seen = Volatile.Read(ref target))
            if (Interlocked.CompareExchange(ref target, value, seen) == seen) return;
    }

    public static TheoryData<string> KeptTextures => new() { "made from pixels", "changed after painting" };

    [Theory]
    [MemberData(nameof(KeptTextures))]
    public void A_texture_that_cannot_be_painted_again_as_it_is_keeps_its_pixels(string kind)
    {
        Texture2D texture;
        if (kind == "made from pixels") texture = new Texture2D(1, 1);
        else
        {
            texture = new Texture2D(1, 1, () => new byte[4]);
            texture.Apply();
        }
        texture.SetPixel(0, 0, Color.FromBytes(1, 2, 3, 4));

        // The colour set above exists only in the pixels: the first kind has no callback, and the
        // second's would give four zeros.
        texture.ReleasePixels();

        Assert.True(texture.isPainted);
        Assert.Equal(Color.FromBytes(1, 2, 3, 4), texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_deferred_clip_synthesizes_once_and_reads_as_the_clip_it_makes()
    {
        int makes = 0;
        var clip = AudioClip.Deferred("tune", () =>
        {
            makes++;
            // 44100 samples at 22050 a second make the two seconds read below.
            return new AudioClip("tune", new short[44100], 22050) { loopable = true };
        });
        Assert.False(clip.isMade);
        Assert.Equal(0, makes);

        Assert.Equal(2f, clip.length);
        Assert.True(clip.loopable);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal("tune", clip.name);
        Assert.Equal(1, makes);
    }

    [Fact]
    public void Sprites_loaded_ahead_are_the_ones_picked_each_made_once()
    {
        using var host = new HeadlessHost();
        var resources = host.world.services.resources;
        var made = new Dictionary<string, int>();
        foreach (var path in new[] { "Ui/Button", "Backgrounds/Marsh/Water", "Ui/Coin" })
            resources.RegisterSprite(path, () =>
            {
                made[path] = made.GetValueOrDefault(path) + 1;
                return new Sprite(path, new Texture2D(1, 1, () => [9, 9, 9, 255]), new RectInt(0, 0, 1, 1), new(0.5f, 0.5f), 100f);
            });
        // Without painting ahead there is nothing to gain: nothing is loaded.
        Assert.Equal(0, resources.LoadSpritesAhead(_ => true));

        resources.paintAhead = true;
        // The filter leaves out the one background, so the later call that accepts every path
        // finds just that one left and returns 1.
        Assert.Equal(2, resources.LoadSpritesAhead(p => !p.StartsWith("Backgrounds/", StringComparison.Ordinal)));
        Assert.Equal(2, resources.PaintProgress().loaded);
        // What was loaded is not loaded again, ahead or when the scene asks for it.
        Assert.Equal(1, resources.LoadSpritesAhead(_ => true));
        Assert.NotNull(resources.LoadSprite("Ui/Coin"));
        Assert.Equal(new Dictionary<string, int> { ["Ui/Button"] = 1, ["Backgrounds/Marsh/Water"] = 1, ["Ui/Coin"] = 1 }, made);
    }
}

/*
 * Checks BackgroundFileWriter's promises: writes keep their order, a waiting write gives way to a
 * newer one for the same file, disposal finishes the queue, and a save handed over is seen by a
 * later read. Timing is controlled with events in place of delays: a closed gate keeps a write in
 * progress while more are queued or the pending count is checked. Lists filled from the writer's
 * callbacks are locked, since those run on another thread.
 */
using System.Text;
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Tests.Engine.Services;

public sealed class BackgroundFileWriterTests : IDisposable
{
    // Generous: only a broken writer ever waits this long.
    private static readonly TimeSpan Stuck = TimeSpan.FromSeconds(30);
    private readonly StorageFixture _fs = new();
    public void Dispose() => _fs.Dispose();

    /// <summary>
    /// Notes the text when the writer asks for the bytes, not when the write is queued, so a
    /// replaced write leaves no trace in the list.
    /// </summary>
    private static Func<byte[]> Bytes(string text, List<string> made) => () => { lock (made) made.Add(text); return Encoding.UTF8.GetBytes(text); };

    [Fact]
    public void Writes_keep_their_order_and_a_newer_write_replaces_one_of_the_same_file_not_yet_started()
    {
        using var writer = new BackgroundFileWriter(_fs.storage);
        var made = new List<string>();
        using var gate = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        writer.Write("a.dat", () => { started.Set(); Assert.True(gate.Wait(Stuck)); return Encoding.UTF8.GetBytes("a1"); }, _ => { });
        // a1 must have started before a2 is queued; otherwise a2 could replace it and the count of
        // 3 below would not hold.
        Assert.True(started.Wait(Stuck));
        writer.Write("a.dat", Bytes("a2", made), _ => { });
        writer.Write("b.dat", Bytes("b1", made), _ => { });
        writer.Write("a.dat", Bytes("a3", made), _ => { });
        Assert.Equal(3, writer.pending); // a1 being written, a3 (in a2's place) and b1 waiting
        gate.Set();
        writer.Flush();

        Assert.Equal(["a3", "b1"], made);
        Assert.Equal("a3", File.ReadAllText(_fs.PathOf("a.dat")));
        Assert.Equal("b1", File.ReadAllText(_fs.PathOf("b.dat")));
        Assert.Equal(0, writer.pending);
    }

    [Fact]
    public void Disposing_writes_what_is_still_queued_and_a_refused_write_is_reported()
    {
        // A folder under the file's name makes that write fail; the error must reach the callback
        // and leave the fifty later writes unharmed.
        Directory.CreateDirectory(_fs.PathOf("taken.dat"));
        var failures = new List<Exception>();
        var writer = new BackgroundFileWriter(_fs.storage);
        writer.Write("taken.dat", () => [1], e => { lock (failures) failures.Add(e); });
        // The callbacks run later, so each captures its own copy b; capturing i would give
        // whatever value the loop had reached.
        for (int i = 0; i < 50; i++) { byte b = (byte)i; writer.Write("f" + i, () => [b], _ => { }); }
        writer.Dispose();

        for (int i = 0; i < 50; i++) Assert.Equal([(byte)i], File.ReadAllBytes(_fs.PathOf("f" + i)));
        Assert.IsAssignableFrom<IOException>(Assert.Single(failures));
        Assert.Throws<ObjectDisposedException>(() => writer.Write("late", () => [0], _ => { }));
    }

    /// <summary>A storage whose writes wait at a gate, as a slow disk would.</summary>
    private sealed class SlowStorage(IStorage inner, ManualResetEventSlim gate) : IStorage
    {
        public string persistentDataPath => inner.persistentDataPath;
        public bool Exists(string path) => inner.Exists(path);
        public byte[]? ReadAllBytes(string path) => inner.ReadAllBytes(path);
        public void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
        {
            Assert.True(gate.Wait(Stuck));
            inner.WriteAllBytesAtomic(path, bytes);
        }
        public void AppendText(string path, string text) => inner.AppendText(path, text);
        public void Delete(string path) => inner.Delete(path);
        public void Move(string from, string to) => inner.Move(from, to);
        public string FullPath(string path) => inner.FullPath(path);
    }

    [Fact]
    public void A_profile_save_hands_over_without_waiting_for_the_disk_and_a_read_sees_it()
    {
        using var gate = new ManualResetEventSlim();
        var slow = new SlowStorage(_fs.storage, gate);
        using var host = new HeadlessHost();
        using var writer = new BackgroundFileWriter(slow);
        var services = host.world.services;
        // Shares the host's services but swaps in the slow storage and the writer. Bind makes it
        // the current world, which is how the helper, built without arguments, reaches them.
        var world = new World(new WorldServices
        {
            input = services.input, clock = services.clock, storage = slow, prefs = services.prefs,
            resources = services.resources, audio = services.audio, urls = services.urls, analytics = services.analytics,
            log = new EngineLog(), random = new RandomSource(1), writer = writer,
        }).Bind();
        try
        {
            var helper = new PersistenceHelper();
            helper.SavePlayer(new PlayerInfo { GoldCoins = 1234 });
            // the disk is still shut: the save has been handed over, not written
            Assert.Equal(1, writer.pending);
            Assert.False(File.Exists(_fs.PathOf(PersistenceHelper.DefaultFileName)));
            gate.Set();
            Assert.Equal(1234, helper.ReadPlayer()!.GoldCoins);
        }
        finally
        {
            // Opens the gate even when an assertion failed before it was set, so no write is left
            // waiting; setting it twice is harmless. The host's world is bound again before the
            // host is disposed.
            gate.Set();
            world.Dispose();
            host.world.Bind();
        }
    }
}

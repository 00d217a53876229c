/*
 * Covers rarer ways a stored file can be odd: a profile text with a byte order mark, a save made
 * with another key, and a broken settings store met while the host is being built. The first two
 * write the file straight through storage, since SavePlayer would not produce it.
 */
using System.Text;
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Tests.Persistence;

public sealed class SaveEdgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private IStorage storage => _host.world.services.storage;
    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_profile_text_with_a_byte_order_mark_is_read()
    {
        var text = PersistenceJson.Serialize(new PlayerInfo { GoldCoins = 777, CurrentLevel = 12 });
        // The three leading bytes are the UTF-8 byte order mark. They go in before enciphering, so
        // the digest holds and only the JSON reading has to cope with them.
        storage.WriteAllBytesAtomic("player.dat", EncryptionHelper.EncryptBytesWithHash([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)], PersistenceSettings.DefaultCipherKey));

        var read = new PersistenceHelper().ReadPlayer();

        Assert.NotNull(read);
        Assert.Equal((777, 12), (read.GoldCoins, read.CurrentLevel));
        Assert.Empty(Directory.GetFiles(_host.dataFolder, "player.dat.damaged-*"));
    }

    [Fact]
    public void A_save_of_another_key_is_kept_aside_saying_the_key_does_not_match()
    {
        var text = PersistenceJson.Serialize(new PlayerInfo { GoldCoins = 5 });
        // The digest is made over the enciphered bytes and matches, which is how a wrong key can
        // be told from a damaged file.
        storage.WriteAllBytesAtomic("player.dat", EncryptionHelper.EncryptBytesWithHash(Encoding.UTF8.GetBytes(text), "0123456789abcdef"));

        Assert.Null(new PersistenceHelper().ReadPlayer());

        Assert.True(_host.world.log.Contains($"the CipherKey in {PersistenceSettings.FileName} does not match this save"),
            string.Join("\n", _host.world.log.Lines.Select(l => l.text)));
        Assert.Single(Directory.GetFiles(_host.dataFolder, "player.dat.damaged-*"));
    }

    [Fact]
    public void Warnings_of_the_stores_loading_reach_a_log_given_to_the_host()
    {
        // The folder and its broken file must exist before the host is built, because the warning
        // comes during construction. For the same reason the log is passed in, with a sink that
        // collects the texts.
        var folder = Path.Combine(Path.GetTempPath(), "quillmarsh-early-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.kv.json"), "{ not json");
        var seen = new List<string>();
        try
        {
            using var host = new HeadlessHost(dataFolder: folder, log: new EngineLog { sink = (_, text) => seen.Add(text) });
            Assert.Contains(seen, t => t.Contains("settings.kv.json", StringComparison.Ordinal) && t.Contains("kept as", StringComparison.Ordinal));
        }
        finally { Directory.Delete(folder, true); }
    }
}

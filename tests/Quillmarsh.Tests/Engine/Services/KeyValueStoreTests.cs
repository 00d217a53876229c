/*
 * Checks that KeyValueStore keeps integers across instances and copes with files it cannot read or
 * write. Open builds a new store over the fixture's folder, so a second Open stands for a restart
 * and sees what reached the disk. Several tests plant or block the file directly, then look at the
 * values, the files left behind and the log. xUnit makes a new instance per test case, so the
 * cases share no folder.
 */
using System.Text;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Services;

public sealed class KeyValueStoreTests : IDisposable
{
    private const string FileName = "settings.kv.json";
    private readonly StorageFixture _f = new();
    public void Dispose() => _f.Dispose();

    private KeyValueStore Open() => new(_f.storage, _f.log);

    [Fact]
    public void Saved_values_survive_a_new_store_over_the_same_folder()
    {
        var store = Open();
        store.SetInt("Level_7", 1);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("gone", 3);
        store.DeleteKey("gone");
        store.Save();
        // Set after Save, so the second store must not see it.
        store.SetInt("unsaved", 9);

        var again = Open();
        Assert.Equal((1, int.MinValue, int.MaxValue), (again.GetInt("Level_7"), again.GetInt("min"), again.GetInt("max")));
        Assert.False(again.HasKey("gone"));
        Assert.False(again.HasKey("unsaved"));
        Assert.Equal(-5, again.GetInt("missing", -5));
        // The exact list also proves that saving leaves no temporary or set-aside file behind.
        Assert.Equal(new[] { FileName }, _f.Files());
    }

    /// <summary>
    /// Some cases are valid JSON of the wrong shape: 1.5 is not whole, and 99999999999 is beyond
    /// int.MaxValue (2147483647). The truncated one has a readable Level_1 before the cut, yet the
    /// whole file must be refused.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged() => new()
    {
        { "random bytes", new byte[] { 0x8f, 0x00, 0xfe, 0x13, 0x37, 0xc3, 0x28, 0xff } },
        { "truncated", Encoding.UTF8.GetBytes("{\"Level_1\":1,\"Level_2\":") },
        { "text value", Encoding.UTF8.GetBytes("{\"Level_1\":\"one\"}") },
        { "fraction", Encoding.UTF8.GetBytes("{\"Level_1\":1.5}") },
        { "too large", Encoding.UTF8.GetBytes("{\"Level_1\":99999999999}") },
        { "array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "empty", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_reads_as_empty_and_is_kept_aside(string what, byte[] bytes)
    {
        File.WriteAllBytes(_f.PathOf(FileName), bytes);

        var store = Open();

        Assert.False(store.HasKey("Level_1"), what);
        Assert.Equal(bytes, File.ReadAllBytes(_f.PathOf(FileName + ".damaged")));
        Assert.False(File.Exists(_f.PathOf(FileName)));
        Assert.Contains(_f.log.Lines, l => l.level == LogLevel.Warning && l.text.Contains(FileName + ".damaged", StringComparison.Ordinal));

        // The store that met the damage must still be usable and able to write a good file under
        // the normal name.
        store.SetInt("Level_1", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("Level_1"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_kept()
    {
        File.WriteAllText(_f.PathOf(FileName), "first{");
        // Opening moves the bad file aside, which frees the name for the second one.
        Open();
        File.WriteAllText(_f.PathOf(FileName), "second{");
        Open();

        Assert.Equal("first{", File.ReadAllText(_f.PathOf(FileName + ".damaged")));
        Assert.Equal("second{", File.ReadAllText(_f.PathOf(FileName + ".damaged-2")));
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_still_reads()
    {
        File.WriteAllText(_f.PathOf(FileName), "{\"Level_3\":1}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(1, Open().GetInt("Level_3"));
        Assert.Equal(new[] { FileName }, _f.Files());
    }

    [Fact]
    public void A_refused_write_is_logged_and_retried_by_the_next_save()
    {
        var store = Open();
        // A folder sitting at the file's path makes the write fail without relying on permissions.
        Directory.CreateDirectory(_f.PathOf(FileName));
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, _f.log.errorCount);

        Directory.Delete(_f.PathOf(FileName));
        // No value is set in between, so the failed save must have left the change pending for
        // this call to write it.
        store.Save();
        Assert.Equal(1, Open().GetInt("a"));
    }
}

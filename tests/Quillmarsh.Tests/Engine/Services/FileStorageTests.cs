/*
 * Checks that the fixture's storage keeps paths inside its folder and that its atomic writes
 * replace a file whole or leave nothing behind. StorageFixture supplies a real folder for each
 * test case, and results are checked on disk as well as through the storage.
 */
using System.Text;

namespace Quillmarsh.Tests.Engine.Services;

public sealed class FileStorageTests : IDisposable
{
    private readonly StorageFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("..")]
    [InlineData("a/..")]
    [InlineData("..\\..\\x")]
    [InlineData("")]
    [InlineData("///")]
    [InlineData("a\0b")]
    public void Paths_that_leave_or_name_the_folder_are_refused(string path)
    {
        // "a/..", "///" and the empty path name the folder itself; the others climb above it or
        // hold a null character. Reading is refused as well as writing.
        Assert.Throws<ArgumentException>(() => _f.storage.WriteAllBytesAtomic(path, "x"u8));
        Assert.Throws<ArgumentException>(() => _f.storage.ReadAllBytes(path));
        Assert.Empty(_f.Files());
        // Where "../x" would have landed, beside the folder.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_f.folder)!, "x")));
    }

    [Theory]
    [InlineData("/etc/passwd", "etc/passwd")]
    [InlineData("a/../b.txt", "b.txt")]
    [InlineData("saves\\player.dat", "saves/player.dat")]
    public void Rooted_and_roundabout_paths_stay_inside(string path, string lands)
    {
        _f.storage.WriteAllBytesAtomic(path, "inside"u8);
        Assert.Equal("inside", File.ReadAllText(_f.PathOf(lands)));
        Assert.Equal("inside"u8.ToArray(), _f.storage.ReadAllBytes(path));
    }

    [Fact]
    public void An_atomic_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        _f.storage.WriteAllBytesAtomic("dir/player.dat", Encoding.UTF8.GetBytes(new string('a', 5000)));
        // Five bytes over 5000: a write in place could leave old bytes behind the new ones.
        _f.storage.WriteAllBytesAtomic("dir/player.dat", "short"u8);

        Assert.Equal("short", File.ReadAllText(_f.PathOf("dir/player.dat")));
        Assert.Equal(new[] { Path.Combine("dir", "player.dat") }, _f.Files());
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_behind()
    {
        // A folder where the file should go makes the final rename fail.
        Directory.CreateDirectory(_f.PathOf("blocked"));
        Assert.ThrowsAny<IOException>(() => _f.storage.WriteAllBytesAtomic("blocked", "data"u8));
        // Files does not list folders, so the one in the way does not count.
        Assert.Empty(_f.Files());
    }
}

/*
 * Checks that SettingsFile returns the caller's default for missing or unusable entries and brings
 * saved values back. Open builds a new instance over the fixture's folder, so reading through a
 * second one proves the values went through the disk. Other tests write the file by hand before
 * opening it, then inspect the values, the log and the copy kept aside.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Services;

public sealed class SettingsFileTests : IDisposable
{
    private const string FileName = "settings.json";
    private readonly StorageFixture _f = new();
    public void Dispose() => _f.Dispose();

    private SettingsFile Open() => new(_f.storage, _f.log);

    [Fact]
    public void Missing_settings_give_the_callers_defaults_and_saved_ones_come_back()
    {
        var s = Open();
        Assert.Equal("https://example.org/privacy", s.GetString("PrivacyUrl", "https://example.org/privacy"));
        Assert.Equal(3, s.GetInt("Retries", 3));
        // Asking for defaults must not create the file.
        Assert.False(File.Exists(_f.PathOf(FileName)));

        s.Set("PrivacyUrl", "https://quillmarsh.test/p");
        s.SetInt("Retries", -2);
        s.SetFloat("Volume", 0.35f);
        s.SetBool("Adverts", true);
        s.Save();

        var again = Open();
        Assert.Equal("https://quillmarsh.test/p", again.GetString("PrivacyUrl", ""));
        Assert.Equal(-2, again.GetInt("Retries", 3));
        Assert.Equal(0.35f, again.GetFloat("Volume", 1f));
        Assert.True(again.GetBool("Adverts", false));
        Assert.Equal(new[] { FileName }, _f.Files());
    }

    [Fact]
    public void Hand_written_numbers_and_flags_are_read_and_bad_values_fall_back_with_a_warning()
    {
        // The text holds a comment and a trailing comma, which strict JSON forbids, so the reader
        // has to accept both.
        File.WriteAllText(_f.PathOf(FileName), """
            {
              // written by hand
              "Retries": 4,
              "Adverts": false,
              "Volume": "0.5",
              "Broken": "lots",
              "Nested": { "a": 1 },
            }
            """);
        var s = Open();

        Assert.Equal(4, s.GetInt("Retries", 0));
        Assert.False(s.GetBool("Adverts", true));
        // A number in quotes is still read as a number; "lots" cannot be, so the caller's 7 comes
        // back and the warning names the key.
        Assert.Equal(0.5f, s.GetFloat("Volume", 1f));
        Assert.Equal(7, s.GetInt("Broken", 7));
        Assert.False(s.Has("Nested"));
        Assert.True(_f.log.Contains("'Broken'"));
        Assert.True(_f.log.Contains("'Nested'"));
    }

    /// <summary>
    /// An unclosed object, an array at the root and text that is not JSON: each must lose SaveKey
    /// as a whole rather than yield part of it.
    /// </summary>
    [Theory]
    [InlineData("{\"SaveKey\": \"abc\"")]
    [InlineData("[\"SaveKey\"]")]
    [InlineData("\u0001\u0002binary")]
    public void A_damaged_settings_file_reads_as_empty_and_is_kept_aside(string text)
    {
        File.WriteAllText(_f.PathOf(FileName), text);
        var s = Open();

        Assert.Equal("default", s.GetString("SaveKey", "default"));
        Assert.Equal(text, File.ReadAllText(_f.PathOf(FileName + ".damaged")));
        Assert.True(_f.log.Contains(FileName + ".damaged"));
    }
}

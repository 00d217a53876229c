/*
 * Runs the desktop program inside the test process through Launch, which gives back the exit code
 * and the text written, and checks refused and accepted command lines against the files left in a
 * temporary folder. Window fitting and the log file are tested directly, without a launch. Each
 * test gets its own folder, created in the constructor and deleted in Dispose.
 */
using Quillmarsh.Desktop;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Desktop;

/// <summary>What the command line and the data folder refuse before the game starts, and the log at a full disk.</summary>
public sealed class LaunchTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmarsh-launch-" + Guid.NewGuid().ToString("N"));

    public LaunchTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("--level 0", "--level takes a whole number from 1 to 400")]
    [InlineData("--level -1", "--level takes a whole number from 1 to 400")]
    [InlineData("--level 401", "--level takes a whole number from 1 to 400")]
    [InlineData("--level three", "--level takes a whole number from 1 to 400, not 'three'")]
    [InlineData("--frames -5", "--frames takes a whole number from 1")]
    [InlineData("--frames 0", "--frames takes a whole number from 1")]
    [InlineData("--seed -3", "--seed takes a whole number from 0")]
    [InlineData("--window 540", "--window takes a size as WIDTHxHEIGHT")]
    [InlineData("--window 0x960", "--window takes a size as WIDTHxHEIGHT")]
    [InlineData("--window axb", "--window takes a size as WIDTHxHEIGHT")]
    [InlineData("--level", "missing for option: '--level'")]
    public void A_bad_value_is_refused_in_words_with_code_2(string args, string message)
    {
        var (code, output) = Launch("--headless " + args);
        Assert.Equal(2, code);
        Assert.Contains(message, output, StringComparison.Ordinal);
        // An exception's type name would begin with "System.", so its absence shows that the
        // refusal is worded for the player.
        Assert.DoesNotContain("System.", output, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, "data", "player.dat")), "a refused launch must not touch the save");
    }

    /// <summary>
    /// The data folder is either the file itself or a path beneath it; both must be refused with
    /// the file named as the obstacle.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/below")]
    public void A_data_folder_that_is_a_file_is_refused_in_one_line(string below)
    {
        var file = Path.Combine(_folder, "blocker");
        File.WriteAllText(file, "not a folder");
        var (code, output) = Launch($"--headless --frames 5 --data-dir {file}{below}");
        Assert.Equal(2, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains($"'{file}' is a file", lines[0], StringComparison.Ordinal);
        // The refusal must leave the file in the way unchanged.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_good_command_line_plays_headless_and_saves()
    {
        var (code, output) = Launch("--headless --frames 30 --level 1 --seed 7");
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(_folder, "data", "player.dat")), output);
    }

    /// <summary>
    /// Null means the requested size already fits, as 540x960 does on a 1920x1080 monitor. Each
    /// side is fitted alone: 600x2000 on 1280x1024 keeps its width and has its height cut to 1024.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, null, null)]
    [InlineData(99999, 99999, 1920, 1080, 1920, 1080)]
    [InlineData(10, 10, 1920, 1080, OptionValues.MinWindowWidth, OptionValues.MinWindowHeight)]
    [InlineData(600, 2000, 1280, 1024, 600, 1024)]
    public void A_window_size_is_fitted_between_the_minimum_and_the_monitor(int w, int h, int mw, int mh, int? fw, int? fh)
    {
        var fitted = OptionValues.Fit((w, h), mw, mh);
        // The height is read only when a width is given, so a row must set both or neither.
        Assert.Equal(fw is int x ? (x, fh!.Value) : null, fitted);
    }

    [Fact]
    public void A_full_disk_stops_the_log_file_once_and_nothing_throws_at_exit()
    {
        if (!File.Exists("/dev/full")) return; // the always-full device exists on Linux, where CI runs
        var console = new StringWriter();
        // The factory ignores the path it is given. Opening /dev/full succeeds and writing to it
        // fails as on a full disk, so the failure comes while logging or at Dispose, not at the
        // start.
        var log = new HostLog(_folder, console, _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        for (int i = 0; i < 5; i++) log.Write(LogLevel.Info, "line " + i);
        log.Dispose();
        var text = console.ToString();
        // The last line must still reach the console after the file has failed, and the notice may
        // appear only once for all five lines.
        Assert.Contains("line 4", text, StringComparison.Ordinal);
        Assert.Single(text.Split('\n'), l => l.Contains("The disk is full", StringComparison.Ordinal));
    }

    /// <summary>
    /// Splits the arguments at spaces, so no value may contain one. The data folder defaults to
    /// "data" inside the test's folder unless the arguments name another, which keeps launches away
    /// from the player's real save.
    /// </summary>
    private (int code, string output) Launch(string args)
    {
        var argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (!argv.Contains("--data-dir")) argv.InsertRange(0, ["--data-dir", Path.Combine(_folder, "data")]);
        var output = new StringWriter();
        int code = Program.Run([.. argv], output);
        return (code, output.ToString());
    }
}

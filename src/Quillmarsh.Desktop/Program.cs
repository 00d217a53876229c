/*
 * Entry point: parses the arguments, refuses a bad launch, and otherwise hands over to the
 * headless run or the window, whose result becomes the exit code. The action set on the root
 * command runs only inside the final Invoke.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Quillmarsh.Desktop;

public static class Program
{
    /// <summary>Exit code of a launch refused before the game starts: a bad option or an unusable data folder.</summary>
    public const int RefusedLaunch = 2;

    public static int Main(string[] args) => Run(args, Console.Error);

    public static int Run(string[] args, TextWriter errors)
    {
        var sinceStart = Stopwatch.StartNew();
        var root = new RootCommand("Quillmarsh: steer a boat and its barges up the river.");
        foreach (var option in LaunchOptions.All) root.Options.Add(option);
        var parsed = root.Parse(args);
        // Returning here keeps a mistyped option from touching the data folder or its log.
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors) errors.WriteLine("Quillmarsh: " + error.Message);
            errors.WriteLine("Quillmarsh: --help lists the options");
            return RefusedLaunch;
        }
        root.SetAction(result =>
        {
            var launch = new Launch(result);
            // Checked before HostLog, which creates the folder and moves the previous log aside.
            if (DataFolder.Problem(launch.dataDir) is string problem)
            {
                errors.WriteLine("Quillmarsh: " + problem);
                return RefusedLaunch;
            }
            // Disposed only after the chosen host has returned, so its last lines still reach the
            // file.
            using var log = new HostLog(launch.dataDir);
            return launch.headless ? HeadlessRun.Run(launch, log) : new DesktopHost(launch, log, sinceStart).Run();
        });
        return parsed.Invoke();
    }
}

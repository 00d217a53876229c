using System.CommandLine;
using System.Diagnostics;

namespace Quillmarsh.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        var root = new RootCommand("Quillmarsh: steer a boat and its barges up the river.");
        foreach (var option in LaunchOptions.All) root.Options.Add(option);
        root.SetAction(parsed =>
        {
            var launch = new Launch(parsed);
            using var log = new HostLog(launch.dataDir);
            return launch.headless ? HeadlessRun.Run(launch, log) : new DesktopHost(launch, log, sinceStart).Run();
        });
        return root.Parse(args).Invoke();
    }
}

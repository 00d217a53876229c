/*
 * Parses the arguments and runs a single mode, the first that matches: micro benchmarks, startup,
 * saves, win rates, else the frame runner. Exit code 2 means rejected arguments, 3 a failed check.
 */
using BenchmarkDotNet.Running;

namespace Quillmarsh.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = BenchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
        if (options.micro)
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(options.microArgs);
            return 0;
        }
        if (options.startup > 0)
        {
            bool met = StartupTiming.Run(Console.Out, options.startup, options.playFrames);
            return options.strict && !met ? 3 : 0;
        }
        // Unlike startup and frame runs, a false result gives 3 even without strict.
        if (options.saves > 0) return SaveTiming.Run(Console.Out, options.saves) ? 0 : 3;
        if (options.winRates)
        {
            WinRates.Run(Console.Out, options.seeds, options.levels, options.breakdown);
            return 0;
        }
        var result = FrameRunner.Run(options, Console.Out);
        bool ok = FrameRunner.Report(result, Console.Out);
        if (options.strict && !ok) return 3;
        // With strictAlloc alone, a false report still exits 0 if allocationMet holds.
        return options.strictAlloc && !result.allocationMet ? 3 : 0;
    }
}

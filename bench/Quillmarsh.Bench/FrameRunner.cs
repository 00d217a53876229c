/*
 * Measures a scene's cost per frame and judges it against budgets. Run builds the host and scene,
 * plays the warm-up, waits for pictures to finish painting, then steps until the wanted number of
 * frames has been measured, leaving out those the scene marks as not measuring. Per-frame figures
 * go into arrays made beforehand and are reduced to a Result, which Report prints and turns into
 * pass or fail. The render callback adds to draw and fill totals held as locals of Run, so Run has
 * to reset or restore them round frames that should not count.
 */
using System.Diagnostics;
using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>
/// Runs whole frames of a scene in the headless host: warm-up frames first (JIT, pools, first
/// layouts), then measured frames, each timed and its allocation counted on this thread.
/// </summary>
public static class FrameRunner
{
    /// <summary>
    /// Run and Report judge by the budgets the scene supplies, not by reading these two constants.
    /// </summary>
    public const double MedianBudgetMs = 0.3;
    public const long AllocationBudgetBytes = 0;

    public sealed record Result(double medianMs, double p99Ms, double meanMs, double maxMs, double bytesPerFrame,
        double processBytesPerFrame, int allocatingFrames, long worstFrameBytes, int worstFrame, int gen0, double drawCallsPerFrame,
        double screensFilledPerFrame, double screensBlendedPerFrame, double medianBudgetMs, long allocationBudgetBytes, PhysicsReference.Figures? physics, double? physicsBudget)
    {
        /// <summary>No measured frame allocated more than the budget on average; counted in bytes, so a busy machine cannot fail it.</summary>
        public bool allocationMet => bytesPerFrame <= allocationBudgetBytes;
    }

    public static Result Run(BenchOptions o, TextWriter output)
    {
        // Files are written as on the desktop, by a background writer, so a save costs the frame what it costs the player.
        using var host = new HeadlessHost(o.seed, writer: storage => new BackgroundFileWriter(storage));
        var scene = BenchScenes.all[o.scene](host, o);
        var renderer = new CountingRenderer(host.world.screenWidth, host.world.screenHeight, o.fillTypes);
        long drawCalls = 0;
        double filled = 0, blended = 0;
        // With "render" skipped no callback is set, and the draw and fill figures stay at zero.
        if (!o.skip.Contains("render"))
            host.render = () =>
            {
                renderer.BeginFrame();
                host.world.Render(renderer);
                drawCalls += renderer.drawCalls;
                filled += renderer.filled;
                blended += renderer.blended;
            };
        output.WriteLine($"scene '{o.scene}': {scene.description}; {o.warmup} warm-up + {o.frames} measured frames" +
                         (o.skip.Count > 0 ? $" (skipping {string.Join(",", o.skip)})" : ""));

        int frame = 0;
        // The counter runs on into the measured loop, so the scene sees one unbroken sequence of
        // frame numbers.
        for (; frame < o.warmup; frame++)
        {
            scene.BeforeFrame(host, frame);
            host.Step();
        }
        WaitForPainting(host.world.services.resources);
        // Drops what the warm-up frames drew, since the same callback has been adding to these
        // totals.
        drawCalls = 0;
        filled = blended = 0;
        // Made only for a world that has 2D physics, and installed after the warm-up so that it
        // sees none of those frames.
        var physics = host.world.FindSystem<PhysicsWorld2D>() != null ? new PhysicsReference() : null;
        physics?.Install(host.world);
        physics?.Timing(true);

        using var sampler = o.allocTypes ? new AllocationSampler() : null;
        // These arrays are allocated before the first process reading below, so they do not show
        // up as the scene's allocation.
        var ms = new double[o.frames];
        var bytes = new long[o.frames];
        var frameOf = new int[o.frames];
        double tickToMs = 1000.0 / Stopwatch.Frequency;
        int gen0 = GC.CollectionCount(0);
        sampler?.Start();
        long processBefore = GC.GetTotalAllocatedBytes(true);
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
        long processBetween = 0;
        int between = 0;
        // i counts measured frames and frame counts all of them; a frame that is not measured
        // advances only the second.
        for (int i = 0; i < o.frames; frame++)
        {
            scene.BeforeFrame(host, frame);
            if (!scene.measuring)
            {
                // A restart and its countdown are not the frame being measured.
                long p0 = GC.GetTotalAllocatedBytes(true), d0 = drawCalls;
                double f0 = filled, b0 = blended;
                physics?.Timing(false);
                host.Step();
                physics?.Timing(true);
                processBetween += GC.GetTotalAllocatedBytes(true) - p0;
                drawCalls = d0;
                filled = f0;
                blended = b0;
                // Ends a run whose scene never measures again: with 5000 frames wanted, it throws
                // at the 50,001st unmeasured one.
                if (++between > 10 * o.frames) throw new InvalidOperationException("the scene stopped measuring for good");
                continue;
            }
            // The allocation readings sit outside the two timestamps, so their own cost is not
            // timed. They see this thread only; work on other threads shows in the process figure.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            long t1 = Stopwatch.GetTimestamp();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
            ms[i] = (t1 - t0) * tickToMs;
            frameOf[i] = frame;
            if (physics != null)
            {
                // What the physics bookkeeping allocates is the bench's own, so it is added to the
                // amount taken off the process total.
                long s0 = GC.GetTotalAllocatedBytes(true);
                physics.AfterFrame(host.world, i, host.frameTime);
                processBetween += GC.GetTotalAllocatedBytes(true) - s0;
            }
            i++;
        }
        physics?.Timing(false);
        // Read before the sorting and printing below, whose methods would otherwise be counted
        // too.
        long compiledWhileMeasuring = System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore;
        // If the process allocated 900 KB and 300 KB of that fell in unmeasured steps and physics
        // bookkeeping, 600 KB is spread over the measured frames. BeforeFrame's allocations remain
        // in this figure, though not in the per-frame one.
        long processBytes = GC.GetTotalAllocatedBytes(true) - processBefore - processBetween;
        gen0 = GC.CollectionCount(0) - gen0;
        sampler?.Stop();

        int worst = 0, allocating = 0;
        long totalBytes = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            totalBytes += bytes[i];
            if (bytes[i] > 0) allocating++;
            // The strict comparison keeps the earliest of equal frames; when nothing allocated,
            // the first measured frame is named with 0 bytes.
            if (bytes[i] > bytes[worst]) worst = i;
        }
        // Fill is divided by this area, so 2.0 means as many pixels as two full screens.
        double screen = (double)host.world.screenWidth * host.world.screenHeight;
        // Sorting a copy leaves ms in frame order; the percentiles and the maximum are read from
        // the copy.
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        var result = new Result(
            Percentile(sorted, 0.5), Percentile(sorted, 0.99), ms.Average(), sorted[^1],
            totalBytes / (double)o.frames, processBytes / (double)o.frames,
            allocating, bytes[worst], frameOf[worst], gen0, drawCalls / (double)o.frames,
            filled / o.frames / screen, blended / o.frames / screen, scene.medianBudgetMs, scene.allocationBudgetBytes,
            physics is { shots: > 0 } ? physics.Measure(host.world.time.fixedDeltaTime) : null, scene.physicsBudget);
        // Yields nothing unless fill by name was asked for. The shares also cover warm-up and
        // unmeasured frames, as the per-name sums are not reset.
        foreach (var (name, share) in renderer.TopFill(8))
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "fill: {0:0.0} % {1}", share * 100, name));
        var summary = scene.Summary(frame);
        if (summary.Length > 0) output.WriteLine(summary);
        // Paths first met while measuring (a restart, a rare spawn) are compiled inside a measured frame.
        output.WriteLine($"methods compiled while measuring: {compiledWhileMeasuring}");
        sampler?.Report(output);
        return result;
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        // For four values and p = 0.5 the rank is 2, so the second smallest is returned, with no
        // averaging. The clamp turns p = 0 into the smallest value; an empty array throws.
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Prints the figures and the budgets; true when both budgets hold.</summary>
    public static bool Report(Result r, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        // A median equal to the budget misses, while an allocation equal to its budget passes, as
        // it must when that budget is zero.
        bool timeOk = r.medianMs < r.medianBudgetMs;
        bool allocOk = r.allocationMet;
        output.WriteLine(string.Format(c, "frame ms: median {0:0.000}  p99 {1:0.000}  mean {2:0.000}  max {3:0.000}", r.medianMs, r.p99Ms, r.meanMs, r.maxMs));
        output.WriteLine(string.Format(c, "allocated per frame: {0:0.#} B on the frame thread, {1:0.#} B in the process; {2} frames allocated (worst {3} B at frame {4}); gen0 collections {5}",
            r.bytesPerFrame, r.processBytesPerFrame, r.allocatingFrames, r.worstFrameBytes, r.worstFrame, r.gen0));
        output.WriteLine(string.Format(c, "draw calls per frame: {0:0.#}; fill per frame {1:0.00} screens, {2:0.00} of them blended",
            r.drawCallsPerFrame, r.screensFilledPerFrame, r.screensBlendedPerFrame));
        output.WriteLine(string.Format(c, "budget: median < {0} ms {1}; {2} once warm {3}",
            r.medianBudgetMs, timeOk ? "met" : "MISSED",
            r.allocationBudgetBytes == long.MaxValue ? "allocation not budgeted" : r.allocationBudgetBytes + " B per frame", allocOk ? "met" : "MISSED"));
        // Evaluated before the combined result, so the physics lines are printed even when another
        // budget was missed. Without physics figures this part passes.
        bool physicsOk = r.physics == null || PhysicsReference.Report(r.physics, r.medianMs, r.physicsBudget, output);
        return timeOk && allocOk && physicsOk;
    }

    /// <summary>
    /// Steady play has every picture it loaded painted: headless frames run far faster than the workers paint, and
    /// a picture finished in the middle of the measured frames changes what is drawn and how (fill, first draw).
    /// </summary>
    private static void WaitForPainting(ResourceRegistry resources)
    {
        var giveUp = Stopwatch.StartNew();
        // Ends at once when nothing was loaded, as 0 is not below 0. No frames are stepped while
        // waiting, so the scene stays where the warm-up left it.
        while (resources.PaintProgress() is var (painted, loaded) && painted < loaded)
        {
            if (giveUp.Elapsed > TimeSpan.FromMinutes(5)) throw new InvalidOperationException($"painting ahead did not finish: {painted} of {loaded} pictures");
            Thread.Sleep(5);
        }
    }
}

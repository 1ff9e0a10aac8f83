using System.Diagnostics;
using System.Globalization;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;

namespace Zanto.Bench;

/// <summary>
/// What a run of headless steps cost: each step's time, and the bytes this thread allocated
/// over all of them. Measured after a warm-up of wall time, so the runtime has optimised the
/// code first, however fast or slow the machine.
/// </summary>
readonly record struct StepCost(FrameStats Times, long Bytes, int Steps)
{
    /// <summary>Wall time stepped before measuring.</summary>
    public static TimeSpan WarmUp => Smoke.Time(TimeSpan.FromSeconds(2));

    public TimeSpan Elapsed => TimeSpan.FromMilliseconds(Times.Mean * Steps);

    public double BytesPerStep => Bytes / (double)Math.Max(Steps, 1);

    /// <summary>Steps for the warm-up time, then measures the given number of steps.</summary>
    public static StepCost Of(HeadlessHost host, int steps)
    {
        WarmUpFor(host.Frame);
        return Measure(host.Frame, steps);
    }

    public static void WarmUpFor(Action step)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < WarmUp) step();
    }

    public static StepCost Measure(Action step, int steps)
    {
        steps = Smoke.Steps(steps);
        var times = new List<double>(steps);
        double ticksPerMs = Stopwatch.Frequency / 1000.0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            times.Add((Stopwatch.GetTimestamp() - start) / ticksPerMs);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new StepCost(FrameStats.Of(times), bytes, steps);
    }

    /// <summary>Mean, p50 and p99 of a step in microseconds, and bytes per step.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"mean {Times.Mean * 1000:F1} us, p50 {Times.P50 * 1000:F1} us, p99 {Times.P99 * 1000:F1} us, {BytesPerStep:F1} bytes/step");
}

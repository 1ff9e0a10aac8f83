using Zanto.Engine.Hosting;

namespace Zanto.Bench;

/// <summary>What a run of headless steps cost: the time it took and the bytes this thread allocated.</summary>
readonly record struct StepCost(TimeSpan Elapsed, long Bytes)
{
    public static StepCost Of(HeadlessHost host, int steps)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        host.Step(steps);
        watch.Stop();
        return new StepCost(watch.Elapsed, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

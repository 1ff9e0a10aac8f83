using System.Diagnostics;

namespace Zanto.Engine.Diagnostics;

/// <summary>
/// Splits each frame's wall time into its phases and counts the bytes the calling thread
/// allocated during it. The host marks the end of each phase; the clock and the allocation
/// counter can be replaced, so tests run it on a fake clock.
/// </summary>
public sealed class FrameTimer
{
    readonly Func<long> clock;
    readonly double ticksPerMs;
    readonly Func<long> allocated;
    readonly double[] phases = new double[3];
    long lastMark, bytesAtStart;
    int frame;

    public FrameTimer() : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, GC.GetAllocatedBytesForCurrentThread) { }

    public FrameTimer(Func<long> clock, long ticksPerSecond, Func<long> allocated)
    {
        this.clock = clock;
        ticksPerMs = ticksPerSecond / 1000.0;
        this.allocated = allocated;
    }

    /// <summary>Starts a frame: its first phase runs from now.</summary>
    public void Begin()
    {
        Array.Clear(phases);
        bytesAtStart = allocated();
        lastMark = clock();
    }

    /// <summary>Adds the time since the last mark to a phase; a phase may be marked more than once a frame.</summary>
    public void Mark(FramePhase phase)
    {
        long now = clock();
        phases[(int)phase] += (now - lastMark) / ticksPerMs;
        lastMark = now;
    }

    /// <summary>Ends the frame and hands back what it cost.</summary>
    public FrameSample End()
    {
        long bytes = allocated() - bytesAtStart;
        return new FrameSample(++frame, phases[(int)FramePhase.Logic], phases[(int)FramePhase.Draw], phases[(int)FramePhase.Present], bytes);
    }
}

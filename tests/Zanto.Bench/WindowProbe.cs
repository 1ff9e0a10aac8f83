using System.Diagnostics;
using System.Globalization;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;

namespace Zanto.Bench;

/// <summary>
/// Watches a window run frame by frame: waits until the scene is ready, steps for the warm-up
/// time, then keeps every frame's sample for the measured time and closes the window.
/// </summary>
sealed class WindowProbe
{
    public static readonly TimeSpan Measured = TimeSpan.FromSeconds(6);

    /// <summary>Wall time run before measuring: long enough for the scene's first-time growth (its lists and labels reaching their size) too.</summary>
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);
    const int MaxFrames = 200_000;

    readonly Func<bool> ready;
    readonly Action? eachFrame;
    readonly List<double> totals = new(MaxFrames), logic = new(MaxFrames), draw = new(MaxFrames), present = new(MaxFrames);
    long bytes, phaseStart;
    int phase; // 0 waiting for the scene, 1 warming up, 2 measuring

    public WindowProbe(Func<bool> ready, Action? eachFrame)
    {
        this.ready = ready;
        this.eachFrame = eachFrame;
    }

    public int Frames => totals.Count;

    public void OnFrame(FrameSample sample)
    {
        eachFrame?.Invoke();
        switch (phase)
        {
            case 0:
                if (ready()) { phase = 1; phaseStart = Stopwatch.GetTimestamp(); }
                break;
            case 1:
                if (Stopwatch.GetElapsedTime(phaseStart) >= WarmUp) { phase = 2; phaseStart = Stopwatch.GetTimestamp(); }
                break;
            default:
                totals.Add(sample.TotalMs); logic.Add(sample.LogicMs); draw.Add(sample.DrawMs); present.Add(sample.PresentMs);
                bytes += sample.Bytes;
                if (Stopwatch.GetElapsedTime(phaseStart) >= Measured || totals.Count == MaxFrames) Application.Quit();
                break;
        }
    }

    public string Summary()
    {
        if (totals.Count == 0) return "no frame measured (the scene never became ready)";
        var t = FrameStats.Of(totals);
        var l = FrameStats.Of(logic);
        var d = FrameStats.Of(draw);
        var p = FrameStats.Of(present);
        return string.Create(CultureInfo.InvariantCulture,
            $"{t.Count} frames: p50 {t.P50:F3} ms, p99 {t.P99:F3} ms, mean {t.Mean:F3} ms ({1000 / t.Mean:F0} fps), {bytes / (double)t.Count:F1} bytes/frame; " +
            $"logic p50 {l.P50:F3} ms, draw p50 {d.P50:F3} ms, present p50 {p.P50:F3} ms");
    }
}

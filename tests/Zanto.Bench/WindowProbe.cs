using System.Diagnostics;
using System.Globalization;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Render;

namespace Zanto.Bench;

/// <summary>
/// Watches a window run frame by frame, stage after stage: waits until a stage's screen is ready,
/// steps for the warm-up time, then keeps every frame's sample for the measured time. With a
/// baseline, the measured time is cut into blocks that alternate between the game's frame and the
/// baseline's, so both see the same machine; the baseline's size is read from the game's frames
/// of the warm-up. After the last stage it closes the window.
/// </summary>
sealed class WindowProbe
{
    public static TimeSpan Measured => Smoke.Time(TimeSpan.FromSeconds(6));

    /// <summary>Wall time run before measuring: long enough for the scene's first-time growth (its lists and labels reaching their size) too.</summary>
    public static TimeSpan WarmUp => Smoke.Time(TimeSpan.FromSeconds(5));

    /// <summary>How long a stage may take to become ready before the benchmark gives up.</summary>
    static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(120);

    const int Blocks = 6;
    // The first frames after a switch between the game and the baseline carry the switch.
    const int SettleFrames = 3;
    const int MaxFrames = 200_000;

    /// <summary>A screen to measure: when it is ready, what to do on each frame, and what opens it.</summary>
    public sealed record Stage(string Label, Func<bool> Ready, Action? EachFrame = null, Action? Enter = null);

    enum Phase { Waiting, WarmingUp, Game, Baseline }

    readonly Stage[] stages;
    readonly BaselineScene? baseline;
    readonly SwitchableModule[] gameDrawing;
    readonly List<double> totals = new(MaxFrames), logic = new(MaxFrames), draw = new(MaxFrames), present = new(MaxFrames), baselineTotals = new(MaxFrames);
    readonly List<string> results = new();
    long bytes, phaseStart, warmDraws, warmTriangles, warmQuads, warmFrames;
    int stage, block, blockFrame;
    Phase phase;
    bool gaveUp;

    public WindowProbe(Stage[] stages, BaselineScene? baseline = null, params SwitchableModule[] gameDrawing)
    {
        this.stages = stages;
        this.baseline = baseline;
        this.gameDrawing = gameDrawing;
        phaseStart = Stopwatch.GetTimestamp();
        stages[0].Enter?.Invoke();
    }

    /// <summary>True when every stage was measured.</summary>
    public bool Complete => !gaveUp && results.Count == stages.Length;

    public IReadOnlyList<string> Results => results;

    public void OnFrame(FrameSample sample)
    {
        var s = stages[stage];
        s.EachFrame?.Invoke();
        var elapsed = Stopwatch.GetElapsedTime(phaseStart);
        switch (phase)
        {
            case Phase.Waiting:
                if (s.Ready()) Next(Phase.WarmingUp);
                else if (elapsed > ReadyLimit) { gaveUp = true; Application.Quit(); }
                break;
            case Phase.WarmingUp:
                warmDraws += sample.Draws; warmTriangles += sample.Triangles; warmQuads += sample.UiQuads; warmFrames++;
                if (elapsed < WarmUp) break;
                if (baseline != null)
                    baseline.Build((int)(warmDraws / warmFrames), (int)(warmTriangles / warmFrames), (int)(warmQuads / warmFrames));
                block = 0;
                Next(Phase.Game);
                break;
            case Phase.Game:
            case Phase.Baseline:
                if (++blockFrame > SettleFrames)
                {
                    if (phase == Phase.Game)
                    {
                        totals.Add(sample.TotalMs); logic.Add(sample.LogicMs); draw.Add(sample.DrawMs); present.Add(sample.PresentMs);
                        bytes += sample.Bytes;
                    }
                    // The game's logic goes on under the baseline; only the baseline's drawing and present are its frame.
                    else baselineTotals.Add(sample.DrawMs + sample.PresentMs);
                }
                int pairs = baseline == null || Smoke.On ? 1 : Blocks;
                if (elapsed < Measured / pairs && totals.Count < MaxFrames) break;
                if (++block < (baseline != null ? 2 * pairs : 1)) { Next(block % 2 == 0 ? Phase.Game : Phase.Baseline); break; }
                results.Add(Summary(s.Label));
                Next(Phase.Game);
                ShowGame();
                if (++stage == stages.Length) { Application.Quit(); break; }
                phase = Phase.Waiting;
                stages[stage].Enter?.Invoke();
                break;
        }
    }

    void Next(Phase next)
    {
        phase = next;
        phaseStart = Stopwatch.GetTimestamp();
        blockFrame = 0;
        if (next == Phase.Baseline) { foreach (var m in gameDrawing) m.Drawing = false; baseline!.Drawing = true; }
        else ShowGame();
    }

    void ShowGame()
    {
        foreach (var m in gameDrawing) m.Drawing = true;
        if (baseline != null) baseline.Drawing = false;
    }

    string Summary(string label)
    {
        var t = FrameStats.Of(totals);
        var l = FrameStats.Of(logic);
        var d = FrameStats.Of(draw);
        var p = FrameStats.Of(present);
        var c = CultureInfo.InvariantCulture;
        string line = string.Create(c,
            $"{label}: {t.Count} frames: p50 {t.P50:F3} ms, p99 {t.P99:F3} ms, mean {t.Mean:F3} ms ({1000 / t.Mean:F0} fps), {bytes / (double)Math.Max(t.Count, 1):F1} bytes/frame; " +
            $"logic p50 {l.P50:F3} ms, draw p50 {d.P50:F3} ms, present p50 {p.P50:F3} ms; " +
            $"{warmDraws / (double)Math.Max(warmFrames, 1):F0} draws, {warmTriangles / (double)Math.Max(warmFrames, 1):F0} triangles, {warmQuads / (double)Math.Max(warmFrames, 1):F0} UI quads");
        if (baseline != null)
        {
            var b = FrameStats.Of(baselineTotals);
            line += string.Create(c, $"\n  baseline ({baseline.Describe()}): {b.Count} frames: p50 {b.P50:F3} ms, p99 {b.P99:F3} ms; ratio p50 {t.P50 / b.P50:F2}, p99 {t.P99 / b.P99:F2}");
        }
        totals.Clear(); logic.Clear(); draw.Clear(); present.Clear(); baselineTotals.Clear();
        bytes = warmDraws = warmTriangles = warmQuads = warmFrames = 0;
        return line;
    }
}

/*
 * Feeds four made-up frames through a FrameTimer into a FrameTimingReport and checks the CSV rows,
 * the summary line and the file written from them. Time and allocated bytes come from two counters
 * that Record raises by hand between the timer's marks, so the expected figures can be worked out
 * from the frames table. Each test records into its own FakeMachine and report.
 */
using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.Tests.Timing;

public class FrameTimingReportTests
{
    /// <summary>A clock in microsecond ticks and an allocation counter that the test moves by hand.</summary>
    sealed class FakeMachine
    {
        public long Ticks, Bytes;
        public FrameTimer Timer() => new(() => Ticks, 1_000_000, () => Bytes);
    }

    // logic µs (two marks: the frame and its end), draw µs, present µs, bytes allocated
    static readonly (long logic, long endOfFrame, long draw, long present, long bytes)[] frames =
    [
        (1_000, 250, 2_000, 13_000, 0),
        (500, 0, 1_500, 14_000, 48),
        (40_000, 1_000, 3_000, 16_000, 4_096),
        (750, 125, 1_750, 12_500, 0),
    ];

    static FrameTimingReport Record(FakeMachine m)
    {
        var timer = m.Timer();
        var report = new FrameTimingReport(frames.Length);
        foreach (var f in frames)
        {
            timer.Begin();
            // The counters move before the mark, because a mark charges the time since the
            // previous one to its phase.
            m.Ticks += f.logic; m.Bytes += f.bytes;
            timer.Mark(FramePhase.Logic);
            m.Ticks += f.draw;
            timer.Mark(FramePhase.Draw);
            m.Ticks += f.present;
            timer.Mark(FramePhase.Present);
            m.Ticks += f.endOfFrame;
            // A second Logic mark adds to the first: 1,000 + 250 µs gives the 1.250 in row 1.
            timer.Mark(FramePhase.Logic);
            // The timer supplies the phases and total bytes; the other columns are derived here,
            // so frame 3 gets 4,096 / 2 = 2048 world bytes and 4,096 % 97 = 22 quads.
            report.Add(timer.End() with { WorldMs = f.draw / 2000.0, UiMs = f.draw / 4000.0, WorldBytes = f.bytes / 2, UiBytes = f.bytes / 4, Draws = 40, Triangles = 1700, MaterialSwitches = 12, UiQuads = (int)(f.bytes % 97) });
        }
        return report;
    }

    [Fact]
    public void EachFrameIsOneRowOfPhasesInMillisecondsAndItsBytes()
    {
        var writer = new StringWriter();
        Record(new FakeMachine()).WriteCsv(writer);
        var lines = writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The frame_ms column is the sum of logic, draw and present: 1.250 + 2.000 + 13.000 =
        // 16.250. Row 4 shows rounding to three decimals, 1,750 / 4,000 = 0.4375 becoming 0.438.
        Assert.Equal(
        [
            "frame,logic_ms,draw_ms,world_ms,ui_ms,present_ms,frame_ms,bytes,world_bytes,ui_bytes,draws,triangles,material_switches,ui_quads",
            "1,1.250,2.000,1.000,0.500,13.000,16.250,0,0,0,40,1700,12,0",
            "2,0.500,1.500,0.750,0.375,14.000,16.000,48,24,12,40,1700,12,48",
            "3,41.000,3.000,1.500,0.750,16.000,60.000,4096,2048,1024,40,1700,12,22",
            "4,0.875,1.750,0.875,0.438,12.500,15.125,0,0,0,40,1700,12,0",
        ], lines);
    }

    [Fact]
    public void TheSummaryGivesPercentilesMaxAndMeanBytes()
    {
        // The frames last 16.25, 16, 60 and 15.125 ms, and their bytes average (48 + 4,096) / 4 =
        // 1036.
        var report = Record(new FakeMachine());
        // Nearest rank over four frames: the median is the second smallest, p99 and max the largest.
        Assert.Equal("4 frames: p50 16.00 ms, p99 60.00 ms, max 60.00 ms, mean 1036.0 bytes/frame", report.Summary());
    }

    [Fact]
    public void TheFileIsWholeAndReplacesAnOlderOne()
    {
        string folder = Directory.CreateTempSubdirectory("zanto-timings-").FullName;
        try
        {
            string path = Path.Combine(folder, "deeper", "t.csv");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Padded well past the new report's length, so a write that failed to truncate would
            // leave a tail behind.
            File.WriteAllText(path, "an older, longer report that must not survive in part\n".PadRight(4000, 'x'));
            Record(new FakeMachine()).WriteCsv(path);
            var lines = File.ReadAllLines(path);
            Assert.Equal(5, lines.Length);
            Assert.Equal(FrameTimingReport.Header, lines[0]);
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}

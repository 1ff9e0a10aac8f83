using System.Globalization;

namespace Zanto.Engine.Diagnostics;

/// <summary>
/// Keeps every frame's sample and, at the end, writes them as CSV (one row per frame: the phases,
/// the world and UI passes inside the draw, the bytes, and what the world drew) and sums them up:
/// p50, p99 and max frame time and the mean bytes per frame.
/// </summary>
public sealed class FrameTimingReport
{
    public const string Header = "frame,logic_ms,draw_ms,world_ms,ui_ms,present_ms,frame_ms,bytes,world_bytes,ui_bytes,draws,triangles,material_switches,ui_quads";

    readonly List<FrameSample> samples;

    /// <summary>Room for the expected number of frames is taken up front, so adding allocates nothing.</summary>
    public FrameTimingReport(int expectedFrames = 0) => samples = new List<FrameSample>(Math.Max(expectedFrames, 16));

    public int Count => samples.Count;

    public void Add(in FrameSample sample) => samples.Add(sample);

    public void WriteCsv(TextWriter writer)
    {
        var c = CultureInfo.InvariantCulture;
        writer.WriteLine(Header);
        foreach (var s in samples)
            writer.WriteLine(string.Create(c,
                $"{s.Frame},{s.LogicMs:F3},{s.DrawMs:F3},{s.WorldMs:F3},{s.UiMs:F3},{s.PresentMs:F3},{s.TotalMs:F3},{s.Bytes},{s.WorldBytes},{s.UiBytes},{s.Draws},{s.Triangles},{s.MaterialSwitches},{s.UiQuads}"));
    }

    /// <summary>Writes the CSV file beside the path first and then moves it over, so no reader sees half a file.</summary>
    public void WriteCsv(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        using (var writer = new StreamWriter(temp)) WriteCsv(writer);
        File.Move(temp, path, overwrite: true);
    }

    public FrameStats FrameTimes()
    {
        var times = new List<double>(samples.Count);
        foreach (var s in samples) times.Add(s.TotalMs);
        return FrameStats.Of(times);
    }

    public double MeanBytes()
    {
        if (samples.Count == 0) return 0;
        double sum = 0;
        foreach (var s in samples) sum += s.Bytes;
        return sum / samples.Count;
    }

    /// <summary>One line: frames, p50, p99 and max frame time, mean bytes per frame.</summary>
    public string Summary()
    {
        var t = FrameTimes();
        return string.Create(CultureInfo.InvariantCulture,
            $"{t.Count} frames: p50 {t.P50:F2} ms, p99 {t.P99:F2} ms, max {t.Max:F2} ms, mean {MeanBytes():F1} bytes/frame");
    }
}

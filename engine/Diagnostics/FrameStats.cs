namespace Zanto.Engine.Diagnostics;

/// <summary>Percentiles, maximum and mean of a set of frame or step measurements.</summary>
public readonly record struct FrameStats(int Count, double P50, double P99, double Max, double Mean)
{
    /// <summary>The statistics of the values; the list is sorted in place.</summary>
    public static FrameStats Of(List<double> values)
    {
        if (values.Count == 0) return default;
        values.Sort();
        double sum = 0;
        foreach (var v in values) sum += v;
        return new FrameStats(values.Count, Percentile(values, 0.50), Percentile(values, 0.99), values[^1], sum / values.Count);
    }

    /// <summary>The nearest-rank percentile of sorted values: the smallest value at or above that share of them.</summary>
    static double Percentile(List<double> sorted, double share)
    {
        int rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}

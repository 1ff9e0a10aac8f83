namespace Zanto.Bench;

/// <summary>
/// The short form of every benchmark ("--smoke"): each warms up and measures for a fraction of a
/// second, so CI learns that a benchmark still reaches what it measures, not how fast it is.
/// </summary>
static class Smoke
{
    public static bool On { get; set; }

    /// <summary>The given count of steps or frames, or a few hundred in the short form.</summary>
    public static int Steps(int full) => On ? Math.Min(full, 300) : full;

    /// <summary>The given wall time, or half a second in the short form.</summary>
    public static TimeSpan Time(TimeSpan full) => On ? TimeSpan.FromSeconds(Math.Min(full.TotalSeconds, 0.5)) : full;
}

/*
 * Both overloads advance one generator, so the order of calls decides what a seed yields.
 */
namespace ZANTO.Utils;

/// <summary>The game's default random source: a seedable generator.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    const int FloatSteps = 1 << 24;

    readonly Random random = new(seed);

    /// <summary>
    /// Next excludes its bound; the + 1 makes max reachable.
    /// </summary>
    public float Range(float min, float max) => min + (max - min) * (random.Next(FloatSteps + 1) / (float)FloatSteps);

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}

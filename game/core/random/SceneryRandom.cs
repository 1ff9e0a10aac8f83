using Zanto.Engine.Hosting;

namespace ZANTO.Utils;

/// <summary>
/// The random source of the looks alone: scenery variety, ambient animals, flickers. Kept apart
/// from <see cref="GameRandom"/>, which lays the road, so a turned tree or a leaping dolphin never
/// changes what a seed builds; seedable on its own for tests.
/// </summary>
public static class SceneryRandom
{
    static SceneryRandom() => Engine.OnReset(() => Source = new SeededRandom(Environment.TickCount));

    public static IRandomSource Source { get; set; } = new SeededRandom(Environment.TickCount);

    public static void Seed(int seed) => Source = new SeededRandom(seed);

    /// <summary>A float from the closed range [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An integer from min to max − 1.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float from 0 to 1.</summary>
    public static float value => Source.Range(0f, 1f);
}

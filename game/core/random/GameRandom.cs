using Zanto.Engine.Hosting;

namespace ZANTO.Utils;

/// <summary>The one random source every draw of the game goes through.</summary>
public static class GameRandom
{
    static GameRandom() => Engine.OnReset(() => Source = new SeededRandom(Environment.TickCount));

    public static IRandomSource Source { get; set; } = new SeededRandom(Environment.TickCount);

    /// <summary>Makes every later draw repeat for the same seed.</summary>
    public static void Seed(int seed) => Source = new SeededRandom(seed);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static int Range(int min, int max) => Source.Range(min, max);
}

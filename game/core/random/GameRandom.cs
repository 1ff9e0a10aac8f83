using Zanto.Engine.Hosting;

namespace ZANTO.Utils;

/// <summary>The one random source every draw of the game goes through.</summary>
public static class GameRandom
{
    static GameRandom() => Engine.OnReset(() => Source = new SeededRandom(Environment.TickCount));

    public static IRandomSource Source { get; set; } = new SeededRandom(Environment.TickCount);

    /// <summary>Makes every later draw repeat for the same seed.</summary>
    public static void Seed(int seed) => Source = new SeededRandom(seed);

    /// <summary>
    /// A seed that stands in for the clock's: a repeatable run of the game (its tests) sets it, so
    /// a start that seeds from the clock draws the same every time. Unset, the clock seeds.
    /// </summary>
    public static int? FixedClockSeed { get; set; }

    /// <summary>Seeds from the low 32 bits of the local time's ticks, or from <see cref="FixedClockSeed"/> when set.</summary>
    public static void SeedFromClock() => Seed(FixedClockSeed ?? unchecked((int)ZANTO.Utilities.GameClock.Now.Ticks));

    public static float Range(float min, float max) => Source.Range(min, max);

    public static int Range(int min, int max) => Source.Range(min, max);
}

namespace Zanto.Engine.Loop;

/// <summary>
/// The game's clocks. Scaled time stops at time scale 0; real time always runs. Inside a
/// physics step, <see cref="time"/> is the time of that step. The clocks count in double
/// precision, so they keep to the millisecond over sessions of hundreds of hours; the single
/// precision members read from them for the game's own arithmetic.
/// </summary>
public static class Time
{
    /// <summary>Length of one physics step in seconds; the handling is tuned for exactly this.</summary>
    public const float FixedStep = 0.02f;

    static float scale = 1f;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime => FixedStep;
    public static float fixedUnscaledDeltaTime => FixedStep;

    /// <summary>Scaled seconds since start; the physics step's own time during a physics step.</summary>
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble => inFixedTimeStep ? fixedClock : frameClock;
    public static float fixedTime => (float)fixedClock;
    public static double fixedTimeAsDouble => fixedClock;
    public static float unscaledTime => (float)unscaledClock;
    public static double unscaledTimeAsDouble => unscaledClock;

    /// <summary>Real seconds since start-up, advancing even while the game is paused.</summary>
    public static float realtimeSinceStartup => (float)realClock;
    public static double realtimeSinceStartupAsDouble => realClock;

    internal static double frameClock, fixedClock, unscaledClock, realClock;
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>How fast scaled time runs: 0 freezes play, 1 is normal.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more") : value;
    }

    internal static void Reset()
    {
        scale = 1f; deltaTime = unscaledDeltaTime = 0; frameClock = fixedClock = unscaledClock = realClock = 0;
        frameCount = 0; inFixedTimeStep = false;
    }
}

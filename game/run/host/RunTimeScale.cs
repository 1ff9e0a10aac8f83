using Zanto.Engine.Loop;

namespace ZANTO.Run;

/// <summary>
/// The one owner of the time scale during a stay. The run holds time still for its own moments
/// (a start hint, the freeze after a revive) and the player pauses on top of that; the scale is 0
/// while either holds, so a resume gives back what the run asked for — a hint still showing stays
/// frozen until it is done. Every way out of a stay resets both, and the menus get full speed.
/// </summary>
public static class RunTimeScale
{
    static bool held, paused;

    static RunTimeScale() => Zanto.Engine.Hosting.Engine.OnReset(() => held = paused = false);

    /// <summary>Whether the run holds time still for a moment of its own.</summary>
    public static bool Held => held;

    /// <summary>Whether the player paused the run.</summary>
    public static bool Paused => paused;

    /// <summary>Holds time still for the run's own moment, or lets it go again.</summary>
    public static void Hold(bool on)
    {
        held = on;
        Apply();
    }

    /// <summary>The player's pause: while set time stands still; cleared, time runs as the run holds it.</summary>
    public static void Pause(bool on)
    {
        paused = on;
        Apply();
    }

    /// <summary>Nothing held and nothing paused: full speed, as the menus and a fresh run need.</summary>
    public static void Reset()
    {
        held = paused = false;
        Apply();
    }

    static void Apply() => Time.timeScale = held || paused ? 0 : 1;
}

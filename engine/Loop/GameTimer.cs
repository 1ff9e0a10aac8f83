namespace Zanto.Engine.Loop;

/// <summary>
/// A plain timer on the scaled game clock, for a behaviour that checks it each frame instead of
/// starting a routine that only waits and then acts: it holds while the time scale is 0, runs
/// out once, and costs nothing to start again.
/// </summary>
public struct GameTimer
{
    double endsAt;

    /// <summary>True from <see cref="Start"/> until the timer has run out or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Runs out after this many seconds of game time from now; a running timer starts over.</summary>
    public void Start(float seconds)
    {
        endsAt = Time.timeAsDouble + seconds;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>True once: on the first check at or after the end of a running timer, which then stops.</summary>
    public bool RanOut()
    {
        if (!IsRunning || Time.timeAsDouble < endsAt) return false;
        IsRunning = false;
        return true;
    }
}

namespace Zanto.Engine.Loop;

/// <summary>
/// Something a routine can yield to wait on. Waits are immutable descriptions, so one instance
/// can be cached and yielded again and again without allocating.
/// </summary>
public abstract class YieldInstruction { }

/// <summary>
/// Resumes after N seconds of scaled time; holds while the time scale is 0. A routine that waits
/// a new length each time may keep one and set it again with <see cref="For"/>: the runner reads
/// the length once, when the wait is yielded.
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>This wait set to <paramref name="seconds"/>, for the one routine that keeps it to yield at once.</summary>
    public WaitForSeconds For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Resumes after N seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>
/// Resumes at the end of a physics step: the current one when yielded from a physics-step
/// callback, otherwise the next one that runs.
/// </summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes after this frame's late updates (and drawing, in the window).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes in the first frame in which the condition is true (checked each frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes in the first frame in which the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

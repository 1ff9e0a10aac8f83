using System.Globalization;

namespace ZANTO.Utilities;

/// <summary>
/// A countdown to a local date-time: ticks with the remaining time as text (hourly, then each
/// minute, then each second) and tells when the target is reached.
/// </summary>
public sealed class Timer : IDisposable
{
    // The longest due time a system timer accepts; a later target is re-armed on the way.
    static readonly TimeSpan MaxDue = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    readonly SynchronizationContext? context = SynchronizationContext.Current;
    readonly ITimer tickTimer;
    readonly ITimer endTimer;

    public DateTime TargetDateTime { get; }

    /// <summary>Raised on each tick with <see cref="GetRemainingTimeAsString"/>.</summary>
    public event Action<string>? updateOnTickEvent;

    public event Action? updateOnTimerEnd;

    public Timer(DateTime targetDateTime)
    {
        TargetDateTime = targetDateTime;
        var interval = TickInterval(GetRemainingTime());
        tickTimer = GameClock.Provider.CreateTimer(_ => Raise(Tick), null, interval, interval);
        endTimer = GameClock.Provider.CreateTimer(_ => Raise(End), null, DueOf(GetRemainingTime()), Timeout.InfiniteTimeSpan);
    }

    public TimeSpan GetRemainingTime() => TargetDateTime - GameClock.Now;

    public bool TimeHasElapsed() => GameClock.Now > TargetDateTime;

    public string GetRemainingTimeAsString()
    {
        var left = GetRemainingTime();
        if (left.Days > 0) return string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", left.Days, left.Hours);
        if (left.Hours > 0) return string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", left.Hours, left.Minutes);
        if (left.Minutes > 0) return string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", left.Minutes, left.Seconds);
        if (left.Seconds > 0) return string.Format(CultureInfo.InvariantCulture, "{0}s", left.Seconds);
        return "now";
    }

    /// <summary>Hourly while more than a day is left, each minute while more than an hour is, else each second.</summary>
    internal static TimeSpan TickInterval(TimeSpan left)
    {
        if (left > TimeSpan.FromHours(24)) return TimeSpan.FromMilliseconds(3_600_000);
        if (left > TimeSpan.FromMinutes(60)) return TimeSpan.FromMilliseconds(60_000);
        return TimeSpan.FromMilliseconds(1_000);
    }

    void Tick()
    {
        updateOnTickEvent?.Invoke(GetRemainingTimeAsString());
        var interval = TickInterval(GetRemainingTime());
        tickTimer.Change(interval, interval);
    }

    void End()
    {
        if (!TimeHasElapsed() && GetRemainingTime() > TimeSpan.Zero)
        {
            endTimer.Change(DueOf(GetRemainingTime()), Timeout.InfiniteTimeSpan);
            return;
        }
        updateOnTimerEnd?.Invoke();
    }

    static TimeSpan DueOf(TimeSpan left) => left <= TimeSpan.Zero ? TimeSpan.Zero : left > MaxDue ? MaxDue : left;

    // Timer callbacks come on worker threads; game code hears them on the thread that made the timer.
    void Raise(Action action)
    {
        if (context != null) context.Post(static a => ((Action)a!)(), action);
        else action();
    }

    public void Dispose()
    {
        tickTimer.Dispose();
        endTimer.Dispose();
    }
}

namespace ZANTO.Store;

/// <summary>An offer's duration; the seconds left come from that duration's shared timer.</summary>
public struct DurationInfo
{
    public DurationType type;

    /// <summary>Seconds left on the shared timer of this duration; 0 before the timers were fetched.</summary>
    public readonly float RemainingSeconds
    {
        get
        {
            if (TimersManager.Instance?.status is not { } timers) return 0;
            return type switch
            {
                DurationType.MIN_30 => timers.min30.seconds,
                DurationType.HOUR_1 => timers.hour1.seconds,
                DurationType.HOUR_12 => timers.hour12.seconds,
                DurationType.HOUR_24 => timers.hour24.seconds,
                DurationType.DAY_3 => timers.day3.seconds,
                DurationType.DAY_7 => timers.day7.seconds,
                DurationType.DAY_14 => timers.day14.seconds,
                _ => 0,
            };
        }
    }
}

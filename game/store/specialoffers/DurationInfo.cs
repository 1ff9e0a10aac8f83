namespace ZANTO.Store;

/// <summary>An offer's duration; the seconds left come from that duration's shared timer.</summary>
public struct DurationInfo
{
    public DurationType type;

    /// <summary>The shared timer of this duration; none before the timers were fetched.</summary>
    public readonly TimersManager.Timer? Timer => TimersManager.Instance?.GetTimer(type);

    /// <summary>Seconds left on the shared timer of this duration; 0 before the timers were fetched.</summary>
    public readonly float RemainingSeconds => Timer?.seconds ?? 0;
}

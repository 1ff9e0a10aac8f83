namespace ZANTO.Store;

/// <summary>The daily-gift status last fetched from the game backend.</summary>
public class DailyGiftsStatus
{
    /// <summary>Whether the current gift period has started.</summary>
    public bool isStarted;

    /// <summary>Whether the gift event is over.</summary>
    public bool isEnded;

    /// <summary>Seconds until the next gift can be claimed.</summary>
    public float secondsTillClaimable;

    /// <summary>A gift can be claimed now: no time is left and the event has not ended.</summary>
    public bool IsClaimableNow => secondsTillClaimable <= 0 && !isEnded;
}

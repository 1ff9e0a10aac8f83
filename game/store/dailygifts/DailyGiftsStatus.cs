namespace ZANTO.Store;

/// <summary>The daily-gift status last fetched from the game backend.</summary>
public class DailyGiftsStatus
{
    /// <summary>Whether the current gift period has started.</summary>
    public bool isStarted;
}

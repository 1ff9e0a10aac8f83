using ZANTO.Data;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>Runs the daily gifts: the weekly cycle of chests a player can claim day by day.</summary>
public class DailyGiftsManager : KeptSingleton<DailyGiftsManager>
{
    public const int CycleLength = 7;

    /// <summary>The daily-gift status as the server reports it.</summary>
    public struct Result
    {
        public bool success;
        public bool firstVisit;
        public int daysClaimed;
        public bool isStarted;
        public bool isEnded;
        public float secondsTillClaimable;
        public float secondsTillNextDay;
        public int totalDays;
        public float secondsPerDay;
    }

    public List<ChestRarity> rewardsCycle = new();

    /// <summary>The last status fetched from the game backend; none before the first fetch.</summary>
    public DailyGiftsStatus? status;

    /// <summary>Keeps the first seven chests of the cycle; fewer than seven is an error.</summary>
    public virtual Task Init(List<ChestRarity> cycle)
    {
        if (cycle.Count < CycleLength)
            return Task.FromException(new ArgumentException("The daily-gift cycle needs " + CycleLength + " entries but has " + cycle.Count));
        rewardsCycle = cycle.GetRange(0, CycleLength);
        return Task.CompletedTask;
    }
}

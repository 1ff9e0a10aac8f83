using System.Text.Json.Nodes;

namespace ZANTO.Backend.Local;

/// <summary>
/// The embedded answers of the daily-gift functions: a seven-day event begun at the first call,
/// one gift a day (a missed day is not lost, the next claim takes the next gift), and an event
/// that ends once all seven are claimed and a new day has begun.
/// </summary>
public static class DailyGiftsFunctions
{
    public const string GetStatusName = "DailyGifts_GetStatus";
    public const string ClaimName = "DailyGifts_Claim";
    public const string ResetEventName = "DailyGifts_ResetEvent";
    public const int TotalDays = 7;

    /// <summary>The status; a first call begins the event and says so.</summary>
    public static string GetStatus(double now, double secondsPerDay, ref DailyGiftsStanding? standing)
    {
        bool firstVisit = standing == null;
        standing ??= DailyGiftsStanding.Begin(now);
        return Status(now, secondsPerDay, standing, success: true, firstVisit).ToJsonString();
    }

    /// <summary>Claims today's gift when one is due; otherwise answers success false with the status unchanged.</summary>
    public static string Claim(double now, double secondsPerDay, ref DailyGiftsStanding? standing)
    {
        standing ??= DailyGiftsStanding.Begin(now);
        long day = Day(now, secondsPerDay, standing);
        bool due = Due(day, standing);
        if (due)
        {
            standing.claimed++;
            standing.lastClaimDay = day;
        }
        return Status(now, secondsPerDay, standing, success: due, firstVisit: false).ToJsonString();
    }

    /// <summary>Starts a new event now.</summary>
    public static string ResetEvent(double now, ref DailyGiftsStanding? standing)
    {
        standing = DailyGiftsStanding.Begin(now);
        return new JsonObject { ["success"] = true }.ToJsonString();
    }

    static long Day(double now, double secondsPerDay, DailyGiftsStanding standing) =>
        Math.Max(0, (long)Math.Floor((now - standing.start) / secondsPerDay));

    static bool Due(long day, DailyGiftsStanding standing) => standing.claimed < TotalDays && standing.lastClaimDay < day;

    static JsonObject Status(double now, double secondsPerDay, DailyGiftsStanding standing, bool success, bool firstVisit)
    {
        long day = Day(now, secondsPerDay, standing);
        double tillNextDay = standing.start + (day + 1) * secondsPerDay - now;
        bool ended = standing.claimed >= TotalDays && standing.lastClaimDay < day;
        return new JsonObject
        {
            ["success"] = success,
            ["firstVisit"] = firstVisit,
            ["daysClaimed"] = standing.claimed,
            ["isStarted"] = true,
            ["isEnded"] = ended,
            ["secondsTillClaimable"] = Due(day, standing) || ended ? 0 : tillNextDay,
            ["secondsTillNextDay"] = tillNextDay,
            ["totalDays"] = TotalDays,
            ["secondsPerDay"] = secondsPerDay,
        };
    }
}

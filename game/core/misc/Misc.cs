using System.Globalization;
using ZANTO.Utilities;
using ZANTO.Utils;

namespace Utilities;

/// <summary>Unix time stamps on the game clock and uniform picks from a sequence.</summary>
public static class Misc
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since 1970 in UTC, the fraction dropped.</summary>
    public static int GetTimeStamp() => (int)GetTimeStampDouble();

    public static double GetTimeStampDouble() => (GameClock.UtcNow - Epoch).TotalSeconds;

    /// <summary>Seconds from 1970 to the date-time, read as UTC without conversion.</summary>
    public static double ConvertToTimestamp(DateTime value) =>
        (DateTime.SpecifyKind(value, DateTimeKind.Utc) - Epoch).TotalSeconds;

    public static DateTime UnixTimeStampToDateTime(int seconds) => Epoch.AddSeconds(seconds);

    public static DateTime UnixTimeStampToDateTimeDouble(double seconds) => Epoch.AddSeconds(seconds);

    public static DateTime UnixTimeStampToDateTimeString(string seconds) =>
        UnixTimeStampToDateTimeDouble(double.Parse(seconds, CultureInfo.CurrentCulture));

    /// <summary>A uniformly picked element; T's zero value for an empty sequence.</summary>
    public static T? Random<T>(IEnumerable<T> items)
    {
        var list = items as IList<T> ?? new List<T>(items);
        return list.Count == 0 ? default : list[GameRandom.Range(0, list.Count)];
    }
}

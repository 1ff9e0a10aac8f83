using System.Globalization;

namespace ZANTO.UI.Events;

/// <summary>A tile's countdown text: the two largest units of the time left, or the now text under a second.</summary>
public static class TimerText
{
    public static string Format(float secondsLeft, string nowText)
    {
        var (unit, major, minor) = Split(secondsLeft);
        return unit switch
        {
            4 => string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", major, minor),
            3 => string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", major, minor),
            2 => string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", major, minor),
            1 => string.Format(CultureInfo.InvariantCulture, "{0}s", major),
            _ => nowText,
        };
    }

    /// <summary>A number that changes exactly when the text would.</summary>
    public static long Key(float secondsLeft)
    {
        var (unit, major, minor) = Split(secondsLeft);
        return unit * 1_000_000_000L + major * 100L + minor;
    }

    static (int unit, long major, int minor) Split(float secondsLeft)
    {
        if (!(secondsLeft >= 1)) return (0, 0, 0);
        long whole = secondsLeft >= long.MaxValue / 2 ? long.MaxValue / 2 : (long)secondsLeft;
        long days = whole / 86400;
        int hours = (int)(whole / 3600 % 24), minutes = (int)(whole / 60 % 60), seconds = (int)(whole % 60);
        if (days >= 1) return (4, days, hours);
        if (hours >= 1) return (3, hours, minutes);
        if (minutes >= 1) return (2, minutes, seconds);
        return (1, seconds, 0);
    }
}

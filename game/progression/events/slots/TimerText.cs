using System.Globalization;

namespace ZANTO.UI.Events;

/// <summary>A tile's countdown text: the two largest units of the time left, or the now text under a second.</summary>
public static class TimerText
{
    public static string Format(float secondsLeft, string nowText)
    {
        Span<char> text = stackalloc char[MaxLength + nowText.Length];
        return new string(text[..Write(text, secondsLeft, nowText)]);
    }

    /// <summary>The longest countdown <see cref="Write"/> makes, the now text aside.</summary>
    public const int MaxLength = 32;

    /// <summary>Writes the countdown into <paramref name="into"/> without allocating and returns its length; the span holds <see cref="MaxLength"/> characters or the now text.</summary>
    public static int Write(Span<char> into, float secondsLeft, string nowText)
    {
        var (unit, major, minor) = Split(secondsLeft);
        if (unit == 0)
        {
            nowText.AsSpan().CopyTo(into);
            return nowText.Length;
        }
        var (majorUnit, minorUnit) = unit switch { 4 => ('d', 'h'), 3 => ('h', 'm'), 2 => ('m', 's'), _ => ('s', ' ') };
        major.TryFormat(into, out int n, default, CultureInfo.InvariantCulture);
        into[n++] = majorUnit;
        if (unit == 1) return n;
        into[n++] = ' ';
        minor.TryFormat(into[n..], out int m, default, CultureInfo.InvariantCulture);
        n += m;
        into[n++] = minorUnit;
        return n;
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

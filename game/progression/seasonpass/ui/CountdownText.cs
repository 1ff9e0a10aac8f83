using System.Globalization;

namespace ZANTO.SeasonPass;

/// <summary>
/// A season-pass countdown's text: its context, a blank, then the time left as "1d 1h", "5h 0m 9s",
/// "40s" or "now". The text is built again only when the whole seconds shown change.
/// </summary>
public sealed class CountdownText(string context)
{
    long shown = -1;

    public string Text { get; private set; } = "";

    /// <summary>Takes the seconds left; true when the text changed.</summary>
    public bool Changed(float secondsLeft)
    {
        long whole = secondsLeft > 0 && float.IsFinite(secondsLeft) ? (long)secondsLeft : 0;
        if (whole == shown) return false;
        shown = whole;
        Text = context + " " + Format(whole);
        return true;
    }

    /// <summary>The time left in the season pass's own form.</summary>
    public static string Format(long seconds)
    {
        long days = seconds / 86400, hours = seconds % 86400 / 3600, minutes = seconds % 3600 / 60, secs = seconds % 60;
        var c = CultureInfo.InvariantCulture;
        if (days >= 1)
        {
            string text = string.Format(c, "{0}d {1}h", days, hours);
            if (hours == 0) text += string.Format(c, " {0}m", minutes);
            if (minutes == 0) text += string.Format(c, " {0}s", secs);
            return text;
        }
        if (hours >= 1)
        {
            string text = string.Format(c, "{0}h {1}m", hours, minutes);
            if (minutes == 0) text += string.Format(c, " {0}s", secs);
            return text;
        }
        if (minutes >= 1) return string.Format(c, "{0}m {1}s", minutes, secs);
        return secs >= 1 ? string.Format(c, "{0}s", secs) : "now";
    }
}

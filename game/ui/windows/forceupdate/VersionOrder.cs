using System.Globalization;

namespace ZANTO.UI;

/// <summary>Orders dotted version strings part by part: numbers as numbers, other parts ordinally, missing parts as 0.</summary>
public static class VersionOrder
{
    /// <summary>Whether the version orders before the minimum; an empty minimum never blocks.</summary>
    public static bool IsBelow(string version, string? minimum)
    {
        if (string.IsNullOrEmpty(minimum)) return false;
        return Compare(version, minimum) < 0;
    }

    public static int Compare(string a, string b)
    {
        var left = a.Split('.');
        var right = b.Split('.');
        for (int i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            int order = ComparePart(i < left.Length ? left[i] : "0", i < right.Length ? right[i] : "0");
            if (order != 0) return order;
        }
        return 0;
    }

    static int ComparePart(string a, string b)
    {
        if (long.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out var x) && long.TryParse(b, NumberStyles.None, CultureInfo.InvariantCulture, out var y))
            return x.CompareTo(y);
        return string.CompareOrdinal(a, b);
    }
}

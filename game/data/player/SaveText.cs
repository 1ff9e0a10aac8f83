using System.Globalization;

/// <summary>The decimal lists and numbers of the save texts, always in the invariant culture.</summary>
public static class SaveText
{
    public static string Join(int[] values) => string.Join(";", Array.ConvertAll(values, v => v.ToString(CultureInfo.InvariantCulture)));

    public static string Join(long[] values) => string.Join(";", Array.ConvertAll(values, v => v.ToString(CultureInfo.InvariantCulture)));

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text as a decimal integer; a format error names the text when it is none.</summary>
    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long ParseLong(string text) => long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The nearest 32-bit integer, halves to the even neighbour.</summary>
    public static int Round(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}

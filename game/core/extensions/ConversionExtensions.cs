using System.Globalization;

/// <summary>Reads numbers stored as text, in the invariant culture, falling back to a default.</summary>
public static class ConversionExtensions
{
    const NumberStyles IntegerText = NumberStyles.Integer | NumberStyles.AllowParentheses | NumberStyles.AllowThousands
        | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent | NumberStyles.AllowCurrencySymbol | NumberStyles.AllowTrailingSign;

    const NumberStyles FloatText = NumberStyles.Any;

    /// <summary>The text as an int; the default for null, empty, non-whole or out-of-range text.</summary>
    public static int ToInt(this string? text, int defaultValue = 0) =>
        !string.IsNullOrEmpty(text) && int.TryParse(text, IntegerText, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static float ToFloat(this string? text, float defaultValue = 0) =>
        !string.IsNullOrEmpty(text) && float.TryParse(text, FloatText, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static double ToDouble(this byte value) => value;
}

using System.Text;

namespace ZANTO.Utilities;

/// <summary>Outside text made safe for one log line: control characters written escaped, and a cap on its length.</summary>
public static class LogText
{
    public const int MaxLength = 256;

    /// <summary>The text with line breaks, tabs and other control characters escaped (\n, \r, \t, \uXXXX), cut at <see cref="MaxLength"/> characters with "…".</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        bool cut = text.Length > MaxLength;
        var source = cut ? text.AsSpan(0, MaxLength) : text.AsSpan();
        var escaped = new StringBuilder(source.Length + 8);
        foreach (char c in source)
        {
            switch (c)
            {
                case '\n': escaped.Append("\\n"); break;
                case '\r': escaped.Append("\\r"); break;
                case '\t': escaped.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') escaped.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else escaped.Append(c);
                    break;
            }
        }
        if (cut) escaped.Append('…');
        return escaped.ToString();
    }
}

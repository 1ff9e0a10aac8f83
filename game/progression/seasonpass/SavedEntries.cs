using System.Globalization;
using System.Text;

namespace ZANTO.SeasonPass;

/// <summary>
/// The season pass's aggregate saves: entries of three numbers written "a;b;c" and joined by
/// ",". Numbers are read and written with the invariant culture, so a decimal comma of the
/// player's locale never splits an entry; a number that does not read becomes -1.
/// </summary>
public static class SavedEntries
{
    /// <summary>The entries of the value, each its three fields; an empty value holds none.</summary>
    public static List<string[]> Split(string value)
    {
        var entries = new List<string[]>();
        if (value.Length == 0) return entries;
        foreach (var entry in value.Split(','))
        {
            var fields = entry.Split(';');
            entries.Add([Field(fields, 0), Field(fields, 1), Field(fields, 2)]);
        }
        return entries;
    }

    static string Field(string[] fields, int index) => index < fields.Length ? fields[index] : "";

    public static int Int(string field) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : -1;

    public static float Float(string field) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : -1;

    /// <summary>The entries written one after another, each "a;b;c" and the last without its comma.</summary>
    public static string Join<T>(IEnumerable<T> entries, Func<T, (IFormattable, IFormattable, IFormattable)> fields)
    {
        var text = new StringBuilder();
        foreach (var entry in entries)
        {
            var (a, b, c) = fields(entry);
            if (text.Length > 0) text.Append(',');
            text.Append(a.ToString(null, CultureInfo.InvariantCulture)).Append(';')
                .Append(b.ToString(null, CultureInfo.InvariantCulture)).Append(';')
                .Append(c.ToString(null, CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}

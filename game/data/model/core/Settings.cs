/*
 * Holds one document's values in four maps, one per type, so the same key may sit in several of
 * them at once. JSONToSettings fills a record member by member, SafeModel merges the records of
 * the documents into one, and the modules read their JSON texts back out. Typed reads with a
 * default may add an entry, so reading can change the record. Copying gives a record its own maps,
 * whereas the serializable form shares them.
 */
using System.Globalization;
using System.Text;
using Zanto.Engine.Diagnostics;

namespace Model.Core;

/// <summary>
/// A flat, typed key/value record read from a balance document: four independent maps (texts,
/// integers, floats, flags) that keep their insertion order. Typed reads fall back to the text
/// entry and cache what they parsed.
/// </summary>
public class Settings
{
    /// <summary>The four maps of a record, shared with it rather than copied.</summary>
    public sealed record SerializableSettings(
        OrderedDictionary<string, string> strings,
        OrderedDictionary<string, int> ints,
        OrderedDictionary<string, float> floats,
        OrderedDictionary<string, bool> bools);

    /// <summary>
    /// Not readonly, because overriding, copying and restoring a record put whole new maps in
    /// place. Ordinal comparison makes keys case-sensitive.
    /// </summary>
    OrderedDictionary<string, string> strings = new(StringComparer.Ordinal);
    OrderedDictionary<string, int> ints = new(StringComparer.Ordinal);
    OrderedDictionary<string, float> floats = new(StringComparer.Ordinal);
    OrderedDictionary<string, bool> bools = new(StringComparer.Ordinal);

    public void SetString(string key, string value) => strings[key] = value;
    public void SetInt(string key, int value) => ints[key] = value;
    public void SetFloat(string key, float value) => floats[key] = value;
    public void SetBool(string key, bool value) => bools[key] = value;

    public bool HasString(string key) => strings.ContainsKey(key);
    public bool HasInt(string key) => ints.ContainsKey(key);
    public bool HasFloat(string key) => floats.ContainsKey(key);
    public bool HasBool(string key) => bools.ContainsKey(key);
    public bool HasKey(string key) => HasString(key) || HasInt(key) || HasFloat(key) || HasBool(key);

    /// <summary>The text entry, or null with the "Missing key" line.</summary>
    public string? GetString(string key)
    {
        // Only the text map is consulted, so a key held just as a number or flag counts as missing
        // here.
        if (strings.TryGetValue(key, out var value)) return value;
        Log.Warning("Missing key: " + key);
        return null;
    }

    public string GetString(string key, string defaultValue) => strings.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>
    /// These overloads neither parse text nor fall back: a key without an entry of that type throws
    /// KeyNotFoundException.
    /// </summary>
    public int GetInt(string key) => ints[key];
    public float GetFloat(string key) => floats[key];
    public bool GetBool(string key) => bools[key];

    public int GetInt(string key, int defaultValue) => GetParsed(ints, key, defaultValue, parseInt);
    public float GetFloat(string key, float defaultValue) => GetParsed(floats, key, defaultValue, parseFloat);
    public bool GetBool(string key, bool defaultValue) => GetParsed(bools, key, defaultValue, parseBool);

    /// <summary>
    /// Func cannot declare an out parameter, hence a delegate type of its own.
    /// </summary>
    delegate bool TextParser<T>(string text, out T value);

    /// <summary>
    /// Stricter than JSONToSettings.ParseInt: "250" parses, but "1,000" and "250.0" do not and
    /// yield the caller's default.
    /// </summary>
    static readonly TextParser<int> parseInt = static (string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    static readonly TextParser<float> parseFloat = static (string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    /// <summary>
    /// Accepts only true or false in any case; a text such as "1" yields the default.
    /// </summary>
    static readonly TextParser<bool> parseBool = static (string text, out bool value) => bool.TryParse(text.Trim(), out value);

    /// <summary>The typed entry, else the text entry parsed and kept as the typed one, else the default.</summary>
    T GetParsed<T>(OrderedDictionary<string, T> typed, string key, T defaultValue, TextParser<T> parse)
    {
        // The typed entry wins, so a text set later under the same key does not change what this
        // returns.
        if (typed.TryGetValue(key, out var value)) return value;
        if (strings.TryGetValue(key, out var text) && parse(text, out value))
        {
            // Keeping the result adds an entry, so do not call a typed read while enumerating that
            // type's map.
            typed[key] = value;
            return value;
        }
        // Returns the caller's default, not the value a failed parse left behind, and stores
        // nothing, so the next read tries again.
        return defaultValue;
    }

    public void DeleteKey(string key)
    {
        // A key read as a number can exist both as text and as its parsed copy, so it must leave
        // all four maps.
        strings.Remove(key);
        ints.Remove(key);
        floats.Remove(key);
        bools.Remove(key);
    }

    public void ClearAll()
    {
        strings.Clear();
        ints.Clear();
        floats.Clear();
        bools.Clear();
    }

    /// <summary>
    /// These expose the live maps, not snapshots; adding an entry during enumeration breaks the
    /// loop.
    /// </summary>
    public IEnumerable<KeyValuePair<string, string>> GetStrings() => strings;
    public IEnumerable<KeyValuePair<string, int>> GetInts() => ints;
    public IEnumerable<KeyValuePair<string, float>> GetFloats() => floats;
    public IEnumerable<KeyValuePair<string, bool>> GetBools() => bools;

    /// <summary>The text values (not the keys) of the text entries whose key contains the phrase.</summary>
    public List<string> GetKeysContaining(string phrase)
    {
        var values = new List<string>();
        foreach (var (key, value) in strings)
            if (key.Contains(phrase, StringComparison.Ordinal)) values.Add(value);
        return values;
    }

    public void AppendSettingsFrom(Settings addition)
    {
        // Merges type by type: the addition's value wins on a shared key, which keeps its
        // position, and new keys go to the end.
        foreach (var (k, v) in addition.strings) strings[k] = v;
        foreach (var (k, v) in addition.ints) ints[k] = v;
        foreach (var (k, v) in addition.floats) floats[k] = v;
        foreach (var (k, v) in addition.bools) bools[k] = v;
    }

    /// <summary>Takes the addition's value for every key this record already has; adds no keys.</summary>
    public void OverrideWithSettingsFrom(Settings addition)
    {
        // Each type is matched separately, so an integer in the addition leaves a text of the same
        // key alone. The maps are replaced, not edited, so a serializable form taken earlier keeps
        // the old values.
        strings = Overridden(strings, addition.strings);
        ints = Overridden(ints, addition.ints);
        floats = Overridden(floats, addition.floats);
        bools = Overridden(bools, addition.bools);
    }

    static OrderedDictionary<string, T> Overridden<T>(OrderedDictionary<string, T> own, OrderedDictionary<string, T> addition)
    {
        var result = new OrderedDictionary<string, T>(own.Count, StringComparer.Ordinal);
        // For example, own a=1, b=2 with addition b=5, c=9 gives a=1, b=5.
        foreach (var (k, v) in own) result[k] = addition.TryGetValue(k, out var other) ? other : v;
        return result;
    }

    /// <summary>
    /// The new maps keep SafeModel's later merges out of the description's default settings.
    /// </summary>
    public Settings ShallowCopy() => new()
    {
        strings = new(strings, StringComparer.Ordinal),
        ints = new(ints, StringComparer.Ordinal),
        floats = new(floats, StringComparer.Ordinal),
        bools = new(bools, StringComparer.Ordinal),
    };

    public override string ToString()
    {
        // A text "5" under key a that was read as an integer is listed twice, as "a : 5 (string)"
        // and "a : 5 (int)".
        var text = new StringBuilder();
        foreach (var (k, v) in strings) text.Append(k).Append(" : ").Append(v).Append(" (string)\n");
        foreach (var (k, v) in ints) text.Append(k).Append(" : ").Append(v.ToString(CultureInfo.InvariantCulture)).Append(" (int)\n");
        foreach (var (k, v) in floats) text.Append(k).Append(" : ").Append(v.ToString(CultureInfo.InvariantCulture)).Append(" (float)\n");
        foreach (var (k, v) in bools) text.Append(k).Append(" : ").Append(v ? "True" : "False").Append(" (bool)\n");
        return text.ToString();
    }

    /// <summary>The dump, keeping the lines that match no forbidden and some allowed phrase (any case).</summary>
    public string ToString(IList<string>? forbidden, IList<string>? allowed)
    {
        var dump = ToString();
        if (forbidden == null && allowed == null) return dump;
        var kept = new List<string>();
        // Phrases are matched against the whole line, so "(int)" selects the integers. A text
        // value with line breaks is split and each piece judged alone; a line matching both lists
        // is dropped.
        foreach (var line in dump.Split('\n'))
            if (!IsInArray(line, forbidden, false) && IsInArray(line, allowed, true)) kept.Add(line);
        return string.Join("\n", kept);
    }

    public static bool IsInArray(string value, IList<string>? array, bool defaultValue)
    {
        // No list means no restriction: the caller passes false for forbidden and true for
        // allowed, so an absent or empty list drops nothing.
        if (array == null || array.Count == 0) return defaultValue;
        var upper = value.ToUpperInvariant();
        foreach (var item in array)
            if (upper.Contains(item.ToUpperInvariant(), StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Both directions pass the maps themselves, so a later set on the record shows in the
    /// serializable form too, until an override replaces the maps.
    /// </summary>
    public SerializableSettings ToSerializableSettings() => new(strings, ints, floats, bools);

    public static Settings FromSerializableSettings(SerializableSettings other) => new()
    {
        strings = other.strings,
        ints = other.ints,
        floats = other.floats,
        bools = other.bools,
    };
}

/*
 * Wraps one JSON object of configuration and converts an entry each time it is read. Each typed
 * getter looks up the key and tries its switch arms in order, ending at the caller's default. A
 * missing key and a JSON null both look up as null, so both give that default.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZANTO.Backend;

/// <summary>
/// Typed reads of a fetched remote configuration. The values come from a server, so a value
/// of the wrong kind reads as the default instead of failing.
/// </summary>
public sealed class RemoteConfigValues
{
    readonly JsonObject values;

    /// <summary>
    /// The object is kept by reference, so later changes to it show in reads.
    /// </summary>
    public RemoteConfigValues(JsonObject? values = null) => this.values = values ?? new JsonObject();

    /// <summary>
    /// True even for a key holding JSON null.
    /// </summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    public bool GetBool(string key, bool defaultValue) => values[key] switch
    {
        JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False => v.GetValue<bool>(),
        JsonValue v when v.TryGetValue<string>(out var s) && bool.TryParse(s.Trim(), out var b) => b,
        _ => defaultValue,
    };

    /// <summary>
    /// 3.0 reads as 3, while 3.5 and 3000000000 fail the guards and give the default.
    /// </summary>
    public int GetInt(string key, int defaultValue) => values[key] switch
    {
        JsonValue v when IsNumber(v, out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue => (int)d,
        JsonValue v when v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) => i,
        _ => defaultValue,
    };

    public float GetFloat(string key, float defaultValue) => values[key] switch
    {
        JsonValue v when IsNumber(v, out var d) => (float)d,
        JsonValue v when v.TryGetValue<string>(out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => defaultValue,
    };

    /// <summary>
    /// A string comes back unquoted, any other kind as its JSON text.
    /// </summary>
    public string GetString(string key, string defaultValue) => values[key] switch
    {
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        JsonNode n => n.ToJsonString(),
        _ => defaultValue,
    };

    /// <summary>
    /// Goes through the JSON text, so the CLR type behind the value does not matter.
    /// </summary>
    static bool IsNumber(JsonValue v, out double number)
    {
        number = 0;
        return v.GetValueKind() == JsonValueKind.Number
            && double.TryParse(v.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out number);
    }

    public string GetJson(string key, string defaultValue) =>
        values.ContainsKey(key) ? GetString(key, defaultValue) : defaultValue;
}

using System.Text.Json;
using Model.Core;

namespace Model;

/// <summary>
/// Base of the balance-data modules: each parses its document's module object into a flat
/// record and reads typed records from it.
/// </summary>
public abstract class ModelModule
{
    static readonly JsonSerializerOptions recordOptions = new() { IncludeFields = true };

    public Settings Settings { get; protected set; } = new();

    /// <summary>Reads the module's JSON object into its records, then hands them to the module's features.</summary>
    public void Init(string? settings, ModelDescription modelDescription)
    {
        Read(settings, modelDescription);
        HandOn();
    }

    /// <summary>
    /// Parses the module's JSON object; modules that override it build their records after.
    /// Hands nothing on, so a text can be tried before any feature sees it; throws when the
    /// text does not read as the module's document.
    /// </summary>
    public virtual void Read(string? settings, ModelDescription modelDescription) =>
        Settings = JSONToSettings.Parse(settings, modelDescription)
            ?? throw new InvalidOperationException(GetType().Name + " has no document to read");

    /// <summary>Checks what the module's features will require of the records read last; throws when something is missing.</summary>
    public virtual void CheckRecords() { }

    /// <summary>Hands the records read last to the module's features.</summary>
    protected virtual void HandOn() { }

    /// <summary>
    /// The record under the key, read as JSON into T; no text gives default (a flag gives false).
    /// Malformed text, or text of the wrong shape, throws naming the key.
    /// </summary>
    public T? GetModel<T>(string key)
    {
        var text = Settings.GetString(key, "");
        if (text.Length == 0) return default;
        if (typeof(T) == typeof(bool)) return (T)(object)ReadFlag(key, text);
        try { return JsonSerializer.Deserialize<T>(text, recordOptions); }
        catch (JsonException e) { throw new JsonException(key + ": " + e.Message, e); }
    }

    // A flag arrives as a JSON true/false (stored as the text True/False) or as a number.
    static bool ReadFlag(string key, string text)
    {
        if (bool.TryParse(text.Trim(), out var flag)) return flag;
        if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var number))
            return number != 0;
        throw new JsonException("The value of " + key + " is not a flag: " + text);
    }
}

using System.Globalization;
using System.Text.Json;
using Zanto.Engine.Diagnostics;

namespace Model.Core;

/// <summary>Turns a JSON object text into a flat record: each member's value becomes its text.</summary>
public static class JSONToSettings
{
    const NumberStyles DeclaredNumber = NumberStyles.Float | NumberStyles.AllowThousands;

    // A member named twice is a malformed document, not a silent choice of one of the two.
    static readonly JsonDocumentOptions strict = new() { AllowDuplicateProperties = false };

    /// <summary>The record of a JSON object text; null with a warning for no text. Throws on malformed JSON.</summary>
    public static Settings? Parse(string? jsonSettings, ModelDescription jsonDescription)
    {
        if (jsonSettings == null)
        {
            Log.Warning("Tried to parse invalid, null JSON result!");
            return null;
        }
        using var document = JsonDocument.Parse(jsonSettings, strict);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("Expected a JSON object but found " + document.RootElement.ValueKind);
        var settings = new Settings();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var text = TextOf(member.Value);
            switch (jsonDescription.GetTypeFor(member.Name, out _))
            {
                case ModelDescription.ValueType.INT: settings.SetInt(member.Name, ParseInt(text)); break;
                case ModelDescription.ValueType.FLOAT: settings.SetFloat(member.Name, ParseFloat(text)); break;
                case ModelDescription.ValueType.BOOL: settings.SetBool(member.Name, ParseBool(text)); break;
                default: settings.SetString(member.Name, text); break;
            }
        }
        return settings;
    }

    // A nested value keeps its JSON text, so it reads the same as a string holding that text.
    static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        JsonValueKind.Null => "",
        _ => value.GetRawText(),
    };

    public static int ParseInt(string text) =>
        int.TryParse(text, DeclaredNumber, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ArgumentException("Couldn't convert " + text + " to int!");

    public static float ParseFloat(string text) =>
        float.TryParse(text, DeclaredNumber, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ArgumentException("Couldn't convert " + text + " to float!");

    public static bool ParseBool(string text)
    {
        if (bool.TryParse(text.Trim(), out var flag)) return flag;
        if (int.TryParse(text, DeclaredNumber, CultureInfo.InvariantCulture, out var number)) return number != 0;
        throw new ArgumentException("Couldn't convert " + text + " to bool!");
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zanto.Engine.Storage;

/// <summary>
/// Reads stored and hand-edited JSON strictly: a text with a duplicated member anywhere, or
/// one that is no JSON object, fails here with a <see cref="JsonException"/> instead of later,
/// when the members are looked up.
/// </summary>
public static class StoredJson
{
    static readonly JsonDocumentOptions strict = new() { AllowDuplicateProperties = false };

    /// <summary>The text as a JSON value (any kind, or null for the literal null).</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, null, strict);

    /// <summary>The text as a JSON object; anything else fails with a message naming what it is.</summary>
    public static JsonObject ParseObject(string text) =>
        Parse(text) as JsonObject ?? throw new JsonException("The text is not a JSON object");

    /// <summary>Whether the text reads as a JSON object with no duplicated member.</summary>
    public static bool IsObject(string text)
    {
        try
        {
            ParseObject(text);
            return true;
        }
        catch (JsonException) { return false; }
    }
}

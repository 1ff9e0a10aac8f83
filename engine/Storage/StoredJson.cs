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

    /// <summary>
    /// The members of a stored JSON object, each value read on its own, for files whose values
    /// are shallow: a value nested deeper than <paramref name="maxValueDepth"/> comes back as
    /// null with <see cref="StoredMember.TooDeep"/> set, so that it costs only its own member.
    /// Everything else fails the whole text as <see cref="ParseObject"/> does: a text that is no
    /// JSON object, a member named twice (at the top or in a value it reads) or malformed JSON.
    /// </summary>
    public static List<StoredMember> ParseMembers(string text, int maxValueDepth)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        // The scan itself keeps no stack of its own, so it takes any depth; only the values it hands on are capped.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("The text is not a JSON object");
        var members = new List<StoredMember>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            if (!names.Add(name)) throw new JsonException("The member '" + name + "' is named twice");
            reader.Read();
            long start = reader.TokenStartIndex;
            int depth = reader.CurrentDepth, deepest = depth;
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                // Walks the value token by token to its end, noting how deep it goes.
                while (reader.Read() && reader.CurrentDepth > depth) deepest = Math.Max(deepest, reader.CurrentDepth);
            }
            if (deepest - depth >= maxValueDepth) members.Add(new StoredMember(name, null, TooDeep: true));
            else members.Add(new StoredMember(name, Parse(System.Text.Encoding.UTF8.GetString(bytes, (int)start, (int)(reader.BytesConsumed - start))), TooDeep: false));
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) throw new JsonException("The text is not one JSON object");
        return members;
    }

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

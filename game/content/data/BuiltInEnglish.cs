using System.Text.Json.Nodes;
using Model;

namespace ZANTO.Content.Data;

/// <summary>
/// The English words of the built-in translation table, read once, for texts that must read well
/// before (or without) the translation table loading, as in a scene started on its own.
/// </summary>
public static class BuiltInEnglish
{
    const string Key = "model_translations";

    static readonly Lazy<Dictionary<string, string>> texts = new(Read);

    /// <summary>The English text of the id; the id itself when the table has none.</summary>
    public static string Of(string id) => texts.Value.TryGetValue(id, out var text) ? text : id;

    static Dictionary<string, string> Read()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (JsonNode.Parse(BuiltInDocuments.Read(Key))?[Key] is not JsonObject entries) return table;
        foreach (var (id, entry) in entries)
            if (entry?["en"] is JsonValue en && en.TryGetValue<string>(out var text)) table[id] = text;
        return table;
    }
}

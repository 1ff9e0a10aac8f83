using System.Text.Json.Nodes;
using Model;

namespace Zanto.Game.Tests.Data;

/// <summary>A built-in balance document with one change made to its module object, as a remote copy of it.</summary>
static class ChangedDocument
{
    public static JsonNode Of(string key, Action<JsonObject> change)
    {
        var document = JsonNode.Parse(BuiltInDocuments.Read(key))!;
        change(document[key]!.AsObject());
        return document;
    }
}

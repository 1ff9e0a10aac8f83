using System.Text.Json.Nodes;

namespace Zanto.Engine.Storage;

/// <summary>One member of a stored JSON object: its name and value, or no value when the value was nested too deeply to read.</summary>
public readonly record struct StoredMember(string Key, JsonNode? Value, bool TooDeep);

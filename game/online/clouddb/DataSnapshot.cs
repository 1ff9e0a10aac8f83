using System.Text.Json.Nodes;

namespace ZANTO.Online;

/// <summary>A value read once from the database, with its children in the database's order.</summary>
public sealed class DataSnapshot(string key, JsonNode? value)
{
    public string Key { get; } = key;
    public JsonNode? Value { get; } = value;

    public bool Exists => Value != null;

    /// <summary>The child at a "/"-separated path below this value.</summary>
    public DataSnapshot Child(string path)
    {
        JsonNode? node = Value;
        string last = Key;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = JsonTree.ChildOf(node, segment);
            last = segment;
        }
        return new DataSnapshot(last, node);
    }

    public bool HasChild(string path) => Child(path).Exists;

    public bool HasChildren => ChildrenCount > 0;

    public int ChildrenCount => Children.Count;

    /// <summary>The children in order: by key for an object (whole numbers first, by value), by index for an array; null holes left out.</summary>
    public IReadOnlyList<DataSnapshot> Children
    {
        get
        {
            var list = new List<DataSnapshot>();
            if (Value is JsonArray array)
            {
                for (int i = 0; i < array.Count; i++)
                    if (array[i] != null) list.Add(new DataSnapshot(i.ToString(System.Globalization.CultureInfo.InvariantCulture), array[i]));
            }
            else if (Value is JsonObject obj)
            {
                foreach (var key in JsonTree.OrderedKeys(obj)) list.Add(new DataSnapshot(key, obj[key]));
            }
            return list;
        }
    }

    /// <summary>The value as JSON text; null when there is none.</summary>
    public string? GetRawJsonValue() => Value?.ToJsonString();
}

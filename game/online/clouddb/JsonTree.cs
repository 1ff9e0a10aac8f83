using System.Globalization;
using System.Text.Json.Nodes;

namespace ZANTO.Online;

/// <summary>
/// A realtime database's tree: objects of objects, arrays stored as objects keyed by index,
/// nothing kept for a null or an emptied object. A node whose keys are all small whole numbers
/// reads back as an array with null holes, as such databases answer.
/// </summary>
public sealed class JsonTree
{
    public JsonObject Root { get; private set; }

    public JsonTree(JsonObject? root = null) => Root = (JsonObject)(Stored(root) ?? new JsonObject());

    static string[] Segments(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The value at the path as a reader sees it (arrays where the keys allow), copied.</summary>
    public JsonNode? Get(string path)
    {
        JsonNode? node = Root;
        foreach (var segment in Segments(path))
        {
            node = node is JsonObject obj ? obj[segment] : null;
            if (node == null) return null;
        }
        return ReadForm(node);
    }

    /// <summary>Replaces the value at the path; null removes it, and parents left empty go with it.</summary>
    public void Set(string path, JsonNode? value)
    {
        var segments = Segments(path);
        if (segments.Length == 0)
        {
            Root = Stored(value) as JsonObject ?? new JsonObject();
            return;
        }
        var parents = new List<JsonObject> { Root };
        var parent = Root;
        for (int i = 0; i < segments.Length - 1; i++)
        {
            if (parent[segments[i]] is not JsonObject child)
            {
                if (value == null) return;
                child = new JsonObject();
                parent[segments[i]] = child;
            }
            parent = child;
            parents.Add(parent);
        }
        var stored = Stored(value);
        if (stored == null) parent.Remove(segments[^1]);
        else parent[segments[^1]] = stored;
        for (int i = parents.Count - 1; i > 0; i--)
            if (parents[i].Count == 0) parents[i - 1].Remove(segments[i - 1]);
    }

    /// <summary>Sets each child path below the path in turn.</summary>
    public void Update(string path, IReadOnlyDictionary<string, JsonNode?> children)
    {
        foreach (var (child, value) in children) Set(path.TrimEnd('/') + "/" + child, value);
    }

    long lastPushTime;
    int pushSequence;

    /// <summary>Adds the value under a new key that sorts after every key this tree pushed before; gives the key.</summary>
    public string Push(string path, JsonNode value)
    {
        long now = Math.Max(lastPushTime, new DateTimeOffset(ZANTO.Utilities.GameClock.UtcNow).ToUnixTimeMilliseconds());
        pushSequence = now == lastPushTime ? pushSequence + 1 : 0;
        lastPushTime = now;
        string key = "-" + now.ToString("x12", CultureInfo.InvariantCulture) + pushSequence.ToString("x6", CultureInfo.InvariantCulture);
        Set(path.TrimEnd('/') + "/" + key, value);
        return key;
    }

    // The stored form: arrays become objects keyed by index, null members go.
    static JsonNode? Stored(JsonNode? value)
    {
        switch (value)
        {
            case null: return null;
            case JsonArray array:
            {
                var obj = new JsonObject();
                for (int i = 0; i < array.Count; i++)
                    if (Stored(array[i]) is { } element) obj[i.ToString(CultureInfo.InvariantCulture)] = element;
                return obj.Count == 0 ? null : obj;
            }
            case JsonObject source:
            {
                var obj = new JsonObject();
                foreach (var (key, member) in source)
                    if (Stored(member) is { } element) obj[key] = element;
                return obj.Count == 0 ? null : obj;
            }
            default: return value.DeepClone();
        }
    }

    static JsonNode ReadForm(JsonNode node)
    {
        if (node is not JsonObject obj) return node.DeepClone();
        if (AsArrayLength(obj) is int length)
        {
            var array = new JsonArray();
            for (int i = 0; i < length; i++)
                array.Add(obj[i.ToString(CultureInfo.InvariantCulture)] is { } element ? ReadForm(element) : null);
            return array;
        }
        var copy = new JsonObject();
        foreach (var key in OrderedKeys(obj)) copy[key] = ReadForm(obj[key]!);
        return copy;
    }

    // All keys whole numbers from 0, and more than half of the places up to the largest filled.
    static int? AsArrayLength(JsonObject obj)
    {
        int max = -1;
        foreach (var (key, _) in obj)
        {
            if (!IsIndex(key, out int index)) return null;
            max = Math.Max(max, index);
        }
        return obj.Count > 0 && obj.Count * 2 > max + 1 ? max + 1 : null;
    }

    static bool IsIndex(string key, out int index) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out index) && index.ToString(CultureInfo.InvariantCulture) == key;

    /// <summary>An object's keys in the database's order: whole numbers first by value, then the rest by ordinal.</summary>
    public static List<string> OrderedKeys(JsonObject obj)
    {
        var keys = new List<string>(obj.Count);
        foreach (var (key, _) in obj) keys.Add(key);
        keys.Sort((a, b) =>
        {
            bool ai = IsIndex(a, out int x), bi = IsIndex(b, out int y);
            if (ai && bi) return x.CompareTo(y);
            if (ai != bi) return ai ? -1 : 1;
            return string.CompareOrdinal(a, b);
        });
        return keys;
    }

    /// <summary>A member of an object or an element of an array by its key; null otherwise.</summary>
    public static JsonNode? ChildOf(JsonNode? node, string key) => node switch
    {
        JsonObject obj => obj[key],
        JsonArray array when IsIndex(key, out int index) && index < array.Count => array[index],
        _ => null,
    };
}

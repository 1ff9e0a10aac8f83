using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Storage;

namespace ZANTO.CloudSave;

/// <summary>
/// The key store's two layers: every value goes to the preferences store, and values marked
/// cloud-synced are also kept as entries of the small key file that travels with the cloud copy.
/// Reads prefer the file's entry.
/// </summary>
public class LocalSave
{
    /// <summary>One cloud-synced entry of the key file: a key and its value as text.</summary>
    public sealed class CloudData
    {
        public string key;
        public string value;

        public CloudData(string key, object? value)
        {
            this.key = key;
            this.value = TextForm(value);
        }
    }

    const string Tag = "[CloudSave]";

    static readonly JsonSerializerOptions writeOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public readonly List<CloudData> data = new();
    public readonly string savePath;

    public LocalSave(string savePath)
    {
        this.savePath = savePath;
        var text = AtomicFile.ReadWithFallback(savePath, IsValid, Tag);
        if (text != null) Load(text);
    }

    /// <summary>The text form shared by the key file and the additional-data string.</summary>
    public static string TextForm(object? value) => value switch
    {
        null => "",
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString(CultureInfo.InvariantCulture),
        string s => s,
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    static bool IsValid(string text)
    {
        try { return JsonNode.Parse(text) is JsonObject { } o && o["data"] is JsonArray; }
        catch (JsonException) { return false; }
    }

    // A damaged entry costs only that entry.
    void Load(string text)
    {
        var entries = (JsonArray)JsonNode.Parse(text)!["data"]!;
        foreach (var node in entries)
        {
            if (node is JsonObject o && o["key"] is JsonValue k && k.TryGetValue<string>(out var key)
                && o["value"] is JsonValue v && v.TryGetValue<string>(out var value))
                data.Add(new CloudData(key, value));
            else
                Log.Warning(Tag + " Skipped a damaged entry of the key file");
        }
    }

    public void SetInt(string key, int value, bool saveToCloud)
    {
        Preferences.SetInt(key, value);
        if (saveToCloud) Put(key, value);
    }

    public void SetFloat(string key, float value, bool saveToCloud)
    {
        Preferences.SetFloat(key, value);
        if (saveToCloud) Put(key, value);
    }

    public void SetString(string key, string value, bool saveToCloud)
    {
        Preferences.SetString(key, value);
        if (saveToCloud) Put(key, value);
    }

    void Put(string key, object value)
    {
        if (TryGetCloudData(key, out var entry)) entry!.value = TextForm(value);
        else data.Add(new CloudData(key, value));
        Save();
    }

    public int GetInt(string key, int defaultValue) =>
        TryGetCloudData(key, out var entry)
            ? int.Parse(entry!.value, NumberStyles.Integer, CultureInfo.InvariantCulture)
            : Preferences.HasKey(key) ? Preferences.GetInt(key, defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGetCloudData(key, out var entry)
            ? float.Parse(entry!.value, NumberStyles.Float, CultureInfo.InvariantCulture)
            : Preferences.HasKey(key) ? Preferences.GetFloat(key, defaultValue) : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGetCloudData(key, out var entry)
            ? entry!.value
            : Preferences.HasKey(key) ? Preferences.GetString(key, defaultValue) : defaultValue;

    public bool HasKey(string key) => TryGetCloudData(key, out _) || Preferences.HasKey(key);

    public void DeleteKey(string key)
    {
        Preferences.DeleteKey(key);
        for (int i = data.Count - 1; i >= 0; i--)
            if (string.Equals(data[i].key, key, StringComparison.Ordinal)) data.RemoveAt(i);
        Save();
    }

    public void DeleteAll()
    {
        Preferences.DeleteAll();
        data.Clear();
        Save();
    }

    /// <summary>Writes the whole key file, atomically, in its compact JSON form.</summary>
    public void Save()
    {
        var entries = new JsonArray();
        foreach (var e in data) entries.Add(new JsonObject { ["key"] = e.key, ["value"] = e.value });
        AtomicFile.WriteAllText(savePath, new JsonObject { ["data"] = entries }.ToJsonString(writeOptions));
    }

    public bool TryGetCloudData(string key, out CloudData? entry)
    {
        foreach (var e in data)
        {
            if (!string.Equals(e.key, key, StringComparison.Ordinal)) continue;
            entry = e;
            return true;
        }
        entry = null;
        return false;
    }

    /// <summary>The entries as key:value pieces joined with "$", for the cloud copy.</summary>
    public string GetSaveString()
    {
        var pieces = new string[data.Count];
        for (int i = 0; i < data.Count; i++) pieces[i] = data[i].key + ":" + data[i].value;
        return string.Join("$", pieces);
    }

    /// <summary>
    /// Merges a cloud copy's entries into the list; the file follows with the next write.
    /// The key ends at the first ":" so that values holding ":" come back whole.
    /// </summary>
    public void LoadSaveString(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var piece in text.Split('$'))
        {
            int colon = piece.IndexOf(':');
            if (colon < 0)
            {
                Log.Warning(Tag + " Skipped a piece of the additional data without ':'");
                continue;
            }
            var key = piece[..colon];
            var value = piece[(colon + 1)..];
            if (TryGetCloudData(key, out var entry)) entry!.value = value;
            else data.Add(new CloudData(key, value));
        }
    }
}

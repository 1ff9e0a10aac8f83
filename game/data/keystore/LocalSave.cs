using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Storage;

namespace ZANTO.KeyStore;

/// <summary>
/// The key store's two layers: every value goes to the preferences store, and values marked
/// cloud-synced are also kept as entries of the small key file that travels with the cloud copy.
/// Reads prefer the file's entry. A damaged key file is set aside as a whole; an entry whose
/// text is no value of the type it is read as is skipped with a warning naming its key.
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

    readonly Func<string, bool> isIntegerKey;
    readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    bool readBlocked, saveFailing;

    /// <summary>Loads the key file; <paramref name="isIntegerKey"/> names the keys whose merged values must be integers.</summary>
    public LocalSave(string savePath, Func<string, bool>? isIntegerKey = null)
    {
        this.savePath = savePath;
        this.isIntegerKey = isIntegerKey ?? (_ => false);
        if (AtomicFile.ReadWithFallback(savePath, Read, Tag, out readBlocked) is { } entries) data.AddRange(entries);
        if (readBlocked) Log.Warning(Tag + " The key file could not be opened; it will not be written this session");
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

    // The file must be one object with its "data" array; a damaged entry costs only that entry.
    static List<CloudData> Read(string text)
    {
        if (StoredJson.ParseObject(text)["data"] is not JsonArray entries)
            throw new JsonException("The key file has no \"data\" list");
        var list = new List<CloudData>(entries.Count);
        foreach (var node in entries)
        {
            if (node is JsonObject o && o["key"] is JsonValue k && k.TryGetValue<string>(out var key)
                && o["value"] is JsonValue v && v.TryGetValue<string>(out var value))
                list.Add(new CloudData(key, value));
            else
                Log.Warning(Tag + " Skipped a damaged entry of the key file");
        }
        return list;
    }

    public void SetInt(string key, int value, bool saveToCloud)
    {
        Preferences.SetInt(key, value);
        if (saveToCloud) Put(key, value);
    }

    public void SetFloat(string key, float value, bool saveToCloud)
    {
        Preferences.SetFloat(key, value);
        // The preferences store refuses a NaN or infinity with its warning; the key file does the same.
        if (saveToCloud && float.IsFinite(value)) Put(key, value);
    }

    public void SetString(string key, string value, bool saveToCloud)
    {
        Preferences.SetString(key, value);
        if (saveToCloud) Put(key, value);
    }

    /// <summary>A text rewritten often, kept on this device only: the preferences store copies it into the key's own buffer.</summary>
    public void SetText(string key, ReadOnlySpan<char> value) => Preferences.SetText(key, value);

    void Put(string key, object value)
    {
        if (TryGetCloudData(key, out var entry)) entry!.value = TextForm(value);
        else data.Add(new CloudData(key, value));
        Save();
    }

    public int GetInt(string key, int defaultValue)
    {
        if (TryGetCloudData(key, out var entry))
        {
            if (IsInteger(entry!.value, out var value)) return value;
            WarnUnreadable(key, "an integer");
        }
        return Preferences.HasKey(key) ? Preferences.GetInt(key, defaultValue) : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (TryGetCloudData(key, out var entry))
        {
            if (float.TryParse(entry!.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
                return value;
            WarnUnreadable(key, "a number");
        }
        return Preferences.HasKey(key) ? Preferences.GetFloat(key, defaultValue) : defaultValue;
    }

    static bool IsInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    // Once per key: a value read every frame must not fill the log.
    void WarnUnreadable(string key, string what)
    {
        if (warnedKeys.Add(key)) Log.Warning(Tag + " Skipped the key file's value of '" + key + "', which is not " + what);
    }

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

    /// <summary>
    /// Writes the whole key file, atomically, in its compact JSON form. Never throws: a failure
    /// is logged once per streak of failures and the next write tries again.
    /// </summary>
    public void Save()
    {
        if (readBlocked || (!DataFolder.IsUsable && DataFolder.Contains(savePath))) return;
        var entries = new JsonArray();
        foreach (var e in data) entries.Add(new JsonObject { ["key"] = e.key, ["value"] = e.value });
        try
        {
            AtomicFile.WriteAllText(savePath, new JsonObject { ["data"] = entries }.ToJsonString(writeOptions));
            saveFailing = false;
        }
        catch (Exception e)
        {
            if (!saveFailing) Log.Error(Tag + " Could not save the key file: " + e.Message + "; will try again with the next change");
            saveFailing = true;
        }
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
            if (isIntegerKey(key) && !IsInteger(value, out _))
            {
                Log.Warning(Tag + " Refused the additional data's value of '" + key + "', which is not an integer");
                continue;
            }
            if (TryGetCloudData(key, out var entry)) entry!.value = value;
            else data.Add(new CloudData(key, value));
        }
    }
}

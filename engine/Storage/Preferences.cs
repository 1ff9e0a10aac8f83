using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;

namespace Zanto.Engine.Storage;

/// <summary>
/// The player's typed preferences (int, float, string by key) in one JSON file in the data
/// folder. Writes are atomic and happen on Save, on focus loss, on quit and about one second
/// after the last change; a damaged file falls back to its backup, then to empty.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>Seconds after the last change before the file is written by itself.</summary>
    public const float SaveDelay = 1f;

    enum Kind { Int, Float, String }
    readonly record struct Entry(Kind Kind, int I, float F, string? S);

    static readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    static bool loaded, dirty, installed;
    static float dirtySince;
    static string? pathOverride;

    static string FilePath => pathOverride ?? DataFolder.Combine(FileName);

    /// <summary>Uses a file of the test's own; null returns to the data folder's one.</summary>
    public static void UseFile(string? path)
    {
        pathOverride = path;
        values.Clear();
        loaded = false; dirty = false;
    }

    static void EnsureLoaded()
    {
        Install();
        if (loaded) return;
        loaded = true;
        values.Clear();
        var text = AtomicFile.ReadWithFallback(FilePath, IsValid, "[Preferences]");
        if (text == null) return;
        Parse(text);
    }

    static bool IsValid(string text)
    {
        try { return JsonNode.Parse(text) is JsonObject; }
        catch (JsonException) { return false; }
    }

    // A bad value costs only that value: entries of the wrong shape are skipped.
    static void Parse(string text)
    {
        var root = (JsonObject)JsonNode.Parse(text)!;
        foreach (var (key, node) in root)
        {
            if (node is not JsonObject o || o["t"] is not JsonValue t || !t.TryGetValue<string>(out var type)) continue;
            var v = o["v"] as JsonValue;
            if (v == null) continue;
            switch (type)
            {
                case "i" when v.TryGetValue<int>(out var i): values[key] = new Entry(Kind.Int, i, 0, null); break;
                case "f" when v.TryGetValue<float>(out var f): values[key] = new Entry(Kind.Float, 0, f, null); break;
                case "s" when v.TryGetValue<string>(out var s): values[key] = new Entry(Kind.String, 0, 0, s); break;
                default: Log.Warning("[Preferences] Skipped a damaged value for '" + key + "'"); break;
            }
        }
    }

    public static bool HasKey(string key) { EnsureLoaded(); return values.ContainsKey(key); }

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var e) ? e.Kind switch { Kind.Int => e.I, Kind.Float => (int)e.F, _ => defaultValue } : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var e) ? e.Kind switch { Kind.Float => e.F, Kind.Int => e.I, _ => defaultValue } : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S ?? "" : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (values.Remove(key)) MarkDirty();
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        values.Clear();
        MarkDirty();
    }

    static void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.TryGetValue(key, out var old) && old == e) return;
        values[key] = e;
        MarkDirty();
    }

    static void MarkDirty()
    {
        dirty = true;
        dirtySince = Time.realtimeSinceStartup;
    }

    /// <summary>Writes the file now if anything changed.</summary>
    public static void Save()
    {
        if (!loaded || !dirty) return;
        var root = new JsonObject();
        foreach (var (key, e) in values)
        {
            root[key] = e.Kind switch
            {
                Kind.Int => new JsonObject { ["t"] = "i", ["v"] = e.I },
                Kind.Float => new JsonObject { ["t"] = "f", ["v"] = e.F },
                _ => new JsonObject { ["t"] = "s", ["v"] = e.S },
            };
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Preferences] Could not save: " + e.Message);
        }
    }

    static void Install()
    {
        if (installed) return;
        installed = true;
        HookApplication();
    }

    // The application's events were cleared by its own reset; once in use, the file still saves on focus loss and quit.
    internal static void Reset()
    {
        values.Clear(); loaded = false; dirty = false; pathOverride = null;
        if (installed) HookApplication();
    }

    static void HookApplication()
    {
        Application.focusChanged += focused => { if (!focused) Save(); };
        Application.quitting += Save;
    }

    internal static void SaveWhenIdle()
    {
        if (dirty && Time.realtimeSinceStartup - dirtySince >= SaveDelay) Save();
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;

namespace Zanto.Engine.Storage;

/// <summary>
/// The player's typed preferences (int, float, string by key) in one JSON file in the data
/// folder. Writes are atomic and happen on Save, on focus loss, on quit and about one second
/// after the last change; a damaged file falls back to its backup, then to empty. A value the
/// file cannot hold (a float that is no finite number) is refused, and a failed save never
/// escapes: it is logged once, and the changes stay pending until a later save lands. The save
/// after a change is written on the file-writing thread, so no frame waits for the disk; Save,
/// and with it focus loss and quit, first waits for that write and then writes on the spot.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>Seconds after the last change before the file is written by itself.</summary>
    public const float SaveDelay = 1f;

    // Text is a string, or for a text rewritten in place the first I characters of C, a buffer the entry owns.
    enum Kind { Int, Float, String, Text }
    readonly record struct Entry(Kind Kind, int I, float F, string? S, char[]? C = null)
    {
        public ReadOnlySpan<char> Chars => Kind == Kind.Text ? C.AsSpan(0, I) : S.AsSpan();
    }

    const string Tag = "[Preferences]";

    // Room kept beyond the loaded keys: a key stored for the first time in the middle of a run
    // (a location's first town, a hint seen) does not grow the table then.
    const int RoomForNewKeys = 64;

    static readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    static bool loaded, dirty, installed;
    // The file exists but could not be opened: writing would push it over its backup unread.
    static bool readBlocked;
    // A failure streak is logged at its first failure only.
    static bool saveFailing;
    static float dirtySince;
    static string? pathOverride;

    // The file's writer is kept while its path stays the same, so a save in the middle of a run
    // allocates next to nothing.
    static JsonFileWriter? file;
    static string? fileKey;
    static readonly Action<Utf8JsonWriter> writeValues = WriteValues;

    static JsonFileWriter Stored
    {
        get
        {
            // Either the test's file or the data folder: each is the same string while it does not change.
            var key = pathOverride ?? DataFolder.Path;
            if (file == null || !ReferenceEquals(key, fileKey))
            {
                file?.WaitForLaterWrites();
                fileKey = key;
                file = new JsonFileWriter(pathOverride ?? Path.Combine(key, FileName));
            }
            return file;
        }
    }

    /// <summary>Uses a file of the test's own; null returns to the data folder's one.</summary>
    public static void UseFile(string? path)
    {
        pathOverride = path;
        Unload();
    }

    static void Unload()
    {
        Settle();
        values.Clear();
        textRoom.Clear();
        loaded = dirty = readBlocked = saveFailing = false;
    }

    // The store counts as loaded only once the file's content is in, so that nothing saves an
    // unread store over the file and its backup.
    static void EnsureLoaded()
    {
        Install();
        if (loaded) return;
        var read = AtomicFile.ReadWithFallback(Stored.Path, Read, Tag, out readBlocked);
        values.Clear();
        if (read != null) foreach (var (key, entry) in read) values[key] = entry;
        values.EnsureCapacity(values.Count + RoomForNewKeys);
        FileWriteThread.Start();
        loaded = true;
        if (readBlocked) Log.Warning(Tag + " " + FileName + " could not be opened; changes will not be saved this session");
    }

    // The whole text must be one JSON object without duplicated members, or the file is damaged;
    // inside it a bad value costs only that value.
    static Dictionary<string, Entry> Read(string text)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var (key, node, tooDeep) in StoredJson.ParseMembers(text, MaxValueDepth))
        {
            if (ReadEntry(node) is { } entry) entries[key] = entry;
            else Log.Warning(Tag + " Skipped a " + (tooDeep ? "value nested too deeply" : "damaged value") + " for '" + key + "' in " + FileName);
        }
        return entries;
    }

    // An entry is two levels deep; anything this deep is damaged, and costs only its own entry.
    const int MaxValueDepth = 64;

    static Entry? ReadEntry(JsonNode? node)
    {
        if (node is not JsonObject o || o["t"] is not JsonValue t || !t.TryGetValue<string>(out var type)) return null;
        if (o["v"] is not JsonValue v) return null;
        return type switch
        {
            "i" when ReadInt(v) is int i => new Entry(Kind.Int, i, 0, null),
            "f" when v.TryGetValue<float>(out var f) && float.IsFinite(f) => new Entry(Kind.Float, 0, f, null),
            "s" when v.TryGetValue<string>(out var s) => new Entry(Kind.String, 0, 0, s),
            _ => null,
        };
    }

    // A number with an integral value is the int, however it is written (1, 1.0, 1e0).
    static int? ReadInt(JsonValue v)
    {
        if (v.TryGetValue<int>(out var i)) return i;
        return v.TryGetValue<double>(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : null;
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
        if (!values.TryGetValue(key, out var e)) return defaultValue;
        return e.Kind switch { Kind.String => e.S ?? "", Kind.Text => new string(e.Chars), _ => defaultValue };
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    /// <summary>Stores the float; a NaN or infinity is refused with a warning and the old value stays.</summary>
    public static void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) Set(key, new Entry(Kind.Float, 0, value, null));
        else Log.Warning(Tag + " Refused a value for '" + key + "' that is not a finite number");
    }

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    /// <summary>
    /// Stores a text the caller writes again and again (a record of progress): it is copied into a
    /// buffer the key keeps, so a change allocates nothing once the buffer is large enough. Read back as a string.
    /// </summary>
    public static void SetText(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        char[]? kept;
        if (values.TryGetValue(key, out var old))
        {
            if (old.Kind is Kind.String or Kind.Text && value.SequenceEqual(old.Chars)) return;
            kept = old.C;
        }
        else textRoom.Remove(key, out kept);
        if (kept == null || kept.Length < value.Length) kept = new char[Math.Max(value.Length * 2, 64)];
        value.CopyTo(kept);
        values[key] = new Entry(Kind.Text, value.Length, 0, null, kept);
        MarkDirty();
    }

    /// <summary>
    /// Gives a key written with <see cref="SetText"/> a buffer of at least this many characters ahead of its
    /// first write in a run (at a manager's start), leaving its value, if any, as it is.
    /// </summary>
    public static void MakeRoomForText(string key, int length)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (!values.TryGetValue(key, out var e))
        {
            if (!textRoom.TryGetValue(key, out var room) || room.Length < length) textRoom[key] = new char[length];
            return;
        }
        if (e.Kind is not (Kind.String or Kind.Text) || e.C?.Length >= length) return;
        var chars = e.Chars;
        var kept = new char[Math.Max(length, chars.Length)];
        chars.CopyTo(kept);
        values[key] = new Entry(Kind.Text, chars.Length, 0, null, kept);
    }

    // Buffers made ahead for text keys not stored yet.
    static readonly Dictionary<string, char[]> textRoom = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Writes the file now if anything changed, after the write left to the file-writing thread,
    /// if any. Never throws: a failure is logged once per streak of failures and the changes stay
    /// pending for the next save time.
    /// </summary>
    public static void Save()
    {
        Settle();
        if (!CanSave) return;
        try
        {
            Stored.Write(writeValues);
            dirty = false;
            Landed(null);
        }
        catch (Exception e) { Landed(e); }
    }

    // The text is put down on the main thread, so the file gets the values as they are now.
    static void SaveLater()
    {
        if (!CanSave) return;
        try
        {
            Stored.WriteLater(writeValues);
            dirty = false;
        }
        catch (Exception e) { Landed(e); }
    }

    static bool CanSave => loaded && dirty && !readBlocked && !SavingOff;

    /// <summary>Returns once the save left to the file-writing thread, if any, has landed or failed; writes nothing itself.</summary>
    internal static void WaitForLaterWrite() => Settle();

    // Waits for the write on the file-writing thread and takes in how it went.
    static void Settle()
    {
        if (file == null) return;
        file.WaitForLaterWrites();
        if (file.TakeLaterOutcome(out var error)) Landed(error);
    }

    // A failed write leaves the changes pending: the next save time writes them all again.
    static void Landed(Exception? error)
    {
        if (error == null)
        {
            if (saveFailing) Log.Info(Tag + " Saving works again");
            saveFailing = false;
            return;
        }
        if (!saveFailing) Log.Error(Tag + " Could not save " + FileName + ": " + error.Message + "; will try again");
        saveFailing = true;
        dirty = true;
        dirtySince = Time.realtimeSinceStartup;
    }

    // The data folder said at start that it cannot be written: the game runs without saving.
    static bool SavingOff => !DataFolder.IsUsable && DataFolder.Contains(Stored.Path);

    static void WriteValues(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, e) in values)
        {
            writer.WritePropertyName(key);
            writer.WriteStartObject();
            switch (e.Kind)
            {
                case Kind.Int: writer.WriteString("t", "i"); writer.WriteNumber("v", e.I); break;
                case Kind.Float: writer.WriteString("t", "f"); writer.WriteNumber("v", e.F); break;
                default: writer.WriteString("t", "s"); writer.WriteString("v", e.Chars); break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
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
        Settle();
        values.Clear(); textRoom.Clear(); loaded = false; dirty = false; pathOverride = null;
        if (installed) HookApplication();
    }

    static void HookApplication()
    {
        Application.focusChanged += focused => { if (!focused) Save(); };
        Application.quitting += Save;
    }

    internal static void SaveWhenIdle()
    {
        if (file != null && file.TakeLaterOutcome(out var error)) Landed(error);
        if (dirty && Time.realtimeSinceStartup - dirtySince >= SaveDelay) SaveLater();
    }
}

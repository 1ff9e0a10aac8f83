using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using ZANTO.Utilities;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Online;

/// <summary>
/// The one place this build's analytics go: JSON lines in a folder of the data folder, one per
/// event with its UTC time, service, name and parameters. It sends nothing anywhere. Lines are
/// buffered until <see cref="Flush"/>; the file moves aside at 1 MiB and three files are kept.
/// The first failing write is warned about once, and every later event is dropped.
/// </summary>
public sealed class AnalyticsFile
{
    const string Tag = "[Analytics]";
    public const string FileName = "analytics.jsonl";
    public const long RotateBytes = 1 << 20;
    /// <summary>The current file and the ones moved aside before it.</summary>
    public const int KeptFiles = 3;
    // A long session flushes on its own before the buffer grows large.
    const int FlushChars = 64 * 1024;

    readonly string folder;
    readonly StringBuilder pending = new();
    readonly ArrayBufferWriter<byte> line = new();
    bool failed;

    public AnalyticsFile(string folder) => this.folder = folder;

    public string CurrentPath => Path.Combine(folder, FileName);

    /// <summary>The file moved aside <paramref name="age"/> times (1 the newest of them).</summary>
    public string OlderPath(int age) => Path.Combine(folder, "analytics." + age + ".jsonl");

    /// <summary>Whether a write failed, so events are dropped.</summary>
    public bool Failed => failed;

    /// <summary>Adds one line; integer parameters are written as numbers, everything else as invariant text.</summary>
    public void Write(string service, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        if (failed) return;
        line.Clear();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", GameClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            if (parameters != null)
                foreach (var (key, value) in parameters) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        pending.Append(Encoding.UTF8.GetString(line.WrittenSpan)).Append('\n');
        if (pending.Length >= FlushChars) Flush();
    }

    static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case long or int or short or sbyte or uint or ushort or byte:
                json.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case string text:
                json.WriteString(key, text);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }

    /// <summary>Writes the buffered lines, moving the file aside first when they would take it past 1 MiB.</summary>
    public void Flush()
    {
        if (failed || pending.Length == 0) return;
        var text = pending.ToString();
        pending.Clear();
        try
        {
            Directory.CreateDirectory(folder);
            var current = new FileInfo(CurrentPath);
            if (current.Exists && current.Length > 0 && current.Length + Encoding.UTF8.GetByteCount(text) > RotateBytes) Rotate();
            File.AppendAllText(CurrentPath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Log.Warning(Tag + " The analytics file cannot be written (" + e.GetType().Name + "); analytics events are dropped from now on");
        }
    }

    void Rotate()
    {
        File.Delete(OlderPath(KeptFiles - 1));
        for (int age = KeptFiles - 2; age >= 1; age--)
            if (File.Exists(OlderPath(age))) File.Move(OlderPath(age), OlderPath(age + 1));
        File.Move(CurrentPath, OlderPath(1));
    }
}

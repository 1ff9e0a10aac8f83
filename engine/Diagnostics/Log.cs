using System.Text;

namespace Zanto.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One line handed to the log sinks.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, Exception? Exception, double Time);

/// <summary>Receives every log line (console, file, test capture).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The game's debug log. Callers write their own bracketed tag at the start of the message
/// ("[Controller] ..."); the log adds the level and, in the file, a timestamp.
/// </summary>
public static class Log
{
    static readonly List<ILogSink> sinks = new() { new ConsoleSink() };
    static readonly object gate = new();

    /// <summary>Messages at or above this level reach the sinks.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    /// <summary>Drops every sink but the console one; used when the engine is reset.</summary>
    public static void ResetSinks(bool console = true)
    {
        lock (gate)
        {
            foreach (var s in sinks) (s as IDisposable)?.Dispose();
            sinks.Clear();
            if (console) sinks.Add(new ConsoleSink());
        }
    }

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context, null);
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context, null);
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context, null);
    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Exception, exception.GetType().Name + ": " + exception.Message, context, exception);

    static void Write(LogLevel level, string message, object? context, Exception? ex)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message, context, ex, Environment.TickCount64 / 1000.0);
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                try { sinks[i].Write(entry); }
                catch (IOException) { /* a full disk must not take the game down with it */ }
            }
        }
    }

    /// <summary>Writes to standard error for warnings and worse, standard output otherwise.</summary>
    sealed class ConsoleSink : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            var w = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
            w.WriteLine(entry.Level == LogLevel.Info ? entry.Message : entry.Level + ": " + entry.Message);
            if (entry.Exception != null) w.WriteLine(entry.Exception.StackTrace);
        }
    }
}

/// <summary>Collects log lines in memory so tests can assert on them.</summary>
public sealed class CaptureLogSink : ILogSink
{
    readonly List<LogEntry> entries = new();
    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public void Write(in LogEntry entry) { lock (entries) entries.Add(entry); }
    public void Clear() { lock (entries) entries.Clear(); }
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public IEnumerable<LogEntry> AtLeast(LogLevel level) => Entries.Where(e => e.Level >= level);
}

/// <summary>
/// Appends log lines to a file, rolling it to ".1" once it passes a size limit so the data
/// folder never fills up with an old log.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly string path;
    readonly long maxBytes;
    StreamWriter? writer;

    public FileLogSink(string path, long maxBytes = 2 * 1024 * 1024)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Roll();
    }

    void Roll()
    {
        writer?.Dispose();
        if (File.Exists(path) && new FileInfo(path).Length > maxBytes)
            File.Move(path, path + ".1", overwrite: true);
        // UTF-8 without a byte-order mark: the log reads as plain text in every tool.
        writer = new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Write(in LogEntry entry)
    {
        if (writer == null) return;
        writer.Write(DateTime.Now.ToString("HH:mm:ss.fff: ", System.Globalization.CultureInfo.InvariantCulture));
        writer.Write(entry.Level.ToString().ToUpperInvariant());
        writer.Write(' ');
        writer.WriteLine(entry.Message);
        if (entry.Exception != null) writer.WriteLine(entry.Exception.ToString());
        if (writer.BaseStream.Length > maxBytes) Roll();
    }

    public void Dispose() { writer?.Dispose(); writer = null; }
}

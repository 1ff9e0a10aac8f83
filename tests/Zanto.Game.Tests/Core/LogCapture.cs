/*
 * Adds its sink to the static Log when constructed and removes it on disposal, so a using
 * declaration limits the capture.
 */
using Zanto.Engine.Diagnostics;

namespace Zanto.Game.Tests.Core;

/// <summary>Captures the log lines written while it is alive.</summary>
sealed class LogCapture : IDisposable
{
    public readonly CaptureLogSink Sink = new();

    public LogCapture() => Log.AddSink(Sink);

    public string[] Messages(LogLevel level) => Sink.Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    /// <summary>
    /// Counts entries, not occurrences, whatever their level.
    /// </summary>
    public int Count(string text) => Sink.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(Sink);
}

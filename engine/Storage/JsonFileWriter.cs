using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zanto.Engine.Storage;

/// <summary>
/// Writes one JSON file of a store again and again, atomically as <see cref="AtomicFile"/> does:
/// the text goes into one reused buffer and the file's names are worked out once, so a store that
/// saves in the middle of a run allocates next to nothing. The text is what
/// <see cref="JsonNode.ToJsonString"/> gives with the default options. A write may also be left
/// to the file-writing thread; any write waits for that one first, so the file always ends up with the
/// latest text.
/// </summary>
public sealed class JsonFileWriter
{
    readonly AtomicFileTarget target;
    readonly BackgroundFileWrite later;
    readonly ArrayBufferWriter<byte> text = new();
    Utf8JsonWriter? writer;

    public JsonFileWriter(string path)
    {
        target = new AtomicFileTarget(path);
        later = new BackgroundFileWrite(target);
    }

    /// <summary>The path the writer was made for, as given.</summary>
    public string Path => target.Path;

    /// <summary>
    /// Gives the text's buffer room for this many bytes and makes its writer now, so the first
    /// write of a long text, in the middle of a run, grows nothing.
    /// </summary>
    public void MakeRoom(int bytes)
    {
        lock (text)
        {
            later.WaitForAll();
            text.ResetWrittenCount();
            text.GetSpan(bytes);
            writer ??= new Utf8JsonWriter(text);
        }
    }

    /// <summary>Writes the node as the file's whole text.</summary>
    public void Write(JsonNode node)
    {
        lock (text)
        {
            node.WriteTo(Begin());
            End();
        }
    }

    /// <summary>Writes the file's whole text as <paramref name="write"/> puts it down; keep the delegate, so a save makes none.</summary>
    public void Write(Action<Utf8JsonWriter> write)
    {
        lock (text)
        {
            write(Begin());
            End();
        }
    }

    /// <summary>
    /// Puts the text down as <see cref="Write(Action{Utf8JsonWriter})"/> does, now, and leaves the
    /// file's write to the file-writing thread; <see cref="TakeLaterOutcome"/> tells how it went.
    /// </summary>
    public void WriteLater(Action<Utf8JsonWriter> write)
    {
        lock (text)
        {
            write(Begin());
            writer!.Flush();
            later.Queue(text.WrittenMemory);
        }
    }

    /// <summary>Returns once the writes left to the file-writing thread have landed or failed.</summary>
    public void WaitForLaterWrites() => later.WaitForAll();

    /// <summary>True when a write left to the file-writing thread finished since the last call; <paramref name="error"/> is the last one's failure, null when it landed.</summary>
    public bool TakeLaterOutcome(out Exception? error) => later.TakeOutcome(out error);

    // The buffer is the file-writing thread's while its write goes on.
    Utf8JsonWriter Begin()
    {
        later.WaitForAll();
        text.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(text);
        else writer.Reset(text);
        return writer;
    }

    void End()
    {
        writer!.Flush();
        target.Write(text.WrittenSpan);
    }
}

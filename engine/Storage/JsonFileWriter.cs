using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zanto.Engine.Storage;

/// <summary>
/// Writes one JSON file of a store again and again, atomically as <see cref="AtomicFile"/> does:
/// the text goes into one reused buffer and the file's names are worked out once, so a store that
/// saves in the middle of a run allocates next to nothing. The text is what
/// <see cref="JsonNode.ToJsonString"/> gives with the default options.
/// </summary>
public sealed class JsonFileWriter(string path)
{
    readonly AtomicFileTarget target = new(path);
    readonly ArrayBufferWriter<byte> text = new();
    Utf8JsonWriter? writer;

    /// <summary>The path the writer was made for, as given.</summary>
    public string Path => target.Path;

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

    Utf8JsonWriter Begin()
    {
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

namespace Zanto.Engine.Storage;

/// <summary>
/// One file that is written atomically again and again, as <see cref="AtomicFile"/> writes: its
/// full, temporary and backup names are worked out once, so a write of a store that saves often
/// allocates nothing (on Linux; elsewhere the handle of its temporary file).
/// </summary>
public sealed class AtomicFileTarget
{
    readonly string full, folder, temp, backup;
    readonly byte[] tempPath;

    public AtomicFileTarget(string path)
    {
        Path = path;
        full = System.IO.Path.GetFullPath(path);
        folder = System.IO.Path.GetDirectoryName(full)!;
        temp = full + ".tmp";
        backup = full + ".bak";
        tempPath = System.Text.Encoding.UTF8.GetBytes(temp + "\0");
    }

    /// <summary>The path the target was made for, as given.</summary>
    public string Path { get; }

    /// <summary>
    /// Writes the temporary file beside the target, flushes it to disk, then replaces the target
    /// with it, keeping the previous version as ".bak".
    /// </summary>
    public void Write(ReadOnlySpan<byte> data)
    {
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        if (!LinuxFileWrite.TryWrite(tempPath, data))
        {
            using var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            RandomAccess.Write(handle, data, 0);
            RandomAccess.FlushToDisk(handle);
        }
        if (File.Exists(full)) File.Replace(temp, full, backup, ignoreMetadataErrors: true);
        else File.Move(temp, full);
    }
}

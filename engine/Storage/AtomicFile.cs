using System.Text;
using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.Storage;

/// <summary>
/// Writes files so that a crash at any moment leaves either the old or the new content: write
/// a temporary file beside the target, flush it to disk, then replace the target, keeping the
/// previous version as ".bak".
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(data);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(full)) File.Replace(temp, full, full + ".bak", ignoreMetadataErrors: true);
        else File.Move(temp, full);
    }

    /// <summary>
    /// Reads the file, or its ".bak" when the file is missing or the validator rejects it; a
    /// rejected file is moved aside as ".bad" so it is never overwritten and can be looked at.
    /// Null when neither can be used.
    /// </summary>
    public static string? ReadWithFallback(string path, Func<string, bool> isValid, string tag)
    {
        var full = Path.GetFullPath(path);
        foreach (var candidate in new[] { full, full + ".bak" })
        {
            if (!File.Exists(candidate)) continue;
            string text;
            try { text = File.ReadAllText(candidate, Encoding.UTF8); }
            catch (IOException e) { Log.Warning(tag + " Could not read " + Path.GetFileName(candidate) + ": " + e.Message); continue; }
            if (isValid(text)) return text;
            Log.Warning(tag + " " + Path.GetFileName(candidate) + " is damaged; kept aside as " + Path.GetFileName(full) + ".bad");
            MoveAside(candidate, full + ".bad");
        }
        return null;
    }

    static void MoveAside(string from, string to)
    {
        try { File.Move(from, to, overwrite: true); }
        catch (IOException e) { Log.Warning("[AtomicFile] Could not move " + from + " aside: " + e.Message); }
    }
}

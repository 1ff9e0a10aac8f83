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

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data) => new AtomicFileTarget(path).Write(data);

    /// <summary>
    /// Reads the file, or its ".bak" when the file is missing or does not read as its format:
    /// whatever <paramref name="read"/> throws on marks the file as damaged, and a damaged file is
    /// moved aside (the file as ".bad", the backup as ".bak.bad", each with a number added when
    /// that name is taken) so that no damaged copy overwrites another. Null when neither reads.
    /// <paramref name="blocked"/> is true when a file exists that could not even be opened:
    /// its owner must then not write over it and its backup.
    /// </summary>
    public static T? ReadWithFallback<T>(string path, Func<string, T> read, string tag, out bool blocked) where T : class
    {
        blocked = false;
        var full = Path.GetFullPath(path);
        foreach (var candidate in new[] { full, full + ".bak" })
        {
            if (!File.Exists(candidate)) continue;
            string text;
            try { text = File.ReadAllText(candidate, Encoding.UTF8); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning(tag + " Could not read " + Path.GetFileName(candidate) + ": " + e.Message);
                blocked = true;
                continue;
            }
            try { return read(text); }
            catch (Exception e)
            {
                var aside = FreeName(candidate + ".bad");
                Log.Warning(tag + " " + Path.GetFileName(candidate) + " is damaged (" + e.Message + "); kept aside as "
                    + Path.GetFileName(aside));
                MoveAside(candidate, aside);
            }
        }
        return null;
    }

    /// <inheritdoc cref="ReadWithFallback{T}(string, Func{string, T}, string, out bool)"/>
    public static T? ReadWithFallback<T>(string path, Func<string, T> read, string tag) where T : class =>
        ReadWithFallback(path, read, tag, out _);

    static string FreeName(string wanted)
    {
        var name = wanted;
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++) name = wanted + "." + n;
        return name;
    }

    static void MoveAside(string from, string to)
    {
        try { File.Move(from, to, overwrite: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[AtomicFile] Could not move " + Path.GetFileName(from) + " aside: " + e.Message);
        }
    }
}

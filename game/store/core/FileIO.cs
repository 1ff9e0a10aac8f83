using System.Text;

namespace ZANTO.Store;

/// <summary>Plain file helpers of the store's tools: paths with "/" in the platform's form, whole-file reads and writes.</summary>
public static class FileIO
{
    public static string SlashesToPlatformSeparator(string path) => path.Replace('/', Path.DirectorySeparatorChar);

    public static void EnsureFolderExists(string path)
    {
        var folder = SlashesToPlatformSeparator(path);
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    /// <summary>Creates or replaces the file with the text; the file is closed also when writing fails, and the failure passed on.</summary>
    public static void WriteFile(string path, string body)
    {
        using var stream = new FileStream(SlashesToPlatformSeparator(path), FileMode.Create, FileAccess.Write);
        using var writer = new StreamWriter(stream, new UTF8Encoding(false));
        writer.Write(body);
    }

    /// <summary>The file's whole text, or null when there is no such file.</summary>
    public static string? ReadFile(string path)
    {
        var file = SlashesToPlatformSeparator(path);
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}

using System.Globalization;

namespace Zanto.Engine.Hosting;

/// <summary>
/// Reads "--name VALUE" arguments and checks the paths a program will write to before anything
/// starts, so that a bad path is one clear line instead of a failure at the end of a run.
/// </summary>
public static class CommandLine
{
    /// <summary>Whether the argument is given.</summary>
    public static bool Has(string[] args, string name) => Array.IndexOf(args, name) >= 0;

    /// <summary>The value after the argument, or null when the argument is not given; an argument without a value throws.</summary>
    public static string? Value(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return null;
        if (at + 1 >= args.Length) throw new CommandLineException(name, "needs a value");
        return args[at + 1];
    }

    /// <summary>The whole number after the argument, at least <paramref name="least"/>; null when the argument is not given.</summary>
    public static int? Number(string[] args, string name, int least)
    {
        var text = Value(args, name);
        if (text == null) return null;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < least)
            throw new CommandLineException(name, "\"" + text + "\" is not a whole number of " + least + " or more");
        return n;
    }

    /// <summary>
    /// The full path of a file to be written: it must not be a folder, and the folder it goes in
    /// must exist and take new files.
    /// </summary>
    public static string OutputFile(string name, string path)
    {
        var full = FullPath(name, path);
        if (Directory.Exists(full)) throw new CommandLineException(name, full + " is a folder");
        CheckWritable(name, Path.GetDirectoryName(full)!);
        return full;
    }

    /// <summary>
    /// The full path of a folder to write files into: an existing folder that takes new files, or
    /// a new one whose parent folder exists and takes new files (it is created here).
    /// </summary>
    public static string OutputFolder(string name, string path)
    {
        var full = FullPath(name, path);
        if (File.Exists(full)) throw new CommandLineException(name, full + " is a file, not a folder");
        if (!Directory.Exists(full))
        {
            CheckWritable(name, Path.GetDirectoryName(full) ?? full);
            try { Directory.CreateDirectory(full); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new CommandLineException(name, full + " cannot be created: " + e.Message);
            }
        }
        CheckWritable(name, full);
        return full;
    }

    static string FullPath(string name, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new CommandLineException(name, "the path is empty");
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException(name, "\"" + path + "\" is not a path: " + e.Message);
        }
    }

    // A folder takes new files when a probe file can be made in it and removed again.
    static void CheckWritable(string name, string folder)
    {
        if (!Directory.Exists(folder))
            throw new CommandLineException(name, (File.Exists(folder) ? folder + " is a file, not a folder" : "the folder " + folder + " does not exist"));
        var probe = Path.Combine(folder, ".write-probe-" + Environment.ProcessId);
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException(name, "cannot write in " + folder + ": " + e.Message);
        }
    }
}

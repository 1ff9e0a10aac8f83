namespace Zanto.Engine.Storage;

/// <summary>
/// Where the game keeps its files: $XDG_DATA_HOME/zanto, else ~/.local/share/zanto. Tests
/// point it at a folder of their own with <see cref="Override"/>. A folder that cannot be
/// created or written (a file in its place, a read-only mount, a full disk) does not stop the
/// game: <see cref="IsUsable"/> turns false, <see cref="Problem"/> says why, and the stores
/// stop saving instead of failing.
/// </summary>
public static class DataFolder
{
    const string ProbeName = ".write-probe";

    static string? overridden;
    static string? checkedFolder;
    static string? problem;

    /// <summary>The folder's path; the folder is created on first use when it can be.</summary>
    public static string Path
    {
        get
        {
            var p = overridden ?? Default();
            Check(p);
            return p;
        }
    }

    /// <summary>Whether files can be written in the folder.</summary>
    public static bool IsUsable
    {
        get
        {
            Check(overridden ?? Default());
            return problem == null;
        }
    }

    /// <summary>Why the folder cannot be used; null when it can.</summary>
    public static string? Problem => IsUsable ? null : problem;

    /// <summary>Uses another folder (null returns to the default).</summary>
    public static void Override(string? folder)
    {
        overridden = folder;
        checkedFolder = null;
        problem = null;
    }

    public static string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>Whether the path lies in the data folder (so its writes depend on the folder being usable).</summary>
    public static bool Contains(string path)
    {
        var folder = System.IO.Path.GetFullPath(overridden ?? Default());
        var full = System.IO.Path.GetFullPath(path);
        return full.StartsWith(folder + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    // Checked once per folder: creating it and writing a small file proves that saves can land.
    static void Check(string folder)
    {
        if (checkedFolder == folder) return;
        checkedFolder = folder;
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            var probe = System.IO.Path.Combine(folder, ProbeName);
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
    }

    // Worked out once: the environment does not change under a running game, and a save asks for it each time.
    static string Default() => defaultFolder ??= FindDefault();

    static string? defaultFolder;

    static string FindDefault()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "zanto");
    }
}

namespace Zanto.Engine.Storage;

/// <summary>
/// Where the game keeps its files: $XDG_DATA_HOME/zanto, else ~/.local/share/zanto. Tests
/// point it at a folder of their own with <see cref="Override"/>.
/// </summary>
public static class DataFolder
{
    static string? overridden;

    public static string Path
    {
        get
        {
            var p = overridden ?? Default();
            Directory.CreateDirectory(p);
            return p;
        }
    }

    /// <summary>Uses another folder (null returns to the default).</summary>
    public static void Override(string? folder) => overridden = folder;

    public static string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "zanto");
    }
}

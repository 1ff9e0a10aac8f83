using Zanto.Engine.Hosting;

namespace ZANTO.Online;

/// <summary>
/// The links that open the game: the one it was started with (the command line's "--link
/// ADDRESS") and an event for each link that arrives while it runs. On the desktop a second
/// launch is a second game, so nothing raises the event there.
/// </summary>
public static class LaunchLinks
{
    static LaunchLinks() => Engine.OnReset(() =>
    {
        StartAddress = "";
        LinkActivated = null;
    });

    /// <summary>The address the game was started with; empty when none.</summary>
    public static string StartAddress { get; set; } = "";

    public static event Action<string>? LinkActivated;

    /// <summary>Hands a link that arrived while the game runs to its listeners.</summary>
    public static void Activate(string link) => LinkActivated?.Invoke(link);
}

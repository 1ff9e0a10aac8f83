using Zanto.Engine.Hosting;
using ZANTO;
using ZANTO.Backend.Local;
using ZANTO.Config;

/// <summary>
/// Chooses the games service: the local one beside the embedded backend, none when the game
/// plays offline (then nothing signs in, and no refusal is ever stored).
/// </summary>
public static class GamesPlatforms
{
    static IGamesPlatform? current;
    static bool chosen;

    static GamesPlatforms() => Engine.OnReset(() =>
    {
        current = null;
        chosen = false;
    });

    /// <summary>The service in use, or null when there is none.</summary>
    public static IGamesPlatform? Current
    {
        get
        {
            if (!chosen)
            {
                current = BackendServices.Suite is LocalBackend ? new LocalGamesPlatform(GameSettings.Current.LocalBackendFolder) : null;
                chosen = true;
            }
            return current;
        }
    }

    /// <summary>The service once something has asked for it, else null: a service nobody asked for has signed nobody in.</summary>
    public static IGamesPlatform? Chosen => chosen ? current : null;

    /// <summary>Puts another service in place (tests); null means none.</summary>
    public static void Use(IGamesPlatform? replacement)
    {
        current = replacement;
        chosen = true;
    }
}

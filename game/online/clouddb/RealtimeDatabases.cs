using Zanto.Engine.Hosting;
using ZANTO.Backend.Local;

namespace ZANTO.Online;

/// <summary>Chooses the realtime database: the embedded backend's beside its games service, else one that is not available.</summary>
public static class RealtimeDatabases
{
    static IRealtimeDatabase? current;

    static RealtimeDatabases() => Engine.OnReset(() => current = null);

    public static IRealtimeDatabase Current => current ??=
        GamesPlatforms.Current is LocalGamesPlatform games ? new LocalRealtimeDatabase(ZANTO.Config.GameSettings.Current.LocalBackendFolder, games) : new UnavailableDatabase();

    /// <summary>Puts another database in place (tests); null returns to the chosen one.</summary>
    public static void Use(IRealtimeDatabase? replacement) => current = replacement;
}

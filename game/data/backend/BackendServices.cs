using Zanto.Engine.Diagnostics;
using ZANTO.Backend;
using ZANTO.Backend.Local;
using ZANTO.Config;
using ZANTO.Metagame.Core;

namespace ZANTO;

/// <summary>
/// Starts the game-backend suite and signs the player in anonymously, as the first step of the
/// loading sequence. Which suite runs comes from the game settings: the embedded local backend
/// unless they say "offline". A local backend whose folder cannot be opened gives way to the
/// offline one, so the game starts offline instead of half online.
/// </summary>
public static class BackendServices
{
    const string Tag = "[BackendServices]";
    public const string EnvironmentName = "production";

    /// <summary>
    /// The suite in use: the one installed in the locator (another suite is swapped in with
    /// <c>Insta.Install&lt;IBackendSuite&gt;</c>), else the one the settings name, installed at first use.
    /// </summary>
    public static IBackendSuite Suite => Insta.GetOrNull<IBackendSuite>() ?? Insta.Install<IBackendSuite>(FromSettings(GameSettings.Current));

    /// <summary>The locator's swap under its older name, for callers that still use it; null goes back to the settings' suite.</summary>
    public static void Use(IBackendSuite? replacement)
    {
        if (replacement == null) Insta.Uninstall<IBackendSuite>();
        else Insta.Install(replacement);
    }

    static IBackendSuite FromSettings(GameSettings settings) =>
        settings.backend == GameSettings.OfflineBackend ? new OfflineBackend() : new LocalBackend(settings.LocalBackendFolder);

    /// <summary>
    /// Completes once the suite is up and the player signed in; fails with the suite's error, except
    /// that a local backend whose folder cannot be opened is replaced by the offline suite with one warning.
    /// </summary>
    public static async Task InitializeBackendServices()
    {
        var backend = Suite;
        try { await backend.InitializeAsync(new BackendInitOptions(EnvironmentName)); }
        catch (BackendException e) when (backend is LocalBackend && ReferenceEquals(Insta.GetOrNull<IBackendSuite>(), backend))
        {
            // Said once here; the start then goes on with the offline suite, which fetches nothing.
            Log.Warning(Tag + " Playing offline. " + e.Message);
            Insta.Install<IBackendSuite>(new OfflineBackend());
            return;
        }
        Log.Info(Tag + " Services initialization state: " + backend.State);
        var auth = backend.Authentication;
        Log.Info(Tag + " Cached session token exists: " + auth.SessionTokenExists);
        auth.SignedIn += () => Log.Info(Tag + " Signed in. Player id: " + auth.PlayerId);
        auth.SignedOut += () => Log.Info(Tag + " Player signed out.");
        auth.SignInFailed += code => Log.Info(Tag + " Sign-in failed with error code " + code);
        if (!auth.IsSignedIn) await auth.SignInAnonymouslyAsync();
    }
}

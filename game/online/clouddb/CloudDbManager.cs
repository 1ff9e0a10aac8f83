using System.Collections;
using Zanto.Engine.Loop;
using ZANTO.Utilities;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Online;

/// <summary>
/// The realtime-database side of the player's progress: it signs in with the games service's
/// credential, reads the player's records once and reconciles them with the device, and keeps
/// the database's copy current: small changes batched by path, whole records written at once.
/// </summary>
public partial class CloudDbManager : KeptSingleton<CloudDbManager>
{
    const string Tag = "[CloudDb]";
    public const string Available = "available";
    static readonly WaitForSeconds signInDelay = new(0.5f);

    /// <summary>Signed in to the database.</summary>
    public bool cloudDbSigned;
    /// <summary>The last dependency check said the database cannot be used.</summary>
    public bool cloudDbError;
    public string cloudDbUserName = "player";
    public string cloudDbUserId = "player001";
    /// <summary>The sign-in service and the database's root, known once the dependency check succeeded.</summary>
    public IRealtimeDatabase? auth, dbReference;
    /// <summary>The first read of the player's records has finished.</summary>
    public bool cloudDbDataLoaded;

    // The last games-service credential: a secret, kept in memory and never logged.
    string? gamesServiceAuthCode;

    /// <summary>Whether the user is signed in to the database.</summary>
    public virtual bool IsSignedIn => cloudDbSigned;

    public bool SignedIn => IsSignedIn;

    /// <summary>Whether records can be written: the database is known and the user signed in.</summary>
    public virtual bool CanSave => dbReference != null && IsSignedIn;

    /// <summary>Signed in, the database usable and the player's records read: the mirror is connected.</summary>
    public bool GetCloudDbStatus() => IsSignedIn && !cloudDbError && cloudDbDataLoaded && dbReference != null;

    /// <summary>The player's backup id in the database; "-" until signed in.</summary>
    public virtual string GetCloudDbPlayerId() => IsSignedIn ? cloudDbUserId : "-";

    protected override void Start()
    {
        if (IsInstance) StartRoutine(SaveCollectedData());
    }

    /// <summary>Starts or resumes the sign-in with the games service's credential; the outcome arrives later in the fields.</summary>
    public virtual void SignIn(bool otherCredentialsAvailable)
    {
        if (auth == null || dbReference == null) CheckDependencies().Forget(Tag);
        else SignInMobile();
    }

    async Task CheckDependencies()
    {
        var database = RealtimeDatabases.Current;
        string status;
        try { status = await database.CheckAndFixDependenciesAsync(); }
        catch (Exception e) { status = "failed (" + e.GetType().Name + ")"; }
        if (status != Available)
        {
            // Offline play answers so too, so this is a warning, not a fault of the game.
            Log.Warning(Tag + " Could not resolve all dependencies: " + status);
            cloudDbError = true;
            Log.Warning(Tag + " The database is in error");
        }
        else
        {
            auth = dbReference = database;
            cloudDbError = false;
            Log.Info(Tag + " The database is ready");
        }
        Log.Info(Tag + " Signing in");
        SignInMobile();
    }

    /// <summary>Starts the credential sign-in half a second from now, unless signed in or in error now.</summary>
    public void SignInMobile()
    {
        if (isActiveAndEnabled) RunRoutine(SignInDelayed());
    }

    IEnumerator SignInDelayed()
    {
        if (cloudDbSigned || cloudDbError) yield break;
        yield return signInDelay;
        CredentialSignIn().Forget(Tag);
    }

    async Task CredentialSignIn()
    {
        var platform = GamesPlatforms.Current;
        gamesServiceAuthCode = platform == null ? null : await platform.GetServerAuthCodeAsync();
        if (gamesServiceAuthCode == null || auth == null)
        {
            Log.Warning(Tag + " Sign-in with the games-service credential failed: no credential");
            cloudDbSigned = false;
            return;
        }
        DatabaseUser user;
        try { user = await auth.SignInWithCredentialAsync(auth.GetGamesServiceCredential(gamesServiceAuthCode)); }
        catch (OperationCanceledException)
        {
            Log.Warning(Tag + " Sign-in with the games-service credential was canceled");
            cloudDbSigned = false;
            return;
        }
        catch (Exception e)
        {
            Log.Warning(Tag + " Sign-in with the games-service credential failed: " + e.Message);
            cloudDbSigned = false;
            return;
        }
        cloudDbSigned = true;
        cloudDbUserName = user.DisplayName;
        cloudDbUserId = user.UserId;
        Log.Info(Tag + " User signed in: " + LogText.Escape(cloudDbUserName) + " (" + LogText.Escape(cloudDbUserId) + ")");
        LoadCloudDbSavedValues();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!IsInstance) return;
        if (hasFocus) OnResumeGame();
        else OnLeaveGame();
    }

    protected override void OnApplicationQuit()
    {
        if (IsInstance) OnLeaveGame();
    }
}

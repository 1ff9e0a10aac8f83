using Zanto.Engine.Loop;
using ZANTO.Online;
using ZANTO.Utilities;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;
/// <summary>
/// The platform games service: it signs the player in, reports achievements and per-track best
/// distances, brings back the bests and the achievements' progress from the service, and keeps
/// a mirror of every achievement and the towns reached per track on this device, so banners,
/// the achievements wall and the town counts work offline too.
/// </summary>
public partial class GamesService : KeptSingleton<GamesService>
{
    const string Tag = "[GamesService]";
    public const int TrackCount = 14;
    public const string CanceledKey = "gpgCanceled";

    /// <summary>The signed-in player's id on the games service.</summary>
    public static string playerID = "";

    /// <summary>A legacy saved game with content exists; set by the legacy loader after a sign-in.</summary>
    public bool oldSavegameExists;

    public OldSavegameLoader oldSavegameLoader = null!;

    static GamesService() => Zanto.Engine.Hosting.Engine.OnReset(ResetCounters);

    static IGamesPlatform? Platform => GamesPlatforms.Current;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        oldSavegameLoader = gameObject.GetComponent<OldSavegameLoader>() ?? gameObject.AddComponent<OldSavegameLoader>();
    }

    /// <summary>The platform's local player is signed in; asking does not choose a service (a run started on its own has none yet).</summary>
    public static bool Authenticated => GamesPlatforms.Chosen?.IsAuthenticated == true;

    /// <summary>The signed-in player's name on the service; empty when not signed in.</summary>
    public static string PlayerName => Authenticated ? Platform!.UserName : "";

    /// <summary>Loads the towns and the mirror, starts the service and signs in; the last step of the managers' start.</summary>
    public virtual Task Init()
    {
        oldSavegameLoader.Init();
        LoadLocalTowns();
        LoadLocalAchievements();
        MakeRoomForMirror();
        // The service's own log is on, so a developer sees where the sign-in stands.
        Log.Info(Tag + " Logging in to the games service");
        Platform?.Activate();
        SignIn();
        return Task.CompletedTask;
    }

    /// <summary>Asks the service to sign the player in; nothing once the player refused, until a later success, and nothing without a service.</summary>
    public virtual void SignIn()
    {
        if (CloudSave.GetInt(CanceledKey, 0) != 0 || Platform is not { } platform) return;
        SignInWith(platform).Forget(Tag);
    }

    async Task SignInWith(IGamesPlatform platform)
    {
        if (!await platform.SignInAsync())
        {
            CloudSave.SetInt(CanceledKey, 1, false);
            return;
        }
        await oldSavegameLoader.CheckSavedGame();
        CloudDbManager.Instance?.SignIn(true);
        PlayerManager.Instance?.LoadNameFromPlatformIfDefault();
        playerID = platform.UserId;
        Log.Info(Tag + " Games service player logged in: " + LogText.Escape(PlayerName));
        platform.SetPopupsAtTop();
        CloudSave.SetInt(CanceledKey, 0, false);
        LoadAchievements().Forget(Tag);
        LoadOnlineBest();
    }

    /// <summary>Signs in unless signed in already: the settings' login button.</summary>
    public virtual void TrySignIn()
    {
        if (!Authenticated) SignIn();
    }

    /// <summary>Shows the service's screen of all leaderboards when signed in; otherwise signs in.</summary>
    public virtual void OpenLeaderboards()
    {
        if (Authenticated) Platform!.ShowLeaderboards();
        else SignIn();
    }

    /// <summary>Posts a distance to the leaderboard of track 0 to 13 when signed in; other indexes are ignored.</summary>
    public virtual void SaveScore(int score, int trackIndex)
    {
        if (!Authenticated || trackIndex < 0 || trackIndex >= TrackCount) return;
        Platform!.ReportScore(GamesServiceIds.Leaderboards[trackIndex], score);
    }

    /// <summary>Brings each track's best back from its leaderboard, raising the local record where the board's is higher.</summary>
    public virtual void LoadOnlineBest()
    {
        for (int track = 0; track < TrackCount; track++) LoadBest(track).Forget(Tag);
    }

    static async Task LoadBest(int track)
    {
        if (Platform is not { } platform) return;
        var score = await platform.LoadPlayerScoreAsync(GamesServiceIds.Leaderboards[track]);
        if (score is { } best) ScoresManager.Instance?.GamesServiceLoadedRecords(track, (int)Math.Clamp(best, 0, int.MaxValue));
    }
}

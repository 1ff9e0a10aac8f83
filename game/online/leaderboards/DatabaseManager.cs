using System.Globalization;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using ZANTO.Config;
using ZANTO.Utilities;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>
/// The game's leaderboards, kept for the whole game: uploads the player's runs, downloads other
/// players' scores of the location into buckets, fills thin answers up with made-up opponents
/// (all of them offline or when the server fails) and hands the run screen one opponent at a time.
/// </summary>
public partial class DatabaseManager : KeptSingleton<DatabaseManager>
{
    const string Tag = "[Leaderboards]";
    public const int MinUploadScore = 50, FirstReference = 350, FailedScoreRatio = 100;
    public const float UploadSpacing = 30f, DownloadSpacing = 10f;

    public LeaderboardsData leaderboardsData = new();

    /// <summary>Talks to the test server with its token, and makes every opponent up on the device.</summary>
    public bool localDatabaseTest;

    /// <summary>Real time of the last download and the last upload started; far enough back that the first of each goes at once.</summary>
    public float lastCall = -50, lastUpload = -50;

    public ScoreGenerator? scoreGenerator;
    public NetworkDebuger? networkDebugger;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        localDatabaseTest = GameSettings.Current.developerLocalDatabaseTest;
        scoreGenerator = GetComponent<ScoreGenerator>() ?? gameObject.AddComponent<ScoreGenerator>();
        leaderboardsData = new LeaderboardsData();
        DatabaseAPI.databaseManager = this;
        InitRandom();
    }

    protected override void Start()
    {
        if (!IsInstance) return;
        networkDebugger = GetComponentInChildren<NetworkDebuger>(true);
        SetLocalScoreRatio();
    }

    /// <summary>Sends a run's score: from 50 up, and at most one every 30 s of real time.</summary>
    public virtual void UploadScore(ScoreData score)
    {
        if (score.user_score < MinUploadScore || Time.realtimeSinceStartup - lastUpload < UploadSpacing) return;
        lastUpload = Time.realtimeSinceStartup;
        StartRoutine(DatabaseAPI.UploadScore(score, _ => { }));
    }

    /// <summary>Starts a run's opponents: the buckets are emptied and the first opponent, from 50 to 149, comes to the callback.</summary>
    public virtual void GetFirstScores(int mapId, Action<ScoreData> callback)
    {
        ClearScores();
        FirstScores(PlayerID(), mapId, FirstReference, callback);
    }

    public void FirstScores(string userId, int mapId, int referenceScore, Action<ScoreData> callback)
    {
        StartRoutine(DatabaseAPI.DownloadScores(userId, mapId, referenceScore, ScoreRanges.To100, (ok, answer) =>
        {
            var data = leaderboardsData;
            foreach (var set in Sorted(ok, answer, referenceScore, ScoreRanges.To100).score_sets)
                foreach (var score in set.scores)
                {
                    if (score.user_score >= 50 && score.user_score < 150) data.List(0).scores.Add(score);
                    else if (score.user_score < referenceScore) data.List(1).scores.Add(score);
                }
            var bucket = data.List(0).scores;
            var candidates = new List<ScoreData>();
            foreach (var score in bucket)
                if (score.user_score >= 50 && score.user_score < GameRandom.Range(100, 150)) candidates.Add(score);
            if (candidates.Count == 0)
            {
                callback(ScoreData.Empty);
                return;
            }
            var pick = candidates[GameRandom.Range(0, candidates.Count)];
            int first = bucket.FindIndex(s => s.user_id == pick.user_id);
            if (first >= 0) bucket.RemoveAt(first);
            callback(pick);
        }));
    }

    /// <summary>A throttled download for the player; the callback runs once the answer is in the buckets.</summary>
    public void DownloadMapScores(int mapId, int referenceScore, ScoreRanges range, Action<LeaderboardsData>? callback = null) =>
        DownloadScores(PlayerID(), mapId, referenceScore, range, callback);

    /// <summary>At most one download every 10 s of real time; one asked sooner is dropped without a word.</summary>
    public void DownloadScores(string userId, int mapId, int referenceScore, ScoreRanges range, Action<LeaderboardsData>? callback = null)
    {
        if (Time.realtimeSinceStartup - lastCall < DownloadSpacing) return;
        lastCall = Time.realtimeSinceStartup;
        StartRoutine(DatabaseAPI.DownloadScores(userId, mapId, referenceScore, range, (ok, answer) =>
        {
            foreach (var set in Sorted(ok, answer, referenceScore, range).score_sets)
                foreach (var score in set.scores) leaderboardsData.Add(score);
            callback?.Invoke(leaderboardsData);
        }));
    }

    /// <summary>
    /// The answer filled up with made-up opponents of its bands, or the made-up sets alone when
    /// the download failed or the test switch is on.
    /// </summary>
    ScoreSets Sorted(bool ok, ScoreSets? answer, int referenceScore, ScoreRanges range)
    {
        var generated = Generator.GenerateScoresSet(referenceScore, new MapSettings { MinScore = referenceScore, MaxScore = 10 * referenceScore }, new BotSettings(), range);
        if (!ok || answer == null || localDatabaseTest) return generated;
        answer.Combine(generated);
        return answer;
    }

    ScoreGenerator Generator => scoreGenerator ??= GetComponent<ScoreGenerator>() ?? gameObject.AddComponent<ScoreGenerator>();

    public void ClearScores() => leaderboardsData.Clear();

    /// <summary>Sends the player's new nickname (an empty user id means the player's own); the callback gets the server's yes or no.</summary>
    public virtual void UpdadeNickname(string nickname, Action<bool>? callback, string userId)
    {
        if (string.IsNullOrEmpty(userId)) userId = PlayerID();
        StartRoutine(DatabaseAPI.UpdateNickname(userId, nickname, ok => callback?.Invoke(ok)));
    }

    public void CheckIfConnected(Action<bool> callback) => StartRoutine(DatabaseAPI.CheckAPIAvailability(callback));

    public void SetLocalScoreRatio() => StartRoutine(DatabaseAPI.GetScoreRatio(OnScoreRatioRetrieved));

    void OnScoreRatioRetrieved(bool ok, int ratio)
    {
        leaderboardsData.localScoreRatio = ok ? ratio : FailedScoreRatio;
        Log.Info(Tag + " Score ratio: " + leaderboardsData.localScoreRatio.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Seeds the game's random source from the low 32 bits of the local time's ticks.</summary>
    public static void InitRandom() => GameRandom.SeedFromClock();

    public static (int min, int max) GetScoreRange(int index) => LeaderboardsData.GetScoreRange(index);

    /// <summary>The id requests carry: the profile's, copied once it is known.</summary>
    string PlayerID()
    {
        var data = leaderboardsData;
        if (string.IsNullOrEmpty(data.playerID)) data.playerID = PlayerManager.Instance?.playerId ?? "";
        return data.playerID;
    }
}

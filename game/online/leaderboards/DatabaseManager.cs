using Zanto.Engine.Loop;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>The leaderboards of the game's own score server, one manager kept for the whole game.</summary>
public class DatabaseManager : KeptSingleton<DatabaseManager>
{
    public const int MinUploadScore = 50;
    public const float UploadSpacing = 30f;

    /// <summary>Real time of the last upload; none yet at start.</summary>
    public float lastUpload = float.NegativeInfinity;

    /// <summary>
    /// Takes a run's score when it is worth a place and the last upload is 30 s of real time ago;
    /// the game has no score server client yet, so offline and online alike nothing is sent.
    /// </summary>
    public virtual void UploadScore(ScoreData score)
    {
        if (score.user_score < MinUploadScore || Time.realtimeSinceStartup - lastUpload < UploadSpacing) return;
        lastUpload = Time.realtimeSinceStartup;
    }

    /// <summary>The nickname last handed over for the player's leaderboard entries, empty for none.</summary>
    public string pendingNickname = "";

    /// <summary>
    /// Takes the player's new nickname for their leaderboard entries (an empty user id meaning the
    /// player's own); with no score server client yet it is kept for the next upload, and the callback runs at once.
    /// </summary>
    public virtual void UpdadeNickname(string nickname, Action? callback, string userId)
    {
        pendingNickname = nickname;
        callback?.Invoke();
    }
}

/*
 * Answers each call at once from fields the test sets and adds a line to Calls, so tests can check
 * which calls were made and in what order. Signing in sets IsAuthenticated, on which the user id,
 * the name and the auth code depend.
 */
namespace Zanto.Game.Tests.Online;

/// <summary>A games service whose answers the test sets, recording every call made of it in order.</summary>
sealed class ScriptedGamesPlatform : IGamesPlatform
{
    public bool SignInSucceeds = true;
    public int SignInAttempts;
    public string Id = "player-7", Name = "";
    public readonly List<PlatformAchievement> Achievements = new();
    /// <summary>The player's score per leaderboard; a board missing has no player score.</summary>
    public readonly Dictionary<string, long> Scores = new();
    public readonly List<string> Calls = new();
    public int CodesIssued;

    /// <summary>
    /// The setter lets a test start signed in without a sign-in being recorded.
    /// </summary>
    public bool IsAuthenticated { get; set; }
    public string UserId => IsAuthenticated ? Id : "";
    public string UserName => IsAuthenticated ? Name : "";

    public void Activate() => Calls.Add("activate");

    public Task<bool> SignInAsync()
    {
        SignInAttempts++;
        Calls.Add("sign in");
        // A refused sign-in also ends an earlier signed-in state.
        IsAuthenticated = SignInSucceeds;
        return Task.FromResult(SignInSucceeds);
    }

    public Task<IReadOnlyList<PlatformAchievement>> LoadAchievementsAsync()
    {
        Calls.Add("load achievements");
        // Hands out a copy, so later changes to Achievements do not reach a list already loaded.
        return Task.FromResult<IReadOnlyList<PlatformAchievement>>(Achievements.ToList());
    }

    public void ReportProgress(string achievementId, double percent) => Calls.Add("progress " + achievementId + " " + percent);
    public void IncrementAchievement(string achievementId, int steps) => Calls.Add("increment " + achievementId + " " + steps);
    public void ReportScore(string leaderboardId, long score) => Calls.Add("score " + leaderboardId + " " + score);

    public Task<long?> LoadPlayerScoreAsync(string leaderboardId)
    {
        Calls.Add("load score " + leaderboardId);
        return Task.FromResult<long?>(Scores.TryGetValue(leaderboardId, out var s) ? s : null);
    }

    public void ShowLeaderboards() => Calls.Add("show leaderboards");
    public void SetPopupsAtTop() => Calls.Add("popups at top");

    public Task<string?> GetServerAuthCodeAsync()
    {
        Calls.Add("auth code");
        // Codes count up from code-1 and no two are alike. Without a sign-in the answer is null
        // and no number is used, though the call is still recorded.
        return Task.FromResult<string?>(IsAuthenticated ? "code-" + ++CodesIssued : null);
    }
}

/// <summary>
/// The platform's games service: sign-in, achievements, leaderboards and the server credential
/// the realtime database signs in with. Every completion comes back on the main loop.
/// </summary>
public interface IGamesPlatform
{
    /// <summary>Configures the client (saved games on, a server credential requested without a forced refresh), turns on its log, and activates it.</summary>
    void Activate();

    /// <summary>Signs the local player in; true when that succeeded.</summary>
    Task<bool> SignInAsync();

    bool IsAuthenticated { get; }
    string UserId { get; }
    string UserName { get; }

    Task<IReadOnlyList<PlatformAchievement>> LoadAchievementsAsync();

    /// <summary>Reports an achievement's progress in percent; fire and forget.</summary>
    void ReportProgress(string achievementId, double percent);

    /// <summary>Adds steps to an incremental achievement; fire and forget.</summary>
    void IncrementAchievement(string achievementId, int steps);

    /// <summary>Posts a score to a leaderboard; fire and forget.</summary>
    void ReportScore(string leaderboardId, long score);

    /// <summary>The player's own all-time score on the leaderboard, or null when there is none.</summary>
    Task<long?> LoadPlayerScoreAsync(string leaderboardId);

    /// <summary>Shows the service's own screen of every leaderboard.</summary>
    void ShowLeaderboards();

    /// <summary>Places the service's pop-ups at the top of the screen.</summary>
    void SetPopupsAtTop();

    /// <summary>A fresh one-time server credential for the signed-in player; a secret, never logged or stored. Null when not signed in.</summary>
    Task<string?> GetServerAuthCodeAsync();
}

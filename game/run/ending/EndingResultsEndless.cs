namespace ZANTO.Run;

/// <summary>The results of an endless run: the ad double reward is offered and the overtake bonus shown.</summary>
public class EndingResultsEndless : EndingResultsBase
{
    /// <summary>The board of the players overtaken.</summary>
    public ZANTO.Online.LeaderboardView? leaderboardView;

    public void Init(PlayerData player, EndingLeaderboardsData leaderboards)
    {
        InitPlayer(player, false);
        leaderboardView?.ShowLeaderboard(leaderboards.scoreData, leaderboards.capsBonus);
        InitSummary(Bolts(player), player.caps, player.coupons, true, leaderboards.capsBonus, null);
    }

    public void AdWatched() => endingSummary?.RewardAds();
}

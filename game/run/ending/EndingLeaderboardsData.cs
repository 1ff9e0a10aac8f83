using ZANTO.Online;

namespace ZANTO.Run;

/// <summary>The run's leaderboard entry and the bonus caps for the entries overtaken.</summary>
public sealed record EndingLeaderboardsData(ScoreData scoreData, int capsBonus);

using Zanto.Engine.Objects;

/// <summary>The rows of the older paged leaderboard: one score a row, the rest emptied.</summary>
public class PlayerScoresTable : Behaviour
{
    public LeaderboardManager? leadsManager;
    public PlayerScore[] playerScores = [];

    public void SetPlayerScores(Score[] scores)
    {
        for (int j = 0; j < playerScores.Length; j++)
        {
            if (j < scores.Length) playerScores[j].SetScore(scores[j]);
            else playerScores[j].EmptyScore();
        }
        leadsManager?.ShowLoadedScores();
    }

    public void ShowLinkError() => leadsManager?.ShowLoadError();
}

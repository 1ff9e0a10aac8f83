namespace ZANTO.Online;

/// <summary>A list of leaderboard entries.</summary>
public sealed class ScoreSet
{
    public List<ScoreData> scores = new();

    /// <summary>Orders the entries by score, lowest first.</summary>
    public void Sort() => scores.Sort((a, b) => a.user_score.CompareTo(b.user_score));
}

namespace ZANTO.Online;

/// <summary>A list of leaderboard entries ("scores" on the wire).</summary>
public sealed class ScoreSet
{
    public List<ScoreData> scores = new();

    /// <summary>Orders the entries by score, lowest first; equal scores keep their order.</summary>
    public void Sort() => scores = scores.OrderBy(s => s.user_score).ToList();

    /// <summary>Orders the entries by score, highest first; equal scores keep their order.</summary>
    public void SortDescending() => scores = scores.OrderByDescending(s => s.user_score).ToList();
}

namespace ZANTO.Online;

/// <summary>The sets of a download ("score_sets" on the wire), set i holding the scores of band i.</summary>
public sealed class ScoreSets
{
    public ScoreSet[] score_sets = [];

    /// <summary>
    /// Fills thin downloaded sets up with made-up opponents of the same band: set i short of its
    /// band's count takes the first missing ones of the generated set i. A set with no generated
    /// counterpart, or past the bands, stays as it came.
    /// </summary>
    public void Combine(ScoreSets generated)
    {
        for (int i = 0; i < score_sets.Length && i < ScoreCount.ScoreCounts.Length && i < generated.score_sets.Length; i++)
        {
            var own = score_sets[i].scores;
            int missing = ScoreCount.ScoreCounts[i].NumScores - own.Count;
            if (missing <= 0) continue;
            var filled = new List<ScoreData>(own);
            filled.AddRange(generated.score_sets[i].scores.Take(missing));
            score_sets[i].scores = filled;
        }
    }
}

namespace ZANTO.Online;

/// <summary>
/// The opponents at hand: ten buckets by score and the high set of 100000 and more, filled by
/// downloads and emptied one pick at a time; the player's id for requests and the server's ratio.
/// </summary>
public sealed class LeaderboardsData
{
    public const int BucketCount = 10, HighSetIndex = 10;

    /// <summary>The lower bound of each bucket and, last, of the high set.</summary>
    static readonly int[] Bounds = [50, 150, 300, 1000, 2500, 5000, 8000, 14000, 25000, 50000, 100000];

    public string playerID = "";
    public int localScoreRatio;
    public ScoreSets currentScoreSets = NewBuckets();
    public ScoreSet highScoreSet = new();

    static ScoreSets NewBuckets() => new() { score_sets = Enumerable.Range(0, BucketCount).Select(_ => new ScoreSet()).ToArray() };

    /// <summary>The bucket of a score (10 for the high set), or -1 below 50.</summary>
    public static int BucketOf(int score)
    {
        if (score < Bounds[0]) return -1;
        for (int i = Bounds.Length - 1; i > 0; i--)
            if (score >= Bounds[i]) return i;
        return 0;
    }

    /// <summary>Bucket 0 to 9, or the high set for 10.</summary>
    public ScoreSet List(int index) => index == HighSetIndex ? highScoreSet : currentScoreSets.score_sets[index];

    /// <summary>Appends the score to its bucket; a score below 50 is dropped.</summary>
    public void Add(ScoreData score)
    {
        int bucket = BucketOf(score.user_score);
        if (bucket >= 0) List(bucket).scores.Add(score);
    }

    public void Clear()
    {
        foreach (var set in currentScoreSets.score_sets) set.scores.Clear();
        highScoreSet.scores.Clear();
    }

    /// <summary>The bounds of a bucket as the tools show them; 0, 0 for an index past the high set.</summary>
    public static (int min, int max) GetScoreRange(int index) => index switch
    {
        0 => (49, 150),
        >= 1 and < HighSetIndex => (Bounds[index], Bounds[index + 1]),
        HighSetIndex => (100000, 9999999),
        _ => (0, 0),
    };
}

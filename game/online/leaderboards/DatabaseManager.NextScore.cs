using ZANTO.Utils;

namespace ZANTO.Online;

// The next opponent for a distance: taken from the bucket of that distance, with a download
// asked ahead when the buckets above run thin and a refill when the bucket had nobody.
public partial class DatabaseManager
{
    /// <summary>A list, the list whose shortness asks for a download (-1: both buckets 0 and 1), and what to download.</summary>
    readonly record struct NextRule(int Below, int List, int Watched, int Reference, ScoreRanges Range);

    static readonly NextRule[] NextRules =
    [
        new(150, 0, -1, 400, ScoreRanges.To100),
        new(350, 1, 2, 1500, ScoreRanges.To100),
        new(1000, 2, 3, 5000, ScoreRanges.To100),
        new(2500, 3, 4, 2500, ScoreRanges.From100To200),
        new(5000, 4, 5, 5000, ScoreRanges.From100To200),
        new(8000, 5, 6, 8000, ScoreRanges.From100To200),
        new(14000, 6, 7, 14000, ScoreRanges.From100To200),
        new(25000, 7, 8, 25000, ScoreRanges.From100To200),
        new(50000, 8, 9, 50000, ScoreRanges.From100To200),
        new(100000, 9, LeaderboardsData.HighSetIndex, 100000, ScoreRanges.From100To200),
        new(int.MaxValue, LeaderboardsData.HighSetIndex, LeaderboardsData.HighSetIndex, 100000, ScoreRanges.From100To200),
    ];

    /// <summary>The refill of each list that had nobody: its reference score and range.</summary>
    static readonly (int reference, ScoreRanges range)[] RefillRules =
    [
        (400, ScoreRanges.To100), (1500, ScoreRanges.To100), (1500, ScoreRanges.To100), (1250, ScoreRanges.From100To200),
        (2500, ScoreRanges.From100To200), (5000, ScoreRanges.From100To200), (8000, ScoreRanges.From100To200),
        (14000, ScoreRanges.From100To200), (25000, ScoreRanges.From100To200), (50000, ScoreRanges.From100To200),
        (100000, ScoreRanges.From100To200),
    ];

    /// <summary>An opponent scoring strictly between the distance and the limit, taken from its bucket, or the empty score.</summary>
    public virtual void NextScore(int mapId, int distance, int limit, Action<ScoreData>? callback)
    {
        var data = leaderboardsData;
        var rule = Array.Find(NextRules, r => distance < r.Below);
        bool thin = rule.Watched < 0 ? Count(0) < 3 || Count(1) <= 2 : Count(rule.Watched) <= 2;
        if (thin) DownloadMapScores(mapId, rule.Reference, rule.Range);

        var list = data.List(rule.List).scores;
        var candidates = new List<int>();
        for (int i = 0; i < list.Count; i++)
            if (list[i].user_score > distance && list[i].user_score < limit) candidates.Add(i);
        if (candidates.Count == 0)
        {
            callback?.Invoke(ScoreData.Empty);
            DownloadWhileWaiting(mapId, rule.List);
            return;
        }
        int index = candidates[GameRandom.Range(0, candidates.Count)];
        var pick = list[index];
        list.RemoveAt(index);
        callback?.Invoke(pick);
    }

    public void GetNextScore(int mapId, int distance, int limit, Action<ScoreData>? callback) => NextScore(mapId, distance, limit, callback);

    /// <summary>Refills the list that had nobody, unless it (for the two lowest: both of them) holds more than 10.</summary>
    public void DownloadWhileWaiting(int mapId, int listIndex)
    {
        bool full = listIndex <= 1 ? Count(0) > 10 && Count(1) > 10 : Count(listIndex) > 10;
        if (full) return;
        var (reference, range) = RefillRules[listIndex];
        DownloadMapScores(mapId, reference, range);
    }

    int Count(int list) => leaderboardsData.List(list).scores.Count;
}

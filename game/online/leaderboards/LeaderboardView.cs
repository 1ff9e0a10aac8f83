using System.Globalization;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>
/// The end-of-run board of an endless run: the opponents overtaken with the player's own entry
/// among them, highest first, the count of those passed and the caps they brought.
/// </summary>
public class LeaderboardView : Behaviour
{
    public const int RowStep = 50, RowSlant = 9, RowX = 105;

    /// <summary>Makes one row under the given parent.</summary>
    public Func<Transform, LeaderboardEntry>? entryPrefab;
    public Transform? entriesContent;
    public GameObject? loadingObject, notPassedInfo, notPassedInfoBottom, fewMore;
    public Label? passedInfo, passedBonus;
    public NextPlayerController? npcs;
    public int maxEntryCount = 7;
    public ScoreData currentScore = ScoreData.Empty;
    public INameFilter nameFilter = new DumbNameFilter();

    /// <summary>The rows shown, top first.</summary>
    public readonly List<LeaderboardEntry> entries = new();

    public void ShowLeaderboard(ScoreData player, int capsBonus)
    {
        gameObject.SetActive(true);
        RemoveAllEntries();
        loadingObject?.SetActive(true);
        currentScore = player;
        nameFilter = NameFilterFactory.MakeNameFilter();

        // A board of its own: the player's entry joins a copy, so the run's list of those
        // overtaken holds only opponents however often the board is shown.
        var passed = npcs?.GetPassedScores().scores ?? [];
        int overtaken = passed.Count;
        var board = new ScoreSet { scores = [.. passed, player] };
        board.SortDescending();
        bool cut = board.scores.Count > maxEntryCount;
        if (cut) board.scores.RemoveRange(maxEntryCount, board.scores.Count - maxEntryCount);
        fewMore?.SetActive(cut);

        bool nobody = overtaken == 0;
        notPassedInfo?.SetActive(nobody);
        notPassedInfoBottom?.SetActive(nobody);
        passedInfo?.gameObject.SetActive(!nobody);
        passedBonus?.gameObject.SetActive(!nobody);
        if (!nobody)
        {
            if (passedInfo != null) passedInfo.text = string.Format(CultureInfo.InvariantCulture, "You've managed to overtake {0} Verure{1}!", overtaken, overtaken == 1 ? "" : "s");
            if (passedBonus != null) passedBonus.text = string.Format(CultureInfo.InvariantCulture, "+{0}", capsBonus);
        }
        loadingObject?.SetActive(false);
        DisplayScores(board.scores);
    }

    /// <summary>
    /// A board sampled from the service's buckets: three to five scores above the player's, then
    /// below it up to nine in all (the player's own score left out of both), with the player's entry,
    /// highest first. No flow of the run shows it; the end of a run shows <see cref="ShowLeaderboard"/>.
    /// </summary>
    public void DisplayLoadedScores(LeaderboardsData data)
    {
        loadingObject?.SetActive(false);
        RemoveAllEntries();
        var shuffled = GetRandomScores(CombineAllScores(data));
        int above = GameRandom.Range(3, 6);
        var board = shuffled.Where(s => s.user_score > currentScore.user_score).Take(above).ToList();
        board.AddRange(shuffled.Where(s => s.user_score < currentScore.user_score).Take(9 - board.Count));
        board.Add(currentScore);
        DisplayScores(board.OrderByDescending(s => s.user_score).ToList());
    }

    /// <summary>The ten buckets' scores joined in bucket order.</summary>
    public static List<ScoreData> CombineAllScores(LeaderboardsData data)
    {
        var all = new List<ScoreData>();
        for (int i = 0; i < LeaderboardsData.BucketCount; i++) all.AddRange(data.List(i).scores);
        return all;
    }

    /// <summary>The scores in a new random order: each entry is given a fresh random key.</summary>
    public static List<ScoreData> GetRandomScores(List<ScoreData> scores) =>
        scores.Select(s => (key: GameRandom.Range(0f, 1f), s)).OrderBy(e => e.key).Select(e => e.s).ToList();

    public void CloseLeaderboard() => gameObject.SetActive(false);

    public void DisplayScores(List<ScoreData> scores)
    {
        for (int i = 0; i < scores.Count; i++) InitEntry(scores[i], i);
    }

    void InitEntry(ScoreData score, int index)
    {
        if (entryPrefab == null || entriesContent == null) return;
        var entry = entryPrefab(entriesContent);
        RectTransform.Of(entry.gameObject).anchoredPosition = new Vector2(RowX - RowSlant * index, -RowStep * index);
        entry.ShowEntry(score, index + 1, nameFilter);
        if (score.user_id == PlayerManager.Instance?.playerId) SetEntryAsCurrentPlayer(entry);
        entries.Add(entry);
    }

    public static void SetEntryAsCurrentPlayer(LeaderboardEntry entry) => entry.SetNameColor(LeaderboardEntry.PlayerColor);

    public void RemoveAllEntries()
    {
        entries.Clear();
        if (entriesContent == null) return;
        // Destroyed at the end of the frame: hidden at once, so a board built twice in a frame shows its rows once.
        for (int i = entriesContent.childCount - 1; i >= 0; i--)
        {
            var row = entriesContent.GetChild(i).gameObject;
            row.SetActive(false);
            Destroy(row);
        }
    }
}

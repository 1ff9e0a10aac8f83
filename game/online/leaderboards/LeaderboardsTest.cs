/*
 * Tries one leaderboard operation per button and reports through Show. Server calls go through
 * DatabaseManager.Instance, are skipped when it is null, and show their outcome only once their
 * callback runs. The generator test runs in place and writes to the log too.
 */
using System.Globalization;
using System.Text;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Online;

/// <summary>The leaderboards' debug panel: its buttons try the server and the made-up opponents and show what came back.</summary>
public class LeaderboardsTest : Behaviour
{
    const string Tag = "[LeaderboardsTest]";

    public Label? Result;
    public ScoreGenerator? scoreGenerator;
    public ScoreData dummyScore = new() { user_id = "dummy", user_nickname = "Dummy Driver", user_score = 500 };

    public void TestUpload() => Log.Info("???");

    /// <summary>
    /// Adds up indexes 0 to 10, so the high set counts along with the ten buckets.
    /// </summary>
    public void TestDownload() => DatabaseManager.Instance?.DownloadMapScores(0, 1000, ScoreRanges.To110, data =>
        Show("Downloaded: " + Enumerable.Range(0, LeaderboardsData.HighSetIndex + 1).Sum(i => data.List(i).scores.Count).ToString(CultureInfo.InvariantCulture) + " scores in the buckets"));

    public void UpdateNickname() => DatabaseManager.Instance?.UpdadeNickname(dummyScore.user_nickname, ok => Show("Nickname updated: " + ok), dummyScore.user_id);

    public void TestPing() => DatabaseManager.Instance?.CheckIfConnected(ok => Show(string.Format(CultureInfo.InvariantCulture, "API Available: {0}", ok)));

    /// <summary>
    /// Passes no callback, so the label keeps its earlier text.
    /// </summary>
    public void TestRatio() => DatabaseManager.Instance?.SetLocalScoreRatio();

    public void TestGenerator()
    {
        // An assigned generator wins over the manager's; with neither, the label stays as it was.
        var generator = scoreGenerator ?? DatabaseManager.Instance?.scoreGenerator;
        if (generator == null) return;
        // Must precede the generation, and reseeds the manager's own generator when that one was
        // picked.
        generator.SetSeed(1337);
        var sets = generator.GenerateScoresSet(0, new MapSettings { MinScore = 1000, MaxScore = 4000 }, new BotSettings(), ScoreRanges.To100);
        var text = new StringBuilder();
        foreach (var set in sets.score_sets)
            foreach (var score in set.scores)
            {
                text.Append(score).Append('\n');
                Log.Info(Tag + " " + score);
            }
        // Shown once after the loops, since each Show replaces the whole text.
        Show(text.ToString());
    }

    void Show(string text)
    {
        if (Result != null) Result.text = text;
    }
}

/*
 * Tests the leaderboard manager together with its score buckets, made-up score generator, nickname
 * generator and debug panel. Most tests build a Service, which owns a ServerWorld and one
 * DatabaseManager living in it. Stepping the host moves the game clock that the throttles run on,
 * while answers from the score server are awaited in real time with World.Until. Offline tests
 * need no such wait: a few frames are enough for a request to fail and its fallback to run. Random
 * picks and made-up players draw on GameRandom, so a seed makes them repeatable.
 */
using Zanto.Engine.Objects;
using ZANTO.Online;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Online.Leaderboards;

/// <summary>The leaderboard service: its throttles, buckets, made-up opponents and picks, on the headless clock.</summary>
public class ServiceTests
{
    /// <summary>
    /// The order in the constructor matters. Offline play is set before the manager exists, two
    /// frames then let the new component start, and the seed comes last so that draws made during
    /// start-up cannot shift those of the test.
    /// </summary>
    sealed class Service : IDisposable
    {
        public readonly ServerWorld World;
        public readonly DatabaseManager Manager;

        /// <param name="offline">No server at all: every request fails at once.</param>
        public Service(bool offline = false)
        {
            World = new ServerWorld();
            if (offline) World.Scope.PlayOffline();
            Manager = new GameObject("Leaderboards").AddComponent<DatabaseManager>();
            Manager.leaderboardsData.playerID = "p-1";
            World.Scope.Host.Step(2);
            GameRandom.Seed(11);
        }

        /// <summary>
        /// Compares the end of the path with its leading slash, so a longer name that merely ends
        /// the same way is not counted.
        /// </summary>
        public int Requests(string path) => World.Server.Requests.Count(r => r.Path.EndsWith("/" + path, StringComparison.Ordinal));

        public void Dispose() => World.Dispose();
    }

    static ScoreData Scored(int score, string user = "u") => new() { user_id = user, user_score = score };

    /// <summary>
    /// The 49 is under the minimum and must not start the thirty-second wait either, or the 300
    /// right after it would be lost. The 301 comes at 29 s and is dropped; the 50 comes at 30.05 s
    /// and passes, being exactly the minimum.
    /// </summary>
    [Fact]
    public void UploadsGoFromFiftyAndAtMostOneEveryThirtySeconds()
    {
        using var service = new Service();
        var host = service.World.Scope.Host;
        service.Manager.UploadScore(Scored(49, "p-1"));
        service.Manager.UploadScore(Scored(300, "p-1"));
        host.StepSeconds(29);
        service.Manager.UploadScore(Scored(301, "p-1"));
        host.StepSeconds(1.05f);
        service.Manager.UploadScore(Scored(50, "p-1"));
        Assert.True(service.World.Until(() => service.Requests("upload_score") >= 2), "the uploads never came");
        // Two uploads are already in by now. The extra time gives a wrongly sent 49 or 301 the
        // chance to arrive and spoil the comparison below.
        service.World.Wait(0.2);
        // The two uploads travel on their own requests, so the server may take them in either order.
        Assert.Equal([50, 300], service.World.Server.Requests.Where(r => r.Path.EndsWith("upload_score")).Select(r => ZANTO.Online.LeaderboardJson.ReadScore(r.Body)!.user_score).Order());
    }

    /// <summary>
    /// The calls come at about 0, 9.9 and 10.1 seconds. The second is dropped and must not restart
    /// the wait: the third is only 0.2 s after it but more than ten after the first. With the
    /// server down the accepted calls still get their callback, hence two.
    /// </summary>
    [Fact]
    public void DownloadsWithinTenSecondsOfTheLastAreDroppedWithoutACallback()
    {
        using var service = new Service(offline: true);
        int calls = 0;
        service.Manager.DownloadMapScores(0, 1000, ScoreRanges.To100, _ => calls++);
        service.World.Scope.Host.StepSeconds(9.9f);
        service.Manager.DownloadMapScores(0, 1000, ScoreRanges.To100, _ => calls++);
        service.World.Scope.Host.StepSeconds(0.2f);
        service.Manager.DownloadMapScores(0, 1000, ScoreRanges.To100, _ => calls++);
        service.World.Scope.Host.Step(3);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// An empty score is a valid answer meaning nobody, but the callback has to come for each seed.
    /// The passes lie two frames apart, so these requests have to be answered without waiting out
    /// the download throttle.
    /// </summary>
    [Fact]
    public void WithTheServerDownTheFirstOpponentIsAMadeUpPlayerFromFiftyTo148OrNobody()
    {
        using var service = new Service(offline: true);
        for (int seed = 0; seed < 25; seed++)
        {
            GameRandom.Seed(seed);
            ScoreData? first = null;
            service.Manager.GetFirstScores(4, s => first = s);
            service.World.Scope.Host.Step(2);
            Assert.NotNull(first);
            if (first!.IsEmpty) continue;
            Assert.Equal("BOT", first.user_id);
            Assert.InRange(first.user_score, 50, 148);
        }
    }

    /// <summary>
    /// The band from 100 to 200 percent of 2500 runs from 2500 to 4999, which is bucket 4. The sum
    /// over all eleven buckets equals the ten found there, so nothing spilled into a neighbour.
    /// </summary>
    [Fact]
    public void AFailedDownloadFillsItsBucketWithMadeUpPlayersOfItsBand()
    {
        using var service = new Service(offline: true);
        service.Manager.DownloadMapScores(0, 2500, ScoreRanges.From100To200);
        service.World.Scope.Host.Step(2);
        var data = service.Manager.leaderboardsData;
        Assert.Equal(10, data.List(4).scores.Count);
        Assert.All(data.List(4).scores, s => Assert.InRange(s.user_score, 2500, 4999));
        Assert.Equal(10, Enumerable.Range(0, 11).Sum(i => data.List(i).scores.Count));
    }

    /// <summary>
    /// With a reference of 350 the lowest set stays under a quarter of it (87.5, so at most 86),
    /// and the highest runs from 350 to just below its double, 699. All five sets are made although
    /// a single range is asked for.
    /// </summary>
    [Fact]
    public void MadeUpBandsFollowTheReferenceScore()
    {
        using var service = new Service(offline: true);
        var sets = service.Manager.scoreGenerator!.GenerateScoresSet(350, new MapSettings { MinScore = 350, MaxScore = 3500 }, new BotSettings(), ScoreRanges.To100).score_sets;
        Assert.Equal([10, 10, 5, 5, 10], sets.Select(s => s.scores.Count));
        Assert.All(sets[0].scores, s => Assert.InRange(s.user_score, 0, 86));
        Assert.All(sets[4].scores, s => Assert.InRange(s.user_score, 350, 699));
        Assert.All(sets.SelectMany(s => s.scores), s =>
        {
            Assert.Equal("BOT", s.user_id);
            Assert.InRange(s.user_level, 1, 99);
            Assert.InRange(s.user_avatar_id, 0, 22);
            Assert.True(s.score_date < 0, "a made-up date is stamped in local time");
            Assert.False(string.IsNullOrWhiteSpace(s.user_nickname));
        });
    }

    /// <summary>
    /// Combine keeps the scores that came and appends generated ones from the start of the matching
    /// set until the band's size is reached: 3 + 7 = 10 in the first, 3 + 2 = 5 in the third. Sets
    /// 5 and 6 have no generated partner and keep their three.
    /// </summary>
    [Fact]
    public void AThinSetIsFilledFromItsBandAndSetsPastTheBandsStayAsTheyCame()
    {
        var generated = new ScoreSets { score_sets = Enumerable.Range(0, 5).Select(i => new ScoreSet { scores = Enumerable.Range(0, 10).Select(n => Scored(1000 * i + n, "g")).ToList() }).ToArray() };
        var answer = new ScoreSets { score_sets = Enumerable.Range(0, 7).Select(_ => new ScoreSet { scores = [Scored(1, "a"), Scored(2, "a"), Scored(3, "a")] }).ToArray() };
        answer.Combine(generated);
        Assert.Equal([1, 2, 3, 0, 1, 2, 3, 4, 5, 6], answer.score_sets[0].scores.Select(s => s.user_score));
        Assert.Equal([10, 10, 5, 5, 10, 3, 3], answer.score_sets.Select(s => s.scores.Count));
        // Combining with a set collection that was given no scores must leave the existing ones as
        // they are.
        var one = new ScoreSets { score_sets = [new ScoreSet { scores = [Scored(5)] }] };
        one.Combine(new ScoreSets());
        Assert.Single(one.score_sets[0].scores);
    }

    /// <summary>
    /// Both limits are exclusive, so 120 and 156 are never picked. A pick is taken out of its
    /// bucket, which is why three calls give three different scores and leave 100, 120 and 156. The
    /// picks are sorted before comparing because their order is random.
    /// </summary>
    [Fact]
    public void TheNextOpponentLiesStrictlyBetweenTheDistanceAndTheLimitOrIsNobodyWithARefill()
    {
        using var service = new Service();
        var data = service.Manager.leaderboardsData;
        foreach (var score in new[] { 100, 120, 121, 150, 155, 156 }) data.List(0).scores.Add(Scored(score));
        var picks = new List<int>();
        for (int i = 0; i < 3; i++) service.Manager.NextScore(0, 120, 156, s => picks.Add(s.user_score));
        Assert.Equal([121, 150, 155], picks.Order());
        Assert.Equal([100, 120, 156], data.List(0).scores.Select(s => s.user_score));

        ScoreData? none = null;
        // Puts the last download far enough back that the throttle cannot swallow the refill
        // expected from the next call.
        service.Manager.lastCall = -50;
        service.Manager.NextScore(0, 120, 156, s => none = s);
        Assert.True(none!.IsEmpty);
        Assert.True(service.World.Until(() => service.Requests("download_scores") > 0));
        Assert.Contains("score_ratio=400&score_range=3&map_id=0&user_id=p-1", service.World.Server.Requests.Select(r => r.Query));
    }

    /// <summary>
    /// Eleven scores in each of the two lowest buckets are enough to skip the refill, and ten in
    /// one of them are not. The unchanged -50 in lastCall shows that no download began; a download
    /// sets it at once, so no frame has to be stepped.
    /// </summary>
    [Fact]
    public void FullLowBucketsAskNoRefill()
    {
        using var service = new Service(offline: true);
        var data = service.Manager.leaderboardsData;
        for (int i = 0; i < 11; i++)
        {
            data.List(0).scores.Add(Scored(60));
            data.List(1).scores.Add(Scored(200));
        }
        service.Manager.DownloadWhileWaiting(0, 0);
        Assert.Equal(-50, service.Manager.lastCall);
        data.List(1).scores.RemoveAt(0);
        service.Manager.DownloadWhileWaiting(0, 0);
        Assert.NotEqual(-50, service.Manager.lastCall);
    }

    /// <summary>
    /// Lower edges belong to their own band: 149 is still bucket 0 and 150 is already bucket 1.
    /// Scores under 50 get -1 and are not stored, and the last bucket takes 100000 and above.
    /// </summary>
    [Theory]
    [InlineData(49, -1)]
    [InlineData(50, 0)]
    [InlineData(149, 0)]
    [InlineData(150, 1)]
    [InlineData(999, 2)]
    [InlineData(1000, 3)]
    [InlineData(99999, 9)]
    [InlineData(100000, 10)]
    [InlineData(120000, 10)]
    public void EachScoreGoesToTheBucketOfItsBand(int score, int bucket)
    {
        var data = new LeaderboardsData();
        data.Add(Scored(score));
        Assert.Equal(bucket, LeaderboardsData.BucketOf(score));
        Assert.Equal(bucket < 0 ? 0 : 1, Enumerable.Range(0, 11).Sum(i => data.List(i).scores.Count));
    }

    [Fact]
    public void MadeUpNicknamesComeFromTheGamesOwnParts()
    {
        Assert.True(NameGenerator.Parts.Count >= 40);
        GameRandom.Seed(5);
        var names = Enumerable.Range(0, 200).Select(_ => NameGenerator.GenerateNickname()).ToList();
        // First throws when no part opens the name, so a nickname made from anything else fails
        // here.
        Assert.All(names, n => Assert.StartsWith(NameGenerator.Parts.First(p => n.StartsWith(p, StringComparison.Ordinal)), n));
        Assert.Contains(names, n => n.Contains('_'));
        Assert.Contains(names, n => char.IsDigit(n[^1]));
        GameRandom.Seed(5);
        Assert.Equal(names, Enumerable.Range(0, 200).Select(_ => NameGenerator.GenerateNickname()));
    }

    /// <summary>
    /// The ping is answered over a socket and must be waited for, while the generator fills the
    /// text before it returns. Its 40 lines are the five sets of 10, 10, 5, 5 and 10. The second
    /// run must match the first without a new seed from the test.
    /// </summary>
    [Fact]
    public void TheDebugPanelPingsTheServerAndListsASeededMadeUpSet()
    {
        using var service = new Service();
        ZANTO.Online.LeaderboardsDebugLayout.Create(service.Manager.gameObject);
        var test = service.Manager.GetComponentInChildren<LeaderboardsTest>(true)!;
        test.TestPing();
        Assert.True(service.World.Until(() => test.Result!.text.Length > 0));
        Assert.Equal("API Available: True", test.Result!.text);
        test.TestGenerator();
        var lines = test.Result.text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(40, lines.Length);
        Assert.All(lines, l => Assert.Contains("'s score (Level=", l));
        test.TestGenerator();
        Assert.Equal(lines, test.Result.text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}

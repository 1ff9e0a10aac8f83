/*
 * Plays the run screen's next-player controller against a scripted leaderboard. Track queues the
 * opponents, creates the panel and steps two frames, in which the controller asks for its first
 * opponent and is answered. The first ask and later ones draw from the same queue, so the scores
 * given to Track appear in that order, and an empty queue answers with ScoreData.Empty. Tests then
 * feed distances through UpdateCurrentDistance, or step the host to let time pass, and read the
 * recorded asks, the current score and the passed scores.
 */
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Online;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Online.Leaderboards;

/// <summary>The run screen's next player: overtaking on a driven distance, the targets asked for, the waits and the restart.</summary>
public class RivalsTests
{
    /// <summary>Answers each ask from a script of scores and keeps the asks.</summary>
    sealed class ScriptedLeaderboards : DatabaseManager
    {
        public readonly Queue<ScoreData> answers = new();
        /// <summary>
        /// Room for sixteen is taken up front, so recording the first asks does not grow the list.
        /// </summary>
        public readonly List<(int distance, int limit)> asks = new(16);
        public int firstAsks;

        /// <summary>
        /// The callback runs inside the call, so the controller has its answer before the ask
        /// returns and a test need not wait for it.
        /// </summary>
        public override void GetFirstScores(int mapId, Action<ScoreData> callback)
        {
            firstAsks++;
            callback(answers.Count > 0 ? answers.Dequeue() : ScoreData.Empty);
        }

        public override void NextScore(int mapId, int distance, int limit, Action<ScoreData>? callback)
        {
            // Noted before the answer is given, so an ask made from within the callback is listed
            // after this one.
            asks.Add((distance, limit));
            callback?.Invoke(answers.Count > 0 ? answers.Dequeue() : ScoreData.Empty);
        }
    }

    sealed class Track : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly ScriptedLeaderboards Leaderboards;
        public readonly NextPlayerController Rivals;

        public Track(params int[] scores) : this(drawn: false, scores) { }

        /// <summary>A drawn track's panel is on a canvas, which lays out and draws its texts.</summary>
        public Track(bool drawn, params int[] scores)
        {
            Scope.PlayOffline();
            // The leaderboards exist and their answers are queued before the frames below run,
            // because the first ask is made in those frames.
            Leaderboards = new GameObject("Leaderboards").AddComponent<ScriptedLeaderboards>();
            foreach (var score in scores) Leaderboards.answers.Enqueue(Opponent(score));
            var screen = new GameObject("Run screen");
            if (drawn) screen.AddComponent<Zanto.Engine.UI.Canvas>();
            Rivals = NextPlayerPanelLayout.Create(screen, UIFactoryCenter, System.Numerics.Vector2.Zero);
            Scope.Host.Step(2);
        }

        static readonly System.Numerics.Vector2 UIFactoryCenter = new(0.5f, 0.5f);

        public bool Shown => Rivals.playerPresenter!.gameObject.activeSelf;

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// The id is built from the score, so a test can tell who was passed. The markup in the
    /// nickname shows whether names are displayed as typed.
    /// </summary>
    static ScoreData Opponent(int score) => new() { user_id = "u" + score, user_nickname = "<b>Rival</b> " + score, user_score = score, user_avatar_id = 3 };

    /// <summary>
    /// The share added shrinks with distance: 300 x 1.85 = 555, 500 x 1.4 = 700 and 10000 x 1.2 =
    /// 12000. The limit is 1.3 times the target, rounded: 555 gives 721.5 and so 722, while 738
    /// gives 959.4 and so 959.
    /// </summary>
    [Theory]
    [InlineData(300, 555, 722)]
    [InlineData(500, 700, 910)]
    [InlineData(20000, 24000, 31200)]
    [InlineData(399, 738, 959)]
    [InlineData(10000, 12000, 15600)]
    public void TheNextAskTargetsTheDistanceAndAShareOfIt(int distance, int target, int limit) =>
        Assert.Equal((target, limit), (NextPlayerController.Target(distance), NextPlayerController.Limit(NextPlayerController.Target(distance))));

    [Fact]
    public void PassingTheShownScoreOvertakesHimAndAsksForTheNextFromTheDistance()
    {
        using var track = new Track(300, 420);
        Assert.True(track.Shown);
        Assert.Equal("<b>Rival</b> 300", track.Rivals.playerPresenter!.playerName!.text);
        Assert.False(track.Rivals.playerPresenter.playerName.textComponent!.richText);
        // Drawing level is not passing: at exactly 300 nothing happens, and at 300.4 the rival is
        // overtaken, so the fraction counts.
        track.Rivals.UpdateCurrentDistance(300f);
        Assert.Empty(track.Rivals.passedScores.scores);
        track.Rivals.UpdateCurrentDistance(300.4f);
        Assert.Equal(["u300"], track.Rivals.passedScores.scores.Select(s => s.user_id));
        // The same target and limit as for a distance of 300 in the table above.
        Assert.Equal([(555, 722)], track.Leaderboards.asks);
        // The second queued rival arrives within the ask itself, so he is current as soon as the
        // distance update returns.
        Assert.Equal(420, track.Rivals.currentScore.user_score);
        Assert.True(track.Shown);
    }

    // Met minutes into a run: a player far ahead after one just ahead, his lead shown in more digits.
    [Fact]
    public void ALongerLeadAfterAnOvertakeCountsDownWithoutAllocating()
    {
        // The lead grows from two digits to seven. The canvas is needed so that laying out and
        // drawing the longer text falls within the measurement.
        using var track = new Track(drawn: true, 64, 1250000);
        // A name as long as the first's: only the lead is longer.
        track.Leaderboards.answers.Peek().user_nickname = "<b>Rival</b> 99";
        var host = track.Scope.Host;
        host.Step(3);
        // The overtake itself lies outside the measured span; what is measured is the three frames
        // after it, in which the longer lead is shown.
        track.Rivals.UpdateCurrentDistance(64.4f);
        Assert.Equal(1250000, track.Rivals.currentScore.user_score);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
        // Confirms that the measured frames did show the long number: 1250000 less the 64 driven
        // still has seven digits.
        Assert.Equal(7, track.Rivals.playerPresenter!.playerScore!.text.Length);
    }

    /// <summary>
    /// One overtake raises both counters, but an achievement advances only while its counter is
    /// within 10 or 100. From 9 to 10 both advance, from 10 to 11 only the second, from 100 to 101
    /// neither. The steps column matters only where the new count is at most 10.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 1)]
    [InlineData(10, 11, 0)]
    [InlineData(99, 100, 1)]
    [InlineData(100, 101, 0)]
    public void OvertakesCountTowardTheirAchievementsOnlyUpToTheirSteps(int before, int after, int steps)
    {
        using var track = new Track(100, 200);
        GamesService.sundayVerure = GamesService.speedDemon = before;
        var tenOvertakes = GamesServiceNames.achievementName[GamesServiceIds.achievement_sunday_verure];
        var hundredOvertakes = GamesServiceNames.achievementName[GamesServiceIds.achievement_speed_demon];
        // The achievements are static and may hold steps from other tests, so the start values are
        // read and only the difference is checked.
        int ten = tenOvertakes.value, hundred = hundredOvertakes.value;
        track.Rivals.UpdateCurrentDistance(101);
        Assert.Equal((after, after), (GamesService.sundayVerure, GamesService.speedDemon));
        bool tenCounts = after <= 10, hundredCounts = after <= 100;
        Assert.Equal(ten + (tenCounts ? steps : 0), tenOvertakes.value);
        Assert.Equal(hundred + (hundredCounts ? 1 : 0), hundredOvertakes.value);
    }

    [Fact]
    public void NobodyToOfferHidesThePanelAfterASecondAndAHalfAndAsksAgainTwoAndAHalfLater()
    {
        using var track = new Track(100);
        // A second opponent came earlier: after the first is passed he shows while the ask finds nobody.
        track.Rivals.scores.scores.Add(Opponent(200));
        track.Rivals.UpdateCurrentDistance(101);
        Assert.Single(track.Leaderboards.asks);
        Assert.Equal(200, track.Rivals.currentScore.user_score);
        var host = track.Scope.Host;
        // Counted from the overtake, the checks fall at 1.4, 1.6, 3.9 and 4.2 seconds. They
        // enclose the hiding at 1.5 and the new ask 2.5 seconds later, at 4.0.
        host.StepSeconds(1.4f);
        Assert.True(track.Shown, "the panel went before its time");
        host.StepSeconds(0.2f);
        Assert.False(track.Shown);
        host.StepSeconds(2.3f);
        Assert.Single(track.Leaderboards.asks);
        host.StepSeconds(0.3f);
        Assert.Equal(2, track.Leaderboards.asks.Count);
        // The car stands at 0 here, so the ask is near a random 50 to 99.
        Assert.InRange(track.Leaderboards.asks[1].distance, 50, 99);
    }

    [Fact]
    public void ARestartForgetsTheRunsOpponentsAndAsksAnew()
    {
        // 100 is the first opponent, 200 answers the overtake, and 300 is left for the restart.
        using var track = new Track(100, 200, 300);
        track.Rivals.UpdateCurrentDistance(101);
        Assert.Single(track.Rivals.passedScores.scores);
        GameRandom.Seed(3);
        track.Rivals.OnLevelRestart();
        Assert.Empty(track.Rivals.passedScores.scores);
        Assert.Equal(300, track.Rivals.currentScore.user_score);
        // The overtake at 101 asked for about 1.85 x 101, or 186, so a distance of 50 to 99 can
        // only come from the restart's own ask.
        Assert.InRange(track.Leaderboards.asks[^1].distance, 50, 99);
    }

    [Fact]
    public void AnAnswerThatComesWithNoAskPendingIsIgnored()
    {
        // The one queued answer was given during the set-up frames, so the wait is over, one
        // opponent is held and the first ask was not repeated.
        using var track = new Track(100);
        Assert.False(track.Rivals.downloadingScores);
        Assert.Single(track.Rivals.scores.scores);
        Assert.Equal(1, track.Leaderboards.firstAsks);
        Assert.Empty(track.Rivals.passedScores.scores);
    }

    [Fact]
    public void ComparingTheDistanceAndCountingTheLeadDownAllocateNothingOnceWarm()
    {
        using var track = new Track(100000);
        var host = track.Scope.Host;
        // Thirty frames first, so that one-time allocations of the start are over before counting
        // begins.
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The distances reach 249.5 at most, far from 100000, so no overtake and no new ask gets
        // into the measurement.
        for (int i = 0; i < 500; i++) track.Rivals.UpdateCurrentDistance(i * 0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("100000", track.Rivals.playerPresenter!.playerScore!.text);
    }

    /// <summary>The high-score path takes one of the high set as a pick only while a request waits, shows him when nobody was to come, and asks on from his score.</summary>
    [Fact]
    public void AHighSetAnswerTakesOneOfItsScoresOnlyWhileARequestWaits()
    {
        // With an empty script the first ask finds nobody, so the controller starts without an
        // opponent and anyone held later comes from the high set.
        using var track = new Track();
        var data = new LeaderboardsData();
        data.highScoreSet.scores.AddRange([Opponent(700), Opponent(800), Opponent(900)]);
        // Set by hand, so that the answer meets a controller which is not waiting and must leave
        // its list empty.
        track.Rivals.downloadingScores = false;
        track.Rivals.OnScoresDownloaded(data);
        Assert.Empty(track.Rivals.scores.scores);

        // Earlier asks are dropped, so that the single ask checked below is the one made after the
        // pick.
        track.Leaderboards.asks.Clear();
        track.Rivals.downloadingScores = true;
        track.Rivals.OnScoresDownloaded(data);
        // Which of the three is taken is left open, so membership is checked and the expected ask
        // is worked out from the score that was taken.
        var taken = Assert.Single(track.Rivals.scores.scores);
        Assert.Contains(taken, data.highScoreSet.scores);
        Assert.True(track.Shown);
        Assert.Same(taken, track.Rivals.currentScore);
        Assert.Equal((NextPlayerController.Target(taken.user_score), NextPlayerController.Limit(NextPlayerController.Target(taken.user_score))), track.Leaderboards.asks.Single());

        // An empty high set draws nobody and ends the wait.
        track.Rivals.downloadingScores = true;
        track.Rivals.OnScoresDownloaded(new LeaderboardsData());
        Assert.False(track.Rivals.downloadingScores);
    }
}

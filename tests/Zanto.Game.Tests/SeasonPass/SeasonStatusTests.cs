/*
 * Exercises the season-pass manager against scripted server answers: what it takes from a status,
 * what it refuses, and what it writes on. Answers are queued on a SeasonStage before the call that
 * consumes them, and a queued exception plays a failed call. The tests then read the manager's
 * state, the recorded database writes, the sent bolts and the analytics events. xUnit builds a new
 * instance of the class for each test, so every test starts on its own stage and Dispose tears it
 * down.
 */
using System.Text.Json;
using Zanto.Engine.Diagnostics;
using ZANTO.SeasonPass;
using Time = Zanto.Engine.Loop.Time;

namespace Zanto.Game.Tests.SeasonPass;

/// <summary>The status the server answers, the countdowns that fetch it anew, and the bolts that only the server raises.</summary>
public sealed class SeasonStatusTests : IDisposable
{
    readonly SeasonStage stage = new();

    public void Dispose() => stage.Dispose();

    SeasonPassManager Pass => stage.Pass;

    /// <summary>
    /// The answer has to be in the queue before the call runs, because the call takes it from
    /// there.
    /// </summary>
    void Fetch(string answer)
    {
        stage.Answers.Enqueue(answer);
        stage.Run(() => Pass.GetSeasonPassStatus(true));
    }

    [Fact]
    public void TheHeldBoltsAreNeverLoweredAndTheDatabaseGetsTheRecord()
    {
        Fetch(SeasonStage.Status(300, daily: [1]));
        // 120 is below the 300 held, so it is refused, and the record read below must carry the
        // 300 kept.
        Fetch(SeasonStage.Status(120, daily: [1]));
        Assert.Equal(300, Pass.GetBolts());
        Assert.Equal(300, (int)stage.Db.writes["seasonData/season202301/p1"]!["seasonStatus"]!["boltsAmount"]!);

        // Even an answer that announces a new season may not lower the bolts: 90 loses to 300.
        Fetch(SeasonStage.Status(90, newSeason: true));
        Assert.Equal(300, Pass.GetBolts());
    }

    [Fact]
    public void ANewSeasonArchivesTheClaimsBeforeItStartsQuestsAndRewardsOver()
    {
        var quest = stage.Quest(1);
        Fetch(SeasonStage.Status(100, daily: [1]));
        quest.SetProgress(10);
        // The claim is set both in the save and in the live list, so the reset has to clear both.
        // Level 2 sits at index 1.
        Pass.SaveRewardStatus(2, false, RewardState.CLAIMED);
        Pass.freeRewards[1].rewardState = RewardState.CLAIMED;

        Fetch(SeasonStage.Status(0, daily: [1], newSeason: true));

        Assert.Equal((0f, QuestStatus.ACTIVE), (quest.progress, quest.status));
        // The dash is the fallback argument, so a reward key that had been removed would fail
        // here. The quest key, by contrast, must be gone.
        Assert.Equal("", CloudSave.GetString(SeasonPassManager.RewardSaveKey, "-"));
        Assert.False(CloudSave.HasKey(SeasonPassManager.QuestSaveKey));
        // Still at level 1 on the bolts kept: that level's reward opens again, the claimed one is forgotten.
        Assert.Equal(new[] { RewardState.CLAIMABLE, RewardState.ACTIVE }, Pass.freeRewards.Take(2).Select(r => r.rewardState));
        stage.Run(() => Zanto.Engine.Loop.Frames.NextFrame());
        // The 3 at index 1 is the claim on level 2, so the archive was filled from the claims
        // before they were wiped. No premium reward was claimed, hence five zeros.
        Assert.Equal(new[] { 0, 3, 0, 0, 0 }, stage.Db.writes["users/p1/seasonStatus/rewardsStatus/freeClaimStatus"].Deserialize<int[]>());
        Assert.Equal(new int[5], stage.Db.writes["users/p1/seasonStatus/rewardsStatus/premiumClaimStatus"].Deserialize<int[]>());
    }

    [Fact]
    public void AForeignSeasonIsMarkedAndNeverMirrored()
    {
        // Season 2 is not the one the pass expects: its 50 bolts are still shown, but nothing goes
        // to the database.
        Fetch(SeasonStage.Status(50, seasonId: 2));
        Assert.False(Pass.CorrectSeasonPassData);
        Assert.Equal(50, Pass.GetBolts());
        Assert.Empty(stage.Db.writes);
        // In the right season a lower database value such as 10 would be overwritten with the held
        // bolts; here that write must stay out too.
        Pass.CloudDbLoadedBolts(10);
        Assert.Empty(stage.Db.writes);
    }

    [Fact]
    public void ANewDailyRotationStartsItsQuestsFromZero()
    {
        var today = stage.Quest(1);
        var weekly = stage.Quest(2, tier: ZANTO.SeasonPass.Tier.TIER2_FREE);
        Fetch(SeasonStage.Status(0, daily: [1], weekly: [2]));
        today.SetProgress(4);
        weekly.SetProgress(4);
        // Only the daily rotation is flagged, so the weekly quest keeps its 4 while the daily one
        // falls back to 0.
        Fetch(SeasonStage.Status(0, daily: [1], weekly: [2], newDaily: true));
        Assert.Equal((0f, 4f), (today.progress, weekly.progress));
    }

    [Fact]
    public void AFailedOrInvalidAnswerIsLoggedAndChangesNothing()
    {
        Fetch(SeasonStage.Status(70, daily: [1]));
        var before = Pass.status;
        // Three ways to fail follow: a refusal, a thrown exception and text that is not JSON. Each
        // must log one warning, which makes the 3 counted below, and the 70 bolts stay.
        Fetch("{\"success\":false}");
        stage.Answers.Enqueue(new InvalidOperationException("offline"));
        stage.Run(() => Pass.GetSeasonPassStatus(true));
        Fetch("not json");
        Assert.Equal(before.seasonStatus.boltsAmount, Pass.GetBolts());
        Assert.Equal(3, stage.Scope.Log.Messages(LogLevel.Warning).Count(m => m.StartsWith("[SP] The season-pass status could not be read", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACountdownThatRunsOutFetchesOnceAndTheOthersWaitForTheAnswer()
    {
        Fetch(SeasonStage.Status(0, dailyLeft: 0.5f, weeklyLeft: 100, seasonLeft: 1000));
        stage.Answers.Enqueue(SeasonStage.Status(0, dailyLeft: 0.5f - 2 + 86400, weeklyLeft: 98, seasonLeft: 998));
        // Pretends the last update was two seconds ago, so 0.5 daily seconds become -1.5 and a day
        // is added at once: 86398.5. The queued answer carries the same figure.
        Pass.lastUpdateTime = Time.time - 2;
        var fetch = Pass.UpdateQuestsStatuses();
        Assert.Equal(0.5f - 2 + 86400, Pass.status.dailyQuestsStatus.secondsTillNewRotation, 1);
        stage.Run(() => fetch);
        // One call came from the opening fetch and one from the countdown that ran out.
        Assert.Equal(2, stage.Suite.FunctionCalls.Count);
        Assert.Equal(98f, Pass.status.seasonQuestsStatus.secondsTillNewRotation, 1);

        // No countdown has run out now, so the finished task comes back and the server is not
        // called.
        Assert.Same(Task.CompletedTask, Pass.UpdateQuestsStatuses());
        Assert.Equal(2, stage.Suite.FunctionCalls.Count);

        Pass.status.seasonStatus.secondsTillNewSeason = 1;
        Pass.lastUpdateTime = Time.time - 2;
        // The fetch fails this time, so the fallback length added to the expired countdown has to
        // stand: 1 - 2 + the fallback.
        stage.Answers.Enqueue(new InvalidOperationException("late"));
        stage.Run(() => Pass.UpdateQuestsStatuses());
        Assert.Equal(1 - 2 + SeasonPassManager.SeasonSecondsFallback, Pass.status.seasonStatus.secondsTillNewSeason, 1);
    }

    [Fact]
    public void BoltsGrowOnlyByTheServersAnswerBehindTheInputBlocker()
    {
        Fetch(SeasonStage.Status(100));
        var blocker = new Zanto.Engine.Objects.GameObject("Blocker");
        var attractor = blocker.AddComponent<ZANTO.Store.CurrencyAttractorManager>();
        attractor.raycastBlocker = blocker;
        blocker.SetActive(false);

        stage.Answers.Enqueue(SeasonStage.Status(110));
        // 100 held plus 20 makes the 120 sent, but the server answers 110, and that figure is the
        // one held and stored.
        stage.Run(() => Pass.AddBolts(20));
        Assert.Equal(new object?[] { 120 }, stage.SentBolts);
        Assert.Equal(110, Pass.GetBolts());
        Assert.Equal(110, (int)stage.Db.writes["seasonData/season202301/p1/seasonStatus/boltsAmount"]!);

        stage.Answers.Enqueue(new InvalidOperationException("server down"));
        Exception? failure = null;
        // The exception is caught inside the stage's run, so the checks after it can show that the
        // bolts stayed at 110 and the blocker was not left on.
        stage.Run(async () => failure = await Record.ExceptionAsync(() => Pass.AddBolts(5)));
        Assert.NotNull(failure);
        Assert.Equal(110, Pass.GetBolts());
        Assert.False(blocker.activeSelf);
        Assert.Equal("season_pass_quests_bolts_added", stage.Analytics.Events[^1].name);
    }

    [Fact]
    public void TheDatabasesBoltsRaiseTheHeldOnesOrAreOverwritten()
    {
        Fetch(SeasonStage.Status(100));
        // Raising the held bolts also sends them to the server, so an answer must be waiting
        // before the database value arrives.
        stage.Answers.Enqueue(SeasonStage.Status(250));
        Pass.CloudDbLoadedBolts(250);
        Assert.Equal(250, Pass.GetBolts());
        stage.Run(() => Zanto.Engine.Loop.Frames.NextFrame());
        Assert.Equal(new object?[] { 250 }, stage.SentBolts);

        // With the earlier writes cleared, the 250 read below can only come from overwriting the
        // database's lower 40.
        stage.Db.writes.Clear();
        Pass.CloudDbLoadedBolts(40);
        Assert.Equal(250, (int)stage.Db.writes["seasonData/season202301/p1/seasonStatus/boltsAmount"]!);
        Pass.CloudDbLoadedBolts(250);
        Assert.Single(stage.Db.writes);
    }

    [Fact]
    public void EveryEventCarriesTheStandingInItsOrder()
    {
        CloudSave.SetInt("zantoTime", 9, false);
        Fetch(SeasonStage.Status(150));
        Pass.ReportAnalyticsEvent("season_pass_test");
        var (name, parameters) = stage.Analytics.Events[^1];
        Assert.Equal("season_pass_test", name);
        Assert.Equal(new[] { "season_pass_level", "season_pass_bolts", "season_pass_quests_completed", "caps", "coupons", "garage_value", "zanto_time" }, parameters.Keys);
        // 150 bolts give level 2, and the 9 saved above comes out last as zanto_time.
        Assert.Equal(new object[] { 2, 150, 0, 0, 0, 0, 9 }, parameters.Values);
    }
}

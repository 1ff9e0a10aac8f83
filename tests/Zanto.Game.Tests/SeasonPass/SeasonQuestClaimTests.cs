/*
 * Follows season quests from completion to claim on a `SeasonStage`, whose scripted server answers
 * each call from a queue. Answers have to be queued before the call that uses them, in the order
 * of the calls. The tests compare the quest's status, its badge, the bolts sent and the analytics
 * names, and then read the saved state back by building quests anew or loading the save. The later
 * tests cover the screens that quests lead to, the text format of the quest save and the
 * allocations of progress reports.
 */
using System.Globalization;
using Zanto.Engine.Diagnostics;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.QuestsSystem.Events;
using ZANTO.SeasonPass;
namespace Zanto.Game.Tests.SeasonPass;

/// <summary>How quests complete and are claimed: badges, the bolts paid once, the events reported, and what a failed payment leaves.</summary>
public sealed class SeasonQuestClaimTests : IDisposable
{
    readonly SeasonStage stage = new();

    public void Dispose() => stage.Dispose();

    int QuestBadges => stage.Badges.GetNotificationCount(ENotificationType.SEASON_PASS_QUESTS);

    /// <summary>
    /// Keeps just the quest events, so that other analytics raised along the way do not upset the
    /// exact comparisons.
    /// </summary>
    IEnumerable<string> Events => stage.Analytics.Events.Select(e => e.name).Where(n => n.StartsWith("quests_", StringComparison.Ordinal));

    /// <summary>
    /// Reaching the cap of 10 completes the quest at once, raising its badge and its completion
    /// event before a test makes any claim.
    /// </summary>
    SeasonPassQuest CompletedQuest(int uniqueId, Tier tier = Tier.DAILY)
    {
        var quest = stage.Quest(uniqueId, id: "q" + uniqueId, cap: 10, tier: tier);
        quest.SetProgress(10);
        return quest;
    }

    [Fact]
    public void AClaimPaysTheTiersBoltsOnceAndOnlyThenTakesTheBadge()
    {
        stage.Answers.Enqueue(SeasonStage.Status(100, daily: [1]));
        stage.Run(() => stage.Pass.GetSeasonPassStatus(false));
        var quest = CompletedQuest(1);
        Assert.Equal((QuestStatus.COMPLETED, 1), (quest.status, QuestBadges));

        var changed = new List<QuestStatus>();
        // Subscribed after the quest was completed, so the list records the claim's change alone.
        stage.Pass.OnSeasonQuestStatusChanged += q => changed.Add(q.status);
        // The server's 100 bolts plus the quest's 60 make 160. One answer is queued for two
        // simultaneous claims, so a second payment would find the queue empty and fail.
        stage.Answers.Enqueue(SeasonStage.Status(160, daily: [1]));
        stage.Run(() => Task.WhenAll(stage.Pass.NotifyStatusChange(QuestStatus.RECEIVE_REWARD, quest), stage.Pass.NotifyStatusChange(QuestStatus.RECEIVE_REWARD, quest)));

        // What is sent is the new total, 160, and not the 60 gained; a single entry proves that
        // one call was made.
        Assert.Equal(new object?[] { 160 }, stage.SentBolts);
        Assert.Equal((QuestStatus.RECEIVE_REWARD, 0, 160), (quest.status, QuestBadges, stage.Pass.GetBolts()));
        Assert.Equal(new[] { QuestStatus.RECEIVE_REWARD }, changed);
        Assert.Equal(new[] { "quests_daily_completed_q1", "quests_daily_reward_claimed_q1" }, Events);
    }

    [Fact]
    public void AFailedPaymentLeavesTheQuestCompletedWithItsBadgeToBeClaimedAgain()
    {
        var quest = CompletedQuest(1, Tier.TIER2_FREE);
        // The queued exception makes the payment call itself throw. The quest must then stay
        // completed with its badge, and no claim event may be reported.
        stage.Answers.Enqueue(new InvalidOperationException("server down"));
        stage.Run(() => stage.Pass.NotifyStatusChange(QuestStatus.RECEIVE_REWARD, quest));
        Assert.Equal((QuestStatus.COMPLETED, 1), (quest.status, QuestBadges));
        Assert.Equal(new[] { "quests_season_completed_q1" }, Events);
        Assert.Contains(stage.Scope.Log.Messages(LogLevel.Warning), m => m.Contains("The quest q1 was not claimed", StringComparison.Ordinal));

        // The same quest object is claimed again, which works only if the failure left nothing
        // marked as claimed or in progress.
        stage.Answers.Enqueue(SeasonStage.Status(60));
        stage.Run(() => stage.Pass.NotifyStatusChange(QuestStatus.RECEIVE_REWARD, quest));
        Assert.Equal((QuestStatus.RECEIVE_REWARD, 0), (quest.status, QuestBadges));
    }

    [Fact]
    public void TheBulkClaimStoresAndReportsEachQuestWithoutPayingOrBadges()
    {
        var quests = new List<SeasonPassQuest> { CompletedQuest(1), CompletedQuest(2) };
        stage.Pass.NotifyStatusChangeBulk(QuestStatus.RECEIVE_REWARD, quests);
        Assert.All(quests, q => Assert.Equal(QuestStatus.RECEIVE_REWARD, q.status));
        Assert.Empty(stage.Suite.FunctionCalls);
        Assert.Equal(2, QuestBadges);
        // The filter drops the completion events that `CompletedQuest` raised during setup.
        Assert.Equal(new[] { "quests_season_reward_claimed_q1", "quests_season_reward_claimed_q2" }, Events.Where(e => e.Contains("reward")));
        // A new quest built with the same id reads its status from the save, which shows that the
        // bulk claim stored it.
        Assert.Equal(QuestStatus.RECEIVE_REWARD, stage.Quest(1, id: "q1").status);
    }

    [Fact]
    public void AHashedTwinHoldingCompletedBeatsTheReadableKeyAndShowsOneBadge()
    {
        // The key must match the defaults of `stage.Quest`: id "zanto", tier DAILY, category
        // BASE_DAILY. Both keys are written before the quest is built, since it takes its status
        // from them then.
        const string readable = "sp.daily.seasonpass.quest.status.zanto.DAILY.BASE_DAILY";
        CloudSave.SetInt(readable, (int)QuestStatus.ACTIVE, false);
        CloudSave.SetInt(Helpers.Md5Sum(readable), (int)QuestStatus.COMPLETED, false);
        var quest = stage.Quest(1);
        Assert.Equal(QuestStatus.COMPLETED, quest.status);
        // The readable key is brought up to the hashed one's value; the default of -1 would expose
        // a missing key.
        Assert.Equal((int)QuestStatus.COMPLETED, CloudSave.GetInt(readable, -1));
        Assert.Equal(1, stage.Badges.GetNotificationCount(ENotificationType.QUEST_DAILY));

        quest.Seen = true;
        // Each check builds a new quest, so `Seen` is read from the save and not from the object
        // that set it.
        Assert.True(stage.Quest(1).Seen);
        quest.ResetProgress();
        Assert.False(stage.Quest(1).Seen);
    }

    [Fact]
    public void OnlyWeeklyQuestsNotRunningCountAsCompleted()
    {
        stage.Quest(1);
        stage.Quest(2, tier: Tier.TIER2_FREE);
        stage.Quest(3, tier: Tier.TIER3_FREE);
        stage.Answers.Enqueue(SeasonStage.Status(0, daily: [1], weekly: [2, 3]));
        stage.Run(() => stage.Pass.GetSeasonPassStatus(false));
        // The weekly quests share the id "zanto" and a cap of 10, so one report fills both. Quest
        // 2 completed and quest 3 claimed count as 2, and the daily quest 1 adds nothing;
        // resetting quest 2 leaves 1.
        stage.Pass.NotifyQuestProgress(10, "zanto", true);
        stage.Pass.NotifyStatusChangeBulk(QuestStatus.RECEIVE_REWARD, [stage.Pass.questsByUniqueId[3]]);
        Assert.Equal(2, stage.Pass.GetQuestsCompleted());
        stage.Pass.questsByUniqueId[2].ResetProgress();
        Assert.Equal(1, stage.Pass.GetQuestsCompleted());
    }

    [Theory]
    [InlineData("free.chest.pack", typeof(OpenStoreScreenEvent))]
    [InlineData("get.cards.any", typeof(OpenStoreScreenEvent))]
    [InlineData("unlock.car", typeof(OpenGarageScreenEvent))]
    [InlineData("category.speedy", typeof(OpenGarageScreenEvent))]
    [InlineData("daily.gift", typeof(OpenDailyGiftScreenEvent))]
    [InlineData("break.christmas.tree", typeof(OpenEventsScreenEvent))]
    [InlineData("no.such.quest", typeof(OpenEventsScreenEvent))]
    public void AQuestsGoButtonOpensTheScreenOfItsId(string id, Type expected)
    {
        // Pins the size of the table, so adding or removing a target screen means changing this
        // number too. An id such as "no.such.quest" still gets the events screen.
        Assert.Equal(76, SeasonPassManager.targetScreens.Count);
        Assert.IsType(expected, SeasonPassManager.GetEventFromId(id));
    }

    [Fact]
    public void TheAggregateQuestSaveRoundTripsUnderADecimalComma()
    {
        using (SeasonStage.DecimalComma())
        {
            var quest = stage.Quest(7, cap: 4);
            quest.SetProgress(1);
            stage.Pass.SaveQuestStatus(quest);
            stage.Pass.SaveQuestStatus(stage.Quest(8, id: "other", cap: 10));
            // Each entry is the unique id, the status and the progress as a fraction, here 1 of 4.
            // Commas separate entries, so a fraction written with the culture's decimal comma
            // would break the save apart.
            Assert.Equal("7;1;0.25,8;1;0", CloudSave.GetString(SeasonPassManager.QuestSaveKey, ""));
            Assert.Equal("2.5/10", QuestAt(2.5f).GetProgressString());
            Assert.Equal("1.50k/2k", QuestAt(1500, 2000).GetProgressString());

            // Fields that cannot be read become -1 one by one, and their neighbours survive:
            // "7;x;0.5" keeps 7 and 0.5, and ";2;" keeps only the 2.
            CloudSave.SetString(SeasonPassManager.QuestSaveKey, "7;x;0.5,;2;", false);
            stage.Pass.LoadQuestsStatus();
            Assert.Equal(new[] { (7, -1, 0.5f), (-1, 2, -1f) }, stage.Pass.saveStates.Select(s => (s.uniqueId, s.questStatus, s.questProgress)));

            CloudSave.DeleteKey(SeasonPassManager.QuestSaveKey);
            stage.Pass.LoadQuestsStatus();
            stage.Pass.SaveQuests(stage.Pass.saveStates);
            // Loading with no key must clear the earlier entries, so an empty text is written; the
            // "-" default would mean nothing was stored.
            Assert.Equal("", CloudSave.GetString(SeasonPassManager.QuestSaveKey, "-"));
        }

        SeasonPassQuest QuestAt(float progress, int cap = 10)
        {
            // Deriving the ids from the cap gives 100 and 2090, clear of quests 7 and 8 saved
            // above.
            var quest = stage.Quest(90 + cap, id: "p" + cap, cap: cap);
            quest.progress = progress;
            return quest;
        }
    }

    [Fact]
    public void ReportsOfARunAndTheCountdownsAllocateNothingOnceWarm()
    {
        // The huge cap keeps the quest running through all 1010 reports, so no completion work
        // enters the measurement.
        var quest = stage.Quest(1, id: "collect.caps", cap: 1_000_000);
        stage.Answers.Enqueue(SeasonStage.Status(0, daily: [1]));
        stage.Run(() => stage.Pass.GetSeasonPassStatus(false));
        var countdown = new CountdownText("new tasks in:");
        // Ten rounds first, so that one-time allocations fall before the measurement. They count
        // towards progress too: 10 + 1000 = 1010.
        for (int i = 0; i < 10; i++) Report(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Report(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1010, quest.progress);

        void Report(int i)
        {
            stage.Pass.NotifyQuestProgress(1, "collect.caps", false);
            stage.Pass.NotifyQuestProgress(1, "no.such.quest", true);
            _ = stage.Pass.UpdateQuestsStatuses();
            countdown.Changed(500.4f);
        }
    }
}

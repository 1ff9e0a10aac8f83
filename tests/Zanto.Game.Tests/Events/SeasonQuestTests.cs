/*
 * Checks how season quests filter run reports, add up progress and restore themselves from saved
 * data. xUnit builds a new instance for each test case, so the constructor and Dispose bracket
 * every case with a new DataScope and the static online flag. The quests come from one helper and
 * share the id "zanto" by default, which lets a newly built quest read what an earlier one saved.
 */
using Model;
using Zanto.Game.Tests.Data;
using Zanto.Metagame;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.SeasonPass;
namespace Zanto.Game.Tests.Events;

/// <summary>Which run reports count for a season quest, how its progress completes it, and what it reads back from the device.</summary>
public sealed class SeasonQuestTests : IDisposable
{
    readonly DataScope scope = new();

    public SeasonQuestTests() => MetaFlow.IsOnline = true;

    /// <summary>
    /// The online flag is static and would outlive this instance, so it is put back to false before
    /// the data scope closes.
    /// </summary>
    public void Dispose()
    {
        MetaFlow.IsOnline = false;
        scope.Dispose();
    }

    /// <summary>
    /// "ANY" and car -1 put no restriction on the run. Quests built with the same id also share
    /// their saved progress and status, because the save keys contain the id.
    /// </summary>
    static SeasonPassQuest Quest(string loc = "ANY", string mode = "ANY", int car = -1, int cap = 10, string id = "zanto") =>
        new(new SeasonPassQuestsModel.SeasonQuestModel { id = id, targetValue = cap, loc = loc, mode = mode, car = car, isEnabled = 1 }, 60, "");

    /// <summary>
    /// A quest for MAP accepts a run reported as LOCATION, while a quest for LOCATION does not.
    /// Locations match without regard to case, as KENYA and kenya show. A report of "Any" satisfies
    /// only an unrestricted quest: it fails one that asks for DUEL or for car 0.
    /// </summary>
    [Theory]
    [InlineData("ANY", "DUEL", -1, "Kenya", "DUEL", true)]
    [InlineData("ANY", "DUEL", -1, "Kenya", "COOP", false)]
    [InlineData("ANY", "DUEL", -1, "Any", "Any", false)]
    [InlineData("ANY", "MAP", -1, "Kenya", "LOCATION", true)]
    [InlineData("ANY", "LOCATION", -1, "Kenya", "LOCATION", false)]
    [InlineData("KENYA", "ANY", -1, "kenya", "SEASON", true)]
    [InlineData("KENYA", "ANY", -1, "Snow", "SEASON", false)]
    [InlineData("ANY", "ANY", 0, "Kenya", "SEASON", true)]
    [InlineData("ANY", "ANY", 0, "Any", "Any", false)]
    [InlineData("ANY", "ANY", -1, "Any", "Any", true)]
    public void AReportCountsWhereTheQuestsLocationModeAndCarAreAnyOrTheRunsOwn(string loc, string mode, int car, string runLocation, string runMode, bool counts)
    {
        // The quest gives its car as a number and the run gives a name, so the first card, called
        // Mini, has to exist for car 0 to match.
        var cards = new Zanto.Engine.Objects.GameObject("Cards").AddComponent<CardManager>();
        cards.cards.Add(new CardSetup { carSetup = new CarSetup { carName = "Mini" } });
        string runCar = runLocation == "Any" ? "Any" : "Mini";
        Assert.Equal(counts, new QuestContext(runLocation, runMode, runCar).Counts(Quest(loc, mode, car)));
    }

    [Fact]
    public void ProgressOnlyCountsForQuestsOnOfferAndCompletesAtTheCapOnce()
    {
        var pass = new Zanto.Engine.Objects.GameObject("Pass").AddComponent<SeasonPassManager>();
        var offered = Quest(cap: 10);
        var other = Quest(cap: 10);
        // Both quests are filed under the reported id, but only the first is on offer today, so
        // the second must stay at 0.
        pass.questsById["zanto"] = new List<SeasonPassQuest> { offered, other };
        pass.dailyQuests.Add(offered);

        // 8 + 5 would be 13, but progress stops at the cap of 10 and the quest completes. Setting
        // 2 afterwards does not lower a completed quest.
        pass.NotifyQuestProgress(8, "zanto", true);
        pass.NotifyQuestProgress(5, "zanto", true);
        Assert.Equal((10f, QuestStatus.COMPLETED), (offered.progress, offered.status));
        Assert.Equal((0f, QuestStatus.ACTIVE), (other.progress, other.status));
        offered.SetProgress(2);
        Assert.Equal(10f, offered.progress);

        other.SetProgress(2);
        other.SetProgress(-5);
        Assert.Equal(0f, other.progress);

        // Offline, the daily list reads as empty although a quest was added to it above, and a
        // report must still pass without throwing.
        MetaFlow.IsOnline = false;
        pass.NotifyQuestProgress(5, "zanto", true);
        Assert.Empty(pass.GetDailyQuests());
    }

    [Fact]
    public void AQuestReadsItsSavedProgressAndStatusBackAndTheHashedCopyWins()
    {
        var saved = Quest(cap: 10);
        saved.SetProgress(10);
        Assert.Equal((10f, QuestStatus.COMPLETED), (Quest(cap: 10).progress, Quest(cap: 10).status));

        // Status is stored under this readable key and under its MD5 hash. Changing only the
        // readable copy to ACTIVE has no effect: the next quest built reads COMPLETED from the
        // hashed copy and writes that back over the readable one.
        const string readable = "sp.daily.seasonpass.quest.status.zanto.DAILY.PRECISE";
        CloudSave.SetInt(readable, (int)QuestStatus.ACTIVE, false);
        Assert.Equal(QuestStatus.COMPLETED, Quest(cap: 10).status);
        Assert.Equal((int)QuestStatus.COMPLETED, CloudSave.GetInt(readable, -1));

        // Here the hashed copies themselves hold bad values. Status 7 is read as ACTIVE and
        // progress -3 as 0.
        CloudSave.SetInt(Helpers.Md5Sum(readable), 7, false);
        CloudSave.SetFloat(Helpers.Md5Sum("sp.daily.seasonpass.quest.progress.zanto.DAILY.PRECISE"), -3f, false);
        Assert.Equal((0f, QuestStatus.ACTIVE), (Quest(cap: 10).progress, Quest(cap: 10).status));
    }
}

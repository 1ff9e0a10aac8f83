using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.QuestsSystem.Events;
using ZANTO.QuestsSystem.UI;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.SeasonPass;

// The quests' status changes with their badges, banner and analytics, the screens their go
// buttons open, and the listeners of the season-pass window's rows.
public partial class SeasonPassManager
{
    /// <summary>The screen each quest id's go button opens; an id not listed opens the events window.</summary>
    public static readonly IReadOnlyDictionary<string, OpenEvent> targetScreens = new Dictionary<string, OpenEvent>(StringComparer.Ordinal)
    {
        // store
        ["free.caps.pack"] = OpenEvent.STORE,
        ["free.coupons.pack"] = OpenEvent.STORE,
        ["free.chest.pack"] = OpenEvent.STORE,
        ["free.cards.pack"] = OpenEvent.STORE,
        ["get.cards.s"] = OpenEvent.STORE,
        ["get.cards.a"] = OpenEvent.STORE,
        ["get.cards.b"] = OpenEvent.STORE,
        ["get.cards.c"] = OpenEvent.STORE,
        ["get.cards.d"] = OpenEvent.STORE,
        ["get.cards.any"] = OpenEvent.STORE,
        // garage
        ["upgrade.car"] = OpenEvent.GARAGE,
        ["unlock.color"] = OpenEvent.GARAGE,
        ["unlock.car"] = OpenEvent.GARAGE,
        ["category.mini"] = OpenEvent.GARAGE,
        ["category.basic"] = OpenEvent.GARAGE,
        ["category.muddy"] = OpenEvent.GARAGE,
        ["category.vans"] = OpenEvent.GARAGE,
        ["category.special"] = OpenEvent.GARAGE,
        ["category.speedy"] = OpenEvent.GARAGE,
        // daily_gifts
        ["daily.gift"] = OpenEvent.DAILY_GIFTS,
        // events
        ["endless.mode"] = OpenEvent.EVENTS,
        ["zen.mode"] = OpenEvent.EVENTS,
        ["procam.mode"] = OpenEvent.EVENTS,
        ["photo.mode"] = OpenEvent.EVENTS,
        ["revive"] = OpenEvent.EVENTS,
        ["zanto"] = OpenEvent.EVENTS,
        ["collect.caps"] = OpenEvent.EVENTS,
        ["duel.mode"] = OpenEvent.EVENTS,
        ["coop.mode"] = OpenEvent.EVENTS,
        ["refuel"] = OpenEvent.EVENTS,
        ["collect.donuts"] = OpenEvent.EVENTS,
        ["learn.powerup"] = OpenEvent.EVENTS,
        ["drift"] = OpenEvent.EVENTS,
        ["repair"] = OpenEvent.EVENTS,
        ["visit.drycrumbs"] = OpenEvent.EVENTS,
        ["visit.snowplough"] = OpenEvent.EVENTS,
        ["visit.holzberg"] = OpenEvent.EVENTS,
        ["visit.tofuyama"] = OpenEvent.EVENTS,
        ["visit.vinhvang"] = OpenEvent.EVENTS,
        ["visit.lamirabelle"] = OpenEvent.EVENTS,
        ["visit.mars"] = OpenEvent.EVENTS,
        ["visit.myszelin"] = OpenEvent.EVENTS,
        ["visit.rioguacamole"] = OpenEvent.EVENTS,
        ["visit.soniahy"] = OpenEvent.EVENTS,
        ["visit.kenya"] = OpenEvent.EVENTS,
        ["5th.town.us"] = OpenEvent.EVENTS,
        ["5th.town.uk"] = OpenEvent.EVENTS,
        ["unlock.police.car"] = OpenEvent.EVENTS,
        ["destroy.mailbox"] = OpenEvent.EVENTS,
        ["visit.nowhere"] = OpenEvent.EVENTS,
        ["baja.vinh.vang"] = OpenEvent.EVENTS,
        ["destroy.tractor"] = OpenEvent.EVENTS,
        ["crash.rumbler"] = OpenEvent.EVENTS,
        ["small.tunnel"] = OpenEvent.EVENTS,
        ["play.game"] = OpenEvent.EVENTS,
        ["break.phone.booth"] = OpenEvent.EVENTS,
        ["overtake.traffic"] = OpenEvent.EVENTS,
        ["destroy.roadcar"] = OpenEvent.EVENTS,
        ["visit.barabara"] = OpenEvent.EVENTS,
        ["reach.fifth"] = OpenEvent.EVENTS,
        ["plough.powerup"] = OpenEvent.EVENTS,
        ["morecaps.powerup"] = OpenEvent.EVENTS,
        ["moredistance.powerup"] = OpenEvent.EVENTS,
        ["notraffic.powerup"] = OpenEvent.EVENTS,
        ["capmagnet.powerup"] = OpenEvent.EVENTS,
        ["duel.mode.win"] = OpenEvent.EVENTS,
        ["trick.police"] = OpenEvent.EVENTS,
        ["loose.police.donut"] = OpenEvent.EVENTS,
        ["visit.thecity"] = OpenEvent.EVENTS,
        ["train.crash"] = OpenEvent.EVENTS,
        ["overtake.opponent"] = OpenEvent.EVENTS,
        ["car.jump"] = OpenEvent.EVENTS,
        ["car.bump"] = OpenEvent.EVENTS,
        ["overtake"] = OpenEvent.EVENTS,
        ["destroy.car"] = OpenEvent.EVENTS,
        ["break.christmas.tree"] = OpenEvent.EVENTS,
    };

    /// <summary>Raised after a quest's progress changed, and after its status changed.</summary>
    public event Action<SeasonPassQuest>? OnSeasonQuestProgressChanged, OnSeasonQuestStatusChanged;

    /// <summary>The go-to event for the quest id's screen.</summary>
    public static IGoToEvent GetEventFromId(string id) => targetScreens.GetValueOrDefault(id, OpenEvent.EVENTS) switch
    {
        OpenEvent.STORE => new OpenStoreScreenEvent(),
        OpenEvent.GARAGE => new OpenGarageScreenEvent(),
        OpenEvent.DAILY_GIFTS => new OpenDailyGiftScreenEvent(),
        _ => new OpenEventsScreenEvent(),
    };

    /// <summary>
    /// Moves the quest to the status. A completion shows the run's banner, adds a badge and is
    /// reported. A claim of a completed quest pays its bolts first; only once they are paid is
    /// the badge removed, the claim reported and the quest rewarded. A failed payment is logged
    /// and leaves the quest completed, to be claimed again.
    /// </summary>
    public Task NotifyStatusChange(QuestStatus target, SeasonPassQuest quest)
    {
        if (target == QuestStatus.RECEIVE_REWARD && quest.status == QuestStatus.COMPLETED) return Claim(quest);
        // Claimed already: a second claim would take a badge that is not there and report it twice.
        if (target == QuestStatus.RECEIVE_REWARD && quest.status == QuestStatus.RECEIVE_REWARD) return Task.CompletedTask;
        Announce(target, quest);
        quest.ChangeStatus(target);
        return Task.CompletedTask;
    }

    async Task Claim(SeasonPassQuest quest)
    {
        if (quest.claimPending) return;
        quest.claimPending = true;
        try { await quest.reward.GiveRewards(); }
        catch (Exception e)
        {
            Log.Warning("[SP] The quest " + quest.Id + " was not claimed, its bolts were not paid: " + e.Message);
            return;
        }
        finally { quest.claimPending = false; }
        Announce(QuestStatus.RECEIVE_REWARD, quest);
        quest.ChangeStatus(QuestStatus.RECEIVE_REWARD);
    }

    void Announce(QuestStatus target, SeasonPassQuest quest)
    {
        var badges = NotificationsManager.Instance;
        if (target == QuestStatus.COMPLETED)
        {
            QuestInfo.Instance?.ShowQuestCompletion();
            badges?.AddNotification(ENotificationType.SEASON_PASS_QUESTS);
        }
        else if (target == QuestStatus.RECEIVE_REWARD) badges?.RemoveNotification(ENotificationType.SEASON_PASS_QUESTS, false);
        ReportStatus(target, quest);
    }

    // "quests_daily_completed_zanto" for a quest of today's daily rotation, "quests_season_…" for the others.
    void ReportStatus(QuestStatus target, SeasonPassQuest quest)
    {
        string? what = target switch
        {
            QuestStatus.COMPLETED => "_completed_",
            QuestStatus.RECEIVE_REWARD => "_reward_claimed_",
            _ => null,
        };
        if (what == null) return;
        bool daily = status.dailyQuestsStatus.rotation?.Contains(quest.UniqueId) == true;
        AnalyticsWrapper.LogEvent("quests_" + (daily ? "daily" : "season") + what + quest.Id, noParameters);
    }

    static readonly Dictionary<string, object> noParameters = new();

    /// <summary>Sets every quest to the status and saves it, each reported; no badge, banner or payment (the caller credits the bolts).</summary>
    public void NotifyStatusChangeBulk(QuestStatus target, IEnumerable<SeasonPassQuest> quests)
    {
        foreach (var quest in quests) ReportStatus(target, quest);
        foreach (var quest in quests)
        {
            quest.status = target;
            quest.SaveStatus();
        }
    }

    /// <summary>Tells the window's rows and the visible window that the quest's status changed.</summary>
    public void NotifyQuestStatusChanged(SeasonPassQuest quest)
    {
        OnSeasonQuestStatusChanged?.Invoke(quest);
        RefreshVisibleWindow();
    }

    public void NotifyQuestProgressChanged(SeasonPassQuest quest) => OnSeasonQuestProgressChanged?.Invoke(quest);

    /// <summary>Hands a report to the quest as if it came from the given location, mode and car.</summary>
    public void NotifyProgressChange(float amount, SeasonPassQuest quest, string location, string mode, string car)
    {
        if (new QuestContext(location, mode, car).Counts(quest) && IsOnOffer(quest)) quest.SetProgress(quest.progress + amount);
    }

    bool IsOnOffer(SeasonPassQuest quest) => dailyQuests.Contains(quest) || seasonQuests.Contains(quest);

    /// <summary>The weekly quests no longer running: completed or rewarded.</summary>
    public int GetQuestsCompleted()
    {
        int count = 0;
        foreach (var quest in GetSeasonQuests())
            if (quest.status != QuestStatus.ACTIVE) count++;
        return count;
    }

    // --- developer operations: advance or complete a quest on offer picked at random -------

    public void ProgressRandomDailyQuest() => Advance(GetDailyQuests(), _ => 100);
    public void CompleteRandomDailyQuest() => Advance(GetDailyQuests(), quest => quest.progressCap);
    public void ProgressRandomSeasonQuest() => Advance(GetSeasonQuests(), _ => 100);
    public void CompleteRandomSeasonQuest() => Advance(GetSeasonQuests(), quest => quest.progressCap);

    void Advance(List<SeasonPassQuest> quests, Func<SeasonPassQuest, float> amount)
    {
        if (quests.Count == 0) return;
        var quest = quests[ZANTO.Utils.GameRandom.Range(0, quests.Count)];
        NotifyProgressChange(amount(quest), quest, quest.LocationName, quest.ModeName, quest.CarName);
        RefreshVisibleWindow();
    }
}

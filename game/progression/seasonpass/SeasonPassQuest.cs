using System.Globalization;
using Model;
using ZANTO.Garage;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.Quests;

namespace ZANTO.SeasonPass;

/// <summary>
/// One season-pass quest built from its record: its key prefix, bolts reward, text and progress
/// cap, with its progress, status and seen mark kept on this device under a readable key and a hashed twin.
/// </summary>
public class SeasonPassQuest
{
    const string ProgressInfix = "seasonpass.quest.progress.", StatusInfix = "seasonpass.quest.status.", SeenInfix = "seasonpass.quest.seen.";

    public readonly SeasonPassQuestsModel.SeasonQuestModel model;

    /// <summary>The key prefix: "sp.daily." for the daily tier, "sp.weekly." for the weekly tiers.</summary>
    public readonly string questType;
    public readonly string description;
    public readonly int progressCap;
    public readonly SeasonPassQuestReward reward;
    public readonly ENotificationType questNotificationType;

    /// <summary>What the quest's go button opens.</summary>
    public readonly IGoToEvent goTo;

    /// <summary>The record's mode and location with only their first letter upper case: ANY reads Any, DUEL reads Duel.</summary>
    public readonly string ModeName, LocationName;

    public QuestStatus status = QuestStatus.ACTIVE;

    /// <summary>Progress made so far, up to the cap.</summary>
    public float progress;

    bool seen;

    /// <summary>Set while a claim of this quest waits for its bolts, so a second tap cannot pay twice.</summary>
    internal bool claimPending;

    // The stored keys, built once: reports save progress many times a run.
    readonly string progressKey, progressTwin, statusKey, statusTwin, seenKey, seenTwin;

    public SeasonPassQuest(SeasonPassQuestsModel.SeasonQuestModel model, int boltsReward, string description)
    {
        this.model = model;
        ModeName = Capitalized(model.mode);
        LocationName = Capitalized(model.loc);
        progressCap = Math.Max(1, model.targetValue);
        bool daily = model.Tier == Tier.DAILY;
        questType = daily ? "sp.daily." : "sp.weekly.";
        questNotificationType = daily ? ENotificationType.QUEST_DAILY : ENotificationType.QUEST_WEEKLY;
        reward = new SeasonPassQuestReward(boltsReward);
        this.description = description;
        goTo = SeasonPassManager.GetEventFromId(model.id);
        (progressKey, progressTwin) = Keys(ProgressInfix);
        (statusKey, statusTwin) = Keys(StatusInfix);
        (seenKey, seenTwin) = Keys(SeenInfix);
        LoadSavedPrefs();
    }

    public int UniqueId => model.uniqueId;
    public string Id => model.id;
    public Tier Tier => model.Tier;
    public Category Category => model.Category;
    public bool IsPremium => model.IsPremium;
    public bool IsEnabled => model.isEnabled == 1;

    /// <summary>A flag no flow of the game sets.</summary>
    public bool IsPicked => false;

    /// <summary>Whether the player has seen the quest in the window; setting it stores it at once.</summary>
    public bool Seen
    {
        get => seen;
        set
        {
            seen = value;
            SaveSeenStatus();
        }
    }

    /// <summary>"Any" for every car, else the name of the car at the record's index of the card table.</summary>
    public string CarName => model.car == -1 ? QuestContext.Any : CardManager.Instance?.GetCardSetupByIndex(model.car)?.carSetup.carName ?? "";

    public bool CanComplete => progressCap > 0 && progress >= progressCap;

    public float ProgressNormalized => progress / progressCap;

    /// <summary>Sets the progress while the quest runs, clamped to the cap; reaching the cap completes it.</summary>
    public void SetProgress(float value)
    {
        if (status != QuestStatus.ACTIVE) return;
        progress = Math.Clamp(value, 0, progressCap);
        SaveProgress();
        var manager = SeasonPassManager.Instance;
        manager?.NotifyQuestProgressChanged(this);
        if (!CanComplete) return;
        if (manager != null) _ = manager.NotifyStatusChange(QuestStatus.COMPLETED, this);
        else ChangeStatus(QuestStatus.COMPLETED);
    }

    /// <summary>The quest's side of a status change: the new status, saved, and the window told.</summary>
    internal void ChangeStatus(QuestStatus target)
    {
        status = target;
        SaveStatus();
        SeasonPassManager.Instance?.NotifyQuestStatusChanged(this);
    }

    /// <summary>Starts the quest over: no progress, running, not seen; all saved.</summary>
    public void ResetProgress()
    {
        progress = 0;
        status = QuestStatus.ACTIVE;
        seen = false;
        SaveProgress();
        SaveStatus();
        SaveSeenStatus();
    }

    /// <summary>Progress of cap, thousands shortened: 2.5/10, 1.50k/2k; the cap on both sides past it. Always with a decimal point.</summary>
    public string GetProgressString()
    {
        string cap = progressCap >= 1000 ? (progressCap / 1000f).ToString(CultureInfo.InvariantCulture) + "k" : progressCap.ToString(CultureInfo.InvariantCulture);
        if (progressCap < progress) return cap + "/" + cap;
        string done = progress >= 1000 ? (progress / 1000).ToString("F2", CultureInfo.InvariantCulture) + "k" : progress.ToString(CultureInfo.InvariantCulture);
        return done + "/" + cap;
    }

    /// <summary>Saves the status under its readable key and its hashed twin, on this device only.</summary>
    public void SaveStatus() => TwinKeys.WriteInt(statusKey, statusTwin, (int)status);

    public void SaveProgress() => TwinKeys.WriteFloat(progressKey, progressTwin, progress);

    public void SaveSeenStatus() => TwinKeys.WriteInt(seenKey, seenTwin, seen ? 1 : 0);

    // The hashed twin wins over the readable key and is written back under it; a stored value
    // that is no status or lies outside the cap reads as the default. A completed quest waiting
    // for its claim shows as a badge.
    void LoadSavedPrefs()
    {
        int savedStatus = TwinKeys.ReadInt(statusKey, statusTwin, (int)QuestStatus.ACTIVE);
        status = Enum.IsDefined((QuestStatus)savedStatus) ? (QuestStatus)savedStatus : QuestStatus.ACTIVE;
        float savedProgress = TwinKeys.ReadFloat(progressKey, progressTwin, 0f);
        progress = float.IsFinite(savedProgress) ? Math.Clamp(savedProgress, 0, progressCap) : 0;
        seen = TwinKeys.ReadInt(seenKey, seenTwin, 0) == 1;
        if (status == QuestStatus.COMPLETED) NotificationsManager.Instance?.AddNotification(questNotificationType);
    }

    (string key, string twin) Keys(string infix)
    {
        string key = questType + infix + model.id + "." + model.Tier + "." + model.Category;
        return (key, Helpers.Md5Sum(key));
    }

    static string Capitalized(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..].ToLowerInvariant();
}

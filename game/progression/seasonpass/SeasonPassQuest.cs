using System.Globalization;
using Model;
using ZANTO.Garage;

namespace ZANTO.SeasonPass;

using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>
/// One season-pass quest built from its record: its key prefix, bolts reward, text and progress
/// cap, with its progress and status kept on this device under a readable key and a hashed twin.
/// </summary>
public class SeasonPassQuest
{
    const string ProgressInfix = "seasonpass.quest.progress.", StatusInfix = "seasonpass.quest.status.";

    public readonly SeasonPassQuestsModel.SeasonQuestModel model;
    public readonly string keyPrefix;
    public readonly int boltsReward;
    public readonly string description;
    public readonly int progressCap;
    public readonly SeasonPassQuestReward reward;

    public QuestStatus status = QuestStatus.ACTIVE;

    /// <summary>Progress made so far, up to the cap.</summary>
    public float progress;

    public SeasonPassQuest(SeasonPassQuestsModel.SeasonQuestModel model, int boltsReward, string description)
    {
        this.model = model;
        keyPrefix = model.Tier == Tier.DAILY ? "sp.daily." : "sp.weekly.";
        this.boltsReward = boltsReward;
        this.description = description;
        progressCap = Math.Max(1, model.targetValue);
        reward = new SeasonPassQuestReward(boltsReward);
        LoadSavedPrefs();
    }

    /// <summary>"Any" for every car, else the name of the car at the record's index of the card table.</summary>
    public string CarName => model.car == -1 ? QuestContext.Any : CardManager.Instance?.GetCardSetupByIndex(model.car)?.carSetup.carName ?? "";

    /// <summary>Sets the progress while the quest runs, clamped to the cap; reaching the cap completes it.</summary>
    public void SetProgress(float value)
    {
        if (status != QuestStatus.ACTIVE) return;
        progress = Math.Clamp(value, 0, progressCap);
        SaveProgress();
        if (progress >= progressCap)
        {
            status = QuestStatus.COMPLETED;
            SaveStatus();
        }
    }

    /// <summary>Starts the quest over: no progress, running; both saved.</summary>
    public void ResetProgress()
    {
        progress = 0;
        status = QuestStatus.ACTIVE;
        SaveProgress();
        SaveStatus();
    }

    public float ProgressNormalized => progress / progressCap;

    /// <summary>Progress of cap, thousands shortened: 2.5/10, 1.50k/2k; the cap on both sides past it.</summary>
    public string GetProgressString()
    {
        string cap = progressCap >= 1000 ? (progressCap / 1000f).ToString(CultureInfo.InvariantCulture) + "k" : progressCap.ToString(CultureInfo.InvariantCulture);
        if (progressCap < progress) return cap + "/" + cap;
        string done = progress >= 1000 ? (progress / 1000).ToString("F2", CultureInfo.InvariantCulture) + "k" : progress.ToString(CultureInfo.InvariantCulture);
        return done + "/" + cap;
    }

    /// <summary>Saves the status under its readable key and its hashed twin, on this device only.</summary>
    public void SaveStatus()
    {
        string key = Key(StatusInfix);
        CloudSave.SetInt(key, (int)status, false);
        CloudSave.SetInt(Helpers.Md5Sum(key), (int)status, false);
    }

    public void SaveProgress()
    {
        string key = Key(ProgressInfix);
        CloudSave.SetFloat(key, progress, false);
        CloudSave.SetFloat(Helpers.Md5Sum(key), progress, false);
    }

    // The hashed twin wins over the readable key and is written back under it; a stored value
    // that is no status or lies outside the cap reads as the default.
    void LoadSavedPrefs()
    {
        string statusKey = Key(StatusInfix), progressKey = Key(ProgressInfix);
        int savedStatus = Twin(statusKey, CloudSave.GetInt, CloudSave.SetInt, (int)QuestStatus.ACTIVE, (a, b) => a == b);
        status = Enum.IsDefined((QuestStatus)savedStatus) ? (QuestStatus)savedStatus : QuestStatus.ACTIVE;
        float savedProgress = Twin(progressKey, CloudSave.GetFloat, CloudSave.SetFloat, 0f, (a, b) => Math.Abs(a - b) <= float.Epsilon);
        progress = float.IsFinite(savedProgress) ? Math.Clamp(savedProgress, 0, progressCap) : 0;
    }

    static T Twin<T>(string key, Func<string, T, T> get, Action<string, T, bool> set, T fallback, Func<T, T, bool> same)
    {
        T readable = get(key, fallback), hashed = get(Helpers.Md5Sum(key), fallback);
        if (!same(readable, hashed)) set(key, hashed, false);
        return hashed;
    }

    string Key(string infix) => keyPrefix + infix + model.id + "." + model.Tier + "." + model.Category;
}

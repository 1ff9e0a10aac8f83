using System.Globalization;
using Model;

namespace ZANTO.SeasonPass;

using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>One season-pass quest built from its record: its key prefix, bolts reward, text and progress cap.</summary>
public class SeasonPassQuest
{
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
    }

    public void AddProgress(float amount) => progress = Math.Min(progressCap, progress + amount);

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
        string key = keyPrefix + "seasonpass.quest.status." + model.id + "." + model.Tier + "." + model.Category;
        CloudSave.SetInt(key, (int)status, false);
        CloudSave.SetInt(Helpers.Md5Sum(key), (int)status, false);
    }
}

using Model;

namespace ZANTO.SeasonPass;

/// <summary>One season-pass quest built from its record: its key prefix, bolts reward, text and progress cap.</summary>
public class SeasonPassQuest
{
    public readonly SeasonPassQuestsModel.SeasonQuestModel model;
    public readonly string keyPrefix;
    public readonly int boltsReward;
    public readonly string description;
    public readonly int progressCap;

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
    }

    public void AddProgress(float amount) => progress = Math.Min(progressCap, progress + amount);
}

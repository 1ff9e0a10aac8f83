using Model;
using ZANTO.NotificationSystem;
using ZANTO.SeasonPass;

namespace ZANTO.Quests;

/// <summary>
/// One levelled achievement: its record's target and how the target grows per level, with its
/// level, progress and status kept on this device under a readable key and a hashed twin.
/// A completed one shows its badge at every start.
/// </summary>
[Serializable]
public class Achievement
{
    public const string LevelKey = "level.", QuestProgressKey = "quest.progress.", QuestStatusKey = "quest.status.";
    public const string LevelKeyMD5 = "5b1f0e6c9a2d47c38e4f1a7b2c9d0e13";
    public const string QuestProgressKeyMD5 = "a94c2e17d08b4f6e93c5b1a27f4e8d06";
    public const string QuestStatusKeyMD5 = "3e7d9a0b4c6f41e2a85d07c9b1f3e264";
    public const string QuestTypeName = "achievements.";

    public string id = "";
    public bool isEnabled = true;
    public string questType = "";
    public ENotificationType questNotificationType;
    public string description = "";
    public int targetValue;
    public float levelIncrement = 5;
    public bool usingCustomLevelIncrementFormula;
    public float progressCap;
    public int level;
    public float progress;
    public QuestStatus status = QuestStatus.ACTIVE;

    public string QuestTypeMd5 => Helpers.Md5Sum(questType);
    public string IDMd5 => Helpers.Md5Sum(id);

    /// <summary>Takes the achievement's record from the achievements document, if it has one, and loads the saved state.</summary>
    public void InitializeWithAchievementsModel(AchievementsModel? model = null)
    {
        questType = QuestTypeName;
        questNotificationType = ENotificationType.QUEST_ACHIEVEMENT;
        var record = (model ?? ModelManager.Instance?.achievementsModel)?.GetQuestModel(id);
        if (record != null)
        {
            levelIncrement = record.levelIncrement;
            usingCustomLevelIncrementFormula = record.customIncrement;
        }
        Initialize(record);
    }

    /// <summary>Without a record the achievement is disabled; with one it takes its target and, when enabled, its saved state.</summary>
    public void Initialize(AchievementsModel.AchievementModel? record)
    {
        if (record == null)
        {
            isEnabled = false;
            return;
        }
        targetValue = record.targetValue;
        description = record.description;
        progressCap = Math.Max(1, targetValue);
        if (isEnabled) LoadSavedPrefs();
    }

    public void LoadSavedPrefs()
    {
        level = TwinKeys.ReadInt(Readable(LevelKey), Twin(LevelKeyMD5), 0);
        progress = TwinKeys.ReadFloat(Readable(QuestProgressKey), Twin(QuestProgressKeyMD5), 0);
        status = (QuestStatus)TwinKeys.ReadInt(Readable(QuestStatusKey), Twin(QuestStatusKeyMD5), (int)QuestStatus.ACTIVE);
        if (status == QuestStatus.COMPLETED) NotificationsManager.Instance?.AddNotification(questNotificationType);
    }

    public void SaveLevel() => TwinKeys.WriteInt(Readable(LevelKey), Twin(LevelKeyMD5), level);
    public void SaveProgress() => TwinKeys.WriteFloat(Readable(QuestProgressKey), Twin(QuestProgressKeyMD5), progress);
    public void SaveStatus() => TwinKeys.WriteInt(Readable(QuestStatusKey), Twin(QuestStatusKeyMD5), (int)status);

    /// <summary>Takes the status when the change is this achievement's; a claimed level is closed at once and the next one starts.</summary>
    public void OnStatusChange(QuestStatus target, Achievement achievement)
    {
        if (achievement != this) return;
        status = target;
        SaveStatus();
        if (target != QuestStatus.RECEIVE_REWARD) return;
        status = QuestStatus.ACTIVE;
        SaveStatus();
        level++;
        SaveLevel();
    }

    /// <summary>The progress the current level needs.</summary>
    public float GetProgressCap() => usingCustomLevelIncrementFormula
        ? level == 0 ? targetValue : levelIncrement * level + targetValue
        : levelIncrement * (level + 1);

    public void ResetProgress()
    {
        level = 0;
        SaveLevel();
        status = QuestStatus.ACTIVE;
        progress = 0;
        SaveProgress();
        SaveStatus();
    }

    string Readable(string valueKey) => questType + valueKey + id;
    string Twin(string infix) => QuestTypeMd5 + infix + IDMd5;
}

namespace ZANTO.SeasonPass;
// The aggregate quest save: every quest's status and share of progress under one key, deleted
// when a season ends. The quests themselves load from their own keys.
public partial class SeasonPassManager
{
    public const string QuestSaveKey = "sp.saved.quests";

    public List<QuestSaveState> saveStates = new();
    public bool questStatusLoaded;

    /// <summary>Reads the aggregate; an absent key is written empty.</summary>
    public void LoadQuestsStatus()
    {
        saveStates = new List<QuestSaveState>();
        if (!CloudSave.HasKey(QuestSaveKey)) CloudSave.SetString(QuestSaveKey, "", false);
        else
            foreach (var fields in SavedEntries.Split(CloudSave.GetString(QuestSaveKey, "")))
                saveStates.Add(new QuestSaveState { uniqueId = SavedEntries.Int(fields[0]), questStatus = SavedEntries.Int(fields[1]), questProgress = SavedEntries.Float(fields[2]) });
        questStatusLoaded = true;
    }

    /// <summary>Writes the entries; an empty list writes nothing.</summary>
    public void SaveQuests(List<QuestSaveState> states)
    {
        if (states.Count == 0) return;
        CloudSave.SetString(QuestSaveKey, SavedEntries.Join(states, s => (s.uniqueId, s.questStatus, s.questProgress)), false);
    }

    /// <summary>Stores the quest's status and share of progress in its entry.</summary>
    public void SaveQuestStatus(SeasonPassQuest quest)
    {
        var entry = GetSavedQuestState(quest);
        entry.questStatus = (int)quest.status;
        entry.questProgress = quest.ProgressNormalized;
        SaveQuests(saveStates);
    }

    /// <summary>The quest's entry, made when it has none yet.</summary>
    public QuestSaveState GetSavedQuestState(SeasonPassQuest quest)
    {
        if (!questStatusLoaded) LoadQuestsStatus();
        var entry = saveStates.Find(s => s.uniqueId == quest.UniqueId);
        if (entry == null) saveStates.Add(entry = new QuestSaveState { uniqueId = quest.UniqueId });
        return entry;
    }
}

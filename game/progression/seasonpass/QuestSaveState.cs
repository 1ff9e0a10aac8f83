namespace ZANTO.SeasonPass;

/// <summary>One entry of the aggregate quest save: the quest's unique id, its status and its progress as a share of the cap.</summary>
public sealed class QuestSaveState
{
    public int uniqueId;
    public int questStatus;
    public float questProgress;
}

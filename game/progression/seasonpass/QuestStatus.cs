namespace ZANTO.SeasonPass;

/// <summary>Where a season-pass quest stands: done with its reward waiting, running, or rewarded.</summary>
public enum QuestStatus
{
    COMPLETED = 0,
    ACTIVE = 1,
    RECEIVE_REWARD = 2,
}

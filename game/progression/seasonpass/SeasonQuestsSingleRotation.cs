namespace ZANTO.SeasonPass;

/// <summary>One rotation of season quests as the database keeps it.</summary>
public struct SeasonQuestsSingleRotation
{
    public List<int> singleRotation;
}

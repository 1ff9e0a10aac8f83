namespace ZANTO.SeasonPass;

/// <summary>The current rotation of daily quests.</summary>
public struct DailyQuestsStatus
{
    public bool newNotification;
    public List<int> rotation;
    public int secondsPerRotation;
    public float secondsTillNewRotation;
    public double startEpochTime;
}

/*
 * Carries the quest rotations and their timing as bare fields; copying the struct still shares its
 * list objects.
 */
namespace ZANTO.SeasonPass;

/// <summary>The rotations of season quests.</summary>
public struct SeasonQuestsStatus
{
    public bool newNotification;
    public List<List<int>> rotation;
    public List<SeasonQuestsSingleRotation> rotationCloudDb;
    public int secondsPerRotation;
    public float secondsTillNewRotation;
    public double startEpochTime;
}

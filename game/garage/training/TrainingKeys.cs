/*
 * Builds the key names that training stores its progress under. The skill's enum name is part of
 * the key, as in "Training.Skill.ACCELERATION_level", so renaming a SkillType member leaves its
 * stored values unread.
 */
namespace ZANTO.Garage;

/// <summary>The stored keys of training, all on this device only.</summary>
public static class TrainingKeys
{
    public const string NumberOfSkillsUnlocked = "Training.NumberOfSkillsUnlocked";
    public const string LastTimeRolled = "Training.DailyBoost.LastTimeRolled";
    public const string ActiveSkillID = "Training.DailyBoost.ActiveSkillID";

    public static string Level(SkillType type) => "Training.Skill." + type + "_level";
    public static string Value(SkillType type) => "Training.Skill." + type + "_value";
    public static string Boost(SkillType type) => "Training.DailyBoost." + type;
}

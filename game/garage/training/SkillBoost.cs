namespace ZANTO.Garage;

/// <summary>A daily boost the roll may give: a percent on one skill, with its texts.</summary>
public sealed record SkillBoost(int skillID, SkillType skillType, float skillValue, string skillDescription, string skillIdentifier);

namespace ZANTO.Garage;

/// <summary>The boosts the daily roll picks from.</summary>
public sealed class DailyBoostSettings
{
    public List<SkillBoost> skillBoosts = new();

    /// <summary>The first boost with the id; none when no boost has it.</summary>
    public SkillBoost? GetSkill(int skillID) => skillBoosts.Find(b => b.skillID == skillID);
}

namespace ZANTO.Garage;

/// <summary>How a skill's value works on its stat, shown as its operator.</summary>
public enum SkillBehaviour
{
    ADDITIVE = 10,
    SUBTRACTIVE = 20,
    MULTIPLICATIVE = 30,
}

namespace ZANTO.Garage;

/// <summary>One skill: its name, how it works and its value at each level, 1 to the last.</summary>
public sealed class SkillSettings
{
    public SkillType skillType;
    public SkillBehaviour skillBehaviour;
    public string skillName = "";
    public Dictionary<int, float> skillValues = new();

    public int Levels => skillValues.Count;

    public string GetOperator() => skillBehaviour switch
    {
        SkillBehaviour.ADDITIVE => "+",
        SkillBehaviour.SUBTRACTIVE => "-",
        SkillBehaviour.MULTIPLICATIVE => "×",
        _ => "",
    };
}

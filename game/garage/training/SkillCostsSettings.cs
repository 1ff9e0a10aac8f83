namespace ZANTO.Garage;

/// <summary>The price of the next skill level by the number of levels bought.</summary>
public sealed class SkillCostsSettings
{
    public List<SkillCostRange> skillCostRanges = new();

    /// <summary>The caps for the next level after <paramref name="bought"/> levels; 0 past the last range.</summary>
    public int GetSkillCostValue(int bought)
    {
        int total = 0;
        foreach (var range in skillCostRanges)
        {
            if (total < bought) total += range.rangeCount;
            if (total >= bought) return range.priceInitialValue + bought * range.priceCountModifier;
        }
        return 0;
    }
}

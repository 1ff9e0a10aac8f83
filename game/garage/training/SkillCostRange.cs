namespace ZANTO.Garage;

/// <summary>A run of purchases priced alike: the start price plus the overall count times the step.</summary>
public sealed record SkillCostRange(int rangeCount, int priceCountModifier, int priceInitialValue);

namespace ZANTO.Store;

/// <summary>A promotion value (a percentage) with its weight.</summary>
public readonly record struct PromoValueDefinition(int value, int weight) : IWeighted
{
    public int Weight => weight;
}

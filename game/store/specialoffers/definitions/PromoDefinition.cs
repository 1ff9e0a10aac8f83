namespace ZANTO.Store;

/// <summary>A promotion an offer can carry, the values it can take and its weight.</summary>
public readonly record struct PromoDefinition(PromoType type, List<PromoValueDefinition> valueInfo, int weight) : IWeighted
{
    public int Weight => weight;
}

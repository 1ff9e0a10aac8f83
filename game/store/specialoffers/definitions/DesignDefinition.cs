namespace ZANTO.Store;

/// <summary>An offer design with the offer kinds it can hold and its weight among the slot's designs.</summary>
public readonly record struct DesignDefinition(DesignType type, List<OfferDefinition> offerDefinitions, int weight) : IWeighted
{
    public int Weight => weight;
}

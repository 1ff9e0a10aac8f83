namespace ZANTO.Store;

/// <summary>A payment an offer can take, with its weight.</summary>
public readonly record struct PaymentDefinition(PaymentType type, int weight) : IWeighted
{
    public int Weight => weight;
}

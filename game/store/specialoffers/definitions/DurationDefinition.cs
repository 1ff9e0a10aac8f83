namespace ZANTO.Store;

/// <summary>A duration an offer can last, with its weight.</summary>
public readonly record struct DurationDefinition(DurationType type, int weight) : IWeighted
{
    public int Weight => weight;
}

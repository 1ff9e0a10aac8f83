namespace ZANTO.Store;

/// <summary>A rule for choosing an offer's cars, with its weight.</summary>
public readonly record struct CarPickDefinition(CarPickDefinition.CarPickType value, int weight) : IWeighted
{
    public enum CarPickType
    {
        NEW_CAR = 0,
        NEW_COOLNESS = 1,
        TWO_HIGHEST_LVL = 2,
    }

    public int Weight => weight;
}

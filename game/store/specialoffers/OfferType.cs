namespace ZANTO.Store;

/// <summary>What a special offer holds; there is no 2.</summary>
public enum OfferType
{
    COOLNESS = 0,
    COOLNESSES = 1,
    HC = 3,
    SC = 4,
    LEGENDARY = 5,
    BUNDLE = 6,
}

namespace ZANTO.Store;

/// <summary>What kind of goods a product is, as purchase analytics group them.</summary>
public enum Category
{
    MULTI_COOLNESS = 0,
    SINGLE_COOLNESS = 1,
    CHESTS = 2,
    CHEST_COOLNESS = 3,
    CURRENCY = 4,
    CUSTOM = 5,
}

namespace ZANTO.Store;

/// <summary>Whether a product can be bought again.</summary>
public enum Type
{
    CONSUMABLE = 0,
    NON_CONSUMABLE = 1,
}

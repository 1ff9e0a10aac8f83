namespace ZANTO.Store;

/// <summary>The tile layout of a special offer.</summary>
public enum DesignType
{
    MULTI_OFFER = 0,
    SOLO_OFFER = 1,
    SOLO_CAR = 2,
    CUSTOM = 3,
}

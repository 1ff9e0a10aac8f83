namespace ZANTO.Store;

/// <summary>An offer's promotion: none, a price cut, more content, or a value multiple shown.</summary>
public enum PromoType
{
    NONE = 0,
    OFF = 1,
    EXTRA = 2,
    VALUE = 3,
}

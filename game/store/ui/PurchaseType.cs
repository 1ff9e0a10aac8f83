namespace ZANTO.Store;

/// <summary>Which store panel a store opening shows.</summary>
public enum PurchaseType
{
    RESULT_OK = 0,
    RESULT_ERROR = 1,
    CONSUMABLES = 2,
}

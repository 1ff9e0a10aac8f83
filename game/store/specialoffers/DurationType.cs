namespace ZANTO.Store;

/// <summary>How long an offer stands; each length has one timer shared by its offers.</summary>
public enum DurationType
{
    MIN_30 = 0,
    HOUR_1 = 1,
    HOUR_12 = 2,
    HOUR_24 = 3,
    DAY_3 = 4,
    DAY_7 = 5,
    DAY_14 = 6,
}

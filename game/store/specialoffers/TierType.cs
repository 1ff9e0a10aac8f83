namespace ZANTO.Store;

/// <summary>A price tier of an offer.</summary>
public enum TierType
{
    TIER_1 = 1, TIER_2, TIER_3, TIER_4, TIER_5, TIER_6, TIER_7, TIER_8, TIER_9, TIER_10,
    TIER_11, TIER_12, TIER_13, TIER_14, TIER_15, TIER_16, TIER_17, TIER_18, TIER_19, TIER_20,
}

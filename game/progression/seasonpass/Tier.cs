namespace ZANTO.SeasonPass;

/// <summary>The tier of a season-pass quest: daily, or a weekly tier on the free or premium track.</summary>
public enum Tier
{
    DAILY = 0,
    TIER2_FREE = 1,
    TIER3_FREE = 2,
    TIER4_FREE = 3,
    TIER3_PREMIUM = 4,
    TIER4_PREMIUM = 5,
}

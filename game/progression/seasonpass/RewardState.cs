namespace ZANTO.SeasonPass;

/// <summary>Where a season-pass reward block stands.</summary>
public enum RewardState
{
    LOCKED = 0,
    ACTIVE = 1,
    CLAIMABLE = 2,
    CLAIMED = 3,
}

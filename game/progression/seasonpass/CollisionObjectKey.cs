namespace ZANTO.SeasonPass;

/// <summary>What a breakable road object is, for the season quests that count breaking it; 0 is no key.</summary>
public enum CollisionObjectKey
{
    PHONE_BOOTH = 1,
    CHRISTMAS_TREE = 2,
}

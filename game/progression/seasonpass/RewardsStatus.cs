namespace ZANTO.SeasonPass;

/// <summary>The claim state of each level's reward on the free and the premium track.</summary>
public struct RewardsStatus
{
    public List<int> freeClaimStatus;
    public List<int> premiumClaimStatus;
}

namespace ZANTO.SeasonPass;

/// <summary>What a quest pays when its reward is claimed: bolts.</summary>
public sealed class SeasonPassQuestReward(int amount)
{
    public int Amount { get; } = amount;
}

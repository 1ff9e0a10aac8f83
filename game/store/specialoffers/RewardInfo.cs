namespace ZANTO.Store;

/// <summary>One resource of an offer and how much of it.</summary>
public sealed class RewardInfo
{
    public Reward reward;
    public int amount;

    public RewardInfo(Reward reward, int amount)
    {
        this.reward = reward;
        this.amount = amount;
    }

    public RewardInfo(RewardInfo other) : this(other.reward, other.amount) { }
}

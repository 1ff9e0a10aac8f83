namespace ZANTO.SeasonPass;

/// <summary>The reward of one season-pass level on one track.</summary>
public class SeasonPassRewardBlockInfo
{
    public string rewardId;
    public int rewardQuantity;
    public RewardState rewardState;

    /// <summary>The reward's look, attached when the rewards track is built.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public SeasonPassReward? rewardConfig;

    public SeasonPassRewardBlockInfo(string rewardId, int rewardQuantity, RewardState rewardState)
    {
        this.rewardId = rewardId;
        this.rewardQuantity = rewardQuantity;
        this.rewardState = rewardState;
    }
}

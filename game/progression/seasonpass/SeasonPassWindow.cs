using ZANTO.Data;

namespace ZANTO.SeasonPass;

/// <summary>The season-pass window with its two reward tracks.</summary>
public class SeasonPassWindow : KeptSingleton<SeasonPassWindow>
{
    public List<SeasonPassRewardBlockInfo> freeRewards = new();
    public List<SeasonPassRewardBlockInfo> premiumRewards = new();

    /// <summary>Takes the reward blocks of both tracks, one per level in list order.</summary>
    public virtual void InitRewards(List<SeasonPassRewardBlockInfo> free, List<SeasonPassRewardBlockInfo> premium)
    {
        freeRewards = free;
        premiumRewards = premium;
    }
}

/*
 * Read turns the two required reward lists into SeasonPassRewardBlockInfo lists that keep the
 * document's order. Free rewards start as ACTIVE and premium ones as LOCKED. HandOn gives the same
 * two list objects first to SeasonPassManager and then to SeasonPassWindow, so both singletons
 * must exist by then.
 */
using Model.Core;
using ZANTO.SeasonPass;

namespace Model;

/// <summary>The season-pass rewards document: one reward per level on the free and on the premium track.</summary>
public class SeasonPassRewardsModel : ModelModule
{
    public List<SeasonPassRewardBlockInfo> rewardsFree = new();
    public List<SeasonPassRewardBlockInfo> rewardsPremium = new();

    public override void Read(string? settings, ModelDescription modelDescription)
    {
        base.Read(settings, modelDescription);
        // Both lists are fetched before either track is replaced, so a missing one leaves the
        // earlier tracks whole. An empty list is accepted.
        var free = GetModel<RewardModel[]>("free") ?? throw new InvalidOperationException("The season-pass rewards document has no free list");
        var premium = GetModel<RewardModel[]>("premium") ?? throw new InvalidOperationException("The season-pass rewards document has no premium list");
        rewardsFree = new List<SeasonPassRewardBlockInfo>(free.Length);
        rewardsPremium = new List<SeasonPassRewardBlockInfo>(premium.Length);
        foreach (var reward in free) rewardsFree.Add(new SeasonPassRewardBlockInfo(reward.rewardId, reward.quantity, RewardState.ACTIVE));
        foreach (var reward in premium) rewardsPremium.Add(new SeasonPassRewardBlockInfo(reward.rewardId, reward.quantity, RewardState.LOCKED));
    }

    protected override void HandOn()
    {
        var manager = SeasonPassManager.Instance ?? throw new InvalidOperationException("No season-pass manager to hand the rewards to");
        manager.LoadRewardsStatus();
        manager.SetRewardTracks(rewardsFree, rewardsPremium);
        // The window is looked up after the manager has been given the tracks, so a missing window
        // throws with the manager already changed.
        var window = SeasonPassWindow.Instance ?? throw new InvalidOperationException("No season-pass window to hand the rewards to");
        window.InitRewards(rewardsFree, rewardsPremium);
    }

    /// <summary>One level's reward on a track.</summary>
    public class RewardModel
    {
        public int level;
        public string rewardId = "";
        public int quantity;
    }
}

using ZANTO.Online;

namespace ZANTO.SeasonPass;
/// <summary>
/// The season pass's progress: its bolts, and two lists of claimable reward actions kept under
/// a readable and a hashed key per track. Nothing in the game fills the lists yet; the bolts are read.
/// </summary>
public sealed class SeasonPassProgressController(SeasonPassManager manager)
{
    public const string DefaultClaimedKey = "seasonpass.rewards.default.claimed", PremiumClaimedKey = "seasonpass.rewards.premium.claimed";

    /// <summary>The hashed prefix both tracks share.</summary>
    public const string HashedClaimedKey = "5f0c8a2e91d34b7c6a1e0f93d28b47a6";

    /// <summary>A claimable reward action: an event to invoke, or a flow to await.</summary>
    public sealed class Reward
    {
        public Action? targetEvent;
        public Func<Task>? targetFlow;
        public bool isClaimed, isAsync;

        public Task ClaimReward()
        {
            if (isAsync) return targetFlow?.Invoke() ?? Task.CompletedTask;
            targetEvent?.Invoke();
            return Task.CompletedTask;
        }
    }

    public readonly List<Reward> defaultRewards = new(), premiumRewards = new();

    public int BoltsAmount => manager.status.seasonStatus.boltsAmount;

    /// <summary>Claims the entry once: marked, reported, kept under both keys, and handed to the window to run.</summary>
    public void ClaimReward(int index, bool isPremium)
    {
        var list = isPremium ? premiumRewards : defaultRewards;
        if (index < 0 || index >= list.Count || list[index].isClaimed) return;
        var reward = list[index];
        reward.isClaimed = true;
        AnalyticsWrapper.LogEvent("quests_milestone_reward_claimed", new Dictionary<string, object>());
        CloudSave.SetInt((isPremium ? PremiumClaimedKey : DefaultClaimedKey) + index, 1, false);
        CloudSave.SetInt(HashedClaimedKey + index, 1, false);
        SeasonPassWindow.Get()?.RaiseClaimReward(reward.ClaimReward());
    }

    /// <summary>Deletes the claim keys of every entry of both lists.</summary>
    public void ResetRewards()
    {
        for (int i = 0; i < defaultRewards.Count; i++) Forget(DefaultClaimedKey, i);
        for (int i = 0; i < premiumRewards.Count; i++) Forget(PremiumClaimedKey, i);
    }

    static void Forget(string prefix, int index)
    {
        CloudSave.DeleteKey(prefix + index);
        CloudSave.DeleteKey(HashedClaimedKey + index);
    }
}

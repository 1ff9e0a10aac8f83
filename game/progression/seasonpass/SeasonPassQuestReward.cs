namespace ZANTO.SeasonPass;

/// <summary>What a quest pays when its reward is claimed: bolts, credited through the season pass's server.</summary>
public sealed class SeasonPassQuestReward(int amount)
{
    public int Amount { get; } = amount;

    /// <summary>Credits the bolts; fails when they could not be credited.</summary>
    public Task GiveRewards() =>
        SeasonPassManager.Instance?.AddBolts(Amount) ?? Task.FromException(new InvalidOperationException("No season pass to credit " + Amount + " bolts to"));
}

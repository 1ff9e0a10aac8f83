using ZANTO.CloudCode;
using ZANTO.Online;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.SeasonPass;
// The claimed milestone rewards: kept on this device under one aggregate key, copied into the
// status record's claim arrays, and archived in the database when a season ends.
public partial class SeasonPassManager
{
    public const string RewardSaveKey = "sp.saved.rewards";

    /// <summary>One saved reward state: its level (1 and up), its <see cref="RewardState"/> and its track.</summary>
    public sealed class RewardSaveState
    {
        public int rewardId;
        public int rewardState;
        public bool isPremium;
    }

    public List<RewardSaveState> rewardStates = new();
    public bool rewardStatusLoaded;

    /// <summary>Reads the saved reward states; writes an empty value when there is none yet.</summary>
    public virtual void LoadRewardsStatus()
    {
        if (!CloudSave.HasKey(RewardSaveKey))
        {
            CloudSave.SetString(RewardSaveKey, "", false);
            rewardStates = new List<RewardSaveState>();
        }
        else
        {
            rewardStates = ReadRewardStates(CloudSave.GetString(RewardSaveKey, ""));
            MoveRewardsToStatus();
        }
        rewardStatusLoaded = true;
    }

    static List<RewardSaveState> ReadRewardStates(string value)
    {
        var states = new List<RewardSaveState>();
        foreach (var fields in SavedEntries.Split(value))
            states.Add(new RewardSaveState { rewardId = SavedEntries.Int(fields[0]), rewardState = SavedEntries.Int(fields[1]), isPremium = SavedEntries.Int(fields[2]) == 1 });
        return states;
    }

    /// <summary>Stores the state of the reward of the level (1 and up) on its track.</summary>
    public void SaveRewardStatus(int level, bool isPremium, RewardState state)
    {
        if (!rewardStatusLoaded) LoadRewardsStatus();
        var entry = rewardStates.Find(s => s.rewardId == level && s.isPremium == isPremium);
        if (entry != null) entry.rewardState = (int)state;
        else rewardStates.Add(new RewardSaveState { rewardId = level, rewardState = (int)state, isPremium = isPremium });
        SaveRewards(rewardStates);
    }

    /// <summary>Writes the states and copies them into the status; an empty list writes nothing.</summary>
    public void SaveRewards(List<RewardSaveState> states)
    {
        MoveRewardsToStatus();
        if (states.Count == 0) return;
        CloudSave.SetString(RewardSaveKey, SavedEntries.Join(states, s => (s.rewardId, s.rewardState, s.isPremium ? 1 : 0)), false);
    }

    /// <summary>The saved state of the level's reward on the track, or none.</summary>
    public RewardState? GetSavedRewardState(int level, bool isPremium)
    {
        if (!rewardStatusLoaded) LoadRewardsStatus();
        return SavedState(rewardStates, level, isPremium);
    }

    // The first entry of the level and track; one whose state did not read as a state counts as
    // none, so a damaged value never puts a reward into a state that does not exist.
    static RewardState? SavedState(List<RewardSaveState> states, int level, bool isPremium)
    {
        var entry = states.Find(s => s.rewardId == level && s.isPremium == isPremium && Enum.IsDefined((RewardState)s.rewardState));
        return entry == null ? null : (RewardState)entry.rewardState;
    }

    /// <summary>Rebuilds the status's claim arrays, one state per level, from the saved states; nothing before a first status.</summary>
    public void MoveRewardsToStatus()
    {
        if (!status.success) return;
        var (free, premium) = ClaimArrays(rewardStates);
        status.seasonStatus.rewardsStatus.freeClaimStatus = free;
        status.seasonStatus.rewardsStatus.premiumClaimStatus = premium;
    }

    (List<int> free, List<int> premium) ClaimArrays(List<RewardSaveState> states)
    {
        int levels = freeRewards.Count;
        var free = new List<int>(new int[levels]);
        var premium = new List<int>(new int[levels]);
        for (int level = 1; level <= levels; level++)
        {
            free[level - 1] = (int?)SavedState(states, level, false) ?? 0;
            premium[level - 1] = (int?)SavedState(states, level, true) ?? 0;
        }
        return (free, premium);
    }

    /// <summary>
    /// Forgets every claim state. The rewards also go back to where a new season starts them (free
    /// open, premium locked), so a season that changes while the game runs shows no old claims.
    /// </summary>
    public void ResetRewards()
    {
        CloudSave.SetString(RewardSaveKey, "", false);
        rewardStates = new List<RewardSaveState>();
        MoveRewardsToStatus();
        foreach (var reward in freeRewards) reward.rewardState = RewardState.ACTIVE;
        foreach (var reward in premiumRewards) reward.rewardState = RewardState.LOCKED;
        RefreshVisibleWindow();
    }

    /// <summary>
    /// Archives the ending season's claims in the database: they are read at once, before the new
    /// season deletes them, and written in one update once the database has signed in.
    /// </summary>
    public async Task SaveRewardsFromFirstSeason()
    {
        if (!CloudSave.HasKey(RewardSaveKey)) return;
        var (free, premium) = ClaimArrays(ReadRewardStates(CloudSave.GetString(RewardSaveKey, "")));
        while (CloudDbManager.Instance is not { cloudDbSigned: true }) await Zanto.Engine.Loop.Frames.NextFrame();
        CloudDbManager.Instance.SaveFirstSeasonReward(free.ToArray(), premium.ToArray());
    }

    /// <summary>Claims a reward through the server; its answer becomes the status. A failure passes to the caller and changes nothing.</summary>
    public async Task ClaimRewardAsync(int index, string id)
    {
        var server = CloudCodeManager.Instance ?? throw new InvalidOperationException("No server client to claim the reward " + id + " with");
        Take(Valid(await server.CallSeasonPassClaimRewardEndpoint(index, id)));
        RefreshVisibleWindow();
    }
}

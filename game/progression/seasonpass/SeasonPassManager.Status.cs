using Zanto.Metagame;
using ZANTO.CloudCode;
using ZANTO.Online;
using ZANTO.UI;
using Zanto.Engine.Loop;
using Time = Zanto.Engine.Loop.Time;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.SeasonPass;
// The season status from the server: fetched at start-up, kept from every answer (the larger
// bolts win), and turned into today's quest lists and the reward blocks the level reaches.
public partial class SeasonPassManager
{
    /// <summary>
    /// Fetches the season status, on the frame after the call: the quests that start the pass
    /// have just readied their achievements on this one, and reading the status is the larger half
    /// of the two. Without a server the pass stays empty until the next start.
    /// </summary>
    public virtual async Task Init()
    {
        Log.Info("[SP] Loading season pass status");
        await Frames.NextFrame();
        if (MetaFlow.IsOnline) await GetSeasonPassStatus(true);
        LoadRewardsStatus();
    }

    /// <summary>
    /// Fetches and applies the status. A new season clears the local data first; a season this
    /// build does not know turns the database mirror off and starts the force-update window.
    /// A failure is logged and ends the call, what was done before it stays done.
    /// </summary>
    public virtual async Task GetSeasonPassStatus(bool saveCloudDb)
    {
        try
        {
            var server = CloudCodeManager.Instance ?? throw new InvalidOperationException("No server client to read the season pass with");
            var answer = Valid(await server.CallSeasonPassGetStatusEndpoint());
            if (answer.seasonStatus.isNewSeason)
            {
                Log.Error("[SP] A new season began: the local season-pass data is deleted and the rewards move to the old save");
                DeleteLocalData();
            }
            correctSeasonPassData = answer.seasonStatus.premiumPassId == correctSeasonId;
            if (!correctSeasonPassData)
            {
                saveCloudDb = false;
                if (ForceUpdateWindow.Get() is { } update) _ = update.Flow();
            }
            Take(answer);
            if (saveCloudDb) CloudDbManager.Instance?.SaveSeasonPass(status);
            if (status.dailyQuestsStatus.newNotification)
                foreach (var quest in dailyQuests) quest.ResetProgress();
            SeasonPassWindow.Get()?.UpdateRewardsStatuses();
            RefreshBottomBar();
            RefreshVisibleWindow();
            lastUpdateTime = Time.time;
        }
        catch (Exception e) { Log.Warning("[SP] The season-pass status could not be read: " + e.Message); }
    }

    /// <summary>An answer that does not report itself valid is a failed call: it changes nothing.</summary>
    protected static SeasonPassResult Valid(SeasonPassResult answer) =>
        answer.success ? answer : throw new InvalidDataException("The server's season-pass answer is not marked valid");

    /// <summary>Keeps an answer: the larger of the held and the answered bolts, everything else from the answer.</summary>
    protected void Take(SeasonPassResult answer)
    {
        int held = GetBolts();
        status = answer;
        status.seasonStatus.boltsAmount = Math.Max(held, answer.seasonStatus.boltsAmount);
        SeasonRotationToCloudDb();
        BuildRotations();
        OpenReachedRewards();
    }

    /// <summary>The weekly rotations as the database record keeps them, one entry per rotation.</summary>
    public void SeasonRotationToCloudDb()
    {
        var rotations = status.seasonQuestsStatus.rotation ?? new List<List<int>>();
        status.seasonQuestsStatus.rotationCloudDb = new List<SeasonQuestsSingleRotation>(rotations.Count);
        foreach (var rotation in rotations)
            status.seasonQuestsStatus.rotationCloudDb.Add(new SeasonQuestsSingleRotation { singleRotation = rotation });
    }

    /// <summary>A new season: archives the claimed rewards, forgets the saved quests and rewards and starts every quest over; the bolts stay.</summary>
    public void DeleteLocalData()
    {
        _ = SaveRewardsFromFirstSeason();
        CloudSave.DeleteKey(QuestSaveKey);
        CloudSave.DeleteKey(RewardSaveKey);
        foreach (var quest in questsByUniqueId.Values) quest.ResetProgress();
        ResetRewards();
    }

    // Today's daily quests and every weekly rotation so far, in the server's order; ids the
    // quest table does not hold are passed over.
    void BuildRotations()
    {
        dailyQuests.Clear();
        seasonQuests.Clear();
        AddQuests(dailyQuests, status.dailyQuestsStatus.rotation);
        foreach (var rotation in status.seasonQuestsStatus.rotation ?? new List<List<int>>()) AddQuests(seasonQuests, rotation);
    }

    void AddQuests(List<SeasonPassQuest> into, List<int>? ids)
    {
        foreach (var id in ids ?? new List<int>())
            if (questsByUniqueId.TryGetValue(id, out var quest)) into.Add(quest);
    }

    // Every reward block of a level the bolts reach and not yet claimed can be claimed, on both
    // tracks: the premium track is open to the player.
    void OpenReachedRewards()
    {
        int level = GetCurrentLevel();
        for (int i = 0; i < level; i++)
        {
            Open(freeRewards, i);
            Open(premiumRewards, i);
        }
    }

    static void Open(List<SeasonPassRewardBlockInfo> track, int index)
    {
        if (index < track.Count && track[index].rewardState != RewardState.CLAIMED) track[index].rewardState = RewardState.CLAIMABLE;
    }

    static void RefreshVisibleWindow() => SeasonPassWindow.Get()?.UpdateWindow(false);

    static void RefreshBottomBar()
    {
        var bar = BottomBar.Get();
        if (bar != null && bar.IsVisible) bar.UpdateSeasonPassButton();
    }
}

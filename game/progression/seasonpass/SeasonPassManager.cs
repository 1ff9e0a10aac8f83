using Model;
using Zanto.Metagame;
using ZANTO.Utils;
namespace ZANTO.SeasonPass;
/// <summary>Runs the season pass: its quests, and the states of the rewards of both tracks.</summary>
public partial class SeasonPassManager : KeptSingleton<SeasonPassManager>
{
    public readonly Dictionary<int, SeasonPassQuest> questsByUniqueId = new();
    public readonly Dictionary<string, List<SeasonPassQuest>> questsById = new(StringComparer.Ordinal);

    SeasonPassProgressController? progressController;

    /// <summary>The bolts and the reward actions of the season's progress.</summary>
    public SeasonPassProgressController SeasonPassProgressController => progressController ??= new SeasonPassProgressController(this);

    /// <summary>A copy of the status last answered.</summary>
    public SeasonPassResult Status => status;

    /// <summary>The unique ids of today's daily quests, as the server named them.</summary>
    public List<int> DailyQuestsRotationIds => status.dailyQuestsStatus.rotation ?? noIds;

    /// <summary>The unique ids of every weekly rotation so far.</summary>
    public List<List<int>> SeasonQuestsRotationIds => status.seasonQuestsStatus.rotation ?? noRotations;

    static readonly List<int> noIds = new();
    static readonly List<List<int>> noRotations = new();

    /// <summary>The season the installed version knows.</summary>
    public int correctSeasonId = 1;

    /// <summary>Whether the season data last read from the server belongs to <see cref="correctSeasonId"/>; when not, the game must be updated.</summary>
    public bool correctSeasonPassData = true;

    public bool CorrectSeasonPassData => correctSeasonPassData;

    /// <summary>The current daily and season quests; both stay empty while offline.</summary>
    public readonly List<SeasonPassQuest> dailyQuests = new(), seasonQuests = new();

    /// <summary>The reward blocks of the free and the premium track, one per level.</summary>
    public readonly List<SeasonPassRewardBlockInfo> freeRewards = new(), premiumRewards = new();

    /// <summary>Builds a quest for every enabled record, by unique id and grouped by quest id.</summary>
    public virtual void InitializeWithModel(IEnumerable<KeyValuePair<int, SeasonPassQuestsModel.SeasonQuestModel>> models)
    {
        var manager = ModelManager.Instance ?? throw new InvalidOperationException("The season pass needs the model manager");
        questsByUniqueId.Clear();
        questsById.Clear();
        foreach (var (uniqueId, model) in models)
        {
            if (model.isEnabled != 1) continue;
            var quest = new SeasonPassQuest(model,
                manager.seasonPassSettingsModel.GetTierReward(model.Tier),
                manager.seasonPassQuestsModel.GetDescription(model.id));
            if (!questsByUniqueId.TryAdd(uniqueId, quest))
                throw new InvalidOperationException("Two season-pass quests share the uniqueId " + uniqueId);
            if (!questsById.TryGetValue(model.id, out var group)) questsById[model.id] = group = new List<SeasonPassQuest>();
            group.Add(quest);
        }
    }

    /// <summary>Takes the reward blocks of both tracks (shared with the season-pass window), one per level.</summary>
    public void SetRewardTracks(List<SeasonPassRewardBlockInfo> free, List<SeasonPassRewardBlockInfo> premium)
    {
        freeRewards.Clear();
        freeRewards.AddRange(free);
        premiumRewards.Clear();
        premiumRewards.AddRange(premium);
    }

    /// <summary>
    /// Advances the quests of the id that count here: those on offer today whose location, mode
    /// and car match the run's (all "Any" for a report from the menus). Nothing while offline.
    /// </summary>
    public virtual void NotifyQuestProgress(float amount, string questId, bool isNonGameplayQuest)
    {
        if (!MetaFlow.IsOnline || !questsById.TryGetValue(questId, out var quests)) return;
        var run = isNonGameplayQuest ? QuestContext.Menus : QuestContext.OfRun();
        foreach (var quest in quests)
            if (run.Counts(quest) && IsOnOffer(quest)) quest.SetProgress(quest.progress + amount);
    }

    /// <summary>Today's daily quests; empty while offline or before the first status.</summary>
    public List<SeasonPassQuest> GetDailyQuests() => MetaFlow.IsOnline ? dailyQuests : noQuests;

    /// <summary>The quests of every weekly rotation so far; empty while offline or before the first status.</summary>
    public List<SeasonPassQuest> GetSeasonQuests() => MetaFlow.IsOnline ? seasonQuests : noQuests;

    static readonly List<SeasonPassQuest> noQuests = new();

    /// <summary>The milestone rewards ready to claim, on both tracks.</summary>
    public int GetClaimableRewardsCount() => Claimable(freeRewards) + Claimable(premiumRewards);

    static int Claimable(List<SeasonPassRewardBlockInfo> rewards)
    {
        int count = 0;
        foreach (var reward in rewards)
            if (reward.rewardState == RewardState.CLAIMABLE) count++;
        return count;
    }
}

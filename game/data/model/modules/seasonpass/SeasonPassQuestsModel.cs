/*
 * Read gathers the daily quests and then those of the weekly tiers into one dictionary keyed by
 * uniqueId. Add stamps each quest with its tier and category, which are worked out from the key,
 * the list or the uniqueId and not taken from the record. CheckRecords refuses quests without an
 * id and incomplete descriptions, and HandOn gives the dictionary to SeasonPassManager.
 * Descriptions are matched by the string id, not by uniqueId.
 */
using Model.Core;
using ZANTO.SeasonPass;

namespace Model;

/// <summary>The season-pass quests document: daily and tiered weekly quests, and the quests' descriptions.</summary>
public partial class SeasonPassQuestsModel : ModelModule
{
    /// <summary>
    /// Each entry serves twice: after "sp.quests." it names the record, and GetTierByKey derives
    /// the tier from it. A new tier needs a branch there too, or its quests would be filed as
    /// DAILY.
    /// </summary>
    static readonly string[] tierKeys = { "tier2.free", "tier3.free", "tier4.free", "tier3.premium", "tier4.premium" };

    /// <summary>
    /// Keeps the order of insertion: daily quests first, then the tiers as listed in tierKeys,
    /// generic before precise within each.
    /// </summary>
    public OrderedDictionary<int, SeasonQuestModel> questsModels = new();
    public QuestDescriptionsModel? questsDescriptions;

    public override void Read(string? settings, ModelDescription modelDescription)
    {
        base.Read(settings, modelDescription);
        questsModels = new OrderedDictionary<int, SeasonQuestModel>();
        var daily = Required<DailyQuestsModel>("sp.quests.daily");
        // The uniqueId alone decides the category of a daily quest: 5 gives BASE_DAILY, 6 gives
        // SEASON_DAILY. Renumbering a quest can therefore change its category.
        foreach (var quest in daily.daily ?? Array.Empty<SeasonQuestModel>())
            Add(quest, Tier.DAILY, quest.uniqueId <= 5 ? Category.BASE_DAILY : Category.SEASON_DAILY);
        foreach (var tierKey in tierKeys)
        {
            var tiered = Required<TieredQuestsModel>("sp.quests." + tierKey);
            var tier = GetTierByKey(tierKey);
            foreach (var quest in tiered.generic ?? Array.Empty<SeasonQuestModel>()) Add(quest, tier, Category.GENERIC);
            foreach (var quest in tiered.precise ?? Array.Empty<SeasonQuestModel>()) Add(quest, tier, Category.PRECISE);
        }
        // May be null here; CheckRecords and GetDescription are the ones that throw for it.
        questsDescriptions = GetModel<QuestDescriptionsModel>("sp.descriptions");
    }

    /// <summary>The season-pass manager files every quest under its id and gives it its description.</summary>
    public override void CheckRecords()
    {
        foreach (var (uniqueId, quest) in questsModels)
            if (string.IsNullOrEmpty(quest.id)) throw new InvalidOperationException("The season-pass quest of uniqueId " + uniqueId + " has no id");
        var descriptions = (questsDescriptions ?? throw new InvalidOperationException("The season-pass quests document has no sp.descriptions")).descriptions
            ?? throw new InvalidOperationException("sp.descriptions has no descriptions");
        // The pattern refuses a null entry as well as a null id or description; empty text passes.
        for (int i = 0; i < descriptions.Length; i++)
            if (descriptions[i] is not { id: not null, description: not null })
                throw new InvalidOperationException("sp.descriptions.descriptions[" + i + "] is no description");
    }

    protected override void HandOn()
    {
        var manager = SeasonPassManager.Instance ?? throw new InvalidOperationException("No season-pass manager to hand the quests to");
        manager.InitializeWithModel(questsModels);
    }

    T Required<T>(string key) where T : class =>
        GetModel<T>(key) ?? throw new InvalidOperationException("The season-pass quests document has no " + key);

    void Add(SeasonQuestModel quest, Tier tier, Category category)
    {
        quest.Setup(tier, category);
        // Daily and weekly quests share one dictionary, so a uniqueId must be unique across all
        // the lists, not just within its own.
        if (!questsModels.TryAdd(quest.uniqueId, quest))
            throw new InvalidOperationException("Two season-pass quests share the uniqueId " + quest.uniqueId);
    }

    /// <summary>
    /// A key without "free" is treated as premium, so "tier3.premium" gives TIER3_PREMIUM. A tier
    /// with no branch falls back to DAILY without an error, as "tier2.premium" does.
    /// </summary>
    public static Tier GetTierByKey(string key)
    {
        if (key.Contains("free", StringComparison.Ordinal))
        {
            if (key.Contains("tier2", StringComparison.Ordinal)) return Tier.TIER2_FREE;
            if (key.Contains("tier3", StringComparison.Ordinal)) return Tier.TIER3_FREE;
            if (key.Contains("tier4", StringComparison.Ordinal)) return Tier.TIER4_FREE;
            return Tier.DAILY;
        }
        if (key.Contains("tier3", StringComparison.Ordinal)) return Tier.TIER3_PREMIUM;
        if (key.Contains("tier4", StringComparison.Ordinal)) return Tier.TIER4_PREMIUM;
        return Tier.DAILY;
    }

    /// <summary>The quest's description; throws when the document has no descriptions at all.</summary>
    public string GetDescription(string id)
    {
        var descriptions = questsDescriptions ?? throw new InvalidOperationException("The season-pass quests document has no sp.descriptions");
        // The first match wins if two descriptions share an id, and an unknown id gives a visible
        // placeholder instead of an exception.
        foreach (var description in descriptions.descriptions ?? Array.Empty<QuestDescription>())
            if (string.Equals(description.id, id, StringComparison.Ordinal)) return description.description;
        return "missing description for " + id + "!";
    }
}

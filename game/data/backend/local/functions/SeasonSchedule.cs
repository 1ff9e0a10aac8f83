using System.Text.Json.Nodes;
using Model;

namespace ZANTO.Backend.Local;

/// <summary>
/// What the embedded backend knows of the season pass, read from the documents it serves: the
/// season's timing and rotations ("seasonpass_schedule"), every enabled quest with the bolts its
/// tier pays (the quests and settings documents), and the reward ids of both tracks, one per level.
/// </summary>
public sealed record SeasonSchedule
{
    public const string ScheduleDocument = "seasonpass_schedule";
    const string QuestsDocument = "model_seasonpass_quests";
    const string SettingsDocument = "model_seasonpass";
    const string RewardsDocument = "model_sprewards";

    /// <summary>The keys of every document the schedule is read from.</summary>
    public static readonly IReadOnlyList<string> DocumentKeys = [ScheduleDocument, QuestsDocument, SettingsDocument, RewardsDocument];
    const double SecondsPerDay = 24 * 60 * 60;

    // The quest lists of the quests document and the key of their tier's bolts in the settings document.
    static readonly (string list, string reward)[] questTiers =
    {
        ("sp.quests.daily", "tier1"),
        ("sp.quests.tier2.free", "tier2f"),
        ("sp.quests.tier3.free", "tier3f"),
        ("sp.quests.tier4.free", "tier4f"),
        ("sp.quests.tier3.premium", "tier3p"),
        ("sp.quests.tier4.premium", "tier4p"),
    };

    public int SeasonId { get; init; }
    public double FirstSeasonStart { get; private init; }
    public double SeasonSeconds { get; private init; }
    public double DailySeconds { get; private init; }
    public double WeeklySeconds { get; private init; }
    public int DailyQuestsPerRotation { get; private init; }
    public int RunBoltsCeiling { get; private init; }

    /// <summary>The weekly rotations of a season in order, each the unique ids of enabled quests.</summary>
    public IReadOnlyList<int[]> WeeklyRotations { get; private init; } = [];

    /// <summary>The enabled daily quests in the document's order, the pool the daily rotations draw from.</summary>
    public IReadOnlyList<int> DailyPool { get; private init; } = [];

    /// <summary>The bolts each enabled quest pays, by unique id.</summary>
    public IReadOnlyDictionary<int, int> QuestBolts { get; private init; } = new Dictionary<int, int>();

    /// <summary>The reward id of each level on the free and the premium track (index = level - 1).</summary>
    public IReadOnlyList<string> FreeRewards { get; private init; } = [];

    public IReadOnlyList<string> PremiumRewards { get; private init; } = [];

    public int Levels => FreeRewards.Count;

    /// <summary>Reads the served documents; a document that does not have the expected shape fails with <see cref="FormatException"/>.</summary>
    public static SeasonSchedule Read(Func<string, string, string> getJson)
    {
        var schedule = Document(getJson, ScheduleDocument);
        var (pool, bolts) = Quests(Document(getJson, QuestsDocument), Document(getJson, SettingsDocument));
        var rewards = Document(getJson, RewardsDocument);
        var weeks = new List<int[]>();
        foreach (var week in Items(schedule, "weeklyRotations"))
            weeks.Add((week as JsonArray ?? throw new FormatException("A weekly rotation is no list"))
                .Select(id => (int)Whole(id, "a weekly rotation's id")).Where(bolts.ContainsKey).ToArray());
        return new SeasonSchedule
        {
            SeasonId = (int)Whole(schedule["seasonId"], "seasonId"),
            FirstSeasonStart = Number(schedule["firstSeasonStart"], "firstSeasonStart"),
            SeasonSeconds = Positive(schedule["seasonDays"], "seasonDays") * SecondsPerDay,
            DailySeconds = Positive(schedule["dailyRotationSeconds"], "dailyRotationSeconds"),
            WeeklySeconds = Positive(schedule["weeklyRotationSeconds"], "weeklyRotationSeconds"),
            DailyQuestsPerRotation = Math.Min(pool.Count, (int)Whole(schedule["dailyQuestsPerRotation"], "dailyQuestsPerRotation")),
            RunBoltsCeiling = (int)Whole(schedule["runBoltsCeiling"], "runBoltsCeiling"),
            WeeklyRotations = weeks,
            DailyPool = pool,
            QuestBolts = bolts,
            FreeRewards = RewardIds(rewards, "free"),
            PremiumRewards = RewardIds(rewards, "premium"),
        };
    }

    /// <summary>The number of the season running at <paramref name="now"/> (seconds since 1970), counted from the first.</summary>
    public long SeasonAt(double now) => (long)Math.Floor((now - FirstSeasonStart) / SeasonSeconds);

    public double SeasonStart(long season) => FirstSeasonStart + season * SeasonSeconds;

    /// <summary>The daily rotation's number at <paramref name="now"/>: whole periods since 1970.</summary>
    public long DailyRotationAt(double now) => (long)Math.Floor(now / DailySeconds);

    /// <summary>The quests of a daily rotation, taken in turn from the pool.</summary>
    public List<int> DailyQuests(long rotation)
    {
        var quests = new List<int>(DailyQuestsPerRotation);
        if (DailyPool.Count == 0) return quests;
        long first = rotation * DailyQuestsPerRotation;
        for (int i = 0; i < DailyQuestsPerRotation; i++)
            quests.Add(DailyPool[(int)(((first + i) % DailyPool.Count + DailyPool.Count) % DailyPool.Count)]);
        return quests;
    }

    /// <summary>The index of the week of the season at <paramref name="now"/>.</summary>
    public int WeekAt(double now) => (int)Math.Floor((now - SeasonStart(SeasonAt(now))) / WeeklySeconds);

    /// <summary>The weekly rotations handed out by the week: every one up to it, at most all the schedule has.</summary>
    public List<List<int>> WeeklyQuests(int week)
    {
        var rotations = new List<List<int>>();
        for (int i = 0; i <= week && i < WeeklyRotations.Count; i++) rotations.Add(new List<int>(WeeklyRotations[i]));
        return rotations;
    }

    static JsonObject Document(Func<string, string, string> getJson, string key)
    {
        var document = JsonNode.Parse(getJson(key, BuiltInDocuments.Read(key))) as JsonObject
            ?? throw new FormatException("The " + key + " document is no JSON object");
        return document[key] as JsonObject ?? document;
    }

    // The enabled quests of each list with the bolts of the list's tier; the daily ones also in order.
    static (List<int> pool, Dictionary<int, int> bolts) Quests(JsonObject quests, JsonObject settings)
    {
        var tiers = settings["sp.settings.tiers.values"] as JsonObject
            ?? throw new FormatException("The season-pass document has no sp.settings.tiers.values");
        var pool = new List<int>();
        var bolts = new Dictionary<int, int>();
        foreach (var (list, reward) in questTiers)
        {
            int amount = (int)Whole(tiers[reward], reward);
            if (quests[list] is not JsonObject lists) throw new FormatException("The quests document has no " + list);
            foreach (var (_, entries) in lists)
                foreach (var entry in entries as JsonArray ?? [])
                {
                    if (entry is not JsonObject quest || !IsWhole(quest["isEnabled"], out var enabled) || enabled != 1) continue;
                    int id = (int)Whole(quest["uniqueId"], "a quest's uniqueId");
                    if (!bolts.TryAdd(id, amount)) throw new FormatException("Two season-pass quests share the uniqueId " + id);
                    if (reward == "tier1") pool.Add(id);
                }
        }
        return (pool, bolts);
    }

    static List<string> RewardIds(JsonObject rewards, string track) =>
        Items(rewards, track).Select(r => r is JsonObject o && o["rewardId"] is JsonValue v && v.TryGetValue<string>(out var id)
            ? id : throw new FormatException("A " + track + " reward has no rewardId")).ToList();

    static JsonArray Items(JsonObject o, string key) =>
        o[key] as JsonArray ?? throw new FormatException("The season-pass data has no list " + key);

    static double Number(JsonNode? node, string what) =>
        node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? d : throw new FormatException(what + " is no finite number");

    static double Positive(JsonNode? node, string what) =>
        Number(node, what) is var d && d > 0 ? d : throw new FormatException(what + " is not above 0");

    static long Whole(JsonNode? node, string what) =>
        IsWhole(node, out var n) ? n : throw new FormatException(what + " is no whole number");

    static bool IsWhole(JsonNode? node, out long n)
    {
        n = 0;
        if (node is not JsonValue v || !v.TryGetValue<double>(out var d) || !double.IsFinite(d) || d != Math.Floor(d)
            || d < int.MinValue || d > int.MaxValue) return false;
        n = (long)d;
        return true;
    }
}

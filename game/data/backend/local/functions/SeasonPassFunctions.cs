using System.Text.Json.Nodes;
using ZANTO.SeasonPass;

namespace ZANTO.Backend.Local;

/// <summary>
/// The embedded answers of "SeasonPass_GetStatus", "SeasonPass_ClaimQuestReward" and
/// "SeasonPass_ClaimReward". The backend owns the bolts and the claims: a new bolts total is
/// taken only when it rises by no more than one credit can bring (a run's bolts or every quest
/// on offer), never lowers the total, and a milestone reward is claimed once, and only at a
/// level the held bolts reach. Every answer is the season-pass status record.
/// </summary>
public static class SeasonPassFunctions
{
    public const string GetStatusName = "SeasonPass_GetStatus";
    public const string ClaimQuestRewardName = "SeasonPass_ClaimQuestReward";
    public const string ClaimRewardName = "SeasonPass_ClaimReward";

    /// <summary>The status; tells the player of a new daily rotation and a new season once each.</summary>
    public static string GetStatus(double now, SeasonSchedule schedule, SeasonPassStanding standing)
    {
        EnterCurrentSeason(now, schedule, standing);
        long daily = schedule.DailyRotationAt(now);
        var answer = Answer(now, schedule, standing, newDaily: standing.dailyRotation != daily);
        standing.dailyRotation = daily;
        standing.newSeasonPending = false;
        return answer;
    }

    /// <summary>Takes the player's new bolts total (<c>bolts_amount</c>) within what one credit can bring.</summary>
    public static string ClaimQuestReward(double now, SeasonSchedule schedule, SeasonPassStanding standing, IReadOnlyDictionary<string, object?> arguments)
    {
        long total = WholeArgument(arguments, "bolts_amount", ClaimQuestRewardName);
        if (total < 0) throw Refused(ClaimQuestRewardName, "bolts_amount is below 0");
        EnterCurrentSeason(now, schedule, standing);
        long rise = total - standing.bolts;
        long ceiling = CreditCeiling(now, schedule);
        if (rise > ceiling)
            throw Refused(ClaimQuestRewardName, "bolts_amount rises by " + rise + ", more than one credit can bring (" + ceiling + ")");
        if (rise > 0) standing.bolts = (int)total;
        return Answer(now, schedule, standing, newDaily: standing.dailyRotation != schedule.DailyRotationAt(now));
    }

    /// <summary>Claims the reward <c>reward_id</c> of level <c>reward_index</c> + 1: the free track's first, then the premium one.</summary>
    public static string ClaimReward(double now, SeasonSchedule schedule, SeasonPassStanding standing, IReadOnlyDictionary<string, object?> arguments)
    {
        long index = WholeArgument(arguments, "reward_index", ClaimRewardName);
        if (!arguments.TryGetValue("reward_id", out var value) || value is not string id || id.Length == 0)
            throw Refused(ClaimRewardName, "reward_id is no reward id");
        if (index < 0 || index >= schedule.Levels) throw Refused(ClaimRewardName, "reward_index " + index + " is no level of the season");
        EnterCurrentSeason(now, schedule, standing);
        int level = (int)index + 1;
        if (SeasonPassManager.LevelOf(standing.bolts, schedule.Levels) < level)
            throw Refused(ClaimRewardName, "level " + level + " is not reached yet");
        bool onFree = Offers(schedule.FreeRewards, (int)index, id), onPremium = Offers(schedule.PremiumRewards, (int)index, id);
        if (!onFree && !onPremium) throw Refused(ClaimRewardName, "level " + level + " has no reward " + id);
        if (onFree && standing.claimedFree.Add(level) || onPremium && standing.claimedPremium.Add(level))
            return Answer(now, schedule, standing, newDaily: standing.dailyRotation != schedule.DailyRotationAt(now));
        throw Refused(ClaimRewardName, "the reward " + id + " of level " + level + " is claimed already");
    }

    static bool Offers(IReadOnlyList<string> track, int index, string id) =>
        index < track.Count && string.Equals(track[index], id, StringComparison.Ordinal);

    // A season that has begun since the standing was kept starts it anew.
    static void EnterCurrentSeason(double now, SeasonSchedule schedule, SeasonPassStanding standing)
    {
        long season = schedule.SeasonAt(now);
        if (standing.season != season) standing.EnterSeason(season);
    }

    // The most one legitimate credit brings: a run's bolts, or a claim of every daily or every weekly quest on offer.
    static long CreditCeiling(double now, SeasonSchedule schedule)
    {
        long daily = 0, weekly = 0;
        foreach (var id in schedule.DailyQuests(schedule.DailyRotationAt(now))) daily += schedule.QuestBolts[id];
        foreach (var rotation in schedule.WeeklyQuests(schedule.WeekAt(now)))
            foreach (var id in rotation) weekly += schedule.QuestBolts[id];
        return Math.Max(schedule.RunBoltsCeiling, Math.Max(daily, weekly));
    }

    static string Answer(double now, SeasonSchedule schedule, SeasonPassStanding standing, bool newDaily)
    {
        long season = schedule.SeasonAt(now), daily = schedule.DailyRotationAt(now);
        double seasonStart = schedule.SeasonStart(season), seasonEnd = seasonStart + schedule.SeasonSeconds;
        int week = schedule.WeekAt(now);
        double weekEnd = Math.Min(seasonEnd, seasonStart + (week + 1) * schedule.WeeklySeconds);
        int level = SeasonPassManager.LevelOf(standing.bolts, schedule.Levels);
        return new JsonObject
        {
            ["success"] = true,
            ["dailyQuestsStatus"] = new JsonObject
            {
                ["newNotification"] = newDaily,
                ["rotation"] = Ints(schedule.DailyQuests(daily)),
                ["secondsPerRotation"] = (int)schedule.DailySeconds,
                ["secondsTillNewRotation"] = (daily + 1) * schedule.DailySeconds - now,
                ["startEpochTime"] = daily * schedule.DailySeconds,
            },
            ["seasonQuestsStatus"] = new JsonObject
            {
                ["newNotification"] = false,
                ["rotation"] = new JsonArray(schedule.WeeklyQuests(week).Select(r => (JsonNode)Ints(r)).ToArray()),
                ["secondsPerRotation"] = (int)schedule.WeeklySeconds,
                ["secondsTillNewRotation"] = weekEnd - now,
                ["startEpochTime"] = seasonStart + week * schedule.WeeklySeconds,
            },
            ["seasonStatus"] = new JsonObject
            {
                ["boltsAmount"] = standing.bolts,
                ["day"] = (int)Math.Floor((now - seasonStart) / (24 * 60 * 60)) + 1,
                ["endDate"] = seasonEnd,
                ["isNewSeason"] = standing.newSeasonPending,
                ["premiumPassActive"] = true,
                ["premiumPassId"] = schedule.SeasonId,
                ["rewardsStatus"] = new JsonObject
                {
                    ["freeClaimStatus"] = ClaimStates(schedule.FreeRewards.Count, level, standing.claimedFree),
                    ["premiumClaimStatus"] = ClaimStates(schedule.PremiumRewards.Count, level, standing.claimedPremium),
                },
                ["secondsPassed"] = now - seasonStart,
                ["secondsTillNewSeason"] = seasonEnd - now,
                ["startDate"] = seasonStart,
            },
        }.ToJsonString();
    }

    // One reward state per level: claimed, reached and claimable, or still ahead.
    static JsonArray ClaimStates(int levels, int reached, SortedSet<int> claimed)
    {
        var states = new JsonArray();
        for (int level = 1; level <= levels; level++)
            states.Add((int)(claimed.Contains(level) ? RewardState.CLAIMED : level <= reached ? RewardState.CLAIMABLE : RewardState.ACTIVE));
        return states;
    }

    static JsonArray Ints(IEnumerable<int> values) => new(values.Select(v => (JsonNode)v).ToArray());

    static long WholeArgument(IReadOnlyDictionary<string, object?> arguments, string name, string function)
    {
        arguments.TryGetValue(name, out var value);
        return value switch
        {
            int i => i,
            long l and >= int.MinValue and <= int.MaxValue => l,
            short s => s,
            _ => throw Refused(function, name + " is no whole number"),
        };
    }

    /// <summary>The backend's answer to a request it will not carry out: a bad request, with the reason.</summary>
    static BackendException Refused(string function, string reason)
    {
        var body = new JsonObject { ["status"] = 400, ["name"] = "BadRequest", ["message"] = reason, ["details"] = new JsonArray(reason) };
        return new BackendException(BackendException.FunctionFailed, function + " refused: " + body.ToJsonString());
    }
}

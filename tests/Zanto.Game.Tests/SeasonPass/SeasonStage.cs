using System.Globalization;
using System.Text.Json.Nodes;
using Model;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Player;
using Zanto.Metagame;
using ZANTO;
using ZANTO.CloudCode;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.SeasonPass;
namespace Zanto.Game.Tests.SeasonPass;

/// <summary>
/// The season pass online against a scripted server: answers queued per call (or failing), the
/// badges, a signed-in database mirror and the analytics recorded, and five reward levels.
/// </summary>
sealed class SeasonStage : IDisposable
{
    public readonly DataScope Scope = new();
    public readonly FakeSuite Suite = new();
    public readonly FakeAnalytics Analytics = new();
    public readonly SeasonPassManager Pass;
    public readonly NotificationsManager Badges;
    public readonly SignedDb Db;

    /// <summary>The server's next answers in order; an entry that is an exception fails that call.</summary>
    public readonly Queue<object> Answers = new();

    public SeasonStage(int levels = 5)
    {
        TestServices.Backend(Suite);
        TestServices.Analytics(Analytics);
        MetaFlow.IsOnline = true;
        CloudSave.SetInt(ZANTO.Tutorial.TutorialWindow.TutorialSeenKey, 1, false);
        Suite.Answer = _ => Answers.Dequeue() switch
        {
            string json => json,
            Exception e => throw e,
            var other => throw new InvalidOperationException("No answer " + other),
        };
        var managers = new GameObject("Managers");
        managers.AddComponent<CloudCodeManager>();
        Badges = managers.AddComponent<NotificationsManager>();
        Db = managers.AddComponent<SignedDb>();
        Pass = managers.AddComponent<SeasonPassManager>();
        var free = new List<SeasonPassRewardBlockInfo>();
        var premium = new List<SeasonPassRewardBlockInfo>();
        for (int i = 0; i < levels; i++)
        {
            free.Add(new SeasonPassRewardBlockInfo("caps", 100, RewardState.ACTIVE));
            premium.Add(new SeasonPassRewardBlockInfo("coupons", 5, RewardState.LOCKED));
        }
        Pass.SetRewardTracks(free, premium);
    }

    /// <summary>A quest of the table with the unique id, offered in the daily rotation the status answers name.</summary>
    public SeasonPassQuest Quest(int uniqueId, string id = "zanto", int cap = 10, Tier tier = Tier.DAILY, int bolts = 60)
    {
        var model = new SeasonPassQuestsModel.SeasonQuestModel { id = id, targetValue = cap, loc = "ANY", mode = "ANY", car = -1, isEnabled = 1, uniqueId = uniqueId };
        model.Setup(tier, tier == Tier.DAILY ? Category.BASE_DAILY : Category.GENERIC);
        var quest = new SeasonPassQuest(model, bolts, "");
        Pass.questsByUniqueId[uniqueId] = quest;
        if (!Pass.questsById.TryGetValue(id, out var group)) Pass.questsById[id] = group = new List<SeasonPassQuest>();
        group.Add(quest);
        return quest;
    }

    /// <summary>A status answer: the bolts, today's daily quests and the weekly ones, the three countdowns.</summary>
    public static string Status(int bolts, int[]? daily = null, int[]? weekly = null, int seasonId = 1, bool newSeason = false,
        bool newDaily = false, float dailyLeft = 33120, float weeklyLeft = 551340, float seasonLeft = 2538540) =>
        new JsonObject
        {
            ["success"] = true,
            ["dailyQuestsStatus"] = new JsonObject
            {
                ["newNotification"] = newDaily, ["rotation"] = Ints(daily), ["secondsPerRotation"] = 86400, ["secondsTillNewRotation"] = dailyLeft,
            },
            ["seasonQuestsStatus"] = new JsonObject
            {
                ["rotation"] = new JsonArray(Ints(weekly)), ["secondsPerRotation"] = 604800, ["secondsTillNewRotation"] = weeklyLeft,
            },
            ["seasonStatus"] = new JsonObject
            {
                ["boltsAmount"] = bolts, ["isNewSeason"] = newSeason, ["premiumPassId"] = seasonId, ["secondsTillNewSeason"] = seasonLeft,
            },
        }.ToJsonString();

    static JsonArray Ints(int[]? ids) => new((ids ?? []).Select(i => (JsonNode)i).ToArray());

    /// <summary>
    /// Plays under a locale that writes a decimal comma, as "sv-SE" does (the tests run without
    /// the system's locale data, so the culture is made by hand); disposing restores the one before.
    /// </summary>
    public static IDisposable DecimalComma()
    {
        var before = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = "\u00a0";
        CultureInfo.CurrentCulture = comma;
        return new Restore(() => CultureInfo.CurrentCulture = before);
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Runs the call to its end on the headless host.</summary>
    public void Run(Func<Task> call) => Scope.Host.Run(call);

    /// <summary>The bolts totals sent with each credit, in order.</summary>
    public IEnumerable<object?> SentBolts =>
        Suite.FunctionCalls.Where(c => c.function == "SeasonPass_ClaimQuestReward").Select(c => c.arguments["bolts_amount"]);

    public void Dispose()
    {
        MetaFlow.IsOnline = false;
        TestServices.NoAnalytics();
        TestServices.NoBackend();
        Scope.Dispose();
    }

    /// <summary>A database mirror that is signed in.</summary>
    public sealed class SignedDb : CloudDbManager
    {
        public readonly Zanto.Game.Tests.Online.MemoryDatabase Memory = new();
        public Dictionary<string, System.Text.Json.Nodes.JsonNode?> writes => Memory.Writes;
        public SignedDb()
        {
            dbReference = Memory;
            cloudDbUserId = "p1";
            cloudDbSigned = true;
        }
    }
}

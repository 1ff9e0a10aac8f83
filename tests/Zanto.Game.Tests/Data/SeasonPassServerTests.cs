/*
 * Calls the embedded backend's season pass functions by name, as a client would, and checks both
 * the JSON answers and the standing file under the scope's folder. The constructor starts the
 * backend and puts a fixed clock in as the game's time, so a test moves through days and seasons
 * by setting clock.Utc. Call is for requests that must succeed, Refusal for those that must fail.
 * The order of calls matters: asking for the status also uses up the notices of a new day and a
 * new season, which is why many tests begin with a Status whose answer they ignore.
 */
using System.Text.Json.Nodes;
using Zanto.Game.Tests.Core;
using ZANTO.Backend;
using ZANTO.Backend.Local;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Data;

/// <summary>The embedded backend's season pass: the status it hands out, and what it lets a client credit and claim.</summary>
public sealed class SeasonPassServerTests : IDisposable
{
    // Day 26 of the first season (which begins on 1 December 2026 and lasts 30 days): its fourth week.
    static readonly DateTime Boxing = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);

    // What the four weekly rotations on offer pay together, the most one credit may bring then.
    const int WeeklyBolts = 4 * 2140;

    readonly DataScope scope = new();
    readonly FixedClock clock = new(Boxing);
    readonly LocalBackend local;

    /// <summary>
    /// xUnit builds a new instance for each test case, so clock changes and credits made in one
    /// case do not reach the scope or clock object of the next.
    /// </summary>
    public SeasonPassServerTests()
    {
        local = LocalServerFunctionsTests.Started(scope);
        GameClock.Provider = clock;
    }

    public void Dispose() => scope.Dispose();

    string StandingFile => Path.Combine(scope.Folder, "backend", "season-pass.json");

    /// <summary>
    /// Runs the endpoint on the host and parses what it answered. The answer is set inside the
    /// async lambda, so Run must have finished that work before the parse. Arguments become a
    /// dictionary, so naming one twice in a call throws.
    /// </summary>
    JsonNode Call(string function, params (string name, object? value)[] arguments)
    {
        var args = arguments.ToDictionary(a => a.name, a => a.value);
        string answer = "";
        scope.Host.Run(async () => answer = await local.CallEndpointAsync(function, args));
        return JsonNode.Parse(answer)!;
    }

    /// <summary>
    /// Counterpart of Call for requests the backend must turn down: it requires a BackendException
    /// with the function-failed code and a 400 status in its message, then returns it so the caller
    /// can look for the particular reason.
    /// </summary>
    BackendException Refusal(string function, params (string name, object? value)[] arguments)
    {
        var args = arguments.ToDictionary(a => a.name, a => a.value);
        BackendException? refusal = null;
        scope.Host.Run(async () => refusal = await Assert.ThrowsAsync<BackendException>(() => local.CallEndpointAsync(function, args)));
        Assert.Equal(BackendException.FunctionFailed, refusal!.ErrorCode);
        Assert.Contains("\"status\":400", refusal.Message);
        return refusal;
    }

    JsonNode Status() => Call(SeasonPassFunctions.GetStatusName, ("isNewVersion", true));

    /// <summary>
    /// The amount is the player's new total, not an increase, and it is typed as object so that
    /// tests can send strings, fractions and null.
    /// </summary>
    JsonNode Credit(object? total) => Call(SeasonPassFunctions.ClaimQuestRewardName, ("bolts_amount", total));

    static int Bolts(JsonNode answer) => (int)answer["seasonStatus"]!["boltsAmount"]!;

    /// <summary>
    /// Reads the file rather than an answer, which shows that a credit was saved and that a refused
    /// one left the saved total alone.
    /// </summary>
    int StoredBolts() => (int)JsonNode.Parse(File.ReadAllText(StandingFile))!["bolts"]!;

    static int[] Ints(JsonNode? list) => list!.AsArray().Select(n => (int)n!).ToArray();

    [Fact]
    public void ANewPlayerGetsTodaysQuestsTheWeeksSoFarAndEachNewDayIsReportedOnce()
    {
        var first = Status();
        var daily = first["dailyQuestsStatus"]!;
        Assert.True((bool)first["success"]!);
        Assert.Equal((0, 1, false), (Bolts(first), (int)first["seasonStatus"]!["premiumPassId"]!, (bool)first["seasonStatus"]!["isNewSeason"]!));
        Assert.Equal(new[] { 21, 22, 23, 24 }, Ints(daily["rotation"]));
        Assert.True((bool)daily["newNotification"]!);
        // At noon, 12 hours are left until the daily rotation changes at midnight UTC.
        Assert.Equal(12 * 3600.0, (double)daily["secondsTillNewRotation"]!);
        var weeks = first["seasonQuestsStatus"]!["rotation"]!.AsArray();
        Assert.Equal(4, weeks.Count);
        Assert.Equal(new[] { 101, 201, 301, 401, 501, 151, 251, 351, 451, 551 }, Ints(weeks[0]));
        // The fourth week covers days 22 to 28, so at noon on day 26 it has two whole days and 12
        // hours left; the season, ending after day 30, has four days and 12 hours.
        Assert.Equal(2 * 86400 + 12 * 3600.0, (double)first["seasonQuestsStatus"]!["secondsTillNewRotation"]!);
        Assert.Equal(4 * 86400 + 12 * 3600.0, (double)first["seasonStatus"]!["secondsTillNewSeason"]!);

        Assert.False((bool)Status()["dailyQuestsStatus"]!["newNotification"]!);
        clock.Utc = clock.Utc.AddDays(1);
        // Crediting on the new day, before any status is asked for, must not use up that day's
        // notice: the Status that follows still has to report it.
        Credit(10);
        var tomorrow = Status()["dailyQuestsStatus"]!;
        Assert.True((bool)tomorrow["newNotification"]!);
        Assert.Equal(new[] { 1, 2, 3, 4 }, Ints(tomorrow["rotation"]));
    }

    /// <summary>
    /// Each row holds the total sent, whether it is answered, and the bolts afterwards, starting
    /// from 200. A lower total such as 150 is answered but leaves 200. The highest step allowed is
    /// 8560, so 8760 is taken and 8761 refused. Text, a fractional number type, null and a value
    /// beyond the int range are refused as well.
    /// </summary>
    public static TheoryData<object?, bool, int> Credits => new()
    {
        { 250, true, 250 },
        { 150, true, 200 },
        { 200 + WeeklyBolts, true, 200 + WeeklyBolts },
        { 201 + WeeklyBolts, false, 200 },
        { -1, false, 200 },
        { "260", false, 200 },
        { 260.0, false, 200 },
        { null, false, 200 },
        { 3_000_000_000L, false, 200 },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void ATotalIsTakenOnlyWithinOneCreditsReachAndNeverLowersTheBolts(object? total, bool answered, int bolts)
    {
        // The first credit sets the base of 200 that the limits in Credits are counted from;
        // changing it means changing those rows too.
        Status();
        Credit(200);
        if (answered) Assert.Equal(bolts, Bolts(Credit(total)));
        else Refusal(SeasonPassFunctions.ClaimQuestRewardName, ("bolts_amount", total));
        Assert.Equal(bolts, StoredBolts());
        Assert.Equal(bolts, Bolts(Status()));
    }

    /// <summary>
    /// With 150 bolts, indexes 0 and 1 are reached and index 2 is not. The reward id picks the
    /// track: "caps" and "cards.d" are claimed on the free one, "cards.b" on the premium one, so
    /// index 1 can be claimed once on each.
    /// </summary>
    [Fact]
    public void AMilestoneIsClaimedOnceOnEachTrackAndOnlyOnceItsLevelIsReached()
    {
        Status();
        Credit(150);
        JsonNode Claim(int index, string id) => Call(SeasonPassFunctions.ClaimRewardName, ("reward_index", index), ("reward_id", id));
        void Refused(object? index, object? id, string reason) =>
            Assert.Contains(reason, Refusal(SeasonPassFunctions.ClaimRewardName, ("reward_index", index), ("reward_id", id)).Message);

        Claim(0, "caps");
        Refused(0, "caps", "claimed already");
        var answer = Claim(1, "cards.b");
        Refused(2, "chest.free", "not reached");
        Refused(0, "chest.gold", "has no reward");
        Refused(50, "caps", "no level");
        Refused(-1, "caps", "no level");
        Refused(0, null, "no reward id");
        Refused("1", "cards.d", "no whole number");

        // This answer dates from the claim of "cards.b", before "cards.d" was claimed. In it 3
        // marks a claimed reward, 2 one that is reached but unclaimed, and 1 one not reached yet,
        // so the free track reads 3, 2, 1 and the premium track 2, 3, 1.
        var rewards = answer["seasonStatus"]!["rewardsStatus"]!;
        Assert.Equal(new[] { 3, 2, 1 }, Ints(rewards["freeClaimStatus"]).Take(3));
        Assert.Equal(new[] { 2, 3, 1 }, Ints(rewards["premiumClaimStatus"]).Take(3));
        Assert.Equal(50, Ints(rewards["freeClaimStatus"]).Length);
        Claim(1, "cards.d");
        Refused(1, "cards.d", "claimed already");
    }

    [Fact]
    public void ANewSeasonStartsTheBoltsAndClaimsOverAndIsReportedOnce()
    {
        Status();
        Credit(300);
        Call(SeasonPassFunctions.ClaimRewardName, ("reward_index", 0), ("reward_id", "caps"));
        // Five days after 26 December is 31 December, the first day after the 30-day season, so
        // the next status is day 1 of a new one.
        clock.Utc = clock.Utc.AddDays(5);

        var next = Status()["seasonStatus"]!;
        Assert.Equal((true, 0, 1), ((bool)next["isNewSeason"]!, (int)next["boltsAmount"]!, (int)next["day"]!));
        Assert.Equal(1, Ints(next["rewardsStatus"]!["freeClaimStatus"])[0]);
        Assert.False((bool)Status()["seasonStatus"]!["isNewSeason"]!);
    }

    /// <summary>
    /// Each row gives the file's text, then the expected new-day notice, new-season notice and
    /// season id. Skipping a season also brings a new day, while a foreign season id changes the id
    /// without raising either notice. A negative skip and unreadable text change nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"skipDays\":1}", true, false, 1)]
    [InlineData("{\"skipSeasons\":1}", true, true, 1)]
    [InlineData("{\"seasonId\":2}", false, false, 2)]
    [InlineData("{\"skipDays\":-3}", false, false, 1)]
    [InlineData("not json", false, false, 1)]
    public void ADevelopersFileForcesTheNextAnswerToANewDayANewSeasonOrAForeignSeason(string file, bool newDay, bool newSeason, int seasonId)
    {
        // Uses up the notices of the first visit, so that any notice in the next answer comes from
        // the developer's file.
        Status();
        File.WriteAllText(Path.Combine(scope.Folder, "backend", SeasonDeveloperOverride.FileName), file);
        var next = Status();
        Assert.Equal(newDay, (bool)next["dailyQuestsStatus"]!["newNotification"]!);
        Assert.Equal(newSeason, (bool)next["seasonStatus"]!["isNewSeason"]!);
        Assert.Equal(seasonId, (int)next["seasonStatus"]!["premiumPassId"]!);
        Assert.False((bool)Status()["dailyQuestsStatus"]!["newNotification"]!);
    }

    [Fact]
    public void ASeasonOfTheBuiltInScheduleLastsTheThirtyDaysTheClientCountsDown()
    {
        var season = Status()["seasonStatus"]!;
        Assert.Equal(ZANTO.SeasonPass.SeasonPassManager.SeasonSecondsFallback,
            (double)season["endDate"]! - (double)season["startDate"]!);
    }

    /// <summary>
    /// A fetched schedule has to take effect whether the status is asked for at once or after a
    /// pause that lets reading ahead happen. Deleting the served file brings back the built-in
    /// schedule and its id 1.
    /// </summary>
    [Fact]
    public void EachFetchedConfigurationsScheduleIsFollowedWhetherItWasReadAheadOrNot()
    {
        var served = Path.Combine(scope.Folder, "backend", "remote-config", SeasonSchedule.ScheduleDocument + ".json");
        string builtIn = Model.BuiltInDocuments.Read(SeasonSchedule.ScheduleDocument);
        int PassId() => (int)Status()["seasonStatus"]!["premiumPassId"]!;
        int Refetched(int? seasonId, bool readAhead)
        {
            // The replacement depends on the exact spacing of the built-in text; if that changes,
            // nothing is replaced and the served schedule keeps id 1.
            if (seasonId is int id) File.WriteAllText(served, builtIn.Replace("\"seasonId\": 1,", "\"seasonId\": " + id + ","));
            else File.Delete(served);
            local.FetchConfigs();
            if (readAhead) Thread.Sleep(300);
            return PassId();
        }

        Assert.Equal(1, PassId());
        Assert.Equal(7, Refetched(7, readAhead: false));
        Assert.Equal(9, Refetched(9, readAhead: true));
        Assert.Equal(9, PassId());
        Assert.Equal(1, Refetched(null, readAhead: true));
    }

    /// <summary>
    /// The rows cover a repeated member, bolts written as text, a number too large to hold,
    /// negative bolts, a claimed list holding 0, and text cut off halfway.
    /// </summary>
    [Theory]
    [InlineData("{\"season\":0,\"season\":0,\"bolts\":900,\"newSeasonPending\":false,\"claimedFree\":[],\"claimedPremium\":[]}")]
    [InlineData("{\"season\":0,\"bolts\":\"900\",\"newSeasonPending\":false,\"claimedFree\":[],\"claimedPremium\":[]}")]
    [InlineData("{\"season\":0,\"bolts\":1e999,\"newSeasonPending\":false,\"claimedFree\":[],\"claimedPremium\":[]}")]
    [InlineData("{\"season\":0,\"bolts\":-900,\"newSeasonPending\":false,\"claimedFree\":[],\"claimedPremium\":[]}")]
    [InlineData("{\"season\":0,\"bolts\":900,\"newSeasonPending\":false,\"claimedFree\":[0],\"claimedPremium\":[]}")]
    [InlineData("{\"season\":0,\"bolts\":900")]
    public void ADamagedStandingIsSetAsideAndTheLastGoodOneKept(string damaged)
    {
        Status();
        Credit(120);
        Credit(180);
        File.WriteAllText(StandingFile, damaged);

        // The kept copy is one save behind: after credits of 120 and 180, damage to the current
        // file brings back 120. The damaged file stays beside it under a .bad name, and the
        // restored standing is written out again.
        Assert.Equal(120, Bolts(Status()));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(StandingFile)!, "season-pass.json.bad*"));
        Assert.Equal(120, StoredBolts());
    }
}

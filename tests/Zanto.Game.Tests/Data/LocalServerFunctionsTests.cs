/*
 * Checks the server functions the embedded backend answers itself: the timer status, computed from
 * a given time alone, and the store's daily offers, called through the game's CloudCodeManager as
 * the game would. Started prepares a backend for the offer tests from remote-config files, and
 * they then call it directly or through the client. The daily-offers test moves a fixed clock by a
 * day to see when the set changes.
 */
using System.Text.Json.Nodes;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Core;
using ZANTO;
using ZANTO.Backend;
using ZANTO.Backend.Local;
using ZANTO.CloudCode;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Data;

public class LocalServerFunctionsTests
{
    /// <summary>
    /// Only C and S have a card here. "x" has a negative id and no rarity, and must never be
    /// offered.
    /// </summary>
    const string TwoCars = "{\"model_cards\":{\"a\":{\"id\":4,\"rarity\":\"C\"},\"b\":{\"id\":9,\"rarity\":\"S\"},\"x\":{\"id\":-1}}}";

    /// <summary>A signed-in embedded backend in the scope's folder with the given remote-config files, answering through the game's client.</summary>
    internal static LocalBackend Started(DataScope scope, params (string file, string json)[] remoteConfig)
    {
        var folder = Path.Combine(scope.Folder, "backend");
        Directory.CreateDirectory(Path.Combine(folder, "remote-config"));
        // The files have to be in place before the fetch below reads them.
        foreach (var (file, json) in remoteConfig) File.WriteAllText(Path.Combine(folder, "remote-config", file), json);
        var local = new LocalBackend(folder);
        TestServices.Backend(local);
        scope.Host.Run(BackendServices.InitializeBackendServices);
        local.FetchConfigs();
        // Adding the component provides the CloudCodeManager.Instance that the tests call.
        new GameObject("cloud code").AddComponent<CloudCodeManager>();
        return local;
    }

    /// <summary>
    /// 45 minutes are 2,700 seconds: one whole half hour and 900 seconds of the next, so 900 are
    /// left. At exactly 3,600 the counter is already 2 and a full 1,800 remain, not zero. Three
    /// days and two hours leave day3 at counter 1 with 7,200 seconds used.
    /// </summary>
    [Theory]
    [InlineData(45 * 60, "min30", 1, 1800, 900)]
    [InlineData(45 * 60, "hour1", 0, 3600, 900)]
    [InlineData(3600, "min30", 2, 1800, 1800)]
    [InlineData(3 * 86400 + 7200, "day3", 1, 259200, 259200 - 7200)]
    [InlineData(3 * 86400 + 7200, "day14", 0, 1209600, 1209600 - 3 * 86400 - 7200)]
    public void EachTimerCountsWholePeriodsFrom1970AndNeverReportsZeroSecondsLeft(double now, string timer, double counter, double interval, double seconds)
    {
        var answer = JsonNode.Parse(TimersStatusFunction.Answer(now))![timer]!;
        Assert.Equal((counter, interval, seconds), ((double)answer["counter"]!, (double)answer["interval"]!, (double)answer["seconds"]!));
    }

    [Fact]
    public void TheDailyOffersAreOneSetPerDayAndARerollDrawsAnother()
    {
        using var scope = new DataScope();
        var local = Started(scope, ("model_cards.json", TwoCars));
        // 18:00 on day 1 after the epoch, six hours before midnight, which gives the 21,600
        // seconds checked below.
        var clock = new FixedClock(new DateTime(1970, 1, 2, 18, 0, 0, DateTimeKind.Utc));
        GameClock.Provider = clock;
        var statuses = new List<ZANTO.Store.DailyOffersManager.Result>();
        scope.Host.Run(async () =>
        {
            var client = CloudCodeManager.Instance!;
            statuses.Add(await client.CallStoreGetStatusEndpoint());
            clock.Utc = clock.Utc.AddDays(1);
            statuses.Add(await client.CallStoreGetStatusEndpoint());
            statuses.Add(await client.CallStoreGetStatusEndpoint());
            // The clock stands still from the second status on, so the reroll alone can change the
            // last set.
            await client.CallStoreResetEventEndpoint();
            statuses.Add(await client.CallStoreGetStatusEndpoint());
        });
        var (today, tomorrow, again, rerolled) = (statuses[0], statuses[1], statuses[2], statuses[3]);
        static int[] Ids(ZANTO.Store.DailyOffersManager.Result r) => [r.item1.id, r.item2.id, r.item3.id, r.item4.id, r.item5.id, r.item6.id];

        Assert.Equal(6 * 3600f, today.secondsTillNextDay);
        Assert.Equal((2, true), (today.rollsAvailable, today.success));
        // The free tile turns day by day: caps on day 1, coupons on day 2, then a card once rerolled.
        Assert.Equal((-1, 500, 0), (today.item1.id, today.item1.amount, today.item1.price));
        Assert.Equal((-2, 10, 0), (tomorrow.item1.id, tomorrow.item1.amount, tomorrow.item1.price));
        Assert.Contains(rerolled.item1.id, new[] { 4, 9 });
        // Tiles 2 to 6 sell one rarity each, D to S, from the cars there are.
        Assert.Equal((4, "C", 15, 40), (today.item3.id, today.item3.rarity, today.item3.amount, today.item3.price));
        Assert.Equal((9, "S", 3, 400), (today.item6.id, today.item6.rarity, today.item6.amount, today.item6.price));
        // No card is D, B or A, so these tiles fall back to the cards that exist.
        Assert.All(new[] { today.item2, today.item4, today.item5 }, i => Assert.Contains(i.id, new[] { 4, 9 }));
        // Only the first status of a new day says the last one ended; the same day answers the same set.
        Assert.Equal(new[] { false, true, false, false }, statuses.Select(s => s.isEnded));
        Assert.Equal(Ids(tomorrow), Ids(again));
        // The free tile alone makes the sets differ: it goes from -2 to a card's id.
        Assert.NotEqual(Ids(again), Ids(rerolled));
        Assert.True(File.Exists(Path.Combine(scope.Folder, "backend", "daily-offers.json")));
    }

    /// <summary>
    /// One document has no cards to offer, the other is an array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"model_cards\":{}}")]
    [InlineData("[1, 2]")]
    public void AFunctionThatCannotAnswerFailsAsTheBackendsErrorNeverAsAnAnswer(string cards)
    {
        using var scope = new DataScope();
        var local = Started(scope, ("model_cards.json", cards));
        CloudCodeResultUnavailableException? unavailable = null;
        scope.Host.Run(async () =>
        {
            // The direct call shows the backend's own error. The client call below wraps the same
            // kind of error in its own exception type and logs it, which is why the log holds the
            // line once after two failures.
            var failure = await Assert.ThrowsAsync<BackendException>(() => local.CallEndpointAsync("Store_GetStatus", new Dictionary<string, object?>()));
            Assert.Equal(BackendException.FunctionFailed, failure.ErrorCode);
            unavailable = await Assert.ThrowsAsync<CloudCodeResultUnavailableException>(() => CloudCodeManager.Instance!.CallStoreGetStatusEndpoint());
        });
        Assert.IsType<BackendException>(unavailable!.CloudCodeException);
        Assert.Equal(1, scope.Log.Count("Cloud code returned error: 500: "));
    }
}

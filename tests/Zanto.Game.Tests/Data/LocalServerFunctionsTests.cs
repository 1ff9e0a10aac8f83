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
    const string TwoCars = "{\"model_cards\":{\"a\":{\"id\":4,\"rarity\":\"C\"},\"b\":{\"id\":9,\"rarity\":\"S\"},\"x\":{\"id\":-1}}}";

    /// <summary>A signed-in embedded backend in the scope's folder with the given remote-config files, answering through the game's client.</summary>
    internal static LocalBackend Started(DataScope scope, params (string file, string json)[] remoteConfig)
    {
        var folder = Path.Combine(scope.Folder, "backend");
        Directory.CreateDirectory(Path.Combine(folder, "remote-config"));
        foreach (var (file, json) in remoteConfig) File.WriteAllText(Path.Combine(folder, "remote-config", file), json);
        var local = new LocalBackend(folder);
        TestServices.Backend(local);
        scope.Host.Run(BackendServices.InitializeBackendServices);
        local.FetchConfigs();
        new GameObject("cloud code").AddComponent<CloudCodeManager>();
        return local;
    }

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
    public void TheDailyOffersTurnOverTheServedCardsDayByDay()
    {
        using var scope = new DataScope();
        Started(scope, ("model_cards.json", TwoCars));
        var clock = new FixedClock(new DateTime(1970, 1, 2, 18, 0, 0, DateTimeKind.Utc));
        GameClock.Provider = clock;
        ZANTO.Store.DailyOffersManager.Result today = default, tomorrow = default;
        scope.Host.Run(async () =>
        {
            today = await CloudCodeManager.Instance!.CallStoreGetStatusEndpoint();
            clock.Utc = clock.Utc.AddDays(1);
            tomorrow = await CloudCodeManager.Instance!.CallStoreGetStatusEndpoint();
        });
        Assert.Equal(6 * 3600f, today.secondsTillNextDay);
        Assert.Equal((-1, 0), (today.item1.id, today.item1.price));
        Assert.Equal(new[] { (9, "S"), (4, "C"), (9, "S"), (4, "C"), (9, "S") },
            new[] { today.item2, today.item3, today.item4, today.item5, today.item6 }.Select(i => (i.id, i.rarity)));
        Assert.Equal(new[] { 4, 9, 4, 9, 4 }, new[] { tomorrow.item2, tomorrow.item3, tomorrow.item4, tomorrow.item5, tomorrow.item6 }.Select(i => i.id));
    }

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
            var failure = await Assert.ThrowsAsync<BackendException>(() => local.CallEndpointAsync("Store_GetStatus", new Dictionary<string, object?>()));
            Assert.Equal(BackendException.FunctionFailed, failure.ErrorCode);
            unavailable = await Assert.ThrowsAsync<CloudCodeResultUnavailableException>(() => CloudCodeManager.Instance!.CallStoreGetStatusEndpoint());
        });
        Assert.IsType<BackendException>(unavailable!.CloudCodeException);
        Assert.Equal(1, scope.Log.Count("Cloud code returned error: 500: "));
    }
}

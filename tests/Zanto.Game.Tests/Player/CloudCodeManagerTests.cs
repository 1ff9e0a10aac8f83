/*
 * Checks how the client turns endpoint calls into named server functions with arguments, and
 * answers into records, log lines or one exception type. A test builds a Stage, which creates the
 * client, installs a FakeSuite as the backend and runs async calls on the scope's host. Sign-in
 * and Suite.Answer must be set before the call, because the fake reads them while it runs.
 * Afterwards the test reads Suite.FunctionCalls and the scope's log. The stage must be disposed,
 * since it installs its backend through the static TestServices.
 */
using System.Text.Json;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO;
using ZANTO.Backend;
using ZANTO.CloudCode;

namespace Zanto.Game.Tests.Player;

public class CloudCodeManagerTests
{
    /// <summary>
    /// Field initialisers run from top to bottom and before the constructor body, so the scope
    /// exists before the game object is made, and the client component is added before the backend
    /// is installed. Keep this order when adding fields.
    /// </summary>
    sealed class Stage : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly FakeSuite Suite = new();
        public readonly CloudCodeManager Client = new GameObject("cloud code").AddComponent<CloudCodeManager>();

        public Stage() => TestServices.Backend(Suite);

        /// <summary>Runs the call and gives back the exception it ended with.</summary>
        public CloudCodeResultUnavailableException Failure(Func<Task> call)
        {
            // ThrowsAsync accepts this exact exception type and fails on a derived one. The
            // variable is filled inside the lambda, so it has a value once Run has returned
            // without throwing, which is what the null-forgiving return relies on.
            CloudCodeResultUnavailableException? failure = null;
            Scope.Host.Run(async () => failure = await Assert.ThrowsAsync<CloudCodeResultUnavailableException>(call));
            return failure!;
        }

        public void Dispose()
        {
            // Teardown runs in reverse of the setup: first the backend is removed, then the scope
            // it was used in.
            TestServices.NoBackend();
            Scope.Dispose();
        }
    }

    [Fact]
    public void ACallWhileSignedOutNeverReachesTheServer()
    {
        using var stage = new Stage();
        // The fake derives its player id and tokens from this flag, so they disappear together
        // with the sign-in.
        stage.Suite.IsSignedIn = false;

        var failure = stage.Failure(() => stage.Client.CallEventsGetStatusEndpoint());

        Assert.Empty(stage.Suite.FunctionCalls);
        // The client refuses before any backend call, so there is no cause to carry. Failures that
        // come from the server fill both properties with the same exception.
        Assert.Null(failure.CloudCodeException);
        Assert.Null(failure.InnerException);
        Assert.Equal("Not signed in to authentication in 'CloudCodeManager.'", failure.Message);
        Assert.Contains("Cloud Code can't be called because you're not signed in.", stage.Scope.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// A row holds the backend's error code, its message and the start of the expected log line.
    /// For 9009 the JSON body is found even behind leading text, retryAfter reads as a number or a
    /// string, and a 400 appends the first detail: ["index 9","x"] gives "index 9", while an empty
    /// list leaves the text ending in " : ". A status of "x" counts as unparsable. Codes 50 and
    /// 9002 have fixed texts, and code 7 passes its message through.
    /// </summary>
    [Theory]
    [InlineData(9009, "script failed without a body",
        "Cloud Code returned an Unprocessable Entity exception, but it could not be parsed: Cloud Code Unprocessable Entity exception is in an unexpected format and couldn't be parsed: The message holds no JSON error body. Original error: script failed without a body")]
    [InlineData(9009, "script failed: {\"status\":429,\"name\":\"TooMany\",\"message\":\"slow down\",\"retryAfter\":30}",
        "Rate Limit has been exceeded. Wait 30 seconds and try again.")]
    [InlineData(9009, "{\"status\":429,\"retryAfter\":\"12\"}", "Rate Limit has been exceeded. Wait 12 seconds and try again.")]
    [InlineData(9009, "{\"status\":400,\"name\":\"BadArgs\",\"message\":\"no reward\",\"details\":[]}",
        "A bad server request occurred during Cloud Code script execution: BadArgs: no reward : ")]
    [InlineData(9009, "{\"status\":400,\"name\":\"BadArgs\",\"message\":\"no reward\",\"details\":[\"index 9\",\"x\"]}",
        "A bad server request occurred during Cloud Code script execution: BadArgs: no reward : index 9")]
    [InlineData(9009, "{\"status\":503,\"name\":\"Down\",\"message\":\"later\"}", "Cloud code returned error: 503: Down: later")]
    [InlineData(9009, "{\"status\":\"x\"}",
        "Cloud Code returned an Unprocessable Entity exception, but it could not be parsed: Cloud Code Unprocessable Entity exception is in an unexpected format")]
    [InlineData(50, "too many", "Rate Limit Exceeded. Try Again.")]
    [InlineData(9002, "missing", "Couldn't find requested Cloud Code Script")]
    [InlineData(7, "something else broke", "something else broke")]
    public void FailuresAreExplainedInTheLogAndReachTheCallerAsOneType(int code, string message, string logLine)
    {
        using var stage = new Stage();
        var sent = new BackendException(code, message);
        // The handler throws synchronously, but FakeSuite turns that into a faulted task, so the
        // client meets the exception where it awaits the call.
        stage.Suite.Answer = _ => throw sent;

        var failure = stage.Failure(() => stage.Client.CallDailyGiftGetStatusEndpoint());

        Assert.Same(sent, failure.CloudCodeException);
        Assert.Same(sent, failure.InnerException);
        // The message carries a name without the "DailyGift" part of the method called here, so it
        // does not tell which feature failed.
        Assert.Equal("Handled exception in 'CallGetStatusEndpoint.'", failure.Message);
        // The explanation is logged at Info level, and it is matched by its beginning because the
        // row with status "x" stops before the parser's own reason.
        Assert.Contains(stage.Scope.Log.Messages(LogLevel.Info), line => line.StartsWith(logLine, StringComparison.Ordinal));
    }

    [Fact]
    public void AMalformedAnswerIsAFailureToo()
    {
        using var stage = new Stage();
        // This is well-formed JSON whose value does not fit a boolean, so the failure arises while
        // the record is filled and not in the backend call. It still reaches the caller in the
        // same wrapper type.
        stage.Suite.Answer = _ => "{\"success\": \"maybe\"}";

        var failure = stage.Failure(() => stage.Client.CallDailyGiftClaimEndpoint());

        Assert.IsType<JsonException>(failure.CloudCodeException);
        Assert.Equal("Handled exception in 'CallClaimEndpoint.'", failure.Message);
    }

    [Fact]
    public void AnswersFillTheirRecordsAndMissingMembersStayZero()
    {
        using var stage = new Stage();
        // The answer has one member the record does not know, "extra", and leaves out
        // dailyQuestsStatus, premiumClaimStatus and isNewSeason. Unknown members are ignored;
        // missing ones keep their defaults: null for an array, 0 for a number inside a missing
        // record, false for a flag.
        stage.Suite.Answer = _ => """
            {"success":true,"seasonStatus":{"boltsAmount":40,"premiumPassId":1,"rewardsStatus":{"freeClaimStatus":[3,1]}},
             "seasonQuestsStatus":{"rotation":[[1,2],[3]],"rotationCloudDb":[{"singleRotation":[5]}]},"extra":1}
            """;
        ZANTO.SeasonPass.SeasonPassResult result = default;

        stage.Scope.Host.Run(async () => result = await stage.Client.CallSeasonPassGetStatusEndpoint());

        Assert.True(result.success);
        Assert.Equal(40, result.seasonStatus.boltsAmount);
        Assert.Equal([3, 1], result.seasonStatus.rewardsStatus.freeClaimStatus!);
        Assert.Null(result.seasonStatus.rewardsStatus.premiumClaimStatus);
        // Rotation is an array of arrays of unequal length: [[1,2],[3]] has 3 at row 1, column 0.
        Assert.Equal(3, result.seasonQuestsStatus.rotation![1][0]);
        Assert.Equal([5], result.seasonQuestsStatus.rotationCloudDb![0].singleRotation!);
        Assert.Equal(0, result.dailyQuestsStatus.secondsPerRotation);
        Assert.False(result.seasonStatus.isNewSeason);
    }

    [Fact]
    public void CallsSendTheirFunctionNamesAndArguments()
    {
        using var stage = new Stage();
        // An empty object is enough for the other endpoints, because missing members simply stay
        // at their defaults. The timers answer needs a body since hour1 is dereferenced below.
        stage.Suite.Answer = f => f == "Timers_GetStatus" ? "{\"hour1\":{\"counter\":2,\"seconds\":59.5}}" : "{}";
        var client = stage.Client;
        float seconds = 0;

        stage.Scope.Host.Run(async () =>
        {
            // The order of these awaits fixes the indexes used below: 3 is the season pass status,
            // 4 the reward claim and 5 the quest reward claim. Inserting a call shifts them.
            await client.CallDailyGiftResetEventEndpoint();
            await client.CallStoreResetEventEndpoint();
            await client.CallStoreGetStatusEndpoint();
            await client.CallSeasonPassGetStatusEndpoint();
            await client.CallSeasonPassClaimRewardEndpoint(4, "chest.gold");
            await client.CallSeasonPassClaimQuestRewardEndpoint(25);
            seconds = (await client.CallTimersGetStatusEndpoint()).hour1!.seconds;
        });

        // 59.5 has an exact binary form, so the float can be compared without a tolerance.
        Assert.Equal(59.5f, seconds);
        Assert.Equal(["DailyGifts_ResetEvent", "Store_ResetEvent", "Store_GetStatus", "SeasonPass_GetStatus",
            "SeasonPass_ClaimReward", "SeasonPass_ClaimQuestReward", "Timers_GetStatus"], stage.Suite.FunctionCalls.Select(c => c.function));
        // The arguments are boxed objects, so the expected value must match in type as well: an
        // int 4 would not equal a long 4.
        Assert.Equal(true, stage.Suite.FunctionCalls[3].arguments["isNewVersion"]);
        Assert.Equal("chest.gold", stage.Suite.FunctionCalls[4].arguments["reward_id"]);
        Assert.Equal(4, stage.Suite.FunctionCalls[4].arguments["reward_index"]);
        Assert.Equal(25, stage.Suite.FunctionCalls[5].arguments["bolts_amount"]);
        Assert.Empty(stage.Suite.FunctionCalls[0].arguments);
        var info = stage.Scope.Log.Messages(LogLevel.Info);
        Assert.Contains("[SP] Get season pass status", info);
        Assert.Contains("[SP] Saving season pass, reward_id: chest.gold, reward_index: 4", info);
        Assert.Contains("[SO] Get special offers status", info);
    }

    [Fact]
    public void ASecondClientRemovesItsOwnObject()
    {
        using var stage = new Stage();
        var second = new GameObject("second").AddComponent<CloudCodeManager>();
        // A frame runs before the checks so that a removal put off until the frame has taken
        // effect. The first client must stay the shared Instance, and the newcomer's whole game
        // object must be gone.
        stage.Scope.Host.Frame();
        Assert.Same(stage.Client, CloudCodeManager.Instance);
        Assert.False(EngineObject.Alive(second.gameObject));
    }
}

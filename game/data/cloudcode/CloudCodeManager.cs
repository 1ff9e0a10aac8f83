/*
 * Every endpoint method hands a function name, its arguments and a failure text to one private
 * path. CallForAnswer checks the sign-in and awaits the backend, then the generic Call turns the
 * JSON text that comes back into a result record. A failed call and an unreadable answer both go
 * through Unavailable, which picks a log line by error code and wraps the cause.
 * PrepareAnswerReaders is a separate warm-up that the calls do not depend on.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Backend;
using ZANTO.LiveEvents;
using ZANTO.SeasonPass;
using ZANTO.Store;
using Log = Zanto.Engine.Diagnostics.Log;
using ZANTO.Utils;
using Zanto.Metagame;

namespace ZANTO.CloudCode;

/// <summary>
/// The game's client of the backend's server functions: one call per function, each giving the
/// answer as its result record, and every failure as <see cref="CloudCodeResultUnavailableException"/>
/// after a log line that explains it. Never retries.
/// </summary>
public partial class CloudCodeManager : SingletonBehaviour<CloudCodeManager>
{
    /// <summary>
    /// This and the next two are compared with the BackendException's ErrorCode; the ones after
    /// them with the status inside a failed function's error body.
    /// </summary>
    public const int RateLimitExceptionStatusCode = 50;
    public const int MissingScriptExceptionStatusCode = BackendException.MissingFunction;
    public const int UnprocessableEntityExceptionStatusCode = BackendException.FunctionFailed;
    public const int BadRequestStatusCode = 400;
    public const int TooManyRequestsStatusCode = 429;
    /// <summary>
    /// Set by ConvertToActionableError, not read from a server, to mark an error body that could
    /// not be parsed.
    /// </summary>
    public const int UnexpectedFormatCustomStatusCode = int.MinValue;

    /// <summary>
    /// Becomes the message of the exception the caller gets; the log shows the failure's own
    /// message or a line chosen by its code instead.
    /// </summary>
    const string GetStatusFailed = "Handled exception in 'CallGetStatusEndpoint.'";
    const string ResetEventFailed = "Handled exception in 'CallResetEventEndpoint.'";

    /// <summary>
    /// System.Text.Json skips public fields by default, so without IncludeFields a record's fields
    /// would keep their defaults and no error would tell.
    /// </summary>
    static readonly JsonSerializerOptions resultOptions = new() { IncludeFields = true };
    /// <summary>
    /// One instance is shared by all calls without arguments, so it must stay empty: an entry added
    /// to it would go out with each later call.
    /// </summary>
    static readonly Dictionary<string, object?> noArguments = new();

    protected override InstancePolicy Policy => InstancePolicy.FirstWinsRemovingObject;

    // The record of every answer this client reads.
    static readonly System.Type[] answerTypes =
    {
        typeof(DailyGiftsManager.Result), typeof(DailyOffersManager.Result), typeof(SeasonPassResult),
        typeof(LiveEventsManager.Result), typeof(TimersManager.Result),
    };

    static IBackendSuite Suite => BackendServices.Suite;

    /// <summary>
    /// Reads an answer of every kind with all its members present and drops it, so that the
    /// first real answer does not spend its frame preparing the readers of its record, and
    /// compiles the call of each kind: the records are structs, so each kind's call, its state
    /// machine with its builder's plumbing, its task and its typed read are code of their own.
    /// Touches no state of the game and calls nothing, so it may run on a worker.
    /// </summary>
    public static void PrepareAnswerReaders()
    {
        // Found by name and flags: if ReadSample became public or an instance method, this would
        // be null and the warm-up would fail.
        var read = typeof(CloudCodeManager).GetMethod(nameof(ReadSample), BindingFlags.NonPublic | BindingFlags.Static)!;
        // Call has a plain and a generic overload, so a lookup by name alone would be ambiguous;
        // the filter picks the generic one.
        var call = Array.Find(typeof(CloudCodeManager).GetMethods(BindingFlags.NonPublic | BindingFlags.Instance), m => m.Name == nameof(Call) && m.IsGenericMethodDefinition)
            ?? throw new MissingMethodException(nameof(CloudCodeManager), nameof(Call));
        // An async method carries this attribute. For a generic method it names the open state
        // machine type, which has to be closed over each record below.
        var machine = call.GetCustomAttribute<AsyncStateMachineAttribute>()!.StateMachineType;
        foreach (var type in answerTypes)
        {
            read.MakeGenericMethod(type).Invoke(null, null);
            // Covers only the method that starts the call; the awaited body runs in the state
            // machine's MoveNext, so the machine is compiled separately.
            RuntimeHelpers.PrepareMethod(call.MakeGenericMethod(type).MethodHandle);
            CodeWarmUp.CompileClosed(machine.MakeGenericType(type));
            AsyncCodeWarmUp.Compile(machine.MakeGenericType(type));
            CodeWarmUp.CompileClosed(typeof(AsyncTaskMethodBuilder<>).MakeGenericType(type));
            CodeWarmUp.CompileClosed(typeof(Task<>).MakeGenericType(type));
        }
    }

    /// <summary>
    /// Must use the same options as Call: the serializer caches its type readers per options
    /// instance, so another instance would warm nothing for the real answers.
    /// </summary>
    static void ReadSample<T>() => JsonSerializer.Deserialize<T>(JsonSample.For(typeof(T)), resultOptions);

    public Task CallDailyGiftResetEventEndpoint() => Call("DailyGifts_ResetEvent", noArguments, ResetEventFailed);

    public Task<DailyGiftsManager.Result> CallDailyGiftGetStatusEndpoint() =>
        Call<DailyGiftsManager.Result>("DailyGifts_GetStatus", noArguments, GetStatusFailed);

    public Task<DailyGiftsManager.Result> CallDailyGiftClaimEndpoint() =>
        Call<DailyGiftsManager.Result>("DailyGifts_Claim", noArguments, "Handled exception in 'CallClaimEndpoint.'");

    public Task CallStoreResetEventEndpoint() => Call("Store_ResetEvent", noArguments, ResetEventFailed);

    public Task<DailyOffersManager.Result> CallStoreGetStatusEndpoint() =>
        Call<DailyOffersManager.Result>("Store_GetStatus", noArguments, GetStatusFailed);

    public Task<SeasonPassResult> CallSeasonPassGetStatusEndpoint() =>
        Call<SeasonPassResult>("SeasonPass_GetStatus", new Dictionary<string, object?> { ["isNewVersion"] = true },
            GetStatusFailed, "[SP] Get season pass status");

    /// <summary>
    /// The log line is built up front but written only after the sign-in check passes. Index 3 with
    /// id "x" ends it with "reward_id: x, reward_index: 3".
    /// </summary>
    public Task<SeasonPassResult> CallSeasonPassClaimRewardEndpoint(int index, string id) =>
        Call<SeasonPassResult>("SeasonPass_ClaimReward", new Dictionary<string, object?> { ["reward_id"] = id, ["reward_index"] = index },
            "Handled exception in 'SeasonPass_ClaimReward.'",
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "[SP] Saving season pass, reward_id: {0}, reward_index: {1}", id, index));

    public Task<SeasonPassResult> CallSeasonPassClaimQuestRewardEndpoint(int boltsAmount) =>
        Call<SeasonPassResult>("SeasonPass_ClaimQuestReward", new Dictionary<string, object?> { ["bolts_amount"] = boltsAmount },
            "Handled exception in 'SeasonPass_CompleteQuest.'");

    public Task<LiveEventsManager.Result> CallEventsGetStatusEndpoint() =>
        Call<LiveEventsManager.Result>("Events_GetStatus", noArguments, GetStatusFailed);

    public Task<TimersManager.Result> CallTimersGetStatusEndpoint() =>
        Call<TimersManager.Result>("Timers_GetStatus", noArguments, GetStatusFailed, "[SO] Get special offers status");

    /// <summary>
    /// The answer's text is dropped unparsed, so a malformed body is no failure here.
    /// </summary>
    async Task Call(string function, Dictionary<string, object?> arguments, string failureMessage) =>
        await CallForAnswer(function, arguments, failureMessage, null);

    async Task<T> Call<T>(string function, Dictionary<string, object?> arguments, string failureMessage, string? logLine = null)
    {
        // Stays outside the try below: its exceptions are already logged and wrapped, and catching
        // them would do both twice.
        var answer = await CallForAnswer(function, arguments, failureMessage, logLine);
        try { return JsonSerializer.Deserialize<T>(answer, resultOptions)!; }
        catch (Exception e) { throw Unavailable(e, failureMessage); }
    }

    async Task<string> CallForAnswer(string function, Dictionary<string, object?> arguments, string failureMessage, string? logLine)
    {
        // Runs before the log line and the request, so a signed-out call leaves only the error
        // line. The method is async, so the caller meets the exception on awaiting the task.
        ThrowIfNotSignedIn();
        if (logLine != null) Log.Info(logLine);
        // The await inside the try is needed: returning the task itself would let a later failure
        // escape the catch.
        try { return await Suite.Functions.CallEndpointAsync(function, arguments); }
        catch (Exception e) { throw Unavailable(e, failureMessage); }
    }

    static void ThrowIfNotSignedIn()
    {
        if (Suite.Authentication.IsSignedIn) return;
        Log.Error("Cloud Code can't be called because you're not signed in.");
        throw new CloudCodeResultUnavailableException(null, "Not signed in to authentication in 'CloudCodeManager.'");
    }

    // Every failure reaches the caller as the one exception type, with what failed inside it:
    // a malformed answer as much as a failed call.
    static CloudCodeResultUnavailableException Unavailable(Exception failure, string failureMessage)
    {
        // Only logs; the exception is returned, not thrown, so that each caller's own throw
        // statement ends its path.
        if (failure is BackendException backend) HandleCloudCodeException(backend);
        else Log.Info(failure.Message);
        return new CloudCodeResultUnavailableException(failure, failureMessage);
    }

    static void HandleCloudCodeException(BackendException failure)
    {
        switch (failure.ErrorCode)
        {
            case RateLimitExceptionStatusCode: Log.Info("Rate Limit Exceeded. Try Again."); break;
            case MissingScriptExceptionStatusCode: Log.Info("Couldn't find requested Cloud Code Script"); break;
            // The parsed error serves the log alone; the caller still gets the BackendException as
            // the cause.
            case UnprocessableEntityExceptionStatusCode: HandleCloudCodeScriptError(ConvertToActionableError(failure)); break;
            default: Log.Info(failure.Message); break;
        }
    }

    /// <summary>The JSON error body between the message's first "{" and last "}".</summary>
    static CloudCodeCustomError ConvertToActionableError(BackendException failure)
    {
        try
        {
            var text = failure.Message;
            // For the message 'Failed: {"status":429} (x)' first is 8 and last is 21, so the slice
            // 8..22 is exactly the body.
            int first = text.IndexOf('{'), last = text.LastIndexOf('}');
            if (first < 0 || last < first) throw new FormatException("The message holds no JSON error body");
            var body = JsonNode.Parse(text[first..(last + 1)]) as JsonObject ?? throw new FormatException("The error body is no JSON object");
            // A missing status reads as 0 and is logged by the default case. A status sent as
            // text, such as "429" in quotes, makes GetValue throw and ends in the catch below.
            var error = new CloudCodeCustomError(Text(body["name"]) ?? "", body["status"]?.GetValue<int>() ?? 0, Text(body["message"]) ?? "", null)
            {
                retryAfter = Text(body["retryAfter"]),
            };
            // Details that are not an array are ignored, and a null entry becomes an empty text,
            // keeping the positions of the others.
            if (body["details"] is JsonArray details)
                foreach (var detail in details) error.details.Add(Text(detail) ?? "");
            return error;
        }
        catch (Exception e)
        {
            // Returned instead of thrown, so a bad error body cannot replace the real failure,
            // which travels inside for the log.
            return new CloudCodeCustomError("Failed to Parse Error", UnexpectedFormatCustomStatusCode,
                "Cloud Code Unprocessable Entity exception is in an unexpected format and couldn't be parsed: " + e.Message, failure);
        }
    }

    // Servers send the wait as a number or as text; either reads as its text.
    static string? Text(JsonNode? node) => node switch
    {
        null => null,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => node.ToJsonString(),
    };

    static void HandleCloudCodeScriptError(CloudCodeCustomError error)
    {
        switch (error.status)
        {
            case UnexpectedFormatCustomStatusCode:
                Log.Info("Cloud Code returned an Unprocessable Entity exception, but it could not be parsed: " + error.message
                    + ". Original error: " + (error.InnerException?.Message ?? ""));
                break;
            case TooManyRequestsStatusCode:
                Log.Info("Rate Limit has been exceeded. Wait " + error.retryAfter + " seconds and try again.");
                break;
            case BadRequestStatusCode:
                // Only the first detail is logged; the count check covers a body without any.
                Log.Info("A bad server request occurred during Cloud Code script execution: " + error.name + ": " + error.message
                    + " : " + (error.details.Count > 0 ? error.details[0] : ""));
                break;
            default:
                // Name and message are appended after formatting, because braces in a server's
                // text would otherwise be read as placeholders.
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cloud code returned error: {0}: ", error.status)
                    + error.name + ": " + error.message);
                break;
        }
    }
}

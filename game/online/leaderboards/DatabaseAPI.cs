using System.Collections;
using System.Globalization;
using System.Net;
using System.Text;
using Zanto.Engine.Diagnostics;

namespace ZANTO.Online;

/// <summary>
/// The client of the game's score server: each operation is a routine for its owner to run, and
/// reports through its callback on the main loop once the answer has been checked. The base
/// address and token come from <see cref="LeaderboardEndpoints"/>; they are never logged.
/// </summary>
public static class DatabaseAPI
{
    public const string APIUploadScore = "upload_score";
    public const string APIDownloadScores = "download_scores";
    public const string APIUpdateNickname = "update_nickname";
    public const string APIScoreRatio = "get_score_ratio";
    public const string APIPing = "ping";
    public const string APITest = "test";
    public const float TimeoutSeconds = 8f;

    /// <summary>The most bytes an answer may carry; a longer one fails.</summary>
    public const int MaxAnswerBytes = 1 << 20;

    /// <summary>The leaderboard service, whose test flag picks the base.</summary>
    public static DatabaseManager? databaseManager;

    static HttpMessageHandler? handler;
    static HttpClient? client;

    static DatabaseAPI() => Zanto.Engine.Hosting.Engine.OnReset(() => { databaseManager = null; Handler = null; });

    /// <summary>The transport under the client; tests put a scripted one here, null gives the network back.</summary>
    public static HttpMessageHandler? Handler
    {
        get => handler;
        set
        {
            handler = value;
            client = null;
        }
    }

    static bool TestBase => databaseManager is { localDatabaseTest: true };

    /// <summary>The base the next request goes to, ending in "app/api/"; null when none is set.</summary>
    public static string? BaseAddress => TestBase ? LeaderboardEndpoints.Test.BaseAddress : LeaderboardEndpoints.Production.BaseAddress;

    public static string AuthorizationToken => TestBase ? LeaderboardEndpoints.Test.Token : LeaderboardEndpoints.Production.Token;

    static HttpClient Client => client ??= new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: handler == null)
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    public static IEnumerator UploadScore(ScoreData score, Action<bool> callback)
    {
        if (string.IsNullOrEmpty(score.user_id))
        {
            Log.Error("user_id cannot be null or empty!");
            yield break;
        }
        yield return PostRequest(APIUploadScore, LeaderboardJson.Write(score), callback);
    }

    public static IEnumerator DownloadScores(string userId, int mapId, int scoreRatio, ScoreRanges range, Action<bool, ScoreSets?> callback)
    {
        if (string.IsNullOrEmpty(userId))
        {
            Log.Error("user_id cannot be null or empty!");
            yield break;
        }
        string query = Query("score_ratio", Number(scoreRatio), "score_range", Number((int)range), "map_id", Number(mapId), "user_id", userId);
        yield return GetRequest(APIDownloadScores + query, (ok, body) =>
        {
            var answer = ok ? LeaderboardJson.Read<DownloadScoresResponse>(body) : null;
            if (answer != null && CheckIfValidResponse(answer)) callback(true, new ScoreSets { score_sets = answer.score_sets });
            else callback(false, null);
        });
    }

    public static IEnumerator UpdateNickname(string userId, string newNickname, Action<bool> callback)
    {
        if (string.IsNullOrEmpty(userId))
        {
            Log.Error("user_id cannot be null or empty!");
            yield break;
        }
        yield return GetRequest(APIUpdateNickname + Query("user_id", userId, "new_nickname", newNickname), (ok, body) => callback(Passes(ok, body)));
    }

    public static IEnumerator GetScoreRatio(Action<bool, int> callback) => GetRequest(APIScoreRatio, (ok, body) =>
    {
        var answer = ok ? LeaderboardJson.Read<GetScoreRatioResponse>(body) : null;
        if (answer != null && CheckIfValidResponse(answer)) callback(true, answer.local_score_ratio);
        else callback(false, 0);
    });

    public static IEnumerator CheckAPIAvailability(Action<bool> callback) => GetRequest(APIPing, (ok, body) => callback(Passes(ok, body)));

    /// <summary>Whether the answer says success; a failure is logged with its number and message.</summary>
    public static bool CheckIfValidResponse(APIResponse response)
    {
        if (response.error == 0) return true;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Database request failed with error: {0} - {1}", response.error, response.message));
        return false;
    }

    static bool Passes(bool ok, string body) => ok && LeaderboardJson.Read<APIResponse>(body) is { } answer && CheckIfValidResponse(answer);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"?k=v&amp;…" with every value percent-encoded, so spaces, "&amp;" and "=" arrive whole.</summary>
    static string Query(params string[] pairs)
    {
        var text = new StringBuilder();
        for (int i = 0; i < pairs.Length; i += 2)
            text.Append(i == 0 ? '?' : '&').Append(pairs[i]).Append('=').Append(Uri.EscapeDataString(pairs[i + 1]));
        return text.ToString();
    }

    static IEnumerator GetRequest(string path, Action<bool, string> callback)
    {
        var exchange = Exchange.Start(HttpMethod.Get, BaseAddress, path, null, AuthorizationToken);
        while (!exchange.Done) yield return null;
        bool ok = Accepted(exchange, "Get request failed: ");
        callback(ok, ok ? exchange.Body : "");
    }

    static IEnumerator PostRequest(string path, string body, Action<bool> callback)
    {
        var exchange = Exchange.Start(HttpMethod.Post, BaseAddress, path, body, AuthorizationToken);
        while (!exchange.Done) yield return null;
        if (!Accepted(exchange, "Post request failed: "))
        {
            callback(false);
            yield break;
        }
        callback(LeaderboardJson.Read<UploadScoreResponse>(exchange.Body) is { } answer && CheckIfValidResponse(answer));
    }

    /// <summary>The transfer reached the server, without an error status, and its length checks.</summary>
    static bool Accepted(Exchange exchange, string failure)
    {
        bool ok = exchange.Reached && LengthChecks(exchange);
        // A server out of reach is an expected state (offline, no network): a warning, not an error.
        if (!ok) Log.Warning(failure + exchange.Error);
        return ok;
    }

    static bool LengthChecks(Exchange exchange)
    {
        var header = exchange.ContentLength;
        if (string.IsNullOrEmpty(header)) return false;
        if (ulong.TryParse(header, NumberStyles.None, CultureInfo.InvariantCulture, out ulong length) && length == (ulong)exchange.Received) return true;
        // A header that is no number fails as a wrong length does: the answer cannot be trusted whole.
        string shown = header.Length > 32 ? header[..32] + "…" : header;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid response length: Content-Length: {0}, DownloadedBytes: {1}.", shown, exchange.Received));
        return false;
    }

    /// <summary>
    /// One request on its way, sent and read off the main loop; the routine that started it reads
    /// the outcome once <see cref="Done"/> is set. The request and its answer are released as soon
    /// as the answer is read, whether or not anyone still waits for it.
    /// </summary>
    sealed class Exchange
    {
        volatile bool done;
        public bool Done => done;
        public bool Reached { get; private set; }
        public string Error { get; private set; } = "";
        public string? ContentLength { get; private set; }
        public int Received { get; private set; }
        public string Body { get; private set; } = "";

        public static Exchange Start(HttpMethod method, string? baseAddress, string path, string? body, string token)
        {
            var exchange = new Exchange();
            if (baseAddress == null) exchange.Finish("Cannot connect to destination host");
            else
            {
                // The send starts on a worker too: its first use sets up the network stack, a stall of a boot frame on the main loop.
                var http = Client;
                _ = Task.Run(() => exchange.Run(http, method, baseAddress + path, body, token));
            }
            return exchange;
        }

        async Task Run(HttpClient http, HttpMethod method, string address, string? body, string token)
        {
            try
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
                using var request = new HttpRequestMessage(method, address);
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
                if (body != null)
                {
                    request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
                    request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
                }
                using var response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    Finish("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
                    return;
                }
                var bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
                ContentLength = response.Content.Headers.NonValidated.TryGetValues("Content-Length", out var values) ? values.ToString() : null;
                Received = bytes.Length;
                Body = Encoding.UTF8.GetString(bytes);
                Reached = true;
                Finish("");
            }
            catch (OperationCanceledException) { Finish("Request timeout"); }
            catch (HttpRequestException e) { Finish(e.HttpRequestError == HttpRequestError.ConnectionError ? "Cannot connect to destination host" : e.Message); }
            catch (Exception e) when (e is IOException or InvalidOperationException or WebException) { Finish(e.Message); }
        }

        void Finish(string error)
        {
            Error = error;
            done = true;
        }
    }
}

/*
 * Each accepted connection carries one request and gets at most one answer. The constructor opens
 * the port and starts AcceptLoop, which hands every connection to a Serve task of its own; Serve
 * lets Answer read, check and route the request, then Write send the reply. Route picks the
 * handler by method and path, and the handlers run while Answer holds the gate, so they use the
 * store without locking again. A fault set for tests is read once per request and travels with the
 * answer to Write. Dispose cancels the shared token, which ends the accept loop and any pending
 * read or delay.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using ZANTO.Online;

namespace ZANTO.Backend.Local;

/// <summary>
/// The local backend's score server: a small HTTP server on 127.0.0.1 only, on a port the system
/// picks, answering the score protocol from a store in the backend's folder. Every request is
/// outside input: the head and the body are bounded, the query and the JSON checked, and a bad
/// one gets an error answer. Its sockets work off the main loop; the store sits under one lock.
/// </summary>
public sealed class LeaderboardStandIn : IDisposable
{
    const string Tag = "[LeaderboardStandIn]";
    public const string ApiPath = "/app/api/";
    public const int MaxBodyBytes = 64 * 1024;
    /// <summary>
    /// The head limit counts bytes and includes the closing blank line; the id and nickname limits
    /// count UTF-16 characters.
    /// </summary>
    const int MaxHeadBytes = 8 * 1024, MaxLoggedRequests = 256, MaxIdLength = 128, MaxNicknameLength = 256;
    /// <summary>
    /// One budget for the whole head and body together, not for each read, so a client that
    /// trickles bytes is still cut off.
    /// </summary>
    static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The servers not yet disposed, so StopAll can reach them; the list is also its own lock.
    /// </summary>
    static readonly List<LeaderboardStandIn> running = new();

    /// <summary>
    /// Runs once, before the first server exists, so the reset handler is registered a single time
    /// however many servers are made.
    /// </summary>
    static LeaderboardStandIn() => Zanto.Engine.Hosting.Engine.OnReset(StopAll);

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly LeaderboardStore store;
    /// <summary>
    /// Guards both the request log and the store, which connection tasks and callers of the public
    /// members reach from different threads.
    /// </summary>
    readonly object gate = new();
    readonly List<StandInRequest> requests = new();
    readonly CancellationTokenSource stopping = new();

    /// <summary>
    /// The order matters: the listener must start before its port can be read, since it was bound
    /// to port 0, and the token must be set before AcceptLoop can take a request to compare with
    /// it.
    /// </summary>
    public LeaderboardStandIn(string folder)
    {
        store = new LeaderboardStore(folder);
        Token = Guid.NewGuid().ToString("D");
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        lock (running) running.Add(this);
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The bearer token of this session: 36 characters, lower-case hexadecimal in groups of 8-4-4-4-12.</summary>
    public string Token { get; }

    public string BaseAddress => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture) + ApiPath;

    /// <summary>What get_score_ratio answers.</summary>
    public int ScoreRatio { get; set; } = 120;

    /// <summary>How the next answers go wrong, for tests; null answers well.</summary>
    public StandInFault? Fault { get; set; }

    /// <summary>The requests taken so far, oldest first (the latest few hundred).</summary>
    public IReadOnlyList<StandInRequest> Requests
    {
        // A copy, so the caller can walk it while connections go on adding to the log.
        get { lock (gate) return requests.ToList(); }
    }

    /// <summary>The stored scores of a location, copied.</summary>
    public IReadOnlyList<ScoreData> Scores(int mapId)
    {
        // The first call for a location loads or seeds it in the store, so this read may write a
        // file.
        lock (gate) return store.Scores(mapId).Select(s => s.Copy()).ToList();
    }

    /// <summary>
    /// A second call returns at the cancellation check. Replies already being written are not
    /// cancelled, as Write takes no token.
    /// </summary>
    public void Dispose()
    {
        lock (running) running.Remove(this);
        if (stopping.IsCancellationRequested) return;
        stopping.Cancel();
        listener.Stop();
    }

    static void StopAll()
    {
        // Works on a copy because Dispose removes each server from the running list, and changing
        // a list while it is enumerated throws.
        LeaderboardStandIn[] all;
        lock (running) all = running.ToArray();
        foreach (var server in all) server.Dispose();
    }

    async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient connection;
            // Cancelling the token or stopping the listener surfaces here as one of these
            // exceptions, which ends the loop.
            try { connection = await listener.AcceptTcpClientAsync(stopping.Token).ConfigureAwait(false); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            // Not awaited, so a slow client does not hold up the next connection.
            _ = Task.Run(() => Serve(connection));
        }
    }

    async Task Serve(TcpClient connection)
    {
        using (connection)
        {
            try
            {
                // Linked to the stopping token, so a pending read ends at the timeout or at
                // Dispose, whichever comes first.
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
                timeout.CancelAfter(ReadTimeout);
                var stream = connection.GetStream();
                var (status, body, fault) = await Answer(stream, timeout.Token).ConfigureAwait(false);
                // Waits on the stopping token rather than the read timeout, so a test can delay an
                // answer beyond five seconds.
                if (fault.Delay > TimeSpan.Zero) await Task.Delay(fault.Delay, stopping.Token).ConfigureAwait(false);
                // The request has been handled by now: an upload stays stored although its client
                // sees only a closed connection.
                if (fault.CloseEarly) return;
                await Write(stream, status, fault.Body ?? body, fault).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    /// <summary>
    /// Gives the HTTP status, the JSON text and the fault to apply. Refusals made here carry an
    /// error status, but an error text from a handler goes out with 200: a download without map_id
    /// gets 200 and error 2 in the body.
    /// </summary>
    async Task<(int status, string body, StandInFault fault)> Answer(NetworkStream stream, CancellationToken token)
    {
        var fault = Fault ?? new StandInFault();
        var head = await ReadHead(stream, token).ConfigureAwait(false);
        if (head == null) return (400, Error(400, "Bad request"), fault);
        var lines = head.Split("\r\n");
        var start = lines[0].Split(' ');
        if (start.Length != 3 || !start[2].StartsWith("HTTP/1.", StringComparison.Ordinal)) return (400, Error(400, "Bad request"), fault);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            // Lines without a name before the colon are skipped, and a repeated header keeps its
            // last value.
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        string body = "";
        if (headers.TryGetValue("Content-Length", out var lengthText))
        {
            // NumberStyles.None accepts digits only, so "-1" or "+5" is refused and the length
            // cannot be negative.
            if (!int.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out int length)) return (400, Error(400, "Bad length"), fault);
            // Checked before ReadBody allocates its buffer, so the header cannot demand more than
            // 64 KiB.
            if (length > MaxBodyBytes) return (413, Error(413, "Body too large"), fault);
            body = await ReadBody(stream, length, token).ConfigureAwait(false);
        }
        else if (headers.ContainsKey("Transfer-Encoding")) return (411, Error(411, "Length required"), fault);

        var target = start[1];
        int mark = target.IndexOf('?');
        string path = mark < 0 ? target : target[..mark], query = mark < 0 ? "" : target[(mark + 1)..];
        // Logged before the token and path checks, so requests answered 401 or 404 show up in
        // Requests, while those with a bad head or length do not.
        lock (gate)
        {
            requests.Add(new StandInRequest(start[0], path, query, headers, body));
            if (requests.Count > MaxLoggedRequests) requests.RemoveAt(0);
        }
        if (!headers.TryGetValue("Authorization", out var auth) || auth != "Bearer " + Token) return (401, Error(401, "Unauthorized"), fault);
        if (!path.StartsWith(ApiPath, StringComparison.Ordinal)) return (404, Error(404, "Not found"), fault);
        var values = ParseQuery(query);
        if (values == null) return (400, Error(2, "Bad query"), fault);
        string answer;
        lock (gate) answer = Route(start[0], path[ApiPath.Length..], values, body);
        // Route's empty text becomes a 404 here; only a handler's answer passes through Adjusted.
        return (answer.Length == 0 ? 404 : 200, answer.Length == 0 ? Error(404, "Not found") : Adjusted(answer, fault), fault);
    }

    // The routes, each an answer's JSON text; an empty text for a path the server does not know.
    string Route(string method, string route, Dictionary<string, string> query, string body) => (method, route) switch
    {
        ("POST", DatabaseAPI.APIUploadScore) => Upload(body),
        ("GET", DatabaseAPI.APIDownloadScores) => Download(query),
        ("GET", DatabaseAPI.APIUpdateNickname) => Rename(query),
        ("GET", DatabaseAPI.APIScoreRatio) => new JsonObject { ["error"] = 0, ["message"] = "", ["local_score_ratio"] = ScoreRatio }.ToJsonString(),
        ("GET", DatabaseAPI.APIPing) => new JsonObject { ["error"] = 0, ["message"] = "pong" }.ToJsonString(),
        ("GET", DatabaseAPI.APITest) => new JsonObject { ["error"] = 0, ["message"] = "", ["testVariable"] = 1 }.ToJsonString(),
        _ => "",
    };

    /// <summary>
    /// The body is checked on a parse of its own before LeaderboardJson reads the text. The id
    /// returned is the location's score count after the add: 301 for the first upload to a freshly
    /// seeded location.
    /// </summary>
    string Upload(string body)
    {
        JsonObject? json;
        try { json = JsonNode.Parse(body) as JsonObject; }
        catch (System.Text.Json.JsonException) { json = null; }
        if (json == null || !ValidScore(json)) return Error(3, "Not a score");
        var score = LeaderboardJson.ReadScore(body);
        if (score == null) return Error(3, "Not a score");
        int id = store.Add(score);
        return new JsonObject { ["error"] = 0, ["message"] = "", ["score_id"] = id }.ToJsonString();
    }

    /// <summary>
    /// The nickname may be empty, the user id may not; the date must fit a long and the other
    /// numbers an int.
    /// </summary>
    static readonly (string key, Func<JsonNode?, bool> valid)[] ScoreKeys =
    [
        ("user_id", n => Text(n, MaxIdLength) is { Length: > 0 }),
        ("user_nickname", n => Text(n, MaxNicknameLength) != null),
        ("user_level", Whole), ("user_avatar_id", Whole), ("user_score", Whole),
        ("score_date", n => n is JsonValue v && v.TryGetValue<long>(out _)),
        ("map_id", Whole), ("car_id", Whole), ("car_color_id", Whole),
        ("car_cool_on", n => n is JsonValue v && v.TryGetValue<bool>(out _)),
    ];

    /// <summary>
    /// Equal counts plus every key present means no unknown key can slip in: eleven keys fail even
    /// if the ten expected ones are right.
    /// </summary>
    static bool ValidScore(JsonObject json) => json.Count == ScoreKeys.Length && ScoreKeys.All(k => json.TryGetPropertyValue(k.key, out var n) && k.valid(n));

    static bool Whole(JsonNode? node) => node is JsonValue v && v.TryGetValue<int>(out _);

    /// <summary>
    /// Null marks a wrong type or an overlong text, which keeps an empty string distinguishable
    /// from a bad one.
    /// </summary>
    static string? Text(JsonNode? node, int max) => node is JsonValue v && v.TryGetValue<string>(out var s) && s.Length <= max ? s : null;

    string Download(Dictionary<string, string> query)
    {
        if (!Number(query, "score_ratio", out int ratio) || ratio < 0 || !Number(query, "score_range", out int range) || range is < 0 or > 5
            || !Number(query, "map_id", out int mapId) || !query.TryGetValue("user_id", out var user) || user.Length is 0 or > MaxIdLength)
            return Error(2, "Bad query");
        // The player's own scores are left out, so a download holds opponents only.
        var others = store.Scores(mapId).Where(s => s.user_id != user).ToList();
        var random = new Random();
        // From100To200 asks for a single band; the other accepted ranges get all of them.
        var bands = range == (int)ScoreRanges.From100To200 ? [ScoreCount.ScoreCounts[4]] : ScoreCount.ScoreCounts;
        var sets = new JsonArray();
        foreach (var band in bands)
        {
            // The bounds are multiples of the player's ratio, cut to whole numbers. The upper one
            // is exclusive, so a score on the border of two adjoining bands falls in just one; a
            // ratio of 0 makes both bounds 0 and the sets empty.
            long lo = (long)(ratio * (double)band.PercentageMin), hi = (long)(ratio * (double)band.PercentageMax);
            // Shuffling before Take gives a random sample without repeats, shorter than NumScores
            // when the band holds fewer.
            var picked = others.Where(s => s.user_score >= lo && s.user_score < hi).OrderBy(_ => random.Next()).Take(band.NumScores);
            var scores = new JsonArray();
            foreach (var score in picked) scores.Add(JsonNode.Parse(LeaderboardJson.Write(score)));
            // Added even when empty, so the sets keep the order and number of the bands.
            sets.Add(new JsonObject { ["scores"] = scores });
        }
        return new JsonObject { ["error"] = 0, ["message"] = "", ["score_sets"] = sets }.ToJsonString();
    }

    /// <summary>
    /// An empty new nickname is accepted, and a user without scores gets the same success answer,
    /// as the store's count of renamed entries is not reported.
    /// </summary>
    string Rename(Dictionary<string, string> query)
    {
        if (!query.TryGetValue("user_id", out var user) || user.Length is 0 or > MaxIdLength
            || !query.TryGetValue("new_nickname", out var name) || name.Length > MaxNicknameLength)
            return Error(2, "Bad query");
        store.Rename(user, name);
        return new JsonObject { ["error"] = 0, ["message"] = "", ["nickname"] = name }.ToJsonString();
    }

    /// <summary>
    /// Lets a minus sign through, so callers that need a lower bound check it themselves; a missing
    /// or overflowing number gives false.
    /// </summary>
    static bool Number(Dictionary<string, string> query, string key, out int value)
    {
        value = 0;
        return query.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Null means malformed: "a=1&amp;&amp;b=2" and "=x" are refused, while "a=" gives an empty
    /// value. A repeated key keeps its last value.
    /// </summary>
    static Dictionary<string, string>? ParseQuery(string query)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Needed because splitting an empty text yields one empty pair, which the loop would
        // refuse.
        if (query.Length == 0) return values;
        foreach (var pair in query.Split('&'))
        {
            int eq = pair.IndexOf('=');
            if (eq <= 0) return null;
            try { values[Uri.UnescapeDataString(pair[..eq])] = Uri.UnescapeDataString(pair[(eq + 1)..]); }
            catch (UriFormatException) { return null; }
        }
        return values;
    }

    static string Error(int error, string message) => new JsonObject { ["error"] = error, ["message"] = message }.ToJsonString();

    static string Adjusted(string answer, StandInFault fault)
    {
        if (!fault.OmitError && fault.Error == 0) return answer;
        var json = JsonNode.Parse(answer)!.AsObject();
        // Removing the key first moves it to the end: with Error 7 the ping answer becomes
        // {"message":"pong","error":7}. OmitError wins over Error.
        json.Remove("error");
        if (!fault.OmitError) json["error"] = fault.Error;
        return json.ToJsonString();
    }

    /// <summary>
    /// Reads byte by byte so that nothing past the blank line is consumed and ReadBody starts
    /// exactly at the body. Null means the client closed early or the head outgrew its limit.
    /// </summary>
    static async Task<string?> ReadHead(NetworkStream stream, CancellationToken token)
    {
        var head = new List<byte>(512);
        var one = new byte[1];
        while (head.Count < MaxHeadBytes)
        {
            if (await stream.ReadAsync(one, token).ConfigureAwait(false) == 0) return null;
            head.Add(one[0]);
            int n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n')
                return Encoding.ASCII.GetString(head.ToArray(), 0, n - 4);
        }
        return null;
    }

    static async Task<string> ReadBody(NetworkStream stream, int length, CancellationToken token)
    {
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            int n = await stream.ReadAsync(body.AsMemory(read), token).ConfigureAwait(false);
            // Serve catches this and closes the connection without an answer.
            if (n == 0) throw new IOException("The request ended before its body");
            read += n;
        }
        return Encoding.UTF8.GetString(body);
    }

    static async Task Write(NetworkStream stream, int status, string body, StandInFault fault)
    {
        // 200 stands for no override, so a fault can replace a status but not turn a refusal into
        // a 200.
        if (fault.Status != 200) status = fault.Status;
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status).Append(' ').Append(Reason(status)).Append("\r\n");
        head.Append("Content-Type: application/json\r\nConnection: close\r\n");
        if (fault.Chunked) head.Append("Transfer-Encoding: chunked\r\n");
        else head.Append("Content-Length: ").Append(bytes.Length + fault.LengthOffset).Append("\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString())).ConfigureAwait(false);
        if (fault.Chunked)
        {
            // The whole body goes out as one chunk with its size in hexadecimal, 300 bytes as
            // "12C"; the zero-size chunk after it ends the answer.
            await stream.WriteAsync(Encoding.ASCII.GetBytes(bytes.Length.ToString("X", CultureInfo.InvariantCulture) + "\r\n")).ConfigureAwait(false);
            await stream.WriteAsync(bytes).ConfigureAwait(false);
            await stream.WriteAsync("\r\n0\r\n\r\n"u8.ToArray()).ConfigureAwait(false);
        }
        else await stream.WriteAsync(bytes).ConfigureAwait(false);
        await stream.FlushAsync().ConfigureAwait(false);
    }

    static string Reason(int status) => status switch
    {
        200 => "OK", 400 => "Bad Request", 401 => "Unauthorized", 404 => "Not Found", 411 => "Length Required",
        413 => "Content Too Large", 500 => "Internal Server Error", _ => "Error",
    };
}

/*
 * Checks the DatabaseAPI routines over HTTP, from the request they send to the result they call
 * back with. A ServerWorld supplies the local server, the settings, the log and the runner for the
 * routines. Results come through callbacks, so a test starts a routine, lets the world run with
 * Until or Wait, and only then asserts on the recorded calls, the server's requests or its stored
 * scores. Failures are produced by setting the server's Fault or by replacing DatabaseAPI.Handler
 * with a scripted transport. The date and sorting tests at the end work on the score types alone.
 */
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using ZANTO.Backend.Local;
using ZANTO.Online;

namespace Zanto.Game.Tests.Online.Leaderboards;

/// <summary>The score server's client against the stand-in server, and byte by byte through a scripted transport.</summary>
public class ProtocolTests
{
    /// <summary>
    /// Compared as a sequence with the keys of the uploaded JSON, so a changed order fails as well
    /// as a missing or added key.
    /// </summary>
    static readonly string[] Keys = ["user_id", "user_nickname", "user_level", "user_avatar_id", "user_score", "score_date", "map_id", "car_id", "car_color_id", "car_cool_on"];

    /// <summary>
    /// The defaults matter beyond the upload: the text and date tests rely on this nickname, the
    /// numbers and the UTC kind of the date.
    /// </summary>
    static ScoreData Score(string user = "p-1", int score = 420, int map = 3) =>
        new(user, "Ana", 1, 4, score, new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc), map, 12, 2, true);

    /// <summary>Every callback of one operation, for counting.</summary>
    sealed class Calls
    {
        /// <summary>
        /// One entry per callback, so the length of the list shows an operation that called back
        /// twice or not at all.
        /// </summary>
        public readonly List<bool> Flags = new();
        public readonly List<ScoreSets?> Sets = new();
        public void Flag(bool ok) => Flags.Add(ok);
        /// <summary>
        /// The set is recorded even when it is null, so a failed download leaves a null in Sets and
        /// not a gap.
        /// </summary>
        public void Download(bool ok, ScoreSets? sets) { Flags.Add(ok); Sets.Add(sets); }
    }

    [Fact]
    public void AnUploadIsAPostOfTheTenKeysInOrderWithTheSessionTokenAndIsStored()
    {
        using var world = new ServerWorld();
        var calls = new Calls();
        world.Routines.StartRoutine(DatabaseAPI.UploadScore(Score(), calls.Flag));
        // The routine advances only while the world runs, so Until both drives the upload and
        // bounds the wait.
        Assert.True(world.Until(() => calls.Flags.Count > 0), "the upload never called back");
        Assert.Equal([true], calls.Flags);
        var request = Assert.Single(world.Server.Requests);
        Assert.Equal(("POST", "/app/api/upload_score"), (request.Method, request.Path));
        Assert.Equal("Bearer " + world.Server.Token, request.Headers["Authorization"]);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal(Keys, JsonNode.Parse(request.Body)!.AsObject().Select(p => p.Key));
        // The token is a GUID in lowercase hex with hyphens, in groups of 8, 4, 4, 4 and 12
        // digits.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", world.Server.Token);
        Assert.Contains(world.Server.Scores(3), s => s.user_id == "p-1" && s.user_score == 420 && s.car_cool_on);
    }

    [Fact]
    public void AnEmptyUserIdSendsNothingAndNeverCallsBack()
    {
        using var world = new ServerWorld();
        var calls = new Calls();
        world.Routines.StartRoutine(DatabaseAPI.UploadScore(Score(user: ""), calls.Flag));
        world.Routines.StartRoutine(DatabaseAPI.DownloadScores("", 3, 350, ScoreRanges.To100, calls.Download));
        world.Routines.StartRoutine(DatabaseAPI.UpdateNickname("", "x", calls.Flag));
        // Silence has no event to wait for, so a fixed 0.3 seconds gives a wrong request or
        // callback time to appear.
        world.Wait(0.3);
        Assert.Empty(calls.Flags);
        Assert.Empty(world.Server.Requests);
        // One log line for each of the three operations: the log is the only sign a caller gets of
        // an empty id.
        Assert.Equal(3, world.Log.Count("user_id cannot be null or empty!"));
    }

    /// <summary>
    /// Each row holds a name for the failure messages, the fault, and a piece of the log to look
    /// for. A null there means the log is not checked, while the callbacks must still report
    /// failure.
    /// </summary>
    public static readonly TheoryData<string, StandInFault, string?> Faults = new()
    {
        { "an error status with a good body", new StandInFault { Status = 500 }, "Get request failed: HTTP/1.1 500" },
        { "a chunked answer", new StandInFault { Chunked = true }, null },
        { "error 7", new StandInFault { Error = 7 }, "Database request failed with error: 7 - " },
        { "a body that is not JSON", new StandInFault { Body = "<html>oops</html>" }, null },
        { "a connection closed before the answer", new StandInFault { CloseEarly = true }, "Get request failed: " },
        { "a length one short", new StandInFault { LengthOffset = -1 }, null },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EveryFailingAnswerCallsBackOnceWithFailureAndNoSets(string name, StandInFault fault, string? logged)
    {
        using var world = new ServerWorld();
        world.Server.Fault = fault;
        var calls = new Calls();
        world.Routines.StartRoutine(DatabaseAPI.DownloadScores("p-1", 3, 350, ScoreRanges.To100, calls.Download));
        // The ratio is folded into the flag: it is false only if the call failed and also gave 0,
        // so a failure that hands out a leftover ratio shows up as true.
        world.Routines.StartRoutine(DatabaseAPI.GetScoreRatio((ok, ratio) => calls.Flag(ok || ratio != 0)));
        world.Routines.StartRoutine(DatabaseAPI.CheckAPIAvailability(calls.Flag));
        Assert.True(world.Until(() => calls.Flags.Count >= 3), name + ": not every operation called back");
        // Until stops at the third callback; the extra 0.2 seconds would let a fourth arrive and
        // break the count.
        world.Wait(0.2);
        Assert.Equal([false, false, false], calls.Flags);
        // Only the download writes to Sets, so one null is its single failed answer.
        Assert.Equal([null], calls.Sets);
        if (logged != null) Assert.True(world.Log.Count(logged) > 0, name + " logged no \"" + logged + "\"");
    }

    [Fact]
    public void AnAnswerPastTheTimeOutFails()
    {
        using var world = new ServerWorld();
        // The answer comes 2 seconds after the time-out and the wait lasts 4 past it. A client
        // that ignored the time-out would thus report success within the wait and fail on the
        // flag, not hang.
        world.Server.Fault = new StandInFault { Delay = TimeSpan.FromSeconds(DatabaseAPI.TimeoutSeconds + 2) };
        var calls = new Calls();
        world.Routines.StartRoutine(DatabaseAPI.CheckAPIAvailability(calls.Flag));
        Assert.True(world.Until(() => calls.Flags.Count > 0, DatabaseAPI.TimeoutSeconds + 4), "the time-out never came");
        Assert.Equal([false], calls.Flags);
        Assert.True(world.Log.Count("Get request failed: Request timeout") > 0);
    }

    /// <summary>
    /// The first body is 28 characters padded to 120, so a header of 119 is one short and the ping
    /// fails although its JSON is good. A missing header fails too. A body without an error key
    /// passes like one with error 0, and unknown keys are ignored.
    /// </summary>
    public static readonly TheoryData<int, string, string?, bool, string?> Bytes = new()
    {
        // status, body, Content-Length header ("" its true length, null none), passes, logged
        { 200, "{\"error\":0,\"message\":\"pong\"}" + new string(' ', 120 - 28), "119", false, "Invalid response length: Content-Length: 119, DownloadedBytes: 120." },
        { 200, "{\"error\":0}", null, false, null },
        { 500, "{\"error\":0}", "", false, "Get request failed: HTTP/1.1 500" },
        { 200, "{\"message\":\"x\"}", "", true, null },
        { 200, "{\"error\":0,\"message\":\"pong\",\"extra\":[1,2]}", "", true, null },
        { 200, "not json", "", false, null },
    };

    [Theory]
    [MemberData(nameof(Bytes))]
    public void TheLengthAndTheAnswerDecideThroughTheTransport(int status, string body, string? contentLength, bool passes, string? logged)
    {
        using var world = new ServerWorld();
        // Replaced before the routine starts, so the ping is answered by the script and does not
        // reach the world's server.
        DatabaseAPI.Handler = new ScriptedHandler(status, body, contentLength);
        var calls = new Calls();
        world.Routines.StartRoutine(DatabaseAPI.CheckAPIAvailability(calls.Flag));
        Assert.True(world.Until(() => calls.Flags.Count > 0), "the ping never called back");
        Assert.Equal([passes], calls.Flags);
        if (logged != null) Assert.Equal(1, world.Log.Count(logged));
    }

    [Fact]
    public void ANicknameWithSpaceAmpersandAndEqualsArrivesWholeAndRenamesTheStoredScores()
    {
        using var world = new ServerWorld();
        var calls = new Calls();
        world.Routines.StartRoutine(DatabaseAPI.UploadScore(Score(), calls.Flag));
        // The upload must be finished before the rename starts, or there might be no stored score
        // to rename yet.
        Assert.True(world.Until(() => calls.Flags.Count == 1));
        world.Routines.StartRoutine(DatabaseAPI.UpdateNickname("p-1", "a b&c=d", calls.Flag));
        Assert.True(world.Until(() => calls.Flags.Count == 2));
        Assert.Equal([true, true], calls.Flags);
        // Unescaped, the name would break at the ampersand: the server would read "a b" as the
        // nickname and c=d as a further parameter. The space travels as %20.
        Assert.Equal("user_id=p-1&new_nickname=a%20b%26c%3Dd", world.Server.Requests[^1].Query);
        Assert.Equal("a b&c=d", world.Server.Scores(3).Single(s => s.user_id == "p-1").user_nickname);
    }

    [Fact]
    public void ADownloadGivesTheBandsAroundTheRatioWithoutTheRequestersOwnScores()
    {
        using var world = new ServerWorld();
        var calls = new Calls();
        // The requester's own 500 goes on the map asked for below, so leaving out his scores is
        // tested with a score that exists.
        world.Routines.StartRoutine(DatabaseAPI.UploadScore(Score(score: 500, map: 5), calls.Flag));
        Assert.True(world.Until(() => calls.Flags.Count == 1));
        // To100 is answered with five sets and From100To200 with one. The number of sets is how
        // the two answers are told apart below.
        world.Routines.StartRoutine(DatabaseAPI.DownloadScores("p-1", 5, 1000, ScoreRanges.To100, calls.Download));
        world.Routines.StartRoutine(DatabaseAPI.DownloadScores("p-1", 5, 1000, ScoreRanges.From100To200, calls.Download));
        Assert.True(world.Until(() => calls.Flags.Count == 3));
        Assert.Equal([true, true, true], calls.Flags);
        // The two answers come in either order.
        var five = calls.Sets.Single(s => s!.score_sets.Length == 5)!.score_sets;
        Assert.Equal(5, five.Length);
        for (int i = 0; i < 5; i++)
        {
            // Set i belongs to band i, so the order of the sets in the answer carries meaning.
            var band = ScoreCount.ScoreCounts[i];
            Assert.InRange(five[i].scores.Count, 1, band.NumScores);
            // The lower edge belongs to the band and the upper does not, hence the - 1: a score
            // right on a border counts in the band above it only.
            Assert.All(five[i].scores, s => Assert.InRange(s.user_score, 1000 * band.PercentageMin, 1000 * band.PercentageMax - 1));
        }
        Assert.DoesNotContain(five.SelectMany(s => s.scores), s => s.user_id == "p-1");
        var one = Assert.Single(calls.Sets.Single(s => s!.score_sets.Length == 1)!.score_sets);
        Assert.All(one.scores, s => Assert.InRange(s.user_score, 1000, 1999));
    }

    /// <summary>
    /// Each row is a name, a method and a path below the base address; the POST row is sent with a
    /// body that has only user_id out of the ten keys.
    /// </summary>
    public static readonly TheoryData<string, string, string> BadRequests = new()
    {
        { "a query that is not one", "GET", "download_scores?score_ratio" },
        { "a range past the last", "GET", "download_scores?score_ratio=10&score_range=9&map_id=0&user_id=u" },
        { "an unknown path", "GET", "nothing_here" },
        { "a score with a key missing", "POST", "upload_score" },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public void TheStandInAnswersBadRequestsWithAnErrorAndGoesOn(string name, string method, string path)
    {
        using var world = new ServerWorld();
        var auth = "Bearer " + world.Server.Token;
        var (status, body, length) = Send(world, method, world.Server.BaseAddress + path, auth, method == "POST" ? new StringContent("{\"user_id\":\"u\"}") : null);
        // The status is left open here; what a client can rely on is a JSON body whose error is
        // not 0.
        Assert.NotEqual(0, (int)JsonNode.Parse(body)!["error"]!);
        Assert.True(length > 0, name + " came without its length");
        // These three requests follow the bad one to show that the server still serves: without a
        // token it answers 401, with an oversized body 413, and an ordinary ping at the end still
        // gets 200.
        Assert.Equal(401, Send(world, "GET", world.Server.BaseAddress + "ping", null, null).status);
        // The right token is sent and the body is one byte over the limit, so size is the only
        // ground for refusal.
        Assert.Equal(413, Send(world, "POST", world.Server.BaseAddress + "upload_score", auth, new ByteArrayContent(new byte[LeaderboardStandIn.MaxBodyBytes + 1])).status);
        Assert.Equal(200, Send(world, "GET", world.Server.BaseAddress + "ping", auth, null).status);
    }

    // Sent off the game loop, whose context nothing pumps while the test waits.
    static (int status, string body, long? length) Send(ServerWorld world, string method, string address, string? auth, HttpContent? content)
    {
        (int, string, long?)? outcome = null;
        // The task leaves its result in outcome, which Until watches below. A failed connection is
        // stored as status 0 with the message, so the caller's check fails with a status at once;
        // another exception leaves outcome null and ends in the "no answer" assertion.
        _ = Task.Run(async () =>
        {
            using var http = new HttpClient();
            using var request = new HttpRequestMessage(new HttpMethod(method), address) { Content = content };
            if (auth != null) request.Headers.TryAddWithoutValidation("Authorization", auth);
            try
            {
                using var answer = await http.SendAsync(request).ConfigureAwait(false);
                outcome = ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync().ConfigureAwait(false), answer.Content.Headers.ContentLength);
            }
            catch (HttpRequestException e) { outcome = (0, e.Message, null); }
        });
        Assert.True(world.Until(() => outcome != null), "no answer to " + method + " " + address);
        return outcome!.Value;
    }

    [Fact]
    public void TheTestSwitchSendsTheNextRequestsToTheTestServerWithItsToken()
    {
        using var world = new ServerWorld();
        // The second server has a folder and a token of its own, so a request sent with the wrong
        // pair can be told apart.
        using var test = new LeaderboardStandIn(Path.Combine(world.Scope.Folder, "test-server"));
        // The fragment begins with a comma because it has to follow other settings in the JSON. It
        // is written before the switch is turned on and the ping is sent.
        world.WriteSettings(",\"leaderboardTestUrl\":\"" + test.BaseAddress + "\",\"leaderboardTestToken\":\"" + test.Token + "\"");
        var manager = new Zanto.Engine.Objects.GameObject("Leaderboards").AddComponent<DatabaseManager>();
        manager.localDatabaseTest = true;
        var calls = new Calls();
        world.Routines.StartRoutine(DatabaseAPI.CheckAPIAvailability(calls.Flag));
        Assert.True(world.Until(() => calls.Flags.Count == 1));
        Assert.Equal([true], calls.Flags);
        // Address and token must change together: the ping has to show up here with this server's
        // token, and be absent from the usual server.
        Assert.Contains(test.Requests, r => r.Path == "/app/api/ping" && r.Headers["Authorization"] == "Bearer " + test.Token);
        Assert.DoesNotContain(world.Server.Requests, r => r.Path == "/app/api/ping");
    }

    /// <summary>
    /// The kind of a date travels inside its number: a local date gives a negative value and reads
    /// back as Local, while the UTC date of the default score keeps its kind.
    /// </summary>
    [Fact]
    public void ALocalDateIsANegativeNumberOnTheWireAndReadsBackAsTheSameInstant()
    {
        var instant = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var score = Score();
        score.score_date = ScoreData.DateValue(instant.ToLocalTime());
        var json = JsonNode.Parse(LeaderboardJson.Write(score))!;
        Assert.True((long)json["score_date"]! < 0);
        var back = LeaderboardJson.ReadScore(json.ToJsonString())!;
        Assert.Equal(DateTimeKind.Local, back.Date.Kind);
        // Compared in UTC, so the result does not depend on the time zone of the machine.
        Assert.Equal(instant, back.Date.ToUniversalTime());
        Assert.Equal(DateTimeKind.Utc, Score().Date.Kind);
    }

    [Fact]
    public void EntriesSortStablyByScoreAndCompareOnlyWithEntries()
    {
        // a and c tie at 300 to show stability. They keep the order a, c in both directions, so
        // the descending sort cannot be the ascending one reversed, which would give c before a.
        var set = new ScoreSet { scores = [Score("a", 300), Score("b", 100), Score("c", 300), Score("d", 200)] };
        set.Sort();
        Assert.Equal(["b", "d", "a", "c"], set.scores.Select(s => s.user_id));
        set.SortDescending();
        Assert.Equal(["a", "c", "d", "b"], set.scores.Select(s => s.user_id));
        Assert.Equal("Empty or invalid Score Data", Assert.Throws<ArgumentException>(() => Score().CompareTo("x")).Message);
        // Only the text before and after the date is checked; how the date itself is written is
        // left open.
        Assert.StartsWith("Ana's score (Level=1, AvatarId=4, Score=420, Date=", Score().ToString());
        Assert.EndsWith("CarId=12, CarColorId=2, CarCoolOn=True, MapId=3", Score().ToString());
        // The score of -1 keeps the empty entry apart from a real score of 0.
        Assert.Equal((-1, "", 0), (ScoreData.Empty.user_score, ScoreData.Empty.user_id, ScoreData.Empty.car_id));
    }
}

using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Storage;
using Utilities;

namespace ZANTO.Backend.Local;

/// <summary>
/// The game's embedded backend, kept in a folder on this machine: the remote configuration is
/// the built-in keys overridden by "remote-config/" ("config.json" holds keys, any other
/// "name.json" is the value of the key "name"), the player's session is "session.json", the
/// cloud save is "cloud-save.json", saved games are files in "saved-games/", and the game's
/// server functions are answered in this process on the game clock. Needs no network.
/// </summary>
public sealed class LocalBackend : IBackendSuite, IAuthenticationService, IRemoteConfigService,
    ICloudKeyValueSave, IServerFunctions, ISavedGames
{
    const string Tag = "[LocalBackend]";

    /// <summary>Keys this backend's configuration holds before any override: the cloud copy is used in both directions.</summary>
    static readonly (string key, bool value)[] builtInKeys =
    {
        ("cloud_save_saving_enabled", true),
        ("cloud_save_loading_enabled", true),
    };

    const string StoreOffersKey = "STORE_OFFERS";

    readonly string folder;
    readonly Dictionary<string, Func<IReadOnlyDictionary<string, object?>, string>> handlers = new(StringComparer.Ordinal);
    RemoteConfigValues config = new();
    volatile ReadSchedule? seasonSchedule;

    /// <summary>The season schedule read from one fetched configuration.</summary>
    sealed record ReadSchedule(RemoteConfigValues From, SeasonSchedule Schedule);

    // Stands for a document the configuration does not serve; only ever compared by reference.
    static readonly string NotServed = new('-', 1);

    readonly Lazy<LeaderboardStandIn?> leaderboard;

    public LocalBackend(string folder)
    {
        this.folder = folder;
        leaderboard = new Lazy<LeaderboardStandIn?>(StartLeaderboard, LazyThreadSafetyMode.ExecutionAndPublication);
        Handle("Timers_GetStatus", _ => TimersStatusFunction.Answer(Misc.GetTimeStampDouble()));
        Handle(StoreStatusFunction.GetStatusName, _ => AnswerDailyOffers((double now, double day, ref DailyOffersStanding? standing) =>
            StoreStatusFunction.GetStatus(now, day, GetJson, ref standing)));
        Handle(StoreStatusFunction.ResetEventName, _ => AnswerDailyOffers((double now, double day, ref DailyOffersStanding? standing) =>
            StoreStatusFunction.ResetEvent(now, day, ref standing)));
        Handle("Events_GetStatus", _ => AnswerEventsStatus());
        Handle(SeasonPassFunctions.GetStatusName, _ => AnswerSeasonPass((now, schedule, standing) =>
            SeasonPassFunctions.GetStatus(now, schedule, standing)));
        Handle(SeasonPassFunctions.ClaimQuestRewardName, arguments => AnswerSeasonPass((now, schedule, standing) =>
            SeasonPassFunctions.ClaimQuestReward(now, schedule, standing, arguments)));
        Handle(DailyGiftsFunctions.GetStatusName, _ => AnswerDailyGifts((double now, double day, ref DailyGiftsStanding? standing) =>
            DailyGiftsFunctions.GetStatus(now, day, ref standing)));
        Handle(DailyGiftsFunctions.ClaimName, _ => AnswerDailyGifts((double now, double day, ref DailyGiftsStanding? standing) =>
            DailyGiftsFunctions.Claim(now, day, ref standing)));
        Handle(DailyGiftsFunctions.ResetEventName, _ => AnswerDailyGifts((double now, double _, ref DailyGiftsStanding? standing) =>
            DailyGiftsFunctions.ResetEvent(now, ref standing)));
        Handle(SeasonPassFunctions.ClaimRewardName, arguments => AnswerSeasonPass((now, schedule, standing) =>
            SeasonPassFunctions.ClaimReward(now, schedule, standing, arguments)));
    }

    string SessionPath => Path.Combine(folder, "session.json");
    string EventsSeenPath => Path.Combine(folder, "events-seen.json");
    string SeasonPassPath => Path.Combine(folder, "season-pass.json");
    string DailyGiftsPath => Path.Combine(folder, "daily-gifts.json");
    string DailyOffersPath => Path.Combine(folder, "daily-offers.json");
    string CloudSavePath => Path.Combine(folder, "cloud-save.json");
    string RemoteConfigFolder => Path.Combine(folder, "remote-config");
    string SavedGamePath(string name) => Path.Combine(folder, "saved-games", Path.GetFileName(name) + ".txt");
    string PlayedTimePath(string name) => Path.Combine(folder, "saved-games", Path.GetFileName(name) + ".played");

    public BackendState State { get; private set; }
    public IAuthenticationService Authentication => this;
    public IRemoteConfigService RemoteConfig => this;
    public ICloudKeyValueSave CloudSave => this;
    public IServerFunctions Functions => this;
    public ISavedGames SavedGames => this;

    /// <summary>Answers the server function by name with a handler returning the answer's JSON text.</summary>
    public void Handle(string function, Func<IReadOnlyDictionary<string, object?>, string> handler) => handlers[function] = handler;

    /// <summary>Opens the folder, creating it on the first start; a folder that cannot be written fails with <see cref="BackendException.Unavailable"/>.</summary>
    public Task InitializeAsync(BackendInitOptions options)
    {
        try { OpenFolder(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromException(new BackendException(BackendException.Unavailable, "The local backend's folder cannot be opened: " + e.Message));
        }
        State = BackendState.Initialized;
        if (SessionTokenExists) RestoreSession();
        // The score server comes up beside the start, never in its way.
        _ = Task.Run(() => leaderboard.Value);
        return Task.CompletedTask;
    }

    /// <summary>The stand-in score server on this machine, started with the backend or at the first ask; null when it could not open its port.</summary>
    public LeaderboardStandIn? Leaderboard => leaderboard.Value;

    LeaderboardStandIn? StartLeaderboard()
    {
        try { return new LeaderboardStandIn(folder); }
        catch (System.Net.Sockets.SocketException e)
        {
            Log.Warning(Tag + " The score server could not start: " + e.Message);
            return null;
        }
    }

    void OpenFolder()
    {
        Directory.CreateDirectory(RemoteConfigFolder);
        var probe = Path.Combine(folder, "open.probe");
        File.WriteAllText(probe, "");
        File.Delete(probe);
    }

    // --- sign-in --------------------------------------------------------------------------

    public bool SessionTokenExists => File.Exists(SessionPath);
    public bool IsSignedIn { get; private set; }
    public string? PlayerId { get; private set; }
    public string? AccessToken { get; private set; }

    public event Action? SignedIn;
    public event Action? SignedOut { add { } remove { } }
    public event Action<int>? SignInFailed;

    public Task SignInAnonymouslyAsync()
    {
        if (State != BackendState.Initialized)
        {
            SignInFailed?.Invoke(BackendException.Unavailable);
            return Task.FromException(new BackendException(BackendException.Unavailable, "The local backend is not initialised"));
        }
        var playerId = Guid.NewGuid().ToString("N");
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        try { AtomicFile.WriteAllText(SessionPath, new JsonObject { ["playerId"] = playerId, ["token"] = token }.ToJsonString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SignInFailed?.Invoke(BackendException.Unavailable);
            return Task.FromException(new BackendException(BackendException.Unavailable, "The session could not be kept: " + e.Message));
        }
        PlayerId = playerId;
        AccessToken = token;
        MarkSignedIn();
        return Task.CompletedTask;
    }

    // A damaged session is set aside like every stored file; the player then signs in anew.
    void RestoreSession()
    {
        var session = AtomicFile.ReadWithFallback(SessionPath, StoredJson.ParseObject, Tag);
        if (session == null)
        {
            Log.Warning(Tag + " The saved session could not be read; signing in anew");
            return;
        }
        PlayerId = Text(session, "playerId");
        AccessToken = Text(session, "token");
        if (!string.IsNullOrEmpty(PlayerId) && !string.IsNullOrEmpty(AccessToken)) MarkSignedIn();
    }

    static string? Text(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    void MarkSignedIn()
    {
        IsSignedIn = true;
        SignedIn?.Invoke();
    }

    // --- remote configuration ---------------------------------------------------------------

    public event Action<ConfigRequestStatus>? FetchCompleted;

    public void FetchConfigs()
    {
        var status = ConfigRequestStatus.Success;
        try
        {
            config = new RemoteConfigValues(ReadRemoteConfig());
            PrepareSeasonSchedule(config);
        }
        catch (BackendException e)
        {
            Log.Warning(Tag + " Remote configuration could not be read: " + e.Message);
            status = ConfigRequestStatus.Failed;
        }
        FetchCompleted?.Invoke(status);
    }

    JsonObject ReadRemoteConfig()
    {
        var values = new JsonObject();
        foreach (var (key, value) in builtInKeys) values[key] = value;
        // Without this list every tile of the store's own sections stays hidden.
        values[StoreOffersKey] = new JsonArray([.. ZANTO.Store.StoreShelf.OfferIds.Select(id => (JsonNode)JsonValue.Create(id))]);
        if (!Directory.Exists(RemoteConfigFolder)) return values;
        string[] files;
        try { files = Directory.GetFiles(RemoteConfigFolder, "*.json"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BackendException(BackendException.Unavailable, "remote-config could not be listed: " + e.Message);
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (name != "config")
            {
                if (ReadRemoteConfigFile(file, StoredJson.Parse) is { } document) values[name] = document.Node;
            }
            else if (ReadRemoteConfigFile(file, StoredJson.ParseObject) is { Node: JsonObject keys })
                foreach (var (key, value) in keys) values[key] = value?.DeepClone();
        }
        return values;
    }

    /// <summary>A file's JSON as read; the document itself may be the JSON null.</summary>
    sealed record ReadNode(JsonNode? Node);

    /// <summary>
    /// A damaged file of "remote-config/" is set aside like every stored file (null here), so its
    /// keys keep their built-in values; only a file that cannot be opened at all makes the whole
    /// configuration unavailable.
    /// </summary>
    static ReadNode? ReadRemoteConfigFile(string path, Func<string, JsonNode?> parse)
    {
        var read = AtomicFile.ReadWithFallback(path, text => new ReadNode(parse(text)), Tag, out bool blocked);
        if (blocked) throw new BackendException(BackendException.Unavailable, Path.GetFileName(path) + " could not be opened");
        return read;
    }

    public bool HasKey(string key) => config.HasKey(key);
    public bool GetBool(string key, bool defaultValue) => config.GetBool(key, defaultValue);
    public int GetInt(string key, int defaultValue) => config.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => config.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue) => config.GetString(key, defaultValue);
    public string GetJson(string key, string defaultValue) => config.GetJson(key, defaultValue);

    // --- cloud save -------------------------------------------------------------------------

    public Task SaveAsync(IReadOnlyDictionary<string, string> values)
    {
        try
        {
            var stored = ReadCloudSave();
            foreach (var (key, value) in values) stored[key] = value;
            WriteFile(CloudSavePath, stored.ToJsonString());
            return Task.CompletedTask;
        }
        catch (BackendException e) { return Task.FromException(e); }
    }

    public Task<Dictionary<string, string>> LoadAsync(IReadOnlyCollection<string> keys)
    {
        try
        {
            var stored = ReadCloudSave();
            var found = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var key in keys)
                if (stored[key] is JsonValue v && v.TryGetValue<string>(out var s)) found[key] = s;
            return Task.FromResult(found);
        }
        catch (BackendException e) { return Task.FromException<Dictionary<string, string>>(e); }
    }

    // A damaged copy is set aside like every stored file (its backup is tried); one that cannot
    // be opened at all is reported, so that a save never writes over it.
    JsonObject ReadCloudSave()
    {
        var stored = AtomicFile.ReadWithFallback(CloudSavePath, StoredJson.ParseObject, Tag, out bool blocked);
        if (blocked) throw new BackendException(BackendException.Unavailable, Path.GetFileName(CloudSavePath) + " could not be opened");
        return stored ?? new JsonObject();
    }

    /// <summary>Reads a file of the folder; every failure to open or parse it is a <see cref="BackendException"/> naming the file.</summary>
    static T ReadFile<T>(string path, Func<string, T> parse)
    {
        try { return parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
        {
            throw new BackendException(BackendException.Unavailable, Path.GetFileName(path) + " could not be read: " + e.Message);
        }
    }

    static void WriteFile(string path, string text)
    {
        try { AtomicFile.WriteAllText(path, text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BackendException(BackendException.Unavailable, Path.GetFileName(path) + " could not be written: " + e.Message);
        }
    }

    // --- server functions -------------------------------------------------------------------

    public Task<string> CallEndpointAsync(string function, IReadOnlyDictionary<string, object?> arguments)
    {
        if (!handlers.TryGetValue(function, out var handler))
            return Task.FromException<string>(new BackendException(BackendException.MissingFunction, "No server function named " + function));
        try { return Task.FromResult(handler(arguments)); }
        catch (BackendException e) { return Task.FromException<string>(e); }
        catch (Exception e)
        {
            var body = new JsonObject { ["status"] = 500, ["name"] = e.GetType().Name, ["message"] = e.Message, ["details"] = new JsonArray() };
            return Task.FromException<string>(new BackendException(BackendException.FunctionFailed, function + " failed: " + body.ToJsonString()));
        }
    }

    // The periods each mode last reported are the player's, kept beside the session; a damaged
    // file only makes the current events new once more.
    string AnswerEventsStatus()
    {
        var seen = AtomicFile.ReadWithFallback(EventsSeenPath, StoredJson.ParseObject, Tag) ?? new JsonObject();
        var answer = EventsStatusFunction.Answer(Misc.GetTimeStampDouble(), GetJson, seen);
        WriteFile(EventsSeenPath, seen.ToJsonString());
        return answer;
    }

    // The player's season pass lives beside the session and changes only as a whole: an answer
    // whose standing cannot be written fails, leaving the stored one as it was. A damaged file is
    // set aside (its backup is tried); one that cannot be opened is never written over. A
    // developer's override moves the season clock or the season id.
    string AnswerSeasonPass(Func<double, SeasonSchedule, SeasonPassStanding, string> answer)
    {
        var schedule = CurrentSeasonSchedule();
        double now = Misc.GetTimeStampDouble();
        if (SeasonDeveloperOverride.Read(folder, Tag) is { } developer)
        {
            now += developer.Shift(schedule);
            schedule = developer.Apply(schedule);
        }
        var standing = AtomicFile.ReadWithFallback(SeasonPassPath, SeasonPassStanding.Parse, Tag, out bool blocked);
        if (blocked) throw new BackendException(BackendException.Unavailable, Path.GetFileName(SeasonPassPath) + " could not be opened");
        standing ??= SeasonPassStanding.Start(schedule.SeasonAt(now));
        var text = answer(now, schedule, standing);
        WriteFile(SeasonPassPath, standing.ToJson());
        return text;
    }

    delegate string KeptAnswer<T>(double now, double secondsPerDay, ref T? standing) where T : class;

    // The daily gifts and the store's daily offers are each kept in their own file, written after
    // every answer; a damaged file is set aside and the record begins anew, one that cannot be
    // opened fails the call.
    string AnswerKept<T>(string path, Func<string, T> parse, Func<T, string> toJson, double secondsPerDay, KeptAnswer<T> answer) where T : class
    {
        var standing = AtomicFile.ReadWithFallback(path, parse, Tag, out bool blocked);
        if (blocked) throw new BackendException(BackendException.Unavailable, Path.GetFileName(path) + " could not be opened");
        var text = answer(Misc.GetTimeStampDouble(), secondsPerDay, ref standing);
        if (standing != null) WriteFile(path, toJson(standing));
        return text;
    }

    string AnswerDailyGifts(KeptAnswer<DailyGiftsStanding> answer) =>
        AnswerKept(DailyGiftsPath, DailyGiftsStanding.Parse, s => s.ToJson(), ZANTO.Config.GameSettings.Current.DailyGiftSecondsPerDay, answer);

    string AnswerDailyOffers(KeptAnswer<DailyOffersStanding> answer) =>
        AnswerKept(DailyOffersPath, DailyOffersStanding.Parse, s => s.ToJson(), ZANTO.Config.GameSettings.Current.DailyOfferSecondsPerDay, answer);

    // The schedule is read once per fetched configuration, where it can be on a worker.
    SeasonSchedule CurrentSeasonSchedule()
    {
        if (seasonSchedule is { } read && ReferenceEquals(read.From, config)) return read.Schedule;
        var schedule = SeasonSchedule.Read(GetJson);
        seasonSchedule = new ReadSchedule(config, schedule);
        return schedule;
    }

    // Reads the season schedule of a fetched configuration on a worker, from the documents' texts
    // taken here, so the first season-pass call does not read it in its frame. A schedule that
    // does not read is left to that call, which reads it again and reports why.
    void PrepareSeasonSchedule(RemoteConfigValues fetched)
    {
        var texts = SeasonSchedule.DocumentKeys.ToDictionary(key => key, key => fetched.GetJson(key, NotServed));
        Task.Run(() =>
        {
            try
            {
                var schedule = SeasonSchedule.Read((key, builtIn) => ReferenceEquals(texts[key], NotServed) ? builtIn : texts[key]);
                if (seasonSchedule?.From != fetched) seasonSchedule = new ReadSchedule(fetched, schedule);
            }
            catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException) { }
        });
    }

    // --- saved games ------------------------------------------------------------------------

    public bool IsAuthenticated => IsSignedIn;

    public Task<string?> ReadAsync(string name)
    {
        var path = SavedGamePath(name);
        try { return Task.FromResult(File.Exists(path) ? ReadFile(path, text => text) : null); }
        catch (BackendException e) { return Task.FromException<string?>(e); }
    }

    /// <summary>The time played of a saved game lives beside it, as whole seconds.</summary>
    public Task<TimeSpan> ReadPlayedTimeAsync(string name)
    {
        var path = PlayedTimePath(name);
        try
        {
            if (!File.Exists(path)) return Task.FromResult(TimeSpan.Zero);
            long seconds = ReadFile(path, text => long.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
            return Task.FromResult(TimeSpan.FromSeconds(Math.Max(0, seconds)));
        }
        catch (BackendException e) { return Task.FromException<TimeSpan>(e); }
    }

    public Task WriteAsync(string name, string content, string description, TimeSpan playedTime)
    {
        try
        {
            WriteFile(SavedGamePath(name), content);
            WriteFile(PlayedTimePath(name), ((long)playedTime.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (BackendException e) { return Task.FromException(e); }
        return Task.CompletedTask;
    }

    public Task DeleteAsync(string name)
    {
        var path = SavedGamePath(name);
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromException(new BackendException(BackendException.Unavailable, Path.GetFileName(path) + " could not be deleted: " + e.Message));
        }
        return Task.CompletedTask;
    }
}

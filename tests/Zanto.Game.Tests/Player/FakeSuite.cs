/*
 * Lets tests decide what the backend returns and then read what the game asked of it. One object
 * implements all the service interfaces, and the service properties return that same object, so
 * the services share its public state. Tests set answers, flags and failures before a call and
 * read FunctionCalls, Stores and SavedGameLog afterwards, in call order. Tasks come back already
 * completed, so no frames pass inside the fake unless AnswerTask supplies a pending one.
 */
using ZANTO.Backend;

namespace Zanto.Game.Tests.Player;

/// <summary>
/// A backend suite held in memory: settable sign-in, server functions answered by handlers,
/// a cloud key-value save with injectable failures, saved games by name and remote keys.
/// </summary>
sealed class FakeSuite : IBackendSuite, IAuthenticationService, IRemoteConfigService,
    ICloudKeyValueSave, IServerFunctions, ISavedGames
{
    /// <summary>
    /// A call is recorded before it is answered, so failed calls appear too and an empty list
    /// proves that nothing reached the server. The arguments are kept by reference, not copied.
    /// </summary>
    public readonly List<(string function, IReadOnlyDictionary<string, object?> arguments)> FunctionCalls = new();
    public Func<string, string> Answer = _ => "{}";
    /// <summary>When set, answers the server functions instead of <see cref="Answer"/>, for answers that come later.</summary>
    public Func<string, Task<string>>? AnswerTask;
    public readonly Dictionary<string, string> Cloud = new(StringComparer.Ordinal);
    /// <summary>
    /// One entry per successful save, holding just that batch, whereas Cloud holds the merged
    /// result of all saves.
    /// </summary>
    public readonly List<IReadOnlyDictionary<string, string>> Stores = new();
    /// <summary>
    /// While set, both SaveAsync and LoadAsync fail with it, and a failing save leaves Stores and
    /// Cloud untouched.
    /// </summary>
    public Exception? CloudError { get; set; }
    public readonly Dictionary<string, string> SavedGameFiles = new(StringComparer.Ordinal);
    /// <summary>
    /// Writes and deletes in the order they happened; reads are not logged. MigrationTests also
    /// looks for a "backup" entry here, which the methods of this class do not add.
    /// </summary>
    public readonly List<string> SavedGameLog = new();
    /// <summary>
    /// Kept apart from the contents so that a test can seed a played time for a name that has no
    /// file yet.
    /// </summary>
    public readonly Dictionary<string, TimeSpan> SavedGamePlayedTimes = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> Flags = new(StringComparer.Ordinal);
    /// <summary>
    /// Affects GetBool alone; HasKey still answers from Flags.
    /// </summary>
    public bool RemoteConfigFails { get; set; }

    public BackendState State { get; set; } = BackendState.Initialized;
    public bool IsSignedIn { get; set; } = true;
    public bool IsAuthenticated { get; set; } = true;

    public IAuthenticationService Authentication => this;
    public IRemoteConfigService RemoteConfig => this;
    public ICloudKeyValueSave CloudSave => this;
    public IServerFunctions Functions => this;
    public ISavedGames SavedGames => this;

    public Task InitializeAsync(BackendInitOptions options) => Task.CompletedTask;

    /// <summary>
    /// The token and player id below follow IsSignedIn as well, but IsAuthenticated is a separate
    /// switch and has to be changed on its own.
    /// </summary>
    public bool SessionTokenExists => IsSignedIn;
    public string? PlayerId => IsSignedIn ? "player-7" : null;
    public string? AccessToken => IsSignedIn ? "secret-token" : null;
    /// <summary>
    /// The empty accessors accept handlers and drop them, so these events are never raised and code
    /// waiting for one would not wake up.
    /// </summary>
    public event Action? SignedIn { add { } remove { } }
    public event Action? SignedOut { add { } remove { } }
    public event Action<int>? SignInFailed { add { } remove { } }
    public Task SignInAnonymouslyAsync() => Task.CompletedTask;

    public Task<string> CallEndpointAsync(string function, IReadOnlyDictionary<string, object?> arguments)
    {
        FunctionCalls.Add((function, arguments));
        if (AnswerTask != null) return AnswerTask(function);
        // A throwing handler becomes a faulted task, as a failing network call would, so the
        // caller sees the error on await and not at the call itself.
        try { return Task.FromResult(Answer(function)); }
        catch (Exception e) { return Task.FromException<string>(e); }
    }

    public Task SaveAsync(IReadOnlyDictionary<string, string> values)
    {
        if (CloudError != null) return Task.FromException(CloudError);
        // Copied so that later changes to the caller's dictionary cannot alter the recorded batch.
        Stores.Add(new Dictionary<string, string>(values));
        // Keys absent from this batch keep their earlier values, so a test that wants a key
        // missing has to remove it from Cloud.
        foreach (var (key, value) in values) Cloud[key] = value;
        return Task.CompletedTask;
    }

    public Task<Dictionary<string, string>> LoadAsync(IReadOnlyCollection<string> keys)
    {
        if (CloudError != null) return Task.FromException<Dictionary<string, string>>(CloudError);
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        // A missing key is left out of the result and not returned as null, which is how the
        // incomplete copies in CloudCopyTests come about.
        foreach (var key in keys)
            if (Cloud.TryGetValue(key, out var value)) found[key] = value;
        return Task.FromResult(found);
    }

    /// <summary>
    /// An unknown name gives null, which stays distinct from a saved game whose content is empty.
    /// </summary>
    public Task<string?> ReadAsync(string name) =>
        Task.FromResult(SavedGameFiles.TryGetValue(name, out var content) ? content : null);

    public Task<TimeSpan> ReadPlayedTimeAsync(string name) =>
        Task.FromResult(SavedGamePlayedTimes.TryGetValue(name, out var played) ? played : TimeSpan.Zero);

    public Task WriteAsync(string name, string content, string description, TimeSpan playedTime)
    {
        SavedGameLog.Add("write " + name);
        SavedGameFiles[name] = content;
        SavedGamePlayedTimes[name] = playedTime;
        return Task.CompletedTask;
    }

    public Task DeleteAsync(string name)
    {
        SavedGameLog.Add("delete " + name);
        SavedGameFiles.Remove(name);
        return Task.CompletedTask;
    }

    public event Action<ConfigRequestStatus>? FetchCompleted { add { } remove { } }
    public void FetchConfigs() { }
    public bool HasKey(string key) => Flags.ContainsKey(key);
    public bool GetBool(string key, bool defaultValue) =>
        RemoteConfigFails ? throw new BackendException(BackendException.Unavailable, "remote config down") : Flags.GetValueOrDefault(key, defaultValue);
    /// <summary>
    /// The other getters hand back the caller's default; boolean keys are the ones a test can set.
    /// </summary>
    public int GetInt(string key, int defaultValue) => defaultValue;
    public float GetFloat(string key, float defaultValue) => defaultValue;
    public string GetString(string key, string defaultValue) => defaultValue;
    public string GetJson(string key, string defaultValue) => defaultValue;
}

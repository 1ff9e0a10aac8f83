/*
 * Implements the backend suite and its five services in one object: a test sets the public fields,
 * installs the object and afterwards reads Calls for the order of requests. The tasks it returns
 * are already completed or faulted, so nothing waits on real work. Config values reach the getters
 * only through ReleaseFetch, which copies Values into current; later edits to Values stay unseen
 * until the next release.
 */
using System.Text.Json.Nodes;
using ZANTO.Backend;

namespace Zanto.Game.Tests.Data;

/// <summary>A scripted backend: settable sign-in, fetch results held until released, injected errors, recorded calls.</summary>
sealed class FakeBackend : IBackendSuite, IAuthenticationService, IRemoteConfigService,
    ICloudKeyValueSave, IServerFunctions, ISavedGames
{
    /// <summary>
    /// Holds one text per recorded request, such as "initialize production" or "json model_cards".
    /// The saved-game methods and the getters other than GetJson leave no entry.
    /// </summary>
    public readonly List<string> Calls = new();
    public Exception? InitializeError, SignInError;
    public bool RestoredSignIn;
    /// <summary>
    /// When true, FetchConfigs only records the request, and the test must call ReleaseFetch itself
    /// to end it.
    /// </summary>
    public bool HoldFetch;
    public ConfigRequestStatus FetchStatus = ConfigRequestStatus.Success;
    public JsonObject Values = new();
    RemoteConfigValues current = new();

    public BackendState State { get; private set; }
    public IAuthenticationService Authentication => this;
    public IRemoteConfigService RemoteConfig => this;
    public ICloudKeyValueSave CloudSave => this;
    public IServerFunctions Functions => this;
    public ISavedGames SavedGames => this;

    public Task InitializeAsync(BackendInitOptions options)
    {
        Calls.Add("initialize " + options.EnvironmentName);
        // Fails before State and IsSignedIn are set, so the suite stays uninitialized and signed
        // out.
        if (InitializeError != null) return Task.FromException(InitializeError);
        State = BackendState.Initialized;
        IsSignedIn = RestoredSignIn;
        return Task.CompletedTask;
    }

    public bool SessionTokenExists => RestoredSignIn;
    public bool IsSignedIn { get; private set; }
    public string? PlayerId => IsSignedIn ? "player-7" : null;
    public string? AccessToken => IsSignedIn ? "secret-token-123" : null;
    public event Action? SignedIn;
    /// <summary>
    /// Empty accessors satisfy the interface without storing handlers, as this event is never
    /// raised.
    /// </summary>
    public event Action? SignedOut { add { } remove { } }
    public event Action<int>? SignInFailed;

    public Task SignInAnonymouslyAsync()
    {
        Calls.Add("sign in");
        if (SignInError != null)
        {
            // The event carries 42 whatever SignInError holds; a test that compares the two must
            // build its exception with 42.
            SignInFailed?.Invoke(42);
            return Task.FromException(SignInError);
        }
        IsSignedIn = true;
        SignedIn?.Invoke();
        return Task.CompletedTask;
    }

    public event Action<ConfigRequestStatus>? FetchCompleted;

    public void FetchConfigs()
    {
        Calls.Add("fetch");
        if (!HoldFetch) ReleaseFetch();
    }

    /// <summary>Ends the pending fetch with <see cref="FetchStatus"/> and the current <see cref="Values"/>.</summary>
    public void ReleaseFetch()
    {
        // A failed fetch keeps the earlier values but still raises the event. The deep clone cuts
        // the released values off from later changes to Values.
        if (FetchStatus != ConfigRequestStatus.Failed) current = new RemoteConfigValues((JsonObject)Values.DeepClone());
        FetchCompleted?.Invoke(FetchStatus);
    }

    public bool HasKey(string key) => current.HasKey(key);
    public bool GetBool(string key, bool defaultValue) => current.GetBool(key, defaultValue);
    public int GetInt(string key, int defaultValue) => current.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => current.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue) => current.GetString(key, defaultValue);
    public string GetJson(string key, string defaultValue)
    {
        // Recorded before the lookup, so a request for a missing key is seen too.
        Calls.Add("json " + key);
        return current.GetJson(key, defaultValue);
    }

    public Task SaveAsync(IReadOnlyDictionary<string, string> values) { Calls.Add("cloud save"); return Task.CompletedTask; }
    public Task<Dictionary<string, string>> LoadAsync(IReadOnlyCollection<string> keys) { Calls.Add("cloud load"); return Task.FromResult(new Dictionary<string, string>()); }
    public Task<string> CallEndpointAsync(string function, IReadOnlyDictionary<string, object?> arguments) { Calls.Add("call " + function); return Task.FromResult("{}"); }
    public bool IsAuthenticated => IsSignedIn;
    public Task<string?> ReadAsync(string name) => Task.FromResult<string?>(null);
    public Task<TimeSpan> ReadPlayedTimeAsync(string name) => Task.FromResult(TimeSpan.Zero);
    public Task WriteAsync(string name, string content, string description, TimeSpan playedTime) => Task.CompletedTask;
    public Task DeleteAsync(string name) => Task.CompletedTask;
}

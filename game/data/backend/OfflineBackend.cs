/*
 * Plays the whole backend suite with one object: each service property returns this same instance,
 * so callers need no null checks. Calls that return a task give back one already faulted with
 * BackendException.Unavailable, while configuration reads return the caller's default. Nothing is
 * stored but the subscribers of two events, so calls need no set order.
 */
namespace ZANTO.Backend;

/// <summary>
/// The desktop build's default backend: nothing can be reached, and every request fails at
/// once so the game goes offline without waiting.
/// </summary>
public sealed class OfflineBackend : IBackendSuite, IAuthenticationService, IRemoteConfigService,
    ICloudKeyValueSave, IServerFunctions, ISavedGames
{
    const string Reason = "The backend is offline in this build";

    public BackendState State => BackendState.Uninitialized;
    public IAuthenticationService Authentication => this;
    public IRemoteConfigService RemoteConfig => this;
    public ICloudKeyValueSave CloudSave => this;
    public IServerFunctions Functions => this;
    public ISavedGames SavedGames => this;

    /// <summary>
    /// BackendServices swaps suites only when a LocalBackend fails, so with this suite the error
    /// reaches whoever awaits the start.
    /// </summary>
    public Task InitializeAsync(BackendInitOptions options) => Fail();

    public bool SessionTokenExists => false;
    public bool IsSignedIn => false;
    public string? PlayerId => null;
    public string? AccessToken => null;

    /// <summary>
    /// Handlers are dropped, since no sign-in here succeeds and so none can end.
    /// </summary>
    public event Action? SignedIn { add { } remove { } }
    public event Action? SignedOut { add { } remove { } }
    public event Action<int>? SignInFailed;

    public Task SignInAnonymouslyAsync()
    {
        // Handlers run inside the call and get code 1 before the caller receives the faulted task.
        SignInFailed?.Invoke(BackendException.Unavailable);
        return Fail();
    }

    public event Action<ConfigRequestStatus>? FetchCompleted;

    /// <summary>
    /// Raised before the call returns, so subscribe first; a later handler misses this result.
    /// </summary>
    public void FetchConfigs() => FetchCompleted?.Invoke(ConfigRequestStatus.Failed);

    public bool HasKey(string key) => false;
    public bool GetBool(string key, bool defaultValue) => defaultValue;
    public int GetInt(string key, int defaultValue) => defaultValue;
    public float GetFloat(string key, float defaultValue) => defaultValue;
    public string GetString(string key, string defaultValue) => defaultValue;
    public string GetJson(string key, string defaultValue) => defaultValue;

    public Task SaveAsync(IReadOnlyDictionary<string, string> values) => Fail();
    public Task<Dictionary<string, string>> LoadAsync(IReadOnlyCollection<string> keys) => Fail<Dictionary<string, string>>();
    public Task<string> CallEndpointAsync(string function, IReadOnlyDictionary<string, object?> arguments) => Fail<string>();

    public bool IsAuthenticated => false;
    public Task<string?> ReadAsync(string name) => Fail<string?>();
    public Task<TimeSpan> ReadPlayedTimeAsync(string name) => Fail<TimeSpan>();
    public Task WriteAsync(string name, string content, string description, TimeSpan playedTime) => Fail();
    public Task DeleteAsync(string name) => Fail();

    /// <summary>
    /// The exception is stored in the task, not thrown, so it surfaces at the await.
    /// </summary>
    static Task Fail() => Task.FromException(new BackendException(BackendException.Unavailable, Reason));
    static Task<T> Fail<T>() => Task.FromException<T>(new BackendException(BackendException.Unavailable, Reason));
}

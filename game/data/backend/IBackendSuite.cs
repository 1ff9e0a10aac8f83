namespace ZANTO.Backend;

/// <summary>The game-backend service suite: start-up, sign-in, remote configuration, cloud save, server functions, saved games.</summary>
public interface IBackendSuite
{
    /// <summary>Starts the suite; fails with the suite's error.</summary>
    Task InitializeAsync(BackendInitOptions options);

    BackendState State { get; }
    IAuthenticationService Authentication { get; }
    IRemoteConfigService RemoteConfig { get; }
    ICloudKeyValueSave CloudSave { get; }
    IServerFunctions Functions { get; }
    ISavedGames SavedGames { get; }
}

namespace ZANTO.Backend;

/// <summary>
/// The suite's remote configuration: a fetch that reports its end through
/// <see cref="FetchCompleted"/>, and typed reads of the last fetched values with defaults.
/// </summary>
public interface IRemoteConfigService
{
    event Action<ConfigRequestStatus>? FetchCompleted;

    void FetchConfigs();

    bool HasKey(string key);
    bool GetBool(string key, bool defaultValue);
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);

    /// <summary>The value's JSON text (a string value gives its characters).</summary>
    string GetJson(string key, string defaultValue);
}

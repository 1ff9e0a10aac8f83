using System.Text.Json.Nodes;

namespace ZANTO.Online;

/// <summary>
/// The realtime JSON database with its sign-in: paths are "/"-separated below the root. A
/// cancelled sign-in ends as a cancelled task, a failed one as a faulted task. Every completion
/// comes back on the main loop.
/// </summary>
public interface IRealtimeDatabase
{
    /// <summary>Checks, and where it can mends, what the database needs; "available" when it can be used.</summary>
    Task<string> CheckAndFixDependenciesAsync();

    /// <summary>A credential made from a games-service server code.</summary>
    DatabaseCredential GetGamesServiceCredential(string authCode);

    Task<DatabaseUser> SignInWithCredentialAsync(DatabaseCredential credential);

    Task SetValueAsync(string path, JsonNode? value);

    Task SetRawJsonValueAsync(string path, string json);

    /// <summary>Sets each of the children, by a path relative to <paramref name="path"/>, in one write.</summary>
    Task UpdateChildrenAsync(string path, IReadOnlyDictionary<string, JsonNode?> children);

    /// <summary>Adds a child under a new key that sorts after every key pushed before it; gives the key.</summary>
    Task<string> PushAsync(string path, JsonNode value);

    /// <summary>Reads the value at the path once.</summary>
    Task<DataSnapshot?> GetValueAsync(string path);
}

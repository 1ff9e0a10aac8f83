/*
 * Fallback used when the current games platform is not the local one: the dependency check
 * completes with a refusal, and sign-in, reads and writes return faulted tasks.
 */
using System.Text.Json.Nodes;

namespace ZANTO.Online;

/// <summary>The database of a game played offline: its check says it cannot be used, so nothing else is ever asked of it.</summary>
public sealed class UnavailableDatabase : IRealtimeDatabase
{
    const string Offline = "The game plays offline: there is no database";

    /// <summary>
    /// Completes normally; any status but CloudDbManager.Available makes CheckDependencies set
    /// cloudDbError, which ends SignInDelayed before it asks for a credential.
    /// </summary>
    public Task<string> CheckAndFixDependenciesAsync() => Task.FromResult("unavailable");
    public DatabaseCredential GetGamesServiceCredential(string authCode) => new("none", "");
    /// <summary>
    /// The exception travels in the task, so it surfaces at the await and not at the call.
    /// </summary>
    public Task<DatabaseUser> SignInWithCredentialAsync(DatabaseCredential credential) => Task.FromException<DatabaseUser>(new InvalidOperationException(Offline));
    public Task SetValueAsync(string path, JsonNode? value) => Task.FromException(new InvalidOperationException(Offline));
    public Task SetRawJsonValueAsync(string path, string json) => Task.FromException(new InvalidOperationException(Offline));
    public Task UpdateChildrenAsync(string path, IReadOnlyDictionary<string, JsonNode?> children) => Task.FromException(new InvalidOperationException(Offline));
    public Task<string> PushAsync(string path, JsonNode value) => Task.FromException<string>(new InvalidOperationException(Offline));
    /// <summary>
    /// Faults instead of giving null, so failure stays distinct from a null snapshot.
    /// </summary>
    public Task<DataSnapshot?> GetValueAsync(string path) => Task.FromException<DataSnapshot?>(new InvalidOperationException(Offline));
}

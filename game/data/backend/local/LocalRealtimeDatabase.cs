using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Zanto.Engine.Storage;
using ZANTO.Config;
using ZANTO.Online;

namespace ZANTO.Backend.Local;

/// <summary>
/// The realtime database of the embedded backend: one JSON tree in "realtime-database.json" of
/// the backend's folder, written atomically after each completed write. It signs in the player
/// the local games service issued a credential for, under a user id made from that player's id,
/// the same at every start.
/// </summary>
public sealed class LocalRealtimeDatabase(string folder, LocalGamesPlatform games) : IRealtimeDatabase
{
    const string Tag = "[LocalDatabase]";
    const string Provider = "games-service";

    JsonTree? tree;

    string TreePath => Path.Combine(folder, "realtime-database.json");

    JsonTree Tree => tree ??= new JsonTree(AtomicFile.ReadWithFallback(TreePath, StoredJson.ParseObject, Tag));

    public Task<string> CheckAndFixDependenciesAsync() =>
        Task.FromResult(GameSettings.Current.developerDatabaseUnavailable ? "unavailable" : "available");

    public DatabaseCredential GetGamesServiceCredential(string authCode) => new(Provider, authCode);

    public Task<DatabaseUser> SignInWithCredentialAsync(DatabaseCredential credential)
    {
        if (credential.Provider != Provider || games.RedeemAuthCode(credential.Secret) is not { } player)
            return Task.FromException<DatabaseUser>(new InvalidOperationException("The credential was not issued by the local games service"));
        return Task.FromResult(new DatabaseUser(games.UserName, UserIdOf(player)));
    }

    /// <summary>The database's user id of a games-service player: the same for the same player at every start.</summary>
    public static string UserIdOf(string playerId) =>
        "u" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("zanto-db:" + playerId)))[..27];

    public Task SetValueAsync(string path, JsonNode? value) => Written(() => Tree.Set(path, value));

    public Task SetRawJsonValueAsync(string path, string json) => Written(() => Tree.Set(path, JsonNode.Parse(json)));

    public Task UpdateChildrenAsync(string path, IReadOnlyDictionary<string, JsonNode?> children) => Written(() => Tree.Update(path, children));

    public async Task<string> PushAsync(string path, JsonNode value)
    {
        string key = "";
        await Written(() => key = Tree.Push(path, value));
        return key;
    }

    public Task<DataSnapshot?> GetValueAsync(string path)
    {
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return Task.FromResult<DataSnapshot?>(new DataSnapshot(segments.Length > 0 ? segments[^1] : "", Tree.Get(path)));
    }

    Task Written(Action change)
    {
        try
        {
            change();
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(TreePath, Tree.Root.ToJsonString());
            return Task.CompletedTask;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return Task.FromException(new IOException(Tag + " The write failed: " + e.Message, e));
        }
    }
}

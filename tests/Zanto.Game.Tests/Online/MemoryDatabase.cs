using System.Text.Json.Nodes;
using ZANTO.Online;

namespace Zanto.Game.Tests.Online;

/// <summary>
/// A realtime database in memory with the real tree's rules. Each operation completes at once
/// unless <see cref="Hold"/> is set: then it waits in <see cref="Held"/> until the test completes,
/// fails or cancels it. It records every write by its full path and counts the sign-ins.
/// </summary>
sealed class MemoryDatabase : IRealtimeDatabase
{
    public readonly JsonTree Tree = new();
    public string Dependencies = CloudDbManager.Available;
    public string UserId = "p1", UserName = "Racer";
    public bool Hold;
    public int SignIns;
    public readonly List<string> Credentials = new();
    /// <summary>The value last written at each full path, in the form it was written.</summary>
    public readonly Dictionary<string, JsonNode?> Writes = new(StringComparer.Ordinal);
    public readonly List<string> Updates = new();
    public readonly List<HeldOperation> Held = new();

    /// <summary>An operation waiting for the test: its change is applied only when it completes.</summary>
    public sealed class HeldOperation(string name, Action apply, Action<Exception?> end)
    {
        public string Name { get; } = name;
        public void Complete() { apply(); end(null); }
        public void Fail() => end(new IOException("the write failed"));
        public void Cancel() => end(new OperationCanceledException());
    }

    Task Run(string name, Action apply)
    {
        if (!Hold)
        {
            apply();
            return Task.CompletedTask;
        }
        var done = new TaskCompletionSource();
        Held.Add(new HeldOperation(name, apply, error =>
        {
            if (error is OperationCanceledException) done.SetCanceled();
            else if (error != null) done.SetException(error);
            else done.SetResult();
        }));
        return done.Task;
    }

    public Task<string> CheckAndFixDependenciesAsync() => Task.FromResult(Dependencies);

    public DatabaseCredential GetGamesServiceCredential(string authCode)
    {
        Credentials.Add(authCode);
        return new DatabaseCredential("games-service", authCode);
    }

    public async Task<DatabaseUser> SignInWithCredentialAsync(DatabaseCredential credential)
    {
        SignIns++;
        await Run("sign in", () => { });
        return new DatabaseUser(UserName, UserId);
    }

    void Record(string path, JsonNode? value)
    {
        Writes[path.TrimEnd('/')] = value?.DeepClone();
        Tree.Set(path, value);
    }

    public Task SetValueAsync(string path, JsonNode? value) => Run("set " + path, () => Record(path, value));

    public Task SetRawJsonValueAsync(string path, string json) => Run("raw " + path, () => Record(path, JsonNode.Parse(json)));

    public Task UpdateChildrenAsync(string path, IReadOnlyDictionary<string, JsonNode?> children) => Run("update " + path, () =>
    {
        Updates.Add(path + ": " + string.Join(", ", children.Keys.Order(StringComparer.Ordinal)));
        foreach (var (child, value) in children) Record(path.TrimEnd('/') + "/" + child, value);
    });

    public async Task<string> PushAsync(string path, JsonNode value)
    {
        string key = "";
        await Run("push " + path, () => key = Tree.Push(path, value));
        return key;
    }

    public async Task<DataSnapshot?> GetValueAsync(string path)
    {
        await Run("read " + path, () => { });
        return new DataSnapshot(path.Split('/')[^1], Tree.Get(path));
    }
}

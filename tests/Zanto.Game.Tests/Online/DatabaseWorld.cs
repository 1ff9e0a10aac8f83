using System.Text.Json.Nodes;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Player;
using ZANTO.Online;
using ZANTO.Store;

namespace Zanto.Game.Tests.Online;

/// <summary>
/// The player's managers of <see cref="PlayerWorld"/> with the real database mirror on an
/// in-memory database, the scripted games service signed in, and a store recording the purchase
/// ids the mirror hands it.
/// </summary>
sealed class DatabaseWorld : IDisposable
{
    public readonly PlayerWorld Player = new();
    public readonly MemoryDatabase Memory = new();
    public readonly CloudDbManager Db;
    public readonly RecordingStore Store;

    public sealed class RecordingStore : StoreManager
    {
        public readonly List<List<string>> Handed = new();
        public override Task InitCloudDb(List<string> keys)
        {
            Handed.Add(keys);
            return Task.CompletedTask;
        }
    }

    public DatabaseWorld()
    {
        EngineObject.DestroyImmediate(Player.Db.gameObject);
        RealtimeDatabases.Use(Memory);
        Player.Platform.IsAuthenticated = true;
        Db = PlayerWorld.Add<CloudDbManager>();
        Store = PlayerWorld.Add<RecordingStore>();
        Player.StartScores();
    }


    /// <summary>Signs in and lets the half-second wait and the read pass.</summary>
    public void SignIn()
    {
        Db.SignIn(true);
        Player.Scope.Host.StepSeconds(0.6f);
    }

    public JsonNode? At(string path) => Memory.Tree.Get(path);

    public void Dispose()
    {
        RealtimeDatabases.Use(null);
        Player.Dispose();
    }
}

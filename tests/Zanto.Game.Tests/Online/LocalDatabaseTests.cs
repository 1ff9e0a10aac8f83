/*
 * Tests the local realtime database, first on its own and then through the started game. The first
 * test writes with one database object and reads with another over the same folder, which stands
 * for a restart. The others boot a StartupWorld to the home screen and look at CloudDbManager:
 * once with its local files deleted between two runs, and once offline. Asynchronous calls run
 * inside the host's Run, which has to finish before the test goes on.
 */
using System.Text.Json.Nodes;
using Zanto.Engine.Hosting;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Startup;
using ZANTO.Backend.Local;
using ZANTO.Online;

namespace Zanto.Game.Tests.Online;

public class LocalDatabaseTests
{
    [Fact]
    public void TheTreeSurvivesARestartPushKeysSortInOrderAndTheUserIdStays()
    {
        using var scope = new DataScope();
        string folder = Path.Combine(scope.Folder, "backend");
        var games = new LocalGamesPlatform(folder);
        string uid = "";
        scope.Host.Run(async () =>
        {
            await games.SignInAsync();
            var database = new LocalRealtimeDatabase(folder, games);
            // The games service issues a code, which becomes the credential. The resulting user id
            // is derived from the games id, so it stays the same as long as that id does.
            var user = await database.SignInWithCredentialAsync(database.GetGamesServiceCredential((await games.GetServerAuthCodeAsync())!));
            uid = user.UserId;
            Assert.Equal(LocalRealtimeDatabase.UserIdOf(games.UserId), uid);
            await database.SetRawJsonValueAsync("users/" + uid + "/gameData/currencies", "{\"sc\":5,\"hc\":1,\"donut\":0,\"robot\":0}");
            // Twelve entries take the numbering past nine: as text k10 would sort before k2, so
            // reading them back as k0 to k11 shows that the order follows the push keys.
            for (int i = 0; i < 12; i++) await database.PushAsync("purchases/" + uid, new JsonObject { ["id"] = "k" + i, ["time"] = "1" });
            await database.UpdateChildrenAsync("users/" + uid, new Dictionary<string, JsonNode?> { ["gameData/cars/3/color/2"] = 1 });
            // A code the games service did not issue must be refused by an exception.
            await Assert.ThrowsAnyAsync<Exception>(() => database.SignInWithCredentialAsync(new DatabaseCredential("games-service", "never-issued")));
        });
        // No temporary file may be left beside the data once the writes are done.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp*"));

        var again = new LocalRealtimeDatabase(folder, new LocalGamesPlatform(folder));
        scope.Host.Run(async () =>
        {
            var currencies = await again.GetValueAsync("users/" + uid + "/gameData/currencies");
            Assert.Equal(5, (int)currencies!.Child("sc").Value!);
            var purchases = (await again.GetValueAsync("purchases/" + uid))!.Children.Select(c => (string)c.Child("id").Value!);
            Assert.Equal(Enumerable.Range(0, 12).Select(i => "k" + i), purchases);
            // Paint 2 alone reads back as an object; with paint 0 as well it reads as a list with a hole.
            Assert.IsType<JsonObject>((await again.GetValueAsync("users/" + uid + "/gameData/cars/3/color"))!.Value);
            await again.SetValueAsync("users/" + uid + "/gameData/cars/3/color/0", 1);
            var colors = (await again.GetValueAsync("users/" + uid + "/gameData/cars/3/color"))!.Value;
            Assert.Equal("[1,null,1]", colors!.ToJsonString());
        });
    }

    [Fact]
    public void TheFirstStartWritesTheBaseRecordsAndAFreshKeyStoreGetsTheBalancesBack()
    {
        string folder = Directory.CreateTempSubdirectory("zanto-db-").FullName;
        try
        {
            string uid;
            // The first world has to be disposed before the second opens the same folder, hence
            // the block.
            using (var first = new StartupWorld(folder))
            {
                StartupWorld.ConsentGivenBefore();
                first.BootToMenu();
                first.RunToHome();
                var db = CloudDbManager.Instance!;
                Assert.True(first.Host.RunUntil(() => db.GetCloudDbStatus(), 300), "the mirror never connected");
                uid = db.cloudDbUserId;
                var scores = ScoresManager.Instance!;
                scores.AddMoney(1234, default);
                // The stored tree is read only after the focus has gone and come back and two more
                // frames have run.
                Application.NotifyFocus(false);
                Application.NotifyFocus(true);
                first.Host.Step(2);
                var tree = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "local-backend", "realtime-database.json")))!;
                Assert.Equal(scores.currentMoney, (int)tree["users"]![uid]!["gameData"]!["currencies"]!["sc"]!);
                Assert.NotNull(tree["users"]![uid]!["gameData"]!["cars"]);
            }
            // GetFiles does not descend into subfolders, so the local keys go while the database
            // under local-backend stays. The money found in the second run can therefore only come
            // back from there.
            foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
            using var second = new StartupWorld(folder);
            StartupWorld.ConsentGivenBefore();
            second.BootToMenu();
            second.RunToHome();
            Assert.True(second.Host.RunUntil(() => CloudDbManager.Instance!.GetCloudDbStatus(), 300));
            Assert.Equal(uid, CloudDbManager.Instance!.cloudDbUserId);
            // At least, not exactly: the 1234 was added to whatever balance the first run already
            // had.
            Assert.True(ScoresManager.Instance!.currentMoney >= 1234);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Being offline must not be recorded as a sign-in the player cancelled, so the key has to be
    /// absent, not merely zero.
    /// </summary>
    [Fact]
    public void OfflineNothingSignsInAndTheBackupIdIsADash()
    {
        using var world = new StartupWorld();
        world.Scope.PlayOffline();
        StartupWorld.ConsentGivenBefore();
        world.BootToMenu();
        world.RunToHome();
        world.Host.Step(60);
        Assert.False(GamesService.Authenticated);
        Assert.False(CloudSave.HasKey(GamesService.CanceledKey));
        Assert.False(CloudDbManager.Instance!.SignedIn);
        Assert.Equal("-", CloudDbManager.Instance.GetCloudDbPlayerId());
    }
}

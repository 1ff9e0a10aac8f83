/*
 * Starts the game against the backend embedded in it, which keeps its data under local-backend in
 * the data folder. The tests cover a second start as the same player, timers and offers worked out
 * from a fixed clock, a document that overrides a built-in one, and a backend that cannot open.
 * Tests that need two starts create the folder themselves and pass it to both worlds, since the
 * first world must be disposed before the second begins.
 */
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Storage;
using Zanto.Game.Tests.Core;
using Zanto.Metagame;
using ZANTO;
using ZANTO.Data;
using ZANTO.Store;
using ZANTO.UI;
using ZANTO.Utilities;
namespace Zanto.Game.Tests.Startup;

public class EmbeddedBackendStartTests
{
    /// <summary>
    /// Chosen so that each timer has a different remainder: 15 minutes to the next half hour, 45 to
    /// the full hour, 105 to noon and 825 to midnight.
    /// </summary>
    static readonly DateTime QuarterPastTen = new(2026, 12, 26, 10, 15, 0, DateTimeKind.Utc);

    static string BackendFolder(StartupWorld world) => Path.Combine(world.Scope.Folder, "local-backend");

    [Fact]
    public void AFreshDataFolderStartsOnlineTwiceAsTheSamePlayerWithoutTheNoConnectionNotice()
    {
        // Made by the test and not by a world, so it outlives the first world. The second world is
        // disposed when the try block ends, before the folder is deleted.
        var folder = Directory.CreateTempSubdirectory("zanto-data-").FullName;
        try
        {
            string? player;
            using (var first = new StartupWorld(folder))
            {
                first.BootToMenu();
                // Compares the whole sequence of windows, so a no-connection notice before or
                // after the consent would fail it.
                Assert.Equal(new[] { ConsentWindow.LoopName }, first.RunToHome());
                Assert.True(MetaFlow.IsOnline);
                Assert.True(CloudSave.Instance!.savingEnabled);
                Assert.True(CloudSave.Instance.loadingEnabled);
                player = BackendServices.Suite.Authentication.PlayerId;
                Assert.False(string.IsNullOrEmpty(player));
                Assert.Empty(first.Scope.Log.Sink.AtLeast(LogLevel.Error));

                // Losing focus is what writes the cloud copy; the three frames let it reach the
                // disk before it is read.
                Application.NotifyFocus(false);
                first.Host.Step(3);
                var cloud = JsonNode.Parse(File.ReadAllText(Path.Combine(BackendFolder(first), "cloud-save.json")))!.AsObject();
                Assert.Equal("500", (string?)cloud["sc"]);
                Preferences.Save(); // as quitting the game does
            }
            using var second = new StartupWorld(folder);
            second.BootToMenu();
            // No window at all comes up, because the consent given in the first start was saved
            // with the preferences.
            Assert.Empty(second.RunToHome());
            Assert.True(MetaFlow.IsOnline);
            Assert.Equal(player, BackendServices.Suite.Authentication.PlayerId);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void TheStoreTimersAndDailyOffersComeFromTheEmbeddedFunctionsOnTheGameClock()
    {
        using var world = new StartupWorld();
        // Has to be set before the menu loads, because the timers and offers are worked out from
        // the clock during the start.
        GameClock.Provider = new FixedClock(QuarterPastTen);
        world.LoadMenuDirectly();
        world.RunToHome();

        // The offers' rollover pass has counted the game time since the answer off.
        var timers = TimersManager.Instance!.status!;
        float counted = Zanto.Engine.Loop.Time.time;
        // Each pair holds the full remainder and the timer. A timer may have lost at most the game
        // time that has run, so for the half hour the value lies between 900 minus that time and
        // 900 seconds.
        Assert.All(new[] { (15 * 60f, timers.min30!), (45 * 60f, timers.hour1!), (105 * 60f, timers.hour12!), (825 * 60f, timers.hour24!) },
            pair => Assert.InRange(pair.Item1 - pair.Item2.seconds, 0f, counted));
        // The counter is the number of whole half hours since the Unix epoch.
        Assert.Equal(Math.Floor((QuarterPastTen - DateTime.UnixEpoch).TotalSeconds / 1800), timers.min30!.counter, 0);

        var offers = DailyOffersManager.Instance!.status!.Value;
        Assert.True(offers.success);
        Assert.False(offers.isEnded);
        // Unlike the timers, this value is not counted down, so it must be exactly 49,500 seconds.
        Assert.Equal(825 * 60f, offers.secondsTillNextDay);
        Assert.Equal(-1, offers.item1.id);
        var cars = new[] { offers.item2, offers.item3, offers.item4, offers.item5, offers.item6 };
        Assert.All(cars, item => Assert.True(item.id >= 0 && item.amount > 0 && item.price > 0 && item.rarity.Length > 0));
        // Five different ids: no car is offered twice on the same day.
        Assert.Equal(5, cars.Select(c => c.id).Distinct().Count());
    }

    [Fact]
    public void ADocumentInTheBackendFolderReplacesTheBuiltInOneUntilItIsRemoved()
    {
        var folder = Directory.CreateTempSubdirectory("zanto-data-").FullName;
        try
        {
            var document = Path.Combine(folder, "local-backend", "remote-config", "model_dailygifts.json");
            Directory.CreateDirectory(Path.GetDirectoryName(document)!);
            // Six gold chests and a superb one differ from the built-in cycle, so the result shows
            // which source was read.
            File.WriteAllText(document, "{\"model_dailygifts\":{\"daily.gift.enabled\":true,\"daily.gift.rewards.cycle\":"
                + "[\"gold\",\"gold\",\"gold\",\"gold\",\"gold\",\"gold\",\"superb\"]}}");
            List<ChestRarity> builtIn;
            using (var world = new StartupWorld(folder))
            {
                world.LoadMenuDirectly();
                world.RunToHome();
                Assert.Equal(Enumerable.Repeat(ChestRarity.GOLD, 6).Append(ChestRarity.SUPERB), DailyGiftsManager.Instance!.rewardsCycle);
            }
            // Deleted between the two starts. The second one returning to the built-in cycle shows
            // that the override was not stored anywhere else.
            File.Delete(document);
            using (var world = new StartupWorld(folder))
            {
                world.LoadMenuDirectly();
                world.RunToHome();
                builtIn = DailyGiftsManager.Instance!.rewardsCycle;
            }
            Assert.Equal(new[] { ChestRarity.FREE, ChestRarity.SILVER, ChestRarity.FREE, ChestRarity.HUGE, ChestRarity.SILVER, ChestRarity.GOLD, ChestRarity.SUPERB }, builtIn);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void ABackendFolderThatCannotBeOpenedStartsOfflineThroughTheNoConnectionNotice()
    {
        using var world = new StartupWorld();
        // A plain file under the folder's name keeps the backend from opening its storage.
        File.WriteAllText(BackendFolder(world), "a file where the folder should be");
        world.LoadMenuDirectly();
        // The order counts: the notice comes first and the consent is still asked for offline.
        Assert.Equal(new[] { NoConnectionWindow.LoopName, ConsentWindow.LoopName }, world.RunToHome());
        Assert.False(MetaFlow.IsOnline);
        Assert.Null(TimersManager.Instance!.status);
        Assert.Single(world.Scope.Log.Messages(LogLevel.Warning), m => m.Contains("Playing offline", StringComparison.Ordinal));
        // Said once, not again by the loading sequence.
        Assert.Single(world.Scope.Log.Messages(LogLevel.Warning), m => m.Contains("cannot be opened", StringComparison.Ordinal));
    }
}

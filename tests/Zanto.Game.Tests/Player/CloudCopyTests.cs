/*
 * Checks when CloudSave copies the player's progress to the cloud key-value store and when it
 * merges that copy back. Online prepares the usual state: an opened save, the remote switches,
 * Init and the end of loading. Tests then leave or resume the game, through OnLeaveGame and
 * OnResumeGame or through focus events, and compare the fake's Cloud and Stores with the local
 * scores. The switches must be in the fake before Init, which reads them, and uploads wait for
 * both Init and MarkLoadingFinished.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Metagame;
using ZANTO.Backend;
namespace Zanto.Game.Tests.Player;

public class CloudCopyTests
{
    /// <summary>
    /// The keys of the first upload. The test sorts both sides before comparing, so the order here
    /// is free, but a key added to the upload has to be added here and to the count of 14 below.
    /// </summary>
    static readonly string[] coreKeys =
        ["zantoTime", "sc", "hc", "donuts", "cars", "tracks", "carColors", "carUpgrades", "stats", "trackStats", "townVisits", "robots", "playerData", "additional"];

    /// <summary>A started player world, online, with the cloud save's switches as given and the loading sequence over.</summary>
    static (PlayerWorld world, CloudSave store) Online(bool saving = true, bool loading = true, bool loaded = true)
    {
        // There is no using here because ownership passes to the caller, which disposes the world
        // with "using var _ = world".
        var world = new PlayerWorld();
        world.OpenSavedGame("");
        MetaFlow.IsOnline = true;
        // These have to be set before Init runs, since Init copies them into the store's own
        // switches.
        world.Suite.Flags[CloudSave.SavingEnabledKey] = saving;
        world.Suite.Flags[CloudSave.LoadingEnabledKey] = loading;
        var store = CloudSave.Instance!;
        world.Scope.Host.Run(store.Init);
        if (loaded) store.MarkLoadingFinished();
        return (world, store);
    }

    [Fact]
    public void OfflineTheCopyNeitherSavesNorLoads()
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("");
        var store = CloudSave.Instance!;
        // Switched on by hand so that the check for false proves Init turned it off while offline,
        // instead of finding it off already.
        store.loadingEnabled = true;
        world.Scope.Host.Run(store.Init);
        store.MarkLoadingFinished();
        // A balance of 1 that would replace the local 500 if the focus events below led to a load.
        world.Suite.Cloud["sc"] = "1";

        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        world.Scope.Host.Step(3);
        (string? stats, string? cars) pair = ("x", "x");
        // The limit of one frame requires the offline read to give up at once and not wait for the
        // backend.
        world.Scope.Host.Run(async () => pair = await store.GetStatsSavedValue(), maxFrames: 1);

        Assert.False(store.savingEnabled || store.loadingEnabled);
        Assert.Empty(world.Suite.Stores);
        Assert.Equal(500, world.Scores.GetMoney());
        Assert.Equal((null, null), pair);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void TheSwitchesComeFromTheRemoteKeys(bool present, bool value, bool saving, bool loading)
    {
        using var world = new PlayerWorld();
        MetaFlow.IsOnline = true;
        if (present)
        {
            // Both rows with keys present store true here, so the second row combines saving on
            // with loading off and proves that the two keys are read separately.
            world.Suite.Flags[CloudSave.SavingEnabledKey] = value || saving;
            world.Suite.Flags[CloudSave.LoadingEnabledKey] = value;
        }
        var store = CloudSave.Instance!;
        // Preset to true so the row without keys shows that a missing key switches loading off and
        // does not leave it as it was.
        store.loadingEnabled = true;

        world.Scope.Host.Run(store.Init);

        Assert.Equal((saving, loading), (store.savingEnabled, store.loadingEnabled));
    }

    [Fact]
    public void AFailingLookupEndsInitAndKeepsTheSwitches()
    {
        using var world = new PlayerWorld();
        MetaFlow.IsOnline = true;
        // Makes GetBool throw inside Init. The exception passes through the host to the caller,
        // and savingEnabled remains false.
        world.Suite.RemoteConfigFails = true;
        var store = CloudSave.Instance!;
        Assert.Throws<BackendException>(() => world.Scope.Host.Run(store.Init));
        Assert.False(store.savingEnabled);
    }

    /// <summary>
    /// Each row leaves out one of the two conditions for an upload: the first never runs Init, the
    /// second never marks loading as finished. Saving itself is enabled remotely in both, so the
    /// empty list is not due to that switch.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NothingIsUploadedBeforeInitOrWhileLoading(bool initialised, bool loaded)
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("");
        MetaFlow.IsOnline = true;
        world.Suite.Flags[CloudSave.SavingEnabledKey] = true;
        var store = CloudSave.Instance!;
        if (initialised) world.Scope.Host.Run(store.Init);
        if (loaded) store.MarkLoadingFinished();

        world.Scope.Host.Run(store.OnLeaveGame);

        Assert.Empty(world.Suite.Stores);
    }

    [Fact]
    public void AFocusLossUploadsTheCoreKeysAndTheKeyFile()
    {
        var (world, store) = Online();
        using var _ = world;
        // This entry belongs to the additional data and goes up in a second store call, as
        // "language:PL" under the one key "additionalData".
        CloudSave.SetString("language", "PL", true);
        world.Scores.AddMoney(25, default);

        Application.NotifyFocus(false);
        // The focus event starts the upload without handing back a task, so frames are stepped to
        // let both store calls finish.
        world.Scope.Host.Step(2);

        Assert.Equal(2, world.Suite.Stores.Count);
        Assert.Equal(coreKeys.Order(), world.Suite.Stores[0].Keys.Order());
        // The start balance of 500 plus the 25 added above, which shows that the upload takes the
        // current value.
        Assert.Equal("525", world.Suite.Cloud["sc"]);
        Assert.Equal("language:PL", world.Suite.Cloud["additionalData"]);
        Assert.Equal(1, world.Scope.Log.Count("player-7: core data saved"));
        Assert.Equal(1, world.Scope.Log.Count("Saving finished"));
    }

    [Fact]
    public void WithoutAdditionalDataOnlyTheFourteenCoreKeysGoUp()
    {
        var (world, store) = Online();
        using var _ = world;
        // Drops the second store call, leaving the core batch as the single entry.
        store.saveAdditionalData = false;

        world.Scope.Host.Run(store.OnLeaveGame);

        Assert.Single(world.Suite.Stores);
        Assert.Equal(14, world.Suite.Stores[0].Count);
        // The writer sends no "progress" key, so loading has to cope with its absence, as the test
        // of a full copy below checks.
        Assert.False(world.Suite.Cloud.ContainsKey("progress"));
    }

    [Fact]
    public void ARefusedUploadIsLoggedAndNotReportedAsSaved()
    {
        var (world, store) = Online();
        using var _ = world;
        // The fake fails before it records anything. The client logs the refusal as an error and
        // must not reach its two success lines; no exception comes out of OnLeaveGame.
        world.Suite.CloudError = new BackendException(429, "Too many requests");

        world.Scope.Host.Run(store.OnLeaveGame);

        Assert.Contains("[BackendServices] Too many requests", world.Scope.Log.Messages(LogLevel.Error));
        Assert.Equal(0, world.Scope.Log.Count("data saved"));
        Assert.Equal(0, world.Scope.Log.Count("Saving finished"));
    }

    [Fact]
    public void ACopyOfThisWriterLoadsWithAnEmptyProgressField()
    {
        var (world, store) = Online();
        using var _ = world;
        // Uploading first puts all the core keys in the cloud; the lines below then change a few
        // of them as another device might.
        world.Scope.Host.Run(store.OnLeaveGame);
        // The local counter is 0, so a copy with 50 counts as newer and its balance and cards are
        // taken.
        world.Suite.Cloud["zantoTime"] = "50";
        world.Suite.Cloud["sc"] = "1234";
        world.Suite.Cloud["cars"] = "cloud cards";
        // The text contains the "$" that separates fields in the legacy string, and it must come
        // back unsplit.
        world.Suite.Cloud["additional"] = "extra$more";

        world.Scope.Host.Run(store.OnResumeGame);

        Assert.Equal(1234, world.Scores.GetMoney());
        Assert.Equal(50, world.Loader.TimePlayed);
        Assert.Contains("load cloud cards", world.Cards.Calls);
        Assert.Equal("extra$more", world.Loader.additionalLoadedText);
    }

    [Fact]
    public void ACopyMissingAKeyMergesNothing()
    {
        var (world, store) = Online();
        using var _ = world;
        store.saveAdditionalData = false;
        world.Scope.Host.Run(store.OnLeaveGame);
        world.Suite.Cloud["sc"] = "1234";
        world.Suite.Cloud["zantoTime"] = "50";
        // The copy has the same newer counter and balance that win in the test above, so the
        // missing key alone stops the merge. Nothing is taken in part: both money and time stay as
        // they were.
        world.Suite.Cloud.Remove("robots");

        world.Scope.Host.Run(store.OnResumeGame);

        Assert.Equal(500, world.Scores.GetMoney());
        Assert.Equal(0, world.Loader.TimePlayed);
    }

    [Fact]
    public void TheKeyFileEntriesMergeBackWhenSwitchedOn()
    {
        var (world, store) = Online();
        using var _ = world;
        store.loadAdditionalData = true;
        // No core keys are in the cloud at this point, so the entry merges back without a core
        // copy beside it.
        world.Suite.Cloud["additionalData"] = "language:PL";

        world.Scope.Host.Run(store.OnResumeGame);

        Assert.Equal("PL", CloudSave.GetString("language", ""));
        Assert.Equal(1, world.Scope.Log.Count("Loading finished"));
    }

    [Theory]
    [InlineData(true, true, "s", "c")]
    [InlineData(true, false, null, null)]
    public void StatsAndCarsComeOnlyAsAPair(bool stats, bool cars, string? expectedStats, string? expectedCars)
    {
        var (world, store) = Online();
        using var _ = world;
        if (stats) world.Suite.Cloud["stats"] = "s";
        if (cars) world.Suite.Cloud["cars"] = "c";
        // Set after Online, whose Init ran with the backend ready. The read has to wait as long as
        // this state lasts.
        world.Suite.State = BackendState.Initializing;
        (string? stats, string? cars) pair = default;

        world.Scope.Host.Run(async () =>
        {
            // The task is kept and not awaited at once, so the test can see it still pending after
            // three frames before the backend becomes ready.
            var read = store.GetStatsSavedValue();
            await Zanto.Engine.Loop.Frames.DelayFrames(3);
            Assert.False(read.IsCompleted);
            world.Suite.State = BackendState.Initialized;
            pair = await read;
        });

        // With stats present and cars missing, both halves come back null, so a caller never gets
        // stats without the cars that go with them.
        Assert.Equal((expectedStats, expectedCars), pair);
    }
}

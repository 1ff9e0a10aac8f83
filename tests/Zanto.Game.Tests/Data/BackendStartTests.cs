/*
 * Runs the backend start against a scripted FakeBackend to check its calls and errors, then
 * against the embedded LocalBackend and the OfflineBackend with files in a temporary folder. Each
 * test opens a DataScope first, which points the data folder and settings there, and only then
 * installs a backend or reads BackendServices.Suite. The start normally runs through
 * scope.Host.Run; the offline test inspects the returned task instead. The last test skips the
 * start and drives LocalBackend directly.
 */
using Zanto.Engine.Diagnostics;
using ZANTO;
using ZANTO.Backend;
using ZANTO.Backend.Local;
using ZANTO.Config;

namespace Zanto.Game.Tests.Data;

public class BackendStartTests
{
    [Fact]
    public void ARestoredSignInRequestsNoAnonymousSignIn()
    {
        using var scope = new DataScope();
        // The fake counts as signed in as soon as it is initialized, so a needless request would
        // show up as "sign in" in Calls.
        var fake = new FakeBackend { RestoredSignIn = true };
        TestServices.Backend(fake);
        scope.Host.Run(BackendServices.InitializeBackendServices);
        Assert.Equal(new[] { "initialize production" }, fake.Calls);
    }

    [Fact]
    public void AFreshPlayerSignsInAnonymouslyAndNoLineShowsTheToken()
    {
        using var scope = new DataScope();
        var fake = new FakeBackend();
        TestServices.Backend(fake);
        scope.Host.Run(BackendServices.InitializeBackendServices);
        Assert.Equal(new[] { "initialize production", "sign in" }, fake.Calls);
        Assert.Equal(1, scope.Log.Count("player-7"));
        Assert.Equal(0, scope.Log.Count(fake.AccessToken!));
    }

    [Fact]
    public void AFailedSignInEndsTheStartWithItsErrorAndLogsTheCode()
    {
        using var scope = new DataScope();
        // The fake reports 42 through its SignInFailed event as well as by the exception, yet the
        // code may be logged only once.
        TestServices.Backend(new FakeBackend { SignInError = new BackendException(42, "no network") });
        var e = Assert.Throws<BackendException>(() => scope.Host.Run(BackendServices.InitializeBackendServices));
        Assert.Equal("no network", e.Message);
        Assert.Equal(1, scope.Log.Count("error code 42"));
    }

    [Fact]
    public void AnUnreachableSuiteEndsTheStartBeforeAnySignIn()
    {
        using var scope = new DataScope();
        var fake = new FakeBackend { InitializeError = new BackendException(BackendException.Unavailable, "no connection") };
        TestServices.Backend(fake);
        Assert.Throws<BackendException>(() => scope.Host.Run(BackendServices.InitializeBackendServices));
        Assert.Equal(new[] { "initialize production" }, fake.Calls);
    }

    [Fact]
    public void TheOfflineSettingFailsAtOnce()
    {
        using var scope = new DataScope();
        scope.PlayOffline();
        Assert.IsType<OfflineBackend>(BackendServices.Suite);
        // No frame is run here: the task must already be faulted when the call returns. Its
        // Exception is an AggregateException, hence the look at InnerException.
        var start = BackendServices.InitializeBackendServices();
        Assert.True(start.IsFaulted);
        Assert.IsType<BackendException>(start.Exception!.InnerException);
    }

    /// <summary>
    /// No file, no backend member and an explicit "local" are all silent. Broken JSON, an unknown
    /// name, a number and a repeated member each cost one warning and still end at the embedded
    /// backend, even where "offline" came first.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("{}", 0)]
    [InlineData("{\"backend\":\"local\"}", 0)]
    [InlineData("{ backend: ", 1)]
    [InlineData("{\"backend\":\"remote\"}", 1)]
    [InlineData("{\"backend\":7}", 1)]
    [InlineData("{\"backend\":\"offline\",\"backend\":\"local\"}", 1)]
    public void WithoutAnOfflineSettingTheEmbeddedBackendRunsInTheDataFolder(string? settings, int warnings)
    {
        using var scope = new DataScope();
        if (settings != null) scope.WriteSettings(settings);
        Assert.IsType<LocalBackend>(BackendServices.Suite);
        Assert.Equal(Path.Combine(scope.Folder, "local-backend"), GameSettings.Current.LocalBackendFolder);
        Assert.Equal(warnings, scope.Log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void AFirstStartCreatesTheFolderAndAPlayerKeptForTheNextStart()
    {
        using var scope = new DataScope();
        var folder = GameSettings.Current.LocalBackendFolder;
        // Asking for the path creates nothing; the folder appears with the start.
        Assert.False(Directory.Exists(folder));
        scope.Host.Run(BackendServices.InitializeBackendServices);
        var player = BackendServices.Suite.Authentication.PlayerId;
        Assert.True(BackendServices.Suite.Authentication.IsSignedIn);
        Assert.True(Directory.Exists(Path.Combine(folder, "remote-config")));
        Assert.Equal(new[] { "session.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));

        // A new object on the same folder plays the next start, so the player id has to come back
        // from what the first one stored.
        var again = new LocalBackend(folder);
        TestServices.Backend(again);
        scope.Host.Run(BackendServices.InitializeBackendServices);
        Assert.Equal(player, again.PlayerId);
        Assert.True(again.SessionTokenExists);
        Assert.DoesNotContain(scope.Log.Sink.Entries, e => e.Message.Contains(again.AccessToken!, StringComparison.Ordinal));
    }

    [Fact]
    public void ABackendFolderThatCannotBeOpenedFallsBackToOfflineWithAWarning()
    {
        using var scope = new DataScope();
        // A directory cannot be created below a plain file, which makes this backend folder
        // impossible to open. Backslashes are doubled because the path goes into a JSON string.
        var blocker = Path.Combine(scope.Folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        scope.WriteSettings("{\"localBackendFolder\":\"" + Path.Combine(blocker, "backend").Replace("\\", "\\\\") + "\"}");
        // The suite is still the embedded one here; the swap to offline happens during the start,
        // which does not throw.
        Assert.IsType<LocalBackend>(BackendServices.Suite);
        scope.Host.Run(BackendServices.InitializeBackendServices);
        Assert.IsType<OfflineBackend>(BackendServices.Suite);
        Assert.Single(scope.Log.Messages(LogLevel.Warning), m => m.Contains("Playing offline", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last row leaves the scope's folder. Putting the scope's own folder name into it keeps
    /// tests that share the temp directory apart.
    /// </summary>
    [Theory]
    [InlineData("backend-here", "backend-here")]
    [InlineData("./a/../b", "b")]
    [InlineData("../{scope}-beside", "../{scope}-beside")]
    public void ARelativeBackendFolderLiesBesideTheSettingsFileWhereverTheGameStarts(string setting, string expected)
    {
        using var scope = new DataScope();
        (setting, expected) = (setting.Replace("{scope}", Path.GetFileName(scope.Folder)), expected.Replace("{scope}", Path.GetFileName(scope.Folder)));
        var elsewhere = Directory.CreateTempSubdirectory("zanto-cwd-").FullName;
        var startedIn = Environment.CurrentDirectory;
        try
        {
            // The current directory belongs to the whole process, so the finally block restores
            // it, and does so before deleting the folder, since Windows refuses to delete a
            // current directory.
            Environment.CurrentDirectory = elsewhere;
            scope.WriteSettings("{\"localBackendFolder\":\"" + setting + "\"}");
            var folder = Path.GetFullPath(Path.Combine(scope.Folder, expected));
            Assert.Equal(folder, GameSettings.Current.LocalBackendFolder);
            scope.Host.Run(BackendServices.InitializeBackendServices);
            Assert.IsType<LocalBackend>(BackendServices.Suite);
            Assert.True(Directory.Exists(Path.Combine(folder, "remote-config")));
            Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
            // The scope deletes only its own folder, so one created beside it has to go here.
            if (expected.StartsWith("..", StringComparison.Ordinal)) Directory.Delete(folder, recursive: true);
        }
        finally
        {
            Environment.CurrentDirectory = startedIn;
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void TheLocalBackendServesConfigCloudSaveAndFunctionsFromItsFolder()
    {
        using var scope = new DataScope();
        var folder = Path.Combine(scope.Folder, "backend");
        Directory.CreateDirectory(Path.Combine(folder, "remote-config"));
        File.WriteAllText(Path.Combine(folder, "remote-config", "config.json"), "{\"debug_mode\":true,\"ads_interstitial_delay\":\"30\",\"cloud_save_loading_enabled\":false}");
        File.WriteAllText(Path.Combine(folder, "remote-config", "model_events.json"), "{\"model_events\":{}}");
        var local = new LocalBackend(folder);
        local.Handle("Timers_GetStatus", args => "{\"n\":" + args["n"] + "}");
        scope.Host.Run(async () =>
        {
            await local.InitializeAsync(new BackendInitOptions("production"));
            ConfigRequestStatus? status = null;
            // Subscribed before the fetch, as the status is checked right after FetchConfigs with
            // no await between: the event must be raised within the call.
            local.FetchCompleted += s => status = s;
            local.FetchConfigs();
            Assert.Equal(ConfigRequestStatus.Success, status);
            Assert.True(local.GetBool("debug_mode", false));
            // The file holds the delay as the text "30", which still reads as a number.
            Assert.Equal(30f, local.GetFloat("ads_interstitial_delay", 0f));
            // The file lacks this key and the caller's default is false, so the true comes from
            // the backend itself.
            Assert.True(local.GetBool("cloud_save_saving_enabled", false));
            Assert.False(local.GetBool("cloud_save_loading_enabled", true));
            Assert.Equal("{\"model_events\":{}}", local.GetJson("model_events", ""));

            await local.SaveAsync(new Dictionary<string, string> { ["sc"] = "5" });
            var loaded = await local.LoadAsync(new[] { "sc", "hc" });
            // A key never saved, here "hc", is left out of the result rather than returned with a
            // null.
            Assert.Equal(new Dictionary<string, string> { ["sc"] = "5" }, loaded);

            Assert.Equal(TimeSpan.Zero, await local.ReadPlayedTimeAsync("save"));
            await local.WriteAsync("save", "a$b", "Saved", TimeSpan.FromHours(2));
            Assert.Equal(("a$b", TimeSpan.FromHours(2)), (await local.ReadAsync("save"), await local.ReadPlayedTimeAsync("save")));

            Assert.Equal("{\"n\":3}", await local.CallEndpointAsync("Timers_GetStatus", new Dictionary<string, object?> { ["n"] = 3 }));
            var missing = await Assert.ThrowsAsync<BackendException>(() => local.CallEndpointAsync("Nope", new Dictionary<string, object?>()));
            Assert.Equal(BackendException.MissingFunction, missing.ErrorCode);
        });
    }
}

/*
 * Checks the key store behind CloudSave, which keeps values in the device's Preferences and, for
 * writes whose last argument is true, also in a JSON key file in the data folder. Each test gets
 * an empty folder from DataScope; those that need an existing key file write it before their first
 * CloudSave call. The store's in-memory list, localSave.data, can also be exported and merged as
 * one save string.
 */
using Zanto.Engine.Storage;
using Zanto.Metagame;

namespace Zanto.Game.Tests.Data;

public class KeyStoreTests
{
    [Fact]
    public void CloudSyncedWriteCreatesTheKeyFileAndUpdatesItInPlace()
    {
        using var scope = new DataScope();
        CloudSave.SetString("language", "EN", true);
        Assert.Equal("{\"data\":[{\"key\":\"language\",\"value\":\"EN\"}]}", File.ReadAllText(scope.KeyFile));
        CloudSave.SetString("language", "PL", true);
        Assert.Equal("{\"data\":[{\"key\":\"language\",\"value\":\"PL\"}]}", File.ReadAllText(scope.KeyFile));
        Assert.Equal("PL", Preferences.GetString("language"));
    }

    [Fact]
    public void TheFileEntryWinsOverALaterDeviceOnlyWrite()
    {
        using var scope = new DataScope();
        CloudSave.SetInt("n", 1, true);
        // Changes Preferences only. Reads look at the file's entry first, so GetInt still answers
        // 1 while Preferences holds 2.
        CloudSave.SetInt("n", 2, false);
        Assert.Equal(1, CloudSave.GetInt("n", 0));
        Assert.Equal(2, Preferences.GetInt("n"));
    }

    [Fact]
    public void HasKeySeesKeysOnlyTheFileHoldsAndDeleteKeyAlwaysRewritesTheFile()
    {
        using var scope = new DataScope();
        File.WriteAllText(scope.KeyFile, "{\"data\":[{\"key\":\"foo\",\"value\":\"1\"}]}");
        Assert.True(CloudSave.HasKey("foo"));
        Assert.False(Preferences.HasKey("foo"));
        // An old time stamp makes a rewrite visible even when the content stays the same, as it
        // does when an absent key is deleted.
        File.SetLastWriteTimeUtc(scope.KeyFile, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        CloudSave.DeleteKey("absent");
        Assert.NotEqual(2000, File.GetLastWriteTimeUtc(scope.KeyFile).Year);
        CloudSave.DeleteKey("foo");
        Assert.False(CloudSave.HasKey("foo"));
        Assert.Equal("{\"data\":[]}", File.ReadAllText(scope.KeyFile));
    }

    [Fact]
    public void SaveStringRoundTripMergesWithoutTouchingTheFile()
    {
        using var scope = new DataScope();
        CloudSave.SetString("language", "EN", true);
        var store = CloudSave.Instance!.localSave;
        Assert.Equal("language:EN", store.GetSaveString());
        var before = File.ReadAllText(scope.KeyFile);

        // Entries are separated by "$" and split at their first colon, so the url value keeps its
        // own colons. "broken" has no colon and is skipped with a log line.
        store.LoadSaveString("language:PL$foo:1$broken$url:http://x:80");

        // A known key is updated in its place and new keys follow in the order of the string.
        Assert.Equal(new[] { "language", "foo", "url" }, store.data.Select(d => d.key));
        Assert.Equal("PL", CloudSave.GetString("language", ""));
        Assert.Equal(1, CloudSave.GetInt("foo", 0));
        Assert.Equal("http://x:80", CloudSave.GetString("url", ""));
        Assert.Equal(before, File.ReadAllText(scope.KeyFile));
        Assert.Equal(1, scope.Log.Count("without ':'"));
        // An empty string merges nothing; it does not clear the store.
        store.LoadSaveString("");
        Assert.Equal(3, store.data.Count);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void DatesComeBackWithTheirInstantAndKindAndStayOnTheDevice(DateTimeKind kind)
    {
        using var scope = new DataScope();
        var date = new DateTime(2024, 3, 5, 6, 7, 8, 9, kind);
        CloudSave.SetDate("when", date);
        var back = CloudSave.GetDate("when");
        Assert.Equal(date, back);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(kind, back.Kind);
        Assert.False(CloudSave.Instance!.localSave.TryGetCloudData("when", out _));
    }

    [Fact]
    public void ADateReadOfAKeyWithoutADateIsAFormatError()
    {
        using var scope = new DataScope();
        Assert.Throws<FormatException>(() => CloudSave.GetDate("never"));
    }

    /// <summary>
    /// The rows are a file cut off midway, text that is no JSON, an object without "data", a
    /// repeated "data" and an entry with a repeated "key". Repeated members count as damage
    /// although many JSON readers accept them.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[{\"key\":\"lang")]
    [InlineData("not json")]
    [InlineData("{\"entries\":[]}")]
    [InlineData("{\"data\":[{\"key\":\"language\",\"value\":\"EN\"}],\"data\":[]}")]
    [InlineData("{\"data\":[{\"key\":\"language\",\"key\":\"x\",\"value\":\"EN\"}]}")]
    public void ADamagedKeyFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        using var scope = new DataScope();
        File.WriteAllText(scope.KeyFile, content);
        Assert.False(CloudSave.HasKey("language"));
        Assert.Empty(CloudSave.Instance!.localSave.data);
        Assert.Equal(content, File.ReadAllText(scope.KeyFile + ".bad"));
        Assert.NotEmpty(scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void TheMergeRefusesAValueThatIsNoIntegerForAnIntegerKeyAndKeepsTheRest()
    {
        using var scope = new DataScope();
        var store = CloudSave.Instance!.localSave;
        // "x" is refused because currentCar is an integer key; the entries after it are still
        // merged.
        store.LoadSaveString("currentCar:x$language:PL$zantoTime:12");
        Assert.Equal(new[] { "language", "zantoTime" }, store.data.Select(d => d.key));
        Assert.Equal(0, CloudSave.GetInt("currentCar", 0));
        Assert.Equal(12, CloudSave.GetInt("zantoTime", 0));
        Assert.Single(scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Warning), m => m.Contains("'currentCar'"));
    }

    [Fact]
    public void AKeyFileThatCannotBeWrittenIsLoggedOnceAndWrittenWithTheNextChangeThatLands()
    {
        using var scope = new DataScope();
        // A directory in the place of the temporary file makes each write of the key file fail.
        Directory.CreateDirectory(scope.KeyFile + ".tmp");
        CloudSave.SetString("language", "PL", true);
        CloudSave.SetString("language", "EN", true);
        Assert.False(File.Exists(scope.KeyFile));
        // Two writes failed, but only the first is logged.
        Assert.Single(scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));

        Directory.Delete(scope.KeyFile + ".tmp");
        // Writing an unrelated key saves the whole store, so the "EN" that could not be written
        // earlier lands now.
        CloudSave.SetString("other", "1", true);
        Assert.Contains("\"EN\"", File.ReadAllText(scope.KeyFile));
    }

    [Fact]
    public void InitializeLeavesPreferencesAndFileUntouched()
    {
        using var scope = new DataScope();
        CloudSave.Instance!.Initialize();
        Assert.False(File.Exists(scope.KeyFile));
        Assert.False(Preferences.HasKey("PlayerName"));
    }

    [Fact]
    public void TheGameIsOfflineBeforeAnyLoadingSequence()
    {
        using var scope = new DataScope();
        Assert.False(MetaFlow.IsOnline);
    }
}

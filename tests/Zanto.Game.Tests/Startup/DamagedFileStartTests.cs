/*
 * Runs one theory over a table of damaged inputs and one separate fact for a data folder that
 * cannot be created. The theory gets only a case name, looks up its Damage record, writes the
 * files into the world's folder and boots to home. It then takes the game through a loss and
 * return of focus, with the WhileAway files written in between. Shared checks on the log and on
 * the files set aside come next, and the case's own Survives assertions come last.
 */
using Model;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using Zanto.Metagame;
using ZANTO;
using ZANTO.Config;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.SeasonPass;
using ZANTO.Store;
using ZANTO.UI;
namespace Zanto.Game.Tests.Startup;

/// <summary>
/// Starts the game through its boot scene with one damaged stored or hand-edited file in place:
/// every start reaches home, says what it set aside, keeps what still reads, and keeps the
/// damaged file aside without overwriting an earlier one.
/// </summary>
public class DamagedFileStartTests
{
    /// <summary>
    /// Doubles as a marker: the theory compares contents with this text to tell an older set-aside
    /// copy, which must stay unchanged, from the damaged text of the case.
    /// </summary>
    const string EarlierBad = "an earlier damaged copy";
    /// <summary>
    /// Holds a track count of 7 that the damaged prefs.json lacks, so reading 7 after the start
    /// proves the backup was used.
    /// </summary>
    const string GoodPrefs = "{\"privacyConsent\":{\"t\":\"i\",\"v\":1},\"totalTrackZantos0\":{\"t\":\"i\",\"v\":7}}";

    /// <summary>
    /// One damaged input: the files written before the start (relative to the data folder), the
    /// text the warning must hold, where the damaged text must be found after the start (null
    /// when a bad entry only costs that entry), what must still hold after home is reached, and
    /// files that change while the game is in the background (another device's cloud copy).
    /// </summary>
    sealed record Damage(Dictionary<string, string> Files, string Warning, string? KeptAside, Action<StartupWorld, List<string>> Survives,
        Dictionary<string, string>? WhileAway = null);

    /// <summary>A cloud copy of the progress as the local backend keeps it, with the given legacy fields.</summary>
    static string CloudCopy(string counter, string caps, string stats) =>
        "{\"zantoTime\":\"" + counter + "\",\"sc\":\"" + caps + "\",\"hc\":\"5\",\"donuts\":\"0\",\"cars\":\"\",\"tracks\":\"\"," +
        "\"carColors\":\"\",\"carUpgrades\":\"\",\"stats\":\"" + stats + "\",\"trackStats\":\"0$0\",\"townVisits\":\"0\"," +
        "\"robots\":\"0\",\"playerData\":\"\",\"additional\":\"\"}";

    /// <summary>
    /// The key is the theory's argument and so names the test run. Keys must differ: with this
    /// indexer form a repeated key replaces the earlier case without any error. A case whose
    /// KeptAside names the input file itself expects that file to stay where it is, unmoved.
    /// </summary>
    static readonly Dictionary<string, Damage> cases = new()
    {
        ["prefs.json with a duplicated key"] = new(
            new()
            {
                ["prefs.json"] = "{\"privacyConsent\":{\"t\":\"i\",\"v\":1},\"privacyConsent\":{\"t\":\"i\",\"v\":0}}",
                ["prefs.json.bak"] = GoodPrefs,
                ["prefs.json.bad"] = EarlierBad,
            },
            "prefs.json is damaged", "prefs.json.bad.1", (world, met) =>
            {
                // Only the backup has this entry, so 7 cannot come from the damaged file.
                Assert.Equal(7, ScoresManager.Instance!.totalTrackZantos[0]);
                Assert.DoesNotContain(ConsentWindow.LoopName, met);
                // What the next start reads: the good copy, with this start's changes.
                Preferences.Save();
                // Opening the same path again drops the values in memory, so the next two checks
                // see what was really saved to disk.
                Preferences.UseFile(Path.Combine(world.Scope.Folder, Preferences.FileName));
                Assert.Equal(1, Preferences.GetInt("privacyConsent"));
                Assert.Equal(7, Preferences.GetInt("totalTrackZantos0"));
            }),
        ["prefs.json with a float beyond the float range"] = new(
            new() { ["prefs.json"] = "{\"probeFloat\":{\"t\":\"f\",\"v\":1e39},\"privacyConsent\":{\"t\":\"i\",\"v\":1}}" },
            "'probeFloat'", null, (world, met) =>
            {
                // 1e39 is above the largest float, about 3.4e38, so that one entry is dropped. The
                // consent stored beside it still reads, which is why the consent window must not
                // come up.
                Assert.DoesNotContain(ConsentWindow.LoopName, met);
                Assert.False(Preferences.HasKey("probeFloat"));
            }),
        ["prefs.json with a value of the wrong type"] = new(
            new() { ["prefs.json"] = "{\"AvatarIndex\":{\"t\":\"i\",\"v\":\"three\"},\"privacyConsent\":{\"t\":\"i\",\"v\":1}}" },
            "'AvatarIndex'", null, (world, met) => Assert.DoesNotContain(ConsentWindow.LoopName, met)),
        ["key file with an entry that is no integer"] = new(
            new() { ["data"] = "{\"data\":[{\"key\":\"currentCar\",\"value\":\"x\"},{\"key\":\"language\",\"value\":\"PL\"}]}" },
            "'currentCar'", null, (_, _) =>
            {
                // The fallback 0 comes back because "x" was dropped, while the language in the
                // same file is kept.
                Assert.Equal(0, CloudSave.GetInt("currentCar", 0));
                Assert.Equal("PL", CloudSave.GetString("language", ""));
            }),
        ["key file with a duplicated member"] = new(
            new()
            {
                ["data"] = "{\"data\":[],\"data\":[{\"key\":\"language\",\"value\":\"EN\"}]}",
                ["data.bak"] = "{\"data\":[{\"key\":\"language\",\"value\":\"PL\"}]}",
            },
            "data is damaged", "data.bad", (_, _) => Assert.Equal("PL", CloudSave.GetString("language", ""))),
        ["settings.json with a duplicated member"] = new(
            new() { ["settings.json"] = "{\"backend\":\"offline\",\"backend\":\"local\"}" },
            "settings.json", "settings.json", (_, _) => Assert.Equal(new GameSettings().backend, GameSettings.Current.backend)),
        ["local backend config.json with a duplicated member"] = new(
            new() { ["local-backend/remote-config/config.json"] = "{\"debug_mode\":1,\"debug_mode\":2}" },
            "config.json is damaged", "local-backend/remote-config/config.json.bad", (_, _) =>
            {
                Assert.True(MetaFlow.IsOnline);
                // The fallback passed here is false and the damaged file never named this key, so
                // true has to come from another configuration source.
                Assert.True(BackendServices.Suite.RemoteConfig.GetBool(CloudSave.SavingEnabledKey, false));
            }),
        ["local backend remote document with a duplicated member"] = new(
            new() { ["local-backend/remote-config/model_cards.json"] = "{\"model_cards\":{\"a\":{\"id\":1},\"a\":{\"id\":2}}}" },
            "model_cards.json is damaged", "local-backend/remote-config/model_cards.json.bad", (_, _) =>
            {
                Assert.True(MetaFlow.IsOnline);
                // The damaged document names only "a", so five rarities show that the cards were
                // not taken from it.
                Assert.Equal(5, CardManager.Instance!.cardUpgrades.Count);
            }),
        ["local backend chests document with a rarity chest of no card rarity"] = new(
            new() { ["local-backend/remote-config/model_chests.json"] = Changed("model_chests", m => m["rarity.chest.config.sp.premium.pack.d"]!["rarity"] = "X") },
            "rarity.chest.config.sp.premium.pack.d.rarity", null, (_, _) =>
            {
                Assert.True(MetaFlow.IsOnline);
                // The file says "X" for this chest. Only that field falls back, to D, and the
                // document is neither rejected nor set aside.
                Assert.Equal(CardRarity.D, ChestsManager.Instance!.rarityChestSetups["sp.premium.pack.d"].CardRarity);
            }),
        ["local backend cards document with an upgrade step of no stats"] = new(
            new() { ["local-backend/remote-config/model_cards.json"] = Changed("model_cards", m => m["card.upgrade.rarity.s"]!["stats"]![1] = null) },
            "card.upgrade.rarity.s.stats[1]", null, (_, _) => Assert.Equal(12, CardManager.Instance!.cardUpgrades[CardRarity.S].Count)),
        ["local backend quests document with a description of null"] = new(
            new() { ["local-backend/remote-config/model_seasonpass_quests.json"] = Changed("model_seasonpass_quests", m => m["sp.descriptions"]!["descriptions"]![55] = null) },
            "sp.descriptions.descriptions[55]", null, (_, _) => Assert.NotEmpty(SeasonPassManager.Instance!.questsByUniqueId)),
        ["local backend daily-gift document with its cycle key renamed"] = new(
            new() { ["local-backend/remote-config/model_dailygifts.json"] = "{\"model_dailygifts\":{\"daily.gift.rewards.cycl\":[\"gold\"]}}" },
            "model_dailygifts", "local-backend/remote-config/model_dailygifts.json", (_, _) =>
            {
                Assert.True(MetaFlow.IsOnline);
                // The file is valid JSON with a misspelt key and a single gift, so it stays in
                // place under its own name, yet the cycle in use has seven entries.
                Assert.Equal(7, ModelManager.Instance!.dailyGiftModel.rewardsCycle.Count);
            }),
        ["cloud copy whose statistics hold an entry that is no number"] = new(
            new(), "[OLD] Skipped entry 1 of field [8]", null, (_, _) =>
            {
                // In the statistics "10;x$1$0$0$0" the entry at index 1 of the first part is "x".
                // Only that entry is skipped: the balance of 900 and the distance of 1 from the
                // same copy still load.
                Assert.Equal(900, ScoresManager.Instance!.GetMoney());
                Assert.Equal(1f, ScoresManager.Instance.GetCarTotalDistance(0));
            },
            WhileAway: new() { ["local-backend/cloud-save.json"] = CloudCopy("100", "900", "10;x$1$0$0$0") }),
        ["cloud copy with a negative balance"] = new(
            new(), "[OLD] Skipped field [1], which is negative", null, (_, _) =>
            {
                // The copy carries the lowest int as its balance. That field is refused and the
                // player keeps the starting money, while the distance of 1 from the same copy is
                // still taken over.
                Assert.Equal(ScoresManager.StartMoney, ScoresManager.Instance!.GetMoney());
                Assert.Equal(1f, ScoresManager.Instance.GetCarTotalDistance(0));
            },
            WhileAway: new() { ["local-backend/cloud-save.json"] = CloudCopy("100", "-2147483648", "10$1$0$0$0") }),
        ["local backend session.json with a duplicated member"] = new(
            new() { ["local-backend/session.json"] = "{\"playerId\":\"a\",\"playerId\":\"b\",\"token\":\"t\"}" },
            "session.json is damaged", "local-backend/session.json.bad", (_, _) => Assert.True(MetaFlow.IsOnline)),
        ["local backend cloud-save.json with a duplicated member"] = new(
            new()
            {
                ["local-backend/cloud-save.json"] = "{\"stats\":\"1\",\"stats\":\"2\"}",
                ["local-backend/cloud-save.json.bad"] = EarlierBad,
            },
            "cloud-save.json is damaged", "local-backend/cloud-save.json.bad.1", (_, _) => Assert.True(MetaFlow.IsOnline)),
    };

    /// <summary>
    /// Applies one change to an otherwise whole document, so a case carries a single defect. It
    /// runs while the static table is being built: a change that hits a missing node throws there
    /// and fails the whole class, not just one case.
    /// </summary>
    static string Changed(string key, Action<System.Text.Json.Nodes.JsonObject> change) => Data.ChangedDocument.Of(key, change).ToJsonString();

    /// <summary>
    /// Passes plain strings because the test runner can list and name them one by one, which it
    /// cannot do with a record holding delegates.
    /// </summary>
    public static TheoryData<string> Cases => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStartReachesHomeAndSetsTheDamagedInputAside(string name)
    {
        var damage = cases[name];
        using var world = new StartupWorld();
        // Needs the world first, because its scope supplies the folder, and must come before the
        // boot, which reads these files.
        Write(world, damage.Files);

        world.BootToMenu();
        // Keeps the loop names of the windows met on the way, so a case can assert that the
        // consent window was not among them.
        var met = world.RunToHome();
        // Leaving the game and coming back saves and loads the cloud copy too.
        Application.NotifyFocus(false);
        // Gives the save started by losing focus time to finish. Otherwise it could overwrite the
        // cloud copy that WhileAway puts down next.
        world.Host.Step(3);
        if (damage.WhileAway != null) Write(world, damage.WhileAway);
        Application.NotifyFocus(true);
        world.Host.StepSeconds(2f);

        Assert.Null(GameObject.Find(FatalErrorScreen.ObjectName));
        Assert.Empty(world.Scope.Log.Messages(LogLevel.Exception));
        Assert.Contains(world.Scope.Log.Messages(LogLevel.Warning), m => m.Contains(damage.Warning, StringComparison.Ordinal));
        if (damage.KeptAside != null)
        {
            // Picks the case's own damaged text by leaving out the earlier copy and the .bak file.
            // Of the three files in the duplicated-key prefs case, that leaves prefs.json. A case
            // that sets KeptAside must list such a file, or First throws.
            var damaged = damage.Files.First(f => f.Value != EarlierBad && !f.Key.EndsWith(".bak", StringComparison.Ordinal)).Value;
            Assert.Equal(damaged, File.ReadAllText(Path.Combine(world.Scope.Folder, damage.KeptAside)));
        }
        // An earlier .bad file must survive untouched, so the new damage has to land beside it as
        // .bad.1.
        foreach (var (file, text) in damage.Files)
            if (text == EarlierBad) Assert.Equal(EarlierBad, File.ReadAllText(Path.Combine(world.Scope.Folder, file)));
        // Runs last because a case may alter the stores, as the first one does by saving and
        // reopening the preferences.
        damage.Survives(world, met);
    }

    static void Write(StartupWorld world, Dictionary<string, string> files)
    {
        foreach (var (file, text) in files)
        {
            var path = Path.Combine(world.Scope.Folder, file);
            // Paths such as local-backend/remote-config/config.json need their folders made before
            // the game has created them. Files already there are overwritten, which the WhileAway
            // step relies on.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
    }

    [Fact]
    public void ADataFolderTakenByAFileShowsTheNoticePlaysAndWritesNothing()
    {
        using var world = new StartupWorld();
        // A plain file sits where the data folder should be, so no folder can be made there and no
        // file can be opened beneath it.
        var taken = Path.Combine(world.Scope.Folder, "zanto");
        File.WriteAllText(taken, "not a folder");
        DataFolder.Override(taken);
        Preferences.UseFile(null);

        world.BootToMenu();
        Assert.NotNull(GameObject.Find(SavingOffNotice.ObjectName));
        world.RunToHome();
        // A changed value, a loss of focus and a quit are moments at which the game saves. The
        // test goes through all three to show that none of them fails or leaves anything behind.
        CloudSave.SetString("language", "PL", true);
        Application.NotifyFocus(false);
        Application.NotifyQuit();
        world.Host.Step(3);

        Assert.Null(GameObject.Find(FatalErrorScreen.ObjectName));
        // Warnings may be logged here, but nothing at error level or above.
        Assert.Empty(world.Scope.Log.Sink.AtLeast(LogLevel.Error));
        // The blocking file is still the sole entry, so nothing was written next to it either.
        Assert.Equal(new[] { taken }, Directory.GetFileSystemEntries(world.Scope.Folder));
        Assert.Equal("not a folder", File.ReadAllText(taken));
        world.Host.StepSeconds(SavingOffNotice.ShownSeconds);
        Assert.Null(GameObject.Find(SavingOffNotice.ObjectName));
    }
}

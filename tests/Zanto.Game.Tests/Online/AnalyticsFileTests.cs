/*
 * Checks the analytics log on disk, through the static AnalyticsWrapper and on an AnalyticsFile of
 * its own. Events wait in memory until Flush or a loss of focus writes them, so the tests trigger
 * one of these before they read a file back. Each test first opens a DataScope or StartupWorld,
 * which gives it a data folder and is disposed at its end. The cases cover the line format, the
 * rotation by size, a folder that can't be written, and personal data kept out of the text.
 */
using System.Text.Json;
using Zanto.Engine.Hosting;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Startup;
using ZANTO.Online;

namespace Zanto.Game.Tests.Online;

public class AnalyticsFileTests
{
    /// <summary>
    /// Parses each line as a document of its own, so a line cut in half or joined to another throws
    /// and fails the test. The documents stay undisposed because an element can't be read once its
    /// document is closed.
    /// </summary>
    static JsonElement[] Lines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Fact]
    public void EachServiceWritesOneLineAnEventWithItsTimeNameAndInvariantParameters()
    {
        using var scope = new DataScope();
        AnalyticsWrapper.Initialize();
        // The long is above int.MaxValue, so it shows that whole numbers keep 64 bits. The float
        // comes back below as the string "12.5", with a point whatever the culture, while whole
        // numbers stay JSON numbers.
        AnalyticsWrapper.LogEvent("game_ended", new Dictionary<string, object> { ["points"] = 1234567890123L, ["time"] = 12.5f, ["car"] = "Zebra", ["level"] = 3 });
        AnalyticsWrapper.TrackPurchase("HC", 30, "com.quelvarn.zanto.offer.7", "CURRENCY");
        AnalyticsWrapper.TrackAd("rewarded", "store_slot");
        Assert.False(File.Exists(AnalyticsWrapper.File!.CurrentPath));
        // Losing focus writes the buffered lines.
        Application.NotifyFocus(false);
        // Focus is reported through a static class, so it is given back before the test goes on.
        Application.NotifyFocus(true);

        var lines = Lines(AnalyticsWrapper.File!.CurrentPath);
        Assert.Equal(["events", "purchases", "ads"], lines.Select(l => l.GetProperty("service").GetString()));
        Assert.Equal(["game_ended", "in_app_purchase", "ad_view"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.All(lines, l => Assert.EndsWith("Z", l.GetProperty("time").GetString()));
        var ended = lines[0].GetProperty("parameters");
        Assert.Equal(1234567890123L, ended.GetProperty("points").GetInt64());
        Assert.Equal(3, ended.GetProperty("level").GetInt64());
        Assert.Equal("12.5", ended.GetProperty("time").GetString());
        Assert.Equal("Zebra", ended.GetProperty("car").GetString());
        var purchase = lines[1].GetProperty("parameters");
        // The call passed no store, so "GooglePlay" is added by the wrapper; the four arguments
        // land in currency, amount, itemId and category.
        Assert.Equal(("GooglePlay", "HC", 30L, "com.quelvarn.zanto.offer.7", "CURRENCY"),
            (purchase.GetProperty("store").GetString(), purchase.GetProperty("currency").GetString(), purchase.GetProperty("amount").GetInt64(),
             purchase.GetProperty("itemId").GetString(), purchase.GetProperty("category").GetString()));
        Assert.Equal("store_slot", lines[2].GetProperty("parameters").GetProperty("placement").GetString());
    }

    [Fact]
    public void TheFileMovesAsideAtOneMebibyteAndThreeFilesAreKept()
    {
        using var scope = new DataScope();
        var file = new AnalyticsFile(Path.Combine(scope.Folder, "analytics"));
        var filler = new Dictionary<string, object> { ["text"] = new string('x', 2000) };
        var sizes = new List<long>();
        // 2200 events with 2000 filler characters each make at least 4,400,000 bytes. That is more
        // than four files of one mebibyte (4,194,304 bytes), so a third older file would exist if
        // the number kept had no limit.
        for (int i = 0; i < 2200; i++)
        {
            file.Write("events", "filler_" + i, filler);
            if (i % 50 == 49) file.Flush();
        }
        file.Flush();

        string[] kept = [file.CurrentPath, file.OlderPath(1), file.OlderPath(2)];
        Assert.All(kept, path => Assert.True(File.Exists(path), path));
        Assert.False(File.Exists(file.OlderPath(3)));
        Assert.All(kept, path => Assert.InRange(new FileInfo(path).Length, 1, AnalyticsFile.RotateBytes));
        // The newest event is in the current file, and the oldest ones are gone.
        Assert.Contains("filler_2199", File.ReadAllText(file.CurrentPath));
        Assert.DoesNotContain(kept, path => File.ReadAllText(path).Contains("\"filler_0\"", StringComparison.Ordinal));
        // Parsing each line of the three files also shows that a move aside doesn't split an event
        // between two files.
        Assert.All(kept, path => Assert.All(Lines(path), l => Assert.StartsWith("filler_", l.GetProperty("name").GetString())));
    }

    [Fact]
    public void AFailingWriteWarnsOnceAndLaterEventsAreDropped()
    {
        using var scope = new DataScope();
        // A file where the folder should be: nothing can be written under it.
        var blocked = Path.Combine(scope.Folder, "analytics");
        File.WriteAllText(blocked, "not a folder");
        var file = new AnalyticsFile(blocked);
        // The first flush hits the blocked path; the two further rounds must neither throw nor add
        // a second warning.
        for (int round = 0; round < 3; round++)
        {
            file.Write("events", "game_ended", null);
            file.Flush();
        }
        Assert.True(file.Failed);
        Assert.Equal(1, scope.Log.Count("[Analytics]"));
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    [Fact]
    public void APlaySessionsFileHoldsNeitherThePlayerIdNorTheNickname()
    {
        using var world = new StartupWorld();
        StartupWorld.ConsentGivenBefore();
        world.BootToMenu();
        world.RunToHome();
        var profile = ZANTO.Online.PlayerManager.Instance!;
        profile.playerName = "NickZq81";
        world.Host.Step(30);
        // Logged after the nickname is set, and looked for below, so the checks for absent text
        // can't pass on an empty or outdated file.
        AnalyticsWrapper.LogEvent("revived", new Dictionary<string, object>());
        AnalyticsWrapper.Flush();

        var text = File.ReadAllText(AnalyticsWrapper.File!.CurrentPath);
        Assert.Contains("\"revived\"", text);
        var auth = ZANTO.BackendServices.Suite.Authentication;
        Assert.True(auth.IsSignedIn);
        Assert.False(string.IsNullOrEmpty(auth.PlayerId));
        Assert.DoesNotContain(auth.PlayerId!, text);
        Assert.DoesNotContain(profile.playerName, text);
        // An empty id is skipped, because any text contains the empty string and the check would
        // then fail.
        if (profile.playerId.Length > 0) Assert.DoesNotContain(profile.playerId, text);
    }
}

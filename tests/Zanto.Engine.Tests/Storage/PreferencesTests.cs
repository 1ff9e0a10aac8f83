/*
 * Checks how Preferences keeps typed values in a JSON file, through saves, damage, failing writes
 * and quitting, and how little a save allocates. An entry is stored under its key as an object
 * with a type tag "t" and a value "v", and several tests write such text by hand to plant damage.
 * Preferences is static, so the constructor points it at a file in a fresh folder, and Reload
 * points it there again to make later reads come from disk. Tests that step time make their own
 * host and then call UseFile again.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Storage;

namespace Zanto.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zanto-prefs").FullName;
    string FilePath => Path.Combine(dir, "prefs.json");

    public PreferencesTests()
    {
        new HeadlessHost();
        Preferences.UseFile(FilePath);
    }

    public void Dispose()
    {
        // Lets go of the file before its folder is deleted, so the static store does not keep a
        // path that is gone.
        Preferences.UseFile(null);
        Directory.Delete(dir, true);
    }

    void Reload() => Preferences.UseFile(FilePath);

    [Fact]
    public void ValuesSurviveASaveAndReload()
    {
        Preferences.SetInt("sc", 500);
        Preferences.SetFloat("sensitivity", 0.75f);
        Preferences.SetString("language", "PL");
        Preferences.Save();
        Reload();
        Assert.Equal(500, Preferences.GetInt("sc"));
        Assert.Equal(0.75f, Preferences.GetFloat("sensitivity"));
        Assert.Equal("PL", Preferences.GetString("language"));
        Assert.Equal("x", Preferences.GetString("missing", "x"));
        Preferences.DeleteKey("sc");
        Assert.False(Preferences.HasKey("sc"));
    }

    [Fact]
    public void ACrashMidWriteLeavesTheLastGoodFile()
    {
        Preferences.SetInt("hc", 5);
        Preferences.Save();
        Preferences.SetInt("hc", 9);
        Preferences.Save();
        // A crash between writing the temporary file and the replace leaves a half file behind.
        File.WriteAllText(FilePath + ".tmp", "{\"hc\":{\"t\":\"i\",");
        Reload();
        // The main file holds 9 and the backup 5, so 9 shows that neither the half-written file
        // nor the backup was read.
        Assert.Equal(9, Preferences.GetInt("hc"));
    }

    /// <summary>
    /// The rows are, in order: a cut-off text, an empty file, an array as root, a key given twice,
    /// a tag given twice, text after the root, a trailing comma and unbalanced brackets. Each
    /// condemns the whole file, unlike an entry that is merely of the wrong kind, which costs only
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("{\"hc\":{\"t\":\"i\",\"v\":")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"hc\":{\"t\":\"i\",\"v\":1},\"hc\":{\"t\":\"i\",\"v\":2}}")]
    [InlineData("{\"hc\":{\"t\":\"i\",\"t\":\"s\",\"v\":1}}")]
    [InlineData("{\"hc\":{\"t\":\"i\",\"v\":1}} {}")]
    [InlineData("{\"hc\":{\"t\":\"i\",\"v\":1},}")]
    [InlineData("{\"hc\":{\"t\":\"i\",\"v\":[[1]}}")]
    public void ADamagedFileFallsBackToTheBackupAndIsKeptAside(string damage)
    {
        Preferences.SetInt("hc", 5);
        Preferences.Save();
        // The second save moves the file with 5 into the backup, so falling back must give 5 and
        // not 7.
        Preferences.SetInt("hc", 7);
        Preferences.Save();
        File.WriteAllText(FilePath, damage);
        Reload();
        Assert.Equal(5, Preferences.GetInt("hc"));
        Assert.True(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void ADamagedFileAndADamagedBackupAreKeptApartWithoutOverwritingAnEarlierOne()
    {
        // The name ".bad" is taken beforehand, so the damaged file has to go to ".bad.1", while
        // the backup gets a name of its own, ".bak.bad".
        File.WriteAllText(FilePath + ".bad", "earlier");
        File.WriteAllText(FilePath, "{\"a\":");
        File.WriteAllText(FilePath + ".bak", "{\"b\":1,\"b\":2}");
        Reload();
        // With file and backup both unreadable the store starts empty, and the caller's default
        // comes back.
        Assert.Equal(-1, Preferences.GetInt("a", -1));
        Assert.Equal("earlier", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal("{\"a\":", File.ReadAllText(FilePath + ".bad.1"));
        Assert.Equal("{\"b\":1,\"b\":2}", File.ReadAllText(FilePath + ".bak.bad"));

        // Saving must still work after both files were set aside.
        Preferences.SetInt("a", 3);
        Preferences.Save();
        Reload();
        Assert.Equal(3, Preferences.GetInt("a"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void AFloatThatIsNoFiniteNumberIsRefusedAndLaterSavesStillWrite(float value)
    {
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            Preferences.SetFloat("speed", 2.5f);
            // JSON has no number for NaN or the infinities, so the setter turns the value away
            // with a warning that names the key, and the 2.5 set before stays.
            Preferences.SetFloat("speed", value);
            Preferences.SetInt("after", 1);
            Preferences.Save();
            Reload();
            Assert.Equal(2.5f, Preferences.GetFloat("speed"));
            Assert.Equal(1, Preferences.GetInt("after"));
            Assert.Contains(log.AtLeast(LogLevel.Warning), e => e.Message.Contains("'speed'"));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void AStoredFloatBeyondTheFloatRangeCostsOnlyThatValue()
    {
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            // 1e39 is valid JSON but above the largest float, about 3.4e38. The entry is dropped
            // with a warning and its neighbour is still read.
            File.WriteAllText(FilePath, "{\"probeFloat\":{\"t\":\"f\",\"v\":1e39},\"good\":{\"t\":\"f\",\"v\":0.5}}");
            Reload();
            Assert.False(Preferences.HasKey("probeFloat"));
            Assert.Equal(0.5f, Preferences.GetFloat("good"));
            Assert.Contains(log.AtLeast(LogLevel.Warning), e => e.Message.Contains("'probeFloat'"));
            Preferences.SetInt("after", 1);
            Preferences.Save();
            // A dropped entry is not carried along: the next save writes the file without it.
            Assert.DoesNotContain("probeFloat", File.ReadAllText(FilePath));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void AFailingSaveIsLoggedOnceKeepsTheChangesAndLandsOnceWritingWorksAgain()
    {
        var host = new HeadlessHost();
        // Needed again because the host this test steps is newer than the one the constructor
        // made.
        Preferences.UseFile(FilePath);
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            // A folder where the temporary file must go makes every write fail.
            Directory.CreateDirectory(FilePath + ".tmp");
            Preferences.SetInt("a", 1);
            // Runs well past the save delay, and the focus loss then asks for one more write, yet
            // only one error may be logged for all the failures.
            host.StepSeconds(5f);
            Application.NotifyFocus(false);
            Application.NotifyFocus(true);
            Assert.Single(log.AtLeast(LogLevel.Error));
            Assert.False(File.Exists(FilePath));

            Directory.Delete(FilePath + ".tmp");
            // Nothing is set after the folder is gone, so the value can reach the file only if the
            // failed save kept its change and tries again by itself.
            host.StepSeconds(1.5f);
            Reload();
            Assert.Equal(1, Preferences.GetInt("a"));
        }
        finally { Log.RemoveSink(log); }
    }

    // Each row: an entry's stored text between good neighbours, and the int it reads as (null: the entry is skipped).
    [Theory]
    [InlineData("{\"t\":\"i\",\"v\":1.0}", 1)]
    [InlineData("{\"t\":\"i\",\"v\":-4.000}", -4)]
    [InlineData("{\"t\":\"i\",\"v\":2e3}", 2000)]
    [InlineData("{\"t\":\"i\",\"v\":1.5}", null)]
    [InlineData("{\"t\":\"i\",\"v\":3e9}", null)]
    [InlineData("{\"t\":\"i\",\"v\":\"1\"}", null)]
    [InlineData("deep:64", null)]
    [InlineData("deep:100000", null)]
    [InlineData("{\"t\":\"i\",\"v\":deep:70}", null)]
    public void AnEntryIsReadOnItsOwn(string entry, int? reads)
    {
        // Expands "deep:N" to N opening and N closing brackets, so "deep:3" becomes "[[[]]]". The
        // 100000 row checks that extreme nesting costs one entry and neither the file nor the
        // process.
        entry = Regex.Replace(entry, "deep:([0-9]+)", m => new string('[', int.Parse(m.Groups[1].Value)) + new string(']', int.Parse(m.Groups[1].Value)));
        File.WriteAllText(FilePath, "{\"before\":{\"t\":\"i\",\"v\":3},\"entry\":" + entry + ",\"after\":{\"t\":\"s\",\"v\":\"kept\"}}");
        Reload();
        Assert.Equal(3, Preferences.GetInt("before"));
        Assert.Equal("kept", Preferences.GetString("after"));
        // HasKey tells a skipped entry from a stored 0. For example 2e3 is whole and reads as
        // 2000, while 1.5 is not whole and 3e9 is above the int limit of 2147483647, so both give
        // null.
        Assert.Equal(reads, Preferences.HasKey("entry") ? Preferences.GetInt("entry") : null);
        // No file was set aside, so bad entries do not make the file count as damaged.
        Assert.False(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void ABadValueCostsOnlyThatValue()
    {
        // One entry has text under an int tag and another is a bare number instead of an object;
        // both are passed over and the good one stays.
        File.WriteAllText(FilePath, "{\"good\":{\"t\":\"i\",\"v\":3},\"bad\":{\"t\":\"i\",\"v\":\"three\"},\"odd\":42}");
        Reload();
        Assert.Equal(3, Preferences.GetInt("good"));
        Assert.Equal(-1, Preferences.GetInt("bad", -1));
    }

    [Fact]
    public void ChangesAreFlushedOnFocusLossAndAfterADelay()
    {
        var host = new HeadlessHost();
        Preferences.UseFile(FilePath);
        Preferences.SetInt("a", 1);
        Application.NotifyFocus(false);
        // Read straight after the focus loss with no wait, so that save must be complete when
        // NotifyFocus returns.
        Assert.True(File.Exists(FilePath));
        Application.NotifyFocus(true);
        Preferences.SetInt("a", 2);
        host.StepSeconds(0.5f);
        // Waits for a write that may be under way on another thread; without it the check below
        // could pass only because the write was late.
        Preferences.WaitForLaterWrite();
        Assert.DoesNotContain("\"v\":2", File.ReadAllText(FilePath));
        // Brings the time since the change to 1.2 seconds, past the delay that 0.5 had not
        // reached.
        host.StepSeconds(0.7f);
        Preferences.WaitForLaterWrite();
        Assert.Contains("\"v\":2", File.ReadAllText(FilePath));
    }

    // The saves after changes are written on a pool thread: each must land after the one before,
    // and quitting must neither leave the last of them in the air nor drop a change not yet due.
    [Fact]
    public void SavesAfterChangesLandInTheOrderMadeAndQuittingWaitsForThem()
    {
        var host = new HeadlessHost();
        Preferences.UseFile(FilePath);
        for (int run = 1; run <= 30; run++)
        {
            Preferences.SetInt("runs", run);
            // Texts of changing length: a write mixed from two saves would not read back.
            Preferences.SetString("record", new string((char)('a' + run % 26), run * 97));
            // Steps just past the delay, so each run's save falls due before the next change.
            // Nothing waits for the writes here, which leaves their order to Preferences.
            host.StepSeconds(Preferences.SaveDelay + 0.05f);
        }
        // The file is read right after this, so Quit must not return before the last write has
        // landed. Run 30 gives a record of 30 * 97 = 2910 characters.
        host.Quit();
        var saved = JsonNode.Parse(File.ReadAllText(FilePath))!;
        Assert.Equal((30, 30 * 97), (saved["runs"]!["v"]!.GetValue<int>(), saved["record"]!["v"]!.GetValue<string>().Length));

        host = new HeadlessHost();
        Preferences.UseFile(FilePath);
        Preferences.SetInt("runs", 31);
        host.StepSeconds(Preferences.SaveDelay + 0.05f);
        // Not yet due when Quit comes, while 31 was. Finding 32 in the file and 31 in the backup
        // shows two writes, in that order.
        Preferences.SetInt("runs", 32);
        host.Quit();
        Reload();
        Assert.Equal(32, Preferences.GetInt("runs"));
        Assert.Equal(31, JsonNode.Parse(File.ReadAllText(FilePath + ".bak"))!["runs"]!["v"]!.GetValue<int>());
    }

    [Fact]
    public void ASaveOnceWarmAllocatesOnlyTheHandleOfItsTemporaryFile()
    {
        for (int i = 0; i < 200; i++) Preferences.SetInt("town_" + i, i);
        Preferences.SetFloat("sensitivity", 0.75f);
        // Holds letters outside ASCII, quotes and markup signs, so the text reads back right only
        // if escaping and encoding both work.
        Preferences.SetString("name", "Łódź \"<&>\"");
        Preferences.Save();
        // A second save before measuring also goes through replacing an existing file, so the
        // third finds everything it reuses already in place.
        Preferences.SetInt("town_7", 70);
        Preferences.Save();

        Preferences.SetInt("town_8", 80);
        // Counts this thread's allocations only, which covers the save as far as Save does its
        // work on the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Preferences.Save();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The file handle of the temporary file is the one object a save needs; the text was ~10 KB each time before.
        Assert.InRange(bytes, 0, 128);
        Reload();
        Assert.Equal((70, 80, 199), (Preferences.GetInt("town_7"), Preferences.GetInt("town_8"), Preferences.GetInt("town_199")));
        Assert.Equal(0.75f, Preferences.GetFloat("sensitivity"));
        Assert.Equal("Łódź \"<&>\"", Preferences.GetString("name"));
        // The backup is the file of the second save, the one that brought town_7 to 70.
        Assert.Equal(70, JsonNode.Parse(File.ReadAllText(FilePath + ".bak"))!["town_7"]!["v"]!.GetValue<int>());
    }

    // A record rewritten after each change in a run goes into the key's own buffer instead of a new string.
    [Fact]
    public void ATextRewrittenInPlaceAllocatesNothingOnceItsBufferFitsAndReadsBackAsWritten()
    {
        var text = "foodie;0;3;10$petrol;1;10;10".ToCharArray();
        Preferences.SetText("mirror", text);
        // Index 9 is the 3 in "foodie;0;3;10", so the next call stores a text of the same length,
        // 28 characters, with other content.
        text[9] = '4';
        long before = GC.GetAllocatedBytesForCurrentThread();
        Preferences.SetText("mirror", text);
        // Stores the first 13 characters, "foodie;0;4;10", over a longer text. The read below
        // shows that no tail of the old one remains.
        Preferences.SetText("mirror", text.AsSpan(0, 13));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, bytes);
        Assert.Equal("foodie;0;4;10", Preferences.GetString("mirror"));
        // Goes back to the full 28 characters, so the saved text must follow the new length and
        // not the 13 before it.
        Preferences.SetText("mirror", text);
        Preferences.Save();
        Reload();
        Assert.Equal("foodie;0;4;10$petrol;1;10;10", Preferences.GetString("mirror"));
        // Asking for an int under a key that holds text gives the default and does not throw.
        Assert.Equal(0, Preferences.GetInt("mirror"));
    }
}

/*
 * Checks how the loader merges "$"-separated legacy save strings into an open player world, and
 * how it resets and writes progress. Save builds such a string, ParseSaveGameString merges it, and
 * the tests compare scores, cards, counters and the written file. Field 0, the time-played
 * counter, decides the merge: an equal or higher one brings the copy's balances and cards, while a
 * lower one just raises values that merge by maximum and causes the local progress to be written
 * back. OpenSavedGame must run first, as it sets the local counter to compare with.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Scenes;
namespace Zanto.Game.Tests.Player;

public class LegacySaveTests
{
    /// <summary>A save string of the given number of fields over three cars, with the given fields set.</summary>
    static string Save(int count, params (int field, string value)[] set)
    {
        // Fields past the defaults, from index 19 on, stay empty, and a small count cuts the
        // defaults short. The given values are applied last and win; an index at or above count
        // throws.
        var fields = new string[count];
        Array.Fill(fields, "");
        // As the tests use them: 0 is the time played, 1 money, 2 postcards, 3 donuts, 4 cards, 7
        // upgrades, 8 distances per car, 14 track records, 16 town visits, 17 robots and 18 the
        // player.
        string[] defaults = ["0", "500", "5", "0", "", "", "", "", "0;0;0", "0;0;0", "0;0;0", "0", "0", "", "0", "0", "0", "0", "Ann;2;id-1;101"];
        for (int i = 0; i < count && i < defaults.Length; i++) fields[i] = defaults[i];
        foreach (var (field, value) in set) fields[field] = value;
        return string.Join("$", fields);
    }

    [Fact]
    public void AnEqualCounterTakesTheCopysBalancesThroughTheCurrencyOperations()
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("", timePlayed: 5);

        // Both counters are 5, and a tie goes to the copy, so its balances replace the local ones
        // even without being newer.
        world.Loader.ParseSaveGameString(Save(19, (0, "5"), (1, "800"), (2, "12"), (3, "3"), (4, "cards"), (7, "upgrades")));

        var scores = world.Scores;
        Assert.Equal((800, 12, 3), (scores.GetMoney(), scores.GetPostcards(), scores.GetDonuts()));
        // The stored digest has to follow the new balances, here 800 and 12, or it would no longer
        // match them.
        Assert.Equal(ScoresManager.CurrencyDigest(800, 12), CloudSave.GetString(ScoresManager.HashKey, ""));
        Assert.Equal(800, world.Db.databaseUpdates["gameData/currencies/sc"]);
        Assert.Equal(["load cards", "upgrades upgrades"], world.Cards.Calls);
        Assert.Equal("Ann", world.Player.playerName);
        Assert.Equal(5, world.Loader.TimePlayed);
    }

    [Fact]
    public void AnOlderCopyOnlyRaisesWhatMergesByMaximumAndTheNewerProgressIsWrittenBack()
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("old", timePlayed: 10);

        // Counter 4 is below the local 10, so 999 money, 99 postcards and 7 donuts are ignored,
        // while the distance, record, town visits and robots rise above their local zeros.
        world.Loader.ParseSaveGameString(Save(19, (0, "4"), (1, "999"), (2, "99"), (3, "7"), (4, "older cards"),
            (8, "30;0;0"), (14, "700"), (16, "2"), (17, "6")));

        var scores = world.Scores;
        Assert.Equal((500, 5, 0), (scores.GetMoney(), scores.GetPostcards(), scores.GetDonuts()));
        // Distances are saved in tenths: 30 in the string becomes 3.0 here.
        Assert.Equal(3f, scores.GetCarTotalDistance(0));
        Assert.Equal(700, scores.GetRecord(0));
        Assert.StartsWith("2;0;", world.Games.TownVisitGet());
        Assert.Equal(6, scores.GetRobots());
        // The newer local cards keep their state.
        Assert.DoesNotContain(world.Cards.Calls, c => c.StartsWith("load", StringComparison.Ordinal));
        // The file now starts with the local counter and balances, so the older copy has been
        // replaced by the newer progress.
        Assert.StartsWith("10$500$5$0$", world.Suite.SavedGameFiles["zanto_main_savegame"]);
        Assert.Equal(10, CloudSave.GetInt("zantoTime", 0));
    }

    [Theory]
    [InlineData(8, 0f)]
    [InlineData(10, 0f)]
    [InlineData(13, 4f)]
    public void StatisticsMergeOnlyFromEightOrThirteenFields(int count, float distance)
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("", timePlayed: 0);

        // With eight fields the last index is 7, so field 8 cannot be set in that row. The
        // ten-field row does carry 40 there and is still ignored; with thirteen fields it is read
        // as 4.0. Records sit in field 14, past all three lengths, so the record stays 0.
        world.Loader.ParseSaveGameString(count > 8 ? Save(count, (0, "1"), (8, "40;0;0")) : Save(count, (0, "1")));

        Assert.Equal(distance, world.Scores.GetCarTotalDistance(0));
        Assert.Equal(0, world.Scores.GetRecord(0));
    }

    [Fact]
    public void FieldsThisVersionDoesNotUseSurviveEveryLaterWrite()
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("old", timePlayed: 9);

        world.Loader.ParseSaveGameString(Save(21, (0, "9"), (19, "x"), (20, "y:z")));
        // This string has no extra fields and an older counter, so it triggers a write-back. The
        // "x" and "y:z" kept from the first string must survive it, rejoined with "$" behind the
        // player field.
        world.Loader.ParseSaveGameString(Save(19, (0, "1")));

        Assert.Equal("x$y:z", world.Loader.additionalLoadedText);
        Assert.Equal("x$y:z", world.Loader.GetSaveData()!["additional"]);
        Assert.EndsWith("$Ann;2;id-1;11100000000000000000000$x$y:z", world.Suite.SavedGameFiles["zanto_main_savegame"]);
    }

    [Fact]
    public void FieldsThatAreNoNumbersAreSkippedWithAWarning()
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("", timePlayed: 0);

        // Money "lots" and robots "many" are skipped with one warning apiece. Money keeps its
        // local 500, while the postcards next to it still become 8.
        world.Loader.ParseSaveGameString(Save(19, (0, "2"), (1, "lots"), (2, "8"), (17, "many")));

        Assert.Equal((500, 8), (world.Scores.GetMoney(), world.Scores.GetPostcards()));
        Assert.Equal(2, world.Scope.Log.Count("[OLD] Skipped field"));
    }

    // Each row: the fields set, the caps, postcards, car 0's distance and the track-0 record
    // that follow, and the warning that names what was skipped.
    [Theory]
    [InlineData("6$900$5$0$$$$$10;x;0$1;1;1$5;5;5$0$0$$200$0$0$0", 900, 5, 1f, 200, "entry 1 of field [8]")]
    [InlineData("6$900$5$0$$$$$10;0;0$1;1;1$5;5;5$0$0$$200;-7$0$0$0", 900, 5, 1f, 200, "entry 1 of field [14]")]
    [InlineData("6$900$5$0$$$$$10;0;0$1;1;1$99999999999;5;5$0$0$$200$0$0$0", 900, 5, 1f, 200, "")]
    [InlineData("5$-2147483648$7$0$$$$$10;0;0$1;1;1$5;5;5$0$0$$200$0$0$0", 500, 7, 1f, 200, "field [1], which is negative")]
    [InlineData("5$800$-1$0$$$$$10;0;0$1;1;1$5;5;5$0$0$$200$0$0$-3", 800, 5, 1f, 200, "field [17], which is negative")]
    public void ACountThatDoesNotReadCostsOnlyItselfAndTheRestIsAppliedWhole(string save, int money, int posts, float distance, int record, string warning)
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("", timePlayed: 0);

        world.Loader.ParseSaveGameString(save);

        var scores = world.Scores;
        Assert.Equal((money, posts), (scores.GetMoney(), scores.GetPostcards()));
        Assert.Equal(distance, scores.GetCarTotalDistance(0));
        Assert.Equal(record, scores.GetRecord(0));
        // The first character is the whole counter in these rows, 5 or 6. It must be taken over
        // even though a later field is bad.
        Assert.Equal(SaveText.ParseInt(save[..1]), world.Loader.TimePlayed);
        // Entries count from 0, so the "x" in "10;x;0" is entry 1. The third row expects no
        // particular warning: its 99999999999 does not fit an int, and what matters there is that
        // the other fields still apply.
        if (warning.Length > 0) Assert.Equal(1, world.Scope.Log.Count("[OLD] Skipped " + warning));
        Assert.Empty(world.Scope.Log.Messages(LogLevel.Exception));
    }

    [Fact]
    public void TheTimePlayedCounterStopsAtItsLargestValue()
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("", timePlayed: int.MaxValue - 1);
        // The plain sum would be 4 above int.MaxValue and wrap to a negative counter, which would
        // then lose against every copy.
        world.Loader.AddTimePlayed(5);
        Assert.Equal(int.MaxValue, world.Loader.TimePlayed);
        Assert.Equal(int.MaxValue, CloudSave.GetInt("zantoTime", 0));
    }

    [Fact]
    public void AShortStringMergesNothing()
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("", timePlayed: 0);
        // Seven fields, one fewer than the shortest string that merges. Its counter of 9 beats the
        // local 0, so the length alone is what rejects it.
        world.Loader.ParseSaveGameString("9$1$1$1$1$1$1");
        Assert.Equal(0, world.Loader.TimePlayed);
        Assert.Equal(500, world.Scores.GetMoney());
    }

    [Fact]
    public void ResettingTheProgressWritesAFreshStringAndReopensTheMenu()
    {
        using var world = new PlayerWorld();
        bool menuBuilt = false;
        // The scene must be registered before the reset, which opens it at the end; the flag
        // records that it was built.
        SceneManager.Register("main_menu", _ => menuBuilt = true);
        world.OpenSavedGame("old", timePlayed: 3);
        var scores = world.Scores;
        // Money, donuts, statistics, town visits and a card are moved off their start values, so
        // the values checked below must come from the reset.
        scores.AddMoney(70, default);
        scores.AddDonuts(4);
        scores.StatsSaveParse("9;9;9", "1;1;1", "5;5;5", "9", "1");
        world.Games.TownVisitSet("3;3");
        world.Cards.cards[2].isUnlocked = true;

        world.Scope.Host.Run(world.Loader.ResetProgress);

        Assert.Equal((500, 0, 0, 0), (scores.GetMoney(), scores.GetPostcards(), scores.GetDonuts(), scores.GetRobots()));
        Assert.Contains("reset", world.Cards.Calls);
        Assert.False(world.Cards.cards[2].isUnlocked);
        Assert.Equal(0, scores.GetTotalZantos());
        Assert.Equal("0;0;0;0;0;0;0;0;0;0;0;0;0;0", world.Games.TownVisitGet());
        var written = world.Suite.SavedGameFiles["zanto_main_savegame"].Split('$');
        // The counter goes from 3 to 4, so in a later merge the fresh string outranks a copy that
        // still holds the old progress. Postcards are reset to 0, not to the 5 a new world starts
        // with.
        Assert.Equal(["4", "500", "0", "0"], written[..4]);
        Assert.Equal("0;0;0", written[8]);
        Assert.True(menuBuilt);
        Assert.False(world.Loader.savingGame);
    }

    [Fact]
    public void EachWriteOfTheSavedGameAddsAnHourToTheTimePlayedItCarries()
    {
        using var world = new PlayerWorld();
        // Seeding five hours shows that each write adds to the time already stored: 6 hours after
        // the first write and 7 after the second.
        world.Suite.SavedGamePlayedTimes[world.Loader.mSavedGameFilename] = TimeSpan.FromHours(5);
        world.OpenSavedGame("old", timePlayed: 3);

        world.Scope.Host.Run(() => world.Loader.WriteSavedGame("first"));
        Assert.Equal(TimeSpan.FromHours(6), world.Suite.SavedGamePlayedTimes[world.Loader.mSavedGameFilename]);
        world.Scope.Host.Run(() => world.Loader.WriteSavedGame("second"));
        Assert.Equal(TimeSpan.FromHours(7), world.Suite.SavedGamePlayedTimes[world.Loader.mSavedGameFilename]);
        Assert.Equal("second", world.Suite.SavedGameFiles[world.Loader.mSavedGameFilename]);
    }

    [Fact]
    public void ResettingDoesNothingWhileASaveIsUnderWay()
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("old", timePlayed: 3);
        world.Scores.AddMoney(70, default);
        // Stands for a save in progress. The reset must return before changing anything: money
        // stays at 500 + 70, the counter at 3, and no write is logged.
        world.Loader.savingGame = true;

        world.Scope.Host.Run(world.Loader.ResetProgress);

        Assert.Equal(570, world.Scores.GetMoney());
        Assert.Equal(3, world.Loader.TimePlayed);
        Assert.Empty(world.Suite.SavedGameLog);
    }

    [Fact]
    public void SavePointsAddToTheStoredCounter()
    {
        using var world = new PlayerWorld();
        world.OpenSavedGame("", timePlayed: 40);
        // The sum of 40 and 1 is stored at once, without a separate save call.
        world.Loader.AddTimePlayed(1);
        Assert.Equal(41, CloudSave.GetInt("zantoTime", 0));
        Assert.Empty(world.Scope.Log.Messages(LogLevel.Error));
    }
}

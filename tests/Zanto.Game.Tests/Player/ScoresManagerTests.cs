/*
 * Checks how ScoresManager loads, changes, merges and resets balances, records and run statistics.
 * A test builds a PlayerWorld, seeds CloudSave if it needs stored values and only then calls
 * StartScores, because the manager reads them as it starts. It then compares the manager's values
 * with the stored keys, the counters' calls, the queued database updates or the analytics and
 * quest reports. Many expected numbers build on 500 money and 5 postcards, the balances of a start
 * that finds no accepted digest.
 */
using System.Numerics;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;
using ZANTO.Car.Creator;
namespace Zanto.Game.Tests.Player;

public class ScoresManagerTests
{
    public enum StoredDigest { None, Matching, Mismatching }

    /// <summary>
    /// The stored pair 120 and 9 survives only under the digest of exactly that pair. A digest made
    /// for 121 and 9 rejects both balances, so the start falls back to 500 and 5. With a matching
    /// digest the played time, 0 or 37, makes no difference.
    /// </summary>
    [Theory]
    [InlineData(StoredDigest.None, 0, 500, 5)]
    [InlineData(StoredDigest.Matching, 0, 120, 9)]
    [InlineData(StoredDigest.Matching, 37, 120, 9)]
    [InlineData(StoredDigest.Mismatching, 37, 500, 5)]
    public void StartKeepsBalancesOnlyUnderAMatchingDigest(StoredDigest digest, int timePlayed, int money, int postcards)
    {
        using var world = new PlayerWorld();
        string stored = digest switch
        {
            StoredDigest.Matching => ScoresManager.CurrencyDigest(120, 9),
            StoredDigest.Mismatching => ScoresManager.CurrencyDigest(121, 9),
            _ => "",
        };
        // Without a digest the balances are left out too, so this case is a first start with no
        // currency keys.
        if (digest != StoredDigest.None)
        {
            CloudSave.SetInt(ScoresManager.MoneyKey, 120, false);
            CloudSave.SetInt(ScoresManager.PostcardKey, 9, false);
            CloudSave.SetString(ScoresManager.HashKey, stored, false);
        }
        CloudSave.SetInt("zantoTime", timePlayed, false);

        var scores = world.StartScores();

        Assert.Equal((money, postcards), (scores.GetMoney(), scores.GetPostcards()));
        // The fallback balances are written to the store at start, not just held in memory.
        Assert.Equal((money, postcards), (CloudSave.GetInt(ScoresManager.MoneyKey, 0), CloudSave.GetInt(ScoresManager.PostcardKey, 0)));
        // Only an edit is reported, in one line that holds no balance.
        var warnings = world.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Warning).Where(m => m.Contains("digest")).ToArray();
        Assert.Equal(digest == StoredDigest.Mismatching ? 1 : 0, warnings.Length);
        Assert.DoesNotContain(warnings, m => m.Contains("120") || m.Contains("121"));
        // A reset leaves the digest as it was; the next change writes it.
        Assert.Equal(stored, CloudSave.GetString(ScoresManager.HashKey, ""));
        scores.AddMoney(1, Vector3.Zero);
        Assert.Equal(ScoresManager.CurrencyDigest(money + 1, postcards), CloudSave.GetString(ScoresManager.HashKey, ""));
    }

    /// <summary>
    /// The animation needs both a positive amount and a start position other than the origin.
    /// Otherwise both counters are set directly, coupons first: -20 at x = 1 gives 500 - 20 = 480
    /// with no animation. The animated call receives the new total, 510, and not the balance before
    /// the earning.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, "animate caps 510 +10")]
    [InlineData(10, 0f, "coupons 5|caps 510")]
    [InlineData(0, 1f, "coupons 5|caps 500")]
    [InlineData(-20, 1f, "coupons 5|caps 480")]
    public void MoneyAnimatesOnlyPositiveEarningsAwayFromTheOrigin(int amount, float x, string calls)
    {
        using var world = new PlayerWorld();
        var scores = world.StartScores();

        Assert.Equal(500 + amount, scores.AddMoney(amount, new Vector3(x, 0, 0)));

        Assert.Equal(calls, string.Join("|", world.Attractor.Calls));
        // The digest and the database update must follow the balance whichever way the counters
        // were shown.
        Assert.Equal(ScoresManager.CurrencyDigest(500 + amount, 5), CloudSave.GetString(ScoresManager.HashKey, ""));
        Assert.Equal(500 + amount, world.Db.databaseUpdates["gameData/currencies/sc"]);
    }

    [Fact]
    public void PostcardsOfARunCountForTheTrackWithoutAnimation()
    {
        using var world = new PlayerWorld();
        var scores = world.StartScores();

        // The overload with a position animates, and the one with a track name also counts for
        // that track. The balance runs 5 + 3 = 8, then 10, then 11.
        Assert.Equal(8, scores.AddPostcards(3, new Vector3(0, 2, 0)));
        Assert.Equal(10, scores.AddPostcards(2, "snow_01"));
        Assert.Equal(11, scores.AddPostcards(1, "moon_01"));

        Assert.Equal("animate coupons 8 +3|coupons 10|caps 500|coupons 11|caps 500", string.Join("|", world.Attractor.Calls));
        // Track 1 is snow_01. It holds 2 and not 5, because the three postcards given with a
        // position belong to no track.
        Assert.Equal(2, scores.GetTrackPosts(1));
        Assert.Equal(2, scores.postsValues[1]);
        Assert.Equal(1, CloudSave.GetInt(ScoresManager.PostsName + "moon_01", 0));
        Assert.Equal(ScoresManager.CurrencyDigest(500, 11), CloudSave.GetString(ScoresManager.HashKey, ""));
        Assert.Equal(11, world.Db.databaseUpdates["gameData/currencies/hc"]);
    }

    [Fact]
    public void ANewRecordIsStoredAndReportedWithTheRunsParameters()
    {
        using var world = new PlayerWorld();
        var scores = world.StartScores();

        // The result tells whether the track's record was beaten. 800 does not beat 900, yet it is
        // still stored as the best of that car on that track, under a key that joins the track and
        // car names.
        Assert.True(scores.SaveScore(900, "van", "desert_01", 62.5f));
        Assert.False(scores.SaveScore(800, "mini", "desert_01", 10f));

        Assert.Equal(900, scores.GetRecord("desert_01"));
        Assert.Equal(900, scores.recordValues[0]);
        Assert.Equal(800, CloudSave.GetInt(ScoresManager.ScoreName + "desert_01mini", 0));
        var (name, parameters) = world.Analytics.Events[0];
        Assert.Equal("desert_01", name);
        Assert.Equal(900, parameters["points"]);
        Assert.Equal(0, parameters["difficulty"]);
        // The event carries whole seconds, so 62.5 is reported as 62.
        Assert.Equal(62, parameters["time"]);
        Assert.Equal("van", parameters["car"]);
        // The score must be strictly above half the record: half of 900 is 450, so 451 passes and
        // 450 does not. A track without a record has 0 as its half, so a score of 1 passes.
        Assert.True(scores.HalfRecord(451, "desert_01"));
        Assert.False(scores.HalfRecord(450, "desert_01"));
        Assert.True(scores.HalfRecord(1, "snow_01"));
    }

    [Fact]
    public void AZenRunOnlyLogsItsZenEvent()
    {
        using var world = new PlayerWorld();
        var scores = world.StartScores();
        // The flag is static and is read from the store at start, so it is set only after the
        // manager has started.
        ScoresManager.isZenMode = true;

        Assert.False(scores.SaveScore(900, "van", "desert_01", 3f));

        // Neither the track record nor the car's best score is touched, and the event name is the
        // track name with "_zen" added.
        Assert.Equal(0, scores.GetRecord("desert_01"));
        Assert.False(CloudSave.HasKey(ScoresManager.ScoreName + "desert_01van"));
        Assert.Equal(["desert_01_zen"], world.Analytics.Events.Select(e => e.name));
    }

    [Fact]
    public void ZenFlagIsReadAtStart()
    {
        using var world = new PlayerWorld();
        CloudSave.SetInt(ScoresManager.ZenModeKey, 1, false);
        world.StartScores();
        Assert.True(ScoresManager.isZenMode);
    }

    [Fact]
    public void RunStatisticsGoToTheCarAndTheTrackOfTheActiveScene()
    {
        using var world = new PlayerWorld();
        SceneManager.Register("boot", _ => { });
        SceneManager.Register("desert_01", _ => { });
        // SaveStats takes the track from the active scene and the car from the equipped card, so
        // both must be in place before the call.
        SceneManager.LoadScene("desert_01");
        world.Cards.equippedCardSetup = world.Cards.cards[1];
        world.Cards.cards[1].carSetup.type = CarType.MINI;
        var scores = world.StartScores();

        scores.SaveStats(0.25f, 120.5f, 1);

        // Quests get the distance times 1000, before any rounding: 0.25 becomes 250. It is
        // reported once in general and once for the category of the equipped car's type.
        Assert.Equal(["zanto 250", "category.mini 250"], world.SeasonPass.Reports);
        // Distances are kept as whole tenths, so 0.25 is stored as 2 and reads back as 0.2. Points
        // lose their fraction as well, 120.5 becoming 120.
        Assert.Equal(0.2f, scores.GetCarTotalDistance(1));
        Assert.Equal(1, scores.GetCarTotalZantos(1));
        Assert.Equal(120, scores.GetCarTotalPoints(1));
        Assert.Equal(0.2f, scores.GetTrackTotalDistance(0));
        Assert.Equal(1, scores.GetTotalZantos());
        Assert.Equal(2, CloudSave.GetInt("totalCarDistance1", 0));
        // Points are stored as text, unlike the distance and the count, which are integers.
        // Reading this key as an integer would not match how it is written.
        Assert.Equal("120", CloudSave.GetString("totalCarPoints1", ""));
        Assert.Equal(1, CloudSave.GetInt("totalTrackZantos0", 0));
        // The car's database entry holds the distance and the count, in that order, and leaves out
        // the points.
        Assert.Equal(new List<float> { 0.2f, 1f }, world.Db.databaseUpdates["gameData/cars/1/stats"]);
    }

    [Fact]
    public void RunStatisticsOutsideATrackSceneAreDropped()
    {
        using var world = new PlayerWorld();
        var scores = world.StartScores();
        // No track scene was loaded, so there is no track to credit. The run is then dropped as a
        // whole, quest reports included, rather than counted for the car alone.
        scores.SaveStats(3f, 10f, 0);
        Assert.Equal(0, scores.GetTotalZantos());
        Assert.Empty(world.SeasonPass.Reports);
    }

    [Fact]
    public void FourteenCoffinsGiveTheCoffinCarOnce()
    {
        // The coffin car is the card at index 88, so the world needs at least 89 cars.
        using var world = new PlayerWorld(cars: 89);
        var scores = world.StartScores();
        var coffinCar = world.Cards.cards[88];

        scores.AddCoffin(13);
        Assert.False(coffinCar.isUnlocked);
        // This call reaches 14 and unlocks the car. The next one raises the count to 15 but must
        // not give a second card, so the amount stays 1.
        scores.AddCoffin(1);
        scores.AddCoffin(1);

        Assert.True(coffinCar.isUnlocked);
        Assert.Equal(1, coffinCar.cardsAmount);
        Assert.Equal("THE RIFFIC CAR UNLOCKED!", world.Ingame.achText!.text);
        Assert.Equal(15, CloudSave.GetInt(ScoresManager.CoffinKey, 0));
    }

    /// <summary>
    /// Quest progress and the database take the full number of robots, while the achievement steps
    /// only when exactly one is added: two at once give no step.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    public void RobotsReportQuestProgressAndOnlySingleRobotsStepTheAchievement(int robots, int steps)
    {
        using var world = new PlayerWorld();
        var scores = world.StartScores();

        Assert.Equal(robots, scores.AddRobots(robots));

        Assert.Equal(["destroy.mailbox " + robots], world.SeasonPass.Reports);
        Assert.Equal(steps, GamesServiceNames.achievementName["CgkIxoPLu3vMEAIQGw"].value);
        Assert.Equal(robots, world.Db.databaseUpdates["gameData/currencies/robot"]);
    }

    [Fact]
    public void StatisticsMergeByMaximumAndIgnoreListsLongerThanTheirCounters()
    {
        using var world = new PlayerWorld(cars: 3);
        var scores = world.StartScores();
        scores.SetCarDistance(0, 50);

        // The lists are car distances, counts and points, then track distances and counts. Car 0
        // keeps its 50 over the incoming 10, car 1 rises from 0 to 20, and car 2 has no entry and
        // stays 0. The second list has four entries for three cars, so it is ignored as a whole
        // instead of being cut to fit.
        scores.StatsSaveParse("10;20", "1;2;3;4", "7;8;9", "5", "0");

        Assert.Equal([50, 20, 0], scores.totalCarDistance);
        Assert.Equal([0, 0, 0], scores.totalCarZantos);
        Assert.Equal([7L, 8L, 9L], scores.totalCarPoints);
        Assert.Equal(5, scores.totalTrackDistance[0]);
        Assert.Equal(20, CloudSave.GetInt("totalCarDistance1", 0));
        // The saved text joins the five lists with $ in the same order that StatsSaveParse takes
        // them, so the two must change together.
        Assert.Equal("50;20;0$0;0;0$7;8;9$5;0;0;0;0;0;0;0;0;0;0;0;0;0$0;0;0;0;0;0;0;0;0;0;0;0;0;0", scores.StatsSaveGet());
    }

    [Fact]
    public void AnEntryThatIsNoNumberFailsAfterKeepingWhatMergedBeforeIt()
    {
        using var world = new PlayerWorld(cars: 2);
        var scores = world.StartScores();

        // Entries are merged one by one. The 4 is already kept when "x" throws, and the postcard
        // list after it is never reached, so its 1 is not applied.
        Assert.Throws<FormatException>(() => scores.TrackStatsSaveParse("4;x", "1"));

        Assert.Equal(4, scores.GetRecord(0));
        Assert.Equal(0, scores.postsValues[0]);
    }

    [Fact]
    public void ResetsZeroTheStatisticsButKeepTheBestScores()
    {
        using var world = new PlayerWorld(cars: 1);
        var scores = world.StartScores();
        scores.TrackStatsSaveParse("70", "3");
        scores.StatsSaveParse("9", "9", "9", "9", "9");

        // With a single car, the three car lists are one 0 each, followed by the track distances.
        // The resets return the saved text as it stands after zeroing.
        Assert.StartsWith("0$0$0$0;", scores.StatsReset());
        Assert.StartsWith("70;0;", scores.TrackStatsReset());
        // The default of -1 tells a written zero from a missing key.
        Assert.Equal(0, CloudSave.GetInt("totalCarZantos0", -1));
        Assert.Equal(0, scores.GetTrackPosts(0));
        Assert.Equal(70, scores.GetRecord(0));
        scores.ResetMoney();
        scores.ResetPostcards();
        // The reset values differ from each other: money returns to 500, but postcards go to 0 and
        // not to the 5 of a first start.
        Assert.Equal((500, 0), (scores.GetMoney(), scores.GetPostcards()));
        Assert.Equal(ScoresManager.CurrencyDigest(500, 0), CloudSave.GetString(ScoresManager.HashKey, ""));
    }

    [Fact]
    public void MigratedValuesSetBalancesWithoutTheDatabase()
    {
        using var world = new PlayerWorld();
        var scores = world.StartScores();
        // These setters store the balance, refresh the digest and set both counters, but queue no
        // database update. Queuing one would send the migrated value straight back.
        scores.CloudDbSetMoney(42);
        scores.CloudDbSetPostcards(7);
        Assert.Equal(ScoresManager.CurrencyDigest(42, 7), CloudSave.GetString(ScoresManager.HashKey, ""));
        Assert.Equal("coupons 5|caps 42|coupons 7|caps 42", string.Join("|", world.Attractor.Calls));
        Assert.Empty(world.Db.databaseUpdates);
        Assert.True(Preferences.HasKey(ScoresManager.MoneyKey));
    }

    [Fact]
    public void BalancesLoadFromAndStoreUnderTheKeysOldSavesHold()
    {
        using var world = new PlayerWorld();
        // The keys are written out instead of taken from the constants, so changing a constant
        // fails here rather than losing the balances of existing saves. The stored digest must be
        // the one for 120 and 9, or the start would replace both balances.
        CloudSave.SetInt("zq7Kx2mPa9LwR4", 120, false);
        CloudSave.SetInt("pT3vN8cQe1YbH6sD", 9, false);
        CloudSave.SetString("hX5rG2kW9mZ4tB7nQ1vL8cF", "6f652fbbe4de536025209655bd2e7ce5", false);
        CloudSave.SetInt("dJ6yS3fA8uK1oE5wI", 4, false);
        CloudSave.SetInt("rM4bV9gT2hC7jN5xP0qY", 6, false);
        CloudSave.SetInt("cU8aL3eR6iW1zO9kD", 2, false);

        var scores = world.StartScores();
        Assert.Equal((120, 9, 4, 6, 2), (scores.currentMoney, scores.currentPostcards, scores.currentDonuts, scores.currentRobots, scores.currentCoffins));

        scores.AddMoney(1, Vector3.Zero);
        scores.AddPostcards(1, Vector3.Zero);
        scores.AddDonuts(1);
        scores.AddRobots(2);
        scores.AddCoffin(1);
        Assert.Equal((121, 10, 5, 8, 3), (CloudSave.GetInt("zq7Kx2mPa9LwR4", 0), CloudSave.GetInt("pT3vN8cQe1YbH6sD", 0),
            CloudSave.GetInt("dJ6yS3fA8uK1oE5wI", 0), CloudSave.GetInt("rM4bV9gT2hC7jN5xP0qY", 0), CloudSave.GetInt("cU8aL3eR6iW1zO9kD", 0)));
        Assert.Equal(ScoresManager.CurrencyDigest(121, 10), CloudSave.GetString("hX5rG2kW9mZ4tB7nQ1vL8cF", ""));
        // Coffins are stored but queue no update of their own, so four entries are expected for
        // five changed balances.
        Assert.Equal(new Dictionary<string, int> { ["gameData/currencies/sc"] = 121, ["gameData/currencies/hc"] = 10,
            ["gameData/currencies/donut"] = 5, ["gameData/currencies/robot"] = 8 },
            world.Db.databaseUpdates.ToDictionary(e => e.Key, e => Convert.ToInt32(e.Value)));
    }
}

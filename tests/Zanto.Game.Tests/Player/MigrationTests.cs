/*
 * Checks the one-time move of a legacy save string into cards, currencies, statistics and avatars,
 * followed by a backup and the deletion of the old file. Legacy builds the string and Migrate
 * opens it in a new world, lets the test adjust that world, then runs AnalyzeSavedGame. The tests
 * read the result from the world's scores and cards, its database writes and the suite's
 * saved-game log. The caller disposes the returned world.
 */
namespace Zanto.Game.Tests.Player;

public class MigrationTests
{
    /// <summary>A legacy string over three cars with the given cards text, padded with an extra field to the given length.</summary>
    static string Legacy(string cards, int length = 0, string time = "20", string money = "900", string posts = "40")
    {
        // The last part is empty, so the text ends in "$" and the padding below lands in an extra
        // field without changing the real ones.
        var text = string.Join("$", time, money, posts, "3", cards, "", "", "", "0;0;0", "0;0;0", "0;0;0", "0", "0", "", "0", "0", "0", "0", "Ann;0;id;011", "");
        // The length is the total wanted, not the amount of padding; a total shorter than the text
        // gives a negative count and throws.
        return length == 0 ? text : text + new string('p', length - text.Length);
    }

    static PlayerWorld Migrate(string legacy, int timePlayed = 0, Action<PlayerWorld>? before = null)
    {
        var world = new PlayerWorld();
        world.OpenSavedGame(legacy, timePlayed);
        // Runs after the save is opened and before it is analysed, so that opening cannot
        // overwrite what the test sets and the migration still sees it.
        before?.Invoke(world);
        world.Scope.Host.Run(world.Loader.AnalyzeSavedGame);
        return world;
    }

    [Theory]
    [InlineData(999, "0;1;0", true)]
    [InlineData(1000, "0;1;0", false)]
    [InlineData(1000, "1:2:3:0:1:011:01", true)]
    [InlineData(999, "1:2:3:0:1:011:01", false)]
    public void TheSaveLengthDecidesHowTheCardsAreRead(int length, string cards, bool unlocked)
    {
        // Below 1000 characters the cards are read as unlock flags, so "0;1;0" unlocks car 1. From
        // 1000 on they are read as colon-separated records starting with the car's index. Each
        // format is also tried on the wrong side of the limit, where it unlocks nothing.
        using var world = Migrate(Legacy(cards, length));
        Assert.Equal(unlocked, world.Cards.cards[1].isUnlocked);
        Assert.False(world.Cards.cards[0].isUnlocked);
    }

    [Fact]
    public void ACardRecordBringsItsLevelPaintsAndLooks()
    {
        // The first record reads as car 1 with 2 cards at level 3, paint digits 011 and look
        // digits 01. The second has zero cards and level zero, so its 111 and 11 are ignored.
        using var world = Migrate(Legacy("1:2:3:0:1:011:01#2:0:0:0:0:111:11#", 1000));

        var card = world.Cards.cards[1];
        Assert.True(card.isUnlocked && card.isNew);
        Assert.Equal((3, 2, 0), (card.cardLevel, card.cardsAmount, card.unlockId));
        // Paint 0 is unlocked although its digit is 0, because cars start with it, as the
        // untouched car below shows. That is also why no database update for color 0 is expected.
        Assert.Equal([true, true, true], card.carSetup.carColors.Select(c => c.isUnlocked));
        Assert.Equal([false, true], card.carSetup.carCoolnesses.Select(c => c.isUnlocked));
        Assert.True(world.Db.Memory.Writes.ContainsKey("users/" + world.Db.cloudDbUserId + "/gameData/cars/1"));
        Assert.True(world.Db.databaseUpdates.ContainsKey("gameData/cars/1/color/2"));
        Assert.True(world.Db.databaseUpdates.ContainsKey("gameData/cars/1/coolness/1"));
        Assert.False(world.Db.databaseUpdates.ContainsKey("gameData/cars/1/color/0"));
        // A record that owns nothing changes nothing.
        var untouched = world.Cards.cards[2];
        Assert.False(untouched.isUnlocked);
        Assert.Equal([true, false, false], untouched.carSetup.carColors.Select(c => c.isUnlocked));
    }

    [Fact]
    public void TheCoolFlagAndOldUpgradesUnlockTheFirstCoolLook()
    {
        // The replacement fills field 7, the old upgrades, and keeps the field count. Car 0 gets
        // its look from the isCoolOrNot0 flag, car 1 from the final 1 in "0;0;0;1", and car 2's
        // unreadable "x" must not stop the others.
        using var world = Migrate(Legacy("0:0:1:0:1:1:1#", 1000).Replace("$$$0;0;0", "$$0;0;0;0#0;0;0;1#x$0;0;0"),
            before: w => CloudSave.SetInt("isCoolOrNot0", 1, false));

        Assert.True(world.Cards.cards[0].carSetup.carCoolnesses[1].isUnlocked);
        Assert.True(world.Cards.cards[1].isUnlocked);
        Assert.True(world.Cards.cards[1].carSetup.carCoolnesses[1].isUnlocked);
    }

    [Theory]
    [InlineData(10, 20, 900, 40, 20)]
    [InlineData(30, 20, 500, 5, 30)]
    public void BalancesComeOnlyFromANewerLegacyCopy(int local, int legacy, int money, int postcards, int timePlayed)
    {
        using var world = Migrate(Legacy("0;0;0", time: legacy.ToString()), local);

        Assert.Equal((money, postcards), (world.Scores.GetMoney(), world.Scores.GetPostcards()));
        Assert.Equal(timePlayed, CloudSave.GetInt("zantoTime", 0));
        // Donuts arrive in both rows, so unlike money and postcards they do not depend on which
        // counter is higher.
        Assert.Equal(3, world.Scores.GetDonuts());
        if (legacy > local) Assert.Equal(ScoresManager.CurrencyDigest(money, postcards), CloudSave.GetString(ScoresManager.HashKey, ""));
    }

    [Fact]
    public void StatisticsOfUnlockedCarsAndAvatarsAreMigrated()
    {
        // The replacement hits fields 8 and 9, the distances and the zantos per car. Distance 15
        // is in tenths and becomes 1.5. Car 2 is locked, so its 9 zantos are dropped.
        using var world = Migrate(Legacy("1;1;0").Replace("$0;0;0$0;0;0$", "$15;40;99$2;0;9$"));

        Assert.Equal(1.5f, world.Scores.GetCarTotalDistance(0));
        Assert.Equal(2, world.Scores.GetCarTotalZantos(0));
        Assert.Equal(0, world.Scores.GetCarTotalZantos(2));
        Assert.Equal(new List<float> { 1.5f, 2f }, world.Db.databaseUpdates["gameData/cars/0/stats"]);
        Assert.False(world.Db.databaseUpdates.ContainsKey("gameData/cars/1/stats"));
        // Avatars 0 and 1 are always free; avatar 2 came from the legacy digits.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(world.Player.GetAvatarStatus));
    }

    [Theory]
    [InlineData("9$1$2")]
    [InlineData("")]
    public void AnUnusableStringIsBackedUpBeforeTheSavedGameIsDeleted(string legacy)
    {
        using var world = Migrate(legacy);

        if (legacy.Length == 0)
        {
            // An empty string leaves nothing to back up, so no file is deleted either.
            Assert.Empty(world.Suite.SavedGameLog);
            Assert.Equal(1, world.Scope.Log.Count("[OLD] Save corrupted or null"));
            return;
        }
        // The order matters: the backup comes first, so the raw string is already kept under the
        // user's id when the file goes.
        Assert.Equal(["backup", "delete zanto_main_savegame"], world.Suite.SavedGameLog);
        Assert.Equal(legacy, (string)world.Db.Memory.Writes["oldSavegameBackup/" + world.Db.cloudDbUserId]!["savegame"]!);
        Assert.False(world.Games.oldSavegameExists);
        Assert.Equal(1, world.Scope.Log.Count("[OLD] Save corrupted"));
    }

    [Fact]
    public void NumbersThatDoNotParseAreSkippedAndTheRestMigrates()
    {
        // The first record has no readable car index and is dropped whole. The second loses just
        // its card amount, which becomes 0, and keeps level 2. The length of 1000 is needed for
        // the record format.
        using var world = Migrate(Legacy("x:1:2:0:1::#1:lots:2:0:1::#", 1000, money: "much"));

        Assert.Equal(500, world.Scores.GetMoney());
        Assert.Equal(40, world.Scores.GetPostcards());
        Assert.True(world.Cards.cards[1].isUnlocked);
        Assert.Equal((2, 0), (world.Cards.cards[1].cardLevel, world.Cards.cards[1].cardsAmount));
        Assert.True(world.Scope.Log.Count("[OLD] Skipped") >= 2);
        // Skipped values do not abort the migration; it still ends with the backup and the
        // deletion.
        Assert.Equal(["backup", "delete zanto_main_savegame"], world.Suite.SavedGameLog);
    }
}

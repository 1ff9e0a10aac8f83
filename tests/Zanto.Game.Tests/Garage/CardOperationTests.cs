/*
 * Runs single card operations on a started stage and checks their side effects in three places:
 * the stored cards string, the database queue and the quest reports. The queue has two forms,
 * `carsToWrite` for a car to be written whole and `databaseUpdates` for one value under a path,
 * and the tests tell which operation uses which. The later tests cover the records written for the
 * database and how one is applied back to a card.
 */
using System.Globalization;
using ZANTO.Car.Creator;
using ZANTO.Data;
using ZANTO.Garage;
using static Zanto.Game.Tests.Garage.CardStage;

namespace Zanto.Game.Tests.Garage;

/// <summary>The card operations with what each one saves, queues for the database and reports to the quests.</summary>
public class CardOperationTests
{
    /// <summary>The game's own cars after a first start: cards 0 and 28 owned.</summary>
    static CardStage GameCards() => new CardStage().Start();

    static CardSetup FirstLocked(CardStage stage, CardRarity rarity) => stage.Cards.cards.First(c => !c.isUnlocked && c.cardRarity == rarity);

    static string Stored() => CloudSave.GetString(CardManager.CardsDataStringKey, "");

    [Fact]
    public void DuplicatesOfALockedCardUnlockItWithItsRecordBadgeAndQuests()
    {
        using var stage = GameCards();
        var card = FirstLocked(stage, CardRarity.B);
        int badges = stage.CarUnlockedBadges;
        card.AddCards(5);
        // Two cards are owned beforehand, so an unlock order of 3 means the new card is counted
        // too. `InstantUnlock` gives 2 from the same starting point.
        Assert.Equal((1, 5, true, true, 3), (card.cardLevel, card.cardsAmount, card.isNew, card.isUnlocked, card.unlockId));
        Assert.Contains(card.CarID(), stage.Db.carsToWrite);
        Assert.Equal(badges + 1, stage.CarUnlockedBadges);
        Assert.Equal(["unlock.car 1", "get.cards.any 5", "get.cards.b 5"], stage.Quests.Reports);
        Assert.Contains(card.GetSaveData() + "#", Stored());
    }

    [Fact]
    public void DuplicatesOfAnOwnedCardQueueItsCardEntry()
    {
        using var stage = GameCards();
        var card = stage.Cards.cards[28];
        card.AddCards(2);
        // A card already owned updates just this entry, with duplicates before level, instead of
        // queueing the whole car.
        Assert.Equal([2, 1, 1], (int[])stage.Db.databaseUpdates["gameData/cars/28/card"]);
        Assert.DoesNotContain(28, stage.Db.carsToWrite);
        Assert.Equal(["get.cards.any 2", "get.cards." + card.cardRarity.ToString().ToLowerInvariant() + " 2"], stage.Quests.Reports);
    }

    [Fact]
    public void AnInstantUnlockCountsTheCardsBeforeIt()
    {
        using var stage = GameCards();
        var card = FirstLocked(stage, CardRarity.B);
        // With false the car is unlocked but not queued; the next test passes true and finds it in
        // the queue.
        card.InstantUnlock(false);
        Assert.Equal((1, true, 2), (card.cardLevel, card.isNew, card.unlockId));
        Assert.Empty(stage.Db.carsToWrite);
        Assert.Empty(stage.Quests.Reports);
    }

    [Fact]
    public void AnInstantUnlockOfACardWithDuplicatesOnlyOwnsIt()
    {
        using var stage = GameCards();
        var card = FirstLocked(stage, CardRarity.C);
        // Set directly, without `AddCards`, so the card holds duplicates while still locked. The
        // unlock then changes ownership alone and leaves level 0, order -1 and no new mark.
        card.cardsAmount = 3;
        card.InstantUnlock(true);
        Assert.Equal((0, false, -1, true), (card.cardLevel, card.isNew, card.unlockId, card.isUnlocked));
        Assert.Contains(card.CarID(), stage.Db.carsToWrite);
        // Emptied so that the second call can be judged alone: a card already owned is not queued
        // again.
        stage.Db.carsToWrite.Clear();
        card.InstantUnlock(true);
        Assert.Empty(stage.Db.carsToWrite);
    }

    [Fact]
    public void AnUpgradePaysTakesTheDuplicatesAndReportsOnlyTheUpgrade()
    {
        using var stage = new CardStage([Card(0, CardRarity.D), Card(1, CardRarity.A)], Document([CardRarity.D, CardRarity.A], FourRows)).Start();
        var card = stage.Cards.cards[1];
        card.isUnlocked = true;
        card.cardLevel = 3;
        card.cardsAmount = 10;
        // Adds the gap to 1000, so the balance is exact whatever the stage started with.
        stage.Scores.AddMoney(1000 - stage.Scores.currentMoney, System.Numerics.Vector3.Zero);
        Assert.True(card.CanUpgrade() && card.CanBuyUpgrade());
        card.UpgradeCard();
        // Level 3 reads the fourth row, price 400 and 6 duplicates: 1000 - 400 = 600 caps and 10 -
        // 6 = 4 duplicates are left.
        Assert.Equal((600, 4, 4), (stage.Scores.currentMoney, card.cardLevel, card.cardsAmount));
        Assert.Equal(["upgrade.car 1"], stage.Quests.Reports);
        Assert.Equal([4, 4, 1], (int[])stage.Db.databaseUpdates["gameData/cars/1/card"]);
        Assert.True(card.IsMaxLevel());
        // Plenty of duplicates, so it is the maximum level of 4 that refuses the upgrade.
        card.cardsAmount = 100;
        Assert.False(card.CanUpgrade());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ALevelOneOrLockedCardHasTheStatsOfTheFirstRow(int level)
    {
        // The rows add up to 2 and then 3 top-speed points, so reading one row too far would show
        // as 3.
        var table = "{\"prices\":[0,1],\"cardsAmount\":[1,1],\"stats\":[[2,0,0,0,0],[1,0,0,0,0]]}";
        using var stage = new CardStage([Card(0, CardRarity.D), Card(1, CardRarity.D)], Document([CardRarity.D, CardRarity.D], table)).Start();
        stage.Cards.cards[1].cardLevel = level;
        Assert.Equal(2, stage.Cards.cards[1].GetStats().topSpeed);
    }

    /// <summary>Car 5 with 3 duplicates at level 2, two of three paints owned, the base look of two, the second paint selected, unlocked fourth, 12.3 over 4 runs.</summary>
    static CardStage CarFive()
    {
        var cards = Enumerable.Range(0, 6).Select(id => Card(id, CardRarity.D, paints: "oo-", looks: 2)).ToList();
        var stage = new CardStage(cards, Document([.. Enumerable.Repeat(CardRarity.D, 6)], FourRows)).Start();
        var card = stage.Cards.cards[5];
        (card.cardsAmount, card.cardLevel, card.isUnlocked, card.isNew, card.unlockId) = (3, 2, true, false, 3);
        var car = card.carSetup;
        // Ownership is set again after the start, because a first start leaves only free paints
        // owned and none of these is free.
        car.carColors[0].isUnlocked = car.carColors[1].isUnlocked = true;
        car.selectedColor = car.carColors[1].color;
        car.selectedCoolness = car.carCoolnesses[0];
        // The distance is kept in tenths: 123 is written as 12.300 in the database record.
        stage.Scores.SetCarDistance(5, 123);
        stage.Scores.SetCarZantos(5, 4);
        return stage;
    }

    [Theory]
    [InlineData(".")]
    [InlineData(",")]
    public void TheDatabaseRecordIsWrittenByHandInTheInvariantCulture(string decimalSeparator)
    {
        var before = CultureInfo.CurrentCulture;
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // A comma taken from the current culture would turn 12.300 into 12,300, which JSON reads
        // as two numbers in the stats array.
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        CultureInfo.CurrentCulture = culture;
        try
        {
            using var stage = CarFive();
            Assert.Equal("{\"card\":[3,2,1],\"coolness\":[1,0],\"color\":[1,1,0],\"select\":[1,0],\"order\":[0,3],\"stats\":[12.300,4]}",
                stage.Cards.GetNewCarData(5));
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when the assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void RecordsOfACarWithoutRunsOrItsSelectedPaintFallBack()
    {
        using var stage = CarFive();
        var car = stage.Cards.cards[5].carSetup;
        // The selected paint is no longer in the list, so its position can't be found and 0 is
        // written.
        car.carColors.RemoveAt(1);
        Assert.EndsWith("\"select\":[0,0],\"order\":[0,3],\"stats\":[12.300,4]", stage.Cards.cards[5].GetNewSaveData());
        Assert.EndsWith("\"stats\":[0.000,0]", stage.Cards.cards[4].GetNewSaveData());
        // Car 3 is not owned, so the manager gives nothing for it. The card's own `GetNewSaveData`
        // has no such rule, as the locked car 4 shows above.
        Assert.Equal("", stage.Cards.GetNewCarData(3));
        Assert.Empty(stage.Cards.GetNewCardData(3));
    }

    [Fact]
    public void TheCarsObjectOfAFirstStartHoldsTheStartingCars()
    {
        using var stage = GameCards();
        var cars = System.Text.Json.JsonDocument.Parse(stage.Cards.GetNewSaveCardsData()).RootElement;
        Assert.Equal(["0", "28"], cars.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void ADatabaseRecordIsAppliedAsFarAsTheListsGo()
    {
        using var stage = CarFive();
        var card = stage.Cards.cards[2];
        // The arguments are duplicates, level, paint flags, look flags, selected paint and
        // selected look. Five flags meet three paints and three meet two looks, so the surplus is
        // ignored. Paint 9 does not exist and becomes the first paint, even though the record
        // leaves that one unowned.
        card.CloudDbLoadCard(7, 3, [0, 1, 1, 1, 1], [1, 1, 1], 9, 1);
        var car = card.carSetup;
        Assert.Equal((3, 7, true), (card.cardLevel, card.cardsAmount, card.isUnlocked));
        Assert.Equal([false, true, true], car.carColors.Select(p => p.isUnlocked));
        Assert.Equal([true, true], car.carCoolnesses.Select(l => l.isUnlocked));
        Assert.Equal((car.carColors[0].color, car.carCoolnesses[1]), (car.selectedColor, car.selectedCoolness));
        card.CloudDbLockCard();
        Assert.Equal((0, 0, false), (card.cardLevel, card.cardsAmount, card.isUnlocked));
        // Locking takes back all but the first paint and the first look, and selects those two,
        // although no paint here is free.
        Assert.Equal([true, false, false], car.carColors.Select(p => p.isUnlocked));
        Assert.Equal([true, false], car.carCoolnesses.Select(l => l.isUnlocked));
        Assert.Equal((car.carColors[0].color, car.carCoolnesses[0]), (car.selectedColor, car.selectedCoolness));
    }

    [Fact]
    public void PaintsAndEquippingSaveAsTheirRulesSay()
    {
        using var stage = GameCards();
        var card = stage.Cards.cards[28];
        var paint = card.carSetup.carColors[1];
        card.UnlockColor(paint.color);
        Assert.True(card.IsColorUnlocked(paint.color));
        Assert.Equal(1, stage.Db.databaseUpdates["gameData/cars/28/color/1"]);
        card.Equip();
        Assert.Equal([28], stage.Cards.cards.Where(c => c.isEquipped).Select(c => c.CarID()));
        // The leading `#` ties the match to the start of a record. The fields read id 28, no
        // duplicates, level 1, equipped and owned.
        Assert.Contains("#28:0:1:1:1:", Stored());
    }
}

/*
 * Checks how the card manager turns its stored string and the remote document into card state.
 * Most tests build a `CardStage`, start it and then either read the cards or feed a hand-written
 * string to `LoadCardsData`. A string holds records ended by `#`, each with fields parted by
 * colons, and has to reach a minimum length before it is read, which is why the short test records
 * go through `Padded`. Calls to `LoadCardsData` after the start work on cards that already have
 * state, so what a card held before can affect the result.
 */
using Zanto.Engine.Diagnostics;
using ZANTO.Car.Creator;
using ZANTO.Data;
using ZANTO.Garage;
using static Zanto.Game.Tests.Garage.CardStage;
namespace Zanto.Game.Tests.Garage;

/// <summary>The card manager's start-up, its saved cards string and its lookups.</summary>
public class CardManagerTests
{
    /// <summary>
    /// Each car has three paints, the first one free, and two looks, the first one owned. All are
    /// of rarity D, so one upgrade table decides their levels. `before` runs once the saved string
    /// is stored but before the card manager is created.
    /// </summary>
    static CardStage Small(int count, string? saved = null, string table = FourRows, Action? before = null) =>
        new CardStage([.. Enumerable.Range(0, count).Select(id => Card(id, CardRarity.D, paints: "f--", looks: 2))],
            Document([.. Enumerable.Repeat(CardRarity.D, count)], table), saved, before);

    /// <summary>The records followed by filler that reads as no record, to the length a cards string has.</summary>
    static string Padded(string records) => records + new string('x', Math.Max(0, CardManager.CardsDataMinLength - records.Length));

    [Fact]
    public void AFirstStartOwnsTheStartingCarsAndStoresOneRecordPerCar()
    {
        string stored;
        using (var stage = new CardStage().Start())
        {
            var cards = stage.Cards;
            Assert.Equal([0, 28], cards.cards.Where(c => c.isUnlocked).Select(c => c.CarID()));
            Assert.Equal((1, 0), (cards.cards[0].cardLevel, cards.cards[0].unlockId));
            Assert.Equal((1, 1), (cards.cards[28].cardLevel, cards.cards[28].unlockId));
            Assert.Same(cards.cards[0], cards.equippedCardSetup);
            Assert.Same(cards.cards[0], cards.previewedCardSetup);
            Assert.All(cards.cards, c => Assert.All(c.carSetup.carColors, p => Assert.Equal(p.isUnlockedByDefault, p.isUnlocked)));
            // The string is taken before the scope is disposed, so that a second stage can start
            // from it and must write the same text again.
            stored = CloudSave.GetString(CardManager.CardsDataStringKey, "");
            Assert.Equal(cards.GetAllCardsCount(), stored.Split('#', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.Equal(cards.cards.Where(c => c.isAvailable || c.isUnlocked), cards.menuList);
        }
        using var again = new CardStage(saved: stored).Start();
        Assert.Equal(stored, again.Cards.GetSaveCardsData());
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void OnlyAStringOfACardsStringsLengthIsRead(int length, bool read)
    {
        // The record itself is valid in both cases and asks for level 3 on car 2. Only the filler
        // changes the length, so level 0 at 999 characters shows that the whole string was passed
        // over.
        var records = "2:0:3:0:1:1:10:0:0:0:5#";
        using var stage = Small(3, records + new string('x', length - records.Length)).Start();
        Assert.Equal(read ? 3 : 0, stage.Cards.cards[2].cardLevel);
    }

    [Fact]
    public void ARecordReadsBackAsItWasWritten()
    {
        // The fields are id, duplicates, level, equipped, owned, paint flags, look flags, selected
        // paint, selected look, new and unlock order. Here car 5 has 3 duplicates at level 2,
        // paints 0 and 1, look 0, and paint 1 selected.
        const string record = "5:3:2:0:1:110:10:1:0:0:3";
        var cards = Enumerable.Range(0, 6).Select(id => Card(id, CardRarity.D, paints: "f--", looks: 2)).ToList();
        using var stage = new CardStage(cards, Document([.. Enumerable.Repeat(CardRarity.D, 6)], FourRows), Padded(record + "#")).Start();
        Assert.Equal(record, stage.Cards.cards[5].GetSaveData());
    }

    [Theory]
    // A stored level below the card's own is ignored.
    [InlineData(4, "1:0:2:0:1:1:1:0:0:1:2", 4, true, true, 2)]
    // Level 0 but owned loads at 1.
    [InlineData(0, "1:0:0:0:1:1:1:0:0:0:2", 1, true, false, 2)]
    // Nine fields: not new, unlock order 0 when owned, -1 when not.
    [InlineData(0, "1:0:1:0:1:1:1:0:0", 1, true, false, 0)]
    [InlineData(0, "1:0:0:0:0:1:1:0:0", 0, false, false, -1)]
    public void ReadingARecord(int levelBefore, string record, int level, bool unlocked, bool isNew, int unlockId)
    {
        using var stage = Small(3);
        stage.Start();
        var card = stage.Cards.cards[1];
        // Set after the start and before the load, so the stored level meets a level the card
        // already has: 4 against a stored 2 stays 4.
        card.cardLevel = levelBefore;
        stage.Cards.LoadCardsData(Padded(record + "#"));
        Assert.Equal((level, unlocked, isNew, unlockId), (card.cardLevel, card.isUnlocked, card.isNew, card.unlockId));
    }

    [Fact]
    public void FlagsAndSelectionsBeyondTheListsAreLeftOrFallBack()
    {
        using var stage = Small(3).Start();
        // Seven paint flags meet three paints and four look flags meet two looks, so the surplus
        // is dropped. Paint 0 is flagged 0 but stays owned because it is free. Selected paint 7
        // and look 9 lie outside the lists, so the first of each is taken.
        stage.Cards.LoadCardsData(Padded("1:0:1:0:1:0110111:1111:7:9:0:2#"));
        var car = stage.Cards.cards[1].carSetup;
        Assert.Equal([true, true, true], car.carColors.Select(p => p.isUnlocked));
        Assert.Equal([true, true], car.carCoolnesses.Select(l => l.isUnlocked));
        Assert.Same(car.carCoolnesses[0], car.selectedCoolness);
        Assert.Equal(CarColor.BLACK, car.selectedColor);
    }

    [Fact]
    public void ASelectedPaintNotOwnedBecomesAnOwnedOne()
    {
        using var stage = Small(3).Start();
        stage.Cards.LoadCardsData(Padded("1:0:1:0:1:001:1:0:0:0:2#"));
        var car = stage.Cards.cards[1].carSetup;
        // Paint 0 is free and so owned again, paint 2 bought: the stored paint 0 stands.
        Assert.Equal(CarColor.BLACK, car.selectedColor);
        // With paint 0 no longer free, the flags 001 leave paint 2 as the only owned one, and the
        // stored selection of paint 1 has to move to it.
        car.carColors[0].isUnlockedByDefault = false;
        stage.Cards.LoadCardsData(Padded("1:0:1:0:1:001:1:1:0:0:2#"));
        Assert.Equal(car.carColors[2].color, car.selectedColor);
        // Now no paint is owned at all, and the selection still ends on a definite colour.
        car.carColors[2].isUnlockedByDefault = false;
        stage.Cards.LoadCardsData(Padded("1:0:1:0:1:000:1:1:0:0:2#"));
        Assert.Equal(CarColor.BLACK, car.selectedColor);
    }

    [Fact]
    public void ALockedEquippedCardGivesCarZeroAndANewCardOneBadge()
    {
        using var stage = Small(3).Start();
        int before = stage.CarUnlockedBadges;
        // Car 2 is marked equipped but locked, so car 0 is equipped in its place. Car 1 is the
        // only record that is both owned and marked new, and it brings the one badge.
        stage.Cards.LoadCardsData(Padded("0:0:1:0:1:1:1:0:0:0:0#2:0:0:1:0:1:1:0:0:0:-1#1:0:1:0:1:1:1:0:0:1:1#"));
        Assert.Same(stage.Cards.cards[0], stage.Cards.equippedCardSetup);
        Assert.True(stage.Cards.cards[0].isEquipped);
        Assert.False(stage.Cards.cards[2].isEquipped);
        Assert.Equal(before + 1, stage.CarUnlockedBadges);
    }

    [Theory]
    [InlineData("1:4:2:0:1:1:1:0", "car 1: it has 8 fields")]
    [InlineData("1:4:two:0:1:1:1:0:0:0:2", "car 1: field 2 is not a number")]
    [InlineData("1:4:2:0:1:1:1:x:0:0:2", "car 1: field 7 is not a number")]
    public void ABrokenRecordIsSkippedWithAWarningAndTheLoadGoesOn(string broken, string reason)
    {
        using var stage = Small(3).Start();
        stage.Cards.LoadCardsData(Padded(broken + "#2:5:3:0:1:1:1:0:0:0:2#"));
        // The bad field comes after a readable count of 4, yet the card keeps 0 duplicates and
        // level 0: a broken record is not applied halfway.
        Assert.Equal((0, 0), (stage.Cards.cards[1].cardsAmount, stage.Cards.cards[1].cardLevel));
        Assert.Equal(3, stage.Cards.cards[2].cardLevel);
        Assert.Contains(stage.Scope.Log.Messages(LogLevel.Warning), m => m.StartsWith("[CardManager]") && m.Contains(reason));
    }

    [Fact]
    public void UpgradeTablesSumTheStatsButNotThePricesAndLookupsClamp()
    {
        // The stats rows are increments. The third total is 1+0+1 = 2 top speed, 0+1+1 = 2
        // acceleration and 1 life, while each price stays as listed.
        var table = "{\"prices\":[5,6,7],\"cardsAmount\":[1,2,3],\"stats\":[[1,0,0,0,0],[0,1,0,0,0],[1,1,0,0,1]]}";
        using var stage = Small(2, table: table).Start();
        var cards = stage.Cards;
        Assert.Equal([(1, 0, 0, 0, 0), (1, 1, 0, 0, 0), (2, 2, 0, 0, 1)],
            cards.cardUpgrades[CardRarity.D].Select(r => (r.stats.topSpeed, r.stats.acceleration, r.stats.roadGrip, r.stats.fuelConsumption, r.stats.lives)));
        Assert.Equal([5, 6, 7], cards.cardUpgrades[CardRarity.D].Select(r => r.price));
        Assert.Equal(3, cards.GetMaxLevel(CardRarity.D));
        // The level is used as a row index held within the table: -1 and 0 read the first amount,
        // 2 the third, and 9 is drawn back to the third.
        Assert.Equal([1, 1, 3, 3], new[] { -1, 0, 2, 9 }.Select(level => cards.GetRequiredCardsAmount(CardRarity.D, level)));
        Assert.Equal(7, cards.GetUpgradePriceForLevel(CardRarity.D, 3));
    }

    /// <summary>
    /// One id below the list, the first one past a list of two, and one far beyond it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(154)]
    public void AnIdOutsideTheListGivesCardZero(int id)
    {
        using var stage = Small(2).Start();
        Assert.Same(stage.Cards.cards[0], stage.Cards.GetCardSetupByIndex(id));
    }

    [Fact]
    public void ARarityWithoutUpgradeRowsIsRefusedAtLoad()
    {
        // Left unstarted because `Start` asserts success; `Init` is called directly to get at the
        // faulted task, whose exception wraps the real one.
        using var stage = Small(2, table: "{\"prices\":[],\"cardsAmount\":[],\"stats\":[]}");
        var load = stage.Cards.Init(stage.Model);
        Assert.True(load.IsFaulted);
        Assert.Contains("upgrade table", load.Exception!.InnerException!.Message);
    }

    [Fact]
    public void CardsTakeTheirRemoteRecordAndLooksTheirPrices()
    {
        var cards = Enumerable.Range(0, 30).Select(id => Card(id, CardRarity.C, looks: 2)).ToList();
        cards[3].carSetup.carCoolnesses[1].customPrice = 33;
        cards[29].carSetup.carName = "AUTHORED";
        // 29 rarities for 30 cars: car 29 gets no remote record, so it keeps its authored name and
        // rarity, its look price stays 0 and an error is logged.
        var rarities = Enumerable.Repeat(CardRarity.B, 29).ToArray();
        using var stage = new CardStage(cards, Document(rarities, FourRows)).Start();
        // Cars 0 and 28 have look prices of their own, 10 and 25, in place of the document's 70.
        // On car 3 the custom price of 33 wins for its second look only.
        Assert.Equal([10, 10], cards[0].carSetup.carCoolnesses.Select(l => l.coolnessPrice));
        Assert.Equal([25, 25], cards[28].carSetup.carCoolnesses.Select(l => l.coolnessPrice));
        Assert.Equal([70, 33], cards[3].carSetup.carCoolnesses.Select(l => l.coolnessPrice));
        Assert.Equal(("REMOTE 3", CardRarity.B, 1, true), (cards[3].carSetup.carName, cards[3].cardRarity, cards[3].locationId, cards[3].isAvailable));
        Assert.Equal(("AUTHORED", CardRarity.C, 0), (cards[29].carSetup.carName, cards[29].cardRarity, cards[29].carSetup.carCoolnesses[1].coolnessPrice));
        Assert.Contains("[CardManager] Couldn't find model for CarID: 29", stage.Scope.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The first text has 8 characters and is left as it was; the second has 16 and is migrated.
    /// </summary>
    [Theory]
    [InlineData("0;0;0;1#", false)]
    [InlineData("0;0;0;0#0;0;0;1#", true)]
    public void LegacyUpgradesOfFifteenCharactersOrMoreUnlockTheirCarsOnce(string text, bool migrated)
    {
        using var stage = Small(3, before: () => CloudSave.SetString(CardManager.OldUpgradesKey, text, false));
        stage.Start();
        Assert.Equal(migrated, stage.Cards.cards[1].isUnlocked);
        Assert.Equal(migrated, stage.Cards.cards[1].carSetup.carCoolnesses[1].isUnlocked);
        // The default "?" tells a missing key from an emptied one. After the migration the key
        // holds an empty text, so a later start finds nothing to convert.
        Assert.Equal(migrated ? "" : text, CloudSave.GetString(CardManager.OldUpgradesKey, "?"));
    }

    [Fact]
    public void AProfileOfTheEarlierBuildIsCarriedOverOnce()
    {
        using var stage = Small(3);
        // These records have five fields, with id, duplicates and level first and ownership last.
        // Car 0 comes out equipped in the new string, although its fourth field is 0 here.
        CloudSave.SetString(CardManager.EarlierCardsKey, "0:0:1:0:1#1:0:0:0:0#2:4:2:1:1#", false);
        stage.Start();
        Assert.Equal((true, 2, 4), (stage.Cards.cards[2].isUnlocked, stage.Cards.cards[2].cardLevel, stage.Cards.cards[2].cardsAmount));
        Assert.False(stage.Cards.cards[1].isUnlocked);
        Assert.False(CloudSave.HasKey(CardManager.EarlierCardsKey));
        Assert.StartsWith("0:0:1:1:1:", CloudSave.GetString(CardManager.CardsDataStringKey, ""));
    }
}

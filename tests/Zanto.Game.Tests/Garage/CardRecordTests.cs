/*
 * Checks the values that card and car records work out from their own fields, mostly without the
 * manager's loading. The score multiplier is the exception, since it sets a car against the others
 * in the manager's list, so those tests need a started stage with chosen top speeds. Levels are
 * set by hand after the start, because they pick the upgrade row that feeds the factors.
 */
using ZANTO.Data;
using ZANTO.Garage;
using static Zanto.Game.Tests.Garage.CardStage;

namespace Zanto.Game.Tests.Garage;

/// <summary>The card and car records: the run factors a card gives, the enabling rule, the look cache and the event-car copy.</summary>
public class CardRecordTests
{
    [Fact]
    public void TheScoreMultiplierPlacesTheCarBetweenTheSlowestAndTheFastest()
    {
        // The speeds 1, 3 and 2 put one car at each end and one exactly in the middle.
        using var stage = Started(Card(0, CardRarity.D, topSpeed: 1f), Card(1, CardRarity.B, topSpeed: 3f), Card(2, CardRarity.D, topSpeed: 2f));
        var cards = stage.Cards.cards;
        cards[0].cardLevel = 1;
        cards[1].cardLevel = 3;
        cards[2].cardLevel = 1;
        Assert.Equal(1f, cards[0].ScoreMultiplier);
        // The fastest: 1 + 1 for the speed, 0.1 per top-speed point of the cumulative row 2 (2 points), 0.25 per rarity step.
        Assert.Equal(2f + 0.1f * 2 + 0.25f * 2, cards[1].ScoreMultiplier, 5);
        // Halfway between 1 and 3 gives 1 + 0.5. Level 1 reads the first row, which has no points,
        // and rarity D adds nothing.
        Assert.Equal(1.5f, cards[2].ScoreMultiplier, 5);
    }

    [Fact]
    public void EqualTopSpeedsGiveAFiniteScoreMultiplier()
    {
        using var stage = Started(Card(0, CardRarity.D), Card(1, CardRarity.A));
        stage.Cards.cards[1].cardLevel = 1;
        // With no spread in speed the speed part is 0, and rarity A, three steps above D, adds 3 ×
        // 0.25.
        Assert.Equal(1.75f, stage.Cards.cards[1].ScoreMultiplier, 5);
        using var single = Started(Card(0, CardRarity.C));
        // A single car is both slowest and fastest, so the spread is zero and must not end up as a
        // bare divisor.
        Assert.True(float.IsFinite(single.Cards.cards[0].ScoreMultiplier));
    }

    [Fact]
    public void TheBrakeCooldownFallsWithAccelerationPointsAndRarity()
    {
        var table = "{\"prices\":[0],\"cardsAmount\":[1],\"stats\":[[0,4,0,0,0]]}";
        using var stage = new CardStage([Card(0, CardRarity.S)], Document([CardRarity.S], table)).Start();
        // Level 1 reads the table's only row, with its 4 acceleration points.
        stage.Cards.cards[0].cardLevel = 1;
        Assert.Equal(5.6f, stage.Cards.cards[0].BrakesCooldown, 5);
    }

    /// <summary>
    /// The result is points × 5 / 6. The last case goes beyond the range, and 12 gives 10 instead
    /// of stopping at 5.
    /// </summary>
    [Theory]
    [InlineData(6, 5f)]
    [InlineData(3, 2.5f)]
    [InlineData(12, 10f)]
    public void TopSpeedPointsMapFromSixOntoFiveUnclamped(int points, float expected) =>
        Assert.Equal(expected, new CardStats(points, 0, 0, 0, 0).TopSpeed, 5);

    /// <summary>
    /// Either value is enough: one duplicate at level 0 counts as owned, and so does level 2
    /// without duplicates.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(2, 0, true)]
    public void ACardIsEnabledAsOwnedByItsLevelOrDuplicates(int level, int duplicates, bool unlocked)
    {
        var card = new CardSetup { cardLevel = level, cardsAmount = duplicates };
        card.CheckStatus();
        Assert.Equal(unlocked, card.isUnlocked);
    }

    [Fact]
    public void TheLookCacheKeepsItsFirstListing()
    {
        using var stage = Started(Card(0, CardRarity.D, looks: 3));
        var car = stage.Cards.cards[0].carSetup;
        car.carCoolnesses[2].isAvailableInGame = false;
        Assert.Equal([0, 1], car.AvailableCoolnesses().Select(l => l.id));
        // Changes a flag after the first call has filled the cache. The second call must return
        // the same listing, so changes that should show have to come before the first call.
        car.carCoolnesses[2].isUnlocked = true;
        Assert.Equal([0, 1], car.AvailableCoolnesses().Select(l => l.id));
    }

    /// <summary>
    /// Only the first row meets every condition; each of the others breaks exactly one.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, false, false, false, false)]
    public void SpecialOffersDrawOnlyLooksOfNormalPlayNotYetOwned(bool inGame, bool storeOnly, bool passOnly, bool owned, bool offered)
    {
        var look = new CarCoolnessSetup { isAvailableInGame = inGame, isOnlyStore = storeOnly, isOnlySeasonPass = passOnly, isUnlocked = owned };
        Assert.Equal(offered, look.IsAvailableInSpecialOffers);
    }

    [Fact]
    public void UnlockingALookQueuesItOnlyForAnOwnedCard()
    {
        using var stage = Started(Card(0, CardRarity.D, looks: 2), Card(1, CardRarity.D, looks: 2));
        // Car 0 is owned after a first start, so it is locked by hand. Its look still becomes
        // owned, but no database entry is queued.
        stage.Cards.cards[0].isUnlocked = false;
        stage.Cards.cards[0].carSetup.carCoolnesses[1].Unlock(0, true, true);
        Assert.True(stage.Cards.cards[0].carSetup.carCoolnesses[1].isUnlocked);
        Assert.DoesNotContain("gameData/cars/0/coolness/1", stage.Db.databaseUpdates.Keys);
        stage.Cards.cards[1].isUnlocked = true;
        stage.Cards.cards[1].carSetup.carCoolnesses[1].Unlock(1, true, true);
        Assert.Equal(1, stage.Db.databaseUpdates["gameData/cars/1/coolness/1"]);
    }

    [Fact]
    public void AnEventCarSharesThePaintsAndLooksButNotThePriceCacheOrSelection()
    {
        var source = Card(7, CardRarity.A, paints: "fo", looks: 2).carSetup;
        source.colorPrice = 900;
        source.selectedColor = source.carColors[1].color;
        source.selectedCoolness = source.carCoolnesses[1];
        // Fills the source's cache, so that the empty one on the copy proves it was not carried
        // over.
        source.AvailableCoolnesses();
        var copy = new CarSetup();
        copy.Init(source);
        // The lists are the same objects, so a paint or look unlocked through the event car is
        // unlocked on the source as well.
        Assert.Same(source.carColors, copy.carColors);
        Assert.Same(source.carCoolnesses, copy.carCoolnesses);
        // The id is copied, but the price of 900 is not: the copy has 400.
        Assert.Equal((7, 400), (copy.carID, copy.colorPrice));
        Assert.Empty(copy.availableCoolnesses);
        Assert.NotEqual(source.selectedColor, copy.selectedColor);
        Assert.NotSame(source.selectedCoolness, copy.selectedCoolness);
    }

    [Theory]
    [InlineData(CardRarity.D, 85, 158, 180)]
    [InlineData(CardRarity.S, 125, 130, 208)]
    public void RaritiesHaveTheirDisplayColours(CardRarity rarity, int r, int g, int b) =>
        Assert.Equal(Zanto.Engine.Color.FromBytes((byte)r, (byte)g, (byte)b), rarity.Color());
}

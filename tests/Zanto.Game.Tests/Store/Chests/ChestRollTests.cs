/*
 * Checks the rolls of the basic, rarity, custom and resources chests against scripted random
 * draws. A test builds a ChestStage with a small garage, queues the answers with Script, calls
 * GetRewards and compares the text that Describe makes of the rewards. Integer answers are offsets
 * from the draw's minimum, and a draw of the wrong kind or beyond the script throws, so a script
 * also fixes the kind and order of the draws. Where the exact ranges matter, the log's Order is
 * compared too.
 */
using Model;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Store;
using static Zanto.Game.Tests.Store.Chests.ChestStage;

namespace Zanto.Game.Tests.Store.Chests;

/// <summary>What each kind of chest rolls, in which order it draws, and which car each card reward goes to.</summary>
public class ChestRollTests
{
    /// <summary>
    /// Columns are car id, rarity, location, owned and available. Car 3 is owned but unavailable,
    /// so no roll may give it. B and S have one car each, and A and C have none.
    /// </summary>
    static readonly (int, CardRarity, int, bool, bool)[] Garage =
    [
        (0, CardRarity.D, 1, true, true),
        (1, CardRarity.D, 1, false, true),
        (2, CardRarity.D, 2, false, true),
        (3, CardRarity.D, 2, true, false),
        (4, CardRarity.B, 1, true, true),
        (5, CardRarity.S, 1, false, true),
    ];

    /// <summary>
    /// Integer draws exclude their maximum, so the defaults fix the caps at 120 and the total at 5
    /// cards.
    /// </summary>
    static ChestModel.BasicChestModel Basic(int minSC = 120, int maxSC = 121) => new()
    {
        name = "Gold", minSC = minSC, maxSC = maxSC, minCards = 5, maxCards = 6, sFactor = 1000, aFactor = 1000, bFactor = 1000, cFactor = 1000, newCardChance = 0.5f,
    };

    [Fact]
    public void ABasicChestGivesCapsFirstThenOneRewardPerRarityDrawnInItsOrder()
    {
        using var stage = new ChestStage(Garage);
        // caps, total, then S, A, B, C fractions (0 adds the rarity's card, 1 does not), then per rarity the new-or-owned value and the pick.
        var log = stage.Script(0, 0, 0f, 1f, 0f, 1f, 0.9f, 0, 0.1f, 0, 0.1f, 0);
        var chest = new ChestSetup(Basic(), ChestRarity.GOLD, ChestPictures.BasicChest(ChestRarity.GOLD));
        // Of 5 cards one goes to S and one to B, which leaves 3 for D. The 0.9 lies above the 0.5
        // chance, so D takes its owned car 0. B draws 0.1 and wants a new car, but has none and
        // falls back to its owned car 4.
        var rewards = chest.GetRewards(stage.Parent);
        Assert.Equal("caps 120, card 0 x3, card 4 x1, card 5 x1", Describe(rewards));
        Assert.Equal("i[120,121) i[5,6) f f f f f i[0,1) f i[0,1) f i[0,1)", log.Order);
        Assert.Equal(120, stage.World.Scores.currentMoney);
        Assert.Equal([0, 3, 1, 1], new[] { 1, 0, 4, 5 }.Select(id => stage.World.Cards.cards.Find(c => c.CarID() == id)!.cardsAmount));
    }

    [Fact]
    public void ABasicChestShowsItsCapsEvenWhenTheyComeOutZero()
    {
        using var stage = new ChestStage();
        stage.Script(0, 1f, 1f, 1f, 1f);
        var model = Basic(0, 1);
        // With equal limits the total is not drawn at all, so the script goes from the caps
        // straight to the four fractions.
        model.minCards = model.maxCards = 0;
        Assert.Equal("caps 0", Describe(new ChestSetup(model, ChestRarity.FREE, ChestPictures.BasicChest(ChestRarity.FREE)).GetRewards(stage.Parent)));
    }

    [Fact]
    public void ABasicChestWhoseHigherRaritiesExceedTheTotalHasNoDReward()
    {
        using var stage = new ChestStage(Garage);
        var model = Basic();
        model.minCards = model.maxCards = 1;
        // S and B take a card each from a total of 1, leaving -1 for D, which must give no reward
        // instead of a negative one. S draws 0.9 and prefers an owned car, but falls back to car
        // 5, the one it has.
        stage.Script(0, 0f, 1f, 0f, 1f, 0.9f, 0, 0.9f, 0);
        Assert.Equal("caps 120, card 4 x1, card 5 x1", Describe(new ChestSetup(model, ChestRarity.GOLD, ChestPictures.BasicChest(ChestRarity.GOLD)).GetRewards(stage.Parent)));
    }

    /// <summary>
    /// A draw up to and including the chance prefers new cars, as 0 against 0 and 0.5 against 0.5
    /// show. When the preferred kind is empty, the other kind is used. Locations narrow the
    /// candidates first, but a location that matches no car, such as 9, is ignored.
    /// </summary>
    [Theory]
    // new-card chance, the draw against it, locations, the cars owned (of 0, 1, 2), the pick -> the car and the candidates' count
    [InlineData(1f, 0.5f, new int[0], "0", 0, 1, "i[0,2)")]
    [InlineData(1f, 0.5f, new int[0], "0", 1, 2, "i[0,2)")]
    [InlineData(1f, 0.5f, new int[0], "012", 2, 2, "i[0,3)")]
    [InlineData(0f, 0.5f, new int[0], "0", 0, 0, "i[0,1)")]
    [InlineData(0f, 0f, new int[0], "0", 0, 1, "i[0,2)")]
    [InlineData(0f, 0.5f, new int[0], "", 1, 1, "i[0,3)")]
    [InlineData(0f, 0.5f, new[] { 2 }, "0", 0, 2, "i[0,1)")]
    [InlineData(0f, 0.5f, new[] { 9 }, "0", 0, 0, "i[0,1)")]
    [InlineData(0.5f, 0.5f, new[] { 1 }, "0", 0, 1, "i[0,1)")]
    public void TheCarRuleNarrowsToTheLocationsThenPrefersNewOrOwnedCars(float chance, float draw, int[] locations, string owned, int pick, int car, string pickRange)
    {
        using var stage = new ChestStage((0, CardRarity.D, 1, false, true), (1, CardRarity.D, 1, false, true), (2, CardRarity.D, 2, false, true), (3, CardRarity.D, 2, false, false));
        // The digits in owned replace the stage's flags. Car 3 is unavailable and never counts,
        // which is why the largest range is i[0,3).
        foreach (var card in stage.World.Cards.cards) card.isUnlocked = owned.Contains((char)('0' + card.CarID()));
        var log = stage.Script(draw, pick);
        var rewards = new RarityChestSetup(stage.Pack("D", 4, 1, chance, locations)).GetRewards(stage.Parent);
        Assert.Equal("card " + car + " x4", Describe(rewards));
        Assert.Equal("f " + pickRange, log.Order);
    }

    [Fact]
    public void ARarityChestNeverRepeatsACarAndSkipsAPartNoCarIsLeftFor()
    {
        // The second part makes no draw, or the script would run out and throw. Its 2 cards are
        // lost and not added to the first part.
        using var stage = new ChestStage(Garage);
        // 4 cards split 2 and 2 over two parts, but one B car only: the second part finds no other car.
        stage.Script(1, 0.9f, 0);
        var rewards = new RarityChestSetup(stage.Pack("B", 4, 2, 0.5f)).GetRewards(stage.Parent);
        Assert.Equal("card 4 x2", Describe(rewards));
        Assert.Equal(1, stage.World.Scope.Log.Count("[Chests] The pack chest has no card of rarity B to give"));
    }

    [Fact]
    public void ABasicChestWithNoCardOfARaritySkipsThatRewardWithOneWarning()
    {
        using var stage = new ChestStage((0, CardRarity.D, 1, true, true));
        var model = Basic();
        model.minCards = model.maxCards = 2;
        // The third fraction gives one of the 2 cards to B, which has no car here. That card is
        // dropped, so D still gets 1 and not 2.
        stage.Script(0, 1f, 1f, 0f, 1f, 0.9f, 0);
        var rewards = new ChestSetup(model, ChestRarity.SILVER, ChestPictures.BasicChest(ChestRarity.SILVER)).GetRewards(stage.Parent);
        Assert.Equal("caps 120, card 0 x1", Describe(rewards));
        Assert.Equal(1, stage.World.Scope.Log.Count("[Chests] The SILVER chest has no card of rarity B to give"));
    }

    /// <summary>
    /// Index 0 means no avatar and no look, even when a look's car is given. Unavailable cars 3 and
    /// 9 drop out of the card list, and the cars that remain share all 5 cards, so car 0 gets the
    /// whole amount although two unique cards were asked for.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new int[0], 0, "")]
    [InlineData(3, 0, 0, new int[0], 0, "avatar 3")]
    [InlineData(0, 1, 2, new int[0], 0, "look 1/2")]
    [InlineData(0, 1, 0, new int[0], 0, "")]
    [InlineData(0, 0, 0, new[] { 0, 9 }, 2, "card 0 x5")]
    [InlineData(0, 0, 0, new[] { 3 }, 1, "")]
    public void ACustomChestGivesAnAvatarOrLookAboveZeroAndSplitsCardsOverTheCarsItCan(int avatar, int lookCar, int look, int[] cardIds, int unique, string expected)
    {
        using var stage = new ChestStage(Garage);
        stage.World.Cards.cards.Add(new ZANTO.Garage.CardSetup { carSetup = new ZANTO.Garage.CarSetup { carID = 9, carName = "CAR9" }, isAvailable = false });
        // Rows that give no cards leave these answers unused, which the script does not treat as
        // an error.
        stage.Script(0.5f, 0);
        var model = new ChestModel.CustomChestModel
        {
            chestId = "c", sprites = ["chest_card_icon"], avatarIndex = avatar, coolnessCarId = lookCar, coolnessId = look, cardIds = cardIds,
            minCards = 5, maxCards = 5, uniqueCards = unique,
        };
        Assert.Equal(expected, Describe(new CustomChestSetup(model).GetRewards(stage.Parent)));
    }

    [Theory]
    [InlineData(0, 0, 0, false, "")]
    [InlineData(250, 10, 0, false, "caps 250, coupons 10")]
    [InlineData(0, 0, 40, false, "")]
    [InlineData(0, 0, 40, true, "bolts 40")]
    public void AResourcesChestGivesWhatDrawsAboveZeroAndBoltsOnlyWhenTheyCanBeCredited(int caps, int coupons, int bolts, bool online, string expected)
    {
        using var stage = new ChestStage();
        Zanto.Metagame.MetaFlow.IsOnline = online;
        stage.World.SeasonPass.status.success = online;
        // Minimum and maximum are equal in each pair, so the amounts are fixed and no script is
        // needed.
        var model = new ChestModel.ResourcesChestModel
        {
            chestId = "r", sprites = ["chest_caps_icon", "chest_caps_big"], minSC = caps, maxSC = caps, minHC = coupons, maxHC = coupons, minBolts = bolts, maxBolts = bolts,
        };
        Assert.Equal(expected, Describe(new ResourcesChestSetup(model).GetRewards(stage.Parent)));
    }
}

/*
 * Pins the numbers behind the garage value, first card by card and then as the total that reaches
 * the badge. The first two tests start a stage with two hand-made cards and read the second one,
 * of rarity B. The last test starts the stage with its own card list and follows the sum into
 * GarageValue, the multiplier and the badge text. Ownership is written onto the cards, and
 * RefreshValue then brings the total up to date.
 */
using ZANTO.Data;
using ZANTO.Garage;
using static Zanto.Game.Tests.Garage.CardStage;

namespace Zanto.Game.Tests.Garage;

/// <summary>The garage value: each card's contribution, the gains shown beside cards and the total on the badge.</summary>
public class GarageValueTests
{
    /// <summary>
    /// Unlocks the first `paints` colours and the first `looks` coolnesses and locks the rest, so
    /// nothing unlocked earlier can count. With three paints and paints = 2 the flags become true,
    /// true, false.
    /// </summary>
    static void Own(CardSetup card, int level, int paints, int looks)
    {
        card.isUnlocked = true;
        card.cardLevel = level;
        for (int i = 0; i < card.carSetup.carColors.Count; i++) card.carSetup.carColors[i].isUnlocked = i < paints;
        for (int i = 0; i < card.carSetup.carCoolnesses.Count; i++) card.carSetup.carCoolnesses[i].isUnlocked = i < looks;
    }

    [Theory]
    // Owned 2, a second paint 1, upgrades to level 3 1 + 1, a second look 3.
    [InlineData(3, 2, 2, 8, 2)]
    [InlineData(1, 1, 1, 2, 1)]
    [InlineData(2, 1, 1, 3, 1)]
    [InlineData(2, 2, 1, 4, 1)]
    public void ACardBringsItsOwnedUpgradePaintAndLookBonuses(int level, int paints, int looks, int value, int nextUpgrade)
    {
        using var stage = Started(Card(0, CardRarity.D), Card(1, CardRarity.B, paints: "fff", looks: 3));
        var card = stage.Cards.cards[1];
        Own(card, level, paints, looks);
        Assert.Equal(value, stage.Value.GetCarGarageValue(card));
        Assert.Equal(nextUpgrade, stage.Value.GetGarageValueNextUpgrade(card));
    }

    [Fact]
    public void ALockedCardBringsNothingAndOffersNoUpgradeGain()
    {
        using var stage = Started(Card(0, CardRarity.D), Card(1, CardRarity.B, paints: "ff"));
        var card = stage.Cards.cards[1];
        Assert.Equal((0, 0), (stage.Value.GetCarGarageValue(card), stage.Value.GetGarageValueNextUpgrade(card)));
        // The gains are quoted although the card is locked: 2 for owning it, 3 for a look and 1
        // for a paint, the same amounts the theory above adds up.
        Assert.Equal((2, 3, 1), (stage.Value.GetGarageValueNewCard(card), stage.Value.GetGarageValueNewCoolness(card), stage.Value.GetGarageValueColor()));
    }

    [Fact]
    public void TheStartingCarsAloneGiveTheirOwnedBonusesOnTheBadge()
    {
        using var stage = new CardStage().Start();
        var badge = new Zanto.Engine.Objects.GameObject("Badge").AddComponent<GarageValueBadge>();
        badge.valueText = new Zanto.Engine.Objects.GameObject("Text").AddComponent<Zanto.Engine.UI.Label>();
        // Ties the literal 2 below to the value model: cards 0 and 28 are the ones owned at the
        // start, and their ownedCardBonus values must sum to it.
        int starters = stage.Model.GetCardGarageValueModelByRarity(stage.Cards.cards[0].cardRarity)!.ownedCardBonus
            + stage.Model.GetCardGarageValueModelByRarity(stage.Cards.cards[28].cardRarity)!.ownedCardBonus;
        Assert.Equal(2, stage.Value.GarageValue);
        Assert.Equal(starters, stage.Value.GarageValue);
        Assert.Equal(1.02f, stage.Value.GarageValueMultiplier, 5);
        badge.ShowGarageValue();
        Assert.Equal("2%", badge.valueText.text);
        // A second paint is worth 1, so the recount goes from 2 to 3.
        stage.Cards.cards[28].UnlockColor(stage.Cards.cards[28].carSetup.carColors[1].color);
        stage.Value.RefreshValue();
        Assert.Equal(3, stage.Value.GarageValue);
        // Setting the total by hand shows that badge and multiplier read the stored value and do
        // not recount the cards: 0 gives "0%" and a factor of 1.
        stage.Value.GarageValue = 0;
        badge.ShowGarageValue();
        Assert.Equal(("0%", 1f), (badge.valueText.text, stage.Value.GarageValueMultiplier));
        badge.ShowNextUpgradeValue(stage.Cards.cards[0]);
        Assert.Equal("+1%", badge.valueText.text);
    }
}

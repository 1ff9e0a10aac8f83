/*
 * Builds single card tiles with the garage window's own layout and checks what they show and do
 * for a given card state. The tests start a card manager through the shared CardStage, write the
 * state straight onto one of its cards, and only then call Tile, because the tile is drawn from
 * the card at that moment. The assertions read the tile's labels, badges and buttons; taps and
 * focus go through the tile's own methods, with no window around it.
 */
using Zanto.Engine.UI;
using Zanto.Game.Tests.UIComponents;
using ZANTO.Data;
using ZANTO.Garage;
using static Zanto.Game.Tests.Garage.CardStage;

namespace Zanto.Game.Tests.Garage;

/// <summary>A card tile of the garage strip as the layout builds it, over a started card manager.</summary>
public class CardWidgetTests
{
    static CardInstance Tile(CardSetup card)
    {
        var canvas = UITree.Canvas();
        return GarageWindowLayout.Tile(canvas.transform).With(card);
    }

    /// <summary>
    /// Two duplicates are the price of the step from level 1, so holding 0 reads 0/2 and holding 2
    /// swaps the text for the upgrade button. Level 4 is the last for this card, so the 9
    /// duplicates held there count for nothing.
    /// </summary>
    [Theory]
    // level, duplicates held, new: what the corner shows, whether the gain badge shows, and where.
    [InlineData(1, 0, false, "0/2", false, "")]
    [InlineData(1, 2, false, "upgrade", true, "new badge")]
    [InlineData(1, 2, true, "upgrade", true, "own place")]
    [InlineData(4, 9, false, "MAX", false, "")]
    public void TheCornerShowsProgressTheUpgradeOrMaxAndTheGainSitsWhereTheNewBadgeIsNot(int level, int held, bool isNew, string corner, bool gain, string where)
    {
        using var stage = Started(Card(0, CardRarity.D));
        var card = stage.Cards.cards[0];
        (card.isUnlocked, card.cardLevel, card.cardsAmount, card.isNew) = (true, level, held, isNew);
        var tile = Tile(card);
        var progress = tile.upgradeProgress!;
        Assert.Equal("#1", tile.carNumber!.text);
        Assert.Equal("Lvl " + level, tile.cardLevel!.text);
        if (corner == "upgrade") Assert.True(progress.gameObject.activeSelf && !progress.cardProgressBar!.gameObject.activeSelf);
        else Assert.Equal((false, corner), (progress.gameObject.activeSelf, progress.cardProgressText!.text));
        var badge = tile.garageValueBadge!;
        Assert.Equal(gain, badge.gameObject.activeSelf);
        if (where == "new badge") Assert.Equal(tile.newBadge!.transform.localPosition, badge.transform.localPosition);
        if (where == "own place") Assert.Equal(tile.garageValueBadgeAltPosition, badge.transform.localPosition);
        if (gain) Assert.StartsWith("+", badge.valueText!.text);

        // Focused: the upgrade button answers, except at the last level.
        tile.MakeCardActive();
        // The level alone decides here: in the first row the button is interactable with 0 of 2
        // duplicates, even though its object is hidden.
        Assert.Equal(level < 4, progress.upgradeButton!.interactable);
        Assert.True(tile.cardActive);
        tile.MakeCardInactive();
        Assert.False(progress.upgradeButton.interactable);
    }

    [Fact]
    public void ALockedCardOnlyShakesAndANewOneIsClaimedOnce()
    {
        // Car 0 is a starting car, owned from the first start.
        using var stage = Started(Card(0, CardRarity.D), Card(1, CardRarity.B), Card(2, CardRarity.D));
        var locked = stage.Cards.cards[1];
        var tile = Tile(locked);
        Assert.Equal(CardRarityExtensions.CardRarityLocked, tile.cardRank!.color);
        Assert.True(tile.lockedIcon!.activeSelf);
        // One counter serves both tiles: still 0 after the locked tap, it proves that the final 1
        // came from the fresh tile.
        int claims = 0;
        tile.OnClaimed += () => claims++;
        tile.Tap();
        Assert.Equal(0, claims);
        Assert.True(tile.cardAnimator!.IsTriggerSet("locked"));

        var owned = stage.Cards.cards[2];
        (owned.isUnlocked, owned.cardLevel, owned.isNew) = (true, 1, true);
        var fresh = Tile(owned);
        fresh.OnClaimed += () => claims++;
        fresh.Tap();
        // The first tap clears isNew, so the second finds nothing to claim.
        fresh.Tap();
        Assert.Equal(1, claims);
        Assert.False(owned.isNew);
        Assert.False(fresh.newBadge!.activeSelf);
        Assert.Equal(owned.cardRarity.Color(), fresh.cardRank!.color);
    }

    [Fact]
    public void ACardNeitherOwnedNorOnOfferIsHidden()
    {
        using var stage = Started(Card(0, CardRarity.D), Card(1, CardRarity.D));
        // Both flags go down before the tile is built, since the tile decides from them whether to
        // hide.
        var card = stage.Cards.cards[1];
        (card.isUnlocked, card.isAvailable) = (false, false);
        Assert.False(Tile(card).gameObject.activeSelf);
    }
}

using Model;
using ZANTO.Data;
using ZANTO.Store;
using static Zanto.Game.Tests.Store.Chests.ChestStage;

namespace Zanto.Game.Tests.Store.Chests;

/// <summary>Several chests opened at once in the chest-opening window: what is merged, what is shown, what is only granted.</summary>
public class ChestWindowTests
{
    [Fact]
    public void TwoChestsMergeIntoTheFirstOpeningsCapsAndCarsAndTheRestIsGrantedUnshown()
    {
        using var stage = new ChestStage((0, CardRarity.D, 1, true, true), (1, CardRarity.D, 1, true, true), (2, CardRarity.D, 1, true, true));
        var window = ChestOpenWindowLayout.Create(null);
        stage.World.Scope.Host.Frame();
        // Each chest: 100 caps, 5 coupons, 4 cards over two cars. The first splits 2 + 2 to cars 0 and 1,
        // the second 1 + 3 to cars 2 and 0.
        stage.Script(1, 0.5f, 0, 0.5f, 0, 0, 0.5f, 2, 0.5f, 0);
        window.chest = new CustomChestSetup(new ChestModel.CustomChestModel
        {
            chestId = "c", sprites = ["chest_card_icon", "chest_card_big"], minSC = 100, maxSC = 100, minHC = 5, maxHC = 5,
            cardIds = [0, 1, 2], minCards = 4, maxCards = 4, uniqueCards = 2,
        });
        window.Init(2);
        Assert.Equal("caps 200, coupons 5, card 0 x5, card 1 x2, card 2 x1", Describe(window.rewards));
        Assert.Equal("5", window.cardCounterTextField.text);
        Assert.Equal(200, stage.World.Scores.currentMoney);
        Assert.Equal(10, stage.World.Scores.currentPostcards);
        Assert.Equal([5, 2, 1], stage.World.Cards.cards.Select(c => c.cardsAmount));
        // The second chest's caps, coupons and car 0 widgets wait unshown in the container until the window clears it.
        Assert.Equal(8, window.rewardsContainerObject.childCount);
        window.SkipToSummary();
        window.ClearContent();
        stage.World.Scope.Host.Frame();
        Assert.Equal(0, window.rewardsContainerObject.childCount);
        Assert.Equal(0, window.summaryContainerObject.childCount);
        Assert.Equal(200, stage.World.Scores.currentMoney);
    }
}

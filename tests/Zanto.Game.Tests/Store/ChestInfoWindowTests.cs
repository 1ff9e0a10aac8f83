/*
 * Checks the texts of the chest info window. DropDescription turns the expected cards of the
 * smallest and largest chest into a chance or a range, and UpdateContent joins the optional extra
 * text, the caps, the class lines and a closing note. Both tests initialise a ModelStage first.
 */
using Zanto.Game.Tests.Data;
using ZANTO.Data;
using ZANTO.Store;

namespace Zanto.Game.Tests.Store;

public class ChestInfoWindowTests
{
    /// <summary>
    /// Below one card the value reads as a percentage, 0.25 giving 25%. From one card on, the low
    /// end rounds down and the high end up, so 1.5 to 3.2 becomes 1 - 4, while whole numbers stay
    /// as they are.
    /// </summary>
    [Theory]
    // rarity, expected cards in the smallest and the largest chest -> the line
    [InlineData(CardRarity.S, 0.25f, 0.5f, "25% - 50% chance")]
    [InlineData(CardRarity.S, 0.00125f, 0.5f, "0.125% - 50% chance")]
    [InlineData(CardRarity.C, 1.5f, 3.2f, "1 - 4 cards")]
    [InlineData(CardRarity.B, 0.5f, 2.4f, "50% chance, up to 3 cards")]
    [InlineData(CardRarity.S, 1f, 2f, "1 - 2 cards")]
    public void EachRarityShowsItsCardsOrItsChance(CardRarity rarity, float lo, float hi, string line)
    {
        using var stage = new ModelStage();
        stage.Init();
        Assert.Equal(line, ChestInfoWindow.DropDescription(rarity, lo, hi));
    }

    [Theory]
    [InlineData("", "", "GOLD CHEST", "Every chest holds caps and car cards.")]
    [InlineData("A GIFT", "chestinfo.additional.daily", "A GIFT", "A new free chest waits for you every day.\n\nEvery chest holds caps and car cards.")]
    public void TheTitleFallsBackToTheChestsNameAndExtraTextLeadsTheDescription(string title, string extra, string shownTitle, string opening)
    {
        using var stage = new ModelStage();
        stage.Init();
        var window = ChestInfoWindowLayout.Create(null);
        window.UpdateContent(ChestRarity.GOLD, title, extra);
        Assert.Equal(shownTitle, window.titleText.text.ToUpperInvariant());
        Assert.StartsWith(opening + "\n\n\nCaps: ", window.descriptionText.text);
        Assert.Contains("\nC class: ", window.descriptionText.text);
        Assert.EndsWith("\n\nCards you don't own yet come up more often in bigger chests.", window.descriptionText.text);
        Assert.Equal(1, window.chestImage.transform.childCount);
    }
}

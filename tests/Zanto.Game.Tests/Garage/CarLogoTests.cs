/*
 * Checks how car names are folded for drawing and that the built-in cards carry readable, shared
 * badges. The second test judges the badge by its pixels: a corner sample gives the background
 * colour, and a count of dark pixels shows that a name was drawn.
 */
using Zanto.Engine;
using Zanto.Engine.Render;
using ZANTO.Content.Cars;
using ZANTO.Data;
using ZANTO.Garage;

namespace Zanto.Game.Tests.Garage;

/// <summary>Each car's name badge.</summary>
public class CarLogoTests
{
    [Theory]
    [InlineData("The Cook", "THE COOK")]
    [InlineData("Škoda Été", "SKODA ETE")]
    [InlineData("Gniotsia Militsiya", "GNIOTSIA MILITSIYA")]
    public void ANameIsDrawnInCapitalsWithoutItsAccents(string name, string drawn) => Assert.Equal(drawn, CarLogos.Fold(name));

    [Fact]
    public void EveryCardCarriesItsNameOnABadgeOfItsRaritysColour()
    {
        var cards = CarSetups.BuiltInCards();
        foreach (var card in cards)
        {
            var logo = card.carSetup.carLogo ?? throw new Xunit.Sdk.XunitException("car " + card.carSetup.carID + " has no logo");
            var texture = (Texture2D)logo.texture;
            Assert.Equal(card.cardRarity.Color(), texture.GetPixel(2, 2));
            int inked = 0;
            // Dark pixels count as ink, whatever their blue value. More than 9 are needed per
            // character other than a space, so THE COOK, with 7 letters, needs more than 63.
            foreach (var pixel in texture.GetPixels32()) if (pixel.r < 40 && pixel.g < 40) inked++;
            Assert.True(inked > CarLogos.Fold(card.carSetup.carName).Replace(" ", "").Length * 9, "car " + card.carSetup.carID + "'s name is not drawn");
        }
        // One badge per name and rarity, drawn once.
        Assert.Equal(cards.Select(c => (c.carSetup.carName, c.cardRarity)).Distinct().Count(), cards.Select(c => c.carSetup.carLogo).Distinct().Count());
        // A second call for the cards must return the same logo object, not an equal copy.
        Assert.Same(cards[5].carSetup.carLogo, CarSetups.BuiltInCards()[5].carSetup.carLogo);
    }
}

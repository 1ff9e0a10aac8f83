/*
 * Pins the colour that Colors gives for each card rarity, including the fallback for numbers
 * outside the named range, and the flash colours of two button styles.
 */
using Zanto.Engine;
using ZANTO.Data;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Shell;

public class PaletteTests
{
    /// <summary>
    /// The cast lets through numbers on both sides of the range; each must give the D colour
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(5)]
    public void RarityColoursOutsideCToSAreTheDColour(int rarity) =>
        Assert.Equal(new Color(0.286f, 0.568f, 0.29f, 1f), Colors.GetRarityColor((CardRarity)rarity));

    [Theory]
    [InlineData(CardRarity.C, 0.333f, 0.619f, 0.705f)]
    [InlineData(CardRarity.B, 0.952f, 0.603f, 0.219f)]
    [InlineData(CardRarity.A, 0.941f, 0.356f, 0.278f)]
    [InlineData(CardRarity.S, 0.478f, 0.38f, 0.764f)]
    public void RarityColoursMatchTheirButtonStyle(CardRarity rarity, float r, float g, float b)
    {
        Assert.Equal(new Color(r, g, b), Colors.GetRarityColor(rarity));
        // A style may have no flash at all, so code that reads Flash must allow for null.
        Assert.Null(Colors.Buttons.White.Flash);
        Assert.Equal(new Color(0.996f, 0.929f, 0.627f), Colors.Buttons.Yellow.Flash);
    }
}

using Zanto.Engine.UI;
using ZANTO.Data;

namespace ZANTO.Garage;

public partial class GarageWindow
{
    /// <summary>The card background picture of unlocked cards, by rarity D to S; the strip tints its cards instead, so none is set yet.</summary>
    public Sprite?[] cardBackgrounds = new Sprite?[5];

    /// <summary>The card background of unlocked cards of that rarity.</summary>
    public Sprite? GetCardBackground(CardRarity rarity) =>
        (int)rarity >= 0 && (int)rarity < cardBackgrounds.Length ? cardBackgrounds[(int)rarity] : null;
}

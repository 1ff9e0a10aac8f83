using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

namespace ZANTO.Online;

/// <summary>The avatar purchase box's content: the price, the question and the avatar's picture.</summary>
public class BuyCharBox : Behaviour
{
    public Label? priceBig, buyQuestion;
    public RawImage? avatarImage;

    public void SetPrice(int price, Texture2D? picture)
    {
        var amount = price.ToString(CultureInfo.InvariantCulture);
        if (priceBig != null) priceBig.text = amount;
        if (buyQuestion != null) buyQuestion.text = "Do you want to buy this\navatar for " + amount + " postcards?";
        if (avatarImage != null) avatarImage.texture = picture;
    }
}

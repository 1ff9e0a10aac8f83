using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.UI;

namespace ZANTO.Online;

/// <summary>The avatar purchase box's content: the price, the question and the avatar's picture.</summary>
public class BuyCharBox : PriceQuestionBox
{
    public RawImage? avatarImage;

    protected override string Item => "avatar";
    protected override string Currency => "postcards";

    public void SetPrice(int price, Texture2D? picture)
    {
        SetPrice(price);
        if (avatarImage != null) avatarImage.texture = picture;
    }
}

using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Translations;
using ZANTO.UI.Bars;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>The not-enough-currency box on a dialog panel: its title, the currency's token, what the player has and the price.</summary>
public static class LowMoneyBoxLayout
{
    static readonly Vector2 TopMiddle = new(0.5f, 1f);

    /// <summary>The box on the panel; the title line shows its description.</summary>
    public static LowMoneyBox Fill(GameObject holder, GameObject panel)
    {
        var box = holder.AddComponent<LowMoneyBox>();
        // The description runs to two lines, so it takes the body size wherever the box stands.
        box.description = UIFactory.Title(panel, "");
        box.description.fontSize = UIStyle.BodySize;
        box.postsImg = Token(panel, BarParts.Coupons);
        box.capsImg = Token(panel, BarParts.Caps);
        UIFactory.Text("OwnedCaption", panel, TopMiddle, new Vector2(-120, -200), new Vector2(300, 60), "YOU HAVE", UIStyle.SmallSize, UIStyle.Body).Id("lowsc.owned");
        box.moneyOwned = UIFactory.Text("Owned", panel, TopMiddle, new Vector2(-120, -260), new Vector2(300, 70), "0", UIStyle.TitleSize, UIStyle.Title);
        UIFactory.Text("PriceCaption", panel, TopMiddle, new Vector2(200, -200), new Vector2(300, 60), "PRICE", UIStyle.SmallSize, UIStyle.Body).Id("lowsc.price");
        box.priceToPay = UIFactory.Text("Price", panel, TopMiddle, new Vector2(200, -260), new Vector2(300, 70), "0", UIStyle.TitleSize, UIStyle.Title);
        return box;
    }

    static GameObject Token(GameObject panel, Color color)
    {
        var token = UIFactory.Element("Currency", panel, TopMiddle, new Vector2(-330, -230), new Vector2(80, 80));
        UIFactory.Fill(token, color, catchesPointer: false);
        return token;
    }
}

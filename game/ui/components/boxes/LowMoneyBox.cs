/*
 * ShowInf fills the whole box for one currency, chosen by `caps`. The amounts are a snapshot, so a
 * later change of balance shows only after another call.
 */
using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;

namespace ZANTO.UI;

/// <summary>The not-enough-currency box's content: what the player owns, the full price and which currency is short.</summary>
public class LowMoneyBox : Behaviour
{
    public const string DescriptionId = "lowsc.description", CapsId = "lowsc.caps", CouponsId = "lowsc.coupons";

    public GameObject? capsImg, postsImg;
    public Label? moneyOwned, priceToPay, description;

    public void ShowInf(int price, bool caps)
    {
        var scores = ScoresManager.Instance;
        // Without a ScoresManager the owned amount reads 0.
        if (moneyOwned != null) moneyOwned.text = (caps ? scores?.currentMoney ?? 0 : scores?.currentPostcards ?? 0).ToString(CultureInfo.InvariantCulture);
        if (priceToPay != null) priceToPay.text = price.ToString(CultureInfo.InvariantCulture);
        // The currency's name is translated separately and put in place of the {currency} mark, so
        // each translation decides where it stands.
        if (description != null) description.text = GameTexts.Of(DescriptionId).Replace("{currency}", GameTexts.Of(caps ? CapsId : CouponsId));
        capsImg?.SetActive(caps);
        postsImg?.SetActive(!caps);
    }
}

using System.Globalization;
using Zanto.Engine.UI;
using ZANTO.Translations;

/// <summary>The look dialog's box: the price, the question and the garage value with the look.</summary>
public class BuyCoolBox : ZANTO.Garage.GarageValueBox
{
    public const string DescriptionId = "buycoolness.description";

    public Label? priceBig, buyQuestion;

    public void SetCoolnessInfo(ZANTO.Garage.CardSetup card, int price)
    {
        ShowValues(ZANTO.Garage.GarageValueManager.Instance?.GetGarageValueNewCoolness(card) ?? 0);
        string p = price.ToString(CultureInfo.InvariantCulture);
        Set(priceBig, p);
        Set(buyQuestion, GameTexts.Of(DescriptionId).Replace("{price}", p));
    }
}

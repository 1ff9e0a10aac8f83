using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI;

/// <summary>A purchase box's big price and its question, "Do you want to buy this", then the thing, the price and the currency.</summary>
public abstract class PriceQuestionBox : Behaviour
{
    public Label? priceBig, buyQuestion;

    /// <summary>What is bought, as the question names it ("car").</summary>
    protected abstract string Item { get; }

    /// <summary>What it is paid in ("caps").</summary>
    protected abstract string Currency { get; }

    public void SetPrice(int price)
    {
        var amount = price.ToString(CultureInfo.InvariantCulture);
        if (priceBig != null) priceBig.text = amount;
        if (buyQuestion != null) buyQuestion.text = "Do you want to buy this\n" + Item + " for " + amount + " " + Currency + "?";
    }
}

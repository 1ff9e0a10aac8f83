using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Garage;

/// <summary>Shows the garage value on the top bar, or the gain of a purchase or upgrade beside cards, offers and dialogs.</summary>
public class GarageValueBadge : Behaviour
{
    public Label? valueText;

    /// <summary>The total, "{0}%".</summary>
    public void ShowGarageValue() => Show("{0}%", GarageValueManager.Instance?.GarageValue ?? 0);

    /// <summary>The gain of unlocking the card.</summary>
    public void ShowNewCardValue(CardSetup card) => Show("+{0}%", GarageValueManager.Instance?.GetGarageValueNewCard(card) ?? 0);

    /// <summary>The gain of one more look.</summary>
    public void ShowNewCoolnessValue(CardSetup card) => Show("+{0}%", GarageValueManager.Instance?.GetGarageValueNewCoolness(card) ?? 0);

    /// <summary>The gain of the card's next upgrade.</summary>
    public void ShowNextUpgradeValue(CardSetup card) => Show("+{0}%", GarageValueManager.Instance?.GetGarageValueNextUpgrade(card) ?? 0);

    void Show(string format, int value)
    {
        if (valueText != null) valueText.text = string.Format(CultureInfo.InvariantCulture, format, value);
    }
}

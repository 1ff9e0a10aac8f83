using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Garage;

/// <summary>The part every garage dialog's box shares: the garage value now and after the purchase.</summary>
public abstract class GarageValueBox : Behaviour
{
    public Label? garageValueBefore, garageValueAfter;

    protected static int GarageValue => GarageValueManager.Instance?.GarageValue ?? 0;

    protected void ShowValues(int gain)
    {
        Set(garageValueBefore, Percent(GarageValue));
        Set(garageValueAfter, Percent(GarageValue + gain));
    }

    static string Percent(int value) => string.Format(CultureInfo.InvariantCulture, "{0}%", value);

    protected static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}

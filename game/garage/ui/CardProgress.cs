using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Garage;

/// <summary>
/// A card tile's upgrade corner: the upgrade button (this object) when the card can go up a
/// level, else the duplicates bar with "held/needed", or a full bar reading "MAX".
/// </summary>
public class CardProgress : Behaviour
{
    public Button? upgradeButton;
    public Slider? cardProgressBar;
    public Label? cardProgressText;

    /// <summary>Set once the card reached its last level; never cleared.</summary>
    public bool isMaxLevel;

    public void SetProgress(int cardsAmount, int cardsMax)
    {
        gameObject.SetActive(false);
        ShowBar(cardsMax, cardsAmount, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cardsAmount, cardsMax));
    }

    public void Upgradeable()
    {
        gameObject.SetActive(true);
        cardProgressBar?.gameObject.SetActive(false);
    }

    public void MaxLevel()
    {
        isMaxLevel = true;
        gameObject.SetActive(false);
        ShowBar(1, 1, "MAX");
    }

    /// <summary>The button answers only on a focused card below its last level.</summary>
    public void UpgradeButton(bool active)
    {
        if (upgradeButton != null) upgradeButton.interactable = active && !isMaxLevel;
    }

    void ShowBar(float max, float value, string text)
    {
        if (cardProgressBar != null)
        {
            cardProgressBar.gameObject.SetActive(true);
            cardProgressBar.minValue = 0;
            cardProgressBar.maxValue = max;
            cardProgressBar.SetValueWithoutNotify(value);
        }
        if (cardProgressText != null) cardProgressText.text = text;
    }
}

/*
 * Fills a car-look reward's card from the car's card setup, which Init looks up by carID, so carID
 * must be set before Init runs.
 */
using System.Globalization;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>A car look from a chest, with its car when the player had none: the car's picture in the new look.</summary>
public class CoolnessReward : ChestReward
{
    public int carID;
    public int coolnessID;
    public CardSetup? cardSetup;
    public Label? cardRarityTextField;
    public Label? cardNumberTextField;
    public RawImage? carRender;
    public ChestCarPreview? carRenderer;
    public Image? carLogo;

    /// <summary>
    /// A look has no running balance to add to, so the total is zero.
    /// </summary>
    public override int GetCurrentValueFromPlayer() => 0;

    public override void Init()
    {
        base.Init();
        cardSetup = CardManager.Instance?.GetCardSetupByIndex(carID);
        // Without a card manager or a matching card, the remaining fields keep their template
        // state.
        if (cardSetup is not { } card) return;
        if (cardRarityTextField != null)
        {
            cardRarityTextField.text = card.cardRarity.ToString();
            cardRarityTextField.color = Colors.GetRarityColor(card.cardRarity);
        }
        // Car ids count from zero, so car 0 is shown as "# 1".
        if (cardNumberTextField != null) cardNumberTextField.text = string.Format(CultureInfo.InvariantCulture, "# {0}", carID + 1);
        if (carLogo != null)
        {
            carLogo.sprite = card.carSetup.carLogo;
            carLogo.gameObject.SetActive(carLogo.sprite != null);
        }
        carRenderer?.Show(card, carRender);
    }
}

/*
 * Draws a car's cards against an upgrade requirement, as a status text and a bar. Init grants the
 * cards first through the base class, so cardsAmount is taken to include them already, and the
 * earlier count is found by subtracting rewardAmount. Init also sets cardSetup and required, which
 * the later calls depend on: IncreaseDisplayedValueBy steps the count up, and
 * SetDisplayedFinalValue or a tap jumps to the end. They draw through SetBar and ShowStatus.
 */
using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Translations;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>
/// Cards of one car from a chest: the car's picture, rarity, number and level, and a bar of the
/// cards held against those the next upgrade needs, counting from before the chest to after it.
/// </summary>
public class CardReward : ChestReward
{
    public int carID;
    public Image? carBackground;
    public GameObject? newBadge;
    public GarageValueBadge? garageValueBadge;
    public RawImage? carRender;
    public ChestCarPreview? carRenderer;
    public RectTransform? progressBar;
    public Image? progressBarImage;
    public Label? cardRarityTextField;
    public Label? cardNumberTextField;
    public Label? cardLevelTextField;
    public Label? rewardAmountTextField;
    public Label? cardsStatusTextField;
    public Image? carLogo;
    public Label? cardRarityDescriptionTextField;
    public Color inactiveUpdateColor = new(0.45f, 0.5f, 0.62f);
    public Color activeUpdateColor = new(0.3f, 0.85f, 0.35f);
    public GameObject? activeUpdateGlow;
    public Transform? targetTransform;
    public CardSetup? cardSetup;
    public float progressBarWidth = 208;
    public float progressBarHeight = 35;

    /// <summary>
    /// Cards needed for the next upgrade at the level read in Init; it is not worked out again
    /// later, and stays 0 when no card is found.
    /// </summary>
    int required;
    /// <summary>
    /// The count last written to rewardValueTextField; starting at -1 lets a first count of 0
    /// through.
    /// </summary>
    int shownCards = -1;

    public override int GetCurrentValueFromPlayer() => cardSetup?.cardsAmount ?? 0;

    public override void Init()
    {
        base.Init();
        cardSetup = CardManager.Instance?.GetCardSetupByIndex(carID);
        if (cardSetup is not { } card) return;
        if (rewardAmountTextField != null)
        {
            rewardAmountTextField.text = string.Format(CultureInfo.InvariantCulture, "x{0}", rewardAmount);
            rewardAmountTextField.color = Colors.Buttons.Yellow.Flash ?? rewardAmountTextField.color;
        }
        // The manager can't be null here, because the card came from it.
        required = CardManager.Instance!.GetRequiredCardsAmount(card.cardRarity, card.cardLevel);
        var rarityColor = Colors.GetRarityColor(card.cardRarity);
        SetText(cardRarityTextField, card.cardRarity.ToString(), rarityColor);
        SetText(cardNumberTextField, string.Format(CultureInfo.InvariantCulture, "# {0}", carID + 1), null);
        SetText(cardLevelTextField, string.Format(CultureInfo.InvariantCulture, "Lvl {0}", card.cardLevel), null);
        ShowStatus(cardsStatusTextField, card.cardsAmount - rewardAmount);
        newBadge?.SetActive(card.isNew);
        garageValueBadge?.gameObject.SetActive(card.isNew);
        if (card.isNew) garageValueBadge?.ShowNewCardValue(card);
        if (carLogo != null)
        {
            carLogo.sprite = card.carSetup.carLogo;
            carLogo.gameObject.SetActive(carLogo.sprite != null);
        }
        // Without a manager the key itself is shown; it holds no {rarity}, so the replacement
        // changes nothing.
        var description = TranslationsManager.Instance?.GetTranslation("chestopen.cardrarity") ?? "chestopen.cardrarity";
        SetText(cardRarityDescriptionTextField, description.Replace("{rarity}", card.cardRarity.ToString(), StringComparison.Ordinal), rarityColor);
        SetBar(card.cardsAmount - rewardAmount);
        carRenderer?.Show(card, carRender);
    }

    public override void IncreaseDisplayedValueBy(int step)
    {
        // Without this label neither the bar nor tempStoredValue moves.
        if (rewardValueTextField == null) return;
        // Holding 8 after a reward of 5, calls with a step of 1 show 3, 4, 5, 6 and 7, as the step
        // is added only after drawing; SetDisplayedFinalValue brings the 8.
        int n = GetCurrentValueFromPlayer() + tempStoredValue - rewardAmount;
        SetBar(n);
        ShowStatus(rewardValueTextField, n);
        tempStoredValue += step;
    }

    public override void SetDisplayedFinalValue()
    {
        if (rewardValueTextField == null) return;
        SetBar(GetCurrentValueFromPlayer());
        ShowStatus(rewardValueTextField, GetCurrentValueFromPlayer());
    }

    /// <summary>A tap on the card: the status and the bar jump to the cards held now, and the description moves to its place.</summary>
    public void OnClickEvent()
    {
        ShowStatus(cardsStatusTextField, GetCurrentValueFromPlayer());
        SetBar(GetCurrentValueFromPlayer());
        if (descriptionObject != null && targetTransform != null) descriptionObject.transform.position = targetTransform.position;
    }

    /// <summary>The bar's width for a card count: full at the upgrade requirement (a requirement of 0 is full).</summary>
    public float BarWidth(int cards) =>
        required <= 0 ? progressBarWidth : Math.Clamp(progressBarWidth * cards / required, 0f, progressBarWidth);

    /// <summary>
    /// At a width of 208 with 20 cards required, 5 cards give 52; 20 or more give 208, which counts
    /// as full and switches on the active colour and the glow.
    /// </summary>
    void SetBar(int cards)
    {
        float width = BarWidth(cards);
        bool full = width >= progressBarWidth;
        if (progressBar != null) progressBar.sizeDelta = new Vector2(width, progressBarHeight);
        if (progressBarImage != null) progressBarImage.color = full ? activeUpdateColor : inactiveUpdateColor;
        if (activeUpdateGlow != null && activeUpdateGlow.activeSelf != full) activeUpdateGlow.SetActive(full);
    }

    void ShowStatus(Label? label, int cards)
    {
        // Only the count-up label skips a repeated count. The separate cardsStatusTextField is
        // written on each call, since shownCards doesn't follow it.
        if (label == null || cards == shownCards && label == rewardValueTextField) return;
        if (label == rewardValueTextField) shownCards = cards;
        label.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cards, required);
    }

    /// <summary>
    /// A null colour keeps the label's own.
    /// </summary>
    static void SetText(Label? label, string text, Color? color)
    {
        if (label == null) return;
        label.text = text;
        if (color is { } c) label.color = c;
    }
}

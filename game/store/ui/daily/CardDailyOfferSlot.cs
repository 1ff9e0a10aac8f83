/*
 * Shows one car card for sale on a daily tile and carries out its purchase. Init takes the day's
 * item, finds its card and refreshes the preview, background, rank, progress and badges; OnClaim
 * takes the price, grants the cards and refreshes what the grant can change. The card found by
 * Init is kept in cardSetup and is what OnClaim later grants. The view references are set from
 * outside when the tile is built, and a missing one just leaves that part out.
 */
using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>A daily-offer tile selling cards of one car for caps, with the car's preview, its rank and its card progress.</summary>
public class CardDailyOfferSlot : DailyOfferSlot
{
    public const int PreviewSize = 256;
    /// <summary>How far apart the tiles' preview stages stand in the world.</summary>
    public const float PreviewSpacing = 10f;

    public RawImage? carRender;
    public Label? cardRank, cardProgressText, upgradeableProgressText;
    public Image? cardBackground;
    public GameObject? selectedIcon, newBadge, upgradeableProgress;
    public Slider? cardProgressBar;
    public GarageValueBadge? garageValueBadge;
    public Transform? renderersHolder;
    /// <summary>
    /// Must name a template that carries a CarRenderer, or the first preview throws.
    /// </summary>
    public string rendererTemplate = CarRenderer.TemplateName;
    public CardSetup? cardSetup;
    public CarRenderer? carRenderer;

    public override void Init(DailyOffersManager.ItemResult item, int index)
    {
        base.Init(item, index);
        // The base call comes first because IsClaimable is read right after it. A negative id, an
        // offer that cannot be claimed or an unknown card leaves the card view untouched.
        if (item.id < 0 || !IsClaimable) return;
        cardSetup = CardManager.Instance?.GetCardSetupByIndex(item.id);
        if (cardSetup == null) return;
        ShowPreview(cardSetup);
        if (cardBackground != null)
        {
            // The sprite stays null when there is no garage window or it has no picture for this
            // rarity; the background and rank colours both depend on that, so it is set first.
            cardBackground.sprite = GarageWindow.Get()?.GetCardBackground(cardSetup.cardRarity);
            // Without a picture the rarity's colour stands for it.
            cardBackground.color = cardBackground.sprite != null ? Color.White : cardSetup.cardRarity.Color();
        }
        if (cardRank != null)
        {
            cardRank.text = cardSetup.cardRarity.ToString();
            // On the rarity's own colour, standing for a missing picture, the letter is white.
            cardRank.color = cardBackground?.sprite == null ? Color.White : cardSetup.cardRarity.Color();
        }
        ShowProgress(cardSetup);
        // cardSetup is not null here, so with no card manager or no equipped card the mark is
        // simply hidden.
        selectedIcon?.SetActive(cardSetup == CardManager.Instance?.equippedCardSetup);
        ShowLockedBadges(cardSetup);
    }

    void ShowPreview(CardSetup card)
    {
        if (renderersHolder == null) return;
        // The stage and texture are made once and reused for later cards. The new stage is already
        // counted among the holder's children, so the first stands at -10, the second at -20 and
        // so on.
        if (carRenderer == null)
        {
            var texture = new RenderTexture(PreviewSize, PreviewSize, 16);
            carRenderer = Templates.Instantiate(rendererTemplate, renderersHolder).GetComponent<CarRenderer>()
                ?? throw new InvalidOperationException("The template " + rendererTemplate + " has no car renderer");
            // Each tile's stage stands apart from the others, so no camera films a neighbour's car.
            carRenderer.transform.localPosition += new Vector3(-PreviewSpacing * renderersHolder.childCount, 0, 0);
            carRenderer.SetRenderTexture(texture, card.carSetup.carName);
        }
        carRenderer.Setup(card);
        carRenderer.gameObject.SetActive(true);
        if (carRender != null) carRender.texture = carRenderer.renderTexture;
    }

    /// <summary>
    /// CanUpgrade, not the two numbers, decides which strip shows. With 3 cards of 10 and no
    /// upgrade ready, the text is "3/10" and the bar is filled to 3 of 10.
    /// </summary>
    void ShowProgress(CardSetup card)
    {
        int owned = card.cardsAmount, required = card.CardsRequiredForNextLevel();
        var text = owned.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
        bool upgradeable = card.CanUpgrade();
        upgradeableProgress?.SetActive(upgradeable);
        cardProgressBar?.gameObject.SetActive(!upgradeable);
        if (upgradeable)
        {
            if (upgradeableProgressText != null) upgradeableProgressText.text = text;
            return;
        }
        if (cardProgressBar != null)
        {
            // The maximum goes first, so that the value is not held to the previous card's limit.
            cardProgressBar.maxValue = required;
            cardProgressBar.value = owned;
        }
        if (cardProgressText != null) cardProgressText.text = text;
    }

    /// <summary>
    /// Both badges belong to cards not yet unlocked, and the value is worked out only while its
    /// badge shows.
    /// </summary>
    void ShowLockedBadges(CardSetup card)
    {
        bool locked = !card.isUnlocked;
        newBadge?.SetActive(locked);
        garageValueBadge?.gameObject.SetActive(locked);
        if (locked) garageValueBadge?.ShowNewCardValue(card);
    }

    public override void OnClaim(bool claimed)
    {
        // The outcome is recorded in either case; without a successful claim or a card, nothing is
        // charged or granted.
        StoreClaimed(claimed);
        if (!claimed || cardSetup is not { } card) return;
        CurrencyAttractorManager.Instance?.AddCardsAnimate(itemResult.amount, GrantPosition);
        // The price is taken by adding a negative amount.
        ScoresManager.Instance?.AddMoney(-itemResult.TotalPrice, Vector3.Zero);
        card.AddCards(itemResult.amount);
        // Saved after the cards are added, so the stored data includes them.
        CardManager.Instance?.SaveCardsData();
        // The added cards may change the progress or the locked state, so both are redrawn before
        // the garage value is refreshed.
        ShowProgress(card);
        ShowLockedBadges(card);
        GarageValueManager.Instance?.RefreshValue();
    }
}

using System.Globalization;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>
/// A store tile of one special offer: its header with the promotion badge, background, content
/// rows, old and new price with the currency, and the time left. Once the offer's key is among
/// the bought ones it shows claimed; a look offer whose every look is owned is not for sale.
/// </summary>
public class SpecialOfferStoreSlot : StoreSlot
{
    public GameObject? topBar, valueObject, topBarNoDesc, valueObjectNoDesc, rewardsParent;
    public Label? title, description, valueText, titleNoDesc, valueTextNoDesc;
    public Image? backgroundImage, image, currencyImage;

    /// <summary>Makes one content row under the given parent.</summary>
    public Func<GameObject, StoreSlotReward>? rewardPrefab;
    public Label? oldPriceText, newPriceText, timeLeftText;
    public Sprite? hcCurrencySprite, scCurrencySprite;

    /// <summary>The drawn caps and postcards icons shown beside the currency sprite.</summary>
    public GameObject? scCurrencyPicture, hcCurrencyPicture;

    /// <summary>The offer shown; none until configured.</summary>
    public SpecialOfferProductDefinition? ProductDefinition => productDefinition as SpecialOfferProductDefinition;

    public virtual void ApplyConfig(SpecialOfferProductDefinition? offer)
    {
        if (offer != null) productDefinition = offer;
        Refresh();
    }

    public virtual void Refresh()
    {
        if (ProductDefinition is not { } offer) return;
        var badge = Header(offer.GetName(), offer.GetDescription());
        ShowBadge(badge, offer);
        if (backgroundImage != null)
        {
            backgroundImage.sprite = offer.background;
            // Without a picture the tile keeps its plain plate.
            backgroundImage.color = offer.background != null ? Zanto.Engine.Color.White : ZANTO.UI.Style.UIStyle.Secondary;
        }
        SetupRewards();
        bool caps = offer.paymentInfo.type == PaymentType.SC;
        if (currencyImage != null)
        {
            currencyImage.gameObject.SetActive(true);
            currencyImage.sprite = caps ? scCurrencySprite : hcCurrencySprite;
        }
        scCurrencyPicture?.SetActive(caps);
        hcCurrencyPicture?.SetActive(!caps);
        if (newPriceText != null) newPriceText.text = offer.GetLocalizedPrice();
        if (offer.promoInfo.type == PromoType.OFF)
        {
            // As the offers have it: an OFF offer priced 0 in postcards keeps the time left it showed.
            if (offer.paymentInfo.promoHCValue == 0) return;
            if (oldPriceText != null)
            {
                oldPriceText.gameObject.SetActive(true);
                oldPriceText.text = offer.GetBasePriceText();
            }
            if (newPriceText != null) newPriceText.text = offer.GetLocalizedPrice();
        }
        else oldPriceText?.gameObject.SetActive(false);
        if (timeLeftText != null) UpdateTimer(timeLeftText, offer.durationInfo.RemainingSeconds, "");
        CheckAvailability().Forget("[StoreSlot]");
    }

    /// <summary>Shows the header with or without a description and answers its badge.</summary>
    protected (GameObject? badge, Label? text) Header(string name, string descriptionText)
    {
        bool withDescription = !string.IsNullOrEmpty(descriptionText);
        topBar?.SetActive(withDescription);
        topBarNoDesc?.SetActive(!withDescription);
        if (withDescription)
        {
            if (title != null) title.text = name;
            if (description != null) description.text = descriptionText;
            return (valueObject, valueText);
        }
        if (titleNoDesc != null) titleNoDesc.text = name;
        return (valueObjectNoDesc, valueTextNoDesc);
    }

    protected void ShowBadge((GameObject? badge, Label? text) pair, SpecialOfferProductDefinition offer)
    {
        pair.badge?.SetActive(offer.promoInfo.type is PromoType.OFF or PromoType.EXTRA or PromoType.VALUE);
        if (pair.text != null) pair.text.text = PromoText();
    }

    public string PromoText()
    {
        if (ProductDefinition is not { } offer) return "";
        var value = offer.promoInfo.value.ToString(CultureInfo.InvariantCulture);
        return offer.promoInfo.type switch
        {
            PromoType.OFF => "-" + value + "% OFF",
            PromoType.EXTRA => value + "% EXTRA",
            PromoType.VALUE => value + "x VALUE",
            _ => "",
        };
    }

    /// <summary>Writes the time left after the context and a space: the largest units, down to the first that is zero.</summary>
    public static void UpdateTimer(Label label, float seconds, string context) => label.text = context + " " + TimerText(seconds);

    public static string TimerText(float seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        var inv = CultureInfo.InvariantCulture;
        if (t.Days >= 1)
        {
            var text = string.Format(inv, "{0}d {1}h", t.Days, t.Hours);
            if (t.Hours == 0)
            {
                text += string.Format(inv, " {0}m", t.Minutes);
                if (t.Minutes == 0) text += string.Format(inv, " {0}s", t.Seconds);
            }
            return text;
        }
        if (t.Hours >= 1)
        {
            var text = string.Format(inv, "{0}h {1}m", t.Hours, t.Minutes);
            return t.Minutes == 0 ? text + string.Format(inv, " {0}s", t.Seconds) : text;
        }
        if (t.Minutes >= 1) return string.Format(inv, "{0}m {1}s", t.Minutes, t.Seconds);
        if (t.Seconds >= 1) return string.Format(inv, "{0}s", t.Seconds);
        return "now";
    }

    /// <summary>One row per caps or postcards entry, four for a chest (its B, A and S odds and card range), one per look's cards.</summary>
    public void SetupRewards()
    {
        if (rewardsParent == null || rewardPrefab == null || ProductDefinition is not { } offer) return;
        var rows = rewardsParent.transform;
        for (int i = rows.childCount - 1; i >= 0; i--)
        {
            var child = rows.GetChild(i).gameObject;
            child.transform.SetParent(null, false);
            Destroy(child);
        }
        foreach (var reward in offer.rewardsInfo)
        {
            switch (reward.reward)
            {
                case Reward.SC:
                    rewardPrefab(rewardsParent).ShowCurrency(false, reward.amount);
                    break;
                case Reward.HC:
                    rewardPrefab(rewardsParent).ShowCurrency(true, reward.amount);
                    break;
                case Reward.CHEST:
                    ChestRows();
                    break;
            }
        }
        foreach (var look in offer.coolnessesInfo)
        {
            var card = look.cardSetup is { } c ? CardManager.Instance?.GetCardSetupByIndex(c.CarID()) ?? c : null;
            if (card != null) rewardPrefab(rewardsParent).ShowCards(card.cardRarity, look.cardAmount);
        }
    }

    void ChestRows()
    {
        if (ChestsManager.Instance?.GetChestByRarity(ChestRarity.SUPERB).Model is not { } chest) return;
        foreach (var rarity in (ReadOnlySpan<CardRarity>)[CardRarity.B, CardRarity.A, CardRarity.S])
        {
            float percent = MathF.Min(100f, 100f * chest.GetCardRarityDropChance(rarity, chest.maxCards));
            rewardPrefab!(rewardsParent!).ShowCardsCustom(rarity, percent.ToString("0.#", CultureInfo.InvariantCulture) + "%");
        }
        rewardPrefab!(rewardsParent!).ShowCardsCustom(null, string.Format(CultureInfo.InvariantCulture, "x{0}-{1}", chest.minCards, chest.maxCards));
    }

    public override Task CheckAvailability()
    {
        if (ProductDefinition is not { } offer) return Task.CompletedTask;
        isPurchasable = StoreManager.Instance?.purchasedSpecialOffersKeys.Contains(offer.GetSaveKey(false)) != true;
        // A look offer whose every look is already owned would take the price and grant nothing.
        bool nothingLeft = isPurchasable && offer.GetOfferType() is OfferType.COOLNESS or OfferType.COOLNESSES
            && offer.coolnessesInfo.Count > 0 && offer.coolnessesInfo.All(info => info.coolnessSetup?.isUnlocked != false);
        if (nothingLeft) isPurchasable = false;
        claimedButtonOverlay?.SetActive(!isPurchasable && !nothingLeft);
        notAvailableButtonOverlay?.SetActive(nothingLeft);
        if (buyButton != null)
        {
            buyButton.onClick.RemoveAllListeners();
            if (isPurchasable) buyButton.onClick.AddListener(() => BuyAndCheck(BuyOffer).Forget("[StoreSlot]"));
        }
        return Task.CompletedTask;
    }

    /// <summary>Pays for the offer through the store manager, which completes it, prompts when short, or shows its ad.</summary>
    public async Task BuyOffer()
    {
        if (!isPurchasable || ProductDefinition is not { } offer) return;
        var store = StoreManager.Instance;
        store?.SetCurrentStoreSlot(this);
        if (store != null) await store.Purchase(offer);
    }
}

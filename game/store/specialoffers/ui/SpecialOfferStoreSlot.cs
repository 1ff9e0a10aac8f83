using Zanto.Engine.Loop;
using Zanto.Engine.UI;

namespace ZANTO.Store;

/// <summary>
/// A store tile of one special offer: its title, price and time left, bought through the store
/// manager; once its offer's key is among the bought ones it shows claimed.
/// </summary>
public class SpecialOfferStoreSlot : StoreSlot
{
    public Label? headerText, descriptionText, newPriceText, timeLeftText;

    /// <summary>The offer the tile shows; none until configured.</summary>
    public SpecialOfferProductDefinition? Offer => productDefinition as SpecialOfferProductDefinition;

    /// <summary>Shows the offer on the tile and re-reads whether it can be bought.</summary>
    public virtual void ApplyConfig(SpecialOfferProductDefinition offer)
    {
        productDefinition = offer;
        Refresh();
        CheckAvailability().Forget("[StoreSlot]");
    }

    public virtual void Refresh()
    {
        if (Offer is not { } offer) return;
        if (headerText != null) headerText.text = offer.GetName();
        if (descriptionText != null) descriptionText.text = offer.GetDescription();
        if (newPriceText != null) newPriceText.text = offer.GetLocalizedPrice();
    }

    public override Task CheckAvailability()
    {
        if (Offer is not { } offer) return Task.CompletedTask;
        isPurchasable = StoreManager.Instance?.purchasedSpecialOffersKeys.Contains(offer.GetSaveKey(false)) != true;
        ShowOverlays();
        if (buyButton != null)
        {
            buyButton.onClick.RemoveAllListeners();
            if (isPurchasable) buyButton.onClick.AddListener(() => BuyAndCheck(BuyOffer).Forget("[StoreSlot]"));
        }
        return Task.CompletedTask;
    }

    /// <summary>Pays for the offer through the store manager, which completes it.</summary>
    public async Task BuyOffer()
    {
        if (!isPurchasable || Offer is not { } offer) return;
        var store = StoreManager.Instance;
        store?.SetCurrentStoreSlot(this);
        if (store != null) await store.Purchase(offer);
    }
}

using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Online;

namespace ZANTO.Store;

/// <summary>
/// A store tile paid by watching an ad, with an optional chest-info button: offered again a day
/// after its last use, showing its claimed overlay in between, and hidden unless the remote
/// configuration lists its product.
/// </summary>
public class ChestStoreSlot : StoreSlot
{
    public const string AdsCaption = "ADS";

    /// <summary>The ad product the tile sells.</summary>
    public new AdProductDefinition? productDefinition;
    public Button? infoButton;
    public ChestRarity chestInfoRarity;
    public string chestInfoTitle = "";
    public string chestInfoDescription = "";

    protected override void Awake()
    {
        base.Awake();
        infoButton?.onClick.AddListener(() =>
            controller?.RaiseEvent(new StoreWindow.OpenChestInfoEvent(chestInfoRarity, chestInfoTitle, chestInfoDescription)));
    }

    public override Task CheckAvailability()
    {
        var product = productDefinition;
        isPurchasable = product != null && !UseTimeKey.IsWaiting(product);
        if (product == null || !IsListed(product.EventProductId, product.ProductId))
        {
            gameObject.SetActive(false);
            return Task.CompletedTask;
        }
        gameObject.SetActive(true);
        ShowOverlays();
        SetBuyButtonText();
        // Inside its wait the tile keeps its last buy action; the overlay takes the taps.
        if (isPurchasable && buyButton != null)
        {
            buyButton.onClick.RemoveAllListeners();
            buyButton.onClick.AddListener(BuyPack);
        }
        return Task.CompletedTask;
    }

    public void SetBuyButtonText()
    {
        if (buyButtonText != null) buyButtonText.text = AdsCaption;
    }

    /// <summary>
    /// Shows the ad that pays the product; the product's grant does the rest once it was watched.
    /// A tile inside its wait refuses: its button is also clicked by name and by focus, past the overlay.
    /// </summary>
    public void BuyPack()
    {
        if (!isPurchasable || productDefinition is not { } product) return;
        StoreManager.Instance?.SetCurrentStoreSlot(this);
        if (Ads.ShowingAd) return;
        StoreAnalytics.Send(StoreAnalytics.ClaimingPrefix + product.ProductId);
        Ads.Instance?.ShowRewarded(Ads.StoreSlotPlacement, product);
    }
}

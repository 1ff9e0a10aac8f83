using Zanto.Engine.Loop;
using Zanto.Engine.Diagnostics;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>
/// A store tile with an offer set up on it: looks with their cards, caps, coupons or a chest, paid
/// in caps, coupons or a watched ad. A one-time offer already bought shows claimed, and a tile the
/// remote configuration does not list is hidden.
/// </summary>
public class CustomOfferStoreSlot : StoreSlot
{
    /// <summary>The offer's event product id and its entry in the store-offer list.</summary>
    public string productId = "";
    public List<CoolnessInfo> coolnessInfos = new();

    /// <summary>The looks the offer sells, by id; they become <see cref="coolnessInfos"/> once the cards are loaded.</summary>
    public List<OfferLook> looks = new();
    public List<RewardInfo> rewardInfos = new();
    public PaymentType paymentType = PaymentType.SC;
    public Type iapType = Type.CONSUMABLE;
    public TierType tierType = TierType.TIER_1;
    public int hcPrice, scPrice;

    /// <summary>The offer this tile sells; none until first needed.</summary>
    public CustomProductDefinition? ProductDefinition => productDefinition as CustomProductDefinition;

    public override Task CheckAvailability()
    {
        var product = ProductDefinition ?? Build();
        // Each check starts afresh, so an ad-paid offer is buyable again once its wait is over.
        isPurchasable = true;
        if (iapType == Type.NON_CONSUMABLE && StoreManager.Instance?.purchasedSpecialOffersKeys.Contains(product.GetSaveKey(false)) == true)
            isPurchasable = false;
        if (!IsListed(productId))
        {
            gameObject.SetActive(false);
            return Task.CompletedTask;
        }
        gameObject.SetActive(true);
        if (paymentType == PaymentType.WATCH_AD) isPurchasable &= !UseTimeKey.IsWaiting(product);
        ShowOverlays();
        SetBuyButtonText();
        if (buyButton != null)
        {
            buyButton.onClick.RemoveAllListeners();
            if (isPurchasable) buyButton.onClick.AddListener(() => BuyAndCheck(BuyOffer).Forget("[StoreSlot]"));
        }
        return Task.CompletedTask;
    }

    CustomProductDefinition Build()
    {
        if (coolnessInfos.Count == 0) coolnessInfos.AddRange(ResolveLooks());
        var payment = new PaymentInfo
        {
            type = paymentType,
            baseValueTier = tierType,
            promoValueTier = tierType,
            baseSCValue = scPrice,
            promoSCValue = scPrice,
            baseHCValue = hcPrice,
            promoHCValue = hcPrice,
        };
        var product = new CustomProductDefinition(coolnessInfos, rewardInfos, payment, iapType, productId);
        productDefinition = product;
        return product;
    }

    IEnumerable<CoolnessInfo> ResolveLooks()
    {
        foreach (var look in looks)
        {
            var card = CardManager.Instance?.cards.FirstOrDefault(c => c.CarID() == look.carId);
            var coolness = card?.carSetup.carCoolnesses.FirstOrDefault(c => c.id == look.lookId);
            if (card == null || coolness == null)
            {
                Log.Warning("[StoreSlot] " + productId + " sells a look that no card has: car " + look.carId + ", look " + look.lookId);
                continue;
            }
            yield return new CoolnessInfo { cardSetup = card, coolnessSetup = coolness, cardAmount = look.cardAmount };
        }
    }

    public void SetBuyButtonText()
    {
        if (buyButtonText == null) return;
        buyButtonText.text = paymentType switch
        {
            PaymentType.HC => hcPrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            PaymentType.SC => scPrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => ChestStoreSlot.AdsCaption,
        };
    }

    /// <summary>Pays for the offer; the store manager charges, prompts when short, or shows the ad, and completes it.</summary>
    public async Task BuyOffer()
    {
        if (!isPurchasable || ProductDefinition is not { } product) return;
        var store = StoreManager.Instance;
        store?.SetCurrentStoreSlot(this);
        if (product.Category is Category.MULTI_COOLNESS or Category.SINGLE_COOLNESS or Category.CHEST_COOLNESS)
        {
            bool direct = StoreWindow.Get()?.directOpen ?? true;
            Log.Error(direct ? "Direct car purchase." : "Garage car purchase.");
            StoreAnalytics.Send(direct ? StoreAnalytics.CarPackDirect : StoreAnalytics.CarPackGarage);
        }
        if (store != null) await store.Purchase(product);
    }
}

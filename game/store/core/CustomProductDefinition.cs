namespace ZANTO.Store;

/// <summary>
/// An offer set up on a store tile: looks, resources or both at a fixed price. Without looks its
/// purchase key is the tile's own product id, with looks the offer's save key.
/// </summary>
public class CustomProductDefinition : SpecialOfferProductDefinition
{
    public string productIdPrefix;
    public OfferType offerType = OfferType.COOLNESS;
    public Type iapType;
    public string eventProductId;

    /// <summary>Takes the tile's lists as they are; a chest reward of amount 0 becomes one chest, in the given list.</summary>
    public CustomProductDefinition(List<CoolnessInfo> coolnesses, List<RewardInfo> rewards, PaymentInfo payment, Type type, string eventId)
    {
        productIdPrefix = ProductIdPrefix + "product.tier";
        paymentInfo = payment;
        iapType = type;
        eventProductId = eventId;
        coolnessesInfo = coolnesses;
        foreach (var reward in rewards)
            if (reward.reward == Reward.CHEST && reward.amount == 0) reward.amount = 1;
        rewardsInfo = rewards;
    }

    public override string EventProductId => eventProductId;
    public override string ProductId => productIdPrefix + "." + (int)paymentInfo.promoValueTier;
    public override Type Type => iapType;
    public override string GetName() => "";
    public override string GetDescription() => "";
    public override DesignType GetDesignType() => DesignType.CUSTOM;
    public override OfferType GetOfferType() => offerType;

    /// <summary>Prices and amounts stay as the tile set them.</summary>
    public override void Recalculate() { }

    public override void OnPurchaseCompleted()
    {
        AnalyticsLog((GetPaymentType() + "_complete").ToLowerInvariant());
        string key = coolnessesInfo.Count == 0 ? eventProductId : GetSaveKey(false);
        StoreManager.Instance?.SavePurchasedProductKey(key, GetEndTimestamp());
        PurchaseCompleted();
    }
}
